/*
 * Plays a bowl-and-brush dipping step and a finger-drawn trail through simulated time and pointer
 * input, then reads back positions, sounds, haptics and enabled flags. The bowl tests call
 * BuildBowl first, because it fills the fields their assertions read, then let the entrance finish
 * before a swipe can count. The trail test builds a separate scene and works in world coordinates,
 * while Swipe works in screen pixels. The scene, clock and input helpers are inherited from
 * MechanicsTest.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Mechanics;

public sealed class BowlAndDrawLineTests : MechanicsTest
{
    private BowlMaskingControllerGirlAsmr _bowl = null!;
    private MaskingControllerGirlAsmr _tool = null!;
    private BoxCollider2D _toolCollider = null!;
    private GameObject _completion = null!;
    private EyeBlinkingGirlAsmr _eyes = null!;
    private AudioManagerGirlAsmr _sounds = null!;

    /// <summary>
    /// The painting tool, its collider and the completion object start switched off, so a test can
    /// see the dipping sequence switch them on. The brush hangs under a holder: the holder's local
    /// position carries the slide in from x = 8, while the brush's own local height carries the
    /// dip, so the two movements can be checked apart.
    /// </summary>
    private void BuildBowl()
    {
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            // At 9 s the clip far outlasts the roughly 3 s between the swipe and the silence
            // check, so silence there means the sound was stopped and did not simply run out.
            _sounds = SceneSounds.Registry(Host.World, [SceneSounds.Effect(mixer, BowlMaskingControllerGirlAsmr.DipSound, AudioClip.OfLength("dip", 9f))]);
            _eyes = new GameObject("Eyes").AddComponent<EyeBlinkingGirlAsmr>();
            new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;

            var bowl = new GameObject("Bowl");
            bowl.Transform.LocalPosition = new Vector3(0f, -9f, 0f);
            var holder = new GameObject("MainBrush");
            holder.Transform.LocalPosition = new Vector3(8f, 0f, 0f);
            var brush = new GameObject("Brush");
            brush.Transform.SetParent(holder.Transform, false);
            brush.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            var paste = new GameObject("MaskPaste");
            paste.Transform.SetParent(brush.Transform, false);
            paste.SetActive(false);
            var hint = new GameObject("SwipeDownHint");
            hint.SetActive(false);

            var toolObject = new GameObject("MaskBrush");
            _toolCollider = toolObject.AddComponent<BoxCollider2D>();
            _toolCollider.Enabled = false;
            _tool = toolObject.AddComponent<MaskingControllerGirlAsmr>();
            _tool.Enabled = false;
            _completion = new GameObject("MaskingCompletion");
            _completion.SetActive(false);

            _bowl = new GameObject("BowlModule").AddComponent<BowlMaskingControllerGirlAsmr>();
            _bowl.bowl = bowl;
            _bowl.mainBrush = holder;
            _bowl.brush = brush;
            _bowl.brushMaskLayer = paste;
            _bowl.swipeDownIndication = hint;
            _bowl.maskingControllerGirlAsmr = _tool;
            _bowl.maskingCollider = _toolCollider;
            _bowl.maskingCompletion = _completion;
        });
    }

    /// <summary>
    /// The offset is in screen pixels, with negative y pointing down. The movement is split over
    /// two held frames, so (0, -80) goes from y = 600 to 560 and then 520 before the finger lifts.
    /// </summary>
    private void Swipe(Vector2 by)
    {
        var from = new Vector2(270f, 600f);
        PressScreen(from);
        HoldScreen(from + (by / 2f));
        HoldScreen(from + by);
        Release();
    }

    [Fact]
    public void The_bowl_and_brush_come_in_a_downward_swipe_dips_the_brush_and_painting_starts_once_it_has_turned()
    {
        BuildBowl();

        Host.Advance(1.9f); // bowl 1 s, then the brush 1 s
        Swipe(new Vector2(0f, -80f)); // too early: nothing
        // 1.9 s plus 0.2 s passes the 2 s that the two entrances take one after the other, so from
        // here a swipe is accepted.
        Host.Advance(0.2f);
        Assert.Equal(new Vector3(0f, -3f, 0f), _bowl.bowl!.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, _bowl.mainBrush!.Transform.LocalPosition);
        Assert.True(_bowl._canSwipeDown);
        Assert.True(_bowl.swipeDownIndication!.ActiveSelf);
        Assert.Equal(1.2f, _bowl.brush!.Transform.LocalPosition.Y, 4);

        Swipe(new Vector2(0f, -80f));
        Assert.False(_bowl._canSwipeDown);
        Assert.False(_bowl.swipeDownIndication.ActiveSelf);
        // Exactly one medium pulse in the whole run also shows that the early swipe caused none.
        Assert.Single(Haptics.Pulses, p => p.Pulse == HapticPulse.Medium);
        Host.Advance(1f);
        Assert.Equal(-0.25f, _bowl.brush.Transform.LocalPosition.Y, 4);
        Assert.True(_bowl.brushMaskLayer!.ActiveSelf);
        Assert.True(_sounds.CheckIfPlaying(BowlMaskingControllerGirlAsmr.DipSound));

        Host.Advance(2f); // a second in the bowl, then a second up
        Assert.Equal(1.2f, _bowl.brush.Transform.LocalPosition.Y, 2);
        Assert.False(_sounds.CheckIfPlaying(BowlMaskingControllerGirlAsmr.DipSound));
        // The brush is back at its height, but the tool must stay off until the turn in the next
        // second is over.
        Assert.False(_tool.Enabled);

        Host.Advance(1f);
        Assert.Equal(50f, _bowl.bowl.Transform.LocalPosition.X, 3);
        // The angle may be reported in the range 0 to 360, so a turn of -160 can read as 200;
        // subtracting 360 from values above 180 gives the signed angle.
        var turn = _bowl.brush.Transform.LocalEulerAngles.Z;
        Assert.Equal(-160f, turn > 180f ? turn - 360f : turn, 2);
        Assert.True(_tool.Enabled);
        Assert.True(_toolCollider.Enabled);
        Assert.True(_completion.ActiveSelf);
        Assert.True(_eyes.close);
        Assert.False(_bowl.Enabled);
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(0f, 80f)]
    [InlineData(80f, 0f)]
    [InlineData(-80f, 0f)]
    public void An_upward_or_sideways_swipe_does_not_dip_the_brush(float x, float y)
    {
        BuildBowl();
        // Waiting until swipes are accepted matters: during the entrance even a downward swipe is
        // ignored, and the test would pass for the wrong reason.
        Host.Advance(2.1f);

        Swipe(new Vector2(x, y));
        Host.Advance(1f);

        // The refused swipe does not use up the chance, so the player can still dip the brush
        // afterwards.
        Assert.True(_bowl._canSwipeDown);
        Assert.False(_bowl.brushMaskLayer!.ActiveSelf);
        Assert.Equal(1.2f, _bowl.brush!.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Each_touch_draws_a_trail_of_its_own_along_the_finger()
    {
        DrawLine drawer = null!;
        GameObject lines = null!;
        BuildScene(() =>
        {
            lines = new GameObject("Lines");
            var template = new GameObject("LineTemplate");
            template.AddComponent<LineRenderer>();
            // The template stays inactive and outside the parent object, so it is not counted
            // among the trails.
            template.SetActive(false);
            drawer = new GameObject("DrawLine").AddComponent<DrawLine>();
            drawer.line = template;
            drawer.lineParent = lines;
            drawer.threshold = 0.2f;
            drawer.startWidth = 0.3f;
            drawer.endWidth = 0.1f;
        });

        Press(new Vector2(-1f, 0f));
        HoldAt(new Vector2(-0.9f, 0f)); // within the threshold of the first point
        HoldAt(new Vector2(0f, 0f));
        HoldAt(new Vector2(1f, 1f));
        Release();
        Press(new Vector2(2f, -2f));
        HoldAt(new Vector2(2f, -1f));
        Release();

        // Trails are found as children of the parent object, in the order of the touches.
        var trails = lines.Transform.Children.Select(c => c.GameObject.GetComponent<LineRenderer>()!).ToList();
        Assert.Equal(2, trails.Count);
        // Four positions were touched but three are stored: (-0.9, 0) is only 0.1 from the first
        // point, under the 0.2 threshold, while (0, 0) is 1 away.
        Assert.Equal([new Vector2(-1f, 0f), new Vector2(0f, 0f), new Vector2(1f, 1f)], Points(trails[0]));
        Assert.Equal([new Vector2(2f, -2f), new Vector2(2f, -1f)], Points(trails[1]));
        Assert.True(trails[1].ActsAsMask);
        Assert.Equal((0.3f, 0.1f), (trails[1].StartWidth, trails[1].EndWidth));
        // The release empties the working list, yet the finished trails keep their points in their
        // own renderers.
        Assert.Empty(drawer.linePoints);
        Assert.False(drawer.isDrawLine);
    }

    /// <summary>
    /// Rounds to three decimals so that float error does not break the exact list comparison.
    /// </summary>
    private static List<Vector2> Points(LineRenderer line) =>
        Enumerable.Range(0, line.PositionCount).Select(i => Xy(line.GetPosition(i))).Select(p => new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3))).ToList();
}
