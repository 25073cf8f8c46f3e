using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The cat's spa day, opened from its tile with ads on and played to its finish panel by its autoplayer,
/// headless, through the input layer only; every full-screen ad is closed as a player closes it.
/// </summary>
public sealed class CatSpaLevelTests : ShellSceneTest
{
    private const float TimeLimit = 200f;

    private readonly ITestOutputHelper _output;
    private readonly HashSet<string> _hintsSeen = [];
    private int _adCooldown;
    private bool _adBreakSeen;
    private int _clockFrames;
    private int _silentClockFrames;
    private readonly List<int> _latherOrder = [];

    public CatSpaLevelTests(ITestOutputHelper output) => _output = output;

    /// <summary>The hint of each waiting state.</summary>
    private static string[] Hints => ["ShampooHint", .. Enumerable.Range(1, CatSpaScene.Pests.Length).Select(i => "FleaRing " + i), "RazorDragHint", "DryerHint", "TissueDragHint", "PatchClock", "PatchTissueDragHint", "FishToThingHint", "FishToTrayHint", "RingsToThingHint", "RingsToTrayHint", "TubeToPawHint", "CreamTissueDragHint", "EyeBudHint", "SwipeEyeBudHint", "MaskClock", "SwipeMaskHint"];

    private GameObject FinishPanel => World.FindObjectOfType<HandFinishStep>(includeInactive: true)!.finishPanel!;

    private bool Finished => Active == CatSpaScene.SceneName && FinishPanel.ActiveSelf;

    /// <summary>Frames until the condition holds, closing any full-screen ad on the way.</summary>
    private bool RunClosingAds(Func<bool> condition, float seconds)
    {
        var end = World.Clock.UnscaledTime + seconds;
        while (!condition() && World.Clock.UnscaledTime < end)
        {
            AdScreens.Handle(World, ref _adCooldown);
            Host.Frame();
        }

        return condition();
    }

