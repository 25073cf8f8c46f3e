/*
 * Plays single cat steps from the tool's entrance to the hand-over, using small scenes and a
 * simulated pointer. Each test builds its tool switched off, wires the step's fields and only then
 * activates it, so the step starts with everything in place. It then waits until the tool may be
 * dragged, drags or taps it onto a tagged target and follows the step by sounds, positions and the
 * Chainer's AdCounter, which counts reported steps. The charm is the exception: it meets its
 * target on the way in and is never dragged.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Cat;

/// <summary>The cat's eye steps, the bandages and the collar charm on small rigs, played through the pointer.</summary>
public sealed class CatEyeCareTests : CatTest
{
    /// <summary>
    /// Where the matter or crust lies, and so the point a tool is dragged to for contact.
    /// </summary>
    private static readonly Vector2 Matter = new(1.5f, 2.5f);

    public enum Member
    {
        Below,
        Above,
        Blade,
    }

    /// <summary>Each bud or blade step: at the contact the hints go, the target goes off and the tool is locked; then it strokes by itself, leaves with the matter, reports and hands over.</summary>
    [Theory]
    [InlineData(Member.Below, false)]
    [InlineData(Member.Above, true)]
    [InlineData(Member.Blade, false)]
    public void A_tool_step_strokes_by_itself_from_the_contact_and_ends_reported_with_the_matter_gone(Member member, bool keepsDragCollider)
    {
        // Held as the shared base type, so that the checks after the build are the same for all
        // three tools.
        CatToolStep step = null!;
        DragingObjectCatAsmr drag = null!;
        GameObject matter = null!, hint = null!, next = null!, wound = null!;
        BoxCollider2D target = null!;
        BuildCat(() =>
        {
            // Each step answers to its own tag, so the target must carry the one that belongs to
            // the tool under test.
            target = Target("Matter", member switch { Member.Below => MucusRemover.MucusTag, Member.Above => MucusRemoverTop.MucusTag, _ => BladeController.CrustTag }, Matter);
            matter = target.GameObject;
            matter.AddComponent<SpriteRenderer>();
            hint = Node("Hint", active: false);
            next = Node("Next", active: false);
            wound = Node("Wound");
            var tool = Tool<DragingObjectCatAsmr>("Tool", null, new Vector3(0f, -12f, 0f), active: false);
            drag = tool.Drag;
            // The branches differ in what they wire: Below gets no closing sound, and only Blade
            // gets the wound. The sound checks at the end depend on this.
            switch (member)
            {
                case Member.Below:
                    var below = tool.Tool.AddComponent<MucusRemover>();
                    (below.drag, below.Indication, below.NextActivity, below.botomMuscus, below.sound) = (drag, hint, next, matter, StrokeSound);
                    step = below;
                    break;
                case Member.Above:
                    var above = tool.Tool.AddComponent<MucusRemoverTop>();
                    (above.drag, above.Indication, above.NextAcitvity, above.botomMuscus, above.sound, above.soundName) = (drag, hint, next, matter, StrokeSound, DoneSound);
                    step = above;
                    break;
                default:
                    var blade = tool.Tool.AddComponent<BladeController>();
                    (blade.drag, blade.Indication, blade.NextActivity, blade.botomMuscus, blade.sound, blade.soundName, blade.wound) = (drag, hint, next, matter, StrokeSound, DoneSound, wound);
                    step = blade;
                    break;
            }

            tool.Tool.SetActive(true);
        });

        // The tool first comes in by itself from y -12; a drag before canDrag is set would not
        // move it.
        Assert.True(Until(() => drag.canDrag));
        Assert.True(hint.ActiveSelf);
        Assert.True(drag.dragObjectCollider!.Enabled, "the tool's own collider did not come on");
        // The pointer is still held down here, so the checks up to the release show that contact
        // alone locks the tool.
        DragTo(step.GameObject, Matter);
        Assert.False(hint.ActiveSelf);
        Assert.False(target.Enabled);
        Assert.False(drag.canDrag);
        // Above leaves the tool's collider on after contact while the other two switch it off;
        // canDrag is false in all three cases.
        Assert.Equal(keepsDragCollider, drag.dragObjectCollider.Enabled);
        Release();
        Assert.True(Until(() => !step.GameObject.ActiveSelf, 6f), "the step did not end");

        Assert.Equal(CatToolStep.ExitLeftX, step.Transform.LocalPosition.X, 2);
        // Matter and tool end at the same x, which shows that the matter was carried off and not
        // merely hidden.
        Assert.Equal(CatToolStep.ExitLeftX, matter.Transform.LocalPosition.X, 2);
        Assert.Equal(1, Chainer.AdCounter);
        Assert.True(next.ActiveSelf);
        // Below was given no closing sound, so it is the one tool that must not have played it.
        Assert.Equal(member != Member.Below, Played.Any(p => p.Id == DoneSound));
        // Exactly one end sound is expected of Above; for the other two the count must not be one.
        Assert.Equal(member == Member.Above, PlayedCount(CatToolStep.ActivityEndSound) == 1);
        Assert.False(Sounds.CheckIfPlaying(StrokeSound), "the stroke's loop went on after the stroke");
        if (member == Member.Blade)
        {
            Assert.Equal(BladeController.CrustSortingLayer, matter.GetComponent<SpriteRenderer>()!.SortingLayerName);
        }

        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_blade_takes_its_three_seconds_in_real_time_when_the_game_clock_runs_slow()
    {
        BladeController blade = null!;
        BuildCat(() =>
        {
            // Hints, wound and next activity are left unset, as only the time from contact to the
            // closing sound matters here.
            Target("Crust", BladeController.CrustTag, Matter);
            var tool = Tool<DragingObjectCatAsmr>("Blade", null, new Vector3(0f, -12f, 0f), active: false);
            blade = tool.Tool.AddComponent<BladeController>();
            blade.drag = tool.Drag;
            blade.soundName = DoneSound;
            tool.Tool.SetActive(true);
        });

        Assert.True(Until(() => blade.drag!.canDrag));
        DragTo(blade.GameObject, Matter);
        var contact = Now;
        // Slowed only after contact, so the entrance runs at normal speed. Three seconds on the
        // game clock would now take 3 / 0.25 = 12 real seconds, far outside the accepted 2.9 to
        // 3.2.
        Host.World.Clock.TimeScale = 0.25f;
        Assert.True(Until(() => Played.Any(p => p.Id == DoneSound), 6f));
        Assert.InRange(Played.First(p => p.Id == DoneSound).Time - contact, 2.9f, 3.2f);
    }

    [Fact]
    public void The_drop_bottle_opens_at_a_tap_goes_over_the_eye_and_one_tap_lets_two_drops_fall_before_the_eye_clears()
    {
        CatEyeDropController bottle = null!;
        SpriteRenderer eye = null!;
        // Kept in a variable because the end of the treatment is recognised by this very sprite
        // object appearing on the eye.
        var healed = new Sprite(new TextureRef("cat/eye-clear", 10, 10));
        var eyeAt = new Vector2(2f, 3f);
        GameObject next = null!;
        BuildCat(() =>
        {
            eye = Node("RightEye").AddComponent<SpriteRenderer>();
            // The eye's collider starts off and the rig never switches it on; the bottle gets it
            // as rightEyeCollider.
            var eyeTarget = Target("EyeTarget", CatEyeDropController.EyeTag, eyeAt, enabled: false);
            var holder = Node("BottleHolder");
            var (tool, drag) = Tool<DragingObjectCatAsmr>("Bottle", holder.Transform, new Vector3(0f, -12f, 0f), active: false);
            tool.GetComponent<CircleCollider2D>()!.Radius = 0.5f;
            // The first tap comes before the bottle is handed over for dragging, so its collider
            // must already be on to be hit.
            tool.GetComponent<CircleCollider2D>()!.Enabled = true;
            var cap = Node("Cap", tool.Transform);
            cap.AddComponent<SpriteRenderer>();
            var drop = Node("Drop", tool.Transform, active: false);
            drop.AddComponent<SpriteRenderer>();
            next = Node("Next", active: false);
            bottle = tool.AddComponent<CatEyeDropController>();
            (bottle.dragingObjectGirlAsmr, bottle.rightEye, bottle.rightEyeCollider, bottle.correctRightEye, bottle.drop, bottle.tap, bottle.NextAcitvity) = (drag, eye, eyeTarget, healed, drop, cap, next);
            // The order matters, as hints are found by index: 0 for the opening tap, 2 for the tap
            // that lets the drops fall. Only the first is visible at the start.
            bottle.Indications = [Node("TapHint"), Node("DragHint", active: false), Node("DropHint", active: false), Node("DragHint2", active: false)];
            tool.SetActive(true);
        });

        // Lets the bottle finish coming in, so that the position read next is where it rests and
        // both taps at that spot hit it.
        Host.Advance(1.2f);
        var rest = Xy(bottle.Transform.Position);
        Press(rest);
        Release();
        Assert.False(bottle.Tap);
        Assert.False(bottle.Indications[0]!.ActiveSelf);
        Assert.True(Until(() => bottle.dragingObjectGirlAsmr!.canDrag, 4f), "the opened bottle was never handed over");
        Assert.False(bottle.tap!.GetComponent<SpriteRenderer>()!.Enabled);

        // A tap before the bottle is over the eye lets nothing fall.
        Press(rest);
        Release();
        Host.Advance(1.5f);
        // A drop is heard at the moment of its tap, as the count of 1 further down shows, so 1.5
        // seconds of silence prove that none fell.
        Assert.Equal(0, PlayedCount(CatEyeDropController.DropSound));

        DragTo(bottle.GameObject, eyeAt);
        Release();
        Assert.True(Until(() => bottle._canDrop, 2f));
        Assert.True(bottle.Indications[2]!.ActiveSelf);
        Press(Xy(bottle.Transform.Position));
        Release();
        Assert.Equal(1, PlayedCount(CatEyeDropController.DropSound));
        // At 1.4 seconds there must still be one drop and at most 0.3 later the second, so the
        // second falls 1.4 to 1.7 seconds after the tap, without another one.
        Host.Advance(1.4f);
        Assert.Equal(1, PlayedCount(CatEyeDropController.DropSound));
        Assert.True(Until(() => PlayedCount(CatEyeDropController.DropSound) == 2, 0.3f), "the second drop did not follow the first's fade");
        var second = Now;
        Assert.True(Until(() => ReferenceEquals(eye.Sprite, healed), 3f));
        // Takes off 1.5 seconds for the second drop's fade and leaves about half a second: the eye
        // clears 1.95 to 2.1 seconds after the second drop.
        Assert.InRange(Now - second - 1.5f, 0.45f, 0.6f);
        Assert.True(Until(() => !bottle.GameObject.ActiveSelf, 3f));
        Assert.Equal(1, Chainer.AdCounter);
        Assert.True(next.ActiveSelf);
        // Counted again at the very end, so a third drop during the bottle's exit would be
        // noticed.
        Assert.Equal(2, PlayedCount(CatEyeDropController.DropSound));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_bandage_goes_on_the_sore_eye_and_a_tap_on_its_cross_takes_both_pieces_off_reporting_three_steps()
    {
        EyeBandage bandage = null!;
        GameObject cross = null!, next = null!;
        var eyeAt = new Vector2(-1f, 3f);
        BuildCat(() =>
        {
            Target("SoreEye", EyeBandage.EyeTag, eyeAt);
            cross = Node("Cross", active: false);
            cross.Transform.Position = new Vector3(eyeAt, 0f);
            var crossBox = cross.AddComponent<BoxCollider2D>();
            crossBox.Size = new Vector2(1f, 1f);
            // Both the cross and its collider start off, so a tap on the eye can do nothing until
            // the bandage is in place.
            crossBox.Enabled = false;
            next = Node("Next", active: false);
            var (tool, drag) = Tool<DragingObjectCatAsmr>("Roll", null, new Vector3(-12f, -3f, 0f), active: false);
            bandage = tool.AddComponent<EyeBandage>();
            (bandage.drag, bandage.Bandage, bandage.CrossBangdage, bandage.boxCollider, bandage.indication) = (drag, tool, cross, crossBox, Node("Hint", active: false));
            var off = cross.AddComponent<RemoveBandage>();
            // The roll is itself the first bandage piece, so one tap on the cross has to take away
            // both objects.
            off.Bandages = [tool, cross];
            off.NextActivity = next;
            tool.SetActive(true);
        });

        Assert.True(Until(() => bandage.drag!.canDrag));
        Assert.True(bandage.indication!.ActiveSelf);
        DragTo(bandage.GameObject, eyeAt);
        Release();
        Assert.True(Until(() => cross.ActiveSelf, 2f));
        Assert.Equal(EyeBandage.BandagePlace, bandage.Transform.LocalPosition);
        // Laying the bandage on reports nothing; the reports come only with its removal.
        Assert.Equal(0, Chainer.AdCounter);
        Assert.True(bandage.GameObject.ActiveSelf, "the bandage step switched itself off");

        Press(eyeAt);
        Release();
        // The tap itself reports one step at once, and the two pieces add one each as they go: 1 +
        // 2 = 3.
        Assert.Equal(1, Chainer.AdCounter);
        Assert.True(Until(() => Chainer.AdCounter == 3, 2f));
        // Both pieces chime as they go; the registry sounds two starts of one sound in the same moment as one.
        Assert.InRange(PlayedCount(CatToolStep.ActivityEndSound), 1, 2);
        Assert.InRange(PlayedCount(CatToolStep.CatSound), 1, 2);
        Assert.True(next.ActiveSelf);
        Assert.Equal(RemoveBandage.AwayX, cross.Transform.LocalPosition.X, 2);

        // A second tap finds the cross's collider off.
        Press(eyeAt);
        Release();
        // Waits long enough for a second removal to add reports; the count must stay at 3.
        Host.Advance(1.2f);
        Assert.Equal(3, Chainer.AdCounter);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_charm_glides_onto_its_place_even_when_touched_before_it_has_arrived(bool withNext)
    {
        DiamongModule charm = null!;
        GameObject place = null!, parent = null!, next = null!;
        BuildCat(() =>
        {
            parent = Node("Collar");
            place = Node("CharmPlace", parent.Transform, new Vector3(0.5f, 2f, 0f), active: false);
            // The collar's target lies across the charm's way in.
            Target("CollarTarget", DiamongModule.TargetTag, new Vector2(0f, -4.5f));
            next = Node("Next", active: false);
            // The charm starts at y -6 and its pos is at y -3, so it meets the target at -4.5
            // about halfway, with no pointer involved.
            var (tool, drag) = Tool<DragingObjectGirlAsmr>("Charm", null, new Vector3(0f, -6f, 0f), active: false);
            tool.GetComponent<CircleCollider2D>()!.Enabled = true;
            charm = tool.AddComponent<DiamongModule>();
            (charm.drag, charm.Bandage, charm.DiamondPos, charm.Parent, charm.pos, charm.indication) = (drag, tool, place, parent, new Vector3(0f, -3f, 0f), Node("Hint", active: false));
            // Without a next activity the step must switch the collar off instead, which the last
            // checks tell apart.
            charm.NextActivity = withNext ? next : null;
            tool.SetActive(true);
        });

        // Hint and collider both going off marks the contact with the collar, and that must happen
        // within the first second.
        Assert.True(Until(() => !charm.indication!.ActiveSelf && charm.drag!.dragObjectCollider!.Enabled == false, 1f));
        Assert.False(charm.drag!.canDrag);
        Assert.True(Until(() => Vector3.Distance(charm.Transform.LocalPosition, place.Transform.LocalPosition) < 0.01f, 1.5f), "the charm did not reach its place");
        // The entrance would normally end by allowing the drag; this is checked after the glide
        // because a late hand-over would pull the charm off its place.
        Assert.False(charm.drag.canDrag, "the charm was handed back after it met the collar");
        Assert.False(charm.indication!.ActiveSelf);
        // The hand-over comes with a delay of its own, so it is checked only after that time has
        // passed on top of the glide.
        Host.Advance(DiamongModule.NextSeconds);
        Assert.Equal(withNext, next.ActiveSelf);
        Assert.Equal(!withNext, parent.ActiveSelf);
        // Unlike the other steps here, the charm does not report to the Chainer.
        Assert.Equal(0, Chainer.AdCounter);
    }
}
