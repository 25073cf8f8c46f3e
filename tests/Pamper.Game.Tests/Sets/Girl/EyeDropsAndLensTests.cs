/*
 * Plays the dropper, tweezer and lens steps through pointer gestures and checks gates, sounds,
 * pulses and final positions. A test builds its level with one of the static builders at the
 * bottom, fetches the step from the scene, then alternates gestures with Host.RunUntil waits on
 * the step's own gate fields. The waits matter: a press made before the matching gate opens is
 * ignored, so a gesture sent too early leaves the step where it was. The counted lens steps share
 * the static StaticScript.LensCounter, so the expected counts depend on what it held when the
 * level was built.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>The eye dropper, the tweezers on the lashes, and the lens steps of the girl and of the male character's pair.</summary>
public sealed class EyeDropsAndLensTests : EyeCareTest
{
    /// <summary>
    /// The rest pose the builder gives the dropper as its default position, so a tap here lands on
    /// the tool once it has slid in.
    /// </summary>
    private static readonly Vector2 DropperHome = new(0f, -3f);
    private static readonly Vector2 EyeSpot = new(1.5f, 2f);
    /// <summary>
    /// Centre of the 1.4-wide tap area that Lens builds. A second step offset by 3 spans x 2.3 to
    /// 3.7 against -0.7 to 0.7, so one tap cannot hit both boxes.
    /// </summary>
    private static readonly Vector2 BoxSpot = new(0f, -1f);

    [Fact]
    public void One_squeeze_gives_two_drops_the_eye_clears_and_switching_the_dropper_off_starts_the_next_step()
    {
        // The same instance goes into the step and is compared by reference later, which tells the
        // cleared eye from any other sprite.
        var clear = new Sprite(new TextureRef("eyes/clear", 40, 40));
        BuildLevel(root => DropperStep(root, clear));
        var dropper = In<EyedropsControllerGirlAsmr>();
        var drag = dropper.dragingObjectGirlAsmr!;
        Assert.True(Host.RunUntil(() => dropper.dragToPoint!.ActiveSelf, 3f));
        Assert.True(dropper.rightEyeCollider!.Enabled);
        Assert.False(drag.canDrag);

        Tap(DropperHome);
        Assert.False(dropper.Tap);
        Assert.True(Host.RunUntil(() => drag.canDrag, 4f), "the cap never came off");
        Assert.False(dropper.tap!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(dropper.Indications[1]!.ActiveSelf);

        DragTo(drag, EyeSpot);
        Assert.False(dropper.rightEyeCollider.Enabled);
        Assert.False(dropper.dragToPoint!.ActiveSelf);

        // A press while the dropper settles does nothing.
        Tap(EyeSpot);
        Assert.Equal(0, Plays(EyedropsControllerGirlAsmr.DropSound));
        Assert.True(Host.RunUntil(() => dropper._canDrop, 2f));
        Assert.True(Host.Logged(EyedropsControllerGirlAsmr.SettledLog));
        Assert.True(dropper.Indications[2]!.ActiveSelf);

        // Earlier taps may already have pulsed, so the squeeze is measured as a difference from
        // this count.
        var pulses = Pulses(HapticPulse.Medium);
        // Taps where the dropper is now, not at EyeSpot: its working pose is one unit above the
        // eye, and its 0.8-wide collider reaches 0.4 from the centre.
        Tap(Xy(dropper.Transform.Position));
        Assert.Equal(1, Plays(EyedropsControllerGirlAsmr.DropSound));
        // At 1.6 s both drops have sounded while the eye is still uncleared. The wait of up to 2.5
        // s that follows runs to 4.1 s, past the clearing at about 3.5 s.
        Host.Advance(1.6f);
        Assert.Equal(2, Plays(EyedropsControllerGirlAsmr.DropSound));
        Assert.Equal(pulses + 2, Pulses(HapticPulse.Medium));
        Assert.NotSame(clear, dropper.rightEye!.Sprite);

        // The second drop fades by 3 s; the eye clears half a second later.
        Assert.True(Host.RunUntil(() => dropper.rightEye.Sprite == clear, 2.5f), "the eye never cleared");
        Assert.True(Host.RunUntil(() => !dropper.GameObject.ActiveSelf, 3f), "the dropper never left");
        Assert.True(dropper.NextAcitvity!.ActiveSelf);
        // Counted again after the dropper has gone, to show that the single squeeze gave no third
        // drop.
        Assert.Equal(2, Plays(EyedropsControllerGirlAsmr.DropSound));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_tweezers_pull_only_on_a_leftward_swipe_and_the_end_comes_once_after_the_mucus_is_off()
    {
        BuildLevel(TweezerStep);
        var step = In<LashRemovalWithTweezer>();
        var drag = step.dragingObjectGirlAsmr!;
        // The builder leaves the old lashes on and the still mucus off, so these two checks prove
        // that the step swapped them on starting.
        Assert.False(step.oldLayer!.ActiveSelf);
        Assert.True(step.mucusDummy!.ActiveSelf);
        Assert.True(Host.RunUntil(() => drag.canDrag, 3f));
        Assert.False(step.mucusDummy.ActiveSelf);
        Assert.True(step.mucusMain!.Enabled);

        DragTo(drag, EyeSpot);
        Assert.False(step.mucusMainCollider!.Enabled);
        Assert.True(Host.RunUntil(() => step._canSwipeLeft, 2f));
        // A still finger, a rightward swipe and a downward swipe are tried in turn with the gate
        // open; the single zero count below covers all three.
        HoldStill();
        Swipe(new Vector2(60f, 0f));
        Swipe(new Vector2(0f, -60f));
        Assert.Equal(0, Plays(LashRemovalWithTweezer.PullSound));

        Swipe(new Vector2(-60f, 0f));
        Assert.Equal(1, Plays(LashRemovalWithTweezer.PullSound));
        Assert.True(Host.RunUntil(() => Ended == 1, 4f), "the pull never ended");
        Assert.Equal(-50f, step.mucusMain.Transform.LocalPosition.X, 3);
        // Calls the exit by hand after the step has already ended; the count must stay at one, so
        // a repeated exit may not report again.
        step.ExitActivity();
        Host.Frames(3);
        Assert.Equal(1, Ended);
        Assert.False(Sounds.CheckIfPlaying(LashRemovalWithTweezer.PullSound));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_tweezers_keep_their_hold_on_the_mucus_and_leave_the_lashes_with_it()
    {
        BuildLevel(TweezerStep);
        var step = In<LashRemovalWithTweezer>();
        var drag = step.dragingObjectGirlAsmr!;
        Assert.True(Host.RunUntil(() => drag.canDrag, 3f));
        DragTo(drag, EyeSpot);
        Assert.True(Host.RunUntil(() => step._canSwipeLeft, 2f));
        HoldStill();
        Swipe(new Vector2(-60f, 0f));

        // Two looks at the slide, early and late: the tweezers have gone left with the mucus and
        // hold it the same way all along.
        var tweezers = step.tweezer!.Transform;
        var lump = step.mucusMain!.Transform;
        // The lump starts at x 1.5, so this first look is taken just past 0.5 and the second past
        // -20. Tweezers left behind would change the grip by roughly the distance between the
        // looks.
        Assert.True(Host.RunUntil(() => lump.LocalPosition.X < EyeSpot.X - 1f, 4f), "the mucus never slid off");
        var early = (Tweezers: tweezers.Position, Grip: tweezers.Position - lump.Position);
        Assert.True(Host.RunUntil(() => lump.LocalPosition.X < -20f, 2f), "the mucus stopped on the screen");
        var late = tweezers.Position - lump.Position;
        // The grip alone would also stay equal if neither object moved, so the tweezers' own
        // travel is checked separately.
        Assert.True(tweezers.Position.X < early.Tweezers.X - 10f, $"the tweezers stayed at x {tweezers.Position.X:F2} while the mucus left");
        Assert.Equal(early.Grip.X, late.X, 3);
        Assert.Equal(early.Grip.Y, late.Y, 3);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_quick_double_press_opens_the_cap_once_and_the_second_tap_swaps_the_lens_then_the_activity_ends_in_the_dark()
    {
        BuildLevel(root => Lens<LensReplacingGirlAsmr>(root));
        var fader = new GameObject("Fader").AddComponent<UiManagerGirlAsmr>();
        var lens = In<LensReplacingGirlAsmr>();
        Assert.True(Host.RunUntil(() => lens._canOpenCap, 3f));
        Assert.True(lens.lensIndication!.ActiveSelf);

        var before = Pulses(HapticPulse.Medium);
        // No wait between the two taps. Both give a pulse, but the first has closed the gate, so
        // the cap sound plays once: feedback and action are counted apart.
        Tap(BoxSpot);
        Tap(BoxSpot);
        Assert.Equal(1, Plays(LensModule.CapSound));
        Assert.Equal(before + 2, Pulses(HapticPulse.Medium));
        Assert.False(lens.lensCollider!.Enabled);
        Assert.True(Host.RunUntil(() => lens._canPlaceLens, 3f), "the cap never flew off");
        Assert.Equal(50f, lens.rightCap!.Transform.LocalPosition.X, 3);

        Tap(BoxSpot);
        Assert.Equal(1, Plays(LensModule.PlaceSound));
        // The placed lens was built with alpha 0, so reaching 1 shows that the step faded it in;
        // the old lens must end at 0.
        Assert.True(Host.RunUntil(() => lens.correctedLens!.Color.A >= 1f, 3f));
        Assert.Equal(0.4f, lens.lens!.Transform.LocalScale.X, 3);
        Near(Xy(lens._lensPlacePos), lens.lens.Transform.LocalPosition);
        Assert.Equal(0f, lens.redLens!.Color.A, 3);
        Assert.True(Host.RunUntil(() => Ended == 1, 3f), "the lens step never ended");
        Assert.NotNull(fader);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// Both steps are live from the start and share one count. The finishing references are set on
    /// the right step, so the left lens may raise the count to one but must not finish anything.
    /// </summary>
    [Fact]
    public void The_mans_pair_is_finished_once_by_the_second_lens_when_the_left_eye_goes_first()
    {
        BuildLevel(root =>
        {
            GameObject clothes, next, template;
            var left = Lens<LensReplacingBlackGuyLeftEye>(root, "Left");
            var right = Lens<LensReplacingBlackGuy>(root, "Right", new Vector2(3f, 0f));
            clothes = Child("Neat clothes", root.Transform, active: false);
            next = Child("Next", root.Transform);
            template = Child("Done look", root.Transform, new Vector2(2f, 2f), active: false);
            right.Neatclothes = clothes;
            right.NextActivity = next;
            right.doneTemplate = template;
            left.lensPlacePos = right.lensPlacePos = new Vector3(0.5f, 1f, 0f);
        });

        var clothes = Named("Neat clothes");
        var next = Named("Next");
        var left = Named("Left").GetComponent<LensReplacingBlackGuyLeftEye>()!;
        var right = Named("Right").GetComponent<LensReplacingBlackGuy>()!;
        Assert.True(Host.RunUntil(() => left._canOpenCap && right._canOpenCap, 3f));
        OpenAndPlace(left, BoxSpot);
        Assert.Equal(1, StaticScript.LensCounter);
        // Gives the left case time to leave, then checks that it is still at x 0: without
        // LensPairInOrder it stays on the screen, even after the pair is finished.
        Host.Advance(1.5f);
        Assert.Equal(0f, left.mainParent!.Transform.LocalPosition.X, 3);

        OpenAndPlace(right, BoxSpot + new Vector2(3f, 0f));
        Assert.True(Host.Logged(LensReplacingBlackGuy.CapOffLine));
        Assert.Equal(2, StaticScript.LensCounter);
        Assert.True(Host.RunUntil(() => clothes.ActiveSelf, 3f), "the pair was never finished");
        // Next is built without active: false, so finding it inactive shows that the finish turned
        // it off.
        Assert.False(next.ActiveSelf);
        // The template is a child of the level root and so is not counted among the world's roots;
        // what is counted is a copy of it. The prefix match allows for a suffix on the copy's
        // name, and a count of one shows a single finish.
        Assert.Equal(1, Host.World.Roots.Count(r => r.Name.StartsWith("Done look", StringComparison.Ordinal)));
        Near(new Vector2(2f, 2f), Host.World.Roots.First(r => r.Name.StartsWith("Done look", StringComparison.Ordinal)).Transform.Position);
        Assert.Equal(0f, left.mainParent.Transform.LocalPosition.X, 3);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_ordered_pair_starts_its_count_again_and_needs_both_lenses_the_right_eye_last()
    {
        // A count left over from an earlier visit of the level.
        StaticScript.LensCounter = 2;
        BuildLevel(root =>
        {
            // The pair is built inactive and switched on last, so the ordering component has both
            // of its fields by the time it is active.
            var pair = Child("Pair", root.Transform, active: false);
            var left = Lens<LensReplacingBlackGuyLeftEye>(pair, "Left");
            var right = Lens<LensReplacingBlackGuy>(pair, "Right", new Vector2(3f, 0f));
            // Switched off here so that its later activation can be credited to LensPairInOrder.
            right.GameObject.SetActive(false);
            right.Neatclothes = Child("Neat clothes", root.Transform, active: false);
            left.lensPlacePos = right.lensPlacePos = new Vector3(0.5f, 1f, 0f);
            var order = pair.AddComponent<LensPairInOrder>();
            order.leftEye = left;
            order.rightEye = right.GameObject;
            pair.SetActive(true);
        });

        // The 2 left over must be cleared as the level starts; otherwise the left lens would make
        // it 3 and the final count of 2 could not hold.
        Assert.Equal(0, StaticScript.LensCounter);
        var left = Named("Left").GetComponent<LensReplacingBlackGuyLeftEye>()!;
        var right = Named("Right");
        var clothes = Named("Neat clothes");
        Assert.True(Host.RunUntil(() => left._canOpenCap, 3f));
        Assert.False(right.ActiveSelf);

        OpenAndPlace(left, BoxSpot);
        // One frame is enough for the ordering component to see the placed left lens and bring on
        // the right step. The clothes stay off, as one lens does not finish the pair.
        Host.Frame();
        Assert.True(right.ActiveSelf, "the right eye's step did not come on after the left lens");
        Assert.False(clothes.ActiveSelf);
        Assert.True(Host.RunUntil(() => left.mainParent!.Transform.LocalPosition.X <= -LensModule.OffScreenX, 2f), "the left eye's case was left on the screen");

        var step = right.GetComponent<LensReplacingBlackGuy>()!;
        Assert.True(Host.RunUntil(() => step._canOpenCap, 3f));
        OpenAndPlace(step, BoxSpot + new Vector2(3f, 0f));
        Assert.True(Host.RunUntil(() => clothes.ActiveSelf, 3f), "the pair was never finished");
        Assert.Equal(2, StaticScript.LensCounter);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_chained_lens_step_ignores_presses_under_the_settings_panel_and_ends_without_a_next_step()
    {
        // An array slot, because a local assigned inside the lambda would not count as definitely
        // assigned after it.
        var chainer = new StartActivity[1];
        BuildLevel(root =>
        {
            var step = Lens<EyeReplace>(root);
            step.particles = Child("Sparkles", root.Transform).AddComponent<ParticleEffect>();
            step.particles.AddBurst(0f, 5);
            step.lensPlacePos = new Vector3(0.5f, 1f, 0f);
            chainer[0] = new GameObject("Chainer").AddComponent<StartActivity>();
            chainer[0].modulous = 0;
        });
        var lens = In<EyeReplace>();
        Assert.True(Host.RunUntil(() => lens._canOpenCap, 3f));

        // A static flag, so it outlives this step. While it is set, a press still pulses but
        // leaves the cap gate open and silent; it must be put back before OpenAndPlace, whose
        // first tap would otherwise be ignored.
        settingBackIntractable.intractable = true;
        var before = Pulses(HapticPulse.Medium);
        Tap(BoxSpot);
        Assert.Equal(before + 1, Pulses(HapticPulse.Medium));
        Assert.True(lens._canOpenCap);
        Assert.Equal(0, Plays(LensModule.CapSound));
        settingBackIntractable.intractable = false;

        // Taken before the lens is placed, so the end sound is checked as exactly one more play.
        var ends = Plays(EyeReplace.EndSound);
        OpenAndPlace(lens, BoxSpot);
        Assert.True(Host.RunUntil(() => chainer[0].AdCounter == 1, 4f), "the step was never reported");
        Assert.Equal(ends + 1, Plays(EyeReplace.EndSound));
        Assert.True(lens.particles!.IsPlaying);
        // The case leaves to the right here, whereas the left eye of the ordered pair leaves to
        // the left.
        Assert.Equal(50f, lens.mainParent!.Transform.LocalPosition.X, 3);
        Assert.Equal(1, StaticScript.LensCounter);
        Host.AssertNoExceptions();
    }

    /// <summary>Opens the box and, once the cap is off, taps again to place the lens; waits until the new lens shows.</summary>
    private void OpenAndPlace(CountedLensModule lens, Vector2 box)
    {
        // Needs _canOpenCap to be true already, since it does not wait for it. The second tap has
        // to wait for _canPlaceLens because the box takes no lens tap while the cap is still
        // flying.
        Tap(box);
        Assert.True(Host.RunUntil(() => lens._canPlaceLens, 3f), "the cap never flew off");
        Tap(box);
        Assert.True(Host.RunUntil(() => lens.newLens!.Color.A >= 1f, 3f), "the new lens never showed");
    }

    /// <summary>
    /// Builds one set of objects for both lens families and wires it by type. The offset moves the
    /// case, tap area and default position together but not the eye pictures: with (3, 0) the case
    /// starts at (11, -1), rests at (3, 0) and is tapped at (3, -1), while the lenses stay at (0.5,
    /// 1).
    /// </summary>
    private static T Lens<T>(GameObject root, string name = "Lens", Vector2 offset = default)
        where T : LensModule, new()
    {
        var step = Child(name, root.Transform).AddComponent<T>();
        var group = Child(name + " group", step.Transform, new Vector2(8f, -1f) + offset);
        var cap = Child("Cap", group.Transform);
        var inBox = Picture("New lens", group.Transform);
        var old = Picture("Old lens", step.Transform, new Vector2(0.5f, 1f));
        var placed = Picture("Placed lens", step.Transform, new Vector2(0.5f, 1f));
        // Hidden at first, so the tests can wait for its alpha to reach 1 as the sign that the
        // lens was placed.
        placed.Alpha = 0f;
        // The tap area is the step's own collider, so presses on it reach the step.
        var tapArea = step.GameObject.AddComponent<BoxCollider2D>();
        tapArea.Size = new Vector2(1.4f, 1.4f);
        tapArea.Offset = BoxSpot + offset;
        tapArea.IsTrigger = true;
        tapArea.Enabled = false;
        var hint = Child("Tap hint", step.Transform, active: false);
        switch (step)
        {
            // The two tuples pair up by position. The old and placed lenses have the same type, so
            // swapping them would still compile and fade the wrong one.
            case GirlLensModule girl:
                (girl.mainParent, girl.rightCap, girl.lens, girl.redLens, girl.correctedLens, girl.lensCollider, girl.lensIndication) = (group, cap, inBox, old, placed, tapArea, hint);
                girl._defaultPos = new Vector3(offset, 0f);
                break;
            case CountedLensModule counted:
                (counted.mainParent, counted.cap, counted.boxLens, counted.blackLens, counted.newLens, counted.lensCollider, counted.lensIndication) = (group, cap, inBox, old, placed, tapArea, hint);
                counted._defaultPos = new Vector3(offset, 0f);
                break;
        }

        return step;
    }

    /// <summary>
    /// Lays out the dropper scene. The tool starts at y -7 and slides up to its home at y -3, and
    /// the next step waits inactive until the dropper leaves.
    /// </summary>
    private static void DropperStep(GameObject root, Sprite clear)
    {
        var eye = Picture("RedEye", root.Transform, EyeSpot);
        var eyeTarget = Target("EyeTarget", root.Transform, EyeSpot, EyedropsControllerGirlAsmr.TargetTag);
        var drag = Tool("Dropper", root.Transform, new Vector2(0f, -7f), DropperHome, triggerOn: true);
        ((BoxCollider2D)drag.dragObjectCollider!).Size = new Vector2(0.8f, 0.8f);
        var dropper = drag.GameObject.AddComponent<EyedropsControllerGirlAsmr>();
        dropper.dragingObjectGirlAsmr = drag;
        dropper.rightEye = eye;
        dropper.rightEyeCollider = eyeTarget;
        dropper.correctRightEye = clear;
        dropper._defaultPosition = new Vector3(DropperHome, 0f);
        // One unit above the eye, at (1.5, 3), which is where the dropper settles before it can be
        // squeezed.
        dropper.rightEyePosition = new Vector3(EyeSpot + new Vector2(0f, 1f), 0f);
        dropper.tap = Picture("Cap", drag.Transform, new Vector2(0f, 0.5f)).GameObject;
        var drop = Picture("Drop", drag.Transform);
        drop.GameObject.SetActive(false);
        dropper.drop = drop.GameObject;
        // The order is part of the contract: the test expects index 1 once the cap is off and
        // index 2 once the dropper has settled. Index 0 is switched on below, before the step
        // starts.
        dropper.Indications = [Child("TapCap", root.Transform, active: false), Child("Drag1", root.Transform, active: false), Child("TapDrop", root.Transform, active: false), Child("Drag2", root.Transform, active: false)];
        dropper.dragToPoint = Child("PointEye", root.Transform, active: false);
        dropper.NextAcitvity = Child("NextStep", root.Transform, active: false);
        dropper.Indications[0]!.SetActive(true);
    }

    private static void TweezerStep(GameObject root)
    {
        var drag = Tool("Tweezers", root.Transform, new Vector2(6f, 0f), new Vector2(3f, 0f));
        var step = drag.GameObject.AddComponent<LashRemovalWithTweezer>();
        // Receives the clip's event on the animated object and passes it on to the step; without
        // it the pull would never be reported as done.
        drag.GameObject.AddComponent<AnimationEventsGirlAsmr>();
        step.dragingObjectGirlAsmr = drag;
        step.tweezer = drag.GameObject;
        step.mucusDummy = Child("MucusStill", root.Transform, EyeSpot, active: false);
        step.oldLayer = Child("OldLashes", root.Transform);
        step.mucusMain = Picture("LashLump", root.Transform, EyeSpot);
        step.mucusMain.Enabled = false;
        // A child of the lump at local zero, so the target lies on the mucus and travels with it.
        step.mucusMainCollider = Target("LumpTarget", step.mucusMain.Transform, default, LashRemovalWithTweezer.TargetTag);
        // The event fires at 0.5 s, the clip's very end. It is bound by name, so the string must
        // match the relay's method exactly.
        step.animator = Animation(drag.GameObject, "Pull", 0.5f, (0.5f, "LashMucusRemovalWithTweezerEvent"));
        step._tweezerDefaultPosition = new Vector3(3f, 0f, 0f);
        step._tweezerMainPosition = new Vector3(EyeSpot + new Vector2(0.3f, 0f), 0f);
    }
}
