namespace Pamper.Engine;

/// <summary>
/// Build settings about the game itself: its application identifier and the store where its
/// page lives. The program sets them once at start-up, before any world runs, from what it was
/// built with; the defaults are placeholders on a reserved example host.
/// </summary>
public static class AppInfo
{
    /// <summary>The identifier the game is built with unless the program sets another.</summary>
    public const string DefaultIdentifier = "com.pamper.game";

    /// <summary>The store's app-details address the game's page is found under, unless the build names the real one.</summary>
    public const string DefaultStoreAddress = "https://store.example/apps/details";

    private static string _identifier = DefaultIdentifier;
    private static string _storeAddress = DefaultStoreAddress;

    /// <summary>The application's identifier (letters, digits, dots, underscores and dashes).</summary>
    public static string Identifier
    {
        get => _identifier;
        set => _identifier = IsIdentifier(value) ? value : throw new ArgumentException($"\"{value}\" is not an application identifier", nameof(value));
    }

    /// <summary>The store's app-details address, without the game's identifier.</summary>
    public static string StoreAddress
    {
        get => _storeAddress;
        set => _storeAddress = string.IsNullOrEmpty(value) ? throw new ArgumentException("the store address is empty", nameof(value)) : value;
    }

    /// <summary>The game's page in the store: <see cref="StoreAddress"/> with the query key "id" set to <see cref="Identifier"/>.</summary>
    public static string StorePage => MakeStorePage(StoreAddress, Identifier);

    /// <summary>
    /// A store page address: <paramref name="storeAddress"/> with "id=" and the escaped
    /// identifier added as the last query key (after any query it already has, before any fragment).
    /// </summary>
    public static string MakeStorePage(string storeAddress, string identifier)
    {
        ArgumentNullException.ThrowIfNull(storeAddress);
        ArgumentNullException.ThrowIfNull(identifier);
        var hash = storeAddress.IndexOf('#', StringComparison.Ordinal);
        var head = hash < 0 ? storeAddress : storeAddress[..hash];
        var fragment = hash < 0 ? "" : storeAddress[hash..];
        var separator = !head.Contains('?', StringComparison.Ordinal) ? "?"
            : head.EndsWith('?') || head.EndsWith('&') ? ""
            : "&";
        return head + separator + "id=" + Uri.EscapeDataString(identifier) + fragment;
    }

    private static bool IsIdentifier(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return false;
        }

        foreach (var c in value)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '.' && c != '_' && c != '-')
            {
                return false;
            }
        }

        return true;
    }
}
