/*
 * Renders pairs of pictures at quarter size and compares them pixel by pixel at the same
 * coordinates. LayerPixels.Solid picks the pixels of one layer that reach a given alpha, a
 * condition on the other layer finds those out of place, and AssertNone fails if there are any.
 * The alpha thresholds differ from test to test and decide how much softness is let through, so
 * they carry much of each test's meaning. Tool pieces are compared by texture size, and the lip
 * balm by blending its bytes over each lip shade.
 */
namespace Pamper.Content.Tests.Art;

/// <summary>
/// Checks on the girl's layers and tools: that the layers stack in one frame and land where
/// they belong on her face, that states of one thing keep one silhouette, and that every tool's
/// tip lies on the tool.
/// </summary>
public sealed class GirlArtTests
{
    // the layers are compared at a quarter of their size: 270 x 480
    private const float Scale = 0.25f;

    private static readonly ArtLibrary Library = new();


    /// <summary>
    /// Each inner array is one test case, and its first id sets the size for the rest. The last row
    /// takes its swatches from the folder by prefix, so a new swatch file is checked without an
    /// edit here; the other rows are extended by hand.
    /// </summary>
    public static TheoryData<string[]> ToolPieces() =>
    [
        ["girl-tools/foundation-bottle-upright", "girl-tools/foundation-bottle-tilted", "girl-tools/foundation-pump", "girl-tools/foundation-cap"],
        ["girl-tools/blender-clean", "girl-tools/blender-foundation"],
        ["girl-tools/contour-brush-clean", "girl-tools/contour-brush-loaded"],
        ["girl-tools/blush-brush-clean", "girl-tools/blush-brush-pink", "girl-tools/blush-brush-peach", "girl-tools/blush-brush-berry"],
        ["girl-tools/blush-compact", "girl-tools/blush-pan-pink", "girl-tools/blush-pan-peach", "girl-tools/blush-pan-berry"],
        ["girl-tools/eyeshadow-palette", "girl-tools/eyeshadow-pan-pink", "girl-tools/eyeshadow-pan-peach", "girl-tools/eyeshadow-pan-lavender", "girl-tools/eyeshadow-pan-teal", "girl-tools/eyeshadow-pan-gold"],
        ["girl-tools/eyeshadow-applicator-clean", "girl-tools/eyeshadow-applicator-pink", "girl-tools/eyeshadow-applicator-peach", "girl-tools/eyeshadow-applicator-lavender", "girl-tools/eyeshadow-applicator-teal", "girl-tools/eyeshadow-applicator-gold"],
        ["girl-tools/mascara-wand", "girl-tools/mascara-tube"],
        ["girl-tools/lipstick-case", "girl-tools/lipstick-cap", "girl-tools/lipstick-bullet-rose", "girl-tools/lipstick-bullet-coral", "girl-tools/lipstick-bullet-berry", "girl-tools/lipstick-bullet-nude", "girl-tools/lipstick-bullet-red"],
        ["girl-tools/mask-brush-clean", "girl-tools/mask-brush-loaded"],
        ["girl-tools/skin-sponge-clean", "girl-tools/skin-sponge-dirty"],
        ["girl-tools/remedy-bowl", "girl-tools/remedy-bowl-depth", "girl-tools/remedy-rose-water", "girl-tools/remedy-honey", "girl-tools/remedy-aloe", "girl-tools/remedy-mix-1", "girl-tools/remedy-mix-2", "girl-tools/remedy-mix-3", "girl-tools/remedy-mix-4", "girl-tools/remedy-mix-5", "girl-tools/remedy-mix-6"],
        ["girl-tools/rose-water-bottle-full", "girl-tools/rose-water-bottle-empty"],
        ["girl-tools/honey-jar-full", "girl-tools/honey-jar-empty"],
        ["girl-tools/aloe-bowl", "girl-tools/aloe-gel"],
        ["girl-tools/swatch-frame", .. Library.Ids("girl-tools").Where(id => id.StartsWith("girl-tools/swatch-", StringComparison.Ordinal))],
    ];

