/*
 * Plays two tools through whole runs, a lotion bottle that wets a wipe and an insect spray, in
 * scenes built by hand. Each constructor creates the objects inside BuildScene and wires them into
 * the component's fields, and since xUnit makes a new instance for each test, no state carries
 * over. The wipes module is driven directly, and its test follows one long timeline in which each
 * step opens the next. The spray is registered with an activity controller instead, so its tests
 * reach the running activity through _currentActivity and can also see the level end.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>
/// The lotion bottle over a wipe, in a small scene: the bottle (with its lid) below the wipe,
/// the dry and the wet wipe, a drop template, the tap area on the module's object, the two
/// hints and the next step's object.
/// </summary>
public sealed class WipesBottleTests : MechanicsTest
{
    private static readonly Sprite LidShut = new(new TextureRef("girl-tools/lid-shut", 60, 40));
    private static readonly Sprite LidOpen = new(new TextureRef("girl-tools/lid-open", 60, 40));

    private BottleControllerWipesGirlAsmr _module = null!;
    private GameObject _wipes = null!;
    private GameObject _bottle = null!;
    private SpriteRenderer _dry = null!;
    private SpriteRenderer _wet = null!;
    private SpriteRenderer _lid = null!;
    private GameObject _next = null!;
    private GameObject _tapHint = null!;
    private GameObject _swipeHint = null!;
    private AudioManagerGirlAsmr _sounds = null!;

    public WipesBottleTests()
    {
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            _sounds = SceneSounds.Registry(Host.World, new[] { BottleControllerWipesGirlAsmr.CapOpenSound, BottleControllerWipesGirlAsmr.DropSound }
                .Select(id => SceneSounds.Effect(mixer, id, AudioClip.OfLength(id, 0.3f))));
            new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;

            _wipes = new GameObject("Wipes");
            // Starts below its place; the module has to raise it to y = -1.04, level with the tap
            // area, before taps count.
            _bottle = Child("Bottle", _wipes, new Vector3(1.37f, -6f, 0f));
            _lid = Child("Lid", _bottle, Vector3.Zero).AddComponent<SpriteRenderer>();
            _lid.Sprite = LidShut;
            _dry = Child("Wipe", _wipes, new Vector3(-1f, 1.5f, 0f)).AddComponent<SpriteRenderer>();
            _wet = Child("WetWipe", _wipes, new Vector3(-1f, 1.5f, 0f)).AddComponent<SpriteRenderer>();
            // The wet wipe lies exactly over the dry one and starts invisible, so raising its
            // alpha makes the wipe look wet step by step.
            _wet.Alpha = 0f;
            var drop = Child("Drop", _wipes, new Vector3(0.5f, 1.6f, 0f));
            // An inactive template, which keeps it out of the count in Drops.
            drop.SetActive(false);
            _tapHint = Child("TapHint", _wipes, Vector3.Zero);
            _tapHint.SetActive(false);
            _swipeHint = Child("SwipeHint", _wipes, Vector3.Zero);
            _swipeHint.SetActive(false);
            _next = new GameObject("NextStep");
            _next.SetActive(false);

            // The module sits on the bottle's tap area, where the bottle waits.
            var tap = Child("BottleTap", _wipes, new Vector3(1.37f, -1.04f, 0f));
            var box = tap.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1f, 1.6f);
            // Starts switched off, in keeping with the test's first tap, which comes before the
            // bottle does and must go unanswered.
            box.Enabled = false;
            _module = tap.AddComponent<BottleControllerWipesGirlAsmr>();
            _module.bottle = _bottle;
            _module.mainObject = _next;
            _module.wipes = _wipes;
            _module.simpleWipe = _dry;
            _module.liquidWipe = _wet;
            _module.lid = _lid;
            _module.lidOpen = LidOpen;
            _module.drop = drop;
            _module.capOpenIndication = _tapHint;
            _module.swipeLeftIndication = _swipeHint;
            _module.capCollider = box;
        });
    }

    /// <summary>
    /// Sets the parent before the position, so the given point is read in the parent's space.
    /// </summary>
    private static GameObject Child(string name, GameObject parent, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    /// <summary>
    /// The same point as the tap area and the bottle's resting place. The parent is never moved
    /// from where it was created, so local and world coordinates agree here.
    /// </summary>
    private static readonly Vector2 Tap = new(1.37f, -1.04f);

    private void TapBottle()
    {
        Press(Tap);
        Release();
    }

    /// <summary>
    /// Drags in four moves of dx pixels each, so -30 travels 120 pixels to the left. The start at
    /// (0, -2) lies outside the tap box, which spans x 0.87 to 1.87, so a swipe never counts as a
    /// tap on the bottle.
    /// </summary>
    private void Swipe(float dx)
    {
        var from = ScreenOf(new Vector2(0f, -2f));
        PressScreen(from);
        for (var i = 1; i <= 4; i++)
        {
            HoldScreen(from + new Vector2(dx * i, 0f));
        }

        Release();
    }

    private int MediumPulses => Haptics.Pulses.Count(p => p.Pulse == HapticPulse.Medium);

    /// <summary>
    /// Walks the whole sequence in order: arrival, lid, swipe, two drops, exit. The waits add up,
    /// so changing the length of one step shifts every check after it.
    /// </summary>
    [Fact]
    public void Tap_then_a_leftward_swipe_wets_the_wipe_in_two_drops_and_hands_over_to_the_next_step()
    {
        // Before the bottle arrives, neither a tap nor a swipe does anything.
        TapBottle();
        Swipe(-30f);
        Assert.Equal(LidShut, _lid.Sprite);
        Assert.Equal(0, MediumPulses);

        Host.Advance(0.5f);
        Near(new Vector2(1.37f, -1.04f), _bottle.Transform.LocalPosition);
        Assert.True(_tapHint.ActiveSelf && _module._capOpen);

        // A swipe before the lid is open is ignored.
        Swipe(-30f);
        Near(new Vector2(1.37f, -1.04f), _bottle.Transform.LocalPosition);

        TapBottle();
        Assert.Equal(LidOpen, _lid.Sprite);
        Assert.True(_sounds.CheckIfPlaying(BottleControllerWipesGirlAsmr.CapOpenSound));
        Assert.Equal(1, MediumPulses);
        Assert.False(_tapHint.ActiveSelf);

        // A second tap does nothing.
        Host.Advance(0.1f);
        TapBottle();
        // The pulse count doubles as a count of accepted taps: still one, so the open lid ignored
        // this tap.
        Assert.Equal(1, MediumPulses);

        // With the 0.1 s before it, this makes about 0.3 s between the opening of the lid and the
        // swipe being asked for.
        Host.Advance(0.2f);
        Assert.True(_swipeHint.ActiveSelf && _module._capSwipe);

        // A rightward swipe is not the one asked for.
        Swipe(30f);
        // The flag stays on after the wrong direction, which is what lets the leftward swipe below
        // still work.
        Assert.True(_module._capSwipe);

        Swipe(-30f);
        Assert.False(_swipeHint.ActiveSelf);
        Host.Advance(0.8f);
        Near(new Vector2(1.29f, 1.73f), _bottle.Transform.LocalPosition, 0.02f);
        // The bottle is tipped over by now, hanging above and to the right of the wipe; the angle
        // is compared to the whole degree.
        Assert.Equal(119f, _bottle.Transform.LocalEulerAngles.Z, 0);

        // First drop 0.3 s after the tip, the wipe half wet 1 s after that fade began.
        Host.Advance(0.35f);
        Assert.Equal(1, Drops());
        Assert.True(_sounds.CheckIfPlaying(BottleControllerWipesGirlAsmr.DropSound));
        Host.Advance(1.6f);
        // Each of the two drops adds half of the wetness, so alpha rests at 0.5 between them and
        // reaches 1 after the second.
        Assert.Equal(0.5f, _wet.Alpha, 2);

        Host.Advance(0.6f);
        Assert.Equal(2, Drops());
        Host.Advance(1.65f);
        Assert.Equal(1f, _wet.Alpha, 2);
        Assert.False(_dry.GameObject.ActiveSelf, "the dry wipe is still under the wet one");
        // A fully wet wipe is not yet the end: the next step waits for the bottle to leave and the
        // wipe to be centred.
        Assert.False(_next.ActiveSelf);

        // Back upright, off the screen, the wipe to the middle, then the next step.
        Host.Advance(0.85f);
        Assert.Equal(0f, _bottle.Transform.LocalEulerAngles.Z, 0);
        Host.Advance(1.05f);
        Assert.Equal(50f, _bottle.Transform.LocalPosition.X, 2);
        Host.Advance(0.55f);
        Assert.True(_next.ActiveSelf, "the next step did not come on");
        // The wipes object is the parent of everything in this step, the module included, so it
        // goes off only once the rest is done. Positions beneath it can still be read while it is
        // inactive.
        Assert.False(_wipes.ActiveSelf);
        Near(Vector2.Zero, _wet.Transform.LocalPosition);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// Counts the active children whose name starts with "Drop", which takes in drops made from the
    /// template whatever is added to the name.
    /// </summary>
    private int Drops() => _wipes.Transform.Children.Count(c => c.GameObject.Name.StartsWith("Drop", StringComparison.Ordinal) && c.GameObject.ActiveSelf);
}

/// <summary>
/// The insect spray as the one activity of a girl-set level: the can with its drag tool and
/// particles, five insects on the skin (the first with an idle wiggle) and their jump points.
/// </summary>
public sealed class InsectSprayTests : MechanicsTest
{
    private ActivityControllerGirlAsmr _controller = null!;
    private AudioManagerGirlAsmr _sounds = null!;

    public InsectSprayTests()
    {
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            _sounds = SceneSounds.Registry(Host.World, [SceneSounds.Effect(mixer, SprayInsectRemoval.SpraySound, AudioClip.OfLength("spray", 1f), 1f, true)]);

            var template = new GameObject("SprayActivity");
            var can = new GameObject("Can");
            can.Transform.SetParent(template.Transform, false);
            // Begins to the right of its working place at (0, -3), which both the drag tool and
            // the spray are given below.
            can.Transform.LocalPosition = new Vector3(4f, -3f, 0f);
            var particles = new GameObject("Mist");
            particles.Transform.SetParent(can.Transform, false);
            particles.SetActive(false);
            var hint = new GameObject("DragHint");
            hint.Transform.SetParent(template.Transform, false);
            hint.SetActive(false);

            var drag = can.AddComponent<DragingObjectGirlAsmr>();
            drag.dragObject = can;
            drag.particles = particles;
            drag.defaultPos = new Vector3(0f, -3f, 0f);
            var spray = can.AddComponent<SprayInsectRemoval>();
            spray.dragingObjectGirlAsmr = drag;
            spray._defaultPosition = new Vector3(0f, -3f, 0f);
            spray.dragIndication = hint;
            var insects = new Transform?[5];
            var jumps = new Vector3[5];
            for (var i = 0; i < 5; i++)
            {
                var insect = new GameObject("Insect " + (i + 1));
                insect.Transform.SetParent(template.Transform, false);
                // The insects stand in a row at x -2 to 2 and y 1. Each jump point is twice as far
                // out and at y 3, so the last insect goes from (2, 1) to (4, 3).
                insect.Transform.LocalPosition = new Vector3(i - 2f, 1f, 0f);
                insects[i] = insect.Transform;
                jumps[i] = new Vector3((i - 2f) * 2f, 3f, 0f);
            }

            // The wiggle shifts the first insect sideways only, so it cannot be mistaken for a
            // jump by a test that watches the height.
            var wiggle = insects[0]!.GameObject.AddComponent<TweenAnimation>();
            wiggle.Kind = TweenAnimationKind.LocalMove;
            wiggle.EndValue = new Vector3(0.1f, 0f, 0f);
            wiggle.Relative = true;
            wiggle.Duration = 0.3f;
            wiggle.Loops = -1;
            wiggle.LoopType = LoopType.Yoyo;

            spray.insects = insects;
            spray.insectsJumpPos = jumps;
            // Switched off before the controller exists, so the activity comes on only when the
            // controller starts it.
            template.SetActive(false);

            _controller = new GameObject("ActivityController").AddComponent<ActivityControllerGirlAsmr>();
            var entry = new Activities { activityName = "Spray" };
            entry.activityIndex.Add(new Activity { activity = template });
            _controller.activitiesList.Add(entry);
        });

        // Waits out the controller's delay and the can's way in, so each test begins with a can
        // that can be dragged.
        Host.Advance(ActivityControllerGirlAsmr.ActivityDelay + 1.1f);
    }

    private SprayInsectRemoval Spray => _controller._currentActivity!.GetComponentInChildren<SprayInsectRemoval>()!;

    private Transform Insect(int i) => Spray.insects[i]!;

    private bool Spraying => _sounds.CheckIfPlaying(SprayInsectRemoval.SpraySound);

    [Fact]
    public void Holding_still_sprays_without_counting_and_lifting_the_finger_stops_the_spray()
    {
        Assert.True(Spray.dragingObjectGirlAsmr!.canDrag, "the can was never handed over");
        var hint = Spray.dragIndication!;
        Assert.True(hint.ActiveSelf);

        PressScreen(new Vector2(270f, 300f));
        // Sixty frames make a full second, enough to send an insect off if holding still counted.
        for (var i = 0; i < 60; i++)
        {
            HoldScreen(new Vector2(270f, 300f));
        }

        Assert.True(Spraying, "holding the can does not spray");
        // The timer is still at its full value, so spraying alone does not use it up; the can has
        // to move.
        Assert.Equal(SprayInsectRemoval.SprayingSeconds, Spray._timer);
        Assert.True(hint.ActiveSelf, "the hint went though the can did not move");

        Release();
        Assert.False(Spraying, "the spray goes on after the finger lifted");
        PressScreen(new Vector2(270f, 300f));
        Assert.True(Spraying, "pressing again does not spray again");
        Release();
    }

    [Fact]
    public void Each_second_of_moving_spray_sends_one_insect_off_and_after_five_the_can_leaves_and_the_activity_ends()
    {
        var spray = Spray;
        var drag = spray.dragingObjectGirlAsmr!;
        var jumpedAt = new List<int>();
        var frame = 0;
        var at = new Vector2(200f, 300f);
        PressScreen(at);
        // Five insects at a second each need about 300 frames; the cap of 400 ends the loop if the
        // can is never taken away.
        while (drag.canDrag && frame < 400)
        {
            frame++;
            // Swings between x = 194 and x = 200, so every frame counts as movement while the can
            // stays where it is.
            at += new Vector2(frame % 2 == 0 ? 6f : -6f, 0f);
            HoldScreen(at);
            // Starts from the first insect not yet recorded, so each is noted once and in order.
            // They rest at y = 1, and anything above 1.001 means the jump has begun.
            for (var i = jumpedAt.Count; i < 5 && Insect(i).LocalPosition.Y > 1.001f; i++)
            {
                jumpedAt.Add(frame);
                if (i == 4)
                {
                    // The last insect leaves in the frame the time runs out; the can is still held.
                    Assert.True(spray._timer <= 0f);
                    Assert.True(drag.canDrag);
                }
            }
        }

        // One a second of movement (60 frames), the first after one second.
        Assert.Equal(5, jumpedAt.Count);
        Assert.InRange(jumpedAt[0], 59, 61);
        for (var i = 1; i < 5; i++)
        {
            Assert.InRange(jumpedAt[i] - jumpedAt[i - 1], 59, 61);
        }

        // Dragging ends one frame after the last insect leaves: if that is frame 300, the loop
        // stops at 301.
        Assert.Equal(jumpedAt[4] + 1, frame);
        Assert.False(Spraying);
        // The finger is still down here, so the drag tool has let go of the can by itself and not
        // because of a release.
        Assert.Null(drag.selectedObject);
        Assert.False(drag.particles!.ActiveSelf);

        // The insects land where they jump, then fall under gravity.
        Host.Advance(0.6f);
        Assert.Equal(5, spray._insectCounter);
        Assert.All(spray.insects, i => Assert.NotNull(i!.GetComponent<Rigidbody2D>()));

        // Moving on after the end changes nothing; the can goes home, off the screen, and the activity ends.
        HoldScreen(at + new Vector2(40f, 0f));
        Release();
        // The insects are gone but the can is still leaving, so the activity must not have
        // reported its end yet.
        Assert.False(_controller.IsLevelOver);
        Host.Advance(1.5f);
        Assert.Equal(50f, spray.Transform.LocalPosition.X, 1);
        // The spray is the only activity in the list, so its end is also the end of the level.
        Assert.True(_controller.IsLevelOver, "the spray never reported its end");
        Assert.Equal(1, _controller.activityCounter);
        Host.AssertNoExceptions();
    }
}
