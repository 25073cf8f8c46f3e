/*
 * Compares the alpha of the men's rendered layers pixel by pixel, so that art which no longer
 * lines up with its partner layers or with the rig fails with its name and position. The pixel
 * theories take their rows from static data members, render the ids through the cache in
 * LayerPixels at a quarter size, and filter the solid pixels of one layer by the alpha of another
 * at the same place. That lookup relies on the layers sharing one frame, which the first theory
 * checks. Positions come as frame pixels, as rendered pixels (frame pixels times Scale) and as rig
 * or world units, so each must be converted before a picture is read.
 */
using System.Numerics;
using System.Reflection;
using Pamper.Engine;

namespace Pamper.Content.Tests.Art;

/// <summary>
/// Checks on the two men's layers: one frame for all of them, one silhouette for two states of a
/// thing, a change that covers what it replaces, closed eyes that land on the open eyes where the
/// rig stands them, and pieces that stand on the holes and spots they belong to.
/// </summary>
public sealed class ManArtTests
{
    // the layers are compared at a quarter of their size: 270 x 480
    private const float Scale = 0.25f;

    private static readonly ArtLibrary Library = new();

    /// <summary>
    /// Only ids with these two prefixes are held to the men's frame; any other id in the "man" set
    /// is left out of the rows.
    /// </summary>
    public static TheoryData<string> Layers() =>
        [.. Library.Ids("man").Where(id => id.StartsWith("man/first-", StringComparison.Ordinal) || id.StartsWith("man/second-", StringComparison.Ordinal))];

    [Theory]
    [MemberData(nameof(Layers))]
    public void Every_layer_of_a_man_is_drawn_in_the_shared_frame(string id)
    {
        var t = Library.Texture(id);
        Assert.True((t.Width, t.Height) == (1080, 1920), $"{id} is {t.Width} x {t.Height}, not the men's 1080 x 1920 frame");
    }

