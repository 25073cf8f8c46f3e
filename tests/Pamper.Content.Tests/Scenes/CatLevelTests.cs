/*
 * Drives the cat level end to end in a headless world and checks the state it leaves behind. The
 * test opens the level through the menu, then runs a frame loop that gives each frame either to
 * closing an ad or to one autoplayer step. While it loops, it gathers the hints, ad names and ad
 * break it sees into fields, because these may be gone by the time the finish panel shows. The
 * assertions then compare those fields and the final scene with what a complete play must leave.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The cat level opened from the menu's level panel, with ads on, and played to its finish
/// panel by its autoplayer, headless, through the input layer only; every full-screen ad (the
/// loading screen's, the ad breaks') is closed as a player closes it.
/// </summary>
public sealed class CatLevelTests(ITestOutputHelper output) : ShellSceneTest
{
    /// <summary>
    /// Compared with the world's clock itself, so the seconds spent on the splash screen, menu and
    /// loading count towards it too.
    /// </summary>
    private const float TimeLimit = 300f;
    /// <summary>
    /// Tile names count from 1 while stored progress counts from 0: this tile must end as level
    /// text "5" and a last finished index of 4.
    /// </summary>
    private const string TilePath = MainMenuScene.LevelPanelPath + "/Panel/Tiles/Level 5";

    /// <summary>The hint of each waiting state, by the step it belongs to.</summary>
    private static readonly string[] Hints =
    [
        "CutterHint", "ClawRing 1", "ClawRing 5", "ClawBudHint", "DirtRing 1", "DirtRing 5", "BufferHint", "SmallCutterHint", "DewclawRing",
        "BelowBudHint", "MucusBelowRing", "AboveBudHint", "BladeHint", "OpenRing", "BottleHint", "EyeRing", "DropRing", "PadHint", "PadOffRing", "CharmHint",
    ];

    private readonly HashSet<string> _hintsSeen = [];
    private readonly List<string> _adsClosed = [];
    /// <summary>
    /// Passed by reference to the ad handler on each call, so its value carries over from the menu
    /// loop into the level loop.
    /// </summary>
    private int _adCooldown;
    private bool _adBreakSeen;

    private GameObject FinishPanel => World.FindObjectOfType<HandFinishStep>(includeInactive: true)!.finishPanel!;

    /// <summary>
    /// The scene is checked first because the panel lookup dereferences a step that has to exist in
    /// the active scene.
    /// </summary>
    private bool Finished => Active == CatScene.SceneName && FinishPanel.ActiveSelf;

    private void OpenFromTheMenu()
    {
        Ads.Mode = AdNetworkMode.Normal;
        Open(ShellScenes.Splash);
        // Waits for the button as well as the scene, and for no ad to be showing, before anything
        // is tapped.
        Assert.True(RunClosingAds(() => Active == ShellScenes.MainMenu && World.Find(MainMenuScene.LevelsButtonPath) != null && !Ads.IsShowingAd, 30f), $"the menu did not open; the game is at {Active}");
        Host.Frame();
        Tap(MainMenuScene.LevelsButtonPath);
        Tap(TilePath);
        Assert.True(RunClosingAds(() => Active == CatScene.SceneName, 20f), $"the cat level did not open; the game is at {Active}");
    }

    /// <summary>Frames until the condition holds, closing any full-screen ad on the way.</summary>
    private bool RunClosingAds(Func<bool> condition, float seconds)
    {
        var end = World.Clock.UnscaledTime + seconds;
        while (!condition() && World.Clock.UnscaledTime < end)
        {
            CloseAds();
            Host.Frame();
        }

        // Evaluated once more so that a condition met by the very last frame before the deadline
        // still counts as success.
        return condition();
    }

    private bool CloseAds()
    {
        // Read before the handler runs, since closing the card may change which one is showing.
        var card = Ads.ShowingCard;
        if (!AdScreens.Handle(World, ref _adCooldown))
        {
            return false;
        }

        // One card can be handled over several frames, so its name is added only when it is a
        // different string instance from the last one noted.
        if (card != null && (_adsClosed.Count == 0 || !ReferenceEquals(card.Name, _adsClosed[^1])))
        {
            _adsClosed.Add(card.Name);
        }

        return true;
    }

    private void PlayToFinish()
    {
        var autoplayer = Autoplay.For(CatScene.SceneName) ?? throw new Xunit.Sdk.XunitException("the cat level has no autoplayer");
        while (!Finished && World.Clock.UnscaledTime < TimeLimit)
        {
            // A frame that went to an ad gives the autoplayer no step, so the two never both act
            // in the same frame.
            if (!CloseAds())
            {
                autoplayer.Step(World);
            }

            Host.Frame();
            foreach (var hint in Hints)
            {
                if (World.Find(hint) != null)
                {
                    _hintsSeen.Add(hint);
                }
            }

            // Latches: once a break has been seen, later frames without one leave it true.
            _adBreakSeen |= World.Find("AdBreak") != null;
        }

        output.WriteLine($"finish panel after {World.Clock.UnscaledTime:F2} s; ads closed: {string.Join(", ", _adsClosed)}");
    }

    [Fact]
    public void The_autoplayer_plays_every_step_and_the_level_ends_on_its_pictures_and_finish_panel()
    {
        OpenFromTheMenu();
        Host.Frame();
        var pictures = One<ScreenShotManagerNew>();
        Assert.NotNull(pictures.screenShotTextureBefore);

        PlayToFinish();

        Host.AssertNoExceptions();
        // Checked before the detailed assertions, with the hints seen so far, so a stalled run
        // tells how far it got.
        Assert.True(Finished, "the finish panel never showed; hints seen: " + string.Join(", ", _hintsSeen));
        Assert.Empty(Warnings.Select(w => w.Message));
        Assert.Empty(Errors.Select(e => e.Message));

        // Every waiting state showed its hint, and the ad breaks came and went.
        Assert.Equal(Hints.Order(), _hintsSeen.Order());
        Assert.True(_adBreakSeen, "no ad break came");
        Assert.NotEmpty(_adsClosed);

        // Every step ran: the claws are cut, clean and buffed, the dewclaw is cut, the eye troubles are gone, the charm hangs on the collar.
        var cat = World.Find("Paws")!.Transform;
        Assert.Equal(NailCutter.SecondPawScale, cat.LocalScale);
        for (var i = 1; i <= NailCutter.TotalClaws; i++)
        {
            // Cut tips are expected to end far below the paws, so position rather than visibility
            // proves the cut.
            Assert.True(cat.Find("ClawTip " + i)!.LocalPosition.Y < -20f, $"claw {i} was not cut");
            Assert.True(cat.Find("ClawDirt " + i)!.LocalPosition.Y < -20f, $"the dirt under claw {i} was not wiped");
        }

        Assert.Equal(0f, cat.Find("ClawsDull")!.GetComponent<SpriteRenderer>()!.Alpha, 3);
        Assert.True(cat.Find("DewclawTip")!.LocalPosition.Y < -20f, "the dewclaw was not cut");
        var body = World.Find("Cat/Body")!.Transform;
        foreach (var gone in new[] { "MucusBelow", "MucusAbove", "Crust", "BandageCross" })
        {
            // The absolute value accepts a piece thrown off to either side: both -45 and 45 pass,
            // 30 fails.
            Assert.True(MathF.Abs(body.Find(gone)!.LocalPosition.X) >= 40f, $"{gone} is still on the cat");
        }

        Assert.Same(LevelParts.Sprite(ArtIds.Cat.EyeRightClear).Texture, body.Find("RightEye")!.GetComponent<SpriteRenderer>()!.Sprite!.Texture);
        var charm = World.Find("Charm")!.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(charm.X, charm.Y), CatScene.Frame(CatScene.CollarRing)) < 0.05f, $"the charm hangs at {charm}");
        Assert.Equal(11, One<StartActivity>().AdCounter);

        Assert.NotNull(pictures.screenShotTextureAfter);
        // Compares references: the two pictures must be separate textures, and each must be the
        // very one its finish panel image shows.
        Assert.NotSame(pictures.screenShotTextureBefore, pictures.screenShotTextureAfter);
        Assert.Same(pictures.screenShotTextureBefore, pictures.finishPanelImageBefore!.Sprite!.Texture);
        Assert.Same(pictures.screenShotTextureAfter, pictures.finishPanelImageAfter!.Sprite!.Texture);
        Assert.Equal(UIManager.LevelPrefix + "5", One<UIManager>().levelTxt!.Content);
        Assert.Equal((CatScene.SceneName, 4), World.Services.Get<LevelProgress>().LastFinished);
    }
}
