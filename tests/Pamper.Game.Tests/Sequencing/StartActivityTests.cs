/*
 * Tests the component that opens a level and places ad breaks between its steps. Loading a scene
 * runs Build, which creates the chainer, its panel and a settings backdrop; tests then report
 * steps through CheckAdCounter and move the clock past the countdown of about 4 seconds. A fake
 * provider decides whether an ad is ready and records those shown. The input lock is the static
 * settingBackIntractable.intractable, where true means locked, and the countdown and the settings
 * backdrop both hold it.
 */
using Pamper.Engine;
using Pamper.Game.Tests.Shell;

namespace Pamper.Game.Tests.Sequencing;

public sealed class StartActivityTests : GameTest
{
    private readonly FakeAdsProvider _ads;
    /// <summary>
    /// Build reassigns this and the other scene fields at every load, so after a change to
    /// "FootLevel" they point at the new level's objects.
    /// </summary>
    private StartActivity _chainer = null!;
    private GameObject _firstStep = null!;
    private GameObject _panel = null!;
    private Text _figure = null!;
    private GameObject _settingsBackdrop = null!;

    public StartActivityTests()
    {
        Host.World.Screen.SetSize(54, 96); // small pictures
        _ads = FakeAdsProvider.Install(Host);
        Host.AddScene("CatLevel", _ => Build());
        Host.AddScene("FootLevel", _ => Build());
    }

    private ScreenShotManagerNew _pictures = null!;

    private void Build(int modulous = 2)
    {
        var camera = new GameObject("CaptureCamera").AddComponent<Camera>();
        camera.Enabled = false;
        _pictures = new GameObject("Screenshots").AddComponent<ScreenShotManagerNew>();
        _pictures.cam = camera;
        var canvas = ScreensTest.Canvas();
        _chainer = new GameObject("StartActivity").AddComponent<StartActivity>();
        _chainer.modulous = modulous;
        _firstStep = new GameObject("Step1");
        _firstStep.SetActive(false);
        _chainer.NextActivity = _firstStep;
        _panel = ScreensTest.Rect(canvas, "AdPanel", 0, 0, 1080, 1920).GameObject;
        _figure = ScreensTest.Label(_panel.GetComponent<UIRect>()!, "Figure", 300, 900);
        // Starts with a figure the countdown does not use, so reading "" later shows that the
        // chainer cleared it.
        _figure.Content = "9";
        _panel.SetActive(false);
        _chainer.LoadingPanel = _panel;
        _chainer.LoadingTextNumber = _figure;
        _settingsBackdrop = new GameObject("SettingsBackdrop");
        _settingsBackdrop.AddComponent<settingBackIntractable>();
        _settingsBackdrop.SetActive(false);
    }

    private void StartLevel(int modulous = 2)
    {
        Host.LoadScene("CatLevel");
        // Build has run with its default by now, but no frame has, so the requested value is in
        // place before the chainer's first frame.
        _chainer.modulous = modulous;
        Host.Frame();
    }

    /// <summary>Reports steps one after the other and tells after which of them an ad was shown.</summary>
    private List<int> ReportSteps(int steps)
    {
        var breaks = new List<int>();
        for (var step = 1; step <= steps; step++)
        {
            var before = _ads.ShownAt.Count;
            StartActivity.instance!.CheckAdCounter();
            // Longer than the 4 second countdown, so a break caused by this step has shown its ad
            // before the next step is reported and is credited to the right one.
            Host.Advance(4.5f);
            if (_ads.ShownAt.Count > before)
            {
                breaks.Add(step);
            }
        }

        return breaks;
    }

