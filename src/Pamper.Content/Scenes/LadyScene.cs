using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "LadyAsmr", the lady's close-up salon: the salon's stage around her (<see cref="SalonStage"/>)
/// and two looks chosen by "levelNumber". "Glam" (entry 0): a hairstyle and earrings chosen, the
/// nose put right for a rewarded film (or skipped), foundation, contour and blush, the lipstick
/// (on her damaged lips unless they were put right earlier in the run), the lips put right for a
/// film (or skipped; the lipstick takes its shade on the healthy lips), the lip balm, and the
/// lips offered once more. "Eye Spa" (entry 1): the eye drops, the under-eye patches,
/// a clay mask peeled, a lens changed, and her final lips as she moves back into place.
/// </summary>
internal static class LadyScene
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "LadyAsmr";

    /// <summary>The level entry of the glam look.</summary>
    public const int GlamLevel = 0;

    /// <summary>The level entry of the eye spa.</summary>
    public const int EyeSpaLevel = 1;

    /// <summary>The line of the nose's offer.</summary>
    public const string NoseOfferText = "A new nose? Watch a short film";

    /// <summary>The line of the lips' offer.</summary>
    public const string LipsOfferText = "Smooth new lips? Watch a short film";

    /// <summary>The sounds of the scene: the girl's salon's, the music first.</summary>
    public static readonly string[] SoundIds = GirlScene.SoundIds;

    /// <summary>Where the lips tray waits, low on the screen, clear of the offer's buttons.</summary>
    private static readonly Vector2 TrayAt = new(0.9f, -3.55f);

    /// <summary>
    /// Where the corrected lips' seat is, the point they are moved from: the swap lays them at a
    /// fixed step from it, so from here that step ends on her mouth.
    /// </summary>
    private static readonly Vector2 SeatAt = LadyRig.PlaceInWorld(LadyPlaces.Lips) - Xy(LipsChangingBlackLady.OnMouth);

    internal const float TrayScale = 0.38f;

    /// <summary>The offer panel's centre on the canvas (reference units), over her chest, clear of her face.</summary>
    private static readonly Vector2 OfferAt = new(540f, 470f);

    /// <summary>The lips offer sits higher, leaving room under it for the tray.</summary>
    private static readonly Vector2 LipsOfferAt = new(540f, 600f);

    private static readonly Color Ink = Color.FromHex("#7A4560");

    /// <summary>Builds the scene.</summary>
    internal static void Build(World world)
    {
        var stage = SalonStage.Make(world, LadyRig.Build, HerEyePieces, SoundIds);
        var rig = (LadyRig)stage.Rig;

        // The swaps' films come through the game's ads. Opened from the salon the splash's ads
        // are already there; opened on its own (a level named on the command line) the level
        // brings them.
        if (AdsManager.Instance == null)
        {
            var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
            ads.accountName = SplashScene.StoreAccount;
            ads.enableMediationAppOpenAD = false; // no start-up ad in the middle of a level
        }

        var controller = stage.Controller;
        var kept = rig.Root.AddComponent<KeepsSwappedFeatures>();
        kept.nose = rig.Nose.GameObject;
        kept.damagedLips = rig.DamagedLips;
        var lips = LipsSwap(rig);
        var lipstick = rig.Lipstick.GameObject.AddComponent<LipstickFollowsLipsSwap>();
        lipstick.lips = rig.Lipstick;
        lipstick.damagedShades = LevelParts.Sprites(LadyRig.DamagedLipShades);
        lipstick.shades = LevelParts.Sprites(LadyRig.LipShades);

        controller.activitiesList.Add(GirlSkinCare.Entry("Glam", Glam(stage, rig, lips)));

        var spa = GirlSkinCare.Entry("Eye spa", EyeSpa(stage, rig));
        var eyes = stage.EyeCare;
        spa.Items.AddRange(new[] { eyes.OnEyeMucus, eyes.RedEye, eyes.LashMucus, eyes.OldLensRight, eyes.NewLensRight, rig.DarkCircles }.Select(l => l.GameObject));
        controller.activitiesList.Add(spa);
    }

    private static List<GameObject> Glam(ISalonStage stage, LadyRig rig, GameObject lipsSwap) =>
    [
        Hairstyle(rig),
        Earrings(rig),
        Nose(rig),
        GirlMakeup.Foundation(stage, LadyAreas.Face),
        GirlMakeup.Contour(stage, LadyAreas.Cheekbones),
        GirlMakeup.Blush(stage, LadyRig.BlushColours, LadyAreas.Cheeks),
        GirlMakeup.Lipstick(stage, LadyRig.LipShades, LadyRig.DamagedLipShades, LadyRig.DamagedLipSwatches, LadyAreas.Lips),
        FirstLipsOffer(lipsSwap),
        GirlMakeup.Balm(rig.Balm, LadyRig.PlaceInWorld(LadyPlaces.Lips), LadyAreas.Lips),
        LipsOfferAgain(),
    ];

    private static List<GameObject> EyeSpa(SalonStage stage, LadyRig rig) =>
    [
        GirlEyeCare.OnEyeAndDrops(stage.EyeCare, blackLady: true),
        InHerPlace(GirlSpaNight.EyePatches(stage, rig.DarkCircles, blackLady: true)),
        GirlSpaNight.FaceMask(ArtIds.Lady.MaskSet, ArtIds.Lady.MaskWet),
        GirlEyeCare.LensRight(stage.EyeCare),
        GirlEyeCare.FinalLips(stage, ArtIds.Lady.LipsBalm),
    ];

    /// <summary>A hairstyle chosen from a row of them, swapped at once.</summary>
    private static GameObject Hairstyle(LadyRig rig) =>
        GirlMakeup.HairChoice("HairstyleActivity", rig.Hair, LadyRig.Hairstyles, LadyRig.HairstyleIcons);

    /// <summary>Earrings chosen from a row of pairs, hung from both lobes at once.</summary>
    private static GameObject Earrings(LadyRig rig)
    {
        var root = GirlMakeup.Template("EarringsActivity");
        var canvas = GirlMakeup.ActivityCanvas(root);
        var module = root.AddComponent<EarringsModule>();
        module.earringLeft = rig.EarringLeft;
        module.earringRight = rig.EarringRight;
        module.sprites = LevelParts.Sprites(LadyRig.Earrings);
        module.spritesIcons = LevelParts.Sprites(LadyRig.EarringIcons);
        module.earringsSelection = LevelParts.ShadeRow("Earrings", canvas, LadyRig.EarringIcons);
        return root;
    }

    /// <summary>The eye care's layers on her: her own red eye and lenses, the salon's mucus and lash pieces.</summary>
    private static GirlEyeCare.Layers HerEyePieces(ISalonRig character)
    {
        var rig = (LadyRig)character;
        return GirlEyeCare.OnCharacter(rig, rig.RedEye, rig.OldLenses, rig.NewLenses);
    }

    /// <summary>The nose offer: a panel with the film's button, the skip button 3 s later, and the message when no film is ready.</summary>
    private static GameObject Nose(LadyRig rig)
    {
        var root = GirlMakeup.Template("NoseActivity");
        var canvas = GirlMakeup.ActivityCanvas(root);
        var module = LevelParts.Node("NoseSwap", root.Transform).AddComponent<NoseChanging>();
        module.nose = rig.Nose.GameObject;
        module.noseSelection = Offer(canvas, "NoseOffer", NoseOfferText, ArtIds.LadyExtras.IconNose, OfferAt, out var get, out var skip, out var film);
        module.changeNoseButton = get;
        module.getButton = get.GameObject;
        module.skipNoseJob = skip;
        module.rewardedVideoPanel = film;
        module.noReward = NoFilm(canvas);
        module.noseSelection.SetActive(false);
        return root;
    }

    /// <summary>
    /// The lips swap, in the scene (a later activity offers it again): the tray with her corrected
    /// lips, and on its own canvas the offer with the film's button, the skip button and the
    /// message when no film is ready. Off until the first offer switches it on.
    /// </summary>
    private static GameObject LipsSwap(LadyRig rig)
    {
        var holder = LevelParts.NodeAt("LipsSwap", null, TrayAt - Xy(LipsChangingBlackLady.DefaultTrayPosition), LevelLayout.ToolDepth);
        var tray = LevelParts.Node("LipsTray", holder.Transform, new Vector3(8f, LipsChangingBlackLady.DefaultTrayPosition.Y, 0f));
        LevelParts.Picture("TrayPicture", tray.Transform, ArtIds.LadyExtras.LipsTray, LevelLayout.Tools, 0, TrayScale);
        var seat = LevelParts.Node("LipsSeat", tray.Transform, new Vector3(SeatAt - TrayAt, 0f));

        // The corrected lips, at her size, their object on their middle (the picture's pivot),
        // so that the swap's move lays them exactly over her mouth.
        var size = ArtLibrary.Shared.Size(ArtIds.LadyExtras.LipsCorrected);
        var middle = ArtLibrary.Shared.Anchor(ArtIds.LadyExtras.LipsCorrected, ArtAnchors.Pivot);
        var pivot = new Vector2(middle.X / size.X, (size.Y - middle.Y) / size.Y);
        var onTray = TrayAt - SeatAt + new Vector2(0f, 0.1f);
        var corrected = LevelParts.Picture("CorrectedLips", seat.Transform, ArtIds.LadyExtras.LipsCorrected, LevelLayout.Tools, 1, GirlLayout.RigScale, new Vector3(onTray, 0f), pivot: pivot);
        LevelParts.Box(corrected.GameObject, GirlLayout.ToolSize(190f, 90f));

        var canvas = LevelParts.Canvas("LipsOfferCanvas", holder.Transform, 10).Transform;
        var offer = Offer(canvas, "LipsOffer", LipsOfferText, ArtIds.LadyExtras.IconLips, LipsOfferAt, out var get, out var skip, out _);
        var swap = corrected.GameObject.AddComponent<LipsChangingBlackLady>();
        swap.tray = tray;
        swap.correctedLips = corrected;
        swap.damagedLips = rig.DamagedLips;
        swap.getButton = get.GameObject;
        swap.rewardedVideoPanel = offer;
        swap.skipButton = skip;
        swap.noReward = NoFilm(canvas);
        offer.SetActive(false);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The first offer of the lips: its activity switches the lips swap on, and the swap ends it.</summary>
    private static GameObject FirstLipsOffer(GameObject lipsSwap)
    {
        var root = GirlMakeup.Template("LipsOfferActivity");
        var on = root.AddComponent<DisableEnableSpecificObjects>();
        on.objects = [lipsSwap];
        on.enable = true;
        return root;
    }

    /// <summary>The lips offered again after the balm: to a player who skipped them the first time.</summary>
    private static GameObject LipsOfferAgain()
    {
        var root = GirlMakeup.Template("LipsOfferAgainActivity");
        root.AddComponent<CheckLipsAgainForChange>();
        return root;
    }

    /// <summary>An activity played with her back in her normal place, out of the eye's close-up.</summary>
    private static GameObject InHerPlace(GameObject root)
    {
        GirlEyeCare.Framed(root, EyeFraming.Normal, move: true);
        return root;
    }

    /// <summary>
    /// An offer panel on a canvas: its picture and line, the film's button and the skip button (hidden until
    /// the swap shows it) side by side under it. Returns the panel; <paramref name="film"/> is the
    /// film's badge over the button.
    /// </summary>
    private static GameObject Offer(Transform canvas, string name, string line, string picture, Vector2 at, out Button get, out Button skip, out GameObject film)
    {
        var panel = LevelParts.Element(name, canvas, at, new Vector2(760f, 420f));
        LevelParts.Image(name + "Bubble", panel.Transform, new Vector2(380f, 310f), new Vector2(760f, 220f), ArtIds.Ui.Message);
        LevelParts.Image(name + "Picture", panel.Transform, new Vector2(110f, 320f), new Vector2(150f, 150f), picture);
        LevelParts.Label(name + "Line", panel.Transform, new Vector2(440f, 320f), new Vector2(520f, 120f), 40f, Ink, line);
        get = LevelParts.Button(name + "Get", panel.Transform, new Vector2(270f, 90f), 170f, ArtIds.Ui.ButtonGet);
        skip = LevelParts.Button(name + "Skip", panel.Transform, new Vector2(490f, 90f), 150f, ArtIds.Ui.ButtonSkip);
        skip.GameObject.SetActive(false);
        film = get.GameObject;
        return panel;
    }

    /// <summary>The message that no film is ready, hidden until a swap shows it for 3 s.</summary>
    private static GameObject NoFilm(Transform canvas)
    {
        var bubble = LevelParts.Image("NoFilm", canvas, new Vector2(540f, 1480f), new Vector2(760f, 220f), ArtIds.Ui.Message);
        LevelParts.Label("NoFilmLine", bubble.Transform, new Vector2(380f, 120f), new Vector2(640f, 120f), 44f, Ink, ReceptionScene.NoFilmText);
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
