/*
 * Plays three hair-removal steps from start to hand-over with swipes and a drag: waxing, the sugar
 * brush and the foam tube. Each test builds its controller and props inside BuildCare, then waits
 * for a gate flag, a hint or a visible result before the next gesture, because a gesture made too
 * early is ignored. Durations are taken in simulated time, from the value WaitFor returns or from
 * differences of Now. Waxing finishes by ending its activity, the sugar brush by enabling the
 * painting tool, and the foam tube by switching the razor on.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Sets.Girl;

public sealed class HairRemovalTests : SkinCareTest
{
    private WaxingScript BuildWaxing(out Animator pull)
    {
        WaxingScript wax = null!;
        // A lambda cannot capture an out parameter, so the callback fills this local and it is
        // copied to pull afterwards.
        Animator p = null!;
        BuildCare(() =>
        {
            wax = new GameObject("Waxing").AddComponent<WaxingScript>();
            wax.mainWaxBottle = new GameObject("Wax kit");
            wax.mainWaxBottle.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
            wax.waxBottle = Layer("Bottle", 1f);
            wax.waxBottle.Transform.SetParent(wax.mainWaxBottle.Transform, false);
            wax.stick = Layer("Stick", 1f);
            wax.stick.Transform.SetParent(wax.mainWaxBottle.Transform, false);
            wax.waxOnStick = Layer("Wax on stick", 1f);
            wax.hairs = Layer("Hair", 1f);
            // The strokes and both strips start invisible while the hair starts visible, so the
            // alphas tell which stage the waxing has reached.
            wax.waxPatch1 = Layer("Stroke 1", 0f);
            wax.waxPatch2 = Layer("Stroke 2", 0f);
            wax.mainWaxPatch = Layer("Strip", 0f);
            wax.hairedWaxPatch = Layer("Haired strip", 0f);
            p = wax.hairedWaxPatch.GameObject.AddComponent<Animator>();
            // The event sits at the very end of the 0.4 s clip and names WaxRemoved, which is
            // found on the AnimationEventsGirlAsmr component added to the same object below.
            p.AddState("Pull", new AnimationClip("Pull", 0.4f).Event(0.4f, nameof(AnimationEventsGirlAsmr.WaxRemoved)));
            // Kept disabled so the pull does not play, and its event does not fire, until the
            // swipe down enables the animator.
            p.Enabled = false;
            wax.hairedWaxPatch.GameObject.AddComponent<AnimationEventsGirlAsmr>();
            wax.hairedWaxPatchAnimator = p;
            (wax.timer, wax.timerImage) = Clock();
            wax.stickMoveUpIndication = Hidden("Up");
            wax.stickMoveRightIndication = Hidden("Right");
            wax.stickMoveDownIndication = Hidden("Down");
        });
        pull = p;
        return wax;
    }

    [Fact]
    public void Waxing_runs_dip_two_strokes_strip_and_clock_then_the_pull_and_a_diagonal_swipe_fires_only_the_open_gesture()
    {
        var wax = BuildWaxing(out var pull);
        Swipe(new Vector2(20f, 20f)); // before the kit is in: nothing is awaited
        WaitFor(() => wax._canMoveUp, 1.5f);
        Assert.True(wax.stickMoveUpIndication!.ActiveSelf);

        // Up and right together: only the dip (its gate alone is open).
        Swipe(new Vector2(20f, 20f));
        Assert.False(wax._canMoveUp);
        Assert.False(wax._canMoveRight);
        Assert.Equal(0, wax._waxCounter);
        Assert.True(Playing("BrushIntoBowlFaceMask"));
        WaitFor(() => wax._canMoveRight, 4f);
        Assert.False(Playing("BrushIntoBowlFaceMask"));
        Assert.Equal(-84.311f, NormalAngle(wax.stick!.Transform.LocalEulerAngles.Z), 1);
        // The bottle has been sent far off to the left by the time the first stroke is awaited;
        // only the stick stays for the strokes.
        Near(new Vector2(-50f, 0f), wax.waxBottle!.Transform.LocalPosition);

        // The down part of this diagonal must be ignored, since the pull comes only after both
        // strokes and the clock.
        Swipe(new Vector2(20f, -20f)); // right and down: the first stroke
        Assert.True(Playing("WaxApply"));
        WaitFor(() => wax._canMoveRight, 3f);
        Assert.Equal(1, wax._waxCounter);
        Assert.Equal(1f, wax.waxPatch1!.Alpha, 3);
        // Each stroke uses up half of the wax on the stick, so one stroke leaves 0.5 and the
        // second patch is still untouched.
        Assert.Equal(0.5f, wax.waxOnStick!.Alpha, 3);
        Assert.Equal(0f, wax.waxPatch2!.Alpha, 3);

        Swipe(new Vector2(20f, 0f));
        // No gate opens after the second stroke. The strip appears, the stick leaves and the clock
        // starts by themselves, hence the longer limit.
        WaitFor(() => wax.timer!.ActiveSelf, 7f);
        Assert.Equal(1f, wax.waxPatch2.Alpha, 3);
        Assert.Equal(1f, wax.mainWaxPatch!.Alpha, 3);
        Assert.Equal(50f, wax.stick.Transform.LocalPosition.X, 3);

        // The clock drains from full to nothing in exactly 2 s; the down hint only then.
        var drained = WaitFor(() => wax.stickMoveDownIndication!.ActiveSelf, 3f);
        // WaitFor returns the seconds it waited. At 60 frames a second the range leaves about one
        // frame below 2 s and three above.
        Assert.InRange(drained, 1.98f, 2.05f);
        Assert.Equal(0f, wax.timerImage!.FillAmount, 3);
        // The strip with hair has taken the place of the plain one, and the hair on the skin is
        // gone before the pull begins.
        Assert.Equal(0f, wax.hairs!.Alpha, 3);
        Assert.Equal(1f, wax.hairedWaxPatch!.Alpha, 3);
        Assert.False(wax.timer!.ActiveSelf);
        Assert.False(wax.mainWaxPatch.GameObject.ActiveSelf);

        Swipe(new Vector2(0f, -20f));
        Assert.True(pull.Enabled);
        Assert.False(wax.stickMoveDownIndication!.ActiveSelf);
        // Longer than the 0.4 s clip, so its closing event has fired, hidden the strip and ended
        // the activity.
        Host.Advance(0.5f);
        Assert.False(wax.hairedWaxPatch.GameObject.ActiveSelf);
        Assert.Equal(1, Ended);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// Brings an angle into the range from −180 up to 180, so that 275.689 and −84.311 compare as
    /// equal: 275.689 + 540 = 815.689, the remainder by 360 is 95.689, and minus 180 gives −84.311.
    /// The 540 also keeps the dividend positive for ordinary negative angles, as % keeps its sign.
    /// </summary>
    private static float NormalAngle(float degrees) => ((degrees + 540f) % 360f) - 180f;

    [Fact]
    public void The_sugar_brush_dips_one_second_down_waits_one_and_rises_one_before_the_bowl_leaves_and_painting_starts()
    {
        SugarStickController sugar = null!;
        GameObject layer = null!;
        MaskingControllerGirlAsmr painter = null!;
        BuildCare(() =>
        {
            sugar = new GameObject("Sugar").AddComponent<SugarStickController>();
            sugar.bowl = new GameObject("Bowl");
            sugar.mainBrush = new GameObject("Brush group");
            sugar.mainBrush.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
            sugar.brush = new GameObject("Brush");
            // The brush is a child of the group, so its dip can be read from its own local Y
            // whatever the group's position is.
            sugar.brush.Transform.SetParent(sugar.mainBrush.Transform, false);
            layer = Hidden("Paste on brush");
            sugar.brushMaskLayer = layer;
            sugar.swipeDownIndication = Hidden("Swipe down");
            painter = new GameObject("Tool").AddComponent<MaskingControllerGirlAsmr>();
            // The painter is off from the start; its becoming enabled is the sign that the brush
            // step has handed over.
            painter.Enabled = false;
            sugar.maskingControllerGirlAsmr = painter;
        });

        Swipe(new Vector2(0f, -20f)); // too early
        WaitFor(() => sugar._canSwipeDown, 2.5f);
        Near(new Vector2(0f, -3f), sugar.bowl!.Transform.LocalPosition);
        Assert.True(sugar.swipeDownIndication!.ActiveSelf);
        Swipe(new Vector2(0f, 20f)); // the wrong way
        // The gate must survive a swipe in the wrong direction, or the real swipe below would find
        // it closed.
        Assert.True(sugar._canSwipeDown);

        var start = Now + (2f / 60f); // the gesture is seen in the swipe's second frame
        Swipe(new Vector2(0f, -20f));
        Assert.False(sugar.swipeDownIndication.ActiveSelf);
        WaitFor(() => layer.ActiveSelf, 1.5f);
        // First of three spans of 1 s: the paste appears on the brush when it reaches its lowest
        // point, at −1.7.
        Assert.InRange(Now - start, 0.97f, 1.04f);
        Assert.Equal(-1.7f, sugar.brush!.Transform.LocalPosition.Y, 3);
        Assert.True(Playing("BrushIntoBowlFaceMask"));
        // Still inside the 1 s wait at the bottom, so the brush must not have started to rise.
        Host.Advance(0.9f);
        Assert.Equal(-1.7f, sugar.brush.Transform.LocalPosition.Y, 3);
        WaitFor(() => sugar.brush.Transform.LocalPosition.Y >= 0f, 1.5f);
        // Down, wait and up add up to 3 s from the gesture. The bowl is still in place and
        // painting is still off at this moment.
        Assert.InRange(Now - start, 2.97f, 3.05f);
        Assert.Equal(0f, sugar.bowl.Transform.LocalPosition.X, 1);
        Assert.False(painter.Enabled);

        WaitFor(() => painter.Enabled, 1.5f);
        Assert.False(Playing("BrushIntoBowlFaceMask"));
        // The bowl has to be away before painting starts, and the brush controller has switched
        // itself off by then.
        Assert.Equal(50f, sugar.bowl.Transform.LocalPosition.X, 3);
        Assert.False(sugar.Enabled);
        Assert.True(Eyes.closedEye!.Enabled);
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_foam_tube_lays_one_drop_per_point_in_order_then_leaves_and_hands_over(int points)
    {
        ShavingFoamController foam = null!;
        DragingObjectGirlAsmr drag = null!;
        GameObject target = null!;
        GameObject shaving = null!;
        var spreads = new List<SpriteRenderer>();
        BuildCare(() =>
        {
            var main = new GameObject("Foam group");
            main.Transform.LocalPosition = new Vector3(0f, -8f, 0f);
            var tube = new GameObject("Tube");
            tube.Transform.SetParent(main.Transform, false);
            tube.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
            var grip = tube.AddComponent<BoxCollider2D>();
            grip.IsTrigger = true;
            grip.Size = new Vector2(0.4f, 0.4f);
            // The grip and the target's collider both start disabled. The controller must enable
            // the target's when the tube may be dragged, and disable it once the tube has arrived.
            grip.Enabled = false;
            drag = tube.AddComponent<DragingObjectGirlAsmr>();
            drag.dragObject = tube;
            drag.dragObjectCollider = grip;
            drag.defaultPos = tube.Transform.LocalPosition;
            foam = tube.AddComponent<ShavingFoamController>();
            foam.dragingObjectGirlAsmr = drag;
            foam.shavingFoamMain = main;
            foam.shavingFoam = tube;
            target = new GameObject("Drops") { Tag = ShavingFoamController.TargetTag };
            target.Transform.SetParent(main.Transform, false);
            var box = target.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(1f, 1f);
            box.Enabled = false;
            foam.dropsParent = target;
            foam.shavingFoamDrop = Hidden("Drop");
            foam.shavingFoamDrop.AddComponent<SpriteRenderer>();
            foam.dragIndication = Hidden("Drag hint");
            shaving = Hidden("Razor");
            foam.shaving = shaving;
            // Points lie one unit apart from x = −1, so three points sit at −1, 0 and 1. Each
            // carries a spread that starts invisible and shows when its drop has been laid.
            foam.dropPoints = Enumerable.Range(0, points).Select(i =>
            {
                var point = new GameObject("Point " + i);
                point.Transform.SetParent(target.Transform, false);
                point.Transform.LocalPosition = new Vector3(-1f + i, 0.5f, 0f);
                point.Transform.LocalEulerAngles = new Vector3(0f, 0f, -30f);
                var spread = Layer("Spread " + i, 0f);
                spread.Transform.SetParent(point.Transform, false);
                spreads.Add(spread);
                return point.Transform;
            }).ToArray();
        });

        WaitFor(() => foam.dragIndication!.ActiveSelf, 1.5f);
        Assert.True(drag.canDrag);
        Assert.True(target.GetComponent<Collider2D>()!.Enabled);

        // Carry the tube onto the drops' target.
        var tubeAt = new Vector2(2f, -2f);
        // The group started at y = −8 and has slid to y = −2 by now, so the tube, 2 units to the
        // right in the group, is at (2, −2) and the target at (0, −2).
        Press(tubeAt);
        for (var i = 1; i <= 10; i++)
        {
            // Ten small steps of 0.2 units carry the tube across over several frames, as a finger
            // would, instead of one jump.
            HoldAt(Vector2.Lerp(tubeAt, new Vector2(0f, -2f), i / 10f));
        }

        Host.Frames(3);
        Release();
        Assert.False(foam.dragIndication!.ActiveSelf);
        Assert.False(drag.canDrag);
        Assert.False(target.GetComponent<Collider2D>()!.Enabled);
        Assert.True(Eyes.closedEye!.Enabled);

        var order = new List<int>();
        var last = 0;
        // The condition also records. When a new drop appears among the target's children, it
        // notes the first spread still invisible, which is the point being served; three points
        // give 0, 1, 2. The points' own names start with "Point", so they are not counted as
        // drops. The limit grows by 2 s per point.
        Assert.True(Host.RunUntil(
            () =>
            {
                var drops = target.Transform.Children.Count(c => c.GameObject.Name.StartsWith("Drop", StringComparison.Ordinal));
                if (drops > last)
                {
                    last = drops;
                    order.Add(spreads.FindIndex(s => s.Alpha < 0.01f));
                }

                return shaving.ActiveSelf;
            },
            2f * points + 4f));
        Assert.Equal(Enumerable.Range(0, points), order);
        // The order list shows only where each drop began, so this checks that the spreads have
        // come up fully, the last one included.
        Assert.All(spreads, s => Assert.Equal(1f, s.Alpha, 3));
        Assert.Equal(points, foam._dropPointCounter);
        Assert.Equal(50f, foam.shavingFoam!.Transform.LocalPosition.X, 3);
        Host.AssertNoExceptions();
    }
}
