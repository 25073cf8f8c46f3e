/*
 * Checks the arithmetic behind world drawing on plain values, with a headless host where a draw
 * item is needed. Stroke tests build a line, run one frame, and let TrailsStroke emit the
 * resulting item into a recording sink, whose bodies and discs are compared with numbers worked
 * out by hand. The other tests compare particle keys with a sprite's item or with each other, turn
 * premultiplied bytes into straight colours, and map world boxes to pixel boxes.
 */
using System.Numerics;
using Pamper.Engine;
using EColor = Pamper.Engine.Color;

namespace Pamper.Desktop.Tests;

/// <summary>The parts of the world drawing that need no window: stroke pieces, particle order, read-back colours.</summary>
public sealed class WorldPiecesTests
{
    /// <summary>
    /// World size of one pixel as handed to the stroke. It is the margin added outside each half
    /// width, so a half width of 0.5 reaches 0.6.
    /// </summary>
    private const float Pixel = 0.1f;

    [Fact]
    public void A_stroke_is_a_body_per_segment_and_a_disc_per_point_each_a_pixel_wider_than_the_line()
    {
        var pieces = Stroke(l =>
        {
            l.StartWidth = 1f;
            l.EndWidth = 0.2f;
            l.AddPoint(new Vector3(0, 0, 0));
            l.AddPoint(new Vector3(2, 0, 0));
            l.AddPoint(new Vector3(2, 2, 0));
        });

        // half widths by point index: 0.5, 0.3, 0.1
        Assert.Equal([0.5f, 0.3f, 0.1f], pieces.Discs.Select(d => MathF.Round(d.Radius, 4)));
        // The radius stays the true half width while the reach adds the margin, so the two must
        // not be merged into one number.
        Assert.All(pieces.Discs, d => Assert.Equal(d.Radius + Pixel, d.Reach, 4));
        Assert.Equal(2, pieces.Bodies.Count);

        // the first body runs along +x: its corners reach the half width plus a pixel either side,
        // and carry (distance across, half width) for the coverage shader
        var first = pieces.Bodies[0];
        // Corners go round the quad: start left, end left, end right, start right. The half width
        // falls from 0.5 to 0.3 along this segment, so with the margin the corners sit at 0.6 and
        // then 0.4 from the centre line.
        AssertNear(new Vector2(0, 0.6f), first.Corners[0]);
        AssertNear(new Vector2(2, 0.4f), first.Corners[1]);
        AssertNear(new Vector2(2, -0.4f), first.Corners[2]);
        AssertNear(new Vector2(0, -0.6f), first.Corners[3]);
        // The first number is signed, positive on the left of the direction of travel, and exceeds
        // the half width by the margin: 0.6 against 0.5 puts this corner 0.1 outside the line's
        // edge.
        AssertNear(new Vector2(0.6f, 0.5f), first.Across[0]);
        AssertNear(new Vector2(0.4f, 0.3f), first.Across[1]);
        AssertNear(new Vector2(-0.4f, 0.3f), first.Across[2]);
        AssertNear(new Vector2(-0.6f, 0.5f), first.Across[3]);
    }

    /// <summary>
    /// Four points make three segments. Starting from point 2 leaves one segment and the discs of
    /// points 2 and 3; starting from the last point leaves no segment but still its disc. Without
    /// round joins there are no discs at all.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 3, 4)]
    [InlineData(true, 2, 1, 2)]
    [InlineData(false, 0, 3, 0)]
    [InlineData(true, 3, 0, 1)]
    public void A_stroke_from_a_point_on_sends_only_what_follows(bool roundJoins, int from, int bodies, int discs)
    {
        var pieces = Stroke(l =>
        {
            l.RoundJoins = roundJoins;
            for (var i = 0; i < 4; i++)
            {
                l.AddPoint(new Vector3(i, i % 2, 0));
            }
        }, from);

        Assert.Equal(bodies, pieces.Bodies.Count);
        Assert.Equal(discs, pieces.Discs.Count);
        if (discs > 0)
        {
            // The starting point keeps its own disc, so the first disc lies on point number from,
            // not on the one after it.
            AssertNear(new Vector2(from, from % 2), pieces.Discs[0].Centre);
        }
    }

