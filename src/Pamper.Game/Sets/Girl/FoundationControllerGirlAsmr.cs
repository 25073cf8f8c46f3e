using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Foundation, first half: the bottle slides in, the player drags it to three spots on the face
/// (right, left and up, in any order), and at each spot a tap squeezes out one drop that turns
/// into a foundation dot. When the third dot has faded in, the bottle leaves and the blender
/// (<see cref="FoundationBlenderGirlAsmr"/>) comes in to spread it.
/// <para>
/// The module sits on the travelling bottle (<see cref="foundationBottleMain"/>), which carries
/// the drag component's collider: that collider hears the spot contacts and the taps. Spots are
/// trigger colliders tagged "Right", "Left" and "Up" (spots 0, 1 and 2); each takes one drop,
/// its collider is switched off once the bottle has parked there. The bottle follows the finger
/// only while it is free: it cannot be dragged while it parks, waits for the tap, squeezes or
/// returns to its place.
/// </para>
/// </summary>
public sealed class FoundationControllerGirlAsmr : Behaviour, ITriggerEnter2D, IPointerDownHandler
{
    /// <summary>The sound of a drop squeezed out.</summary>
    public const string DropSound = SoundId.FoundationDrop;

    /// <summary>Tag of the right spot (spot 0).</summary>
    public const string RightTag = "Right";

    /// <summary>Tag of the left spot (spot 1).</summary>
    public const string LeftTag = "Left";

    /// <summary>Tag of the upper spot (spot 2).</summary>
    public const string UpTag = "Up";

    /// <summary>Local Y of the nozzle while it squeezes.</summary>
    public const float HeadSqueezedY = 1.87f;

    /// <summary>Local Y of the nozzle at rest.</summary>
    public const float HeadRestY = 2.214143f;

    /// <summary>Local X the bottle leaves to after the third drop.</summary>
    public const float LeaveX = -50f;

    /// <summary>How many spots (and drops) there are.</summary>
    public const int SpotTotal = 3;

    private const float EnterSeconds = 1f;
    private const float ParkSeconds = 1f;
    private const float SqueezeSeconds = 0.5f;
    private const float ReturnSeconds = 1f;
    private const float LeaveSeconds = 1f;

    /// <summary>The bottle's nozzle, moved down and up when a drop is squeezed.</summary>
    public GameObject? BotleHead;

    /// <summary>The drag component of the bottle (its drag object is <see cref="foundationBottleMain"/>).</summary>
    public DragingObjectGirlAsmr? dragingObject;

    /// <summary>The bottle that travels to the spots and tilts.</summary>
    public GameObject? foundationBottleMain;

    /// <summary>The bottle's entry object; also the parent of each new drop.</summary>
    public GameObject? foundationBottle;

    /// <summary>One drop of foundation (a template).</summary>
    public SpriteRenderer? foundationDrop;

    /// <summary>The blender, switched on after the third drop.</summary>
    public GameObject? blender;

    /// <summary>Where <see cref="foundationBottle"/> slides in to (local).</summary>
    public Vector3 _foundationBottleDefaultPosition = new(0f, -1.34f, 0f);

    /// <summary>Where <see cref="foundationBottleMain"/> returns after a drop (local).</summary>
    public Vector3 _foundationBottleMainDefaultPosition = Vector3.Zero;

    /// <summary>The bottle's local rotation after a drop.</summary>
    public Vector3 _foundationBottleDefaultRotation = Vector3.Zero;

    /// <summary>The bottle's tilt at a spot (local rotation).</summary>
    public Vector3 _foundationBottleMoveRotation = new(0f, 0f, 70f);

    /// <summary>Where a new drop travels to (local, under <see cref="foundationBottle"/>) when its spot has no dot.</summary>
    public Vector3 _dropMove = new(-2.656f, 1.163f, 0f);

    /// <summary>The bottle's local position at each spot.</summary>
    public Vector3[] bottleSpots = new Vector3[SpotTotal];

    /// <summary>The foundation dot of each spot; transparent at the start.</summary>
    public SpriteRenderer?[] baseSpots = new SpriteRenderer?[SpotTotal];

    /// <summary>Hint that asks the player to tap the bottle.</summary>
    public GameObject? tapOnFoundationBottle;

