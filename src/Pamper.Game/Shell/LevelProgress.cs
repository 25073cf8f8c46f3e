using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Tells whoever watches (the program's autoplay runs, tests) that a level has been
/// played to its end: its finish panel is on the screen.
/// </summary>
public sealed class LevelProgress : IWorldService
{
    private World? _world;

    /// <summary>Raised with the scene's name and the level entry when a finish panel shows.</summary>
    public event Action<string, int>? FinishPanelShown;

    /// <summary>How many finish panels have shown in this world.</summary>
    public int FinishedCount { get; private set; }

    /// <summary>The scene and entry of the last finish panel, or null.</summary>
    public (string Scene, int Entry)? LastFinished { get; private set; }

    /// <inheritdoc />
    public void Attach(World world) => _world = world;

    /// <summary>Reports that the finish panel of a level shows now.</summary>
    public static void ReportFinishPanel(int entry)
    {
        var world = World.Current;
        world.Services.Get<LevelProgress>().Report(world.Scenes.ActiveSceneName, entry);
    }

    private void Report(string scene, int entry)
    {
        FinishedCount++;
        LastFinished = (scene, entry);
        FinishPanelShown?.Invoke(scene, entry);
        _world?.Log.Debug($"finish panel of {scene} entry {entry}");
    }
}
