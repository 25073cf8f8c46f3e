/*
 * Tests skin-care steps that run on timers: the eye patches, the drying face mask, and the
 * underarm tube with its cream timer. A test builds its step inside BuildCare, moves simulated
 * time on, and sends touches or swipes both before and after the step should accept them. The
 * patches go through placing, a three-second clock and swiping off; the mask dries first and is
 * then peeled by an animation whose event finishes the job. Clocks and fades are sampled halfway
 * with a tolerance and again at the end, so changing a duration in a step means changing the
 * advances here.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

public sealed class PatchesAndMaskTests : SkinCareTest
{
    private DarkCirclesPatchesControllerGirlAsmr _patches = null!;
    private SpriteRenderer _circles = null!;
    private GameObject _timer = null!;
    private Image _fill = null!;

    /// <summary>
    /// Where the player touches, not where the patches end up: touching (1.5, 1) sends the right
    /// patch to about (1.18, 0.07).
    /// </summary>
    private static readonly Vector2 RightTarget = new(1.5f, 1f);
    private static readonly Vector2 LeftTarget = new(-1.5f, 1f);

    /// <summary>
    /// The flag is set within the build callback, before the step runs, and decides which pair of
    /// resting places the patches move to.
    /// </summary>
    private void BuildPatches(bool blackLady = false)
    {
        BuildCare(() =>
        {
            _patches = new GameObject("Patches").AddComponent<DarkCirclesPatchesControllerGirlAsmr>();
            _patches.rightPatch = new GameObject("Right patch");
            _patches.leftPatch = new GameObject("Left patch");
            // The patches start eight units out on either side, so the positions checked later can
            // only come from the slide in.
            _patches.rightPatch.Transform.LocalPosition = new Vector3(8f, -3f, 0f);
            _patches.leftPatch.Transform.LocalPosition = new Vector3(-8f, -3f, 0f);
            _circles = Layer("Dark circles", 1f);
            _patches.darkCircles = _circles;
            (_timer, _fill) = Clock();
            _fill.FillAmount = 0.4f; // a clock left part-drained by an earlier step starts full again
            _patches.timer = _timer;
            _patches.timerClockInner = _fill;
            _patches.rightPatchIndication = Hidden("Touch right");
            _patches.leftPatchIndication = Hidden("Touch left");
            _patches.rightPatchSwipeIndication = Hidden("Swipe right");
            _patches.leftPatchSwipeIndication = Hidden("Swipe left");
            _patches.blackLady = blackLady;
            Target("Right target", RightTarget, PatchType.Right);
            Target("Left target", LeftTarget, PatchType.Left);
        });
    }

    /// <summary>
    /// Makes a touch area 0.6 units wide and high around the point; the patchType on it tells the
    /// module which patch a touch there places.
    /// </summary>
    private static void Target(string name, Vector2 at, PatchType side)
    {
        var target = new GameObject(name);
        target.Transform.Position = new Vector3(at, 0f);
        target.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        target.AddComponent<PatchIdentifierGirlAsmr>().patchType = side;
    }

    /// <summary>
    /// A complete tap. Letting go matters, since a finger that stays down can slide onto a target
    /// and place its patch.
    /// </summary>
    private void Touch(Vector2 world)
    {
        Press(world);
        Release();
    }

    [Fact]
    public void The_patches_come_in_then_each_target_places_its_patch_once_and_only_both_start_the_clock()
    {
        BuildPatches();
        Assert.Equal(1f, _fill.FillAmount);
        // Any one of these signs is accepted as the eyes being shut.
        Assert.True(Eyes.close || !Eyes.eyeOpen || Eyes.closedEye!.Enabled);
        Assert.Same(Eyes.whiteSkin, Eyes.closedEye!.Sprite);
        Assert.False(_patches.rightPatchIndication!.ActiveSelf);

        // Touches count only after _canRay is set, which comes when the patches have finished
        // sliding in.
        WaitFor(() => _patches._canRay);
        Near(new Vector2(1.24f, -0.91f), _patches.rightPatch!.Transform.LocalPosition);
        Near(new Vector2(-1.34f, -1.05f), _patches.leftPatch!.Transform.LocalPosition);
        Assert.True(_patches.rightPatchIndication.ActiveSelf && _patches.leftPatchIndication!.ActiveSelf);

        // A touch on nothing does nothing; the same target twice places and counts once.
        Touch(new Vector2(0f, 3f));
        Touch(RightTarget);
        Touch(RightTarget);
        Host.Advance(0.6f);
        // The second touch on the right target must neither raise the count nor play the sound
        // again, or one side alone could reach the two that start the clock.
        Assert.Equal(1, _patches._patchCount);
        Assert.Equal(1, Plays("EyePatchPlace"));
        Near(new Vector2(1.183f, 0.069f), _patches.rightPatch.Transform.LocalPosition);
        Assert.False(_patches.rightPatchIndication.ActiveSelf);
        Assert.False(_timer.ActiveSelf);
        // Longer than the three-second drain, so a clock wrongly started by one patch would have
        // faded the circles by now.
        Host.Advance(3.5f);
        Assert.Equal(1f, _circles.Alpha); // one patch never starts the clock

        // The finger may slide onto the second target while held.
        Press(new Vector2(-3f, 3f));
        // Half a unit left of the centre is x = -2, outside the target, which spans -1.8 to -1.2;
        // the next hold moves onto it without lifting the finger.
        HoldAt(LeftTarget + new Vector2(-0.5f, 0f));
        HoldAt(LeftTarget);
        Release();
        Host.Advance(0.5f);
        Assert.Equal(2, _patches._patchCount);
        // With both patches placed, touches are switched off, so no further placement can be
        // counted while the clock runs.
        Assert.False(_patches._canRay);
        Assert.True(_timer.ActiveSelf);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// Each row gives the flag, then X and Y of the right patch's resting place, then X and Y of
    /// the left one's.
    /// </summary>
    [Theory]
    [InlineData(false, 1.183f, 0.069f, -1.147f, 0.077f)]
    [InlineData(true, 1.306f, 0.204f, -1.03f, 0.177f)]
    public void The_clock_drains_over_three_seconds_then_each_swipe_takes_off_its_own_side_and_the_second_ends_the_activity(
        bool blackLady, float rightX, float rightY, float leftX, float leftY)
    {
        BuildPatches(blackLady);
        WaitFor(() => _patches._canRay);
        Touch(RightTarget);
        Touch(LeftTarget);
        // The clock appears only after both patches have been placed, so their final positions can
        // be compared from here.
        WaitFor(() => _timer.ActiveSelf);
        Near(new Vector2(rightX, rightY), _patches.rightPatch!.Transform.LocalPosition);
        Near(new Vector2(leftX, leftY), _patches.leftPatch!.Transform.LocalPosition);

        // Halfway the clock and the circles are half gone; swipes are not yet heard.
        Host.Advance(1.5f);
        // 1.5 of 3 seconds leaves about 0.5; the band of 0.1 either way allows for frame steps and
        // the wait before this point.
        Assert.InRange(_fill.FillAmount, 0.4f, 0.6f);
        Assert.InRange(_circles.Alpha, 0.4f, 0.6f);
        Swipe(new Vector2(20f, 0f));
        // Still true means that the right patch has not been swiped off, so the early swipe was
        // ignored.
        Assert.True(_patches._rightPatchMove);
        Assert.False(_patches.rightPatchSwipeIndication!.ActiveSelf);

        WaitFor(() => _patches._canSwipe, 2f);
        Assert.Equal(0f, _fill.FillAmount, 3);
        Assert.Equal(0f, _circles.Alpha, 3);
        Assert.False(_timer.ActiveSelf);
        Assert.True(_patches.rightPatchSwipeIndication.ActiveSelf && _patches.leftPatchSwipeIndication!.ActiveSelf);

        Swipe(new Vector2(20f, 0f));
        // The direction picks the side: a swipe with positive X takes the right patch and leaves
        // the left one and its hint alone.
        Assert.False(_patches._rightPatchMove);
        Assert.True(_patches._leftPatchMove);
        Assert.False(_patches.rightPatchSwipeIndication.ActiveSelf);
        Assert.True(_patches.leftPatchSwipeIndication.ActiveSelf);
        // The patch moves away before it is hidden, so its active state is checked only after a
        // little over a second.
        Host.Advance(1.1f);
        Assert.False(_patches.rightPatch.ActiveSelf);
        Assert.True(_patches.leftPatch.ActiveSelf);
        // One patch off is not enough; the activity may end only when the second has gone.
        Assert.Equal(0, Ended);

        Swipe(new Vector2(20f, 0f)); // the right side is gone: nothing more
        Swipe(new Vector2(-20f, 0f));
        Host.Advance(1.1f);
        Assert.False(_patches.leftPatch.ActiveSelf);
        Assert.Equal(1, Ended);
        Assert.True(Playing("EyePatchRemove"));
        Host.AssertNoExceptions();
    }

    private FaceMaskRemovalGirlAsmr BuildMask(out SpriteRenderer mask, out SpriteRenderer dry, out GameObject timer, out GameObject hint, out Animator peel)
    {
        // A lambda cannot capture out parameters, so the callback fills these locals and they are
        // copied to the out parameters after BuildCare returns.
        FaceMaskRemovalGirlAsmr module = null!;
        SpriteRenderer m = null!, d = null!;
        GameObject t = null!, h = null!;
        Animator p = null!;
        BuildCare(() =>
        {
            module = new GameObject("Face mask").AddComponent<FaceMaskRemovalGirlAsmr>();
            m = Layer("Mask", 1f);
            // Starts with a setting other than None, so the later check shows that the module
            // resets it.
            m.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            d = Layer("Dry skin", 1f);
            (t, var fill) = Clock();
            h = Hidden("Swipe left");
            p = m.GameObject.AddComponent<Animator>();
            // The event at the clip's last moment, 0.5 seconds, calls the relay method by name on
            // the AnimationEventsGirlAsmr added to the same object; without that component the end
            // of the peel would go unheard.
            p.AddState("Peel", new AnimationClip("Peel", 0.5f).Event(0.5f, nameof(AnimationEventsGirlAsmr.GreenFaceMaskRemovalEvent)));
            // Off at first, so the peel cannot play until the module enables the animator on a
            // left swipe.
            p.Enabled = false;
            m.GameObject.AddComponent<AnimationEventsGirlAsmr>();
            module.faceMask = m;
            module.drySkin = d;
            module.timerClock = t;
            module.timerClockInner = fill;
            module.swipeLeftIndication = h;
            module.faceMaskAnimator = p;
        });
        (mask, dry, timer, hint, peel) = (m, d, t, h, p);
        return module;
    }

    [Fact]
    public void The_mask_dries_for_three_seconds_before_a_left_swipe_peels_it_and_the_peel_ends_the_activity_once()
    {
        var module = BuildMask(out var mask, out var dry, out var timer, out var hint, out var peel);
        Assert.Same(FaceMaskRemovalGirlAsmr.Instance, module);
        Assert.Equal(SpriteMaskInteraction.None, mask.MaskInteraction);
        Assert.Same(Eyes.dullSkin, Eyes.closedEye!.Sprite);
        Assert.True(timer.ActiveSelf);

        // Two of the three drying seconds have passed, so even a swipe in the right direction must
        // be ignored.
        Host.Advance(2f);
        Swipe(new Vector2(-20f, 0f)); // still drying
        Assert.False(peel.Enabled);
        Assert.Equal(0, Plays("RemoveFaceMask"));

        WaitFor(() => hint.ActiveSelf, 1.5f);
        Assert.False(dry.GameObject.ActiveSelf);
        Assert.False(timer.ActiveSelf);
        // This clock reads full again after it is hidden, unlike the patches' clock, which is left
        // at zero.
        Assert.Equal(1f, module.timerClockInner!.FillAmount);

        Swipe(new Vector2(20f, 0f)); // the wrong way
        Assert.False(peel.Enabled);
        Swipe(new Vector2(-20f, 0f));
        Assert.True(peel.Enabled);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(1, Plays("RemoveFaceMask"));

        // Just past the 0.5 second clip, so its closing event has fired, hidden the mask and
        // stopped the sound.
        Host.Advance(0.6f);
        Assert.False(mask.GameObject.ActiveSelf);
        Assert.False(Playing("RemoveFaceMask"));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_wax_event_without_its_module_changes_nothing_and_the_white_mask_event_reaches_the_mask()
    {
        // Replaces the hook with one that throws, so the test fails if the wax event tries to end
        // an activity with no module present.
        GirlSetLinks.EndActivity = () => throw new InvalidOperationException("no module should end anything");
        new AnimationEventsGirlAsmr().WaxRemoved();

        BuildMask(out var mask, out _, out _, out _, out _);
        // The relay sits on an object of its own, so the event has to find the mask through the
        // module and not through a neighbouring component.
        new GameObject("Relay").AddComponent<AnimationEventsGirlAsmr>().WhiteFaceMaskRemovalEvent();
        Assert.False(mask.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_underarm_tube_hands_over_to_painting_and_the_cream_timer_fades_the_cream_then_shows_the_next_step()
    {
        ArmPitPatchesRemoval tube = null!;
        TimerRemovePatchesArmPit cream = null!;
        MaskingControllerGirlAsmr painter = null!;
        BoxCollider2D grip = null!;
        GameObject completion = null!;
        GameObject timer = null!;
        SpriteRenderer patch = null!;
        BuildCare(() =>
        {
            tube = new GameObject("Tube step").AddComponent<ArmPitPatchesRemoval>();
            tube.tube = new GameObject("Tube");
            var tool = new GameObject("Cream tool");
            grip = tool.AddComponent<BoxCollider2D>();
            // The grip and the painter start disabled and the completion object hidden, so finding
            // them on later proves the hand-over.
            grip.Enabled = false;
            painter = tool.AddComponent<MaskingControllerGirlAsmr>();
            painter.Enabled = false;
            completion = Hidden("Completion");
            tube.maskingControllerGirlAsmr = painter;
            tube.maskingCollider = grip;
            tube.maskingCompletion = completion;

            // The cream step is built on an inactive object, which keeps its timer from running
            // while the tube is still being tested.
            var step = Hidden("Cream works");
            cream = step.AddComponent<TimerRemovePatchesArmPit>();
            patch = Layer("White cream", 1f);
            (timer, var fill) = Clock();
            // Left part-drained on purpose: the step must fill the clock again, as the range of
            // 0.95 to 1 after its first frame shows.
            fill.FillAmount = 0.2f;
            cream.whiteCreamPatch = patch;
            cream.timer = timer;
            cream.timerImage = fill;
            cream.indication = Hidden("Next");
        });

        // The hand-over is due about one second in: nothing may be on at 0.9, and painting must be
        // ready at 0.9 + 0.15 = 1.05.
        Host.Advance(0.9f);
        Assert.False(painter.Enabled);
        Host.Advance(0.15f);
        Near(new Vector2(0.83f, 1.05f), tube.tube!.Transform.LocalPosition);
        Assert.True(painter.Enabled && grip.Enabled && completion.ActiveSelf);

        // Activating the object starts the cream timer; the single frame after it lets the step
        // show and refill its clock.
        cream.GameObject.SetActive(true);
        Host.Frame();
        Assert.True(timer.ActiveSelf);
        Assert.InRange(cream.timerImage!.FillAmount, 0.95f, 1f);
        Host.Advance(1.5f);
        Assert.InRange(cream.timerImage.FillAmount, 0.4f, 0.6f);
        Assert.InRange(patch.Alpha, 0.4f, 0.6f);
        Assert.False(cream.indication!.ActiveSelf);
        // 1.5 + 1.6 = 3.1 seconds, just past the end of the timer, when the cream is clear, the
        // clock hidden and the next hint shown.
        Host.Advance(1.6f);
        Assert.Equal(0f, patch.Alpha, 3);
        Assert.False(timer.ActiveSelf);
        Assert.True(cream.indication.ActiveSelf);
        Host.AssertNoExceptions();
    }
}
