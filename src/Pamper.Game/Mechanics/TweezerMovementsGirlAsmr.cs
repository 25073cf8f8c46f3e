using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Worms picked off the character with tweezers and dropped into the tray (see
/// <see cref="TrayTweezers"/>). The worms are the children of <see cref="worms"/>, with colliders
/// tagged "Worms", taken in any order; a grabbed worm shows its whole picture (from its
/// <see cref="WormsSpritesChangeInformation"/>). The animation events reach the module through
/// <see cref="Instance"/>: <see cref="WormCollect"/> and <see cref="WormDrop"/>.
/// </summary>
public sealed class TweezerMovementsGirlAsmr : TrayTweezers
{
    /// <summary>The tag of a worm.</summary>
    public const string WormTag = "Worms";

    private static readonly Vector3 WormOnTweezer = new(-2.4315f, 3.5509f, 0f);

    /// <summary>The newest worm tweezers, set when they wake.</summary>
    public static TweezerMovementsGirlAsmr? Instance;

    /// <summary>The parent of all worms; its number of children is the number of worms.</summary>
    public GameObject? worms;

    /// <summary>The worm being carried.</summary>
    public GameObject? _currentWorm;

    /// <summary>The tray slot that receives the worm.</summary>
    public GameObject? _currentColider;

    /// <summary>Worms grabbed.</summary>
    public int _wormCounter;

    /// <summary>Worms to collect, counted at start.</summary>
    public int _wormCounterTotal;

    /// <summary>
    /// The picture shown on a grabbed worm: its own whole picture, or, for a worm without one,
    /// the last one taken (a worm keeps its picture when none has been taken yet).
    /// </summary>
    public Sprite? _wormSprite;

    /// <summary>The end of the activity is reported only once.</summary>
    public bool oneTimeEnd = true;

    /// <inheritdoc />
    protected override string ItemTag => WormTag;

    /// <inheritdoc />
    protected override Vector3 ItemOnTweezer => WormOnTweezer;

    /// <inheritdoc />
    protected override Vector3 ItemInSlot => Vector3.Zero;

    /// <inheritdoc />
    protected override ref int Counter => ref _wormCounter;

    /// <inheritdoc />
    protected override ref int CounterTotal => ref _wormCounterTotal;

    /// <inheritdoc />
    protected override ref GameObject? CurrentItem => ref _currentWorm;

    /// <inheritdoc />
    protected override ref GameObject? CurrentSlot => ref _currentColider;

    /// <inheritdoc />
    protected override ref bool EndNotReported => ref oneTimeEnd;

    /// <summary>Event of the closing animation: the worm onto the tip and the lift.</summary>
    public void WormCollect() => Collect();

    /// <summary>Event of the opening animation: the worm into its slot.</summary>
    public void WormDrop() => Drop();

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

    /// <inheritdoc />
    protected override int CountItems() => worms != null ? worms.Transform.ChildCount : 0;

    /// <summary>The worm shows its whole picture.</summary>
    protected override void BeforeGrab(Collider2D item)
    {
        var info = item.GetComponent<WormsSpritesChangeInformation>();
        if (info != null)
        {
            _wormSprite = info.wormFullSprite;
        }

        var picture = item.GetComponent<SpriteRenderer>();
        if (picture != null && _wormSprite != null)
        {
            picture.Sprite = _wormSprite;
        }
    }
}
