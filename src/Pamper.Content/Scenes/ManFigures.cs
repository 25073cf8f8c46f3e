using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The two men as the level uses them: the second man's layers on one object, the first man's
/// drawn over him (fading together with his face, <see cref="FadesWith"/>, when the injection
/// takes), the eyes that blink, the closed-eyes picture the placer moves, and the places on
/// them that the steps aim at (pixels of their 1080 x 1920 frame).
/// </summary>
internal sealed class ManFigures
{
    /// <summary>The middle of his left eye (on the left of the screen), in pixels of the frame.</summary>
    public static readonly Vector2 LeftEye = new(380f, 806f);

    /// <summary>The middle of his right eye, in pixels of the frame.</summary>
    public static readonly Vector2 RightEye = new(700f, 806f);

    /// <summary>Where the serum goes in: high on his right cheek, in pixels of the frame.</summary>
    public static readonly Vector2 InjectionSite = new(730f, 1010f);

    private ManFigures(GirlRig rig) => Rig = rig;

    /// <summary>The men's rig, as the salon's builders paint on it.</summary>
    public ISalonRig Rig { get; }

    /// <summary>The object every layer of the men hangs from.</summary>
    public GameObject Root => Rig.Root;

    /// <summary>The eyes and lids of the man on screen.</summary>
    public EyeBlinkingGirlAsmr Eyes { get; private set; } = null!;

    /// <summary>The closed-eyes picture, placed for each man by <see cref="EyesExceptionPosition"/>.</summary>
    public GameObject ClosedEyes { get; private set; } = null!;

    /// <summary>The first man's face: fading it fades every layer of his.</summary>
    public SpriteRenderer RoughFace { get; private set; } = null!;

    /// <summary>The first man's layers (his face first), switched on by the entries that start with him.</summary>
    public List<GameObject> FirstMan { get; } = [];

    /// <summary>The old lens on each eye (left, right) and the new one, transparent until it is put in.</summary>
    public (SpriteRenderer Old, SpriteRenderer New) LensLeft { get; private set; }

    /// <summary>The right eye's lenses.</summary>
    public (SpriteRenderer Old, SpriteRenderer New) LensRight { get; private set; }

    /// <summary>His shirt as he comes in.</summary>
    public SpriteRenderer OldShirt { get; private set; } = null!;

    /// <summary>His clean shirt, off until the fresh look is done.</summary>
    public SpriteRenderer NeatShirt { get; private set; } = null!;

    /// <summary>The first man's layers the groom treats and paints.</summary>
    public GroomLayers Groom { get; private set; } = null!;

    /// <summary>His piercings: name, place in the frame and picture.</summary>
    public (string Name, Vector2 At, string Art)[] Piercings { get; } =
    [
        ("BrowRing", new(806f, 676f), ArtIds.GirlCare.PiercingRing),
        ("NoseRing", new(578f, 1004f), ArtIds.GirlCare.PiercingRing),
        ("LipRing", new(520f, 1146f), ArtIds.GirlCare.PiercingRing),
        ("EarStud", new(238f, 940f), ArtIds.GirlCare.PiercingStud),
    ];

