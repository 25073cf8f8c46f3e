/*
 * Checks how an art folder is read: file ids, declared picture sizes, named anchors, and the
 * textures and sprites made from them. Each test writes small SVG files through its own `_art`,
 * then asks the library that `_art.Library()` returns, or calls the static `ArtLibrary.ReadSize`
 * with the path that `Add` gave back. Expected numbers are worked out by hand from the attributes
 * in the SVG text, so changing a test picture means recalculating them.
 */
using System.Numerics;

namespace Pamper.Content.Tests.Art;

public sealed class ArtLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so ids
    /// reused between cases such as "t/size" do not meet, and `Dispose` runs after each case.
    /// </summary>
    private readonly TempArt _art = new();

    public void Dispose() => _art.Dispose();

    [Fact]
    public void Ids_map_to_paths_and_back_in_nested_folders()
    {
        _art.Add("girl/eye-closed", TempArt.Filled(10, 10, "#F00"));
        _art.Add("girl/lashes/top", TempArt.Filled(10, 10, "#F00"));
        _art.Add("ui/button-play", TempArt.Filled(10, 10, "#F00"));
        // A text file inside a set folder must not become an id; the exact list below would show a
        // fourth entry.
        File.WriteAllText(Path.Combine(_art.Root, "ui", "notes.txt"), "not art");
        var library = _art.Library();

        Assert.Equal(["girl/eye-closed", "girl/lashes/top", "ui/button-play"], library.Ids());
        Assert.Equal(["girl/eye-closed", "girl/lashes/top"], library.Ids("girl"));
        // Only top-level folders count as sets: "girl/lashes" is missing here, though its picture
        // is listed under "girl".
        Assert.Equal(["girl", "ui"], library.Sets());
        foreach (var id in library.Ids())
        {
            var path = library.PathOf(id);
            Assert.True(File.Exists(path), path);
            Assert.True(library.Exists(id));
            // Reverses the mapping by hand: cut the four-character extension, then turn the
            // platform's separator into the slash that ids use.
            var back = Path.GetRelativePath(_art.Root, path)[..^4].Replace(Path.DirectorySeparatorChar, '/');
            Assert.Equal(id, back);
        }
    }

    [Fact]
    public void Missing_sets_roots_and_ids_give_nothing_or_a_clear_error()
    {
        var library = _art.Library();
        Assert.Empty(library.Ids("nothing-here"));
        // A root folder that does not exist reads as empty instead of throwing.
        Assert.Empty(new ArtLibrary(Path.Combine(_art.Root, "absent")).Sets());
        Assert.False(library.Exists("ui/none"));
        var e = Assert.Throws<FileNotFoundException>(() => library.Texture("ui/none"));
        Assert.Contains("ui/none", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""width="180" height="90" """, 180, 90)]
    [InlineData("""width="180px" height="90px" viewBox="0 0 10 10" """, 180, 90)]
    [InlineData("""width="12.5" height="7.25" """, 12.5, 7.25)]
    [InlineData("""viewBox="0 0 300 200" """, 300, 200)]
    [InlineData("""viewBox="0,0,300,200" """, 300, 200)]
    [InlineData("""viewBox=" 10 20  64 32 " """, 64, 32)]
    [InlineData("""width="100%" height="100%" viewBox="0 0 64 32" """, 64, 32)]
    [InlineData("""width="40" viewBox="0 0 64 32" """, 64, 32)]
    public void The_declared_size_comes_from_width_and_height_else_the_view_box(string attributes, float width, float height)
    {
        var path = _art.Add("t/size", $"""<svg xmlns="http://www.w3.org/2000/svg" {attributes}><rect width="5" height="5"/></svg>""");
        // Width and height win only as a usable pair: "180px" beats the 10 x 10 view box, while a
        // percentage or a lone width of 40 gives way to the view box's 64 x 32.
        Assert.Equal((width, height), ArtLibrary.ReadSize(path));
    }

    [Fact]
    public void Anchors_are_read_from_the_root_element_in_the_pictures_frame()
    {
        // A 200 x 100 frame drawn at 400 x 200 pixels: anchors stay in frame units, pivots and offsets follow the frame.
        _art.Add("t/tool", """<svg xmlns="http://www.w3.org/2000/svg" width="400" height="200" viewBox="0 0 200 100" data-anchor-tip="50 25" data-anchor-grab="100,50" data-other="1 2"><rect width="5" height="5"/></svg>""");
        _art.Add("t/plain", TempArt.Filled(10, 10, "#F00"));
        var library = _art.Library();

        Assert.Equal(new Vector2(400, 200), library.Size("t/tool"));
        Assert.Equal(new Dictionary<string, Vector2> { ["tip"] = new(50, 25), ["grab"] = new(100, 50) }, library.Anchors("t/tool"));
        // Pivots are fractions of the frame with y counted from the bottom: 50 / 200 = 0.25 and 1
        // - 25 / 100 = 0.75.
        Assert.Equal(new Vector2(0.25f, 0.75f), library.AnchorPivot("t/tool", "tip"));
        // Offsets are in drawn pixels with y up: the tip lies 50 units left of and 25 above the
        // centre (100, 50), doubled by the 400 / 200 scale.
        Assert.Equal(new Vector2(-100, 50), library.AnchorFromCentre("t/tool", "tip"));
        Assert.Equal(Vector2.Zero, library.AnchorFromCentre("t/tool", "grab"));
        Assert.Empty(library.Anchors("t/plain"));

        var missing = Assert.Throws<KeyNotFoundException>(() => library.Anchor("t/tool", "pivot"));
        // The known names are listed alphabetically, not in the order the file declares them.
        Assert.Contains("\"t/tool\" has no anchor \"pivot\" (it has: grab, tip)", missing.Message, StringComparison.Ordinal);
        Assert.Throws<FileNotFoundException>(() => library.Anchor("t/none", "tip"));
    }

    [Theory]
    [InlineData("50")]
    [InlineData("50 25 10")]
    [InlineData("fifty 25")]
    [InlineData("NaN 25")]
    public void An_anchor_that_is_not_two_numbers_is_refused_naming_the_file(string value)
    {
        var path = _art.Add("t/bad", $"""<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20" data-anchor-tip="{value}"><rect width="5" height="5"/></svg>""");
        // "NaN" parses as a float in .NET, so that row needs a refusal beyond a failed parse.
        var e = Assert.Throws<InvalidDataException>(() => _art.Library().Anchors("t/bad"));
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
        Assert.Contains("\"tip\"", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("""width="0" height="0" """)]
    [InlineData("""viewBox="0 0 0 20" """)]
    [InlineData("""viewBox="0 0 20" """)]
    public void A_file_without_a_usable_size_is_refused(string attributes)
    {
        // The inner rectangle has a width and height of its own, which must not pass for the
        // picture's size.
        var path = _art.Add("t/nosize", $"""<svg xmlns="http://www.w3.org/2000/svg" {attributes}><rect width="5" height="5"/></svg>""");
        Assert.Throws<InvalidDataException>(() => ArtLibrary.ReadSize(path));
    }

    [Fact]
    public void Textures_round_fractional_sizes_up_and_sprites_measure_in_world_units()
    {
        _art.Add("t/odd", """<svg xmlns="http://www.w3.org/2000/svg" width="180.2" height="90.5"><rect width="5" height="5"/></svg>""");
        var library = _art.Library();

        var texture = library.Texture("t/odd");
        // 90.5 must give 91; rounding to nearest even would give 90, and 180.2 would give 180.
        Assert.Equal((181, 91), (texture.Width, texture.Height));

        var sprite = library.Sprite("t/odd");
        Assert.Same(sprite, library.Sprite("t/odd"));
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        // World size comes from the rounded-up texture at 100 pixels per unit by default: 181 /
        // 100 = 1.81.
        Assert.Equal(1.81f, sprite.Size.X, 4);
        Assert.Equal(0.91f, sprite.Size.Y, 4);

        var footed = library.Sprite("t/odd", new Vector2(0.5f, 0f), 50f);
        Assert.NotSame(sprite, footed);
        Assert.Equal(new Vector2(0.5f, 0f), footed.Pivot);
        // At 50 pixels per unit the same 181 pixels measure 3.62; a different pivot and scale make
        // a new sprite over the shared texture.
        Assert.Equal(3.62f, footed.Size.X, 4);
        Assert.Same(texture, footed.Texture);
    }
}
