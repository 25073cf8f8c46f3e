using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// A character of the salon as the makeup and care builders paint on her: the object her
/// layers hang from, her eyes, and the layers the activities switch on and paint. The girl and
/// the lady each draw their own.
/// </summary>
internal interface ISalonRig
{
    /// <summary>The object all her layers hang from.</summary>
    GameObject Root { get; }

    /// <summary>Her eyes, lids, lashes and eye makeup.</summary>
    EyeBlinkingGirlAsmr Eyes { get; }

    /// <summary>The foundation dots of the right, left and upper spot, transparent until a drop lands.</summary>
    SpriteRenderer[] FoundationDots { get; }

    /// <summary>The blended foundation.</summary>
    SpriteRenderer Foundation { get; }

    /// <summary>The contour under the cheekbones.</summary>
    SpriteRenderer Contour { get; }

    /// <summary>The blush.</summary>
    SpriteRenderer Blush { get; }

    /// <summary>The defined brows.</summary>
    SpriteRenderer Brows { get; }

    /// <summary>The mascara lashes.</summary>
    SpriteRenderer Lashes { get; }

    /// <summary>The eyeshadow.</summary>
    SpriteRenderer Eyeshadow { get; }

    /// <summary>The lipstick.</summary>
    SpriteRenderer Lipstick { get; }

    /// <summary>The lip balm's gloss.</summary>
    SpriteRenderer Balm { get; }
}

/// <summary>What a salon scene gives the builders of its activities: its main camera, its character and the screen fader.</summary>
internal interface ISalonStage
{
    /// <summary>The main camera.</summary>
    Camera MainCamera { get; }

    /// <summary>The character.</summary>
    ISalonRig Rig { get; }

    /// <summary>The full-screen fader image.</summary>
    Image Fader { get; }
}

/// <summary>
/// What every salon scene has around its character: the room, the main camera and the camera of
/// the before/after pictures, the eye framer and the eye-care layers on her, the sound registry,
/// the settings, haptics, the coins, the screen fader, the finish panel and the level
/// controller. The scene adds its level entries to <see cref="Controller"/>.
/// </summary>
internal sealed class SalonStage : ISalonStage
{
    private static readonly Color Ink = Color.FromHex("#7A4560");
    private static readonly Color Dusk = Color.FromHex("#3B2A35");

    private SalonStage()
    {
    }

    /// <inheritdoc />
    public Camera MainCamera { get; private set; } = null!;

    /// <inheritdoc />
    public ISalonRig Rig { get; private set; } = null!;

    /// <inheritdoc />
    public Image Fader { get; private set; } = null!;

    /// <summary>The eye care's layers on her, off until an entry switches them on.</summary>
    public GirlEyeCare.Layers EyeCare { get; private set; } = null!;

    /// <summary>The level controller; the scene adds its entries.</summary>
    public ActivityControllerGirlAsmr Controller { get; private set; } = null!;

    /// <summary>Builds the stage with the character <paramref name="character"/> makes (called inside the scene's build), the salon's eye-care layers on her, and the registry of <paramref name="soundIds"/>.</summary>
    public static SalonStage Make(World world, Func<ISalonRig> character, IReadOnlyList<string> soundIds) => Make(world, character, GirlEyeCare.OnGirl, soundIds);

    /// <summary>Builds the stage as above, with the eye care's layers that <paramref name="eyeCare"/> hangs on her.</summary>
    public static SalonStage Make(World world, Func<ISalonRig> character, Func<ISalonRig, GirlEyeCare.Layers> eyeCare, IReadOnlyList<string> soundIds)
    {
        ArgumentNullException.ThrowIfNull(eyeCare);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(character);
        var stage = new SalonStage();
        world.Services.Get<SortingLayers>().Define(GirlLayout.SortingLayers);

        // The pictures see her and what is painted on her, nothing else.
        stage.MainCamera = LevelParts.LevelCameras(5f, GirlLayout.CharacterLayer, out var capture);

        LevelParts.Picture("Room", null, ArtIds.Rooms.GirlSalon, GirlLayout.Background, 0, GirlLayout.RoomScale, new Vector3(0f, 0f, 5f));
        stage.Rig = character();
        stage.EyeCare = eyeCare(stage.Rig);
        GirlEyeCare.Frame(new GameObject("CharacterController").AddComponent<CharacterControllerEyeActivity>(), stage.Rig.Root);

        Sounds(world, soundIds);
        SettingsPanel.InLevel(world, SettingsPanel.TopRight);
        new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;

        var hud = LevelParts.Canvas("Canvas", null, 0).Transform;
        var coins = CoinCounter(hud, "Coins", GirlLayout.CoinsCentre, 0.88f);

        // The counter at the top keeps up with the stored total: it counts up to the new total
        // as soon as the level's coins are given, while the finish panel is being made ready.
        coins.GameObject.AddComponent<CoinCountUp>().amount = coins;

        var faderCanvas = LevelParts.Canvas("FaderCanvas", null, 100).Transform;
        stage.Fader = LevelParts.Cover("Fader", faderCanvas).AddComponent<Image>();

        // The fader starts clear: the level opens on her picture, straight from the loading
        // screen, and the dusk only comes when an activity darkens the screen around a change.
        stage.Fader.Color = Dusk.WithAlpha(0f);
        stage.Fader.RaycastTarget = true;
        new GameObject("UIManager").AddComponent<UiManagerGirlAsmr>().fadeImage = stage.Fader;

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
        home.OnClick.AddListener(controller.HomeButton);
        replay.OnClick.AddListener(controller.ReplayButtonPressed);
        next.OnClick.AddListener(controller.NextButtonPressed);
        stage.Controller = controller;
        return stage;
    }

    /// <summary>The registry of the scene's sounds, made from the game's sound bank.</summary>
    private static void Sounds(World world, IReadOnlyList<string> soundIds)
    {
        var mixer = SceneSounds.Mixer(world);
        var bank = SoundBank.Shared;
        var sounds = new List<AudioSystem>(soundIds.Count);
        foreach (var id in soundIds)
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
