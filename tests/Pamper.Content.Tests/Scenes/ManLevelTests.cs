/*
 * Plays the men's scene through GirlSceneRun and checks both the course of the play and the state
 * it leaves behind. A callback passed to the run samples the scene while it plays, which catches
 * things the finish panel no longer shows, such as which modules were on or clothes changed too
 * early. Afterwards the man's sprites, the static counters in StaticScript and the stored
 * preferences are read. Because that static state is shared, the class belongs to a collection
 * whose tests do not run in parallel with one another.
 */
using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The men's chair played by its autoplayer, headless, from the start to the finish panel, for
/// each entry: every activity only switches a module of the scene on, each module plays to its
/// end, and the level end stores its keys.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ManLevelTests(ITestOutputHelper output)
{
    /// <summary>
    /// Seconds on the game's unscaled clock. PlayToFinish takes a moment on that clock and not a
    /// duration, so a second run has to add the time already passed.
    /// </summary>
    private const float TimeLimit = 300f;

    /// <summary>
    /// The names are listed in playing order, and the order is part of what is checked.
    /// </summary>
    [Theory]
    [InlineData(ManScene.GroomLevel, new[] { "BeardActivity", "FacePackActivity", "FacePackOffActivity", "EyePatchesActivity", "BalmActivity", "HairChangeActivity", "NoseChangeActivity", "EyebrowActivity", "MascaraActivity", "BlushActivity" })]
    [InlineData(ManScene.FreshLookLevel, new[] { "InjectionActivity", "PiercingActivity", "PiercingMarksActivity", "LensActivity" })]
    public void Each_entry_plays_its_switched_modules_to_the_finish_panel(int level, string[] activities)
    {
        var run = new GirlSceneRun(level, scene: ManScene.SceneName);
        // The reward is random within a range, so the payout is judged by the difference from this
        // starting total.
        var coinsBefore = run.World.Preferences.GetInt(PrefKeys.TotalCoins);
        var manager = run.Find<GameManagerGirlAsmr>("GameManager");
        var modules = Enum.GetValues<Modules>().ToDictionary(m => m, m => manager.ModuleFor(m)!);
        var ran = new HashSet<Modules>();
        // A set is enough because a module stays on for many frames and should count once; the
        // order of play is checked through the activities instead.
        run.PlayToFinish(TimeLimit, () => ran.UnionWith(modules.Where(m => m.Value.ActiveInHierarchy).Select(m => m.Key)));
        output.WriteLine($"finish panel after {run.FinishedAt:F2} s; activities {string.Join(", ", run.Started.Select(s => $"{s.Name} {s.Time:F2}"))}");
        run.Host.AssertNoExceptions();
        Assert.True(run.Finished, "the finish panel never showed; the look was at " + string.Join(", ", run.Started.Select(s => s.Name)));
        // Instantiated activities carry a "(Clone)" suffix, which is removed before the names are
        // compared.
        Assert.Equal(activities, run.Started.Select(s => s.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)));

        // Each activity switched on its own module, and only the entry's modules ran.
        Assert.Equal(activities.Length, ran.Count);
        // The sampled modules are sorted by enum value, so the scene's two module lists must be
        // kept in enum order too.
        Assert.Equal(level == ManScene.GroomLevel ? ManScene.GroomModules : ManScene.FreshLookModules, ran.Order());

        // No tool is left on the screen.
        var camera = run.MainCamera;
        // The visible area around the world origin: an orthographic size of 5 and an aspect of 0.5
        // give x from -2.5 to 2.5 and y from -5 to 5.
        var view = new System.Drawing.RectangleF(-camera.OrthographicSize * camera.Aspect, -camera.OrthographicSize, 2f * camera.OrthographicSize * camera.Aspect, 2f * camera.OrthographicSize);
        foreach (var sprite in run.World.Roots.Where(r => r.ActiveInHierarchy).SelectMany(r => r.GetComponentsInChildren<SpriteRenderer>()))
        {
            var at = sprite.Transform.Position;
            // Piercings, and whatever sits in a tray slot, are meant to stay in view although they
            // share the tools' layer. A sprite without a parent still counts as a tool.
            var tool = sprite.SortingLayerName == LevelLayout.Tools && !sprite.CompareTag(PiercingRemovingController.PiercingTag) && sprite.Transform.Parent?.GameObject.CompareTag(TrayTweezers.SlotTag) != true;
            // Only the sprite's position is tested, so a tool whose centre lies beyond the edge
            // passes.
            Assert.False(tool && sprite.IsActiveAndEnabled && sprite.Alpha > 0.01f && view.Contains(at.X, at.Y), $"{sprite.GameObject.Path} is left on the screen at ({at.X:F2}, {at.Y:F2})");
        }

        if (level == ManScene.GroomLevel)
        {
            // Shaved to his stubble, the mask peeled and his skin fresh, the circles gone, a new
            // haircut, the straighter nose (the film was watched), and his brows, lashes, blush and balm on whole.
            var man = run.World.Roots.First(r => r.Name == "FirstMan");
            SpriteRenderer Of(string name) => man.Transform.Find(name)!.GameObject.GetComponent<SpriteRenderer>()!;
            // The beard object may stay on as long as a sprite mask governs what is drawn of it;
            // without mask interaction it would show whole.
            Assert.False(Of("Beard").IsActiveAndEnabled && Of("Beard").MaskInteraction == SpriteMaskInteraction.None, "his beard is still on");
            Assert.True(Of("Stubble").IsActiveAndEnabled);
            Assert.False(Of("FaceMask").GameObject.ActiveSelf, "the mask is still on him");
            // Either ending is accepted: the dry skin switched off, or still on but faded out.
            Assert.False(Of("DrySkin").GameObject.ActiveSelf && Of("DrySkin").Alpha > 0.01f, "his skin is still dry");
            Assert.Equal(0f, Of("DarkCircles").Alpha, 2);
            Assert.NotEqual(ArtIds.Man.FirstHairMessy, Of("Hair").Sprite!.Texture.Id);
            Assert.True(StaticScript.NoseChanged, "the nose offer's film was not taken");
            Assert.False(Of("BumpyNose").GameObject.ActiveSelf);
            Assert.All(["Brows", "Lashes", "Blush", "Balm"], name =>
            {
                Assert.True(Of(name).IsActiveAndEnabled, name + " is not on him");
                // No mask interaction means the make-up is drawn in full, and not only where the
                // player's strokes have uncovered it.
                Assert.Equal(SpriteMaskInteraction.None, Of(name).MaskInteraction);
            });
        }

        if (level == ManScene.FreshLookLevel)
        {
            // The serum took, the piercings lie in the tray, their marks have gone, both new
            // lenses are in and he wears his clean clothes.
            var man = run.World.Roots.First(r => r.Name == "SecondMan");
            SpriteRenderer Of(string name) => man.Transform.Find(name)!.GameObject.GetComponent<SpriteRenderer>()!;
            Assert.Equal(0f, Of("RoughSkin").Alpha, 3);
            Assert.All(Enumerable.Range(1, 4), i => Assert.Equal(0f, Of("PiercingMark" + i).Alpha, 3));
            Assert.Equal(1f, Of("NewLensRight").Alpha, 3);
            Assert.Equal(1f, Of("NewLensLeft").Alpha, 3);
            Assert.True(man.Transform.Find("NeatClothes")!.GameObject.ActiveSelf);
            Assert.False(man.Transform.Find("ScruffyClothes")!.GameObject.ActiveSelf);
            Assert.Equal(2, StaticScript.LensCounter);
        }

        var prefs = run.World.Preferences;
        // The entry is zero-based but its key is numbered from one: entry 0 is stored under the
        // scene name followed by 1.
        Assert.Equal(1, prefs.GetInt(ManScene.SceneName + (level + 1)));
        Assert.Equal(level + 1, prefs.GetInt(PrefKeys.CurrentLevelUnlock));
        Assert.Equal(1, prefs.GetInt(PrefKeys.CurrentItemUnlocked));
        Assert.InRange(prefs.GetInt(PrefKeys.TotalCoins) - coinsBefore, ActivityControllerGirlAsmr.MinCoins, ActivityControllerGirlAsmr.MaxCoins);
        Assert.Empty(run.PressesOffScreen);
        Assert.Empty(run.Host.LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));
    }

    [Fact]
    public void A_replayed_fresh_look_needs_both_lenses_again_before_his_clean_clothes_go_on()
    {
        var run = new GirlSceneRun(ManScene.FreshLookLevel, scene: ManScene.SceneName);
        run.PlayToFinish(TimeLimit);
        Assert.True(run.Finished);
        // The counter stands at 2 before the replay; if it were carried over, the clothes could
        // change before a lens was in.
        Assert.Equal(2, StaticScript.LensCounter);

        run.Click(run.Controller.finishPanel!.Transform.Find("Replay")!.GameObject);
        run.Host.Frame();
        // Looked up only after Replay has been pressed and a frame has run, so that the callback
        // watches the man of the new round.
        var man = run.World.Roots.First(r => r.Name == "SecondMan");
        var neat = man.Transform.Find("NeatClothes")!.GameObject;
        var left = man.Transform.Find("NewLensLeft")!.GameObject.GetComponent<SpriteRenderer>()!;
        var right = man.Transform.Find("NewLensRight")!.GameObject.GetComponent<SpriteRenderer>()!;
        var dressedEarly = false;
        // The flag is only ever switched on, so a single sample with clean clothes and an
        // unfinished lens fails the test even if the end looks right.
        run.PlayToFinish((float)run.World.Clock.UnscaledTime + TimeLimit, () => dressedEarly |= neat.ActiveSelf && (left.Alpha < 1f || right.Alpha < 1f));
        Assert.True(run.Finished, "the replay never reached its finish panel");
        Assert.False(dressedEarly, "the clean clothes went on before both lenses were in");
        Assert.Equal(1f, left.Alpha, 3);
        Assert.Equal(1f, right.Alpha, 3);
        run.Host.AssertNoExceptions();
    }

    [Fact]
    public void Between_them_the_two_entries_switch_on_all_fourteen_modules_once()
    {
        // Sorting the joined lists makes a missing module and a repeated one both break the
        // equality.
        Assert.Equal(Enum.GetValues<Modules>(), ManScene.GroomModules.Concat(ManScene.FreshLookModules).Order());
    }

    [Theory]
    [InlineData(AdNetworkMode.NoFill)]
    [InlineData(AdNetworkMode.Off)]
    public void With_no_film_to_watch_the_nose_offer_is_skipped_and_his_nose_stays(AdNetworkMode ads)
    {
        var run = new GirlSceneRun(ManScene.GroomLevel, scene: ManScene.SceneName);
        // Set before the first step of play, so the offer finds no film when it asks for one.
        run.World.Services.Get<AdNetwork>().Mode = ads;
        // Inactive objects are included because the nose module is not switched on yet.
        var offer = run.World.Roots.First(r => r.Name == "GameManager").GetComponentInChildren<NoseChanging>(includeInactive: true)!;
        var sawNoFilm = false;
        // The callback records the no-film message on its way and stops at the eyebrow activity,
        // which comes right after the nose in the groom's order. A prefix match allows for the
        // "(Clone)" suffix.
        Assert.True(run.PlayUntil(() => { sawNoFilm |= offer.noReward!.ActiveInHierarchy; return run.Controller._currentActivity?.Name.StartsWith("EyebrowActivity", StringComparison.Ordinal) == true; }, TimeLimit), "the groom never got past the nose offer");
        Assert.True(sawNoFilm, "asking for the film without one showed no message");
        Assert.False(StaticScript.NoseChanged);
        Assert.True(offer.nose!.ActiveSelf, "his nose was changed without a film");
        Assert.False(offer.noseSelection!.ActiveInHierarchy);
        run.Host.AssertNoExceptions();
    }
}
