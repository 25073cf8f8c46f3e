using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>
/// One run of the game, the same with or without a window: the world, its scenes, the
/// options, and what the run watches for (game time limit, exceptions).
/// </summary>
public sealed class GameSession
{
    /// <summary>The fixed step of a headless run.</summary>
    public const float HeadlessStep = 1f / 60f;

    /// <summary>Makes a session; <paramref name="registerScenes"/> adds the game's scenes in build order.</summary>
    public GameSession(Options options, World world, Action<World> registerScenes)
    {
        Options = options;
        World = world;
        registerScenes(world);
    }

    /// <summary>The command line.</summary>
    public Options Options { get; }

    /// <summary>The running world.</summary>
    public World World { get; }

    /// <summary>Game time so far (unscaled seconds).</summary>
    public double GameTime => World.Clock.UnscaledTime;

    /// <summary>True when the run should stop because of <see cref="Options.MaxSeconds"/>.</summary>
    public bool OutOfTime => Options.MaxSeconds is { } max && GameTime >= max - 1e-9;

    /// <summary>Opens the first scene (or the one asked for); false when it does not exist.</summary>
    public bool OpenFirstScene()
    {
        var scenes = World.Scenes;
        if (scenes.SceneCount == 0)
        {
            World.Log.Error("there are no scenes to open");
            return false;
        }

        var name = Options.Scene ?? scenes.Scenes[0].Name;
        if (scenes.FindByName(name) is null)
        {
            World.Log.Error($"no scene named \"{name}\"; the scenes are: {string.Join(", ", scenes.Scenes.Select(s => s.Name))}");
            return false;
        }

        scenes.Load(name);
        // carry the load out now, before the first frame
        World.Frame(0);
        return true;
    }
}
