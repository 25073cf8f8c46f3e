using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Lip balm: no choice. The balm (this module's object) slides to the lips, the painting tool's
/// collider object follows it there, and painting is switched on at once.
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

        if (maskingControllerGirlAsmr != null)
        {
            maskingControllerGirlAsmr.Enabled = true;
        }

        MakeupSteps.SetActive(maskingCompletion, true);
        if (collider2D != null)
        {
            collider2D.Enabled = true;
        }

        Enabled = false;
    }
}
