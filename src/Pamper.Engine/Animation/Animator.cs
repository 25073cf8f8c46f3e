namespace Pamper.Engine;

/// <summary>
/// An animation state machine: named states, each playing a clip on this object and its
/// descendants, advanced at step 8 of the frame (after tweens, before the late callbacks).
/// <list type="bullet">
/// <item>The first state added (or <see cref="DefaultState"/>) plays from its start the first
/// time the animator is enabled on an active object.</item>
/// <item><see cref="Play(string)"/> starts a state from its start, also the one already playing.</item>
/// <item>A looping state repeats; a one-shot state holds its last frame at its end, or goes on
/// to the state named by <see cref="SetNext"/>.</item>
/// <item><see cref="Speed"/> 0 holds the current frame: no time passes and no event fires.</item>
/// <item>A disabled animator (or one on an inactive object) holds its pose and, enabled again,
/// goes on from where it stood.</item>
/// <item>While enabled, the current state's pose is written every frame, also while held.</item>
/// </list>
/// Events of the clip call a method without arguments by name on every behaviour of this
/// object (enabled or not), each exactly once per pass of the clip, in time order, however
/// long the frame. An event at the clip's start fires at the start of each pass, one at its end
/// at the end of each pass. An event that plays another state, disables the animator or sets
/// <see cref="Speed"/> to 0 stops the playhead there.
/// </summary>
public sealed class Animator : Behaviour, IRosterMember
{
    // Safety net against clips far shorter than a frame: beyond this many passes in one
    // frame the remaining whole passes are skipped (their events do not fire).
    private const int MaxPassesPerFrame = 10_000;
    private const int MaxChainedStatesPerFrame = 32;

    private readonly List<State> _states = new(4);
    private string? _defaultState;
    private State? _current;
    private float _time;
    private int _passes;
    private bool _ended;
    private bool _startPending;
    private bool _defaultPending;
    private int _playSerial;
    private float _speed = 1f;
    private HashSet<string>? _warnedStates;

    /// <inheritdoc />
    int IRosterMember.RosterIndex { get; set; } = -1;