    /// <summary>Builds both men at the middle of the world (call inside the scene's build).</summary>
    public static ManFigures Build()
    {
        var rig = GirlRig.Build();
        rig.Root.Name = "Man";
        var men = new ManFigures(rig)
        {
            Eyes = rig.Eyes,
            ClosedEyes = rig.Eyes.closedEye!.GameObject,
        };
        var on = rig.Root.Transform;
        men.OldShirt = Layer(on, "OldShirt", ArtIds.Girl.Body, GirlLayout.CharacterBack, 3, active: true);
        men.NeatShirt = Layer(on, "NeatShirt", ArtIds.Girl.Body, GirlLayout.CharacterBack, 4, active: false);
        men.LensLeft = (Layer(on, "OldLensLeft", ArtIds.GirlEyes.LensOldLeft, GirlLayout.Features, 0, true, new Vector2(377f, 790f), 2), Layer(on, "NewLensLeft", ArtIds.GirlEyes.LensNewLeft, GirlLayout.Features, 0, true, new Vector2(377f, 790f), 3));
        men.LensRight = (Layer(on, "OldLensRight", ArtIds.GirlEyes.LensOldRight, GirlLayout.Features, 0, true, new Vector2(705f, 790f), 2), Layer(on, "NewLensRight", ArtIds.GirlEyes.LensNewRight, GirlLayout.Features, 0, true, new Vector2(705f, 790f), 3));
        men.LensLeft.New.Alpha = 0f;
        men.LensRight.New.Alpha = 0f;

        // The first man, over the second, off until an entry that starts with him switches him on.
        men.RoughFace = Layer(on, "RoughFace", ArtIds.Girl.SkinDull, GirlLayout.Character, 5, active: false);
        men.FirstMan.Add(men.RoughFace.GameObject);

        var darkCircles = GirlSkinCare.OnFace("DarkCircles", on, ArtIds.SkinCare.DarkCircles, 6, active: false);
        var beard = GirlSkinCare.OnFace("Beard", on, ArtIds.SkinCare.LegHairShave, 7, active: false);
        men.Groom = new GroomLayers
        {
            Beard = beard,
            LatherArt = ArtIds.SkinCare.LegLather,
            BeardAreas = [GirlLayout.FrameRect(360f, 968f, 740f, 1250f)],
            Mask = rig.FacePack,
            MaskAreas = GirlRemedy.PackAreas,
            MaskSetArt = ArtIds.Girl.MaskSet,
            DarkCircles = darkCircles,
            Balm = rig.Balm,
            Lips = GirlMakeup.Lips,
            LipsArea = GirlMakeup.LipsArea,
            Hair = on.Find("HairFront")!.GameObject.GetComponent<SpriteRenderer>()!,
            Hairstyles = [ArtIds.Girl.HairFront, ArtIds.Girl.HairBack, ArtIds.Girl.HairFront],
            HairstyleIcons = [ArtIds.GirlTools.SwatchBrowsBrown, ArtIds.GirlTools.SwatchBrowsTaupe, ArtIds.GirlTools.SwatchBrowsDark],
            Nose = on.Find("Nose")!.GameObject.GetComponent<SpriteRenderer>()!,
            Brows = new(rig.Brows, GirlMakeup.BrowLines, [ArtIds.Girl.BrowsDefinedBrown, ArtIds.Girl.BrowsDefinedTaupe, ArtIds.Girl.BrowsDefinedDark], [ArtIds.GirlTools.SwatchBrowsBrown, ArtIds.GirlTools.SwatchBrowsTaupe, ArtIds.GirlTools.SwatchBrowsDark]),
            Lashes = new(rig.Lashes, GirlMakeup.LashLines, GirlRig.LashStylesOpen, [ArtIds.GirlTools.SwatchLashesNatural, ArtIds.GirlTools.SwatchLashesLong, ArtIds.GirlTools.SwatchLashesDramatic]),
            Blush = new(rig.Blush, GirlMakeup.Cheeks, [ArtIds.Girl.BlushPink, ArtIds.Girl.BlushPeach, ArtIds.Girl.BlushBerry], [ArtIds.GirlTools.SwatchBlushPink, ArtIds.GirlTools.SwatchBlushPeach, ArtIds.GirlTools.SwatchBlushBerry]),
            Items = [beard.GameObject, darkCircles.GameObject],
        };
        return men;
    }

    private static SpriteRenderer Layer(Transform on, string name, string art, string sortingLayer, int order, bool active, Vector2 at = default, int step = 0)
    {
        var local = at == default ? Vector3.Zero : new Vector3((at.X - 540f) / 100f, (960f - at.Y) / 100f, -0.01f * step);
        var layer = LevelParts.Picture(name, on, art, sortingLayer, order, 1f, local, active);
        layer.GameObject.Layer = GirlLayout.CharacterLayer;
        return layer;
    }

    /// <summary>What the groom works on: each layer with the places its tool must cover and the pictures it can take.</summary>
    internal sealed class GroomLayers
    {
        public required SpriteRenderer Beard { get; init; }

        public required string LatherArt { get; init; }

        public required RectangleF[] BeardAreas { get; init; }

        public required SpriteRenderer Mask { get; init; }

        public required RectangleF[] MaskAreas { get; init; }

        public required string MaskSetArt { get; init; }

        public required SpriteRenderer DarkCircles { get; init; }

        public required SpriteRenderer Balm { get; init; }

        public required Vector2 Lips { get; init; }

        public required RectangleF[] LipsArea { get; init; }

        public required SpriteRenderer Hair { get; init; }

        public required string[] Hairstyles { get; init; }

        public required string[] HairstyleIcons { get; init; }

        public required SpriteRenderer Nose { get; init; }

        public required GirlMakeup.FaceLayer Brows { get; init; }

        public required GirlMakeup.FaceLayer Lashes { get; init; }

        public required GirlMakeup.FaceLayer Blush { get; init; }

        /// <summary>The layers the entry switches on.</summary>
        public required List<GameObject> Items { get; init; }
    }
}
