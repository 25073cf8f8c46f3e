/*
 * Drives the reception's decoration locks and its tutorial through a headless host, then checks
 * what is shown and what the preferences hold. LockScene builds the shelf that the rewarded-lock
 * tests tap, and one item-lock test borrows it to have a loaded ad at hand. A typical path is a
 * simulated tap, the frame in which the ad comes up, some simulated seconds, a tap on the card's
 * button, then assertions on the overlay and its key. Relaunch tests open a second host over the
 * same temporary folder after resetting the game's flags. WaitForAds has to come before a tap that
 * expects an ad.
 */
using Pamper.Engine;
using Pamper.Game.Tests.Ads;

namespace Pamper.Game.Tests.Shell;

/// <summary>
/// A decoration shelf of the reception: the ads façade, a canvas "Reception" / "Shelf" / "Vase"
/// with a rewarded lock overlay "Lock" (key "PinkVase") over the vase, and the hidden "No Reward"
/// message under the canvas.
/// </summary>
internal sealed class LockScene
{
    public const string VaseKey = "PinkVase";

    /// <summary>
    /// The network's mode is set before the façade is built, so whatever the façade requests is
    /// answered under that mode. Without ads, Ads stays null; without the message, both NoReward
    /// and the lock's noRewardPanel stay unset. The closing frame lets the new components start
    /// before a test reads them.
    /// </summary>
    public LockScene(HeadlessHost host, AdNetworkMode mode = AdNetworkMode.Normal, bool withAds = true, bool withMessage = true)
    {
        Host = host;
        Network = host.World.Services.Get<AdNetwork>();
        Network.Mode = mode;
        host.Build(() =>
        {
            if (withAds)
            {
                Ads = AdsFixture.MakeFacade();
            }

            var canvas = ScreensTest.Canvas("Reception");
            var shelf = ScreensTest.Rect(canvas, "Shelf", 0, 0, 1080, 1920);
            var vase = ScreensTest.Rect(shelf, "Vase", 300, 600, 400, 400);
            Overlay = ScreensTest.Rect(vase, "Lock", 0, 0, 400, 400).GameObject;
            Overlay.AddComponent<Image>();
            OverlayButton = Overlay.AddComponent<Button>();
            Lock = Overlay.AddComponent<RewardedButton>();
            Lock.prefName = VaseKey;
            if (withMessage)
            {
                NoReward = ScreensTest.Rect(canvas, "No Reward", 100, 1500, 800, 200).GameObject;
                NoReward.AddComponent<disableNoRewardPanel>();
                NoReward.SetActive(false);
                Lock.noRewardPanel = NoReward;
            }
        });
        host.Frame();
    }

    public HeadlessHost Host { get; }

    public AdNetwork Network { get; }

    public AdsManager? Ads { get; private set; }

    public GameObject Overlay { get; private set; } = null!;

    public Button OverlayButton { get; private set; } = null!;

    public RewardedButton Lock { get; private set; } = null!;

    /// <summary>
    /// Null when the scene was built with withMessage false, in spite of the non-null type, so only
    /// tests that keep the message may read it.
    /// </summary>
    public GameObject NoReward { get; private set; } = null!;

    /// <summary>
    /// Null while no ad is on screen, so tests use it both to reach the card's buttons and to ask
    /// whether an ad came up.
    /// </summary>
    public AdCard? Card => Network.ShowingCard;

    /// <summary>
    /// A missing key also reads as 0, so tests that must tell "never stored" from a stored 0 ask
    /// HasKey instead.
    /// </summary>
    public int Stored => Host.World.Preferences.GetInt(VaseKey);

    /// <summary>
    /// Waits for both the rewarded and the rewarded interstitial unit, so an ad is ready whichever
    /// of the two a tap ends up using. It fails the test if either is still not loaded when the 5 s
    /// limit is reached.
    /// </summary>
    public void WaitForAds() =>
        Assert.True(
            Host.RunUntil(
                () => Network.Rewarded(MediationAdsProvider.RewardedAdUnitId).IsLoaded
                    && Network.RewardedInterstitial(MediationAdsProvider.RewardedInterstitialAdUnitId).IsLoaded,
                5f),
            "the rewarded ads did not load");

