using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The shaving brush: the screen clears, the foam bowl and the brush come in, the brush lifts
/// out of the foam, the bowl leaves, the brush turns to the skin and painting the lather takes over.
/// It awaits no swipe and shows no layer on the brush, so <see cref="BowlBrushTool.brushMaskLayer"/>,
/// <see cref="BowlBrushTool._canSwipeDown"/> and <see cref="BowlBrushTool.swipeDownIndication"/>
/// go unused.
/// </summary>
public sealed class ShavingBrushController : BowlBrushTool
{
    private const float StepSeconds = 1f;

    /// <summary>A shaving brush, turned a little less than the sugar stick while painting.</summary>
    public ShavingBrushController() => _brushRotation = new Vector3(0f, 0f, -100f);

    /// <inheritdoc />
    protected override void Start() =>
        ToolStarter.ArriveWithBowl(bowl, _bowlDefaultPosition, mainBrush, _brushDefaultPosition, () =>
            new TweenSequence()
                .Then(() => MakeupSteps.MoveLocalY(brush, brush != null ? brush.Transform.LocalPosition.Y : 0f, StepSeconds))
                .Then(() => MakeupSteps.MoveLocalY(brush, 0f, StepSeconds))
                .Then(() => ToolStarter.LeaveBowlAndTurn(bowl, brush, _brushRotation, SugarStickController.DipSound, HandOver))
                .Start());
}
