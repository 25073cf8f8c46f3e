/*
 * Checks when PictureFingerprint.Changed asks for a picture to be drawn again. Scene builds a
 * headless world with one sprite, one text, one filled image and a camera, and hands back the
 * parts a test may alter. A test steps the world with host.Frame and then calls Changed, which
 * compares with what earlier calls on the same fingerprint saw, so the order and number of calls
 * matter. NoGpu stands behind the texture cache, so no graphics device is needed.
 */
using System.Numerics;
using Pamper.Engine;
using Color = Pamper.Engine.Color;

namespace Pamper.Desktop.Tests;

public sealed class PictureFingerprintTests
{
    /// <summary>
    /// The same 540 by 960 that Scene gives the screen, with no bars at the sides.
    /// </summary>
    private static readonly Letterbox Box = new(0, 0, 540, 960);

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("sprite moved", true)]
    [InlineData("sprite tinted", true)]
    [InlineData("sprite swapped", true)]
    [InlineData("sprite hidden", true)]
    [InlineData("text changed", true)]
    [InlineData("image filled", true)]
    [InlineData("camera moved", true)]
    [InlineData("picture nudged", true)]
    public void A_picture_is_drawn_again_only_when_something_on_screen_changed(string change, bool drawn)
    {
        var (host, scene) = Scene();
        var fingerprint = new PictureFingerprint();
        var cache = new TextureCache(new NoGpu(), null, new Logger { WriteToStandardError = false });
        // The first call has nothing to compare with and must ask for a drawing. The second, after
        // an unaltered frame, must not: without that check a fingerprint that always said true
        // would pass every case but "nothing".
        Assert.True(fingerprint.Changed(host.World, Box, Vector2.Zero, cache, 0), "the first picture");
        host.Frame();
        Assert.False(fingerprint.Changed(host.World, Box, Vector2.Zero, cache, 0), "a still frame");

        var nudge = Vector2.Zero;
        // "nothing" matches no case and leaves the scene as it was. A nudge touches no object
        // either: it reaches the fingerprint only as an argument.
        switch (change)
        {
            case "sprite moved": scene.Sprite.Transform.Position = new Vector3(0.5f, 0, 0); break;
            case "sprite tinted": scene.Sprite.Color = new Color(1, 1, 1, 0.5f); break;
            // The new texture has the same 100 by 100 size, so only its name can give the swap
            // away.
            case "sprite swapped": scene.Sprite.Sprite = new Sprite(new TextureRef("ui/other", 100, 100)); break;
            case "sprite hidden": scene.Sprite.GameObject.SetActive(false); break;
            case "text changed": scene.Text.Content = "Done!"; break;
            case "image filled": scene.Image.FillAmount = 0.5f; break;
            case "camera moved": scene.Camera.OrthographicSize = 4f; break;
            case "picture nudged": nudge = new Vector2(0, 3); break;
        }

        host.Frame();
        Assert.Equal(drawn, fingerprint.Changed(host.World, Box, nudge, cache, 0));
    }

    [Fact]
    public void A_still_picture_is_drawn_anyway_now_and_then_and_always_while_particles_fly()
    {
        var (host, _) = Scene();
        var fingerprint = new PictureFingerprint();
        var cache = new TextureCache(new NoGpu(), null, new Logger { WriteToStandardError = false });
        var drawn = 0;
        // One drawing per RedrawAtLeastEvery calls: were it 10, these 30 calls would give 3, the
        // first picture and two forced ones.
        for (var f = 0; f < PictureFingerprint.RedrawAtLeastEvery * 3; f++)
        {
            host.Frame();
            drawn += fingerprint.Changed(host.World, Box, Vector2.Zero, cache, 0) ? 1 : 0;
        }

        Assert.Equal(3, drawn);
        // Asked twice with no frame between, because a single true could also be the regular
        // redraw falling due.
        Assert.True(fingerprint.Changed(host.World, Box, Vector2.Zero, cache, particles: 12));
        Assert.True(fingerprint.Changed(host.World, Box, Vector2.Zero, cache, particles: 12));
    }

    private sealed record Parts(Camera Camera, SpriteRenderer Sprite, Text Text, Pamper.Engine.Image Image);

    /// <summary>
    /// The parts are filled in by the callback, so the null-forgiving return relies on Build having
    /// run it by then. One frame is stepped before returning, so that the first fingerprint is not
    /// taken of a scene that has never been updated.
    /// </summary>
    private static (HeadlessHost Host, Parts Scene) Scene()
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(540, 960);
        Parts? parts = null;
        host.Build(() =>
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            var sprite = new GameObject("Face").AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(new TextureRef("ui/face", 100, 100));
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var label = new GameObject("Label");
            label.Transform.SetParent(canvas.Transform, false);
            label.AddComponent<UIRect>().SizeDelta = new Vector2(400, 100);
            var text = label.AddComponent<Text>();
            text.Content = "Hello";
            var bar = new GameObject("Bar");
            bar.Transform.SetParent(canvas.Transform, false);
            bar.AddComponent<UIRect>().SizeDelta = new Vector2(400, 40);
            var image = bar.AddComponent<Pamper.Engine.Image>();
            image.Sprite = new Sprite(new TextureRef("ui/bar", 400, 40));
            // The "image filled" case depends on this type, as FillAmount is meant for filled
            // images.
            image.Type = ImageType.Filled;
            parts = new Parts(camera, sprite, text, image);
        });
        host.Frame();
        return (host, parts!);
    }

    /// <summary>
    /// Uploads give back a default texture and the other calls do nothing, so the cache can be used
    /// without a window.
    /// </summary>
    private sealed class NoGpu : ITextureBackend
    {
        public Raylib_cs.Texture2D Upload(int width, int height, ReadOnlySpan<byte> rgba, bool mipmaps) => default;

        public void Update(Raylib_cs.Texture2D texture, ReadOnlySpan<byte> rgba)
        {
        }

        public void Unload(Raylib_cs.Texture2D texture)
        {
        }
    }
}
