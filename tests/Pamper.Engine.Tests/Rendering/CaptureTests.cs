/*
 * Tests taking pictures with a camera that renders on request into a small target. Capture queues
 * a render and a read-back and returns a texture that is filled later, when the host runs a frame
 * or, in one test, when the test plays the program and completes the commands itself. The tests
 * then look at single pixels, so the scenes are laid out to put known colours under known
 * coordinates. At 10 pixels per unit around the origin, pixel (x, y) has its centre at world ((x +
 * 0.5) / 10 - 1, (y + 0.5) / 10 - 1).
 */
using System.Numerics;

namespace Pamper.Engine.Tests.Rendering;

/// <summary>Capture cameras, read-back and the software picture that stands in for the program headless.</summary>
public sealed class CaptureTests
{
    private static readonly Color Skin = new(0.95f, 0.8f, 0.7f, 1f);
    private static readonly Color Lipstick = new(0.8f, 0.1f, 0.3f, 1f);

    // A 20 × 20 pixel capture of a 2 × 2 unit view (10 pixels per unit) around the origin.
    private static Camera CaptureCamera()
    {
        var camera = RenderScene.Camera("capture", tag: "Untagged");
        camera.OrthographicSize = 1f;
        camera.Target = new RenderTarget(20, 20);
        camera.Background = Color.Clear;
        // A disabled camera gets no list of its own in the frame, so it draws just when Render is
        // called.
        camera.Enabled = false;
        return camera;
    }

    /// <summary>
    /// The returned texture does not hold the picture yet: the read-back is still queued, and
    /// callers must run a frame, or complete the commands, before they look at pixels.
    /// </summary>
    private static TextureRef Capture(Camera camera)
    {
        // As the picture manager does: clear to transparent black, render once, read back, apply.
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.Background = Color.Clear;
        // Render has to come before ReadPixels, because the commands are carried out in the order
        // they were queued and the read would otherwise find the target without this picture.
        camera.Render();
        var picture = TextureRef.Create(20, 20);
        camera.Target!.ReadPixels(picture, 0, 0, 20, 20, 0, 0);
        picture.Apply();
        return picture;
    }

    [Fact]
    public void Before_and_after_pictures_are_taken_by_a_capture_camera_and_become_sprites()
    {
        var host = new HeadlessHost();
        Camera capture = null!;
        SpriteRenderer face = null!;
        host.Build(() =>
        {
            RenderScene.Camera();
            capture = CaptureCamera();
            face = RenderScene.Sprite("face");
            face.Color = Skin;
        });
        host.Frame();

        var before = Capture(capture);
        Assert.True(capture.RenderRequested);
        var commands = host.Drawing().Commands;
        // The render and the read-back wait as two commands in the order they were asked for.
        Assert.Equal(2, commands.Count);
        Assert.IsType<RenderRequest>(commands[0]);
        var read = Assert.IsType<ReadPixelsRequest>(commands[1]);
        Assert.False(read.IsDone);

        // The world changes after the request: the picture shows it as it was when asked.
        face.Color = Lipstick;
        // Taken after Apply has run inside Capture, so the later rise in version can come from the
        // finished read-back alone. That rise shows that the texture's contents changed.
        var version = before.Version;
        host.Frame();
        Assert.True(read.IsDone);
        Assert.False(capture.RenderRequested);
        Assert.Empty(host.Drawing().Commands);
        Assert.True(before.Version > version);
        Assert.Equal(Skin, before.GetPixel(10, 10));
        // The face is 1 unit wide around the origin, -0.5 to 0.5, which covers pixels 5 to 14.
        // Pixel 5 is therefore the first one inside and pixel 4 the last one outside.
        Assert.Equal(Skin, before.GetPixel(5, 5));
        Assert.Equal(Color.Clear, before.GetPixel(4, 10));
        Assert.Equal(Color.Clear, before.GetPixel(0, 0));

        var after = Capture(capture);
        host.Frame();
        Assert.Equal(Lipstick, after.GetPixel(10, 10));
        // The second capture has its own texture, but shares the render target with the first; the
        // earlier picture must keep its colour.
        Assert.Equal(Skin, before.GetPixel(10, 10));

        var shown = Sprite.Create(after, new RectangleF(0, 0, after.Width, after.Height), new Vector2(0.5f, 0.5f), 100);
        // 20 pixels at 100 pixels per unit make 0.2 units.
        Assert.Equal(new Vector2(0.2f, 0.2f), shown.Size);
        host.AssertNoExceptions();
    }

    [Fact]
    public void With_a_program_drawing_the_commands_wait_for_it()
    {
        var host = new HeadlessHost();
        // With this set, running frames leaves the commands alone: after two frames both are still
        // queued. The test then takes the program's part.
        host.Drawing().ProgramFulfilsCommands = true;
        Camera capture = null!;
        host.Build(() =>
        {
            capture = CaptureCamera();
            RenderScene.Sprite("face");
        });
        host.Frame();
        var picture = Capture(capture);
        host.Frames(2);

        var commands = host.Drawing().Commands;
        Assert.Equal(2, commands.Count);
        var render = Assert.IsType<RenderRequest>(commands[0]);
        Assert.Same(capture.Target, render.Target);
        Assert.Equal(Color.Clear, render.List.Background);
        // The request carries its own draw list, so the program can draw the capture although the
        // camera is disabled.
        Assert.Equal(["face"], Names(render.List.Items));

        // The program draws, reads back into the texture, then completes.
        var read = (ReadPixelsRequest)commands[1];
        var fromGpu = new Color[20 * 20];
        Array.Fill(fromGpu, Lipstick);
        var version = picture.Version;
        // Takes one colour per pixel of the rectangle, here 20 × 20 = 400. Copying comes before
        // CompleteCommands, which marks both commands done and empties the queue.
        read.CopyFrom(fromGpu);
        host.Drawing().CompleteCommands();
        Assert.True(read.IsDone && render.IsDone);
        Assert.Equal(Lipstick, picture.GetPixel(3, 3));
        Assert.True(picture.Version > version);
        Assert.Empty(host.Drawing().Commands);
    }

