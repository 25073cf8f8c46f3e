using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The loading screen ("LoadingScreen") between the menu and the levels: the animated
/// "Loading" text for 4 s, an interstitial asked for half-way when one is ready, then the scene
/// named by <see cref="SceneName"/>. It does not wait for the ad to close.
/// </summary>
public sealed class Loading : Behaviour
{
    /// <summary>Seconds before the interstitial is asked for.</summary>
    public const float AdDelay = 2f;

    /// <summary>Seconds from the interstitial to the scene load.</summary>
    public const float AfterAd = 2f;

    /// <summary>
    /// The scene to open, set by whoever opens the loading screen. It keeps its last value, so
    /// opening the loading screen again without setting it reopens the same scene.
    /// </summary>
    [ProcessWide]
    public static string? SceneName;

    /// <summary>The text that shows the animation.</summary>
    public Text? loadingTxt;

    /// <inheritdoc />
    protected override void Start()
    {
        StartRoutine(LoadingText.Animate(loadingTxt));
        StartRoutine(OpenTarget());
    }

    private IEnumerator<Wait> OpenTarget()
    {
        yield return Wait.Seconds(AdDelay);
        var ads = AdsManager.Instance;
        if (ads != null && ads.CheckInterstitialIsAvailable())
        {
            ads.ShowInterstitial();
        }

        yield return Wait.Seconds(AfterAd);
        World.Scenes.Load(Target());
    }

    /// <summary>
    /// The scene to open. One that was never set, is not a registered scene or is the loading
    /// screen itself would leave the player on this screen for good: the menu opens instead.
    /// </summary>
    private string Target()
    {
        var name = SceneName;
        if (string.IsNullOrEmpty(name) || name == SceneNames.LoadingScreen || World.Scenes.FindByName(name) is null)
        {
            World.Log.Warning($"loading screen: no level scene \"{name}\" to open; opening the menu");
            return SceneNames.MainMenu;
        }

        return name;
    }
}
