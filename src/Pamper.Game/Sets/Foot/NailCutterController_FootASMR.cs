using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The nail cutter of the foot level, on the cutter itself. A tray brings it in; a tap on it
/// takes it out of the tray to its rest place, and from then on the player drags it onto any
/// nail not cut yet. Touching a nail parks the cutter under the nail's free edge and shows the
/// nail's hint; a tap on the nail makes the cutter glide along the edge (snipping), and at the
/// end of the glide the nail shows its cut look and its cut-off piece. After the last nail the
/// tweezers take over.
/// <para>
/// The cutter ignores the finger while a loading panel is open.
/// </para>
/// </summary>
public sealed class NailCutterController_FootASMR : Behaviour, IPointerDownHandler, ITriggerEnter2D
{
    /// <summary>The tag of a nail a tool works on.</summary>
    public const string NailTag = "Nail";

    /// <summary>Sorting layer of the toe nails; the cutter goes there, under the nail, while it cuts.</summary>
    public const string NailsSortingLayer = "Nails";

    /// <summary>Sorting layer of the tools.</summary>
    public const string ToolsSortingLayer = "Tools";

    /// <summary>Where the tray waits off screen (local) each time the cutter is switched on.</summary>
    public static readonly Vector3 TrayStart = new(50f, -4.42f, 0f);

    /// <summary>The local X the tray comes to.</summary>
    public const float TrayInX = 1.82f;

    /// <summary>The local X the tray leaves to.</summary>
    public const float TrayOutX = 50f;

    /// <summary>Seconds of every move of the tray and the cutter.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>The cutter's rest place (local).</summary>
    public static readonly Vector3 RestPosition = new(2f, 2.5f, 0f);

    /// <summary>The cutter's scale once out of the tray.</summary>
    public static readonly Vector3 InHandScale = new(0.7f, 0.7f, 0.7f);

    /// <summary>The cutter's collider once out of the tray: the blade tip (offset).</summary>
    public static readonly Vector2 BladeTipOffset = new(-5.370314f, -1.948418f);

    /// <summary>The cutter's collider once out of the tray: the blade tip (size).</summary>
    public static readonly Vector2 BladeTipSize = new(0.7139454f, 0.3995836f);

    /// <summary>The size a touched nail's collider gets (the place to tap).</summary>
    public static readonly Vector2 TouchedNailSize = new(1f, 3f);

    /// <summary>The share of the remaining way the cutter glides each frame along a nail.</summary>
    public const float GlidePerFrame = 0.5f;

    /// <summary>The cutter's animation state of one cut.</summary>
    public const string CutterState = "CutterAnimation";

    /// <summary>Where the cutter goes when the last nail is cut (local).</summary>
    public static readonly Vector3 AwayPosition = new(50f, 0f, 0f);

    /// <summary>The cutter of the scene (the first one made).</summary>
    public static NailCutterController_FootASMR? Instance;

    /// <summary>The object that follows the finger (the cutter).</summary>
    public GameObject? DragObject;

    /// <summary>The object held by the finger, or none.</summary>
    public GameObject? selectedObject;

    /// <summary>Object position minus finger position at the press.</summary>
    public Vector3 _offset;

    /// <summary>The cutter's collider.</summary>
    public BoxCollider2D? DragObjectCollider;

    /// <summary>The cutter's animation.</summary>
    public Animator? CutterAnimator;

    /// <summary>The cutter's rest local position.</summary>
    public Vector3 defaultPos = RestPosition;

    /// <summary>The cutter follows the finger only while true.</summary>
    public bool canDrag;

    /// <summary>The tray that brings the cutter in.</summary>
    public GameObject? Tray;

    /// <summary>The nail cutter.</summary>
    public GameObject? Cutter;

    /// <summary>The tweezers' object, switched on after the last nail.</summary>
    public GameObject? Tweezer;

    /// <summary>The five uncut nails, each with its <see cref="NailInformation_FootASMR"/> and a box collider tagged "Nail".</summary>
    public List<GameObject> NailFirstLayer = [];

    /// <summary>The tray may be tapped (the level sets it; the first tap clears it).</summary>
    public bool canMouseDown;

    /// <summary>The nail being cut.</summary>
    public GameObject? currentNail;

    /// <summary>The cut look of the current nail.</summary>
    public GameObject? NextNail;

    /// <summary>The cut-off piece of the current nail.</summary>
    public GameObject? NailToDrop;