    [Fact]
    public void The_autoplayer_plays_every_step_and_the_level_ends_on_its_pictures_and_finish_panel()
    {
        // Opened from its tile in the menu, as a player opens it, so the ads are set up.
        Ads.Mode = AdNetworkMode.Normal;
        Open(ShellScenes.Splash);
        Assert.True(RunClosingAds(() => Active == ShellScenes.MainMenu && World.Find(MainMenuScene.LevelsButtonPath) != null && !Ads.IsShowingAd, 30f), $"the menu did not open; the game is at {Active}");
        Host.Frame();
        Tap(MainMenuScene.LevelsButtonPath);
        Tap($"{MainMenuScene.LevelPanelPath}/Panel/Tiles/Level {GameLevels.CatalogueEntryOf(CatSpaScene.SceneName) + 1}");
        Assert.True(RunClosingAds(() => Active == CatSpaScene.SceneName, 20f), $"the cat spa did not open; the game is at {Active}");
        Host.Frame();
        var pictures = One<ScreenShotManagerNew>();
        Assert.NotNull(pictures.screenShotTextureBefore);

        var autoplayer = CatSpaAutoplay.Create();
        while (!Finished && World.Clock.UnscaledTime < TimeLimit)
        {
            if (!AdScreens.Handle(World, ref _adCooldown))
            {
                autoplayer.Step(World);
            }

            Host.Frame();
            for (var p = 1; p <= CatSpaScene.LatherSpots.Length; p++)
            {
                if (!_latherOrder.Contains(p) && World.Find("Shampoo/Lather " + p) is { } spot && spot.GetComponent<SpriteRenderer>()!.Alpha > 0.99f)
                {
                    _latherOrder.Add(p);
                }
            }

            // The setting clock ticks whenever it shows.
            if (World.Find("PatchClock") is { ActiveInHierarchy: true } || World.Find("MaskClock") is { ActiveInHierarchy: true })
            {
                _clockFrames++;
                _silentClockFrames += AudioManagerGirlAsmr.Instance!.CheckIfPlaying(SoundId.TimerClock) ? 0 : 1;
            }

            _adBreakSeen |= World.Find("AdBreak") != null;
            _hintsSeen.UnionWith(Hints.Where(h => World.Find(h) != null));
        }

        _output.WriteLine($"finish panel after {World.Clock.UnscaledTime:F2} s");
        Host.AssertNoExceptions();
        Assert.True(Finished, "the finish panel never showed; hints seen: " + string.Join(", ", _hintsSeen));
        Assert.Empty(Warnings.Select(w => w.Message));
        Assert.Empty(Errors.Select(e => e.Message));
        Assert.Equal(Hints.Order(), _hintsSeen.Order());

        // The coat was lathered spot by spot (the lather rinsed off again for the dryer) and its dirt is gone; every flea has dropped off the coat.
        Assert.Equal(Enumerable.Range(1, CatSpaScene.LatherSpots.Length), _latherOrder);
        for (var p = 1; p <= CatSpaScene.LatherSpots.Length; p++)
        {
            Assert.Equal(0f, World.Find("Shampoo/Lather " + p)!.GetComponent<SpriteRenderer>()!.Alpha, 2);
        }

        var body = World.Find("Cat/Body")!.Transform;
        Assert.Equal(0f, World.Find("Cat/Body/CoatDirty")!.GetComponent<SpriteRenderer>()!.Alpha, 2);
        for (var p = 1; p <= CatSpaScene.Pests.Length; p++)
        {
            Assert.True(World.Find("Fleas/Flea " + p)!.Transform.Position.Y < -30f, $"flea {p} is still on the coat");
        }

        // The matted patch is shaved off; the spray and the razor reported their ends to the chainer.
        Assert.All(World.FindObjectsOfType<MaskingCompletionCheckGirlAsmr>(includeInactive: true), wipe => Assert.True(wipe._isActivityCompleted, "the damp or the patch was not wiped"));
        Assert.True(World.FindObjectOfType<CatTimerRemoePatcher>(includeInactive: true)!.IsSet, "the patch never set under its clock");
        Assert.True(_clockFrames > 60, "the clock hardly showed");
        Assert.Equal(0, _silentClockFrames);
        Assert.False(AudioManagerGirlAsmr.Instance!.CheckIfPlaying(SoundId.TimerClock), "the clock still ticks");
        Assert.All(World.FindObjectsOfType<MaskingController>(includeInactive: true), shave => Assert.True(shave._isActivityCompleted, "the mat was not shaved or the tattoo cream not wiped"));

        // Every fish bit and ring lies on its own tray spot, and the trays have left the screen with them: nothing is left floating.
        foreach (var (step, thing, count) in new[] { ("Fish", "Fish", CatSpaScene.FishBits.Length), ("Rings", "Ring", CatSpaCare.Piercings.Length) })
        {
            var (things, slots) = CatSpaPicking.Places(step, thing, count);
            var spots = new HashSet<Transform>();
            foreach (var name in things)
            {
                var item = World.FindObjectsOfType<SpriteRenderer>(includeInactive: true).Single(r => r.GameObject.Name == name).Transform;
                Assert.Contains(item.Parent!.GameObject.Name, slots);
                Assert.True(spots.Add(item.Parent!), $"{name} shares its tray spot");
                Assert.True(item.Position.X > 20f, $"{name} did not leave with the tray");
            }
        }

        // The marks faded, the tattoo and its cream are wiped off the paw.
        Assert.True(World.FindObjectOfType<CatPiercingMarksRemoving>(includeInactive: true)!.IsFaded, "the piercing marks never faded");
        Assert.Equal(0f, body.Find("PiercingMarks")!.GetComponent<SpriteRenderer>()!.Alpha, 2);
        Assert.Equal(CatSpaCare.CreamPoints.Length, World.FindObjectOfType<CatTattooRemovingCreamController>(includeInactive: true)!._dropPointCounter);
        Assert.All(World.FindObjectsOfType<SpriteRenderer>(includeInactive: true).Where(r => r.GameObject.Name is "PawTattoo" or "TattooCream" || r.Transform.Parent?.GameObject.Name.StartsWith("CreamPoint", StringComparison.Ordinal) == true), r => Assert.True(r.Alpha < 0.01f || !r.GameObject.ActiveInHierarchy, $"{r.GameObject.Name} is still on the paw"));
        Assert.True(World.FindObjectOfType<HairDry>(includeInactive: true)!.IsLocked, "the dryer never blew on the coat");

        // The coat ends dry and fluffy: the lather is rinsed off, the damp wiped away.
        Assert.Equal(1f, body.Find("CoatFluffy")!.GetComponent<SpriteRenderer>()!.Alpha, 2);
        Assert.Equal(0f, body.Find("CoatWet")!.GetComponent<SpriteRenderer>()!.Alpha, 2);

        // The bud took the sleep from under the eye away with it, and the mask is peeled off.
        Assert.False(World.FindObjectsOfType<SpriteRenderer>(includeInactive: true).Single(r => r.GameObject.Name == "MucusBelow").GameObject.ActiveSelf, "the sleep is still under the eye");
        Assert.True(World.Find("EyeBudStep/EyeBud")!.Transform.Position.X > 20f, "the bud never left with the sleep");
        Assert.Same(World.Find("EyeBudStep/EyeBud")!.Transform, World.Find("SleepCopy")!.Transform.Parent);
        Assert.False(World.FindObjectOfType<FaceMaskRemovalGirlAsmr>(includeInactive: true)!.faceMask!.GameObject.ActiveSelf, "the mask is still on");

        // Steps reported to the chainer: the spray, the razor, the dryer, both tweezer steps, the marks, the cream tube and its wipe, the mask.
        Assert.Equal(9, One<StartActivity>().AdCounter);
        Assert.True(_adBreakSeen, "no ad break came between the steps");

        Assert.NotNull(pictures.screenShotTextureAfter);
        Assert.NotSame(pictures.screenShotTextureBefore, pictures.screenShotTextureAfter);
        Assert.Same(pictures.screenShotTextureAfter, pictures.finishPanelImageAfter!.Sprite!.Texture);
    }
}
