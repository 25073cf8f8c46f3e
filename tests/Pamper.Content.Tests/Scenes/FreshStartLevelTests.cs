using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The skin-care look played by the autoplayer, headless, from its start to the finish panel:
/// the piercings end up in the tray, the tattoo and the cream are gone, no tool is left on the
/// screen, and the level end stores its keys.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class FreshStartLevelTests(ITestOutputHelper output)
{
    private static readonly string[] PiercingNames = ["BrowRing", "NoseRing", "LipRing", "BrowStud"];

    [Fact]
    public void Every_tweezers_hint_starts_on_the_tweezers_tips_wherever_they_were_left()
    {
        var run = new GirlSceneRun(GirlFreshStart.Level);
        var shown = new Dictionary<string, int>();
        var faults = new List<string>();
        var seen = new HashSet<GameObject>();
        bool PiercingsOut()
        {
            var step = run.Controller._currentActivity;
            var tweezers = step?.GetComponentsInChildren<PiercingRemovingController>().FirstOrDefault();
            var grip = tweezers?.dragingObjectGirlAsmr?.dragObjectCollider;
            if (tweezers == null || grip == null)
            {
                return step?.Transform.Find("PiercingMarks") is { GameObject.ActiveSelf: true };
            }

            foreach (var hint in new[] { tweezers.dragIndication, tweezers.trayIndication }.SelectMany(h => h!.GetComponentsInChildren<HintFromTool>(includeInactive: true)))
            {
                if (!hint.GameObject.ActiveInHierarchy)
                {
                    seen.Remove(hint.GameObject);
                    continue;
                }

                // The frame it shows: the hand's fingertip is on the tips, its sway ends on its target.
                if (seen.Add(hint.GameObject))
                {
                    var group = hint.Transform.Parent!.GameObject.Name;
                    shown[group] = shown.GetValueOrDefault(group) + 1;
                    var at = hint.Transform.Position;
                    var fingertip = new System.Numerics.Vector2(at.X, at.Y) + hint.tipFromCentre;
                    var tips = grip.Bounds;
                    if (System.Numerics.Vector2.Distance(fingertip, tips.Center) > (tips.Max.X - tips.Min.X) / 2f)
                    {
                        faults.Add($"{hint.GameObject.Name} shows from {fingertip}, the tips are at {tips.Center}");
                    }
                }
            }

            return false;
        }

        Assert.True(run.PlayUntil(PiercingsOut, 120f), "the piercings were never all taken out");
        Assert.Empty(faults);

        // Four piercings: a hint to each, and one to the tray with each (never on to the next
        // slot while the tweezers open over this one).
        Assert.Equal(4, shown.GetValueOrDefault("PiercingToTrayHint"));
        Assert.Equal(4, shown.GetValueOrDefault("TweezersToPiercingHint"));
    }

    [Fact]
    public void The_autoplayer_takes_the_piercings_and_the_tattoo_off_and_the_look_ends_on_its_finish_panel()
    {
        var run = new GirlSceneRun(GirlFreshStart.Level);
        var coinsBefore = run.World.Preferences.GetInt(PrefKeys.TotalCoins);
        var girl = run.World.Roots.First(r => r.Name == "Girl");
        var piercings = PiercingNames.Select(n => girl.Transform.Find(n)!.GameObject).ToList();
        Assert.True(run.PlayUntil(() => piercings.All(p => p.ActiveInHierarchy), 1f), "the look does not put her piercings on her");
        Assert.True(run.Layer("Tattoo").IsActiveAndEnabled);

        // When the marks start to fade, every piercing lies in a slot of its own in the tray.
        Assert.True(run.PlayUntil(() => run.Controller._currentActivity?.Transform.Find("PiercingMarks") is { GameObject.ActiveSelf: true }, 120f), "the piercings were never all taken out");
        var slots = piercings.Select(p => p.Transform.Parent).ToList();
        Assert.All(slots, s => Assert.StartsWith("Slot", s!.GameObject.Name));
        Assert.Equal(piercings.Count, slots.Distinct().Count());

        run.PlayToFinish(300f);
        output.WriteLine($"finish panel after {run.FinishedAt:F2} s; activities {string.Join(", ", run.Started.Select(s => $"{s.Name} {s.Time:F2}"))}");
        run.Host.AssertNoExceptions();
        Assert.True(run.Finished, "the finish panel never showed; the look was at " + string.Join(", ", run.Started.Select(s => s.Name)));
        Assert.Equal(["PiercingActivity", "TattooGunActivity", "TattooCreamActivity", "TattooWipeActivity"], run.Started.Select(s => s.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)));

        // Her skin is clear: tattoo and creams are off, the marks have faded.
        Assert.False(run.Layer("Tattoo").IsActiveAndEnabled);
        Assert.False(run.Layer("TattooCreamRight").IsActiveAndEnabled);
        Assert.False(run.Layer("TattooCreamLeft").IsActiveAndEnabled);
        Assert.False(run.Layer("TattooCream").IsActiveAndEnabled);
        Assert.All(PiercingNames, n => Assert.Equal(0f, run.Layer(n + "Mark").Alpha, 3));

        // No tool is left on the screen.
        var camera = run.MainCamera;
        var view = new System.Drawing.RectangleF(-camera.OrthographicSize * camera.Aspect, -camera.OrthographicSize, 2f * camera.OrthographicSize * camera.Aspect, 2f * camera.OrthographicSize);
        foreach (var root in run.World.Roots.Where(r => r.ActiveInHierarchy))
        {
            foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>())
            {
                if (sprite.IsActiveAndEnabled && sprite.SortingLayerName == LevelLayout.Tools && sprite.Alpha > 0.01f)
                {
                    var at = sprite.Transform.Position;
                    Assert.False(view.Contains(at.X, at.Y), $"{sprite.GameObject.Path} is left on the screen at ({at.X:F2}, {at.Y:F2})");
                }
            }
        }

        // The level end's keys.
        var prefs = run.World.Preferences;
        Assert.Equal(1, prefs.GetInt(GirlScene.SceneName + (GirlFreshStart.Level + 1)));
        Assert.Equal(GirlFreshStart.Level + 1, prefs.GetInt(PrefKeys.CurrentLevelUnlock));
        Assert.Equal(1, prefs.GetInt(PrefKeys.CurrentItemUnlocked));
        Assert.Equal(1, prefs.GetInt(ReceptionScene.RewardKeys()[0]));
        Assert.InRange(prefs.GetInt(PrefKeys.TotalCoins) - coinsBefore, ActivityControllerGirlAsmr.MinCoins, ActivityControllerGirlAsmr.MaxCoins);
        Assert.Empty(run.PressesOffScreen);
        Assert.Empty(run.Host.LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));
    }
}
