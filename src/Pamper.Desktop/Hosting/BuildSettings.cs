using System.Reflection;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Desktop;

/// <summary>
/// The game's identifier and the addresses of its pages that the program was built with (the
/// <c>Pamper…</c> properties of its project file, carried as assembly metadata), put in place at
/// start-up before any world runs. A setting the build left out keeps the game's default.
/// </summary>
internal static class BuildSettings
{
    internal const string AppIdentifier = "Pamper.AppIdentifier";
    internal const string StoreAddress = "Pamper.StoreAddress";
    internal const string PrivacyPolicy = "Pamper.PrivacyPolicy";
    internal const string TermsOfUse = "Pamper.TermsOfUse";

    /// <summary>The settings a build carries, by name.</summary>
    internal static Dictionary<string, string> Read(Assembly built)
    {
        ArgumentNullException.ThrowIfNull(built);
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in built.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (entry.Value is { Length: > 0 } value)
            {
                found[entry.Key] = value;
            }
        }

        return found;
    }

    /// <summary>
    /// Puts the settings in place; false, with the reason, when one of them is not acceptable
    /// (an identifier with other characters, an address that is not absolute https), and then
    /// nothing is changed.
    /// </summary>
    internal static bool Apply(IReadOnlyDictionary<string, string> settings, out string? error)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var identifier = AppInfo.Identifier;
        var store = AppInfo.StoreAddress;
        var privacy = GamePages.PrivacyPolicy;
        var terms = GamePages.TermsOfUse;
        try
        {
            if (settings.TryGetValue(AppIdentifier, out var id))
            {
                AppInfo.Identifier = id;
            }

            if (settings.TryGetValue(StoreAddress, out var address))
            {
                AppInfo.StoreAddress = WebPages.IsOpenable(address, out var reason)
                    ? address
                    : throw new ArgumentException($"\"{address}\" cannot be the store address: {reason}");
            }

            if (settings.TryGetValue(PrivacyPolicy, out var page))
            {
                GamePages.PrivacyPolicy = page;
            }

            if (settings.TryGetValue(TermsOfUse, out var termsPage))
            {
                GamePages.TermsOfUse = termsPage;
            }

            error = null;
            return true;
        }
        catch (ArgumentException e)
        {
            AppInfo.Identifier = identifier;
            AppInfo.StoreAddress = store;
            GamePages.PrivacyPolicy = privacy;
            GamePages.TermsOfUse = terms;
            error = e.Message;
            return false;
        }
    }
}
