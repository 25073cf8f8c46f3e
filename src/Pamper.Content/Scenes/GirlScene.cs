using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "GirlAsmr", the girl's close-up salon: the room, the girl, the main camera and the camera
/// of the before/after pictures, the sound registry, haptics, the screen fader, the coins, the
/// finish panel, and the level controller with two level entries: a full makeup (entry 0)
/// a home remedy with a face pack (entry 1) and the eye care (entry 2), chosen by
/// "levelNumber"; the eye framer moves her into the close-ups of her eyes.
/// </summary>
public sealed class GirlScene
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "GirlAsmr";

    /// <summary>The level entry of the full makeup.</summary>
    public const int MakeupLevel = 0;

    /// <summary>The level entry of the home remedy.</summary>
    public const int RemedyLevel = 1;

    /// <summary>The level entry of the eye care.</summary>
    public const int EyeCareLevel = 2;

    /// <summary>How many level entries the scene has.</summary>
    public const int LevelCount = GirlFreshStart.Level + 1;

    /// <summary>The sounds of the scene, the music first (stopping every sound spares it).</summary>
    public static readonly string[] SoundIds =
    [
        SoundBank.MusicId,
        SoundId.BtnClick,
        SoundId.ActivityEnd,
        SoundId.LevelComplete,
        SoundId.MakeupSelectionButton,
        SoundId.LipstickCap,
        SoundId.MascaraBottomPart,
        SoundId.FoundationDrop,
        SoundId.CottonRub,
        SoundId.NailBuffing,
        SoundId.NailScraping,
        SoundId.LashMucusRemove,
        SoundId.NailPolish,
        SoundId.ClickRemedyTools,
        SoundId.PouringRoseWater,
        SoundId.PouringHoney,
        SoundId.PouringAloeVera,
        SoundId.Mixing,
        SoundId.BrushIntoBowlFaceMask,
        SoundId.TimerClock,
        SoundId.RemoveFaceMask,
        EyeCornerMucus.WipeSound,
        EyeMucusRemovalGirlAsmr.WipeSound,
        EyedropsControllerGirlAsmr.DropSound,
        LensModule.CapSound,
        LensModule.PlaceSound,
        .. GirlFreshStart.SoundIds,
        .. GirlSkinCare.SoundIds,
    ];

    private static readonly Color Ink = Color.FromHex("#7A4560");
    private static readonly Color Dusk = Color.FromHex("#3B2A35");

    private GirlScene()
    {
    }

    internal Camera MainCamera { get; private set; } = null!;

    internal GirlRig Rig { get; private set; } = null!;

    /// <summary>The full-screen fader image.</summary>
    internal Image Fader { get; private set; } = null!;

    /// <summary>Builds the scene.</summary>
    internal static void Build(World world) => new GirlScene().Make(world);

    private void Make(World world)
    {
        world.Services.Get<SortingLayers>().Define(GirlLayout.SortingLayers);

        // The pictures see the girl and what is painted on her, nothing else.
        MainCamera = LevelParts.LevelCameras(5f, GirlLayout.CharacterLayer, out var capture);

        LevelParts.Picture("Room", null, ArtIds.Rooms.GirlSalon, GirlLayout.Background, 0, GirlLayout.RoomScale, new Vector3(0f, 0f, 5f));
        Rig = GirlRig.Build();
        var eyeCare = GirlEyeCare.OnGirl(Rig);
        GirlEyeCare.Frame(new GameObject("CharacterController").AddComponent<CharacterControllerEyeActivity>(), Rig.Root);

        Sounds(world);
        SettingsPanel.InLevel(world, SettingsPanel.TopRight);
        new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;

        var hud = LevelParts.Canvas("Canvas", null, 0).Transform;
        var coins = CoinCounter(hud, "Coins", GirlLayout.CoinsCentre, 0.88f);

        // The counter at the top keeps up with the stored total: it counts up to the new total
        // as soon as the level's coins are given, while the finish panel is being made ready.
        coins.GameObject.AddComponent<CoinCountUp>().amount = coins;

        var faderCanvas = LevelParts.Canvas("FaderCanvas", null, 100).Transform;
        Fader = LevelParts.Cover("Fader", faderCanvas).AddComponent<Image>();
        // The fader starts clear: the level opens on her picture, straight from the loading
        // screen, and the dusk only comes when an activity darkens the screen around a change.
        Fader.Color = Dusk.WithAlpha(0f);
        Fader.RaycastTarget = true;
        new GameObject("UIManager").AddComponent<UiManagerGirlAsmr>().fadeImage = Fader;

        var finish = FinishPanel(out var before, out var after, out var sessionCoins, out var home, out var replay, out var next);

        var pictures = new GameObject("ScreenShotManager").AddComponent<ScreenShotManagerGirlAsmr>();
        pictures.cam = capture;
        pictures.pictureScale = LevelPanels.PictureShare;
        pictures.finishPanelImageBefore = before;
        pictures.finishPanelImageAfter = after;

        var controller = new GameObject("ActivityController").AddComponent<ActivityControllerGirlAsmr>();
        controller.finishPanel = finish;
        controller.screenShotManager = pictures;
        controller.coinsText = coins;
        controller.sessionCoinsText = sessionCoins;
        controller.endParticles = LevelParts.Burst(
            "ActivitySparkles", ArtIds.Fx.Sparkle, GirlLayout.Frame(540f, 840f), EmitterShape.Circle(1.6f), 28,
            new FloatRange(0.3f, 1.2f), new FloatRange(0.2f, 0.45f), new ColorRange(Color.FromHex("#FFF4C8"), Color.FromHex("#FCD6E0")), 0f, 1.2f);
        controller.endActivityParticles =
        [
            LevelParts.Burst(
                "Confetti", ArtIds.Fx.ConfettiStrip, new Vector2(0f, 5.4f), EmitterShape.Box(6f, 0.2f), 90,
                new FloatRange(0.5f, 2f), new FloatRange(0.18f, 0.32f), new ColorRange(Color.FromHex("#F7B9C8"), Color.FromHex("#BDE8CF")), 0.12f, 3.5f),
            LevelParts.Burst(
                "Hearts", ArtIds.Fx.Heart, new Vector2(0f, -4.8f), EmitterShape.Box(5f, 0.2f), 40,
                new FloatRange(1.5f, 3.5f), new FloatRange(0.25f, 0.5f), new ColorRange(Color.FromHex("#EE8FA8"), Color.FromHex("#FCD6E0")), 0.05f, 3f),
        ];

        controller.itemsList = ReceptionScene.RewardItems();
        controller.activitiesList.Add(Entry("Full makeup", GirlMakeup.Build(this)));
        var remedy = Entry("Home remedy", GirlRemedy.Build(this));
        remedy.Items.Add(Rig.DullSkin.GameObject);
        controller.activitiesList.Add(remedy);
        var eyes = Entry("Eye care", GirlEyeCare.Build(this, eyeCare));
        eyes.Items.AddRange(eyeCare.All);
        controller.activitiesList.Add(eyes);
        GirlSkinCare.PutEntry(controller.activitiesList, GirlSpaNight.Entry, GirlSpaNight.Build(this, out _));
        GirlSkinCare.PutEntry(controller.activitiesList, GirlSmoothSkin.Entry, GirlSmoothSkin.Build(this));
        GirlFreshStart.Add(this, controller);

        home.OnClick.AddListener(controller.HomeButton);
        replay.OnClick.AddListener(controller.ReplayButtonPressed);
        next.OnClick.AddListener(controller.NextButtonPressed);
    }

    private static Activities Entry(string name, List<GameObject> templates)
    {
        var entry = new Activities { activityName = name };
        foreach (var template in templates)
        {
            entry.activityIndex.Add(new Activity { activity = template, canShowParticles = true });
        }

        return entry;
    }

    /// <summary>The registry of the scene's sounds, made from the game's sound bank.</summary>
    private static void Sounds(World world)
    {
        var mixer = SceneSounds.Mixer(world);
        var bank = SoundBank.Shared;
        var sounds = new List<AudioSystem>(SoundIds.Length);
        foreach (var id in SoundIds)
        {
            var entry = bank.Find(id);
            if (entry is null)
            {
                world.Log.Error($"the sound bank has no \"{id}\"");
                continue;
            }

            sounds.Add(SceneAudio.Sound(mixer, entry));
        }

        SceneSounds.Registry(world, sounds);
    }

    /// <summary>A coins counter (the coin pill) with its number, at a scale of its 340 x 120 picture.</summary>
    private static Text CoinCounter(Transform parent, string name, Vector2 centre, float scale)
    {
        LevelParts.Image(name + "Counter", parent, centre, new Vector2(340f, 120f) * scale, ArtIds.Ui.CoinCounter);

        // The number goes at x 104 to 300 of the pill.
        var numberCentre = centre + (new Vector2(202f - 170f, 0f) * scale);
        return LevelParts.Label(name, parent, numberCentre, new Vector2(196f, 100f) * scale, 52f * scale, Ink, "0");
    }

    /// <summary>
    /// The finish panel, off until the level ends: the frame with the before and after pictures
    /// in its two slots, the garnish over it, a title ribbon, the new coins total, and Home,
    /// Replay and Next along the frame's foot.
    /// </summary>
    private static GameObject FinishPanel(out Image before, out Image after, out Text coins, out Button home, out Button replay, out Button next)
    {
        var panel = LevelPanels.FinishPanel("Title", "Gorgeous!", out before, out after, out _, out home, out replay, out next);
        coins = CoinCounter(panel.Transform, "SessionCoins", new Vector2(540f, 290f), 1f);

        // A look that ends behind a dark screen (the eye care's last lens) has it lifted here.
        panel.AddComponent<LiftsScreenCover>();
        return panel;
    }
}
