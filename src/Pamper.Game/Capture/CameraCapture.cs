using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Pictures of a capture camera. The camera draws once into an off-screen target and the
/// picture is read back into a new texture; the pixels are in after the frame (the texture's
/// version moves then), and a sprite made from the texture can be shown at once. The camera
/// keeps the target and clear settings it was given, so the next capture of the same size
/// reuses that target.
/// </summary>
internal static class CameraCapture
{
    /// <summary>Clear to transparent black, draw once, read the whole picture into a new texture.</summary>
    public static TextureRef Simple(Camera cam, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(cam);
        var picture = TextureRef.Create(width, height);
        var target = PrepareTarget(cam, picture.Width, picture.Height);
        cam.Render();
        target.ReadPixels(picture, 0, 0, picture.Width, picture.Height);
        return picture;
    }

    /// <summary>
    /// Draws the camera on opaque black and on opaque white and works out each pixel's alpha
    /// from the difference: a pixel the character covers fully looks the same on both and
    /// keeps its colour with alpha 1; an empty one gets alpha 0. The result is filled in once
    /// both pictures are read back.
    /// </summary>
    public static TextureRef Transparent(Camera cam, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(cam);
        var result = TextureRef.Create(width, height);
        var onBlack = TextureRef.Create(result.Width, result.Height);
        var onWhite = TextureRef.Create(result.Width, result.Height);
        var target = PrepareTarget(cam, result.Width, result.Height);

        cam.Background = new Color(0f, 0f, 0f, 1f);
        cam.Render();
        var readBlack = target.ReadPixels(onBlack, 0, 0, result.Width, result.Height);

        cam.Background = new Color(1f, 1f, 1f, 1f);
        cam.Render();
        var readWhite = target.ReadPixels(onWhite, 0, 0, result.Width, result.Height);

        // both pictures are combined on the CPU the frame after
        readBlack.ReadOnCpu = true;
        readWhite.ReadOnCpu = true;
        cam.World.Services.Get<TransparentCaptures>().Add(readBlack, readWhite, result);
        return result;
    }

    /// <summary>Alpha and colour of one pixel from its renders on black and on white (red channel decides the alpha).</summary>
    public static Color Unblend(Color onBlack, Color onWhite)
    {
        var alpha = onBlack.R - onWhite.R + 1f;
        if (alpha == 0f)
        {
            return new Color(0f, 0f, 0f, 0f);
        }

        return new Color(
            Math.Clamp(onBlack.R / alpha, 0f, 1f),
            Math.Clamp(onBlack.G / alpha, 0f, 1f),
            Math.Clamp(onBlack.B / alpha, 0f, 1f),
            Math.Clamp(alpha, 0f, 1f));
    }

    private static RenderTarget PrepareTarget(Camera cam, int width, int height)
    {
        var target = cam.Target;
        if (target is null || target.Width != width || target.Height != height)
        {
            target = new RenderTarget(width, height);
            cam.Target = target;
        }

        cam.ClearMode = CameraClearMode.SolidColor;
        cam.Background = Color.Clear;
        return target;
    }
}

/// <summary>Transparent captures waiting for their two read-backs; each is worked out once both are in.</summary>
internal sealed class TransparentCaptures : IWorldService
{
    private readonly List<Pending> _pending = [];

    /// <inheritdoc />
    public void Attach(World world)
    {
        // Drawing finishes its commands at the frame's end (headless) or the program does it
        // between frames: look after it in both places.
        world.Services.Get<DrawSystem>();
        world.AddHook(FramePhase.FrameEnd, FinishReady);
        world.AddHook(FramePhase.Input, FinishReady);
    }

    /// <summary>Captures not worked out yet.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Waits for both read-backs, then fills the result.</summary>
    public void Add(ReadPixelsRequest onBlack, ReadPixelsRequest onWhite, TextureRef result) =>
        _pending.Add(new Pending(onBlack, onWhite, result));

    private void FinishReady()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (!p.OnBlack.IsDone || !p.OnWhite.IsDone)
            {
                continue;
            }

            _pending.RemoveAt(i);
            i--;
            Compose(p.OnBlack.Destination, p.OnWhite.Destination, p.Result);
        }
    }

    private static void Compose(TextureRef onBlack, TextureRef onWhite, TextureRef result)
    {
        for (var y = 0; y < result.Height; y++)
        {
            for (var x = 0; x < result.Width; x++)
            {
                result.SetPixel(x, y, CameraCapture.Unblend(onBlack.GetPixel(x, y), onWhite.GetPixel(x, y)));
            }
        }

        result.Apply();
    }

    private readonly record struct Pending(ReadPixelsRequest OnBlack, ReadPixelsRequest OnWhite, TextureRef Result);
}
