/*
 * Draws small scenes on the GPU, reads the pixels back and compares them with colours worked out
 * by hand, by SoftwareRasterizer.Over or by a second renderer. A test builds its objects inside
 * host.Build, steps the world with host.Frame so that the draw list matches the scene, then calls
 * _gl.Draw, which carries the list out and returns a Picture. Points are sampled in world units
 * through that list and checked by AssertNear. The fixture is shared by the tests of this class,
 * so its cache counters are compared as differences, and tests that depend on what a renderer
 * remembers make their own with _gl.NewRenderer.
 */
using System.Numerics;
using Pamper.Engine;
using EColor = Pamper.Engine.Color;

namespace Pamper.Desktop.Tests;

/// <summary>
/// The world drawn by the GPU and read back: a 100 × 100 screen with a camera of
/// orthographic size 5, so one world unit is ten pixels and the view runs from -5 to 5.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WorldDrawingTests : IClassFixture<WorldGl>
{
    /// <summary>
    /// Two and a half steps of an 8-bit channel, about 0.0098: a channel off by two steps through
    /// rounding passes and one off by three fails.
    /// </summary>
    private const float Tolerance = 2.5f / 255f;

    private static readonly EColor Red = new(1, 0, 0, 1);
    private static readonly EColor Green = new(0, 1, 0, 1);
    private static readonly EColor Blue = new(0, 0, 1, 1);

    private readonly WorldGl _gl;

    public WorldDrawingTests(WorldGl gl) => _gl = gl;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_time_texture_lands_the_right_way_up_and_mirrored_when_flipped(bool flipX)
    {
        var host = _gl.Host();
        host.Build(() =>
        {
            MakeCamera(EColor.Black);
            // rows from the bottom: red green / blue white, 2 texels over 5 units
            var texture = Texture(2, 2, Red, Green, Blue, EColor.White);
            // At 0.4 texels to the unit the 2-texel texture is 5 units wide, from -2.5 to 2.5.
            Sprite("Quad", new Sprite(texture, 0.4f), Vector2.Zero).FlipX = flipX;
        });
        host.Frame();

        var picture = _gl.Draw(host);
        var list = List(host);
        // Each texel covers 2.5 units, so the centres lie at 1.25 either side of the middle, where
        // smooth filtering gives the neighbours no weight and the pure colour shows. A flip swaps
        // left and right only; the rows stay where they are.
        var (left, right) = flipX ? (1.25f, -1.25f) : (-1.25f, 1.25f);
        AssertNear(Red, picture.At(list, new Vector2(left, -1.25f)), "lower left texel");
        AssertNear(Green, picture.At(list, new Vector2(right, -1.25f)), "lower right texel");
        AssertNear(Blue, picture.At(list, new Vector2(left, 1.25f)), "upper left texel");
        AssertNear(EColor.White, picture.At(list, new Vector2(right, 1.25f)), "upper right texel");
        // 3.5 is past the sprite's edge at 2.5 but within the view's 5, so the camera's background
        // is what shows.
        AssertNear(EColor.Black, picture.At(list, new Vector2(3.5f, 3.5f)), "outside the sprite");
    }

    [Fact]
    public void Sprites_draw_by_layer_then_order_then_farther_first()
    {
        var host = _gl.Host();
        host.Build(() =>
        {
            // The order of the names is the drawing order: Back is drawn first and Front covers
            // it.
            host.World.Services.Get<SortingLayers>().Define("Back", "Front");
            MakeCamera(EColor.Black);
            // In each of the three pairs the sprite that must end up on top is made first, so
            // drawing in order of creation would fail every check.
            var front = Sprite("Front", Solid(Red), new Vector2(-2, 0));
            front.SortingLayerName = "Front";
            var back = Sprite("Back", Solid(Green), new Vector2(-2, 0));
            back.SortingLayerName = "Back";
            // An order of 50 would put Back on top if orders were compared before layers.
            back.SortingOrder = 50;

            var high = Sprite("High order", Solid(Blue), new Vector2(2, 2));
            high.SortingOrder = 2;
            Sprite("Low order", Solid(Green), new Vector2(2, 2)).SortingOrder = 1;

            var near = Sprite("Near", Solid(Red), new Vector2(2, -2));
            // The camera stands at z = -10, so z = -1 is 9 units away and z = 1 is 11 away. Layer
            // and order are equal here, which leaves the distance to decide.
            near.Transform.Position = new Vector3(2, -2, -1);
            var far = Sprite("Far", Solid(Blue), new Vector2(2, -2));
            far.Transform.Position = new Vector3(2, -2, 1);
        });
        host.Frame();

        var picture = _gl.Draw(host);
        var list = List(host);
        AssertNear(Red, picture.At(list, new Vector2(-2, 0)), "a later layer covers an earlier one whatever the order");
        AssertNear(Blue, picture.At(list, new Vector2(2, 2)), "a higher order covers a lower one");
        AssertNear(Red, picture.At(list, new Vector2(2, -2)), "the nearer sprite covers the farther one");
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f, 1f, 1f, 1f)] // half-transparent white over white stays white: no dark fringe
    [InlineData(1f, 1f, 1f, 0.5f, 0f, 0f, 0f)] // and over black is half grey
    [InlineData(1f, 0f, 0f, 0.25f, 0f, 0f, 1f)] // a quarter of red over blue
    public void Translucent_texels_blend_over_the_background(float r, float g, float b, float a, float br, float bg, float bb)
    {
        var background = new EColor(br, bg, bb, 1f);
        // The same translucency is reached by two routes, in the texel's alpha and in the
        // renderer's tint, and both must blend to the same colour.
        foreach (var tinted in new[] { false, true })
        {
            var host = _gl.Host();
            host.Build(() =>
            {
                MakeCamera(background);
                // the same colour from a translucent texel, or from an opaque texel and a translucent tint
                var texel = tinted ? new EColor(r, g, b, 1f) : new EColor(r, g, b, a);
                var sprite = Sprite("Glass", Solid(texel), Vector2.Zero);
                if (tinted)
                {
                    sprite.Color = new EColor(1, 1, 1, a);
                }
            });
            host.Frame();

            var picture = _gl.Draw(host);
            // The expected value blends straight colours: a quarter of red over blue gives (0.25,
            // 0, 0.75), and half-transparent white over black gives 0.5 grey.
            var expected = SoftwareRasterizer.Over(background, new EColor(r, g, b, a));
            // AssertNear leaves alpha out by default, so setting it to 1 affects only the text of
            // a failure.
            AssertNear(expected with { A = 1f }, picture.At(List(host), Vector2.Zero), tinted ? "tinted" : "texel");
        }
    }

    [Fact]
    public void A_run_time_texture_is_uploaded_again_only_when_its_version_moves()
    {
        var host = _gl.Host();
        var texture = Texture(1, 1, Blue);
        host.Build(() =>
        {
            MakeCamera(EColor.Black);
            Sprite("Pixels", new Sprite(texture, 0.2f), Vector2.Zero);
        });
        host.Frame();
        // The camera stays still in this test, so one list serves to place the sample point in all
        // three pictures.
        var list = List(host);
        AssertNear(Blue, _gl.Draw(host).At(list, Vector2.Zero), "first upload");

        // SetPixel changes the texture's own pixels but not what is drawn: the renderer goes on
        // using the uploaded copy until Apply moves the version.
        texture.SetPixel(0, 0, Red);
        host.Frame();
        AssertNear(Blue, _gl.Draw(host).At(list, Vector2.Zero), "pixels changed but not applied");

        texture.Apply();
        host.Frame();
        AssertNear(Red, _gl.Draw(host).At(list, Vector2.Zero), "applied");
    }

    [Fact]
    public void Art_is_rasterised_for_the_size_it_shows_at_on_the_camera()
    {
        // A 400-pixel screen in place of the usual 100, so that the star shows larger than its art
        // and a step above 1 is needed.
        var host = _gl.Host(400, 400);
        SpriteRenderer? star = null;
        Camera? camera = null;
        host.Build(() =>
        {
            camera = MakeCamera(EColor.Black);
            camera.OrthographicSize = 1f;
            star = Sprite("Star", Content.ArtLibrary.Shared.Sprite("showcase/star"), Vector2.Zero);
        });
        host.Frame();
        _gl.Draw(host);

        // 400 pixels for 2 units is 200 to the unit: two screen pixels per art pixel
        Assert.Equal(2f, _gl.Cache.StepOf("showcase/star"));

        // zoomed out twice as far but grown one and a half times: 1.5
        camera!.OrthographicSize = 2f;
        star!.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        host.Frame();
        _gl.Draw(host);
        // The view is now 4 units tall, so 400 / 4 × 1.5 = 150 pixels to the unit, a step of 1.5.
        // The sharper raster is still in use, because the cache does not step down on the first
        // smaller draw.
        Assert.Equal(2f, _gl.Cache.StepOf("showcase/star"));
        // The smaller size has to be wanted for a run of frames before the cache steps down.
        // EndFrame is called after each draw to close the frame for the cache, and one round more
        // than StepDownFrames takes the count past the limit.
        for (var i = 0; i < TextureCache.StepDownFrames + 1; i++)
        {
            _gl.Draw(host);
            _gl.Cache.EndFrame();
        }

        Assert.Equal(1.5f, _gl.Cache.StepOf("showcase/star"));
    }

    // A 100 x 100 picture, clear but for a red square at x 60-80, y 10-30 from its top left.
    private static string TrimmedArt()
    {
        const string Id = "showcase/trim-corner";
        var library = Content.ArtLibrary.Shared;
        var path = library.PathOf(Id);
        // The folder may not exist yet, and WriteAllText does not make one. Each theory case
        // writes the same text over the file, so repeated calls leave it unchanged.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100"><rect x="60" y="10" width="20" height="20" fill="#FF0000"/></svg>""");
        return Id;
    }

    [Theory]
    [InlineData(false, false, 2f, 3f)] // 10 art pixels to the unit, centred: the square spans x 1..3, y 2..4
    [InlineData(true, false, -2f, 3f)] // mirrored about the pivot
    [InlineData(false, true, 2f, 3f)] // only the picture's right half is the sprite, pivot at its left edge
    public void A_picture_trimmed_to_its_content_draws_where_its_whole_frame_puts_it(bool flipX, bool rightHalf, float x, float y)
    {
        // The file has to be in the library's folder before the sprite asks for its texture by id.
        var id = TrimmedArt();
        var host = _gl.Host();
        host.Build(() =>
        {
            MakeCamera(EColor.Black);
            var texture = Content.ArtLibrary.Shared.Texture(id);
            // Both sprites put the square in the same place. Over the whole frame, x 60 to 80 less
            // the centre at 50, over 10, gives 1 to 3. In the right half, art x 50 is the sprite's
            // left edge and its pivot, so the same sum holds. Heights count down from the top: 10
            // and 30 become (50 - 10) / 10 = 4 and (50 - 30) / 10 = 2.
            var sprite = rightHalf
                ? new Sprite(texture, new RectangleF(50, 0, 50, 100), new Vector2(0f, 0.5f), 10f)
                : new Sprite(texture, 10f);
            var r = Sprite("Corner", sprite, Vector2.Zero);
            r.FlipX = flipX;
        });
        host.Frame();

        var picture = _gl.Draw(host);
        var list = List(host);
        // Points away from the middle of the frame, so that outer and inner keep their meaning
        // when the sprite is mirrored.
        var side = flipX ? -1f : 1f;
        AssertNear(Red, picture.At(list, new Vector2(x, y)), "the square's middle");
        // The square reaches 1 unit from its middle, so 0.8 is inside it and the 1.3 used below is
        // outside. A trimmed picture stretched over the whole frame, or placed at the pivot, would
        // fail one of these points.
        AssertNear(Red, picture.At(list, new Vector2(x + (side * 0.8f), y + 0.8f)), "near its outer corner");
        AssertNear(EColor.Black, picture.At(list, new Vector2(x + (side * 1.3f), y)), "just past its outer side");
        AssertNear(EColor.Black, picture.At(list, new Vector2(x - (side * 1.3f), y)), "just before its inner side");
        AssertNear(EColor.Black, picture.At(list, new Vector2(x, y - 1.3f)), "just under it");
        AssertNear(EColor.Black, picture.At(list, new Vector2(0f, 0f)), "the frame's clear middle");
    }

    [Theory]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, true, false)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, false, true)]
    [InlineData(SpriteMaskInteraction.None, true, true)]
    public void A_sprite_mask_writes_where_its_alpha_is_above_the_cutoff(SpriteMaskInteraction interaction, bool showsOnMask, bool showsOffMask)
    {
        var host = _gl.Host();
        host.Build(() =>
        {
            MakeCamera(EColor.Black);
            // left texel opaque, right texel at 0.1, under the cutoff of 0.2
            var shape = Texture(2, 1, EColor.White, new EColor(1, 1, 1, 0.1f));
            var mask = new GameObject("Mask").AddComponent<SpriteMask>();
            // The mask is 5 units wide with texel centres at -1.25 and 1.25. The red sprite
            // reaches 1.5 either way, so both sample points lie on it and only the mask decides
            // what they show.
            mask.Sprite = new Sprite(shape, 0.4f);
            Sprite("Cut", Solid(Red), Vector2.Zero).MaskInteraction = interaction;
        });
        host.Frame();

        var picture = _gl.Draw(host);
        var list = List(host);
        AssertNear(showsOnMask ? Red : EColor.Black, picture.At(list, new Vector2(-1.25f, 0)), "on the mask's opaque half");
        AssertNear(showsOffMask ? Red : EColor.Black, picture.At(list, new Vector2(1.25f, 0)), "on its faint half");
    }

    [Theory]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, false)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, true)]
    public void With_no_mask_writer_inside_shows_nothing_and_outside_everything(SpriteMaskInteraction interaction, bool shows)
    {
        var host = _gl.Host();
        host.Build(() =>
        {
            MakeCamera(EColor.Black);
            // No mask is made in this scene, so the whole view counts as outside: a sprite visible
            // inside is hidden everywhere and one visible outside is drawn in full.
            Sprite("Cut", Solid(Red), Vector2.Zero).MaskInteraction = interaction;
        });
        host.Frame();

        AssertNear(shows ? Red : EColor.Black, _gl.Draw(host).At(List(host), Vector2.Zero), "the sprite");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_painted_trail_reveals_along_its_stroke_with_round_joins(bool roundJoins)
    {
        // Half of the trail's width of 1: the distance from the stroke's centre line to its edge,
        // and the radius of the round joins and caps.
        const float Half = 0.5f;
        var host = _gl.Host();
        host.Build(() =>
        {
            MakeCamera(EColor.Black);
            // The stroke runs right along y = 0 to the origin and then turns up along x = 0, so
            // the outer corner of the turn lies to the lower right of the origin.
            var trail = Trail(1f);
            trail.RoundJoins = roundJoins;
            trail.AddPoint(new Vector3(-3, 0, 0));
            trail.AddPoint(new Vector3(0, 0, 0));
            trail.AddPoint(new Vector3(0, 3, 0));
            RevealedSprite();
        });
        host.Frame();

        var picture = _gl.Draw(host);
        var list = List(host);
        AssertNear(Red, picture.At(list, new Vector2(-1.5f, 0.3f)), "inside the first segment");
        AssertNear(Red, picture.At(list, new Vector2(0.3f, 1.5f)), "inside the second segment");
        AssertNear(EColor.Black, picture.At(list, new Vector2(-1.5f, 0.8f)), "beyond the first segment's edge");

        // the outer corner of the turn: inside the join's disc, outside both segments
        AssertNear(roundJoins ? Red : EColor.Black, picture.At(list, new Vector2(0.6f * Half, -0.6f * Half)), "in the round join");
        // (0.425, -0.425) is 0.60 from the turn, past the disc's radius of 0.5, yet inside a
        // square corner reaching 0.5 each way. The point before it, (0.3, -0.3), is 0.42 away and
        // so within the disc.
        AssertNear(EColor.Black, picture.At(list, new Vector2(0.85f * Half, -0.85f * Half)), "past the round join (a square corner would cover it)");
        // The stroke starts at x = -3 and this point is 0.4 before it: within the cap's radius of
        // 0.5, and bare when the ends are cut square.
        AssertNear(roundJoins ? Red : EColor.Black, picture.At(list, new Vector2(-3f - (0.8f * Half), 0)), "the round start cap");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trail_painted_frame_by_frame_bakes_only_what_is_new_and_looks_the_same_as_one_drawn_whole(bool spriteMaskToo)
    {
        var host = _gl.Host();
        LineRenderer? trail = null;
        Camera? camera = null;
        host.Build(() =>
        {
            camera = MakeCamera(EColor.Black);
            trail = Trail(0.6f);
            RevealedSprite();
            if (spriteMaskToo)
            {
                // a sprite mask in a corner: the newest strokes ride along with it until baked
                var mask = new GameObject("Corner Mask").AddComponent<SpriteMask>();
                mask.Sprite = Solid(EColor.White);
                mask.Transform.Position = new Vector3(-4, -4, 0);
            }
        });

        // This renderer lives through all the frames, because what it has baked of the trail
        // carries over from draw to draw. A new one knows nothing and bakes the whole line, which
        // gives the picture to compare with.
        var painting = _gl.NewRenderer();
        try
        {
            for (var i = 0; i < 40; i++)
            {
                var t = i / 39f;
                trail!.AddPoint(new Vector3(-4f + (8f * t), 2.5f * MathF.Sin(t * 9f), 0));
                host.Frame();
                var picture = _gl.Draw(host, painting);
                if (spriteMaskToo)
                {
                    // With a sprite mask in the scene new points may wait unbaked from frame to
                    // frame, so only the bound on their number is checked.
                    Assert.InRange(painting.TrailPointsPending, 0, TrailsBake.PendingLimit);
                }
                else if (i > 1)
                {
                    // the newest segment only: its two points
                    Assert.Equal(2, painting.TrailPointsBaked);
                }

                // Compares at i = 12, 25 and 38, after 13, 26 and 39 points, rather than setting
                // up a new renderer for each frame.
                if (i % 13 == 12)
                {
                    using var whole = _gl.NewRenderer();
                    Assert.Equal(0, picture.Differences(_gl.Draw(host, whole), Tolerance));
                }
            }

            // a frame with nothing new bakes whatever was pending and then nothing
            host.Frame();
            var rested = _gl.Draw(host, painting);
            Assert.Equal(0, painting.TrailPointsPending);
            _gl.Draw(host, painting);
            // The counter tells what the latest draw baked, not a running total, so drawing the
            // same frame a second time gives 0.
            Assert.Equal(0, painting.TrailPointsBaked);
            using (var whole = _gl.NewRenderer())
            {
                var once = _gl.Draw(host, whole);
                Assert.Equal(40, whole.TrailPointsBaked);
                Assert.Equal(0, rested.Differences(once, Tolerance));
            }

            // a camera that moves sees the trail elsewhere: baked whole again
            camera!.Transform.Position = new Vector3(0.5f, 0, -10);
            // The bake is tied to the view it was made for, so what was painted from the old
            // camera position cannot be extended and all 40 points count again.
            host.Frame();
            _gl.Draw(host, painting);
            Assert.Equal(40, painting.TrailPointsBaked);

            // a point moved after it was drawn: whole again
            trail!.SetPosition(3, new Vector3(0, 4, 0));
            // Point 3 lies in the part already baked. Adding the newest segment would leave the
            // old stroke in the picture, so the change calls for a full bake though the number of
            // points is still 40.
            host.Frame();
            _gl.Draw(host, painting);
            Assert.Equal(40, painting.TrailPointsBaked);
        }
        finally
        {
            // Disposed in a finally block so that a failed assertion in the loop still releases
            // the renderer.
            painting.Dispose();
        }
    }

    [Fact]
    public void A_translucent_line_is_one_even_colour_where_its_pieces_overlap()
    {
        var host = _gl.Host();
        var points = new List<Vector2>();
        host.Build(() =>
        {
            MakeCamera(EColor.White);
            var line = new GameObject("Line").AddComponent<LineRenderer>();
            line.StartWidth = 0.8f;
            line.EndWidth = 0.8f;
            line.Color = new EColor(0, 0, 1, 0.5f);
            for (var i = 0; i <= 30; i++)
            {
                // A tight zigzag: points are 0.27 apart along x and swing between -0.6 and 0.6,
                // while the line is 0.8 wide, so neighbouring pieces overlap heavily.
                var p = new Vector2(-4f + (8f * i / 30f), (i % 2 == 0 ? -1f : 1f) * 0.6f);
                points.Add(p);
                line.AddPoint(new Vector3(p, 0));
            }
        });
        host.Frame();

        var picture = _gl.Draw(host);
        var list = List(host);
        // Half blue over white is (0.5, 0.5, 1). Pieces blended one by one would give (0.25, 0.25,
        // 1) where two overlap, so an uneven line fails the checks below.
        var expected = SoftwareRasterizer.Over(EColor.White, new EColor(0, 0, 1, 0.5f));
        // The two end points are left out: they have no join, and their centres lie on the edge of
        // the stroke.
        for (var i = 1; i < points.Count - 1; i++)
        {
            AssertNear(expected, picture.At(list, points[i]), $"the join at point {i}");
            AssertNear(expected, picture.At(list, Vector2.Lerp(points[i], points[i + 1], 0.5f)), $"the middle of segment {i}");
        }

        AssertNear(EColor.White, picture.At(list, new Vector2(0, 3)), "off the line");
        // The count goes by line, not by segment: 30 segments make one.
        Assert.Equal(1, _gl.Renderer.LinesDrawn);
    }

    [Fact]
    public void Lines_and_masks_share_their_pictures_without_mixing()
    {
        // five lines (more than one picture holds) across a list that also has a sprite mask and a trail
        var host = _gl.Host();
        var colours = new[] { Red, Green, Blue, new EColor(1, 1, 0, 1), new EColor(0, 1, 1, 1) };
        host.Build(() =>
        {
            MakeCamera(EColor.Black);
            var mask = new GameObject("Mask").AddComponent<SpriteMask>();
            mask.Sprite = Solid(EColor.White);
            mask.Transform.Position = new Vector3(-3.5f, 3.5f, 0);
            var trail = Trail(0.6f);
            trail.AddPoint(new Vector3(-4.5f, -4f, 0));
            trail.AddPoint(new Vector3(-2.5f, -4f, 0));
            var revealed = Sprite("Revealed", new Sprite(Texture(1, 1, EColor.White), 0.1f), Vector2.Zero);
            revealed.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            for (var i = 0; i < colours.Length; i++)
            {
                var line = new GameObject("Line " + i).AddComponent<LineRenderer>();
                line.StartWidth = 0.5f;
                line.EndWidth = 0.5f;
                line.Color = colours[i] with { A = 0.5f };
                // Puts the lines above the revealed sprite, which covers the whole view at the
                // default order and shows through the masks.
                line.SortingOrder = 1;
                // The lines lie at y = 3.5, 1.9, 0.3, -1.3 and -2.9. At 0.5 wide they do not
                // touch, and they keep to the right half while both mask writers are on the left,
                // so a foreign colour at a sample point can only come from mixed-up pictures.
                line.AddPoint(new Vector3(0, 3.5f - (1.6f * i), 0));
                line.AddPoint(new Vector3(4.5f, 3.5f - (1.6f * i), 0));
            }
        });
        host.Frame();

        var picture = _gl.Draw(host);
        var list = List(host);
        Assert.Equal(colours.Length, _gl.Renderer.LinesDrawn);
        // At alpha 0.5 over black each line shows half its colour: yellow becomes (0.5, 0.5, 0).
        for (var i = 0; i < colours.Length; i++)
        {
            // each line in its own colour over black: no mask shows under it, no other line's colour
            AssertNear(colours[i] * new EColor(0.5f, 0.5f, 0.5f, 1f), picture.At(list, new Vector2(2.2f, 3.5f - (1.6f * i))), $"line {i}");
        }

        AssertNear(EColor.White, picture.At(list, new Vector2(-3.5f, 3.5f)), "inside the sprite mask");
        AssertNear(EColor.White, picture.At(list, new Vector2(-3.5f, -4f)), "inside the trail");
        AssertNear(EColor.Black, picture.At(list, new Vector2(-3.5f, 0f)), "off every mask writer");
    }

    [Fact]
    public void A_wobbling_sprite_sways_along_its_own_x_by_the_sine_of_its_height()
    {
        var host = _gl.Host();
        host.Build(() =>
        {
            MakeCamera(EColor.Black);
            // 4 x 4 units from -2 to 2; phase stays 0, so the sway at height v is 0.5 sin(2 pi v)
            var s = Sprite("Leaf", new Sprite(Texture(1, 1, EColor.White), 0.25f), Vector2.Zero);
            s.WobbleAmplitude = 0.5f;
            // A frequency of 0 keeps the phase from moving with time, so the expected shape does
            // not depend on how many frames have run.
            s.WobbleFrequency = 0f;
            s.SetWobble(true);
        });
        host.Frame();

        var picture = _gl.Draw(host);
        var list = List(host);

        // a quarter of the way up (y = -1) it sways right by 0.5, three quarters up (y = 1) left
        AssertNear(EColor.Black, picture.At(list, new Vector2(-1.75f, -1f)), "left edge moved in at a quarter");
        // Here v = 0.25 and sin(pi / 2) = 1, so the edges move from -2 and 2 to -1.5 and 2.5. That
        // uncovers -1.75 and covers 2.25, the reverse of a sprite at rest.
        AssertNear(EColor.White, picture.At(list, new Vector2(2.25f, -1f)), "right edge moved out at a quarter");
        AssertNear(EColor.White, picture.At(list, new Vector2(-2.25f, 1f)), "left edge moved out at three quarters");
        // Here v = 0.75 and the sine is -1, so the edges are at -2.5 and 1.5.
        AssertNear(EColor.Black, picture.At(list, new Vector2(1.75f, 1f)), "right edge moved in at three quarters");
        // At v = 0.5 the sine of pi is 0 and the left edge is back at -2, just outside this point.
        AssertNear(EColor.White, picture.At(list, new Vector2(-1.85f, 0f)), "halfway up it is where it was");
    }

    [Fact]
    public void A_shining_sprite_brightens_a_band_where_its_sweep_has_got_to()
    {
        var host = _gl.Host();
        var grey = new EColor(0.4f, 0.4f, 0.4f, 1f);
        host.Build(() =>
        {
            MakeCamera(EColor.Black);
            var s = Sprite("Star", new Sprite(Texture(1, 1, grey), 0.125f), Vector2.Zero);
            s.ShineColor = new EColor(1f, 1f, 1f, 0.5f);
            s.ShineWidth = 0.2f;
            // An angle of 0 lets the band move straight along the sprite's width, so its position
            // depends on u alone.
            s.ShineAngle = 0f;
            s.ShineSpeed = 0.5f;
            s.SetShine(true);
        });
        host.Frame();

        var list = List(host);
        var shine = list.Items[0].Effects;
        Assert.True(shine.ShineEnabled);

        // the 8-unit sprite runs from -4 to 4; the band's centre is at u = -w + p (1 + 2w)
        var u = -shine.ShineWidth + (shine.ShineProgress * (1f + (2f * shine.ShineWidth)));
        var picture = _gl.Draw(host);
        // The shine is added, weighted by its alpha: 0.4 + 1 × 0.5 = 0.9. Blending towards white
        // would give 0.7.
        var lit = new EColor(0.9f, 0.9f, 0.9f, 1f);
        // The sweep begins and ends with the band's centre off the sprite: with a width of 0.2, u
        // runs from -0.2 to 1.2. The centre is sampled only when it is clearly on the sprite.
        if (u is > 0.05f and < 0.95f)
        {
            AssertNear(lit, picture.At(list, new Vector2(-4f + (8f * u), 0)), $"the band's centre at u = {u}");
        }

        // 0.45 is more than twice the band's width, and stepping towards the farther side keeps
        // the point on the sprite: u = -0.2 gives 0.25 and u = 0.5 gives 0.05.
        var away = u < 0.5f ? u + 0.45f : u - 0.45f;
        AssertNear(grey, picture.At(list, new Vector2(-4f + (8f * away), 0)), $"far from the band at u = {away}");

        // a second after switching on, at half a sweep a second, the band is in the middle
        host.Advance(1f - host.Step);
        picture = _gl.Draw(host);
        // Read again from the list after the advance, since the progress wanted is that of the
        // latest frame. At 0.5 the band's centre is u = -0.2 + 0.5 × 1.4 = 0.5, which is x = 0.
        shine = list.Items[0].Effects;
        Assert.InRange(shine.ShineProgress, 0.49f, 0.51f);
        AssertNear(lit, picture.At(list, new Vector2(0.05f, 0)), "mid-sweep, the middle");
        AssertNear(grey, picture.At(list, new Vector2(-3.5f, 0)), "mid-sweep, the left end");
    }

    [Theory]
    [InlineData("Mid", 0, false)]
    [InlineData("Front", 1, true)]
    [InlineData("Front", -1, false)]
    public void Particles_draw_in_the_sprites_order_by_their_layer_and_order(string layer, int order, bool overFront)
    {
        var host = _gl.Host();
        host.Build(() =>
        {
            host.World.Services.Get<SortingLayers>().Define("Back", "Mid", "Front");
            MakeCamera(EColor.Black);
            Sprite("Back", Solid(Green), Vector2.Zero).SortingLayerName = "Back";
            var front = Sprite("Front", Solid(Blue), new Vector2(1.5f, 0));
            front.SortingLayerName = "Front";

            var dots = new GameObject("Dots").AddComponent<ParticleEffect>();
            // No steady emission and a single burst of one give exactly one dot. With no speed it
            // stays at the origin, and its lifetime of 10 seconds outlasts the three frames.
            dots.EmissionRate = 0f;
            dots.AddBurst(0f, 1);
            dots.StartSpeed = 0f;
            dots.StartLifetime = 10f;
            dots.StartSize = 3f;
            dots.StartColor = Red;
            dots.SortingLayerName = layer;
            dots.SortingOrder = order;
        });
        host.Frames(3);

        var picture = _gl.Draw(host);
        var list = List(host);
        Assert.Equal(1, _gl.Renderer.ParticlesDrawn);
        // The front sprite runs from x = 0 to 3, so this point sees only the dot and the back
        // sprite, while x = 0.6 below has all three.
        AssertNear(Red, picture.At(list, new Vector2(-0.3f, 0)), "the dot's middle over the back sprite");
        AssertNear(overFront ? Red : Blue, picture.At(list, new Vector2(0.6f, 0)), "where the front sprite meets the dot");
        // This point is 1.7 from the dot's centre, past its radius of 1.5, but within the back
        // sprite's square.
        AssertNear(Green, picture.At(list, new Vector2(-1.2f, 1.2f)), "the back sprite beyond the soft dot");
    }

    [Fact]
    public void A_capture_is_drawn_into_its_target_and_read_back_bottom_row_first_in_straight_colours()
    {
        var host = _gl.Host();
        var copy = TextureRef.Create(40, 40);
        Camera? capture = null;
        RenderRequest? render = null;
        ReadPixelsRequest? read = null;
        host.Build(() =>
        {
            MakeCamera(EColor.Black);

            // the capture looks at (20, 0): a half-transparent red sprite over its lower half
            capture = CaptureCamera(40, 40);
            // The 3-unit square scaled by 4/3 and 2/3 is 4 wide and 2 tall. Centred at y = -1 it
            // fills y from -2 to 0, the lower half of the capture. At x = 20 it is far outside the
            // main camera's view.
            Sprite("Half", Solid(new EColor(1, 0, 0, 0.5f)), new Vector2(20, -1)).Transform.LocalScale = new Vector3(4f / 3f, 2f / 3f, 1);

            // the screen shows the target itself, upright, over the middle
            Sprite("Photo", new Sprite(capture.Target!.Texture, 10f), Vector2.Zero);
        });
        host.Frame();
        render = capture!.Render();
        read = capture.Target!.ReadPixels(copy);
        // Read after the request is made, so the increase of one checked later comes from the
        // pixels arriving and not from asking for them.
        var version = copy.Version;
        host.Frame();

        // Stepping the world only passes the requests on; they are carried out by the draw that
        // follows.
        Assert.False(read.IsDone);
        var picture = _gl.Draw(host);
        Assert.True(render.IsDone);
        Assert.True(read.IsDone);
        Assert.Equal(version + 1, copy.Version);

        // rows from the bottom: the lower half holds the straight colour of the sprite, the upper half nothing
        AssertNear(new EColor(1, 0, 0, 0.5f), copy.GetPixel(20, 5), "lower half of the copy", alpha: true);
        // At 10 pixels to the unit, row 35 is 1.5 units above the capture's middle and row 5 is
        // 1.5 below. Alpha is compared as well, because a premultiplied (0.5, 0, 0, 0.5) has to be
        // told from the straight (1, 0, 0, 0.5).
        AssertNear(EColor.Clear, copy.GetPixel(20, 35), "upper half of the copy", alpha: true);

        // drawn on the screen the target keeps its lower half below: half red over black there
        var list = List(host);
        AssertNear(new EColor(0.5f, 0, 0, 1), picture.At(list, new Vector2(0, -1)), "the photo's lower half");
        AssertNear(EColor.Black, picture.At(list, new Vector2(0, 1)), "the photo's upper half");
    }

    [Fact]
    public void A_capture_copied_on_the_gpu_draws_and_reads_as_the_one_read_back_on_the_cpu_pixel_for_pixel()
    {
        var host = _gl.Host();
        var onGpu = TextureRef.Create(64, 48);
        var onCpu = TextureRef.Create(64, 48);
        Camera? capture = null;
        host.Build(() =>
        {
            MakeCamera(EColor.Black);
            capture = CaptureCamera(64, 48);

            // soft edges and overlapping translucent colours: alpha and colour at many levels
            var ramp = new EColor[16 * 16];
            for (var i = 0; i < ramp.Length; i++)
            {
                // Red rises along a row and blue from row to row. As 7 shares no factor with 256,
                // the 256 texels take 256 different alphas: i = 17 gives red 1/15, blue 1/15 and
                // alpha 119/255.
                ramp[i] = new EColor((i % 16) / 15f, 0.3f, (i / 16) / 15f, ((i * 7) % 256) / 255f);
            }

            Sprite("Ramp", new Sprite(Texture(16, 16, ramp), 6f), new Vector2(20, 0));
            Sprite("Half", Solid(new EColor(1, 0, 0, 0.5f)), new Vector2(19, -1));
            Sprite("Glaze", Solid(new EColor(0.2f, 0.6f, 1f, 0.3f)), new Vector2(21, 0.5f));
        });
        host.Frame();
        capture!.Render();
        capture.Target!.ReadPixels(onGpu);
        // The flag is set on the request before the draw carries it out, so the same capture is
        // read by both routes in one draw.
        capture.Target.ReadPixels(onCpu).ReadOnCpu = true;
        host.Frame();
        // The cache is shared with other tests, so the counter is compared with its value just
        // before the draw. Two reads were asked for and only the one left on the GPU adds to it.
        var copies = _gl.Cache.PixelCopies;
        _gl.Draw(host);
        Assert.Equal(copies + 1, _gl.Cache.PixelCopies);
        Assert.True(onGpu.PixelsHeldInProgram, "the copied picture's pixels wait on the GPU");
        Assert.False(onCpu.PixelsHeldInProgram);

        // the pictures a sprite draws with: the GPU's copy, and the CPU's pixels uploaded again
        var uploads = _gl.Cache.PixelUploads;
        Assert.True(_gl.Cache.TryGet(onGpu, 1f, out var copied, out _));
        // The copy made on the GPU is already a texture to draw with, so getting it uploads
        // nothing.
        Assert.Equal(uploads, _gl.Cache.PixelUploads);
        Assert.True(_gl.Cache.TryGet(onCpu, 1f, out var uploaded, out _));
        var drawnCopied = WorldPixels.Read(copied, out _, out _);
        var drawnUploaded = WorldPixels.Read(uploaded, out _, out _);
        // Guards the comparison below: a blank or flat capture would match just as well and prove
        // nothing about rounding at different alphas.
        Assert.True(drawnUploaded.Chunk(4).Select(p => p[3]).Distinct().Count() > 20, "the capture holds many levels of alpha");
        // Looks for the index of the first byte that differs, so that a failure says where. The
        // default has to be -1, because 0 is itself a valid index.
        Assert.Equal(-1, Enumerable.Range(0, drawnUploaded.Length).FirstOrDefault(i => drawnUploaded[i] != drawnCopied[i], -1));
        Assert.True(onGpu.PixelsHeldInProgram, "drawing the copy reads nothing back");

        // the pixels the game reads
        var read = onCpu.GetPixels();
        // Asking for the pixels brings them back from the GPU, after which the flag is clear.
        var fetched = onGpu.GetPixels();
        Assert.False(onGpu.PixelsHeldInProgram);
        Assert.Equal(-1, Enumerable.Range(0, read.Length).FirstOrDefault(i => read[i] != fetched[i], -1));
    }

    [Fact]
    public void A_capture_copied_on_the_gpu_then_changed_by_the_game_shows_the_change_over_the_copied_pixels()
    {
        var host = _gl.Host();
        var photo = TextureRef.Create(40, 40);
        Camera? capture = null;
        host.Build(() =>
        {
            MakeCamera(EColor.Black);
            capture = CaptureCamera(40, 40);
            Sprite("Half", Solid(new EColor(1, 0, 0, 0.5f)), new Vector2(20, -1)).Transform.LocalScale = new Vector3(4f / 3f, 2f / 3f, 1);
        });
        host.Frame();
        capture!.Render();
        capture.Target!.ReadPixels(photo);
        host.Frame();
        _gl.Draw(host);
        Assert.True(photo.PixelsHeldInProgram);

        // a dot painted on the photo: its other pixels come from the copy, then all are uploaded
        photo.SetPixel(20, 35, Green);
        photo.Apply();
        // Painting a single dot needs the other pixels too, so they have been fetched by now and
        // the texture's own pixels are complete again.
        Assert.False(photo.PixelsHeldInProgram);
        Assert.True(_gl.Cache.TryGet(photo, 1f, out var drawn, out _));
        var picture = WorldPixels.Read(drawn, out _, out _);
        AssertNear(Green, PixelAt(picture, 40, 40, 20, 35), "the painted dot", alpha: true);
        // The texture to draw with stores colour times alpha, 1 × 0.5 = 0.5 in red, while GetPixel
        // below gives the straight colour of the same pixel.
        AssertNear(new EColor(0.5f, 0, 0, 0.5f), PixelAt(picture, 40, 40, 20, 5), "the copied lower half, premultiplied", alpha: true);
        AssertNear(new EColor(1, 0, 0, 0.5f), photo.GetPixel(20, 5), "the copied lower half as the game reads it", alpha: true);
    }

    /// <summary>
    /// The ways in which a sprite of a still stack is made to differ from the picture kept of it.
    /// </summary>
    public enum StackChange
    {
        Tint,
        Place,
        /// <summary>
        /// The sprite and its texture stay the same objects and only the texture's content changes,
        /// unlike Picture, which gives the renderer another sprite.
        /// </summary>
        Pixels,
        Picture,
        Hidden,
    }

    [Theory]
    [InlineData(StackChange.Tint)]
    [InlineData(StackChange.Place)]
    [InlineData(StackChange.Pixels)]
    [InlineData(StackChange.Picture)]
    [InlineData(StackChange.Hidden)]
    public void A_still_stack_kept_in_one_picture_looks_as_drawn_sprite_by_sprite_and_follows_a_change(StackChange change)
    {
        var host = _gl.Host();
        // Filled in by the Build callback, which has to run before the local functions below use
        // them.
        SpriteRenderer face = null!;
        SpriteRenderer tool = null!;
        TextureRef skin = null!;
        host.Build(() =>
        {
            MakeCamera(Blue);
            // a room over the whole view (two texels a side: smooth gradients), a turned translucent
            // face and a soft fringe over it, and a tool moving over them every frame
            Sprite("Room", new Sprite(Texture(2, 2, Red, Green, Blue, EColor.White), 0.2f), Vector2.Zero);
            skin = Texture(2, 2, new EColor(1, 0.8f, 0.7f, 0.9f), new EColor(0.9f, 0.6f, 0.5f, 0.6f), new EColor(0.2f, 0.1f, 0.1f, 0.3f), new EColor(1, 1, 1, 1));
            face = Sprite("Face", new Sprite(skin, 0.25f), new Vector2(0.5f, -0.3f));
            face.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
            var fringe = Sprite("Fringe", Solid(new EColor(1, 1, 1, 0.4f)), new Vector2(1, 1));
            fringe.Transform.LocalScale = new Vector3(3, 3, 1);
            tool = Sprite("Tool", Solid(Green), new Vector2(-3, -3));
            // Order 1 keeps the moving tool above the other three sprites, so that they form one
            // unbroken still stack beneath it.
            tool.SortingOrder = 1;
        });

        // One renderer sees every frame of the test, since it can only find out what keeps still
        // by comparing frames.
        using var renderer = _gl.NewRenderer();
        Picture Frame()
        {
            // The tool moves a pixel each frame, so it does not settle and the screen is never
            // wholly still.
            tool.Transform.Position += new Vector3(0.1f, 0, 0);
            host.Frame();
            return _gl.Draw(host, renderer);
        }

        // the same frame drawn sprite by sprite (a renderer that has seen nothing keep still)
        Picture OneByOne()
        {
            using var fresh = _gl.NewRenderer();
            // Draws without stepping the world, so the tool is where the last Frame left it and
            // the two pictures can be compared exactly.
            return _gl.Draw(host, fresh);
        }

        // settled, drawn into the kept picture once, then shown from it
        Picture Settle()
        {
            // Runs SettleFrames + 1 frames and then one more, whose picture is returned, so the
            // result comes from the kept picture and not from the frame that made it.
            for (var f = 0; f <= WorldRenderer.SettleFrames; f++)
            {
                Frame();
            }

            return Frame();
        }

        var kept = Settle();
        // Room, Face and Fringe are kept; the tool is drawn on its own.
        Assert.Equal(3, renderer.SpritesKept);
        // A tolerance of 0: passing through the kept picture may not alter a pixel, even under the
        // translucent sprites.
        Assert.Equal(0, kept.Differences(OneByOne(), 0f));

        switch (change)
        {
            case StackChange.Tint:
                face.Color = new EColor(1, 0.5f, 0.5f, 0.7f);
                break;
            case StackChange.Place:
                face.Transform.Position += new Vector3(0.6f, 0, 0);
                break;
            case StackChange.Pixels:
                // The colours replace the skin's texels row by row from the bottom. Apply then
                // moves the version, which is what tells the renderer that the content is new.
                Assert.True(skin.SetPixels([Green, Green, new EColor(0, 0, 0, 0.5f), Red]));
                skin.Apply();
                break;
            case StackChange.Picture:
                face.Sprite = new Sprite(Texture(1, 1, new EColor(0.5f, 0, 0.5f, 0.8f)), 0.25f);
                break;
            case StackChange.Hidden:
                face.GameObject.SetActive(false);
                break;
        }

        var changed = Frame();
        Assert.Equal(0, changed.Differences(OneByOne(), 0f));
        // The tool has moved one pixel between the two pictures as well, so a bare difference
        // would not prove that the change to the face is showing.
        Assert.True(changed.Differences(kept, 0.05f) > 100, "the change shows in the frame it is made");
        Assert.True(renderer.SpritesKept < 3, "the changed sprite is drawn, not kept");

        var again = Settle();
        // A hidden face leaves only Room and Fringe to keep; the other changes let all three
        // settle again.
        Assert.Equal(change == StackChange.Hidden ? 2 : 3, renderer.SpritesKept);
        Assert.Equal(0, again.Differences(OneByOne(), 0f));
    }

    // a capture camera looking at (20, 0), four units tall, clearing to transparent black
    private static Camera CaptureCamera(int width, int height)
    {
        var capture = new GameObject("Capture").AddComponent<Camera>();
        capture.Transform.Position = new Vector3(20, 0, -10);
        capture.OrthographicSize = 2f;
        capture.Background = EColor.Clear;
        capture.Target = new RenderTarget(width, height);
        // Disabled so that the capture is drawn when a test calls Render().
        capture.Enabled = false;
        return capture;
    }

    // the stored colour of a pixel (origin bottom left) of a texture read back with its rows top first
    private static EColor PixelAt(byte[] topFirst, int width, int height, int x, int y)
    {
        // Turns the row over and takes four bytes to a pixel: in a 40 × 40 picture (20, 5) is row
        // 34 from the top, at (34 × 40 + 20) × 4 = 5520.
        var o = ((((height - 1 - y) * width) + x) * 4);
        return EColor.FromBytes(topFirst[o], topFirst[o + 1], topFirst[o + 2], topFirst[o + 3]);
    }

    /// <summary>
    /// The main camera's list, used to turn world points into pixels. Call it after host.Frame(),
    /// which gives the draw system a scene to list.
    /// </summary>
    private static DrawList List(HeadlessHost host) => host.World.Services.Get<DrawSystem>().Lists[0];

    private static Camera MakeCamera(EColor background)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Set back along z so that sprites at z = 0, and those a unit nearer or farther, are in
        // front of the camera.
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Background = background;
        return camera;
    }

    private static SpriteRenderer Sprite(string name, Sprite sprite, Vector2 at)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        // Puts the sprite at z = 0; a test that needs depth sets the position again afterwards.
        r.Transform.Position = new Vector3(at, 0);
        r.Sprite = sprite;
        return r;
    }

    // a 3 x 3 unit square of one colour
    private static Sprite Solid(EColor colour) => new(Texture(1, 1, colour), 1f / 3f);

    private static TextureRef Texture(int width, int height, params EColor[] pixels)
    {
        var t = TextureRef.Create(width, height);
        // The pixels go row by row from the bottom left. The result is asserted so that a refused
        // array fails here and not later as a wrong colour.
        Assert.True(t.SetPixels(pixels));
        t.Apply();
        return t;
    }

    private static LineRenderer Trail(float width)
    {
        var trail = new GameObject("Trail").AddComponent<LineRenderer>();
        // Makes the line write to the mask, so it shows through sprites that react to masks. The
        // caller adds the points.
        trail.ActsAsMask = true;
        trail.StartWidth = width;
        trail.EndWidth = width;
        return trail;
    }

    // red over the whole view, shown only where the trail has painted
    private static void RevealedSprite()
    {
        // One texel at 0.1 to the unit is 10 units across, exactly the width of the view.
        var s = Sprite("Revealed", new Sprite(Texture(1, 1, Red), 0.1f), Vector2.Zero);
        s.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
    }

    /// <summary>
    /// Compares channel by channel, so 0.5 matches the stored 128/255. Alpha counts only on
    /// request: the tests ask for it on captured textures and leave it out for the screen.
    /// </summary>
    private static void AssertNear(EColor expected, EColor actual, string what, bool alpha = false)
    {
        var near = MathF.Abs(expected.R - actual.R) <= Tolerance && MathF.Abs(expected.G - actual.G) <= Tolerance &&
                   MathF.Abs(expected.B - actual.B) <= Tolerance && (!alpha || MathF.Abs(expected.A - actual.A) <= Tolerance);
        Assert.True(near, $"{what}: expected {expected}, got {actual}");
    }
}
