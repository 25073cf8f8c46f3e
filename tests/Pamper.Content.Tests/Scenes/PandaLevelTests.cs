using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The panda's spa, opened with ads on and played to its finish panel by its autoplayer,
/// headless, through the input layer only; every full-screen ad is closed as a player closes it.
/// Along the way it watches what the player would see: each step's hint, the camera's pan after
/// the shower and the dryer, and the coat changing under each tool.
/// </summary>
public sealed class PandaLevelTests : ShellSceneTest
{
    private const float TimeLimit = 300f;

    private readonly ITestOutputHelper _output;

    public PandaLevelTests(ITestOutputHelper output) => _output = output;

    /// <summary>The hint of each waiting state, in the level's order.</summary>
    private static string[] Hints =>
    [
        "TweezersHint",
        .. Enumerable.Range(1, PandaScene.Worms.Length).Select(i => "WormRing " + i),
        .. Enumerable.Range(1, PandaScene.Burrs.Length).Select(i => "BurrRing " + i),
        "ShampooHint", "TrimmerDragHint", "ShowerDragHint", "DryerDragHint", "BowHint",
    ];

    private GameObject FinishPanel => World.FindObjectOfType<HandFinishStep>(includeInactive: true)!.finishPanel!;

    private bool Finished => Active == PandaScene.SceneName && FinishPanel.ActiveSelf;


    [Fact]
    public void The_autoplayer_plays_every_step_the_camera_pans_after_the_wide_tools_and_comes_home_and_the_level_ends_on_its_finish_panel()
    {
        Ads.Mode = AdNetworkMode.Normal;
        Open(PandaScene.SceneName);
        Host.Frame();
        var pictures = One<ScreenShotManagerNew>();
        Assert.NotNull(pictures.screenShotTextureBefore);

        var hintsSeen = new List<string>();
        var trayRings = new HashSet<string>();
        var strays = new HashSet<string>();
        var adCooldown = 0;
        var autoplayer = Autoplay.For(PandaScene.SceneName)!;
        var camera = World.Find("Main Camera")!.Transform;
        var farthest = new Dictionary<string, float>();
        var biggestJump = 0f;
        var lastX = camera.LocalPosition.X;

        // When each coat layer reached the look its tool leaves (gone, or the fluffed coat in full).
        var changed = new Dictionary<string, double>();
        var looks = new (string Layer, float Alpha)[] { ("CoatMuddy", 0f), ("CoatTangled", 0f), ("CoatLathered", 0f), ("CoatWet", 0f) };
        var lathered = false;
        var coats = World.Find("Panda")!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).ToDictionary(c => c.GameObject.Name);
        SpriteRenderer Coat(string layer) => coats[layer];
        while (!Finished && World.Clock.UnscaledTime < TimeLimit)
        {
            if (!AdScreens.Handle(World, ref adCooldown))
            {
                autoplayer.Step(World);
            }

            Host.Frame();
            hintsSeen.AddRange(Hints.Where(h => !hintsSeen.Contains(h) && World.Find(h) != null));
            trayRings.UnionWith(Enumerable.Range(1, 5).Select(i => "TrayRing " + i).Where(h => World.Find(h) != null));
            lathered |= Coat("CoatLathered").Alpha > 0.99f;
            foreach (var (layer, alpha) in looks)
            {
                var coat = Coat(layer);
                var looksSo = !coat.GameObject.ActiveSelf || coat.Alpha <= alpha + 0.01f;
                if (!changed.ContainsKey(layer) && looksSo && (layer != "CoatLathered" || lathered) && (layer != "CoatWet" || changed.ContainsKey("CoatLathered")))
                {
                    changed[layer] = World.Clock.UnscaledTime;
                }
            }

            // While a painting step is on, the only targets of its tag are its own checkpoints:
            // anything else so tagged would be counted by the tip and put out.
            if (World.FindObjectsOfType<MaskingCompletionCheckGirlAsmr>().FirstOrDefault() is { } painting)
            {
                var step = TopOf(painting.GameObject);
                strays.UnionWith(World.FindObjectsOfType<Collider2D>()
                    .Where(c => c.IsActiveAndEnabled && c.GameObject.Tag == PaintCompletionCheck.CheckpointTag && TopOf(c.GameObject) != step)
                    .Select(c => c.GameObject.Name));
            }

            // The camera moves a little each frame, never in a jump; where it goes, step by step.
            var x = camera.LocalPosition.X;
            biggestJump = Math.Max(biggestJump, Math.Abs(x - lastX));
            lastX = x;
            var stepNow = new[] { "TrimmerStep", "ShowerStep", "DryerStep", "CameraHome", "Bow" }.LastOrDefault(s => World.Find(s) is { ActiveInHierarchy: true }) ?? "carried tools";
            farthest[stepNow] = Math.Max(farthest.GetValueOrDefault(stepNow), Math.Abs(x));
        }

