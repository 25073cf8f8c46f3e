namespace Pamper.Content.Tests.Art;

/// <summary>
/// The eyeshadow of every girl-set character: it covers her closed lids, and on open eyes the
/// sprite mask lets it show above each eye while keeping it off the eyes themselves.
/// </summary>
public sealed class EyeshadowArtTests
{
    // the layers are compared at a quarter of their size: 270 x 480
    private const float Scale = 0.25f;

    private static readonly ArtLibrary Library = new();

    /// <summary>A character's eyes: the mask, the open eyes, the closed lids and the middles of the closed lids.</summary>
    private sealed record Eyes(string Mask, string Open, string Closed, (int X, int Y)[] LidMiddles);

    private static readonly Eyes Girl = new(ArtIds.Girl.EyeshadowMask, ArtIds.Girl.EyesOpen, ArtIds.Girl.EyesClosed, [(378, 790), (702, 790)]);

    private static readonly Eyes Lady = new(ArtIds.Lady.EyeshadowMask, ArtIds.Lady.EyesOpen, ArtIds.Lady.EyesClosed, [(380, 790), (700, 790)]);

    private static Eyes Of(string id) => id.StartsWith("lady/", StringComparison.Ordinal) ? Lady : Girl;

    public static TheoryData<string> Shadows() =>
    [
        ArtIds.Girl.EyeshadowPink, ArtIds.Girl.EyeshadowPeach, ArtIds.Girl.EyeshadowLavender, ArtIds.Girl.EyeshadowTeal, ArtIds.Girl.EyeshadowGold,
        .. LadyRig.EyeshadowColours,
    ];

    [Theory]
    [MemberData(nameof(Shadows))]
    public void Eyeshadow_covers_the_closed_lids_and_shows_above_the_open_eyes(string shadow)
    {
        var eyes = Of(shadow);
        var layer = Render(shadow);
        var mask = Render(eyes.Mask);
        var lids = Render(eyes.Closed);

        // on closed eyes: colour over the middle of each lid
        foreach (var (cx, cy) in eyes.LidMiddles)
        {
            var (x, y) = ((int)(cx * Scale), (int)(cy * Scale));
            Assert.True(lids.At(x, y).A == 255, $"no closed lid at ({cx}, {cy})");
            Assert.True(layer.At(x, y).A > 64, $"{shadow} is faint on the closed lid at ({cx}, {cy})");
        }

        // on open eyes: the part inside the mask still shows, over each eye
        foreach (var half in new[] { 0, 1 })
        {
            var shows = LayerPixels.Solid(layer, 100).Any(p => (p.X >= layer.Width / 2) == (half == 1) && mask.At(p.X, p.Y).A > 0);
            Assert.True(shows, $"{shadow} shows nowhere above the {(half == 0 ? "left" : "right")} open eye");
        }
    }

    // irises (centre and top, under the lid) and the whites either side
    [Theory]
    [InlineData("girl", 384, 806)]
    [InlineData("girl", 696, 806)]
    [InlineData("girl", 384, 760)]
    [InlineData("girl", 696, 760)]
    [InlineData("girl", 310, 820)]
    [InlineData("girl", 450, 820)]
    [InlineData("girl", 630, 820)]
    [InlineData("girl", 770, 820)]
    [InlineData("lady", 384, 800)]
    [InlineData("lady", 696, 800)]
    [InlineData("lady", 384, 750)]
    [InlineData("lady", 696, 750)]
    [InlineData("lady", 300, 800)]
    [InlineData("lady", 460, 816)]
    [InlineData("lady", 620, 816)]
    [InlineData("lady", 780, 800)]
    public void The_eyeshadow_mask_keeps_off_the_open_eyes(string character, int x, int y)
    {
        var eyes = character == "lady" ? Lady : Girl;
        var (px, py) = ((int)(x * Scale), (int)(y * Scale));
        Assert.True(Render(eyes.Open).At(px, py).A == 255, $"({x}, {y}) is not on the {character}'s open eye");
        Assert.True(Render(eyes.Mask).At(px, py).A == 0, $"the {character}'s eyeshadow mask covers her open eye at ({x}, {y})");
    }

    private static RasterImage Render(string id) => LayerPixels.Render(Library, id, Scale);
}
