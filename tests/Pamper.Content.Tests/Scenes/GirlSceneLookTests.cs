/*
 * Plays level entries of the girl's salon with the autoplayer and checks pictures and numbers on
 * the way, not just at the end. Each test hands PlayToFinish a callback that reads the scene as
 * the run advances and stores what it saw in locals; the assertions come after the run. Faults are
 * gathered in sets, so one repeated over many frames is reported once. The helpers at the bottom
 * find a renderer by name and convert between picture pixels and world points, which lets the
 * stirring test compare drawn art.
 */
using System.Globalization;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// What the player sees of the girl's salon while the autoplayer plays it: the tools change
/// picture when they take up their product, her shut lids carry the lashes she was given, and
/// the coins counter at the top counts up to the new total at the level's end.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GirlSceneLookTests
{
    /// <summary>
    /// The cap handed to PlayToFinish. Each test asserts run.Finished afterwards, so a level that
    /// stalls fails there.
    /// </summary>
    private const float TimeLimit = 400f;

    /// <summary>Each tool's pictures in the order they show, in each level entry (the autoplayer's shade choices give peach blush and lavender eyeshadow).</summary>
    public static TheoryData<int, string, string[]> ToolPictures() => new()
    {
        { GirlScene.MakeupLevel, "BlenderPicture", [ArtIds.GirlTools.BlenderClean, ArtIds.GirlTools.BlenderFoundation] },
        { GirlScene.MakeupLevel, "ContourBrushPicture", [ArtIds.GirlTools.ContourBrushClean, ArtIds.GirlTools.ContourBrushLoaded] },
        { GirlScene.MakeupLevel, "BlushBrushPicture", [ArtIds.GirlTools.BlushBrushClean, ArtIds.GirlTools.BlushBrushPeach] },
        { GirlScene.MakeupLevel, "ApplicatorPicture", [ArtIds.GirlTools.EyeshadowApplicatorClean, ArtIds.GirlTools.EyeshadowApplicatorLavender] },
        { GirlScene.RemedyLevel, "RoseWaterBottle", [ArtIds.GirlTools.RoseWaterBottleFull, ArtIds.GirlTools.RoseWaterBottleEmpty] },
        { GirlScene.RemedyLevel, "HoneyJar", [ArtIds.GirlTools.HoneyJarFull, ArtIds.GirlTools.HoneyJarEmpty] },
        { GirlScene.RemedyLevel, "MaskBrushPicture", [ArtIds.GirlTools.MaskBrushClean, ArtIds.GirlTools.MaskBrushLoaded] },
    };

    /// <summary>
    /// The expected array is the whole history of the picture, so a tool that went clean, loaded
    /// and clean again would give three entries and fail against two.
    /// </summary>
    [Theory]
    [MemberData(nameof(ToolPictures))]
    public void A_tool_shows_its_clean_picture_and_then_its_loaded_one_with_no_other_in_between(int level, string picture, string[] expected)
    {
        var run = new GirlSceneRun(level);
        var shown = new List<string>();
        // Stays null when the picture is never seen under an enabled painter; the check on the
        // starting picture is then skipped.
        string? atPaintingStart = null;
        run.PlayToFinish(TimeLimit, () =>
        {
            var tool = FindIn(run.Controller._currentActivity, picture);
            if (tool?.Sprite is not { } sprite)
            {
                return;
            }

            var id = sprite.Texture.Id;
            // Only changes are kept: frames showing A, A, B, B leave A, B.
            if (shown.Count == 0 || shown[^1] != id)
            {
                shown.Add(id);
            }

            var painter = tool.GameObject.GetComponentInParent<MaskingControllerGirlAsmr>();
            // Taken once, at the first callback that finds the painter enabled, so later picture
            // changes do not overwrite it.
            if (atPaintingStart is null && painter is { Enabled: true })
            {
                atPaintingStart = id;
            }
        });

        run.Host.AssertNoExceptions();
        Assert.True(run.Finished);
        Assert.Equal(expected, shown);

        // A brush is dipped before the player paints with it; the blender picks the foundation
        // up off her face, so it starts clean; the face pack brush is loaded as painting starts.
        if (atPaintingStart is not null)
        {
            var loadedFirst = picture is not "BlenderPicture";
            Assert.Equal(loadedFirst ? expected[1] : expected[0], atPaintingStart);
        }
    }

    [Fact]
    public void Her_shut_lids_wear_the_lash_style_chosen_with_the_mascara_while_the_eyeshadow_is_put_on()
    {
        var run = new GirlSceneRun(GirlScene.MakeupLevel);
        // May be null here; the pattern in the callback lets a null through as "not shut", and the
        // assertion after the run reports it.
        var eyes = run.World.Roots.First(r => r.Name == "Girl").GetComponent<EyeBlinkingGirlAsmr>();
        var lashes = run.Layer("Lashes");
        var shutFrames = 0;
        var wrong = new HashSet<string>();
        run.PlayToFinish(TimeLimit, () =>
        {
            // Frames count only during the eyeshadow step, with lashes on and the lids shut; at
            // other times the open-eye picture is legitimate.
            if (run.Activity("EyeMakeupActivity") is null || eyes is not { lashed: true, eyeClose: true })
            {
                return;
            }

            shutFrames++;
            var id = lashes.Sprite!.Texture.Id;
            // The same lash number indexes both the closed and the open style arrays, so the two
            // must keep the same order.
            if (id != GirlRig.LashStylesClosed[eyes.currentLashNumber])
            {
                wrong.Add(id);
            }
        });

        Assert.True(run.Finished);
        Assert.NotNull(eyes);

        // The long style is what the lids showed whatever was chosen; the run must choose another.
        Assert.NotEqual(Array.IndexOf(GirlRig.LashStylesOpen, ArtIds.Girl.LashesLongOpen), eyes.currentLashNumber);
        // Without enough shut frames the empty set below would prove nothing.
        Assert.True(shutFrames > 60, "her eyes were never shut with lashes on during the eyeshadow");
        Assert.Empty(wrong);
        // By the finish her eyes are open again, in the open version of the same style.
        Assert.Equal(GirlRig.LashStylesOpen[eyes.currentLashNumber], lashes.Sprite!.Texture.Id);
    }

    [Fact]
    public void The_coins_counter_counts_up_from_the_old_total_to_the_new_one_when_the_level_ends()
    {
        var run = new GirlSceneRun(GirlScene.RemedyLevel, coins: 120);
        // Lets the scene run two frames before the starting total is read off the counter.
        run.Host.Frames(2);
        Assert.Equal("120", run.CoinsShown);

        var counts = new List<int>();
        run.PlayToFinish(TimeLimit, () =>
        {
            var shown = int.Parse(run.CoinsShown, CultureInfo.InvariantCulture);
            // Repeats are dropped, so a straight jump from 120 to the new total leaves two entries
            // and fails the check for more than three.
            if (counts.Count == 0 || counts[^1] != shown)
            {
                counts.Add(shown);
            }
        });

        Assert.True(run.Finished);
        var total = run.World.Preferences.GetInt(PrefKeys.TotalCoins);
        Assert.Equal(120, counts[0]);
        Assert.Equal(total, counts[^1]);
        Assert.True(counts.Count > 3, $"the counter jumped instead of counting: {string.Join(", ", counts)}");
        // Equal to its own sorted copy means the counter never went down.
        Assert.Equal(counts.Order(), counts);
    }

    [Fact]
    public void While_she_stirs_the_spoons_head_is_under_the_mixture_the_handle_above_it_and_the_mixture_in_the_bowls_rim()
    {
        var run = new GirlSceneRun(GirlScene.RemedyLevel);
        // Rendered at full scale, so one pixel of this image is one pixel of the mask's picture,
        // as InMask expects.
        var mask = ArtRasterizer.Render(File.ReadAllBytes(ArtLibrary.Shared.PathOf(ArtIds.GirlTools.RemedyBowlDepth)), 1f, ArtIds.GirlTools.RemedyBowlDepth);
        var stirred = 0;
        var faults = new HashSet<string>();
        run.PlayToFinish(TimeLimit, () =>
        {
            var remedy = run.Activity("RemedyActivity")?.GetComponent<RemedyMakingGirlAsmr>();
            if (remedy?.mixingSpoon is not { } spoon || !spoon.IsActiveAndEnabled || !remedy._canMixSpoon)
            {
                return;
            }

            stirred++;
            var bowl = FindIn(remedy.GameObject, "MixingBowlPicture")!;
            var depth = remedy.GameObject.GetComponentInChildren<SpriteMask>()!;
            // With this setting the spoon is drawn only where the mask does not write, so a point
            // inside the mask is a hidden point.
            if (spoon.MaskInteraction != SpriteMaskInteraction.VisibleOutsideMask)
            {
                faults.Add("the spoon is not cut by the bowl");
            }

            // The spoon's picture: its bowl round its tip, its handle from (60, 150) to (60, 436).
            var tip = ArtLibrary.Shared.Anchor(ArtIds.GirlTools.MixingSpoon, ArtAnchors.Tip);
            // The first four points lie on the spoon's head and must be hidden; the last two lie
            // on the handle and must be seen.
            foreach (var (x, y, hidden) in new[] { (60f, 24f, true), (tip.X, tip.Y, true), (26f, 92f, true), (94f, 92f, true), (60f, 250f, false), (60f, 420f, false) })
            {
                var at = ArtPoint(spoon, x, y);
                if (InMask(depth, mask, at) != hidden)
                {
                    faults.Add($"the spoon at ({x}, {y}) is {(hidden ? "seen" : "hidden")}");
                }
            }

            // The mixture's rim lies on the bowl's.
            var rim = ArtLibrary.Shared.Anchor(ArtIds.GirlTools.RemedyBowl, ArtAnchors.Rim);
            foreach (var layer in new[] { remedy.mixingMixture, remedy.roseWaterMixture, remedy.honeyMixture, remedy.aloeVeraMixture })
            {
                // Z is flattened because only the place on the screen matters, not the drawing
                // depth. Layers not showing at the moment are passed over.
                if (layer is { IsActiveAndEnabled: true } && System.Numerics.Vector3.Distance(ArtPoint(layer, rim.X, rim.Y) with { Z = 0f }, ArtPoint(bowl, rim.X, rim.Y) with { Z = 0f }) > 0.01f)
                {
                    faults.Add($"{layer.GameObject.Name} showing {layer.Sprite!.Texture.Id} is off the bowl's rim");
                }
            }
        });

        Assert.True(run.Finished);
        Assert.True(stirred > 60, "she never stirred");
        Assert.Empty(faults);
    }

    /// <summary>The world point of a pixel (from the top left) of a renderer's picture.</summary>
    private static System.Numerics.Vector3 ArtPoint(SpriteRenderer renderer, float x, float y)
    {
        var sprite = renderer.Sprite!;
        var size = new System.Numerics.Vector2(sprite.Texture.Width, sprite.Texture.Height);
        // Picture rows run downward and local Y upward, hence the flip. In a 100 by 200 picture
        // with a centred pivot and 100 pixels per unit, pixel (60, 150) becomes (0.1, -0.5).
        var local = new System.Numerics.Vector3((x - (sprite.Pivot.X * size.X)) / sprite.PixelsPerUnit, (size.Y - y - (sprite.Pivot.Y * size.Y)) / sprite.PixelsPerUnit, 0f);
        return System.Numerics.Vector3.Transform(local, renderer.Transform.LocalToWorld);
    }

    /// <summary>Whether a world point falls where a sprite mask writes (its picture rendered at its own size).</summary>
    private static bool InMask(SpriteMask mask, RasterImage picture, System.Numerics.Vector3 world)
    {
        System.Numerics.Matrix4x4.Invert(mask.Transform.LocalToWorld, out var toLocal);
        // The point is moved to the mask's own depth first, so a difference in Z cannot shift the
        // result.
        var local = System.Numerics.Vector3.Transform(world with { Z = mask.Transform.Position.Z }, toLocal);
        var sprite = mask.Sprite!;
        // The reverse of ArtPoint: with the same example picture, (0.1, -0.5) comes back as pixel
        // (60, 150).
        var px = (int)MathF.Round((local.X * sprite.PixelsPerUnit) + (sprite.Pivot.X * picture.Width));
        var py = (int)MathF.Round(picture.Height - ((local.Y * sprite.PixelsPerUnit) + (sprite.Pivot.Y * picture.Height)));
        // The bounds are tested before the pixel is read, so a point off the picture counts as
        // outside. Alpha is the fourth byte of each pixel, and the cutoff is scaled to bytes: 0.2
        // needs an alpha above 51.
        return px >= 0 && py >= 0 && px < picture.Width && py < picture.Height && picture.Rgba[(((py * picture.Width) + px) * 4) + 3] > mask.AlphaCutoff * 255f;
    }

    /// <summary>
    /// Inactive renderers are searched too, and the first with the name wins. A null activity gives
    /// null, which covers moments when no step is running.
    /// </summary>
    private static SpriteRenderer? FindIn(GameObject? activity, string name)
    {
        if (activity == null)
        {
            return null;
        }

        foreach (var renderer in activity.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (renderer.GameObject.Name == name)
            {
                return renderer;
            }
        }

        return null;
    }
}
