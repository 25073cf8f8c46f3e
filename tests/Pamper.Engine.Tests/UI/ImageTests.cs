/*
 * Checks how an image works out what it shows: the fill amount, the filled part for bars and
 * radial sweeps, the triangle fan, aspect fitting and native size. Square supplies a filled test
 * image that each test then adjusts. The fill is tested in two ways that must agree, point by
 * point through IsInsideFill and as geometry through GetFillFan. Positions from the fan are
 * measured by FanArea, while its UVs are fed back into IsInsideFill.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// Needs a UIFixture to exist first, because the canvas helper is given no world. Tests
    /// therefore create a fixture even though they drop the reference.
    /// </summary>
    private static Image Square(float size = 200f)
    {
        var canvas = UIFixture.Canvas();
        var image = UIFixture.Image(canvas, "Timer", 100, 100, size, size);
        image.Type = ImageType.Filled;
        return image;
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_fill_amount_is_kept_between_0_and_1(float set, float expected)
    {
        _ = new UIFixture();
        var image = Square();
        // NaN has to become 0, which a plain clamp would not do: Math.Clamp returns NaN for it.
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The point is given in UV, with v growing upwards. A horizontal fill of 0.3 from the right
    /// covers u from 0.7 to 1, so 0.8 is shown and 0.6 is not. In the right-origin radial case, 0.1
    /// sweeps 36° anticlockwise; (0.9, 0.6) lies about 14° above the axis and is shown. An amount
    /// of 0 shows nothing, even on the starting line itself.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, Image.OriginLeft, true, 0.3f, 0.2f, 0.5f, true)]
    [InlineData(FillMethod.Horizontal, Image.OriginLeft, true, 0.3f, 0.4f, 0.5f, false)]
    [InlineData(FillMethod.Horizontal, Image.OriginRight, true, 0.3f, 0.8f, 0.5f, true)]
    [InlineData(FillMethod.Horizontal, Image.OriginRight, true, 0.3f, 0.6f, 0.5f, false)]
    [InlineData(FillMethod.Vertical, Image.OriginBottom, true, 0.5f, 0.9f, 0.4f, true)]
    [InlineData(FillMethod.Vertical, Image.OriginTop, true, 0.5f, 0.9f, 0.4f, false)]
    // radial from the top, clockwise: a quarter covers the upper right only
    [InlineData(FillMethod.Radial360, Image.RadialOriginTop, true, 0.25f, 0.8f, 0.8f, true)]
    [InlineData(FillMethod.Radial360, Image.RadialOriginTop, true, 0.25f, 0.2f, 0.8f, false)]
    [InlineData(FillMethod.Radial360, Image.RadialOriginTop, true, 0.25f, 0.8f, 0.2f, false)]
    // anticlockwise from the top, the quarter is the upper left
    [InlineData(FillMethod.Radial360, Image.RadialOriginTop, false, 0.25f, 0.2f, 0.8f, true)]
    [InlineData(FillMethod.Radial360, Image.RadialOriginTop, false, 0.25f, 0.8f, 0.8f, false)]
    // from the bottom clockwise, three quarters leave only the lower right
    [InlineData(FillMethod.Radial360, Image.RadialOriginBottom, true, 0.75f, 0.8f, 0.2f, false)]
    [InlineData(FillMethod.Radial360, Image.RadialOriginBottom, true, 0.75f, 0.8f, 0.8f, true)]
    [InlineData(FillMethod.Radial360, Image.RadialOriginRight, false, 0.1f, 0.9f, 0.6f, true)]
    [InlineData(FillMethod.Radial360, Image.RadialOriginLeft, true, 0.5f, 0.5f, 0.9f, true)]
    [InlineData(FillMethod.Radial360, Image.RadialOriginLeft, true, 0.5f, 0.5f, 0.1f, false)]
    [InlineData(FillMethod.Radial360, Image.RadialOriginTop, true, 0f, 0.5f, 0.9f, false)]
    public void A_filled_image_shows_the_part_its_method_origin_and_direction_give(FillMethod method, int origin, bool clockwise, float amount, float u, float v, bool shown)
    {
        _ = new UIFixture();
        var image = Square();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        Assert.Equal(shown, image.IsInsideFill(new Vector2(u, v)));
    }

    /// <summary>
    /// Origin, direction and amount. The amounts are whole eighths, and together the cases use each
    /// of the four origins and both directions.
    /// </summary>
    public static TheoryData<int, bool, float> RadialFans => new()
    {
        { Image.RadialOriginTop, true, 0.125f },
        { Image.RadialOriginTop, true, 0.25f },
        { Image.RadialOriginBottom, true, 0.375f },
        { Image.RadialOriginRight, false, 0.5f },
        { Image.RadialOriginLeft, false, 0.625f },
        { Image.RadialOriginBottom, false, 0.875f },
        { Image.RadialOriginTop, true, 1f },
    };

    [Theory]
    [MemberData(nameof(RadialFans))]
    public void The_radial_fan_covers_the_filled_share_of_the_image_and_only_the_filled_part(int origin, bool clockwise, float amount)
    {
        _ = new UIFixture();
        var image = Square(200f);
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var positions = new List<Vector2>();
        var uvs = new List<Vector2>();

        // Both lists are filled in step: a UV has the same index as its position.
        image.GetFillFan(positions, uvs);

        // at whole eighths the sweep ends on an edge's middle or a corner, so the share is exact
        Assert.Equal(amount * 200f * 200f, FanArea(positions), 1);
        // Triangle i is made of points 0, i and i + 1. Area alone would also accept a fan of the
        // right size on the wrong side, so the middle of each triangle must lie inside the fill.
        for (var i = 1; i + 1 < uvs.Count; i++)
        {
            var centroid = (uvs[0] + uvs[i] + uvs[i + 1]) / 3f;
            Assert.True(image.IsInsideFill(centroid), $"triangle {i} at {centroid} lies outside the fill");
        }
    }

    /// <summary>
    /// A simple image ignores the fill amount, so 0.3 still covers the full share of 1. A bar of
    /// 0.3 covers 3000 of the 10000 square units, and an empty radial fill covers none.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, FillMethod.Horizontal, 0, 0.3f, 1f)]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, Image.OriginRight, 0.3f, 0.3f)]
    [InlineData(ImageType.Filled, FillMethod.Vertical, Image.OriginTop, 0.6f, 0.6f)]
    [InlineData(ImageType.Filled, FillMethod.Radial360, 0, 0f, 0f)]
    public void Bars_and_simple_images_fan_into_one_quad(ImageType type, FillMethod method, int origin, float amount, float share)
    {
        _ = new UIFixture();
        var image = Square(100f);
        image.Type = type;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var positions = new List<Vector2>();
        var uvs = new List<Vector2>();

        image.GetFillFan(positions, uvs);

        Assert.Equal(share * 100f * 100f, FanArea(positions), 1);
        Assert.Equal(positions.Count, uvs.Count);
    }

    /// <summary>
    /// The 200 × 100 sprite grows by the smaller of 400/200 and 400/100, so it becomes 400 × 200.
    /// The result is relative to the pivot: at pivot (0.5, 0.5) the square starts at y -200 and
    /// half of the 200 spare units lifts the sprite to -100. At pivot (1, 1) all of the spare goes
    /// below it, from -400 to -200.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -200f, -100f, 400f, 200f)] // wide sprite in a square: centred vertically
    [InlineData(0f, 0f, 0f, 0f, 400f, 200f)] // pivot at the lower left: sits on the bottom edge
    [InlineData(1f, 1f, -400f, -200f, 400f, 200f)]
    public void Preserving_the_aspect_fits_the_sprite_inside_the_rectangle_by_the_pivot(float px, float py, float x, float y, float w, float h)
    {
        _ = new UIFixture();
        var image = Square(400f);
        image.Type = ImageType.Simple;
        image.GetComponent<UIRect>()!.Pivot = new Vector2(px, py);
        image.Sprite = new Sprite(new TextureRef("ui/banner", 200, 100));
        image.PreserveAspect = true;

        Assert.Equal(new RectangleF(x, y, w, h), image.GetDrawRect());
        image.PreserveAspect = false;
        // Without the option the sprite is stretched over the full square again.
        Assert.Equal(400f, image.GetDrawRect().Height);
    }

    [Fact]
    public void The_native_size_is_the_sprites_pixels_in_reference_units_even_when_stretched()
    {
        _ = new UIFixture();
        var canvas = UIFixture.Canvas();
        var image = UIFixture.Image(canvas, "Icon", 0, 0, 0, 0);
        // The anchors span half the canvas width, and that span adds to the size delta. Writing
        // 120 straight into the delta would make the image too wide, so SetNativeSize has to allow
        // for the span.
        image.GetComponent<UIRect>()!.SetAnchors(Vector2.Zero, new Vector2(0.5f, 0f));
        image.Sprite = new Sprite(new TextureRef("ui/lock", 120, 150));

        image.SetNativeSize();

        Assert.Equal(new Vector2(120, 150), image.GetComponent<UIRect>()!.Size);
    }

    /// <summary>
    /// Sums the triangles around the first point, each as half a cross product. Taking the absolute
    /// value makes the winding irrelevant, but overlapping triangles would add up and not cancel.
    /// Fewer than three points give 0.
    /// </summary>
    private static float FanArea(List<Vector2> fan)
    {
        var area = 0f;
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs((a.X * b.Y) - (a.Y * b.X)) / 2f;
        }

        return area;
    }
}
