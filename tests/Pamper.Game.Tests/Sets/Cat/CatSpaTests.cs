/*
 * Exercises the spa steps one at a time, each on a rig built inside its own test: spray, painting
 * starters, dryer, fading marks, cream timer, tweezers, cream tube and the hand-over between
 * steps. Rigs are mostly wired while their host is inactive and then switched on, so that a step
 * starts with its fields filled. From there the pointer or plain time drives the step, and the
 * checks follow its order: arrival, contact, effect, report, next step. Things that must not
 * happen are checked as well, such as a second count or an early report.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Cat;

/// <summary>The spa's grooming, tweezers, cream and timer steps on small rigs, played through the pointer.</summary>
public sealed class CatSpaTests : CatTest
{
    /// <summary>
    /// The places are far enough apart for the spray to meet the pests one by one; the test visits
    /// them by index in the order 2, 1, 2, 0.
    /// </summary>
    private static readonly Vector2[] PestsAt = [new(-2f, 2f), new(0f, 3f), new(2f, 2f)];

    /// <summary>The pests may be sprayed in any order, each counts once, and the step ends a second after the spray has left.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_spray_counts_each_pest_once_in_any_order_and_then_reports_and_moves_on(bool isPanda)
    {
        SprayController spray = null!;
        GameObject holder = null!, next = null!;
        var pests = new List<BoxCollider2D>();
        var rings = new List<GameObject>();
        BuildCat(() =>
        {
            foreach (var at in PestsAt)
            {
                var pest = Target("Pest", SprayController.PestTag, at);
                rings.Add(Node("Ring", pest.Transform, active: false));
                pests.Add(pest);
            }

            holder = Node("SprayStep");
            next = Node("Next", active: false);
            var tool = Tool<DragingObjectCatAsmr>("Spray", holder.Transform, new Vector3(0f, -12f, 0f), active: false);
            tool.Drag.defaultPos = new Vector3(0f, -3f, 0f);
            tool.Drag.dragObjectCollider!.Enabled = true;
            spray = tool.Tool.AddComponent<SprayController>();
            (spray.drag, spray.TotalCounter, spray.defualt, spray.NextAcitvity, spray.isPanda, spray.soundName, spray.sound) =
                (tool.Drag, 3, new Vector3(0f, -3f, 0f), next, isPanda, DoneSound, StrokeSound);
            spray.CircleIndication = [.. rings];
            tool.Tool.SetActive(true);
        });

        // All the rings are lit from the start, unlike the claw steps that light one at a time,
        // because no pest has to come first.
        Assert.True(rings.All(r => r.ActiveSelf));
        Assert.True(Until(() => spray.drag!.canDrag));

        // Right to left, passing the middle pest twice.
        DragTo(spray.GameObject, PestsAt[2]);
        DragTo(spray.GameObject, PestsAt[1]);
        DragTo(spray.GameObject, PestsAt[2]);
        // Three contacts but a count of two: pest 2 gives 1, pest 1 gives 2, and the return to
        // pest 2 adds nothing because it has already been taken.
        Assert.Equal(2, spray.counter);
        Assert.False(rings[2].ActiveSelf);
        Assert.True(rings[0].ActiveSelf);
        DragTo(spray.GameObject, PestsAt[0]);
        Release();
        Assert.Equal(3, spray.counter);
        Assert.False(spray.drag!.canDrag);
        Assert.True(pests.All(p => !p.Enabled));

        Assert.True(Until(() => Played.Any(p => p.Id == DoneSound), 3f));
        Assert.Equal(SprayController.ExitX, spray.Transform.LocalPosition.X, 2);
        // The end sound comes before the report. At this moment the ad counter is still zero, and
        // it rises only within the next 1.1 s.
        Assert.Equal(1, PlayedCount(CatToolStep.ActivityEndSound));
        Assert.Equal(0, Chainer.AdCounter);
        Host.Advance(1.1f);
        Assert.Equal(1, Chainer.AdCounter);
        Assert.True(next.ActiveSelf);
        // With isPanda set the holder is turned off; otherwise it stays on beside the next step.
        // The spray's own flag stays true in both cases, because only its parent is switched.
        Assert.Equal(!isPanda, holder.ActiveSelf);
        Assert.True(spray.GameObject.ActiveSelf);
        // Sprayed pests go on falling after the step has reported, so the test gives them four
        // more seconds to drop from y 2 or 3 to below -40.
        Host.Advance(4f);
        Assert.True(pests.All(p => p.Transform.LocalPosition.Y < -40f), "a sprayed pest did not fall off");
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// Dryer and BigDryer use the same component and differ only in dogDryer, which selects another
    /// rest place. CreamWiper is the one starter that sits on the tool it moves.
    /// </summary>
    public enum Starter
    {
        Razor,
        Dryer,
        BigDryer,
        Tissue,
        CreamWiper,
    }

    /// <summary>Each painting starter brings its tool to its own rest place, then turns the painting on and itself off.</summary>
    [Theory]
    [InlineData(Starter.Razor, 0f, -4.2f)]
    [InlineData(Starter.Dryer, 0f, -4.2f)]
    [InlineData(Starter.BigDryer, 1.4f, -16.14f)]
    [InlineData(Starter.Tissue, 0f, -4f)]
    [InlineData(Starter.CreamWiper, -0.37f, -1.23f)]
    public void A_painting_starter_brings_its_tool_to_rest_and_only_then_turns_the_painting_on(Starter kind, float restX, float restY)
    {
        CatPaintingStarter starter = null!;
        GameObject tool = null!, completion = null!;
        Behaviour painter = null!;
        CircleCollider2D trail = null!;
        BuildCat(() =>
        {
            tool = Node("Tool", local: new Vector3(0f, -30f, 0f));
            trail = tool.AddComponent<CircleCollider2D>();
            trail.IsTrigger = true;
            trail.Enabled = false;
            completion = Node("Completion", active: false);
            // The cream wiper moves its own object, so tool and host are one; the other starters
            // sit on a separate object and are given the tool. The host is inactive while it is
            // wired, which for the wiper means that the tool is inactive too.
            var host = kind == Starter.CreamWiper ? tool : Node("Starter", active: false);
            host.SetActive(false);
            // The tissue paints with a different controller from the rest, and the casts in the
            // switch below depend on this choice. A new kind must be matched in both places.
            painter = kind == Starter.Tissue ? tool.AddComponent<MaskingControllerGirlAsmr>() : tool.AddComponent<MaskingControllerPiercing>();
            // Painter, trail collider and completion all start off, so each one found on later was
            // turned on by the starter.
            painter.Enabled = false;
            switch (kind)
            {
                case Starter.Razor:
                    var razor = host.AddComponent<CatRazorController>();
                    (razor.razor, razor.maskingControllerGirlAsmr) = (tool, (MaskingControllerPiercing)painter);
                    starter = razor;
                    break;
                case Starter.Dryer or Starter.BigDryer:
                    var dryer = host.AddComponent<CatDryerController>();
                    (dryer.razor, dryer.maskingControllerGirlAsmr, dryer.dogDryer) = (tool, (MaskingControllerPiercing)painter, kind == Starter.BigDryer);
                    starter = dryer;
                    break;
                case Starter.Tissue:
                    var tissue = host.AddComponent<TissueController>();
                    (tissue.Tissue, tissue.maskingControllerGirlAsmr) = (tool, (MaskingControllerGirlAsmr)painter);
                    starter = tissue;
                    break;
                default:
                    var wiper = host.AddComponent<CatTattoCreamRemovng>();
                    wiper.maskingControllerGirlAsmr = (MaskingControllerPiercing)painter;
                    starter = wiper;
                    break;
            }

            (starter.maskingCompletion, starter.maskingCollider) = (completion, trail);
            host.SetActive(true);
        });

        // The two waits enclose the arrival: at 0.9 s nothing may be on yet, and at 1.1 s
        // everything must be. The tool's place is then compared exactly, so the move has to end on
        // the rest place and not merely near it.
        Host.Advance(0.9f);
        Assert.False(painter.Enabled, "the painting came on before the tool had arrived");
        Assert.False(completion.ActiveSelf);
        Assert.False(trail.Enabled);
        Host.Advance(0.2f);
        Assert.Equal(new Vector3(restX, restY, 0f), tool.Transform.LocalPosition);
        Assert.True(painter.Enabled);
        Assert.True(completion.ActiveSelf);
        Assert.True(trail.Enabled);
        // The starter disables itself once its work is done, but IsPainting stays true, so others
        // can still ask whether the painting has begun.
        Assert.False(starter.Enabled);
        Assert.True(starter.IsPainting);
    }

    /// <summary>The dryer comes in, locks on the first place it is brought to, and reports nothing.</summary>
    [Fact]
    public void The_dryer_locks_on_its_place_once_and_reports_nothing()
    {
        HairDry dryer = null!;
        BoxCollider2D place = null!, other = null!;
        BuildCat(() =>
        {
            place = Target("Coat", HairDry.TargetTag, new Vector2(0f, 2f));
            // A second place with the same tag, there only to show that a locked dryer ignores it.
            other = Target("Other", HairDry.TargetTag, new Vector2(2f, 2f));
            var tool = Tool<DragingObjectGirlAsmr>("Dryer", null, new Vector3(12f, -3f, 0f), active: false);
            tool.Drag.dragObjectCollider!.Enabled = true;
            dryer = tool.Tool.AddComponent<HairDry>();
            dryer.drag = tool.Drag;
            tool.Tool.SetActive(true);
        });

        Assert.True(Until(() => dryer.drag!.canDrag, 2f));
        Assert.Equal(0f, dryer.Transform.LocalPosition.X, 3);
        DragTo(dryer.GameObject, new Vector2(0f, 2f));
        Assert.True(dryer.IsLocked);
        Assert.False(place.Enabled);
        Assert.False(dryer.drag!.canDrag);
        Assert.False(dryer.drag.dragObjectCollider!.Enabled);
        // The finger is still down from the drag and goes on to the second place. A dryer that had
        // not locked would follow it there and disable that collider too.
        HoldAt(new Vector2(2f, 2f));
        Release();
        Host.Advance(1f);
        Assert.True(other.Enabled, "the locked dryer took a second place");
        Assert.Equal(0, Chainer.AdCounter);
    }

    /// <summary>The piercing marks and the tubes fade together in 2 s; the optional ones may be missing, the face markers fade with <c>isblackguy</c>.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_marks_fade_in_two_seconds_with_the_optional_ones_missing(bool isblackguy)
    {
        CatPiercingMarksRemoving marks = null!;
        SpriteRenderer marker = null!;
        BuildCat(() =>
        {
            // A face marker outside the step's own fields, recognised by its RemoveSprite
            // component. It must fade with the marks when isblackguy is set and keep its full
            // alpha otherwise.
            var face = Node("Marker");
            face.AddComponent<RemoveSprite>();
            marker = face.AddComponent<SpriteRenderer>();
            var host = Node("Marks", active: false);
            // Only two marks and two tubes are assigned, the rest stay null, and the fade must run
            // through without an exception.
            marks = host.AddComponent<CatPiercingMarksRemoving>();
            (marks.mark1, marks.mark3, marks.tube1, marks.tube5, marks.isblackguy) =
                (Node("m1").AddComponent<SpriteRenderer>(), Node("m3").AddComponent<SpriteRenderer>(), Node("t1").AddComponent<SpriteRenderer>(), Node("t5").AddComponent<SpriteRenderer>(), isblackguy);
            host.SetActive(true);
        });

        Host.Advance(1f);
        // Halfway through a linear two-second fade alpha is 1 - 1/2 = 0.5. The fade is not
        // reported as done until the full time has passed.
        Assert.Equal(0.5f, marks.mark1!.Color.A, 1);
        Assert.False(marks.IsFaded);
        Host.Advance(1.1f);
        Assert.True(new[] { marks.mark1, marks.mark3, marks.tube1, marks.tube5 }.All(s => s!.Color.A < 0.01f));
        Assert.Equal(isblackguy ? 0f : 1f, marker.Color.A, 2);
        Assert.True(marks.IsFaded);
        Host.AssertNoExceptions();
    }

    /// <summary>The radial timer empties linearly while the cream fades; the hint and the collider come only at the end.</summary>
    [Fact]
    public void The_timer_empties_in_three_seconds_and_only_then_shows_the_hint_and_the_patch()
    {
        CatTimerRemoePatcher patch = null!;
        Image fill = null!;
        GameObject display = null!, hint = null!;
        BoxCollider2D box = null!;
        BuildCat(() =>
        {
            display = Node("Timer", active: false);
            fill = display.AddComponent<Image>();
            // Starts at 0.2 on purpose: a reading of 0.5 after 1.5 s is possible only if the step
            // first refills the image to 1, since 1 - 1.5/3 = 0.5.
            fill.FillAmount = 0.2f;
            hint = Node("Hint", active: false);
            // The patch's collider is off until the timer has run out, so the patch can't be
            // pulled while the cream is still setting.
            box = Target("Patch", "Finish", Vector2.Zero, enabled: false);
            var host = Node("Setting", active: false);
            patch = host.AddComponent<CatTimerRemoePatcher>();
            (patch.timer, patch.timerImage, patch.indication, patch.collider, patch.sound, patch.whiteCreamPatch) =
                (display, fill, hint, box, StrokeSound, Node("Cream").AddComponent<SpriteRenderer>());
            host.SetActive(true);
        });

        Assert.True(display.ActiveSelf);
        Assert.True(Sounds.CheckIfPlaying(StrokeSound), "the timer is not heard");
        Host.Advance(1.5f);
        Assert.Equal(0.5f, fill.FillAmount, 1);
        Assert.Equal(0.5f, patch.whiteCreamPatch!.Color.A, 1);
        Assert.False(hint.ActiveSelf);
        Assert.False(box.Enabled);
        // Brings the total to 3.1 s, just past the end. The display and its sound must go off
        // together with the hint and collider coming on.
        Host.Advance(1.6f);
        Assert.True(patch.IsSet);
        Assert.Equal(0f, fill.FillAmount, 3);
        Assert.False(display.ActiveSelf);
        Assert.True(hint.ActiveSelf);
        Assert.True(box.Enabled);
        Assert.False(Sounds.CheckIfPlaying(StrokeSound), "the timer's sound outlived it");
    }
    /// <summary>
    /// Piercing is the case with no flag set; the other three each set one of incects, fish and
    /// pandaWorms. The flag decides the layer used while carrying and what becomes of the thing's
    /// extra picture once it is laid down.
    /// </summary>
    public enum Kind
    {
        Piercing,
        Insect,
        Fish,
        PandaWorm,
    }

    private static readonly Vector2[] ThingsAt = [new(-2f, 2.5f), new(0f, 2.5f)];
    /// <summary>
    /// World places of the spots once the tray has come to rest at x 1.48, not while it still waits
    /// at x 12.
    /// </summary>
    private static readonly Vector2[] SpotsAt = [new(1f, -3f), new(2.5f, -3f)];

    /// <summary>
    /// Two things picked and laid on two spots through the relay's collect and drop frames: each
    /// kind is drawn on its tool layer while carried and just under it on the tray; a tray
    /// contact while empty and a thing while carrying change nothing; the end runs once.
    /// </summary>
    [Theory]
    [InlineData(Kind.Piercing, null)]
    [InlineData(Kind.Insect, PiercingCat.CatToolsLayer)]
    [InlineData(Kind.Fish, PiercingCat.CatToolsLayer)]
    [InlineData(Kind.PandaWorm, PiercingCat.PandaToolsLayer)]
    public void The_tweezers_lay_each_thing_on_its_own_spot_and_end_once(Kind kind, string? layer)
    {
        PiercingCat tweezers = null!;
        GameObject next = null!, hint = null!, tray = null!;
        var things = new List<BoxCollider2D>();
        var spots = new List<BoxCollider2D>();
        BuildCat(() =>
        {
            tray = Node("Tray", local: new Vector3(12f, 0f, 0f));
            foreach (var at in SpotsAt)
            {
                var spot = Target("Spot", TrayTweezers.SlotTag, at - new Vector2(1.48f, 0f), parent: tray.Transform);
                // The tray's rest offset is taken off, so the first spot sits at 1 - 1.48 = -0.48
                // on the tray and returns to x 1 when the tray stops at 1.48.
                spot.Transform.LocalPosition = new Vector3(at - new Vector2(1.48f, 0f), 0f);
                spots.Add(spot);
            }

            var rings = new List<GameObject?>();
            foreach (var at in ThingsAt)
            {
                // Insects start with their colliders off and must be made pickable by the
                // tweezers; the check after the hand-over expects every kind to be enabled by
                // then.
                var thing = Target("Thing", PiercingCat.ItemTag, at, enabled: kind != Kind.Insect);
                var picture = thing.GameObject.AddComponent<SpriteRenderer>();
                picture.WobbleEnabled = kind == Kind.Insect;
                // The extra child doubles as the insect's ring. After laying, insects and panda
                // worms have it turned off, the fish has it faded to nothing but left active, and
                // a piercing keeps it unchanged.
                var extra = Node("Extra", thing.Transform);
                extra.AddComponent<SpriteRenderer>();
                rings.Add(extra);
                things.Add(thing);
            }

            hint = Node("DragHint", active: false);
            next = Node("Next", active: false);
            var tool = Tool<DragingObjectCatAsmr>("Tweezers", null, new Vector3(6f, 4f, 0f), active: false);
            tool.Drag.defaultPos = new Vector3(4f, 1f, 0f);
            tool.Drag.dragObjectCollider!.Enabled = true;
            var picture2 = Node("TweezerPicture", tool.Tool.Transform);
            var animator = picture2.AddComponent<Animator>();
            picture2.AddComponent<AnimationCatASMR>();
            animator.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
            // The pick is completed by this event at 0.25 s, passed on by the relay on the same
            // object, and the laying by the matching one in the open clip. Without the events the
            // tweezers would close but never take hold.
            animator.AddState(PiercingCat.CloseState, new AnimationClip("Close", 0.3f).Event(0.25f, "PiercingCollectEvent"));
            animator.AddState(PiercingCat.OpenState, new AnimationClip("Open", 0.3f).Event(0.25f, "PiercingDropEvent"));
            tweezers = tool.Tool.AddComponent<PiercingCat>();
            (tweezers.tweezer, tweezers.dragingObjectGirlAsmr, tweezers.tray, tweezers.tweezerAnimator, tweezers.dragIndication, tweezers.NextActivity) =
                (picture2, tool.Drag, tray, animator, hint, next);
            (tweezers.piercingCounterTotal, tweezers.catName) = (2, CatToolStep.CatSound);
            (tweezers.incects, tweezers.fish, tweezers.pandaWorms) = (kind == Kind.Insect, kind == Kind.Fish, kind == Kind.PandaWorm);
            if (kind == Kind.Insect)
            {
                tweezers.circleIndication = [.. rings];
                foreach (var ring in rings)
                {
                    ring!.SetActive(false);
                }
            }

            tool.Tool.SetActive(true);
        });

        Assert.True(Until(() => tweezers.dragingObjectGirlAsmr!.canDrag, 2f));
        Assert.True(hint.ActiveSelf);
        // The exact rest place matters: the spots were laid out from it, so a tray that stopped
        // elsewhere would put them away from where the test drags.
        Assert.Equal(new Vector3(1.48f, 0f, 0f), tray.Transform.LocalPosition);
        Assert.True(things.All(t => t.Enabled), "the things to pick are not pickable");

        DragTo(tweezers.GameObject, SpotsAt[0]); // empty over the tray
        Release();
        Assert.True(spots[0].Enabled);
        Assert.Equal(0, tweezers._piercingCounter);

        for (var i = 0; i < 2; i++)
        {
            var thing = things[i].GameObject;
            var picture = thing.GetComponent<SpriteRenderer>()!;
            // Read before the pick, because carrying may overwrite the layer, and a piercing has
            // to be compared with what it had.
            var ownLayer = picture.SortingLayerName;
            DragTo(tweezers.GameObject, ThingsAt[i]);
            Release();
            Assert.False(hint.ActiveSelf);
            Assert.False(picture.WobbleEnabled);
            // Dragging is locked while the tweezers close and comes back once the thing is held,
            // so the parent and the layer can be checked only after this wait.
            Assert.True(Until(() => tweezers.dragingObjectGirlAsmr!.canDrag, 2f));
            Assert.Same(tweezers.tweezer!.Transform, thing.Transform.Parent);
            Assert.Equal(layer ?? ownLayer, picture.SortingLayerName); // a piercing keeps its own layer
            if (layer != null)
            {
                Assert.Equal(PiercingCat.CarriedOrder, picture.SortingOrder);
            }

            // Only the first round can test this, since in the second the other thing already lies
            // on the tray. The counter shows 1 although nothing has been laid yet, so it has risen
            // by the time the thing is held.
            if (i == 0)
            {
                DragTo(tweezers.GameObject, ThingsAt[1]); // carrying over the other thing
                Assert.True(things[1].Enabled);
                Assert.Equal(1, tweezers._piercingCounter);
            }

            DragTo(tweezers.GameObject, SpotsAt[i]);
            Release();
            Assert.False(spots[i].Enabled);
            // The spot is taken at contact, but the thing changes parent only at the drop event
            // 0.25 s into the clip; 0.4 s covers that.
            Host.Advance(0.4f);
            Assert.Same(spots[i].Transform, thing.Transform.Parent);
            // Zero in the spot's own space, so the thing is centred on the spot and travels with
            // the tray when it leaves.
            Assert.Equal(Vector3.Zero, thing.Transform.LocalPosition);
            if (layer != null)
            {
                Assert.Equal(layer, picture.SortingLayerName);
                Assert.Equal(PiercingCat.OnTrayOrder, picture.SortingOrder);
            }

            var extra = thing.Transform.GetChild(0).GameObject;
            Host.Advance(1f);
            Assert.Equal(kind is Kind.Insect or Kind.PandaWorm, !extra.ActiveSelf);
            Assert.Equal(kind == Kind.Fish, extra.GetComponent<SpriteRenderer>()!.Color.A < 0.01f);
        }

        Assert.True(Until(() => next.ActiveSelf, 4f), "the step did not end");
        Assert.False(tweezers.GameObject.ActiveSelf);
        Assert.Equal(TrayTweezers.OutX, tray.Transform.LocalPosition.X, 2);
        Assert.Equal(1, Chainer.AdCounter);
        Assert.Equal(1, PlayedCount(CatToolStep.CatSound));
        // Two picks and two layings make four. The empty pass over the tray and the pass over the
        // second thing while carrying must give no pulse.
        Assert.Equal(4, Haptics.Pulses.Count(p => p.Pulse == HapticPulse.Medium)); // each pick and each tray contact
        // Calling the end again by hand must not report a second time, so the ad counter stays at
        // 1.
        tweezers.ExitActivity();
        Assert.Equal(1, Chainer.AdCounter);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// The tube opens its lid and is handed over; on the tattoo it lays the cream on its five
    /// points in order, drawing back by the first offset four times and by the second at the
    /// fifth; its end stops every tween in the scene, reports and hands over.
    /// </summary>
    [Fact]
    public void The_cream_tube_lays_five_points_in_order_and_its_end_stops_every_tween()
    {
        CatTattooRemovingCreamController cream = null!;
        GameObject tubeMain = null!, tube = null!, next = null!, hand = null!, lid = null!, bystander = null!;
        BoxCollider2D tattoo = null!;
        var points = new List<Transform>();
        BuildCat(() =>
        {
            // Off until the lid has gone, so the tube can't begin laying cream before it is open.
            tattoo = Target("Tattoo", CatTattooRemovingCreamController.TargetTag, new Vector2(0f, 2f), enabled: false);
            for (var i = 0; i < 5; i++)
            {
                var point = Node("Point", tattoo.Transform, new Vector3(i * 0.3f, 0f, 0f));
                // The points are tilted so that the test can see the tube take over their angle;
                // -30 degrees reads back as 330.
                point.Transform.LocalEulerAngles = new Vector3(0f, 0f, -30f);
                // Each point's cream is its first child and starts fully transparent. The test
                // follows the laying through this alpha, so the child order must be kept.
                Node("Cream", point.Transform).AddComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
                points.Add(point.Transform);
            }

            bystander = Node("Bystander");
            next = Node("Next", active: false);
            hand = Node("Hand", active: false);
            var tool = Tool<DragingObjectCatAsmr>("TubeMain", null, new Vector3(8f, -3f, 0f), active: false);
            tool.Drag.defaultPos = new Vector3(0f, -3f, 0f);
            tool.Drag.dragObjectCollider!.Enabled = true;
            tubeMain = tool.Tool;
            tube = Node("Tube", tubeMain.Transform);
            lid = Node("Lid", tubeMain.Transform);
            var lidAnimator = lid.AddComponent<Animator>();
            lid.AddComponent<AnimationCatASMR>();
            // The lid counts as removed at this event, 0.45 s into the clip. The animator starts
            // disabled, so the opening runs only when the step enables it.
            lidAnimator.AddState("Open", new AnimationClip("Open", 0.5f).Event(0.45f, "LidRemoved"));
            lidAnimator.Enabled = false;
            cream = tubeMain.AddComponent<CatTattooRemovingCreamController>();
            (cream.dragingObjectGirlAsmr, cream.tubeMain, cream.tube, cream.lidAnimator, cream.dropsParent, cream.hand, cream.NextActivity, cream.soundID) =
                (tool.Drag, tubeMain, tube, lidAnimator, tattoo.GameObject, hand, next, StrokeSound);
            (cream._tubeMainDefaultPosition, cream.dropPoints, cream.Particals) = (new Vector3(0f, -3f, 0f), [.. points], null);
            tubeMain.SetActive(true);
        });

        // By 1.1 s the lid's event has not yet come, so the drag must still be locked. The
        // hand-over, the hidden lid and the enabled tattoo are then expected together.
        Host.Advance(1.1f);
        Assert.False(cream.dragingObjectGirlAsmr!.canDrag, "the tube was handed over with its lid on");
        Assert.True(Until(() => cream.dragingObjectGirlAsmr.canDrag, 2f));
        Assert.False(lid.ActiveSelf);
        Assert.True(tattoo.Enabled);

        DragTo(tubeMain, new Vector2(0f, 2f));
        Release();
        Assert.False(tattoo.Enabled);
        Assert.False(cream.dragingObjectGirlAsmr.canDrag);
        var creams = points.Select(p => p.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!).ToList();
        // One drag starts the laying and the step then visits all the points by itself. For point
        // 0 only the result is checked; the rest before the cream is timed from point 1 on.
        for (var k = 0; k < 5; k++)
        {
            if (k > 0)
            {
                // The tube rests a full second on the point after arriving, then draws back as the cream comes.
                Assert.True(Until(() => Vector3.Distance(tube.Transform.LocalPosition, points[k].LocalPosition) < 0.001f, 3f), $"the tube never reached point {k}");
                // Counts frames until the cream first shows, then multiplies by the step length to
                // get seconds. The cap of 200 keeps a point that never gets cream from hanging the
                // test; the range check below fails instead.
                var rested = 0;
                for (; creams[k].Color.A <= 0f && rested < 200; rested++)
                {
                    Host.Frame();
                }

                Assert.InRange(rested * HeadlessHost.DefaultStep, 0.95f, 1.05f);
            }

            Assert.True(Until(() => creams[k].Color.A > 0.99f, 3f), $"point {k} got no cream");
            // All later creams must still be clear when this one is full, which rules out laying
            // them together or out of order.
            Assert.True(creams.Skip(k + 1).All(c => c.Color.A < 0.01f), "the cream was not laid in order");
            // Point 1 at (0.3, 0) leaves the tube at (0.578, 0.317). The last point, at (1.2, 0),
            // uses the other offset and leaves it at (1.078, -0.14), lower and to the left.
            var offset = k < 4 ? new Vector3(0.278f, 0.317f, 0f) : new Vector3(-0.122f, -0.14f, 0f);
            var back = points[k].LocalPosition + offset;
            Assert.True(Vector3.Distance(back, tube.Transform.LocalPosition) < 0.01f, $"point {k}: the tube drew back to {tube.Transform.LocalPosition}");
            Assert.Equal(330f, tube.Transform.LocalEulerAngles.Z, 1);
        }

        // Started only after the last point has its cream, so the laying can't be what stops it.
        // It would run for 60 s, and the end is awaited for 6 s at most, so only being stopped can
        // make it inactive.
        var stray = bystander.Transform.LocalMoveXTo(100f, 60f);
        Assert.True(Until(() => next.ActiveSelf, 6f), "the step did not end");
        Assert.True(hand.ActiveSelf);
        Assert.False(stray.IsActive, "the end left a tween running");
        Assert.False(tubeMain.ActiveSelf);
        Assert.Equal(1, Chainer.AdCounter);
        Assert.False(Sounds.CheckIfPlaying(StrokeSound));
        Host.AssertNoExceptions();
    }

    /// <summary>A level with two tweezer steps: the relay's collect and drop frames reach the tweezers whose step is on, not the last made.</summary>
    [Fact]
    public void The_tweezer_step_that_is_on_takes_the_relays_events()
    {
        PiercingCat first = null!, second = null!;
        BuildCat(() =>
        {
            // Both steps are made before either is on. If the last one made claimed Instance, the
            // first check would find the second tweezers and fail.
            first = Tool<DragingObjectCatAsmr>("FirstTweezers", null, new Vector3(6f, 4f, 0f), active: false).Tool.AddComponent<PiercingCat>();
            second = Tool<DragingObjectCatAsmr>("SecondTweezers", null, new Vector3(6f, 4f, 0f), active: false).Tool.AddComponent<PiercingCat>();
        });

        first.GameObject.SetActive(true);
        Host.Frame();
        Assert.Same(first, PiercingCat.Instance);
        // The first step goes off before the second comes on, as in a level, and Instance must
        // follow the change within a frame.
        first.GameObject.SetActive(false);
        second.GameObject.SetActive(true);
        Host.Frame();
        Assert.Same(second, PiercingCat.Instance);
        Host.AssertNoExceptions();
    }

    /// <summary>The level moves on from the steps that report nothing: once the dryer has locked, or the marks have faded, the hand-over reports and turns the next step on.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hand_over_moves_on_once_the_dryer_has_locked_or_the_marks_have_faded(bool drying)
    {
        CatStepHandOver handOver = null!;
        HairDry dryer = null!;
        CatPiercingMarksRemoving marks = null!;
        GameObject next = null!;
        BuildCat(() =>
        {
            next = Node("Next", active: false);
            GameObject step;
            // Both variants end in a step that reports nothing itself: the dryer needs a drag to
            // its place, while the marks fade without the player.
            if (drying)
            {
                Target("Coat", HairDry.TargetTag, new Vector2(0f, 2f));
                var tool = Tool<DragingObjectGirlAsmr>("Dryer", null, new Vector3(12f, -3f, 0f), active: false);
                tool.Drag.dragObjectCollider!.Enabled = true;
                dryer = tool.Tool.AddComponent<HairDry>();
                dryer.drag = tool.Drag;
                step = tool.Tool;
            }
            else
            {
                step = Node("Marks", active: false);
                marks = step.AddComponent<CatPiercingMarksRemoving>();
                (marks.mark1, marks.tube1) = (Node("m1").AddComponent<SpriteRenderer>(), Node("t1").AddComponent<SpriteRenderer>());
            }

            handOver = step.AddComponent<CatStepHandOver>();
            (handOver.hairDry, handOver.marks, handOver.NextActivity) = (drying ? dryer : null, drying ? null : marks, next);
            step.SetActive(true);
        });

        if (drying)
        {
            Assert.True(Until(() => dryer.drag!.canDrag, 2f));
            // Being ready to drag is not being finished: two idle seconds must pass without the
            // next step coming on, and only the lock on the coat may release it.
            Host.Advance(2f);
            Assert.False(next.ActiveSelf, "the level moved on before the dryer reached the coat");
            DragTo(dryer.GameObject, new Vector2(0f, 2f));
            Release();
        }

        Assert.True(Until(() => next.ActiveSelf, 6f), "the level did not move on");
        // The count of one comes from the hand-over, since the dryer and the marks add nothing
        // themselves; a second report from either would show up here.
        Assert.Equal(1, Chainer.AdCounter);
        Assert.Equal(1, PlayedCount(CatToolStep.ActivityEndSound));
        Assert.False(handOver.GameObject.ActiveSelf);
    }
}
