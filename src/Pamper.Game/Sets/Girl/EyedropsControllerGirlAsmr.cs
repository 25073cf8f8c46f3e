using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The eye dropper: it comes in (1 s, OutBack) and the hint points at the red right eye. A
/// tap takes its cap off (the cap lifts, flies up and comes back unseen); the player drags the
/// dropper onto the eye (collider tagged "Right"), where it turns upside down and settles over
/// the eye. A second tap squeezes it: two drops fall 1.5 s apart, each with "EyeDropSound" and
/// a medium pulse; half a second after the second has faded the eye turns clear while the
/// dropper returns and slides off, and the particles play. The step does not report to the
/// level controller: switching its object off switches <see cref="NextAcitvity"/> on.
/// <para>
/// Content notes: the component sits on the dropper, which carries the press collider and the
/// trigger (the drag tool's <c>dragObjectCollider</c>); <see cref="tap"/> is the cap, a child.
/// </para>
/// </summary>
public sealed class EyedropsControllerGirlAsmr : EyeDropBottle
{
    /// <summary>Played with each drop.</summary>
    public const string DropSound = SoundId.EyeDropSound;

    /// <summary>The tag of the eye's collider.</summary>
    public const string TargetTag = EyeColliderTag;

    /// <summary>The log line when the dropper has settled over the eye.</summary>
    public const string SettledLog = SettledLine;

    /// <summary>The log line of the drop tap and of each drop.</summary>
    public const string DropLog = "Drop";

    /// <summary>Drops one squeeze gives.</summary>
    public const int DropsPerSqueeze = 2;

    /// <summary>The world Y the cap is first lifted to.</summary>
    public const float CapLiftWorldY = CapLiftY;

    /// <summary>The local Y the cap flies up to.</summary>
    public const float CapFlyY = CapFlyUpY;

    /// <summary>The local X the dropper slides off to.</summary>
    public const float OffScreenX = LeaveX;

    /// <summary>Seconds after the second drop has faded before the eye turns clear.</summary>
    public const float EyeChangeDelay = EyeChangeWait;

    private const float DropFadeDelay = 1f;
    private const float DropFadeSeconds = 0.5f;

    /// <summary>The drag tool that moves the dropper.</summary>
    public DragingObjectGirlAsmr? dragingObjectGirlAsmr;

    /// <inheritdoc />
    protected override DragTool? Drag => dragingObjectGirlAsmr;

    /// <summary>A press on the dropper: the cap comes off, or, once settled over the eye, the drops fall. Other presses do nothing.</summary>
    public override void OnPointerDown()
    {
        if (Tap)
        {
            OpenCap();
            return;
        }

        if (_canDrop)
        {
            World.Log.Debug(DropLog);
            Drop();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => LevelCalls.SetActive(NextAcitvity, true);

    private void Drop()
    {
        World.Log.Debug(DropLog);
        var copy = LetDropGo(DropSound);
        if (copy == null)
        {
            Dropped();
            return;
        }

        if (copy.GetComponent<SpriteRenderer>() is not { } picture)
        {
            Dropped();
            return;
        }

        picture.FadeTo(0f, DropFadeSeconds).SetEase(Ease.Linear).SetDelay(DropFadeDelay).OnComplete(Dropped);
    }

    private void Dropped()
    {
        if (this == null)
        {
            return;
        }

        _dropCounter++;
        LevelCalls.SetActive(tap, false);
        if (_dropCounter != DropsPerSqueeze)
        {
            Drop();
            return;
        }

        ReturnAndLeave(() =>
        {
            if (Partical != null)
            {
                Partical.Play();
            }

            GameObject.SetActive(false);
        });
    }
}