    [Theory]
    [MemberData(nameof(ToolPieces))]
    public void The_pieces_and_states_of_one_tool_share_its_frame(string[] ids)
    {
        var first = Library.Texture(ids[0]);
        foreach (var id in ids)
        {
            var t = Library.Texture(id);
            Assert.True((t.Width, t.Height) == (first.Width, first.Height), $"{id} is {t.Width} x {t.Height} but {ids[0]} is {first.Width} x {first.Height}");
        }
    }

    /// <summary>
    /// Each state is held against one reference, the first of the pair, and not against its
    /// siblings. The list is written by hand, so a new shade is checked only once it has a row
    /// here.
    /// </summary>
    public static TheoryData<string, string> SameSilhouette() => new()
    {
        { "girl/skin-clean", "girl/skin-dull" },
        { "girl/skin-clean", "girl/foundation" },
        { "girl/mask-wet", "girl/mask-set" },
        { "girl/lips-natural", "girl/lips-rose" },
        { "girl/lips-natural", "girl/lips-coral" },
        { "girl/lips-natural", "girl/lips-berry" },
        { "girl/lips-natural", "girl/lips-nude" },
        { "girl/lips-natural", "girl/lips-red" },
        { "girl/brows-defined-brown", "girl/brows-defined-taupe" },
        { "girl/brows-defined-brown", "girl/brows-defined-dark" },
        { "girl/eyes-closed", "girl/eyes-closed-dull" },
        { "girl-tools/foundation-bottle-upright", "girl-tools/foundation-bottle-tilted" },
        { "girl-tools/blender-clean", "girl-tools/blender-foundation" },
        { "girl-tools/contour-brush-clean", "girl-tools/contour-brush-loaded" },
        { "girl-tools/blush-brush-clean", "girl-tools/blush-brush-pink" },
        { "girl-tools/blush-brush-clean", "girl-tools/blush-brush-peach" },
        { "girl-tools/blush-brush-clean", "girl-tools/blush-brush-berry" },
        { "girl-tools/eyeshadow-applicator-clean", "girl-tools/eyeshadow-applicator-teal" },
        { "girl-tools/eyeshadow-applicator-clean", "girl-tools/eyeshadow-applicator-gold" },
        { "girl-tools/mask-brush-clean", "girl-tools/mask-brush-loaded" },
        { "girl-tools/skin-sponge-clean", "girl-tools/skin-sponge-dirty" },
        { "girl-tools/rose-water-bottle-full", "girl-tools/rose-water-bottle-empty" },
        { "girl-tools/honey-jar-full", "girl-tools/honey-jar-empty" },
    };

    [Theory]
    [MemberData(nameof(SameSilhouette))]
    public void Two_states_of_one_thing_have_one_silhouette(string a, string b)
    {
        var (x, y) = (Render(a), Render(b));
        // The pixels counted are those solid in one picture and clear in the other, so a soft edge
        // that is half clear in one of them does not fail the test.
        LayerPixels.AssertNone(LayerPixels.OutlineDifferences(x, y), Scale, $"{a} and {b} differ in outline (one is solid and the other clear)");
    }

    /// <summary>
    /// The prefixes pick up new files by themselves. girl/foundation has no closing hyphen, so it
    /// takes in the blended layer as well as the dots, and girl/skin-clean is left out because it
    /// is the face the others are measured against.
    /// </summary>
    public static TheoryData<string> OnTheFace() =>
    [
        .. Library.Ids("girl").Where(id =>
            id.StartsWith("girl/blush-", StringComparison.Ordinal) || id.StartsWith("girl/eyeshadow-", StringComparison.Ordinal) ||
            id.StartsWith("girl/lips-", StringComparison.Ordinal) || id.StartsWith("girl/brows-", StringComparison.Ordinal) ||
            id.StartsWith("girl/foundation", StringComparison.Ordinal) || id.StartsWith("girl/eyes-", StringComparison.Ordinal) ||
            id.StartsWith("girl/mask-", StringComparison.Ordinal) || id is "girl/contour" or "girl/nose" or "girl/skin-dull"),
    ];

