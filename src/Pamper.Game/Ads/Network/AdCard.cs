using System.Globalization;
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A full-screen ad as the player sees it: a dimmed screen over everything, a soft panel with a
/// headline and a picture of another part of the game, a countdown and a close button. The
/// countdown runs in real time (the game below is paused). An interstitial or app-open card
/// shows its close button when the countdown ends; a rewarded card can be skipped from the
/// start (it then earns nothing) and earns its reward when the countdown ends, when its close
/// button shows.
/// </summary>
public sealed class AdCard : Behaviour
{
    /// <summary>The ad being shown.</summary>
    public FullScreenAd? ad;

    /// <summary>The headline of the promotion.</summary>
    public Text? headline;

    /// <summary>The promotion's picture (hidden when it has none).</summary>
    public Image? picture;

    /// <summary>The countdown line.</summary>
    public Text? countdownText;

    /// <summary>Closes the card once the countdown has ended.</summary>
    public Button? closeButton;

    /// <summary>Closes a rewarded card early, without its reward (none on other cards).</summary>
    public Button? skipButton;

    /// <summary>Seconds the countdown lasts.</summary>
    public float seconds = 5f;

    private double _shownAt = double.NaN;
    private int _shownSeconds = -1;
    private bool _closed;

    /// <summary>True once the countdown has ended.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Real seconds left on the countdown.</summary>
    public float Remaining => double.IsNaN(_shownAt) ? seconds : MathF.Max(0f, seconds - (float)(World.Clock.UnscaledTime - _shownAt));

    /// <summary>Closes the card (what the close and skip buttons do); a rewarded card closed before the end earns nothing.</summary>
    public void Close()
    {
        if (_closed || ad is null)
        {
            return;
        }

        _closed = true;
        ad.Network.Dismiss(this);
    }

    /// <summary>Builds the card for an ad, above everything at <paramref name="sortingOrder"/>.</summary>
    internal static AdCard Build(FullScreenAd ad, AdPromo promo, float seconds, int sortingOrder)
    {
        var canvas = AdsUI.Screen("Ad Card", sortingOrder);
        var card = canvas.GameObject.AddComponent<AdCard>();
        card.ad = ad;
        card.seconds = seconds;

        AdsUI.Fill(canvas, "Backdrop", AdsUI.Backdrop);
        var panel = AdsUI.Box(canvas, "Panel", AdsUI.Cream, new Vector2(920f, 1400f));
        AdsUI.Label(panel, "Badge", "Ad", 32f, new Vector2(80f, 50f), new Vector2(-380f, 640f));
        card.headline = AdsUI.Label(panel, "Headline", promo.Line, 72f, new Vector2(820f, 200f), new Vector2(0f, 470f));

        var picture = AdsUI.Box(panel, "Picture", Color.White, new Vector2(720f, 720f));
        picture.Sprite = promo.Picture;
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.GameObject.SetActive(promo.Picture is not null);
        card.picture = picture;

        card.countdownText = AdsUI.Label(panel, "Countdown", "", 48f, new Vector2(820f, 90f), new Vector2(0f, -460f));
        card.closeButton = AdsUI.Button(panel, "Close", "Close", new Vector2(360f, 120f), new Vector2(0f, -590f));
        card.closeButton.OnClick.AddListener(card.Close);
        card.closeButton.GameObject.SetActive(false);
        if (ad is RewardingAd)
        {
            card.skipButton = AdsUI.Button(panel, "Skip", "Skip", new Vector2(360f, 120f), new Vector2(0f, -590f));
            card.skipButton.OnClick.AddListener(card.Close);
        }

        card.Begin();
        return card;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_closed || IsFinished)
        {
            return;
        }

        var left = Remaining;
        if (left <= 0f)
        {
            Finish();
            return;
        }

        ShowCountdown((int)MathF.Ceiling(left));
    }

    private void Begin()
    {
        _shownAt = World.Clock.UnscaledTime;
        ShowCountdown((int)MathF.Ceiling(seconds));
    }

    private void Finish()
    {
        IsFinished = true;
        if (skipButton != null)
        {
            skipButton.GameObject.SetActive(false);
        }

        if (closeButton != null)
        {
            closeButton.GameObject.SetActive(true);
        }

        if (countdownText != null)
        {
            countdownText.Content = ad is RewardingAd ? "Reward earned!" : "";
        }

        if (ad is RewardingAd rewarding)
        {
            rewarding.Network.Earn(rewarding);
        }
    }

    private void ShowCountdown(int wholeSeconds)
    {
        if (wholeSeconds == _shownSeconds || countdownText == null)
        {
            return;
        }

        _shownSeconds = wholeSeconds;
        var n = wholeSeconds.ToString(CultureInfo.InvariantCulture);
        countdownText.Content = ad is RewardingAd ? "Reward in " + n : "Close in " + n;
    }
}
