/*
 * Renders the lady's pictures at quarter size, compares them pixel by pixel, and checks the points
 * and lists of her rig against what is drawn. Lists from LadyRig feed the lip shade, hairstyle and
 * earring tests, so a choice added there is tested too. Her full-frame layers share one coordinate
 * system, and full-frame points are multiplied by Scale before a pixel is looked up. Tests about
 * place use LayerPixels to find stray pixels, while tests about looks count changed pixels with
 * Differing.
 */
namespace Pamper.Content.Tests.Art;

/// <summary>
/// Checks on the lady's layers and pieces (their frame and names are checked with the girl's, in
/// <see cref="GirlSetArtTests"/>): that they land on her face,
/// that the states of one thing keep one silhouette, that the places her steps aim at lie on
/// what they name, and that every swap (hair, earrings, nose, lips) changes the picture.
/// </summary>
public sealed class LadyArtTests
{
    // the layers are compared at a quarter of their size: 270 x 480
    private const float Scale = 0.25f;

    private static readonly ArtLibrary Library = new();

    public static TheoryData<string, string> SameSilhouette()
    {
        var pairs = new TheoryData<string, string>
        {
            { ArtIds.Lady.Skin, ArtIds.Lady.Foundation },
            { ArtIds.Lady.MaskWet, ArtIds.Lady.MaskSet },
            { ArtIds.Lady.BrowsDefinedBrown, ArtIds.Lady.BrowsDefinedTaupe },
            { ArtIds.Lady.BrowsDefinedBrown, ArtIds.Lady.BrowsDefinedDark },
            { ArtIds.Lady.LipsNatural, ArtIds.Lady.LipsDamaged },
        };
        // Healthy and damaged shades from the rig join the fixed pairs, each held against the
        // natural lips, so that swapping a shade leaves the shape of her mouth alone.
        foreach (var shade in LadyRig.LipShades.Concat(LadyRig.DamagedLipShades))
        {
            pairs.Add(ArtIds.Lady.LipsNatural, shade);
        }

        return pairs;
    }

    [Theory]
    [MemberData(nameof(SameSilhouette))]
    public void Two_states_of_one_thing_have_one_silhouette(string a, string b)
    {
        var (x, y) = (Render(a), Render(b));
        LayerPixels.AssertNone(LayerPixels.OutlineDifferences(x, y), Scale, $"{a} and {b} differ in outline (one is solid and the other clear)");
    }

    /// <summary>
    /// A prefix without a closing hyphen, as in lady/foundation and lady/nose, takes in the plain
    /// name as well as its variants. The skin itself is absent because it is the face the others
    /// are measured against.
    /// </summary>
    public static TheoryData<string> OnTheFace() =>
    [
        .. Library.Ids("lady").Where(id =>
            id.StartsWith("lady/blush-", StringComparison.Ordinal) || id.StartsWith("lady/eyeshadow-", StringComparison.Ordinal) ||
            id.StartsWith("lady/lips-", StringComparison.Ordinal) || id.StartsWith("lady/brows-", StringComparison.Ordinal) ||
            id.StartsWith("lady/foundation", StringComparison.Ordinal) || id.StartsWith("lady/eyes-", StringComparison.Ordinal) ||
            id.StartsWith("lady/mask-", StringComparison.Ordinal) || id.StartsWith("lady/nose", StringComparison.Ordinal) ||
            id is "lady/contour" or "lady/dark-circles"),
    ];

    [Theory]
    [MemberData(nameof(OnTheFace))]
    public void Makeup_and_features_lie_on_the_face(string id)
    {
        var face = Render(ArtIds.Lady.Skin);
        var layer = Render(id);
        // A blank layer would pass the check below without a pixel being tested. The threshold is
        // 24, lower than the 96 used there, so that a sheer layer counts as showing.
        Assert.True(LayerPixels.Solid(layer, 24).Any(), $"{id} draws nothing that shows");
        LayerPixels.AssertNone(LayerPixels.Solid(layer, 96).Where(p => face.At(p.X, p.Y).A == 0), Scale, $"{id} shows off the face");
    }

    [Fact]
    public void The_closed_lids_hide_the_open_eyes_entirely()
    {
        var open = Render(ArtIds.Lady.EyesOpen);
        var closed = Render(ArtIds.Lady.EyesClosed);
        LayerPixels.AssertNone(LayerPixels.Solid(open, 1).Where(p => closed.At(p.X, p.Y).A < 250), Scale, "the open eye shows through the closed lids");
    }

