/*
 * Checks the lists of things to draw that the engine keeps for its enabled cameras: what goes in,
 * in which order and with which data. A test sets up a scene inside Build, runs a frame to bring
 * the lists up to date, and reads them back through host helpers such as Drawn, Masking and
 * ItemOf. Lists live on from frame to frame, so many tests change something and run another frame
 * to see the change arrive. Sprites that share layer, order and distance fall back on the order in
 * which they were enabled, and much of the expected data rests on that.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    // Each sprite is "name layer order z"; the camera sits at z = -10.
    public static TheoryData<string[], string[]> Orders => new()
    {
        { ["a Tools 0 0", "b Background 50 0", "c Default -5 0", "d Character 0 0"], ["b", "c", "d", "a"] },
        { ["a Default 3 0", "b Default -1 0", "c Default 2 0"], ["b", "c", "a"] },
        { ["near Default 0 -1", "far Default 0 2", "middle Default 0 0"], ["far", "middle", "near"] },
        { ["first Default 0 0", "second Default 0 0", "third Default 0 0"], ["first", "second", "third"] },
        { ["front Tools -9 5", "back Background 9 -5"], ["back", "front"] },
        { ["high Default 1 5", "low Default 0 -5"], ["low", "high"] },
        { ["tie2 Default 0 1", "far Default 0 3", "tie1 Default 0 1"], ["far", "tie2", "tie1"] },
    };

    /// <summary>
    /// An earlier key beats the later ones: "back" on Background goes first although its order is 9
    /// against -9. Distance puts the farther sprite first, so z = 2 draws before z = -1 for a
    /// camera at z = -10. In the last case the names tie2 and tie1 show that ties follow enabling,
    /// not the alphabet.
    /// </summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void Items_draw_by_sorting_layer_then_order_then_distance_then_enable_order(string[] sprites, string[] expected)
    {
        var host = new HeadlessHost();
        Camera camera = null!;
        host.Build(() =>
        {
            // Layers draw in the order they are named here, from back to front, and have to be
            // defined before the sprites that use them.
            SortingLayers.Current.Define("Background", "Default", "Character", "Tools");
            camera = RenderScene.Camera();
            foreach (var entry in sprites)
            {
                var p = entry.Split(' ');
                RenderScene.Sprite(p[0], new Vector3(0, 0, float.Parse(p[3], System.Globalization.CultureInfo.InvariantCulture)), p[1], int.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture));
            }
        });
        host.Frame();

        Assert.Equal(expected, host.Drawn(camera));
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_renderer_enabled_again_goes_behind_its_ties_and_order_changes_show_next_frame()
    {
        var host = new HeadlessHost();
        Camera camera = null!;
        SpriteRenderer a = null!, b = null!, c = null!;
        host.Build(() =>
        {
            camera = RenderScene.Camera();
            a = RenderScene.Sprite("a");
            b = RenderScene.Sprite("b");
            c = RenderScene.Sprite("c");
        });
        host.Frame();
        Assert.Equal(["a", "b", "c"], host.Drawn(camera));

        // Switching off and on within the same frame is enough to lose the old place: a moves
        // behind b and c, with which it ties.
        a.Enabled = false;
        a.Enabled = true;
        host.Frame();
        Assert.Equal(["b", "c", "a"], host.Drawn(camera));

        // Changing keys between frames re-sorts from last frame's order.
        c.SortingOrder = -1;
        // At z = 5, b is 15 units from the camera and a is 10, so b now draws before a. The order
        // of -1 puts c ahead of both, whatever their distance.
        b.Transform.Position = new Vector3(0, 0, 5);
        host.Frame();
        Assert.Equal(["c", "b", "a"], host.Drawn(camera));

        // Many changes at once (more than the one-pass sort takes) still sort right.
        var host2 = new HeadlessHost();
        Camera camera2 = null!;
        var many = new List<SpriteRenderer>();
        host2.Build(() =>
        {
            camera2 = RenderScene.Camera();
            for (var i = 0; i < 300; i++)
            {
                many.Add(RenderScene.Sprite("s" + i, order: i));
            }
        });
        host2.Frame();
        for (var i = 0; i < many.Count; i++)
        {
            // The orders go from 0..299 to 0..-299, which reverses the whole list, the furthest it
            // can be from the order of the frame before.
            many[i].SortingOrder = -i;
        }

        host2.Frame();
        var drawn = host2.Drawn(camera2);
        // s299 now has the lowest order, -299, and draws first; s0 has 0 and draws last.
        Assert.Equal(Enumerable.Range(0, 300).Reverse().Select(i => "s" + i), drawn);
    }

    [Fact]
    public void Order_holds_while_many_renderers_leave_and_come_back()
    {
        var host = new HeadlessHost();
        Camera main = null!, second = null!;
        var all = new List<SpriteRenderer>();
        host.Build(() =>
        {
            main = RenderScene.Camera();
            second = RenderScene.Camera("second", tag: "Untagged");
            for (var i = 0; i < 300; i++)
            {
                // The orders repeat 0, 1, 2, so each of the three values is shared by 100 sprites
                // and the ties matter as much as the orders.
                all.Add(RenderScene.Sprite("s" + i, order: i % 3));
            }
        });
        host.Frame();

        // Works out the right answer separately from the engine. The place in the creation list
        // stands in for enable order, which holds as long as no sprite has been switched off and
        // on again; after that the test needs another formula.
        string[] Expected() => all.Where(r => r.IsActiveAndEnabled)
            .Select((r, i) => (r, i))
            .OrderBy(p => p.r.SortingOrder)
            .ThenBy(p => p.i)
            .Select(p => p.r.Name)
            .ToArray();

        // Two thirds leave: the registry closes its gaps at the next build, and the other
        // camera's kept list follows (dropping the ones that left).
        for (var i = 0; i < 300; i++)
        {
            if (i % 3 != 0)
            {
                // The 200 sprites with orders 1 and 2 leave, and the 100 with order 0 stay.
                all[i].Enabled = false;
            }
        }

        // Builds the list of the main camera alone, outside a frame, so the second camera's list
        // has not been rebuilt when it is checked two lines below.
        host.Drawing().Build(main);
        Assert.Equal(Expected(), host.Drawn(main));
        Assert.Equal(Expected(), host.Drawn(second));
        host.Frame();
        Assert.Equal(Expected(), host.Drawn(second));
        // s3 moves from the front of its ties to the very end, as the remaining sprites all have
        // order 0.
        all[3].SortingOrder = 2;
        host.Frame();
        Assert.Equal(Expected(), host.Drawn(main));

        // Some come back (behind their ties), one moves to the front layer order.
        var back = new List<SpriteRenderer>();
        // Steps of 7 visit s1, s8, s15 and so on. Those divisible by 3, such as s15, never left
        // and are skipped, so the back list holds the returning sprites in the order they were
        // enabled.
        for (var i = 1; i < 300; i += 7)
        {
            if (!all[i].Enabled)
            {
                all[i].Enabled = true;
                back.Add(all[i]);
            }
        }

        host.Frame();
        // Sprites that stayed come first and returning ones are appended, which gives the enable
        // order for ties. So s3, now at order 2, draws before s8, which has the same order but
        // came back later.
        var expected = all.Where(r => r.IsActiveAndEnabled && !back.Contains(r)).Concat(back)
            .Select((r, i) => (r, i))
            .OrderBy(p => p.r.SortingOrder)
            .ThenBy(p => p.i)
            .Select(p => p.r.Name)
            .ToArray();
        Assert.Equal(expected, host.Drawn(main));
        Assert.Equal(expected, host.Drawn(second));
    }

    [Fact]
    public void Masks_are_writers_apart_from_items_and_sprites_carry_their_interaction()
    {
        var host = new HeadlessHost();
        Camera camera = null!;
        SpriteRenderer inside = null!, outside = null!;
        LineRenderer trail = null!, stroke = null!;
        host.Build(() =>
        {
            camera = RenderScene.Camera();
            inside = RenderScene.Sprite("makeup", order: 2);
            inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            outside = RenderScene.Sprite("dirt", order: 1);
            outside.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
            RenderScene.Sprite("face");
            var eyeMask = new GameObject("eye mask").AddComponent<SpriteMask>();
            eyeMask.Sprite = RenderScene.Square();
            trail = RenderScene.Line("trail", new Vector2(-1, 0), new Vector2(1, 0));
            trail.ActsAsMask = true;
            stroke = RenderScene.Line("stroke", new Vector2(-1, 1), new Vector2(1, 1));
            stroke.SortingOrder = 3;
        });
        host.Frame();

        // The sprite mask and the masking trail are missing here because they write to the mask
        // and are not drawn; they appear in Masking. A plain line such as stroke sorts among the
        // sprites by its order.
        Assert.Equal(["face", "dirt", "makeup", "stroke"], host.Drawn(camera));
        Assert.Equal(["eye mask", "trail"], host.Masking(camera));
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, host.ItemOf(camera, inside).MaskInteraction);
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, host.ItemOf(camera, outside).MaskInteraction);
        // The same list object is read again after later frames, so its contents and version have
        // to be updated in place.
        var list = host.Drawing().ListOf(camera)!;
        Assert.Equal(DrawItemKind.SpriteMask, list.Masks[0].Kind);
        Assert.Equal(DrawItemKind.LineMask, list.Masks[1].Kind);
        // The mask's cutoff was not set in this test, so 0.2 is the default.
        Assert.Equal(0.2f, list.Masks[0].AlphaCutoff);

        // The set of writers is versioned: unchanged, no bump; a writer more or less, a bump.
        var version = list.MaskSetVersion;
        host.Frame();
        Assert.Equal(version, list.MaskSetVersion);
        // Turning a line into a mask takes it out of the items and adds it to the writers, which
        // must raise the version.
        stroke.ActsAsMask = true;
        host.Frame();
        Assert.Equal(["face", "dirt", "makeup"], host.Drawn(camera));
        Assert.Equal(["eye mask", "trail", "stroke"], host.Masking(camera));
        Assert.True(list.MaskSetVersion > version);
        version = list.MaskSetVersion;
        EngineObject.Destroy(trail.GameObject);
        // Destroyed objects are still there for the frame in which they go, so it takes a second
        // frame until the trail has left the writers.
        host.Frame();
        host.Frame();
        Assert.Equal(["eye mask", "stroke"], host.Masking(camera));
        Assert.True(list.MaskSetVersion > version);
    }

    // Object layer, camera culling mask, sprite position (a 1-unit square), drawn?
    public static TheoryData<int, int, Vector2, bool> Culling => new()
    {
        { 0, -1, Vector2.Zero, true },
        { 5, ~(1 << 5), Vector2.Zero, false },
        { 5, 1 << 5, Vector2.Zero, true },
        { 0, 1 << 5, Vector2.Zero, false },
        { 0, -1, new Vector2(0, 20), false },
        { 0, -1, new Vector2(-20, 0), false },
        // The view is 5.625 wide and 10 tall; half the square plus the 0.5 margin still counts.
        { 0, -1, new Vector2(2.8125f + 0.9f, 0), true },
        { 0, -1, new Vector2(2.8125f + 1.1f, 0), false },
        { 0, -1, new Vector2(0, -5f - 0.9f), true },
    };

    /// <summary>
    /// A culling mask holds one bit per object layer: -1 has them all set, 1 &lt;&lt; 5 admits
    /// layer 5 alone and ~(1 &lt;&lt; 5) leaves just that one out. For the positions, half the
    /// square (0.5) and the margin (0.5) allow 1 unit past the edge, so 0.9 is drawn and 1.1 is
    /// not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Culling))]
    public void Cameras_draw_only_their_layers_and_what_touches_their_view(int layer, int cullingMask, Vector2 position, bool drawn)
    {
        var host = new HeadlessHost();
        Camera camera = null!;
        host.Build(() =>
        {
            camera = RenderScene.Camera();
            camera.CullingMask = cullingMask;
            var s = RenderScene.Sprite("s", new Vector3(position, 0));
            s.GameObject.Layer = layer;
            // The mask gets the same layer and place as the sprite, since mask writers must be
            // culled by the same rule as items.
            var mask = new GameObject("m") { Layer = layer }.AddComponent<SpriteMask>();
            mask.Sprite = RenderScene.Square();
            mask.Transform.Position = new Vector3(position, 0);
        });
        host.Frame();

        Assert.Equal(drawn ? ["s"] : [], host.Drawn(camera));
        Assert.Equal(drawn ? ["m"] : [], host.Masking(camera));
    }

    [Fact]
    public void Inactive_disabled_destroyed_and_empty_renderers_are_not_drawn()
    {
        var host = new HeadlessHost();
        Camera camera = null!;
        GameObject parent = null!;
        SpriteRenderer disabled = null!, empty = null!;
        LineRenderer dot = null!;
        SpriteRenderer doomed = null!;
        host.Build(() =>
        {
            camera = RenderScene.Camera();
            parent = new GameObject("parent");
            RenderScene.Sprite("child", parent: parent.Transform);
            parent.SetActive(false);
            disabled = RenderScene.Sprite("disabled");
            disabled.Enabled = false;
            empty = RenderScene.Sprite("empty");
            empty.Sprite = null;
            // A line with a single point has nothing to draw, although it is enabled. The second
            // point, added further down, makes it appear.
            dot = RenderScene.Line("dot", Vector2.Zero);
            doomed = RenderScene.Sprite("doomed");
            RenderScene.Sprite("shown");
        });
        // Destruction happens at the end of the frame: still drawn in it, gone after.
        EngineObject.Destroy(doomed.GameObject);
        host.Frame();
        Assert.Equal(["doomed", "shown"], host.Drawn(camera));
        host.Frame();
        Assert.Equal(["shown"], host.Drawn(camera));

        // The parent is activated before the other sprite is enabled, so child comes before
        // disabled among the ties below.
        parent.SetActive(true);
        disabled.Enabled = true;
        empty.Sprite = RenderScene.Square();
        dot.AddPoint(Vector3.UnitX);
        host.Frame();
        // Ties go by enable order: the empty ones were enabled all along, the others just now.
        Assert.Equal(["empty", "dot", "shown", "child", "disabled"], host.Drawn(camera));
        // Counts child, disabled, empty, dot and shown; the destroyed sprite is no longer
        // registered.
        Assert.Equal(5, host.Drawing().RendererCount);
    }

    [Fact]
    public void Each_enabled_camera_has_a_list_in_depth_order_with_its_view_and_clear()
    {
        var host = new HeadlessHost();
        Camera main = null!, overlay = null!, off = null!;
        host.Build(() =>
        {
            // Created first but with depth 2, so the expected order shows that depth goes before
            // the order of creation.
            overlay = RenderScene.Camera("overlay", new Vector3(3, 4, -10), "Untagged");
            overlay.Depth = 2;
            overlay.ClearMode = CameraClearMode.Nothing;
            main = RenderScene.Camera();
            main.OrthographicSize = 4;
            main.Background = new Color(0.1f, 0.2f, 0.3f);
            off = RenderScene.Camera("off", tag: "Untagged");
            off.Enabled = false;
        });
        host.Frame();

        var lists = host.Drawing().Lists;
        Assert.Equal([main, overlay], lists.Select(l => l.Camera));
        // A disabled camera has no list at all, not an empty one.
        Assert.Null(host.Drawing().ListOf(off));
        var first = lists[0];
        // Half the height is the size, 4, and half the width is 4 × 540 / 960 = 2.25, which gives
        // a view of 4.5 × 8 around the origin.
        Assert.Equal(new RectangleF(-2.25f, -4, 4.5f, 8), first.View);
        Assert.Equal((540, 960), (first.PixelWidth, first.PixelHeight));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), first.Background);
        Assert.Equal(CameraClearMode.Nothing, lists[1].ClearMode);
        // The camera looks at the origin, so it falls on the middle of the 540 × 960 picture. The
        // next check goes to pixels and back.
        Assert.Equal(new Vector2(270, 480), first.WorldToPixel(Vector2.Zero));
        Assert.Equal(new Vector2(1, 1), first.PixelToWorld(first.WorldToPixel(new Vector2(1, 1))));

        overlay.Depth = -1;
        host.Frame();
        // The changed depth shows in the lists after the next frame.
        Assert.Equal([overlay, main], host.Drawing().Lists.Select(l => l.Camera));
    }

    [Fact]
    public void A_sprite_item_carries_what_drawing_needs()
    {
        var host = new HeadlessHost();
        Camera camera = null!;
        SpriteRenderer r = null!;
        var texture = new TextureRef("girl/lips", 200, 100);
        // The sprite is a part of its texture, so the checks below can tell the sprite's own
        // measures from those of the whole texture.
        var sprite = new Sprite(texture, new RectangleF(50, 0, 100, 50), new Vector2(0, 0), 50f);
        host.Build(() =>
        {
            camera = RenderScene.Camera();
            r = RenderScene.Sprite("lips", new Vector3(1, 2, 3), order: 7, sprite: sprite);
            r.Color = new Color(1, 0.5f, 0.25f, 0.5f);
            r.FlipX = true;
            r.Transform.LocalScale = new Vector3(2, 1, 1);
        });
        host.Frame();

        var item = host.ItemOf(camera, r);
        Assert.Equal(DrawItemKind.Sprite, item.Kind);
        Assert.Same(sprite, item.Sprite);
        Assert.Same(texture, item.Texture);
        // The rectangle divided by the texture size: 50 / 200 = 0.25 across, then 100 / 200 and 50
        // / 100 = 0.5 for width and height.
        Assert.Equal(new RectangleF(0.25f, 0, 0.5f, 0.5f), item.Uv);
        Assert.Equal(50f, item.PixelsPerUnit);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.5f), item.Color);
        Assert.True(item.FlipX);
        Assert.Equal(7, item.SortingOrder);
        // The sprite's z of 3 less the camera's -10.
        Assert.Equal(13f, item.Distance);
        // Scale 2 in x and a shift to (1, 2). The mirroring is not part of the matrix; it travels
        // in FlipX, so code that draws from World has to apply it as well.
        Assert.Equal(new Matrix3x2(2, 0, 0, 1, 1, 2), item.World);
        Assert.Equal(r.DrawId, item.Id);
        Assert.NotEqual(0, item.Id);

        // 100 × 50 px at 50 ppu is 2 × 1 units, scaled to 4 × 1, pivot at the lower left,
        // mirrored about it: the texture's left edge lands on the right.
        Assert.Equal(new SpriteQuad(new Vector2(1, 2), new Vector2(-3, 2), new Vector2(-3, 3), new Vector2(1, 3)), item.Quad);
        Assert.Equal(new RectangleF(-3, 2, 4, 1), item.Bounds);
        // The renderer and its item must agree on the bounds, which already include scale and
        // mirroring.
        Assert.Equal(item.Bounds, r.Bounds);

        // The list is kept between frames: a change to the renderer, its transform or a
        // parent's shows in the next one.
        var parent = new GameObject("parent");
        // With true the sprite keeps its world position, and the parent is at the origin, so the
        // corners must not change.
        r.Transform.SetParent(parent.Transform, true);
        host.Frame();
        Assert.Equal(item.Quad, host.ItemOf(camera, r).Quad);
        // Only the parent moves here, yet the sprite's bounds have to drop from y = 2 to y = 1 in
        // the next frame.
        parent.Transform.Position = new Vector3(0, -1, 0);
        host.Frame();
        Assert.Equal(new RectangleF(-3, 1, 4, 1), host.ItemOf(camera, r).Bounds);
        r.Color = Color.White;
        host.Frame();
        Assert.Equal(Color.White, host.ItemOf(camera, r).Color);
        r.FlipX = false;
        host.Frame();
        // Without mirroring the sprite extends to the right of its pivot, from x = 1 to 5, where
        // before it reached from -3 to 1.
        Assert.Equal(new RectangleF(1, 1, 4, 1), host.ItemOf(camera, r).Bounds);
    }

    [Fact]
    public void Building_a_steady_frame_allocates_nothing()
    {
        var host = new HeadlessHost();
        Camera camera = null!;
        host.Build(() =>
        {
            SortingLayers.Current.Define("Back", "Default", "Front");
            camera = RenderScene.Camera();
            for (var i = 0; i < 200; i++)
            {
                // The remainders spread the sprites over three layers, three depths and four
                // orders, so sorting has real work. Positions stay within -2..2 and -3..3, inside
                // the 5.625 × 10 view, so none is culled.
                var s = RenderScene.Sprite("s" + i, new Vector3((i % 5) - 2, (i % 7) - 3, i % 3), i % 3 == 0 ? "Back" : i % 3 == 1 ? "Default" : "Front", i % 4);
                s.ShineEnabled = i % 10 == 0;
            }

            var trail = RenderScene.Line("trail", Vector2.Zero, Vector2.One);
            trail.ActsAsMask = true;
            new GameObject("mask").AddComponent<SpriteMask>().Sprite = RenderScene.Square();
        });
        // These frames and the 20 builds below come before the measurement, so that memory taken
        // once, such as buffers growing to size, is not counted.
        host.Frames(5);
        var drawing = host.Drawing();
        for (var i = 0; i < 20; i++)
        {
            drawing.Build(camera);
        }

        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                drawing.Build(camera);
            }
        }));
        // Confirms that the measured builds had the full scene to handle. The trail and the mask
        // are writers and do not count as items.
        Assert.Equal(200, drawing.ListOf(camera)!.Count);
    }
}