    /// <summary>Hint on each spot.</summary>
    public GameObject?[] pointsIndications = new GameObject?[SpotTotal];

    /// <summary>The bottle is parked at the right spot and waits for a tap.</summary>
    public bool _rightSpot;

    /// <summary>The bottle is parked at the left spot and waits for a tap.</summary>
    public bool _leftSpot;

    /// <summary>The bottle is parked at the upper spot and waits for a tap.</summary>
    public bool _upSpot;

    /// <summary>Drops squeezed (dots faded in).</summary>
    public int _spotCount;

    private BottleState _state = BottleState.Entering;
    [NotCopied]
    private Tween? _returnMove;
    private bool _bottleBack;
    private bool _dotIn;

    private enum BottleState
    {
        Entering,
        Free,
        Parking,
        Waiting,
        Squeezing,
        Leaving,
    }

    /// <summary>True while the bottle is the player's to drag to a spot.</summary>
    public bool IsFree => _state == BottleState.Free;

    /// <summary>
    /// Sets the waiting flag of spot <paramref name="point"/> (0 right, 1 left, 2 up; other
    /// values do nothing). For animation events and controls of the level.
    /// </summary>
    public void ChangeBoolState(int point, bool pointBool)
    {
        switch (point)
        {
            case 0:
                _rightSpot = pointBool;
                break;
            case 1:
                _leftSpot = pointBool;
                break;
            case 2:
                _upSpot = pointBool;
                break;
        }
    }

    /// <summary>The free bottle touched a spot: it parks there (each spot once).</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_state != BottleState.Free || other == null || !other.Enabled)
        {
            return;
        }

        var spot = SpotOf(other);
        if (spot < 0)
        {
            return;
        }

