using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Prepares the face-mask painting: the screen fades clear, the bowl slides up to
/// <see cref="_bowlDefaultPosition"/> (1 s), then the brush holder to
/// <see cref="_brushDefaultPosition"/> (1 s), and the player is asked to swipe down. A
/// downward swipe anywhere dips the brush into the bowl (local Y -0.25, 1 s): the paste shows
/// on it and "BrushIntoBowlFaceMask" sounds; a second later the brush lifts (local Y 1.2, 1 s),
/// the bowl slides away (local X 50) while the brush turns to <see cref="_brushRotation"/>
/// (1 s each), and then the character closes her eyes and painting is switched on.
/// </summary>
public sealed class BowlMaskingControllerGirlAsmr : BowlBrushTool
{
    /// <summary>The sound of the brush in the bowl.</summary>
    public const string DipSound = SoundId.BrushIntoBowlFaceMask;

    private const float MoveSeconds = 1f;
    private const float BrushDownY = -0.25f;
    private const float BrushUpY = 1.2f;
    private const float BowlAwayX = 50f;
    private const float WaitInBowl = 1f;

    /// <inheritdoc />
    protected override void Start()
    {
        var fader = UiManagerGirlAsmr.Instance;
        if (fader != null)
        {
            fader.FadeInOutImage(false, BringBowl);
        }
        else
        {
            BringBowl();
        }
    }

    /// <summary>A downward swipe anywhere, while awaited, dips the brush.</summary>
    protected override void Update()
    {
        var input = World.Input;
        if (!_canSwipeDown || !input.PointerHeld || input.GetAxis("Mouse Y") >= 0f)
        {
            return;
        }

        TakeSwipe();

        // Down into the bowl, up again after a moment in it, a turn towards her face; then painting.
        new TweenSequence()
            .Then(() => brush != null ? brush.Transform.LocalMoveYTo(BrushDownY, MoveSeconds).SetEase(Ease.Linear) : null)
            .Then(BrushDown)
            .Then(BrushUp)
            .Then(HandOver)
            .Start();
    }

    private void BringBowl() =>
        new TweenSequence()
            .Then(() => bowl != null ? bowl.Transform.LocalMoveTo(_bowlDefaultPosition, MoveSeconds).SetEase(Ease.Linear) : null)
            .Then(() => mainBrush != null ? mainBrush.Transform.LocalMoveTo(_brushDefaultPosition, MoveSeconds).SetEase(Ease.Linear) : null)
            .Then(AskForSwipe)
            .Start();

    private Tween? BrushDown()
    {
        if (brushMaskLayer != null)
        {
            brushMaskLayer.SetActive(true);
        }

        LevelCalls.Play(DipSound);

        return brush != null ? brush.Transform.LocalMoveYTo(BrushUpY, MoveSeconds).SetEase(Ease.Linear).SetDelay(WaitInBowl) : null;
    }

    private Tween? BrushUp()
    {
        LevelCalls.Stop(DipSound);

        if (bowl != null)
        {
            bowl.Transform.LocalMoveXTo(BowlAwayX, MoveSeconds).SetEase(Ease.Linear);
        }

        return brush != null ? brush.Transform.LocalRotateTo(_brushRotation, MoveSeconds).SetEase(Ease.Linear) : null;
    }
}
