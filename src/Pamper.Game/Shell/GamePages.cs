using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The web pages the settings open, as build settings: the privacy-policy page, and the game's
/// page in the store (the engine's <see cref="AppInfo.StorePage"/>). The program may set the
/// privacy-policy page once at start-up; only https addresses are accepted.
/// </summary>
public static class GamePages
{
    /// <summary>The privacy-policy page the game is built with unless the program sets another.</summary>
    public const string DefaultPrivacyPolicy = "https://pamper.example/privacy";

    [ProcessWide]
    private static string _privacyPolicy = DefaultPrivacyPolicy;

    /// <summary>The privacy-policy page (an absolute https address).</summary>
    public static string PrivacyPolicy
    {
        get => _privacyPolicy;
        set => _privacyPolicy = WebPages.IsOpenable(value, out var reason)
            ? value
            : throw new ArgumentException($"\"{value}\" cannot be the privacy-policy page: {reason}", nameof(value));
    }

    /// <summary>The game's page in the store: the store's app-details address with "id" set to the application's identifier.</summary>
    public static string StorePage => AppInfo.StorePage;

    /// <summary>Opens the privacy-policy page through the world's web pages (https only).</summary>
    internal static void OpenPrivacyPolicy(World world) => world.Services.Get<WebPages>().Open(PrivacyPolicy);

    /// <summary>Opens the game's store page through the world's web pages (https only).</summary>
    internal static void OpenStorePage(World world) => world.Services.Get<WebPages>().Open(StorePage);
}
