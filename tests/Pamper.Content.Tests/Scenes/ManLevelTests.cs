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

    [Theory]
    [InlineData(ManScene.GroomLevel, new[] { "BeardActivity", "FacePackActivity", "FacePackOffActivity", "EyePatchesActivity", "BalmActivity", "HairChangeActivity", "NoseChangeActivity", "EyebrowActivity", "MascaraActivity", "BlushActivity" })]
    [InlineData(ManScene.FreshLookLevel, new[] { "InjectionActivity", "PiercingActivity", "PiercingMarksActivity", "LensActivity" })]
    public void Each_entry_plays_its_switched_modules_to_the_finish_panel(int level, string[] activities)
    {
        var run = new GirlSceneRun(level, scene: ManScene.SceneName);
        var coinsBefore = run.World.Preferences.GetInt(PrefKeys.TotalCoins);
        run.PlayToFinish(TimeLimit);
        output.WriteLine($"finish panel after {run.FinishedAt:F2} s; activities {string.Join(", ", run.Started.Select(s => $"{s.Name} {s.Time:F2}"))}");
        run.Host.AssertNoExceptions();
        Assert.True(run.Finished, "the finish panel never showed; the look was at " + string.Join(", ", run.Started.Select(s => s.Name)));
        Assert.Equal(activities, run.Started.Select(s => s.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)));

        var prefs = run.World.Preferences;
        Assert.Equal(1, prefs.GetInt(ManScene.SceneName + (level + 1)));
        Assert.Equal(level + 1, prefs.GetInt(PrefKeys.CurrentLevelUnlock));
        Assert.Equal(1, prefs.GetInt(PrefKeys.CurrentItemUnlocked));
        Assert.InRange(prefs.GetInt(PrefKeys.TotalCoins) - coinsBefore, ActivityControllerGirlAsmr.MinCoins, ActivityControllerGirlAsmr.MaxCoins);
        Assert.Empty(run.PressesOffScreen);
    }
}
