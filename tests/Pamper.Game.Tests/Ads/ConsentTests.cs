/*
 * Checks the age question that stands between the player and the ads. With UserConsent.ShowConsent
 * the façade puts up a dialogue and creates no provider until consent is given with an age, by
 * slider, by keys or by a direct call to OnConsentUser. Most tests start the façade through
 * AdsFixture, take the ConsentManager from the shown dialogue and act through the input model,
 * running frames after each action so that it takes effect. The remaining ones build the dialogue
 * alone or place a façade in a scene of their own.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Ads;

public sealed class ConsentTests
{
    [Fact]
    public void The_player_gives_an_age_and_continues_and_only_then_do_ads_start()
    {
        using var f = new AdsFixture();
        var ads = f.Start(a => a.userConsent = UserConsent.ShowConsent);
        var dialogue = ads.ShownConsentDialogue!;
        var consent = dialogue.GetComponent<ConsentManager>()!;
        f.Host.Frame();

        Assert.True(dialogue.ActiveInHierarchy);
        Assert.Equal("12 Year(s) old", consent.ageCounter!.Content); // a child's age, not 0
        Assert.Equal(12, consent.UserAge);
        // Two seconds without an answer give a provider that starts by itself time to show up.
        f.Host.Advance(2f);
        Assert.Null(ads.AdsProvider); // nothing starts before the player answers
        Assert.False(f.Network.IsInitializing || f.Network.IsInitialized);

        // The track stands for ages 0 to 100, so a click at 0.3 of its width means 30. The
        // position is taken from the laid-out rectangle, so the test does not depend on where the
        // dialogue places the slider.
        var track = UIRect.Of(consent.ageSlider!.GameObject).ScreenRect;
        f.World.Input.Click(new Vector2(track.X + (0.3f * track.Width), track.Center.Y));
        f.Host.Frames(2);
        Assert.Equal("30 Year(s) old", consent.ageCounter.Content);
        Assert.True(consent.continueButton!.Interactable);

        f.Click(consent.continueButton);

        Assert.False(dialogue.ActiveInHierarchy);
        Assert.Equal(30, ads.GetUserCurrentAge());
        Assert.IsType<MediationAdsProvider>(ads.AdsProvider);
        f.WaitForAds();
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void The_arrow_keys_move_the_age_a_year_at_a_time_running_on_while_held_and_enter_continues()
    {
        using var f = new AdsFixture();
        var ads = f.Start(a => a.userConsent = UserConsent.ShowConsent);
        var consent = ads.ShownConsentDialogue!.GetComponent<ConsentManager>()!;
        var input = f.World.Input;
        f.Host.Frame();

        // Right and Up each add a year and Left takes one away: 12 + 1 + 1 + 1 - 1 = 14. The
        // frames after each tap let it be handled before the next key.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Up, Key.Left })
        {
            input.TapKey(key);
            f.Host.Frames(2);
        }

        Assert.Equal("14 Year(s) old", consent.ageCounter!.Content);

        input.SetKey(Key.Right, true);
        // The press itself gives one step, and the ten whole intervals after the delay give about
        // ten more, so 25 is the middle of the accepted range. The extra half interval keeps the
        // release away from the moment of a repeat, and the range allows one step either way for
        // frame timing.
        f.Host.Advance(ConsentManager.KeyRepeatDelay + (10.5f * ConsentManager.KeyRepeatInterval));
        input.SetKey(Key.Right, false);
        f.Host.Frame();
        Assert.InRange(consent.UserAge, 14 + 10, 14 + 12); // the first step, then about one every interval

        input.SetKey(Key.Down, true);
        f.Host.Advance(10f); // held long: stops at the slider's end
        input.SetKey(Key.Down, false);
        f.Host.Frame();
        Assert.Equal(0, consent.UserAge);
        Assert.False(consent.continueButton!.Interactable);
        input.TapKey(Key.Enter);
        f.Host.Frames(2);
        Assert.Null(ads.AdsProvider); // Enter does nothing while the age is 0

        // One step up from 0 is enough to open the button again, so the same Enter key now closes
        // the dialogue.
        input.TapKey(Key.Up);
        f.Host.Frames(2);
        input.TapKey(Key.Enter);
        f.Host.Frames(2);
        Assert.False(ads.ShownConsentDialogue!.ActiveInHierarchy);
        Assert.Equal(1, ads.GetUserCurrentAge());
        f.Host.AssertNoExceptions();
    }

    /// <summary>
    /// A refusal stores neither the age nor a provider, even though 40 was passed with it. The
    /// second acceptance replaces the age, 40 by 41, but must not add a second provider component
    /// or initialise the network again.
    /// </summary>
    [Fact]
    public void A_declined_consent_is_ignored_and_a_given_one_keeps_the_age_and_starts_ads_once()
    {
        using var f = new AdsFixture();
        var ads = f.Start(a => a.userConsent = UserConsent.ShowConsent);

        ads.OnConsentUser(false, 40);
        f.Host.Advance(2f);
        Assert.Equal(0, ads.GetUserCurrentAge());
        Assert.Null(ads.AdsProvider);
        Assert.False(f.Network.IsInitializing || f.Network.IsInitialized);

        ads.OnConsentUser(true, 40);
        ads.OnConsentUser(true, 41);
        f.WaitForAds();

        Assert.Equal(41, ads.GetUserCurrentAge());
        Assert.Single(ads.GetComponents<MediationAdsProvider>());
        Assert.Equal(1, f.Host.LoggedCount("[AdNetwork] NoCode The initialization has succeeded"));
    }

    /// <summary>
    /// The button follows the raw slider value while the stored age drops the fraction: 0.9 lets
    /// the player continue although the age kept is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 Year(s) old", false, 0)]
    [InlineData(0.9f, "0.9 Year(s) old", true, 0)]
    [InlineData(12f, "12 Year(s) old", true, 12)]
    [InlineData(12.5f, "12.5 Year(s) old", true, 12)]
    public void The_slider_value_is_written_as_it_stands_and_kept_as_whole_years(float value, string text, bool canContinue, int age)
    {
        using var f = new AdsFixture();
        ConsentManager consent = null!;
        f.Host.Build(() => consent = ConsentDialogue.Build().GetComponent<ConsentManager>()!);
        f.Host.Frame();
        // Moves away from the starting age first, so every row is a real change. The row with 0
        // then has to close a button that 20 had opened, and the row with 12 cannot pass on the
        // initial state.
        consent.OnSliderValueChange(20f);

        consent.OnSliderValueChange(value);

        Assert.Equal(text, consent.ageCounter!.Content);
        Assert.Equal(canContinue, consent.continueButton!.Interactable);
        Assert.Equal(age, consent.UserAge);
    }

    [Theory]
    [InlineData("privacy", "https://pamper.example/p", true)]
    [InlineData("terms", "https://pamper.example/t", true)]
    [InlineData("privacy", "http://pamper.example/p", false)]
    [InlineData("terms", "javascript:alert(1)", false)]
    [InlineData("privacy", "file:///etc/passwd", false)]
    [InlineData("terms", "", false)]
    public void The_link_buttons_open_the_facades_pages_and_only_https_ones(string button, string address, bool opened)
    {
        // The link under test goes into its own field and the other field gets a different https
        // page, so a button wired to the wrong field would show up in the list of opened pages.
        using var f = new AdsFixture();
        var ads = f.Start(a =>
        {
            a.userConsent = UserConsent.ShowConsent;
            a.privacyPolicyLink = button == "privacy" ? address : "https://pamper.example/other";
            a.termOfUseLink = button == "terms" ? address : "https://pamper.example/other";
        });
        var consent = ads.ShownConsentDialogue!.GetComponent<ConsentManager>()!;
        f.Host.Frame();
        var pages = f.World.Services.Get<WebPages>();

        f.Click(button == "privacy" ? consent.privacyPolicyButton! : consent.termsOfUseButton!);

        Assert.Equal(opened ? [address] : [], pages.Opened);
        Assert.True(ads.ShownConsentDialogue!.ActiveInHierarchy); // a link leaves the question open
        f.Host.AssertNoExceptions();
    }

    /// <summary>
    /// The façade shows a copy of the template, which belongs to the splash scene and is destroyed
    /// with it. The copy has to outlive that switch and still pass its answer to the façade.
    /// </summary>
    [Fact]
    public void A_copy_of_the_scenes_dialogue_answers_for_itself_and_stays_through_the_splash_scenes_switch()
    {
        using var f = new AdsFixture();
        GameObject template = null!;
        f.Host.AddScene("Splash", _ =>
        {
            template = ConsentDialogue.Build("Consent Template");
            // The template is inactive, so the dialogue the player sees can only be the copy,
            // which the façade makes active.
            template.SetActive(false);
            AdsFixture.MakeFacade(a =>
            {
                a.userConsent = UserConsent.ShowConsent;
                a.consentDialogue = template;
            });
        });
        f.Host.AddScene("MainMenu", _ => new GameObject("Menu"));
        f.Host.LoadScene("Splash");
        f.Host.Frame();
        // The façade was made by the scene builder and not by Start, so the fixture's Ads property
        // is not set and the static instance is used.
        var ads = AdsManager.Instance!;
        var copy = ads.ShownConsentDialogue!;
        Assert.NotSame(template, copy);

        f.World.Scenes.Load("MainMenu"); // the splash timer moves on while the player reads
        f.Host.Frames(2);
        Assert.True(template.IsDestroyed);
        Assert.True(copy.ActiveInHierarchy);

        var consent = copy.GetComponent<ConsentManager>()!;
        var track = UIRect.Of(consent.ageSlider!.GameObject).ScreenRect;
        f.World.Input.Click(new Vector2(track.X + (0.75f * track.Width), track.Center.Y));
        f.Host.Frames(2);
        f.Click(consent.continueButton!);

        Assert.False(copy.ActiveInHierarchy);
        Assert.Equal(75, ads.GetUserCurrentAge());
        Assert.NotNull(ads.AdsProvider);
        f.Host.AssertNoExceptions();
    }
}
