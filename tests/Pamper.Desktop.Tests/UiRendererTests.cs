using System.Numerics;
using Pamper.Engine;

namespace Pamper.Desktop.Tests;

public sealed class UiRendererTests
{
    [Theory]
    // window, game-screen point, point in the window
    [InlineData(540, 960, 0f, 0f, 0f, 960f)]
    [InlineData(540, 960, 540f, 960f, 540f, 0f)]
    [InlineData(1000, 960, 0f, 0f, 230f, 960f)] // bars left and right
    [InlineData(1000, 960, 100f, 900f, 330f, 60f)]
    [InlineData(540, 1200, 0f, 0f, 0f, 1080f)] // bars above and below
    [InlineData(540, 1200, 270f, 960f, 270f, 120f)]
    public void Game_screen_points_land_in_the_window_inside_the_letterbox(int ww, int wh, float sx, float sy, float wx, float wy)
    {
        var box = Letterbox.Fit(ww, wh);
        Assert.Equal(new Vector2(wx, wy), DrawSpace.OfWindow(box).ToTarget(new Vector2(sx, sy)));

        // the game-area texture is the same picture without the letterbox's offset
        Assert.Equal(new Vector2(wx - box.X, wy - box.Y), DrawSpace.OfTexture(box).ToTarget(new Vector2(sx, sy)));
    }

    [Fact]
    public void An_image_fan_lands_in_the_window_with_the_top_of_its_sprite_at_the_top()
    {
        // a 540 x 960 game screen in a 1000 x 960 window: the canvas scale is 0.5, bars of 230
        var host = new HeadlessHost();
        host.World.Screen.SetSize(540, 960);
        Image image = null!;

        // the sprite is the left half of a 100 x 50 texture
        var sprite = new Sprite(new TextureRef("ui/sheet", 100, 50), new RectangleF(0, 0, 50, 50), new Vector2(0.5f, 0.5f));
        host.Build(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            image = Element(canvas, new RectangleF(100, 200, 400, 300)).GameObject.AddComponent<Image>();
            image.Sprite = sprite;
        });
        host.Frame();

        var item = Items(host).Single();
        var positions = new List<Vector2>();
        var uvs = new List<Vector2>();
        UiRenderer.FanToTarget(image, item, DrawSpace.OfWindow(Letterbox.Fit(1000, 960)), positions, uvs);

        // lower left, lower right, upper right, upper left of (50, 100)-(250, 250) on the screen
        Assert.Equal([new(280, 860), new(480, 860), new(480, 710), new(280, 710)], positions);
        Assert.Equal([new(0, 1), new(0.5f, 1), new(0.5f, 0), new(0, 0)], uvs);
    }

    [Fact]
    public void A_filled_bar_shows_its_share_of_the_picture_and_the_texture_from_the_same_side()
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(1080, 1920);
        Image image = null!;
        host.Build(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            image = Element(canvas, new RectangleF(0, 0, 100, 100)).GameObject.AddComponent<Image>();
            image.Sprite = new Sprite(new TextureRef("ui/bar", 100, 100));
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Vertical;
            image.FillAmount = 0.25f;
        });
        host.Frame();

        var positions = new List<Vector2>();
        var uvs = new List<Vector2>();
        UiRenderer.FanToTarget(image, Items(host).Single(), DrawSpace.OfTexture(Letterbox.Fit(1080, 1920)), positions, uvs);

        // the lowest quarter, from the bottom of the area (y 1920 down to 1895 in the texture)
        Assert.Equal(1895f, positions.Min(p => p.Y));
        Assert.Equal(1920f, positions.Max(p => p.Y));
        Assert.Equal(0.75f, uvs.Min(p => p.Y), 5);
        Assert.Equal(1f, uvs.Max(p => p.Y), 5);
    }

    [Theory]
    [InlineData(10f, 20f, 100f, 50f, true, 240, 890, 100, 50)]
    [InlineData(-50f, -50f, 100f, 100f, true, 230, 910, 50, 50)] // cut at the game area's edge
    [InlineData(600f, 20f, 100f, 50f, false, 0, 0, 0, 0)] // beyond the right edge
    [InlineData(10f, 20f, 0f, 50f, false, 0, 0, 0, 0)]
    public void A_mask_clip_becomes_a_scissor_in_window_pixels(float x, float y, float w, float h, bool shows, int sx, int sy, int sw, int sh)
    {
        var space = DrawSpace.OfWindow(Letterbox.Fit(1000, 960));
        var result = space.Scissor(new RectangleF(x, y, w, h), out var ox, out var oy, out var ow, out var oh);
        Assert.Equal(shows, result);
        if (shows)
        {
            Assert.Equal((sx, sy, sw, sh), (ox, oy, ow, oh));
        }
    }

    [Fact]
    public void Art_density_follows_the_shown_size_but_never_drops_below_what_the_layout_asks()
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(540, 960);
        Image large = null!, growing = null!;
        host.Build(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            large = Element(canvas, new RectangleF(0, 0, 200, 200)).GameObject.AddComponent<Image>();
            large.Sprite = new Sprite(new TextureRef("ui/a", 200, 200));
            large.Transform.LocalScale = new Vector3(3, 3, 1);
            growing = Element(canvas, new RectangleF(0, 0, 400, 400)).GameObject.AddComponent<Image>();
            growing.Sprite = new Sprite(new TextureRef("ui/b", 200, 200));
            growing.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1);
        });
        host.Frame();

        var items = Items(host);

        // canvas scale 0.5: native size shows at 0.5, three times larger at 1.5
        Assert.Equal(1.5f, UiRenderer.Density(large, items[0]), 4);

        // a 200 px picture laid out over 400 units wants 1.0 even while it pops in from a tenth
        Assert.Equal(1f, UiRenderer.Density(growing, items[1]), 4);
    }

    private static List<UIDrawItem> Items(HeadlessHost host)
    {
        var items = new List<UIDrawItem>();
        host.World.Services.Get<UIEventSystem>().CollectDrawList(items);
        return items;
    }

    private static UIRect Element(Component parent, RectangleF r)
    {
        var go = new GameObject("Element");
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(r.Width, r.Height);
        rect.AnchoredPosition = new Vector2(r.X, r.Y);
        return rect;
    }
}
