/*
 * Holds the whole art library to the rules the game and the rasteriser rely on: sizes,
 * transparency, allowed SVG elements, anchors, names and equality with the source tree. Rows for
 * the per-picture theories come from the library's ids, so a new file is checked without being
 * listed; only the sets that must share a frame are written out by hand. Some checks read the SVG
 * as XML, some compare the sizes the library reports, and others render at full scale and read the
 * alpha bytes. The tests share nothing but the library and can run in any order.
 */
using System.Globalization;
using System.Reflection;
using System.Xml.Linq;

namespace Pamper.Content.Tests.Art;

/// <summary>Checks on every picture the game ships, read from the art beside the test program.</summary>
public sealed class ShippedArtTests
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private static readonly ArtLibrary Library = new();

    public static TheoryData<string> AllIds() => [.. Library.Ids()];

    /// <summary>
    /// Pictures without anchors are left out, as the theory would have nothing to check on them.
    /// </summary>
    public static TheoryData<string> IdsWithAnchors() => [.. Library.Ids().Where(id => Library.Anchors(id).Count > 0)];

    [Theory]
    [MemberData(nameof(IdsWithAnchors))]
    public void Every_anchor_lies_on_the_drawn_shape(string id)
    {
        // Rendered at scale 1 so that anchor coordinates can be used as pixel positions directly.
        var image = ArtRasterizer.Render(File.ReadAllBytes(Library.PathOf(id)), 1f, id);
        foreach (var (name, point) in Library.Anchors(id))
        {
            // Floor, not a plain cast: a cast would turn -0.5 into 0 and let an anchor just
            // outside the frame pass, while Floor gives -1.
            var x = (int)MathF.Floor(point.X);
            var y = (int)MathF.Floor(point.Y);
            Assert.True(x >= 0 && y >= 0 && x < image.Width && y < image.Height, $"{id}: anchor \"{name}\" ({point.X}, {point.Y}) lies outside its {image.Width} x {image.Height} frame");

            // On the drawing, or within 2 px of it: the point between a closed pair of tips lies on the hairline where they meet.
            var alpha = 0;
            for (var dy = -2; dy <= 2; dy++)
            {
                for (var dx = -2; dx <= 2; dx++)
                {
                    // Clamping keeps the 5 x 5 window inside the picture; for an anchor at the
                    // border it reads the edge pixels more than once, which does not change a
                    // maximum.
                    var (px, py) = (Math.Clamp(x + dx, 0, image.Width - 1), Math.Clamp(y + dy, 0, image.Height - 1));
                    // Rgba holds four bytes per pixel, row by row, with alpha last. In a picture
                    // 100 wide, pixel (2, 1) is number 102 and its alpha is byte 411.
                    alpha = Math.Max(alpha, image.Rgba[(((py * image.Width) + px) * 4) + 3]);
                }
            }

            Assert.True(alpha > 200, $"{id}: anchor \"{name}\" ({point.X}, {point.Y}) is not on the drawing (alpha {alpha} nearby)");
        }
    }

    [Fact]
    public void The_art_beside_the_program_is_the_art_in_the_source_tree()
    {
        var source = SourceArtFolder();
        var shipped = Library.Ids();
        var inSource = new ArtLibrary(source).Ids();

        // Two empty folders would match each other, so the shipped set must have something in it
        // first.
        Assert.NotEmpty(shipped);
        // The ids have to agree before the bytes are compared, because the loop below walks the
        // shipped ids only and would not notice a source file that was never copied.
        Assert.Equal(inSource, shipped);
        foreach (var id in shipped)
        {
            // An id is the path below the art folder without its extension. The comparison is byte
            // for byte, so even changed line endings fail.
            Assert.True(File.ReadAllBytes(Library.PathOf(id)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(source, id + ".svg"))), $"{id} beside the program differs from its source");
        }
    }

    [Theory]
    [MemberData(nameof(AllIds))]
    public void Every_picture_declares_its_frame_and_renders_at_that_size(string id)
    {
        var root = XDocument.Load(Library.PathOf(id)).Root!;
        Assert.Equal(Svg + "svg", root.Name);

        // A missing viewBox becomes an empty string, splits into no parts and fails the length
        // check with a clear message instead of throwing.
        var box = (root.Attribute("viewBox")?.Value ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        Assert.True(box.Length == 4, $"{id} has no viewBox");
        Assert.Equal("0", box[0]);
        Assert.Equal("0", box[1]);
        // Compared as text, so the width and height must be written exactly as in the viewBox:
        // "1080px" against "1080" fails.
        Assert.Equal(box[2], root.Attribute("width")?.Value);
        Assert.Equal(box[3], root.Attribute("height")?.Value);

        var texture = Library.Texture(id);
        var image = ArtRasterizer.Render(File.ReadAllBytes(Library.PathOf(id)), 1f, id);
        // The size the library reports must be the size the rasteriser produces; other tests
        // compare sizes through the library without rendering.
        Assert.Equal((texture.Width, texture.Height), (image.Width, image.Height));
        Assert.True(image.AnyVisible(), $"{id} draws nothing");

        if (id.StartsWith("rooms/", StringComparison.Ordinal))
        {
            // a background covers the whole screen
            for (var i = 3; i < image.Rgba.Length; i += 4)
            {
                // The loop visits alpha bytes only, at 3, 7, 11 and so on, so i / 4 is the pixel's
                // number: byte 11 belongs to pixel 2.
                Assert.True(image.Rgba[i] == 255, $"{id} is not opaque at pixel {i / 4}");
            }
        }
        else
        {
            // a piece that lies over others is clear at its corners, and nothing of it is cut
            // off by the frame: along every edge no more than the faint tail of a soft shadow
            foreach (var (x, y) in new[] { (0, 0), (image.Width - 1, 0), (0, image.Height - 1), (image.Width - 1, image.Height - 1) })
            {
                Assert.True(image.At(x, y).A == 0, $"{id} is not transparent at its corner ({x}, {y})");
            }

            // The corners come round again here, but they have already met the stricter demand of
            // exactly 0.
            foreach (var (x, y) in EdgePixels(image.Width, image.Height))
            {
                Assert.True(image.At(x, y).A <= 8, $"{id} is cut off by its frame at ({x}, {y})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllIds))]
    public void Every_picture_keeps_to_what_the_rasteriser_draws(string id)
    {
        var root = XDocument.Load(Library.PathOf(id)).Root!;
        foreach (var element in root.Descendants())
        {
            // The local name leaves out the namespace, so a prefixed element is recognised as
            // well.
            var name = element.Name.LocalName;
            Assert.False(name is "text" or "tspan" or "textPath", $"{id} has words baked in (<{name}>)");
            Assert.False(name is "image" or "foreignObject" or "script" or "style", $"{id} uses <{name}>");

            // A link may be written as plain href or in the older xlink form; the plain one is
            // used if both are there.
            var href = element.Attribute("href")?.Value ?? element.Attribute(XNamespace.Get("http://www.w3.org/1999/xlink") + "href")?.Value;
            Assert.True(href is null || href.StartsWith('#'), $"{id} refers outside itself: {href}");

            // the rasteriser drops plain opacity under a filtered group; fill- and stroke-opacity survive
            if (element.Attribute("opacity") is not null && element.Ancestors().Any(a => a.Attribute("filter") is not null))
            {
                Assert.Fail($"{id}: <{name}> has opacity inside a filtered group, which draws it fully opaque");
            }
        }

        foreach (var url in root.Descendants().Attributes().Select(a => a.Value).Where(v => v.StartsWith("url(#", StringComparison.Ordinal)))
        {
            // Cuts off the five characters "url(#" and the closing bracket: "url(#glow)" becomes
            // "glow".
            var target = url[5..^1];
            Assert.True(root.Descendants().Any(e => e.Attribute("id")?.Value == target), $"{id} points at a missing #{target}");
        }
    }

    /// <summary>
    /// Each inner array is one row and reaches the theory whole, so the pictures in it are compared
    /// with each other and not with those of another row.
    /// </summary>
    public static TheoryData<string[]> LayeredPieces() =>
    [
        ["ui/progress-track", "ui/progress-fill"],
        ["ui/timer-back", "ui/timer-disc", "ui/timer-ring"],
        ["ui/finish-frame", "ui/finish-garnish"],
        ["ui/level-tile-unlocked", "ui/level-tile-locked"],
        ["ui/button-pill-pink", "ui/button-pill-mint", "ui/button-pill-lavender"],
        ["rooms/menu", "rooms/reception", "rooms/girl-salon", "rooms/cat-grooming", "rooms/foot-spa", "rooms/face-studio", "rooms/piercing-studio", "rooms/panda-garden"],
        ["hints/swipe-up", "hints/swipe-down", "hints/swipe-left", "hints/swipe-right"],
    ];

    [Theory]
    [MemberData(nameof(LayeredPieces))]
    public void Pieces_that_stack_or_swap_share_one_frame(string[] ids)
    {
        var sizes = ids.Select(id => (id, Library.Texture(id).Width, Library.Texture(id).Height)).ToList();
        Assert.All(sizes, s => Assert.Equal((sizes[0].Width, sizes[0].Height), (s.Width, s.Height)));
    }

    [Fact]
    public void Rooms_are_the_reference_screen()
    {
        foreach (var id in Library.Ids("rooms"))
        {
            var t = Library.Texture(id);
            Assert.True((t.Width, t.Height) == (1080, 1920), $"{id} is {t.Width} x {t.Height}");
        }
    }

    [Fact]
    public void States_of_one_thing_share_its_frame()
    {
        // every id ending in a state word has its other states drawn in the same frame
        string[][] states = [["on", "off"], ["locked", "unlocked"], ["open", "closed"], ["cut", "uncut"], ["dirty", "clean"]];
        var ids = Library.Ids();
        var compared = 0;
        foreach (var id in ids)
        {
            foreach (var family in states)
            {
                // The hyphen is needed to tell the states apart: "unlocked" also ends in "locked"
                // and "uncut" in "cut", but "-unlocked" does not end in "-locked".
                var state = family.FirstOrDefault(s => id.EndsWith("-" + s, StringComparison.Ordinal));
                if (state is null)
                {
                    continue;
                }

                // Drops the state and its hyphen: "ui/level-tile-locked" becomes "ui/level-tile".
                var stem = id[..^(state.Length + 1)];
                // A state with no partner in the library is passed over. Where both exist, the
                // pair is compared twice, once from each side.
                foreach (var other in family.Where(s => s != state).Select(s => stem + "-" + s).Where(ids.Contains))
                {
                    var (a, b) = (Library.Texture(id), Library.Texture(other));
                    Assert.True((a.Width, a.Height) == (b.Width, b.Height), $"{id} is {a.Width} x {a.Height} but {other} is {b.Width} x {b.Height}");
                    compared++;
                }
            }
        }

        // Guards against passing on nothing, for example if the ids stopped ending in these words.
        Assert.True(compared > 0, "no states found to compare");
    }

    [Fact]
    public void Every_round_button_is_drawn_on_the_same_base()
    {
        var baseSize = Library.Texture(ArtIds.Ui.ButtonRound);
        // Pill buttons have a frame of their own, checked among the layered pieces, so they are
        // left out here.
        foreach (var id in Library.Ids("ui").Where(i => i.StartsWith("ui/button-", StringComparison.Ordinal) && !i.StartsWith("ui/button-pill-", StringComparison.Ordinal)))
        {
            var t = Library.Texture(id);
            Assert.True((t.Width, t.Height) == (baseSize.Width, baseSize.Height), $"{id} is {t.Width} x {t.Height}");
        }
    }

    [Fact]
    public void The_named_shared_ids_and_the_shared_files_match()
    {
        // Collects the constants of the public classes nested in ArtIds. The IsLiteral filter must
        // come before GetRawConstantValue, which throws on a field that is not a constant.
        var named = typeof(ArtIds).GetNestedTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToHashSet(StringComparer.Ordinal);

        foreach (var id in named)
        {
            Assert.True(Library.Exists(id), $"ArtIds names {id}, which has no file");
        }

        // Every name must have a file, but only in these five sets must every file have a name.
        // For the "man" set ManArtTests checks both directions.
        foreach (var set in new[] { "ui", "hints", "fx", "props", "rooms" })
        {
            foreach (var id in Library.Ids(set))
            {
                Assert.True(named.Contains(id), $"{id} is shared art with no ArtIds name");
            }
        }
    }

    /// <summary>
    /// Yields each border pixel once: the side loop skips the first and last rows, which the first
    /// loop has covered. A 4 x 3 picture gives 8 + 2 = 10 pixels.
    /// </summary>
    private static IEnumerable<(int X, int Y)> EdgePixels(int width, int height)
    {
        for (var x = 0; x < width; x++)
        {
            yield return (x, 0);
            yield return (x, height - 1);
        }

        for (var y = 1; y < height - 1; y++)
        {
            yield return (0, y);
            yield return (width - 1, y);
        }
    }

    /// <summary>
    /// Climbs from the test program's folder towards the root and takes the first parent that holds
    /// the source art, so the tests must run from somewhere inside the source tree. It throws when
    /// the root is passed without a find.
    /// </summary>
    private static string SourceArtFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Pamper.Content", "Art");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("the source art folder was not found above " + AppContext.BaseDirectory.ToString(CultureInfo.InvariantCulture));
    }
}