    public static TheoryData<string, string> LashesOnTheirLids() => new()
    {
        { ArtIds.Lady.LashesNaturalOpen, ArtIds.Lady.EyesOpen },
        { ArtIds.Lady.LashesLongOpen, ArtIds.Lady.EyesOpen },
        { ArtIds.Lady.LashesDramaticOpen, ArtIds.Lady.EyesOpen },
        { ArtIds.Lady.LashesNaturalClosed, ArtIds.Lady.EyesClosed },
        { ArtIds.Lady.LashesLongClosed, ArtIds.Lady.EyesClosed },
        { ArtIds.Lady.LashesDramaticClosed, ArtIds.Lady.EyesClosed },
    };

    [Theory]
    [MemberData(nameof(LashesOnTheirLids))]
    public void Lashes_grow_from_the_lids_they_go_with(string lashes, string lids)
    {
        var eyes = Render(lids);
        var layer = Render(lashes);
        Assert.True(LayerPixels.Solid(layer, 64).Any(), $"{lashes} draws no lashes");
        // The reach is 80 x 0.25 = 20 pixels of the small picture, measured from each lash pixel
        // to any part of the lids it is paired with.
        LayerPixels.AssertNone(LayerPixels.Solid(layer, 64).Where(p => !LayerPixels.Near(eyes, p.X, p.Y, (int)(80 * Scale))), Scale, $"{lashes} has a lash far from {lids}");
    }

    [Theory]
    [InlineData("lady/mask-wet")]
    [InlineData("lady/mask-set")]
    public void The_face_mask_leaves_the_eyes_brows_and_lips_clear(string pack)
    {
        var layer = Render(pack);
        foreach (var feature in new[] { ArtIds.Lady.EyesOpen, ArtIds.Lady.EyesClosed, ArtIds.Lady.LashesLongOpen, ArtIds.Lady.BrowsDefinedBrown, ArtIds.Lady.BrowsNatural, ArtIds.Lady.LipsNatural })
        {
            var f = Render(feature);
            // The mask's limit is 0 and the feature's threshold 96, so faint pixels of the mask
            // count and faint pixels of the feature do not.
            LayerPixels.AssertNone(LayerPixels.Solid(f, 96).Where(p => layer.At(p.X, p.Y).A > 0), Scale, $"{pack} covers {feature}");
        }
    }

    public static TheoryData<string> Hairstyles() => [ArtIds.Lady.HairWrap, .. LadyRig.Hairstyles];

    [Theory]
    [MemberData(nameof(Hairstyles))]
    public void Every_hairstyle_covers_her_crown_and_leaves_her_features_and_lobes_clear(string hair)
    {
        var layer = Render(hair);

        // no bald crown: the top of her head is under the hair, across its width
        foreach (var (fx, fy) in new[] { (540, 450), (420, 470), (660, 470), (540, 510) })
        {
            // The points are in full-frame units and the cast cuts off the fraction: (540, 450)
            // becomes (135, 112).
            Assert.True(layer.At((int)(fx * Scale), (int)(fy * Scale)).A >= 250, $"{hair} leaves her head bare at ({fx}, {fy})");
        }

        foreach (var feature in new[] { ArtIds.Lady.EyesOpen, ArtIds.Lady.BrowsNatural, ArtIds.Lady.BrowsDefinedBrown, ArtIds.Lady.EyeshadowPink, ArtIds.Lady.FoundationDotUp, ArtIds.Lady.LipsNatural, ArtIds.Lady.NoseCorrected })
        {
            var f = Render(feature);
            LayerPixels.AssertNone(LayerPixels.Solid(f, 96).Where(p => layer.At(p.X, p.Y).A > 96), Scale, $"{hair} covers {feature}");
        }

        foreach (var lobe in new[] { LadyEars.LobeLeft, LadyEars.LobeRight })
        {
            var at = Library.Anchor(ArtIds.Lady.Ears, lobe) * Scale;
            // The lobe is tested at one pixel, the anchor that the ears picture carries, and hair
            // with an alpha of up to 95 may cross it.
            Assert.True(layer.At((int)at.X, (int)at.Y).A < 96, $"{hair} hides her {lobe}, where an earring hangs");
        }
    }

