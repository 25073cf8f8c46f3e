/*
 * Renders foot and hand layers at half size and compares their alpha values, so that layers meant
 * to cover, match or avoid one another fail with the id or number and the point at which they do
 * not. The tests get images from Render, which fills a cache shared by the whole class, walk them
 * with EachPixel and read opacity with Alpha. Two layers are read at the same x and y, so the
 * pixel checks rely on the layers having one frame size; the frame tests check that from the
 * library's texture sizes. The last test ties the ArtIds names to the picture files in both
 * directions.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pamper.Content.Tests.Art;

/// <summary>
/// The foot and hand sets are stacks of layers in one frame that swap in place: these checks
/// render the layers and compare their pixels, so a nail drawn a little off its toe, a state
/// whose outline drifted from the one it replaces, or a tool frame that changed size shows up.
/// </summary>
public sealed class FootArtTests
{
    // half size is enough to see a layer out of place, and quick to render
    private const float Scale = 0.5f;

    // well inside a shape, and well outside it; antialiased edges fall between the two
    private const byte Solid = 200;
    /// <summary>
    /// Both limits are inclusive and the band between them is tolerated. A pixel with alpha 210 in
    /// one layer and 90 in the other passes an outline check, while 210 against 40 fails.
    /// </summary>
    private const byte Clear = 40;

    private static readonly ArtLibrary Library = new();
    /// <summary>
    /// Static because xunit makes a new test object for each case, and the rendered images must
    /// outlive it. The id alone is a sufficient key only while every render in this class uses the
    /// same Scale.
    /// </summary>
    private static readonly ConcurrentDictionary<string, RasterImage> Rendered = new(StringComparer.Ordinal);

    /// <summary>
    /// Toes count from one, as in the painted nail ids, and the tests subtract one to index the
    /// ArtIds lists: toe 1 reads entry 0.
    /// </summary>
    public static TheoryData<int> Toes() => [1, 2, 3, 4, 5];

    /// <summary>
    /// Also counted from one. Each hand nail list needs at least eight entries, or the indexing
    /// throws.
    /// </summary>
    public static TheoryData<int> HandNails() => [1, 2, 3, 4, 5, 6, 7, 8];

    [Theory]
    [InlineData("foot")]
    [InlineData("hand")]
    public void Every_layer_of_a_character_is_drawn_in_the_one_character_frame(string set)
    {
        var ids = Library.Ids(set);
        // Without this an empty set would pass, since the loop below would have nothing to look
        // at.
        Assert.NotEmpty(ids);
        foreach (var id in ids)
        {
            var t = Library.Texture(id);
            Assert.True((t.Width, t.Height) == (1080, 1920), $"{id} is {t.Width} x {t.Height}, not the character frame");
        }
    }

    [Theory]
    [MemberData(nameof(Toes))]
    public void The_cut_nail_and_the_piece_cut_off_make_up_the_grown_nail(int toe)
    {
        var uncut = Render(ArtIds.Foot.NailsUncut[toe - 1]);
        var cut = Render(ArtIds.Foot.NailsCut[toe - 1]);
        var piece = Render(ArtIds.Foot.NailPieces[toe - 1]);
        EachPixel(uncut, (x, y) =>
        {
            var u = Alpha(uncut, x, y);
            // The larger alpha stands for the union of the two parts. Along the cut, where both
            // edges are soft, alphas of 120 and 130 give 130, which is above Clear, so the seam is
            // not taken for a gap.
            var parts = Math.Max(Alpha(cut, x, y), Alpha(piece, x, y));
            if (u >= Solid && parts <= Clear)
            {
                Assert.Fail($"toe {toe}: the grown nail at {At(x, y)} is covered by neither the cut nail nor the piece");
            }

            if (parts >= Solid && u <= Clear)
            {
                Assert.Fail($"toe {toe}: the cut nail or the piece at {At(x, y)} lies outside the grown nail");
            }
        });
    }

    [Theory]
    [MemberData(nameof(Toes))]
    public void The_cut_nail_fades_into_a_clean_nail_of_the_same_outline(int toe)
    {
        SameOutline(ArtIds.Foot.NailsCut[toe - 1], ArtIds.Foot.NailsScraped[toe - 1]);
    }

    [Theory]
    [MemberData(nameof(Toes))]
    public void The_artificial_nail_covers_the_clean_nail_and_every_colour_paints_exactly_the_artificial_nail(int toe)
    {
        var scraped = Render(ArtIds.Foot.NailsScraped[toe - 1]);
        var artificial = Render(ArtIds.Foot.NailsArtificial[toe - 1]);
        // Only one direction is checked: the artificial nail may reach beyond the clean nail, but
        // a solid part of the clean nail must not be left uncovered.
        EachPixel(scraped, (x, y) =>
        {
            if (Alpha(scraped, x, y) >= Solid && Alpha(artificial, x, y) <= Clear)
            {
                Assert.Fail($"toe {toe}: the clean nail shows past the artificial nail at {At(x, y)}");
            }
        });

        foreach (var colour in ArtIds.FootTools.PolishColours)
        {
            // The toe is zero-based in the list and one-based in the id, so for toe 3 entry 2 is
            // compared with an id ending in -3.
            SameOutline(ArtIds.Foot.NailsArtificial[toe - 1], $"foot/nail-painted-{colour}-{toe}");
        }
    }

    [Theory]
    [MemberData(nameof(Toes))]
    public void Every_nail_layer_and_the_loose_piece_lie_on_the_skin_of_the_foot(int toe)
    {
        var skin = Render(ArtIds.Foot.Skin);
        // The uncut nail and the cut-off piece are not in this list, so nothing here stops them
        // reaching past the skin.
        string[] layers = [ArtIds.Foot.NailsCut[toe - 1], ArtIds.Foot.NailsScraped[toe - 1], ArtIds.Foot.NailsArtificial[toe - 1], ArtIds.Foot.NailsLoose[toe - 1]];
        foreach (var id in layers)
        {
            OnSkin(id, skin);
        }
    }

    [Fact]
    public void No_two_toes_nails_overlap()
    {
        // Ids and images must be in the same order, because NoOverlap uses an image's index to
        // name the nail that failed.
        NoOverlap(ArtIds.Foot.NailsArtificial, [.. ArtIds.Foot.NailsArtificial.Select(Render)]);
        NoOverlap(ArtIds.Foot.NailsLoose, [.. ArtIds.Foot.NailsLoose.Select(Render)]);
    }

    [Theory]
    [MemberData(nameof(HandNails))]
    public void Each_dirty_hand_nail_has_its_clean_nail_s_outline_and_lies_on_a_finger_with_its_shine_on_it(int nail)
    {
        SameOutline(ArtIds.Hand.NailsDirty[nail - 1], ArtIds.Hand.NailsClean[nail - 1]);
        // Only the clean nail is held against the skin; the dirty one is tied to it by the outline
        // check just before.
        OnSkin(ArtIds.Hand.NailsClean[nail - 1], Render(ArtIds.Hand.Skin));

        var (shine, clean) = (Render(ArtIds.Hand.NailsShine[nail - 1]), Render(ArtIds.Hand.NailsClean[nail - 1]));
        EachPixel(shine, (x, y) =>
        {
            if (Alpha(shine, x, y) >= Solid && Alpha(clean, x, y) <= Clear)
            {
                Assert.Fail($"the shine of nail {nail} at {At(x, y)} is off its nail");
            }
        });
    }

    [Fact]
    public void No_two_hand_nails_overlap()
    {
        NoOverlap(ArtIds.Hand.NailsClean, [.. ArtIds.Hand.NailsClean.Select(Render)]);
    }

    public static TheoryData<string[]> ToolFrames()
    {
        var data = new TheoryData<string[]>
        {
            ArtIds.FootTools.CutterFrames.ToArray(),
            new[] { ArtIds.FootTools.TweezersOpen, ArtIds.FootTools.TweezersClosed },
            new[] { ArtIds.FootTools.FileRest, ArtIds.FootTools.FilePush, ArtIds.FootTools.FilePull },
            ArtIds.FootTools.BufferHeadSpin.Prepend(ArtIds.FootTools.Buffer).ToArray(),
            new[] { ArtIds.FootTools.BudClean, ArtIds.FootTools.BudDirty },
            ArtIds.FootTools.Swatches.Append(ArtIds.FootTools.SwatchSelected).ToArray(),
            ArtIds.FootTools.PolishBrushes.ToArray(),
        };
        for (var i = 0; i < ArtIds.FootTools.PolishColours.Count; i++)
        {
            // Bottle and cap are paired by position, so both lists need an entry for each colour;
            // a shorter one throws while the test data is being built.
            data.Add([ArtIds.FootTools.PolishBottles[i], ArtIds.FootTools.PolishCaps[i]]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ToolFrames))]
    public void Frames_of_one_tool_and_pieces_that_stack_share_one_frame(string[] ids)
    {
        var first = Library.Texture(ids[0]);
        foreach (var id in ids)
        {
            var t = Library.Texture(id);
            Assert.True((t.Width, t.Height) == (first.Width, first.Height), $"{id} is {t.Width} x {t.Height} but {ids[0]} is {first.Width} x {first.Height}");
        }
    }

    [Fact]
    public void Every_foot_hand_and_tool_picture_has_an_ArtIds_name_and_every_list_names_real_pictures()
    {
        var classes = new[] { typeof(ArtIds.Foot), typeof(ArtIds.Hand), typeof(ArtIds.FootTools) };
        // IsLiteral keeps only constants, because GetRawConstantValue throws on any other field.
        // The cast also requires every public constant in these classes to be a string.
        var named = classes.SelectMany(c => c.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToHashSet(StringComparer.Ordinal);
        foreach (var set in new[] { "foot", "hand", "foot-tools" })
        {
            foreach (var id in Library.Ids(set))
            {
                Assert.True(named.Contains(id), $"{id} has no ArtIds name");
            }
        }

        foreach (var list in classes.SelectMany(c => c.GetProperties(BindingFlags.Public | BindingFlags.Static)))
        {
            // This list holds colour words, not picture ids, so Exists would reject them. The last
            // loop checks them through the ids built from them.
            if (list.Name == nameof(ArtIds.FootTools.PolishColours))
            {
                continue;
            }

            // Any other public static property added to these classes must be a list of picture
            // ids, or this cast or the check below fails.
            foreach (var id in (IReadOnlyList<string>)list.GetValue(null)!)
            {
                Assert.True(Library.Exists(id), $"{list.DeclaringType!.Name}.{list.Name} names {id}, which has no file");
            }
        }

        foreach (var colour in ArtIds.FootTools.PolishColours)
        {
            Assert.True(Library.Exists($"foot-tools/polish-bottle-{colour}"), $"no bottle of {colour}");
            Assert.True(Library.Exists($"foot/nail-painted-{colour}-1"), $"no nail painted {colour}");
        }
    }

    /// <summary>
    /// Looks for a pixel that is Solid in one layer and Clear in the other, in both directions, so
    /// neither may stick out. Soft differences pass: 230 against 60 is accepted, 230 against 10 is
    /// not. The loop takes its bounds from the first image only.
    /// </summary>
    private static void SameOutline(string a, string b)
    {
        var (ia, ib) = (Render(a), Render(b));
        EachPixel(ia, (x, y) =>
        {
            var (pa, pb) = (Alpha(ia, x, y), Alpha(ib, x, y));
            if (pa >= Solid && pb <= Clear)
            {
                Assert.Fail($"{a} covers {At(x, y)} but {b} does not");
            }

            if (pb >= Solid && pa <= Clear)
            {
                Assert.Fail($"{b} covers {At(x, y)} but {a} does not");
            }
        });
    }

    /// <summary>
    /// Stricter than SameOutline, as the skin itself must be Solid: a solid layer pixel over a soft
    /// skin edge of alpha 150 counts as off the skin.
    /// </summary>
    private static void OnSkin(string id, RasterImage skin)
    {
        var layer = Render(id);
        EachPixel(layer, (x, y) =>
        {
            if (Alpha(layer, x, y) >= Solid && Alpha(skin, x, y) < Solid)
            {
                Assert.Fail($"{id} at {At(x, y)} is off the skin");
            }
        });
    }

    private static void NoOverlap(IReadOnlyList<string> ids, IReadOnlyList<RasterImage> images)
    {
        EachPixel(images[0], (x, y) =>
        {
            // Index of the image already found solid at this pixel, or -1. If images 1 and 3 are
            // both solid here, i = 1 stores 1 and i = 3 then fails, naming ids[1] and ids[3].
            var first = -1;
            for (var i = 0; i < images.Count; i++)
            {
                if (Alpha(images[i], x, y) < Solid)
                {
                    continue;
                }

                if (first >= 0)
                {
                    Assert.Fail($"{ids[first]} and {ids[i]} overlap at {At(x, y)}");
                }

                first = i;
            }
        });
    }

    /// <summary>
    /// Goes row by row from the top, so the point reported is the topmost failure, and the leftmost
    /// in its row. The image supplies only the bounds; the callback reads the pixels.
    /// </summary>
    private static void EachPixel(RasterImage image, Action<int, int> check)
    {
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                check(x, y);
            }
        }
    }

    // a pixel of the half-size render, as a point of the full-size frame
    private static string At(int x, int y) => FormattableString.Invariant($"({x / Scale}, {y / Scale})");

    /// <summary>
    /// Four bytes per pixel, row after row, with alpha last. In an image 540 wide, pixel (2, 1)
    /// starts at (540 + 2) * 4 = 2168 and its alpha is byte 2171. An x beyond the width would
    /// silently read from the next row.
    /// </summary>
    private static byte Alpha(RasterImage image, int x, int y) => image.Rgba[(((y * image.Width) + x) * 4) + 3];

    /// <summary>
    /// The file is read only when the id is not cached yet. Two threads asking at once may both
    /// render it, but GetOrAdd keeps one result and returns that to both.
    /// </summary>
    private static RasterImage Render(string id) =>
        Rendered.GetOrAdd(id, i => ArtRasterizer.Render(File.ReadAllBytes(Library.PathOf(i)), Scale, i));
}
