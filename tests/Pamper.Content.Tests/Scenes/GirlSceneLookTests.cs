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

    [Theory]
    [MemberData(nameof(ToolPictures))]
    public void A_tool_shows_its_clean_picture_and_then_its_loaded_one_with_no_other_in_between(int level, string picture, string[] expected)
    {
        var run = new GirlSceneRun(level);
        var shown = new List<string>();
        string? atPaintingStart = null;
        run.PlayToFinish(TimeLimit, () =>
        {
            var tool = FindIn(run.Controller._currentActivity, picture);
            if (tool?.Sprite is not { } sprite)
            {
                return;
            }

            var id = sprite.Texture.Id;
            if (shown.Count == 0 || shown[^1] != id)
            {
                shown.Add(id);
            }

            var painter = tool.GameObject.GetComponentInParent<MaskingControllerGirlAsmr>();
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
        var eyes = run.World.Roots.First(r => r.Name == "Girl").GetComponent<EyeBlinkingGirlAsmr>();
        var lashes = run.Layer("Lashes");
        var shutFrames = 0;
        var wrong = new HashSet<string>();
        run.PlayToFinish(TimeLimit, () =>
        {
            if (run.Activity("EyeMakeupActivity") is null || eyes is not { lashed: true, eyeClose: true })
            {
                return;
            }

            shutFrames++;
            var id = lashes.Sprite!.Texture.Id;
            if (id != GirlRig.LashStylesClosed[eyes.currentLashNumber])
            {
                wrong.Add(id);
            }
        });

        Assert.True(run.Finished);
        Assert.NotNull(eyes);

        // The long style is what the lids showed whatever was chosen; the run must choose another.
        Assert.NotEqual(Array.IndexOf(GirlRig.LashStylesOpen, ArtIds.Girl.LashesLongOpen), eyes.currentLashNumber);
        Assert.True(shutFrames > 60, "her eyes were never shut with lashes on during the eyeshadow");
        Assert.Empty(wrong);
        Assert.Equal(GirlRig.LashStylesOpen[eyes.currentLashNumber], lashes.Sprite!.Texture.Id);
    }

    [Fact]
    public void The_coins_counter_counts_up_from_the_old_total_to_the_new_one_when_the_level_ends()
    {
        var run = new GirlSceneRun(GirlScene.RemedyLevel, coins: 120);
        run.Host.Frames(2);
        Assert.Equal("120", run.CoinsShown);

        var counts = new List<int>();
        run.PlayToFinish(TimeLimit, () =>
        {
            var shown = int.Parse(run.CoinsShown, CultureInfo.InvariantCulture);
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
        Assert.Equal(counts.Order(), counts);
    }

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