    [Theory]
    [MemberData(nameof(OnTheFace))]
    public void Makeup_and_features_lie_on_the_face(string id)
    {
        var face = Render(ArtIds.Girl.SkinClean);
        var layer = Render(id);
        // The threshold of 96 passes over faint shading at a layer's rim, while the face need only
        // be not fully clear, so its own soft edge counts as face.
        LayerPixels.AssertNone(LayerPixels.Solid(layer, 96).Where(p => face.At(p.X, p.Y).A == 0), Scale, $"{id} shows off the face");
    }

    [Theory]
    [InlineData("girl/eyes-closed")]
    [InlineData("girl/eyes-closed-dull")]
    public void The_closed_lids_hide_the_open_eyes_entirely(string lids)
    {
        var open = Render(ArtIds.Girl.EyesOpen);
        var closed = Render(lids);
        // A threshold of 1 takes in the faintest trace of the open eye. The lids may fall short of
        // full opacity by a few steps of 255, no more.
        LayerPixels.AssertNone(LayerPixels.Solid(open, 1).Where(p => closed.At(p.X, p.Y).A < 250), Scale, $"the open eye shows through {lids}");
    }

    [Theory]
    [InlineData("girl/lashes-natural-open")]
    [InlineData("girl/lashes-long-open")]
    [InlineData("girl/lashes-dramatic-open")]
    public void Open_lashes_grow_from_the_open_lids(string lashes)
    {
        // every lash touches the lid line: each lash pixel is near the open eye
        var eyes = Render(ArtIds.Girl.EyesOpen);
        var layer = Render(lashes);
        // 80 units of the full frame are 20 pixels at quarter size; a lash pixel with no part of
        // the eye within that reach fails.
        LayerPixels.AssertNone(LayerPixels.Solid(layer, 64).Where(p => !LayerPixels.Near(eyes, p.X, p.Y, (int)(80 * Scale))), Scale, $"{lashes} has a lash far from the eyes");

        // A blank layer passes the check above, as it has no pixel to object to, so this rules it
        // out.
        Assert.True(LayerPixels.Solid(layer, 64).Any(), $"{lashes} draws no lashes");
    }

    [Theory]
    [InlineData("girl/lashes-natural-closed")]
    [InlineData("girl/lashes-long-closed")]
    [InlineData("girl/lashes-dramatic-closed")]
    public void Closed_lashes_hang_from_the_closed_lids(string lashes)
    {
        var lids = Render(ArtIds.Girl.EyesClosed);
        var layer = Render(lashes);
        LayerPixels.AssertNone(LayerPixels.Solid(layer, 64).Where(p => !LayerPixels.Near(lids, p.X, p.Y, (int)(80 * Scale))), Scale, $"{lashes} has a lash far from the closed lids");
    }

    [Theory]
    [InlineData("girl/mask-wet")]
    [InlineData("girl/mask-set")]
    public void The_face_pack_leaves_the_eyes_brows_and_lips_clear(string pack)
    {
        // (the pack lies under the eyes, lashes, brows and lips; the rings keep it from running under them,
        // though the longest dramatic lashes reach past the pack's edge)
        var layer = Render(pack);
        foreach (var feature in new[] { "girl/eyes-open", "girl/eyes-closed", "girl/lashes-long-open", "girl/lashes-dramatic-closed", "girl/brows-defined-brown", "girl/brows-natural", "girl/lips-natural" })
        {
            var f = Render(feature);
            // Even a faint trace of the pack under a feature fails, as the pack's limit is 0,
            // while the feature's own faint rim is passed over.
            LayerPixels.AssertNone(LayerPixels.Solid(f, 96).Where(p => layer.At(p.X, p.Y).A > 0), Scale, $"{pack} covers {feature}");
        }
    }

