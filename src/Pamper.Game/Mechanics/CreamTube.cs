using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A tube that lays cream on a row of points by itself. The module sits on the tube, which
/// carries the trigger collider and the drag component <see cref="dragingObjectGirlAsmr"/>.
/// <list type="number">
/// <item>Entering: the group <see cref="tubeMain"/> slides to <see cref="_tubeMainDefaultPosition"/>
/// (1 s, Linear); then the box collider of <see cref="HairCut"/> (if set) and the lid's animation
/// come on.</item>
/// <item>Lid off (<see cref="OnLidRemoved"/>, the lid animation's last event): the lid goes, the
/// drag hint shows, the tube may be dragged and the target's collider on <see cref="dropsParent"/>
/// comes on.</item>
/// <item>On the target (tagged "Finish"): the target's collider goes off, the tube leaves the
/// finger, the hint hides and the name of the target is logged with "okay".</item>
/// <item>For every point of <see cref="dropPoints"/> in order: 0.25 s, then "WaxApply"; the tube
/// turns and moves onto the point (0.5 s, Linear) and at its arrival starts <see cref="soundID"/>
/// unless it plays; 1 s later it draws back beside the point (0.5 s, Linear) — by the first offset
/// at the first four points, by the second from the fifth on — while the point's cream (its first
/// child) fades in; 0.5 s later, the next point.</item>
/// <item>Leaving: "WaxApply" stops, the tube rises (1 s), then slides out to local X 50 and turns
/// back upright (1 s) while <see cref="hand"/> shows; 2 s later <see cref="soundID"/> stops,
/// "Tween" is logged, every running tween is stopped, the class ends its step its own way and the
/// step object switches itself off.</item>
/// </list>
/// A class of tube gives its drag component's kind, whether the 1 s hold is counted from the
/// tube's arrival at a point or from the start of its move there, whether it leaves a dab of
/// <see cref="tubeDrop"/> at each point, and how its step ends.
/// </summary>
/// <typeparam name="TDrag">The drag component of the tube.</typeparam>
public abstract class CreamTube<TDrag> : Behaviour, ITriggerEnter2D
    where TDrag : DragTool
{
    /// <summary>The tag of the target the tube is brought to.</summary>
    public const string TargetTag = "Finish";

    /// <summary>The sound played at every point.</summary>
    public const string ApplySound = SoundId.WaxApply;

    /// <summary>The text logged after the touched target's name.</summary>
    public const string ContactLog = "okay";

    /// <summary>The line logged as the tube's end stops every tween.</summary>
    public const string EndLog = "Tween";

    /// <summary>How many points take the first offset; the later ones take the second.</summary>
    public const int FirstOffsetPoints = 4;

    /// <summary>The local X to which the tube slides out.</summary>
    public const float OutX = 50f;

    /// <summary>Where the tube draws back to over the first points.</summary>
    public static readonly Vector2 FirstOffset = new(0.278f, 0.317f);

    /// <summary>Where the tube draws back to from the fifth point on.</summary>
    public static readonly Vector2 LaterOffset = new(-0.122f, -0.14f);

    /// <summary>Where the tube goes after the last point (local).</summary>
    public static readonly Vector3 AfterLast = new(0f, 2.231f, 0f);

    /// <summary>Optional: its box collider comes on when the tube has arrived.</summary>
    public GameObject? HairCut;

    /// <summary>Optional burst at the end.</summary>
    public ParticleEffect? Particals;

    /// <summary>The tube's drag component.</summary>
    public TDrag? dragingObjectGirlAsmr;

    /// <summary>The group that slides in: the tube with its lid.</summary>
    public GameObject? tubeMain;

    /// <summary>The tube that moves from point to point and squeezes.</summary>
    public GameObject? tube;

    /// <summary>The lid's opening animation, off until the tube has arrived.</summary>
    public Animator? lidAnimator;

    /// <summary>Template of one dab of cream (for the tubes that leave dabs).</summary>
    public GameObject? tubeDrop;

    /// <summary>Parent of the dabs; its collider (tag "Finish") is the tube's target, off at first.</summary>
    public GameObject? dropsParent;

    /// <summary>Shown as the tube leaves.</summary>
    public GameObject? hand;

    /// <summary>The squeezing sound that accompanies the cream.</summary>
    public string soundID = "";

    /// <summary>Where <see cref="tubeMain"/> slides to (local).</summary>
    public Vector3 _tubeMainDefaultPosition;

    /// <summary>Where the cream is laid, in order; each point's first child is its cream, clear at first.</summary>
    public Transform?[] dropPoints = [];

    /// <summary>Index of the point being laid.</summary>
    public int _dropPointCounter;

    /// <summary>The hint: drag the tube.</summary>
    public GameObject? dragIndication;

    /// <summary>The dab made last (for the tubes that leave dabs).</summary>
    public GameObject? _drop;

    /// <summary>Optional: the next step.</summary>
    public GameObject? NextActivity;

    private bool _laying;

    /// <summary>
    /// True when the 1 s at a point is counted from the tube's arrival there; otherwise it is
    /// counted from the start of the move, so the tube rests 0.5 s on the point.
    /// </summary>
    protected abstract bool HoldsAfterArrival { get; }

    /// <summary>True when the tube leaves a copy of <see cref="tubeDrop"/> at each point, which fades as the cream spreads.</summary>
    protected abstract bool LeavesDabs { get; }

    /// <summary>The lid is off: the tube is handed over and the target takes it.</summary>
    public void OnLidRemoved()
    {
        if (lidAnimator != null)
        {
            lidAnimator.Enabled = false;
            lidAnimator.GameObject.SetActive(false);
        }

        LevelCalls.SetActive(dragIndication, true);
        if (dragingObjectGirlAsmr != null)
        {
            dragingObjectGirlAsmr.canDrag = true;
        }

        var target = dropsParent != null ? dropsParent.GetComponent<Collider2D>() : null;
        if (target != null)
        {
            target.Enabled = true;
        }
    }

    /// <summary>The tube reaches the target: it leaves the finger and starts laying the cream.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || _laying || !other.CompareTag(TargetTag))
        {
            return;
        }

        _laying = true;
        other.Enabled = false;
        if (dragingObjectGirlAsmr != null)
        {
            dragingObjectGirlAsmr.selectedObject = null;
            dragingObjectGirlAsmr.canDrag = false;
        }

        LevelCalls.SetActive(dragIndication, false);
        World.Log.Debug(other.GameObject.Name + ContactLog);
        StartRoutine(TubeDrops());
    }

    /// <summary>The cream routine: one point, then the next, then the tube's end.</summary>
    public IEnumerator<Wait> TubeDrops()
    {
        // An empty row lays nothing: the tube goes straight to its leaving.
        while (_dropPointCounter < dropPoints.Length)
        {
            var k = _dropPointCounter;
            var point = dropPoints[k];
            yield return Wait.Seconds(0.25f);
            LevelCalls.Play(ApplySound);
            if (tube != null && point != null)
            {
                var e = point.LocalEulerAngles;
                tube.Transform.LocalRotateTo(new Vector3(Positive(e.X), Positive(e.Y), Positive(e.Z)), 0.5f).SetEase(Ease.Linear);
                var move = tube.Transform.LocalMoveTo(point.LocalPosition, 0.5f).SetEase(Ease.Linear);
                if (HoldsAfterArrival)
                {
                    yield return move.WaitForCompletion();
                    AtPoint(point);
                }
                else
                {
                    move.OnComplete(() => AtPoint(point));
                }
            }

            yield return Wait.Seconds(1f);
            if (tube != null && point != null)
            {
                var offset = k < FirstOffsetPoints ? FirstOffset : LaterOffset;
                tube.Transform.LocalMoveTo(point.LocalPosition + new Vector3(offset, 0f), 0.5f).SetEase(Ease.Linear);
                var cream = point.ChildCount > 0 ? point.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
                if (cream != null)
                {
                    cream.FadeTo(1f, 0.5f).SetEase(Ease.Linear);
                }

                var dab = LeavesDabs && _drop != null ? _drop.GetComponent<SpriteRenderer>() : null;
                if (dab != null)
                {
                    dab.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
                }
            }

            yield return Wait.Seconds(0.5f);
            _dropPointCounter++;
        }

        LevelCalls.Stop(ApplySound);
        if (tube != null)
        {
            tube.Transform.LocalMoveTo(AfterLast, 1f).SetEase(Ease.Linear);
        }

        yield return Wait.Seconds(1f);
        if (tube != null)
        {
            tube.Transform.LocalMoveXTo(OutX, 1f).SetEase(Ease.Linear);
            tube.Transform.LocalRotateTo(Vector3.Zero, 1f).SetEase(Ease.Linear);
        }

        LevelCalls.SetActive(hand, true);
        yield return Wait.Seconds(2f);
        LevelCalls.Stop(soundID);
        World.Log.Debug(EndLog);
        Tweening.KillAll();
        EndStep();
        GameObject.SetActive(false);
    }

    /// <summary>
    /// The tube's end, after every tween has been stopped and before the step object switches
    /// itself off: the next step, the burst and whatever the set reports.
    /// </summary>
    protected abstract void EndStep();

    /// <inheritdoc />
    protected override void Start()
    {
        if (tubeMain == null)
        {
            Arrived();
            return;
        }

        tubeMain.Transform.LocalMoveTo(_tubeMainDefaultPosition, 1f).SetEase(Ease.Linear).OnComplete(Arrived);
    }

    // Brings an angle in degrees into 0 to 360.
    private static float Positive(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private void Arrived()
    {
        var box = HairCut != null ? HairCut.GetComponent<BoxCollider2D>() : null;
        if (box != null)
        {
            box.Enabled = true;
        }

        LevelCalls.Enable(lidAnimator, true);
    }

    // The tube is on the point: the squeezing sound starts, and a dab is left where the tube
    // leaves them, turned against the point.
    private void AtPoint(Transform point)
    {
        LevelCalls.PlayOnce(soundID);
        if (!LeavesDabs || tubeDrop == null || dropsParent == null)
        {
            return;
        }

        _drop = Instantiate(tubeDrop, dropsParent.Transform);
        _drop.SetActive(true);
        _drop.Transform.LocalPosition = point.LocalPosition;
        _drop.Transform.LocalEulerAngles = new Vector3(0f, 0f, point.EulerAngles.Z + 180f);
    }
}