        other.Enabled = false;
        Park(spot);
    }

    /// <summary>A tap on the bottle: squeezes a drop at the spot where it waits.</summary>
    public void OnPointerDown()
    {
        for (var spot = 0; spot < SpotTotal; spot++)
        {
            if (IsWaiting(spot))
            {
                Squeeze(spot);
            }
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        SetDrag(false);
        MakeupSteps.MoveLocal(foundationBottle, _foundationBottleDefaultPosition, EnterSeconds, Arrived);
    }

    private static int SpotOf(Collider2D other)
    {
        if (other.CompareTag(RightTag))
        {
            return 0;
        }

        if (other.CompareTag(LeftTag))
        {
            return 1;
        }

        return other.CompareTag(UpTag) ? 2 : -1;
    }

    private static T? At<T>(T?[]? items, int index)
        where T : class => items is not null && index >= 0 && index < items.Length ? items[index] : null;

    private bool IsWaiting(int spot) => spot switch
    {
        0 => _rightSpot,
        1 => _leftSpot,
        _ => _upSpot,
    };

    private void Arrived()
    {
        _state = BottleState.Free;
        SetDrag(true);
        foreach (var hint in pointsIndications)
        {
            LevelCalls.SetActive(hint, true);
        }

        foreach (var dot in baseSpots)
        {
            if (dot != null)
            {
                dot.GameObject.SetActive(true);
            }
        }
    }

    private void Park(int spot)
    {
        _state = BottleState.Parking;
        LevelCalls.SetActive(At(pointsIndications, spot), false);
        if (dragingObject != null)
        {
            // The bottle leaves the finger where it is.
            dragingObject.selectedObject = null;
        }

        SetDrag(false);
        var parked = () =>
        {
            LevelCalls.SetActive(tapOnFoundationBottle, true);
            ChangeBoolState(spot, true);
            _state = BottleState.Waiting;
        };
        var bottle = foundationBottleMain;
        if (bottle == null)
        {
            parked();
            return;
        }

        var to = bottleSpots is not null && spot < bottleSpots.Length ? bottleSpots[spot] : bottle.Transform.LocalPosition;
        bottle.Transform.LocalRotateTo(_foundationBottleMoveRotation, ParkSeconds).SetEase(Ease.Linear);
        bottle.Transform.LocalMoveTo(to, ParkSeconds).SetEase(Ease.Linear).OnComplete(parked);
    }

    private void Squeeze(int spot)
    {
        // The flag goes at the tap, so a second tap while this drop comes out squeezes nothing.
        ChangeBoolState(spot, false);
        _state = BottleState.Squeezing;
        SetDrag(false);
        _bottleBack = false;
        _dotIn = false;
        LevelCalls.Medium();
        LevelCalls.Play(DropSound);
        LevelCalls.SetActive(tapOnFoundationBottle, false);
        SpriteRenderer? drop = null;
        new TweenSequence()
            .Then(() => MakeupSteps.MoveLocalY(BotleHead, HeadSqueezedY, SqueezeSeconds))
            .Then(() => DropOut(spot, drop = NewDrop()))
            .Then(() => DropLanded(spot, drop))
            .Start();
    }

    /// <summary>A copy of the drop template, out of the nozzle; none without a template.</summary>
    private SpriteRenderer? NewDrop()
    {
        if (foundationDrop == null)
        {
            return null;
        }

        var drop = Instantiate(foundationDrop, foundationBottle != null ? foundationBottle.Transform : null);
        drop.GameObject.SetActive(true);
        return drop;
    }

    /// <summary>The drop falls onto its spot's dot.</summary>
    private Tween? DropOut(int spot, SpriteRenderer? drop) =>
        drop != null ? drop.Transform.LocalMoveTo(DropTarget(spot, drop.Transform.Parent), SqueezeSeconds).SetEase(Ease.Linear) : null;

    /// <summary>The drop falls onto its spot's dot; a spot without a dot sends it to <see cref="_dropMove"/>.</summary>
    private Vector3 DropTarget(int spot, Transform? parent)
    {
        var dot = At(baseSpots, spot);
        if (dot == null)
        {
            return _dropMove;
        }

        var world = dot.Transform.Position;
        var local = parent != null ? parent.InverseTransformPoint(world) : world;
        return local with { Z = _dropMove.Z };
    }

    private void DropLanded(int spot, SpriteRenderer? drop)
    {
        var dot = At(baseSpots, spot);
        if (dot != null)
        {
            dot.GameObject.SetActive(true);
        }

        if (drop != null)
        {
            drop.FadeTo(0f, SqueezeSeconds).SetEase(Ease.Linear).OnComplete(ReturnBottle);
        }
        else
        {
            ReturnBottle();
        }

        if (dot != null)
        {
            dot.FadeTo(1f, SqueezeSeconds).SetEase(Ease.Linear).OnComplete(DotIn);
        }
        else
        {
            DotIn();
        }

        if (BotleHead != null)
        {
            BotleHead.Transform.LocalMoveYTo(HeadRestY, SqueezeSeconds).SetEase(Ease.Linear);
        }
    }

    private void ReturnBottle()
    {
        var bottle = foundationBottleMain;
        if (bottle == null)
        {
            BottleBack();
            return;
        }

        bottle.Transform.LocalRotateTo(_foundationBottleDefaultRotation, ReturnSeconds).SetEase(Ease.Linear);
        if (_state == BottleState.Leaving)
        {
            // The third drop: the bottle is on its way out already.
            return;
        }

        _returnMove = bottle.Transform.LocalMoveTo(_foundationBottleMainDefaultPosition, ReturnSeconds).SetEase(Ease.Linear).OnComplete(BottleBack);
    }

    private void BottleBack()
    {
        _bottleBack = true;
        FreeAgainWhenReady();
    }

    private void DotIn()
    {
        var before = _spotCount;
        _spotCount++;
        if (before == SpotTotal - 1)
        {
            ActivateBlender();
            return;
        }

        _dotIn = true;
        FreeAgainWhenReady();
    }

    /// <summary>The player gets the bottle back once the dot is in and the bottle is home again.</summary>
    private void FreeAgainWhenReady()
    {
        if (_state != BottleState.Squeezing || !_dotIn || !_bottleBack)
        {
            return;
        }

        _state = BottleState.Free;
        SetDrag(true);
    }

    private void ActivateBlender()
    {
        _state = BottleState.Leaving;
        LevelCalls.EyesOpen();
        LevelCalls.SetActive(blender, true);
        _returnMove?.Kill();
        _returnMove = null;
        if (foundationBottleMain != null)
        {
            foundationBottleMain.Transform.LocalMoveXTo(LeaveX, LeaveSeconds).SetEase(Ease.Linear);
        }
    }

    private void SetDrag(bool canDrag)
    {
        if (dragingObject != null)
        {
            dragingObject.canDrag = canDrag;
        }
    }
}