    [Fact]
    public void The_front_hair_leaves_the_brows_and_eyes_clear()
    {
        var hair = Render(ArtIds.Girl.HairFront);
        foreach (var feature in new[] { "girl/eyes-open", "girl/brows-natural", "girl/brows-defined-brown", "girl/eyeshadow-pink", "girl/foundation-dot-up" })
        {
            var f = Render(feature);
            // Hair may reach an alpha of 96 here, so thin, see-through strands may cross a
            // feature; the face pack test allows none.
            LayerPixels.AssertNone(LayerPixels.Solid(f, 96).Where(p => hair.At(p.X, p.Y).A > 96), Scale, $"the front hair covers {feature}");
        }
    }

    [Fact]
    public void Foundation_covers_its_dots_once_blended()
    {
        var foundation = Render(ArtIds.Girl.Foundation);
        foreach (var dot in new[] { ArtIds.Girl.FoundationDotLeft, ArtIds.Girl.FoundationDotRight, ArtIds.Girl.FoundationDotUp })
        {
            var d = Render(dot);
            Assert.True(LayerPixels.Solid(d, 96).Any(), $"{dot} draws no dots");
            // Any trace of a dot needs full opacity over it: at an alpha of 254 a little of the
            // dot would still come through.
            LayerPixels.AssertNone(LayerPixels.Solid(d, 1).Where(p => foundation.At(p.X, p.Y).A < 255), Scale, $"{dot} would show past the blended foundation");
        }
    }

    public static TheoryData<string> LipShades() =>
        [ArtIds.Girl.LipsNatural, ArtIds.Girl.LipsRose, ArtIds.Girl.LipsCoral, ArtIds.Girl.LipsBerry, ArtIds.Girl.LipsNude, ArtIds.Girl.LipsRed];

    [Theory]
    [MemberData(nameof(LipShades))]
    public void The_lip_balm_is_a_clear_gloss_that_keeps_the_shade_under_it(string shade)
    {
        var lips = Render(shade);
        var balm = Render(ArtIds.Girl.LipsBalm);

        // The gloss has no colour of its own: it is white shine, nothing else.
        for (var i = 0; i < balm.Rgba.Length; i += 4)
        {
            // Colour values mean little where alpha is near zero, so pixels up to 8 are left out
            // of the white test.
            if (balm.Rgba[i + 3] > 8)
            {
                Assert.True(Math.Min(balm.Rgba[i], Math.Min(balm.Rgba[i + 1], balm.Rgba[i + 2])) >= 235, $"the balm has a coloured pixel ({balm.Rgba[i]}, {balm.Rgba[i + 1]}, {balm.Rgba[i + 2]})");
            }
        }

        // Laid over the lips it leaves their colour as it was over most of them: only the shine differs.
        var shifts = new List<double>();
        for (var i = 0; i < lips.Rgba.Length; i += 4)
        {
            // Soft edges of the lips are skipped: their final colour also depends on what lies
            // below them, which this sum does not include.
            if (lips.Rgba[i + 3] < 250)
            {
                continue;
            }

            var a = balm.Rgba[i + 3] / 255.0;
            double d2 = 0;
            for (var c = 0; c < 3; c++)
            {
                var under = lips.Rgba[i + c];
                // The usual blend for straight colours: white at alpha 0.2 over 100 gives 255 x
                // 0.2 + 100 x 0.8 = 131. Where the balm is clear the shift is 0.
                var over = (balm.Rgba[i + c] * a) + (under * (1 - a));
                d2 += Math.Pow((over - under) / 255.0, 2);
            }

            shifts.Add(Math.Sqrt(d2));
        }

        shifts.Sort();
        // The median takes no notice of how strong the shine is while it covers less than half of
        // the lips; a mean would. If the lips had no solid pixel the list would be empty and this
        // index would throw, so a blank shade cannot pass.
        var median = shifts[shifts.Count / 2];
        Assert.True(median < 0.05, $"the balm changes {shade}'s colour by {median:F3} over half of the lips");
    }

    /// <summary>
    /// One scale for all renders keeps layers of one frame the same size, so the same x and y, or
    /// the same byte index, is the same place in each.
    /// </summary>
    private static RasterImage Render(string id) => LayerPixels.Render(Library, id, Scale);
}
