using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The moment a tool takes up its product.</summary>
public enum ToolLoads
{
    /// <summary>It stands in its kit to dip (once the shade is chosen, where there is a row of shades).</summary>
    DippedInKit,

    /// <summary>Its painting is switched on: the product has been brought to it.</summary>
    PaintingStarts,

    /// <summary>Its first stroke reaches the layer it paints: it picks the product up off her face.</summary>
    FirstTouch,
}

/// <summary>
/// Puts a tool's loaded picture on it the moment it takes up its product, and keeps it on
/// (a used brush stays coloured): a brush dipped in its kit shows the shade it took, a
/// sponge that has started blending shows the foundation on it. The activity's modules do
/// the work; this only watches what they do to the level's objects.
/// </summary>
public sealed class ToolLoadedPicture : Behaviour
{
    /// <summary>How near its place in the kit the tool must be to count as standing there.</summary>
    public const float PlaceTolerance = 0.02f;

    /// <summary>The tool's picture.</summary>
    public SpriteRenderer? picture;

    /// <summary>The loaded pictures: one, or one per shade in the order of <see cref="shades"/>.</summary>
    public Sprite?[] loaded = [];

    /// <summary>When the tool takes up its product.</summary>
    public ToolLoads when;

    /// <summary>The object that brings the tool to its kit (the module's own object).</summary>
    public Transform? dipper;

    /// <summary>Where the dipper stands in the kit (local to its parent).</summary>
    public Vector3 dipPlace;

    /// <summary>The row of shade buttons, when the player chooses one first.</summary>
    public GameObject? shadeRow;

    /// <summary>The layer whose picture tells the chosen shade (set by the module at the choice).</summary>
    public SpriteRenderer? shadeLayer;

    /// <summary>The layer's picture of each shade, in the order of <see cref="loaded"/>.</summary>
    public Sprite?[] shades = [];

    /// <summary>The tool's painting.</summary>
    public TrailMaskPainter? painter;

    /// <summary>The painting's completion check (it counts what the strokes reached).</summary>
    public MaskingCompletionCheckGirlAsmr? check;

    private bool _rowShown;

    /// <summary>True once the loaded picture is on.</summary>
    public bool IsLoaded { get; private set; }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (IsLoaded)
        {
            return;
        }

        if (shadeRow != null && shadeRow.ActiveSelf)
        {
            _rowShown = true;
        }

        if (!TookProduct())
        {
            return;
        }

        IsLoaded = true;
        var shade = shadeLayer != null ? Array.IndexOf(shades, shadeLayer.Sprite) : -1;
        var index = shade >= 0 && shade < loaded.Length ? shade : 0;
        if (picture != null && index < loaded.Length && loaded[index] != null)
        {
            picture.Sprite = loaded[index];
        }

        Enabled = false;
    }

    private bool TookProduct() => when switch
    {
        ToolLoads.DippedInKit => (shadeRow == null || (_rowShown && !shadeRow.ActiveSelf))
            && dipper != null
            && Vector3.Distance(dipper.LocalPosition, dipPlace) <= PlaceTolerance,
        ToolLoads.PaintingStarts => painter != null && painter.Enabled,
        ToolLoads.FirstTouch => check != null && check.counter > 0,
        _ => false,
    };
}
