using Pamper.Content;
using Pamper.Engine;
using Pamper.Game;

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
        world.Services.Get<AdNetwork>().Mode = options.Ads switch
        {
            "nofill" => AdNetworkMode.NoFill,
            "off" => AdNetworkMode.Off,
            _ => AdNetworkMode.Normal,
        };
        if (options.Level is { } level)
        {
            // played in place of the player's stored choice, which stays as it was
            world.Services.Get<LevelProgress>().ChosenGirlEntry = level;
        }

        world.Services.Get<LevelProgress>().FinishPanelShown += (scene, entry) =>
        {
            if (options.Autoplay)
            {
                Console.WriteLine(FormattableString.Invariant($"level finished: {scene} {entry} after {GameTime:F1} s"));
            }

            LevelFinished = true;
        };
        if (options.Monkey is { } events)
        {
            _monkey = new Monkey(options.Seed, events, options.MaxSeconds);
        }
    }

    /// <summary>The monkey of a <c>--monkey</c> run (it plays through the desktop's input layer, which the runner feeds), or null.</summary>
    public Monkey? Monkey => _monkey;

    private readonly Monkey? _monkey;
    private AutoplayDriver? _autoplay;
    private volatile bool _stopRequested;

    /// <summary>True once something outside the game (a stop signal) asked the run to end.</summary>
    public bool StopRequested => _stopRequested;

    /// <summary>Asks the run to end after the current frame, as closing the window does (safe from any thread).</summary>
    public void RequestStop() => _stopRequested = true;

    private MixRecorder? _recorder;

    /// <summary>Set by a runner that stopped because game time ran out (a headless run's own limit too).</summary>
    public bool EndedByTime { get; set; }

    /// <summary>True once a level's finish panel has shown.</summary>
    public bool LevelFinished { get; private set; }

    /// <summary>
    /// True when the autoplayer goes round the whole game (no scene was named): from the splash,
    /// level after level, until the time runs out, rather than stopping at the first finish panel.
    /// </summary>
    public bool AutoplaysRound => Options.Autoplay && Options.Scene is null;

    /// <summary>True when the run is over: out of time, or the autoplayed level finished (a named scene), or the monkey is done.</summary>
    public bool ShouldStop =>
        StopRequested
        || OutOfTime
        || (Options.Autoplay && !AutoplaysRound && LevelFinished && Options.Screenshot is null)
        || (_monkey is not null && Options.MaxSeconds is null && _monkey.Remaining == 0);

    /// <summary>
    /// Bytes the autoplayer's own steps have allocated on this thread so far (its lookups of
    /// what is on screen), told apart from the game's own in the frame benchmarks.
    /// </summary>
    public long AutoplayAllocatedBytes { get; private set; }

    /// <summary>Sends the autoplayer's input for the coming frame (after the player's own); it waits while the monkey is in the middle of an event.</summary>
    public void BeforeFrame()
    {
        if (Options.Autoplay)
        {
            _autoplay ??= new AutoplayDriver(World, round: AutoplaysRound, skipsOffers: Options.SkipOffers);
            if (_monkey is not { Busy: true })
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                _autoplay.Step(World);
                AutoplayAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
    }

    /// <summary>The program's exit code: 1 when an exception escaped a behaviour, 3 when an autoplayed level (on a round: any level) did not finish, else what the runner says.</summary>
    public int ExitCode(int runnerCode)
    {
        if (_monkey is not null)
        {
            ReportMonkey(_monkey);
        }

        if (World.ExceptionCount > 0)
        {
            Console.Error.WriteLine($"{World.ExceptionCount} exception(s) escaped the game's behaviours");
            return 1;
        }

        if (Options.Autoplay && !LevelFinished && (OutOfTime || EndedByTime))
        {
            Console.Error.WriteLine("the autoplayed level did not finish");
            return 3;
        }

        return runnerCode;
    }

    private void ReportMonkey(Monkey monkey)
    {
        if (monkey.Sent < monkey.Asked)
        {
            var why = StopRequested ? "the run was stopped"
                : OutOfTime || EndedByTime ? FormattableString.Invariant($"the run's {GameTime:0.#} s of game time ran out first")
                : LevelFinished && Options.Autoplay ? "the autoplayed level finished first"
                : "the window was closed first";
            Console.WriteLine($"monkey: sent {monkey.Sent} of the {monkey.Asked} events asked for: {why}");
        }

        Console.WriteLine(monkey.Summary(World));
    }

    /// <summary>The command line.</summary>
    public Options Options { get; }

    /// <summary>The running world.</summary>
    public World World { get; }

    /// <summary>Game time so far (unscaled seconds).</summary>
    public double GameTime => World.Clock.UnscaledTime;

    /// <summary>True when the run should stop because of <see cref="Options.MaxSeconds"/>.</summary>
    public bool OutOfTime => Options.MaxSeconds is { } max && GameTime >= max - 1e-9;

    /// <summary>Mixes the frame just run into the recording, when the run records its sound.</summary>
    public void AfterFrame(double seconds) => _recorder?.Frame(World, seconds);

    /// <summary>Closes the recording, if any, and prints the mix's figures.</summary>
    public void EndRecording()
    {
        if (_recorder is not { } recorder)
        {
            return;
        }

        _recorder = null;
        recorder.Dispose();
        Console.WriteLine("recorded the mix to " + recorder.Path);
        foreach (var line in recorder.Stats.Report(SoundBank.MusicId, SoundBank.RoomToneId))
        {
            Console.WriteLine(line);
        }

        foreach (var (id, _) in recorder.Stats.Sounds.OrderBy(s => s.Key, StringComparer.Ordinal))
        {
            if (recorder.Stats.Line(id) is { } line)
            {
                Console.WriteLine("  " + line);
            }
        }
    }

    /// <summary>Opens the first scene (or the one asked for); false when it does not exist, or when the recording cannot be made.</summary>
    public bool OpenFirstScene()
    {
        if (Options.RecordAudio is { } record && _recorder is null)
        {
            _recorder = MixRecorder.Create(record, out var error);
            if (_recorder is null)
            {
                World.Log.Error(error!);
                return false;
            }
        }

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
