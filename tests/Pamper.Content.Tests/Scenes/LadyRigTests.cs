/*
 * Checks that the lady's parts line up with her artwork. The rig tests build their own headless
 * host inside its build callback, then compare renderers with art anchors or with one another. The
 * patch test needs only the patch controller, whose stored positions it maps through the rig's
 * origin calculation. The area test builds no scene: it rasterizes a painted layer and compares
 * its pixels with the area's rectangles, in both directions. The art library and raster scale are
 * shared by the whole class.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Content.Tests.Art;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The lady as a scene builds her: her earrings hang from her lobes whichever pair is chosen, the
/// eye-spa patches settle on her patch places, and the areas a painting covers lie on the layers
/// they paint.
/// </summary>
public sealed class LadyRigTests
{
    /// <summary>
    /// Layers are rasterized at a quarter of frame size, so frame-pixel tolerances are multiplied
    /// by this and failure messages divide by it to report frame pixels again.
    /// </summary>
    private const float Scale = 0.25f;

    private static readonly ArtLibrary Library = new();

    [Fact]
    public void Her_earrings_hang_from_her_lobes_and_every_pair_hangs_from_the_same_point()
    {
        var host = new HeadlessHost();
        LadyRig rig = null!;
        host.Build(() =>
        {
            // The layers are defined before the rig is built, since its renderers refer to them by
            // name.
            host.World.Services.Get<SortingLayers>().Define(GirlLayout.SortingLayers);
            rig = LadyRig.Build();
        });
        host.Frame();

        foreach (var (earring, lobe) in new[] { (rig.EarringLeft, LadyEars.LobeLeft), (rig.EarringRight, LadyEars.LobeRight) })
        {
            Assert.False(earring.GameObject.ActiveSelf, "an earring shows before a pair is chosen");
            // The anchor is in the ears picture's coordinates; GirlLayout.Frame converts it to the
            // world position compared below.
            var at = Library.Anchor(ArtIds.Lady.Ears, lobe);
            var world = earring.Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(world.X, world.Y), GirlLayout.Frame(at.X, at.Y)) < 0.01f, $"the earring of the {lobe} stands at ({world.X}, {world.Y}), not on the lobe");

            // a chosen pair swapped in hangs from the same point as the rig's own picture
            foreach (var sprite in LadyRig.EarringSprites())
            {
                // The swapped sprite keeps the same transform, so an equal pivot is what keeps its
                // hanging point on the lobe.
                Assert.Equal(earring.Sprite!.Pivot, sprite.Pivot);
            }
        }
    }

    [Fact]
    public void Her_closed_lids_cover_the_red_eye_and_the_lenses_and_her_open_eyes_lie_under_them()
    {
        var host = new HeadlessHost();
        LadyRig rig = null!;
        host.Build(() =>
        {
            host.World.Services.Get<SortingLayers>().Define(GirlLayout.SortingLayers);
            rig = LadyRig.Build();
        });

        // the eye spa closes her eyes for the patches and the mask before the lens is changed
        var open = rig.Root.Transform.Find("EyesOpen")!.GameObject.GetComponent<SpriteRenderer>()!;
        foreach (var piece in rig.OldLenses.Concat(rig.NewLenses).Append(rig.RedEye))
        {
            // Orders only compare within one sorting layer, so the layer is checked first. The
            // range is inclusive: with open eyes at 10 and lids at 14, a piece must be at 11 to
            // 13.
            Assert.Equal(rig.Lids.SortingLayerName, piece.SortingLayerName);
            Assert.InRange(piece.SortingOrder, open.SortingOrder + 1, rig.Lids.SortingOrder - 1);
        }
    }

    [Fact]
    public void The_under_eye_patches_settle_on_her_patch_places()
    {
        var host = new HeadlessHost();
        DarkCirclesPatchesControllerGirlAsmr patches = null!;
        host.Build(() => patches = new GameObject("Patches").AddComponent<DarkCirclesPatchesControllerGirlAsmr>());

        // the patches' frame drawn at the scale the girl's spa uses
        const float frameScale = 0.85f;
        // One origin serves both patches, so an error in their spacing remains as a miss on at
        // least one side.
        var origin = LadyRig.PatchesOrigin(patches._rightPatchMainPosBlackLady, patches._leftPatchMainPosBlackLady, frameScale);
        foreach (var (inFrame, place) in new[] { (patches._rightPatchMainPosBlackLady, LadyPlaces.PatchRight), (patches._leftPatchMainPosBlackLady, LadyPlaces.PatchLeft) })
        {
            var settles = origin + (new Vector2(inFrame.X, inFrame.Y) * frameScale);
            // Undoes the rig scale and takes 100 pixels per unit: a gap of 0.05 times RigScale is
            // 5 frame pixels.
            var miss = Vector2.Distance(settles, LadyRig.PlaceInWorld(place)) / GirlLayout.RigScale * 100f;
            Assert.True(miss < 12f, $"the patch for \"{place}\" settles {miss:F0} px of her frame from it");
        }
    }

    public static TheoryData<string, string> AreasAndLayers() => new()
    {
        { nameof(LadyAreas.Face), ArtIds.Lady.Foundation },
        { nameof(LadyAreas.Cheekbones), ArtIds.Lady.Contour },
        { nameof(LadyAreas.Cheeks), ArtIds.Lady.BlushPink },
        { nameof(LadyAreas.BrowLines), ArtIds.Lady.BrowsDefinedBrown },
        { nameof(LadyAreas.LashLines), ArtIds.Lady.LashesLongOpen },
        { nameof(LadyAreas.ClosedLids), ArtIds.Lady.EyeshadowPink },
        { nameof(LadyAreas.Lips), ArtIds.Lady.LipsRose },
    };

    [Theory]
    [MemberData(nameof(AreasAndLayers))]
    public void A_painted_area_lies_on_its_layer_and_covers_it(string area, string layer)
    {
        // Reflection finds the area by name, so it must stay a public static field holding a
        // RectangleF array.
        var rects = (RectangleF[])typeof(LadyAreas).GetField(area)!.GetValue(null)!;
        var image = ArtRasterizer.Render(File.ReadAllBytes(Library.PathOf(layer)), Scale, layer);

        // a rectangle in pixels of the frame (at the look-at scale)
        (Vector2 Min, Vector2 Max) Pixels(RectangleF r) =>
            (new Vector2(((r.X / GirlLayout.RigScale * 100f) + 540f) * Scale, (960f - ((r.Y + r.Height) / GirlLayout.RigScale * 100f)) * Scale),
             new Vector2((((r.X + r.Width) / GirlLayout.RigScale * 100f) + 540f) * Scale, (960f - (r.Y / GirlLayout.RigScale * 100f)) * Scale));

        // World y points up and image y down, so a rectangle's top edge becomes Min.Y. World (0,
        // 0) is frame pixel (540, 960), or (135, 240) in the raster.
        var boxes = rects.Select(Pixels).ToList();
        // Kept as a list because it is searched again for each box.
        var paint = Solid(image, 64).ToList();
        foreach (var (min, max) in boxes)
        {
            var centre = (min + max) / 2f;
            Assert.True(paint.Any(p => Vector2.Distance(p, centre) < 30f * Scale), $"{area}: the middle of ({min.X / Scale:F0}, {min.Y / Scale:F0})-({max.X / Scale:F0}, {max.Y / Scale:F0}) is not on {layer}");
        }

        // Clamping gives the box's nearest point, so the distance is zero inside. For (12, 5) and
        // a box from (0, 0) to (10, 10) it is 2, within the limit of 24 × 0.25 = 6.
        static float Outside(Vector2 p, Vector2 min, Vector2 max) => Vector2.Distance(p, Vector2.Clamp(p, min, max));
        foreach (var p in Solid(image, 128).Where((_, i) => i % 5 == 0))
        {
            Assert.True(boxes.Any(b => Outside(p, b.Min, b.Max) < 24f * Scale), $"{area}: {layer} at ({p.X / Scale:F0}, {p.Y / Scale:F0}) is outside every rectangle");
        }
    }

    private static IEnumerable<Vector2> Solid(RasterImage image, int alpha) => LayerPixels.Solid(image, alpha).Select(p => new Vector2(p.X, p.Y));
}