    /// <summary>
    /// Each row is one set of choices that replace each other. Pairs are formed within a row, so
    /// healthy and damaged lips are not compared here.
    /// </summary>
    public static TheoryData<string[]> Swaps() =>
    [
        [ArtIds.Lady.HairWrap, .. LadyRig.Hairstyles],
        LadyRig.Earrings,
        LadyRig.LipShades,
        LadyRig.DamagedLipShades,
    ];

    [Theory]
    [MemberData(nameof(Swaps))]
    public void Every_choice_of_a_swap_looks_plainly_different_from_the_others(string[] choices)
    {
        for (var i = 0; i < choices.Length; i++)
        {
            // Starting at i + 1 takes each pair once and no entry with itself: four choices give
            // six pairs.
            for (var j = i + 1; j < choices.Length; j++)
            {
                var (a, b) = (Render(choices[i]), Render(choices[j]));
                var drawn = LayerPixels.Solid(a, 128).Count() + LayerPixels.Solid(b, 128).Count();
                var differ = Differing(a, b);
                // More than a tenth of the drawn pixels of both pictures together must differ.
                // With 1,000 drawn in each, 200 changed pixels fail and 201 pass; two blank
                // pictures fail, as 0 is not above 0.
                Assert.True(differ * 10 > drawn, $"{choices[i]} and {choices[j]} differ in only {differ} of {drawn} drawn pixels");
            }
        }
    }

    [Fact]
    public void The_sore_nose_and_the_damaged_lips_change_her_face_where_they_lie()
    {
        // what the swaps take away must show: a visible part of the face changes when each goes
        Assert.True(LayerPixels.Solid(Render(ArtIds.Lady.Nose), 160).Count() > 100, "the sore nose barely shows over the corrected nose");
        // One small pixel stands for 4 x 4 of the frame, so the limit of 100 is 1,600 full-size
        // pixels.
        Assert.True(Differing(Render(ArtIds.Lady.LipsNatural), Render(ArtIds.Lady.LipsDamaged)) > 100, "the damaged lips look like her healthy lips");

        // and the damaged lips hide the healthy lips under them completely
        var damaged = Render(ArtIds.Lady.LipsDamaged);
        LayerPixels.AssertNone(LayerPixels.Solid(Render(ArtIds.Lady.LipsNatural), 250).Where(p => damaged.At(p.X, p.Y).A < 250), Scale, "her healthy lips show through the damaged lips");
    }

    public static TheoryData<string, string> PlacesOnWhatTheyName() => new()
    {
        { LadyPlaces.EyeRight, ArtIds.Lady.EyesOpen },
        { LadyPlaces.EyeLeft, ArtIds.Lady.EyesOpen },
        { LadyPlaces.PatchRight, ArtIds.Lady.DarkCircles },
        { LadyPlaces.PatchLeft, ArtIds.Lady.DarkCircles },
        { LadyPlaces.CheekRight, ArtIds.Lady.BlushPink },
        { LadyPlaces.CheekLeft, ArtIds.Lady.BlushPink },
        { LadyPlaces.DotRight, ArtIds.Lady.FoundationDotRight },
        { LadyPlaces.DotLeft, ArtIds.Lady.FoundationDotLeft },
        { LadyPlaces.DotUp, ArtIds.Lady.FoundationDotUp },
        { LadyPlaces.Nose, ArtIds.Lady.Nose },
        { LadyPlaces.Lips, ArtIds.Lady.LipsNatural },
        { LadyPlaces.BrowRight, ArtIds.Lady.BrowsDefinedBrown },
        { LadyPlaces.BrowLeft, ArtIds.Lady.BrowsDefinedBrown },
    };

    [Theory]
    [MemberData(nameof(PlacesOnWhatTheyName))]
    public void The_places_on_her_face_lie_on_what_they_name(string place, string layer)
    {
        var at = LadyRig.Place(place);
        var image = Render(layer);
        // Two pixels here are 8 units of the frame, so a place may sit just beside the drawn part
        // and still count.
        Assert.True(LayerPixels.Near(image, (int)(at.X * Scale), (int)(at.Y * Scale), 2, 40), $"\"{place}\" ({at.X}, {at.Y}) is not on {layer}");
    }

