using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// A fresh start with ads: the age question is answered and the player taps a menu button at
/// once, while the start-up ad is still loading, coming up or already up. Wherever the tap
/// falls, once every ad is closed the player is where the button leads.
/// </summary>
public sealed class MenuTapUnderAdTests : ShellSceneTest
{
    public MenuTapUnderAdTests()
        : base(askAge: true) => Ads.Mode = AdNetworkMode.Normal;

    public static TheoryData<string, float, float> Taps()
    {
        var taps = new TheoryData<string, float, float>();
        foreach (var button in new[] { MainMenuScene.SalonButtonPath, MainMenuScene.PlayPath })
        {
            foreach (var after in new[] { 0f, 0.6f, 1.2f, 1.8f, 2.4f, 3f })
            {
                foreach (var held in new[] { 0f, 0.2f })
                {
                    taps.Add(button, after, held);
                }
            }
        }

        return taps;
    }

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_on_the_menu_as_the_start_up_ad_comes_leads_on_once_the_ad_is_closed(string button, float after, float held)
    {
        Open(ShellScenes.Splash);
        Host.Advance(SplashScreen.Duration + 0.1f);
        Assert.Equal(SceneNames.MainMenu, Active);
        Tap(AdsManager.Instance!.ShownConsentDialogue!.GetComponent<ConsentManager>()!.continueButton!.GameObject);
        Host.Advance(after);

        // The player's finger: down on the button, held a moment (or not), lifted there.
        var at = UIRect.Of(Find(button)).ScreenCenter;
        World.Input.SetPointer(true, at);
        Host.Frame();
        Host.Advance(held);
        World.Input.SetPointer(false, at);
        Host.Frames(2);

        // Every ad that comes is watched to its end and closed.
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            if (Ads.ShowingCard is { IsFinished: true, closeButton: { } close })
            {
                World.Input.Click(UIRect.Of(close.GameObject).ScreenCenter);
            }

            Host.Frame();
        }

        Assert.Null(Ads.ShowingCard);
        if (button == MainMenuScene.SalonButtonPath)
        {
            Assert.Equal(ActivityControllerGirlAsmr.ReceptionScene, Active);
        }
        else
        {
            Assert.NotEqual(SceneNames.MainMenu, Active);
        }

        Host.AssertNoExceptions();
    }
}
