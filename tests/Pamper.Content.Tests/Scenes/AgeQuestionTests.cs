using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>The age question of the first launch: asked before any ad, answered by the slider and Continue, never asked again once answered.</summary>
public sealed class AgeQuestionTests : ShellSceneTest
{
    public AgeQuestionTests()
        : base(firstLaunch: true) => Ads.Mode = AdNetworkMode.NoFill;

    private ConsentManager Question => AdsManager.Instance!.ShownConsentDialogue!.GetComponent<ConsentManager>()!;

    [Fact]
    public void On_the_first_launch_the_age_is_asked_over_the_menu_before_any_ad_and_once_answered_never_again()
    {
        Open(ShellScenes.Splash);
        Host.Frame();
        var ads = AdsManager.Instance!;
        Assert.Equal(UserConsent.ShowConsent, ads.userConsent);
        Assert.True(ads.ShownConsentDialogue!.ActiveInHierarchy);
        Assert.Null(ads.AdsProvider);
        Assert.All(ads.ShownConsentDialogue.GetComponentsInChildren<Text>(), t => Assert.True(t.Layout.Fits, $"\"{t.Content}\" does not fit its box"));

        // The menu opens under the question; the question keeps the screen.
        Host.Advance(SplashScreen.Duration + 0.1f);
        Assert.Equal(SceneNames.MainMenu, Active);
        Tap(MainMenuScene.SettingsButtonPath);
        Assert.Null(World.Find(MainMenuScene.SettingPanelPath));
        Assert.False(Question.continueButton!.IsInteractable());

        // The player sets an age on the slider, then continues.
        var track = UIRect.Of(Question.ageSlider!.GameObject).ScreenRect;
        World.Input.Click(new System.Numerics.Vector2(track.X + (track.Width * 0.25f), track.Y + (track.Height / 2f)));
        Host.Frames(2);
        Assert.True(Question.continueButton.IsInteractable());
        Assert.False(World.Preferences.HasKey(SplashScene.AgeAnsweredKey));
        Tap(Question.continueButton.GameObject);

        Assert.False(ads.ShownConsentDialogue.ActiveInHierarchy);
        Assert.NotNull(ads.AdsProvider);
        Assert.InRange(ads.GetUserCurrentAge(), 24, 26);
        Assert.Equal(1, World.Preferences.GetInt(SplashScene.AgeAnsweredKey));

        // The next launch opens straight away, ads set up at once.
        var relaunch = Relaunch();
        Assert.Equal(UserConsent.None, AdsManager.Instance!.userConsent);
        Assert.Null(AdsManager.Instance.ShownConsentDialogue);
        Assert.NotNull(AdsManager.Instance.AdsProvider);
        relaunch.AssertNoExceptions();
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_launch_left_before_the_age_was_answered_asks_again_next_time()
    {
        Open(ShellScenes.Splash);
        Host.Advance(SplashScreen.Duration + 1f);
        Assert.True(AdsManager.Instance!.ShownConsentDialogue!.ActiveInHierarchy);

        Relaunch();
        Assert.Equal(UserConsent.ShowConsent, AdsManager.Instance!.userConsent);
        Assert.True(AdsManager.Instance.ShownConsentDialogue!.ActiveInHierarchy);
        Assert.False(World.Preferences.HasKey(SplashScene.AgeAnsweredKey));
    }

    /// <summary>A new process on the same stored preferences, started at the splash.</summary>
    private HeadlessHost Relaunch()
    {
        var preferences = World.Preferences;
        GameFlags.ResetForTests();
        var host = new HeadlessHost(preferences);
        GameScenes.Register(host.World);
        host.World.Services.Get<AdNetwork>().Mode = AdNetworkMode.NoFill;
        host.LoadScene(ShellScenes.Splash);
        host.Frames(2);
        return host;
    }
}
