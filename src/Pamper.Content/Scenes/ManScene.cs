using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "ManAsmr", the men's chair of the salon: the same room, cameras, coins, fader and finish
/// panel as the girl's, two men, and a game manager holding the fourteen module objects of
/// their treatments, each waiting switched off in the scene. Every activity template carries
/// only a <see cref="ModulesManagementGirlAsmr"/> naming the module it switches on; the module
/// plays by itself and its last object ends the activity. Entry 0 is the first man's groom,
/// entry 1 the second man's fresh look (see <see cref="ManFreshLook"/>).
/// </summary>
internal sealed class ManScene
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "ManAsmr";

    /// <summary>The level entry of the first man's groom.</summary>
    public const int GroomLevel = 0;

    /// <summary>The level entry of the second man's fresh look.</summary>
    public const int FreshLookLevel = 1;

    /// <summary>The modules the groom switches on, in the order of their values.</summary>
    public static readonly Modules[] GroomModules =
    [
        Game.Modules.BeardRemovingBlackMale, Game.Modules.WhiteFaceMaskApplyingBlackMale, Game.Modules.WhiteFaceMaskRemovingBlackMale, Game.Modules.DarkCircleRemovingBlackMale,
        Game.Modules.BlushApplyingBlackMale, Game.Modules.EyeBrowBlackMale, Game.Modules.EyeLashBlackMale, Game.Modules.BalmCoatingBlackMale, Game.Modules.HairChangeBlackMale, Game.Modules.NoseChangeBlackMale,
    ];

    /// <summary>The modules the fresh look switches on, in the order of their values.</summary>
    public static readonly Modules[] FreshLookModules =
        [Game.Modules.PiercingModuleBlackMale, Game.Modules.PiercingMarksRemovingModuleBlackMale, Game.Modules.InjectionModuleBlackGuy, Game.Modules.LensReplacingBlackMale];

    /// <summary>How many level entries the scene has.</summary>
    public const int LevelCount = 2;

    /// <summary>The sounds of the scene, the music first (stopping every sound spares it).</summary>
    public static readonly string[] SoundIds =
    [
        SoundBank.MusicId,
        SoundId.BtnClick,
        SoundId.ActivityEnd,
        SoundId.LevelComplete,
        LensModule.CapSound,
        LensModule.PlaceSound,
        TrayTweezers.LiftSound,
        TrayTweezers.TraySound,
        InjectionModuleBlackGuy.SuckingSound,
        InjectionModuleBlackGuy.ApplySound,
        SoundId.MakeupSelectionButton,
        SoundId.MascaraBottomPart,
        SoundId.NailBuffing,
        SoundId.NailScraping,
        SoundId.LashMucusRemove,
        SoundId.NailPolish,
        SoundId.BrushIntoBowlFaceMask,
        SoundId.TimerClock,
        SoundId.RemoveFaceMask,
        .. GirlSkinCare.SoundIds,
    ];

    private ManScene(SalonStage stage) => Stage = stage;

    /// <summary>What the salon's scenes share around their character: cameras, fader, controller.</summary>
    internal SalonStage Stage { get; }

    internal ActivityControllerGirlAsmr Controller => Stage.Controller;

    internal Camera MainCamera => Stage.MainCamera;

    /// <summary>The game manager whose module objects the activities switch on.</summary>
    internal GameManagerGirlAsmr Modules { get; private set; } = null!;

    /// <summary>Builds the scene.</summary>
    internal static void Build(World world)
    {
        ManFigures? men = null;
        var stage = SalonStage.Make(world, () => (men = ManFigures.Build()).OnStage, SoundIds);
        new ManScene(stage).Make(men!);
    }

    /// <summary>An activity template that switches one module on.</summary>
    internal static GameObject Switch(string name, Modules module)
    {
        var template = GirlMakeup.Template(name);
        template.AddComponent<ModulesManagementGirlAsmr>().modules = module;
        template.AddComponent<ModuleOffWithActivity>();
        return template;
    }

    /// <summary>A module object of the manager, switched off until its activity switches it on.</summary>
    internal GameObject Module(string name) => LevelParts.Node(name, Modules.Transform, default, active: false);

    /// <summary>An object that ends the activity shortly after it is switched on (a module's last object).</summary>
    internal static GameObject Ender(string name, Transform parent, float seconds = 0.3f)
    {
        var end = LevelParts.Node(name, parent, default, active: false);
        end.AddComponent<ActivityEndAfter>().seconds = seconds;
        return end;
    }

    private void Make(ManFigures men)
    {
        // The nose offer's film comes through the game's ads: opened from the salon the splash's
        // are there already; opened on its own (named on the command line) the level brings them.
        if (AdsManager.Instance == null)
        {
            var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
            ads.accountName = SplashScene.StoreAccount;
            ads.enableMediationAppOpenAD = false; // no start-up ad in the middle of a level
        }

        // A nose changed earlier in the run stays changed on him.
        men.First.Root.AddComponent<KeepsSwappedFeatures>().nose = men.First.BumpyNose;

        Modules = new GameObject("GameManager").AddComponent<GameManagerGirlAsmr>();

        GirlSkinCare.PutEntry(Controller.activitiesList, GroomLevel, ManGroom.Build(this, men));
        GirlSkinCare.PutEntry(Controller.activitiesList, FreshLookLevel, ManFreshLook.Build(this, men.Second));
    }
}
