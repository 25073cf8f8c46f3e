using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The completion check of a girl-set painting activity (see <see cref="PaintCompletionCheck"/>):
/// one painted layer and four removal layers. In removal mode the tool starts sliding out when
/// the painted layer's fade (of no length) completes, in the frame after the completing
/// checkpoint. Once the tool has slid out its parent is put away and the level controller is
/// told that the activity has ended, or, for a sugar paste, the removal step comes on.
/// </summary>
public sealed class MaskingCompletionCheckGirlAsmr : PaintCompletionCheck
{
    /// <summary>The completion check made last (registered when it is made).</summary>
    public static MaskingCompletionCheckGirlAsmr? instance;

    /// <summary>The layer being painted: revealed by the strokes (application) or hidden by them (removal).</summary>
    public SpriteRenderer? maskingSprite;

    /// <summary>The painting tool.</summary>
    public TrailMaskPainter? maskingControllerGirlAsmr;

    /// <summary>Registers the new check as <see cref="instance"/>.</summary>
    public MaskingCompletionCheckGirlAsmr() => instance = this;

    /// <inheritdoc />
    protected override TrailMaskPainter? PaintingTool => maskingControllerGirlAsmr;

    /// <summary>Slides the tool out (local X to <see cref="PaintCompletionCheck._moveOutX"/> over 1 s, Linear), then <see cref="ExitActivity"/>.</summary>
    public override void MoveOut()
    {
        var tool = maskingControllerGirlAsmr;
        if (tool == null)
        {
            ExitActivity();
            return;
        }

        tool.Transform.LocalMoveXTo(_moveOutX, MoveOutSeconds).SetEase(Ease.Linear).OnComplete(ExitActivity);
    }

    /// <summary>
    /// Puts the painting tool's parent away and goes on: to <see cref="PaintCompletionCheck.sugarRemoving"/>
    /// for a sugar paste, else reports the end of the activity. Only the first end counts (a skip
    /// already taken, or a second call, does nothing).
    /// </summary>
    public void ExitActivity()
    {
        if (!TakeTheEnd())
        {
            return;
        }

        PutToolAway();
        if (sugarApplying)
        {
            World.Log.Debug("Next");
            if (sugarRemoving != null)
            {
                sugarRemoving.SetActive(true);
            }

            return;
        }

        World.Log.Debug("EndActivity");
        GirlSetLinks.EndActivity?.Invoke();
    }

    /// <inheritdoc />
    protected override void CollectPaintedLayers(List<SpriteRenderer?> into) => into.Add(maskingSprite);
}