    /// <summary>The held cutter moves only to the left, along a fixed height.</summary>
    public bool moveInOneDirection;

    /// <summary>That fixed height (the Y of the current nail's cutter position).</summary>
    public float cutterYPosition;

    /// <summary>The leftmost finger X seen so far in the one-direction mode.</summary>
    public float currentMousePosition;

    /// <summary>True until the first finger X of the one-direction mode is taken.</summary>
    public bool oneTimeGetPosition = true;

    /// <summary>Nails cut so far.</summary>
    public int NailsCounter;

    /// <summary>Nails to cut.</summary>
    public int TotalNailsCounter = 5;

    /// <summary>The cutting loop.</summary>
    public AudioSource? NailCutterSound;

    /// <summary>A nail is done.</summary>
    public AudioSource? NailCuttingDone;

    /// <summary>The cutter is taken.</summary>
    public AudioSource? NailCutterSelect;

    /// <summary>The effect made on each cut nail.</summary>
    public GameObject? HealingParticles;

    /// <summary>Hint: drag the cutter to a nail.</summary>
    public GameObject? CutterIndication;

    [Inert]
    public GameObject? DragIndication;

    /// <summary>Hint: tap the tray.</summary>
    public GameObject? HandOnTrayIndication;

    /// <summary>The live copy of <see cref="HealingParticles"/>.</summary>
    public GameObject? currentParticles;

    /// <summary>The current nail's record.</summary>
    public NailInformation_FootASMR? NailInformation;

    /// <summary>The cutter is gliding along the current nail.</summary>
    public bool canLerp;

    /// <summary>The skip button, shown once the tray has arrived.</summary>
    public GameObject? skipButton;

    /// <summary>The rewarded skip button, shown once the tray has arrived.</summary>
    public GameObject? rewardButton;

    /// <summary>The polishing step's brush.</summary>
    public GameObject? brush;

    /// <summary>The polishing step's paint layer.</summary>
    public GameObject? nailPaintLayer;

    /// <summary>The uncut nails, hidden when the cutting is skipped.</summary>
    public GameObject? firstLayerNails;

    /// <summary>The cut nails, hidden when the cutting is skipped.</summary>
    public GameObject? secondLayerNails;

    /// <summary>The nails to scrape, hidden when the cutting is skipped.</summary>
    public GameObject? thirdLayerNails;

    /// <summary>A tapped nail asks for the cut: the cutter starts gliding along it.</summary>
    public void EnableDragAndAnimation() => MoveCutter();

    /// <summary>Dragging allowed: the cutter's collider and every nail not touched yet are switched on.</summary>
    public void EnableDrag()
    {
        if (DragObjectCollider != null)
        {
            DragObjectCollider.Enabled = true;
        }

        canDrag = true;
        foreach (var nail in NailFirstLayer)
        {
            if (nail == null)
            {
                continue;
            }

            var info = nail.GetComponent<NailInformation_FootASMR>();
            var box = nail.GetComponent<BoxCollider2D>();
            if (box != null && (info == null || !info.isTriggerd))
            {
                box.Enabled = true;
            }
        }
    }

    /// <summary>The end of a cut: the nail shows its cut look and its piece; the next nail, or the tweezers.</summary>
    public void EndCutter()
    {
        FootSteps.Stop(NailCutterSound);
        FootSteps.Play(NailCuttingDone);
        if (currentParticles != null)
        {
            Destroy(currentParticles);
        }

        if (HealingParticles != null && currentNail != null)
        {
            var parent = currentNail.Transform.Parent;
            currentParticles = Instantiate(HealingParticles, parent);
            currentParticles.Transform.LocalPosition = currentNail.Transform.LocalPosition;
            currentParticles.SetActive(true);
        }

        if (CutterAnimator != null)
        {
            CutterAnimator.Speed = 0f;
        }

        selectedObject = null;
        LevelCalls.SetActive(currentNail, false);
        LevelCalls.SetActive(NextNail, true);
        if (NailToDrop != null)
        {
            NailToDrop.SetActive(true);
            NailToDrop.Transform.LocalPosition = new Vector3(NailToDrop.Transform.LocalPosition.X, -50f, 0f);
        }

        SetCutterSorting(FootSteps.ToolsLayer, 1);
        NailsCounter++;
        if (NailsCounter == TotalNailsCounter)
        {
            LevelCalls.SetActive(HandOnTrayIndication, false);
            LevelCalls.SetActive(CutterIndication, false);

            // The skip would now only jump over the tweezers' work half done.
            LevelCalls.SetActive(skipButton, false);
            LevelCalls.SetActive(rewardButton, false);
            LevelCalls.SetActive(Tweezer, true);
            if (Cutter != null)
            {
                Cutter.Transform.LocalPosition = AwayPosition;
            }

            return;
        }

        if (Cutter != null)
        {
            Cutter.Transform.LocalPosition = defaultPos;
        }

        EnableDrag();
    }