    /// <summary>The state played when the animator is first enabled; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set => _defaultState = value;
    }

    /// <summary>Playback speed: 1 is as authored, 0 holds the current frame; negative values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0 && float.IsFinite(value) ? value : 0;
    }

    /// <summary>When true the animator runs on unscaled time (it keeps moving while the game's time is slowed or paused).</summary>
    public bool UseUnscaledTime;

    /// <summary>The name of the current state, or null before anything plays.</summary>
    public string? CurrentStateName => _defaultPending ? DefaultState : _current?.Name;

    /// <summary>The clip of the current state, or null.</summary>
    public AnimationClip? CurrentClip => _defaultPending ? Find(DefaultState)?.Clip : _current?.Clip;

    /// <summary>Seconds into the current pass of the current state.</summary>
    public float StateTime => _defaultPending ? 0 : _time;

    /// <summary>How far the current pass is, from 0 at its start to 1 at its end (a one-shot state stays at 1 once ended).</summary>
    public float NormalizedTime
    {
        get
        {
            if (_defaultPending || _current is null)
            {
                return 0;
            }

            var length = _current.Clip.Length;
            return length > 0 ? _time / length : (_ended ? 1 : 0);
        }
    }

    /// <summary>Passes of a looping state completed since it was played.</summary>
    public int LoopCount => _defaultPending ? 0 : _passes;

    /// <summary>True once a one-shot state has reached its end and holds its last frame.</summary>
    public bool IsFinished => !_defaultPending && _ended;

    /// <summary>The names of the states in the order they were added.</summary>
    public IEnumerable<string> StateNames
    {
        get
        {
            foreach (var s in _states)
            {
                yield return s.Name;
            }
        }
    }

    /// <summary>Adds a state playing <paramref name="clip"/> (a state of the same name gets the new clip).</summary>
    public Animator AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var existing = Find(name);
        if (existing is not null)
        {
            existing.Clip = clip;
            existing.Binding = null;
            return this;
        }

        _states.Add(new State(name, clip));
        return this;
    }

    /// <summary>True when a state of that name exists.</summary>
    public bool HasState(string name) => Find(name) is not null;

    /// <summary>Makes the one-shot state <paramref name="from"/> go on to <paramref name="to"/> when it ends (null: hold its last frame).</summary>
    public Animator SetNext(string from, string? to)
    {
        var state = Find(from);
        if (state is null)
        {
            WarnUnknown(from);
            return this;
        }

        state.Next = to;
        return this;
    }

    /// <summary>Plays a state from its start.</summary>
    public void Play(string stateName) => Play(stateName, 0f);

    /// <summary>
    /// Plays a state from a point of its pass (0 the start, 1 the end; a looping state wraps
    /// larger values). Events at exactly that point fire when time next passes.
    /// </summary>
    public void Play(string stateName, float normalizedTime)
    {
        var state = Find(stateName);
        if (state is null)
        {
            WarnUnknown(stateName);
            return;
        }

        if (!float.IsFinite(normalizedTime) || normalizedTime < 0)
        {
            normalizedTime = 0;
        }

        if (state.Clip.Loop)
        {
            normalizedTime -= MathF.Floor(normalizedTime);
        }
        else if (normalizedTime > 1)
        {
            normalizedTime = 1;
        }

        Begin(state, normalizedTime * state.Clip.Length);
    }

    /// <summary>True while the animator is enabled on an active object and its current state is <paramref name="stateName"/> and has not ended.</summary>
    public bool IsPlaying(string stateName) =>
        IsActiveAndEnabled && string.Equals(CurrentStateName, stateName, StringComparison.Ordinal) && !IsFinished;

    /// <summary>True when the current state is <paramref name="stateName"/>, playing, held or ended.</summary>
    public bool IsInState(string stateName) => string.Equals(CurrentStateName, stateName, StringComparison.Ordinal);

    /// <summary>Finds the animated objects and members again (after children were renamed, added or moved).</summary>
    public void Rebind()
    {
        foreach (var s in _states)
        {
            s.Binding = null;
        }
    }

    internal override void EngineEnable()
    {
        if (_current is null)
        {
            _defaultPending = true;
        }

        World.Services.Get<AnimationSystem>().Add(this);
    }

    internal override void EngineDisable() => World.Services.Find<AnimationSystem>()?.Remove(this);

    /// <summary>One animation step of <paramref name="delta"/> seconds (before the speed).</summary>
    internal void Tick(float delta)
    {
        if (_defaultPending)
        {
            _defaultPending = false;
            var d = Find(DefaultState);
            if (d is null && _states.Count > 0)
            {
                WarnUnknown(DefaultState ?? "");
                d = _states[0];
            }

            if (d is null)
            {
                // No states yet: try again next frame, once the builder has added them.
                _defaultPending = true;
            }
            else
            {
                Begin(d, 0);
            }
        }

        if (_current is null)
        {
            return;
        }

        var amount = delta * _speed;
        if (amount > 0 && float.IsFinite(amount))
        {
            Advance(amount);
        }

        if (_current is not null && EnabledInEngine)
        {
            ApplyPose(_current, _time);
        }
    }

    private void Begin(State state, float time)
    {
        _current = state;
        _time = time;
        _passes = 0;
        _ended = false;
        _startPending = true;
        _defaultPending = false;
        _playSerial++;
    }

    private void Advance(float amount)
    {
        var chained = 0;
        var passes = 0;
        while (amount > 0 && _current is not null)
        {
            var clip = _current.Clip;
            var length = clip.Length;
            if (_ended)
            {
                return;
            }

            if (clip.Loop && length > 0)
            {
                var toEnd = length - _time;
                if (amount < toEnd)
                {
                    var to = _time + amount;
                    if (FireEvents(clip, _time, to))
                    {
                        _time = to;
                    }

                    return;
                }

                if (!FireEvents(clip, _time, length))
                {
                    return;
                }

                amount -= toEnd;
                _time = 0;
                _passes++;
                _startPending = true;
                if (++passes >= MaxPassesPerFrame)
                {
                    amount %= length;
                }

                continue;
            }

            // One-shot (or an empty looping clip, which plays once).
            var remaining = length - _time;
            if (amount < remaining)
            {
                var to = _time + amount;
                if (FireEvents(clip, _time, to))
                {
                    _time = to;
                }

                return;
            }

            if (!FireEvents(clip, _time, length))
            {
                return;
            }

            _time = length;
            _ended = true;
            amount -= remaining;
            var next = _current.Next is null ? null : Find(_current.Next);
            if (next is null || ++chained > MaxChainedStatesPerFrame)
            {
                return;
            }

            // The rest of the frame is spent in the next state; its pose at the end of the
            // old one is written first, so the last frame of a short clip is never skipped.
            ApplyPose(_current, _time);
            Begin(next, 0);
            if (amount <= 0)
            {
                // Let its start events fire the moment time passes, as for any Play.
                return;
            }
        }
    }

    /// <summary>
    /// Fires the clip's events in (from, to] — or [from, to] at the start of a pass — in order.
    /// False when a handler stopped the playhead: it then stands at that event, or at the
    /// start of the state the handler played.
    /// </summary>
    private bool FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.EventList;
        var includeFrom = _startPending;
        _startPending = false;
        if (events.Count == 0)
        {
            return true;
        }

        var serial = _playSerial;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to)
            {
                break;
            }

            if (e.Time < from || (e.Time == from && !includeFrom))
            {
                continue;
            }

            Dispatch(clip, e.MethodName);
            if (_playSerial != serial)
            {
                return false;
            }

            var lastAtThisTime = i + 1 >= events.Count || events[i + 1].Time != e.Time;
            if (lastAtThisTime && (_speed <= 0 || !EnabledInEngine))
            {
                _time = e.Time;
                return false;
            }
        }

        return true;
    }

    private void Dispatch(AnimationClip clip, string methodName)
    {
        var found = false;
        Behaviour? firstOther = null;
        var list = GameObject.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }

            if (firstOther is null && b is not Animator)
            {
                firstOther = b;
            }

            var call = MemberAccess.EventMethod(b.GetType(), methodName);
            if (call is null)
            {
                continue;
            }

            found = true;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                World.ReportException(b, "animation event " + methodName, e);
            }
        }

        if (!found)
        {
            World.Services.Get<AnimationSystem>().WarnMissingEvent(this, firstOther?.GetType() ?? typeof(Animator), clip, methodName);
        }
    }

    private void ApplyPose(State state, float time)
    {
        var binding = state.Binding;
        if (binding is null || binding.Root != Transform || binding.Version != state.Clip.Version)
        {
            binding = Bind(state);
        }

        var channels = binding.Channels;
        for (var i = 0; i < channels.Length; i++)
        {
            channels[i].Apply(time);
        }
    }

    private Binding Bind(State state)
    {
        var clip = state.Clip;
        var bound = new List<BoundChannel>(clip.Channels.Count);
        foreach (var channel in clip.Channels)
        {
            var target = channel.Path.Length == 0 ? Transform : Transform.Find(channel.Path);
            if (target is null)
            {
                World.Log.Warning($"animation \"{clip.Name}\" on {GameObject.Path}: no object at \"{channel.Path}\"");
                continue;
            }

            var b = channel.Bind(target.GameObject, out var problem);
            if (b is null)
            {
                World.Log.Warning($"animation \"{clip.Name}\" on {GameObject.Path}: cannot animate \"{channel.Path}\": {problem}");
                continue;
            }

            bound.Add(b);
        }

        state.Binding = new Binding(Transform, clip.Version, [.. bound]);
        return state.Binding;
    }

    private State? Find(string? name)
    {
        if (name is null)
        {
            return null;
        }

        for (var i = 0; i < _states.Count; i++)
        {
            if (string.Equals(_states[i].Name, name, StringComparison.Ordinal))
            {
                return _states[i];
            }
        }

        return null;
    }

    private void WarnUnknown(string name)
    {
        _warnedStates ??= [];
        if (_warnedStates.Add(name))
        {
            var where = IsDestroyed ? "a destroyed object" : GameObject.Path;
            Log.Warning($"animator on {where}: no state named \"{name}\"");
        }
    }

    private sealed class State(string name, AnimationClip clip)
    {
        public string Name { get; } = name;

        public AnimationClip Clip { get; set; } = clip;

        public string? Next { get; set; }

        public Binding? Binding { get; set; }
    }

    private sealed class Binding(Transform root, int version, BoundChannel[] channels)
    {
        public Transform Root { get; } = root;

        public int Version { get; } = version;

        public BoundChannel[] Channels { get; } = channels;
    }
}
