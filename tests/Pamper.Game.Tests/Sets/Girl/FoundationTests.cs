/*
 * Tests the foundation step, in which a bottle is carried to three spots, tapped at each to
 * squeeze out a drop, and then replaced by a blender that starts the painting. Build makes the
 * scene, and the helpers Carry, CarryToSpot and Squeeze build on one another to play the finger's
 * part. After contact with a spot the bottle parks for up to 1 s, waits for a tap, squeezes for
 * 1.5 s and returns within another 1 s, and the waits in the tests are cut to those lengths. The
 * tests also check what must not happen: double drops, reuse of a spot, and dragging while the
 * bottle is busy.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

public sealed class FoundationTests : MakeupTest
{
    private static readonly Vector3 BottleStart = new(0f, -8f, 0f);
    private static readonly Vector3 BottleIn = new(0f, -1.34f, 0f);
    private static readonly Vector2 BottleHome = new(0f, -1.34f);

    // Right, left and up spots, as the tags number them.
    private static readonly Vector2[] SpotAt = [new(-1.6f, 1.4f), new(1.6f, 1.4f), new(0f, 2.6f)];
    private static readonly string[] SpotTags = ["Right", "Left", "Up"];

    // The bottle parks beside each spot, a little up and to the right (world).
    private static readonly Vector2 ParkOffset = new(0.5f, 0.6f);

    private FoundationControllerGirlAsmr _module = null!;
    private DragingObjectGirlAsmr _drag = null!;
    private GameObject _entry = null!;
    private GameObject _bottle = null!;
    private GameObject _head = null!;
    private GameObject _tapHint = null!;
    private GameObject _blender = null!;
    private FoundationBlenderGirlAsmr _blenderModule = null!;
    private CircleCollider2D[] _spots = null!;
    private SpriteRenderer[] _dots = null!;
    private GameObject[] _spotHints = null!;

    private void Build()
    {
        BuildMakeup(() =>
        {
            _entry = new GameObject("Foundation");
            _entry.Transform.Position = BottleStart;
            // The bottle hangs under _entry, so the entrance moves _entry while parking and
            // returning move the bottle within it.
            var (bottle, collider) = Product("Bottle", Vector3.Zero, _entry.Transform);
            _bottle = bottle;
            collider.Size = new Vector2(0.6f, 1f);
            collider.Enabled = false; // on while the finger holds it
            _head = new GameObject("Nozzle");
            _head.Transform.SetParent(bottle.Transform, false);
            // The resting height of the nozzle; a squeeze pushes it down to 1.87 and lets it come
            // back to this value.
            _head.Transform.LocalPosition = new Vector3(0f, 2.214143f, 0f);

            // The template for the drops has no parent, which keeps it out of Drops(), where the
            // children of _entry are listed.
            var drop = new GameObject("Drop").AddComponent<SpriteRenderer>();
            drop.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
            drop.GameObject.SetActive(false);

            _spots = new CircleCollider2D[3];
            _dots = new SpriteRenderer[3];
            _spotHints = new GameObject[3];
            for (var i = 0; i < 3; i++)
            {
                // The tag tells the spots apart, so it has to match the index used for the dots
                // and hints.
                var spot = new GameObject(SpotTags[i] + " spot") { Tag = SpotTags[i] };
                spot.Transform.Position = new Vector3(SpotAt[i], 0f);
                _spots[i] = spot.AddComponent<CircleCollider2D>();
                _spots[i].Radius = 0.3f;
                _spots[i].IsTrigger = true;

                _dots[i] = new GameObject(SpotTags[i] + " dot").AddComponent<SpriteRenderer>();
                _dots[i].Transform.Position = new Vector3(SpotAt[i], 0f);
                // Starts invisible as well as switched off: the entrance switches the dots on, but
                // they must stay at alpha 0 until a drop has landed.
                _dots[i].Alpha = 0f;
                _dots[i].GameObject.SetActive(false);
                _spotHints[i] = Hint(SpotTags[i] + " hint");
            }

            _tapHint = Hint("Tap the bottle");
            _blender = new GameObject("Blender");
            _blender.Transform.Position = new Vector3(5f, 0f, 0f);
            _blenderModule = _blender.AddComponent<FoundationBlenderGirlAsmr>();
            _blenderModule._defaultPosition = new Vector3(2.5f, -2f, 0f);
            _blenderModule.maskingControllerGirlAsmr = Rig.Tool;
            _blenderModule.maskingCollider = Rig.ToolCollider;
            _blenderModule.maskingCompletion = Rig.Check.GameObject;
            // Off from the start, so that an active blender later proves that the third drop
            // brought it in.
            _blender.SetActive(false);
            Probe.module = _blenderModule;

            var dragger = new GameObject("Bottle drag");
            _drag = dragger.AddComponent<DragingObjectGirlAsmr>();
            _drag.dragObject = bottle;
            _drag.dragObjectCollider = collider;
            _drag.mainCam = MainCamera;

            _module = bottle.AddComponent<FoundationControllerGirlAsmr>();
            _module.BotleHead = _head;
            _module.dragingObject = _drag;
            _module.foundationBottleMain = bottle;
            _module.foundationBottle = _entry;
            _module.foundationDrop = drop;
            _module.blender = _blender;
            // The module wants places relative to _entry once that has come in, hence the
            // subtraction of BottleHome. Spot 0 gives (-1.6 + 0.5 - 0, 1.4 + 0.6 + 1.34) = (-1.1,
            // 3.34), which is (-1.1, 2) in the world.
            _module.bottleSpots = [.. SpotAt.Select(s => new Vector3(s + ParkOffset - BottleHome, 0f))];
            _module.baseSpots = _dots;
            _module.tapOnFoundationBottle = _tapHint;
            _module.pointsIndications = _spotHints;
        });
    }

    private Vector2 BottleAt => Xy(_bottle.Transform.Position);

    /// <summary>
    /// Leaves out the bottle, the one child of _entry that Build puts there, so what remains are
    /// the squeezed drops in the order they were added.
    /// </summary>
    private List<SpriteRenderer> Drops() =>
        _entry.Transform.Children.Where(c => c.GameObject != _bottle).Select(c => c.GameObject.GetComponent<SpriteRenderer>()!).ToList();

    /// <summary>The player picks the bottle up, carries it onto a point and holds it there a moment before letting go.</summary>
    private void Carry(Vector2 target)
    {
        // The points come from the drag tool and camera, so the gesture starts where the bottle
        // can be grabbed. The first point is the press and the others are held moves.
        var gesture = ToolGestures.DragTo(_drag, MainCamera, target, 0.1f);
        PressScreen(gesture[0]);
        for (var i = 1; i < gesture.Count; i++)
        {
            HoldScreen(gesture[i]);
        }

        for (var i = 0; i < 3; i++)
        {
            HoldScreen(gesture[^1]);
        }

        Release();
    }

    private void CarryToSpot(int spot)
    {
        Carry(SpotAt[spot]);
        Host.Advance(1f); // parking
    }

    /// <summary>Parks at the spot, taps once and waits until the player has the bottle back.</summary>
    private void Squeeze(int spot)
    {
        CarryToSpot(spot);
        Tap(BottleAt);
        // Covers 1.5 s for the drop to fall and the dot to fade in, plus 1 s for the way home.
        // After the third spot the bottle leaves instead of coming back.
        Host.Advance(2.5f);
    }

    [Fact]
    public void The_bottle_visits_three_spots_a_tap_squeezes_a_drop_at_each_and_the_blender_then_switches_painting_on()
    {
        Build();
        Assert.False(_drag.canDrag);
        // Checked just before and at the end of the 1 s entrance, so that dragging cannot open
        // while the bottle is still moving.
        Host.Advance(0.9f);
        Assert.False(_drag.canDrag); // still coming in
        Host.Advance(0.1f);
        Near(BottleHome, _entry.Transform.Position);
        Assert.True(_drag.canDrag);
        Assert.All(_spotHints, h => Assert.True(h.ActiveSelf));
        Assert.All(_dots, d => Assert.True(d.GameObject.ActiveSelf));
        Assert.All(_dots, d => Assert.Equal(0f, d.Alpha));

        // Starts with the last index, so a module that counted on the order 0, 1, 2 would fail.
        int[] order = [2, 0, 1]; // any order will do
        for (var n = 0; n < order.Length; n++)
        {
            var spot = order[n];
            Carry(SpotAt[spot]);
            // The spot is used up on contact, before the tap: its hint and collider go off at once
            // and the bottle is taken from the finger.
            Assert.False(_spotHints[spot].ActiveSelf);
            Assert.False(_spots[spot].Enabled);
            Assert.Null(_drag.selectedObject); // out of the finger
            Assert.False(_drag.canDrag);
            Host.Advance(1f);
            Near(SpotAt[spot] + ParkOffset, _bottle.Transform.Position);
            Assert.Equal(70f, _bottle.Transform.LocalEulerAngles.Z, 0.01f);
            Assert.True(_tapHint.ActiveSelf);

            Tap(BottleAt);
            // Pulses and plays add up over the whole test, so after the tap on pass n there must
            // be n + 1 of each.
            Assert.Equal(Enumerable.Repeat(HapticPulse.Medium, n + 1), PulseKinds);
            Assert.Equal(n + 1, Plays("FoundationDrop"));
            Assert.False(_tapHint.ActiveSelf);

            Host.Advance(0.5f);
            Assert.Equal(1.87f, _head.Transform.LocalPosition.Y, 0.01f);
            // Earlier drops stay under _entry, so skipping n of them must leave exactly one. On
            // the second pass there are two drops and one is skipped.
            var drop = Assert.Single(Drops().Skip(n));
            Host.Advance(0.5f);
            Near(SpotAt[spot], drop.Transform.Position, 0.02f); // the drop lands on its dot
            // At 1.5 s after the tap the drop has faded out, its dot has faded in and the nozzle
            // is back up. The count goes up by this moment too.
            Host.Advance(0.5f);
            Assert.Equal(0f, drop.Alpha);
            Assert.Equal(1f, _dots[spot].Alpha);
            Assert.Equal(2.214143f, _head.Transform.LocalPosition.Y, 0.01f);
            Assert.Equal(n + 1, _module._spotCount);
            // The bottle comes home after the first two spots. After the third it slides away,
            // which is checked below the loop.
            if (n < 2)
            {
                Host.Advance(1f);
                Near(BottleHome, _bottle.Transform.Position);
                Assert.Equal(0f, _bottle.Transform.LocalEulerAngles.Z, 0.01f);
                Assert.True(_drag.canDrag);
                Assert.False(_blender.ActiveSelf);
            }
        }

        // No time has passed since the third dot was full, so the blender is already on while
        // painting is still off; that follows within the next 1 s.
        Assert.True(_blender.ActiveSelf);
        Assert.True(Eyes!.open);
        AssertPaintingOff();
        Host.Advance(1f);
        Assert.Equal(-50f, _bottle.Transform.LocalPosition.X, 0.01f); // gone to the left
        Assert.False(_drag.canDrag);
        Near(new Vector2(2.5f, -2f), _blender.Transform.Position);
        AssertPaintingSwitchedOn(_blenderModule);
        Assert.Equal(3, Drops().Count); // the drops stay
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_blender_comes_when_the_third_dot_has_faded_in_not_at_the_third_tap()
    {
        Build();
        Host.Advance(1f);
        Squeeze(0);
        Squeeze(1);
        CarryToSpot(2);

        Tap(BottleAt);
        // One tenth of a second before the end of the 1.5 s squeeze, when the third dot is still
        // fading in.
        Host.Advance(1.4f);
        Assert.False(_blender.ActiveSelf);
        Assert.True(_dots[2].Alpha < 1f);
        Host.Advance(0.1f);
        Assert.Equal(1f, _dots[2].Alpha);
        Assert.True(_blender.ActiveSelf);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_quick_second_tap_squeezes_nothing_more_and_a_used_spot_takes_no_second_drop()
    {
        Build();
        Host.Advance(1f);
        CarryToSpot(0);

        Tap(BottleAt);
        // One extra tap comes straight after the first and another 0.3 s into the squeeze, so both
        // an immediate repeat and a late one are covered.
        Tap(BottleAt);
        Host.Advance(0.3f);
        Tap(BottleAt);
        Host.Advance(2.5f);

        Assert.Single(Drops());
        Assert.Equal(1, _module._spotCount);
        Assert.Single(Pulses);
        Assert.Equal(1, Plays("FoundationDrop"));
        Assert.True(_drag.canDrag);

        // The collider of spot 0 is off by now, so the bottle finds nothing to park at and goes
        // home when released.
        Carry(SpotAt[0]); // back onto the used spot
        Host.Advance(1f);
        Assert.True(_module.IsFree);
        Assert.False(_module._rightSpot);
        Near(BottleHome, _bottle.Transform.Position); // let go: home again
        // A tap at home, with no spot waiting, must squeeze nothing either.
        Tap(BottleAt);
        Host.Advance(2.5f);
        Assert.Single(Drops());
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// The names are matched by the switch in the test below, where "returning" is handled by the
    /// default branch.
    /// </summary>
    public static TheoryData<string> HeldBackPhases() => new() { "parking", "waiting for the tap", "squeezing", "returning" };

    [Theory]
    [MemberData(nameof(HeldBackPhases))]
    public void The_bottle_cannot_be_dragged_or_parked_elsewhere_until_it_is_back(string phase)
    {
        Build();
        Host.Advance(1f);
        Carry(SpotAt[0]);
        switch (phase)
        {
            case "parking":
                Host.Advance(0.3f);
                break;
            case "waiting for the tap":
                Host.Advance(1f);
                break;
            case "squeezing":
                Host.Advance(1f);
                Tap(BottleAt);
                // Lands inside the 1.5 s squeeze; the 2 s of the default branch land in the
                // return, which runs from 1.5 s to 2.5 s after the tap.
                Host.Advance(0.7f);
                break;
            default:
                Host.Advance(1f);
                Tap(BottleAt);
                Host.Advance(2f);
                break;
        }

        // The finger goes down on the bottle and sweeps it over the left spot.
        var from = BottleAt;
        PressScreen(ScreenOf(from));
        foreach (var p in ToolGestures.Densify([from, SpotAt[1]], 0.1f))
        {
            HoldScreen(ScreenOf(p));
        }

        Assert.Null(_drag.selectedObject);
        Assert.True(_spots[1].Enabled);
        Assert.False(_module._leftSpot);
        Release();
        // Long enough for a squeeze begun by the press in the waiting phase to finish, return
        // included, before the left spot is checked again.
        Host.Advance(3f);
        Assert.True(_spots[1].Enabled);
        Assert.False(_module._leftSpot);

        // A press on the waiting bottle is the tap itself; in the other phases it does nothing.
        Assert.Equal(phase == "parking" ? 0 : 1, _module._spotCount);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void While_the_movement_lock_is_on_the_bottle_stays_put_and_parks_nowhere()
    {
        Build();
        Host.Advance(1f);
        // A static switch, not a part of the scene, so the test itself has to turn it back on
        // before the second carry.
        StaticScript.CanMoveItem = false;

        Carry(SpotAt[0]);
        Host.Advance(1f);
        Near(BottleHome, _bottle.Transform.Position);
        // A blocked carry must not use up the spot, or the carry to the same place after unlocking
        // could not park.
        Assert.True(_spots[0].Enabled);
        Assert.False(_module._rightSpot);

        StaticScript.CanMoveItem = true;
        CarryToSpot(0);
        Assert.True(_module._rightSpot);
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(3, false, false, false)]
    [InlineData(-1, false, false, false)]
    public void ChangeBoolState_sets_the_waiting_flag_of_spots_0_to_2_only(int point, bool right, bool left, bool up)
    {
        // Points 3 and -1 lie just outside the valid range and must change no flag, nor throw.
        // Comparing all three flags at once also shows that a valid point leaves the other two
        // alone.
        Build();
        _module.ChangeBoolState(point, true);
        Assert.Equal((right, left, up), (_module._rightSpot, _module._leftSpot, _module._upSpot));
    }
}
