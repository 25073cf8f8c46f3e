using System.Globalization;
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A bottle that lays shampoo (or a liquid) on a row of spots by itself once the player has
/// brought it to the body. The module sits on the bottle (<see cref="shampooNozel"/>), which has
/// a box collider.
/// <list type="number">
/// <item>Entry (<see cref="Entry"/>): the bottle glides to <see cref="defaultpos"/> (1 s, Linear);
/// then it may be dragged and its box collider comes on.</item>
/// <item>Contact with a collider tagged "body" (<see cref="OnBodyContact"/>): the hint goes, the
/// touched collider goes off, the bottle leaves the finger, and the spots are visited in list
/// order, wherever the body was touched.</item>
/// <item>Each spot: the bottle glides onto it (0.3 s), then <see cref="OnSpotReached"/> (a press of
/// the pump head: down 0.3 s, then up 0.3 s while it squirts) and <see cref="Squirt"/>: the sound
/// starts unless it is playing, a drop is made where the bottle is and fades out (1 s), and the
/// spot's foam fades in (1 s). When the foam is in, the log gets the number of spots done, the
/// sound stops and the next spot follows.</item>
/// <item>After the last spot the bottle slides away (local X 5.85, 1 s), then <see cref="OnBottleLeft"/>
/// switches the bottle off; switching the module's object off stops the sound and turns the
/// next step <see cref="NextActivity"/> on. Nothing is reported to the step chainer.</item>
/// </list>
/// <para>
/// To make another spot step with this routine, derive from this class, give it its drag
/// component (<see cref="Drag"/>, with a public field named <c>drag</c> of the set's drag class)
/// and its class-wide <c>instance</c> set in the constructor, and override what differs: the
/// entry, the body contact, what happens on a spot before or instead of the pump (call
/// <see cref="Squirt"/> from it to lay the foam and move on), and what happens when the bottle
/// has left. A bottle without spots leaves at once at the first contact.
/// </para>
/// </summary>
public abstract class SpotShampooBottle : Behaviour, ITriggerEnter2D, ITriggerStay2D
{
    /// <summary>The tag of the body the bottle is brought to.</summary>
    public const string BodyTag = "body";

    /// <summary>Seconds of the bottle's glide onto a spot, and of each half of a press of the pump.</summary>
    public const float SpotSeconds = 0.3f;

    /// <summary>Seconds of a drop's fade and of a spot's foam fading in.</summary>
    public const float FoamSeconds = 1f;

    /// <summary>The local X to which the bottle slides away after the last spot.</summary>
    public const float LeaveX = 5.85f;

    /// <summary>The squirting sound.</summary>
    public string soundID = "";

    /// <summary>The next step, turned on when this module's object is switched off.</summary>
    public GameObject? NextActivity;

    /// <summary>The bottle's pump head, pressed down and up at each spot.</summary>
    public GameObject? shampoo;

    /// <summary>The bottle that carries this module and moves from spot to spot.</summary>
    public GameObject? shampooNozel;

    /// <summary>The foam spots, invisible at first, revealed in list order.</summary>
    public List<SpriteRenderer> ShampoSpotPos = [];

    /// <summary>The drop made at each spot (a template).</summary>
    public SpriteRenderer? dropTemplate;

    [Inert]
    public bool isshampo;

    /// <summary>The current spot.</summary>
    public int i;

    /// <summary>The pump head pressed (local Y).</summary>
    public float nozelDownPos = -0.2f;

    /// <summary>The pump head released (local Y).</summary>
    public float nozelUpPos = -0.57f;

    /// <summary>The bottle's entry local position.</summary>
    public Vector3 defaultpos;

    /// <summary>The drop made last.</summary>
    public SpriteRenderer? currentDrop;

    /// <summary>The hint, hidden at the first contact.</summary>
    public GameObject? indication;

    private bool _started;

    /// <summary>The bottle's drag component.</summary>
    protected abstract DragTool? Drag { get; }

    /// <summary>The bottle's transform (the module's own when <see cref="shampooNozel"/> is unset).</summary>
    protected Transform Bottle => shampooNozel != null ? shampooNozel.Transform : Transform;

