using System.Globalization;
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A full-screen ad as the player sees it: a dimmed screen over everything, a panel with a
/// headline and the art of another part of the game (a house ad), a countdown shown as a dial
/// draining where the close button will come, and the close button. The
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

    /// <summary>Builds the card for an ad, above everything at <paramref name="sortingOrder"/>, in the game's art when it is given.</summary>
    internal static AdCard Build(FullScreenAd ad, AdPromo promo, AdCardArt? art, float seconds, int sortingOrder)
    {
        var canvas = AdsUI.Screen("Ad Card", sortingOrder);
        var card = canvas.GameObject.AddComponent<AdCard>();
        card.ad = ad;
        card.seconds = seconds;

        AdsUI.Fill(canvas, "Backdrop", AdsUI.Backdrop);
        var panel = AdsUI.Box(canvas, "Panel", AdsUI.Cream, new Vector2(920f, 1480f));
        if (art?.Panel is { } panelArt)
        {
            panel.Sprite = panelArt;
            panel.Color = Color.White;
        }

        AdsUI.Label(panel, "Badge", "Ad", 32f, new Vector2(80f, 50f), new Vector2(-350f, 660f));
        card.headline = AdsUI.Label(panel, "Headline", promo.Line, 60f, new Vector2(760f, 170f), new Vector2(0f, 540f));
        card.picture = Picture(panel, promo);

        card.countdownText = AdsUI.Label(panel, "Countdown", "", 44f, new Vector2(760f, 80f), new Vector2(0f, -420f));
        var dialAt = new Vector2(0f, -580f);
        card.timer = Dial(panel, art, dialAt);
        card.closeButton = CloseButton(panel, art, dialAt);
        card.closeButton.OnClick.AddListener(card.Close);
        card.closeButton.GameObject.SetActive(false);
        if (ad is RewardingAd)
        {
            card.skipButton = AdsUI.Button(panel, "Skip", "Skip", new Vector2(220f, 110f), new Vector2(-290f, -580f));
            card.skipButton.OnClick.AddListener(card.Close);
        }

        card.Begin();
        return card;
    }

    /// <summary>The time left on the countdown's dial, drained round it (null on a card without one).</summary>
    public Image? timer;

    // The promotion's art in a window of the panel: its layers laid over each other in their
    // shared frame (the frame's middle shows), or its one picture.
    private static Image Picture(Image panel, AdPromo promo)
    {
        var window = AdsUI.Box(panel, "Picture", Color.White, new Vector2(680f, 780f), new Vector2(0f, 50f));
        window.RaycastTarget = false;
        if (promo.Layers.Count > 0)
        {
            window.GameObject.AddComponent<UIRectMask>();
            var frame = promo.Layers[0].Rect;
            var height = frame.Width > 0f ? 680f * frame.Height / frame.Width : 780f;
            var group = AdsUI.Box(window, "Frame", Color.White with { A = 0f }, new Vector2(680f, height));
            group.RaycastTarget = false;
            for (var i = 0; i < promo.Layers.Count; i++)
            {
                var layer = AdsUI.Fill(group, "Layer " + (i + 1).ToString(CultureInfo.InvariantCulture), Color.White);
                layer.Sprite = promo.Layers[i];
                layer.RaycastTarget = false;
            }

            return window;
        }

        window.Sprite = promo.Picture;
        window.PreserveAspect = true;
        window.GameObject.SetActive(promo.Picture is not null);
        return window;
    }

    // The countdown's dial where the close button will come: the time left drains round it.
    private static Image Dial(Image panel, AdCardArt? art, Vector2 at)
    {
        var size = new Vector2(170f, 170f);
        var back = AdsUI.Box(panel, "Timer", AdsUI.Blush with { A = 0.45f }, size, at);
        back.RaycastTarget = false;
        if (art?.TimerBack is { } backArt)
        {
            back.Sprite = backArt;
            back.Color = Color.White;
        }

        var disc = AdsUI.Fill(back, "Time Left", art?.TimerDisc is null ? AdsUI.Blush : Color.White);
        disc.Sprite = art?.TimerDisc;
        disc.Type = ImageType.Filled;
        disc.FillMethod = FillMethod.Radial360;
        disc.FillOrigin = Image.RadialOriginTop;
        disc.FillAmount = 1f;
        disc.RaycastTarget = false;
        if (art?.TimerRing is { } ringArt)
        {
            var ring = AdsUI.Fill(back, "Ring", Color.White);
            ring.Sprite = ringArt;
            ring.RaycastTarget = false;
        }

        return disc;
    }

    private static Button CloseButton(Image panel, AdCardArt? art, Vector2 at)
    {
        if (art?.Close is not { } closeArt)
        {
            return AdsUI.Button(panel, "Close", "Close", new Vector2(300f, 120f), at);
        }

        var image = AdsUI.Box(panel, "Close", Color.White, new Vector2(170f, 170f), at);
        image.Sprite = closeArt;
        return image.GameObject.AddComponent<Button>();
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
        if (timer != null)
        {
            timer.FillAmount = seconds > 0f ? left / seconds : 0f;
        }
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

        if (timer != null)
        {
            // the dial gives way to the close button in its place
            timer.Transform.Parent!.GameObject.SetActive(false);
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
