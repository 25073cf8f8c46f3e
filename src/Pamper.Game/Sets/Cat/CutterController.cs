using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Cuts one claw with the small cutter. The cutter glides in (its local X to 0 over 1 s,
/// Linear), its hint shows and it is handed to the player. Touching the claw (a collider
/// tagged "nailCutter") locks the cutter, which moves onto the claw tip by itself (1 s),
/// snips, and the tip falls away (3 s). The cutter stays locked and reports nothing: the
/// level moves on when <see cref="IsCut"/> turns true, 1 s after the touch.
/// </summary>
public sealed class CutterController : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of the claw's collider.</summary>
    public const string ClawTag = "nailCutter";

    /// <summary>Seconds of the glide in and of the move onto the claw.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>Seconds of the tip's fall.</summary>
    public const float TipFallSeconds = 3f;

    /// <summary>The local Y the tip falls to.</summary>
    public const float TipFallY = -50f;

    /// <summary>Seconds from the touch to the end of the cut.</summary>
    public const float CutSeconds = 1f;

    /// <summary>Not read by the game.</summary>
    public GameObject? Cutter;

    /// <summary>The cutter's animation.</summary>
    public Animator? Anim;

    /// <summary>The cutter's drag component.</summary>
    public DragingObjectGirlAsmr? drag;

    /// <summary>Shown once the cutter is handed over (and left as it is by the cut).</summary>
    public GameObject? Indication;

    /// <summary>The claw tip to cut.</summary>
    public GameObject? ClawTip;

    /// <summary>True once the cut's routine has ended.</summary>
    public bool IsCut { get; private set; }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(ClawTag))
        {
            return;
        }

        if (drag != null)
        {
            drag.canDrag = false;
        }

        other.Enabled = false;
        World.Log.Debug(other.GameObject.Name);
        StartRoutine(Cut());
    }

    /// <inheritdoc />
    protected override void Start() =>
        Transform.LocalMoveXTo(0f, MoveSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (drag != null)
            {
                drag.canDrag = true;
            }

            LevelCalls.SetActive(Indication, true);
        });

    private IEnumerator<Wait> Cut()
    {
        var tip = ClawTip;
        if (tip != null)
        {
            Transform.LocalMoveTo(tip.Transform.LocalPosition, MoveSeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (Anim != null)
                {
                    Anim.Enabled = true;
                }

                tip.Transform.LocalMoveYTo(TipFallY, TipFallSeconds).SetEase(Ease.Linear);
            });
        }

        yield return Wait.Seconds(CutSeconds);
        IsCut = true;
    }
}
