using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>Which of the salon's two men a <see cref="ManRig"/> draws.</summary>
internal enum ManLook
{
    /// <summary>The bearded man of the grooming look: beard, face mask, dark circles, brows, lashes, blush, balm, hair and nose.</summary>
    First,

    /// <summary>The man of the fresh-start look: piercings, the injection, the lenses and the clean clothes.</summary>
    Second,
}

/// <summary>
/// One of the two men as the scene draws him: every layer of his 1080 x 1920 frame stacked on one
/// object at the middle of the world, in the girl set's sorting layers (<see cref="GirlLayout"/>),
/// at her scale, so the girl set's tools and modules work on him as they do on her. The layers the
/// activities paint or reveal wait switched off (or clear, where a module fades them in); the
/// pieces that come off him (piercings) stand on their own objects at their holes. His closed eyes
/// stand where <see cref="EyesExceptionPosition"/> puts them for him, and the placer is on the rig.
/// </summary>
internal sealed partial class ManRig
{
    private ManRig(GameObject root, ManLook look)
    {
        Root = root;
        Look = look;
    }

    /// <summary>The object all his layers hang from.</summary>
    public GameObject Root { get; }

    /// <summary>Which man this is.</summary>
    public ManLook Look { get; }

    /// <summary>His eyes: blinking, and the lashes kept in step with open and closed eyes.</summary>
    public EyeBlinkingGirlAsmr Eyes { get; private set; } = null!;

    /// <summary>The closed-eyes picture (switched off while the eyes are open).</summary>
    public SpriteRenderer EyesClosed { get; private set; } = null!;

    /// <summary>The placer that puts the closed eyes where they fit the man on screen.</summary>
    public EyesExceptionPosition EyesPlacer { get; private set; } = null!;

    /// <summary>His hair (the hair change puts another style on it).</summary>
    public SpriteRenderer Hair { get; private set; } = null!;

    /// <summary>His lips.</summary>
    public SpriteRenderer Lips { get; private set; } = null!;

    /// <summary>A point of the men's frame (pixels from its top left) in the rig's own units (a hundred pixels to the unit, y up).</summary>
    public static Vector2 FramePoint(Vector2 pixel) => new((pixel.X - 540f) / 100f, (960f - pixel.Y) / 100f);

    /// <summary>A point of the men's frame (pixels from its top left) in the world, with the rig at the middle of the world.</summary>
    public static Vector2 World(Vector2 pixel) => GirlLayout.Frame(pixel.X, pixel.Y);

    /// <summary>An anchor of one of his layers, in the world (the rig at the middle of the world).</summary>
    public static Vector2 AnchorInWorld(string art, string anchor) => World(ArtLibrary.Shared.Anchor(art, anchor));

    /// <summary>Builds him at the middle of the world (call inside the scene's build).</summary>
    public static ManRig Build(ManLook look)
    {
        var root = GirlSetRig.Root(look + "Man");
        var rig = new ManRig(root, look);
        if (look == ManLook.First)
        {
            rig.BuildFirst();
        }
        else
        {
            rig.BuildSecond();
        }

        return rig;
    }

    /// <summary>
    /// Where the closed eyes stand on the first man, and on the second before his injection (as
    /// <see cref="EyesExceptionPosition.MoveEyesRoughGuy"/> puts them when the scene starts).
    /// </summary>
    public static readonly Vector3 FirstClosedEyes = new(0.263f, 0.511f, 0f);

    private void Blinking(string dullArt, string whiteArt, Vector3 closedAt, string[] lashesOpen, string[] lashesClosed, SpriteRenderer? lashes)
    {
        EyesClosed = Layer("EyesClosed", dullArt, GirlLayout.Features, 3);
        EyesClosed.GameObject.Transform.LocalPosition = closedAt;
        EyesClosed.Enabled = false;

        var placer = Root.AddComponent<EyesExceptionPosition>();
        placer.eyesClosed = EyesClosed.GameObject;
        EyesPlacer = placer;

        var eyes = Root.AddComponent<EyeBlinkingGirlAsmr>();
        eyes.canBlink = true;
        eyes.eyeOpen = true;
        eyes.closedEye = EyesClosed;
        eyes.dullSkin = LevelParts.Sprite(dullArt);
        eyes.whiteSkin = LevelParts.Sprite(whiteArt);
        eyes.eyesLashes = lashes;
        eyes.eyesLashesSpritesOpen = LevelParts.Sprites(lashesOpen);
        eyes.eyesLashesSpritesClose = LevelParts.Sprites(lashesClosed);
        Eyes = eyes;
    }

    private SpriteRenderer Layer(string name, string art, string sortingLayer, int order, bool active = true) => GirlSetRig.Layer(Root, name, art, sortingLayer, order, active);

    /// <summary>A small piece of him on its own object, its <paramref name="pieceAnchor"/> (or its middle) laid on <paramref name="at"/> of his frame.</summary>
    private SpriteRenderer Piece(string name, string art, Vector2 at, string? pieceAnchor, string sortingLayer, int order, bool active = true)
    {
        Vector2? pivot = pieceAnchor is null ? null : ArtLibrary.Shared.AnchorPivot(art, pieceAnchor);
        return GirlSetRig.Layer(Root, name, art, sortingLayer, order, active, new Vector3(FramePoint(at), 0f), pivot);
    }
}
