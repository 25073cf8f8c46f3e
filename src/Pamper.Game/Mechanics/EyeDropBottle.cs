using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What the eye-drop bottles share. The component sits on the bottle: it comes in (1 s, OutBack)
/// and the hint points at the eye; once its cap is off (<see cref="CapOff"/>) the player drags it
/// onto the eye's collider (tagged "Right"), where it turns upside down and settles over the eye;
/// then a tap lets the drops fall. After the last drop the eye's look changes
/// (<see cref="EyeChange"/>) and the bottle goes back and slides off (<see cref="ReturnAndLeave"/>).
/// </summary>
public abstract class EyeDropBottle : Behaviour, IPointerDownHandler, ITriggerEnter2D
{
    /// <summary>The tag of the eye's collider.</summary>
    protected const string EyeColliderTag = "Right";

    /// <summary>The log line when the bottle has settled over the eye.</summary>
    protected const string SettledLine = "True";

    /// <summary>The local X the bottle slides off to.</summary>
    protected const float LeaveX = 50f;

    /// <summary>Seconds after the last drop before the eye's look changes.</summary>
    protected const float EyeChangeWait = 0.5f;

    /// <summary>The world Y the cap is first lifted to.</summary>
    protected const float CapLiftY = 1.26f;

    /// <summary>The local Y the cap flies up to.</summary>
    protected const float CapFlyUpY = 50f;

    private const float MoveSeconds = 1f;
    private const float ReturnSeconds = 0.5f;

    /// <summary>The next step, switched on when this object is switched off.</summary>
    public GameObject? NextAcitvity;

    /// <summary>Played when the bottle has left.</summary>
    public ParticleEffect? Partical;

    /// <summary>The previous step's tool, hidden when this step starts.</summary>
    public GameObject? bud;

    /// <summary>The right eye.</summary>
    public SpriteRenderer? rightEye;

    /// <summary>The drop target on the eye, tagged "Right"; switched on once the bottle has arrived.</summary>
    public Collider2D? rightEyeCollider;

    /// <summary>The healed right eye.</summary>
    public Sprite? correctRightEye;

    /// <summary>One drop, copied for each drop that falls; its sprite fades.</summary>
    public GameObject? drop;

    /// <summary>The cap-opening animation (disabled at first).</summary>
    public Animator? anim;

    /// <summary>Hints: [0] tap the cap, [1] and [3] drag to the eye, [2] tap to drop.</summary>
    public GameObject?[] Indications = [];

    /// <summary>Where the bottle settles over the eye (local).</summary>
    public Vector3 rightEyePosition = new(1.5f, 1.6f, 0f);

    /// <summary>The drop tap is awaited.</summary>
    public bool _canDrop;

    /// <summary>The cap tap is awaited.</summary>
    public bool Tap = true;

    /// <summary>Drops fallen since the last tap over the eye.</summary>
    public int _dropCounter;

    /// <summary>Where the bottle waits (local).</summary>
    public Vector3 _defaultPosition = new(0f, -1f, 0f);

    /// <summary>The bottle's rotation while it waits (Euler).</summary>
    public Vector3 _defaultRotation = Vector3.Zero;

    /// <summary>The bottle turned upside down over the eye (Euler).</summary>
    public Vector3 _droppingRotation = new(0f, 0f, 160f);

    /// <summary>Where each drop falls to, relative to the bottle.</summary>
    public Vector3 dropPosition = new(-0.229f, 2.228f, 0f);

    /// <summary>The bottle reached the eye and the eye's look has not been changed yet.</summary>
    public bool _rightEye;

    /// <summary>The cap: it flies off when the bottle opens and is shown again while the bottle waits over the eye.</summary>
    public GameObject? tap;

    /// <summary>The hint that points at the eye.</summary>
    public GameObject? dragToPoint;

    /// <summary>On this character the treated eye's picture is switched off instead of swapped.</summary>
    public bool blackLady;

    /// <summary>The drag tool that moves the bottle.</summary>
    protected abstract DragTool? Drag { get; }

    /// <inheritdoc />
    public abstract void OnPointerDown();

    /// <summary>The bottle meets the eye: other tags are ignored; it turns upside down and settles over the eye.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(EyeColliderTag))
        {
            return;
        }

        Hint(1, false);
        Hint(3, false);
        var drag = Drag;
        if (drag != null)
        {
            drag.canDrag = false;
            drag.selectedObject = null;
        }

