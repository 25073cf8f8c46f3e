using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Sits on a black-male activity template: when the activity's copy starts, it switches on
/// the module object of the scene's <see cref="GameManagerGirlAsmr"/> that <see cref="modules"/> names.
/// </summary>
public sealed class ModulesManagementGirlAsmr : Behaviour
{
    /// <summary>The module this activity plays.</summary>
    public Modules modules;

    /// <summary>The scene's game manager, found when the activity started.</summary>
    public GameManagerGirlAsmr? _gameManagerGirlAsmr;

    /// <inheritdoc />
    protected override void Start()
    {
        _gameManagerGirlAsmr = GameManagerGirlAsmr.Instance;
        if (_gameManagerGirlAsmr == null)
        {
            World.Log.Warning($"{GameObject.Path}: no game manager in this scene to switch on {modules}");
            return;
        }

        var module = _gameManagerGirlAsmr.ModuleFor(modules);
        if (module != null)
        {
            module.SetActive(true);
        }
    }
}
