/*
 * Plays each skin-care entry through GirlSceneRun, whose autoplayer supplies the input one frame
 * at a time until the finish panel shows or the time runs out. A callback after every frame
 * collects the timer objects on screen and notes those shown while the clock sound is silent. Once
 * play stops, the test compares the activity order, the clocks, the stored keys and the sprites
 * still in view with what the look should leave.
 */
using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The skin-care looks of the salon played to their finish panels by the autoplayer, headless:
/// every clock is seen and heard while it runs, every activity ends, no tool is left on
/// screen, and the level end stores its keys.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GirlSkinCareTests(ITestOutputHelper output)
{
    /// <summary>
    /// Seconds on the world's clock. Running out does not throw: PlayToFinish returns and the check
    /// of Finished reports the activities reached.
    /// </summary>
    private const float TimeLimit = 300f;

    /// <summary>
    /// Each row holds the level entry, its activities in the order they must start, and how many
    /// differently named clocks must appear.
    /// </summary>
    public static TheoryData<int, string[], int> Looks => new()
    {
        { GirlSpaNight.Entry, ["EyePatchesActivity", "FaceMaskActivity", "UnderarmCreamActivity"], 3 },
        { GirlSmoothSkin.Entry, ["WaxingActivity", "SugaringActivity", "ShavingActivity", "FoamActivity", "TrimmingActivity"], 1 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_autoplayer_plays_a_skin_care_look_to_its_finish_panel_with_every_clock_seen_and_heard(int level, string[] activities, int clocks)
    {
        var run = new GirlSceneRun(level);
        var coinsBefore = run.World.Preferences.GetInt(PrefKeys.TotalCoins);
        var clocksSeen = new HashSet<string>();
        var silentClock = new List<string>();
        var registry = AudioManagerGirlAsmr.Instance!;
        run.PlayToFinish(TimeLimit, () =>
        {
            // Clocks must be sampled during play, since they are gone by the finish panel. The set
            // counts a name once however many frames it stays up.
            foreach (var clock in ClocksShown(run))
            {
                clocksSeen.Add(clock);
                if (!registry.CheckIfPlaying("TimerClock"))
                {
                    silentClock.Add(clock);
                }
            }
        });
        output.WriteLine($"look {level}: finish panel after {run.FinishedAt:F2} s; {string.Join(", ", run.Started.Select(s => $"{s.Name} {s.Time:F2}"))}");

        run.Host.AssertNoExceptions();
        Assert.True(run.Finished, $"the finish panel never showed; the look was at {string.Join(", ", run.Started.Select(s => s.Name))}");
        // Activities in play may carry a "(Clone)" suffix, which is cut before names and order are
        // compared.
        Assert.Equal(activities, run.Started.Select(s => s.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)));
        Assert.Equal(activities.Length, run.Controller.activityCounter);
        Assert.Equal(clocks, clocksSeen.Count);
        Assert.Empty(silentClock.Distinct());
        Assert.False(registry.CheckIfPlaying("TimerClock"));

        var prefs = run.World.Preferences;
        Assert.Equal(1, prefs.GetInt(GirlScene.SceneName + (level + 1)));
        Assert.Equal(level + 1, prefs.GetInt(PrefKeys.CurrentLevelUnlock));
        Assert.Equal(1, prefs.GetInt(PrefKeys.CurrentItemUnlocked));
        Assert.Equal(1, prefs.GetInt(ReceptionScene.RewardKeys()[0]));
        // Both ends count: from 0 coins, a total of 25 or 34 passes and 35 fails.
        Assert.InRange(prefs.GetInt(PrefKeys.TotalCoins) - coinsBefore, 25, 34);
        Assert.Empty(run.PressesOffScreen);
        Assert.Empty(run.Host.LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));

        // Nothing of the looks' tools is left over her at the end.
        Assert.Empty(ToolsOnScreen(run));
    }

    private static IEnumerable<string> ClocksShown(GirlSceneRun run) =>
        run.World.Roots.SelectMany(r => r.GetComponentsInChildren<TimerSoundActivation>())
            .Where(t => t.IsActiveAndEnabled)
            .Select(t => t.GameObject.Name);

    /// <summary>
    /// A sprite counts by its position, not its bounds, and only above 0.01 alpha, so a tool parked
    /// outside the view or faded out is not reported.
    /// </summary>
    private static List<string> ToolsOnScreen(GirlSceneRun run)
    {
        var view = run.MainCamera.ViewRect;
        return run.World.Roots
            .Where(r => r.Name != "Girl" && r.ActiveInHierarchy)
            .SelectMany(r => r.GetComponentsInChildren<SpriteRenderer>())
            .Where(s => s.IsActiveAndEnabled && s.SortingLayerName == LevelLayout.Tools && s.Alpha > 0.01f)
            .Where(s => view.Contains(new System.Numerics.Vector2(s.Transform.Position.X, s.Transform.Position.Y)))
            .Select(s => s.GameObject.Path)
            .ToList();
    }
}
