/*
 * Checks the pictures taken of the character, down to single pixels, and how the two managers
 * store and show them. Scene builds a small world with a face, a half-transparent veil, a
 * background on another layer, a switched-off camera and a panel with two image slots. A capture
 * hands back its texture at once and fills it when the frame ends, so the tests run a frame before
 * they read pixels. Repainting the face between captures tells one picture from another.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Shell;

namespace Pamper.Game.Tests.Capture;

public sealed class PictureTests : GameTest
{
    private const int CharacterLayer = 8;
    private const int Width = 40;
    private const int Height = 60;

    private static readonly Color Skin = new(0.95f, 0.8f, 0.7f, 1f);
    private static readonly Color Veil = new(0.9f, 0.4f, 0.6f, 0.5f);

    // At 40 × 60 pixels and an orthographic size of 1 a unit is 30 pixels: the face covers the
    // middle, the half-transparent veil sits above it, the background sprite is on another
    // layer and never shows, and the corners are empty.
    private static readonly (int X, int Y) OnFace = (20, 30);
    /// <summary>
    /// The veil's centre is 0.8 units above the middle of the picture: 30 + 0.8 × 30 = 54, with
    /// rows counted from the bottom.
    /// </summary>
    private static readonly (int X, int Y) OnVeil = (20, 54);
    private static readonly (int X, int Y) Empty = (1, 1);

    /// <summary>
    /// Scene fills both fields, so a test has to call it before it touches the camera or the face.
    /// </summary>
    private Camera _camera = null!;
    private SpriteRenderer _face = null!;

    private T Scene<T>(bool withCamera = true)
        where T : PictureManager, new()
    {
        // Has to come before the build, because a manager takes its picture size from the screen
        // when it is enabled.
        Host.World.Screen.SetSize(Width, Height);
        T manager = null!;
        Host.Build(() =>
        {
            _face = Sprite("face", Vector2.Zero, 100, Skin, CharacterLayer);
            Sprite("veil", new Vector2(0, 0.8f), 30, Veil, CharacterLayer);
            Sprite("room", Vector2.Zero, 500, new Color(0.2f, 0.5f, 0.3f, 1f), 0);

            var cameraObject = new GameObject("Capture camera");
            cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
            _camera = cameraObject.AddComponent<Camera>();
            _camera.OrthographicSize = 1f;
            // The mask holds only the character's layer, which keeps the room on layer 0 out of
            // every picture even though it is the largest sprite.
            _camera.CullingMask = 1 << CharacterLayer;
            // The camera is off, so it draws only when a capture uses it.
            _camera.Enabled = false;

            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            manager = new GameObject("Screenshots").AddComponent<T>();
            manager.cam = withCamera ? _camera : null;
            manager.finishPanelImageBefore = Slot(canvas, "Before");
            manager.finishPanelImageAfter = Slot(canvas, "After");
        });
        return manager;
    }

    private static SpriteRenderer Sprite(string name, Vector2 at, int pixels, Color color, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = new Vector3(at, 0);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(new TextureRef(name, pixels, pixels));
        sprite.Color = color;
        return sprite;
    }

    /// <summary>
    /// The slot starts without a sprite, so a null sprite later means that the panel has not been
    /// filled yet.
    /// </summary>
    private static Image Slot(Canvas canvas, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(canvas.Transform, false);
        return go.AddComponent<Image>();
    }

    private static Color At(TextureRef picture, (int X, int Y) p) => picture.GetPixel(p.X, p.Y);

    /// <summary>
    /// Allows 0.01 on each channel, for colours that come out of blending or division and need not
    /// match exactly.
    /// </summary>
    private static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.01f);
        Assert.Equal(expected.G, actual.G, 0.01f);
        Assert.Equal(expected.B, actual.B, 0.01f);
        Assert.Equal(expected.A, actual.A, 0.01f);
    }

    [Fact]
    public void A_simple_capture_draws_only_the_character_on_transparent_black_once_the_frame_is_over()
    {
        Scene<ScreenShotManagerGirlAsmr>();
        Host.Frame();

        var picture = CaptureScreenshot.SimpleCaptureTransparentScreenshot(_camera, Width, Height);
        var target = _camera.Target;
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        Assert.Equal(Color.Clear, At(picture, OnFace)); // not drawn yet
        // The request has already fixed what is drawn, though the pixels come later, so this
        // change may only appear in the next capture.
        _face.Color = Color.White; // after the request: not in the picture
        Host.Frame();

        Assert.Equal(Skin, At(picture, OnFace));
        // Over transparent black the veil's colour comes out multiplied by its alpha: (0.9, 0.4,
        // 0.6) at 0.5 gives (0.45, 0.2, 0.3) with alpha 0.5.
        Near(new Color(Veil.R * Veil.A, Veil.G * Veil.A, Veil.B * Veil.A, Veil.A), At(picture, OnVeil));
        Assert.Equal(Color.Clear, At(picture, Empty));

        // The camera keeps its target and clear settings; the next capture of that size reuses them.
        Assert.NotNull(target);
        Assert.Equal((CameraClearMode.SolidColor, Color.Clear), (_camera.ClearMode, _camera.Background));
        // The other capture class takes over the target that the first one left on the camera.
        // Each call still returns a texture of its own, so the earlier picture keeps its skin
        // colour.
        var next = CaptureScreenshotHandASMR.SimpleCaptureTransparentScreenshot(_camera, Width, Height);
        Host.Frame();
        Assert.Same(target, _camera.Target);
        Assert.NotSame(picture, next);
        Assert.Equal(Color.White, At(next, OnFace));
        Assert.Equal(Skin, At(picture, OnFace));
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// The veil's red reads 0.45 over black and 0.95 over white. The difference of 0.5 is the light
    /// let through, so alpha is 1 - 0.5 = 0.5 and the colour is 0.45 / 0.5 = 0.9. An empty pixel
    /// has alpha 0 and nothing to divide by, and is expected as all zeros.
    /// </summary>
    [Fact]
    public void A_transparent_capture_recovers_each_pixels_colour_and_alpha_from_renders_on_black_and_white()
    {
        Scene<ScreenShotManagerNew>();
        Host.Frame();

        var picture = CaptureScreenshotHandASMR.CaptureTransparentScreenshot(_camera, Width, Height);
        Host.Frame();

        Near(Skin, At(picture, OnFace));
        Near(Veil, At(picture, OnVeil));
        Assert.Equal(new Color(0, 0, 0, 0), At(picture, Empty));
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// With the flag on, the veil is expected in its own colour, 0.9 in red; with it off,
    /// multiplied by alpha, 0.45 in red. The opaque skin is the same both ways, so only the veil
    /// tells the two captures apart.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stored_pictures_come_from_the_capture_the_flag_selects(bool useSimple)
    {
        var manager = Scene<ScreenShotManagerGirlAsmr>();
        manager.UseSimple = useSimple;
        Host.Frame();

        manager.TakeScreenShotAfter();
        Host.Frame();

        var after = manager.screenShotTextureAfter!;
        Near(Skin, At(after, OnFace));
        Near(useSimple ? Veil : new Color(Veil.R * Veil.A, Veil.G * Veil.A, Veil.B * Veil.A, Veil.A), At(after, OnVeil));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_picture_size_is_the_screen_size_when_the_manager_was_last_enabled()
    {
        var manager = Scene<ScreenShotManagerNew>();
        Host.Frame();
        // A new screen size alone changes nothing: the next picture is still 40 × 60, and only
        // switching the manager off and on makes it read 30 × 50.
        Host.World.Screen.SetSize(30, 50);

        manager.TakeScreeShotBefore();
        Assert.Equal((Width, Height), (manager.screenShotTextureBefore!.Width, manager.screenShotTextureBefore.Height));

        manager.Enabled = false;
        manager.Enabled = true;
        manager.TakeScreeShotBefore();
        Assert.Equal((30, 50), (manager.width, manager.height));
        Assert.Equal((30, 50), (manager.screenShotTextureBefore.Width, manager.screenShotTextureBefore.Height));
        Host.Frame();
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// The scale applies to each side of the 30 × 50 screen: 0.4 gives 12 × 20, 0.01 would give
    /// less than a pixel and is raised to 1 × 1, and 2 is cut back to the screen's own size.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 12, 20)]
    [InlineData(0.01f, 1, 1)] // never empty
    [InlineData(2f, 30, 50)] // never more pixels than the screen has
    public void A_manager_with_a_picture_scale_takes_its_pictures_that_much_smaller(float scale, int width, int height)
    {
        var manager = Scene<ScreenShotManagerNew>();
        Host.Frame();
        Host.World.Screen.SetSize(30, 50);
        manager.pictureScale = scale;
        manager.Enabled = false;
        manager.Enabled = true;

        manager.TakeScreeShotBefore();
        Host.Frame();
        Assert.Equal((width, height), (manager.screenShotTextureBefore!.Width, manager.screenShotTextureBefore.Height));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_girl_set_manager_takes_the_before_picture_itself_and_shows_both_2_s_after_a_button_asks()
    {
        var manager = Scene<ScreenShotManagerGirlAsmr>();
        Host.Frame();
        var before = manager.screenShotTextureBefore;
        Assert.NotNull(before);
        // Repainted after the before picture was taken, so the two pictures differ and a swapped
        // pair would be noticed.
        _face.Color = Color.White;

        manager.OnButtonClickShowScreenShot();
        Host.Frame();
        var after = manager.screenShotTextureAfter!;
        Assert.Equal(Color.White, At(after, OnFace));
        Assert.Null(manager.finishPanelImageAfter!.Sprite);

        // One frame has run since the button, so this stops one step short of 2 s with the panel
        // still empty, and the two frames after it carry the time past the mark.
        Host.Advance(2f - (2 * Host.Step));
        Assert.Null(manager.finishPanelImageAfter.Sprite);
        Host.Frames(2);

        foreach (var (slot, picture) in new[] { (manager.finishPanelImageBefore!, before), (manager.finishPanelImageAfter, after) })
        {
            var sprite = slot.Sprite!;
            Assert.Same(picture, sprite.Texture);
            Assert.Equal(new RectangleF(0, 0, Width, Height), sprite.Rect);
            Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
            Assert.Equal(100f, sprite.PixelsPerUnit);
        }

        Assert.Equal(Skin, At(before!, OnFace));
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// This manager takes no picture of its own accord. A texture handed to it is kept as the
    /// before picture, and GetScreenShot returns its picture to the caller without storing it in
    /// either field.
    /// </summary>
    [Fact]
    public void The_other_sets_manager_waits_to_be_asked_and_can_be_handed_its_before_picture()
    {
        var manager = Scene<ScreenShotManagerNew>();
        Host.Frame();
        Assert.Null(manager.screenShotTextureBefore);
        Assert.Same(manager, ScreenShotManagerNew.instance);

        var given = TextureRef.Create(Width, Height);
        manager.SetBeforeTexture(given);
        var loose = manager.GetScreenShot();
        Host.Frame();

        Assert.NotNull(loose);
        Assert.Equal(Skin, At(loose, OnFace));
        Assert.Same(given, manager.screenShotTextureBefore);
        Assert.Null(manager.screenShotTextureAfter);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Showing_the_pictures_before_both_exist_fills_what_there_is_and_says_what_is_missing()
    {
        var manager = Scene<ScreenShotManagerNew>();
        Host.Frame();
        var placeholder = new Sprite(new TextureRef("panel/placeholder", 10, 10));
        manager.finishPanelImageBefore!.Sprite = placeholder;

        manager.TakeScreenShotAfter();
        // The panel is filled before the frame has drawn the picture. That works because the
        // sprite refers to the same texture, which gets its pixels when the frame ends.
        manager.UpdateFinishPanel();
        Host.Frame();

        Assert.Same(placeholder, manager.finishPanelImageBefore.Sprite);
        Assert.Same(manager.screenShotTextureAfter, manager.finishPanelImageAfter!.Sprite!.Texture);
        Assert.Contains(Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("before picture has not been taken", StringComparison.Ordinal));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Without_a_capture_camera_no_picture_is_taken_and_nothing_fails()
    {
        var manager = Scene<ScreenShotManagerGirlAsmr>(withCamera: false);
        Host.Frame();
        manager.OnButtonClickShowScreenShot();
        // Runs past the 2 s delay, so the delayed filling of the panel also has its turn with no
        // pictures to show.
        Host.Advance(3f);

        Assert.Null(manager.screenShotTextureBefore);
        Assert.Null(manager.screenShotTextureAfter);
        Assert.Contains(Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("no capture camera", StringComparison.Ordinal));
        Host.AssertNoExceptions();
    }
}
