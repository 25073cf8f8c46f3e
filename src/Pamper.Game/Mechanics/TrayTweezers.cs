using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Tweezers that pick small things off the character one by one and drop each into a tray.
/// The module sits on the tweezers' moving object: the one its drag component carries, which
/// also carries the tweezers' trigger collider; <see cref="tweezer"/> is their picture, with the
/// closing and opening animation, and holds the item while it is carried.
/// <list type="number">
/// <item>Entering: the tweezers glide to <see cref="defaultPos"/> (0.5 s, OutBack) while the tray
/// slides in (local X 1.82, 1 s); then dragging is granted and <see cref="dragIndication"/> shows.</item>
/// <item>Seeking: the empty tweezers follow the finger; any contact hides the hint, and an item
/// (by its tag) is grabbed: the tweezers leave the finger where they are and close
/// ("Tweezer_Animation").</item>
/// <item>The closing animation's event (the class's collect method) puts the item on the tip,
/// plays "WormSound" and lifts the tweezers (+0.2, +1) in 0.5 s; then the player carries it
/// (<see cref="DragActive"/>). Only a free tray slot (tag "Tray") reacts now: it takes the item,
/// switches its own collider off, and the tweezers open ("Tweezer_Open_Animation").</item>
/// <item>The opening animation's event (the drop method) lays the item in the slot with
/// "WormOnTraySound". When every item has been dropped, the tweezers return to
/// <see cref="defaultPos"/> (1 s), then they and the tray slide out (local X 50, 1 s) and the
/// level controller is told once; otherwise the next item is sought.</item>
/// </list>
/// A medium haptic pulse marks every grab and every tray contact. A class of tweezers gives its
/// item tag, how many items there are, where an item sits on the tip and in the slot, and may
/// act at the arrival of the tray, before a grab and after each drop. An animation event counts
/// only after the grab or tray contact that played its animation. Further tweezer steps (a
/// piercing taken out with its own animation states) derive from this class the same way.
/// </summary>
public abstract class TrayTweezers : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of a tray slot.</summary>
    public const string SlotTag = "Tray";

    /// <summary>The sound while an item is lifted.</summary>
    public const string LiftSound = SoundId.WormSound;

    /// <summary>The sound when an item lands in the tray.</summary>
    public const string TraySound = SoundId.WormOnTraySound;

    /// <summary>The closing animation's state.</summary>
    public const string CloseState = "Tweezer_Animation";

    /// <summary>The opening animation's state.</summary>
    public const string OpenState = "Tweezer_Open_Animation";

    /// <summary>The local X at which the tray rests.</summary>
    public const float TrayInX = 1.82f;

    /// <summary>The local X to which the tweezers and the tray slide out at the end.</summary>
    public const float OutX = 50f;

    private static readonly Vector3 Lift = new(0.2f, 1f, 0f);

    // An animation event counts only after the grab or the tray contact that played its
    // animation, so a stray pass (an animation played by the level at start) changes nothing.
    private bool _collectPending;
    private bool _dropPending;

    /// <summary>The tweezers' picture: it has the animation and holds the item while it is carried.</summary>
    public GameObject? tweezer;

    /// <summary>The drag component of the tweezers.</summary>
    public DragingObjectGirlAsmr? dragingObjectGirlAsmr;

    /// <summary>The tray; slides in at start and out at the end.</summary>
    public GameObject? tray;

    /// <summary>The local position to which the module's object glides when it comes in and before it leaves.</summary>
    public Vector3 defaultPos = new(4f, 2f, 0f);

    /// <summary>The tweezers' animation.</summary>
    public Animator? tweezerAnimator;

    /// <summary>True while the tweezers are empty and may grab.</summary>
    public bool _canTrigger = true;

    /// <summary>The tweezers' local position at the moment of the grab.</summary>
    public Vector3 _position;

    /// <summary>The hint that asks the player to drag the tweezers.</summary>
    public GameObject? dragIndication;

    /// <summary>The tag of the items.</summary>
    protected abstract string ItemTag { get; }

    /// <summary>Where a grabbed item sits on <see cref="tweezer"/> (local).</summary>
    protected abstract Vector3 ItemOnTweezer { get; }

    /// <summary>Where a dropped item sits in its slot (local).</summary>
    protected abstract Vector3 ItemInSlot { get; }

    /// <summary>The class's count of grabs.</summary>
    protected abstract ref int Counter { get; }

    /// <summary>The class's count of items, taken at start.</summary>
    protected abstract ref int CounterTotal { get; }

    /// <summary>The class's item being carried.</summary>
    protected abstract ref GameObject? CurrentItem { get; }

    /// <summary>The class's slot that receives the item.</summary>
    protected abstract ref GameObject? CurrentSlot { get; }

    /// <summary>The class's guard that lets the end be reported once.</summary>
    protected abstract ref bool EndNotReported { get; }

    /// <summary>A contact: a grab while seeking, a drop over a free slot while carrying.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null)
        {
            return;
        }

        var drag = dragingObjectGirlAsmr;
        if (drag != null && drag.canDrag && _canTrigger)
        {
            if (dragIndication != null)
            {
                dragIndication.SetActive(false);
            }

            if (other.CompareTag(ItemTag) && MayGrab(other))
            {
                Grab(drag, other);
            }
        }

        if (!_canTrigger && other.CompareTag(SlotTag))
        {
            DropOnto(other);
        }
    }

    /// <summary>The lift is over: the player carries the item.</summary>
    public void DragActive()
    {
        LevelCalls.Stop(LiftSound);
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
            tray.Transform.LocalMoveXTo(OutX, 1f).SetEase(Ease.Linear);
        }

        Transform.LocalMoveXTo(OutX, 1f).SetEase(Ease.Linear).OnComplete(ExitActivity);
    }

    /// <summary>Reports the end of the activity to the level controller, once.</summary>
    public virtual void ExitActivity()
    {
        ref var notReported = ref EndNotReported;
        if (!notReported)
        {
            return;
        }

        notReported = false;
        GirlSetLinks.EndActivity?.Invoke();
    }

    /// <summary>The closing animation's state of this class's tweezers.</summary>
    protected virtual string CloseAnimation => CloseState;

    /// <summary>The opening animation's state of this class's tweezers.</summary>
    protected virtual string OpenAnimation => OpenState;

    /// <summary>The local X at which this class's tray rests.</summary>
    protected virtual float TrayX => TrayInX;

    /// <summary>How far the tweezers lift a grabbed item (local, from where they grabbed it).</summary>
    protected virtual Vector3 LiftBy => Lift;

    /// <summary>Runs when the lift is over; hands the tweezers back to the finger.</summary>
    protected virtual void AfterLift() => DragActive();

    /// <summary>How many items there are to collect.</summary>
    protected abstract int CountItems();

    /// <summary>Whether the touched item may be grabbed now (any item of the tag unless a class says otherwise).</summary>
    protected virtual bool MayGrab(Collider2D item) => true;

    /// <summary>Runs first at a grab.</summary>
    protected virtual void BeforeGrab(Collider2D item)
    {
    }

    /// <summary>Runs when the tray has arrived, after dragging has been granted.</summary>
    protected virtual void OnTrayArrived()
    {
    }

    /// <summary>Runs when an item has been dropped and more are to come, before the next is sought.</summary>
    protected virtual void OnMoreToGo()
    {
    }

    /// <summary>Runs when the last item has been dropped, as the tweezers start their return.</summary>
    protected virtual void OnAllDropped()
    {
    }

    /// <summary>The closing animation's event: the item onto the tip, "WormSound", and the lift.</summary>
    protected void Collect()
    {
        var item = CurrentItem;
        if (!_collectPending || item == null)
        {
            return;
        }

        _collectPending = false;
        LevelCalls.Play(LiftSound);
        if (tweezer != null)
        {
            item.Transform.SetParent(tweezer.Transform, false);
            item.Transform.LocalPosition = ItemOnTweezer;
        }

        var at = _position;
        var lift = LiftBy;
        Transform.LocalMoveTo(new Vector3(at.X + lift.X, at.Y + lift.Y, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(AfterLift);
    }

    /// <summary>The opening animation's event: the item into its slot, "WormOnTraySound", then the next item or the end.</summary>
    protected void Drop()
    {
        if (!_dropPending)
        {
            return;
        }

        _dropPending = false;
        var item = CurrentItem;
        var slot = CurrentSlot;
        LevelCalls.Play(TraySound);
        if (item != null && slot != null)
        {
            item.Transform.SetParent(slot.Transform, false);
            item.Transform.LocalPosition = ItemInSlot;
        }

        if (Counter == CounterTotal)
        {
            OnAllDropped();
            Transform.LocalMoveTo(defaultPos, 1f).SetEase(Ease.OutBack).OnComplete(MoveAway);
            return;
        }

        OnMoreToGo();
        if (dragingObjectGirlAsmr != null)
        {
            dragingObjectGirlAsmr.canDrag = true;
        }

        _canTrigger = true;
    }

    /// <summary>Switches the collider of an item object on or off (skipped when it has none).</summary>
    protected static void SetCollider(GameObject? item, bool enabled)
    {
        var collider = item != null ? item.GetComponent<Collider2D>() : null;
        if (collider != null)
        {
            collider.Enabled = enabled;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        CounterTotal = CountItems();
        Transform.LocalMoveTo(defaultPos, 0.5f).SetEase(Ease.OutBack);
        if (tray == null)
        {
            TrayArrived();
            return;
        }

        tray.Transform.LocalMoveXTo(TrayX, 1f).SetEase(Ease.Linear).OnComplete(TrayArrived);
    }

    private void TrayArrived()
    {
        if (dragingObjectGirlAsmr != null)
        {
            dragingObjectGirlAsmr.canDrag = true;
        }

        if (dragIndication != null)
        {
            dragIndication.SetActive(true);
        }

        OnTrayArrived();
    }

    private void Grab(DragingObjectGirlAsmr drag, Collider2D item)
    {
        BeforeGrab(item);
        LevelCalls.Medium();
        _canTrigger = false;
        Counter++;
        _position = Transform.LocalPosition;
        if (drag.dragObjectCollider != null)
        {
            drag.dragObjectCollider.Enabled = false;
        }

        CurrentItem = item.GameObject;
        drag.selectedObject = null;
        drag.canDrag = false;
        item.Enabled = false;
        _collectPending = true;
        if (tweezerAnimator != null)
        {
            tweezerAnimator.Play(CloseAnimation);
        }
    }

    private void DropOnto(Collider2D slot)
    {
        LevelCalls.Medium();
        slot.Enabled = false;
        var drag = dragingObjectGirlAsmr;
        if (drag != null)
        {
            drag.selectedObject = null;
            drag.canDrag = false;
        }

        CurrentSlot = slot.GameObject;
        _canTrigger = true;
        _dropPending = true;
        if (tweezerAnimator != null)
        {
            tweezerAnimator.Play(OpenAnimation);
        }
    }
}
