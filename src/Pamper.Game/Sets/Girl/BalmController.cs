using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Lip balm: no choice. The balm (this module's object) slides to the lips, the painting tool's
/// collider object follows it there (1 s), and painting is switched on as that move begins.
/// </summary>
public sealed class BalmController : Behaviour
{
    /// <summary>Where the balm and the painting tool's collider go (local).</summary>
    public static readonly Vector3 LipsPosition = new(0.16f, -1.93f, 0f);

    private const float MoveSeconds = 1f;

    /// <summary>The painting tool.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The completion check's object.</summary>
    public GameObject? maskingCompletion;

    /// <summary>The painting tool's collider.</summary>
    public Collider2D? collider2D;

    /// <inheritdoc />
    protected override void Start() => MakeupSteps.MoveLocal(GameObject, LipsPosition, MoveSeconds, AtLips);

    private void AtLips()
    {
        if (collider2D != null)
        {
            collider2D.Transform.LocalMoveTo(LipsPosition, MoveSeconds).SetEase(Ease.Linear);
        }

        // The same three steps, in the same order, as every other girl-set module.
        MaskPainting.SwitchOn(maskingControllerGirlAsmr, collider2D, maskingCompletion);
        Enabled = false;
    }
}
