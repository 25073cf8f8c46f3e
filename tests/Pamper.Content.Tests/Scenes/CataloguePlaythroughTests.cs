using System.Diagnostics;
using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The whole game from a first launch, headless, played by the autoplayer through the input
/// layer only, as the program's autoplay round does: the age question, Play, the foot spa to its
/// finish panel, Next to the face level, Next to the piercing level, and Next once more, which
/// leaves the levels in order for random picking; the level it picks is played to its end too.
/// The round goes on (the last level from its tile, a look of the salon) into the next round,
/// where the levels come at random, until each of the three has been played a second time in
/// the same run. Along the way: the progress each Next stores,
/// both pictures on every finish panel, every ad card (start-up, loading screen, ad breaks)
/// closed by a tap on its close button, and nothing logged as an error.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class CataloguePlaythroughTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Game seconds the run may take at most (it takes about fifteen minutes).</summary>
    private const float GameTimeLimit = 1800f;

    private static readonly string[] Sequence = ["FootLevel", "FaceLevel", "PiercingLevel"];

    [Fact]
    public void From_a_first_launch_the_autoplayer_plays_the_levels_in_order_by_next_then_at_random_each_a_second_time()
    {
        var watch = Stopwatch.StartNew();
        GameFlags.ResetForTests();
        var host = new HeadlessHost();
        var world = host.World;
        GameScenes.Register(world);
        world.Services.Get<AdNetwork>().Mode = AdNetworkMode.Normal;
        var run = new Playthrough(host);
        host.LoadScene(ShellScenes.Splash);
        var driver = new AutoplayDriver(world);
        while (!run.EachPlayedTwice && world.Clock.UnscaledTime < GameTimeLimit)
        {
            driver.Step(world);
            run.Frame();
        }

        output.WriteLine($"{world.Clock.UnscaledTime:F1} s of game time in {watch.Elapsed.TotalSeconds:F1} s; scenes: {string.Join(", ", run.Visits.Select(v => $"{v.Scene} {v.At:F1}"))}");
        output.WriteLine("steps reported: " + string.Join(", ", run.Panels.Select(p => $"{p.Scene} {p.StepsReported}")));
        output.WriteLine("ad cards: " + string.Join(", ", run.Cards.Select(c => $"{c.Kind} in {c.Scene} at {c.At:F1}")));
        host.AssertNoExceptions();
        Assert.Empty(host.LogLines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message));
        Assert.True(run.EachPlayedTwice, "the run did not play each level twice; it saw " + string.Join(", ", run.Visits.Select(v => v.Scene)));

        // The age question was answered on its slider.
        Assert.Equal(AgeQuestionStep.Age, AdsManager.Instance!.GetUserCurrentAge());

        // Splash, menu, Play, then every level through the loading screen.
        var random = run.Visits[9].Scene;
        const string Loading = ShellScenes.LoadingScreen;
        Assert.Equal(
            [ShellScenes.Splash, ShellScenes.MainMenu, Loading, Sequence[0], Loading, Sequence[1], Loading, Sequence[2], Loading, random],
            run.Visits.Take(10).Select(v => v.Scene));

        // What each level's start found stored: Play on a first launch, then each Next that
        // advanced and unlocked one level, then the Next that switched to random picking.
        var levels = run.Visits.Where(v => Array.IndexOf(Sequence, v.Scene) >= 0).ToList();
        Assert.Equal(new Progress(Levels: 0, LevelNumber: 0, UnlockLevel: 0, Random: null), levels[0].Progress);
        Assert.Equal(new Progress(Levels: 1, LevelNumber: 1, UnlockLevel: 1, Random: 0), levels[1].Progress);
        Assert.Equal(new Progress(Levels: 2, LevelNumber: 2, UnlockLevel: 2, Random: 0), levels[2].Progress);
        var picked = levels[3].Progress;
        Assert.Equal(new Progress(picked.Levels, LevelNumber: 2, UnlockLevel: 2, Random: 1), picked);
        Assert.InRange(picked.Levels, 0, 1);
        Assert.Equal(LevelInformation.SceneNameOf(picked.Levels), random);
        Assert.NotEqual(Sequence[2], random);

        // No level found an input lock left on by what came before it.
        Assert.All(levels, v => Assert.True(v.LocksOff, $"{v.Scene} opened with an input lock on"));

        // Every level got to its finish panel, with the number of the level and both pictures,
        // and told whoever watches that it finished.
        Assert.Equal([.. Sequence, random], run.Panels.Take(4).Select(p => p.Scene));
        Assert.Equal(["Level : 1", "Level : 2", "Level : 3", $"Level : {picked.Levels + 1}"], run.Panels.Take(4).Select(p => p.LevelText));
        Assert.All(run.Panels, p => Assert.True(p.BothPictures, $"the finish panel of {p.Scene} lacks its before or after picture"));
        Assert.Equal(run.Panels.Select(p => p.Scene), run.Reported.Where(scene => GameLevels.Catalogue.Any(level => level.Scene == scene)));

        // Then the rest of the round: the last level from its tile and a look of the salon; and
        // in the next round the levels at random, each a second time, never the level just
        // played again, and random picking for good.
        Assert.Contains(run.Panels, p => p.Scene == "HandLevel");
        Assert.Contains(GirlScene.SceneName, run.Reported);
        Assert.All(levels.Skip(3), v => Assert.Equal(1, v.Progress.Random));
        for (var i = 1; i < run.Visits.Count - 1; i++)
        {
            if (run.Visits[i].Scene == Loading && run.Visits[i - 1].Scene is var from && GameLevels.Catalogue.Any(level => level.Scene == from) && run.Visits[i].Progress.Random == 1)
            {
                Assert.NotEqual(from, run.Visits[i + 1].Scene);
            }
        }

        // Ads: the app-open ad at start-up, an interstitial on every loading screen, and one at
        // the ad break of every level whose steps reached one; each closed by a tap on its close
        // button once it could be.
        Assert.Contains(run.Cards, c => c.Kind == nameof(AppOpenAd));
        Assert.Equal(run.Visits.Count(v => v.Scene == Loading), run.Cards.Count(c => c.Kind == nameof(InterstitialAd) && c.Scene == Loading));
        Assert.Contains(run.Panels, p => p.StepsReported >= p.Modulous && p.Modulous > 0);
        foreach (var level in run.Panels.Where(p => p.Modulous > 0 && p.StepsReported >= p.Modulous))
        {
            Assert.Contains(run.Cards, c => c.Kind == nameof(InterstitialAd) && c.Scene == level.Scene && c.AfterCountdown);
        }

        Assert.All(run.Cards, c => Assert.True(c.ClosedByTap, $"the {c.Kind} card in {c.Scene} at {c.At:F1} s was not closed by its close button"));
        Assert.Null(world.Services.Get<AdNetwork>().ShowingCard);
    }

    public void Dispose()
    {
        GameFlags.ResetForTests();
        GC.SuppressFinalize(this);
    }

    /// <summary>The progress keys as a scene's start finds them ("Random" null while it was never stored).</summary>
    private sealed record Progress(int Levels, int LevelNumber, int UnlockLevel, int? Random);

    private sealed record Visit(string Scene, double At, Progress Progress, bool LocksOff);

    private sealed record Panel(string Scene, string LevelText, bool BothPictures, int StepsReported, int Modulous);

    private sealed record Card(string Kind, string Scene, double At, bool AfterCountdown)
    {
        public bool ClosedByTap { get; set; }
    }

    /// <summary>Runs the frames and notes what the player sees: scenes, finish panels, ad cards.</summary>
    private sealed class Playthrough
    {
        private readonly HeadlessHost _host;
        private AdCard? _card;
        private Card? _cardSeen;
        private RectangleF _closeRect;
        private double _countdownSeenAt = double.NegativeInfinity;
        private bool _panelNoted;

        public Playthrough(HeadlessHost host)
        {
            _host = host;
            World.Scenes.Loaded += scene =>
            {
                var prefs = World.Preferences;
                var progress = new Progress(
                    prefs.GetInt(PrefKeys.Levels),
                    prefs.GetInt(PrefKeys.LevelNumber),
                    prefs.GetInt(PrefKeys.UnlockLevel),
                    prefs.HasKey(PrefKeys.Random) ? prefs.GetInt(PrefKeys.Random) : null);
                var locksOff = StaticScript.CanMoveItem && !settingBackIntractable.intractable && !CheckLoadingScreen.isLoadingPanelOpen;
                Visits.Add(new Visit(scene.Name, World.Clock.UnscaledTime, progress, locksOff));
                _panelNoted = false;
            };
            World.Services.Get<LevelProgress>().FinishPanelShown += (scene, _) => Reported.Add(scene);
        }

        public List<Visit> Visits { get; } = [];

        public List<Panel> Panels { get; } = [];

        public List<Card> Cards { get; } = [];

        /// <summary>The levels whose end was reported, in order.</summary>
        public List<string> Reported { get; } = [];

        /// <summary>True once each of the levels in order has shown its finish panel twice.</summary>
        public bool EachPlayedTwice => Sequence.All(level => Panels.Count(p => p.Scene == level) >= 2);

        private World World => _host.World;

        private AdNetwork Ads => World.Services.Get<AdNetwork>();

        public void Frame()
        {
            var before = Ads.ShowingCard;
            if (before is not null && before.closeButton != null)
            {
                _closeRect = UIRect.Of(before.closeButton.GameObject).ScreenRect;
            }

            _host.Frame();
            var now = World.Clock.UnscaledTime;
            if (StartActivity.instance is { IsCountingDown: true })
            {
                _countdownSeenAt = now;
            }

            NoteCard(before, now);
            NotePanel();
        }

        private void NoteCard(AdCard? before, double now)
        {
            // Compared as references: a card destroyed this frame already counts as none.
            var card = Ads.ShowingCard;
            if (_card is not null && !ReferenceEquals(card, _card) && _cardSeen is not null)
            {
                // Gone this frame: the frame's input was the release of a tap on its close button.
                var input = World.Input;
                _cardSeen.ClosedByTap = ReferenceEquals(before, _card) && input.PointerUp && _closeRect.Contains(input.PointerPosition);
            }

            if (card is not null && !ReferenceEquals(card, _card))
            {
                // An interstitial in a level comes at the end of an ad break's countdown.
                _cardSeen = new Card(card.ad?.GetType().Name ?? "", World.Scenes.ActiveSceneName, now, now - _countdownSeenAt < 0.5);
                Cards.Add(_cardSeen);
            }

            _card = card;
        }

        private void NotePanel()
        {
            var scene = World.Scenes.ActiveSceneName;
            if (_panelNoted || !GameLevels.Catalogue.Any(level => level.Scene == scene))
            {
                return;
            }

            var panel = World.Roots.FirstOrDefault(r => r.Name == "FinishPanel");
            var ends = UIManager.instance;
            if (panel is null || !panel.ActiveInHierarchy || ends == null)
            {
                return;
            }

            _panelNoted = true;
            var pictures = ScreenShotManagerNew.instance;
            var both = pictures != null
                && pictures.screenShotTextureBefore is { } beforePicture
                && pictures.screenShotTextureAfter is { } afterPicture
                && !ReferenceEquals(beforePicture, afterPicture)
                && ReferenceEquals(pictures.finishPanelImageBefore?.Sprite?.Texture, beforePicture)
                && ReferenceEquals(pictures.finishPanelImageAfter?.Sprite?.Texture, afterPicture);
            var chainer = StartActivity.instance;
            Panels.Add(new Panel(scene, ends.levelTxt?.Content ?? "", both, chainer != null ? chainer.AdCounter : 0, chainer != null ? chainer.modulous : 0));
        }
    }
}
