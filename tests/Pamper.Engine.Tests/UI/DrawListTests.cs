/*
 * Checks the list of items that the UI hands over for drawing: which graphics are in it, in what
 * order, and what each item carries. Both tests build a canvas tree, run one frame and then call
 * CollectDrawList with an empty list. Items come back to front, so a later one is drawn over an
 * earlier one.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.UI;

public sealed class DrawListTests
{
    [Fact]
    public void Graphics_draw_by_canvas_sorting_order_then_depth_first_with_later_siblings_on_top()
    {
        var ui = new UIFixture();
        ui.Host.Build(() =>
        {
            // Top is created first but has the higher sorting order, so it must still come last.
            var top = UIFixture.Canvas("Top", sortingOrder: 5);
            UIFixture.Image(top, "TopImage", 0, 0, 10, 10);
            var main = UIFixture.Canvas("Main", sortingOrder: 0);
            var a = UIFixture.Image(main, "A", 0, 0, 10, 10);
            UIFixture.Image(a, "A1", 0, 0, 10, 10);
            var a2 = UIFixture.Rect(a, "A2", 0, 0, 10, 10); // no graphic of its own
            a2.GameObject.AddComponent<Text>();
            UIFixture.Image(main, "B", 0, 0, 10, 10);
            // An inactive object and a disabled graphic are both left out.
            UIFixture.Image(main, "Gone", 0, 0, 10, 10).GameObject.SetActive(false);
            UIFixture.Image(main, "Off", 0, 0, 10, 10).Enabled = false;
            var nested = UIFixture.Rect(main, "Nested", 0, 0, 10, 10).GameObject.AddComponent<Canvas>();
            nested.SortingOrder = 100; // a canvas inside another is one of its elements
            UIFixture.Image(nested, "N", 0, 0, 10, 10);
        });
        ui.Host.Frame();

        var items = new List<UIDrawItem>();
        ui.UI.CollectDrawList(items);
        Assert.Equal(["A", "A1", "A2", "B", "N", "TopImage"], items.Select(i => i.Graphic.Name));
        // N reports Main as its canvas, so the nested canvas and its order of 100 have no say.
        Assert.Equal(["Main", "Main", "Main", "Main", "Main", "Top"], items.Select(i => i.Canvas.Name));
    }

    [Fact]
    public void A_draw_item_carries_the_screen_frame_the_faded_tinted_colour_and_the_clip()
    {
        var ui = new UIFixture();
        Image image = null!;
        ui.Host.Build(() =>
        {
            var canvas = UIFixture.Canvas();
            var panel = UIFixture.Rect(canvas, "Panel", 100, 100, 400, 400);
            panel.GameObject.AddComponent<UIGroup>().Alpha = 0.5f;
            panel.GameObject.AddComponent<UIRectMask>();
            // The button spans 300 to 700 across the canvas while the panel ends at 500, so it
            // sticks out of the mask.
            var button = UIFixture.Button(panel, "Locked", 200, 0, 400, 100);
            button.Interactable = false;
            image = button.GetComponent<Image>()!;
            image.Color = new Color(1f, 0.5f, 1f, 0.8f);
        });
        ui.Host.Frame();

        var items = new List<UIDrawItem>();
        ui.UI.CollectDrawList(items);
        var item = Assert.Single(items);

        // colour × the disabled tint (0.78, 0.78, 0.78, 0.5), alpha × the group's 0.5
        Assert.Equal(0.78f, item.Color.R, 3);
        // Green is 0.5 × 0.78 = 0.39, and alpha is 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.39f, item.Color.G, 3);
        Assert.Equal(0.8f * 0.5f * 0.5f, item.Color.A, 3);
        Assert.Equal(item.Color, image.EffectiveColor);

        // The button's corner is (300, 100) on the canvas, halved to (150, 50) on screen. The clip
        // is the panel's rectangle, also halved.
        Assert.Equal(new Vector2(150, 50), Vector2.Transform(new Vector2(item.LocalRect.X, item.LocalRect.Y), item.LocalToScreen));
        Assert.Equal(new RectangleF(50, 50, 200, 200), item.ScreenClip);
    }
}
