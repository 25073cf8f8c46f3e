using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What the two drag components share: a tool that follows the finger with the distance it
/// had to the finger when the finger went down. The tool knows nothing of targets; the
/// treatment module that owns it steers it through <see cref="canDrag"/> (grant or withdraw
/// dragging), <see cref="selectedObject"/> (clear it to take the tool out of the finger where
/// it is) and <see cref="dragObjectCollider"/> (the tool's trigger, on while held), and hears
/// that collider's contacts itself.
/// <para>
/// Each frame, unless frozen (movement lock off, <see cref="canDrag"/> false, or a class's own
/// lock): a press anywhere on the screen (but on the interface) picks up <see cref="dragObject"/>; while the finger is
/// held the tool sits at finger + <see cref="offset"/>; a release puts it back at
/// <see cref="defaultPos"/> (local) and switches its collider off. A frozen tool keeps its
/// state: a release made while frozen is not seen, the tool stays picked up where it is, and
/// the next press takes it up again from there.
/// </para>
/// </summary>
public abstract class DragTool : Behaviour
{
    /// <summary>The tool that slides in at start when <see cref="Nails"/> is set.</summary>
    public GameObject? bud;

    /// <summary>When true, <see cref="bud"/> slides in (local X to 0 over 1 s) at start and dragging is granted only when it arrives.</summary>
    public bool Nails;

    /// <summary>The tool's own animation; enabled every frame the tool may move, disabled when it is let go.</summary>
    public Animator? anim;

    /// <summary>The tool follows the finger only while true; the treatment modules write it.</summary>
    public bool canDrag;

    /// <summary>The tool that is moved.</summary>
    public GameObject? dragObject;

    /// <summary>The object held by the finger, or none. A module clears it to let go of the tool where it is, without sending it home.</summary>
    public GameObject? selectedObject;

    /// <summary>Optional effect, active while the tool is held.</summary>
    public GameObject? particles;

    /// <summary>Tool position minus finger position (world), taken when the finger goes down.</summary>
    public Vector3 offset;

    /// <summary>The tool's trigger collider: enabled when the tool is picked up, disabled when it is let go.</summary>
    public Collider2D? dragObjectCollider;

    /// <summary>The local position the tool returns to when the finger is lifted.</summary>
    public Vector3 defaultPos;

    /// <summary>The camera that turns the pointer into a world point; the main camera when unset.</summary>
    public Camera? mainCam;

    private bool _liftedUnderLock;

    /// <summary>The camera in use: <see cref="mainCam"/>, else the main camera, else none.</summary>
    protected Camera? ViewCamera => mainCam != null ? mainCam : Camera.Main;

    /// <inheritdoc />
    protected override void Start()
    {
        if (!Nails)
        {
            return;
        }

        if (bud == null)
        {
            // Nothing to slide in: the tool is there already.
            canDrag = true;
            return;
        }

        bud.Transform.LocalMoveXTo(0f, 1f).SetEase(Ease.Linear).OnComplete(() => canDrag = true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!StaticScript.CanMoveItem)
        {
            // A finger lifted under a pause or an overlay still lets go of the tool, once the
            // lock lifts: the tool is not left lying where the finger was.
            _liftedUnderLock |= selectedObject != null && World.Input.PointerUp;
            return;
        }

        if (!canDrag || IsHeldBack())
        {
            return;
        }

        var camera = ViewCamera;
        if (camera == null)
        {
            return;
        }

        var finger = camera.ScreenToWorld(new Vector3(World.Input.PointerPosition, 0f));
        BeforePickUp(camera);

        if (FingerDrag.PickUp(World, dragObject, finger, ref selectedObject, ref offset, dragObjectCollider))
        {
            OnPickedUp();
            if (particles != null)
            {
                particles.SetActive(true);
            }
        }

        if (anim != null)
        {
            anim.Enabled = true;
        }

        FingerDrag.Follow(World, selectedObject, finger, offset);

        var liftedUnderLock = _liftedUnderLock && selectedObject != null && !World.Input.PointerHeld;
        _liftedUnderLock = false;
        if (FingerDrag.LetsGo(World, selectedObject) || liftedUnderLock)
        {
            if (particles != null)
            {
                particles.SetActive(false);
            }

            if (anim != null)
            {
                anim.Enabled = false;
            }

            OnLetGo();
            if (dragObject != null)
            {
                dragObject.Transform.LocalPosition = defaultPos;
            }

            if (dragObjectCollider != null)
            {
                dragObjectCollider.Enabled = false;
            }

            selectedObject = null;
        }
    }

    /// <summary>A lock of the class's own that freezes the tool like the movement lock does.</summary>
    protected virtual bool IsHeldBack() => false;

    /// <summary>Runs every unfrozen frame after the pointer has been read, before a press is handled.</summary>
    protected virtual void BeforePickUp(Camera camera)
    {
    }

    /// <summary>Runs when the finger picks the tool up, right after its collider is switched on.</summary>
    protected virtual void OnPickedUp()
    {
    }

    /// <summary>Runs when the finger lets the tool go, after its animation is switched off and before it goes home.</summary>
    protected virtual void OnLetGo()
    {
    }
}
