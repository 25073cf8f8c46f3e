using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Tells whoever watches (the program's autoplay runs, tests) that a level has been
/// played to its end: its finish panel is on the screen. A level is reported once per
/// scene load, however many of its parts say so (a replay loads the scene again and is
/// reported again).
/// </summary>
public sealed class LevelProgress : IWorldService
{
    private World? _world;
    private bool _reportedInThisLoad;

    /// <summary>Raised with the scene's name and the level entry when a finish panel shows.</summary>
    public event Action<string, int>? FinishPanelShown;

    /// <summary>How many finish panels have shown in this world.</summary>
    public int FinishedCount { get; private set; }

    /// <summary>
    /// The girl-set level entry chosen for this run from outside the game (the program's level
    /// option): played instead of the stored "levelNumber", which is left as the player had it,
    /// until the game chooses a level itself. Null when none was chosen.
    /// </summary>
    public int? ChosenGirlEntry { get; set; }

    /// <summary>Whether the loaded scene's finish panel has shown (the level has been played to its end).</summary>
    public bool ShownInThisLoad => _reportedInThisLoad;

    /// <summary>The scene and entry of the last finish panel, or null.</summary>
    public (string Scene, int Entry)? LastFinished { get; private set; }

    /// <inheritdoc />
    public void Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        world.Scenes.Loaded += _ => _reportedInThisLoad = false;
    }

    /// <summary>Reports that the finish panel of a level shows now.</summary>
    public static void ReportFinishPanel(int entry)
    {
        var world = World.Current;
        world.Services.Get<LevelProgress>().Report(world.Scenes.ActiveSceneName, entry);
    }

    private void Report(string scene, int entry)
    {
        if (_reportedInThisLoad)
        {
            return;
        }

        _reportedInThisLoad = true;
        FinishedCount++;
        LastFinished = (scene, entry);
        FinishPanelShown?.Invoke(scene, entry);
        _world?.Log.Debug($"finish panel of {scene} entry {entry}");
    }
}

/// <summary>
/// Sits on a level's finish panel and reports the level's end when the panel comes on
/// (<see cref="LevelProgress"/>), with the level's catalogue entry, so every level is
/// reported whichever of its steps shows the panel. A level controller that knows its own
/// entry reports before it turns the panel on, and that report stands. It also marks the level
/// as finished for its tile in the level panel.
/// </summary>
public sealed class FinishPanelReport : Behaviour
{
    /// <inheritdoc />
    protected override void OnEnable()
    {
        var scene = World.Scenes.ActiveSceneName;
        World.Preferences.SetInt(PrefKeys.LevelFinished(scene), 1);
        LevelProgress.ReportFinishPanel(LevelInformation.IndexOfScene(scene));
    }
}
