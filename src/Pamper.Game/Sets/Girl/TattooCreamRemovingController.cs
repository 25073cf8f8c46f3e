using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Brings in the tool that wipes the tattoo cream off: the object glides to
/// <see cref="_defaultPosition"/> (1 s, Linear), then the painting is switched on (tool, its grip
/// and its completion check, whose completion ends the activity) and this starter switches
/// itself off.
/// </summary>
public sealed class TattooCreamRemovingController : Behaviour
{
    /// <summary>The painting tool, disabled at first.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The painting tool's grip, disabled at first.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The completion check's object, inactive at first.</summary>
    public GameObject? maskingCompletion;

    /// <summary>Where the tool comes to rest (local).</summary>
    public Vector3 _defaultPosition = new(-0.37f, -1.23f, 0f);

    /// <inheritdoc />
    protected override void Start() => MakeupSteps.MoveLocal(GameObject, _defaultPosition, 1f, StartPainting);

    private void StartPainting()
    {
        MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
        Enabled = false;
    }
}
