using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The store account the build is published under; <see cref="None"/> turns every ad off.</summary>
public enum Account
{
    /// <summary>The Android store.</summary>
    GooglePlay = 0,

    /// <summary>The Apple store.</summary>
    AppStore = 1,

    /// <summary>The Amazon store.</summary>
    Amazon = 2,

    /// <summary>No account: ads are off.</summary>
    None = 3,
}

/// <summary>Whether the age-consent dialogue is shown before ads start.</summary>
public enum UserConsent
{
    /// <summary>Ask the player's age first.</summary>
    ShowConsent = 0,

    /// <summary>Start ads at once.</summary>
    None = 1,
}

/// <summary>Whether the façade itself moves on from the splash scene after a while.</summary>
public enum SplashSceneSwitch
{
    /// <summary>Open the build's second scene after <c>splashSceneSwitchTime</c>.</summary>
    Enable = 0,

    /// <summary>Leave the splash scene to its own timer.</summary>
    Disable = 1,
}

/// <summary>How the banner starts.</summary>
public enum GameBanner
{
    /// <summary>Loaded (and shown) as soon as ads are initialised.</summary>
    AutoInitialize = 1,

    /// <summary>Loaded only when asked for.</summary>
    ManualInitialize = 2,

    /// <summary>No banner.</summary>
    Disable = 3,
}

/// <summary>Where the banner sits.</summary>
public enum BannerPlacement
{
    /// <summary>Along the top edge.</summary>
    Top = 0,

    /// <summary>Along the bottom edge.</summary>
    Bottom = 1,
}

/// <summary>One developer account of a store, with the privacy-policy page its games link to.</summary>
[CopiedByValue]
public sealed class DeveloperAccount
{
    /// <summary>The account's name as the build settings list it.</summary>
    public string accountName = "";

    /// <summary>Its privacy-policy page.</summary>
    public string privacyPolicyLink = "";
}

/// <summary>
/// The developer accounts of one store and which of them this build uses. A selection outside
/// the list (<see cref="ManualEntry"/>) takes the façade's <c>customMediationAdPrivacyPolicy</c>.
/// </summary>
[CopiedByValue]
public sealed class StoreDeveloperAccounts
{
    /// <summary>The selection that means "the address typed in by hand".</summary>
    public const int ManualEntry = -1;

    /// <summary>The store's developer accounts.</summary>
    public List<DeveloperAccount> developerAccounts = [];

    /// <summary>The index of the account in use, or <see cref="ManualEntry"/>.</summary>
    public int selectedDeveloperAccount = ManualEntry;

    /// <summary>The privacy-policy page of the selection, or <paramref name="manualEntry"/> for the manual entry.</summary>
    public string PrivacyPolicyFor(string manualEntry) =>
        selectedDeveloperAccount >= 0 && selectedDeveloperAccount < developerAccounts.Count
            ? developerAccounts[selectedDeveloperAccount].privacyPolicyLink
            : manualEntry;
}
