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
        Assert.Equal(["RightEyeCornerActivity", "LeftEyeCornerActivity", "EyeDropsActivity", "LashLumpActivity", "LensRightActivity", "LensLeftActivity", "FinalLipsActivity"], run.Started.Select(s => s.Name));
        Assert.Equal(7, run.Controller.activityCounter);

        // The level end's keys: the completion mark of entry 2, how far the list is unlocked, the
        // first reward item under the key its lock reads, and the coins shown and stored.
        var prefs = run.World.Preferences;
        Assert.Equal(1, prefs.GetInt(GirlScene.SceneName + "3"));
        Assert.Equal(GirlScene.EyeCareLevel + 1, prefs.GetInt(PrefKeys.CurrentLevelUnlock));
        Assert.Equal(1, prefs.GetInt(PrefKeys.CurrentItemUnlocked));
        Assert.Equal(1, prefs.GetInt(ReceptionScene.RewardKeys()[0]));
        Assert.InRange(prefs.GetInt(PrefKeys.TotalCoins) - coinsBefore, 25, 34);
        Assert.Equal(prefs.GetInt(PrefKeys.TotalCoins).ToString(System.Globalization.CultureInfo.InvariantCulture), run.CoinsShown);
        Assert.Empty(run.PressesOffScreen);
        Assert.Empty(run.Host.LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message + " "));

        // She ends clean in the normal framing: the red eye cleared, the film, the crust and the
        // lump gone, the new lenses in, and the dark screen of the last lens lifted over the panel.
        var girl = run.World.Roots.First(r => r.Name == "Girl").Transform;
        Assert.Equal(System.Numerics.Vector3.Zero, girl.LocalPosition);
        Assert.Equal(GirlLayout.RigScale, girl.LocalScale.X, 3);
        Assert.Equal(ArtIds.GirlEyes.EyeClearRight, run.Layer("RedEye").Sprite!.Name);
        Assert.False(run.Layer("OnEyeMucus").GameObject.ActiveSelf);
        Assert.False(run.Layer("LashMucus").GameObject.ActiveSelf);
        Assert.True(run.Layer("LashLump").Transform.LocalPosition.X < -20f);
        Assert.Equal(1f, run.Layer("NewLensRight").Alpha, 3);
        Assert.Equal(1f, run.Layer("NewLensLeft").Alpha, 3);
        Assert.Equal(0f, run.Layer("OldLensRight").Alpha, 3);
        Assert.True(run.Layer("Balm").GameObject.ActiveSelf, "her lips never took their final gloss");
        Assert.True(run.PlayUntil(() => run.World.Roots.First(r => r.Name == "FaderCanvas").GetComponentInChildren<Image>()!.Color.A == 0f, 2f), "the screen stayed dark over the finish panel");

        var pictures = run.Pictures;
        Assert.NotNull(pictures.screenShotTextureBefore);
        Assert.NotSame(pictures.screenShotTextureBefore, pictures.screenShotTextureAfter);
    }
}
