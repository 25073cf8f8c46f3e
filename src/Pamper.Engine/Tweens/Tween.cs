using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pamper.Engine;

/// <summary>
/// A timed change of one value (a position, a rotation, a scale, a colour, any float…) from
/// where it is when the tween starts to an end value, along an easing curve.
/// <para>
/// Life of a tween: it joins the world's <see cref="TweenManager"/> when made and is advanced
/// once per frame at the tween step (after routines, before animation). A tween made before
/// that step in a frame moves in that same frame; one made during the tween step (in a
/// callback of another tween) makes its first move in the next frame. After its delay it
/// starts: the start value is read, <see cref="OnStart"/> runs once, and from then on every
/// update sets the value and runs <see cref="OnUpdate"/>. When the last pass ends the end
/// value is set, then <see cref="OnUpdate"/>, then <see cref="OnComplete"/> run, and the
/// tween leaves the manager. A zero-length tween completes at its first update.
/// </para>
/// <para>
/// A tween whose target is destroyed stops silently at its next update. A callback that
/// throws is logged with the tween's target and the tween goes on; a getter or setter that
/// throws is logged and stops that tween. Tweens are not recycled, so a handle always means
/// the same tween: controlling a finished one does nothing (but <see cref="Restart"/>, which
/// plays a completed tween again).
/// </para>
/// </summary>
public sealed class Tween
{
    // Slack for the sums of frame steps, so a 1 s tween at 60 fps ends on its 60th frame.
    private const double Epsilon = 1e-5;

    // Shorter passes than this count as zero-length.
    private const float ShortestDuration = 1e-4f;

    private readonly TweenManager _manager;
    private readonly EngineObject? _target;
    private readonly bool _hasTarget;
    private readonly TweenChannel _channel;
    private readonly TweenMotion _motion;
    private readonly Transform? _transform;
    private readonly Delegate? _getter;
    private readonly Delegate? _setter;
    private readonly Vector4 _endSetting;
    private readonly float _duration;

    private RotateMode _rotateMode;
    private Vector3[]? _shakePoints;
    private bool _shakeSnapping;
    private float _jumpPower;
    private int _jumpCount;

    private Ease _ease;
    private double _delay;
    private int _loops = 1;
    private LoopType _loopType;
    private float _speed = 1f;
    private bool _unscaled;
    private bool _relative;
    private object? _id;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private TweenSequence? _sequence;
    private int _sequenceNext;

    private TweenState _state;
    private bool _paused;
    private bool _started;
    private double _delayLeft;
    private double _elapsed;
    private int _completedLoops;
    private Vector4 _origin;
    private Vector4 _originEnd;
    private Vector4 _passStart;
    private Vector4 _passEnd;
    private Func<bool>? _isDone;

    private Tween(TweenManager manager, EngineObject? target, TweenChannel channel, TweenMotion motion, Transform? transform, Delegate? getter, Delegate? setter, Vector4 end, float duration)
    {
        _manager = manager;
        _target = target;
        _hasTarget = target is not null;
        _channel = channel;
        _motion = motion;
        _transform = transform;
        _getter = getter;
        _setter = setter;
        _endSetting = end;
        _duration = duration >= ShortestDuration && float.IsFinite(duration) ? duration : 0f;
        _ease = manager.DefaultEase;
        manager.Add(this);
    }

    /// <summary>True while the tween is in the manager (playing, paused or waiting out its delay) and its target lives.</summary>
    public bool IsActive => _state == TweenState.Active && !TargetGone;

    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => IsActive && !_paused;

    /// <summary>True once the tween has reached its end (by playing or by <see cref="Complete"/>).</summary>
    public bool IsComplete => _state == TweenState.Complete;

    /// <summary>Seconds played of the current pass (the delay not counted).</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Seconds of one pass.</summary>
    public float Duration => _duration;

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay => (float)_delay;

    /// <summary>Total passes, or -1 for ever.</summary>
    public int Loops => _loops;

    /// <summary>Passes finished so far.</summary>
    public int CompletedLoops => _completedLoops;

    /// <summary>The easing curve.</summary>
    public Ease Ease => _ease;

