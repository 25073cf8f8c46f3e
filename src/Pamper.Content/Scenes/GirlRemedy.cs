using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The home remedy, two activity templates: the remedy table beside the girl, where rose
/// water, honey and aloe vera are poured into a bowl and stirred into a face pack, then the
/// pack brushed onto her face. The table stands at world x −20, where the remedy sends the
/// camera; its positions are local to the table, and the ingredients' places over the bowl
/// are the remedy's own, so the bowl is put under the mouths of the tilted containers.
/// </summary>
internal static class GirlRemedy
{
    /// <summary>Where the table stands (the camera looks there while the remedy is made).</summary>
    public const float TableX = RemedyMakingGirlAsmr.TableCameraX;

    /// <summary>Seconds of stirring the pack needs (the mixture changes colour over the last nine).</summary>
    public const float StirringSeconds = 10f;

    /// <summary>Where the bowl stands on the table: under the containers' mouths once tilted, around the stirring spoon's head.</summary>
    private static readonly Vector2 BowlPlace = new(-0.8f, -0.69f);

    /// <summary>The middle of the bowl's rim as a pivot of its 560 x 360 frame (the contents grow from it).</summary>
    private static readonly Vector2 RimPivot = ArtLibrary.Shared.AnchorPivot(ArtIds.GirlTools.RemedyBowl, ArtAnchors.Rim);

    /// <summary>Where the rose water bottle and the honey jar are held over the bowl to pour.</summary>
    private static readonly Vector3 PourFrom = new(-2f, 2.2f, 0f);

    /// <summary>Where the aloe vera bowl is held over the mixing bowl to pour.</summary>
    private static readonly Vector3 AloePourFrom = new(-0.4f, 2.5f, 0f);

    /// <summary>Where the tray the ingredients rest on lies.</summary>
    private static readonly Vector2 TrayPlace = new(0f, -3.45f);

    /// <summary>Where the ingredients wait before they come in (off the table to the left).</summary>
    private static readonly Vector3 OffTable = new(-6f, -3.25f, 0f);

    /// <summary>Where the spoon lies on the tray, in the spoon group's frame (tool units).</summary>
    private static readonly Vector3 SpoonOnTray = new(3f, -5.4f, 0f);

    /// <summary>The state of the pack's peel-off animation.</summary>
    private const string PeelState = "Peel";

    /// <summary>Seconds of the peel.</summary>
    private const float PeelSeconds = 1.2f;

    /// <summary>Where the pack's timer stands (canvas units), at the top beside her forehead, and its size.</summary>
    private static readonly Vector2 TimerCentre = new(540f, 1620f);

    /// <inheritdoc cref="TimerCentre"/>
    private static readonly Vector2 TimerSize = new(240f, 240f);

    /// <summary>Where the face pack brush waits beside her chin.</summary>
    private static readonly Vector2 PackBrushRest = new(1.8f, -2.7f);

    /// <summary>Where the bowl of face pack stands while it is brushed on.</summary>
    private static readonly Vector2 PackBowlPlace = new(-1.5f, -3.55f);

    /// <summary>Her face where the pack goes (pixels of her frame): around the clear rings it leaves for her eyes, brows and lips.</summary>
    private static readonly RectangleF[] PackAreas =
    [
        GirlLayout.FrameRect(290f, 490f, 790f, 612f),
        GirlLayout.FrameRect(200f, 620f, 250f, 1020f),
        GirlLayout.FrameRect(830f, 620f, 880f, 1020f),
        GirlLayout.FrameRect(505f, 620f, 575f, 1040f),
        GirlLayout.FrameRect(244f, 910f, 470f, 1090f),
        GirlLayout.FrameRect(610f, 910f, 836f, 1090f),
        GirlLayout.FrameRect(330f, 1090f, 470f, 1190f),
        GirlLayout.FrameRect(610f, 1090f, 750f, 1190f),
        GirlLayout.FrameRect(484f, 1186f, 596f, 1228f),
    ];

    /// <summary>The activity templates of the home remedy, in playing order.</summary>
    public static List<GameObject> Build(ISalonStage scene) => [RemedyTable(scene), FacePack(((GirlRig)scene.Rig).FacePack, PackAreas, scene.Fader), FacePackOff(((GirlRig)scene.Rig).FacePack, ArtIds.Girl.MaskSet, ((GirlRig)scene.Rig).DullSkin)];

