namespace Pamper.Engine;

/// <summary>
/// Runs a world without a window at a fixed step (1/60 s unless told), so a run is exactly
/// repeatable. Tests build a scene, run frames or seconds, and check
/// <see cref="Exceptions"/> (or call <see cref="AssertNoExceptions"/>).
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The step of one frame, 1/60 s.</summary>
    public const float DefaultStep = 1f / 60f;

    private readonly List<LogEntry> _lines = [];

    /// <summary>Creates a host with a fresh world.</summary>
    public HeadlessHost(Preferences? preferences = null, int seed = 1, float step = DefaultStep, bool echoLog = false)
    {
        World = new World(preferences, seed);
        Step = step;
        World.Log.WriteToStandardError = echoLog;
        World.Log.ConsoleLevel = LogLevel.Debug;
        World.Log.MinimumLevel = LogLevel.Debug;
        World.Log.AddListener(_lines.Add);
    }

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>Seconds per frame.</summary>
    public float Step { get; set; }

    /// <summary>Every log line so far.</summary>
    public IReadOnlyList<LogEntry> LogLines => _lines;

    /// <summary>Exceptions that escaped a behaviour so far.</summary>
    public int Exceptions => World.ExceptionCount;

    /// <summary>True when a line with exactly this text was logged.</summary>
    public bool Logged(string message) => _lines.Exists(l => l.Message == message);

    /// <summary>How many lines with exactly this text were logged.</summary>
    public int LoggedCount(string message) => _lines.Count(l => l.Message == message);

    /// <summary>Builds objects with awake and enable held back until <paramref name="build"/> returns, as a scene load does.</summary>
    public void Build(Action build) => World.BuildDeferred(build);

    /// <summary>Registers a scene at the next build index.</summary>
    public SceneDefinition AddScene(string name, Action<World> build) => World.Scenes.Register(name, build);

    /// <summary>Loads a registered scene at once (as the program does at start-up).</summary>
    public void LoadScene(string name)
    {
        var scene = World.Scenes.FindByName(name) ?? throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
        World.Scenes.LoadNow(scene);
    }

    /// <summary>Runs one frame.</summary>
    public void Frame() => World.Frame(Step);

    /// <summary>Runs a number of frames.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Frame(Step);
        }
    }

    /// <summary>
    /// Runs frames of <see cref="Step"/> until at least <paramref name="seconds"/> of unscaled
    /// time have passed: 60 frames for one second at 1/60 s. The step is counted as the
    /// number it stands for, so a float step a hair short of it (0.02f) does not cost an
    /// extra frame over a long run.
    /// </summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0) || !(Step > 0))
        {
            return;
        }

        var frames = seconds / (double)Step;
        var slack = Math.Min(0.5, (frames * 1e-6) + 1e-4);
        Frames((int)Math.Ceiling(frames - slack));
    }

    /// <summary>Runs frames until a condition holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var end = World.Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (World.Clock.UnscaledTime >= end)
            {
                return false;
            }

            World.Frame(Step);
        }

        return true;
    }

    /// <summary>Throws when an exception escaped a behaviour, quoting the logged lines.</summary>
    public void AssertNoExceptions()
    {
        if (World.ExceptionCount == 0)
        {
            return;
        }

        var errors = string.Join(Environment.NewLine, _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        throw new InvalidOperationException($"{World.ExceptionCount} exception(s) escaped behaviours:{Environment.NewLine}{errors}");
    }
}
