using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

/// <summary>
/// A level's end is told to whoever watches (the program's autoplay round prints it, the round
/// counts it) when its finish panel comes on, whichever step of the level turns the panel on:
/// once per scene load, with the level's catalogue entry, and again after a replay.
/// </summary>
public sealed class LevelProgressTests : GameTest
{
    private readonly List<(string Scene, int Entry)> _reports = [];
    private GameObject? _panel;

    public LevelProgressTests()
    {
        var world = Host.World;
        Host.AddScene("Menu", _ =>
        {
            var catalogue = new GameObject("Catalogue").AddComponent<LevelInformation>();
            catalogue.levelInformation.Add(new LevelInfo { levelName = "First", isUnlock = true });
            catalogue.levelInformation.Add(new LevelInfo { levelName = "Second" });
        });
        foreach (var name in new[] { "First", "Second", "Elsewhere" })
        {
            Host.AddScene(name, _ =>
            {
                _panel = new GameObject("FinishPanel");
                _panel.AddComponent<FinishPanelReport>();
                _panel.SetActive(false);
            });
        }

        world.Services.Get<LevelProgress>().FinishPanelShown += (scene, entry) => _reports.Add((scene, entry));
        Host.LoadScene("Menu");
        Host.Frame();
    }

    [Theory]
    [InlineData("First", 0)]
    [InlineData("Second", 1)]
    [InlineData("Elsewhere", -1)] // not in the catalogue: reported without an entry
    public void The_panel_coming_on_reports_the_level_once_with_its_catalogue_entry(string scene, int entry)
    {
        Host.LoadScene(scene);
        Host.Frames(2);
        Assert.Empty(_reports);

        _panel!.SetActive(true);
        Host.Frame();
        _panel.SetActive(false);
        _panel.SetActive(true);
        Host.Frame();

        Assert.Equal([(scene, entry)], _reports);
    }

    [Fact]
    public void A_controller_that_reports_before_the_panel_comes_on_keeps_its_entry_and_a_replay_is_reported_again()
    {
        Host.LoadScene("Elsewhere");
        Host.Frame();
        LevelProgress.ReportFinishPanel(7);
        _panel!.SetActive(true);
        Host.Frame();

        // The replay loads the scene again.
        Host.LoadScene("Elsewhere");
        Host.Frame();
        _panel!.SetActive(true);
        Host.Frame();

        Assert.Equal([("Elsewhere", 7), ("Elsewhere", -1)], _reports);
        Assert.Equal(2, Host.World.Services.Get<LevelProgress>().FinishedCount);
    }
}
