using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Sugaring: the screen clears, the sugar bowl and the brush come in; a swipe down dips the
/// brush (1 s down, 1 s in the paste, 1 s up), the bowl leaves, the brush turns to the skin
/// and painting the paste takes over.
/// </summary>
public sealed class SugarStickController : Behaviour
{
    /// <summary>The brush in the paste.</summary>
    public const string DipSound = SoundId.BrushIntoBowlFaceMask;

    /// <summary>How deep the brush dips (its local Y).</summary>
    public const float DipY = -1.7f;

    private const float StepSeconds = 1f;

    /// <summary>The sugar bowl.</summary>
    public GameObject? bowl;

    /// <summary>The brush group.</summary>
    public GameObject? mainBrush;

    /// <summary>The brush itself.</summary>
    public GameObject? brush;

    /// <summary>The paste on the brush, shown after the dip.</summary>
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
    public Vector3 _brushRotation = new(0f, 0f, -160f);

    /// <summary>The swipe down is awaited.</summary>
    public bool _canSwipeDown;

    /// <summary>Swipe down to dip.</summary>
    public GameObject? swipeDownIndication;

    /// <inheritdoc />
    protected override void Start() =>
        ToolStarter.ArriveWithBowl(bowl, _bowlDefaultPosition, mainBrush, _brushDefaultPosition, () =>
        {
            _canSwipeDown = true;
            LevelCalls.SetActive(swipeDownIndication, true);
        });

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        if (!_canSwipeDown || !ClockTimer.FingerOnLevel(input) || input.PointerDelta.Y >= 0f)
        {
            return;
        }

        LevelCalls.Medium();
        _canSwipeDown = false;
        LevelCalls.SetActive(swipeDownIndication, false);
        new TweenSequence()
            .Then(() => MakeupSteps.MoveLocalY(brush, DipY, StepSeconds))
            .Then(() =>
            {
                LevelCalls.SetActive(brushMaskLayer, true);
                LevelCalls.Play(DipSound);
                return MakeupSteps.MoveLocalY(brush, DipY, StepSeconds);
            })
            .Then(() => MakeupSteps.MoveLocalY(brush, 0f, StepSeconds))
            .Then(() => ToolStarter.LeaveBowlAndTurn(bowl, brush, _brushRotation, DipSound, HandOver))
            .Start();
    }

    private void HandOver()
    {
        LevelCalls.EyesClosed();
        MaskPainting.SwitchOn(maskingControllerGirlAsmr, maskingCollider, maskingCompletion);
        Enabled = false;
    }
}
