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
    private ManFigures(GirlRig first, ManRig second)
    {
        First = first;
        Second = second;
    }

    /// <summary>The first man, as the salon's builders paint on him (the stage frames him).</summary>
    public ISalonRig First { get; }

    /// <summary>The second man.</summary>
    public ManRig Second { get; }

    /// <summary>The first man's layers the groom treats and paints.</summary>
    public GroomLayers Groom { get; private set; } = null!;

    /// <summary>Builds both men at the middle of the world, switched off (call inside the scene's build).</summary>
    public static ManFigures Build()
    {
        var rig = GirlRig.Build();
        rig.Root.Name = "FirstMan";
        var second = ManRig.Build(ManLook.Second);
        var men = new ManFigures(rig, second);
        var on = rig.Root.Transform;
        var darkCircles = GirlSkinCare.OnFace("DarkCircles", on, ArtIds.SkinCare.DarkCircles, 6, active: false);
        var beard = GirlSkinCare.OnFace("Beard", on, ArtIds.SkinCare.LegHairShave, 7, active: false);
        men.Groom = new GroomLayers
        {
            Beard = beard,
            LatherArt = ArtIds.SkinCare.LegLather,
            BeardAreas = [GirlLayout.FrameRect(340f, 1060f, 700f, 1230f)],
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
            Items = [rig.Root, beard.GameObject, darkCircles.GameObject],
        };
        rig.Root.SetActive(false);
        second.Root.SetActive(false);
        return men;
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

        /// <summary>The man and his layers the entry switches on.</summary>
        public required List<GameObject> Items { get; init; }
    }
}
