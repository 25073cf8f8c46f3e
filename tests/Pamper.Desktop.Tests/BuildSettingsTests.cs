/*
 * Checks the settings built into the program's assembly and how they are applied to the static
 * values the game reads. One test reads the real assembly's settings; the other hands Apply a
 * dictionary with one bad entry and expects a refusal that leaves the static values alone.
 */
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Desktop.Tests;

public sealed class BuildSettingsTests
{
    [Fact]
    public void The_program_is_built_with_its_identifier_and_its_pages_on_placeholder_hosts()
    {
        var settings = BuildSettings.Read(typeof(BuildSettings).Assembly);

        Assert.Equal(AppInfo.DefaultIdentifier, settings[BuildSettings.AppIdentifier]);
        foreach (var key in new[] { BuildSettings.StoreAddress, BuildSettings.PrivacyPolicy, BuildSettings.TermsOfUse })
        {
            Assert.True(WebPages.IsOpenable(settings[key], out var reason), reason);
            Assert.EndsWith(".example", new Uri(settings[key]).Host, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(BuildSettings.AppIdentifier, "com.pamper game", "application identifier")]
    [InlineData(BuildSettings.StoreAddress, "http://store.example/apps/details", "store address")]
    [InlineData(BuildSettings.PrivacyPolicy, "javascript:alert(1)", "privacy-policy page")]
    [InlineData(BuildSettings.TermsOfUse, "file:///etc/passwd", "terms-of-use page")]
    public void A_setting_that_is_not_acceptable_is_refused_by_name_and_changes_nothing(string key, string value, string named)
    {
        // Reads the live static values at the moment of the call, so calling it before and after
        // Apply gives two snapshots to compare.
        string[] Now() => [AppInfo.Identifier, AppInfo.StoreAddress, GamePages.PrivacyPolicy, GamePages.TermsOfUse];
        var before = Now();
        var settings = new Dictionary<string, string>
        {
            [BuildSettings.AppIdentifier] = "org.other.game",
            [BuildSettings.StoreAddress] = "https://shop.example/app",
            [BuildSettings.PrivacyPolicy] = "https://other.example/privacy",
            [BuildSettings.TermsOfUse] = "https://other.example/terms",
        };
        // One good value is replaced and the other three stay acceptable and differ from the
        // defaults, so an Apply that stored values before checking them all would be caught by the
        // comparison below.
        settings[key] = value;

        Assert.False(BuildSettings.Apply(settings, out var error));

        Assert.Contains(named, error, StringComparison.Ordinal);
        Assert.Equal(before, Now());
    }
}