    /// <summary>The object whose value the tween changes (null for a free value).</summary>
    public EngineObject? Target => _target;

    /// <summary>The tween's id, for killing or playing by id.</summary>
    public object? Id => _id;

    /// <summary>True when the tween had a target and it has been destroyed.</summary>
    private bool TargetGone => _hasTarget && _target!.IsDestroyed;

    /// <summary>The tween animation component that made this tween, if any.</summary>
    internal TweenAnimation? Animation { get; set; }

    /// <summary>True while the manager's list holds the tween (it may be inactive until the list is compacted).</summary>
    internal bool InList { get; set; }

    internal TweenState State => _state;

    /// <summary>Tweens a float from its value at the start to <paramref name="end"/>.</summary>
    public static Tween To(EngineObject? target, Func<float> getter, Action<float> setter, float end, float duration) =>
        To(World.Current.Tweens, target, getter, setter, end, duration);

    /// <summary>Tweens a 2D vector from its value at the start to <paramref name="end"/>.</summary>
    public static Tween To(EngineObject? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tween(World.Current.Tweens, target, TweenChannel.CustomVector2, TweenMotion.Interpolate, null, getter, setter, new Vector4(end, 0, 0), duration);
    }

    /// <summary>Tweens a 3D vector from its value at the start to <paramref name="end"/>.</summary>
    public static Tween To(EngineObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tween(World.Current.Tweens, target, TweenChannel.CustomVector3, TweenMotion.Interpolate, null, getter, setter, new Vector4(end, 0), duration);
    }

    /// <summary>Tweens a colour (each channel, alpha too) from its value at the start to <paramref name="end"/>.</summary>
    public static Tween To(EngineObject? target, Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tween(World.Current.Tweens, target, TweenChannel.CustomColor, TweenMotion.Interpolate, null, getter, setter, ToVector(end), duration);
    }

    /// <summary>Sets the easing curve (otherwise the manager's <see cref="TweenManager.DefaultEase"/>).</summary>
    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds (in the tween's own time) before starting; also on each restart.</summary>
    public Tween SetDelay(float seconds)
    {
        _delay = seconds > 0 && float.IsFinite(seconds) ? seconds : 0;
        if (!_started)
        {
            _delayLeft = _delay;
        }

        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes in all (-1: for ever), each pass as <paramref name="type"/> says.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        _loops = count < 0 ? -1 : Math.Max(1, count);
        _loopType = type;
        return this;
    }

    /// <summary>Multiplies the tween's time (2 plays twice as fast; 0 holds it). Applies to the delay too.</summary>
    public Tween SetSpeed(float speed)
    {
        _speed = speed > 0 && float.IsFinite(speed) ? speed : 0f;
        return this;
    }

    /// <summary>With true the tween runs on unscaled time, so it plays while the time scale is 0.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        _unscaled = unscaled;
        return this;
    }

    /// <summary>With true the end value is an offset added to the start value (set it before the tween starts).</summary>
    public Tween SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    /// <summary>Sets an id to kill, play or pause the tween by.</summary>
    public Tween SetId(object? id)
    {
        _id = id;
        return this;
    }

    /// <summary>Runs once when the tween starts (after its delay, once the start value has been read).</summary>
    public Tween OnStart(Action? callback)
    {
        _onStart = callback;
        return this;
    }