    /// <summary>
    /// Two equal points give a segment of no length and so no direction to widen it across. Three
    /// points therefore yield one body instead of two, while each point keeps its disc.
    /// </summary>
    [Fact]
    public void A_point_painted_twice_in_one_place_leaves_its_segment_to_the_discs()
    {
        var pieces = Stroke(l =>
        {
            l.AddPoint(new Vector3(0, 0, 0));
            l.AddPoint(new Vector3(0, 0, 0));
            l.AddPoint(new Vector3(1, 0, 0));
        });

        Assert.Single(pieces.Bodies);
        Assert.Equal(3, pieces.Discs.Count);
    }

    [Fact]
    public void A_local_line_is_placed_by_its_object()
    {
        var pieces = Stroke(l =>
        {
            l.UseWorldSpace = false;
            l.Transform.Position = new Vector3(10, 0, 0);
            l.Transform.LocalScale = new Vector3(2, 2, 1);
            l.AddPoint(new Vector3(0, 0, 0));
            l.AddPoint(new Vector3(1, 0, 0));
        });

        // Position and scale both apply: local x of 0 lands at 10, and local x of 1 at 10 + 2 * 1
        // = 12.
        AssertNear(new Vector2(10, 0), pieces.Discs[0].Centre);
        AssertNear(new Vector2(12, 0), pieces.Discs[1].Centre);
    }

