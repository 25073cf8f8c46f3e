using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The cream tube of the tattoo care. The tube's group slides in; its lid comes off (an
/// animation whose end event is <see cref="OnLidRemoved"/>); the player drags the tube onto the
/// face (the trigger tagged "Finish" on <see cref="dropsParent"/>), and from then on the tube
/// lays a dab of cream at each of <see cref="dropPoints"/> by itself: it turns and moves onto the
/// point, a dab appears, the tube lifts a little while the dab spreads into the point's cream,
/// and on to the next point. After the last point it rises, slides off, the rubbing hand comes
/// in, and 2 s later every tween still running is stopped, <see cref="NextActivity"/> is
/// activated, <see cref="Particals"/> plays and the step's object switches itself off.
/// The module sits on the tube, which carries the trigger collider.
/// </summary>
public sealed class TattooRemovingCreamController : Behaviour, ITriggerEnter2D
{
    /// <summary>The sound played at every dab.</summary>
    public const string ApplySound = SoundId.WaxApply;

    /// <summary>The tag of the drag target on the face.</summary>
    public const string TargetTag = "Finish";

    /// <summary>The log line after the last dab, when the tweens are stopped.</summary>
    public const string EndLog = "Tween";

    /// <summary>Points from this index on are hovered on the other side.</summary>
    public const int FarPointsFrom = 4;

    private static readonly Vector3 NearHover = new(0.278f, 0.317f, 0f);
    private static readonly Vector3 FarHover = new(-0.122f, -0.14f, 0f);
    private static readonly Vector3 TubeRaised = new(0f, 2.231f, 0f);

    /// <summary>The newest cream tube, set when it wakes.</summary>
    public static TattooRemovingCreamController? Instance;

    /// <summary>If set, its box collider is switched on when the tube has arrived.</summary>
    public GameObject? HairCut;

    /// <summary>Played at the end.</summary>
    public ParticleEffect? Particals;

    /// <summary>Drags the tube.</summary>
    public DragingObjectGirlAsmr? dragingObjectGirlAsmr;

    /// <summary>The group that slides in.</summary>
    public GameObject? tubeMain;

    /// <summary>The tube that moves from point to point.</summary>
    public GameObject? tube;

    /// <summary>The lid's opening animation, disabled at first.</summary>
    public Animator? lidAnimator;

    /// <summary>Template of one dab of cream.</summary>
    public GameObject? tubeDrop;

    /// <summary>Parent of the dabs; its trigger (tag "Finish") is the drag target, disabled at first.</summary>
    public GameObject? dropsParent;

    /// <summary>The rubbing hand, activated at the end.</summary>
    public GameObject? hand;

    /// <summary>The sound that accompanies the dabs.</summary>
    public string soundID = "";

    /// <summary>Where <see cref="tubeMain"/> slides to.</summary>
    public Vector3 _tubeMainDefaultPosition = Vector3.Zero;

    /// <summary>The points, in order; each has as its first child the sprite of the spread cream, clear at first.</summary>
    public Transform[] dropPoints = [];

    /// <summary>Index of the current point.</summary>
    public int _dropPointCounter;

    /// <summary>The drag hint.</summary>
    public GameObject? dragIndication;

    /// <summary>The dab made last.</summary>
    public GameObject? _drop;

    /// <summary>Activated at the end.</summary>
    public GameObject? NextActivity;

    private bool _dabbing;

    /// <summary>The lid is off: the tube may be dragged onto the face.</summary>
    public void OnLidRemoved()
    {
        if (lidAnimator != null)
        {
            lidAnimator.Enabled = false;
            lidAnimator.GameObject.SetActive(false);
        }

        if (dragIndication != null)
        {
            dragIndication.SetActive(true);
        }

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

    /// <summary>The tube reaches the face: it leaves the finger and starts laying the dabs.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(TargetTag) || _dabbing)
        {
            return;
        }

        other.Enabled = false;
        if (dragingObjectGirlAsmr != null)
        {
            dragingObjectGirlAsmr.selectedObject = null;
            dragingObjectGirlAsmr.canDrag = false;
        }

        if (dragIndication != null)
        {
            dragIndication.SetActive(false);
        }

        World.Log.Debug(other.GameObject.Name + "okay");
        _dabbing = true;
        StartRoutine(Dab());
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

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

    private void Arrived()
    {
        var box = HairCut != null ? HairCut.GetComponent<BoxCollider2D>() : null;
        if (box != null)
        {
            box.Enabled = true;
        }

        if (lidAnimator != null)
        {
            lidAnimator.Enabled = true;
        }
    }

    private IEnumerator<Wait> Dab()
    {
        // An empty row lays nothing: the tube goes straight to its leaving.
        while (_dropPointCounter < dropPoints.Length)
        {
            var index = _dropPointCounter;
            var point = dropPoints[index];
            yield return Wait.Seconds(0.25f);

            LevelCalls.Play(ApplySound);
            if (tube != null && point != null)
            {
                var turn = point.LocalEulerAngles;
                tube.Transform.LocalRotateTo(new Vector3(Wrap(turn.X), Wrap(turn.Y), Wrap(turn.Z)), 0.5f).SetEase(Ease.Linear);
                tube.Transform.LocalMoveTo(point.LocalPosition, 0.5f).SetEase(Ease.Linear).OnComplete(() => LayDab(point));
            }

            yield return Wait.Seconds(1f);

            if (tube != null && point != null)
            {
                var hover = index < FarPointsFrom ? NearHover : FarHover;
                tube.Transform.LocalMoveTo(point.LocalPosition + hover, 0.5f).SetEase(Ease.Linear);
                var spread = point.ChildCount > 0 ? point.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
                if (spread != null)
                {
                    spread.FadeTo(1f, 0.5f).SetEase(Ease.Linear);
                }

                var dab = _drop != null ? _drop.GetComponent<SpriteRenderer>() : null;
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
            tube.Transform.LocalMoveTo(TubeRaised, 1f).SetEase(Ease.Linear);
        }

        yield return Wait.Seconds(1f);

        if (tube != null)
        {
            tube.Transform.LocalMoveXTo(50f, 1f).SetEase(Ease.Linear);
            tube.Transform.LocalRotateTo(Vector3.Zero, 1f).SetEase(Ease.Linear);
        }

        if (hand != null)
        {
            hand.SetActive(true);
        }

        yield return Wait.Seconds(2f);

        LevelCalls.Stop(soundID);
        World.Log.Debug(EndLog);
        Tweening.KillAll();
        if (NextActivity != null)
        {
            NextActivity.SetActive(true);
        }

        if (Particals != null)
        {
            Particals.Play();
        }

        GameObject.SetActive(false);
    }

    private void LayDab(Transform point)
    {
        if (!LevelCalls.IsPlaying(soundID))
        {
            LevelCalls.Play(soundID);
        }

        if (tubeDrop == null || dropsParent == null)
        {
            return;
        }

        _drop = Instantiate(tubeDrop, dropsParent.Transform);
        _drop.SetActive(true);
        _drop.Transform.LocalPosition = point.LocalPosition;
        _drop.Transform.LocalEulerAngles = new Vector3(0f, 0f, point.EulerAngles.Z + 180f);
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