    /// <summary>Runs after each value the tween sets.</summary>
    public Tween OnUpdate(Action? callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Runs when the tween completes, after the end value is set.</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>
    /// After this tween completes (and its <see cref="OnComplete"/> has run), makes the next
    /// tween with <paramref name="next"/>; returns the sequence, to chain more steps. On a
    /// tween that is already a step of a sequence, the step goes at that sequence's end.
    /// See <see cref="TweenSequence"/>.
    /// </summary>
    public TweenSequence Then(Func<Tween?> next) => Sequence().Then(next);

    /// <summary>After this tween completes (and its <see cref="OnComplete"/> has run), runs <paramref name="next"/>; see <see cref="Then(Func{Tween?})"/>.</summary>
    public TweenSequence Then(Action next) => Sequence().Then(next);

    /// <summary>Holds the tween where it is.</summary>
    public Tween Pause()
    {
        if (_state == TweenState.Active)
        {
            _paused = true;
        }

        return this;
    }

    /// <summary>Lets a paused tween go on.</summary>
    public Tween Play()
    {
        if (_state == TweenState.Active)
        {
            _paused = false;
        }

        return this;
    }

    /// <summary>
    /// Rewinds to the start value read when the tween first started (the value is set at once
    /// if it had started), and plays again from its delay; a completed tween rejoins the
    /// manager. Does nothing to a killed tween.
    /// </summary>
    public Tween Restart()
    {
        if (_state == TweenState.Killed || TargetGone)
        {
            return this;
        }

        _paused = false;
        _delayLeft = _delay;
        _elapsed = 0;
        SetPass(0);
        if (_state != TweenState.Active)
        {
            _state = TweenState.Active;
            _manager.Rejoin(this);
        }

        if (_started)
        {
            try
            {
                Apply(0f);
                Invoke(_onUpdate, nameof(OnUpdate));
            }
            catch (Exception e)
            {
                Fail(e, nameof(Restart));
            }
        }

        return this;
    }

    /// <summary>
    /// Jumps to the end of the last pass (for a tween that loops for ever, the end of the
    /// current pass), sets that value and runs the completion callback.
    /// </summary>
    public Tween Complete()
    {
        if (_state != TweenState.Active)
        {
            return this;
        }

        if (TargetGone)
        {
            Stop(TweenState.Killed);
            return this;
        }

        try
        {
            _delayLeft = 0;
            if (!_started)
            {
                Begin();
                if (_state != TweenState.Active)
                {
                    return this;
                }
            }

            if (_loops > 0)
            {
                SetPass(_loops - 1);
            }

            Finish();
        }
        catch (Exception e)
        {
            Fail(e, nameof(Complete));
        }

        return this;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end (see <see cref="Complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
            return;
        }

        if (_state == TweenState.Active)
        {
            Stop(TweenState.Killed);
        }
    }

    /// <summary>A wait for a routine that ends when the tween is no longer active (completed, killed or its target gone).</summary>
    public Wait WaitForCompletion() => Wait.Until(_isDone ??= () => !IsActive);

    /// <inheritdoc />
    public override string ToString() => "tween of " + TweenManager.Describe(_target);

    /// <summary>A tween of one of a transform's values (the transform is the target).</summary>
    internal static Tween ForTransform(Transform transform, TweenChannel channel, TweenMotion motion, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Tween(transform.GameObject.World.Tweens, transform, channel, motion, transform, null, null, end, duration);
    }

    /// <summary>A float tween in a given world's manager.</summary>
    internal static Tween To(TweenManager manager, EngineObject? target, Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tween(manager, target, TweenChannel.CustomFloat, TweenMotion.Interpolate, null, getter, setter, new Vector4(end, 0, 0, 0), duration);
    }

    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    internal Tween WithRotateMode(RotateMode mode)
    {
        _rotateMode = mode;
        return this;
    }

    /// <summary>Makes this a shake through the given offsets (the first and last are zero).</summary>
    internal Tween WithShake(Vector3[] points, bool snapping)
    {
        _shakePoints = points;
        _shakeSnapping = snapping;
        return this;
    }

    internal Tween WithJump(float power, int jumps)
    {
        _jumpPower = power;
        _jumpCount = Math.Max(0, jumps);
        return this;
    }

    /// <summary>Makes this tween the step of <paramref name="sequence"/> that, on completion, goes on from step <paramref name="next"/>.</summary>
    internal void Continue(TweenSequence sequence, int next)
    {
        _sequence = sequence;
        _sequenceNext = next;
    }

    /// <summary>Moves the tween on by one frame (called by the manager only).</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (TargetGone)
        {
            // The target was destroyed: stop without a word.
            Stop(TweenState.Killed);
            return;
        }

        if (_paused)
        {
            return;
        }

        double step = (_unscaled ? unscaledDelta : scaledDelta) * _speed;
        if (_delayLeft > 0)
        {
            _delayLeft -= step;
            if (_delayLeft > Epsilon)
            {
                return;
            }

            step = Math.Max(0, -_delayLeft);
            _delayLeft = 0;
        }

        if (!_started)
        {
            Begin();
            if (_state != TweenState.Active)
            {
                return;
            }
        }

        if (_duration <= 0)
        {
            if (_loops >= 0)
            {
                SetPass(_loops - 1);
                Finish();
                return;
            }

            // Zero-length passes for ever: one pass per update, showing its end.
            Apply(1f);
            Invoke(_onUpdate, nameof(OnUpdate));
            SetPass(_completedLoops + 1);
            return;
        }

        _elapsed += step;
        while (_elapsed >= _duration - Epsilon)
        {
            if (_loops >= 0 && _completedLoops + 1 >= _loops)
            {
                Finish();
                return;
            }

            _elapsed = Math.Max(0, _elapsed - _duration);
            SetPass(_completedLoops + 1);
        }

        Apply((float)(_elapsed / _duration));
        Invoke(_onUpdate, nameof(OnUpdate));
    }

