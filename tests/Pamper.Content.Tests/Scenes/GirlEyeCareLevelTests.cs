using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>The girl's eye care played from its start to the finish panel by the autoplayer, headless, through the input layer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GirlEyeCareLevelTests(ITestOutputHelper output)
{
    private const float TimeLimit = 400f;

    [Fact]
    public void The_autoplayer_cleans_both_eyes_and_swaps_both_lenses_and_the_level_ends_on_its_finish_panel()
    {
        var run = new GirlSceneRun(GirlScene.EyeCareLevel);
        var coinsBefore = run.World.Preferences.GetInt(PrefKeys.TotalCoins);
        string Where()
        {
            var activity = run.Controller._currentActivity;
            var hints = activity == null ? "" : string.Join(", ", activity.GetComponentsInChildren<HintTarget>().Select(h => h.GameObject.Name));
            return $"at {run.World.Clock.UnscaledTime:F1} s in {activity?.Name ?? "none"}, hints showing: {hints}";
        }

        run.PlayToFinish(TimeLimit);
        output.WriteLine($"finish panel after {run.FinishedAt:F1} s; activities started at {string.Join(", ", run.Started.Select(s => $"{s.Name} {s.Time:F1}"))}");
        run.Host.AssertNoExceptions();
        Assert.True(run.Finished, "the finish panel never showed, " + Where());
    }
}
