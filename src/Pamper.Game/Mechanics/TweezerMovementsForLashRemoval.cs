using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Loose lashes picked off with tweezers and dropped into the tray (see <see cref="TrayTweezers"/>),
/// one at a time in the order of <see cref="lashes"/>: only the current lash's collider (tagged
/// "Finish") is on and only its hint shows, and a touch of any other lash does nothing. When the
/// last lash is in the tray the short lashes fade out (0.5 s) and the closed-eye picture goes.
/// The animation events reach the module through <see cref="Instance"/>: <see cref="LashCollect"/>
/// and <see cref="LashDrop"/>.
/// </summary>
public sealed class TweezerMovementsForLashRemoval : TrayTweezers
{
    /// <summary>The tag of a lash.</summary>
    public const string LashTag = "Finish";

    private static readonly Vector3 LashOnTweezer = new(-2.156f, 3.379f, 0f);
    private static readonly Vector3 LashInSlot = new(1f, -1f, 0f);

    /// <summary>The newest lash tweezers, set when they wake.</summary>
    public static TweezerMovementsForLashRemoval? Instance;

    /// <summary>The lashes, in the order in which they must be taken.</summary>
    public GameObject[] lashes = [];

    /// <summary>One hint per lash, in the same order.</summary>
    public GameObject[] lashesIndications = [];

    /// <summary>The lash being carried.</summary>
    public GameObject? _currentLash;

    /// <summary>The tray slot that receives the lash.</summary>
    public GameObject? _currentCollider;

    /// <summary>Lashes grabbed; the current lash is the one at this index.</summary>
    public int _lashCounter;

    /// <summary>Lashes to collect, counted at start.</summary>
    public int _lashCounterTotal;

    [Inert]
    public Sprite? _lashSprite;

    /// <summary>The short lashes, faded out at the end.</summary>
    public SpriteRenderer? shortLash;

    /// <summary>The closed-eye picture, switched off at the end.</summary>
    public SpriteRenderer? eyeClose;

    /// <summary>The end of the activity is reported only once.</summary>
    public bool _oneTimeEnd = true;

    /// <inheritdoc />
    protected override string ItemTag => LashTag;

    /// <inheritdoc />
    protected override Vector3 ItemOnTweezer => LashOnTweezer;

    /// <inheritdoc />
    protected override Vector3 ItemInSlot => LashInSlot;

    /// <inheritdoc />
    protected override ref int Counter => ref _lashCounter;

    /// <inheritdoc />
    protected override ref int CounterTotal => ref _lashCounterTotal;

    /// <inheritdoc />
    protected override ref GameObject? CurrentItem => ref _currentLash;

    /// <inheritdoc />
    protected override ref GameObject? CurrentSlot => ref _currentCollider;

    /// <inheritdoc />
    protected override ref bool EndNotReported => ref _oneTimeEnd;

    /// <summary>Event of the closing animation: the lash onto the tip and the lift.</summary>
    public void LashCollect() => Collect();

    /// <summary>Event of the opening animation: the lash into its slot.</summary>
    public void LashDrop() => Drop();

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
    protected override int CountItems() => lashes.Length;

    /// <summary>Only the current lash may be taken.</summary>
    protected override bool MayGrab(Collider2D item) =>
        _lashCounter < lashes.Length && lashes[_lashCounter] != null && item.GameObject == lashes[_lashCounter];

    /// <summary>The current lash's hint and collider go.</summary>
    protected override void BeforeGrab(Collider2D item) => ShowCurrent(false);

    /// <inheritdoc />
    protected override void OnTrayArrived() => ShowCurrent(true);

    /// <inheritdoc />
    protected override void OnMoreToGo() => ShowCurrent(true);

    /// <summary>The short lashes fade out (0.5 s), then the closed-eye picture goes.</summary>
    protected override void OnAllDropped()
    {
        if (shortLash == null)
        {
            HideClosedEye();
            return;
        }

        shortLash.FadeTo(0f, 0.5f).SetEase(Ease.Linear).OnComplete(HideClosedEye);
    }

    private void HideClosedEye()
    {
        if (eyeClose != null)
        {
            eyeClose.GameObject.SetActive(false);
        }
    }

    private void ShowCurrent(bool on)
    {
        var i = _lashCounter;
        if (i < lashesIndications.Length && lashesIndications[i] != null)
        {
            lashesIndications[i].SetActive(on);
        }

        if (i < lashes.Length)
        {
            SetCollider(lashes[i], on);
        }
    }
}
