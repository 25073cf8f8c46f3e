using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Foundation, second half: the blender (a sponge) slides to its place over 1 s and switches
/// painting on, so the player spreads the foundation; the painting activity ends the activity.
/// </summary>
public sealed class FoundationBlenderGirlAsmr : Behaviour
{
    private const float EnterSeconds = 1f;

    /// <summary>The painting tool.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The painting tool's collider.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The completion check's object.</summary>
    public GameObject? maskingCompletion;

    /// <summary>Where the blender slides to (local).</summary>
    public Vector3 _defaultPosition = Vector3.Zero;

    /// <inheritdoc />
    protected override void Start() => MakeupSteps.MoveLocal(GameObject, _defaultPosition, EnterSeconds, StartPainting);

    private void StartPainting()
    {
        MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
        Enabled = false;
    }
}
