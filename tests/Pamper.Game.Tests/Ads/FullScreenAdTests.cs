/*
 * Checks what full-screen ads do to the game around them: the pause, the loss of focus, the
 * callbacks and the reload afterwards. Tests that expect a card wait for the units to load, ask
 * the façade for an ad, run a frame so that the card comes up, then advance the clock and click
 * the card's buttons. The card counts in real time while the game's time scale is 0. Closing it
 * must give back focus and the earlier time scale, and a callback must run once at most for each
 * show.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Ads;

public sealed class FullScreenAdTests
{
    [Fact]
    public void An_interstitial_pauses_the_game_until_the_player_closes_it_then_reports_and_reloads()
    {
        using var f = new AdsFixture();
        var ads = f.Start();
        f.WaitForAds();
        // Half speed instead of the usual 1, so that restoring the earlier scale can be told apart
        // from merely resetting it to 1.
        f.World.Clock.TimeScale = 0.5f;
        var messages = new List<string>();
        Assert.True(ads.CheckInterstitialIsAvailable());

        ads.ShowInterstitial(messages.Add);
        f.Host.Frame();

        var card = f.Card;
        Assert.NotNull(card);
        Assert.Equal(0f, f.World.Clock.TimeScale);
        Assert.False(f.World.HasFocus);
        Assert.False(card.closeButton!.GameObject.ActiveSelf);

        // The close button is not there during the countdown: a click on its place does nothing.
        // Its place shows the dial of the time left, draining.
        f.Host.Advance(f.Network.InterstitialSeconds - 1f);
        // One second is left of the whole countdown, so the dial is filled by one part in
        // InterstitialSeconds, compared to one decimal because frames do not land exactly on the
        // second.
        Assert.Equal(1f / f.Network.InterstitialSeconds, card.timer!.FillAmount, 1);
        Assert.True(card.timer.GameObject.ActiveInHierarchy);
        f.Click(card.closeButton);
        Assert.Same(card, f.Card);
        Assert.Empty(messages);

        // Carries the countdown past its last second, with a margin of 0.2 s.
        f.Host.Advance(1.2f);
        Assert.True(card.closeButton.GameObject.ActiveSelf);
        Assert.False(card.timer.GameObject.ActiveInHierarchy); // the dial gives way to the close button
        f.Click(card.closeButton);
        f.Host.Frame();

        Assert.Null(f.Card);
        Assert.True(card.IsDestroyed);
        Assert.True(f.World.HasFocus);
        Assert.Equal(0.5f, f.World.Clock.TimeScale);
        Assert.Equal(["Interstitial Shown"], messages);
        // Loading the next ad must not call the first show's callback again, so the messages are
        // counted once more afterwards.
        Assert.True(f.Host.RunUntil(() => ads.CheckInterstitialIsAvailable(), 3f), "the next interstitial did not load");
        Assert.Single(messages);
        f.Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(0f, true)]   // a quick tap as the card comes up: the tap is the game's, the card follows
    [InlineData(1f, true)]   // a press held a while: the card waits for the finger, then the button takes its click
    [InlineData(3f, false)]  // held past the wait: the card comes up, and the release neither clicks under it nor on it
    public void A_press_that_began_before_a_card_came_up_never_lands_on_the_card(float heldSeconds, bool buttonClicked)
    {
        using var f = new AdsFixture();
        var ads = f.Start();
        f.WaitForAds();
        var clicks = 0;
        f.Host.Build(() =>
        {
            var menu = AdsUI.Screen("Menu", 0, keepAcrossLoads: false);
            AdsUI.Button(menu, "Play", "Play", new System.Numerics.Vector2(500f, 200f)).OnClick.AddListener(() => clicks++);
        });
        f.Host.Frame();
        var play = f.World.Find("Menu/Play")!;
        var at = UIRect.Of(play).ScreenCenter;

        // No frame runs between this request and the press below, so the press starts before any
        // card is up. A frame in between would let the card appear first and the test would no
        // longer cover its case.
        ads.ShowInterstitial();
        if (heldSeconds == 0f)
        {
            f.World.Input.Click(at);
            f.Host.Frames(3);
        }
        else
        {
            f.World.Input.SetPointer(true, at);
            f.Host.Advance(heldSeconds);
            // At 1 s the network is still waiting for the finger and there is no card; at 3 s the
            // wait is over and the card is up with the finger still down.
            Assert.Equal(heldSeconds < f.Network.HeldPressWaitSeconds, f.Card == null);
            f.World.Input.SetPointer(false, at);
            f.Host.Frames(2);
        }

        Assert.Equal(buttonClicked ? 1 : 0, clicks);
        var card = f.Card;
        Assert.NotNull(card); // the ad is shown all the same
        // The release must not have hit a button of the card either, which would have ended it.
        Assert.False(card.IsFinished);
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void Scaled_time_stands_still_under_a_card_and_the_card_counts_in_real_time()
    {
        using var f = new AdsFixture();
        var ads = f.Start();
        f.WaitForAds();
        ads.ShowInterstitial();
        f.Host.Frame();
        var scaled = f.World.Clock.Time;

        // Two real seconds pass, yet the scaled clock keeps its value to the digit, while the
        // card's own countdown has gone down by 2.
        f.Host.Advance(2f);

        Assert.Equal(scaled, f.World.Clock.Time);
        Assert.Equal(f.Network.InterstitialSeconds - 2f, f.Card!.Remaining, 1);
        Assert.Equal("Close in 3", f.Card.countdownText!.Content);
    }

    [Theory]
    [InlineData(false, 0)] // skipped before the end: nothing earned
    [InlineData(true, 1)] // watched to the end: earned once, even after closing
    public void A_rewarded_ad_pays_exactly_once_and_only_when_watched_to_the_end(bool watch, int rewards)
    {
        using var f = new AdsFixture();
        var ads = f.Start();
        f.WaitForAds();
        var messages = new List<string>();

        ads.ShowRewardAd(messages.Add);
        f.Host.Frame();
        var card = f.Card!;
        Assert.True(card.skipButton!.GameObject.ActiveSelf);
        Assert.False(f.World.HasFocus);

        if (watch)
        {
            // The extra 0.1 s takes the card just over its end, where the reward is paid and the
            // skip button gives way to the close button.
            f.Host.Advance(f.Network.RewardedSeconds + 0.1f);
            Assert.Equal(["Reward received"], messages); // paid while the card is still up
            Assert.True(card.closeButton!.GameObject.ActiveSelf);
            Assert.False(card.skipButton.GameObject.ActiveSelf);
            f.Click(card.closeButton);
        }
        else
        {
            f.Host.Advance(3f);
            f.Click(card.skipButton);
        }

        Assert.Null(f.Card);
        Assert.True(f.World.HasFocus);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        // Waits longer than a whole ad after the close, so that a late or second payment would
        // still be counted.
        f.Host.Advance(f.Network.RewardedSeconds + 3f);
        Assert.Equal(rewards, messages.Count);
        Assert.All(messages, m => Assert.Equal("Reward received", m));
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void Two_rewarded_ads_in_a_row_pay_once_each_from_either_unit()
    {
        using var f = new AdsFixture();
        var ads = f.Start();
        f.WaitForAds();
        // Each show has its own counter: a callback of the first ad that ran again during the
        // second would make the first count 2 and not be hidden in a sum.
        var first = 0;
        var second = 0;

        // The rewarded interstitial goes first; while it reloads, the rewarded ad stands in.
        ads.ShowRewardAd(_ => first++);
        f.Host.Advance(f.Network.RewardedSeconds + 0.1f);
        Assert.Equal(AdFormat.RewardedInterstitial, f.Card!.ad!.Format);
        f.Click(f.Card.closeButton!);

        // Asked right after the close, before the rewarded interstitial has had time to load
        // again, so availability here rests on the plain rewarded unit.
        Assert.True(ads.CheckRewardIsAvailable());
        ads.ShowRewardAd(_ => second++);
        f.Host.Advance(f.Network.RewardedSeconds + 0.1f);
        Assert.Equal(AdFormat.Rewarded, f.Card!.ad!.Format);
        f.Click(f.Card.closeButton!);
        f.Host.Advance(3f);

        Assert.Equal((1, 1), (first, second));
    }

    /// <summary>
    /// NoFill initialises but never has an ad to give, while Off fails to initialise at all. The
    /// game must see the same in both cases: no card, no callback and no pause.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkMode.NoFill, true, "[AdNetwork] NoCode OnSdkInitializedEvent, success:True, error: ")]
    [InlineData(AdNetworkMode.Off, false, "[AdNetwork] NoCode OnSdkInitializedEvent, success:False, error: No connection")]
    public void Without_fill_or_connection_nothing_shows_no_callback_runs_and_the_game_goes_on(AdNetworkMode mode, bool initialised, string initLine)
    {
        using var f = new AdsFixture(mode);
        // App-open ads and the banner are switched on as well, so that these formats also get the
        // chance to show something by mistake.
        var ads = f.Start(a =>
        {
            a.enableMediationAppOpenAD = true;
            a.gameBanner = GameBanner.AutoInitialize;
        });
        f.Host.Advance(3f);
        var calls = 0;

        Assert.True(f.Host.Logged(initLine));
        Assert.Equal(initialised, f.Network.IsInitialized);
        Assert.False(ads.CheckInterstitialIsAvailable());
        Assert.False(ads.CheckRewardIsAvailable());
        ads.ShowInterstitial(_ => calls++);
        ads.ShowRewardAd(_ => calls++);
        f.Host.Advance(20f);

        Assert.Null(f.Card);
        Assert.DoesNotContain(f.Network.Banners, b => b.IsVisible);
        Assert.Equal(0, calls);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.True(f.World.HasFocus);
        Assert.True(f.Host.Logged("[AdNetwork] NoCode Interstitial ad has not been cached."));
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void An_ad_asked_for_while_another_is_up_does_not_stack_and_pays_nothing()
    {
        using var f = new AdsFixture();
        var ads = f.Start();
        f.WaitForAds();
        var rewards = 0;
        ads.ShowInterstitial();
        f.Host.Frame();
        var card = f.Card!;

        ads.ShowRewardAd(_ => rewards++);
        // Longer than a rewarded ad runs, so one playing unseen behind the card would have paid by
        // now. The interstitial's own countdown is over too, but its card stays until it is
        // clicked.
        f.Host.Advance(f.Network.RewardedSeconds + 1f);

        Assert.Same(card, f.Card);
        Assert.True(f.RewardedInterstitial.IsLoaded); // not spent on a show that could not happen
        f.Click(card.closeButton!);
        // Gives a request that had been queued, and not dropped, time to bring up a second card.
        f.Host.Advance(3f);
        Assert.Null(f.Card);
        Assert.Equal(0, rewards);
        Assert.True(f.World.HasFocus);
        Assert.Equal(1f, f.World.Clock.TimeScale);
    }

    [Fact]
    public void A_card_stays_on_screen_through_a_scene_load_and_still_reports()
    {
        using var f = new AdsFixture();
        f.Host.AddScene("LoadingScreen", _ => new GameObject("Loading"));
        f.Host.AddScene("Level", _ => new GameObject("Level"));
        f.Host.LoadScene("LoadingScreen");
        var ads = f.Start();
        f.WaitForAds();
        var messages = new List<string>();

        ads.ShowInterstitial(messages.Add);
        f.Host.Frame();
        // The load is asked for while the card is up. The card must not go with the old scene's
        // objects, and its callback must still reach the list after the switch.
        f.World.Scenes.Load("Level");
        f.Host.Frames(2);

        Assert.Equal("Level", f.World.Scenes.ActiveSceneName);
        var card = f.Card!;
        Assert.False(card.IsDestroyed);
        f.Host.Advance(f.Network.InterstitialSeconds);
        f.Click(card.closeButton!);
        f.Host.Frame();
        Assert.Equal(["Interstitial Shown"], messages);
        Assert.True(f.World.HasFocus);
    }
}
