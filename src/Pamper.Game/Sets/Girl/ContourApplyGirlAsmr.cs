using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Contour: like the blush without a choice of colour. The kit slides in, the brush (this
/// module's object) goes to it and dips, the kit leaves and painting is switched on.
/// </summary>
public sealed class ContourApplyGirlAsmr : Behaviour
{
    private const float MoveSeconds = 1f;
    private const float KitLeaveX = 50f;

    /// <summary>The painting tool.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The painting tool's collider.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The completion check's object.</summary>
    public GameObject? maskingCompletion;

    /// <summary>The contour palette.</summary>
    public GameObject? kit;

    /// <summary>Where the brush waits in the kit (local).</summary>
    public Vector3 _defaultPosition = new(0.27f, 0f, 0f);

    /// <inheritdoc />
    protected override void Start() =>
        new TweenSequence()
            .Then(() => MakeupSteps.MoveLocal(kit, Vector3.Zero, MoveSeconds))
            .Then(() => MakeupSteps.MoveLocal(GameObject, _defaultPosition, MoveSeconds))
            .Then(() => BrushDip.Play(Transform, BrushDip.BlushVibrato))
            .Then(() => MakeupSteps.MoveLocalX(kit, KitLeaveX, MoveSeconds))
            .Then(StartPainting)
            .Start();

    private void StartPainting()
    {
        MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
        Enabled = false;
    }
}
