using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>One promoted game: its store identifier and its pictures for each orientation.</summary>
[CopiedByValue]
public sealed class CrossPromotionGame
{
    /// <summary>The game's identifier in the store.</summary>
    public string storeID = "";

    /// <summary>The portrait picture's path.</summary>
    public string portraitImagePath = "";

    /// <summary>The landscape picture's path.</summary>
    public string landscapeImagePath = "";
}

/// <summary>The promoted games of the banner and how often it turns to the next one.</summary>
[CopiedByValue]
public sealed class CrossPromotionBannerList
{
    /// <summary>Seconds each game stays on the banner.</summary>
    public float bannerRefreshTime = 10f;

    /// <summary>The games, in turn.</summary>
    public List<CrossPromotionGame> games = [];
}

/// <summary>The list of promoted games.</summary>
[CopiedByValue]
public sealed class CrossPromotionData
{
    /// <summary>The games of the promotional interstitial.</summary>
    public List<CrossPromotionGame> interstitialGamesList = [];

    /// <summary>The games of the promotional banner.</summary>
    public CrossPromotionBannerList bannerGamesList = new();
}

/// <summary>
/// Shows our other games: a promotional interstitial (a card with the next game of the list,
/// Get it and Close) and a promotional banner that turns to the next game every
/// <see cref="CrossPromotionBannerList.bannerRefreshTime"/> seconds. Get it opens the game's
/// store page. The list is given by the scene; nothing is downloaded.
/// </summary>
public sealed class CrossPromotionManager : Behaviour
{
    /// <summary>The promoted games, or null when there are none.</summary>
    public CrossPromotionData? data;

    private int _nextInterstitial;
    private int _bannerGame;
    private float _bannerShownFor;
    private Canvas? _card;
    private Action? _onCardClosed;
    private Canvas? _banner;
    private Text? _bannerLine;

    /// <summary>True when a promotional interstitial can be shown.</summary>
    public bool IsInterstitialReady => data is { interstitialGamesList.Count: > 0 } && _card == null;

    /// <summary>True while the promotional interstitial is on screen.</summary>
    public bool IsInterstitialShowing => _card != null;

    /// <summary>True while the promotional banner is on screen.</summary>
    public bool IsBannerShowing => _banner != null && _banner.GameObject.ActiveSelf;

    /// <summary>The game on the banner now, or null.</summary>
    public CrossPromotionGame? BannerGame => _banner != null && data is { bannerGamesList.games.Count: > 0 } list
        ? list.bannerGamesList.games[_bannerGame % list.bannerGamesList.games.Count]
        : null;

    /// <summary>Shows the next promoted game full screen; <paramref name="onClosed"/> runs when the player closes it. False when none can be shown.</summary>
    public bool ShowInterstitial(Action? onClosed)
    {
        if (!IsInterstitialReady)
        {
            return false;
        }

        var games = data!.interstitialGamesList;
        var game = games[_nextInterstitial % games.Count];
        _nextInterstitial = (_nextInterstitial + 1) % games.Count;
        _onCardClosed = onClosed;
        _card = AdsUI.Screen("Cross Promotion Card", World.Services.Get<AdNetwork>().CardSortingOrder);
        AdsUI.Fill(_card, "Backdrop", AdsUI.Backdrop);
        var panel = AdsUI.Box(_card, "Panel", AdsUI.Cream, new Vector2(900f, 1100f));
        AdsUI.Label(panel, "Headline", "Discover another soothing game!", 60f, new Vector2(800f, 200f), new Vector2(0f, 330f));
        AdsUI.Button(panel, "Get It", "Get it", new Vector2(400f, 130f), new Vector2(0f, -200f)).OnClick.AddListener(() => OpenStorePage(game));
        AdsUI.Button(panel, "Close", "Close", new Vector2(400f, 130f), new Vector2(0f, -380f)).OnClick.AddListener(CloseInterstitial);
        return true;
    }

    /// <summary>Shows the promotional banner at the top or bottom; false when there are no banner games.</summary>
    public bool ShowBanner(BannerPosition position)
    {
        if (data is not { bannerGamesList.games.Count: > 0 })
        {
            return false;
        }

        if (_banner == null)
        {
            _banner = AdsUI.Screen("Cross Promotion Banner", World.Services.Get<AdNetwork>().BannerSortingOrder);
            var strip = AdsUI.Fill(_banner, "Strip", AdsUI.Blush);
            var edge = position == BannerPosition.TopCenter ? 1f : 0f;
            strip.Rect.SetAnchors(new Vector2(0f, edge), new Vector2(1f, edge));
            strip.Rect.Pivot = new Vector2(0.5f, edge);
            strip.Rect.SizeDelta = new Vector2(0f, _banner.Size.X * BannerAdView.HeightPerWidth);
            strip.Rect.AnchoredPosition = Vector2.Zero;
            strip.GameObject.AddComponent<Button>().OnClick.AddListener(OpenBannerGame);
            _bannerLine = AdsUI.Label(strip, "Promo", "", 44f, Vector2.Zero);
            _bannerLine.Rect.Stretch(12f);
            _bannerLine.Color = Color.White;
        }

        _banner.GameObject.SetActive(true);
        _bannerShownFor = 0f;
        ShowBannerGame();
        return true;
    }

