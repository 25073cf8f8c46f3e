using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The web pages the game opens, as build settings: the privacy-policy and terms-of-use pages,
/// and the game's page in the store (the engine's <see cref="AppInfo.StorePage"/>). The program
/// sets them once at start-up from what it was built with; only https addresses are accepted.
/// The defaults are placeholders on a reserved example host.
/// </summary>
public static class GamePages
{
    /// <summary>The privacy-policy page the game is built with unless the program sets another.</summary>
    public const string DefaultPrivacyPolicy = "https://pamper.example/privacy";

    /// <summary>The terms-of-use page the game is built with unless the program sets another.</summary>
    public const string DefaultTermsOfUse = "https://pamper.example/terms";

    /// <summary>What the player knows the privacy-policy page as.</summary>
    public const string PrivacyPolicyName = "the privacy policy";

    /// <summary>What the player knows the store page as.</summary>
    public const string StorePageName = "the game's page in the store";

    [ProcessWide]
    private static string _privacyPolicy = DefaultPrivacyPolicy;

    [ProcessWide]
    private static string _termsOfUse = DefaultTermsOfUse;

    /// <summary>The privacy-policy page (an absolute https address).</summary>
    public static string PrivacyPolicy
    {
        get => _privacyPolicy;
        set => _privacyPolicy = Checked(value, "the privacy-policy page");
    }

    /// <summary>The terms-of-use page of the consent dialogue (an absolute https address).</summary>
    public static string TermsOfUse
    {
        get => _termsOfUse;
        set => _termsOfUse = Checked(value, "the terms-of-use page");
    }

    /// <summary>The game's page in the store: the store's app-details address with "id" set to the application's identifier.</summary>
    public static string StorePage => AppInfo.StorePage;

    /// <summary>Opens the privacy-policy page through the world's web pages (https only).</summary>
    internal static void OpenPrivacyPolicy(World world) => world.Services.Get<WebPages>().Open(PrivacyPolicy, PrivacyPolicyName);

    /// <summary>Opens the game's store page through the world's web pages (https only).</summary>
    internal static void OpenStorePage(World world) => world.Services.Get<WebPages>().Open(StorePage, StorePageName);

    private static string Checked(string value, string what) => WebPages.IsOpenable(value, out var reason)
        ? value
        : throw new ArgumentException($"\"{value}\" cannot be {what}: {reason}", nameof(value));
}
