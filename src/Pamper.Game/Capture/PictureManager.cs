using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A level's before and after pictures of the character, taken with a capture camera that
/// shows the character and nothing else, and put side by side on the finish panel. The
/// pictures are the screen's size as it was when the manager was last enabled; they live
/// in memory only and are replaced, never accumulated.
/// </summary>
public abstract class PictureManager : Behaviour
{
    /// <summary>Pixels per world unit of the sprites made from the pictures.</summary>
    public const float PicturePixelsPerUnit = 100f;

    /// <summary>False: the simple capture (on transparent black). True: the capture with a worked-out alpha channel.</summary>
    public bool UseSimple;

    /// <summary>The capture camera.</summary>
    public Camera? cam;

    /// <summary>The before picture.</summary>
    public TextureRef? screenShotTextureBefore;

    /// <summary>The after picture.</summary>
    public TextureRef? screenShotTextureAfter;

    /// <summary>Where the finish panel shows the before picture.</summary>
    public Image? finishPanelImageBefore;

    /// <summary>Where the finish panel shows the after picture.</summary>
    public Image? finishPanelImageAfter;

    /// <summary>
    /// The share of the screen's size the pictures are taken at (1: the whole screen's pixels).
    /// A panel that shows them smaller sets its own share: a picture of no more pixels than are
    /// shown looks the same there and is drawn and read back in a fraction of the time.
    /// </summary>
    public float pictureScale = 1f;

    /// <summary>Picture width in pixels: the screen's times <see cref="pictureScale"/>, read when the manager is enabled.</summary>
    public int width;

    /// <summary>Picture height in pixels: the screen's times <see cref="pictureScale"/>, read when the manager is enabled.</summary>
    public int height;

    private protected PictureManager()
    {
    }

    /// <summary>Takes the before picture (replacing any earlier one).</summary>
    public void TakeScreeShotBefore()
    {
        var picture = Capture();
        if (picture is not null)
        {
            screenShotTextureBefore = picture;
        }
    }

    /// <summary>Takes the after picture (replacing any earlier one).</summary>
    public void TakeScreenShotAfter()
    {
        var picture = Capture();
        if (picture is not null)
        {
            screenShotTextureAfter = picture;
        }
    }

    /// <summary>
    /// Shows each picture on its finish-panel image as a sprite of the whole texture, pivot at
    /// its centre, 100 pixels per unit. A picture not taken yet leaves its image as it is (and
    /// is logged): the level flows always take the before picture first.
    /// </summary>
    public void UpdateFinishPanel()
    {
        Show(screenShotTextureBefore, finishPanelImageBefore, "before");
        Show(screenShotTextureAfter, finishPanelImageAfter, "after");
    }

    /// <summary>A sprite of a whole picture, pivot at its centre, 100 pixels per unit.</summary>
    public static Sprite PictureSprite(TextureRef picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return Sprite.Create(picture, new RectangleF(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f), PicturePixelsPerUnit);
    }

    /// <summary>A simple capture of <see cref="cam"/> at the manager's size, with this set's utility.</summary>
    private protected abstract TextureRef SimpleCapture(Camera camera, int pictureWidth, int pictureHeight);

    /// <summary>A capture with alpha of <see cref="cam"/> at the manager's size, with this set's utility.</summary>
    private protected abstract TextureRef TransparentCapture(Camera camera, int pictureWidth, int pictureHeight);

    /// <summary>A new picture of the camera, or null (logged) when there is no camera.</summary>
    private protected TextureRef? Capture()
    {
        if (cam == null)
        {
            World.Log.Warning($"{GameObject.Path}: no capture camera; no picture taken");
            return null;
        }

        return UseSimple ? TransparentCapture(cam, width, height) : SimpleCapture(cam, width, height);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var scale = pictureScale > 0f ? Math.Min(pictureScale, 1f) : 1f;
        width = Math.Max(1, (int)MathF.Round(World.Screen.Width * scale));
        height = Math.Max(1, (int)MathF.Round(World.Screen.Height * scale));
    }

    private void Show(TextureRef? picture, Image? image, string which)
    {
        if (image == null)
        {
            return;
        }

        if (picture is null)
        {
            World.Log.Warning($"{GameObject.Path}: the {which} picture has not been taken; its finish-panel image is left as it is");
            return;
        }

        image.Sprite = PictureSprite(picture);
    }
}
