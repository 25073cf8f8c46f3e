using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The picture manager of the cat, foot, face and piercing sets. The scene's step chainer
/// asks for the before picture and each set's last step for the after picture; it takes
/// none by itself.
/// </summary>
public sealed class ScreenShotManagerNew : PictureManager
{
    /// <summary>The manager of the loaded scene (a destroyed one counts as none).</summary>
    public static ScreenShotManagerNew? instance;

    /// <summary>Stores a given texture as the before picture.</summary>
    public void SetBeforeTexture(TextureRef? texture) => screenShotTextureBefore = texture;

    /// <summary>A new simple capture of the camera at the manager's size, not stored; null (logged) without a camera.</summary>
    public TextureRef? GetScreenShot()
    {
        if (cam == null)
        {
            World.Log.Warning($"{GameObject.Path}: no capture camera; no picture taken");
            return null;
        }

        return SimpleCapture(cam, width, height);
    }

    /// <inheritdoc />
    private protected override TextureRef SimpleCapture(Camera camera, int pictureWidth, int pictureHeight) =>
        CaptureScreenshotHandASMR.SimpleCaptureTransparentScreenshot(camera, pictureWidth, pictureHeight);

    /// <inheritdoc />
    private protected override TextureRef TransparentCapture(Camera camera, int pictureWidth, int pictureHeight) =>
        CaptureScreenshotHandASMR.CaptureTransparentScreenshot(camera, pictureWidth, pictureHeight);

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