    /// <summary>
    /// Each key holds layer, order, distance and a tie-breaking number, and meets a sprite on layer
    /// 1 with order 0. The first two rows give the key an order that points the other way (9 in a
    /// back layer, -9 in a front one), which shows that the layer decides first.
    /// </summary>
    public static TheoryData<string, ParticleKey, int, int, float, bool> Orders() => new()
    {
        { "a back layer", new ParticleKey(0, 9, 0, 0), 1, 0, 0f, true },
        { "a front layer", new ParticleKey(2, -9, 0, 0), 1, 0, 0f, false },
        { "a lower order", new ParticleKey(1, -1, 0, 0), 1, 0, 0f, true },
        { "a higher order", new ParticleKey(1, 1, 0, 0), 1, 0, 0f, false },
        { "farther", new ParticleKey(1, 0, 11, 0), 1, 0, 10f, true },
        { "nearer", new ParticleKey(1, 0, 9, 0), 1, 0, 10f, false },
        { "level in everything (after the sprites)", new ParticleKey(1, 0, 10, 0), 1, 0, 10f, false },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Particles_sort_against_sprites_by_layer_order_and_distance(string what, ParticleKey key, int layer, int order, float distance, bool before)
    {
        var host = new HeadlessHost();
        host.Build(() =>
        {
            host.World.Services.Get<SortingLayers>().Define("Back", "Front");
            var camera = new GameObject("Camera").AddComponent<Camera>();
            // The sprite stays at z = 0, so moving the camera back to -distance makes the sprite's
            // distance exactly that value.
            camera.Transform.Position = new Vector3(0, 0, -distance);
            var s = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            s.Sprite = new Sprite(TextureRef.Create(10, 10));
            s.SortingLayerName = host.World.Services.Get<SortingLayers>().Names[layer];
            s.SortingOrder = order;
        });
        host.Frame();
        var item = host.World.Services.Get<DrawSystem>().Lists[0].Items[0];
        // Confirms that the sprite really got the intended sort values, so a failure below can
        // only come from the comparison.
        Assert.Equal((layer, order, distance), (item.SortingLayer, item.SortingOrder, item.Distance));

        Assert.True(key.Before(in item) == before, what);
    }

    /// <summary>
    /// The fourth number breaks ties only: 0 goes before 1 when the rest is equal, yet the key at
    /// distance 6 goes before the one at 5 despite its higher number 9.
    /// </summary>
    [Fact]
    public void Effects_level_in_everything_keep_the_order_they_were_enabled_in()
    {
        var early = new ParticleKey(1, 0, 5, 0);
        var late = new ParticleKey(1, 0, 5, 1);
        Assert.True(early.Before(in late));
        Assert.False(late.Before(in early));
        Assert.True(new ParticleKey(1, 0, 6, 9).Before(in early), "farther first");
    }

    /// <summary>
    /// Colour is divided by alpha, and alpha by 255: 32 / 128 gives 0.25 and 128 / 255 gives 0.502.
    /// Zero alpha must give plain zeros, not the result of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 255, 1f, 1f, 1f, 1f)]
    [InlineData(128, 0, 0, 128, 1f, 0f, 0f, 0.502f)]
    [InlineData(32, 64, 96, 128, 0.25f, 0.5f, 0.75f, 0.502f)]
    [InlineData(0, 0, 0, 0, 0f, 0f, 0f, 0f)]
    [InlineData(200, 9, 9, 100, 1f, 0.09f, 0.09f, 0.392f)] // more colour than alpha (blending rounding): kept at 1
    public void Read_back_pixels_come_back_to_straight_colours(byte r, byte g, byte b, byte a, float er, float eg, float eb, float ea)
    {
        var into = new EColor[1];
        WorldPixels.FromPremultiplied([r, g, b, a], into);
        Assert.Equal(er, into[0].R, 2);
        Assert.Equal(eg, into[0].G, 2);
        Assert.Equal(eb, into[0].B, 2);
        Assert.Equal(ea, into[0].A, 2);
    }

    /// <summary>
    /// The view shows 10 units over 100 pixels, so 10 pixels per unit. The second box spans pixels
    /// 95 to 115, widened to 94 to 116 and cut at 100, which leaves 6. The third spans 40 to 40.5,
    /// rounds out to 41, and with one more on either side covers 39 to 42, so 3.
    /// </summary>
    [Theory]
    [InlineData(-5f, -5f, 1f, 1f, 0, 0, 11, 11)]
    [InlineData(4.5f, 4.5f, 2f, 2f, 94, 94, 6, 6)]
    [InlineData(-1f, -1f, 0.05f, 0.05f, 39, 39, 3, 3)]
    public void A_world_box_covers_its_pixels_and_one_more_inside_the_picture(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        var view = new WorldView(-5, -5, 5, 5, 100, 100);
        Assert.True(view.PixelBox(new RectangleF(x, y, w, h), out var bx, out var by, out var bw, out var bh));
        Assert.Equal((px, py, pw, ph), (bx, by, bw, bh));
    }

    /// <summary>
    /// The box starts at x = 6, which is pixel 110. Even with the extra pixel it stays beyond the
    /// right edge at 100, so the answer is false rather than an empty box.
    /// </summary>
    [Fact]
    public void A_world_box_off_the_picture_has_no_pixels()
    {
        var view = new WorldView(-5, -5, 5, 5, 100, 100);
        Assert.False(view.PixelBox(new RectangleF(6, 0, 1, 1), out _, out _, out _, out _));
    }

    /// <summary>
    /// Builds a camera and one line set up by make, runs a frame so that the draw system lists it,
    /// and returns the pieces emitted from point number from onwards. The line is the only thing to
    /// draw, hence item 0.
    /// </summary>
    private static Pieces Stroke(Action<LineRenderer> make, int from = 0)
    {
        var host = new HeadlessHost();
        host.Build(() =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.OrthographicSize = 50f;
            make(new GameObject("Line").AddComponent<LineRenderer>());
        });
        host.Frame();
        var item = host.World.Services.Get<DrawSystem>().Lists[0].Items[0];
        Assert.Equal(DrawItemKind.Line, item.Kind);
        var pieces = new Pieces();
        TrailsStroke.Emit(in item, from, Pixel, pieces);
        return pieces;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Writes down what the stroke emits, in order. Corners and Across keep the same a0, a1, b1, b0
    /// order, so equal indices belong to the same corner.
    /// </summary>
    private sealed class Pieces : IStrokeSink
    {
        public List<(Vector2[] Corners, Vector2[] Across)> Bodies { get; } = [];

        public List<(Vector2 Centre, float Radius, float Reach)> Discs { get; } = [];

        public void Body(Vector2 a0, Vector2 a1, Vector2 b1, Vector2 b0, Vector2 ta0, Vector2 ta1, Vector2 tb1, Vector2 tb0) =>
            Bodies.Add(([a0, a1, b1, b0], [ta0, ta1, tb1, tb0]));

        public void Disc(Vector2 centre, float radius, float reach) => Discs.Add((centre, radius, reach));
    }
}
