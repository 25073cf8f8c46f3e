using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The black-male level's module objects, each inactive in the scene until an activity
/// switches it on through <see cref="ModulesManagementGirlAsmr"/>.
/// </summary>
public sealed class GameManagerGirlAsmr : Behaviour
{
    /// <summary>The manager of the loaded scene (a destroyed one counts as none).</summary>
    public static GameManagerGirlAsmr? Instance;

    /// <summary>Piercing removal.</summary>
    public GameObject? piercingModuleBlackMale;

    /// <summary>Piercing marks removal.</summary>
    public GameObject? piercingMarksRemovingModuleBlackMale;

    /// <summary>Injection.</summary>
    public GameObject? injectionModuleBlackGuy;

    /// <summary>Beard removal.</summary>
    public GameObject? beardRemovingBlackMale;

    /// <summary>White face mask applying.</summary>
    public GameObject? whiteFaceMaskApplyingBlackMale;

    /// <summary>White face mask removal.</summary>
    public GameObject? whiteFaceMaskRemovingBlackMale;

    /// <summary>Dark circle removal.</summary>
    public GameObject? darkCircleRemovingBlackMale;

    /// <summary>Blush.</summary>
    public GameObject? blushApplyingBlackMale;

    /// <summary>Eyebrows.</summary>
    public GameObject? eyeBrowBlackMale;

    /// <summary>Eyelashes.</summary>
    public GameObject? eyeLashBlackMale;

    /// <summary>Lens replacing.</summary>
    public GameObject? lensReplacingBlackMale;

    /// <summary>Balm coating.</summary>
    public GameObject? balmCoatingBlackMale;

    /// <summary>Hair change.</summary>
    public GameObject? hairChangeBlackMale;

    /// <summary>Nose change.</summary>
    public GameObject? noseChangeBlackMale;

    /// <summary>The module object a value stands for, or null for a value outside the list.</summary>
    public GameObject? ModuleFor(Modules module) => module switch
    {
        Modules.PiercingModuleBlackMale => piercingModuleBlackMale,
        Modules.PiercingMarksRemovingModuleBlackMale => piercingMarksRemovingModuleBlackMale,
        Modules.InjectionModuleBlackGuy => injectionModuleBlackGuy,
        Modules.BeardRemovingBlackMale => beardRemovingBlackMale,
        Modules.WhiteFaceMaskApplyingBlackMale => whiteFaceMaskApplyingBlackMale,
        Modules.WhiteFaceMaskRemovingBlackMale => whiteFaceMaskRemovingBlackMale,
        Modules.DarkCircleRemovingBlackMale => darkCircleRemovingBlackMale,
        Modules.BlushApplyingBlackMale => blushApplyingBlackMale,
        Modules.EyeBrowBlackMale => eyeBrowBlackMale,
        Modules.EyeLashBlackMale => eyeLashBlackMale,
        Modules.LensReplacingBlackMale => lensReplacingBlackMale,
        Modules.BalmCoatingBlackMale => balmCoatingBlackMale,
        Modules.HairChangeBlackMale => hairChangeBlackMale,
        Modules.NoseChangeBlackMale => noseChangeBlackMale,
        _ => null,
    };

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}

/// <summary>The black-male module objects an activity can switch on.</summary>
public enum Modules
{
    /// <summary><see cref="GameManagerGirlAsmr.piercingModuleBlackMale"/>.</summary>
    PiercingModuleBlackMale = 0,

    /// <summary><see cref="GameManagerGirlAsmr.piercingMarksRemovingModuleBlackMale"/>.</summary>
    PiercingMarksRemovingModuleBlackMale = 1,

    /// <summary><see cref="GameManagerGirlAsmr.injectionModuleBlackGuy"/>.</summary>
    InjectionModuleBlackGuy = 2,

    /// <summary><see cref="GameManagerGirlAsmr.beardRemovingBlackMale"/>.</summary>
    BeardRemovingBlackMale = 3,

    /// <summary><see cref="GameManagerGirlAsmr.whiteFaceMaskApplyingBlackMale"/>.</summary>
    WhiteFaceMaskApplyingBlackMale = 4,

    /// <summary><see cref="GameManagerGirlAsmr.whiteFaceMaskRemovingBlackMale"/>.</summary>
    WhiteFaceMaskRemovingBlackMale = 5,

    /// <summary><see cref="GameManagerGirlAsmr.darkCircleRemovingBlackMale"/>.</summary>
    DarkCircleRemovingBlackMale = 6,

    /// <summary><see cref="GameManagerGirlAsmr.blushApplyingBlackMale"/>.</summary>
    BlushApplyingBlackMale = 7,

    /// <summary><see cref="GameManagerGirlAsmr.eyeBrowBlackMale"/>.</summary>
    EyeBrowBlackMale = 8,

    /// <summary><see cref="GameManagerGirlAsmr.eyeLashBlackMale"/>.</summary>
    EyeLashBlackMale = 9,

    /// <summary><see cref="GameManagerGirlAsmr.lensReplacingBlackMale"/>.</summary>
    LensReplacingBlackMale = 10,

    /// <summary><see cref="GameManagerGirlAsmr.balmCoatingBlackMale"/>.</summary>
    BalmCoatingBlackMale = 11,

    /// <summary><see cref="GameManagerGirlAsmr.hairChangeBlackMale"/>.</summary>
    HairChangeBlackMale = 12,

    /// <summary><see cref="GameManagerGirlAsmr.noseChangeBlackMale"/>.</summary>
    NoseChangeBlackMale = 13,
}
