using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>The tweezers' step: the tray with its five slots and the tweezers that pull the cut pieces off.</summary>
internal sealed partial class FootScene
{
    /// <summary>Where the tweezers' step stands: their rest place (1, -3.5) from here puts their tips over the sole.</summary>
    public static readonly Vector2 TweezersRootAt = new(-0.4f, 2.9f);

    /// <summary>Where the tray of the pieces is laid out from: it comes to 1.82 to the right of this, the middle of the foot of the screen.</summary>
    public static readonly Vector2 PieceTrayRootAt = new(-1.82f, -3.5f);

    /// <summary>The tray of the pieces is drawn at this scale (800 x 260 pixels), so its slots hold the big toe's piece.</summary>
    public const float PieceTrayScale = 0.5f;

    /// <summary>A piece lies in a slot at this share of its size on the skin (the big toe's piece just fills a slot).</summary>
    public const float PieceInSlot = 0.5f;

    /// <summary>The tweezers are drawn at the foot's scale.</summary>
    private const float TweezersScale = FootLayout.FootScale;

    /// <summary>The point between the tips of the tweezers: the tweezers' origin.</summary>
    private static readonly Vector2 TweezerTips = ArtLibrary.Shared.AnchorPivot(ArtIds.FootTools.TweezersClosed, ArtAnchors.Tip);

    /// <summary>
    /// The tweezers (inactive until the last nail is cut) and the tray of the pieces: the tweezers
    /// glide in, the tray slides in; each piece the tips touch is taken, pulled off with three
    /// tugs and laid in the next free slot; then the tray and the tweezers leave for the scraper.
    /// </summary>
    private GameObject Tweezers(GameObject next)
    {
        var root = LevelParts.Node("Tweezing", null, new Vector3(TweezersRootAt, 0f));
        var tweezer = LevelParts.Node("Tweezers", root.Transform, new Vector3(6f, -3.5f, -0.8f), active: false);
        tweezer.Transform.LocalScale = new Vector3(TweezersScale, TweezersScale, 1f);
        var sprite = tweezer.AddComponent<SpriteRenderer>();
        var open = ArtLibrary.Shared.Sprite(ArtIds.FootTools.TweezersOpen, TweezerTips);
        var closed = ArtLibrary.Shared.Sprite(ArtIds.FootTools.TweezersClosed, TweezerTips);
        sprite.Sprite = open;
        sprite.SortingLayerName = FootLayout.Tools;
        sprite.SortingOrder = 4;
        LevelParts.Box(tweezer, new Vector2(0.5f, 0.5f));

        // The closing puts the piece on the tips; the opening first lets the tweezers be carried again, then lays the piece down.
        var close = new AnimationClip(TweezerMovementNails_FootASMR.CloseState, 0.3f)
            .Sprites<SpriteRenderer>(string.Empty, nameof(SpriteRenderer.Sprite), (0f, open), (0.18f, closed))
            .Event(0.22f, nameof(TweezerMovementNails_FootASMR.NailCollectMain));
        var opening = new AnimationClip(TweezerMovementNails_FootASMR.OpenState, 0.3f)
            .Sprites<SpriteRenderer>(string.Empty, nameof(SpriteRenderer.Sprite), (0f, closed), (0.15f, open))
            .Event(0f, nameof(TweezerMovementNails_FootASMR.DragActive))
            .Event(0.18f, nameof(TweezerMovementNails_FootASMR.NailDropMain));
        var animator = tweezer.AddComponent<Animator>();
        animator.AddState("TweezerIdle", new AnimationClip("TweezerIdle", 0.1f).Sprites<SpriteRenderer>(string.Empty, nameof(SpriteRenderer.Sprite), (0f, open)));
        animator.AddState(TweezerMovementNails_FootASMR.CloseState, close);
        animator.AddState(TweezerMovementNails_FootASMR.OpenState, opening);

        var trayRoot = LevelParts.Node("PieceTrayRoot", null, new Vector3(PieceTrayRootAt, 0f));
        var tray = LevelParts.Node("PieceTray", trayRoot.Transform, new Vector3(10f, 0f, 0f));
        tray.Transform.LocalScale = new Vector3(PieceTrayScale, PieceTrayScale, 1f);
        LevelParts.Picture("TrayPicture", tray.Transform, ArtIds.Props.Tray, FootLayout.Skin, 4, 1f);
        var slotScale = PieceInSlot * FootLayout.FootScale / PieceTrayScale;
        for (var n = 1; n <= LevelLayout.TraySlots.Length; n++)
        {
            var slot = LevelParts.Node("Slot", tray.Transform, new Vector3(LevelLayout.OnPicture(ArtIds.Props.Tray, ArtAnchors.Slot(n)), -0.1f));
            slot.Transform.LocalScale = new Vector3(slotScale, slotScale, 1f);
            LevelParts.Box(slot, new Vector2(1.12f, 1.12f) / slotScale).GameObject.Tag = TrayTweezers.SlotTag;
        }

        var module = tweezer.AddComponent<TweezerMovementNails_FootASMR>();
        module.Tweezer = tweezer;
        module.Tray = tray;
        module.NailScrapper = next;
        module.Nails = Rig.PieceLayer;
        module.NailPluck = Source(tweezer, SoundId.NailPluck);
        module.NailPlace = Source(tweezer, SoundId.NailPlace);

        // Each piece tells the tweezers where their tips go on it.
        foreach (var piece in Rig.Pieces)
        {
            var at = FootLayout.Frame(FootLayout.LooseCentres[Rig.Pieces.IndexOf(piece)]) - TweezersRootAt;
            piece.GetComponent<NailInformation_FootASMR>()!.CutterPosition = new Vector3(at, -0.8f);
        }

        var tipsAtRest = TweezersRootAt + new Vector2(1f, -3.5f);
        module.TweezerToNailIndication = LevelParts.HandHintTo("TweezersToPieceHint", Rig.Hints.Transform, tipsAtRest, FootLayout.Frame(FootLayout.LooseCentres[1]))
            .Leads([.. Rig.Pieces.Select(p => p.GetComponent<BoxCollider2D>())]);

        // While the tweezers hold a piece: pull it off, downward (it shows on the piece at each pull awaited).
        module.PullIndication = LevelParts.SwipeHint("PullDownHint", Rig.Hints.Transform, ArtIds.Hints.SwipeDown, Vector2.Zero, new Vector2(0f, -0.45f)).Anywhere();
        return tweezer;
    }
}