    /// <summary>The skip to polishing: the tray, the hints and the nail layers go, the brush and its paint layer come.</summary>
    public void Nails()
    {
        LevelCalls.SetActive(skipButton, false);
        LevelCalls.SetActive(HandOnTrayIndication, false);
        LevelCalls.SetActive(CutterIndication, false);
        LevelCalls.SetActive(Tray, false);
        LevelCalls.SetActive(rewardButton, false);
        LevelCalls.SetActive(firstLayerNails, false);
        LevelCalls.SetActive(secondLayerNails, false);
        LevelCalls.SetActive(thirdLayerNails, false);

        // A cutter already out of its tray leaves too, and no nail waits for it any more.
        canDrag = false;
        canLerp = false;
        selectedObject = null;
        FootSteps.Stop(NailCutterSound);
        if (NailInformation != null)
        {
            LevelCalls.SetActive(NailInformation.Indication, false);
        }

        if (Cutter != null && Cutter.ActiveSelf)
        {
            Cutter.World.Tweens.Kill(Cutter.Transform);
            Cutter.Transform.LocalPosition = AwayPosition;
        }

        LevelCalls.SetActive(brush, true);
        LevelCalls.SetActive(nailPaintLayer, true);
    }

    [Inert]
    public void SkipNailsModule()
    {
    }

