/*
 * Checks which UI element a screen point hits, how overlapping elements are ordered, and what
 * takes an element out of hit testing. Each UI test builds a canvas through UIFixture, runs a
 * frame, then asks the world's UIEventSystem about points. Those points are written in canvas
 * units and halved by UIFixture.Screen, which matches only the fixture's default 540 × 960 screen.
 * Overlaps is the layout shared by the two front-to-back tests; the others build smaller scenes.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.UI;

public sealed class RaycastTests
{
    /// <summary>
    /// Back fills the canvas; Left and Right overlap in (300..500)²; Left has a Badge child in
    /// (420..480)² (under Right, which is a later sibling) and another in (120..180)²; a
    /// full-size Cover on top takes no pointer; Hidden is inactive and Off is disabled, both
    /// over the overlap.
    /// </summary>
    private static UIFixture Overlaps()
    {
        var ui = new UIFixture();
        ui.Host.Build(() =>
        {
            var canvas = UIFixture.Canvas();
            UIFixture.Image(canvas, "Back", 0, 0, 1080, 1920);
            var left = UIFixture.Image(canvas, "Left", 100, 100, 400, 400);
            UIFixture.Image(left, "Badge", 320, 320, 60, 60);
            UIFixture.Image(left, "Dot", 20, 20, 60, 60);
            UIFixture.Image(canvas, "Right", 300, 300, 400, 400);
            // Hidden and Off come after Right as siblings, so either would win at (400, 400) if
            // its state were ignored.
            UIFixture.Image(canvas, "Hidden", 300, 300, 200, 200).GameObject.SetActive(false);
            UIFixture.Image(canvas, "Off", 300, 300, 200, 200).Enabled = false;
            // Covers the whole canvas as the last sibling, so a ray cast that ignored
            // RaycastTarget would answer "Cover" at every tested point.
            UIFixture.Image(canvas, "Cover", 0, 0, 1080, 1920).RaycastTarget = false;
        });
        ui.Host.Frame();
        return ui;
    }

    [Theory]
    [InlineData(400, 400, "Right")] // overlap: the later sibling is in front
    [InlineData(450, 450, "Right")] // a child of the earlier sibling stays behind the later one
    [InlineData(150, 150, "Dot")] // children before their parent
    [InlineData(200, 200, "Left")]
    [InlineData(650, 650, "Right")]
    [InlineData(900, 1500, "Back")]
    public void The_frontmost_raycast_target_under_a_point_is_hit(float x, float y, string expected)
    {
        var ui = Overlaps();
        // A miss gives null, which fails the comparison with the expected name instead of
        // throwing.
        Assert.Equal(expected, ui.UI.Raycast(UIFixture.Screen(x, y))?.GameObject.Name);
    }

    [Fact]
    public void A_ray_cast_lists_every_target_front_to_back_and_skips_covers_inactive_and_disabled()
    {
        var ui = Overlaps();
        var names = ui.UI.RaycastAll(UIFixture.Screen(450, 450)).Select(h => h.GameObject.Name);
        // Dot is absent because (450, 450) lies outside its (120..180)². Badge precedes Left, its
        // parent, yet follows Right, the later sibling of that parent.
        Assert.Equal(["Right", "Badge", "Left", "Back"], names);
    }

    [Fact]
    public void The_pointer_is_over_the_ui_only_above_a_raycast_target()
    {
        var ui = new UIFixture();
        ui.Host.Build(() =>
        {
            var canvas = UIFixture.Canvas();
            UIFixture.Image(canvas, "Button", 100, 100, 200, 200);
            UIFixture.Image(canvas, "Label", 600, 600, 200, 200).RaycastTarget = false;
        });

        ui.Hover(UIFixture.Screen(200, 200));
        Assert.True(ui.UI.IsPointerOverUI);
        Assert.True(UIEventSystem.PointerOverUI(ui.World));

        ui.Hover(UIFixture.Screen(700, 700));
        Assert.False(ui.UI.IsPointerOverUI);

        // The same point hit Button above, so only the disabled canvas can explain the miss that
        // follows.
        ui.World.FindObjectOfType<Canvas>()!.Enabled = false;
        ui.Hover(UIFixture.Screen(200, 200));
        Assert.False(ui.UI.IsPointerOverUI);
    }

    [Fact]
    public void A_world_without_a_user_interface_is_never_under_the_pointer()
    {
        var host = new HeadlessHost();
        host.Frame();
        Assert.False(UIEventSystem.PointerOverUI(host.World));
        // Looked up after the static query on purpose: asking about the pointer must not create
        // the event system.
        Assert.Null(host.World.Services.Find<UIEventSystem>());
    }

    [Fact]
    public void Canvases_are_hit_from_the_highest_sorting_order_down()
    {
        var ui = new UIFixture();
        ui.Host.Build(() =>
        {
            // Popup is created first but sorts higher, so creation order alone would put the hits
            // the other way round.
            var popup = UIFixture.Canvas("Popup", sortingOrder: 10);
            UIFixture.Image(popup, "Dialog", 200, 200, 400, 400);
            var main = UIFixture.Canvas("Main", sortingOrder: 0);
            UIFixture.Image(main, "Play", 0, 0, 1080, 1920);
        });
        ui.Host.Frame();

        var hits = ui.UI.RaycastAll(UIFixture.Screen(300, 300));
        Assert.Equal(["Dialog", "Play"], hits.Select(h => h.GameObject.Name));
        Assert.Equal(["Popup", "Main"], hits.Select(h => h.Canvas.Name));
        // The Canvases list runs from the lowest order to the highest, the reverse of the hit
        // order.
        Assert.Equal(["Main", "Popup"], ui.UI.Canvases.Select(c => c.Name));
    }

    [Fact]
    public void A_group_that_does_not_block_and_a_mask_let_the_pointer_through()
    {
        var ui = new UIFixture();
        UIRect viewport = null!;
        ui.Host.Build(() =>
        {
            var canvas = UIFixture.Canvas();
            UIFixture.Image(canvas, "Back", 0, 0, 1080, 1920);
            var faded = UIFixture.Image(canvas, "Faded", 100, 100, 300, 300);
            // The group setting reaches the child too: (150, 150) is inside both Faded and
            // FadedChild, and the ray still lands on Back.
            faded.GameObject.AddComponent<UIGroup>().BlocksRaycasts = false;
            UIFixture.Image(faded, "FadedChild", 0, 0, 100, 100);
            viewport = UIFixture.Rect(canvas, "Viewport", 500, 500, 200, 200);
            viewport.GameObject.AddComponent<UIRectMask>();
            // Row spans y 200..1000 on the canvas while the viewport shows only 500..700, so (600,
            // 400) is on the row but outside the mask.
            UIFixture.Image(viewport, "Row", 0, -300, 200, 800); // runs out of the viewport
        });
        ui.Host.Frame();

        Assert.Equal("Back", ui.UI.Raycast(UIFixture.Screen(150, 150))?.GameObject.Name);
        Assert.Equal("Row", ui.UI.Raycast(UIFixture.Screen(600, 600))?.GameObject.Name);
        Assert.Equal("Back", ui.UI.Raycast(UIFixture.Screen(600, 400))?.GameObject.Name); // the row, clipped away

        // No frame runs between this change and the next ray cast, so switching the mask off has
        // to count at once.
        viewport.GetComponent<UIRectMask>()!.Enabled = false;
        Assert.Equal("Row", ui.UI.Raycast(UIFixture.Screen(600, 400))?.GameObject.Name);
    }
}
