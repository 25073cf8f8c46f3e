using System.Numerics;
using Pamper.Content.Tests.Art;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The lady's two looks played by her autoplayer, headless, to their finish panels: once taking
/// the films the nose and lips swaps offer, once skipping them, and with no film to be had.
/// The swaps are remembered for the rest of the run and the level end stores its keys.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LadyLevelTests
{
    private const float MaxSeconds = 300f;

    private static GirlSceneRun Run(int level, bool takesFilms, AdNetworkMode ads = AdNetworkMode.Normal)
    {
        var run = new GirlSceneRun(level, scene: LadyScene.SceneName, autoplayer: new LadyAutoplay(takesFilms));
        run.World.Services.Get<AdNetwork>().Mode = ads;
        return run;
    }

    private static GameObject Lady(GirlSceneRun run) => run.World.Roots.First(r => r.Name == "Lady");

    private static SpriteRenderer Layer(GirlSceneRun run, string name) => Lady(run).Transform.Find(name)!.GameObject.GetComponent<SpriteRenderer>()!;

    /// <summary>Counts how many times each offer panel comes on screen.</summary>
    private static Action CountOffers(GirlSceneRun run, Dictionary<string, int> shown)
    {
        var was = new HashSet<string>();
        return () =>
        {
            foreach (var name in new[] { "NoseOffer", "LipsOffer" })
            {
                var on = run.World.Roots.Any(r => r.ActiveInHierarchy && r.GetComponentsInChildren<Canvas>().Any(c => c.Transform.Find(name) is { GameObject.ActiveInHierarchy: true }));
                if (on && was.Add(name))
                {
                    shown[name] = shown.GetValueOrDefault(name) + 1;
                }
                else if (!on)
                {
                    was.Remove(name);
                }
            }
        };
    }

    [Theory]
    [InlineData(LadyScene.GlamLevel, true)]
    [InlineData(LadyScene.GlamLevel, false)]
    [InlineData(LadyScene.EyeSpaLevel, true)]
    [InlineData(LadyScene.EyeSpaLevel, false)]
    public void Each_look_plays_to_its_finish_panel_taking_or_skipping_the_films_and_stores_its_keys(int level, bool takesFilms)
    {
        var run = Run(level, takesFilms);
        var offers = new Dictionary<string, int>();
        run.PlayToFinish(MaxSeconds, CountOffers(run, offers));

        Assert.True(run.Finished, $"the look never ended; it started {string.Join(", ", run.Started.Select(s => s.Name))}");
        Assert.Empty(run.PressesOffScreen);
        var prefs = run.World.Preferences;
        Assert.Equal(1, prefs.GetInt(LadyScene.SceneName + (level + 1)));
        Assert.Equal(level + 1, prefs.GetInt(PrefKeys.CurrentLevelUnlock));
        Assert.Equal(1, prefs.GetInt(PrefKeys.CurrentItemUnlocked));
        Assert.Equal(1, prefs.GetInt(ReceptionScene.RewardKeys()[0]));
        Assert.InRange(prefs.GetInt(PrefKeys.TotalCoins), ActivityControllerGirlAsmr.MinCoins, ActivityControllerGirlAsmr.MaxCoins);

        var swapped = level == LadyScene.GlamLevel && takesFilms;
        Assert.Equal(swapped, StaticScript.NoseChanged);
        Assert.Equal(swapped, StaticScript.LipsChanged);
        if (level == LadyScene.GlamLevel)
        {
            // Put right, the sore nose and the damaged lips are gone from her picture; skipped, they stay.
            Assert.Equal(!swapped, Layer(run, "Nose").GameObject.ActiveSelf);
            Assert.Equal(swapped ? 0f : 1f, Layer(run, "LipsDamaged").Alpha, 0.01f);
            Assert.Equal(1, offers.GetValueOrDefault("NoseOffer"));

            // Skipped, the lips are offered again after the balm; taken, only once.
            Assert.Equal(swapped ? 1 : 2, offers.GetValueOrDefault("LipsOffer"));
            var lipstick = Layer(run, "Lipstick").Sprite;
            var shades = swapped ? LadyRig.LipShades : LadyRig.DamagedLipShades;
            Assert.Contains(lipstick, LevelParts.Sprites(shades));
        }
        else
        {
            // The eye spa: her red eye taken away, the new lens in, the shadows gone, her lips glossed.
            Assert.Empty(offers);
            Assert.False(Layer(run, "RedEye").GameObject.ActiveSelf);
            Assert.Equal(1f, Layer(run, "NewLensRight").Alpha, 0.01f);
            Assert.Equal(0f, Layer(run, "OldLensRight").Alpha, 0.01f);
            Assert.Equal(0f, Layer(run, "DarkCircles").Alpha, 0.01f);
        }

        Assert.True(Layer(run, "Balm").GameObject.ActiveSelf); // the glam's balm, the eye spa's final gloss

        run.Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(AdNetworkMode.NoFill)]
    [InlineData(AdNetworkMode.Off)]
    public void Without_films_the_player_is_told_so_skips_and_the_glam_look_still_ends(AdNetworkMode ads)
    {
        var run = Run(LadyScene.GlamLevel, takesFilms: true, ads);
        var toldNoFilm = false;
        run.PlayToFinish(MaxSeconds, () => toldNoFilm |= run.World.Roots.Any(r => r.ActiveInHierarchy && r.GetComponentsInChildren<Canvas>().Any(c => c.Transform.Find("NoFilm") is { GameObject.ActiveInHierarchy: true })));

        Assert.True(run.Finished);
        Assert.True(toldNoFilm, "the player was never told there is no film");
        Assert.False(StaticScript.NoseChanged);
        Assert.False(StaticScript.LipsChanged);
    }

    [Fact]
    public void Swaps_taken_once_are_kept_when_the_look_is_played_again_in_the_same_run()
    {
        var run = Run(LadyScene.GlamLevel, takesFilms: true);
        run.PlayToFinish(MaxSeconds);
        Assert.True(StaticScript.NoseChanged && StaticScript.LipsChanged);

        // Replay in the same process: a fresh scene, and neither swap is offered again.
        run.Host.LoadScene(LadyScene.SceneName);
        Assert.False(run.Finished);
        run.Host.Frame();

        // Her face as this run left it: the nose and lips put right from the start.
        Assert.False(Layer(run, "Nose").GameObject.ActiveSelf);
        Assert.Equal(0f, Layer(run, "LipsDamaged").Alpha, 0.01f);
        var offers = new Dictionary<string, int>();
        run.PlayToFinish((float)run.World.Clock.UnscaledTime + MaxSeconds, CountOffers(run, offers));
        Assert.True(run.Finished);
        Assert.Empty(offers);
        Assert.True(StaticScript.NoseChanged && StaticScript.LipsChanged);
        Assert.Contains(Layer(run, "Lipstick").Sprite, LevelParts.Sprites(LadyRig.LipShades)); // painted on healthy lips from the start
    }

    [Fact]
    public void The_lips_tray_waits_on_the_screen_and_the_swap_lays_the_corrected_lips_on_her_mouth()
    {
        var run = Run(LadyScene.GlamLevel, takesFilms: true);
        var swap = run.World.Roots.First(r => r.Name == "LipsSwap").GetComponentInChildren<LipsChangingBlackLady>(includeInactive: true)!;
        var tray = swap.tray!.Transform;
        var trayParent = tray.Parent!.Position;
        var trayAt = new System.Numerics.Vector2(trayParent.X + swap._defaultPosition.X, trayParent.Y + swap._defaultPosition.Y);
        var halfWidth = run.MainCamera.OrthographicSize * run.World.Screen.Width / run.World.Screen.Height;
        var trayHalf = ArtLibrary.Shared.Size(ArtIds.LadyExtras.LipsTray).X * LadyScene.TrayScale / 200f;
        Assert.InRange(trayAt.X - trayHalf, -halfWidth, halfWidth);
        Assert.InRange(trayAt.X + trayHalf, -halfWidth, halfWidth);

        // The tray moves the seat with it: once the tray is in, the swap's step from the seat ends on her mouth.
        var seatOffset = swap.correctedLips!.Transform.Parent!.LocalPosition;
        var onMouth = trayAt + new System.Numerics.Vector2(seatOffset.X + LipsChangingBlackLady.OnMouth.X, seatOffset.Y + LipsChangingBlackLady.OnMouth.Y);
        var mouth = LadyRig.PlaceInWorld(LadyPlaces.Lips);
        Assert.True(System.Numerics.Vector2.Distance(mouth, onMouth) < 0.02f, $"the corrected lips end at {onMouth}, her mouth is at {mouth}");
    }

    /// <summary>Each glam painting, the layer it paints and the width of its stroke (world units).</summary>
    public static TheoryData<string, string, float> Paintings() => new()
    {
        { "FoundationActivity", ArtIds.Lady.Foundation, 0.6f },
        { "ContourActivity", ArtIds.Lady.Contour, 0.3f },
        { "BlushActivity", ArtIds.Lady.BlushPink, 0.35f },
        { "LipstickActivity", ArtIds.Lady.LipsRose, 0.18f },
        { "BalmActivity", ArtIds.Lady.LipsBalm, 0.18f },
    };

    /// <summary>
    /// A glam painting is done once its checkpoints are all passed: they must lie on the layer it
    /// paints on her, and reach all of it, or the step ends with her makeup half on (or asks for
    /// strokes where nothing shows). Every part of the layer lies within a stroke of a checkpoint.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paintings))]
    public void Each_glam_painting_is_checked_over_the_layer_it_paints_on_her(string activity, string layer, float stroke)
    {
        const float scale = 0.25f;
        var run = Run(LadyScene.GlamLevel, takesFilms: true);
        var root = run.World.Roots.First(r => r.Name == activity);
        var checkpoints = root.GetComponentsInChildren<CircleCollider2D>(includeInactive: true)
            .Where(c => c.GameObject.Name == CheckpointGrid.CheckpointName)
            .Select(c => c.Transform.Position)
            .Select(p => new Vector2(((p.X / GirlLayout.RigScale * 100f) + 540f) * scale, (960f - (p.Y / GirlLayout.RigScale * 100f)) * scale))
            .ToList();
        Assert.NotEmpty(checkpoints);

        var image = ArtRasterizer.Render(File.ReadAllBytes(new ArtLibrary().PathOf(layer)), scale, layer);
        var paint = LayerPixels.Solid(image, 64).Select(p => new Vector2(p.X, p.Y)).ToList();
        foreach (var c in checkpoints)
        {
            Assert.True(paint.Any(p => Vector2.Distance(p, c) < 30f * scale), $"{activity}: a checkpoint at ({c.X / scale:F0}, {c.Y / scale:F0}) of her frame is off {layer}");
        }

        foreach (var p in LayerPixels.Solid(image, 128).Select(p => new Vector2(p.X, p.Y)).Where((_, i) => i % 5 == 0))
        {
            Assert.True(checkpoints.Any(c => Vector2.Distance(p, c) < stroke / GirlLayout.RigScale * 100f * scale), $"{activity}: {layer} at ({p.X / scale:F0}, {p.Y / scale:F0}) is far from every checkpoint");
        }
    }
}
