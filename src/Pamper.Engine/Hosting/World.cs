namespace Pamper.Engine;

/// <summary>The hook points of the frame that engine systems (input, physics, drawing…) attach to.</summary>
public enum FramePhase
{
    /// <summary>Step 1: input is read.</summary>
    Input,

    /// <summary>Step 3, once per fixed step after the fixed callbacks: physics and trigger events.</summary>
    Physics,

    /// <summary>Step 4: pointer events on colliders and user-interface events.</summary>
    Pointer,

    /// <summary>Step 8: animation state machines.</summary>
    Animation,

    /// <summary>Step 10: drawing (the draw lists are built here).</summary>
    Draw,

    /// <summary>After step 13: anything that must see the finished frame.</summary>
    FrameEnd,
}

/// <summary>
/// One running game: its objects, clock, routines, tweens, scenes, preferences, log and
/// random source, and the frame that drives them all. <see cref="Frame"/> does, in order:
/// 1 input; 2 awake/enable of what is new, then start; 3 fixed steps (fixed callbacks,
/// then physics); 4 pointer events; 5 frame callbacks; 6 routines; 7 tweens;
/// 8 animation; 9 late callbacks; 10 drawing; 11 end-of-frame routines; 12 destruction,
/// then a pending scene load; 13 preferences saved if changed.
/// </summary>
public sealed partial class World
{
    [ThreadStatic]
    private static World? _current;

    private readonly List<GameObject> _roots = new(64);
    private readonly List<GameObject> _pendingActivation = new(64);
    private readonly List<Behaviour> _startQueue = new(64);
    private readonly PhaseList _fixed = new(BehaviourPhases.Fixed);
    private readonly PhaseList _update = new(BehaviourPhases.Update);
    private readonly PhaseList _late = new(BehaviourPhases.Late);
    private readonly List<EngineObject> _destroyQueue = new(32);
    private readonly List<(EngineObject Target, double At)> _delayedDestroys = [];
    // One array per phase, replaced (never changed in place) when a hook is added or
    // removed, so a hook may detach itself while its phase runs without another missing it.
    private readonly Action[][] _hooks;
    private const int MaximumFixedSteps = 8;
    private const int MaximumUnloadSweeps = 8;
    private int _deferDepth;
    private double _fixedAccumulator;

    /// <summary>Creates a world and makes it the current one of this thread.</summary>
    public World(Preferences? preferences = null, int seed = 1, Logger? log = null)
    {
        Log = log ?? new Logger();
        Clock = new Clock();
        Random = new RandomSource(seed);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager(this);
        Scenes = new SceneManager(this);
        Preferences = preferences ?? Preferences.InMemory(Log);
        Services = new WorldServices(this);
        _hooks = new Action[Enum.GetValues<FramePhase>().Length][];
        for (var i = 0; i < _hooks.Length; i++)
        {
            _hooks[i] = [];
        }

        MakeCurrent();
    }

    /// <summary>The world of this thread; throws when there is none.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("no world is running on this thread");

    /// <summary>The world of this thread, or null.</summary>
    public static World? CurrentOrNull => _current;

    /// <summary>The world's log.</summary>
    public Logger Log { get; }

    /// <summary>The world's time.</summary>
    public Clock Clock { get; }

    /// <summary>The one random source.</summary>
    public RandomSource Random { get; }

    /// <summary>Timed routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Running tweens.</summary>
    public TweenManager Tweens { get; }

    /// <summary>Registered scenes and loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The persistent integer preferences.</summary>
    public Preferences Preferences { get; }

    /// <summary>The player's input for this frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The game's screen size in pixels.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Engine systems made on first use (physics, drawing, audio…).</summary>
    public WorldServices Services { get; }

    /// <summary>Exceptions that escaped a behaviour since the world began.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Raised for each exception that escaped a behaviour.</summary>
    public event Action<Component, Exception>? ExceptionRaised;

    /// <summary>Whether the application has focus (lost while a full-screen ad covers it).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>True while a frame is being run.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Makes this world the current one of this thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Attaches an engine system to a point of the frame.</summary>
    public void AddHook(FramePhase phase, Action hook) => _hooks[(int)phase] = [.. _hooks[(int)phase], hook];

