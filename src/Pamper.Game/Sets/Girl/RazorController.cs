using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The razor comes in (1 s) and shaving takes over.</summary>
public sealed class RazorController : Behaviour
{
    private const float ArriveSeconds = 1f;

    /// <summary>The razor.</summary>
    public GameObject? razor;

    /// <summary>The painting tool, off until the hand-over.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The painting tool's collider, off until then.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The completion check's object, inactive until then.</summary>
    public GameObject? maskingCompletion;

    /// <summary>Where the razor comes to (local).</summary>
    public Vector3 _defaultRazorPosition = new(0f, -4.2f, 0f);

    /// <inheritdoc />
    protected override void Start() => MakeupSteps.MoveLocal(razor, _defaultRazorPosition, ArriveSeconds, HandOver);

    private void HandOver()
    {
        MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
        Enabled = false;
    }
}
