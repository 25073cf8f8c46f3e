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

/// <summary>
/// Sits beside a <see cref="ModulesManagementGirlAsmr"/> on an activity template: when the
/// level controller removes the activity's copy (the next activity is starting), the module
/// object it switched on is switched off again, so what the module left about (a bowl, a tray)
/// goes with its activity as an activity's own objects do.
/// </summary>
public sealed class ModuleOffWithActivity : Behaviour
{
    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var switcher = GetComponent<ModulesManagementGirlAsmr>();
        var manager = switcher != null ? switcher._gameManagerGirlAsmr : null;
        if (manager == null || manager.ModuleFor(switcher!.modules) is not { } module || module.IsDestroyPending)
        {
            return;
        }

        module.SetActive(false);
    }
}
