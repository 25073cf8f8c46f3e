using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The trimmer comes in (1 s) and trimming the hair takes over.</summary>
public sealed class TrimmerModuleGirlAsmr : Behaviour
{
    private const float ArriveSeconds = 1f;

    /// <summary>The painting tool, off until the hand-over.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The painting tool's collider, off until then.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The completion check's object, inactive until then.</summary>
    public GameObject? maskingCompletion;

    /// <summary>Where the trimmer comes to (local).</summary>
    public Vector3 _defaultPosition = new(0f, -1.252f, 0f);

    /// <inheritdoc />
    protected override void Start() => MakeupSteps.MoveLocal(GameObject, _defaultPosition, ArriveSeconds, HandOver);

    private void HandOver()
    {
        MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
        Enabled = false;
    }
}
