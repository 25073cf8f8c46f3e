using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>The age question at start-up: asked before any ad, answered by the slider and Continue, and asked again at every launch (the answer is not stored).</summary>
public sealed class AgeQuestionTests : ShellSceneTest
{
    public AgeQuestionTests()
        : base(askAge: true) => Ads.Mode = AdNetworkMode.NoFill;

    private ConsentManager Question => AdsManager.Instance!.ShownConsentDialogue!.GetComponent<ConsentManager>()!;

    [Fact]
    public void The_age_is_asked_over_the_menu_before_any_ad_and_asked_again_at_the_next_launch()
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
        Assert.Equal("12 Year(s) old", Question.ageCounter!.Content);

        // The player sets an age on the slider, then continues.
        var track = UIRect.Of(Question.ageSlider!.GameObject).ScreenRect;
        World.Input.Click(new System.Numerics.Vector2(track.X + (track.Width * 0.25f), track.Y + (track.Height / 2f)));
        Host.Frames(2);
        Assert.True(Question.continueButton!.IsInteractable());
        Tap(Question.continueButton.GameObject);

        Assert.False(ads.ShownConsentDialogue.ActiveInHierarchy);
        Assert.NotNull(ads.AdsProvider);
        Assert.InRange(ads.GetUserCurrentAge(), 24, 26);

        // Nothing of the answer was kept: the next launch asks again before any ad.
        var relaunch = Relaunch();
        Assert.Equal(UserConsent.ShowConsent, AdsManager.Instance!.userConsent);
        Assert.True(AdsManager.Instance.ShownConsentDialogue!.ActiveInHierarchy);
        Assert.Null(AdsManager.Instance.AdsProvider);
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
