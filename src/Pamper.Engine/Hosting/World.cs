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
public sealed class World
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

    /// <summary>Destroys an object or component at the end of the frame, or after a delay.</summary>
    public void Destroy(EngineObject? target, float delaySeconds)
    {
        if (target is null || target.IsDestroyed || target.IsDestroyPending)
        {
            return;
        }

        if (target is Transform)
        {
            Log.Error("a transform cannot be destroyed; destroy its object instead");
            return;
        }

        if (delaySeconds > 0)
        {
            _delayedDestroys.Add((target, Clock.Time + delaySeconds));
            return;
        }

        target.IsDestroyPending = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Finds an active object by name anywhere, or by a path from a root ("Canvas/Panel").</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var trimmed = nameOrPath.TrimStart('/');
            var slash = trimmed.IndexOf('/');
            var rootName = slash < 0 ? trimmed : trimmed[..slash];
            for (var i = 0; i < _roots.Count; i++)
            {
                var root = _roots[i];
                if (root.Name != rootName || root.IsDestroyed)
                {
                    continue;
                }

                var found = slash < 0 ? root.Transform : root.Transform.Find(trimmed[(slash + 1)..]);
                if (found is not null && found.GameObject.ActiveInHierarchy)
                {
                    return found.GameObject;
                }
            }

            return null;
        }

        for (var i = 0; i < _roots.Count; i++)
        {
            var found = FindByName(_roots[i], nameOrPath);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object with a tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        GameObject? result = null;
        Walk(go =>
        {
            if (result is null && go.ActiveInHierarchy && go.CompareTag(tag))
            {
                result = go;
            }
        });
        return result;
    }

    /// <summary>The first live component of type T (on active objects unless asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every live component of type T (on active objects unless asked).</summary>
    public T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var all = new List<T>();
        for (var i = 0; i < _roots.Count; i++)
        {
            all.AddRange(_roots[i].GetComponentsInChildren<T>(includeInactive));
        }

        return [.. all];
    }

    /// <summary>Visits every live object, depth first, inactive ones too.</summary>
    public void Walk(Action<GameObject> visit)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            WalkFrom(_roots[i], visit);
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

    internal void AddRoot(GameObject go)
    {
        _roots.Add(go);
        if (_deferDepth > 0)
        {
            QueueActivation(go);
        }
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal void ComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (_deferDepth > 0)
        {
            QueueActivation(go);
            return;
        }

        if (go.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    internal void SetComponentEnabled(Component c, bool enabled)
    {
        if (!enabled)
        {
            // Only waking and enabling wait for a build to finish; switching off is at once,
            // or a kept behaviour switched off by a scene builder would run on.
            Disable(c);
            return;
        }

        if (_deferDepth > 0)
        {
            QueueActivation(c.GameObject);
            return;
        }

        Enable(c);
    }

    /// <summary>Recomputes active-in-hierarchy below an object after its flag or parent changed.</summary>
    internal void RefreshActivity(GameObject go)
    {
        var parent = go.Transform.Parent;
        var parentActive = parent is null || parent.GameObject.ActiveInHierarchy;
        Propagate(go, parentActive);
    }

    /// <summary>Destroys every object that is not kept across loads, at once.</summary>
    internal void UnloadSceneObjects()
    {
        // Objects made by the callbacks of those going away (an effect spawned in OnDestroy)
        // belong to the scene going away too: sweep until no such root is left.
        for (var sweep = 0; sweep < MaximumUnloadSweeps; sweep++)
        {
            var destroyed = false;
            for (var i = _roots.Count - 1; i >= 0; i--)
            {
                if (i < _roots.Count && !_roots[i].KeepAcrossLoads)
                {
                    DestroyObjectNow(_roots[i]);
                    destroyed = true;
                }
            }

            if (!destroyed)
            {
                break;
            }
        }

        _destroyQueue.RemoveAll(static o => o.IsDestroyed);
        _delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        _startQueue.RemoveAll(static b => b.IsDestroyed);
        _pendingActivation.RemoveAll(static g => g.IsDestroyed);
    }

    /// <summary>Brings an object (and what lies under it) in line with its parent; true when it flipped.</summary>
    private bool Propagate(GameObject go, bool parentActive)
    {
        var now = parentActive && go.ActiveSelf && !go.IsDestroyed;
        if (now == go.ActiveInHierarchy)
        {
            // Nothing flips here; children keep their state too.
            return false;
        }

        go.ActiveInHierarchy = now;
        if (now && _deferDepth > 0)
        {
            // Waking waits for the build to finish; switching off (below) never waits.
            QueueActivation(go);
        }
        else if (now)
        {
            var list = go.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (!go.ActiveInHierarchy)
                {
                    break;
                }

                Activate(list[i]);
            }
        }
        else
        {
            Routines.StopAllOnObject(go);
            var list = go.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                Disable(list[i]);
            }
        }

        // A callback run on the way down may move a child away, shifting its later siblings
        // down one place under the index: sweep again until a sweep flips nothing.
        var children = go.Transform.ChildList;
        bool flipped;
        do
        {
            flipped = false;
            for (var i = 0; i < children.Count; i++)
            {
                flipped |= Propagate(children[i].GameObject, go.ActiveInHierarchy);
            }
        }
        while (flipped);

        return true;
    }

    private void QueueActivation(GameObject go) => _pendingActivation.Add(go);

    private void FlushActivation(int first = 0)
    {
        // Objects made while awake runs join this same flush.
        for (var i = first; i < _pendingActivation.Count; i++)
        {
            var go = _pendingActivation[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            var list = go.ComponentList;
            for (var c = 0; c < list.Count; c++)
            {
                if (!go.ActiveInHierarchy)
                {
                    break;
                }

                Activate(list[c]);
            }
        }

        _pendingActivation.RemoveRange(first, _pendingActivation.Count - first);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || c.IsDestroyPending)
        {
            return;
        }

        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.InvokeAwake(), "Awake");
        }

        if (c.IsEnabledSelf && c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            Enable(c);
        }
    }

    private void Enable(Component c)
    {
        if (c.EnabledInEngine || c.IsDestroyed || !c.Awoken || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        c.EnabledInEngine = true;
        Call(c, static x => x.InvokeEnable(), "OnEnable");
        if (c is Behaviour b && b.EnabledInEngine)
        {
            if (!b.Started)
            {
                if (!b.StartQueued)
                {
                    b.StartQueued = true;
                    _startQueue.Add(b);
                }
            }
            else
            {
                Register(b);
            }
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnabledInEngine)
        {
            return;
        }

        c.EnabledInEngine = false;
        if (c is Behaviour b)
        {
            Unregister(b);
        }

        Call(c, static x => x.InvokeDisable(), "OnDisable");
    }

    private void RunStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed || !b.EnabledInEngine || IsGoingAway(b))
            {
                // Destroyed before its first frame (a duplicate singleton destroying itself
                // in Awake): it never starts, so it never joins the frame either.
                continue;
            }

            b.Started = true;
            Call(b, static x => ((Behaviour)x).InvokeStart(), "Start");
            if (b.EnabledInEngine && !b.IsDestroyed)
            {
                Register(b);
            }
        }

        _startQueue.Clear();
    }

    private void Register(Behaviour b)
    {
        var phases = b.Phases;
        if ((phases & BehaviourPhases.Fixed) != 0)
        {
            _fixed.Add(b);
        }

        if ((phases & BehaviourPhases.Update) != 0)
        {
            _update.Add(b);
        }

        if ((phases & BehaviourPhases.Late) != 0)
        {
            _late.Add(b);
        }
    }

    private void Unregister(Behaviour b)
    {
        _fixed.Remove(b);
        _update.Remove(b);
        _late.Remove(b);
    }

    private void QueueDueDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0)
        {
            return;
        }

        // In the order they were asked for, so that their callbacks run in that order too.
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            var (target, at) = _delayedDestroys[i];
            if (Clock.Time >= at - 1e-6)
            {
                _delayedDestroys.RemoveAt(i);
                i--;
                Destroy(target, 0);
            }
        }
    }

    /// <summary>Carries out every destruction asked for (step 12, and again right after a scene is built).</summary>
    internal void CarryOutDestruction()
    {
        // Destroying may queue more (OnDestroy destroying others): keep going until done.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go:
                    DestroyObjectNow(go);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }

        _destroyQueue.Clear();
    }

    private void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        // Disable the whole subtree first, then run the destroy callbacks.
        go.SetActiveSelfRaw(false);
        Propagate(go, false);
        DestroyCallbacks(go);

        var parent = go.Transform.Parent;
        if (parent is null)
        {
            _roots.Remove(go);
        }
        else
        {
            parent.ChildList.Remove(go.Transform);
        }

        MarkDestroyed(go);
    }

    private void DestroyCallbacks(GameObject go)
    {
        Routines.StopAllOnObject(go);
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Awoken && !c.IsDestroyed)
            {
                Call(c, static x => x.InvokeDestroy(), "OnDestroy");
            }
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyCallbacks(children[i].GameObject);
        }
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        go.IsDestroyPending = false;
        foreach (var c in go.ComponentList)
        {
            c.IsDestroyed = true;
            c.IsDestroyPending = false;
        }

        foreach (var child in go.Transform.ChildList)
        {
            MarkDestroyed(child.GameObject);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Disable(c);
        if (c is Behaviour b)
        {
            Routines.StopAllOf(b);
        }

        if (c.Awoken)
        {
            Call(c, static x => x.InvokeDestroy(), "OnDestroy");
        }

        c.GameObject.ComponentList.Remove(c);
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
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

    /// <summary>True when the component, its object or an ancestor waits to be destroyed at the end of the frame.</summary>
    private static bool IsGoingAway(Component c)
    {
        if (c.IsDestroyPending)
        {
            return true;
        }

        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.IsDestroyPending)
            {
                return true;
            }
        }

        return false;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return null;
        }

        if (go.Name == name)
        {
            return go;
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindByName(children[i].GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void WalkFrom(GameObject go, Action<GameObject> visit)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        visit(go);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            WalkFrom(children[i].GameObject, visit);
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

    /// <summary>
    /// The behaviours of one per-frame phase, called in the order they joined it. Leaving
    /// leaves a hole (filled in later), so the list can change while it runs: a behaviour
    /// that joins during a pass takes its turn at the end of that pass unless it has had
    /// one already, so switching a behaviour off and on again never makes it miss a frame
    /// or run twice in one.
    /// </summary>
    private sealed class PhaseList(BehaviourPhases phase)
    {
        private Behaviour?[] _items = new Behaviour?[64];
        private int _count;
        private bool _holes;
        private bool _running;
        private int _pass;
        private Behaviour? _current;
        private int _cursor = -1;
        private int _joinedFrom;

        public void Add(Behaviour b)
        {
            if (IndexOf(b) >= 0)
            {
                return;
            }

            if (_holes && !_running)
            {
                // Tidy before growing, so that leaving and joining over and over (a phase
                // that does not run while time is paused) never grows the list.
                Compact();
            }

            if (_count == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }

            SetIndex(b, _count);
            _items[_count++] = b;
        }

        public void Remove(Behaviour b)
        {
            var i = IndexOf(b);
            if (i < 0)
            {
                return;
            }

            if (_running && i <= _cursor)
            {
                // It has had (or is having) its turn in this pass: should it join again
                // before the pass ends, it must not run twice.
                b.PhasePass(phase) = _pass;
                if (i == _cursor)
                {
                    // still running: remembered so that an exception it throws names it
                    _current = b;
                }
            }

            _items[i] = null;
            SetIndex(b, -1);
            _holes = true;
        }

        public void Run(World world)
        {
            _pass++;
            _running = true;
            _joinedFrom = _count;
            _cursor = 0;
            try
            {
                // One handler for the whole pass: after a behaviour throws, the pass goes
                // on with the next one. Keeping the handler out of the loop keeps the loop tight.
                while (true)
                {
                    try
                    {
                        switch (phase)
                        {
                            case BehaviourPhases.Fixed:
                                RunFixed();
                                break;
                            case BehaviourPhases.Update:
                                RunUpdate();
                                break;
                            default:
                                RunLate();
                                break;
                        }

                        break;
                    }
                    catch (Exception e)
                    {
                        var failed = _cursor < _count ? _items[_cursor] ?? _current : _current;
                        if (failed is not null)
                        {
                            world.ReportException(failed, phase.ToString(), e);
                        }

                        _current = null;
                        _cursor++;
                    }
                }
            }
            finally
            {
                _running = false;
                _current = null;
                _cursor = -1;
            }

            if (_holes)
            {
                Compact();
            }
        }

        private void RunFixed()
        {
            for (; _cursor < _count; _cursor++)
            {
                var i = _cursor;
                var b = _items[i];
                if (b is null || (i >= _joinedFrom && !TakeTurn(b)))
                {
                    continue;
                }

                b.InvokeFixedUpdate();
            }
        }

        private void RunUpdate()
        {
            for (; _cursor < _count; _cursor++)
            {
                var i = _cursor;
                var b = _items[i];
                if (b is null || (i >= _joinedFrom && !TakeTurn(b)))
                {
                    continue;
                }

                b.InvokeUpdate();
            }
        }

        private void RunLate()
        {
            for (; _cursor < _count; _cursor++)
            {
                var i = _cursor;
                var b = _items[i];
                if (b is null || (i >= _joinedFrom && !TakeTurn(b)))
                {
                    continue;
                }

                b.InvokeLateUpdate();
            }
        }

        private void Compact()
        {
            var w = 0;
            for (var r = 0; r < _count; r++)
            {
                var b = _items[r];
                if (b is null)
                {
                    continue;
                }

                _items[w] = b;
                SetIndex(b, w);
                w++;
            }

            Array.Clear(_items, w, _count - w);
            _count = w;
            _holes = false;
        }

        /// <summary>The behaviour's place in this list, or -1; a place that holds another one does not count.</summary>
        private int IndexOf(Behaviour b)
        {
            var i = phase switch
            {
                BehaviourPhases.Fixed => b.FixedIndex,
                BehaviourPhases.Update => b.UpdateIndex,
                _ => b.LateIndex,
            };
            return i >= 0 && i < _count && ReferenceEquals(_items[i], b) ? i : -1;
        }

        private void SetIndex(Behaviour b, int i)
        {
            switch (phase)
            {
                case BehaviourPhases.Fixed:
                    b.FixedIndex = i;
                    break;
                case BehaviourPhases.Update:
                    b.UpdateIndex = i;
                    break;
                default:
                    b.LateIndex = i;
                    break;
            }
        }

        /// <summary>Marks the behaviour's turn in this pass; false when it has had it.</summary>
        private bool TakeTurn(Behaviour b)
        {
            ref var last = ref b.PhasePass(phase);
            if (last == _pass)
            {
                return false;
            }

            last = _pass;
            return true;
        }
    }
}