    /// <summary>
    /// The remedy table: each ingredient comes in, is tapped up over the bowl and swiped to pour;
    /// then the spoon is tapped into the bowl and the player stirs until the bar is full.
    /// </summary>
    private static GameObject RemedyTable(ISalonStage scene)
    {
        var root = GirlMakeup.Template("RemedyActivity");
        var canvas = GirlMakeup.ActivityCanvas(root);
        var remedy = root.AddComponent<RemedyMakingGirlAsmr>();
        remedy.mainCamera = scene.MainCamera;

        // The containers are held a little lower over the bowl than they would be, so the
        // streams have less far to fall.
        remedy._roseWaterBottleMovePosition = PourFrom;
        remedy._honeyBottleMovePosition = PourFrom;
        remedy._aloeVeraMovePosition = AloePourFrom;

        var table = LevelParts.Node("RemedyTable", root.Transform, new Vector3(TableX, 0f, 0f), active: false);
        remedy.remedyScenario = table;
        LevelParts.Picture("TableRoom", table.Transform, ArtIds.Rooms.GirlSalon, GirlLayout.Background, 0, GirlLayout.RoomScale, new Vector3(0f, 0f, 5f));
        LevelParts.Picture("Tray", table.Transform, ArtIds.Props.Tray, LevelLayout.Tools, 0, GirlLayout.ToolScale, new Vector3(TrayPlace, 1f));

        // The bowl and what is poured into it (each layer grows from nothing while it pours).
        var bowl = LevelParts.Node("MixingBowl", table.Transform, new Vector3(BowlPlace, 0.5f));
        GirlParts.ToolPicture("MixingBowlPicture", bowl.Transform, ArtIds.GirlTools.RemedyBowl, 1);

        // The stirring spoon is seen only above the mixture: below the level where it meets the
        // mixture, the bowl's opening and front wall hide it (the spoon's head is in the bowl).
        var depth = LevelParts.Node("MixingBowlDepth", bowl.Transform);
        depth.Transform.LocalScale = new Vector3(GirlLayout.ToolScale, GirlLayout.ToolScale, 1f);
        var sink = depth.AddComponent<SpriteMask>();
        sink.Sprite = LevelParts.Sprite(ArtIds.GirlTools.RemedyBowlDepth);
        sink.SortingLayerName = GirlLayout.Masks;
        // The contents lie in the bowl's rim and grow from its middle; rose
        // water grows to half as large again as the others, so its layer is drawn smaller.
        var rim = new Vector3(GirlLayout.OnTool(ArtIds.GirlTools.RemedyBowl, ArtAnchors.Rim), -0.1f);
        var roseLayer = LevelParts.Node("RoseWaterInBowl", bowl.Transform, rim);
        roseLayer.Transform.LocalScale = new Vector3(GirlLayout.ToolScale / remedy._roseWaterMixtureScale.X);
        var inBowl = LevelParts.Node("InBowl", bowl.Transform, rim);
        inBowl.Transform.LocalScale = new Vector3(GirlLayout.ToolScale);
        remedy.roseWaterMixture = Grows("RoseWaterMixture", roseLayer.Transform, ArtIds.GirlTools.RemedyRoseWater, 2);
        remedy.honeyMixture = Grows("HoneyMixture", inBowl.Transform, ArtIds.GirlTools.RemedyHoney, 3);
        remedy.aloeVeraMixture = Grows("AloeVeraMixture", inBowl.Transform, ArtIds.GirlTools.RemedyAloe, 4);
        remedy.mixingMixture = LevelParts.Picture("MixingMixture", inBowl.Transform, ArtIds.GirlTools.RemedyMix1, LevelLayout.Tools, 5, 1f, default, active: false, RimPivot);

        // The colour steps keep the layer's pivot on the rim, so the mixture stays in the bowl as it changes.
        string[] steps = [ArtIds.GirlTools.RemedyMix1, ArtIds.GirlTools.RemedyMix2, ArtIds.GirlTools.RemedyMix3, ArtIds.GirlTools.RemedyMix4, ArtIds.GirlTools.RemedyMix5, ArtIds.GirlTools.RemedyMix6];
        remedy.mixingSprites = Array.ConvertAll(steps, id => ArtLibrary.Shared.Sprite(id, RimPivot));

        // Rose water: a stream of pink drops runs from the bottle's mouth.
        remedy.roseWaterBottle = Ingredient("RoseWaterBottle", table.Transform, ArtIds.GirlTools.RoseWaterBottleFull, new Vector2(1.6f, 3.6f), RemedyProcess.RoseWater);
        remedy.roseWaterBottleEmpty = LevelParts.Sprite(ArtIds.GirlTools.RoseWaterBottleEmpty);
        remedy.roseWaterParticles = LevelParts.Stream("RoseWaterStream", remedy.roseWaterBottle.Transform, new Vector3(LevelLayout.OnPicture(ArtIds.GirlTools.RoseWaterBottleFull, ArtAnchors.Tip), 0f), Color.FromHex("#F7B9C8"));
        remedy.tapRoseWaterIndication = LevelParts.TapHint("TapRoseWater", table.Transform, OnTable(remedy._roseWaterBottleDefaultPosition)).Leads(remedy.roseWaterBottle.GetComponent<BoxCollider2D>());
        remedy.swipeRoseWaterIndication = LevelParts.SwipeHint("SwipeRoseWater", table.Transform, ArtIds.Hints.SwipeRight, OnTable(remedy._roseWaterBottleMovePosition) + new Vector2(0.3f, -1.9f), new Vector2(0.6f, 0f)).Anywhere();


        // Honey: it runs from the jar's dipper.
        remedy.honeyBottle = Ingredient("HoneyJar", table.Transform, ArtIds.GirlTools.HoneyJarFull, new Vector2(2.1f, 3.5f), RemedyProcess.Honey);
        remedy.honeyBottleEmpty = LevelParts.Sprite(ArtIds.GirlTools.HoneyJarEmpty);
        remedy.honeyParticles = LevelParts.Stream("HoneyStream", remedy.honeyBottle.Transform, new Vector3(LevelLayout.OnPicture(ArtIds.GirlTools.HoneyJarFull, ArtAnchors.Tip), 0f), Color.FromHex("#F6C65B"));
        remedy.tapHoneyIndication = LevelParts.TapHint("TapHoney", table.Transform, OnTable(remedy._honeyBottleDefaultPosition)).Leads(remedy.honeyBottle.GetComponent<BoxCollider2D>());
        remedy.swipeHoneyIndication = LevelParts.SwipeHint("SwipeHoney", table.Transform, ArtIds.Hints.SwipeRight, OnTable(remedy._honeyBottleMovePosition) + new Vector2(0.3f, -1.9f), new Vector2(0.6f, 0f)).Anywhere();


        // Aloe vera: the gel in its small bowl shrinks away about its middle as it runs over the rim.
        remedy.aloeVeraBowl = Ingredient("AloeVeraBowl", table.Transform, ArtIds.GirlTools.AloeBowl, new Vector2(2.6f, 2.3f), RemedyProcess.AloeVera);
        remedy.aloeVeraLayer = LevelParts.Picture("AloeGel", remedy.aloeVeraBowl.Transform, ArtIds.GirlTools.AloeGel, LevelLayout.Tools, 7, 1f, new Vector3(LevelLayout.OnPicture(ArtIds.GirlTools.AloeGel, ArtAnchors.Pivot), 0f), pivot: ArtLibrary.Shared.AnchorPivot(ArtIds.GirlTools.AloeGel, ArtAnchors.Pivot));
        remedy.aloeVeraParticles = LevelParts.Stream("AloeVeraStream", remedy.aloeVeraBowl.Transform, new Vector3(LevelLayout.OnPicture(ArtIds.GirlTools.AloeBowl, ArtAnchors.Tip), 0f), Color.FromHex("#A3DBBE"));
        remedy.tapAloeVeraIndication = LevelParts.TapHint("TapAloeVera", table.Transform, OnTable(remedy._aloeVeraDefaultPosition)).Leads(remedy.aloeVeraBowl.GetComponent<BoxCollider2D>());
        remedy.swipeAloeVeraIndication = LevelParts.SwipeHint("SwipeAloeVera", table.Transform, ArtIds.Hints.SwipeRight, OnTable(remedy._aloeVeraMovePosition) + new Vector2(0.6f, -1.6f), new Vector2(0.6f, 0f)).Anywhere();


        // The spoon group comes in from the right; the spoon lies on the tray until tapped into the bowl.
        var spoon = LevelParts.Node("Spoon", table.Transform, new Vector3(8f, 0f, -1f), active: false);
        spoon.Transform.LocalScale = new Vector3(GirlLayout.ToolScale, GirlLayout.ToolScale, 1f);
        remedy.spoon = spoon;
        remedy.simpleSpoon = LevelParts.Picture("SimpleSpoon", spoon.Transform, ArtIds.GirlTools.MixingSpoon, LevelLayout.Tools, 8, 1f, SpoonOnTray);
        LevelParts.Box(remedy.simpleSpoon.GameObject, new Vector2(1.2f, 4.2f));
        remedy.simpleSpoon.GameObject.AddComponent<RemedyProcessCheckGirlAsmr>().remedyProcess = RemedyProcess.Mixing;
        var stirring = LevelParts.Picture("MixingSpoon", spoon.Transform, ArtIds.GirlTools.MixingSpoon, LevelLayout.Tools, 8, 1f, remedy._spoonMovePosition, active: false);
        stirring.Transform.LocalEulerAngles = remedy._spoonRotation;
        stirring.Transform.LocalScale = remedy._spoonScale with { Z = 1f };
        stirring.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        LevelParts.Loop(stirring.GameObject, TweenAnimationKind.LocalMove, new Vector3(0.35f, 0.1f, 0f), 0.35f, relative: true, RemedyMakingGirlAsmr.SpoonMoveAnimation, playOnEnable: false);
        LevelParts.Loop(stirring.GameObject, TweenAnimationKind.LocalRotate, new Vector3(0f, 0f, 12f), 0.35f, relative: true, RemedyMakingGirlAsmr.SpoonRotateAnimation, playOnEnable: false);
        remedy.mixingSpoon = stirring;
        remedy.tapSpoonIndication = LevelParts.TapHint("TapSpoon", table.Transform, OnTable(SpoonOnTray * GirlLayout.ToolScale)).Leads(remedy.simpleSpoon.GetComponent<BoxCollider2D>());
        remedy.mixSpoonIndication = LevelParts.SwipeHint("StirHint", table.Transform, ArtIds.Hints.SwipeLeft, OnTable(new Vector3(BowlPlace + new Vector2(0.4f, 1.6f), 0f)), new Vector2(-0.8f, 0f)).Anywhere();

        // The stirring bar, over the top of the screen.
        var bar = LevelParts.Image("MixingProgress", canvas, LevelLayout.ShadeTrayCentre, new Vector2(720f, 88f), ArtIds.Ui.ProgressTrack);
        var fill = LevelParts.Cover("MixingProgressFill", bar.Transform).AddComponent<Image>();
        fill.Sprite = LevelParts.Sprite(ArtIds.Ui.ProgressFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = Image.OriginLeft;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        bar.GameObject.SetActive(false);
        remedy.mixingProgress = bar.GameObject;
        remedy.mixingProgressImage = fill;
        remedy.mixingTimer = StirringSeconds;
        return root;
    }

    /// <summary>
    /// The face pack: the cover the remedy left is lifted, the brush comes in, then the bowl of
    /// pack, and the player brushes the pack over her face.
    /// </summary>
    internal static GameObject FacePack(SpriteRenderer pack, RectangleF[] areas, Image? fader, string inBowlArt = ArtIds.GirlTools.RemedyMix6)
    {
        var root = GirlMakeup.Template("FacePackActivity");

        // After the remedy the screen is dark; this activity's fader clears it as it starts.
        if (fader != null)
        {
            root.AddComponent<UiManagerGirlAsmr>().fadeImage = fader;
        }

        var brushPlace = LevelParts.NodeAt("MaskBrushPlace", root.Transform, PackBrushRest, LevelLayout.ToolDepth);
        var brush = LevelParts.Node("MaskBrush", brushPlace.Transform, new Vector3(6f, 0f, 0f));
        var painting = GirlPainting.Make(root, brush.Transform, new PaintingPlan(
            "FacePack",
            pack,
            areas,
            0.5f,
            GirlLayout.OnTool(ArtIds.GirlTools.MaskBrushClean, ArtAnchors.Tip),
            GirlLayout.ToolSize(117f, 483f),
            GirlLayout.OnTool(ArtIds.GirlTools.MaskBrushClean, 84.5f, 261.5f),
            SoundId.BrushIntoBowlFaceMask));
        // The brush comes in clean and is loaded with pack once the bowl is beside it.
        var bristles = GirlParts.ToolPicture("MaskBrushPicture", painting.Tool.Transform, ArtIds.GirlTools.MaskBrushClean, 10);
        GirlMakeup.LoadsProduct(bristles, ToolLoads.PaintingStarts, ArtIds.GirlTools.MaskBrushLoaded).painter = painting.Painter;

        // The bowl of pack comes in from the left once the brush is there, and painting starts.
        var bowlPlace = LevelParts.NodeAt("FacePackBowlPlace", root.Transform, PackBowlPlace, LevelLayout.ToolDepth + 0.2f);
        var bowl = LevelParts.Node("FacePackBowl", bowlPlace.Transform, new Vector3(-6f, 0f, 0f), active: false);
        LevelParts.Picture("FacePackBowlPicture", bowl.Transform, ArtIds.GirlTools.RemedyBowl, LevelLayout.Tools, 1, GirlLayout.ToolScale * 0.6f);
        LevelParts.Picture("FacePackInBowl", bowl.Transform, inBowlArt, LevelLayout.Tools, 2, GirlLayout.ToolScale * 0.6f);
        var bringIn = bowl.AddComponent<FoundationBlenderGirlAsmr>();
        bringIn.maskingControllerGirlAsmr = painting.Painter;
        bringIn.maskingCollider = painting.Grip;
        bringIn.maskingCompletion = painting.Completion;

        var sponge = root.AddComponent<SpongeControllerGirlAsmr>();
        sponge.wipe = brush;
        sponge.bottle = bowl;
        sponge.eyes = true;
        return root;
    }

    /// <summary>
    /// The face pack comes off: it works for a few seconds under a timer while her dull skin
    /// clears beneath it, then a swipe to the left peels it away (it sets, lifts and slides off
    /// to the left as it fades), and her fresh face is what the after picture shows.
    /// </summary>
    internal static GameObject FacePackOff(SpriteRenderer pack, string setArt, SpriteRenderer? drySkin)
    {
        var root = GirlMakeup.Template("FacePackOffActivity");
        var canvas = GirlMakeup.ActivityCanvas(root);
        var timer = LevelParts.Image("Timer", canvas, TimerCentre, TimerSize, ArtIds.Ui.TimerBack).GameObject;
        var drain = LevelParts.Image("Time", timer.Transform, TimerSize / 2f, TimerSize, ArtIds.Ui.TimerDisc);
        drain.Type = ImageType.Filled;
        drain.FillMethod = FillMethod.Radial360;
        drain.FillOrigin = 2;
        LevelParts.Image("Ring", timer.Transform, TimerSize / 2f, TimerSize, ArtIds.Ui.TimerRing);
        timer.AddComponent<TimerSoundActivation>();
        timer.SetActive(false);

        var peel = new AnimationClip(PeelState, PeelSeconds)
            .Sprites<SpriteRenderer>(string.Empty, nameof(SpriteRenderer.Sprite), (0f, LevelParts.Sprite(setArt)))
            .LocalPosition(string.Empty, (0f, pack.Transform.LocalPosition), (0.25f, pack.Transform.LocalPosition + new Vector3(0.1f, 0.15f, 0f)), (PeelSeconds, pack.Transform.LocalPosition + new Vector3(-6f, 0.4f, 0f)))
            .Floats<SpriteRenderer>(string.Empty, nameof(SpriteRenderer.Alpha), (0f, 1f), (0.3f, 1f), (PeelSeconds, 0f))
            .Event(PeelSeconds, nameof(AnimationEventsGirlAsmr.GreenFaceMaskRemovalEvent));
        var animator = pack.GameObject.GetComponent<Animator>() ?? pack.GameObject.AddComponent<Animator>();
        animator.AddState(PeelState, peel);
        animator.Enabled = false;
        if (pack.GameObject.GetComponent<AnimationEventsGirlAsmr>() is null)
        {
            pack.GameObject.AddComponent<AnimationEventsGirlAsmr>();
        }

        var swipe = LevelParts.SwipeHint("PeelHint", root.Transform, ArtIds.Hints.SwipeLeft, GirlLayout.Frame(700f, 860f), new Vector2(-1f, 0f)).Anywhere();

        var module = root.AddComponent<FaceMaskRemovalGirlAsmr>();
        module.faceMask = pack;
        module.faceMaskAnimator = animator;
        module.swipeLeftIndication = swipe;
        module.timerClock = timer;
        module.timerClockInner = drain;
        module.drySkin = drySkin;
        return root;
    }

    /// <summary>A container the player taps: its picture (drawn at tool size), its grip and its mark.</summary>
    private static SpriteRenderer Ingredient(string name, Transform table, string art, Vector2 grip, RemedyProcess process)
    {
        var container = LevelParts.Picture(name, table, art, LevelLayout.Tools, 6, GirlLayout.ToolScale, OffTable, active: false);
        LevelParts.Box(container.GameObject, grip);
        container.GameObject.AddComponent<RemedyProcessCheckGirlAsmr>().remedyProcess = process;
        return container;
    }

    /// <summary>A layer in the bowl that starts at nothing and grows while it is poured.</summary>
    private static SpriteRenderer Grows(string name, Transform parent, string art, int order)
    {
        var layer = LevelParts.Picture(name, parent, art, LevelLayout.Tools, order, 1f, default, true, RimPivot);
        layer.Transform.LocalScale = Vector3.Zero;
        return layer;
    }

    /// <summary>A point of the table (in its own frame) in the world, where the hints under it are placed.</summary>
    private static Vector2 OnTable(Vector3 onTable) => new(onTable.X + TableX, onTable.Y);
}
