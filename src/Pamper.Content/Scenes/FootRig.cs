using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The foot as the scene draws it: the towel, the skin and the nail layers of its 1080 x 1920
/// frame stacked on one object at the middle of the world. Each nail that a tool works on is
/// an object of its own standing on the nail's centre (its picture still in the shared frame),
/// so a tool knows where to go: the grown nails to cut, the cut nails to scrape (switched on at
/// each cut) and the loose pieces the cut leaves below the toes.
/// </summary>
internal sealed class FootRig
{
    /// <summary>How much higher than its piece's resting place each piece's holder stands: a cut puts its piece at -50 of its holder.</summary>
    public const float PieceDrop = 50f;

    private FootRig(GameObject root) => Root = root;

    /// <summary>The object every layer hangs from.</summary>
    public GameObject Root { get; }

    /// <summary>The parent of the hints over the foot (drawn at world size).</summary>
    public GameObject Hints { get; private set; } = null!;

    /// <summary>The grown nails, big toe first (each with its nail record).</summary>
    public List<NailInformation_FootASMR> Uncut { get; } = [];

    /// <summary>The parent of the grown nails.</summary>
    public GameObject UncutLayer { get; private set; } = null!;

    /// <summary>The cut, dull nails, big toe first (the scraper fades them).</summary>
    public List<SpriteRenderer> Cut { get; } = [];

    /// <summary>The parent of the cut nails.</summary>
    public GameObject CutLayer { get; private set; } = null!;

    /// <summary>The loose pieces below the toes, big toe first.</summary>
    public List<GameObject> Pieces { get; } = [];

    /// <summary>The parent of the pieces' holders.</summary>
    public GameObject PieceLayer { get; private set; } = null!;

    /// <summary>Builds the foot at the middle of the world (call inside the scene's build).</summary>
    public static FootRig Build()
    {
        var root = LevelParts.Node("Foot", null);
        root.Transform.LocalScale = new Vector3(FootLayout.FootScale, FootLayout.FootScale, 1f);
        var rig = new FootRig(root) { Hints = LevelParts.Node("FootHints", null) };
        Layer(root.Transform, "Towel", ArtIds.Foot.Towel, FootLayout.Skin, 0);
        Layer(root.Transform, "Skin", ArtIds.Foot.Skin, FootLayout.Skin, 1);

        var scraped = LevelParts.Node("ScrapedNails", root.Transform);
        for (var toe = 0; toe < 5; toe++)
        {
            Layer(scraped.Transform, "Scraped " + (toe + 1), ArtIds.Foot.NailsScraped[toe], FootLayout.Nails, FootLayout.ScrapedOrder);
        }

        rig.CutLayer = LevelParts.Node("CutNails", root.Transform);
        rig.UncutLayer = LevelParts.Node("UncutNails", root.Transform);
        rig.PieceLayer = LevelParts.Node("LoosePieces", root.Transform);
        for (var toe = 0; toe < 5; toe++)
        {
            rig.AddToe(toe);
        }

        return rig;
    }

    private void AddToe(int toe)
    {
        var number = toe + 1;
        var centre = FootLayout.NailCentres[toe];
        var width = FootLayout.NailWidths[toe] / 100f;
        var nailBox = new Vector2(width, width * 1.05f);

        // The cut nail: shown by the cut, faded by the scraper to show the clean nail under it.
        var cut = OnPoint(CutLayer.Transform, "Cut " + number, ArtIds.Foot.NailsCut[toe], centre, FootLayout.CutOrder);
        cut.GameObject.SetActive(false);
        LevelParts.Box(cut.GameObject, nailBox, enabled: false).GameObject.Tag = NailCutterController_FootASMR.NailTag;
        var ring = cut.GameObject.AddComponent<NailIndication>();
        ring.Enabled = false;
        var ringImage = LevelParts.Picture("Ring", cut.Transform, ArtIds.Hints.TapRing, LevelLayout.Hints, 0, width * 1.3f * 100f / 240f, new Vector3(0f, 0f, -0.2f), active: false);
        ring.NailIndicationImage = ringImage.GameObject;
        Cut.Add(cut);

        // The loose piece: it lies below its toe once cut. Its holder stands higher by the drop, so
        // the cut's "piece at -50" puts it where it comes to rest.
        var loose = FootLayout.LooseCentres[toe];
        var rest = FootLayout.InFoot(loose);
        var holder = LevelParts.Node("Piece " + number, PieceLayer.Transform, new Vector3(0f, rest.Y + PieceDrop, 0f));
        var piece = LevelParts.Picture("Clipping " + number, holder.Transform, ArtIds.FootTools.Clippings[toe], FootLayout.Nails, FootLayout.LooseOrder, 1f, new Vector3(rest.X, -PieceDrop, -0.1f), active: false);
        var size = ArtLibrary.Shared.Sprite(ArtIds.FootTools.Clippings[toe]).Size;
        LevelParts.Box(piece.GameObject, size * 0.9f).GameObject.Tag = "SecondLayerNails";
        piece.GameObject.AddComponent<NailInformation_FootASMR>();
        Pieces.Add(piece.GameObject);

        // The grown nail, to cut.
        var uncut = OnPoint(UncutLayer.Transform, "Nail " + number, ArtIds.Foot.NailsUncut[toe], centre, FootLayout.UncutOrder);
        var uncutBox = LevelParts.Box(uncut.GameObject, nailBox, enabled: false);
        uncutBox.GameObject.Tag = NailCutterController_FootASMR.NailTag;
        var info = uncut.GameObject.AddComponent<NailInformation_FootASMR>();
        info.SecondNail = cut.GameObject;
        info.NailDropping = piece.GameObject;
        info.Indication = LevelParts.TapHint("TapNail " + number, Hints.Transform, FootLayout.Frame(centre)).Leads(uncutBox);
        Uncut.Add(info);
    }

    /// <summary>A layer of the frame on an object standing on a frame point.</summary>
    private static SpriteRenderer OnPoint(Transform parent, string name, string art, Vector2 px, int order) =>
        LevelParts.Picture(name, parent, art, FootLayout.Nails, order, 1f, FootLayout.InFoot(px), pivot: FootLayout.PivotAt(px));

    private static SpriteRenderer Layer(Transform parent, string name, string art, string sortingLayer, int order) =>
        LevelParts.Picture(name, parent, art, sortingLayer, order, 1f);
}
