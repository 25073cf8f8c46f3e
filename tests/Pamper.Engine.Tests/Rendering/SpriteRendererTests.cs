/*
 * Checks what a sprite renderer hands to the drawing: its effects, bounds and place in the order,
 * and which sprite is found at a point. Scenes are built through RenderScene, and draw items are
 * read with ItemOf or Drawn, which show the list made by the latest frame, so changes need a
 * host.Frame or host.Advance first. Bounds, ContainsPoint and TopmostSpriteAt are asked directly,
 * with no such call in between.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    [Fact]
    public void Shine_and_wobble_switch_on_and_off_and_run_with_time()
    {
        var host = new HeadlessHost();
        Camera camera = null!;
        SpriteRenderer nail = null!;
        host.Build(() =>
        {
            camera = RenderScene.Camera();
            nail = RenderScene.Sprite("nail");
        });
        host.Frame();
        Assert.False(host.ItemOf(camera, nail).Effects.Any);

        nail.SetShine(true);
        nail.ShineSpeed = 0.5f;
        nail.ShineColor = new Color(1, 1, 0.9f, 0.5f);
        nail.WobbleEnabled = true;
        nail.WobbleFrequency = 1f;
        nail.WobbleAmplitude = 0.1f;
        // Half a second at speed 0.5 gives a quarter of a sweep, and at 1 wobble per second it
        // gives half a turn, which is pi.
        host.Advance(0.5f);
        var effects = host.ItemOf(camera, nail).Effects;
        Assert.True(effects.ShineEnabled && effects.WobbleEnabled);
        Assert.Equal(0.25f, effects.ShineProgress, 2);
        Assert.Equal(MathF.PI, effects.WobblePhase, 1);
        Assert.Equal(new Color(1, 1, 0.9f, 0.5f), effects.ShineColor);
        Assert.Equal(0.1f, effects.WobbleAmplitude);

        // A sweep wraps round; switching off and on again starts a new sweep.
        host.Advance(2f);
        Assert.Equal(0.25f, host.ItemOf(camera, nail).Effects.ShineProgress, 2);
        nail.SetShine(false);
        // Effects.Any stays true while either effect is on, so both have to be switched off.
        nail.SetWobble(false);
        host.Frame();
        Assert.False(host.ItemOf(camera, nail).Effects.Any);
        nail.SetShine(true);
        host.Frame();
        Assert.InRange(host.ItemOf(camera, nail).Effects.ShineProgress, 0f, 0.01f);
    }

    [Fact]
    public void A_copy_of_a_drawn_sprite_draws_at_its_own_place()
    {
        // However a copy is made, field by field, it must not keep its template's place in the drawing.
        var host = new HeadlessHost();
        Camera camera = null!;
        SpriteRenderer template = null!;
        host.Build(() =>
        {
            camera = RenderScene.Camera();
            template = RenderScene.Sprite("template", new Vector3(-1, 0, 0));
            template.Color = Color.Black;
        });
        // The template has to be drawn before it is copied, so that its fields already hold
        // whatever the drawing stored in them.
        host.Frame();

        var go = new GameObject("copy");
        // The object stays inactive until the fields are copied, so the renderer becomes active
        // with the copied values already in place.
        go.SetActive(false);
        go.Transform.Position = new Vector3(1, 0, 0);
        var copy = go.AddComponent<SpriteRenderer>();
        RenderScene.CopyFields(template, copy);
        go.SetActive(true);
        host.Frame();

        Assert.Equal(["template", "copy"], host.Drawn(camera));
        // A 1 by 1 sprite centred on (1, 0) starts at (0.5, -0.5). The template's own place would
        // have given x = -1.5.
        Assert.Equal(new RectangleF(0.5f, -0.5f, 1, 1), host.ItemOf(camera, copy).Bounds);
        Assert.Equal(Color.Black, host.ItemOf(camera, copy).Color);
        Assert.NotEqual(template.DrawId, copy.DrawId);
        // Switching the template off must remove only the template, which would fail if both used
        // one entry in the drawing.
        template.Enabled = false;
        host.Frame();
        Assert.Equal(["copy"], host.Drawn(camera));
    }

    [Fact]
    public void A_wobbling_sprite_just_outside_the_view_is_still_drawn()
    {
        var host = new HeadlessHost();
        Camera camera = null!;
        SpriteRenderer s = null!;
        host.Build(() =>
        {
            camera = RenderScene.Camera();
            // Any margin of more than a few hundredths would let the sprite in before it wobbles.
            camera.CullingMargin = 0;
            // The lower edge of this 1 unit sprite is at 5.05, just above the view. The wobble of
            // 0.1 widens its reach down to 4.95, which is inside.
            s = RenderScene.Sprite("insect", new Vector3(0, 5.55f, 0));
        });
        host.Frame();
        Assert.Empty(host.Drawn(camera));
        s.WobbleAmplitude = 0.1f;
        s.WobbleEnabled = true;
        host.Frame();
        Assert.Equal(["insect"], host.Drawn(camera));
    }

    // Pivot, scale, Z rotation, flip X: the expected world bounds of a 2 × 1 unit sprite at (1, 1).
    public static TheoryData<Vector2, Vector2, float, bool, RectangleF> Shapes => new()
    {
        { new Vector2(0.5f, 0.5f), Vector2.One, 0, false, new RectangleF(0, 0.5f, 2, 1) },
        { new Vector2(0, 0), Vector2.One, 0, false, new RectangleF(1, 1, 2, 1) },
        { new Vector2(0, 0), Vector2.One, 0, true, new RectangleF(-1, 1, 2, 1) },
        { new Vector2(0.5f, 0.5f), new Vector2(2, 3), 0, false, new RectangleF(-1, -0.5f, 4, 3) },
        { new Vector2(0.5f, 0.5f), Vector2.One, 90, false, new RectangleF(0.5f, 0, 1, 2) },
        { new Vector2(0, 0), new Vector2(-1, 1), 0, false, new RectangleF(-1, 1, 2, 1) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Bounds_follow_pivot_scale_rotation_and_flip(Vector2 pivot, Vector2 scale, float degrees, bool flipX, RectangleF expected)
    {
        var host = new HeadlessHost();
        SpriteRenderer s = null!;
        host.Build(() =>
        {
            // 200 by 100 pixels at 100 pixels per unit gives the 2 by 1 size. With the pivot at a
            // corner the sprite covers x 1 to 3, and a flip or a scale of -1 mirrors it about the
            // pivot to -1 to 1.
            s = RenderScene.Sprite("s", new Vector3(1, 1, 0), sprite: new Sprite(new TextureRef("t", 200, 100), new RectangleF(0, 0, 200, 100), pivot));
            s.FlipX = flipX;
            s.Transform.LocalScale = new Vector3(scale, 1);
            s.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        });

        var b = s.Bounds;
        // The sides are compared with a small tolerance because a rotation leaves rounding errors
        // in the floats.
        Assert.True(
            MathF.Abs(b.X - expected.X) < 1e-4f && MathF.Abs(b.Y - expected.Y) < 1e-4f && MathF.Abs(b.Width - expected.Width) < 1e-4f && MathF.Abs(b.Height - expected.Height) < 1e-4f,
            $"expected {expected}, got {b}");
    }

    [Fact]
    public void The_topmost_sprite_at_a_point_is_the_last_drawn_there()
    {
        var host = new HeadlessHost();
        SpriteRenderer face = null!, tool = null!, hint = null!, hidden = null!, tilted = null!;
        host.Build(() =>
        {
            SortingLayers.Current.Define("Default", "Tools");
            RenderScene.Camera();
            // The face covers -2 to 2 on both axes and lies under everything in Tools, although
            // its order of 10 is the highest.
            face = RenderScene.Sprite("face", sprite: RenderScene.Square(4), order: 10);
            tool = RenderScene.Sprite("tool", new Vector3(1, 0, 0), "Tools");
            hint = RenderScene.Sprite("hint", new Vector3(1, 0, 0), "Tools", order: 1);
            // The hint is in front of the tool at the same place, but with alpha 0 it must not be
            // picked.
            hint.Alpha = 0;
            hidden = RenderScene.Sprite("hidden", new Vector3(-1, 0, 0), "Tools", order: 5);
            hidden.GameObject.Layer = 3;
            tilted = RenderScene.Sprite("tilted", new Vector3(0, 1.5f, 0), "Tools", sprite: new Sprite(new TextureRef("bar", 200, 20)));
            tilted.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        });
        // This clears bit 3 alone, so the camera skips the hidden sprite on layer 3 and sees the
        // other layers.
        Camera.Main!.CullingMask = ~(1 << 3);
        var drawing = host.Drawing();

        Assert.Same(tool, drawing.TopmostSpriteAt(new Vector2(1.2f, 0.2f)));
        Assert.Same(face, drawing.TopmostSpriteAt(new Vector2(-1, 0)));
        // The tool ends at x = 1.5, so 1.7 misses it and falls through to the face.
        Assert.Same(face, drawing.TopmostSpriteAt(new Vector2(1.7f, 0.2f)));
        Assert.Null(drawing.TopmostSpriteAt(new Vector2(2.5f, 2.5f)));

        // Inside the tilted bar's bounding box but off the bar itself.
        Assert.True(tilted.Bounds.Contains(new Vector2(0.6f, 0.8f)));
        // Turned by 45 degrees, the bar's box reaches about 0.78 from its centre (0, 1.5). The
        // point lies about 0.92 from the bar's long axis, while the bar is only 0.1 thick on each
        // side of it.
        Assert.False(tilted.ContainsPoint(new Vector2(0.6f, 0.8f)));
        Assert.Same(face, drawing.TopmostSpriteAt(new Vector2(0.6f, 0.8f)));
        // This point is 0.5 right and 0.5 up from the centre, so it sits on the axis about 0.71
        // along, within the half length of 1.
        Assert.Same(tilted, drawing.TopmostSpriteAt(new Vector2(0.5f, 2f)));

        // The pick must notice the switched-off tool at once, as no frame runs before the next
        // check.
        tool.GameObject.SetActive(false);
        Assert.Same(face, drawing.TopmostSpriteAt(new Vector2(1.2f, 0.2f)));
    }
}