    [Fact]
    public void A_read_back_copies_a_rectangle_to_a_place_and_clips_at_the_edges()
    {
        var host = new HeadlessHost();
        Camera capture = null!;
        host.Build(() =>
        {
            capture = CaptureCamera();
            var s = RenderScene.Sprite("dot", new Vector3(-0.75f, -0.75f, 0), sprite: new Sprite(new TextureRef("dot", 50, 50)));
            s.Color = Lipstick;
        });
        capture.Render();
        var small = TextureRef.Create(8, 8);
        small.Fill(Skin);
        // Pixels 0..9 hold the dot (world -1..-0.5 lies under pixels 0..4); read 6 × 6 from (2, 2) into (4, 4).
        capture.Target!.ReadPixels(small, 2, 2, 6, 6, 4, 4);
        // The target rectangle would reach from 4 to 9, but the texture ends at 7, so the last two
        // columns and rows are dropped.
        host.Frame();

        Assert.Equal(Skin, small.GetPixel(3, 3));
        Assert.Equal(Lipstick, small.GetPixel(4, 4));
        // Texture pixel (6, 6) comes from source pixel (2 + 6 - 4) = 4, the last one of the dot,
        // and (7, 7) from source pixel 5, which is background. Pixels outside the rectangle keep
        // the Skin they were filled with.
        Assert.Equal(Lipstick, small.GetPixel(6, 6));
        Assert.Equal(Color.Clear, small.GetPixel(7, 7));
        Assert.Equal(Skin, small.GetPixel(0, 7));
    }

    [Fact]
    public void Painted_trails_reveal_inside_sprites_and_hide_outside_ones()
    {
        var host = new HeadlessHost();
        Camera capture = null!;
        SpriteRenderer layer = null!;
        host.Build(() =>
        {
            capture = CaptureCamera();
            RenderScene.Sprite("face", sprite: RenderScene.Square(2)).Color = Skin;
            layer = RenderScene.Sprite("lipstick", order: 1, sprite: RenderScene.Square(2));
            layer.Color = Lipstick;
            // A stroke 0.4 wide along y = 0 from x = -0.5 to 0.5.
            var trail = RenderScene.Line("trail", new Vector2(-0.5f, 0), new Vector2(0.5f, 0));
            trail.StartWidth = trail.EndWidth = 0.4f;
            trail.ActsAsMask = true;
        });

        // The three captures share one scene and differ in this setting. A frame runs after each,
        // so its picture is finished before the next is asked for.
        layer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var inside = Capture(capture);
        host.Frame();
        layer.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var outside = Capture(capture);
        host.Frame();
        layer.MaskInteraction = SpriteMaskInteraction.None;
        var whole = Capture(capture);
        host.Frame();

        // (10, 10) lies on the stroke, (16, 10) on its round end; (10, 15) above it, (18, 10) beyond the end.
        Color[] At(TextureRef t) => [t.GetPixel(10, 10), t.GetPixel(16, 10), t.GetPixel(10, 15), t.GetPixel(18, 10)];
        Assert.Equal([Lipstick, Lipstick, Skin, Skin], At(inside));
        Assert.Equal([Skin, Skin, Lipstick, Lipstick], At(outside));
        Assert.Equal([Lipstick, Lipstick, Lipstick, Lipstick], At(whole));
    }

    [Fact]
    public void A_sprite_mask_writes_where_its_texture_is_more_opaque_than_the_cutoff()
    {
        var host = new HeadlessHost();
        Camera capture = null!;
        host.Build(() =>
        {
            capture = CaptureCamera();
            var shape = TextureRef.Create(2, 1);
            shape.SetPixel(0, 0, Color.White.WithAlpha(0.1f));
            shape.SetPixel(1, 0, Color.White.WithAlpha(0.5f));
            var mask = new GameObject("eye area").AddComponent<SpriteMask>();
            // At 1 pixel per unit the two pixels become two unit squares side by side, meeting at
            // x = 0. The cutoff of 0.3 lies between their alphas, 0.1 on the left and 0.5 on the
            // right.
            mask.Sprite = new Sprite(shape, 1f);
            mask.AlphaCutoff = 0.3f;
            var shadow = RenderScene.Sprite("eyeshadow", sprite: RenderScene.Square(2));
            shadow.Color = Lipstick;
            shadow.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        });
        var picture = Capture(capture);
        host.Frame();

        // Pixel (5, 10) lies at x = -0.45, on the faint half, and (15, 10) at x = 0.55, on the
        // opaque one. Nothing is drawn behind the shadow, so the hidden side stays clear.
        Assert.Equal(Color.Clear, picture.GetPixel(5, 10));
        Assert.Equal(Lipstick, picture.GetPixel(15, 10));
    }

    /// <summary>
    /// Reads the names in list order, so comparing them also checks the draw order.
    /// </summary>
    private static string[] Names(DrawItemView items)
    {
        var names = new string[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            names[i] = items[i].Renderer.Name;
        }

        return names;
    }
}
