namespace Pamper.Engine;

/// <summary>What a timed routine waits for before it goes on.</summary>
public enum WaitKind
{
    /// <summary>Until the next frame.</summary>
    NextFrame,

    /// <summary>A number of scaled seconds.</summary>
    Seconds,

    /// <summary>A number of unscaled (real) seconds.</summary>
    RealSeconds,

    /// <summary>Until the end of this frame, after drawing.</summary>
    EndOfFrame,

    /// <summary>Until a condition holds (tested once per frame).</summary>
    Until,

    /// <summary>Until a nested routine has finished.</summary>
    Routine,
}

/// <summary>
/// A typed wait yielded by a timed routine: <c>yield return Wait.Seconds(1);</c>.
/// A value type, so yielding allocates nothing.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, object? payload)
    {
        Kind = kind;
        Duration = seconds;
        Payload = payload;
    }

    /// <summary>The kind of wait.</summary>
    public WaitKind Kind { get; }

    /// <summary>Seconds for the timed kinds.</summary>
    public float Duration { get; }

    internal object? Payload { get; }

    /// <summary>Until the next frame (also what <c>default</c> means).</summary>
    public static Wait NextFrame => default;

    /// <summary>Until the end of this frame.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0, null);

    /// <summary>A number of scaled seconds (0 or less waits for the next frame).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>A number of unscaled seconds, which go on while time is paused.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Until a condition holds; tested once per frame, first in the next frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);

    /// <summary>While a condition holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.Until, 0, new Func<bool>(() => !condition()));

    /// <summary>Runs a nested routine at once and waits until it has finished.</summary>
    public static Wait For(IEnumerator<Wait> nested) => new(WaitKind.Routine, 0, nested);

    /// <summary>Waits until an already running routine has finished.</summary>
    public static Wait For(Routine running) => new(WaitKind.Routine, 0, running);
}

/// <summary>A running timed routine, owned by a behaviour.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>The behaviour that owns the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator<Wait> Body { get; }

    internal WaitKind Kind;
    internal double ResumeAt;
    internal int ResumeFrame;
    internal Func<bool>? Condition;

    // The routine this one waits for, and whether it started it (a nested routine, which
    // stops with it) or only waits for one that runs on its own.
    internal Routine? Child;
    internal bool OwnsChild;

    // The routine that started this one as its nested routine and waits for it to end.
    internal Routine? WaitingParent;
    internal bool Queued;

    // True while its body runs; a routine stopped from inside its own body is cleaned up
    // (its finally blocks run) once the body has reached its next yield.
    internal bool InBody;
}

/// <summary>
/// Runs timed routines: after the frame callbacks for every wait but the end-of-frame
/// one, which resumes after drawing. A routine stops when it ends, when it is stopped,
/// and when its owner's object is deactivated or destroyed. A nested routine
/// (<c>Wait.For(Inner())</c>) runs at once, stops with its parent, and its parent goes on
/// the moment it ends; a routine waiting for another running one
/// (<c>Wait.For(handle)</c>) goes on once that one has ended or been stopped.
/// </summary>
public sealed class RoutineScheduler
{
    // How many waits in a row may be over at once (nested routines that end at once)
    // before the routine is made to wait for the next frame, so that such a loop cannot
    // hold the frame for ever.
    private const int MaximumImmediateResumes = 64;

    private readonly World _world;
    private readonly List<Routine?> _running = new(64);
    private readonly List<Routine> _endOfFrame = new(16);
    private readonly List<Routine> _endOfFrameSwap = new(16);
    private bool _hasHoles;

    internal RoutineScheduler(World world) => _world = world;

    /// <summary>How many routines are running (waiting counts as running).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _running.Count; i++)
            {
                if (_running[i] is { IsRunning: true })
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal Routine Start(Behaviour owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            // An inactive object cannot run routines; the routine never starts.
            _world.Log.Warning($"routine not started: {owner.GameObject.Path} is inactive");
            routine.IsRunning = false;
            return routine;
        }

        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (!routine.IsRunning)
        {
            return;
        }

        routine.IsRunning = false;
        _hasHoles = true;
        var child = routine.Child;
        routine.Child = null;
        if (child is not null)
        {
            if (ReferenceEquals(child.WaitingParent, routine))
            {
                child.WaitingParent = null;
            }

            if (routine.OwnsChild)
            {
                Stop(child);
            }
        }

        if (!routine.InBody)
        {
            Dispose(routine);
        }
    }