        Transform.LocalRotateTo(_droppingRotation, MoveSeconds).SetEase(Ease.Linear);
        LevelCalls.SetActive(dragToPoint, false);
        LevelCalls.SetActive(tap, true);
        Transform.LocalMoveTo(rightEyePosition, MoveSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (this == null)
            {
                return;
            }

            _canDrop = true;
            World.Log.Debug(SettledLine);
            Hint(2, true);
        });
        other.Enabled = false;
        _rightEye = true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        LevelCalls.EyesOpen();
        LevelCalls.SetActive(bud, false);
        Transform.LocalMoveTo(_defaultPosition, MoveSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            LevelCalls.SetActive(dragToPoint, true);
            LevelCalls.Enable(rightEyeCollider, true);
        });
    }

    /// <summary>
    /// The cap tap: the tap hint goes, the opening animation plays while the cap lifts (1 s),
    /// then the cap flies up (1 s), is hidden and comes back (1 s) as the bottle is handed over
    /// (<see cref="CapOff"/>). Without a cap the bottle is handed over at once.
    /// </summary>
    protected void OpenCap()
    {
        Hint(0, false);
        Tap = false;
        LevelCalls.Enable(anim, true);
        OnCapOpening();
        var capObject = tap;
        if (capObject == null)
        {
            CapOff();
            return;
        }

        var cap = capObject.Transform;
        cap.MoveYTo(CapLiftY, MoveSeconds)
            .Then(() =>
            {
                LevelCalls.Enable(anim, false);
                return cap.LocalMoveYTo(CapFlyUpY, MoveSeconds).SetEase(Ease.Linear);
            })
            .Then(() =>
            {
                if (capObject.GetComponent<SpriteRenderer>() is { } picture)
                {
                    picture.Enabled = false;
                }

                cap.LocalMoveYTo(0f, MoveSeconds).SetEase(Ease.Linear);
                CapOff();
            });
    }

    /// <summary>Runs as the cap starts to come off, once the opening animation is on.</summary>
    protected virtual void OnCapOpening()
    {
    }

    /// <summary>The cap is off: the bottle may be dragged and the drag hints show.</summary>
    protected void CapOff()
    {
        var drag = Drag;
        if (drag != null)
        {
            drag.canDrag = true;
        }

        Hint(1, true);
        Hint(3, true);
    }

    /// <summary>
    /// Lets one drop go: the drop hint and the cap go, no drop tap is awaited, <paramref name="sound"/>
    /// and a medium pulse play, and a copy of <see cref="drop"/> falls from the bottle to
    /// <see cref="dropPosition"/>, growing to full size (1 s each). Gives the copy, or null
    /// when there is no drop to copy.
    /// </summary>
    protected GameObject? LetDropGo(string sound)
    {
        Hint(2, false);
        LevelCalls.SetActive(tap, false);
        _canDrop = false;
        LevelCalls.Play(sound);
        LevelCalls.Medium();
        if (drop == null)
        {
            return null;
        }

        var copy = Instantiate(drop, Transform);
        copy.Transform.Position = Transform.Position;
        copy.SetActive(true);
        copy.Transform.LocalMoveTo(dropPosition, MoveSeconds).SetEase(Ease.Linear);
        copy.Transform.ScaleTo(Vector3.One, MoveSeconds).SetEase(Ease.Linear);
        return copy;
    }

    /// <summary>
    /// After the last drop: the eye's look changes, the drag collider goes off, the drop count
    /// starts again, the bottle turns back and returns (0.5 s), slides off (1 s) and then <paramref name="left"/> runs.
    /// </summary>
    protected void ReturnAndLeave(Action left)
    {
        StartRoutine(EyeChange());
        var drag = Drag;
        if (drag != null && drag.dragObjectCollider != null)
        {
            drag.dragObjectCollider.Enabled = false;
        }

        _dropCounter = 0;
        _canDrop = false;
        Transform.LocalRotateTo(_defaultRotation, ReturnSeconds).SetEase(Ease.Linear);
        Transform.LocalMoveTo(_defaultPosition, ReturnSeconds).SetEase(Ease.Linear)
            .Then(() => Transform.LocalMoveXTo(LeaveX, MoveSeconds).SetEase(Ease.Linear))
            .Then(left);
    }

    /// <summary>Shows or hides hint <paramref name="index"/>, if there is one.</summary>
    protected void Hint(int index, bool shown)
    {
        if (index < Indications.Length)
        {
            LevelCalls.SetActive(Indications[index], shown);
        }
    }

    private IEnumerator<Wait> EyeChange()
    {
        yield return Wait.Seconds(EyeChangeWait);
        if (!_rightEye)
        {
            yield break;
        }

        _rightEye = false;
        if (blackLady)
        {
            LevelCalls.SetActive(rightEye, false);
        }
        else if (rightEye != null)
        {
            rightEye.Sprite = correctRightEye;
        }
    }
}
