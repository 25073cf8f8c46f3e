/*
 * Drives NailCutterController_FootASMR through a stepped clock and a simulated finger, then checks
 * the state it leaves on itself, the nails, the hints and the tray. BuildCutter has to run first
 * in a test because it fills the fields that the helpers and assertions read. TakeCutter comes
 * next where the cutter must be in the hand, and it expects the tray's arrival to have just begun.
 * Cut and DragTipTo aim the blade tip, not the object's own position, since the tip is what meets
 * a nail. Waits of 1.05 s give moves of about one second a small margin to finish.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Foot;

/// <summary>
/// The cutter on a foot of a few nails: the tray brings it in, a tap takes it out, it is dragged
/// onto a nail (in any order), parked under the nail's edge, and a tap on the nail cuts it.
/// </summary>
public sealed class NailCutterTests : FootTest
{
    /// <summary>
    /// Indexed by nail number and used both to place the nails and to aim the finger, so layout and
    /// taps stay in step. BuildCutter can make at most three nails, one for each entry.
    /// </summary>
    private static readonly Vector2[] NailAt = [new(-1f, 2f), new(1f, 2f), new(-2f, 3.5f)];

    private NailCutterController_FootASMR _cutter = null!;
    private GameObject _tray = null!;
    private GameObject _tweezer = null!;
    private GameObject _skip = null!;
    private GameObject _trayHint = null!;
    private GameObject _cutterHint = null!;
    private Animator _animator = null!;
    private SpriteRenderer _cutterSprite = null!;
    /// <summary>
    /// Filled in the same order as NailAt. xUnit makes a new instance of the class for each test
    /// case, so the list starts empty each time.
    /// </summary>
    private readonly List<NailInformation_FootASMR> _nails = [];

    /// <summary>Where the blade tip is, in the world, with the cutter out of the tray at its scale in the hand.</summary>
    private static Vector2 TipFrom(Vector3 cutter) =>
        Xy(cutter) + (NailCutterController_FootASMR.BladeTipOffset * NailCutterController_FootASMR.InHandScale.X);

    /// <summary>
    /// Builds the whole scene inside the BuildFoot callback, with the references assigned before
    /// the test goes on. The total given to the controller equals the number of nails made, so
    /// cutting them all is what ends the stage.
    /// </summary>
    private void BuildCutter(int nails, bool oneDirection = false)
    {
        BuildFoot(() =>
        {
            var foot = Node("Foot", null);
            _tray = Node("Tray", foot.Transform, new Vector3(0f, -4.42f, 0f));
            // The cutter starts as a child of the tray and so rides in with it; the tap test
            // checks that it later moves up to the tray's parent.
            var cutter = Node("Cutter", _tray.Transform, new Vector3(0f, 0f, -1f));
            Box(cutter, new Vector2(2f, 1f));
            _cutterSprite = Node("Picture", cutter.Transform).AddComponent<SpriteRenderer>();
            _cutterSprite.SortingLayerName = "Tools";
            _animator = cutter.AddComponent<Animator>();
            // Both keys are zero, so the clip gives the cutting state a length of 0.25 s without
            // moving the picture. Its path names the child created above.
            _animator.AddState(NailCutterController_FootASMR.CutterState, new AnimationClip("cut", 0.25f).LocalPosition("Picture", (0f, Vector3.Zero), (0.25f, Vector3.Zero)));
            _animator.Enabled = false;

            _cutter = cutter.AddComponent<NailCutterController_FootASMR>();
            _cutter.Tray = _tray;
            _cutter.Cutter = cutter;
            _cutter.canMouseDown = true;
            _cutter.TotalNailsCounter = nails;
            _cutter.moveInOneDirection = oneDirection;
            // It loops, so a later check that it is silent shows that it was stopped and did not
            // just run out.
            _cutter.NailCutterSound = Sound(cutter, "cutting", loop: true);
            _cutter.NailCuttingDone = Sound(cutter, "done");
            _cutter.NailCutterSelect = Sound(cutter, "select");
            _cutter.HealingParticles = Effect("Healing");
            // The tweezer, skip button, hints, brush and paint start inactive, so finding one
            // active later proves that the controller switched it on.
            _tweezer = Node("Tweezer", foot.Transform, default, active: false);
            _cutter.Tweezer = _tweezer;
            _skip = Node("Skip", null, default, active: false);
            _cutter.skipButton = _skip;
            _trayHint = Node("TrayHint", null, default, active: false);
            _cutterHint = Node("CutterHint", null, default, active: false);
            _cutter.HandOnTrayIndication = _trayHint;
            _cutter.CutterIndication = _cutterHint;
            _cutter.firstLayerNails = Node("FirstLayer", foot.Transform);
            _cutter.secondLayerNails = Node("SecondLayer", foot.Transform);
            _cutter.thirdLayerNails = Node("ThirdLayer", foot.Transform);
            _cutter.brush = Node("Brush", foot.Transform, default, active: false);
            _cutter.nailPaintLayer = Node("Paint", foot.Transform, default, active: false);

            for (var i = 0; i < nails; i++)
            {
                var nail = Node("Nail " + i, _cutter.firstLayerNails.Transform, new Vector3(NailAt[i], 0f));
                nail.AddComponent<SpriteRenderer>().SortingOrder = 5;
                // The collider starts disabled; the tests expect the controller to enable it once
                // the cutter is out and ready to drag.
                Box(nail, new Vector2(0.6f, 0.6f), enabled: false, tag: "Nail");
                var info = nail.AddComponent<NailInformation_FootASMR>();

                // The cutter parks with its blade tip on the nail's right corner and glides to its left corner.
                var tipToCutter = -(NailCutterController_FootASMR.BladeTipOffset * NailCutterController_FootASMR.InHandScale.X);
                // TipFrom adds the scaled tip offset to the cutter's position, so taking it away
                // gives the position that puts the tip on a chosen point. For nail 0 at (-1, 2)
                // the tip parks at (-0.75, 2) and ends at (-1.25, 2), a glide of 0.5 to the left.
                info.CutterPosition = new Vector3(NailAt[i] + new Vector2(0.25f, 0f) + tipToCutter, 0f);
                info.CutterPositionEnd = new Vector3(NailAt[i] + new Vector2(-0.25f, 0f) + tipToCutter, 0f);
                info.SecondNail = Node("Cut " + i, _cutter.secondLayerNails.Transform, new Vector3(NailAt[i], 0f), active: false);
                // The piece shares the nail's X but starts at Y 1, so its end position shows that
                // it moved down and kept its X.
                info.NailDropping = Node("Piece " + i, _cutter.thirdLayerNails.Transform, new Vector3(NailAt[i].X, 1f, 0f), active: false);
                info.Indication = Node("TapHint " + i, null, default, active: false);
                _cutter.NailFirstLayer.Add(nail);
                _nails.Add(info);
            }
        });
    }

    /// <summary>The tray arrives and the cutter is tapped out of it and ready to drag.</summary>
    private void TakeCutter()
    {
        // The tray must have arrived before the press, and the second wait covers the cutter's own
        // move to its rest place.
        Host.Advance(1.05f);
        Press(Xy(_cutter.Transform.Position));
        Release();
        Host.Advance(1.05f);
        Assert.True(_cutter.canDrag);
    }

    /// <summary>Drags the cutter so its blade tip comes onto a world point.</summary>
    private void DragTipTo(Vector2 target)
    {
        // The finger starts on the cutter and moves by the gap between the tip and the target.
        // With the tip at (0.5, 0) and the target at (1, 2) that is (0.5, 2), which carries the
        // tip along by the same amount.
        var from = Xy(_cutter.Transform.Position);
        Drag(from, from + (target - TipFrom(_cutter.Transform.Position)));
    }

    /// <summary>
    /// Needs a cutter that can be dragged and a nail not yet cut. The drag parks the cutter, the
    /// tap starts the glide, and the wait ends when canLerp is false. That flag is also false
    /// before a glide, so the caller's check of NailsCounter is what proves the cut.
    /// </summary>
    private void Cut(int nail)
    {
        DragTipTo(NailAt[nail]);
        Press(NailAt[nail]);
        Release();
        Assert.True(FramesUntil(() => !_cutter.canLerp, 2f), "the cutter never finished its glide");
    }

    [Fact]
    public void The_tray_brings_the_cutter_and_one_tap_takes_it_out_to_its_rest_place()
    {
        BuildCutter(2);
        // BuildCutter put the tray at X 0, so a value near 50 shows that the controller itself
        // moved it away before starting the arrival.
        Assert.InRange(_tray.Transform.LocalPosition.X, 45f, 50f); // it has just set off from off screen
        Host.Advance(0.5f);
        Assert.False(_trayHint.ActiveSelf);
        Host.Advance(0.55f);
        Assert.Equal(1.82f, _tray.Transform.LocalPosition.X, 3);
        Assert.True(_trayHint.ActiveSelf && _skip.ActiveSelf, "the tray hint and the skip button wait for the tray");

        Press(Xy(_cutter.Transform.Position));
        Release();
        Assert.False(_cutter.canMouseDown);
        Assert.False(_trayHint.ActiveSelf);
        Assert.True(_cutterHint.ActiveSelf);
        // This counts the medium pulses so far, not just those of this tap. The same total after
        // the second tap shows that the second one was ignored.
        Assert.Equal(2, Haptics.Pulses.Count(p => p.Pulse == HapticPulse.Medium));
        // Having left the tray, the cutter keeps its rest place while the tray slides away to X
        // 50.
        Assert.Same(_tray.Transform.Parent, _cutter.Transform.Parent);
        // The collider shrinks from the 2 by 1 box used for the tap to the blade tip, so the tip
        // and not the handle has to reach a nail.
        Assert.Equal(NailCutterController_FootASMR.BladeTipOffset, _cutter.DragObjectCollider!.Offset);
        Assert.Equal(NailCutterController_FootASMR.BladeTipSize, _cutter.DragObjectCollider.Size);

        // A second tap while it moves does nothing.
        Press(Xy(_cutter.Transform.Position));
        Release();
        Assert.Equal(2, Haptics.Pulses.Count(p => p.Pulse == HapticPulse.Medium));

        Host.Advance(1.05f);
        Assert.Equal(NailCutterController_FootASMR.RestPosition, _cutter.Transform.LocalPosition);
        Assert.Equal(0.7f, _cutter.Transform.LocalScale.X, 4);
        Assert.Equal(50f, _tray.Transform.LocalPosition.X, 3);
        Assert.True(_cutter.canDrag && _cutter.DragObjectCollider.Enabled);
        Assert.All(_nails, n => Assert.True(n.GetComponent<BoxCollider2D>()!.Enabled));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_nail_touched_by_the_cutter_parks_it_under_its_edge_and_a_tap_on_the_nail_cuts_it()
    {
        BuildCutter(2);
        TakeCutter();

        // A tap on a nail the cutter has not touched does nothing.
        Press(NailAt[1]);
        Release();
        Assert.False(_cutter.canLerp);

        DragTipTo(NailAt[1]);
        var nail = _nails[1];
        Assert.True(nail.isTriggerd);
        Assert.False(_cutter.canDrag);
        Assert.Same(nail.GameObject, _cutter.currentNail);
        // The drag aimed the tip at the nail's centre, (1, 2), yet the cutter sits at its parking
        // position, whose tip is at (1.25, 2). The touch therefore snaps it into place.
        Assert.Equal(nail.CutterPosition, _cutter.Transform.LocalPosition);
        Assert.True(nail.Indication!.ActiveSelf);
        Assert.False(_cutterHint.ActiveSelf);
        // Order 4 is one below the order 5 given to the nail in BuildCutter. After the cut the
        // picture goes back to the Tools layer.
        Assert.Equal(("Nails", 4), (_cutterSprite.SortingLayerName, _cutterSprite.SortingOrder));
        // The collider grows from 0.6 by 0.6, which gives the tap a larger target than the nail
        // itself.
        Assert.Equal(new Vector2(1f, 3f), nail.GetComponent<BoxCollider2D>()!.Size);

        // Releasing the finger leaves the parked cutter where it is.
        Assert.Equal(nail.CutterPosition, _cutter.Transform.LocalPosition);

        Press(NailAt[1]);
        Release();
        // Press and Release may take frames of their own, so either sign is accepted: the glide is
        // running, or it has already ended and shown the cut nail.
        Assert.True(_cutter.canLerp || nail.SecondNail!.ActiveSelf);
        Assert.False(nail.Indication.ActiveSelf);
        Assert.True(FramesUntil(() => !_cutter.canLerp, 2f));

        Assert.False(nail.GameObject.ActiveSelf);
        Assert.True(nail.SecondNail!.ActiveSelf && nail.NailDropping!.ActiveSelf);
        Assert.Equal(new Vector3(1f, -50f, 0f), nail.NailDropping.Transform.LocalPosition);
        Assert.Equal(1, _cutter.NailsCounter);
        Assert.NotNull(_cutter.currentParticles);
        Assert.Equal(("Tools", 1), (_cutterSprite.SortingLayerName, _cutterSprite.SortingOrder));
        Assert.Equal(_cutter.defaultPos, _cutter.Transform.LocalPosition);
        Assert.True(_cutter.NailCuttingDone!.IsPlaying);
        Assert.False(_cutter.NailCutterSound!.IsPlaying);

        // Dragging again: the nail already cut is not switched on again, the other one is.
        Assert.True(_cutter.canDrag);
        Assert.False(nail.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(_nails[0].GetComponent<BoxCollider2D>()!.Enabled);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// Each order must name all three nails once, because the tweezer is expected only after the
    /// third cut. The second case begins with the last nail, which shows that list order does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 0, 1 })]
    public void The_nails_are_cut_in_any_order_and_the_last_one_hands_over_to_the_tweezers(int[] order)
    {
        BuildCutter(3);
        TakeCutter();
        Host.Advance(0.1f);
        for (var i = 0; i < order.Length; i++)
        {
            // Checked before each cut, so a hand-over after the first or second nail would fail
            // here.
            Assert.False(_tweezer.ActiveSelf);
            Cut(order[i]);
            Assert.Equal(i + 1, _cutter.NailsCounter);
        }

        Assert.True(_tweezer.ActiveSelf);
        Assert.False(_cutter.canDrag);
        Assert.Equal(NailCutterController_FootASMR.AwayPosition, _cutter.Transform.LocalPosition);
        Assert.False(_cutterHint.ActiveSelf || _trayHint.ActiveSelf);
        Assert.False(_skip.ActiveSelf, "the skip button stays after the cutting");
        Assert.All(_nails, n => Assert.True(n.SecondNail!.ActiveSelf && !n.GameObject.ActiveSelf));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_skip_jumps_to_the_polish_and_takes_a_cutter_already_out_of_the_tray_away()
    {
        BuildCutter(2);
        TakeCutter();
        // Called directly, in place of a tap on the skip button.
        _cutter.Nails();
        Assert.False(_skip.ActiveSelf || _tray.ActiveSelf || _cutterHint.ActiveSelf);
        Assert.False(_cutter.firstLayerNails!.ActiveSelf || _cutter.secondLayerNails!.ActiveSelf || _cutter.thirdLayerNails!.ActiveSelf);
        Assert.True(_cutter.brush!.ActiveSelf && _cutter.nailPaintLayer!.ActiveSelf);
        Assert.False(_cutter.canDrag);
        // The cutter is no longer a child of the tray, so hiding the tray does not hide it; it has
        // to be sent away separately.
        Assert.Equal(NailCutterController_FootASMR.AwayPosition, _cutter.Transform.LocalPosition);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void In_the_one_direction_mode_the_held_cutter_moves_only_to_the_left_at_the_nail_height()
    {
        BuildCutter(1, oneDirection: true);
        TakeCutter();
        // Fixes the height of the held cutter. The finger goes to Y 0.7 below, but the cutter is
        // expected at 1.5.
        _cutter.cutterYPosition = 1.5f;
        var start = _cutter.Transform.Position;
        Press(new Vector2(0f, 0f));
        HoldAt(new Vector2(0f, 0f));    // the first held frame only takes the finger's X
        HoldAt(new Vector2(-0.5f, 0.7f));
        // The cutter moves by the change in the finger's X, 0 to -0.5, and does not jump to the
        // finger.
        Assert.Equal(start.X - 0.5f, _cutter.Transform.Position.X, 3);
        Assert.Equal(1.5f, _cutter.Transform.Position.Y, 3);
        Assert.True(_cutter.NailCutterSound!.IsPlaying);
        HoldAt(new Vector2(0.4f, 0f));   // to the right: it stays
        Assert.Equal(start.X - 0.5f, _cutter.Transform.Position.X, 3);
        Release();
        Assert.False(_cutter.NailCutterSound.IsPlaying);
        Assert.Equal(start.X - 0.5f, _cutter.Transform.Position.X, 3);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_cutter_switched_off_while_its_tray_comes_in_never_finishes_the_arrival()
    {
        BuildCutter(1);
        Host.Advance(0.5f);
        _cutter.GameObject.SetActive(false);
        Host.Advance(1f);
        Assert.False(_trayHint.ActiveSelf || _skip.ActiveSelf);
        // A finished arrival would rest at 1.82, so a value above 2 shows that the tray stopped on
        // its way.
        Assert.True(_tray.Transform.LocalPosition.X > 2f);
        Host.AssertNoExceptions();
    }
}
