/*
 * Plays the cotton-bud steps with simulated gestures: the corner of either eye, the film on the
 * eye, and the lashes. A builder at the bottom lays out the scene, then the test waits until the
 * bud can be dragged, drags it onto the mucus, waits for the swipe gate and swipes. Animation
 * events carry a step onward from there, through AnimationEventsGirlAsmr in the corner and on-eye
 * scenes and straight to the step in the lash scene. Event names and times in the builders
 * therefore decide what the tests see.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>The bud on the mucus: the corners of both eyes, the mucus on the eye handed to the drops, and the lash mucus in stages.</summary>
public sealed class EyeMucusTests : EyeCareTest
{
    private static readonly Vector2 MucusSpot = new(1f, 1f);
    private static readonly Vector2 BudStart = new(-4f, -3f);

    /// <summary>
    /// True stands for the right eye, wiped leftward; false for the left eye, wiped rightward. The
    /// sign of each swipe and exit position below follows from it.
    /// </summary>
    public static TheoryData<bool> Eyes => new() { true, false };

    [Theory]
    [MemberData(nameof(Eyes))]
    public void The_corner_bud_is_dragged_onto_the_mucus_swiped_the_eyes_own_way_and_leaves_with_the_mucus(bool rightEye)
    {
        BuildLevel(root => CornerStep(root, rightEye));
        // Asks for the shared base type, so one test body serves both eyes' steps.
        var step = In<EyeCornerMucus>();
        var drag = step.dragingObjectGirlAsmr!;
        Assert.True(Host.RunUntil(() => drag.canDrag, 4f), "the bud never became draggable");
        Assert.True(step.moveDragIndication!.ActiveSelf);
        Assert.True(step.mucusCollider!.Enabled);
        // The character is moved into a framing position for the left eye; nothing is claimed
        // about it for the right.
        if (!rightEye)
        {
            Near(Xy(Framer.leftEyeCharacterPosition), Character.Transform.LocalPosition);
        }

        DragTo(drag, MucusSpot);
        Assert.False(step.mucusCollider.Enabled);
        Assert.False(drag.canDrag);
        // The drag must let go on contact, or the finger would go on moving the bud while it
        // settles.
        Assert.Null(drag.selectedObject);
        Assert.False(step.moveDragIndication.ActiveSelf);

        // Swipes before the bud has settled open nothing.
        Swipe(new Vector2(rightEye ? -60f : 60f, 0f));
        Assert.Equal(0, Plays(EyeCornerMucus.WipeSound));
        Assert.True(Host.RunUntil(() => step._canSwipeLeft, 2f));
        Near(Xy(step._budPosition), step.bud!.Transform.LocalPosition);
        Assert.True(step.swipeLeftIndication!.ActiveSelf);

        // The other way, a still finger and a hovering pointer leave the gate open.
        Swipe(new Vector2(rightEye ? 60f : -60f, 0f));
        HoldStill();
        Hover(new Vector2(rightEye ? -60f : 60f, 0f));
        Assert.True(step._canSwipeLeft);
        Assert.Equal(0, Plays(EyeCornerMucus.WipeSound));

        Swipe(new Vector2(rightEye ? -60f : 60f, 0f));
        Assert.False(step._canSwipeLeft);
        Assert.Equal(1, Plays(EyeCornerMucus.WipeSound));
        Assert.True(step.budAnimator!.Enabled);
        Assert.True(step.mucusAnimator!.Enabled);
        Assert.False(step.swipeLeftIndication.ActiveSelf);
        // The eyes differ here: the right eye's step turns the bud's collider off at the swipe,
        // while the left eye's leaves it on.
        Assert.Equal(rightEye, !drag.dragObjectCollider!.Enabled);

        // The wipe's last frame raises the relay event; the end comes once the mucus is off.
        Assert.True(Host.RunUntil(() => !step.budAnimator.Enabled, 3f), "the wipe never ended");
        Assert.False(Sounds.CheckIfPlaying(EyeCornerMucus.WipeSound));
        // Measured as the wipe ends and compared half a second later, while the end is still
        // unreported. Height alone is compared, so the bud must keep level with the mucus as they
        // leave.
        var gap = step.bud.Transform.Position - step.mucus!.Transform.Position;
        Host.Advance(0.5f);
        Assert.Equal(0, Ended);
        Assert.Equal(gap.Y, (step.bud.Transform.Position - step.mucus.Transform.Position).Y, 3);
        Assert.True(Host.RunUntil(() => Ended == 1, 2f), "the end was never reported");
        Assert.Equal(rightEye ? -50f : 50f, step.mucus.Transform.LocalPosition.X, 3);
        Assert.False(step.mucus.GameObject.ActiveSelf);
        Assert.False(step.bud.GameObject.ActiveSelf);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_mucus_on_the_eye_rides_off_on_the_bud_and_hands_over_to_the_dropper_without_ending()
    {
        BuildLevel(OnEyeStep);
        var step = In<EyeMucusRemovalGirlAsmr>();
        var drag = step.dragingObjectGirlAsmr!;
        Assert.True(Host.RunUntil(() => drag.canDrag, 3f));
        // The builder has the drawn mucus on and its copy off; the step swaps them, because the
        // copy is what later goes onto the bud.
        Assert.True(step.eyeMucusDuplicate!.ActiveSelf);
        Assert.False(step.eyeMucusMain!.ActiveSelf);
        Assert.True(step.handIndication!.ActiveSelf);

        DragTo(drag, MucusSpot);
        Assert.True(Host.RunUntil(() => step._canSwipeLeft, 2f));
        Near(Xy(step._collisionPos), step.bud!.Transform.LocalPosition);
        // Enabled at speed 0, the clip is held still until the swipe, so its closing event cannot
        // fire early.
        Assert.Equal(0f, step.eyeBudAnimator!.Speed);
        Assert.True(step.eyeBudAnimator.Enabled);

        Swipe(new Vector2(-60f, 0f));
        Assert.Equal(1, Pulses(HapticPulse.Heavy));
        Assert.Equal(1, Plays(EyeMucusRemovalGirlAsmr.WipeSound));
        Assert.True(Host.RunUntil(() => step.eyeMucusDuplicate.Transform.Parent == step.bud.Transform, 3f), "the mucus never went onto the bud");
        Assert.False(Sounds.CheckIfPlaying(EyeMucusRemovalGirlAsmr.WipeSound));
        Assert.True(Host.RunUntil(() => step.eyeDropper!.ActiveSelf, 2f), "the dropper never came");
        // The mucus is the bud's child by now, so moving the bud to x 50 takes both off.
        Assert.Equal(50f, step.bud.Transform.LocalPosition.X, 3);
        // Two more seconds without an end: this step hands over to the dropper and must not report
        // the activity as finished.
        Host.Advance(2f);
        Assert.Equal(0, Ended);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_finger_kept_down_after_the_bud_meets_the_film_does_not_pull_the_bud_off_its_place_on_the_eye()
    {
        BuildLevel(OnEyeStep);
        var step = In<EyeMucusRemovalGirlAsmr>();
        var drag = step.dragingObjectGirlAsmr!;
        Assert.True(Host.RunUntil(() => drag.canDrag, 3f));
        // The gesture is played point by point, because the finger has to stay down after contact:
        // the first point presses, the rest hold, and nothing releases it.
        var gesture = ToolGestures.DragTo(drag, MainCamera, MucusSpot, 0.1f);
        PressScreen(gesture[0]);
        foreach (var point in gesture.Skip(1))
        {
            HoldScreen(point);
        }

        // The finger stays where it met the film and wanders up and down while the bud settles.
        for (var i = 0; i < 60; i++)
        {
            // Alternates 8 up and 8 down around the last point, so the finger keeps moving without
            // drifting. A drag still attached to it would pull the bud off its pose.
            HoldScreen(gesture[^1] + new Vector2(0f, i % 2 == 0 ? 8f : -8f));
        }

        // The open gate proves that the bud has settled, which makes the position check below
        // meaningful.
        Assert.True(step._canSwipeLeft);
        Assert.Null(drag.selectedObject);
        Near(Xy(step._collisionPos), step.bud!.Transform.LocalPosition);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Each_lash_stroke_needs_a_fresh_downward_swipe_and_extra_stage_events_keep_the_last_stage()
    {
        Sprite[] stages = [Stage("lash-2"), Stage("lash-3")];
        BuildLevel(root => LashStep(root, stages));
        var step = In<MucusRemovalOnLash>();
        var drag = step.dragingObjectGirlAsmr!;
        Assert.True(Host.RunUntil(() => drag.canDrag, 3f));
        DragTo(drag, MucusSpot);
        Assert.True(Host.RunUntil(() => step._canDragDown, 2f));
        Assert.True(step.dragDownIndication!.ActiveSelf);

        // A hover or an upward swipe does not stroke.
        Hover(new Vector2(0f, -60f));
        Swipe(new Vector2(0f, 60f));
        Assert.Equal(0, Plays(MucusRemovalOnLash.WipeSound));

        Swipe(new Vector2(0f, -60f));
        Assert.Equal(1, Plays(MucusRemovalOnLash.WipeSound));
        // The clip pauses itself at 0.4 s, after the stage change at 0.2 s, and the gate opens
        // again for the next stroke.
        Assert.True(Host.RunUntil(() => step._canDragDown, 2f), "the first stroke never paused");
        Assert.Same(stages[0], step.mucusMain!.Sprite);
        Assert.False(Sounds.CheckIfPlaying(MucusRemovalOnLash.WipeSound));
        // The next stage change lies 0.2 s further on in the clip, so a full second without a new
        // stage shows that the clip is really paused.
        Host.Advance(1f);
        Assert.Same(stages[0], step.mucusMain.Sprite);

        // The second stroke's clip raises two stage changes, one more than there are stages left.
        Swipe(new Vector2(0f, -60f));
        Assert.True(Host.RunUntil(() => Ended == 1, 5f), "the lash step never ended");
        Assert.Same(stages[1], step.mucusMain.Sprite);
        // The second stroke raises changes at 0.6 s and 0.8 s. The first takes the counter from 1
        // to 2 and shows the last stage; the other finds none left and must neither advance the
        // counter nor index past the array.
        Assert.Equal(2, step._spriteCounter);
        Assert.Equal(2, Plays(MucusRemovalOnLash.WipeSound));
        Assert.False(step.bud!.ActiveSelf);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// The relay is put into a level that has none of the steps it reports to. Its events must then
    /// pass without an exception or an end, also over the few frames that follow.
    /// </summary>
    [Fact]
    public void Relay_events_without_their_step_in_the_scene_change_nothing()
    {
        BuildLevel(root => Child("Nothing", root.Transform));
        var relay = Activity!.AddComponent<AnimationEventsGirlAsmr>();
        relay.OnBudCompletionRightEyeEvent();
        relay.OnBudCompletionLeftEyeEvent();
        relay.EyeMucusRemovalEvent();
        relay.LashMucusRemovalWithTweezerEvent();
        Host.Frames(3);
        Assert.Equal(0, Ended);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// Returns a new instance on each call, so the tests must keep the array they pass in to
    /// compare stages by reference.
    /// </summary>
    private static Sprite Stage(string name) => new(new TextureRef("eyes/" + name, 40, 40));

    private static void CornerStep(GameObject root, bool rightEye)
    {
        var drag = Tool("Bud", root.Transform, BudStart, new Vector2(-0.51f, -1.55f));
        EyeCornerMucus step = rightEye ? drag.GameObject.AddComponent<MucusRemovalWithBudRightEye>() : drag.GameObject.AddComponent<EyeMucusRemovingLeftEye>();
        drag.GameObject.AddComponent<AnimationEventsGirlAsmr>();
        step.dragingObjectGirlAsmr = drag;
        step.bud = drag.GetComponent<SpriteRenderer>();
        step.mucus = Picture("Mucus", root.Transform, MucusSpot);
        // Hangs on the mucus at local zero, so it follows the mucus wherever it goes.
        step.mucusCollider = Target("MucusTarget", step.mucus.Transform, default, EyeCornerMucus.TargetTag);
        step.mucusAnimator = Animation(step.mucus.GameObject, "Wipe", 0.5f);
        // Each eye has its own relay method; the wrong name would leave the wipe without its
        // completion.
        var relayEvent = rightEye ? "OnBudCompletionRightEyeEvent" : "OnBudCompletionLeftEyeEvent";
        // Uses the clip name held by the step, so the step must exist first. The event sits on the
        // last instant, 0.8 s, by which time the mucus's own 0.5 s clip is over.
        step.budAnimator = Animation(drag.GameObject, step._budMovement, 0.8f, (0.8f, relayEvent));
        step.moveDragIndication = Child("DragHint", root.Transform, active: false);
        step.swipeLeftIndication = Child("SwipeHint", root.Transform, active: false);

        // The working pose stays near the mucus, so the bud does not leave it.
        step._budPosition = new Vector3(1.3f, 0.8f, 0f);
    }

    private static void OnEyeStep(GameObject root)
    {
        var drag = Tool("Bud", root.Transform, new Vector2(0f, -6f), new Vector2(0f, -1.3f));
        var step = drag.GameObject.AddComponent<EyeMucusRemovalGirlAsmr>();
        drag.GameObject.AddComponent<AnimationEventsGirlAsmr>();
        step.dragingObjectGirlAsmr = drag;
        step.bud = drag.GameObject;
        step.eyeBudAnimator = Animation(drag.GameObject, "Wipe", 0.6f, (0.6f, "EyeMucusRemovalEvent"));
        step.eyeMucusMain = Child("MucusDrawn", root.Transform, MucusSpot);
        var copy = Picture("MucusCopy", root.Transform, MucusSpot);
        copy.GameObject.SetActive(false);
        step.eyeMucusDuplicate = copy.GameObject;
        // Enabled from the start, but under an inactive parent, so it comes into play when the
        // step switches the copy on.
        Target("MucusTarget", copy.Transform, default, EyeMucusRemovalGirlAsmr.TargetTag, enabled: true);
        step.handIndication = Child("DragHint", root.Transform, active: false);
        step.swipeLeftIndication = Child("SwipeHint", root.Transform, active: false);
        step.eyeDropper = Child("Dropper", root.Transform, active: false);
        step._collisionPos = new Vector3(1.2f, 0.9f, 0f);
    }

    private static void LashStep(GameObject root, Sprite[] stages)
    {
        var drag = Tool("Bud", root.Transform, new Vector2(-5f, -5f), new Vector2(0f, -2.41f));
        var step = drag.GameObject.AddComponent<MucusRemovalOnLash>();
        step.dragingObjectGirlAsmr = drag;
        step.bud = drag.GameObject;
        step.mucusMain = Picture("LashMucus", root.Transform, MucusSpot);
        // The collider and tag go on the picture itself here, not on a child target as in the
        // other builders.
        var target = step.mucusMain.GameObject.AddComponent<BoxCollider2D>();
        target.Size = new Vector2(0.6f, 0.6f);
        target.IsTrigger = true;
        target.Enabled = false;
        step.mucusMain.GameObject.Tag = MucusRemovalOnLash.TargetTag;
        step.mucusLayers = stages;
        // One clip holds both strokes: 0 to 0.4 s is the first, ending in the pause, and 0.4 to
        // 1.2 s the second, ending in the exit. Three stage changes against two stages are
        // deliberate, as the test relies on the surplus one.
        step.budAnimator = Animation(
            drag.GameObject,
            "Strokes",
            1.2f,
            (0.2f, "SpriteChange"),
            (0.4f, "AnimatorPause"),
            (0.6f, "SpriteChange"),
            (0.8f, "SpriteChange"),
            (1.2f, "ExitActivity"));
        step.dragIndication = Child("DragHint", root.Transform, active: false);
        step.dragDownIndication = Child("StrokeHint", root.Transform, active: false);
        step._budRemovePosition = new Vector3(1.2f, 0.8f, 0f);
    }
}
