using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Watches a condition every frame and tells when it changes (once at the start too): how the
/// face level shows a hint while a tool waits, plays a sound while a tool works, or hands a
/// step on once it is done.
/// </summary>
public sealed class FaceWatch : Behaviour
{
    /// <summary>What is watched.</summary>
    public Func<bool>? When;

    /// <summary>Told the new value whenever it changes, and once when watching starts.</summary>
    public Action<bool>? Changed;

    /// <summary>When set, the watch ends after the first time the condition holds.</summary>
    public bool Once;

    private bool _known;
    private bool _last;

    /// <inheritdoc />
    protected override void OnEnable() => _known = false;

    /// <inheritdoc />
    protected override void Update()
    {
        var when = When;
        if (when is null)
        {
            return;
        }

        var now = when();
        if (_known && now == _last)
        {
            return;
        }

        _known = true;
        _last = now;
        if (Once && !now)
        {
            return;
        }

        Changed?.Invoke(now);
        if (Once && now)
        {
            Enabled = false;
        }
    }
}

/// <summary>
/// A picture that goes with another one as it fades: it takes the other's alpha (times its own
/// full alpha) and, when <see cref="Shrink"/> is set, shrinks with it towards
/// <see cref="SmallestScale"/> of its size. The pimples shrink away as they fade; the prick marks
/// go with their pimple.
/// </summary>
public sealed class FadeWith : Behaviour
{
    /// <summary>The picture followed.</summary>
    public SpriteRenderer? Source;

    /// <summary>Shrink as the source fades.</summary>
    public bool Shrink;

    /// <summary>The fraction of its size left when the source is gone.</summary>
    public float SmallestScale = 0.35f;

    /// <summary>Take the source's alpha.</summary>
    public bool Alpha = true;

    private Vector3 _fullScale;
    private float _fullAlpha = 1f;
    private SpriteRenderer? _own;

    /// <inheritdoc />
    protected override void Awake()
    {
        _fullScale = Transform.LocalScale;
        _own = GetComponent<SpriteRenderer>();
        _fullAlpha = _own != null ? _own.Alpha : 1f;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var source = Source;
        if (source == null)
        {
            return;
        }

        var a = source.Alpha;
        if (Alpha && _own != null && !ReferenceEquals(_own, source))
        {
            _own.Alpha = _fullAlpha * a;
        }

        if (Shrink)
        {
            var f = SmallestScale + ((1f - SmallestScale) * a);
            Transform.LocalScale = new Vector3(_fullScale.X * f, _fullScale.Y * f, _fullScale.Z);
        }
    }
}

/// <summary>Shows other objects when its own object comes on (a burst of particles with a squeeze).</summary>
public sealed class ShowWith : Behaviour
{
    /// <summary>What comes on with this object.</summary>
    public List<GameObject> Targets = [];

    /// <inheritdoc />
    protected override void OnEnable()
    {
        foreach (var target in Targets)
        {
            if (target != null && !target.IsDestroyPending)
            {
                target.SetActive(true);
            }
        }
    }
}

/// <summary>
/// A splash that pops out at full strength when its object comes on, holds a moment and fades:
/// the pus of a squeezed pimple bursting out before it thins away.
/// </summary>
public sealed class PopThenFade : Behaviour
{
    /// <summary>Seconds the pop takes.</summary>
    public float PopSeconds = 0.22f;

    /// <summary>Seconds it stays at full strength.</summary>
    public float HoldSeconds = 0.3f;

    /// <summary>Seconds the fade takes.</summary>
    public float FadeSeconds = 0.7f;

    /// <summary>The share of its size it pops out from.</summary>
    public float FromScale = 0.3f;

    private Vector3 _fullScale;

    /// <inheritdoc />
    protected override void Awake() => _fullScale = Transform.LocalScale;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite == null)
        {
            return;
        }

        sprite.Alpha = 1f;
        Transform.LocalScale = _fullScale * FromScale;
        Transform.ScaleTo(_fullScale, PopSeconds).SetEase(Ease.OutBack);
        sprite.FadeTo(0f, FadeSeconds).SetDelay(PopSeconds + HoldSeconds).SetEase(Ease.InQuad);
    }
}
