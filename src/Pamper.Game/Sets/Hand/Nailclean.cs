using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The nail-cleaning machine: when it first runs it slides in (its local X to 0 over 1 s,
/// Linear) and switches the shine on over the nails at once; its drag tool is handed to the
/// player when the slide ends. The nail-rubbing step switches the shine off when every nail is
/// clean.
/// </summary>
public sealed class Nailclean : Behaviour
{
    /// <summary>Seconds of the slide-in.</summary>
    public const float SlideSeconds = 1f;

    /// <summary>The machine of the loaded level (a destroyed one counts as none).</summary>
    public static Nailclean? instance;

    /// <summary>The drag tool the player cleans with; granted when the machine has arrived.</summary>
    public DragingObjectCatAsmr? drag;

    /// <summary>The nails whose sprites shine while the machine runs.</summary>
    public List<GameObject?> Objects = [];

    /// <summary>Switches the shine on over every nail.</summary>
    public void cleannail() => SetShine(true);

    /// <summary>Switches the shine off over every nail.</summary>
    public void cleannailOff() => SetShine(false);

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        Transform.LocalMoveXTo(0f, SlideSeconds).SetEase(Ease.Linear).OnComplete(Arrived);
        cleannail();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void Arrived()
    {
        if (drag != null)
        {
            drag.canDrag = true;
        }
    }

    private void SetShine(bool on)
    {
        foreach (var nail in Objects)
        {
            var sprite = nail != null ? nail.GetComponent<SpriteRenderer>() : null;
            if (sprite != null)
            {
                sprite.SetShine(on);
            }
        }
    }
}
