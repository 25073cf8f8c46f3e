using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>The cutting step: the tray with the cutter, the cutter's snip, its hints and the skip button.</summary>
internal sealed partial class FootScene
{
    /// <summary>
    /// Where the cutter's step stands: its tray and the cutter's rest place are laid out from
    /// here. High enough that the tray, and the cutter lying in it, clear the ad banner along the
    /// foot of the screen.
    /// </summary>
    public static readonly Vector2 CutterRootAt = new(-0.31f, -1.49f);

    /// <summary>The cutter's step is drawn at half its units, so the tray comes to the foot of the screen and the cutter rests over the sole.</summary>
    public const float CutterRootScale = 0.5f;

    /// <summary>Scale of the cutter as it lies in the tray (it grows to its scale in the hand when taken).</summary>
    public const float CutterInTrayScale = 0.5f;

    /// <summary>The cutter's picture is 680 x 360.</summary>
    private static readonly Vector2 CutterPictureSize = new(6.8f, 3.6f);

    /// <summary>The jaws of the cutter's picture, from its centre, in picture units.</summary>
    private static readonly Vector2 CutterJaws = LevelLayout.OnPicture(ArtIds.FootTools.CutterClosed, ArtAnchors.Jaws);

    /// <summary>Where the cutter's picture lies from the cutter's origin, so that the blade-tip collider lies on its jaws.</summary>
    private static Vector2 CutterPictureAt => NailCutterController_FootASMR.BladeTipOffset - CutterJaws;

    /// <summary>The local position (in the cutter's step) that puts the cutter's jaws, at its scale in the hand, on a world point.</summary>
    internal static Vector3 CutterAt(Vector2 jawsWorld)
    {
        var jawsFromOrigin = NailCutterController_FootASMR.BladeTipOffset * NailCutterController_FootASMR.InHandScale.X;
        return new Vector3(((jawsWorld - CutterRootAt) / CutterRootScale) - jawsFromOrigin, 0f);
    }

    /// <summary>
    /// The cutter's step (inactive until the title card has faded): the tray that brings the
    /// cutter, the cutter with its snip, the five nails' points and the hints. Its object is the
    /// one the level start switches on.
    /// </summary>
    private GameObject Cutting(GameObject tweezers, GameObject polish)
    {
        var root = LevelParts.Node("Cutting", null, new Vector3(CutterRootAt, 0f), active: false);
        root.Transform.LocalScale = new Vector3(CutterRootScale, CutterRootScale, 1f);

        var tray = LevelParts.Node("CutterTray", root.Transform, NailCutterController_FootASMR.TrayStart);
        LevelParts.Picture("TrayPicture", tray.Transform, ArtIds.Props.Tray, FootLayout.Tools, 0, 0.85f);

        // The cutter's origin is off its picture: the blade-tip collider's fixed offset must land on the jaws.
        var picturePlace = CutterPictureAt;
        var cutter = LevelParts.Node("Cutter", tray.Transform, new Vector3(-picturePlace * CutterInTrayScale + new Vector2(0f, 0.2f), -0.5f));
        cutter.Transform.LocalScale = new Vector3(CutterInTrayScale, CutterInTrayScale, 1f);
        var picture = LevelParts.Picture("CutterPicture", cutter.Transform, ArtIds.FootTools.CutterOpen, FootLayout.Tools, 1, 1f, new Vector3(picturePlace, 0f));
        var cutterBox = LevelParts.Box(cutter, CutterPictureSize, picturePlace);
        var frames = LevelParts.Sprites([.. ArtIds.FootTools.CutterFrames]);
        var snip = new AnimationClip(NailCutterController_FootASMR.CutterState, 0.26f)
            .Sprites<SpriteRenderer>("CutterPicture", nameof(SpriteRenderer.Sprite), (0f, frames[0]), (0.06f, frames[1]), (0.12f, frames[2]), (0.19f, frames[1]), (0.26f, frames[0]));
        var animator = cutter.AddComponent<Animator>();
        animator.AddState(NailCutterController_FootASMR.CutterState, snip);
        animator.Enabled = false;
        _ = picture;

        var module = cutter.AddComponent<NailCutterController_FootASMR>();
        module.Tray = tray;
        module.Cutter = cutter;
        module.Tweezer = tweezers;
        module.canMouseDown = true;
        module.TotalNailsCounter = Rig.Uncut.Count;
        module.NailCutterSound = Source(cutter, SoundId.NailCutting);
        module.NailCuttingDone = Source(cutter, SoundId.NailCutDone);
        module.NailCutterSelect = Source(cutter, SoundId.NailCutterSelect);
        module.HealingParticles = LevelParts.Burst(
            "HealingSparkles", ArtIds.Fx.Sparkle, Vector2.Zero, EmitterShape.Circle(0.3f), 14,
            new FloatRange(0.3f, 0.9f), new FloatRange(0.12f, 0.26f), new ColorRange(Color.FromHex("#FFF4C8"), Color.FromHex("#E4F7EC")), 0f, 0.9f);
        module.firstLayerNails = Rig.UncutLayer;
        module.secondLayerNails = Rig.PieceLayer;
        module.thirdLayerNails = Rig.CutLayer;
        module.brush = polish;
        module.nailPaintLayer = PaintLayer;

        for (var toe = 0; toe < Rig.Uncut.Count; toe++)
        {
            var nail = Rig.Uncut[toe];
            nail.CutterPosition = CutterAt(FootLayout.Frame(FootLayout.CutStarts[toe]));
            nail.CutterPositionEnd = CutterAt(FootLayout.Frame(FootLayout.CutEnds[toe]));
            module.NailFirstLayer.Add(nail.GameObject);
        }

        // The hints: tap the cutter in the tray; then drag it to a nail.
        var trayAt = CutterRootAt + (CutterRootScale * new Vector2(NailCutterController_FootASMR.TrayInX, NailCutterController_FootASMR.TrayStart.Y));
        module.HandOnTrayIndication = LevelParts.HandHint("TapTrayHint", Rig.Hints.Transform, trayAt + new Vector2(0f, 0.33f), new Vector2(0f, -0.18f)).Leads(cutterBox);
        var jawsAtRest = CutterRootAt + (CutterRootScale * (new Vector2(NailCutterController_FootASMR.RestPosition.X, NailCutterController_FootASMR.RestPosition.Y)
            + (NailCutterController_FootASMR.BladeTipOffset * NailCutterController_FootASMR.InHandScale.X)));
        module.CutterIndication = LevelParts.HandHintTo("DragCutterHint", Rig.Hints.Transform, jawsAtRest, FootLayout.Frame(FootLayout.NailCentres[0]))
            .Leads([.. Rig.Uncut.Select(n => n.GetComponent<BoxCollider2D>())]);

        var skip = LevelParts.Button("Skip", Hud, new Vector2(960f, 1800f), 140f, ArtIds.Ui.ButtonSkip);
        skip.OnClick.AddListener(module.Nails);
        skip.GameObject.SetActive(false);
        module.skipButton = skip.GameObject;
        return root;
    }
}
