using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The clipper: it glides in, the player drags it onto the hair still to cut, and from there it
/// runs along the cutting path by itself, point after point. At every point locks of hair drop
/// off and fall out of the picture, and the hair still to cut thins out; after the last point
/// the finished haircut shows and the clipper goes. The step reports nothing and turns on no
/// next step: the level watches for the finished haircut.
/// <para>
/// The module sits on the clipper, beside its drag component and trigger collider; the hair
/// still to cut carries the "Finish" box the clipper is dragged onto.
/// </para>
/// </summary>
public sealed class HairCuttingController : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of the hair the clipper is dragged onto.</summary>
    public const string HairTag = "Finish";

    /// <summary>What the path routine writes at each point.</summary>
    public const string PointLog = "Done";

    /// <summary>The local Y a lock falls to.</summary>
    public const float FallY = -10f;

    /// <summary>How visible the hair still to cut stays while the clipper runs.</summary>
    public const float ThinnedAlpha = 0.16f;

    private const float EnterSeconds = 1f;
    private const float StepSeconds = 0.5f;
    private const float FallSeconds = 1f;
    private const float ThinSeconds = 0.5f;
    private const float PointWait = 1f;

    /// <summary>The hint, hidden at the clipper's first contact.</summary>
    public GameObject? Indications;

    /// <summary>The finished haircut, shown at the end.</summary>
    public GameObject? NewHairCut;

    /// <summary>The hair still to cut, with the box collider the clipper is dragged onto.</summary>
    public SpriteRenderer? DuplicateHairCut;

    /// <summary>The clipper.</summary>
    public GameObject? Machine;

    /// <summary>The locks that drop off: one template per path point.</summary>
    public GameObject?[] hairLocks = [];

    /// <summary>The points of the cutting path, in order (their local positions are the clipper's).</summary>
    public List<GameObject?> pathPoints = [];

    /// <summary>The clipper's entry local position.</summary>
    public Vector3 defualtPos;

    /// <summary>The clipper's drag component.</summary>
    public DragingObjectGirlAsmr? drag;

    /// <summary>The current path point.</summary>
    public int i;

    /// <inheritdoc />
    protected override void Start()
    {
        if (Machine == null)
        {
            return;
        }

        Machine.Transform.LocalMoveTo(defualtPos, EnterSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            var box = DuplicateHairCut != null ? DuplicateHairCut.GetComponent<BoxCollider2D>() : null;
            if (box != null)
            {
                box.Enabled = true;
            }

            if (drag != null)
            {
                drag.canDrag = true;
            }
        });
    }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        LevelCalls.SetActive(Indications, false);
        if (other == null || !other.CompareTag(HairTag))
        {
            return;
        }

        other.Enabled = false;
        LevelCalls.Lock(drag, release: false);

        StartRoutine(Path());
    }

    private IEnumerator<Wait> Path()
    {
        var clipper = Machine;
        if (clipper == null || i < 0 || i >= pathPoints.Count)
        {
            yield break;
        }

        var point = pathPoints[i];
        var target = point != null ? point.Transform.LocalPosition : clipper.Transform.LocalPosition;
        // At the point a lock falls; once it has fallen the clipper settles on the point again, then goes on.
        clipper.Transform.LocalMoveTo(target, StepSeconds).SetEase(Ease.Linear)
            .Then(() => DropLock(clipper))
            .Then(() => clipper.Transform.LocalMoveTo(target, StepSeconds).SetEase(Ease.Linear))
            .Then(() => Next(clipper));
        yield return Wait.Seconds(PointWait);
        World.Log.Debug(PointLog);
    }

    private void Next(GameObject clipper)
    {
        i++;
        if (i < pathPoints.Count)
        {
            DropLock(clipper);
            if (DuplicateHairCut != null)
            {
                DuplicateHairCut.FadeTo(ThinnedAlpha, ThinSeconds);
            }

            StartRoutine(Path());
            return;
        }

        World.Tweens.KillAll();
        LevelCalls.SetActive(NewHairCut, true);
        clipper.SetActive(false);
    }

    /// <summary>A copy of lock <see cref="i"/> where the clipper is, falling out of the picture; none without a template.</summary>
    private Tween? DropLock(GameObject clipper)
    {
        var template = i >= 0 && i < hairLocks.Length ? hairLocks[i] : null;
        if (template == null)
        {
            return null;
        }

        var copy = Instantiate(template, clipper.Transform.LocalPosition, Vector3.Zero);
        return copy.Transform.LocalMoveYTo(FallY, FallSeconds).SetEase(Ease.Linear);
    }
}
