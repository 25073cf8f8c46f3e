/*
 * Checks the contact sheet, a titled grid of labelled pictures, by its size and by single pixels
 * at worked-out places. The constructor draws three pictures whose ids sort a, b, c, which fixes
 * the cell each one lands in. Most tests render them with the Small options, so the coordinates
 * below depend on those numbers and on that order. The last tests cover the column count and
 * Compose, which lays pictures at given points without a grid.
 */
using SkiaSharp;

namespace Pamper.Content.Tests.Art;

public sealed class ContactSheetTests : IDisposable
{
    /// <summary>
    /// The pixel positions in the tests are worked out from these values; changing one means
    /// working them out again.
    /// </summary>
    private static readonly ContactSheetOptions Small = new() { CellSize = 100, Columns = 2, Gap = 10, LabelHeight = 40, TitleHeight = 50, CheckerSize = 10 };

    private readonly TempArt _art = new();

    public ContactSheetTests()
    {
        _art.Add("set/a-red", TempArt.Filled(50, 50, "#FF0000"));
        _art.Add("set/b-wide-blue", TempArt.Filled(200, 50, "#0000FF"));
        _art.Add("set/c-half", TempArt.LeftHalf(80, 80, "#00FF00"));
    }

    public void Dispose() => _art.Dispose();

    [Fact]
    public void The_sheet_is_a_grid_of_cells_with_room_for_labels_and_a_title()
    {
        var library = _art.Library();
        var sheet = ContactSheet.Render(library, library.Ids("set"), "set", Small);

        // two columns: 10 + 2 x (100 + 10); two rows: 50 + 10 + 2 x (100 + 40 + 10)
        Assert.Equal((230, 360), (sheet.Image.Width, sheet.Image.Height));
        Assert.Empty(sheet.Unreadable);
    }

    [Fact]
    public void Each_picture_is_fitted_into_its_own_cell()
    {
        var library = _art.Library();
        var image = ContactSheet.Render(library, library.Ids("set"), "set", Small).Image;

        // cell 0 (x 10..110, y 60..160): the red square scaled up to fill it but for the inset
        Assert.Equal((255, 0, 0, 255), image.At(60, 110));
        // The inset is 6 on each side, so the picture starts at (16, 66) and this point lies just
        // inside its corner.
        Assert.Equal((255, 0, 0, 255), image.At(18, 68));

        // cell 1 (x 120..220): the wide blue picture keeps its shape, 88 x 22 around the middle
        Assert.Equal((0, 0, 255, 255), image.At(170, 110));
        Assert.Equal((0, 0, 255, 255), image.At(128, 110));
        // The blue band covers y 99 to 121, so y 90 is in the cell but above the picture.
        Assert.NotEqual((0, 0, 255, 255), image.At(170, 90));

        // cell 2 (x 10..110, y 210..310): green on the left, checkerboard on the transparent right
        Assert.Equal((0, 255, 0, 255), image.At(30, 260));
        var checker = new HashSet<(byte, byte, byte, byte)>();
        // The picture spans x 16 to 104 and its clear half starts at 60. These 34 pixels cross
        // several 10-pixel squares, so both checker shades must turn up, and no third colour.
        for (var x = 66; x < 100; x++)
        {
            checker.Add(image.At(x, 260));
        }

        Assert.Equal(2, checker.Count);
    }

    [Fact]
    public void Labels_are_written_under_the_cells()
    {
        var library = _art.Library();
        var image = ContactSheet.Render(library, library.Ids("set"), "set", Small).Image;

        // the label band of cell 0 (y 160..200) holds dark ink, as does the title band
        Assert.True(HasInk(image, 10, 160, 110, 200), "no label text under the first cell");
        Assert.True(HasInk(image, 0, 0, 230, 60), "no title text");
    }

    [Fact]
    public void An_unreadable_file_is_marked_and_the_sheet_still_renders()
    {
        // The fourth picture takes the free cell of the second row, so the sheet keeps its size;
        // the red cell checked below shows that the others are still drawn.
        _art.Add("set/d-broken", "<svg this is not xml");
        var library = _art.Library();
        var sheet = ContactSheet.Render(library, library.Ids("set"), "set", Small);

        Assert.Equal(["set/d-broken"], sheet.Unreadable);
        Assert.Equal((230, 360), (sheet.Image.Width, sheet.Image.Height));
        Assert.Equal((255, 0, 0, 255), sheet.Image.At(60, 110));
    }

    [Fact]
    public void Saving_a_set_writes_a_png_of_the_sheet()
    {
        // The test does not create the sheets folder itself; saving has to work without that.
        var output = Path.Combine(_art.Cache, "sheets", "set.png");
        var result = ContactSheet.Save(_art.Library(), "set", output, Small);

        using var decoded = SKBitmap.Decode(output);
        Assert.NotNull(decoded);
        Assert.Equal((result.Image.Width, result.Image.Height), (decoded.Width, decoded.Height));
        var centre = decoded.GetPixel(60, 110);
        Assert.Equal((255, 0, 0), (centre.Red, centre.Green, centre.Blue));
    }

    /// <summary>
    /// A wish of 0 leaves the choice to the sheet: as many columns as pictures, up to 6 (13 gives
    /// 6) and at least 1 for an empty set. A wish above the count is cut down to it, so 8 for three
    /// pictures gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(6, 0, 6)]
    [InlineData(13, 0, 6)]
    [InlineData(13, 4, 4)]
    [InlineData(3, 8, 3)]
    public void Columns_follow_the_count_and_the_wish(int count, int wish, int columns)
    {
        Assert.Equal(columns, ContactSheet.ColumnsFor(count, new ContactSheetOptions { Columns = wish }));
    }

    [Fact]
    public void A_mockup_lays_pictures_in_order_at_their_top_left_corners()
    {
        var library = _art.Library();
        // At half scale the blue picture is 100 x 25, so it reaches under the second one, which
        // covers x 20 to 100 and y 10 to 90.
        var blue = ArtRasterizer.Render(File.ReadAllBytes(library.PathOf("set/b-wide-blue")), 0.5f);
        var half = ArtRasterizer.Render(File.ReadAllBytes(library.PathOf("set/c-half")), 1f);

        var image = ContactSheet.Compose(120, 100, [(blue, 0, 0), (half, 20, 10)]);

        Assert.Equal((120, 100), (image.Width, image.Height));
        Assert.Equal((0, 0, 255, 255), image.At(5, 5));      // blue, not covered
        Assert.Equal((0, 255, 0, 255), image.At(25, 20));    // green half of the later picture, over the blue
        Assert.Equal((0, 0, 255, 255), image.At(80, 20));    // the later picture's clear half shows the blue
        Assert.Equal(0, image.At(110, 90).A);                // nothing laid here
    }

    /// <summary>
    /// True when the area holds a dark pixel; x1 and y1 are exclusive. Keep pictures out of the
    /// area: pure red adds up to 255, under the limit of 400, and would pass for text.
    /// </summary>
    private static bool HasInk(RasterImage image, int x0, int y0, int x1, int y1)
    {
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b, _) = image.At(x, y);
                if (r + g + b < 400)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
