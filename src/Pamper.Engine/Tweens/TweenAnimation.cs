using System.Numerics;

namespace Pamper.Engine;

/// <summary>What a <see cref="TweenAnimation"/> changes.</summary>
public enum TweenAnimationKind
{
    /// <summary>The world position, to <see cref="TweenAnimation.EndValue"/>.</summary>
    Move,

    /// <summary>The local position, to <see cref="TweenAnimation.EndValue"/>.</summary>
    LocalMove,

    /// <summary>The world rotation, to the Euler angles <see cref="TweenAnimation.EndValue"/>.</summary>
    Rotate,

    /// <summary>The local rotation, to the Euler angles <see cref="TweenAnimation.EndValue"/>.</summary>
    LocalRotate,

    /// <summary>The local scale, to <see cref="TweenAnimation.EndValue"/>.</summary>
    Scale,

    /// <summary>A float read and written by <see cref="TweenAnimation.CustomGetter"/> and <see cref="TweenAnimation.CustomSetter"/>, to <see cref="TweenAnimation.EndFloat"/> (fades, colours, fills).</summary>
    Custom,
}

/// <summary>
/// A tween placed on an object by a scene builder: the spoon that keeps stirring, the cream
/// that fades while the hand rubs. It makes its tween the first time it is enabled (playing
/// at once with <see cref="PlayOnEnable"/>, else when played by id); the tween pauses while
/// the object is inactive and goes on when it is active again. Played, paused and restarted
/// by id on one object (<see cref="Play(GameObject, string?)"/>) or world-wide
/// (<see cref="TweenManager.PlayById"/>); a play or restart asked of an inactive animation
/// waits until it is enabled.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    /// <summary>What the animation changes.</summary>
    public TweenAnimationKind Kind = TweenAnimationKind.LocalMove;

    /// <summary>The end position, Euler angles or scale (or the offset, when <see cref="Relative"/>).</summary>
    public Vector3 EndValue;

    /// <summary>The end value of a <see cref="TweenAnimationKind.Custom"/> float.</summary>
    public float EndFloat;

    /// <summary>Seconds of one pass.</summary>
    public float Duration = 1f;

    /// <summary>The easing curve; null for the manager's default.</summary>
    public Ease? Ease;

    /// <summary>Seconds before it starts.</summary>
    public float Delay;

    /// <summary>Total passes (-1 for ever).</summary>
    public int Loops = 1;

    /// <summary>What each new pass does.</summary>
    public LoopType LoopType = LoopType.Restart;

    /// <summary>How a rotation turns.</summary>
    public RotateMode RotateMode = RotateMode.Fast;

    /// <summary>The id it is played, paused and restarted by ("SpoonMove"); also the tween's id.</summary>
    public string Id = "";

    /// <summary>Plays as soon as it is first enabled.</summary>
    public bool PlayOnEnable = true;

    /// <summary>The end value is an offset from the start value.</summary>
    public bool Relative;

    /// <summary>Runs on unscaled time.</summary>
    public bool Unscaled;

    /// <summary>The object a custom float belongs to (a sprite renderer, an image…); this animation when null. It is the tween's target.</summary>
    public EngineObject? CustomTarget;

    /// <summary>Reads the custom float from the target (kept free of captured state, so copies of the object work).</summary>
    public Func<EngineObject, float>? CustomGetter;

    /// <summary>Writes the custom float to the target.</summary>
    public Action<EngineObject, float>? CustomSetter;

    /// <summary>Runs when the animation completes (after the end value is set).</summary>
    public Action? Completed;

    [NonSerialized]
    private Tween? _tween;

    [NonSerialized]
    private bool _resumeOnEnable;

    [NonSerialized]
    private IdAction? _pending;

    [NonSerialized]
    private Action? _raiseCompleted;

    /// <summary>The animation's tween, once made.</summary>
    public Tween? Tween => _tween is not null && ReferenceEquals(_tween.Animation, this) ? _tween : null;

    /// <summary>True while its tween is playing.</summary>
    public bool IsPlaying => Tween?.IsPlaying ?? false;

    /// <summary>True once its tween has completed.</summary>
    public bool IsComplete => Tween?.IsComplete ?? false;

    /// <summary>Plays the animations of <paramref name="owner"/> with this id (every one for null); returns how many.</summary>
    public static int Play(GameObject owner, string? id) => ForOwner(owner, id, IdAction.Play);

    /// <summary>Pauses the animations of <paramref name="owner"/> with this id (every one for null); returns how many.</summary>
    public static int Pause(GameObject owner, string? id) => ForOwner(owner, id, IdAction.Pause);

    /// <summary>Restarts the animations of <paramref name="owner"/> with this id (every one for null); returns how many.</summary>
    public static int Restart(GameObject owner, string? id) => ForOwner(owner, id, IdAction.Restart);

    /// <summary>Kills the animations of <paramref name="owner"/> with this id (every one for null), completing them when asked; returns how many.</summary>
    public static int Kill(GameObject owner, string? id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var n = 0;
        var list = owner.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is TweenAnimation a && (id is null || a.Id == id))
            {
                a.Kill(complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Plays: resumes a paused animation, makes the tween again after a kill; a completed one stays complete (use <see cref="Restart()"/>).</summary>
    public void Play() => Do(IdAction.Play);

    /// <summary>Holds the animation where it is.</summary>
    public void Pause() => Do(IdAction.Pause);

    /// <summary>Plays again from the start value read when it first started.</summary>
    public void Restart() => Do(IdAction.Restart);

    /// <summary>Jumps to the end and runs <see cref="Completed"/>.</summary>
    public void Complete() => Do(IdAction.Complete);

    /// <summary>Stops the animation (completing it first when asked); <see cref="Play()"/> makes it anew.</summary>
    public void Kill(bool complete = false)
    {
        _pending = null;
        _resumeOnEnable = false;
        Tween?.Kill(complete);
    }

    /// <summary>Carries out a play, pause, restart or complete (by id or directly).</summary>
    internal void Do(IdAction action)
    {
        var tween = Tween;
        switch (action)
        {
            case IdAction.Pause:
                _pending = null;
                _resumeOnEnable = false;
                tween?.Pause();
                return;
            case IdAction.Complete:
                _pending = null;
                _resumeOnEnable = false;
                (tween is null || tween.State == TweenState.Killed ? Make(play: false) : tween)?.Complete();
                return;
        }

        if (IsDestroyed)
        {
            return;
        }

        if (!IsActiveAndEnabled || !EnabledInEngine)
        {
            _pending = action;
            return;
        }

        if (tween is null || tween.State == TweenState.Killed)
        {
            Make(play: true);
        }
        else if (action == IdAction.Restart)
        {
            tween.Restart();
        }
        else
        {
            tween.Play();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        World.Tweens.AddAnimation(this);
        if (_pending is { } pending)
        {
            _pending = null;
            _resumeOnEnable = false;
            Do(pending);
            return;
        }

        var tween = Tween;
        if (tween is null)
        {
            if (PlayOnEnable)
            {
                Make(play: true);
            }
        }
        else if (_resumeOnEnable)
        {
            tween.Play();
        }

        _resumeOnEnable = false;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        World.Tweens.RemoveAnimation(this);
        var tween = Tween;
        if (tween is not null && tween.IsPlaying)
        {
            tween.Pause();
            _resumeOnEnable = true;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Tween?.Kill();

    private Tween? Make(bool play)
    {
        Tween tween;
        switch (Kind)
        {
            case TweenAnimationKind.Move:
                tween = Transform.MoveTo(EndValue, Duration);
                break;
            case TweenAnimationKind.LocalMove:
                tween = Transform.LocalMoveTo(EndValue, Duration);
                break;
            case TweenAnimationKind.Rotate:
                tween = Transform.RotateTo(EndValue, Duration, RotateMode);
                break;
            case TweenAnimationKind.LocalRotate:
                tween = Transform.LocalRotateTo(EndValue, Duration, RotateMode);
                break;
            case TweenAnimationKind.Scale:
                tween = Transform.ScaleTo(EndValue, Duration);
                break;
            default:
                var getter = CustomGetter;
                var setter = CustomSetter;
                if (getter is null || setter is null)
                {
                    World.Log.Warning($"tween animation \"{Id}\" on {GameObject.Path} has no custom getter or setter");
                    return null;
                }

                var target = CustomTarget ?? this;
                tween = Pamper.Engine.Tween.To(World.Tweens, target, () => getter(target), v => setter(target, v), EndFloat, Duration);
                break;
        }

        tween.SetDelay(Delay)
            .SetLoops(Loops, LoopType)
            .SetRelative(Relative)
            .SetUnscaled(Unscaled)
            .SetId(string.IsNullOrEmpty(Id) ? null : Id)
            .OnComplete(_raiseCompleted ??= RaiseCompleted);
        if (Ease is { } ease)
        {
            tween.SetEase(ease);
        }

        tween.Animation = this;
        if (!play)
        {
            tween.Pause();
        }

        _tween = tween;
        return tween;
    }

    private static int ForOwner(GameObject owner, string? id, IdAction action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var n = 0;
        var list = owner.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is TweenAnimation a && (id is null || a.Id == id))
            {
                a.Do(action);
                n++;
            }
        }

        return n;
    }

    private void RaiseCompleted() => Completed?.Invoke();
}