        _output.WriteLine($"finish panel after {World.Clock.UnscaledTime:F2} s; hints seen: {string.Join(", ", hintsSeen)}");
        _output.WriteLine("farthest camera X by step: " + string.Join(", ", farthest.Select(p => $"{p.Key} {p.Value:F2}")) + $"; biggest move in a frame {biggestJump:F3}");
        _output.WriteLine("coat changed at: " + string.Join(", ", changed.Select(p => $"{p.Key} {p.Value:F1} s")));
        Host.AssertNoExceptions();
        Assert.True(Finished, "the finish panel never showed; hints seen: " + string.Join(", ", hintsSeen));
        Assert.Empty(Warnings.Select(w => w.Message));
        Assert.Empty(Errors.Select(e => e.Message));
        Assert.Equal(Hints.Order(), hintsSeen.Order());
        Assert.Equal(PandaScene.Worms.Length, trayRings.Count); // a place of the tray rang for each worm
        Assert.Empty(strays);

        // Every step ran: each worm lies on a place of the tray, each burr has dropped out of the
        // fur and the spray's kit is put away, the lather went on spot by spot, the bow is on the ear.
        var tweezers = World.FindObjectOfType<PiercingCat>(includeInactive: true)!;
        Assert.True(tweezers.AllDropped);
        for (var w = 1; w <= PandaScene.Worms.Length; w++)
        {
            Assert.StartsWith("Slot ", World.Find("Worm " + w)!.Transform.Parent!.GameObject.Name, StringComparison.Ordinal);
        }

        for (var b = 1; b <= PandaScene.Burrs.Length; b++)
        {
            Assert.True(World.Find("Burrs/Burr " + b)!.Transform.Position.Y < -30f, $"burr {b} is still in the fur");
        }

        var spray = World.FindObjectOfType<SprayController>(includeInactive: true)!;
        Assert.Equal(spray.TotalCounter, spray.counter);
        Assert.False(spray.Transform.Parent!.GameObject.ActiveSelf, "the spray's kit was not put away");
        var soap = World.FindObjectOfType<CatLiquadeSoapController>(includeInactive: true)!;
        Assert.Equal(PandaScene.LatherSpots.Length, soap.i);
        var paintings = World.FindObjectsOfType<MaskingCompletionCheckGirlAsmr>(includeInactive: true);
        Assert.Equal(3, paintings.Count());
        Assert.All(paintings, p => Assert.True(p._isActivityCompleted, p.maskingSprite!.GameObject.Name + " was not painted away"));
        Assert.True(World.FindObjectOfType<PandaCameraHome>(includeInactive: true)!.IsHome);
        var bow = World.Find("Bow")!.Transform.Position;
        Assert.True(System.Numerics.Vector2.Distance(new(bow.X, bow.Y), PandaScene.Frame(PandaScene.BowPlace)) < 0.05f, $"the bow is at {bow}");
        Assert.Equal(2, One<StartActivity>().AdCounter); // the tweezers and the spray report their ends

        // The coat changed under each tool in turn and ends dry and fluffy.
        Assert.Equal(looks.Select(l => l.Layer), changed.OrderBy(p => p.Value).Select(p => p.Key));
        Assert.Equal(1f, Coat("CoatFluffed").Alpha, 2);

        // The camera stayed home for the carried tools and the trimmer, went all the way to the
        // rump after the shower and the dryer, panned without a jump and came home for the bow.
        Assert.Equal(0f, farthest["carried tools"]);
        Assert.Equal(0f, farthest["TrimmerStep"]);
        Assert.Equal(PandaScene.FarCameraX, farthest["ShowerStep"], 1);
        Assert.Equal(PandaScene.FarCameraX, farthest["DryerStep"], 1);
        Assert.InRange(biggestJump, 0.01f, 0.2f);
        Assert.Equal(0f, camera.LocalPosition.X, 3);

        Assert.NotNull(pictures.screenShotTextureAfter);
        Assert.NotSame(pictures.screenShotTextureBefore, pictures.screenShotTextureAfter);
        Assert.Same(pictures.screenShotTextureAfter, pictures.finishPanelImageAfter!.Sprite!.Texture);
    }

    private static GameObject TopOf(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent != null)
        {
            t = t.Parent;
        }

        return t.GameObject;
    }
}
