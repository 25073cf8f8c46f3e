using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The foot set's tweezers: they take the loose nail layers (colliders tagged
/// "SecondLayerNails", the children of <see cref="Nails"/>) off the toes one by one and drop each
/// onto the tray, and then hand over to the scraper step (<see cref="NailScrapper"/>). The module
/// sits on the tweezers (<see cref="Tweezer"/>, which carries their box collider, sprite and
/// animation) and drags them itself: a press anywhere takes them up, a held finger carries them,
/// a release glides them home (0.5 s, OutBack).
/// <list type="number">
/// <item>A touched nail takes the tweezers out of the finger; they glide to the nail's working
/// position (1 s), slip behind the nail and close ("TweezerAnimationForNails_FootASMR"); the
/// animation's event <see cref="NailCollectMain"/> puts the nail on them.</item>
/// <item>The player pulls the nail off with three downward swipes, each a short shake and a
/// pulse; after the third the tweezers can be carried again.</item>
/// <item>Over a free tray slot (tag "Tray") they open ("TweezerAnimationForNailsOpen_FootASMR");
/// the event <see cref="NailDropMain"/> lays the nail in the slot. After the last nail the
/// tweezers return home (1 s), slide out with the tray (local X 10, 1 s) and the scraper comes on.</item>
/// </list>
/// The nail's working position comes from its record (<see cref="INailWorkPosition"/>); a nail
/// without one keeps the tweezers where they are.
/// The animation events count only after the contact that played their animation.
/// </summary>
public sealed class TweezerMovementNails_FootASMR : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of a loose nail layer.</summary>
    public const string NailTag = "SecondLayerNails";

    /// <summary>The closing animation's state.</summary>
    public const string CloseState = "TweezerAnimationForNails_FootASMR";

    /// <summary>The opening animation's state.</summary>
    public const string OpenState = "TweezerAnimationForNailsOpen_FootASMR";

    /// <summary>Downward pulls that take a nail off.</summary>
    public const int PullsPerNail = 3;

    private const float TrayInX = 1.82f;
    private const float OutX = 10f;
    private const int ToolsOrder = 4;

    private static readonly Vector3 Home = new(1f, -3.5f, 0f);
    private static readonly Vector3 PullStrength = new(0f, 0.1f, 0f);

    // The animation events count only after the contact that played their animation.
    private bool _collectPending;
    private bool _dropPending;

    /// <summary>The foot tweezers of the scene: the first that woke.</summary>
    public static TweezerMovementNails_FootASMR? Instance;

    /// <summary>The tweezers.</summary>
    public GameObject? Tweezer;

    /// <summary>The object that follows the finger; set to <see cref="Tweezer"/> at start.</summary>
    public GameObject? DragObject;

    /// <summary>The object held by the finger, or none.</summary>
    public GameObject? selectedObject;

    /// <summary>The effect active while the tweezers are held; set to <see cref="Tweezerparticles"/> at start.</summary>
    public GameObject? particles;

    /// <summary>The tweezers' effect.</summary>
    public GameObject? Tweezerparticles;

    /// <summary>The tray.</summary>
    public GameObject? Tray;

    /// <summary>The next step, activated at the end.</summary>
    public GameObject? NailScrapper;

    /// <summary>The parent of the loose nail layers; its number of children is the number of nails.</summary>
    public GameObject? Nails;

    /// <summary>The tweezers' position minus the finger's, taken at the press.</summary>
    public Vector3 _offset;

    /// <summary>The tweezers' box collider, found at start.</summary>
    public BoxCollider2D? DragObjectCollider;

    /// <summary>The tweezers' home (local), set to (1, -3.5, 0) at start.</summary>
    public Vector3 defaultPos;

    /// <summary>The tweezers' animation, found at start.</summary>
    public Animator? TweezerAnimatior;

    /// <summary>The tweezers follow the finger only while true.</summary>
    public bool canDrag = true;

    /// <summary>True while the tweezers are empty and may take a nail.</summary>
    public bool canTrigger = true;

    /// <summary>The nail being taken.</summary>
    public GameObject? CurrentNail;

    /// <summary>The tweezers' local position when they touched the nail.</summary>
    public Vector3 position;

    /// <summary>The tray slot that receives the nail.</summary>
    public GameObject? currentColider;

    /// <summary>Nails taken.</summary>
    public int NailCounter;

    /// <summary>Nails to take, counted at start.</summary>
    public int nailCounterTotal;

    /// <summary>A downward pull is awaited.</summary>
    public bool canMoveDown;

    /// <summary>Pulls done on the current nail.</summary>
    public int downCheck;

    /// <summary>The tweezers' sprite, found at start.</summary>
    public SpriteRenderer? TweezerSprite;

    /// <summary>The hint that asks the player to bring the tweezers to a nail.</summary>
    public GameObject? TweezerToNailIndication;

    /// <summary>The hint that asks for a downward pull while the tweezers hold a nail; it shows on the nail each time a pull is awaited.</summary>
    public GameObject? PullIndication;

    /// <summary>The pulling sound.</summary>
    public AudioSource? NailPluck;

    /// <summary>The sound of a nail put on the tray.</summary>
    public AudioSource? NailPlace;

    /// <summary>Wires the tweezers' own animation events to the module (they call it directly).</summary>
    public void DragActive() => canDrag = true;

    /// <summary>Event of the closing animation: the nail is on the tweezers; the pulls are awaited.</summary>
    public void NailCollectMain()
    {
        if (!_collectPending)
        {
            return;
        }

        _collectPending = false;
        if (CurrentNail != null && Tweezer != null)
        {
            CurrentNail.Transform.SetParent(Tweezer.Transform, true);
        }

        canMoveDown = true;
    }

    /// <summary>Event of the opening animation: the nail into its slot, then the next nail or the end.</summary>
    public void NailDropMain()
    {
        if (!_dropPending)
        {
            return;
        }

        _dropPending = false;
        if (TweezerSprite != null)
        {
            TweezerSprite.SortingLayerName = "Tools";
            TweezerSprite.SortingOrder = ToolsOrder;
        }

        if (CurrentNail != null && currentColider != null)
        {
            CurrentNail.Transform.SetParent(currentColider.Transform, false);
            CurrentNail.Transform.LocalPosition = Vector3.Zero;
        }

        if (NailCounter == nailCounterTotal)
        {
            Transform.LocalMoveTo(defaultPos, 1f).SetEase(Ease.OutBack).OnComplete(MoveAway);
            return;
        }

        canDrag = true;
        canTrigger = true;
    }

    /// <summary>A pull is over: after the third the tweezers may be carried again, else the next pull is awaited.</summary>
    public void CheckCounter()
    {
        var before = downCheck;
        downCheck++;
        if (before == PullsPerNail - 1)
        {
            if (NailPluck != null)
            {
                NailPluck.Stop();
            }

            downCheck = 0;
            canDrag = true;
            return;
        }

        canMoveDown = true;
    }

    /// <summary>The tweezers have reached the nail: they slip behind it and close.</summary>
    public void animationEnable()
    {
        var nailSprite = CurrentNail != null ? CurrentNail.GetComponent<SpriteRenderer>() : null;
        if (TweezerSprite != null)
        {
            TweezerSprite.SortingLayerName = "Nails";
            TweezerSprite.SortingOrder = (nailSprite != null ? nailSprite.SortingOrder : 0) - 1;
        }

        _collectPending = true;
        if (TweezerAnimatior != null)
        {
            TweezerAnimatior.Play(CloseState);
        }

        canTrigger = false;
    }

    /// <summary>The tray and the tweezers slide out (local X 10, 1 s, Linear); then <see cref="NailScrapperActivation"/>.</summary>
    public void MoveAway()
    {
        if (Tray != null)
        {
            Tray.Transform.LocalMoveXTo(OutX, 1f).SetEase(Ease.Linear);
        }

        Transform.LocalMoveXTo(OutX, 1f).SetEase(Ease.Linear).OnComplete(NailScrapperActivation);
    }

    /// <summary>The scraper step comes on and the tweezers go.</summary>
    public void NailScrapperActivation()
    {
        if (NailScrapper != null)
        {
            NailScrapper.SetActive(true);
        }

        if (Tweezer != null)
        {
            Tweezer.SetActive(false);
        }
    }

    /// <summary>A touch of a nail while seeking, or of a free tray slot while carrying.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null)
        {
            return;
        }

        if (canDrag && canTrigger && other.CompareTag(NailTag))
        {
            TakeNail(other);
            return;
        }

        if (!canTrigger && other.CompareTag(TrayTweezers.SlotTag))
        {
            PutOnTray(other);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Instance == null)
        {
            Instance = this;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (Tweezer != null)
        {
            TweezerSprite = Tweezer.GetComponent<SpriteRenderer>();
            TweezerAnimatior = Tweezer.GetComponent<Animator>();
            DragObjectCollider = Tweezer.GetComponent<BoxCollider2D>();
        }

        DragObject = Tweezer;
        particles = Tweezerparticles;
        nailCounterTotal = Nails != null ? Nails.Transform.ChildCount : 0;
        defaultPos = Home;
        Transform.LocalMoveTo(defaultPos, 0.5f).SetEase(Ease.OutBack).OnComplete(ShowHint);
        if (Tray != null)
        {
            Tray.Transform.LocalMoveXTo(TrayInX, 1f).SetEase(Ease.Linear);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (canDrag)
        {
            Drag();
        }

        var input = World.Input;
        if (canMoveDown && !FootSteps.Blocked && input.PointerHeld && input.GetAxis("Mouse Y") < 0f)
        {
            Pull();
        }

        ShowPullHint();
    }

    /// <summary>The pull hint shows over the held nail while a pull is awaited.</summary>
    private void ShowPullHint()
    {
        if (PullIndication == null || PullIndication.ActiveSelf == canMoveDown)
        {
            return;
        }

        if (canMoveDown && CurrentNail != null)
        {
            var at = CurrentNail.Transform.Position;
            PullIndication.Transform.Position = new Vector3(at.X, at.Y, PullIndication.Transform.Position.Z);
        }

        PullIndication.SetActive(canMoveDown);
    }

    /// <summary>The tweezers' and the tray's tweens stop where they are when the step goes.</summary>
    protected override void OnDisable()
    {
        Kill(Tweezer);
        Kill(Tray);
        Kill(DragObject);
        Kill(GameObject);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private static void Kill(GameObject? target)
    {
        if (target != null)
        {
            Tweening.Kill(target.Transform);
        }
    }

    /// <summary>The nail's working position, when its record gives one.</summary>
    private static Vector3? WorkPosition(GameObject nail)
    {
        foreach (var component in nail.Components)
        {
            if (component is INailWorkPosition record)
            {
                return record.CutterPosition;
            }
        }

        return null;
    }

    private void ShowHint()
    {
        if (TweezerToNailIndication != null)
        {
            TweezerToNailIndication.SetActive(true);
        }
    }

    private void Drag()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        var finger = camera.ScreenToWorld(new Vector3(World.Input.PointerPosition, 0f));
        if (FingerDrag.PickUp(World, DragObject, finger, ref selectedObject, ref _offset, DragObjectCollider) && particles != null)
        {
            particles.SetActive(true);
        }

        FingerDrag.Follow(World, selectedObject, finger, _offset);
        if (!FingerDrag.LetsGo(World, selectedObject))
        {
            return;
        }

        if (particles != null)
        {
            particles.SetActive(false);
        }

        if (DragObject != null)
        {
            DragObject.Transform.LocalMoveTo(defaultPos, 0.5f).SetEase(Ease.OutBack);
        }

        if (DragObjectCollider != null)
        {
            DragObjectCollider.Enabled = false;
        }

        selectedObject = null;
    }

    private void Pull()
    {
        if (NailPluck != null && !NailPluck.IsPlaying)
        {
            NailPluck.Play();
        }

        LevelCalls.Medium();
        canMoveDown = false;
        var shaken = Tweezer != null ? Tweezer.Transform : Transform;
        shaken.ShakePosition(0.1f, PullStrength, 10, 90f, snapping: false, fadeOut: true).OnComplete(CheckCounter);
    }

    private void TakeNail(Collider2D nail)
    {
        LevelCalls.Medium();
        if (TweezerToNailIndication != null)
        {
            TweezerToNailIndication.SetActive(false);
        }

        NailCounter++;
        var tweezers = Tweezer != null ? Tweezer.Transform : Transform;
        position = tweezers.LocalPosition;
        if (DragObjectCollider != null)
        {
            DragObjectCollider.Enabled = false;
        }

        CurrentNail = nail.GameObject;
        selectedObject = null;
        canDrag = false;
        var box = nail.GameObject.GetComponent<BoxCollider2D>();
        if (box != null)
        {
            box.Enabled = false;
        }
        else
        {
            nail.Enabled = false;
        }

        var target = WorkPosition(nail.GameObject) ?? tweezers.LocalPosition;
        tweezers.LocalMoveTo(target, 1f).SetEase(Ease.Linear).OnComplete(animationEnable);
    }

    private void PutOnTray(Collider2D slot)
    {
        LevelCalls.Medium();
        if (NailPlace != null)
        {
            NailPlace.Play();
        }

        var box = slot.GameObject.GetComponent<BoxCollider2D>();
        (box != null ? box : slot).Enabled = false;
        selectedObject = null;
        currentColider = slot.GameObject;
        canDrag = false;
        canTrigger = true;
        _dropPending = true;
        if (TweezerAnimatior != null)
        {
            TweezerAnimatior.Play(OpenState);
        }
    }
}
