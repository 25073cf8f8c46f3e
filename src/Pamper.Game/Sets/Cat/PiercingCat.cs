using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The cat set's tweezers: pick things off the character one by one (piercings, or insects,
/// fish bits or worms) and drop each on its own tray spot. The module sits on the tweezers'
/// moving object (with their trigger collider); <see cref="tweezer"/> holds the thing while it
/// is carried. Picking and dropping finish at the frames the tweezers' closing and opening
/// animations mark (<see cref="CollectPiercing"/>, <see cref="DropPiercing"/>, through the cat
/// set's event relay); an event counts only after the pick or tray contact that played it.
/// <list type="number">
/// <item>Start: the tweezers come to <see cref="_defaultPos"/> (0.5 s, OutBack), the tray to
/// <see cref="traypos"/> (1 s); then the tweezers are handed over and the drag hint shows. With
/// <see cref="incects"/> or <see cref="catworm"/> the rings show and their things' boxes come on.</item>
/// <item>Pick (a "Worms" collider while empty): a medium pulse, the tweezers leave the finger and
/// close ("Tweezer_AnimationPiercing"); at the collect frame the thing goes onto the tip with
/// "WormSound", drawn over the coat, and the tweezers lift; then the player carries it.</item>
/// <item>Tray (a "Tray" collider while carrying): a medium pulse, the spot takes no other thing,
/// the tweezers open ("Tweezer_Open_AnimationPiercing"); at the drop frame the thing lies on the
/// spot with "WormOnTraySound", drawn just under the tools.</item>
/// <item>After the last drop the tweezers go home (1 s, OutBack), then they and the tray slide out
/// (local X 50, 1 s); the step is reported once, the step object goes off (which turns
/// <see cref="NextActivity"/> on) and the cat's voice plays.</item>
/// </list>
/// </summary>
public sealed class PiercingCat : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of a thing to pick.</summary>
    public const string ItemTag = "Worms";

    /// <summary>The sorting layer of things the cat set's tools carry.</summary>
    public const string CatToolsLayer = "CatTools";

    /// <summary>The sorting layer of things the panda set's tools carry.</summary>
    public const string PandaToolsLayer = "PandaTools";

    /// <summary>The order of a carried thing on its layer.</summary>
    public const int CarriedOrder = 78;

    /// <summary>The order of a thing lying on the tray.</summary>
    public const int OnTrayOrder = 76;

    /// <summary>The closing animation's state.</summary>
    public const string CloseState = "Tweezer_AnimationPiercing";

    /// <summary>The opening animation's state.</summary>
    public const string OpenState = "Tweezer_Open_AnimationPiercing";

    /// <summary>The line logged when a thing has been lifted.</summary>
    public const string LiftedLog = "hello";

    /// <summary>Where a carried thing sits on <see cref="tweezer"/> (local).</summary>
    public static readonly Vector3 OnTip = new(-2.4315f, 3.5509f, 0f);

    /// <summary>How far the tweezers lift a picked thing.</summary>
    public static readonly Vector2 Lift = new(-0.3f, 0.4f);

    /// <summary>The newest tweezers of this kind.</summary>
    public static PiercingCat? Instance;

    /// <summary>Optional: switched off after the last drop.</summary>
    public GameObject? DeactivateObj;

    /// <summary>Rings on the things to pick (shown with <see cref="incects"/> or <see cref="catworm"/>).</summary>
    public List<GameObject?> circleIndication = [];

    /// <summary>Kept with the tweezers (not used by them).</summary>
    public GameObject? backpers;

    /// <summary>Optional: the next step, turned on when the step object goes off.</summary>
    public GameObject? NextActivity;

    /// <summary>The tweezers' picture, which holds the carried thing.</summary>
    public GameObject? tweezer;

    /// <summary>The tweezers' drag component.</summary>
    public DragingObjectCatAsmr? dragingObjectGirlAsmr;

    /// <summary>The tray.</summary>
    public GameObject? tray;

    /// <summary>Kept with the tweezers (not used by them).</summary>
    public GameObject? piercingMask;

    /// <summary>The tweezers' rest position (local).</summary>
    public Vector3 _defaultPos = new(4f, 1f, 0f);

    /// <summary>The tweezers' animation.</summary>
    public Animator? tweezerAnimator;

    /// <summary>True while the tweezers are empty and may pick.</summary>
    public bool _canTrigger = true;

    /// <summary>The thing being carried.</summary>
    public GameObject? _currentPiercingObject;

    /// <summary>The tweezers' local position at the moment of picking.</summary>
    public Vector3 _position;

    /// <summary>The tray spot the thing is dropped on.</summary>
    public GameObject? _currentColider;

    /// <summary>Things picked so far.</summary>
    public int _piercingCounter;

    /// <summary>Things to pick.</summary>
    public int piercingCounterTotal;

    /// <summary>True until the end has run.</summary>
    public bool _oneTimeEnd = true;

    /// <summary>Kept with the tweezers (not used by them).</summary>
    public GameObject? sprite;

    /// <summary>The cat's voice at the end.</summary>
    public string catName = "";

    /// <summary>Optional hint: drag the tweezers.</summary>
    public GameObject? dragIndication;

    /// <summary>Kept with the tweezers (not used by them).</summary>
    public bool worm1 = true;

    /// <summary>Fade <see cref="TrashImage"/> at the end.</summary>
    public bool Trash;

    /// <summary>Faded at the end with <see cref="Trash"/>.</summary>
    public SpriteRenderer?[] TrashImage = [];

    /// <summary>Kept with the tweezers (not used by them).</summary>
    public ParticleEffect? Particals;

    /// <summary>The things are insects (they stop wriggling when picked).</summary>
    public bool incects;

    /// <summary>The things are fish bits (their shine fades when picked).</summary>
    public bool fish;

    /// <summary>The things are worms.</summary>
    public bool worm;

    /// <summary>The things are worms of a panda level (drawn on the panda's tool layer).</summary>
    public bool pandaWorms;

    /// <summary>The tray's resting position (local).</summary>
    public Vector3 traypos = new(1.48f, 0f, 0f);

    /// <summary>Show the rings of <see cref="circleIndication"/> at start.</summary>
    public bool catworm;

    private bool _collectPending;
    private bool _dropPending;

    /// <summary>Registers the new tweezers as <see cref="Instance"/>.</summary>
    public PiercingCat() => Instance = this;

    /// <summary>True once the last thing is on the tray.</summary>
    public bool AllDropped => piercingCounterTotal > 0 && _piercingCounter == piercingCounterTotal && _canTrigger && !_dropPending;

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        var drag = dragingObjectGirlAsmr;
        if (other == null || drag == null)
        {
            return;
        }

        if (other.CompareTag(ItemTag) && drag.canDrag && _canTrigger)
        {
            Pick(drag, other);
        }
        else if (other.CompareTag(TrayTweezers.SlotTag) && !_canTrigger)
        {
            OnTray(drag, other);
        }
    }

    /// <summary>The collect frame: the thing onto the tip, "WormSound", and the lift.</summary>
    public void CollectPiercing()
    {
        var item = _currentPiercingObject;
        if (!_collectPending || item == null)
        {
            return;
        }

        _collectPending = false;
        ShowAsKind(item, CarriedOrder);
        LevelCalls.Play(TrayTweezers.LiftSound);
        if (tweezer != null)
        {
            item.Transform.SetParent(tweezer.Transform, false);
            item.Transform.LocalPosition = OnTip;
        }

        var to = new Vector3(_position.X + Lift.X, _position.Y + Lift.Y, 0f);
        Transform.LocalMoveTo(to, 0.5f).SetEase(Ease.Linear).OnComplete(DragActive);
    }

    /// <summary>The drop frame: the thing onto its spot with "WormOnTraySound", then the next pick or the end.</summary>
    public void DropPiercing()
    {
        if (!_dropPending)
        {
            return;
        }

        _dropPending = false;
        LevelCalls.Play(TrayTweezers.TraySound);
        var item = _currentPiercingObject;
        if (item != null && _currentColider != null)
        {
            item.Transform.SetParent(_currentColider.Transform, false);
            item.Transform.LocalPosition = Vector3.Zero;
            ShowAsKind(item, OnTrayOrder);
        }

        if (_piercingCounter != piercingCounterTotal)
        {
            if (dragingObjectGirlAsmr != null)
            {
                dragingObjectGirlAsmr.canDrag = true;
            }

            _canTrigger = true;
            return;
        }

        Transform.LocalMoveTo(_defaultPos, 1f).SetEase(Ease.OutBack).OnComplete(MoveAway);
        if (Trash)
        {
            foreach (var trash in TrashImage)
            {
                trash?.FadeTo(0f, 1f);
            }
        }

        LevelCalls.SetActive(DeactivateObj, false);
    }

    /// <summary>The lift is over: the player carries the thing.</summary>
    public void DragActive()
    {
        World.Log.Debug(LiftedLog);
        LevelCalls.Stop(TrayTweezers.LiftSound);
        if (dragingObjectGirlAsmr != null)
        {
            dragingObjectGirlAsmr.canDrag = true;
        }
    }

    /// <summary>The tray and the tweezers slide out (local X 50, 1 s, Linear); then <see cref="ExitActivity"/>.</summary>
    public void MoveAway()
    {
        if (tray != null)
        {
            tray.Transform.LocalMoveXTo(TrayTweezers.OutX, 1f).SetEase(Ease.Linear);
        }

        Transform.LocalMoveXTo(TrayTweezers.OutX, 1f).SetEase(Ease.Linear).OnComplete(ExitActivity);
    }

    /// <summary>The end, once: the step is reported, the step object goes off and the cat speaks.</summary>
    public void ExitActivity()
    {
        if (!_oneTimeEnd)
        {
            return;
        }

        _oneTimeEnd = false;
        CatToolStep.Report();
        GameObject.SetActive(false);
        LevelCalls.Play(catName);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Transform.LocalMoveTo(_defaultPos, 0.5f).SetEase(Ease.OutBack);
        if (tray != null)
        {
            tray.Transform.LocalMoveTo(traypos, 1f).SetEase(Ease.Linear).OnComplete(TrayArrived);
        }
        else
        {
            TrayArrived();
        }

        if (!incects && !catworm)
        {
            return;
        }

        foreach (var ring in circleIndication)
        {
            if (ring == null)
            {
                continue;
            }

            ring.SetActive(true);
            var box = ring.Transform.Parent?.GameObject.GetComponent<BoxCollider2D>();
            if (box != null)
            {
                box.Enabled = true;
            }
        }
    }

    /// <summary>A level may have several tweezer steps: the one whose step is on takes the animation events.</summary>
    protected override void OnEnable() => Instance = this;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (NextActivity != null && !NextActivity.IsDestroyPending)
        {
            NextActivity.SetActive(true);
        }
    }

    private void TrayArrived()
    {
        if (dragingObjectGirlAsmr != null)
        {
            dragingObjectGirlAsmr.canDrag = true;
        }

        LevelCalls.SetActive(dragIndication, true);
    }

    private void Pick(DragingObjectCatAsmr drag, Collider2D item)
    {
        var picture = item.GameObject.GetComponent<SpriteRenderer>();
        if (incects && picture != null)
        {
            picture.WobbleEnabled = false;
        }

        LevelCalls.SetActive(dragIndication, false);
        LevelCalls.Medium();
        _canTrigger = false;
        _piercingCounter++;
        _position = Transform.LocalPosition;
        if (drag.dragObjectCollider != null)
        {
            drag.dragObjectCollider.Enabled = false;
        }

        _currentPiercingObject = item.GameObject;
        drag.selectedObject = null;
        drag.canDrag = false;
        item.Enabled = false;
        _collectPending = true;
        tweezerAnimator?.Play(CloseState, 0f);
    }

    private void OnTray(DragingObjectCatAsmr drag, Collider2D spot)
    {
        LevelCalls.Medium();
        spot.Enabled = false;
        drag.selectedObject = null;
        _currentColider = spot.GameObject;
        _canTrigger = true;
        drag.canDrag = false;
        _dropPending = true;
        tweezerAnimator?.Play(OpenState, 0f);
    }

    // How each kind of thing looks once picked: insects and worms lose their extra (legs, slime),
    // fish bits their shine, and every kind is drawn on its set's tool layer.
    private void ShowAsKind(GameObject item, int order)
    {
        var layer = pandaWorms ? PandaToolsLayer : (incects || worm || fish) ? CatToolsLayer : null;
        if (layer == null)
        {
            return;
        }

        var extra = item.Transform.ChildCount > 0 ? item.Transform.GetChild(0).GameObject : null;
        if (fish)
        {
            extra?.GetComponent<SpriteRenderer>()?.FadeTo(0f, 1f);
        }
        else
        {
            LevelCalls.SetActive(extra, false);
        }

        var picture = item.GetComponent<SpriteRenderer>();
        if (picture != null)
        {
            picture.SortingLayerName = layer;
            picture.SortingOrder = order;
        }
    }
}
