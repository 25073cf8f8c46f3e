using Pamper.Engine;

namespace Pamper.Game;

/// <summary>Why the ad network could not load or show an ad.</summary>
public enum AdErrorCode
{
    /// <summary>The network had no ad to give.</summary>
    NoFill,

    /// <summary>The network could not be reached.</summary>
    NoConnection,

    /// <summary>The network has not been initialised yet.</summary>
    NotInitialized,

    /// <summary>Show was asked of an ad that is not loaded.</summary>
    NotReady,

    /// <summary>Another full-screen ad is on screen.</summary>
    AlreadyShowing,
}

/// <summary>An error from the ad network: a code and a message for the log.</summary>
/// <param name="Code">What went wrong.</param>
/// <param name="Message">A line for the log.</param>
public readonly record struct AdError(AdErrorCode Code, string Message)
{
    /// <inheritdoc />
    public override string ToString() => $"{Code}: {Message}";
}

/// <summary>What a watched rewarded ad gives.</summary>
/// <param name="Label">The reward's name.</param>
/// <param name="Amount">How much of it.</param>
public readonly record struct AdReward(string Label, int Amount);

/// <summary>The kinds of ad the network serves.</summary>
public enum AdFormat
{
    /// <summary>A full-screen ad between screens, closable when its countdown ends.</summary>
    Interstitial,

    /// <summary>A full-screen ad that gives a reward when watched to the end.</summary>
    Rewarded,

    /// <summary>A full-screen rewarded ad shown between screens.</summary>
    RewardedInterstitial,

    /// <summary>A short full-screen ad shown when the game opens or comes back.</summary>
    AppOpen,

    /// <summary>A thin strip at the top or bottom of the screen.</summary>
    Banner,
}

/// <summary>
/// One ad unit of the network: it loads one ad at a time. Loading takes a short while of real
/// time and ends with <see cref="Loaded"/> or <see cref="LoadFailed"/>, raised in a later frame,
/// never inside <see cref="Load"/>.
/// </summary>
public abstract class AdUnit
{
    private protected AdUnit(AdNetwork network, string adUnitId, AdFormat format)
    {
        Network = network;
        AdUnitId = adUnitId;
        Format = format;
    }

    /// <summary>Raised when an ad has loaded.</summary>
    public event Action<string>? Loaded;

    /// <summary>Raised when a load ended without an ad.</summary>
    public event Action<string, AdError>? LoadFailed;

    /// <summary>The unit's identifier.</summary>
    public string AdUnitId { get; }

    /// <summary>The kind of ad.</summary>
    public AdFormat Format { get; }

    /// <summary>True while an ad is loaded and not yet shown.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True while a load is under way.</summary>
    public bool IsLoading { get; internal set; }

    /// <summary>Failed loads in a row (for the network's own retries).</summary>
    internal int FailuresInARow { get; set; }

    internal AdNetwork Network { get; }

    /// <summary>Asks for an ad; does nothing while one is loaded or loading.</summary>
    public void Load() => Network.RequestLoad(this);

    internal virtual bool IsGone => false;

    internal void RaiseLoaded() => Loaded?.Invoke(AdUnitId);

    internal void RaiseLoadFailed(AdError error) => LoadFailed?.Invoke(AdUnitId, error);
}

/// <summary>
/// A full-screen ad unit: once loaded, <see cref="Show"/> puts a card over the game (in the next
/// frame) and raises <see cref="Opened"/>; the player closes it and <see cref="Closed"/> follows.
/// A show that cannot happen raises <see cref="OpenFailed"/> in a later frame.
/// </summary>
public abstract class FullScreenAd : AdUnit
{
    private protected FullScreenAd(AdNetwork network, string adUnitId, AdFormat format)
        : base(network, adUnitId, format)
    {
    }

    /// <summary>Raised when the ad is on screen.</summary>
    public event Action<string>? Opened;

    /// <summary>Raised when the ad could not be shown.</summary>
    public event Action<string, AdError>? OpenFailed;

    /// <summary>Raised when the player has closed the ad.</summary>
    public event Action<string>? Closed;

    /// <summary>True from <see cref="Show"/> until the ad is closed.</summary>
    public bool IsShowing { get; internal set; }

    /// <summary>Shows the loaded ad over the game.</summary>
    public void Show() => Network.RequestShow(this);

    internal void RaiseOpened() => Opened?.Invoke(AdUnitId);

    internal void RaiseOpenFailed(AdError error) => OpenFailed?.Invoke(AdUnitId, error);

    internal void RaiseClosed() => Closed?.Invoke(AdUnitId);
}

/// <summary>A full-screen ad that gives a reward when watched to the end of its countdown.</summary>
public abstract class RewardingAd : FullScreenAd
{
    private protected RewardingAd(AdNetwork network, string adUnitId, AdFormat format)
        : base(network, adUnitId, format)
    {
    }

    /// <summary>Raised once when the player has watched the ad to the end.</summary>
    public event Action<string, AdReward>? RewardEarned;

    internal void RaiseRewardEarned(AdReward reward) => RewardEarned?.Invoke(AdUnitId, reward);
}

/// <summary>The interstitial unit.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetwork network, string adUnitId)
        : base(network, adUnitId, AdFormat.Interstitial)
    {
    }
}

/// <summary>The rewarded unit.</summary>
public sealed class RewardedAd : RewardingAd
{
    internal RewardedAd(AdNetwork network, string adUnitId)
        : base(network, adUnitId, AdFormat.Rewarded)
    {
    }
}

/// <summary>The rewarded-interstitial unit.</summary>
public sealed class RewardedInterstitialAd : RewardingAd
{
    internal RewardedInterstitialAd(AdNetwork network, string adUnitId)
        : base(network, adUnitId, AdFormat.RewardedInterstitial)
    {
    }
}

/// <summary>The app-open unit.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    internal AppOpenAd(AdNetwork network, string adUnitId)
        : base(network, adUnitId, AdFormat.AppOpen)
    {
    }
}

/// <summary>
/// What a card or banner advertises: another part of the game, with a line and its art — a
/// picture, or layers that share one frame (a room, a character, her makeup), drawn back to front.
/// </summary>
public sealed class AdPromo
{
    /// <summary>Makes a promotion.</summary>
    public AdPromo(string line, Sprite? picture = null, IReadOnlyList<Sprite>? layers = null)
    {
        Line = line;
        Picture = picture;
        Layers = layers ?? [];
    }

    /// <summary>The headline ("Try the foot spa!").</summary>
    public string Line { get; set; }

    /// <summary>The picture the scene gives, or none.</summary>
    public Sprite? Picture { get; set; }

    /// <summary>Layers of one frame, back to front, drawn over each other in place of a picture (none when empty).</summary>
    public IReadOnlyList<Sprite> Layers { get; set; }
}

/// <summary>The game's own art for the full-screen cards; a card without it is drawn in plain shapes.</summary>
public sealed class AdCardArt
{
    /// <summary>The card's panel.</summary>
    public Sprite? Panel { get; set; }

    /// <summary>The close button.</summary>
    public Sprite? Close { get; set; }

    /// <summary>The countdown's dial under the time left.</summary>
    public Sprite? TimerBack { get; set; }

    /// <summary>The time left, drained round the dial.</summary>
    public Sprite? TimerDisc { get; set; }

    /// <summary>The ring over the dial.</summary>
    public Sprite? TimerRing { get; set; }
}
