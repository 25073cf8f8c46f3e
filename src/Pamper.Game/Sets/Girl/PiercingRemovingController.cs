using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Piercings taken out one by one with tweezers and dropped each into a slot of the tray (see
/// <see cref="TrayTweezers"/>). The piercings are objects with colliders tagged "Worms", in any
/// order; the tweezers close with "Tweezer_AnimationPiercing" and open over the tray with
/// "Tweezer_Open_AnimationPiercing", whose events reach the step through <see cref="Instance"/>
/// (<see cref="CollectPiercing"/>, <see cref="DropPiercing"/>). The tray rests at local X 1.8,
/// a grabbed piercing is lifted (-0.3, +0.4). When the last piercing lies on the tray, tray and
/// tweezers leave and the step's object switches itself off, once; switching it off activates
/// <see cref="NextActivity"/>. The step never reports to the level controller itself.
/// </summary>
public sealed class PiercingRemovingController : TrayTweezers
{
    /// <summary>The tag of a piercing.</summary>
    public const string PiercingTag = "Worms";

    /// <summary>The closing animation's state, on a piercing.</summary>
    public const string ClosePiercingState = "Tweezer_AnimationPiercing";

    /// <summary>The opening animation's state, over the tray.</summary>
    public const string OpenPiercingState = "Tweezer_Open_AnimationPiercing";

    /// <summary>The local X at which the tray rests.</summary>
    public const float PiercingTrayX = 1.8f;

    /// <summary>The log line when a lifted piercing is handed back to the finger.</summary>
    public const string LiftedLog = "hello";

    private static readonly Vector3 PiercingOnTweezer = new(-2.4315f, 3.5509f, 0f);
    private static readonly Vector3 PiercingLift = new(-0.3f, 0.4f, 0f);

    /// <summary>The newest piercing step, set when it wakes.</summary>
    public static PiercingRemovingController? Instance;

    /// <summary>Activated when this object is switched off.</summary>
    public GameObject? NextActivity;

    /// <summary>The piercing being carried.</summary>
    public GameObject? _currentPiercingObject;

    /// <summary>The tray slot the piercing is dropped into.</summary>
    public GameObject? _currentColider;

    /// <summary>Piercings picked.</summary>
    public int _piercingCounter;

    /// <summary>The number of piercings (set by the level; equal to the "Worms" objects in it).</summary>
    public int piercingCounterTotal;

    /// <summary>The ending runs once.</summary>
    public bool _oneTimeEnd = true;

    /// <summary>Optional hint over the tray, shown while a piercing is carried and hidden when it reaches a slot.</summary>
    public GameObject? trayIndication;

    /// <summary>A piercing step rests a little lower than the worm tweezers.</summary>
    public PiercingRemovingController() => defaultPos = new Vector3(4f, 1f, 0f);

    /// <inheritdoc />
    protected override string ItemTag => PiercingTag;

    /// <inheritdoc />
    protected override Vector3 ItemOnTweezer => PiercingOnTweezer;

    /// <inheritdoc />
    protected override Vector3 ItemInSlot => Vector3.Zero;

    /// <inheritdoc />
    protected override ref int Counter => ref _piercingCounter;

    /// <inheritdoc />
    protected override ref int CounterTotal => ref piercingCounterTotal;

    /// <inheritdoc />
    protected override ref GameObject? CurrentItem => ref _currentPiercingObject;

    /// <inheritdoc />
    protected override ref GameObject? CurrentSlot => ref _currentColider;

    /// <inheritdoc />
    protected override ref bool EndNotReported => ref _oneTimeEnd;

    /// <inheritdoc />
    protected override string CloseAnimation => ClosePiercingState;

    /// <inheritdoc />
    protected override string OpenAnimation => OpenPiercingState;

    /// <inheritdoc />
    protected override float TrayX => PiercingTrayX;

    /// <inheritdoc />
    protected override Vector3 LiftBy => PiercingLift;

    /// <summary>Event of the closing animation: the piercing onto the tip and the lift.</summary>
    public void CollectPiercing() => Collect();

    /// <summary>Event of the opening animation: the piercing into its slot.</summary>
    public void DropPiercing()
    {
        if (trayIndication != null)
        {
            trayIndication.SetActive(false);
        }

        Drop();
    }

    /// <summary>The tray and the tweezers have left: the step's object switches itself off, once.</summary>
    public override void ExitActivity()
    {
        if (!_oneTimeEnd)
        {
            return;
        }

        _oneTimeEnd = false;
        GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (NextActivity != null && !IsDestroyPending)
        {
            NextActivity.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>The number of piercings is the level's own figure.</summary>
    protected override int CountItems() => piercingCounterTotal;

    /// <summary>The lift is over: "hello", then the player carries the piercing to the tray.</summary>
    protected override void AfterLift()
    {
        World.Log.Debug(LiftedLog);
        DragActive();
        if (trayIndication != null)
        {
            trayIndication.SetActive(true);
        }
    }

    /// <summary>The next piercing waits: the drag hint shows again.</summary>
    protected override void OnMoreToGo()
    {
        if (dragIndication != null)
        {
            dragIndication.SetActive(true);
        }
    }
}