    /// <inheritdoc />
    public void OnPointerDown()
    {
        if (!canMouseDown || FootSteps.Blocked)
        {
            return;
        }

        canMouseDown = false;
        LevelCalls.Medium();
        LevelCalls.SetActive(HandOnTrayIndication, false);
        LevelCalls.SetActive(CutterIndication, true);
        FootSteps.Play(NailCutterSelect);
        LevelCalls.Medium();
        if (DragObjectCollider != null)
        {
            DragObjectCollider.Enabled = false;
        }

        if (Cutter != null)
        {
            var cutter = Cutter.Transform;
            if (Tray != null)
            {
                cutter.SetParent(Tray.Transform.Parent, true);
            }

            cutter.LocalMoveTo(defaultPos, MoveSeconds).SetEase(Ease.Linear).OnComplete(EnableDrag);
            cutter.ScaleTo(InHandScale, MoveSeconds).SetEase(Ease.Linear);
        }

        if (DragObjectCollider != null)
        {
            DragObjectCollider.Offset = BladeTipOffset;
            DragObjectCollider.Size = BladeTipSize;
        }

        if (Tray != null)
        {
            Tray.Transform.LocalMoveXTo(TrayOutX, MoveSeconds).SetEase(Ease.Linear);
        }
    }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(FootSteps.NailTag))
        {
            return;
        }

        var info = other.GetComponent<NailInformation_FootASMR>();
        if (info == null)
        {
            return;
        }

        if (DragObjectCollider != null)
        {
            DragObjectCollider.Enabled = false;
        }

        selectedObject = null;
        canDrag = false;
        LevelCalls.SetActive(CutterIndication, false);
        LevelCalls.Medium();
        currentNail = other.GameObject;
        NailInformation = info;
        LevelCalls.SetActive(info.Indication, true);
        NextNail = info.SecondNail;
        cutterYPosition = info.CutterPosition.Y;
        if (other is BoxCollider2D box)
        {
            box.Size = TouchedNailSize;
        }

        info.isTriggerd = true;
        NailToDrop = info.NailDropping;
        if (Cutter != null)
        {
            Cutter.Transform.LocalPosition = info.CutterPosition;
        }

        // The cutter goes behind the nail: its jaws slide under the nail's free edge.
        var nailSprite = currentNail.GetComponent<SpriteRenderer>();
        SetCutterSorting(FootSteps.NailsLayer, nailSprite != null ? nailSprite.SortingOrder - 1 : 0);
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
    protected override void OnEnable()
    {
        if (Tray != null)
        {
            Tray.Transform.LocalPosition = TrayStart;
        }

        DragObject = Cutter;
        defaultPos = RestPosition;
        if (Cutter != null)
        {
            DragObjectCollider = Cutter.GetComponent<BoxCollider2D>();
            CutterAnimator = Cutter.GetComponent<Animator>() ?? Cutter.GetComponentInChildren<Animator>(true);
        }

        if (Tray != null)
        {
            Tray.Transform.LocalMoveXTo(TrayInX, MoveSeconds).SetEase(Ease.Linear).OnComplete(TrayArrived);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (canDrag && !FootSteps.Blocked)
        {
            Drag();
        }

        if (canLerp)
        {
            Glide();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        FootSteps.KillTweens(Tray);
        FootSteps.KillTweens(Cutter);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void TrayArrived()
    {
        LevelCalls.SetActive(skipButton, true);
        LevelCalls.SetActive(rewardButton, true);
        LevelCalls.SetActive(HandOnTrayIndication, true);
    }

    private void Drag()
    {
        var input = World.Input;
        if (!FootSteps.Finger(World, out var finger))
        {
            return;
        }

        if (input.PointerDown && DragObject != null && !FootSteps.PressIsOnTheInterface(World))
        {
            selectedObject = DragObject;
            if (DragObjectCollider != null)
            {
                DragObjectCollider.Enabled = true;
            }

            _offset = selectedObject.Transform.Position - finger;
        }

        var held = selectedObject;
        if (held != null && input.PointerHeld)
        {
            if (!moveInOneDirection)
            {
                held.Transform.Position = finger + _offset;
            }
            else if (oneTimeGetPosition)
            {
                oneTimeGetPosition = false;
                currentMousePosition = finger.X;
            }
            else if (finger.X < currentMousePosition)
            {
                LevelCalls.Light();
                FootSteps.PlayIfSilent(NailCutterSound);
                currentMousePosition = finger.X;
                held.Transform.Position = new Vector3(finger.X + _offset.X, cutterYPosition, finger.Z + _offset.Z);
            }
        }

        if (input.PointerUp && selectedObject != null)
        {
            if (moveInOneDirection)
            {
                FootSteps.Stop(NailCutterSound);
                if (CutterAnimator != null)
                {
                    CutterAnimator.Speed = 0f;
                }
            }
            else
            {
                selectedObject.Transform.LocalPosition = defaultPos;
                if (DragObjectCollider != null)
                {
                    DragObjectCollider.Enabled = false;
                }
            }

            selectedObject = null;
        }
    }

    /// <summary>The tapped nail starts the cut: the cutter snips its way along the nail's edge.</summary>
    private void MoveCutter()
    {
        // A second tap while the cutter glides changes nothing.
        if (canLerp || NailInformation == null)
        {
            return;
        }

        LevelCalls.SetActive(NailInformation.Indication, false);
        LevelCalls.Medium();
        LevelCalls.SetActive(CutterIndication, false);
        canLerp = true;
        if (CutterAnimator != null)
        {
            // The jaws close once as the cutter glides along the edge.
            CutterAnimator.Enabled = true;
            CutterAnimator.Speed = 1f;
            CutterAnimator.Play(CutterState);
        }
    }

    private void Glide()
    {
        if (Cutter == null || NailInformation == null)
        {
            canLerp = false;
            return;
        }

        var cutter = Cutter.Transform;
        var end = NailInformation.CutterPositionEnd;
        cutter.LocalPosition = Vector3.Lerp(cutter.LocalPosition, end, GlidePerFrame);
        FootSteps.PlayIfSilent(NailCutterSound);
        if (Vector3.DistanceSquared(cutter.LocalPosition, end) >= 1e-10f)
        {
            return;
        }

        FootSteps.Stop(NailCutterSound);
        if (currentNail != null && currentNail.GetComponent<BoxCollider2D>() is { } box)
        {
            box.Enabled = false;
        }

        canLerp = false;
        cutter.LocalPosition = defaultPos;
        EndCutter();
    }

    private void SetCutterSorting(string layer, int order)
    {
        if (Cutter == null || Cutter.Transform.ChildCount == 0)
        {
            return;
        }

        var sprite = Cutter.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.SortingLayerName = layer;
            sprite.SortingOrder = order;
        }
    }
}
