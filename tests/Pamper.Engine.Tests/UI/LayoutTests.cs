/*
 * Checks where UI elements end up: placement by anchors and pivot, canvas scaling, nesting, scale
 * and rotation, and the link between an element's transform and its anchored position. Each test
 * builds elements under a canvas and compares CanvasRect, in canvas units, or ScreenRect, in
 * pixels, with worked-out rectangles. Y grows upwards and rectangles start at their lower left
 * corner. AssertRect does most comparisons with a small tolerance.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.UI;

public sealed class LayoutTests
{
    // Each case: anchors, pivot, anchored position and size delta, then the expected rectangle
    // in canvas units on a 540 × 960 screen (canvas 1080 × 1920 at scale 0.5) and on a wider
    // 1200 × 1920 screen (canvas 1200 × 1920 at scale 1: anchored edges follow the wider canvas).
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, RectangleF, RectangleF> Cases => new()
    {
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new(440, 910, 200, 100), new(500, 910, 200, 100) },
        { "stretched with margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new(20, 20, 1040, 1880), new(20, 20, 1160, 1880) },
        { "top right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50), new(970, 1860, 100, 50), new(1090, 1860, 100, 50) },
        { "bottom band", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 30), new(0, 150), new(0, 30, 1080, 150), new(0, 30, 1200, 150) },
        { "left edge, pivot left", new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(40, 0), new(300, 200), new(40, 860, 300, 200), new(40, 860, 300, 200) },
        { "right half, pivot off centre", new(0.5f, 0), new(1, 1), new(0.25f, 0.75f), new(10, -20), new(-100, -200), new(575, 130, 440, 1720), new(635, 130, 500, 1720) },
    };

    /// <summary>
    /// Size is the anchor span plus the size delta; the pivot then sits at its share of the span
    /// plus the position. For "right half" on the phone the span is 540 to 1080, so the width is
    /// 540 - 100 = 440. The pivot is at 540 + 0.25 × 540 + 10 = 685, and the left edge at 685 -
    /// 0.25 × 440 = 575.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void An_element_is_placed_by_its_anchors_pivot_position_and_size_at_two_screen_sizes(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, RectangleF onPhone, RectangleF onWide)
    {
        var ui = new UIFixture(540, 960);
        var canvas = UIFixture.Canvas();
        var go = new GameObject(name);
        go.Transform.SetParent(canvas.Transform, false);
        var rect = go.AddComponent<UIRect>();
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;

        AssertRect(onPhone, rect.CanvasRect);
        // The 540 × 960 screen shows the 1080 × 1920 canvas at half scale.
        AssertRect(Scaled(onPhone, 0.5f), rect.ScreenRect);

        // No frame runs after the resize, so the rectangles must follow the new size when read.
        // The scale is 1 here, which makes canvas and screen rectangles equal.
        ui.World.Screen.SetSize(1200, 1920);
        AssertRect(onWide, rect.CanvasRect);
        AssertRect(onWide, rect.ScreenRect);
        Assert.Equal(onWide.Center, rect.ScreenCenter);
    }

    /// <summary>
    /// Fit takes the smaller of the width and height ratios: 1200 × 1920 gives min(1.11, 1) = 1.
    /// The canvas size is the screen divided by the scale, so MatchHeight on 540 × 1200 has scale
    /// 1200 / 1920 = 0.625 and width 540 / 0.625 = 864.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaleMode.Fit, 540, 960, 0.5f, 1080, 1920)]
    [InlineData(CanvasScaleMode.Fit, 1080, 1920, 1f, 1080, 1920)]
    [InlineData(CanvasScaleMode.Fit, 540, 1200, 0.5f, 1080, 2400)]
    [InlineData(CanvasScaleMode.Fit, 1200, 1920, 1f, 1200, 1920)]
    [InlineData(CanvasScaleMode.MatchWidth, 540, 1200, 0.5f, 1080, 2400)]
    [InlineData(CanvasScaleMode.MatchHeight, 540, 1200, 0.625f, 864, 1920)]
    public void A_canvas_scales_the_reference_resolution_to_the_screen(CanvasScaleMode mode, int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UIFixture(width, height);
        var canvas = UIFixture.Canvas();
        canvas.ScaleMode = mode;
        var full = UIFixture.Rect(canvas, "Full", 0, 0, 0, 0);
        // Stretched without margins, the element must cover the screen exactly, whatever the scale
        // mode.
        full.Stretch();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), canvas.Size);
        AssertRect(new RectangleF(0, 0, width, height), full.ScreenRect);
        ui.Host.AssertNoExceptions();
    }

    [Fact]
    public void Children_are_laid_out_in_their_parent_and_plain_objects_pass_the_parent_through()
    {
        _ = new UIFixture();
        var canvas = UIFixture.Canvas();
        var panel = UIFixture.Rect(canvas, "Panel", 100, 200, 600, 400);
        panel.Pivot = new Vector2(1, 1); // the pivot moves the panel, not its children's frame
        // With the pivot at the upper right, (700, 600) is that corner, so the 600 × 400 panel
        // still starts at (100, 200).
        panel.AnchoredPosition = new Vector2(700, 600);
        var group = new GameObject("Group"); // no UIRect: stretched over the panel
        group.Transform.SetParent(panel.Transform, false);
        var child = UIFixture.Rect(group.Transform, "Child", 0, 0, 0, 0);
        // A margin of 50 on each side of the panel, reached through the plain group.
        child.Stretch(50);
        var corner = UIFixture.Rect(group.Transform, "Corner", 10, 20, 30, 40);

        AssertRect(new RectangleF(100, 200, 600, 400), panel.CanvasRect);
        AssertRect(new RectangleF(150, 250, 500, 300), child.CanvasRect);
        AssertRect(new RectangleF(110, 220, 30, 40), corner.CanvasRect);
        // The middle in canvas units is (125, 240), halved by the canvas scale.
        Assert.Equal(new Vector2(62.5f, 120f), corner.ScreenCenter);
    }

    [Fact]
    public void Scale_and_rotation_turn_about_the_pivot_and_carry_to_children()
    {
        _ = new UIFixture();
        var canvas = UIFixture.Canvas();
        var panel = UIFixture.Rect(canvas, "Panel", 500, 900, 200, 100);
        var child = UIFixture.Rect(panel, "Child", 0, 0, 0, 0);
        child.Stretch();

        panel.Transform.LocalScale = new Vector3(2, 2, 1); // pivot at the lower left corner stays put
        AssertRect(new RectangleF(500, 900, 400, 200), child.CanvasRect);
        // The screen scale combines the panel's own 2 with the canvas's 0.5.
        Assert.Equal(new Vector2(2f, 2f) * 0.5f, child.ScreenScale);

        // The scale is reset first, so that the turn is tested alone.
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // a quarter turn anticlockwise about (500, 900)
        // The 200 × 100 panel now reaches 200 up and 100 to the left of its pivot, and CanvasRect
        // gives the upright box around it.
        AssertRect(new RectangleF(400, 900, 100, 200), child.CanvasRect);
        Assert.True(child.ContainsScreenPoint(UIFixture.Screen(450, 1050)));
        Assert.False(child.ContainsScreenPoint(UIFixture.Screen(550, 950))); // inside the unturned rectangle only
    }

    [Fact]
    public void Moving_the_transform_moves_the_element_so_position_tweens_work()
    {
        _ = new UIFixture();
        var canvas = UIFixture.Canvas();
        var list = UIFixture.Rect(canvas, "List", 0, 0, 300, 300);
        // The anchors and pivot are at the lower left here, so the local position and the anchored
        // position have the same numbers.
        list.Transform.LocalPosition = new Vector3(100, 1500, 0);
        Assert.Equal(new Vector2(100, 1500), list.AnchoredPosition);
        AssertRect(new RectangleF(100, 1500, 300, 300), list.CanvasRect);
    }

    private static RectangleF Scaled(RectangleF r, float s) => new(r.X * s, r.Y * s, r.Width * s, r.Height * s);

    private static void AssertRect(RectangleF expected, RectangleF actual)
    {
        Assert.True(
            Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Absorbs float rounding from scaling and rotation. A NaN fails the comparison, so it can't
    /// pass as near.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;
}
