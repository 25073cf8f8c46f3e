using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A lump of mucus caught in the lashes, pulled away with tweezers. The tweezers come in to
/// <see cref="_tweezerDefaultPosition"/> (1 s) while a still picture of the mucus stands in;
/// then the mucus itself shows and the player drags the tweezers onto it (collider tagged
/// "Finish"). The tweezers stop following the finger and settle on the lashes (1 s); a swipe
/// to the left with the finger down plays the pulling animation with "EyeMucusRemove". At its
/// end (the relay event "LashMucusRemovalWithTweezerEvent") the mucus slides off to the left
/// and the activity ends; the tweezers keep their hold on it and leave with it, so no empty
/// tool is left on the lashes. A drag hint shows while the
/// tweezers wait for the finger and a swipe hint while the pull is awaited, when they are set.
/// <para>
/// Content notes: the component sits on the tweezers, which carry their trigger (the drag
/// tool's <c>dragObjectCollider</c>) and the pulling animator with the relay.
/// </para>
/// </summary>
public sealed class LashRemovalWithTweezer : Behaviour, ITriggerEnter2D
{
    /// <summary>Played while the tweezers pull.</summary>
    public const string PullSound = SoundId.EyeMucusRemove;

    /// <summary>The tag of the mucus's target collider.</summary>
    public const string TargetTag = "Finish";

    /// <summary>The local X the mucus slides off to.</summary>
    public const float OffScreenX = -50f;

    private const float ArriveSeconds = 1f;
    private const float SettleSeconds = 1f;
    private const float LeaveSeconds = 1f;

    private bool _leaving;

    /// <summary>The step being played (a destroyed one counts as none).</summary>
    public static LashRemovalWithTweezer? Instance;

    /// <summary>The drag tool that moves the tweezers.</summary>
    public DragingObjectGirlAsmr? dragingObjectGirlAsmr;

    /// <summary>The tweezers.</summary>
    public GameObject? tweezer;

    /// <summary>A still picture of the mucus shown while the tweezers arrive.</summary>
    public GameObject? mucusDummy;

    /// <summary>The lash layer of the previous activity, hidden at start.</summary>
    public GameObject? oldLayer;

    /// <summary>The mucus that is pulled away; its renderer is switched on when the tweezers have arrived.</summary>
    public SpriteRenderer? mucusMain;

    /// <summary>The mucus's collider, on while the player drags.</summary>
    public Collider2D? mucusMainCollider;

    /// <summary>The pulling animation (disabled at first).</summary>
    public Animator? animator;

    /// <summary>Where the tweezers wait for the finger (local).</summary>
    public Vector3 _tweezerDefaultPosition = new(3f, 0f, 0f);

    /// <summary>The tweezers' working position on the lashes (local).</summary>
    public Vector3 _tweezerMainPosition = new(5.187f, 2.268f, 0f);

    /// <summary>The tweezers' working angle (local Euler degrees).</summary>
    public Vector3 _tweezerMainRotation = new(0f, 0f, 85.202f);

    /// <summary>The swipe is awaited.</summary>
    public bool _canSwipeLeft;

    /// <summary>The drag hint, shown while the tweezers wait for the finger (none when unset).</summary>
    public GameObject? dragIndication;

    /// <summary>The swipe hint, shown while the pull is awaited (none when unset).</summary>
    public GameObject? swipeLeftIndication;

    /// <summary>The tweezers meet the mucus: other tags are ignored; both colliders go off at once and the tweezers settle on the lashes.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.GameObject.CompareTag(TargetTag))
        {
            return;
        }

        other.Enabled = false;
        LevelCalls.Enable(mucusMainCollider, false);
        LevelCalls.SetActive(dragIndication, false);
        var drag = dragingObjectGirlAsmr;
        if (drag != null)
        {
            drag.canDrag = false;
        }

        if (tweezer == null)
        {
            AwaitPull();
            return;
        }

        var t = tweezer.Transform;
        t.LocalRotateTo(_tweezerMainRotation, SettleSeconds).SetEase(Ease.Linear);
        t.LocalMoveTo(_tweezerMainPosition, SettleSeconds).SetEase(Ease.Linear).OnComplete(AwaitPull);
    }

    /// <summary>The pull is over: the sound stops, the mucus slides off with the tweezers holding it, then the activity ends (once).</summary>
    public void ExitActivity()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        LevelCalls.Stop(PullSound);
        LevelCalls.Enable(animator, false);
        if (mucusMain == null)
        {
            LevelCalls.EndActivity();
            return;
        }

        // The tweezers keep their hold on the mucus as it goes, so they leave the screen with it
        // instead of staying behind with nothing in their tips.
        var lump = mucusMain.Transform;
        var held = tweezer != null ? tweezer.Transform : null;
        var grip = held != null ? held.Position - lump.Position : Vector3.Zero;
        var slide = lump.LocalMoveXTo(OffScreenX, LeaveSeconds).SetEase(Ease.Linear).OnUpdate(() =>
        {
            if (held != null && lump != null)
            {
                held.Position = lump.Position + grip;
            }
        });
        LevelCalls.Then(slide, LevelCalls.EndActivity);
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        LevelCalls.SetActive(mucusDummy, true);
        LevelCalls.SetActive(oldLayer, false);
        LevelCalls.Then(tweezer != null ? tweezer.Transform.LocalMoveTo(_tweezerDefaultPosition, ArriveSeconds).SetEase(Ease.Linear) : null, () =>
        {
            if (this == null)
            {
                return;
            }

            if (dragingObjectGirlAsmr != null)
            {
                dragingObjectGirlAsmr.canDrag = true;
            }

            LevelCalls.SetActive(mucusDummy, false);
            LevelCalls.Enable(mucusMain, true);
            LevelCalls.Enable(mucusMainCollider, true);
            LevelCalls.SetActive(dragIndication, true);
        });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_canSwipeLeft || !LevelCalls.Swiped(World.Input, vertical: false, -1f))
        {
            return;
        }

        _canSwipeLeft = false;
        LevelCalls.SetActive(swipeLeftIndication, false);
        LevelCalls.Play(PullSound);
        LevelCalls.Enable(animator, true);
    }

    private void AwaitPull()
    {
        if (this == null)
        {
            return;
        }

        _canSwipeLeft = true;
        LevelCalls.SetActive(swipeLeftIndication, true);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}

/// <summary>Where one lash of the lash content stands; it has no behaviour of its own.</summary>
public sealed class LashPositionInformation : Behaviour
{
    /// <summary>The lash's position.</summary>
    public Vector3 lashPosition;
}
