using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>What every level shows the player about where to act and how much is left.</summary>
public sealed class LevelGuidanceTests : ShellSceneTest
{
    public static TheoryData<string, int> Levels => new()
    {
        { FootScene.SceneName, 0 },
        { FaceScene.SceneName, 0 },
        { PiercingScene.SceneName, 0 },
        { HandScene.SceneName, 0 },
        { GirlScene.SceneName, GirlScene.MakeupLevel },
        { GirlScene.SceneName, GirlScene.RemedyLevel },
    };

    private void OpenLevel(string scene, int girlLevel)
    {
        World.Preferences.SetInt(PrefKeys.GirlLevelNumber, girlLevel);
        Ads.Mode = AdNetworkMode.Off;
        Open(scene);
        Host.Frame();
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_step_that_completes_on_coverage_has_a_bar_that_shows_how_much_is_left(string scene, int girlLevel)
    {
        OpenLevel(scene, girlLevel);
        var bars = World.FindObjectsOfType<CoverageBar>(includeInactive: true);
        var steps = World.FindObjectsOfType<Behaviour>(includeInactive: true).Where(b => b is ICoverageProgress).ToList();
        foreach (var step in steps)
        {
            // The piercing painter's own bar counts too, when it is the one the check fills.
            var ownBar = step is MaskingController { maskingControllerGirlAsmr: { loadingFillAmount: not null } painter }
                && (painter.SoapPro || painter.showerPro || painter.DryerPro || painter.BrushPro || painter.SwiterPro);
            Assert.True(ownBar || bars.Any(b => ReferenceEquals(b.source, step)), $"{step.GameObject.Name} ({step.GetType().Name}) completes on coverage with no bar to show it");
        }

        // The hand level's nails show their own dirt fading as they are rubbed; every other level paints.
        Assert.True(steps.Count > 0 || scene == HandScene.SceneName, "no step of the level completes on coverage");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_hint_ends_on_the_place_that_completes_its_step(string scene, int girlLevel)
    {
        OpenLevel(scene, girlLevel);
        var hints = World.FindObjectsOfType<HintTarget>(includeInactive: true);
        Assert.NotEmpty(hints);
        var wrong = new List<string>();
        foreach (var hint in hints)
        {
            var name = hint.GameObject.Name;
            if (hint.anywhere)
            {
                continue;
            }

            if (hint.button != null)
            {
                if (!UIRect.Of(hint.button).ScreenRect.Contains(UIRect.Of(hint.GameObject).ScreenCenter))
                {
                    wrong.Add($"{name} is not over its button {hint.button.Name}");
                }

                continue;
            }

            if (hint.targets.Count == 0)
            {
                wrong.Add($"{name} leads nowhere");
            }
            else if (!hint.targets.Any(t => t.OverlapPoint(hint.end)))
            {
                var nearest = hint.targets.MinBy(t => System.Numerics.Vector2.Distance(t.Bounds.Center, hint.end))!;
                wrong.Add($"{name} ends at {hint.end}, off {nearest.GameObject.Name} ({nearest.Bounds.Min} to {nearest.Bounds.Max})");
            }
        }

        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }
}