    internal void StopAllOf(Behaviour owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r is not null && r.IsRunning && ReferenceEquals(r.Owner, owner))
            {
                Stop(r);
            }
        }
    }

    internal void StopAllOnObject(GameObject owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r is not null && r.IsRunning && ReferenceEquals(r.Owner.GameObject, owner))
            {
                Stop(r);
            }
        }
    }

    internal void StopAll()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i] is { } r)
            {
                Stop(r);
            }
        }

        _endOfFrame.Clear();
    }

    /// <summary>Resumes every routine whose wait is over (step 6 of the frame).</summary>
    internal void RunFrame()
    {
        var clock = _world.Clock;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r is null || !r.IsRunning)
            {
                continue;
            }

            var due = r.Kind switch
            {
                WaitKind.NextFrame => clock.FrameCount >= r.ResumeFrame,
                WaitKind.Seconds => clock.Time >= r.ResumeAt - 1e-6 && clock.FrameCount >= r.ResumeFrame,
                WaitKind.RealSeconds => clock.UnscaledTime >= r.ResumeAt - 1e-6 && clock.FrameCount >= r.ResumeFrame,
                WaitKind.Until => clock.FrameCount >= r.ResumeFrame && Test(r),
                WaitKind.Routine => r.Child is null || !r.Child.IsRunning,
                _ => false,
            };

            if (due && r.IsRunning)
            {
                r.Child = null;
                Advance(r);
            }
        }

        Compact();
    }

    /// <summary>Resumes the routines that wait for the end of the frame (step 11).</summary>
    internal void RunEndOfFrame()
    {
        if (_endOfFrame.Count == 0)
        {
            return;
        }

        _endOfFrameSwap.Clear();
        _endOfFrameSwap.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        for (var i = 0; i < _endOfFrameSwap.Count; i++)
        {
            var r = _endOfFrameSwap[i];
            r.Queued = false;
            if (r.IsRunning)
            {
                Advance(r);
            }
        }

        _endOfFrameSwap.Clear();
    }

    private bool Test(Routine r)
    {
        try
        {
            return r.Condition!();
        }
        catch (Exception e)
        {
            _world.ReportException(r.Owner, "routine condition", e);
            Stop(r);
            return false;
        }
    }

    /// <summary>Runs a routine up to its next wait that is not over at once.</summary>
    private void Advance(Routine r)
    {
        for (var resumes = 0; ; resumes++)
        {
            bool more;
            r.InBody = true;
            try
            {
                more = r.Body.MoveNext();
            }
            catch (Exception e)
            {
                _world.ReportException(r.Owner, "routine", e);
                more = false;
            }
            finally
            {
                r.InBody = false;
            }

            if (!r.IsRunning)
            {
                // Stopped from inside its own body: its finally blocks run now.
                Dispose(r);
                return;
            }

            if (!more)
            {
                Finish(r);
                return;
            }

            if (!BeginWait(r, r.Body.Current))
            {
                return;
            }

            if (resumes >= MaximumImmediateResumes)
            {
                r.Kind = WaitKind.NextFrame;
                return;
            }
        }
    }

    /// <summary>Sets up the routine's wait; true when there is nothing to wait for and it goes on at once.</summary>
    private bool BeginWait(Routine r, Wait wait)
    {
        var clock = _world.Clock;
        r.Kind = wait.Kind;
        r.ResumeFrame = clock.FrameCount + 1;
        r.Condition = null;
        r.Child = null;
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
                r.ResumeAt = clock.Time + wait.Duration;
                break;
            case WaitKind.RealSeconds:
                r.ResumeAt = clock.UnscaledTime + wait.Duration;
                break;
            case WaitKind.Until:
                r.Condition = (Func<bool>?)wait.Payload;
                if (r.Condition is null)
                {
                    r.Kind = WaitKind.NextFrame;
                }

                break;
            case WaitKind.EndOfFrame:
                if (!r.Queued)
                {
                    r.Queued = true;
                    _endOfFrame.Add(r);
                }

                break;
            case WaitKind.Routine:
                return !WaitForChild(r, wait.Payload);
        }

        return false;
    }

    /// <summary>Makes a routine wait for a nested or running one; false when that one has already ended.</summary>
    private bool WaitForChild(Routine parent, object? payload)
    {
        Routine? child;
        bool owns;
        switch (payload)
        {
            case Routine running:
                child = running;
                owns = false;
                break;
            case IEnumerator<Wait> body:
                child = Start(parent.Owner, body);
                owns = true;
                break;
            default:
                return false;
        }

        if (!child.IsRunning || !parent.IsRunning)
        {
            return false;
        }

        parent.Child = child;
        parent.OwnsChild = owns;
        if (owns)
        {
            child.WaitingParent = parent;
        }

        return true;
    }

    private void Finish(Routine r)
    {
        r.IsRunning = false;
        _hasHoles = true;
        Dispose(r);
        var parent = r.WaitingParent;
        r.WaitingParent = null;
        if (parent is not null && parent.IsRunning && ReferenceEquals(parent.Child, r))
        {
            parent.Child = null;
            Advance(parent);
        }
    }

    private void Dispose(Routine r)
    {
        try
        {
            r.Body.Dispose();
        }
        catch (Exception e)
        {
            _world.ReportException(r.Owner, "routine", e);
        }
    }

    private void Compact()
    {
        if (!_hasHoles)
        {
            return;
        }

        _running.RemoveAll(static r => r is null || !r.IsRunning);
        _hasHoles = false;
    }
}
