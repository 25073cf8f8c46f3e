/*
 * Checks how a store address and an identifier are joined into a store page address, and that
 * WebPages accepts the game's own page.
 */
namespace Pamper.Engine.Tests.Platform;

public sealed class AppInfoTests
{
    /// <summary>
    /// The rows cover the joining character (? without a query, &amp; after one, neither after a
    /// bare ?), a fragment that has to stay last, and reserved characters: "a b&amp;c=d" becomes
    /// "a%20b%26c%3Dd".
    /// </summary>
    [Theory]
    [InlineData("https://store.example/apps/details", "com.pamper.game", "https://store.example/apps/details?id=com.pamper.game")]
    [InlineData("https://store.example/apps?hl=en", "com.pamper.game", "https://store.example/apps?hl=en&id=com.pamper.game")]
    [InlineData("https://store.example/apps?", "com.pamper.game", "https://store.example/apps?id=com.pamper.game")]
    [InlineData("https://store.example/apps#reviews", "com.pamper.game", "https://store.example/apps?id=com.pamper.game#reviews")]
    [InlineData("https://store.example/apps", "a b&c=d", "https://store.example/apps?id=a%20b%26c%3Dd")]
    public void The_store_page_ends_with_the_id_key_set_to_the_identifier(string store, string identifier, string expected)
    {
        Assert.Equal(expected, AppInfo.MakeStorePage(store, identifier));
    }

    [Fact]
    public void The_games_own_store_page_is_an_address_the_game_may_open()
    {
        Assert.Equal("https://store.example/apps/details?id=com.pamper.game", AppInfo.StorePage);
        var host = new HeadlessHost();
        var pages = host.World.Services.Get<WebPages>();
        Assert.True(pages.Open(AppInfo.StorePage));
        Assert.Equal([AppInfo.StorePage], pages.Opened);
    }
}
