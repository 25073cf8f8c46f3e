using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>What every level shows the player about where to act and how much is left.</summary>
public sealed class LevelGuidanceTests : ShellSceneTest
{
    /// <summary>Every shipped level, from the game's level list: its scene and, for a salon look, the level entry.</summary>
    public static TheoryData<string, int> Levels()
    {
        var levels = new TheoryData<string, int>();
        foreach (var level in GameLevels.All)
        {
            if (level.Looks.Count == 0)
            {
                levels.Add(level.Scene, 0);
            }

            foreach (var look in level.Looks)
            {
                levels.Add(level.Scene, look.Entry);
            }
        }

        return levels;
    }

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

        // The hand level's nails show their own dirt fading as they are rubbed, and the cat's steps
        // count claws and strokes; every other level paints.
        Assert.True(steps.Count > 0 || scene == HandScene.SceneName || scene == CatScene.SceneName, "no step of the level completes on coverage");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_row_of_choices_sits_on_a_tray_with_a_well_under_each_choice_and_no_empty_well(string scene, int girlLevel)
    {
        OpenLevel(scene, girlLevel);
        string[] trays = [ArtIds.Props.Tray, ArtIds.Props.Tray3];
        var rows = World.FindObjectsOfType<Image>(includeInactive: true).Where(i => i.Sprite is { } s && trays.Contains(s.Texture.Id)).ToList();
        var wrong = new List<string>();
        foreach (var row in rows)
        {
            var art = row.Sprite!.Texture.Id;
            var wells = ArtLibrary.Shared.Anchors(art).Where(a => a.Key.StartsWith("slot-", StringComparison.Ordinal)).Select(a => a.Value).ToList();
            var tray = UIRect.Of(row.GameObject).CanvasRect;
            var choices = row.GameObject.GetComponentsInChildren<Button>(includeInactive: true).ToList();

            // Each choice's centre in the tray picture's pixels from its top left.
            var scale = ArtLibrary.Shared.Size(art).X / tray.Width;
            var centres = choices.Select(c => UIRect.Of(c.GameObject).CanvasRect.Center - tray.Min).Select(p => new System.Numerics.Vector2(p.X, tray.Height - p.Y) * scale).ToList();
            var filled = wells.Count(w => centres.Any(c => System.Numerics.Vector2.Distance(c, w) < 10f));
            if (filled != choices.Count || wells.Count != choices.Count)
            {
                wrong.Add($"{row.GameObject.Name}: {choices.Count} choices on {art} with {wells.Count} wells, {filled} of them under a choice");
            }
        }

        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Left_alone_a_level_waits_for_the_player_at_its_first_step(string scene, int girlLevel)
    {
        OpenLevel(scene, girlLevel);
        Host.Advance(30f);

        Assert.False(World.Services.Get<LevelProgress>().ShownInThisLoad);
        if (World.FindObjectOfType<StartActivity>() is { } chain)
        {
            Assert.Equal(0, chain.AdCounter);
        }

        if (World.FindObjectOfType<ActivityControllerGirlAsmr>() is { } controller)
        {
            Assert.Equal(0, controller.activityCounter); // none of its activities has ended
        }

        // Nothing was painted, laid on or counted by itself; no bottle went round its spots.
        Assert.All(World.FindObjectsOfType<Behaviour>(includeInactive: true).OfType<ICoverageProgress>(), step => Assert.Equal(0f, step.CoverageDone));
        Assert.All(World.FindObjectsOfType<SpotShampooBottle>(includeInactive: true), bottle => Assert.Equal(0, bottle.i));
        Host.AssertNoExceptions();
    }

    /// <summary>Why a hint that shows now does not lead where its step completes, or null when it does.</summary>
    private static string? Misleads(HintTarget hint)
    {
        var name = hint.GameObject.Name;
        if (hint.anywhere)
        {
            return null;
        }

        if (hint.button != null)
        {
            return UIRect.Of(hint.button).ScreenRect.Contains(UIRect.Of(hint.GameObject).ScreenCenter) ? null : $"{name} is not over its button {hint.button.Name}";
        }

        if (hint.targets.Count == 0)
        {
            return $"{name} leads nowhere";
        }

        // A drawn path must end where the hint says it ends: its arrowhead's point, as drawn.
        if (hint.GameObject.GetComponent<SpriteRenderer>() is { Sprite: { } path } drawn && ArtLibrary.Shared.Anchors(path.Texture.Id).TryGetValue(ArtAnchors.End, out _))
        {
            var tip = drawn.Transform.TransformPoint(new System.Numerics.Vector3(ArtLibrary.Shared.AnchorFromCentre(path.Texture.Id, ArtAnchors.End) / 100f, 0f));
            if (System.Numerics.Vector2.Distance(new(tip.X, tip.Y), hint.End) > 0.1f)
            {
                return $"{name} draws its arrowhead at ({tip.X:F2}, {tip.Y:F2}), not at its end {hint.End}";
            }
        }

        var live = hint.targets.Where(t => t != null).ToList();
        if (live.Count == 0 || live.Any(t => t.OverlapPoint(hint.End)))
        {
            return null; // the place is gone: what it asked for is done
        }

        var nearest = live.MinBy(t => System.Numerics.Vector2.Distance(t.Bounds.Center, hint.End))!;
        return $"{name} ends at {hint.End}, off {nearest.GameObject.Name} ({nearest.Bounds.Min} to {nearest.Bounds.Max})";
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_hint_ends_on_the_place_that_completes_its_step_whenever_it_shows(string scene, int girlLevel)
    {
        OpenLevel(scene, girlLevel);
        var autoplayer = Autoplay.For(scene)!;
        var progress = World.Services.Get<LevelProgress>();
        // Every hint the level has says where it leads, shown in this run or not.
        var aimless = World.FindObjectsOfType<HintTarget>(includeInactive: true).Where(h => !h.anywhere && h.button == null && h.targets.Count == 0).Select(h => h.GameObject.Name).ToList();
        Assert.Empty(aimless);

        // A hint may glide in with its tool: it must end on its place once it has come to rest there.
        var shown = new Dictionary<HintTarget, string?>();
        while (!progress.ShownInThisLoad && World.Clock.UnscaledTime < 400f)
        {
            autoplayer.Step(World);
            Host.Frame();
            foreach (var hint in World.FindObjectsOfType<HintTarget>())
            {
                if (!shown.TryGetValue(hint, out var why) || why is not null)
                {
                    shown[hint] = Misleads(hint) is { } wrongNow ? $"{wrongNow} (at {World.Clock.UnscaledTime:F1} s)" : null;
                }
            }
        }

        var wrong = shown.Values.Where(w => w is not null).ToList();
        if (scene == FootScene.SceneName)
        {
            // The tweezers' pull has a hint of its own, shown while a pull is awaited.
            Assert.Contains(shown.Keys, h => h != null && h.GameObject.Name == "PullDownHint");
        }

        Assert.True(progress.ShownInThisLoad, "the level did not reach its end");
        Assert.NotEmpty(shown);
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    /// <summary>Puts the ad banner along the bottom of the screen, as a start from the menu has it.</summary>
    private BannerAdView ShowBanner()
    {
        var network = World.Services.Get<AdNetwork>();
        network.Mode = AdNetworkMode.Normal;
        network.Initialize();
        var banner = network.CreateBanner("level-test-banner", BannerPosition.BottomCenter);
        Assert.True(Host.RunUntil(() => network.IsInitialized, 10f), "the ad network did not start");
        banner.Load();
        Assert.True(Host.RunUntil(() => banner.IsVisible, 10f), "the banner did not show");
        return banner;
    }

    /// <summary>A world rectangle on the screen, in pixels.</summary>
    private static RectangleF OnScreen(Camera camera, RectangleF world)
    {
        var a = camera.WorldToScreen(new System.Numerics.Vector3(world.Min, 0f));
        var b = camera.WorldToScreen(new System.Numerics.Vector3(world.Max, 0f));
        return RectangleF.FromMinMax(new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)), new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)));
    }

    /// <summary>
    /// The checkpoints of the painting in play, from the moment its tool is in the scene (a
    /// brush standing in its kit too, before painting is switched on): the place it paints.
    /// </summary>
    private List<Collider2D> PaintedNow()
    {
        if (!World.FindObjectsOfType<TrailMaskPainter>(includeInactive: true).Any(p => p.GameObject.ActiveInHierarchy))
        {
            return [];
        }

        return World.FindObjectsOfType<CircleCollider2D>()
            .Where(c => c.IsActiveAndEnabled && c.GameObject.Tag == PaintCompletionCheck.CheckpointTag)
            .Cast<Collider2D>()
            .ToList();
    }

    /// <summary>The colliders a press picks a tool up by: switched on, on an object that takes presses.</summary>
    private IEnumerable<Collider2D> Grabbable() =>
        World.FindObjectsOfType<Collider2D>()
            .Where(c => c.IsActiveAndEnabled && c.GameObject.GetComponents<Behaviour>().Any(b => b.IsActiveAndEnabled && b is IPointerDownHandler));

    private static RectangleF Rect(Bounds2D b) => RectangleF.FromMinMax(b.Min, b.Max);

    private static bool Overlap(RectangleF a, Bounds2D b) => a.X <= b.Max.X && b.Min.X <= a.XMax && a.Y <= b.Max.Y && b.Min.Y <= a.YMax;

    [Theory]
    [MemberData(nameof(Levels))]
    public void With_the_ad_banner_showing_every_tool_tray_swatch_and_button_stays_above_it_and_no_tool_rests_over_what_is_painted(string scene, int girlLevel)
    {
        World.Preferences.SetInt(PrefKeys.GirlLevelNumber, girlLevel);
        var banner = ShowBanner();
        Open(scene);
        Host.Frame();
        var bannerTop = UIRect.Of(banner.Strip!.GameObject).ScreenRect.YMax;
        var width = World.Screen.Width;
        var autoplayer = Autoplay.For(scene)!;
        var progress = World.Services.Get<LevelProgress>();
        var under = new Dictionary<string, double>();
        var resting = new Dictionary<SpriteRenderer, (RectangleF Bounds, double Since)>();
        var lastGrips = new Dictionary<Collider2D, Bounds2D>();
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        while (!progress.ShownInThisLoad && World.Clock.UnscaledTime < 400f)
        {
            autoplayer.Step(World);
            Host.Frame();
            var input = World.Input;
            if (input.PointerDown && input.PointerPosition.Y < bannerTop)
            {
                faults.Add($"a press at {input.PointerPosition} landed on the banner");
            }

            var camera = World.Services.Get<CameraRegistry>().Main;
            var now = new HashSet<string>();
            var painted = PaintedNow();
            if (camera != null)
            {
                foreach (var sprite in World.FindObjectsOfType<SpriteRenderer>())
                {
                    if (!sprite.IsActiveAndEnabled || sprite.Sprite is null || sprite.Alpha < 0.5f || (sprite.SortingLayerName != LevelLayout.Tools && !sprite.GameObject.Name.Contains("Tray", StringComparison.Ordinal)))
                    {
                        continue;
                    }

                    // A tool that lies still over the place being painted while nothing holds it
                    // rests there; passing over it or stopping there for a frame is fine.
                    var covered = input.PointerHeld ? null : painted.FirstOrDefault(c => Overlap(sprite.Bounds, c.Bounds));
                    if (covered is null || !resting.TryGetValue(sprite, out var still) || still.Bounds != sprite.Bounds)
                    {
                        resting[sprite] = still = (sprite.Bounds, World.Clock.UnscaledTime);
                    }

                    if (covered is not null && World.Clock.UnscaledTime - still.Since > 0.3)
                    {
                        faults.Add($"{sprite.Transform.Parent?.GameObject.Name}/{sprite.GameObject.Name} rests over {covered.GameObject.Name} of {covered.Transform.Parent?.GameObject.Name} at {covered.Bounds.Center} (from {still.Since:F1} s)");
                    }

                    var rect = OnScreen(camera, sprite.Bounds);
                    if (rect.XMax > 0f && rect.X < width && rect.Y < bannerTop && rect.YMax > 0f)
                    {
                        now.Add($"{sprite.Transform.Parent?.GameObject.Name}/{sprite.GameObject.Name} (its foot at {sprite.Bounds.Y:F2}, the banner's top at {camera.ScreenToWorld(new System.Numerics.Vector3(0f, bannerTop, 0f)).Y:F2})");
                    }
                }
            }

            // What the player can pick up must lie wholly above the banner where it waits for
            // the finger: lying still with nothing holding it, and where a let-go sends it back
            // (the autoplayer takes a tool at once and never lets go early, so that home is
            // checked all the time it can be taken).
            if (camera != null)
            {
                foreach (var grip in Grabbable())
                {
                    var bounds = grip.Bounds;
                    var still = lastGrips.TryGetValue(grip, out var last) && last == bounds && !input.PointerHeld;
                    lastGrips[grip] = bounds;
                    if (still && Under(bounds))
                    {
                        faults.Add($"the grip of {grip.GameObject.Name} rests down to {OnScreen(camera, Rect(bounds)).Y:F0} px, at or under the banner's top at {bannerTop:F0} px");
                    }

                    if (grip.GameObject.GetComponent<TrailMaskPainter>() is { } tool)
                    {
                        var home = new System.Numerics.Vector2(tool.HomeInWorld.X - tool.Transform.Position.X, tool.HomeInWorld.Y - tool.Transform.Position.Y);
                        var atHome = new Bounds2D(bounds.Min + home, bounds.Max + home);
                        if (Under(atHome))
                        {
                            faults.Add($"let go, the grip of {grip.GameObject.Name} goes home down to {OnScreen(camera, Rect(atHome)).Y:F0} px, at or under the banner's top at {bannerTop:F0} px");
                        }
                    }
                }

                bool Under(Bounds2D b) => OnScreen(camera, Rect(b)) is var r && r.XMax > 0f && r.X < width && r.YMax > 0f && r.Y <= bannerTop;
            }

            foreach (var button in World.FindObjectsOfType<Button>())
            {
                if (button.IsInteractable() && !ReferenceEquals(button.Transform.Root, banner.Strip!.Transform.Root) && UIRect.Of(button.GameObject).ScreenRect.Y < bannerTop)
                {
                    now.Add("button " + button.GameObject.Name);
                }
            }

            foreach (var name in under.Keys.Except(now).ToList())
            {
                under.Remove(name);
            }

            foreach (var name in now)
            {
                var since = under.TryGetValue(name, out var t) ? t : World.Clock.UnscaledTime;
                under[name] = since;
                if (World.Clock.UnscaledTime - since > 1.0)
                {
                    faults.Add($"{name} rests on the banner (from {since:F1} s)");
                }
            }
        }

        Assert.True(progress.ShownInThisLoad, "the level did not reach its end with the banner showing");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