    /// <summary>A contact with the body starts the round of the spots (once), when the player has brought the bottle there.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other != null && other.CompareTag(BodyTag) && !_started && BroughtByThePlayer)
        {
            OnBodyContact(other);
        }
    }

    /// <summary>A bottle picked up where it already touches the body counts as brought there.</summary>
    public void OnTriggerStay2D(Collider2D other) => OnTriggerEnter2D(other);

    /// <summary>
    /// The bottle is in the player's hand. A bottle whose drag component is not holding it has
    /// not been brought anywhere: a bottle that comes to rest touching the body waits for the
    /// player all the same.
    /// </summary>
    private bool BroughtByThePlayer => Drag is not { } drag || drag.selectedObject != null;

    /// <inheritdoc />
    protected override void Start() => Entry();

    /// <summary>Stops the sound and turns the next step on.</summary>
    protected override void OnDisable()
    {
        StopSound();
        if (NextActivity != null)
        {
            NextActivity.SetActive(true);
        }
    }

    /// <summary>The bottle glides in to <see cref="defaultpos"/> (1 s, Linear); then it may be dragged and its box collider comes on.</summary>
    protected virtual void Entry() =>
        Bottle.LocalMoveTo(defaultpos, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            var drag = Drag;
            if (drag != null)
            {
                drag.canDrag = true;
            }

            var box = GetComponent<BoxCollider2D>();
            if (box != null)
            {
                box.Enabled = true;
            }
        });

    /// <summary>The body was touched: the hint and the touched collider go, the bottle leaves the finger, and the round begins.</summary>
    protected virtual void OnBodyContact(Collider2D body)
    {
        if (indication != null)
        {
            indication.SetActive(false);
        }

        body.Enabled = false;
        var drag = Drag;
        LevelCalls.Lock(drag, release: false);

        StartRound();
    }

    /// <summary>Begins the round of the spots at spot <see cref="i"/>.</summary>
    protected void StartRound()
    {
        _started = true;
        GoToSpot();
    }

    /// <summary>The bottle is on spot <see cref="i"/>: the pump head goes down, then up while the bottle squirts.</summary>
    protected virtual void OnSpotReached()
    {
        if (shampoo == null)
        {
            Squirt();
            return;
        }

        var pump = shampoo.Transform;
        pump.LocalMoveYTo(nozelDownPos, SpotSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            pump.LocalMoveYTo(nozelUpPos, SpotSeconds).SetEase(Ease.Linear);
            Squirt();
        });
    }

    /// <summary>
    /// The squirt on spot <see cref="i"/>: the sound unless it is playing, a drop where the bottle
    /// is that fades out (1 s), and the spot's foam fading in (1 s); when it is in, the next spot.
    /// </summary>
    protected void Squirt()
    {
        LevelCalls.PlayOnce(soundID);

        if (dropTemplate != null)
        {
            var drop = Instantiate(dropTemplate.GameObject, Bottle.LocalPosition, Vector3.Zero);
            drop.SetActive(true);
            currentDrop = drop.GetComponent<SpriteRenderer>();
            currentDrop?.FadeTo(0f, FoamSeconds).SetEase(Ease.Linear);
        }

        var spot = i < ShampoSpotPos.Count ? ShampoSpotPos[i] : null;
        if (spot == null)
        {
            SpotDone();
            return;
        }

        spot.FadeTo(1f, FoamSeconds).SetEase(Ease.Linear).OnComplete(SpotDone);
    }

    /// <summary>The bottle has slid away: it is switched off (which turns the next step on).</summary>
    protected virtual void OnBottleLeft() => Bottle.GameObject.SetActive(false);

    /// <summary>Stops the squirting sound.</summary>
    protected void StopSound()
    {
        LevelCalls.Stop(soundID);
    }

    private void GoToSpot()
    {
        var spot = i < ShampoSpotPos.Count ? ShampoSpotPos[i] : null;
        if (spot == null)
        {
            Leave();
            return;
        }

        Bottle.LocalMoveTo(spot.Transform.LocalPosition, SpotSeconds).SetEase(Ease.Linear).OnComplete(OnSpotReached);
    }

    private void SpotDone()
    {
        i++;
        World.Log.Debug(i.ToString(CultureInfo.InvariantCulture));
        if (i < ShampoSpotPos.Count)
        {
            StopSound();
            GoToSpot();
            return;
        }

        Leave();
    }

    private void Leave() => Bottle.LocalMoveXTo(LeaveX, 1f).SetEase(Ease.Linear).OnComplete(OnBottleLeft);
}
