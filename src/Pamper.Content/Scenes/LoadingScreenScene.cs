using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The loading screen between the menu and the levels: the room, the logo, a progress bar
/// that fills over the screen's 4 s with a heart riding its end, and the animated "Loading"
/// line. It opens the scene it was given (the menu, with a warning, when the game has no
/// such scene).
/// </summary>
internal static class LoadingScreenScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.LoadingScreen;

    /// <summary>The canvas's name.</summary>
    public const string CanvasName = "LoadingCanvas";

    /// <summary>The bar's fill.</summary>
    public const string FillPath = CanvasName + "/Progress/Fill";

    /// <summary>Seconds the bar takes to fill: the whole of the screen's stay.</summary>
    public const float FillSeconds = Loading.AdDelay + Loading.AfterAd;

    private static readonly Vector2 LogoAt = new(0f, 380f);
    private const float LogoScale = 1.2f;
    private static readonly Vector2 BarAt = new(0f, -160f);
    private const float BarHalfWidth = 360f;
    private static readonly Vector2 HeartAbove = new(0f, 6f);
    private static readonly Vector2 LoadingAt = new(0f, -290f);
    private static readonly Vector2 LoadingSize = new(600f, 90f);

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        MenuUI.SceneCamera(world);
        SceneAudio.Registry(world, SoundBank.MusicId, ShellScenes.ClickSound);

        var canvas = MenuUI.Screen(world, CanvasName);
        canvas.GameObject.AddComponent<CheckLoadingScreen>();
        MenuUI.Backdrop(canvas, "Room", ArtIds.Rooms.Menu);
        MenuUI.Logo(canvas, LogoAt, LogoScale);
        ProgressBar(canvas);

        var loading = canvas.GameObject.AddComponent<Loading>();
        loading.loadingTxt = MenuUI.Label(canvas, "Loading", "Loading...", 60f, LoadingSize, LoadingAt, MenuUI.Ink);
    }

    /// <summary>The track with its fill (the same frame) growing from the left, and a heart at the fill's end.</summary>
    private static void ProgressBar(Canvas canvas)
    {
        var track = MenuUI.Picture(canvas, "Progress", ArtIds.Ui.ProgressTrack, BarAt);
        var fill = MenuUI.Overlay(track, "Fill", ArtIds.Ui.ProgressFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = Image.OriginLeft;
        fill.FillAmount = 0f;

        var grow = fill.GameObject.AddComponent<TweenAnimation>();
        grow.Kind = TweenAnimationKind.Custom;
        grow.CustomTarget = fill;
        grow.CustomGetter = static image => ((Image)image).FillAmount;
        grow.CustomSetter = static (image, amount) => ((Image)image).FillAmount = amount;
        grow.EndFloat = 1f;
        grow.Duration = FillSeconds;
        grow.Ease = Ease.InOutSine;

        // The heart starts on the track's left edge and keeps to the fill's end.
        var heart = MenuUI.Picture(track, "Heart", ArtIds.Fx.Heart, HeartAbove - new Vector2(BarHalfWidth, 0f));
        var ride = heart.GameObject.AddComponent<TweenAnimation>();
        ride.Kind = TweenAnimationKind.LocalMove;
        ride.Relative = true;
        ride.EndValue = new Vector3(2f * BarHalfWidth, 0f, 0f);
        ride.Duration = FillSeconds;
        ride.Ease = Ease.InOutSine;
    }
}
