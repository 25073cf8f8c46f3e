using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The underarm cream: the tube comes to her underarm (1 s) and painting the cream takes over.</summary>
public sealed class ArmPitPatchesRemoval : Behaviour
{
    private const float ArriveSeconds = 1f;

    /// <summary>The cream tube.</summary>
    public GameObject? tube;

    /// <summary>The painting tool, off until the tube is there.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The painting tool's collider, off until then.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The completion check's object, inactive until then.</summary>
    public GameObject? maskingCompletion;

    /// <summary>Where the tube comes to (local).</summary>
    public Vector3 _defaultTubePosition = new(0.83f, 1.05f, 0f);

    /// <inheritdoc />
    protected override void Start() =>
        MakeupSteps.MoveLocal(tube, _defaultTubePosition, ArriveSeconds, () => MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion));
}