    [Fact]
    public void The_level_starts_with_the_before_picture_and_turns_the_first_step_on_2_s_later()
    {
        Host.LoadScene("CatLevel");
        Assert.Null(_pictures.screenShotTextureBefore);
        Host.Frame();
        var before = _pictures.screenShotTextureBefore;
        Assert.NotNull(before);
        Assert.Same(_chainer, StartActivity.instance);

        // The two advances straddle the 2 second mark: still off at about 1.9, on by about 2.05.
        Host.Advance(1.9f);
        Assert.False(_firstStep.ActiveSelf);
        Host.Advance(0.15f);
        Assert.True(_firstStep.ActiveSelf);
        Assert.Same(before, _pictures.screenShotTextureBefore); // taken once
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// With 3, the reports numbered 3 and 6 are due. With 0 none is, yet the counter must still
    /// reach 6.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2, 4, 6 })]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(3, new[] { 3, 6 })]
    [InlineData(0, new int[0])] // never an ad break
    public void Every_modulous_th_reported_step_is_followed_by_an_ad_break(int modulous, int[] breaks)
    {
        _ads.Ready = true;
        StartLevel(modulous);

        Assert.Equal(breaks, ReportSteps(6));
        Assert.Equal(6, _chainer.AdCounter);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void An_ad_break_counts_down_3_2_1_with_the_input_locked_and_shows_the_ad_at_the_end()
    {
        _ads.Ready = true;
        StartLevel();
        _chainer.CheckAdCounter();
        Assert.False(_panel.ActiveSelf); // the first report is no break

        _chainer.CheckAdCounter();
        // Checked before a frame runs: the lock must be set by the report itself, leaving no
        // moment in which input gets through.
        Assert.True(settingBackIntractable.intractable);
        Host.Frame();
        var shown = new List<string>();
        // Samples at the start of each second: a blank figure first, then 3, 2 and 1. The ad list
        // must still be empty at the fourth sample, and the ad comes during the second that
        // follows.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(_panel.ActiveSelf);
            Assert.True(settingBackIntractable.intractable);
            Assert.Empty(_ads.ShownAt);
            shown.Add(_figure.Content);
            Host.Advance(1f);
        }

        Assert.Equal(new[] { "", "3", "2", "1" }, shown);
        Assert.Single(_ads.ShownAt);
        Assert.False(_panel.ActiveSelf);
        Assert.False(settingBackIntractable.intractable);
    }

    [Fact]
    public void Without_a_ready_interstitial_a_due_break_shows_nothing_and_the_next_comes_modulous_steps_later()
    {
        StartLevel();
        _chainer.CheckAdCounter();
        // A due break without an ad is dropped, not postponed. The count stands at 2, so with
        // modulous 2 the third report is no break even though an ad is now ready, and the fourth
        // is.
        _chainer.CheckAdCounter(); // due, but no ad ready
        Assert.False(_panel.ActiveSelf);
        Assert.False(settingBackIntractable.intractable);
        Assert.Equal("", _figure.Content);

        _ads.Ready = true;
        _chainer.CheckAdCounter(); // third: no break
        Assert.False(_panel.ActiveSelf);
        _chainer.CheckAdCounter();
        Assert.True(_panel.ActiveSelf);
    }

    [Fact]
    public void An_ad_that_is_gone_by_the_end_of_the_countdown_is_not_shown_and_the_panel_still_closes()
    {
        _ads.Ready = true;
        StartLevel();
        _chainer.CheckAdCounter();
        _chainer.CheckAdCounter();
        Host.Advance(2f);
        // Readiness was true when the break began, so this shows that it is asked again at the end
        // of the countdown.
        _ads.Ready = false;

        Host.Advance(2.5f);

        Assert.Empty(_ads.ShownAt);
        Assert.False(_panel.ActiveSelf);
        Assert.False(settingBackIntractable.intractable);
    }

    [Fact]
    public void A_second_break_during_a_countdown_keeps_the_panel_and_the_lock_until_it_ends_too()
    {
        _ads.Ready = true;
        StartLevel(modulous: 1);
        _chainer.CheckAdCounter();
        Host.Advance(2f);
        // Starts 2 seconds into the first countdown, so the two end at about 4 and 6 seconds. The
        // check at 4.5 falls between them, where the first ad has been shown but the panel and the
        // lock must stay for the second.
        _chainer.CheckAdCounter();

        Host.Advance(2.5f); // the first countdown is over
        Assert.Single(_ads.ShownAt);
        Assert.True(_panel.ActiveSelf);
        Assert.True(settingBackIntractable.intractable);

        Host.Advance(2f);
        Assert.Equal(2, _ads.ShownAt.Count);
        Assert.False(_panel.ActiveSelf);
        Assert.False(settingBackIntractable.intractable);
    }

    [Theory]
    [InlineData("load the next level")]
    [InlineData("switch the chainer's object off")]
    [InlineData("disable the chainer")]
    public void Leaving_in_the_middle_of_a_countdown_does_not_leave_the_input_locked(string how)
    {
        _ads.Ready = true;
        StartLevel();
        _chainer.CheckAdCounter();
        _chainer.CheckAdCounter(); // e.g. the last step, with the finish panel
        Host.Advance(1.5f);
        Assert.True(settingBackIntractable.intractable);

        // Three ways for a running countdown to be cut off: its scene goes, its object goes
        // inactive, or the component alone is disabled. All must release the lock within a frame.
        switch (how)
        {
            case "load the next level": Host.World.Scenes.Load("FootLevel"); break;
            case "switch the chainer's object off": _chainer.GameObject.SetActive(false); break;
            default: _chainer.Enabled = false; break;
        }

        Host.Frame();
        Assert.False(settingBackIntractable.intractable);
        // Outlasts what was left of the countdown, so a routine that had survived would show its
        // ad and fail the test.
        Host.Advance(4f);
        Assert.False(settingBackIntractable.intractable);
        Assert.Empty(_ads.ShownAt);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_settings_panel_open_when_the_countdown_ends_keeps_its_lock()
    {
        _ads.Ready = true;
        StartLevel();
        _chainer.CheckAdCounter();
        _chainer.CheckAdCounter();
        Host.Advance(1f);
        // The backdrop takes the lock while the countdown holds it too. When the countdown ends
        // the panel closes, but input stays locked until the backdrop is switched off.
        _settingsBackdrop.SetActive(true);

        Host.Advance(3.5f);

        Assert.False(_panel.ActiveSelf);
        Assert.True(settingBackIntractable.intractable);
        _settingsBackdrop.SetActive(false);
        Assert.False(settingBackIntractable.intractable);
    }

    [Fact]
    public void Each_level_counts_its_own_steps()
    {
        _ads.Ready = true;
        StartLevel();
        _chainer.CheckAdCounter();
        Assert.Equal(1, _chainer.AdCounter);

        Host.World.Scenes.Load("FootLevel");
        Host.Frames(2); // loaded at the end of one frame, started in the next

        // The first level had counted 1; carried over, the next report would be the second and
        // open the panel.
        Assert.Equal(0, StartActivity.instance!.AdCounter);
        StartActivity.instance.CheckAdCounter();
        Assert.False(_panel.ActiveSelf); // the count did not carry over: this is the new level's first step
        Assert.NotNull(_pictures.screenShotTextureBefore); // the new level took its own
    }

    [Fact]
    public void A_chainer_that_is_switched_off_starts_no_break_and_sets_no_lock()
    {
        _ads.Ready = true;
        StartLevel();
        // Reports still count while the object is inactive, so the second one is due with modulous
        // 2 and an ad is ready; the switched-off chainer is the reason no break starts.
        _chainer.GameObject.SetActive(false);

        _chainer.CheckAdCounter();
        _chainer.CheckAdCounter();
        Host.Advance(5f);

        Assert.Equal(2, _chainer.AdCounter);
        Assert.False(settingBackIntractable.intractable);
        Assert.False(_panel.ActiveSelf);
        Assert.Empty(_ads.ShownAt);
    }
}
