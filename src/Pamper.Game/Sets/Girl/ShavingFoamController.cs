using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The foam tube: it comes in and is dragged onto the skin; there it leaves the finger and
/// lays a drop of foam at each point in turn, spreading it, then goes and hands over to the
/// shaving tool. It sits on the tube, whose trigger meets the skin's target.
/// </summary>
public sealed class ShavingFoamController : Behaviour, ITriggerEnter2D
{
    /// <summary>A drop of foam laid.</summary>
    public const string DropSound = SoundId.Foamdrops;

    /// <summary>The skin's target tag.</summary>
    public const string TargetTag = "Finish";

    private const float ArriveSeconds = 1f;
    private const float FirstWait = 0.25f;
    private const float MoveSeconds = 0.5f;
    private const float SpreadAfter = 1f;
    private const float SpreadSeconds = 0.5f;
    private const float LeaveSeconds = 1f;
    private const float OffX = 50f;
    private static readonly Vector2 SpreadOffset = new(0.278f, 0.317f);
    private static readonly Vector3 LeavePosition = new(0f, 2.231f, 0f);

    /// <summary>Drags the tube.</summary>
    public DragingObjectGirlAsmr? dragingObjectGirlAsmr;

    /// <summary>The group that slides in at the start.</summary>
    public GameObject? shavingFoamMain;

    /// <summary>The tube that goes from point to point.</summary>
    public GameObject? shavingFoam;

    /// <summary>The template of one drop.</summary>
    public GameObject? shavingFoamDrop;

    /// <summary>Parent of the drops; its trigger (tagged "Finish") is the drag's target, off at first.</summary>
    public GameObject? dropsParent;

    /// <summary>The object switched on at the end (the shaving tool).</summary>
    public GameObject? shaving;

    /// <summary>Where the group comes to.</summary>
    public Vector3 _shavingFoamMainDefaultPosition = new(0f, -2f, 0f);

    /// <summary>The points where drops are laid, in order; each has the spread foam (transparent) as its first child.</summary>
    public Transform[] dropPoints = [];

    /// <summary>The current point.</summary>
    public int _dropPointCounter;

    /// <summary>Drag the tube to the skin.</summary>
    public GameObject? dragIndication;

    /// <summary>The drop laid last.</summary>
    public GameObject? _drop;

    private bool _laying;

    /// <inheritdoc />
    protected override void Start() =>
        MakeupSteps.MoveLocal(shavingFoamMain, _shavingFoamMainDefaultPosition, ArriveSeconds, () =>
        {
            LevelCalls.SetActive(dragIndication, true);
            if (dragingObjectGirlAsmr != null)
            {
                dragingObjectGirlAsmr.canDrag = true;
            }

            SetTarget(true);
        });

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_laying || other == null || !other.CompareTag(TargetTag))
        {
            return;
        }

        _laying = true;
        LevelCalls.EyesClosed();
        other.Enabled = false;
        LevelCalls.Lock(dragingObjectGirlAsmr);
        LevelCalls.SetActive(dragIndication, false);
        StartRoutine(LayDrops());
    }

    private void SetTarget(bool on)
    {
        var target = dropsParent != null ? dropsParent.GetComponent<Collider2D>() : null;
        if (target != null)
        {
            target.Enabled = on;
        }
    }

    private IEnumerator<Wait> LayDrops()
    {
        // The level always gives at least one point; without any the tube simply leaves.
        yield return Wait.Seconds(FirstWait);
        var tube = shavingFoam != null ? shavingFoam.Transform : null;
        while (_dropPointCounter < dropPoints.Length)
        {
            var point = dropPoints[_dropPointCounter];
            if (tube != null && point != null)
            {
                tube.LocalRotateTo(Wrapped(point.LocalEulerAngles), MoveSeconds).SetEase(Ease.Linear);
                tube.LocalMoveTo(point.LocalPosition, MoveSeconds).SetEase(Ease.Linear).OnComplete(() => LayDrop(point));
            }

            yield return Wait.Seconds(SpreadAfter);
            if (tube != null && point != null)
            {
                var at = point.LocalPosition;
                tube.LocalMoveTo(new Vector3(at.X + SpreadOffset.X, at.Y + SpreadOffset.Y, 0f), SpreadSeconds).SetEase(Ease.Linear);
                if (point.ChildCount > 0)
                {
                    ClockTimer.Fade(point.GetChild(0).GameObject.GetComponent<SpriteRenderer>(), 1f, SpreadSeconds);
                }

                ClockTimer.Fade(_drop != null ? _drop.GetComponent<SpriteRenderer>() : null, 0f, SpreadSeconds);
            }

            yield return Wait.Seconds(SpreadSeconds);
            _dropPointCounter++;
        }

        if (tube == null)
        {
            LevelCalls.SetActive(shaving, true);
            yield break;
        }

        tube.LocalRotateTo(Vector3.Zero, LeaveSeconds).SetEase(Ease.Linear);
        tube.LocalMoveTo(LeavePosition, LeaveSeconds).SetEase(Ease.Linear)
            .Then(() => MakeupSteps.MoveLocalX(shavingFoam, OffX, LeaveSeconds))
            .Then(() => LevelCalls.SetActive(shaving, true));
    }

    private void LayDrop(Transform point)
    {
        LevelCalls.Play(DropSound);
        if (shavingFoamDrop == null || dropsParent == null)
        {
            return;
        }

        _drop = Instantiate(shavingFoamDrop, dropsParent.Transform);
        _drop.SetActive(true);
        _drop.Transform.LocalPosition = point.LocalPosition;
        _drop.Transform.LocalEulerAngles = new Vector3(0f, 0f, point.EulerAngles.Z + 180f);
    }

    private static Vector3 Wrapped(Vector3 euler) => new(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
