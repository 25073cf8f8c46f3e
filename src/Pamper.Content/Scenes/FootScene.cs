using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "FootLevel", the foot spa: the room, the foot, the main camera and the camera of the
/// before/after pictures, the level's sound registry and haptics, and the whole chain of the
/// foot's care as steps that hand over to each other: a title card fades into the level; a
/// tray brings the nail cutter and the five nails are cut in any order; the tweezers pull the
/// cut pieces off and lay them in the tray; the scraper cleans the nails; the artificial nails
/// are laid on one after another; a colour is chosen and the nails are painted; the done
/// button sends the brush away and the finish panel shows the pictures with Home, Next and
/// Replay. The step chainer turns the first step on 2 s after the start.
/// </summary>
internal sealed partial class FootScene
{
    /// <summary>The scene's name (entry 0 of the level catalogue).</summary>
    public const string SceneName = "FootLevel";

    /// <summary>The sounds of the scene's registry, the music first (the tools have their own sources).</summary>
    public static readonly string[] RegistryIds = [SoundBank.MusicId, SoundId.BtnClick, SoundId.NailPolish, SoundId.ActivityEnd, SoundId.LevelComplete];

    /// <summary>The tints of the polish, in the order of the colour buttons (rose, coral, lavender, mint, red, gold).</summary>
    public static readonly Color[] PolishTints =
    [
        Tint("#FCD6E0", "#EE8FA8"),
        Tint("#FCD2BE", "#F49C86"),
        Tint("#EFE8FC", "#C2AFEC"),
        Tint("#E4F7EC", "#A3DBBE"),
        Tint("#F7A3AE", "#E05468"),
        Tint("#FFE9A8", "#F6C65B"),
    ];

    private static readonly Color Cream = Color.FromHex("#FFF8F0");
    private static readonly Color Dusk = Color.FromHex("#3B2A35");
    private static readonly Color Rose = Color.FromHex("#F2A8BA");

    private GameMixer _mixer = null!;

    private FootScene()
    {
    }

    /// <summary>The foot and its nail layers.</summary>
    internal FootRig Rig { get; private set; } = null!;

    /// <summary>The canvas of the level's buttons.</summary>
    internal Transform Hud { get; private set; } = null!;

    /// <summary>Builds the scene.</summary>
    internal static void Build(World world) => new FootScene().Make(world);

    private static Color Tint(string light, string fill) => Color.Lerp(Color.FromHex(light), Color.FromHex(fill), 0.45f);

    private void Make(World world)
    {
        world.Services.Get<SortingLayers>().Define(FootLayout.SortingLayers);

        // The pictures see the foot and what is done to its nails, nothing else.
        LevelParts.LevelCameras(5f, FootLayout.CharacterLayer, out var capture);

        LevelParts.Picture("Room", null, ArtIds.Rooms.FootSpa, FootLayout.Background, 0, FootLayout.FootScale, new Vector3(0f, 0f, 5f));
        Rig = FootRig.Build();

        SceneAudio.Registry(world, RegistryIds);
        SettingsPanel.InLevel(world, SettingsPanel.TopLeft);
        _mixer = SceneSounds.Mixer(world);
        new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;

        Hud = LevelParts.Canvas("Canvas", null, 0).Transform;
        var finish = LevelPanels.LevelEnd(capture, out var pictures, UIManager.LevelPrefix + "1");
        LevelParts.Label("Caption", finish.Transform, new Vector2(540f, 290f), new Vector2(900f, 110f), 70f, Cream, "Pretty toes!");

        // The steps, from the last to the first: each is made knowing the one it hands over to.
        var polish = Polish(pictures, finish);
        var artificial = ArtificialNails(polish);
        var scraper = Scraper(artificial.Root);
        var tweezers = Tweezers(scraper);
        var cutting = Cutting(tweezers, polish);
        var start = LevelStart(cutting);
        FootLayout.SeenInPictures(Rig.Root);

        LevelPanels.Start(start);
    }

    /// <summary>An audio source of the level playing a sound of the bank (every clip of it, by turns), routed to the sound effects.</summary>
    internal AudioSource Source(GameObject on, string id) => SceneAudio.Source(_mixer, on, id);

    /// <summary>
    /// The level's start: a title card over the screen that the tween "Start" fades away; when
    /// the fade ends, the cutting begins.
    /// </summary>
    private static GameObject LevelStart(GameObject cutting)
    {
        var canvas = LevelParts.Canvas("FadeCanvas", null, 100).Transform;
        var panel = LevelParts.Cover("FadePanel", canvas);
        var group = panel.AddComponent<UIGroup>();
        var back = panel.AddComponent<Image>();
        back.Color = Rose;
        back.RaycastTarget = true;
        LevelParts.Image("Star", panel.Transform, new Vector2(540f, 1010f), new Vector2(360f, 360f), ArtIds.Ui.BadgeStar);
        LevelParts.Label("Title", panel.Transform, new Vector2(540f, 760f), new Vector2(900f, 160f), 110f, Cream, "Foot Spa");

        var controllerObject = LevelParts.Node("NailsController", null, default, active: false);
        var controller = controllerObject.AddComponent<NailsController_FootASMR>();
        controller.fadePanel = panel;
        controller.NailModuleActivation = cutting;

        var fade = panel.AddComponent<TweenAnimation>();
        fade.Id = NailsController_FootASMR.StartTweenId;
        fade.Kind = TweenAnimationKind.Custom;
        fade.CustomTarget = group;
        fade.CustomGetter = g => ((UIGroup)g).Alpha;
        fade.CustomSetter = (g, a) => ((UIGroup)g).Alpha = a;
        fade.EndFloat = 0f;
        fade.Duration = 1f;
        fade.Ease = Ease.InOutSine;
        fade.PlayOnEnable = false;
        fade.Completed = () =>
        {
            controller.NailModuleActivationStart();
            canvas.GameObject.SetActive(false);
        };
        return controllerObject;
    }
}
