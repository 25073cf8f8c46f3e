/*
 * Runs the nose swap and the lips swap through simulated taps and simulated time, and checks what
 * each outcome does to the static changed flags and to the number of activities ended. Most tests
 * start with Build, which wires one of the two controllers, puts a counter in
 * GirlSetLinks.EndActivity and switches the swap on. They then tap Get or Skip, let a film run on
 * the network's showing card, and advance the clock past slides, fades and timers. The helpers
 * that take a Swap hide which controller is under test, so one theory can run the same steps on
 * both. Build fills the fields of the chosen swap alone, so a helper must be given the same value
 * that Build was given.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Ads;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>
/// The nose and lips swaps against the real ads façade and its stand-in network: the offer, the
/// skip button's timing, the film's reward, the "no reward" message, and how the swaps are
/// remembered for the rest of the run.
/// </summary>
public sealed class FeatureSwapTests : MakeupTest
{
    private static readonly Vector3 TrayStart = new(8f, -4.38f, 0f);

    /// <summary>
    /// Goes up by one for each call of GirlSetLinks.EndActivity, so a handler that runs twice shows
    /// as a wrong number and not just as a finished activity.
    /// </summary>
    private int _ended;
    private AdNetwork _network = null!;

    private NoseChanging _nose = null!;
    private GameObject _noseLayer = null!;
    private GameObject _noseOffer = null!;
    private GameObject _noseFilmPanel = null!;

    private LipsChangingBlackLady _lips = null!;
    private GameObject _tray = null!;
    private SpriteRenderer _damaged = null!;
    private SpriteRenderer _corrected = null!;
    private GameObject _lipsOffer = null!;

    private GameObject _noReward = null!;

    public enum Swap
    {
        Nose,
        Lips,
    }

    /// <summary>
    /// Builds the façade on a network in <paramref name="mode"/>, waits for its rewarded film
    /// (when it can load one), and switches the swap on: the nose offer (buttons Get 0, Skip 1) or
    /// the lips tray (buttons Get 0, Skip 1).
    /// </summary>
    private void Build(Swap swap, AdNetworkMode mode = AdNetworkMode.Normal)
    {
        _network = Host.World.Services.Get<AdNetwork>();
        // Set before the façade is made inside the callback below, so that whatever the façade
        // asks of the network already meets this mode.
        _network.Mode = mode;
        GameObject module = null!;
        BuildMakeup(() =>
        {
            AdsFixture.MakeFacade();
            _noReward = Hint("No reward");
            if (swap == Swap.Nose)
            {
                _noseLayer = new GameObject("Nose before");
                _noseOffer = ShadeRow("Nose offer", 2);
                _noseFilmPanel = new GameObject("Film panel");
                module = new GameObject("Nose swap");
                // The module stays off while its fields are filled. It is switched on at the end
                // of Build, once the counter is in place and the wait for the network is over.
                module.SetActive(false);
                _nose = module.AddComponent<NoseChanging>();
                _nose.nose = _noseLayer;
                _nose.noseSelection = _noseOffer;
                _nose.changeNoseButton = Button(_noseOffer, 0);
                // The nose controller takes the same button twice, as a Button to listen to and as
                // a GameObject, so both fields must point at one object.
                _nose.getButton = _nose.changeNoseButton.GameObject;
                _nose.skipNoseJob = Button(_noseOffer, 1);
                _nose.skipNoseJob.GameObject.SetActive(false);
                _nose.rewardedVideoPanel = _noseFilmPanel;
                _nose.noReward = _noReward;
            }
            else
            {
                _damaged = new GameObject("Damaged lips").AddComponent<SpriteRenderer>();
                _lipsOffer = ShadeRow("Lips offer", 2);
                _lipsOffer.SetActive(true);
                _tray = new GameObject("Lips tray");
                _tray.Transform.LocalPosition = TrayStart;
                _corrected = new GameObject("Corrected lips").AddComponent<SpriteRenderer>();
                _corrected.Transform.SetParent(_tray.Transform, false);
                // The lips controller sits on the corrected lips, a child of the tray. Switching
                // the tray on or off therefore switches the controller too, which is why Build
                // activates the tray and not the module for this swap.
                module = _corrected.GameObject;
                _tray.SetActive(false);
                _lips = module.AddComponent<LipsChangingBlackLady>();
                _lips.tray = _tray;
                _lips.correctedLips = _corrected;
                _lips.damagedLips = _damaged;
                _lips.getButton = Button(_lipsOffer, 0).GameObject;
                // The lips offer row serves as the film panel as well, while the nose swap has a
                // separate panel object.
                _lips.rewardedVideoPanel = _lipsOffer;
                _lips.skipButton = Button(_lipsOffer, 1);
                _lips.skipButton.GameObject.SetActive(false);
                _lips.noReward = _noReward;
            }
        });
        // Must be in place before the swap is switched on, because a nose that is already changed
        // ends its activity right then and that call has to be counted.
        GirlSetLinks.EndActivity = () => _ended++;
        if (mode == AdNetworkMode.Normal)
        {
            // Without a loaded film the Get button would lead to the no-reward message, so a test
            // of the film path has to start from here.
            Assert.True(Host.RunUntil(() => _network.Rewarded(MediationAdsProvider.RewardedAdUnitId).IsLoaded, 5f), "no film loaded");
        }
        else
        {
            // In the other modes there is no loaded film to wait for, so a fixed time passes
            // instead.
            Host.Advance(3f);
        }

        (swap == Swap.Nose ? module : _tray).SetActive(true);
        // Gives the swap one frame to start up before a test looks at it.
        Host.Frame();
    }

    private static Button Button(GameObject row, int index) => row.Transform.GetChild(index).GameObject.GetComponent<Button>()!;

    /// <summary>
    /// The lips controller keeps its Get button as a GameObject, so the Button component is looked
    /// up; the nose controller holds the Button itself.
    /// </summary>
    private Button GetButton(Swap swap) => swap == Swap.Nose ? _nose.changeNoseButton! : _lips.getButton!.GetComponent<Button>()!;

    private Button SkipButton(Swap swap) => swap == Swap.Nose ? _nose.skipNoseJob! : _lips.skipButton!;

    private float SkipSeconds(Swap swap) => swap == Swap.Nose ? NoseChanging.SkipSeconds : LipsChangingBlackLady.SkipSeconds;

    /// <summary>
    /// Reads static flags and not the controller, because the result has to outlive the scene
    /// objects that produced it.
    /// </summary>
    private bool Changed(Swap swap) => swap == Swap.Nose ? StaticScript.NoseChanged : StaticScript.LipsChanged;

    /// <summary>
    /// Taps the middle of the button's rectangle through the input and does not call the handler. A
    /// hidden button can thus be tapped at as well, to show that it does not react. Two frames pass
    /// before the caller checks anything.
    /// </summary>
    private void Click(Button button)
    {
        Host.World.Input.Click(UIRect.Of(button.GameObject).ScreenCenter);
        Host.Frames(2);
    }

    /// <summary>Taps the offer's button; the film that comes up is watched to its end (or skipped) and closed.</summary>
    private void WatchFilm(Swap swap, bool toTheEnd)
    {
        Click(GetButton(swap));
        Host.Frame();
        // The card is kept in a local because its buttons are needed after the wait, and
        // ShowingCard is null again once the film is closed.
        var card = _network.ShowingCard;
        Assert.True(card != null, "no film came up");
        // The full viewing runs 0.1 s past the film's length before the close button is tapped;
        // the short one leaves by the skip button after 3 s.
        Host.Advance(toTheEnd ? _network.RewardedSeconds + 0.1f : 3f);
        Host.World.Input.Click(UIRect.Of((toTheEnd ? card.closeButton! : card.skipButton!).GameObject).ScreenCenter);
        Host.Frames(2);
        Assert.Null(_network.ShowingCard);
    }

    /// <summary>Waits for the skip button, taps it and lets the tray leave: one activity ended, the feature unchanged.</summary>
    private void SkipEndsTheActivity(Swap swap)
    {
        // Waits the whole SkipSeconds again. Part of the timer may have run already, but a full
        // wait is enough in either case.
        Host.Advance(SkipSeconds(swap));
        Click(SkipButton(swap));
        // Leaves time for the lips tray to slide out, as that activity ends only afterwards. The
        // nose ends its activity on the tap and does not need the wait.
        Host.Advance(1.1f);
        Assert.Equal(1, _ended);
        Assert.False(Changed(swap));
    }

    [Theory]
    [InlineData(Swap.Nose)]
    [InlineData(Swap.Lips)]
    public void Skipping_leaves_the_feature_as_it_is_and_ends_exactly_one_activity(Swap swap)
    {
        Build(swap);
        var skip = SkipButton(swap);
        // The two waits bracket the timer: for a 3 s timer the button is checked at about 2.8 s,
        // still hidden, and at about 3.2 s, shown.
        Host.Advance(SkipSeconds(swap) - 0.2f);
        Assert.False(skip.GameObject.ActiveSelf);
        Host.Advance(0.4f);
        Assert.True(skip.GameObject.ActiveSelf);

        Click(skip);
        Click(skip); // hidden now: a second tap does nothing
        Host.Advance(1.1f); // the lips tray leaves before the activity ends
        if (swap == Swap.Lips)
        {
            Assert.Equal(LipsChangingBlackLady.LeaveX, _tray.Transform.LocalPosition.X, 0.01f);
            Assert.Equal(1f, _damaged.Alpha);
        }
        else
        {
            Assert.False(_noseOffer.ActiveSelf);
            Assert.False(_nose.GameObject.ActiveSelf);
            Assert.True(_noseLayer.ActiveSelf);
        }

        // In the nose case _lips was never filled, so the conditional call is passed over and the
        // checks below hold for the nose alone.
        _lips?.SkipButtonListener(); // a late call of the handler ends nothing more
        Assert.Equal(1, _ended);
        Assert.False(Changed(swap));
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(Swap.Nose)]
    [InlineData(Swap.Lips)]
    public void A_film_watched_to_its_end_changes_the_feature_for_the_rest_of_the_run(Swap swap)
    {
        Build(swap);
        WatchFilm(swap, toTheEnd: true);
        if (swap == Swap.Nose)
        {
            // The nose swap is complete within the two frames after the film closes, so no time is
            // advanced here. The lips still have a slide and a fade to go through.
            Assert.True(StaticScript.NoseChanged);
            Assert.False(_noseLayer.ActiveSelf);
            Assert.False(_noseOffer.ActiveSelf);
            Assert.False(_noseFilmPanel.ActiveSelf);
            Assert.False(_nose.GameObject.ActiveSelf);
            Assert.Equal(1, _ended);
        }
        else
        {
            // The reward flag is already down again by now: it was used up when the slide to the
            // mouth started.
            Assert.False(_lips.lipsReward);
            Assert.False(_lipsOffer.ActiveSelf);
            Host.Advance(1f);
            Near(Xy(LipsChangingBlackLady.OnMouth), _corrected.Transform.LocalPosition, 0.01f);
            Assert.Equal(0, _ended); // not before the lips have faded
            Assert.False(StaticScript.LipsChanged);
            // The fade follows the 1 s slide: 0.3 s in, the damaged lips are about half gone, and
            // 0.6 s in, both sprites are at zero. Slide and fade make 1.6 s, the wait that other
            // tests use after a lips film.
            Host.Advance(0.3f);
            Assert.InRange(_damaged.Alpha, 0.2f, 0.8f);
            Host.Advance(0.3f);
            Assert.Equal(0f, _damaged.Alpha, 0.01f);
            Assert.Equal(0f, _corrected.Alpha, 0.01f);
            Assert.True(StaticScript.LipsChanged);
            Assert.Equal(1, _ended);
        }

        // However long the offer's timer had to run, its skip button never comes back.
        Host.Advance(SkipSeconds(swap) + 1f);
        Assert.False(SkipButton(swap).GameObject.ActiveSelf);
        Assert.Equal(1, _ended);
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(Swap.Nose)]
    [InlineData(Swap.Lips)]
    public void A_film_skipped_pays_nothing_and_the_offer_stays_open(Swap swap)
    {
        Build(swap);
        WatchFilm(swap, toTheEnd: false);
        Assert.False(Changed(swap));
        Assert.Equal(0, _ended);
        // That the offer is still open is shown by using it: its skip button must still come up
        // and end the one activity.
        SkipEndsTheActivity(swap);
    }

    [Theory]
    [InlineData(Swap.Nose, AdNetworkMode.NoFill)]
    [InlineData(Swap.Nose, AdNetworkMode.Off)]
    [InlineData(Swap.Lips, AdNetworkMode.NoFill)]
    [InlineData(Swap.Lips, AdNetworkMode.Off)]
    public void Without_a_film_the_no_reward_message_shows_for_3_s_and_the_swap_can_still_be_skipped(Swap swap, AdNetworkMode mode)
    {
        Build(swap, mode);
        Click(GetButton(swap));
        Host.Frame();
        Assert.Null(_network.ShowingCard);
        Assert.True(_noReward.ActiveSelf);
        Host.Advance(2f);
        // With the first ask at 0 s and this one at about 2 s, the message must still show at
        // about 4.5 s, when the first ask's 3 s are long over, and be gone at about 5.1 s.
        Click(GetButton(swap)); // asked again: the message stays the full 3 s from this ask
        Host.Advance(2.5f);
        Assert.True(_noReward.ActiveSelf);
        Host.Advance(0.6f);
        Assert.False(_noReward.ActiveSelf);

        SkipEndsTheActivity(swap);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_press_on_the_offered_lips_asks_for_the_film_too()
    {
        // With no film to fill the request, an ask shows itself as the no-reward message, which is
        // easy to check after a single tap.
        Build(Swap.Lips, AdNetworkMode.NoFill);
        Host.Advance(1f); // the tray is in
        // Build gives the corrected lips no collider, so the tap needs this one to land on.
        var box = _corrected.GameObject.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1f, 1f);
        Host.Frame();
        Tap(Xy(_corrected.Transform.Position));
        Assert.True(_noReward.ActiveSelf);
    }

    [Fact]
    public void A_nose_already_changed_ends_its_activity_at_once_without_the_offer()
    {
        // Set before Build because the nose looks at the flag when it is switched on, which is the
        // last thing Build does.
        StaticScript.NoseChanged = true;
        Build(Swap.Nose);
        Assert.Equal(1, _ended);
        Assert.False(_noseOffer.ActiveSelf);
        Assert.False(_nose.GameObject.ActiveSelf);
        // Runs past the skip timer to show that the passed-over offer does not bring its button up
        // late or end a second activity.
        Host.Advance(NoseChanging.SkipSeconds + 1f);
        Assert.False(_nose.skipNoseJob!.GameObject.ActiveSelf);
        Assert.Equal(1, _ended);

        // Met again in a later activity of the same run: the same.
        _nose.GameObject.SetActive(true);
        Host.Frame();
        Assert.Equal(2, _ended);
        Assert.False(_noseOffer.ActiveSelf);
    }

    [Fact]
    public void The_nose_offered_again_after_a_skip_carries_one_skip_handler()
    {
        Build(Swap.Nose);
        Host.Advance(NoseChanging.SkipSeconds + 0.1f);
        Click(_nose.skipNoseJob!);
        Assert.Equal(1, _ended);

        // Switching the module on again must not add a second listener to the skip button. With
        // two, the last tap would take the count from 1 to 3 instead of 2.
        _nose.GameObject.SetActive(true);
        Host.Frame();
        Assert.True(_noseOffer.ActiveSelf);
        Assert.False(_nose.skipNoseJob!.GameObject.ActiveSelf); // its 3 s start again
        Host.Advance(NoseChanging.SkipSeconds + 0.1f);
        Click(_nose.skipNoseJob!);
        Assert.Equal(2, _ended);
    }

    [Fact]
    public void Lips_skipped_are_offered_again_by_a_later_check_and_its_skip_ends_one_more_activity()
    {
        Build(Swap.Lips);
        Host.Advance(1f);
        Near(Xy(_lips._defaultPosition), _tray.Transform.LocalPosition, 0.01f);
        Assert.True(_lips._canGetReward);
        Host.Advance(LipsChangingBlackLady.SkipSeconds);
        Click(_lips.skipButton!);
        Host.Advance(1.1f);
        Assert.Equal(1, _ended);

        var again = new GameObject("Check lips again");
        again.SetActive(false);
        again.AddComponent<CheckLipsAgainForChange>();
        again.SetActive(true);
        Host.Frame();
        // The lips are still unchanged, so the check brings the offer back and ends nothing
        // itself; the second activity ends with the skip below.
        Assert.Equal(1, _ended);
        Host.Advance(1f);
        Near(Xy(_lips._defaultPosition), _tray.Transform.LocalPosition, 0.01f); // back in
        Assert.False(_lips.skipButton!.GameObject.ActiveSelf);
        Host.Advance(LipsChangingBlackLady.SkipSeconds);
        Click(_lips.skipButton!);
        Host.Advance(1.1f);
        Assert.Equal(2, _ended);

        // This time the film is taken: a third check passes straight on and puts the tray away.
        again.SetActive(false);
        // Opens the offer directly, with the check object switched off, so the end counted next
        // comes from the film alone.
        _lips.OfferLips();
        WatchFilm(Swap.Lips, toTheEnd: true);
        Host.Advance(1.6f);
        Assert.Equal(3, _ended);
        // The third end came from the film. The lips are now changed, so this check adds the
        // fourth by itself, without an offer.
        new GameObject("Check lips once more").AddComponent<CheckLipsAgainForChange>();
        Host.Frame();
        Assert.Equal(4, _ended);
        Assert.False(_tray.ActiveSelf);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_check_without_a_lips_swap_in_the_scene_ends_its_activity_at_once()
    {
        // Build would add a lips swap, so the scene is left empty here and the counter is set by
        // hand.
        BuildMakeup(() => { });
        GirlSetLinks.EndActivity = () => _ended++;
        new GameObject("Check lips again").AddComponent<CheckLipsAgainForChange>();
        Host.Frame();
        Assert.Equal(1, _ended);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_lipstick_after_the_lips_reward_takes_the_normal_shades()
    {
        Build(Swap.Lips);
        var lipstickLayer = new GameObject("Lipstick").AddComponent<SpriteRenderer>();
        var normal = Sprites("lips", 2);
        var damaged = Sprites("lips-damaged", 2);
        // Each call makes a new controller on the same lipstick layer with the same two shade
        // arrays, so the only difference between the two sticks is whether the lips were changed
        // before they were made.
        LipstickControllerGirlAsmr Stick()
        {
            var stick = new GameObject("Stick").AddComponent<LipstickControllerGirlAsmr>();
            stick.blackLadyLips = true;
            stick.lips = lipstickLayer;
            stick.lipsSprites = normal;
            stick.lipsSpritesBlackLadyDamaged = damaged;
            return stick;
        }

        var before = Stick();
        Host.Frame();
        before.OnLipstickSelect(1);
        Assert.Same(damaged[1], lipstickLayer.Sprite);

        WatchFilm(Swap.Lips, toTheEnd: true);
        Host.Advance(1.6f);
        var after = Stick();
        Host.Frame();
        // Takes shade 0 where the first stick took shade 1, so the expected sprite differs from
        // the earlier one in both set and position.
        after.OnLipstickSelect(0);
        Assert.Same(normal[0], lipstickLayer.Sprite);
    }

    [Fact]
    public void A_lipstick_painted_on_damaged_lips_takes_its_healthy_shade_when_the_lips_are_put_right_later()
    {
        Build(Swap.Lips);
        var normal = Sprites("lips", 3);
        var damaged = Sprites("lips-damaged", 3);
        var layer = new GameObject("Lipstick").AddComponent<SpriteRenderer>();
        layer.Sprite = damaged[2];
        var follows = layer.GameObject.AddComponent<LipstickFollowsLipsSwap>();
        follows.lips = layer;
        follows.damagedShades = damaged;
        follows.shades = normal;
        Host.Frames(3);
        // The shade is matched by its place in the arrays: damaged[2] must stay for now and become
        // normal[2] after the swap, without a new lipstick selection.
        Assert.Same(damaged[2], layer.Sprite); // still damaged: nothing changes before the swap

        WatchFilm(Swap.Lips, toTheEnd: true);
        Host.Advance(1.6f);
        Assert.True(StaticScript.LipsChanged);
        Assert.Same(normal[2], layer.Sprite);
    }
}