    /// <summary>
    /// Both sides are sorted ordinally and compared as lists, not sets, so two constants holding
    /// the same id fail here just as a missing name or a missing file does.
    /// </summary>
    [Fact]
    public void Every_man_file_has_a_name_and_every_name_a_file()
    {
        // GetRawConstantValue reads constants only: a public static field of ArtIds.Man that is
        // not a const would make it throw.
        var named = typeof(ArtIds.Man).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetRawConstantValue()!)
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.Equal(Library.Ids("man").Order(StringComparer.Ordinal).ToList(), named);
    }

    /// <summary>
    /// The order within a pair does not matter, because the outlines are compared in both
    /// directions.
    /// </summary>
    public static TheoryData<string, string> SameSilhouette() => new()
    {
        { ArtIds.Man.SecondSkin, ArtIds.Man.SecondSkinRough },
        { ArtIds.Man.FirstSkin, ArtIds.Man.FirstSkinDry },
        { ArtIds.Man.FirstMaskWhite, ArtIds.Man.FirstMaskWhiteSet },
        { ArtIds.Man.FirstBrowsGroomed, ArtIds.Man.FirstBrowsGroomedDark },
        { ArtIds.Man.FirstBrowsGroomed, ArtIds.Man.FirstBrowsGroomedTaupe },
    };

    [Theory]
    [MemberData(nameof(SameSilhouette))]
    public void Two_states_of_one_thing_have_one_silhouette(string a, string b)
    {
        var (x, y) = (Render(a), Render(b));
        // A pixel counts as different when its alpha is 200 or more in one picture and below 8 in
        // the other. So 220 against 7 fails, while 220 against 8 passes, which leaves room for
        // soft edges.
        LayerPixels.AssertNone(LayerPixels.OutlineDifferences(x, y, 200), Scale, $"{a} and {b} differ in outline (one is solid and the other clear)");
    }

    /// <summary>
    /// The order matters here: the covering layer comes first, the layer it must hide second.
    /// </summary>
    public static TheoryData<string, string> Covers() => new()
    {
        // the clean clothes are switched on over the scruffy ones, which stay on
        { ArtIds.Man.SecondClothesNeat, ArtIds.Man.SecondClothesScruffy },

        // the beard over its stubble, the nose the change takes away over the corrected one,
        // and the groomed brows over the untidy ones they replace
        { ArtIds.Man.FirstBeard, ArtIds.Man.FirstStubble },
        { ArtIds.Man.FirstBeardLather, ArtIds.Man.FirstBeard },
        { ArtIds.Man.FirstNoseBumpy, ArtIds.Man.FirstNoseAfter },
        { ArtIds.Man.FirstBrowsGroomed, ArtIds.Man.FirstBrowsBushy },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_change_laid_over_a_layer_hides_it(string over, string under)
    {
        // Pixels of the lower layer fainter than 16 are ignored. For the rest the cover needs the
        // smaller of 250 and the lower alpha: over an edge pixel of 120 it needs 120, over a full
        // 255 it needs 250.
        var (top, bottom) = (Render(over), Render(under));
        // along an antialiased edge the cover only needs to be as solid as what it covers
        LayerPixels.AssertNone(Solid(bottom, 16).Where(p => top.At(p.X, p.Y).A < Math.Min(250, (int)bottom.At(p.X, p.Y).A)), Scale, $"{under} shows past {over}");
    }

    /// <summary>
    /// The two numbers are the offset in rig units that the closed eyes are moved by before they
    /// are compared.
    /// </summary>
    public static TheoryData<string, string, float, float> ClosedEyes() => new()
    {
        // closed eyes, the open eyes they close, and where the rig (and the placer) stands them
        { ArtIds.Man.SecondEyesClosedDull, ArtIds.Man.SecondEyesOpen, ManRig.FirstClosedEyes.X, ManRig.FirstClosedEyes.Y },
        { ArtIds.Man.SecondEyesClosed, ArtIds.Man.SecondEyesOpen, ManRig.SecondClosedEyes.X, ManRig.SecondClosedEyes.Y },
        { ArtIds.Man.FirstEyesClosed, ArtIds.Man.FirstEyesOpen, ManRig.FirstClosedEyes.X, ManRig.FirstClosedEyes.Y },
    };

    [Theory]
    [MemberData(nameof(ClosedEyes))]
    public void Closed_eyes_stood_where_the_placer_puts_them_hide_the_open_eyes(string closed, string open, float x, float y)
    {
        // the placer's offset is in the rig's units, a hundred pixels of the frame to the unit, y up
        var (dx, dy) = ((int)MathF.Round(x * 100f * Scale), (int)MathF.Round(-y * 100f * Scale));
        // At this scale one rig unit is 25 rendered pixels, so an offset of (0.4, 0.4) gives dx =
        // 10 and dy = -10, which is right and up in the picture.
        var (lids, eyes) = (Render(closed), Render(open));
        // The lids are not redrawn at their new place; the lookup is moved back instead, since the
        // lid pixel that lands on p was drawn at p minus the offset. At answers 0 outside the
        // picture, so an eye pixel with no lid pixel to land on it counts as showing. Every pixel
        // of the eye with any alpha at all must be covered.
        foreach (var (px, py) in Solid(eyes, 1).Where(p => At(lids, p.X - dx, p.Y - dy) < 250).Take(1))
        {
            Assert.Fail($"the open eye shows through {closed} at ({px / Scale}, {py / Scale})");
        }
    }

    public static TheoryData<string, string> OnTheEyes() => new()
    {
        { ArtIds.Man.SecondLensOldRight, ArtIds.Man.SecondEyesOpen },
        { ArtIds.Man.SecondLensOldLeft, ArtIds.Man.SecondEyesOpen },
        { ArtIds.Man.SecondLensNewRight, ArtIds.Man.SecondEyesOpen },
        { ArtIds.Man.SecondLensNewLeft, ArtIds.Man.SecondEyesOpen },
    };

    [Theory]
    [MemberData(nameof(OnTheEyes))]
    public void Lenses_lie_on_the_eyes_over_the_irises(string lens, string eyes)
    {
        var (layer, open) = (Render(lens), Render(eyes));
        // Checks that the lens stays within the eye; that it sits on the right eye of the two is
        // checked separately through the iris anchor below.
        LayerPixels.AssertNone(Solid(layer, 32).Where(p => open.At(p.X, p.Y).A < 8), Scale, $"{lens} shows off the eye");

        // each lens lies on its own eye: the one on the right of the screen over the right iris
        var side = lens.EndsWith("-right", StringComparison.Ordinal) ? "eye-right" : "eye-left";
        // Anchors are in pixels of the full-size frame, so they are scaled down to index the
        // rendered picture and divided by Scale again for the message.
        var iris = Library.Anchor(eyes, side) * Scale;
        // The bar is low because a lens may be nearly see-through: an alpha of 17 out of 255 over
        // the iris is enough.
        Assert.True(layer.At((int)iris.X, (int)iris.Y).A > 16, $"{lens} is not over the iris at {iris / Scale}");
    }

    /// <summary>
    /// These rows serve two theories, so both take the same two parameters. The features are the
    /// layers that must stay visible under the hair.
    /// </summary>
    public static TheoryData<string, string[]> HairAndFeatures() => new()
    {
        { ArtIds.Man.SecondHair, [ArtIds.Man.SecondEyesOpen, ArtIds.Man.SecondBrows] },
        { ArtIds.Man.FirstHairMessy, [ArtIds.Man.FirstEyesOpen, ArtIds.Man.FirstBrowsBushy, ArtIds.Man.FirstBrowsGroomed] },
        { ArtIds.Man.FirstHairQuiff, [ArtIds.Man.FirstEyesOpen, ArtIds.Man.FirstBrowsBushy, ArtIds.Man.FirstBrowsGroomed] },
        { ArtIds.Man.FirstHairBuzz, [ArtIds.Man.FirstEyesOpen, ArtIds.Man.FirstBrowsBushy, ArtIds.Man.FirstBrowsGroomed] },
        { ArtIds.Man.FirstHairSidePart, [ArtIds.Man.FirstEyesOpen, ArtIds.Man.FirstBrowsBushy, ArtIds.Man.FirstBrowsGroomed] },
    };

    [Theory]
    [MemberData(nameof(HairAndFeatures))]
    public void Every_hairstyle_leaves_the_eyes_and_brows_clear(string hair, string[] features)
    {
        var h = Render(hair);
        foreach (var feature in features)
        {
            var f = Render(feature);
            // Both sides use 96, so a faint wisp of hair over a brow, or hair over the faint rim
            // of an eye, is let through.
            LayerPixels.AssertNone(Solid(f, 96).Where(p => h.At(p.X, p.Y).A > 96), Scale, $"{hair} covers {feature}");
        }
    }

    [Theory]
    [MemberData(nameof(HairAndFeatures))]
    public void Every_hairstyle_covers_the_top_of_his_head(string hair, string[] features)
    {
        // the crown of the face shape never shows bald under a style the hair change swaps in
        var skin = Render(hair.StartsWith("man/first-", StringComparison.Ordinal) ? ArtIds.Man.FirstSkin : ArtIds.Man.SecondSkin);
        var h = Render(hair);
        // The features come along with the shared rows and play no part in the pixel check below.
        Assert.NotEmpty(features);
        // Looks only at the rows above 500 in the frame, which is 125 in the rendered picture.
        // Skin below alpha 250, such as the antialiased rim of the head, is passed over, so the
        // hair need not reach beyond it.
        LayerPixels.AssertNone(Solid(skin, 250).Where(p => p.Y < 500 * Scale && h.At(p.X, p.Y).A < 250), Scale, $"{hair} leaves the top of the head bare");
    }

    /// <summary>
    /// Pairs each painted layer with the skin of the man who wears it, so a new facial layer has to
    /// be added to the list that belongs to its man.
    /// </summary>
    public static TheoryData<string, string> OnTheFace()
    {
        var data = new TheoryData<string, string>();
        foreach (var id in new[]
        {
            ArtIds.Man.FirstDarkCircles, ArtIds.Man.FirstBlush, ArtIds.Man.FirstStubble, ArtIds.Man.FirstNoseAfter, ArtIds.Man.FirstNoseBumpy,
            ArtIds.Man.FirstLips, ArtIds.Man.FirstLipsBalm, ArtIds.Man.FirstBrowsBushy, ArtIds.Man.FirstBrowsGroomed, ArtIds.Man.FirstBrowsGroomedDark,
            ArtIds.Man.FirstBrowsGroomedTaupe, ArtIds.Man.FirstEyesOpen, ArtIds.Man.FirstMaskWhite, ArtIds.Man.FirstMaskWhiteSet, ArtIds.Man.FirstMaskWhitePeel,
        })
        {
            data.Add(id, ArtIds.Man.FirstSkin);
        }

        foreach (var id in new[] { ArtIds.Man.SecondNose, ArtIds.Man.SecondLips, ArtIds.Man.SecondBrows, ArtIds.Man.SecondEyesOpen })
        {
            data.Add(id, ArtIds.Man.SecondSkin);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(OnTheFace))]
    public void What_is_painted_on_a_man_lies_on_his_face(string id, string skin)
    {
        var face = Render(skin);
        // The skin only has to be present, not opaque: a feature pixel of 96 or more fails where
        // the skin's alpha is exactly 0, and a soft rim of skin is enough under it.
        LayerPixels.AssertNone(Solid(Render(id), 96).Where(p => face.At(p.X, p.Y).A == 0), Scale, $"{id} shows off his face");
    }

    [Theory]
    [InlineData("man/first-mask-white")]
    [InlineData("man/first-mask-white-set")]
    [InlineData("man/first-mask-white-peel")]
    public void The_face_mask_leaves_his_eyes_brows_and_lips_clear(string mask)
    {
        var layer = Render(mask);
        foreach (var feature in new[] { ArtIds.Man.FirstEyesOpen, ArtIds.Man.FirstBrowsBushy, ArtIds.Man.FirstBrowsGroomed, ArtIds.Man.FirstLips, ArtIds.Man.FirstLashesOpen })
        {
            var f = Render(feature);
            // Stricter than the hair check: any trace of the mask, even alpha 1, over a feature
            // pixel of 96 or more fails.
            LayerPixels.AssertNone(Solid(f, 96).Where(p => layer.At(p.X, p.Y).A > 0), Scale, $"{mask} covers {feature}");
        }
    }

    [Fact]
    public void The_peeling_mask_lifts_off_part_of_the_face_it_covered()
    {
        var (on, peeling) = (Render(ArtIds.Man.FirstMaskWhite), Render(ArtIds.Man.FirstMaskWhitePeel));
        var bared = Solid(on).Count(p => peeling.At(p.X, p.Y).A == 0);
        // More than a sixteenth of the mask's solid pixels must have become fully clear: of 1600
        // at least 101. With no solid pixels at all this asks for 0 > 0 and fails, so an empty
        // mask cannot pass.
        Assert.True(bared > Solid(on).Count() / 16, $"the peeling mask bares only {bared} pixels of the mask");
    }

    [Theory]
    [InlineData("man/first-lashes-open", "man/first-eyes-open", false)]
    [InlineData("man/first-lashes-closed", "man/first-eyes-closed", true)]
    public void The_lashes_grow_from_the_lids_they_go_with(string lashes, string lids, bool closed)
    {
        // closed lashes stand still while the closed lids are moved onto the eyes by the placer
        var (dx, dy) = closed ? ((int)MathF.Round(ManRig.FirstClosedEyes.X * 100f * Scale), (int)MathF.Round(-ManRig.FirstClosedEyes.Y * 100f * Scale)) : (0, 0);
        var (layer, under) = (Render(lashes), Render(lids));
        // Without this a lash layer that draws nothing would pass the distance check, which has no
        // pixels to look at then.
        Assert.True(Solid(layer, 64).Any(), $"{lashes} draws no lashes");
        // Each lash pixel is moved back by the lids' offset and must have a lid pixel within 10
        // rendered pixels (40 in the frame) to each side, a square rather than a circle.
        LayerPixels.AssertNone(Solid(layer, 64).Where(p => !Near(under, p.X - dx, p.Y - dy, (int)(40 * Scale))), Scale, $"{lashes} has a lash far from {lids}");
    }

    [Fact]
    public void The_hairstyle_buttons_are_drawn_on_the_choice_buttons_frame()
    {
        var frame = Library.Texture(ArtIds.GirlTools.SwatchFrame);
        foreach (var icon in ManRig.FirstHairIcons)
        {
            var t = Library.Texture(icon);
            Assert.True((t.Width, t.Height) == (frame.Width, frame.Height), $"{icon} is {t.Width} x {t.Height}");
        }

        // A style added without an icon, or an icon without a style, makes the two arrays differ
        // in length and fails here.
        Assert.Equal(ManRig.FirstHairStyles.Length, ManRig.FirstHairIcons.Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_piercing_hangs_from_its_hole_on_him(int index)
    {
        // the hole is on his drawn skin or ear, and the piercing's grab point sits on the piercing
        var hole = ManRig.PiercingHole(index);
        // The last index is looked up on the ears, which are a layer of their own; the other three
        // are looked up on the skin.
        var under = Render(index == 3 ? ArtIds.Man.SecondEars : ArtIds.Man.SecondSkin);
        Assert.True(under.At((int)(hole.X * Scale), (int)(hole.Y * Scale)).A == 255, $"the hole of {ManRig.PiercingHoles[index]} at {hole} is off him");
        // Only the presence of the grab anchor is checked here. That an anchor lies on its drawing
        // is checked for the whole library in ShippedArtTests.
        Assert.Contains(ArtAnchors.Grab, Library.Anchors(ManRig.PiercingArt[index]).Keys);
    }

    /// <summary>
    /// The areas are passed by field name and fetched by reflection in the theory, so each name
    /// must belong to a public static RectangleF[] field of ManRig.
    /// </summary>
    public static TheoryData<string, string> PaintedPlaces() => new()
    {
        // the places a painting's checkpoints lie on, and the layer the painting shows there
        { nameof(ManRig.FirstBeardAreas), ArtIds.Man.FirstBeard },
        { nameof(ManRig.FirstBeardAreas), ArtIds.Man.FirstBeardLather },
        { nameof(ManRig.FirstMaskAreas), ArtIds.Man.FirstMaskWhite },
        { nameof(ManRig.FirstCheeks), ArtIds.Man.FirstBlush },
        { nameof(ManRig.FirstBrowLines), ArtIds.Man.FirstBrowsGroomed },
        { nameof(ManRig.FirstLipsArea), ArtIds.Man.FirstLips },
    };

    [Theory]
    [MemberData(nameof(PaintedPlaces))]
    public void The_places_a_painting_covers_lie_on_what_it_paints(string places, string layer)
    {
        var areas = (RectangleF[])typeof(ManRig).GetField(places, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
        var image = Render(layer);
        foreach (var area in areas)
        {
            // back from the world to the frame: the rig stands at the middle of the world at the girl's scale
            var (left, right) = ((area.X * 100f / GirlLayout.RigScale) + 540f, ((area.X + area.Width) * 100f / GirlLayout.RigScale) + 540f);
            // World y points up and frame y down, so the top edge comes from Y + Height and the
            // bottom edge from Y. An area with Y = 0 has its bottom at 960, the middle of the
            // frame.
            var (top, bottom) = (960f - ((area.Y + area.Height) * 100f / GirlLayout.RigScale), 960f - (area.Y * 100f / GirlLayout.RigScale));
            var samples = 0;
            var on = 0;
            // Steps through 0.1, 0.3, 0.5, 0.7 and 0.9 of the height, and the same of the width
            // below: 25 points, none of them on the border of the area.
            for (var fy = 0.1f; fy < 1f; fy += 0.2f)
            {
                for (var fx = 0.1f; fx < 1f; fx += 0.2f)
                {
                    samples++;
                    on += image.At((int)((left + ((right - left) * fx)) * Scale), (int)((top + ((bottom - top) * fy)) * Scale)).A > 32 ? 1 : 0;
                }
            }

            // Three quarters of the points must hit, compared in whole numbers: 19 of 25 gives 76
            // against 75 and passes, 18 gives 72 and fails.
            Assert.True(on * 4 >= samples * 3, $"{places}: ({left:0}, {top:0})-({right:0}, {bottom:0}) is mostly off {layer} ({on} of {samples} points on it)");
        }
    }

    [Fact]
    public void The_lash_lines_run_along_the_open_eyes()
    {
        var eyes = Render(ArtIds.Man.FirstEyesOpen);
        foreach (var area in ManRig.FirstLashLines)
        {
            // Only the centre of each area is tested, converted from world to frame in the same
            // way as the painted areas.
            var centre = new Vector2(((area.X + (area.Width / 2f)) * 100f / GirlLayout.RigScale) + 540f, 960f - ((area.Y + (area.Height / 2f)) * 100f / GirlLayout.RigScale));
            // Passes when an eye pixel with alpha above 128 lies within 5 rendered pixels (20 in
            // the frame) of the centre to each side.
            Assert.True(Near(eyes, (int)(centre.X * Scale), (int)(centre.Y * Scale), (int)(20 * Scale)), $"the lash line at {centre} is not on an upper lid");
        }
    }

    private static bool Near(RasterImage image, int x, int y, int radius) => LayerPixels.Near(image, x, y, radius);

    /// <summary>
    /// The alpha at a point, with everything outside the picture counted as clear, so that lookups
    /// moved by an offset may run over the edge.
    /// </summary>
    private static int At(RasterImage image, int x, int y) =>
        x < 0 || y < 0 || x >= image.Width || y >= image.Height ? 0 : image.At(x, y).A;

    /// <summary>
    /// The picture comes from a cache shared between tests, so callers must only read it.
    /// </summary>
    private static RasterImage Render(string id) => LayerPixels.Render(Library, id, Scale);

    /// <summary>
    /// The default here is 200, not the 128 of LayerPixels.Solid, so a call without a threshold
    /// picks the stricter one.
    /// </summary>
    private static IEnumerable<(int X, int Y)> Solid(RasterImage image, int alpha = 200) => LayerPixels.Solid(image, alpha);
}
