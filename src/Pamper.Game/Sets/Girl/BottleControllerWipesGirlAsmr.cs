using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A lotion bottle over a wipe: the bottle comes to its place, a tap opens its lid, a leftward
/// swipe tips it over the wipe, two drops fall and the wipe turns wet (half after the first
/// drop, whole after the second); then the bottle rights itself and leaves, the wipe moves to
/// the middle, and the next step's object comes on. All moves are Linear.
/// </summary>
public sealed class BottleControllerWipesGirlAsmr : Behaviour, IPointerDownHandler
{
    /// <summary>The sound of the lid.</summary>
    public const string CapOpenSound = SoundId.SpoiledEyeLipsBottleCapOpen;

    /// <summary>The sound of each drop.</summary>
    public const string DropSound = SoundId.SpoiledEyeLipsDrop;

    /// <summary>The bottle.</summary>
    public GameObject? bottle;

    /// <summary>The next step's object, turned on at the end.</summary>
    public GameObject? mainObject;

    /// <summary>The group of the bottle and the wipe, turned off at the end.</summary>
    public GameObject? wipes;

    /// <summary>The dry wipe.</summary>
    public SpriteRenderer? simpleWipe;

    /// <summary>The wet wipe, clear at first.</summary>
    public SpriteRenderer? liquidWipe;

    /// <summary>The bottle's lid.</summary>
    public SpriteRenderer? lid;

    /// <summary>The lid when open.</summary>
    public Sprite? lidOpen;

    /// <summary>Template of a falling drop.</summary>
    public GameObject? drop;

    /// <summary>Where the bottle waits (local).</summary>
    public Vector3 _defaultPosition = new(1.37f, -1.04f, 0f);

    /// <summary>The bottle upright.</summary>
    public Vector3 _defaultRotation = Vector3.Zero;

    /// <summary>The bottle over the wipe (local).</summary>
    public Vector3 _movePosition = new(1.29f, 1.73f, 0f);

    /// <summary>The bottle tipped.</summary>
    public Vector3 _moveRotation = new(0f, 0f, 119f);

    /// <summary>The tap hint.</summary>
    public GameObject? capOpenIndication;

    /// <summary>The swipe hint.</summary>
    public GameObject? swipeLeftIndication;

    /// <summary>The tap area, off at first.</summary>
    public Collider2D? capCollider;

    /// <summary>True while the tap is expected.</summary>
    public bool _capOpen;

    /// <summary>True while the swipe is expected.</summary>
    public bool _capSwipe;

    /// <inheritdoc />
    public void OnPointerDown()
    {
        if (!_capOpen)
        {
            return;
        }

        LevelCalls.Play(CapOpenSound);
        LevelCalls.Medium();
        _capOpen = false;
        LevelCalls.SetActive(capOpenIndication, false);
        if (lid != null && lidOpen != null)
        {
            lid.Sprite = lidOpen;
        }

        StartRoutine(LidOpened());
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (bottle == null)
        {
            return;
        }

        bottle.Transform.LocalMoveTo(_defaultPosition, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            LevelCalls.SetActive(capOpenIndication, true);
            if (capCollider != null)
            {
                capCollider.Enabled = true;
            }

            _capOpen = true;
        });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        if (!_capSwipe || !input.PointerHeld || input.GetAxis("Mouse X") >= 0f)
        {
            return;
        }

        _capSwipe = false;
        LevelCalls.SetActive(swipeLeftIndication, false);
        if (bottle == null)
        {
            return;
        }

        bottle.Transform.LocalRotateTo(_moveRotation, 0.8f).SetEase(Ease.Linear);
        bottle.Transform.LocalMoveTo(_movePosition, 0.8f).SetEase(Ease.Linear).OnComplete(() => StartRoutine(Drops()));
    }

    private IEnumerator<Wait> LidOpened()
    {
        yield return Wait.Seconds(0.2f);
        _capSwipe = true;
        LevelCalls.SetActive(swipeLeftIndication, true);
    }

    private IEnumerator<Wait> Drops()
    {
        yield return Wait.Seconds(0.3f);
        Drop();
        yield return Wait.Seconds(0.6f);
        Wet(0.5f);
        yield return Wait.Seconds(1.5f);
        Drop();
        yield return Wait.Seconds(0.6f);
        var soaked = Wet(1f);
        if (soaked is null)
        {
            Leave();
        }
        else
        {
            soaked.OnComplete(Leave);
        }
    }

    private void Drop()
    {
        if (drop != null && bottle != null)
        {
            // The template waits switched off; its copy falls where the template lies.
            Instantiate(drop, bottle.Transform.Parent).SetActive(true);
        }

        LevelCalls.Play(DropSound);
    }

    private Tween? Wet(float alpha) => liquidWipe != null ? liquidWipe.FadeTo(alpha, 1f).SetEase(Ease.Linear) : null;

    private void Leave()
    {
        if (simpleWipe != null)
        {
            simpleWipe.GameObject.SetActive(false);
        }

        if (bottle == null)
        {
            Done();
            return;
        }

        var moved = bottle.Transform;
        moved.LocalRotateTo(_defaultRotation, 0.8f).SetEase(Ease.Linear);
        moved.LocalMoveTo(_defaultPosition, 0.8f).SetEase(Ease.Linear)
            .Then(() => moved.LocalMoveXTo(50f, 1f).SetEase(Ease.Linear))
            .Then(MoveWipe)
            .Then(Done);
    }

    /// <summary>The wipes come back to their places; the liquid wipe's move is what the step waits for (none without it).</summary>
    private Tween? MoveWipe()
    {
        if (simpleWipe != null)
        {
            simpleWipe.Transform.LocalMoveTo(Vector3.Zero, 0.5f).SetEase(Ease.Linear);
        }

        return liquidWipe != null ? liquidWipe.Transform.LocalMoveTo(Vector3.Zero, 0.5f).SetEase(Ease.Linear) : null;
    }

    private void Done()
    {
        if (mainObject != null)
        {
            mainObject.SetActive(true);
        }

        if (wipes != null)
        {
            wipes.SetActive(false);
        }
    }
}
