/*
 * Plays the needle activity through real drags and pinches on the level that the base class
 * builds. A drag pricks a pimple, the needle steps back off the screen, the pinch is armed, and a
 * squeeze removes the pimple and either brings the needle back or, after the last one, ends the
 * activity. The tests wait on state such as touchDetection and canDrag before the next gesture,
 * because input given before a stage is ready is ignored. Objects are looked up in the copy being
 * played, not in the template.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

public sealed class NeedleTests : NeedleTest
{
    /// <summary>
    /// Runs the same playthrough for both ways a pimple can disappear: shrinking to nothing (false)
    /// or fading out (true).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_pimples_are_pricked_and_squeezed_through_input_and_the_activity_ends_once(bool canFade)
    {
        // The callback changes the template before the controller plays its copy, so the setting
        // is in place from the start.
        StartAtNeedle((_, pinch) => pinch.canFade = canFade);
        Near(Xy(HolderHome), Needle.Transform.LocalPosition);
        Assert.True(Needle.handIndication!.ActiveSelf);

        // First pimple: the prick closes the eyes and leaves a mark, the needle steps back off
        // the screen and the pinch is armed with the eyes open again.
        DragNeedleTo(0);
        Assert.False(Needle.handIndication.ActiveSelf);
        Assert.Equal(1, Needle.pimpleCount);
        Assert.False(Drag.canDrag);
        Assert.Null(Drag.selectedObject);
        Assert.True(Host.RunUntil(() => Needle.currentMark != null, 1f), "the prick left no mark");
        Assert.True(Eyes.eyeClose);
        Assert.Equal(1, Plays("pimpleHitSound"));
        Assert.Same(Pimple(0), Needle.currentMark!.Transform.Parent!.GameObject);
        // Kept now because the needle must later return to exactly this spot.
        var pricked = Needle.currentPosition;
        Assert.True(Host.RunUntil(() => Pinch.touchDetection, 2f));
        // Stepping back changes only X; Y stays at the height of the prick.
        Near(new Vector2(NeedleControllerGirlAsmr.StepBackX, pricked.Y), Needle.Transform.LocalPosition);
        Assert.True(Eyes.eyeOpen);

        QuickPinch();
        Assert.False(Pinch.touchDetection);
        Assert.True(Host.Logged(PinchGesture.DetectingLog));
        Assert.Equal(1, Host.LoggedCount(PinchGesture.SqueezedLog));
        Assert.Equal(1, Plays("pimpleSqueezeSound"));
        Assert.Single(On(Pimple(0), "Pus burst"));
        Assert.True(Eyes.canBlink);

        // The pimple goes, the mark and burst with it, and the needle comes back where it pricked.
        WaitForNeedleBack();
        // The pimple can still be looked up here, as it is only shrunk or faded and not destroyed,
        // unlike its mark and burst.
        AssertGone(Pimple(0), canFade);
        Assert.Empty(On(Pimple(0), "Mark"));
        Assert.Empty(On(Pimple(0), "Pus burst"));
        Assert.False(IsPlaying("pimpleSqueezeSound"));
        Near(Xy(pricked), Needle.Transform.LocalPosition);
        Assert.Equal(0, Controller.activityCounter);

        // Second pimple: the last one ends the activity.
        PrickAndWait(1);
        QuickPinch();
        Assert.True(Host.RunUntil(() => Controller.activityCounter == 1, 3f), "the activity never ended");
        Assert.True(Controller.IsLevelOver);
        AssertGone(Pimple(1), canFade);
        Assert.Equal(2, Plays("pimpleHitSound"));
        Assert.Equal(2, Plays("pimpleSqueezeSound"));
        // Two pimples at two medium pulses each.
        Assert.Equal(4, MediumPulses);

        // The needle does not come back after the last pimple.
        Host.Advance(3f);
        // Three seconds is ample for a return, so finding the needle still at StepBackX shows that
        // none was started.
        Near(new Vector2(NeedleControllerGirlAsmr.StepBackX, Needle.currentPosition.Y), Needle.Transform.LocalPosition);
        Assert.False(Drag.canDrag);
        Assert.Equal(1, Controller.activityCounter);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_pinch_hint_is_made_for_the_first_pimple_only_and_hidden_by_the_squeeze()
    {
        StartAtNeedle();
        PrickAndWait(0);
        var hint = Assert.Single(On(Pimple(0), "Pinch hint"));
        Assert.True(hint.ActiveSelf);
        Assert.Same(hint, Pinch.pinch);
        Near(new Vector2(0.3f, 0f), hint.Transform.LocalPosition);

        QuickPinch();
        Assert.False(hint.ActiveSelf);
        WaitForNeedleBack();
        PrickAndWait(1);
        // The hint belongs to the first pimple and is not made again, so the second has no such
        // child and the old one stays hidden.
        Assert.Empty(On(Pimple(1), "Pinch hint"));
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void A_pimple_the_needle_passes_while_it_steps_back_is_not_pricked()
    {
        // The second pimple lies on the needle's way off the screen: the needle's trigger is
        // still on as it passes, but the drag tool is off, so the pimple is left alone.
        StartAtNeedle();
        // Same height as the first pimple and one unit further left (-2 against -1), which puts it
        // on the path of the sideways step back.
        var onTheWay = new Vector2(-2f, PimpleSpots[0].Y);
        // Moves the pimple in the playing copy, so its entry in PimpleSpots no longer holds and
        // the later drag aims at onTheWay instead.
        Pimple(1).Transform.LocalPosition = new Vector3(onTheWay, 0f);
        DragNeedleTo(0);
        Assert.True(Host.RunUntil(() => Pinch.touchDetection, 3f));
        Assert.True(Drag.dragObjectCollider!.Enabled);
        Assert.Equal(1, Needle.pimpleCount);
        Assert.True(Pimple(1).GetComponent<CircleCollider2D>()!.Enabled);
        Assert.Equal(1, Plays("pimpleHitSound"));

        QuickPinch();
        WaitForNeedleBack();
        Play(ToolGestures.DragTo(Drag, MainCamera, onTheWay, 0.1f));
        Assert.True(Host.RunUntil(() => Pinch.touchDetection, 3f));
        // The pimple that was passed over can still be pricked by a proper drag, which raises the
        // count from 1 to 2.
        Assert.Equal(2, Needle.pimpleCount);
    }

    [Fact]
    public void With_the_close_up_the_needle_can_be_dragged_only_once_the_character_and_the_holder_have_settled()
    {
        BuildLevel((needle, _) => needle.delayStart = true);
        Assert.True(Host.RunUntil(() => Playing != null, 2f));
        Host.Frames(6);

        // The character is still on her way to the right-eye close-up: a drag does nothing.
        Assert.False(Drag.canDrag);
        var press = ToolGestures.PressPoint(Drag, MainCamera);
        // Three points 40 pixels apart make an 80 pixel drag, about 0.83 units at 96 pixels per
        // unit, so a drag that took hold would show clearly in the position check.
        Play([press, press - new Vector2(40f, 0f), press - new Vector2(80f, 0f)]);
        Assert.Null(Drag.selectedObject);
        Near(Xy(HolderStart), Needle.Transform.LocalPosition);
        Assert.False(Drag.canDrag);

        Assert.True(Host.RunUntil(() => Drag.canDrag, 3f));
        // Both moves must be over once dragging is allowed: the character at the close-up place
        // and scale, and the holder at its home.
        Near(Xy(Framer.rightEyeCharacterPosition), Character.Transform.LocalPosition);
        Assert.Equal(Framer.characterScale, Character.Transform.LocalScale);
        Near(Xy(HolderHome), Needle.Transform.LocalPosition);
        PrickAndWait(0);
    }

    [Fact]
    public void Without_the_close_up_the_character_stays_in_her_normal_framing()
    {
        StartAtNeedle();
        Near(Xy(Framer.defaultCharacterPosition), Character.Transform.LocalPosition);
        Assert.Equal(Framer.defaultCharacterScale, Character.Transform.LocalScale);
    }

    /// <summary>
    /// Checks that the pimple vanished in the chosen way only: a faded one keeps its full scale
    /// with zero alpha, while a shrunk one ends at zero scale.
    /// </summary>
    private static void AssertGone(GameObject pimple, bool faded)
    {
        if (faded)
        {
            Assert.Equal(0f, pimple.GetComponent<SpriteRenderer>()!.Color.A, 3);
            Assert.Equal(Vector3.One, pimple.Transform.LocalScale);
        }
        else
        {
            Assert.Equal(Vector3.Zero, pimple.Transform.LocalScale);
        }
    }
}
