using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The girl set's picture manager. It takes a before picture as soon as it starts (the level
/// controller asks for one too; the later one is kept); the controller asks for the after
/// picture and the finish panel at the level end.
/// </summary>
public sealed class ScreenShotManagerGirlAsmr : PictureManager
{
    /// <summary>Seconds between the after picture and the finish panel's pictures for <see cref="OnButtonClickShowScreenShot"/>.</summary>
    public const float ShowDelay = 2f;

    /// <summary>The manager of the loaded scene (a destroyed one counts as none).</summary>
    public static ScreenShotManagerGirlAsmr? instance;

    /// <summary>For a finish-panel button: takes the after picture, waits 2 s, then shows both pictures.</summary>
    public void OnButtonClickShowScreenShot()
    {
        TakeScreenShotAfter();
        StartRoutine(ShowAfterDelay());
    }

    /// <inheritdoc />
    private protected override TextureRef SimpleCapture(Camera camera, int pictureWidth, int pictureHeight) =>
        CaptureScreenshot.SimpleCaptureTransparentScreenshot(camera, pictureWidth, pictureHeight);

    /// <inheritdoc />
    private protected override TextureRef TransparentCapture(Camera camera, int pictureWidth, int pictureHeight) =>
        CaptureScreenshot.CaptureTransparentScreenshot(camera, pictureWidth, pictureHeight);

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void Start() => TakeScreeShotBefore();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private IEnumerator<Wait> ShowAfterDelay()
    {
        yield return Wait.Seconds(ShowDelay);
        UpdateFinishPanel();
    }
}
