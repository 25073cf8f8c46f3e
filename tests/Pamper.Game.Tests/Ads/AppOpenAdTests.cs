/*
 * Checks when an app-open ad appears: at start-up, when the player comes back to the game, when
 * nothing could be loaded, and with the feature off. Each test sets the ad manager's flags through
 * f.Start, then moves the headless host's time forward so that loads and countdowns can run.
 * Leaving and coming back is played as SetFocus(false) followed by SetFocus(true). The outcome is
 * read from f.Card, which is null while no ad is on screen, and from the log lines.
 */
namespace Pamper.Game.Tests.Ads;

public sealed class AppOpenAdTests
{
    [Fact]
    public void The_first_app_open_ad_shows_as_soon_as_it_loads_and_coming_back_later_shows_none()
    {
        using var f = new AdsFixture();
        f.Start(a => a.enableMediationAppOpenAD = true);

        Assert.True(f.Host.RunUntil(() => f.Card != null, 4f), "no app-open ad at start-up");
        var card = f.Card!;
        Assert.Equal(AdFormat.AppOpen, card.ad!.Format);
        Assert.True(f.Host.Logged("My Log: Loading App Open Ad..."));
        Assert.True(f.Host.Logged("My Log: Show App Open Ad on Start..."));
        Assert.Equal(0f, f.World.Clock.TimeScale);
        Assert.False(f.World.HasFocus);

        f.Host.Advance(f.Network.AppOpenSeconds + 0.1f);
        f.Click(card.closeButton!);
        Assert.Null(f.Card);
        Assert.True(f.World.HasFocus);
        Assert.True(f.Host.RunUntil(() => f.AppOpen.IsLoaded, 3f), "the next app-open ad did not load");

        // Three seconds is longer than the two-second grace after a closed ad, so the missing card
        // below cannot be put down to that grace.
        f.Host.Advance(3f);
        f.World.SetFocus(false);
        f.World.SetFocus(true);
        f.Host.Advance(1f);

        Assert.Null(f.Card);
        Assert.Equal(1, f.Host.LoggedCount("My Log: Show App Open Ad on Start..."));
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void Coming_back_shows_an_app_open_ad_when_none_was_shown_at_start_up_but_not_within_two_seconds_of_one()
    {
        using var f = new AdsFixture();
        // A fixed load time of 1 s gets the next ad ready within the two-second grace. Otherwise a
        // missing card could simply mean that nothing had loaded.
        f.Network.MinLoadSeconds = f.Network.MaxLoadSeconds = 1f;
        f.Start(a =>
        {
            a.enableMediationAppOpenAD = true;
            // With this flag set, a loaded ad is held back at start-up, which leaves it for the
            // first return to the game.
            a.isSceneSwitchedForAppOpen = true;
        });
        Assert.True(f.Host.RunUntil(() => f.AppOpen.IsLoaded, 4f));
        f.Host.Frames(5);
        Assert.Null(f.Card);

        f.World.SetFocus(false);
        f.World.SetFocus(true);
        f.Host.Frame();

        Assert.Equal(AdFormat.AppOpen, f.Card?.ad?.Format);
        Assert.True(f.Host.Logged("My Log: Show App Open Ad with application focus : True"));
        f.Host.Advance(f.Network.AppOpenSeconds + 0.1f);
        f.Click(f.Card!.closeButton!);
        Assert.True(f.Host.RunUntil(() => f.AppOpen.IsLoaded, 1.5f)); // the next one, loaded while the grace lasts

        f.World.SetFocus(false);
        f.World.SetFocus(true);
        f.Host.Frame();
        Assert.Null(f.Card); // closed less than 2 s ago

        // These 2 s outlast the grace by themselves, however much of it the wait for loading used
        // up.
        f.Host.Advance(2f);
        f.World.SetFocus(false);
        f.World.SetFocus(true);
        f.Host.Frame();
        Assert.NotNull(f.Card);
    }

    [Fact]
    public void Coming_back_with_no_app_open_ad_loaded_starts_loading_one_and_shows_nothing_yet()
    {
        using var f = new AdsFixture(AdNetworkMode.NoFill);
        f.Start(a =>
        {
            a.enableMediationAppOpenAD = true;
            a.isSceneSwitchedForAppOpen = true;
        });
        f.Host.Advance(4f);
        // The start-up attempt has ended without an ad by now, so a load seen later must come from
        // the return of focus. That makes two loading lines in the log.
        Assert.False(f.AppOpen.IsLoading || f.AppOpen.IsLoaded);

        f.World.SetFocus(false);
        f.World.SetFocus(true);

        Assert.True(f.AppOpen.IsLoading);
        Assert.Equal(2, f.Host.LoggedCount("My Log: Loading App Open Ad..."));
        f.Host.Frame();
        Assert.Null(f.Card);
    }

    [Fact]
    public void With_app_open_ads_off_none_loads_and_coming_back_shows_none()
    {
        using var f = new AdsFixture();
        f.Start(a => a.enableMediationAppOpenAD = false);
        f.Host.Advance(4f);

        f.World.SetFocus(false);
        f.World.SetFocus(true);
        f.Host.Advance(3f);

        Assert.Null(f.Card);
        Assert.False(f.Host.Logged("My Log: Loading App Open Ad..."));
    }
}
