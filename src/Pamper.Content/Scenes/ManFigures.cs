using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The two men as the level uses them, each off until an entry switches him on (so only the man
/// in the chair has his eyes blinking and his closed eyes placed): the first man of the groom,
/// with the layers the groom treats and paints, and the second man of the fresh look
/// (<see cref="ManRig"/>).
/// </summary>
internal sealed class ManFigures
{
    /// <summary>Where the groom's brush and razor wait (world): at his right, beside his jaw, clear of the beard and the banner.</summary>
    private static readonly Vector2 BrushRest = new(2.4f, -0.3f);

    private static readonly Vector2 RazorRest = new(2.3f, 1.6f);

    /// <summary>His face where the white mask goes (pixels of his frame): below his hairline (the hair lies over the brow of the mask), round the rings it leaves for his eyes and lips.</summary>
    private static readonly RectangleF[] MaskAreas =
    [
        GirlLayout.FrameRect(300f, 615f, 780f, 690f),
        GirlLayout.FrameRect(258f, 700f, 300f, 1000f),
        GirlLayout.FrameRect(780f, 700f, 822f, 1000f),
        GirlLayout.FrameRect(505f, 700f, 575f, 1040f),
        GirlLayout.FrameRect(300f, 900f, 470f, 1080f),
        GirlLayout.FrameRect(610f, 900f, 780f, 1080f),
        GirlLayout.FrameRect(340f, 1090f, 470f, 1180f),
        GirlLayout.FrameRect(610f, 1090f, 740f, 1180f),
        GirlLayout.FrameRect(484f, 1186f, 596f, 1230f),
    ];

    private ManFigures(ManRig first, ManRig second)
    {
        First = first;
        Second = second;
    }

    /// <summary>The first man.</summary>
    public ManRig First { get; }

    /// <summary>The second man.</summary>
    public ManRig Second { get; }

    /// <summary>The first man as the salon's stage frames him.</summary>
    public ISalonRig OnStage => new FirstOnStage(First);

    /// <summary>The first man's layers the groom treats and paints.</summary>
    public GroomLayers Groom { get; private set; } = null!;

    /// <summary>Builds both men at the middle of the world, switched off (call inside the scene's build).</summary>
    public static ManFigures Build()
    {
        var first = ManRig.Build(ManLook.First);
        var second = ManRig.Build(ManLook.Second);
        var men = new ManFigures(first, second);
        string[] styles = ManRig.FirstHairStyles[1..];
        string[] icons = ManRig.FirstHairIcons[1..];
        men.Groom = new GroomLayers
        {
            Beard = first.Beard,
            LatherArt = ArtIds.Man.FirstBeardLather,
            BeardAreas = ManRig.FirstBeardAreas,
            BrushRest = BrushRest,
            RazorRest = RazorRest,
            Mask = first.FaceMask,
            MaskAreas = MaskAreas,
            MaskSetArt = ManRig.FaceMaskSet,
            DrySkin = first.DrySkin,
            DarkCircles = first.DarkCircles,
            Patches = (ManRig.World(ManRig.FirstPatch(0)), ManRig.World(ManRig.FirstPatch(1))),
            Balm = first.Balm,
            Lips = ManRig.FirstLipsCentre,
            LipsArea = ManRig.FirstLipsArea,
            Hair = first.Hair,
            Hairstyles = styles,
            HairstyleIcons = icons,
            Nose = first.BumpyNose,
            Brows = new(first.Brows, ManRig.FirstBrowLines, ManRig.FirstBrowShades, [ArtIds.GirlTools.SwatchBrowsBrown, ArtIds.GirlTools.SwatchBrowsDark, ArtIds.GirlTools.SwatchBrowsTaupe]),
            Lashes = new(first.Lashes, ManRig.FirstLashLines, [ArtIds.Man.FirstLashesOpen], []),
            Blush = new(first.Blush, ManRig.FirstCheeks, [ArtIds.Man.FirstBlush], []),
            Items = [first.Root, first.DrySkin.GameObject],
        };
        first.Root.SetActive(false);
        second.Root.SetActive(false);
        return men;
    }

    /// <summary>What the groom works on: each layer with the places its tool must cover and the pictures it can take.</summary>
    internal sealed class GroomLayers
    {
        public required SpriteRenderer Beard { get; init; }

        public required string LatherArt { get; init; }

        public required RectangleF[] BeardAreas { get; init; }

        public required Vector2 BrushRest { get; init; }

        public required Vector2 RazorRest { get; init; }

        public required SpriteRenderer Mask { get; init; }

        public required RectangleF[] MaskAreas { get; init; }

        public required string MaskSetArt { get; init; }

        public required SpriteRenderer DrySkin { get; init; }

        public required SpriteRenderer DarkCircles { get; init; }

        /// <summary>Where the under-eye patches go (world): under his right eye, then his left.</summary>
        public required (Vector2 Right, Vector2 Left) Patches { get; init; }

        public required SpriteRenderer Balm { get; init; }

        public required Vector2 Lips { get; init; }

        public required RectangleF[] LipsArea { get; init; }

        public required SpriteRenderer Hair { get; init; }

        public required string[] Hairstyles { get; init; }

        public required string[] HairstyleIcons { get; init; }

        public required GameObject Nose { get; init; }

        public required GirlMakeup.FaceLayer Brows { get; init; }

        public required GirlMakeup.FaceLayer Lashes { get; init; }

        public required GirlMakeup.FaceLayer Blush { get; init; }

        /// <summary>The man and his layers the entry switches on.</summary>
        public required List<GameObject> Items { get; init; }
    }

    /// <summary>
    /// The first man as the stage's framer and eye care see him. He wears no foundation,
    /// contour, eyeshadow or lipstick: asking for those is a builder's mistake.
    /// </summary>
    private sealed class FirstOnStage(ManRig man) : ISalonRig
    {
        public GameObject Root => man.Root;

        public EyeBlinkingGirlAsmr Eyes => man.Eyes;

        public SpriteRenderer DullSkin => man.DrySkin;

        public SpriteRenderer[] FoundationDots => [];

        public SpriteRenderer Foundation => throw Missing(nameof(Foundation));

        public SpriteRenderer Contour => throw Missing(nameof(Contour));

        public SpriteRenderer Blush => man.Blush;

        public SpriteRenderer Brows => man.Brows;

        public SpriteRenderer Lashes => man.Lashes;

        public SpriteRenderer Eyeshadow => throw Missing(nameof(Eyeshadow));

        public SpriteRenderer Lipstick => throw Missing(nameof(Lipstick));

        public SpriteRenderer Balm => man.Balm;

        public SpriteRenderer FacePack => man.FaceMask;

        private static NotSupportedException Missing(string layer) => new($"the first man has no {layer} layer");
    }
}