    /// <summary>
    /// Goes through the input at the button's place on screen instead of invoking OnClick, so a
    /// hidden overlay does not react, just as for a player. A click takes two frames to arrive.
    /// </summary>
    public void Click(Component button)
    {
        Host.World.Input.Click(UIRect.Of(button.GameObject).ScreenCenter);
        Host.Frames(2);
    }

    /// <summary>Taps the overlay, then runs one more frame: an ad asked for comes up at the start of the next frame.</summary>
    public void TapOverlay()
    {
        Click(OverlayButton);
        Host.Frame();
    }

    /// <summary>Taps the overlay and either watches the ad that comes up to its end and closes it, or skips it.</summary>
    public void TapAndFinishAd(bool watch)
    {
        TapOverlay();
        var card = Card;
        Assert.True(card != null, "no ad came up");
        if (watch)
        {
            // The extra 0.1 s carries the clock past the ad's full length, so closing it counts as
            // watched to the end; leaving by the skip button after 3 s must earn nothing.
            Host.Advance(Network.RewardedSeconds + 0.1f);
            Click(card.closeButton!);
        }
        else
        {
            Host.Advance(3f);
            Click(card.skipButton!);
        }

        Assert.Null(Card);
    }
}

public sealed class LocksRewardedButtonTests : GameTest
{
    /// <summary>
    /// The flag is also the expected result: with true the item is unlocked, the overlay hidden and
    /// the key stored as 1; with false each of these is the opposite and the key is absent.
    /// </summary>
    [Theory]
    [InlineData(true)] // watched to the end: unlocked and stored
    [InlineData(false)] // skipped: nothing earned, the lock stays and can be tapped again
    public void Only_an_ad_watched_to_its_end_unlocks_the_item_and_stores_its_key(bool watch)
    {
        var scene = new LockScene(Host);
        scene.WaitForAds();
        Assert.True(scene.Overlay.ActiveSelf);
        Assert.Same(scene.OverlayButton, scene.Lock._itemButton);

        scene.TapAndFinishAd(watch);
        // Waits longer than a whole ad after the card has closed, so a reward arriving late after
        // a skip would still be caught by the assertions below.
        Host.Advance(scene.Network.RewardedSeconds + 3f);

        Assert.Equal(watch, scene.Lock.isItemUnlocked);
        Assert.Equal(!watch, scene.Overlay.ActiveSelf);
        Assert.Equal(watch, Host.World.Preferences.HasKey(LockScene.VaseKey));
        Assert.Equal(watch ? 1 : 0, scene.Stored);
        // A skipped ad is not a missing ad: the message belongs to the case where nothing could be
        // shown.
        Assert.False(scene.NoReward.ActiveSelf);

        // A tap on the item's place: an unlocked item offers no further ad; a locked one offers the next.
        scene.WaitForAds();
        scene.TapOverlay();
        Assert.Equal(!watch, scene.Card != null);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Enabling_the_overlay_again_hooks_the_tap_once_and_one_watched_ad_unlocks_it()
    {
        var scene = new LockScene(Host);
        scene.WaitForAds();
        // Taken after the first enabling as the baseline. A lock that hooked its tap at each
        // enabling would end the loop two listeners higher, for example 3 instead of 1.
        var hooked = scene.OverlayButton.OnClick.ListenerCount;
        for (var i = 0; i < 2; i++)
        {
            scene.Overlay.SetActive(false);
            Host.Frame();
            scene.Overlay.SetActive(true);
            Host.Frame();
        }

        // Each enabling must not add another ad request to the same tap.
        Assert.Equal(hooked, scene.OverlayButton.OnClick.ListenerCount);
        Assert.Same(scene.OverlayButton, scene.Lock._itemButton);

        scene.TapAndFinishAd(watch: true);
        // A doubled request could bring up a second ad once the first has closed; this second
        // gives it time to appear before the card is checked.
        Host.Advance(1f);

        Assert.Null(scene.Card);
        Assert.Equal(1, scene.Stored);
        Assert.False(scene.Overlay.ActiveSelf);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// The second value is passed as withAds. The last row keeps a network that could fill, so the
    /// missing façade alone has to count as "no ad ready".
    /// </summary>
    public static TheoryData<AdNetworkMode, bool> NoAdCases() => new()
    {
        { AdNetworkMode.NoFill, true }, // the network has nothing to show
        { AdNetworkMode.Off, true }, // no connection
        { AdNetworkMode.Normal, false }, // no ads façade in the run at all
    };

    [Theory]
    [MemberData(nameof(NoAdCases))]
    public void With_no_rewarded_ad_ready_a_tap_shows_the_no_reward_message_for_1_s_and_unlocks_nothing(AdNetworkMode mode, bool withAds)
    {
        var scene = new LockScene(Host, mode, withAds);
        // Gives any loading time to run its course, so the tap meets a settled lack of ads and not
        // one that is still on its way.
        Host.Advance(3f);

        scene.TapOverlay();

        Assert.Null(scene.Card);
        Assert.True(scene.NoReward.ActiveSelf);
        // Samples the message on both sides of its end: with a showing of 1 s, at about 0.9 s and
        // 1.1 s. The frames that TapOverlay runs after the message appears count towards that
        // time, and the 0.1 s margins have to absorb them.
        Host.Advance(disableNoRewardPanel.ShowSeconds - 0.1f);
        Assert.True(scene.NoReward.ActiveSelf);
        Host.Advance(0.2f);
        Assert.False(scene.NoReward.ActiveSelf);

        Assert.True(scene.Overlay.ActiveSelf);
        Assert.False(scene.Lock.isItemUnlocked);
        Assert.False(Host.World.Preferences.HasKey(LockScene.VaseKey));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_no_reward_message_shown_again_stays_its_full_second_each_time()
    {
        var scene = new LockScene(Host, AdNetworkMode.NoFill);
        scene.TapOverlay();
        Host.Advance(0.5f);

        // Closed early by the scene and shown again: the earlier timer does not cut the new showing short.
        scene.NoReward.SetActive(false);
        Host.Frame();
        scene.TapOverlay();
        // The first timer would end about 1 s after the first tap, which is roughly 0.5 s into the
        // second showing. At 0.8 s the message must therefore still be up, and at 1.1 s its own
        // timer must have hidden it.
        Host.Advance(0.8f);
        Assert.True(scene.NoReward.ActiveSelf);
        Host.Advance(0.3f);
        Assert.False(scene.NoReward.ActiveSelf);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// The lock's noRewardPanel is never set here, so the tap has to cope with a null panel; the
    /// check for exceptions is what proves it.
    /// </summary>
    [Fact]
    public void Without_a_message_in_the_scene_a_tap_with_no_ad_is_simply_ignored()
    {
        var scene = new LockScene(Host, AdNetworkMode.NoFill, withMessage: false);
        Host.Advance(2f);

        scene.TapOverlay();

        Assert.True(scene.Overlay.ActiveSelf);
        Assert.False(scene.Lock.isItemUnlocked);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void An_unlocked_item_shows_unlocked_when_enabled_again_and_after_a_relaunch()
    {
        // The test makes its own hosts over a folder because the stored key has to outlive the
        // first one.
        using var folder = new TempFolder();
        var first = new HeadlessHost(Preferences.Open(folder.Path, new Logger { WriteToStandardError = false }));
        var scene = new LockScene(first);
        scene.WaitForAds();
        scene.TapAndFinishAd(watch: true);

        // The same overlay enabled again by the scene hides itself at once.
        scene.Overlay.SetActive(true);
        first.Frame();
        Assert.False(scene.Overlay.ActiveSelf);
        first.AssertNoExceptions();

        // Both hosts live in one process and share its static state. The reset comes before the
        // second host is made so that it starts like a new launch, with the folder as the link to
        // the first run.
        GameFlags.ResetForTests();
        var second = new HeadlessHost(Preferences.Open(folder.Path, new Logger { WriteToStandardError = false }));
        var again = new LockScene(second);
        Assert.True(again.Lock.isItemUnlocked);
        Assert.False(again.Overlay.ActiveSelf);

        // Hidden from its first frame: a tap on its place brings no ad.
        again.WaitForAds();
        // The ads are loaded by now, so a null card means that the hidden overlay took no tap, not
        // that there was nothing to show.
        again.TapOverlay();
        Assert.Null(again.Card);
        second.AssertNoExceptions();
    }

    [Fact]
    public void An_overlay_whose_key_is_stored_under_another_name_stays_locked()
    {
        Host.World.Preferences.SetInt("pinkvase", 1); // keys are case-sensitive
        Host.World.Preferences.SetInt("BlueVase", 1);

        // Built after the keys are written, so the overlay could find them when it starts. Neither
        // matches "PinkVase": one differs in case, the other belongs to another item.
        var scene = new LockScene(Host);

        Assert.True(scene.Overlay.ActiveSelf);
        Assert.False(scene.Lock.isItemUnlocked);
    }

    [Fact]
    public void A_reward_earned_after_the_overlay_went_away_is_still_kept()
    {
        var scene = new LockScene(Host);
        scene.WaitForAds();
        scene.TapOverlay();
        Assert.NotNull(scene.Card);

        // Destroys the lock while its ad is on screen. The card comes from the network and
        // outlives the overlay, so the reward is earned when the component that asked for it is
        // gone and must still be stored.
        EngineObject.Destroy(scene.Overlay);
        Host.Advance(scene.Network.RewardedSeconds + 0.1f);
        scene.Click(scene.Card!.closeButton!);

        Assert.Equal(1, scene.Stored);
        Host.AssertNoExceptions();
    }
}

public sealed class LocksItemLockTests : GameTest
{
    /// <summary>Puts a lock overlay under the given chain of objects (outermost first) and runs a frame.</summary>
    private ItemLockStatus_personal Build(params string[] path)
    {
        ItemLockStatus_personal? found = null;
        Host.Build(() =>
        {
            // Null for the first name, which therefore becomes a root; each later name is parented
            // to the one before it, so "Vase", "Lock" puts Lock under Vase.
            Transform? parent = null;
            GameObject? go = null;
            foreach (var name in path)
            {
                go = new GameObject(name);
                if (parent != null)
                {
                    go.Transform.SetParent(parent, false);
                }

                parent = go.Transform;
            }

            // Added once the chain is complete, so the ancestors are in place whenever the lock
            // reads their names. At least one name is required, since an empty path leaves no
            // object to add it to.
            found = go!.AddComponent<ItemLockStatus_personal>();
        });
        Host.Frame();
        return found!;
    }

    /// <summary>
    /// At most four names enter the key, the overlay's own and three above it. The first row has
    /// five, so "Reception" drops out and its key equals that of the second row.
    /// </summary>
    public static TheoryData<string[], string> Keys() => new()
    {
        { ["Reception", "Decor", "Shelf", "Vase", "Lock"], "DecorShelfVaseLock" }, // only the three nearest ancestors count
        { ["Decor", "Shelf", "Vase", "Lock"], "DecorShelfVaseLock" },
        { ["Decor", "Cupboard", "Vase", "Lock"], "DecorCupboardVaseLock" }, // the same item elsewhere is another item
        { ["Vase", "Lock"], "VaseLock" }, // missing ancestors add nothing
        { ["Bow"], "Bow" }, // a reward item's bare name, as the level end stores it
    };

    /// <summary>
    /// Builds the same chain twice. The first overlay shows the key while locked; after that key is
    /// stored, a second overlay with the same names starts unlocked, so the key depends on the
    /// names and not on the object.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void The_key_joins_great_grandparent_grandparent_parent_and_overlay_names_with_no_separator(string[] path, string key)
    {
        var locked = Build(path);
        Assert.Equal(key, locked.Key);
        Assert.True(locked.GameObject.ActiveSelf);

        Host.World.Preferences.SetInt(key, 1);
        var opened = Build(path);

        Assert.True(opened.isItemUnlocked);
        Assert.False(opened.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_key_stored_for_one_hierarchy_leaves_the_same_names_elsewhere_locked()
    {
        Host.World.Preferences.SetInt("DecorShelfVaseLock", 1);

        // "Cupboard" in place of "Shelf" makes the key "DecorCupboardVaseLock", which the stored
        // value does not match.
        var elsewhere = Build("Decor", "Cupboard", "Vase", "Lock");

        Assert.False(elsewhere.isItemUnlocked);
        Assert.True(elsewhere.GameObject.ActiveSelf);
    }

    [Fact]
    public void Its_own_ad_request_does_nothing_even_with_an_ad_ready()
    {
        var scene = new LockScene(Host);
        scene.WaitForAds();
        var locked = Build("Decor", "Shelf", "Vase", "Lock");

        locked.ShowRewardAd();
        // A requested ad comes up at the start of the next frame, so three frames are enough to
        // reveal one.
        Host.Frames(3);

        Assert.Null(scene.Card);
        Assert.True(locked.GameObject.ActiveSelf);
        Assert.False(Host.World.Preferences.HasKey(locked.Key));
    }

    [Fact]
    public void Unlocking_stores_the_key_hides_the_overlay_and_holds_when_enabled_again_and_after_a_relaunch()
    {
        using var folder = new TempFolder();
        var first = new HeadlessHost(Preferences.Open(folder.Path, new Logger { WriteToStandardError = false }));
        ItemLockStatus_personal locked = null!;
        first.Build(() =>
        {
            // The key follows the object names, not the variable names: Decor, Shelf, Vase and
            // Lock give "DecorShelfVaseLock". The chain is made by hand because Build works on the
            // shared Host, while this test needs a host of its own.
            var shelf = new GameObject("Decor");
            var vase = new GameObject("Shelf");
            vase.Transform.SetParent(shelf.Transform, false);
            var item = new GameObject("Vase");
            item.Transform.SetParent(vase.Transform, false);
            var overlay = new GameObject("Lock");
            overlay.Transform.SetParent(item.Transform, false);
            locked = overlay.AddComponent<ItemLockStatus_personal>();
        });
        first.Frame();

        locked.UnlockItem("Reward received");
        first.Frame();

        Assert.True(locked.isItemUnlocked);
        Assert.False(locked.GameObject.ActiveSelf);
        Assert.Equal(1, first.World.Preferences.GetInt("DecorShelfVaseLock"));
        locked.GameObject.SetActive(true);
        first.Frame();
        Assert.False(locked.GameObject.ActiveSelf);
        first.AssertNoExceptions();

        GameFlags.ResetForTests();
        var second = new HeadlessHost(Preferences.Open(folder.Path, new Logger { WriteToStandardError = false }));
        // Only the stored value is checked after the relaunch; the test over Keys covers how a
        // stored 1 opens an overlay built later.
        Assert.Equal(1, second.World.Preferences.GetInt("DecorShelfVaseLock"));
    }
}

public sealed class LocksDecorTutorialTests : GameTest
{
    /// <summary>
    /// The panel is built hidden, so finding it active afterwards means the tutorial showed it. A
    /// key is set in the same build step, ahead of the first frame; null keeps the component's
    /// default. Each call adds another reception to the host it is given.
    /// </summary>
    private TutorialHospitalDecor Visit(HeadlessHost host, string? key = null)
    {
        TutorialHospitalDecor tutorial = null!;
        host.Build(() =>
        {
            var canvas = ScreensTest.Canvas("Reception");
            var panel = ScreensTest.Rect(canvas, "Tutorial", 0, 0, 1080, 1920).GameObject.AddComponent<Image>();
            panel.GameObject.SetActive(false);
            tutorial = canvas.GameObject.AddComponent<TutorialHospitalDecor>();
            tutorial.tutorialPanel = panel;
            if (key is not null)
            {
                tutorial._decorPref = key;
            }
        });
        host.Frame();
        return tutorial;
    }

    [Fact]
    public void The_tutorial_shows_for_3_s_on_the_first_visit_only_and_records_it()
    {
        using var folder = new TempFolder();
        var first = new HeadlessHost(Preferences.Open(folder.Path, new Logger { WriteToStandardError = false }));
        var tutorial = Visit(first);
        Assert.Equal("DecorTutorial", tutorial._decorPref);
        Assert.True(tutorial.tutorialPanel!.GameObject.ActiveSelf);

        // Stops just short of the end, at about 2.9 s of 3 s, to show that the visit is recorded
        // when the showing is over and not when it begins.
        first.Advance(TutorialHospitalDecor.ShowSeconds - 0.1f);
        Assert.True(tutorial.tutorialPanel.GameObject.ActiveSelf);
        Assert.False(first.World.Preferences.HasKey("DecorTutorial"));

        first.Advance(0.2f);
        Assert.False(tutorial.tutorialPanel.GameObject.ActiveSelf);
        Assert.Equal(1, first.World.Preferences.GetInt("DecorTutorial"));

        // Enabled again in the same run, and on the next launch: it stays hidden.
        tutorial.GameObject.SetActive(false);
        first.Frame();
        tutorial.GameObject.SetActive(true);
        first.Frame();
        Assert.False(tutorial.tutorialPanel.GameObject.ActiveSelf);
        first.AssertNoExceptions();

        GameFlags.ResetForTests();
        var second = new HeadlessHost(Preferences.Open(folder.Path, new Logger { WriteToStandardError = false }));
        var later = Visit(second);
        Assert.False(later.tutorialPanel!.GameObject.ActiveSelf);
        second.Advance(TutorialHospitalDecor.ShowSeconds + 1f);
        Assert.False(later.tutorialPanel.GameObject.ActiveSelf);
        second.AssertNoExceptions();
    }

    [Theory]
    [InlineData(true)] // the reception's object switched off
    [InlineData(false)] // the tutorial's behaviour switched off
    public void Leaving_before_the_3_s_are_over_stores_nothing_and_the_tutorial_shows_next_time(bool deactivateObject)
    {
        var tutorial = Visit(Host);
        Host.Advance(1.5f);

        if (deactivateObject)
        {
            tutorial.GameObject.SetActive(false);
        }
        else
        {
            tutorial.Enabled = false;
        }

        // Together with the 1.5 s before leaving this makes 4.5 s, well past the end of the
        // showing, so a timer that kept running would have stored the key by now.
        Host.Advance(TutorialHospitalDecor.ShowSeconds);
        Assert.False(Host.World.Preferences.HasKey("DecorTutorial"));

        var next = Visit(Host);
        Assert.True(next.tutorialPanel!.GameObject.ActiveSelf);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_tutorial_with_its_own_key_reads_and_writes_that_key_only()
    {
        // With the default key already at 1, a tutorial that read it would stay hidden; the panel
        // showing below proves that its own key was read.
        Host.World.Preferences.SetInt("DecorTutorial", 1);

        var tutorial = Visit(Host, "NailDecorTutorial");
        Assert.True(tutorial.tutorialPanel!.GameObject.ActiveSelf);
        Host.Advance(TutorialHospitalDecor.ShowSeconds + 0.1f);

        Assert.Equal(1, Host.World.Preferences.GetInt("NailDecorTutorial"));
        Assert.False(tutorial.tutorialPanel.GameObject.ActiveSelf);
    }
}
