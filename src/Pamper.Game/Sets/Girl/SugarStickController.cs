using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Sugaring: the screen clears, the sugar bowl and the brush come in; a swipe down dips the
/// brush (1 s down, 1 s in the paste, 1 s up), the bowl leaves, the brush turns to the skin
/// and painting the paste takes over.
/// </summary>
public sealed class SugarStickController : BowlBrushTool
{
    /// <summary>The brush in the paste.</summary>
    public const string DipSound = SoundId.BrushIntoBowlFaceMask;

    /// <summary>How deep the brush dips (its local Y).</summary>
    public const float DipY = -1.7f;

    private const float StepSeconds = 1f;

    /// <inheritdoc />
    protected override void Start() =>
        ToolStarter.ArriveWithBowl(bowl, _bowlDefaultPosition, mainBrush, _brushDefaultPosition, AskForSwipe);

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        if (!_canSwipeDown || !ClockTimer.FingerOnLevel(input) || input.PointerDelta.Y >= 0f)
        {
            return;
        }

        TakeSwipe();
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
}
