using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <content>The second man: piercings and their marks, the injection spot, his lenses and his clothes.</content>
internal sealed partial class ManRig
{
    /// <summary>The anchors of his piercings' holes, in the order they are taken out: brow, nostril, lip, ear.</summary>
    public static readonly string[] PiercingHoles = ["piercing-brow", "piercing-nose", "piercing-lip", "piercing-ear"];

    /// <summary>His piercings' pictures, in the order of <see cref="PiercingHoles"/>.</summary>
    public static readonly string[] PiercingArt = [ArtIds.Man.PiercingBrowBar, ArtIds.Man.PiercingNoseRing, ArtIds.Man.PiercingLipRing, ArtIds.Man.PiercingEarStud];

    /// <summary>Where the closed eyes stand on the second man (as <see cref="EyesExceptionPosition.MoveEyesDarkGuy"/> puts them).</summary>
    public static readonly Vector3 SecondClosedEyes = new(0.262f, 0.349f, 0f);

    /// <summary>His skin before the injection, over the clean skin (the injection fades it out).</summary>
    public SpriteRenderer RoughSkin { get; private set; } = null!;

    /// <summary>The piercings he wears, each on its own object with its grab point on its hole (brow, nostril, lip, ear).</summary>
    public SpriteRenderer[] Piercings { get; private set; } = [];

    /// <summary>The marks under the piercings, one on each hole, showing once the piercing is out.</summary>
    public SpriteRenderer[] PiercingMarks { get; private set; } = [];

    /// <summary>The spot the syringe goes to (its object is switched off until the syringe is filled).</summary>
    public SpriteRenderer InjectionMark { get; private set; } = null!;

    /// <summary>The plaster over the injection spot, switched off until the needle is in.</summary>
    public SpriteRenderer InjectionPatch { get; private set; } = null!;

    /// <summary>The old lenses on his eyes: the eye on the right of the screen, then the left.</summary>
    public SpriteRenderer[] OldLenses { get; private set; } = [];

    /// <summary>The new lenses, clear until they are put in: right of the screen, then left.</summary>
    public SpriteRenderer[] NewLenses { get; private set; } = [];

    /// <summary>His scruffy clothes.</summary>
    public SpriteRenderer ScruffyClothes { get; private set; } = null!;

    /// <summary>The clean clothes, switched off until the lenses are in; they cover the scruffy ones.</summary>
    public GameObject NeatClothes { get; private set; } = null!;

    /// <summary>Where the syringe's needle goes in (his frame), from his skin's anchor.</summary>
    public static Vector2 InjectionSpot => ArtLibrary.Shared.Anchor(ArtIds.Man.SecondSkin, "injection");

    /// <summary>The hole of a piercing in his frame (the ear's anchor is on his ears, the others on his face).</summary>
    public static Vector2 PiercingHole(int index) =>
        ArtLibrary.Shared.Anchor(index == 3 ? ArtIds.Man.SecondEars : ArtIds.Man.SecondSkin, PiercingHoles[index]);

    /// <summary>The centre of an iris in his frame, where a lens goes: 0 the eye on the right of the screen, 1 the left.</summary>
    public static Vector2 SecondEye(int index) => ArtLibrary.Shared.Anchor(ArtIds.Man.SecondEyesOpen, index == 0 ? "eye-right" : "eye-left");

    private void BuildSecond()
    {
        Layer("Ears", ArtIds.Man.SecondEars, GirlLayout.CharacterBack, 0);
        Layer("Body", ArtIds.Man.SecondBody, GirlLayout.CharacterBack, 1);
        ScruffyClothes = Layer("ScruffyClothes", ArtIds.Man.SecondClothesScruffy, GirlLayout.CharacterBack, 2);
        NeatClothes = Layer("NeatClothes", ArtIds.Man.SecondClothesNeat, GirlLayout.CharacterBack, 3, active: false).GameObject;
        Layer("Skin", ArtIds.Man.SecondSkin, GirlLayout.Character, 0);
        RoughSkin = Layer("RoughSkin", ArtIds.Man.SecondSkinRough, GirlLayout.Character, 1);
        Layer("Nose", ArtIds.Man.SecondNose, GirlLayout.Makeup, 4);

        Layer("EyesOpen", ArtIds.Man.SecondEyesOpen, GirlLayout.Features, 0);
        OldLenses =
        [
            Layer("OldLensRight", ArtIds.Man.SecondLensOldRight, GirlLayout.Features, 1),
            Layer("OldLensLeft", ArtIds.Man.SecondLensOldLeft, GirlLayout.Features, 1),
        ];
        NewLenses =
        [
            Layer("NewLensRight", ArtIds.Man.SecondLensNewRight, GirlLayout.Features, 2),
            Layer("NewLensLeft", ArtIds.Man.SecondLensNewLeft, GirlLayout.Features, 2),
        ];
        foreach (var lens in NewLenses)
        {
            lens.Alpha = 0f;
        }

        Layer("Brows", ArtIds.Man.SecondBrows, GirlLayout.Features, 5);
        Lips = Layer("Lips", ArtIds.Man.SecondLips, GirlLayout.Features, 6);

        var marks = new SpriteRenderer[PiercingHoles.Length];
        var piercings = new SpriteRenderer[PiercingHoles.Length];
        for (var i = 0; i < PiercingHoles.Length; i++)
        {
            var hole = PiercingHole(i);
            marks[i] = Piece("PiercingMark" + (i + 1), ArtIds.Man.PiercingMark, hole, null, GirlLayout.Features, 9);
            piercings[i] = Piece("Piercing" + (i + 1), PiercingArt[i], hole, ArtAnchors.Grab, GirlLayout.Features, 10);
        }

        PiercingMarks = marks;
        Piercings = piercings;
        InjectionMark = Piece("InjectionMark", ArtIds.Man.InjectionMark, InjectionSpot, ArtAnchors.Pivot, GirlLayout.Features, 11, active: false);
        InjectionPatch = Piece("InjectionPatch", ArtIds.Man.InjectionPatch, InjectionSpot, ArtAnchors.Pivot, GirlLayout.Features, 12, active: false);
        Hair = Layer("Hair", ArtIds.Man.SecondHair, GirlLayout.CharacterFront, 0);

        // Before the injection his closed eyes are the ashy lids, at the place the placer gives them
        // when the scene starts; the injection puts the clean lids on and moves them to his own place.
        Blinking(ArtIds.Man.SecondEyesClosedDull, ArtIds.Man.SecondEyesClosed, FirstClosedEyes, [], [], null);
    }
}