    /// <summary>Stops the tween after a getter or setter threw (the exception is logged).</summary>
    internal void Fail(Exception e, string during)
    {
        if (_state == TweenState.Active)
        {
            Stop(TweenState.Killed);
        }

        _manager.ReportException(this, during, e);
    }

    private void Stop(TweenState state)
    {
        _state = state;
        _manager.NoteInactive();
    }

    private void Begin()
    {
        _started = true;
        var start = Read();
        var end = _relative ? start + _endSetting : _endSetting;
        switch (_motion)
        {
            case TweenMotion.Rotate when !_relative && _rotateMode == RotateMode.Fast:
                // Start from the angle equivalent to the current one that lies the short way
                // round from the end, so the tween lands exactly on the angles asked for.
                start = new Vector4(end.X - ShortTurn(start.X, end.X), end.Y - ShortTurn(start.Y, end.Y), end.Z - ShortTurn(start.Z, end.Z), 0);
                break;
            case TweenMotion.Shake:
                end = start;
                break;
        }

        _origin = start;
        _originEnd = end;
        SetPass(_completedLoops);
        Invoke(_onStart, nameof(OnStart));
    }

    private void Finish()
    {
        _elapsed = _duration;
        Stop(TweenState.Complete);
        Apply(1f);
        Invoke(_onUpdate, nameof(OnUpdate));
        if (_state == TweenState.Complete)
        {
            Invoke(_onComplete, nameof(OnComplete));
        }

        if (_sequence is not null && _state == TweenState.Complete)
        {
            try
            {
                _sequence.RunFrom(_sequenceNext);
            }
            catch (Exception e)
            {
                _manager.ReportException(this, nameof(Then), e);
            }
        }
    }

    private TweenSequence Sequence()
    {
        if (_sequence is null)
        {
            Continue(new TweenSequence(), 0);
        }

        return _sequence!;
    }

    private void SetPass(int pass)
    {
        _completedLoops = pass;
        if (_loopType == LoopType.Incremental && pass > 0)
        {
            var change = _originEnd - _origin;
            _passStart = _origin + (change * pass);
            _passEnd = _passStart + change;
        }
        else
        {
            _passStart = _origin;
            _passEnd = _originEnd;
        }
    }

    /// <summary>Sets the value at time <paramref name="t"/> (0 to 1) of the current pass.</summary>
    private void Apply(float t)
    {
        if (_loopType == LoopType.Yoyo && (_completedLoops & 1) == 1)
        {
            t = 1f - t;
        }

        var e = Easing.Evaluate(_ease, t);
        Vector4 value;
        switch (_motion)
        {
            case TweenMotion.Shake:
                value = _passStart + ShakeOffset(e);
                break;
            case TweenMotion.Jump:
                value = Lerp(e);
                if (e > 0f && e < 1f)
                {
                    value.Y += JumpArc(e);
                }

                break;
            default:
                value = Lerp(e);
                break;
        }

        Write(value);
    }

    private Vector4 Lerp(float e) => e == 1f ? _passEnd : _passStart + ((_passEnd - _passStart) * e);