    [Fact]
    public void The_patches_settle_under_her_eyes_not_on_them()
    {
        var eyes = Render(ArtIds.Lady.EyesOpen);
        foreach (var place in new[] { LadyPlaces.PatchRight, LadyPlaces.PatchLeft })
        {
            var at = LadyRig.Place(place);
            // The two checks bracket the place: the pixel itself must be clear of the eye, yet
            // some of the eye must lie within 60 x 0.25 = 15 pixels.
            Assert.True(eyes.At((int)(at.X * Scale), (int)(at.Y * Scale)).A == 0, $"\"{place}\" lies on her eye");
            Assert.True(LayerPixels.Near(eyes, (int)(at.X * Scale), (int)(at.Y * Scale), (int)(60 * Scale)), $"\"{place}\" is far from her eyes");
        }
    }

    /// <summary>
    /// The numbers are the left and top, in full-frame units, where the cut's own corner is laid,
    /// so changing where a cut is taken from means changing its row.
    /// </summary>
    public static TheoryData<string, float, float> EyeCuts() => new()
    {
        { ArtIds.LadyExtras.EyeRedRight, 590f, 680f },
        { ArtIds.LadyExtras.LensOldRight, 590f, 680f },
        { ArtIds.LadyExtras.LensNewRight, 590f, 680f },
        { ArtIds.LadyExtras.LensOldLeft, 260f, 680f },
        { ArtIds.LadyExtras.LensNewLeft, 260f, 680f },
        { ArtIds.LadyExtras.LipsCorrected, 440f, 1040f },
    };

    [Theory]
    [MemberData(nameof(EyeCuts))]
    public void A_cut_of_her_frame_laid_at_its_corner_lies_on_her_features(string piece, float left, float top)
    {
        // the red eye and the lenses on her open eyes, the corrected lips on her lips
        var under = Render(piece == ArtIds.LadyExtras.LipsCorrected ? ArtIds.Lady.LipsNatural : ArtIds.Lady.EyesOpen);
        // The cut is rendered whole, with no clear border trimmed away, so its pixel (0, 0) stays
        // at the corner that left and top name.
        var cut = ArtRasterizer.Render(File.ReadAllBytes(Library.PathOf(piece)), Scale, piece);
        var solid = LayerPixels.Solid(cut, 160).ToList();
        Assert.NotEmpty(solid);
        // A left of 590 becomes column 147, as the cast drops the half, and is added to the cut's
        // own x. Take(1) means the first stray pixel is reported and the rest go unlisted.
        foreach (var (x, y) in solid.Where(p => under.At(p.X + (int)(left * Scale), p.Y + (int)(top * Scale)).A == 0).Take(1))
        {
            Assert.Fail($"{piece} laid at ({left}, {top}) shows off her features at ({left + (x / Scale)}, {top + (y / Scale)})");
        }
    }

    [Fact]
    public void Every_earring_hangs_from_the_same_point_of_one_frame()
    {
        // the rig hangs whichever pair is chosen from the lobes by this one point
        var first = Library.Texture(LadyRig.Earrings[0]);
        // The first pair sets both the frame and the anchor. The anchors must match exactly,
        // because a pair whose point differed would hang shifted when swapped in.
        var grab = Library.Anchor(LadyRig.Earrings[0], ArtAnchors.Grab);
        foreach (var id in LadyRig.Earrings)
        {
            var t = Library.Texture(id);
            Assert.True((t.Width, t.Height) == (first.Width, first.Height), $"{id} is {t.Width} x {t.Height}, not {first.Width} x {first.Height}");
            Assert.Equal(grab, Library.Anchor(id, ArtAnchors.Grab));
        }
    }

    /// <summary>
    /// Counts the pixels that change visibly between two pictures of the same size; b is read by
    /// a's index, so a smaller b throws.
    /// </summary>
    private static int Differing(RasterImage a, RasterImage b)
    {
        var n = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            var d = 0;
            for (var c = 0; c < 4; c++)
            {
                d += Math.Abs(a.Rgba[i + c] - b.Rgba[i + c]);
            }

            // The four channel differences are added up, alpha included: steps of 15, 15 and 11
            // make 41 and count, while a sum of 40 does not. A drawn pixel against a clear one
            // differs by at least its alpha.
            if (d > 40)
            {
                n++;
            }
        }

        return n;
    }

    private static RasterImage Render(string id) => LayerPixels.Render(Library, id, Scale);
}