    /// <summary>Takes the promotional banner off the screen.</summary>
    public void HideBanner()
    {
        if (_banner != null)
        {
            _banner.GameObject.SetActive(false);
        }
    }

    /// <summary>Removes the promotional banner.</summary>
    public void DestroyBanner()
    {
        if (_banner != null)
        {
            Destroy(_banner.GameObject);
        }

        _banner = null;
        _bannerLine = null;
    }

    /// <summary>Closes the promotional interstitial.</summary>
    public void CloseInterstitial()
    {
        if (_card == null)
        {
            return;
        }

        Destroy(_card.GameObject);
        _card = null;
        var onClosed = _onCardClosed;
        _onCardClosed = null;
        onClosed?.Invoke();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsBannerShowing || data is null)
        {
            return;
        }

        _bannerShownFor += World.Clock.UnscaledDeltaTime;
        var refresh = data.bannerGamesList.bannerRefreshTime;
        if (refresh > 0f && _bannerShownFor >= refresh)
        {
            _bannerShownFor = 0f;
            _bannerGame++;
            ShowBannerGame();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        DestroyBanner();
        if (_card != null)
        {
            Destroy(_card.GameObject);
        }
    }

    private void ShowBannerGame()
    {
        if (_bannerLine != null && BannerGame is { } game)
        {
            _bannerLine.Content = "Play " + game.storeID + " too!";
        }
    }

    private void OpenBannerGame()
    {
        if (BannerGame is { } game)
        {
            OpenStorePage(game);
        }
    }

    private void OpenStorePage(CrossPromotionGame game)
    {
        if (!string.IsNullOrEmpty(game.storeID))
        {
            World.Services.Get<WebPages>().Open(AppInfo.MakeStorePage(AppInfo.StoreAddress, game.storeID), "that game's page in the store");
        }
    }
}

/// <summary>
/// A provider that shows our other games instead of network ads: promotional interstitials and
/// banners from its <see cref="CrossPromotionManager"/>. It has no rewarded ads. The façade never installs it.
/// </summary>
public sealed class CrossPromotionAdsProvider : Behaviour, IAdsProvider
{
    /// <summary>The manager that holds the promoted games and draws them (found on this object when unset).</summary>
    public CrossPromotionManager? crossPromotionManager;

    /// <summary>Where the promotional banner sits.</summary>
    public BannerPosition bannerPosition = BannerPosition.BottomCenter;

    private Action<string>? _onCompleteInterstitialAdCallBack;

    private CrossPromotionManager? Manager => crossPromotionManager != null ? crossPromotionManager : crossPromotionManager = GetComponent<CrossPromotionManager>();

    /// <inheritdoc />
    public void Initialize()
    {
    }

    /// <inheritdoc />
    public bool ShowBannerAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed) =>
        Manager is { } manager && manager.ShowBanner(bannerPosition);

    /// <inheritdoc />
    public bool ShowInterstitialAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed)
    {
        if (Manager is not { } manager)
        {
            return false;
        }

        _onCompleteInterstitialAdCallBack = onComplete;
        return manager.ShowInterstitial(InterstitialClosed);
    }

    /// <inheritdoc />
    public bool ShowRewardedAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed) => false;

    /// <inheritdoc />
    public void LoadBannerAD()
    {
    }

    /// <inheritdoc />
    public void LoadInterstitialAD()
    {
    }

    /// <inheritdoc />
    public void LoadRewardedAD()
    {
    }

    /// <inheritdoc />
    public void LoadAppOpenAD()
    {
    }

    /// <inheritdoc />
    public bool CheckRewardIsAvailable() => false;

    /// <inheritdoc />
    public bool CheckInterstitialIsAvailable() => Manager is { IsInterstitialReady: true };

    /// <inheritdoc />
    public bool CheckBannerIsAvailable() => false;

    /// <inheritdoc />
    public void HideBanner() => Manager?.HideBanner();

    /// <inheritdoc />
    public void ShowHideBanner() => Manager?.ShowBanner(bannerPosition);

    /// <inheritdoc />
    public void DestroyBanner() => Manager?.DestroyBanner();

    private void InterstitialClosed()
    {
        var onComplete = _onCompleteInterstitialAdCallBack;
        _onCompleteInterstitialAdCallBack = null;
        onComplete?.Invoke(MediationAdsProvider.InterstitialShownMessage);
    }
}