    private Vector4 ShakeOffset(float e)
    {
        var points = _shakePoints!;
        var segments = points.Length - 1;
        var s = Math.Clamp(e, 0f, 1f) * segments;
        var k = (int)s;
        if (k >= segments)
        {
            return Vector4.Zero;
        }

        var f = s - k;
        var a = points[k];
        var offset = a + ((points[k + 1] - a) * f);
        if (_shakeSnapping)
        {
            offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        }

        return new Vector4(offset, 0);
    }

    private float JumpArc(float e)
    {
        // One parabola per jump, touching the straight line between jumps and peaking at the power.
        var s = e * _jumpCount;
        var f = s - MathF.Floor(s);
        return _jumpPower * 4f * f * (1f - f);
    }

    private static float ShortTurn(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }

        return d;
    }

    private Vector4 Read()
    {
        var t = _transform;
        switch (_channel)
        {
            case TweenChannel.CustomFloat:
                return new Vector4(Unsafe.As<Func<float>>(_getter!)(), 0, 0, 0);
            case TweenChannel.CustomVector2:
                return new Vector4(Unsafe.As<Func<Vector2>>(_getter!)(), 0, 0);
            case TweenChannel.CustomVector3:
                return new Vector4(Unsafe.As<Func<Vector3>>(_getter!)(), 0);
            case TweenChannel.CustomColor:
                return ToVector(Unsafe.As<Func<Color>>(_getter!)());
            case TweenChannel.Position:
                return new Vector4(t!.Position, 0);
            case TweenChannel.LocalPosition:
                return new Vector4(t!.LocalPosition, 0);
            case TweenChannel.PositionX:
                return new Vector4(t!.Position.X, 0, 0, 0);
            case TweenChannel.PositionY:
                return new Vector4(t!.Position.Y, 0, 0, 0);
            case TweenChannel.PositionZ:
                return new Vector4(t!.Position.Z, 0, 0, 0);
            case TweenChannel.LocalPositionX:
                return new Vector4(t!.LocalPosition.X, 0, 0, 0);
            case TweenChannel.LocalPositionY:
                return new Vector4(t!.LocalPosition.Y, 0, 0, 0);
            case TweenChannel.LocalPositionZ:
                return new Vector4(t!.LocalPosition.Z, 0, 0, 0);
            case TweenChannel.EulerAngles:
                return new Vector4(t!.EulerAngles, 0);
            case TweenChannel.LocalEulerAngles:
                return new Vector4(t!.LocalEulerAngles, 0);
            default:
                return new Vector4(t!.LocalScale, 0);
        }
    }

    private void Write(Vector4 v)
    {
        var t = _transform;
        switch (_channel)
        {
            case TweenChannel.CustomFloat:
                Unsafe.As<Action<float>>(_setter!)(v.X);
                break;
            case TweenChannel.CustomVector2:
                Unsafe.As<Action<Vector2>>(_setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenChannel.CustomVector3:
                Unsafe.As<Action<Vector3>>(_setter!)(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenChannel.CustomColor:
                Unsafe.As<Action<Color>>(_setter!)(new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenChannel.Position:
                t!.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenChannel.LocalPosition:
                t!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenChannel.PositionX:
                t!.Position = t.Position with { X = v.X };
                break;
            case TweenChannel.PositionY:
                t!.Position = t.Position with { Y = v.X };
                break;
            case TweenChannel.PositionZ:
                t!.Position = t.Position with { Z = v.X };
                break;
            case TweenChannel.LocalPositionX:
                t!.LocalPosition = t.LocalPosition with { X = v.X };
                break;
            case TweenChannel.LocalPositionY:
                t!.LocalPosition = t.LocalPosition with { Y = v.X };
                break;
            case TweenChannel.LocalPositionZ:
                t!.LocalPosition = t.LocalPosition with { Z = v.X };
                break;
            case TweenChannel.EulerAngles:
                t!.EulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenChannel.LocalEulerAngles:
                t!.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            default:
                t!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
        }
    }

    private void Invoke(Action? callback, string name)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            _manager.ReportException(this, name, e);
        }
    }
}
