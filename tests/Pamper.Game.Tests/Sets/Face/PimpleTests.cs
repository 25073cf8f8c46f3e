/*
 * Follows a two-part step: a dragged needle pricks two pimples, then a separate object takes over
 * and waits for a fast pinch or the S key to burst them. Build wires both parts in one scene, with
 * the squeeze object switched off and set as the needle's next activity. The needle tests play the
 * first part through to that handover, while the squeeze tests skip it with ReadyToSqueeze. Both
 * parts count progress in their own i field, which moves on only when a prick or squeeze has run
 * its course. The pinch hint is shared: it is given to the needle here, but the squeeze step hides
 * and moves it.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Face;

/// <summary>The needle pricking the pimples, then the squeeze by a fast two-finger pinch.</summary>
public sealed class PimpleTests : FaceTest
{
    private static readonly Vector3 NeedleHome = new(0f, -3f, 0f);
    /// <summary>
    /// There are three positions, so Build can take at most three entries.
    /// </summary>
    private static readonly Vector2[] PimplesAt = [new(-1f, 1f), new(1f, 0.5f), new(0f, 2f)];

    private PimplesCutController _needle = null!;
    private DragingObjectGirlAsmr _drag = null!;
    private GameObject _tool = null!;
    private GameObject[] _rings = null!;
    private GameObject _pinchHint = null!;
    private GameObject _squeezeStep = null!;
    private FacePimpleController _squeeze = null!;
    private GameObject[] _pus = null!;
    private SpriteRenderer[] _pimples = null!;
    private GameObject _after = null!;

    /// <summary>Needle coming in from (0, -6) to (0, -3); pimples with their rings, points and blood; the squeeze step waiting.</summary>
    private void Build(int entries = 2)
    {
        BuildScene(() =>
        {
            PulsingHaptics();
            _drag = Tool<DragingObjectGirlAsmr>("Needle", new Vector2(0f, -6f), out _tool);
            _drag.defaultPos = NeedleHome;
            _needle = _tool.AddComponent<PimplesCutController>();
            _needle.Pencile = _tool;
            _needle.drag = _drag;
            _needle.defualtPos = NeedleHome;
            var templates = new GameObject("Templates");
            templates.SetActive(false);
            _rings = new GameObject[entries];
            _needle.indication = new GameObject?[entries];
            _needle.blood = new GameObject?[entries];
            _needle.targetPoints = new GameObject?[entries];
            for (var p = 0; p < entries; p++)
            {
                Target("Pimple" + p, PimplesAt[p]);
                _rings[p] = new GameObject("Ring" + p);
                // Only the first ring starts lit; the next is expected to light up when the needle
                // is back from the first prick.
                _rings[p].SetActive(p == 0);
                _needle.indication[p] = _rings[p];
                var point = new GameObject("Point" + p);
                point.Transform.Position = new Vector3(PimplesAt[p], 0f);
                _needle.targetPoints[p] = point;
                var drop = new GameObject("Blood" + p);
                // Blood templates hang under an inactive parent, so they aren't scene roots and
                // BloodCopies counts only the copies made by a prick.
                drop.Transform.SetParent(templates.Transform, false);
                _needle.blood[p] = drop;
            }

            _pinchHint = new GameObject("PinchHint");
            _pinchHint.SetActive(false);
            _needle.AnimIndication = _pinchHint;

            _squeezeStep = new GameObject("Squeeze");
            _squeeze = _squeezeStep.AddComponent<FacePimpleController>();
            _pus = new GameObject[entries];
            _pimples = new SpriteRenderer[entries];
            for (var p = 0; p < entries; p++)
            {
                _pus[p] = new GameObject("Pus" + p);
                _pus[p].AddComponent<SpriteRenderer>();
                _pus[p].SetActive(false);
                _pimples[p] = new GameObject("PimpleSprite" + p).AddComponent<SpriteRenderer>();
            }

            _squeeze.pus = _pus;
            _squeeze.pimple = _pimples;
            _after = new GameObject("After");
            _after.SetActive(false);
            _squeeze.NextActivity = _after;
            // The step is switched off after its fields are set, so it stays idle until the
            // needle, or ReadyToSqueeze, switches it on.
            _squeezeStep.SetActive(false);
            _needle.NextActivity = _squeezeStep;
        });
    }

    /// <summary>
    /// This is a running total for the scene, so a test compares it with an earlier reading or
    /// knows how many pulses came before.
    /// </summary>
    private int Pulses => Haptics.Pulses.Count;

    private int BloodCopies => Host.World.Roots.Count(r => r.Name.StartsWith("Blood", StringComparison.Ordinal));

    private void PrickFirst()
    {
        Host.Advance(1.1f); // the needle comes in
        CarryTo(_tool, PimplesAt[0]);
        Host.Advance(2.2f); // to the pimple, the prick, back home
        Release();
    }

    /// <summary>
    /// With three entries the step must still end after two pricks, so the number of pricks doesn't
    /// follow the length of the arrays.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_needle_pricks_two_pimples_one_after_the_other_then_leaves_and_hands_over(int entries)
    {
        Build(entries);
        Assert.False(_drag.canDrag); // still coming in
        Host.Advance(1.1f);
        Near(Xy(NeedleHome), _tool.Transform.Position);
        Assert.True(_drag.canDrag);

        CarryTo(_tool, PimplesAt[0]);
        Assert.True(Host.Logged(PimplesCutController.TouchLog));
        Assert.False(_drag.canDrag);
        // The drag must let go of the needle at contact, otherwise the finger that is still down
        // would pull against the needle's own movement.
        Assert.Null(_drag.selectedObject);
        Assert.False(_rings[0].ActiveSelf);
        Assert.True(Host.RunUntil(() => BloodCopies == 1, 1.1f), "no blood at the first pimple");
        Near(PimplesAt[0], _tool.Transform.Position, 0.05f);
        var blood = Host.World.Roots.First(r => r.Name.StartsWith("Blood", StringComparison.Ordinal));
        Near(PimplesAt[0], blood.Transform.Position, 0.01f);
        Assert.True(blood.ActiveSelf);
        Assert.Equal(1, Pulses);

        Host.Advance(1.1f);
        Release(); // the player lets go while the needle is busy: it stays where the module put it
        Near(Xy(NeedleHome), _tool.Transform.Position, 0.01f);
        // The index, the next ring and dragging all change once the needle is home, so a second
        // prick can't start while the first is running.
        Assert.Equal(1, _needle.i);
        Assert.True(_rings[1].ActiveSelf);
        Assert.True(_drag.canDrag);
        Assert.False(_squeezeStep.ActiveSelf);

        CarryTo(_tool, PimplesAt[1]);
        Host.Advance(2.2f);
        Release();
        Assert.Equal(2, BloodCopies);
        Assert.Equal(2, _needle.i);
        Host.Advance(0.6f);
        Assert.False(_tool.ActiveSelf); // the needle's object is the step object
        Assert.True(_squeezeStep.ActiveSelf);
        Assert.True(_pinchHint.ActiveSelf);
        if (entries > 2)
        {
            // The third ring was dark from the start and must stay so, since no third prick is
            // offered.
            Assert.False(_rings[2].ActiveSelf);
        }

        Host.AssertNoExceptions();
    }

    [Fact]
    public void Contacts_with_colliders_not_tagged_as_pimples_do_nothing()
    {
        Build();
        // This collider is the same kind of trigger as a pimple and differs only in its tag, so
        // the tag alone decides whether a touch counts.
        Host.Build(() => Target("Cheek", new Vector2(2f, -2f), tag: "Untagged"));
        Host.Advance(1.1f);
        CarryTo(_tool, new Vector2(2f, -2f));
        Assert.True(_drag.canDrag);
        Assert.True(_rings[0].ActiveSelf);
        Assert.False(Host.Logged(PimplesCutController.TouchLog));
    }

    /// <summary>Pricking done: the squeeze step is on and watches for a pinch.</summary>
    private void ReadyToSqueeze()
    {
        Build();
        Host.Build(() => { });
        _tool.SetActive(false); // the step is over: the squeeze comes on
        _pinchHint.SetActive(true);
        Host.Frame();
        Assert.True(_squeeze.touchDetection);
    }

    /// <summary>
    /// Each row gives the starting gap, the pixels closed per frame, the number of frames and
    /// whether it squeezes. Closing 41 px takes the gap from 300 to 259 in one frame and counts.
    /// Closing 40 px six times covers 240 px in all but doesn't, because the limit must be exceeded
    /// within a single frame. A negative step widens the gap, here from 100 to 180 to 260, and
    /// speed in that direction doesn't count.
    /// </summary>
    public static TheoryData<string, float, float, int, bool> Pinches() => new()
    {
        { "closing 41 px in one frame", 300f, 41f, 1, true },
        { "closing 40 px a frame for six frames", 300f, 40f, 6, false },
        { "closing slowly all the way", 300f, 10f, 28, false },
        { "spreading fast", 100f, -80f, 2, false },
        { "closing 120 px in one frame", 300f, 120f, 1, true },
    };

    [Theory]
    [MemberData(nameof(Pinches))]
    public void Only_fingers_closing_more_than_40_px_within_one_frame_squeeze(string gesture, float gap, float perFrame, int frames, bool squeezes)
    {
        ReadyToSqueeze();
        Pinch(gap, perFrame, frames);
        // A squeeze switches detection off while it runs, so the flag must be the opposite of the
        // expected result.
        Assert.True(_squeeze.touchDetection != squeezes, gesture);
        Assert.Equal(squeezes, _pus[0].ActiveSelf);
        Assert.Equal(squeezes, Host.Logged(PinchGesture.SqueezedLog));
        Assert.True(Host.Logged(PinchGesture.DetectingLog));
        Assert.False(_pinchHint.ActiveSelf); // two fingers touched: the hint made way
    }

    [Fact]
    public void Three_fingers_do_not_squeeze_and_leave_the_hint()
    {
        ReadyToSqueeze();
        Host.World.Input.SetTouches([new RawTouch(1, new Vector2(100f, 400f)), new RawTouch(2, new Vector2(400f, 400f)), new RawTouch(3, new Vector2(250f, 700f))]);
        Host.Frame();
        // The first two fingers close from 300 to 20 px apart in one frame, far beyond the limit,
        // so only the presence of a third finger prevents the squeeze.
        Host.World.Input.SetTouches([new RawTouch(1, new Vector2(240f, 400f)), new RawTouch(2, new Vector2(260f, 400f)), new RawTouch(3, new Vector2(250f, 500f))]);
        Host.Frame();
        LiftFingers();
        Assert.True(_squeeze.touchDetection);
        Assert.True(_pinchHint.ActiveSelf);
        Assert.False(_pus[0].ActiveSelf);
    }

    [Fact]
    public void Each_squeeze_bursts_a_pimple_and_the_hint_moves_on_until_both_are_gone()
    {
        ReadyToSqueeze();
        // Taking the count here makes the later check measure just the pulse of this squeeze.
        var pulses = Pulses;
        Pinch(300f, 60f, 1);
        Assert.False(_squeeze.touchDetection);
        Assert.True(_pus[0].ActiveSelf);
        Assert.Equal(pulses + 1, Pulses);

        // While the first squeeze runs, further pinches and S presses are ignored.
        Pinch(300f, 60f, 1);
        Host.World.Input.TapKey(Key.S);
        Host.Frame();
        Assert.False(_pus[1].ActiveSelf);
        // The index still names the first pimple because it moves on at the end of a squeeze, not
        // at its start.
        Assert.Equal(0, _squeeze.i);

        // The squeeze lasts about a second. Afterwards the pimple and its pus have faded, and the
        // hint returns at its second position with detection on again.
        Host.Advance(1.05f);
        Assert.Equal(1, _squeeze.i);
        Assert.Equal(0f, _pimples[0].Alpha, 3);
        Assert.Equal(0f, _pus[0].GetComponent<SpriteRenderer>()!.Alpha, 2);
        Assert.Equal(new Vector3(2f, 2f, 2f), _pus[0].Transform.LocalScale);
        Assert.True(_pinchHint.ActiveSelf);
        Assert.Equal(FacePimpleController.SecondHintPosition, _pinchHint.Transform.LocalPosition);
        Assert.True(_squeeze.touchDetection);
        Assert.True(_squeezeStep.ActiveSelf);

        // The key S squeezes the second one.
        Host.World.Input.TapKey(Key.S);
        Host.Frame();
        Assert.False(_pinchHint.ActiveSelf);
        Assert.True(_pus[1].ActiveSelf);
        Host.Advance(1.05f);
        Assert.Equal(0f, _pimples[1].Alpha, 3);
        // The end scale depends on the pimple: the first pus grows to 2 on each axis, while the
        // second ends at its own, smaller size.
        Assert.Equal(new Vector3(0.4071122f, 0.4071122f, 0f), _pus[1].Transform.LocalScale);
        Assert.True(Host.Logged("I2"));
        // After the second squeeze the step switches itself off and its next activity on, where
        // after the first it had to stay on.
        Assert.False(_squeezeStep.ActiveSelf);
        Assert.True(_after.ActiveSelf);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Holding_S_squeezes_once_per_press()
    {
        ReadyToSqueeze();
        // SetKey keeps the key down across frames, so this shows that a squeeze needs a new press
        // and not merely a held key.
        Host.World.Input.SetKey(Key.S, true);
        Host.Frame();
        Host.Advance(1.2f); // first squeeze over, detection back on, S still held
        Assert.Equal(1, _squeeze.i);
        Assert.False(_pus[1].ActiveSelf);
        // One frame with the key up is needed, so that the following key-down is seen as a new
        // press.
        Host.World.Input.SetKey(Key.S, false);
        Host.Frame();
        Host.World.Input.SetKey(Key.S, true);
        Host.Frame();
        Assert.True(_pus[1].ActiveSelf);
    }
}