    /// <summary>Detaches a hook added before.</summary>
    public void RemoveHook(FramePhase phase, Action hook)
    {
        var hooks = _hooks[(int)phase];
        var at = Array.IndexOf(hooks, hook);
        if (at < 0)
        {
            return;
        }

        var rest = new Action[hooks.Length - 1];
        Array.Copy(hooks, 0, rest, 0, at);
        Array.Copy(hooks, at + 1, rest, at, rest.Length - at);
        _hooks[(int)phase] = rest;
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        MakeCurrent();
        InFrame = true;
        Clock.BeginFrame(unscaledDelta);

        Input.BeginFrame();
        RunHooks(FramePhase.Input);

        FlushActivation();
        RunStarts();

        _fixedAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Clock.FixedStep - 1e-7 && steps < MaximumFixedSteps)
        {
            _fixedAccumulator -= Clock.FixedStep;
            steps++;
            Clock.EnterFixed();
            _fixed.Run(this);
            RunHooks(FramePhase.Physics);
            Clock.FixedTime += Clock.FixedStep;
            Clock.LeaveFixed();
        }

        if (steps == MaximumFixedSteps && _fixedAccumulator >= Clock.FixedStep)
        {
            // Too far behind: drop the whole steps still owed, keep the part of a step.
            _fixedAccumulator %= Clock.FixedStep;
        }

        RunHooks(FramePhase.Pointer);
        _update.Run(this);
        Routines.RunFrame();
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        RunHooks(FramePhase.Animation);
        _late.Run(this);
        RunHooks(FramePhase.Draw);
        Routines.RunEndOfFrame();

        QueueDueDelayedDestroys();
        CarryOutDestruction();
        Scenes.CarryOutPending();
        Preferences.SaveIfChanged();
        InFrame = false;
        RunHooks(FramePhase.FrameEnd);
    }

    /// <summary>Tells every behaviour that focus was gained or lost.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
        {
            return;
        }

        HasFocus = hasFocus;
        ForEachActiveBehaviour(b => b.OnApplicationFocus(hasFocus), "OnApplicationFocus");
    }

    /// <summary>Tells every behaviour that the application is paused or resumed.</summary>
    public void SetPaused(bool paused) => ForEachActiveBehaviour(b => b.OnApplicationPause(paused), "OnApplicationPause");

    /// <summary>Tells every behaviour that the application quits, and saves the preferences.</summary>
    public void Quit()
    {
        ForEachActiveBehaviour(b => b.OnApplicationQuit(), "OnApplicationQuit");
        Preferences.SaveIfChanged();
    }

    /// <summary>Runs <paramref name="build"/> with awake and enable held back until it returns, then runs them (all awakes before any start).</summary>
    public void BuildDeferred(Action build, string what = "build")
    {
        MakeCurrent();

        // Normally nothing is pending here; inside an awake run by another flush (a copy made
        // in Awake) the outer flush's objects are, and this build activates only its own.
        var firstPending = _pendingActivation.Count;
        _deferDepth++;
        try
        {
            build();
        }
        catch (Exception e)
        {
            ExceptionCount++;
            Log.Error($"exception while building {what}: {e}");
        }
        finally
        {
            _deferDepth--;
        }

        if (_deferDepth == 0)
        {
            FlushActivation(firstPending);
        }
    }

    /// <summary>Logs an exception that escaped a behaviour, with the object's path; the frame goes on.</summary>
    public void ReportException(Component where, string callback, Exception e)
    {
        ExceptionCount++;
        var path = where.IsDestroyed ? where.GetType().Name : SafePath(where);
        Log.Error($"exception in {path} ({where.GetType().Name}.{callback}): {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
        ExceptionRaised?.Invoke(where, e);
    }

    private void Call(Component c, Action<Component> callback, string name)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            ReportException(c, name, e);
        }
    }

    private void RunHooks(FramePhase phase)
    {
        var hooks = _hooks[(int)phase];
        for (var i = 0; i < hooks.Length; i++)
        {
            try
            {
                hooks[i]();
            }
            catch (Exception e)
            {
                ExceptionCount++;
                Log.Error($"exception in the engine's {phase} step: {e}");
            }
        }
    }

    private void ForEachActiveBehaviour(Action<Behaviour> action, string name)
    {
        var all = FindObjectsOfType<Behaviour>();
        foreach (var b in all)
        {
            if (b.IsActiveAndEnabled)
            {
                Call(b, c => action((Behaviour)c), name);
            }
        }
    }

    private static string SafePath(Component c)
    {
        try
        {
            return c.GameObject.Path;
        }
        catch (InvalidOperationException)
        {
            return c.GetType().Name;
        }
    }
}
