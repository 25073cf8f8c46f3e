using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The shaving brush: the screen clears, the foam bowl and the brush come in, the brush lifts
/// out of the foam, the bowl leaves, the brush turns to the skin and painting the lather takes over.
/// </summary>
public sealed class ShavingBrushController : Behaviour
{
    private const float StepSeconds = 1f;

    /// <summary>The foam bowl.</summary>
    public GameObject? bowl;

    /// <summary>The brush group.</summary>
    public GameObject? mainBrush;

    /// <summary>The brush itself.</summary>
    public GameObject? brush;

    /// <summary>Not used by the shaving brush (the sugar stick's paste layer).</summary>
    public GameObject? brushMaskLayer;

    /// <summary>The painting tool, off until the hand-over.</summary>
    public MaskingControllerGirlAsmr? maskingControllerGirlAsmr;

    /// <summary>The painting tool's collider, off until then.</summary>
    public Collider2D? maskingCollider;

    /// <summary>The completion check's object, inactive until then.</summary>
    public GameObject? maskingCompletion;

    /// <summary>Where the bowl comes to.</summary>
    public Vector3 _bowlDefaultPosition = new(0f, -3f, 0f);

    /// <summary>Where the brush group comes to.</summary>
    public Vector3 _brushDefaultPosition = Vector3.Zero;

    /// <summary>The brush's angle while painting.</summary>
    public Vector3 _brushRotation = new(0f, 0f, -100f);

    /// <summary>Not used by the shaving brush (it awaits no swipe).</summary>
    public bool _canSwipeDown;

    /// <summary>Not used by the shaving brush.</summary>
    public GameObject? swipeDownIndication;

    /// <inheritdoc />
    protected override void Start() =>
        ToolStarter.ArriveWithBowl(bowl, _bowlDefaultPosition, mainBrush, _brushDefaultPosition, () =>
            new TweenSequence()
                .Then(() => MakeupSteps.MoveLocalY(brush, brush != null ? brush.Transform.LocalPosition.Y : 0f, StepSeconds))
                .Then(() => MakeupSteps.MoveLocalY(brush, 0f, StepSeconds))
                .Then(() => ToolStarter.LeaveBowlAndTurn(bowl, brush, _brushRotation, SugarStickController.DipSound, HandOver))
                .Start());

    private void HandOver()
    {
        LevelCalls.EyesClosed();
        MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
        Enabled = false;
    }
}
