using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The men's chair played by its autoplayer, headless, from the start to the finish panel, for
/// each entry: every activity only switches a module of the scene on, each module plays to its
/// end, and the level end stores its keys.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ManLevelTests(ITestOutputHelper output)
{
    private const float TimeLimit = 300f;

    [Fact]
    public void The_fresh_look_plays_its_four_modules_to_the_finish_panel()
    {
        var run = new GirlSceneRun(ManScene.FreshLookLevel, scene: ManScene.SceneName);
        var coinsBefore = run.World.Preferences.GetInt(PrefKeys.TotalCoins);
        run.PlayToFinish(TimeLimit);
        output.WriteLine($"finish panel after {run.FinishedAt:F2} s; activities {string.Join(", ", run.Started.Select(s => $"{s.Name} {s.Time:F2}"))}");
        run.Host.AssertNoExceptions();
        Assert.True(run.Finished, "the finish panel never showed; the look was at " + string.Join(", ", run.Started.Select(s => s.Name)));
        Assert.Equal(["InjectionActivity", "PiercingActivity", "PiercingMarksActivity", "LensActivity"], run.Started.Select(s => s.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)));

        var prefs = run.World.Preferences;
        Assert.Equal(1, prefs.GetInt(ManScene.SceneName + (ManScene.FreshLookLevel + 1)));
        Assert.Equal(ManScene.FreshLookLevel + 1, prefs.GetInt(PrefKeys.CurrentLevelUnlock));
        Assert.Equal(1, prefs.GetInt(PrefKeys.CurrentItemUnlocked));
        Assert.InRange(prefs.GetInt(PrefKeys.TotalCoins) - coinsBefore, ActivityControllerGirlAsmr.MinCoins, ActivityControllerGirlAsmr.MaxCoins);
        Assert.Empty(run.PressesOffScreen);
    }
}
