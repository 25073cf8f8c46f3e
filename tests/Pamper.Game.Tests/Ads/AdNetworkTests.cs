/*
 * Checks the ad network that runs inside the headless world: when its events arrive, how it copes
 * with a throwing handler, how the privacy dialogue holds back initialisation, and what an ad card
 * shows. The tests make a call, then run frames through the host before they look for its effect.
 * The first two work on a bare HeadlessHost, the others on AdsFixture, which also resets the
 * static façade instance.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Ads;

public sealed class AdNetworkTests
{
    [Fact]
    public void Events_come_in_a_later_frame_never_inside_the_call_that_caused_them()
    {
        var host = new HeadlessHost();
        var network = host.World.Services.Get<AdNetwork>();
        var events = new List<string>();
        network.Initialized += (ok, _) => events.Add("initialised " + ok);
        var ad = network.Interstitial("unit");
        ad.Loaded += _ => events.Add("loaded");
        ad.OpenFailed += (_, e) => events.Add("open failed " + e.Code);
        ad.Opened += _ => events.Add("opened");

        network.Initialize();
        Assert.Empty(events);
        Assert.True(host.RunUntil(() => events.Count > 0, 1f));
        Assert.Equal(["initialised True"], events);

        // Nothing has been loaded yet, so this show must fail, but the failure too waits for the
        // next frame: the event count stays at one until then.
        ad.Show();
        Assert.Single(events);
        host.Frame();
        Assert.Equal("open failed NotReady", events[^1]);

        var asked = host.World.Clock.UnscaledTime;
        ad.Load();
        Assert.True(ad.IsLoading);
        Assert.True(host.RunUntil(() => ad.IsLoaded, 3f));
        // The extra 0.05 allows for frame steps, since a finished load is only noticed once a
        // frame has run.
        Assert.InRange(host.World.Clock.UnscaledTime - asked, network.MinLoadSeconds, network.MaxLoadSeconds + 0.05);
        Assert.Equal("loaded", events[^1]);

        ad.Show();
        Assert.Equal("loaded", events[^1]);
        // The card keeps the same rule as the events and appears with the next frame, not inside
        // Show.
        Assert.Null(network.ShowingCard);
        host.Frame();
        Assert.Equal("opened", events[^1]);
        Assert.NotNull(network.ShowingCard);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_handler_that_throws_does_not_swallow_the_events_behind_it()
    {
        var host = new HeadlessHost();
        var network = host.World.Services.Get<AdNetwork>();
        // Equal bounds fix each load at one second, so both ads requested below come due together,
        // the faulty one requested first.
        network.MinLoadSeconds = network.MaxLoadSeconds = 1f;
        network.Initialize();
        host.Advance(1f);
        var first = network.Interstitial("first");
        var second = network.Interstitial("second");
        var heard = false;
        first.Loaded += _ => throw new InvalidOperationException("a faulty handler");
        second.Loaded += _ => heard = true;

        first.Load();
        second.Load();
        host.Advance(1.1f);

        Assert.True(heard);
        // The host counts the exception instead of letting it escape from Advance, so the test can
        // go on and assert on it.
        Assert.Equal(1, host.Exceptions);
    }

    /// <summary>
    /// The dialogue needs both the game's setting and the region's requirement; if either is
    /// missing, initialisation goes straight ahead.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)] // the player's region asks for none
    [InlineData(false, true, false)] // the game turned it off
    public void The_networks_privacy_dialogue_holds_initialisation_until_accepted(bool enabled, bool required, bool shown)
    {
        using var f = new AdsFixture();
        var network = f.Network;
        network.PrivacyDialogRequired = required;
        network.SetConfiguration(new AdNetworkConfiguration
        {
            PrivacyDialogEnabled = enabled,
            PrivacyPolicyUrl = "https://pamper.example/privacy",
            UserAgreementUrl = null,
        });

        network.Initialize();
        f.Host.Advance(2f);

        Assert.Equal(shown, network.PrivacyDialog != null);
        // Exactly one of the two holds after the wait: the dialogue is open or the network is
        // ready.
        Assert.Equal(!shown, network.IsInitialized);
        if (!shown)
        {
            return;
        }

        var dialog = network.PrivacyDialog!;
        Assert.Null(dialog.userAgreementButton); // no address, no link
        // Reading the policy is not consent: the dialogue stays open and its accept button is
        // still there to be clicked.
        f.Click(dialog.privacyPolicyButton!);
        Assert.Equal(["https://pamper.example/privacy"], f.World.Services.Get<WebPages>().Opened);
        f.Click(dialog.acceptButton!);
        Assert.Null(network.PrivacyDialog);
        Assert.True(f.Host.RunUntil(() => network.IsInitialized, 1f));
    }

    [Fact]
    public void A_card_shows_the_scenes_picture_when_it_has_one_and_none_otherwise()
    {
        using var f = new AdsFixture();
        var picture = new Sprite(new TextureRef("foot/spa", 200, 200));
        // Removes whatever promos are present, so the first card must take the first entry added
        // here and the next card the second.
        f.Network.Promos.Clear();
        f.Network.Promos.Add(new AdPromo("Try the foot spa!", picture));
        f.Network.Promos.Add(new AdPromo("Give the kitty a bubble bath!"));
        var ads = f.Start();
        f.WaitForAds();

        ads.ShowInterstitial();
        f.Host.Frame();
        Assert.Equal("Try the foot spa!", f.Card!.headline!.Content);
        Assert.Same(picture, f.Card.picture!.Sprite);
        Assert.True(f.Card.picture.GameObject.ActiveSelf);
        // The interstitial's running time has to pass before the close button is clicked.
        f.Host.Advance(f.Network.InterstitialSeconds);
        f.Click(f.Card.closeButton!);

        // The shown ad is used up, so a second one has to load before it can be shown.
        Assert.True(f.Host.RunUntil(() => ads.CheckInterstitialIsAvailable(), 3f));
        ads.ShowInterstitial();
        f.Host.Frame();
        Assert.Equal("Give the kitty a bubble bath!", f.Card!.headline!.Content);
        // A promo without a picture switches the picture object off, so the first card's image
        // cannot linger.
        Assert.False(f.Card.picture!.GameObject.ActiveSelf);
    }
}
