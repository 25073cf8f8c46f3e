using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Moves a cat level on after a step that reports nothing of itself (the buffer, the small
/// cutter, the dryer that locks on the coat, the fading piercing marks, the face mask borrowed
/// from the girl's salon, whose peel would end a salon activity). It sits on the step's tool: while the tool waits to be taken up its hint shows;
/// once the step is done (<see cref="NailBufController.IsBuffed"/>,
/// <see cref="CutterController.IsCut"/>, <see cref="HairDry.IsLocked"/> or
/// <see cref="CatPiercingMarksRemoving.IsFaded"/>, or the mask peeled off) the hint goes, and after a moment to see the result the
/// tool leaves to the left like the other tools (1 s, Linear), the step's chime plays, the step
/// is reported to the step chainer, the next step comes on and this one goes off.
/// </summary>
public sealed class CatStepHandOver : Behaviour
{
    /// <summary>Seconds from the step's end to the tool's exit.</summary>
    public const float LingerSeconds = 0.75f;

    /// <summary>The buffer whose passes end the step, if it is a buffing step.</summary>
    public NailBufController? buffer;

    /// <summary>The cutter whose cut ends the step, if it is a cutting step.</summary>
    public CutterController? cutter;

    /// <summary>The dryer whose lock on the coat ends the step, if it is a drying step.</summary>
    public HairDry? hairDry;

    /// <summary>The marks whose fading ends the step, if it is a fading step.</summary>
    public CatPiercingMarksRemoving? marks;

    /// <summary>The borrowed face mask whose peeling ends the step, if it is a mask step (its mask gone from the face).</summary>
    public FaceMaskRemovalGirlAsmr? faceMask;

    /// <summary>The step's targets, switched on when the step starts (off before, so no other tool can take them).</summary>
    public List<Collider2D?> targets = [];

    /// <summary>The tool's drag component, watched for the hint.</summary>
    public DragTool? drag;

    /// <summary>Shown while the tool waits to be taken up.</summary>
    public GameObject? hint;

    /// <summary>The step's other hints, hidden when it is done.</summary>
    public List<GameObject?> hints = [];

    /// <summary>The next step.</summary>
    public GameObject? NextActivity;

    private bool _ending;

    /// <summary>True when the watched step is done.</summary>
    public bool IsDone =>
        (buffer != null && buffer.IsBuffed) || (cutter != null && cutter.IsCut) ||
        (hairDry != null && hairDry.IsLocked) || (marks != null && marks.IsFaded) ||
        (faceMask != null && faceMask.faceMask != null && !faceMask.faceMask.GameObject.ActiveSelf);

    /// <inheritdoc />
    protected override void Start()
    {
        foreach (var target in targets)
        {
            if (target != null)
            {
                target.Enabled = true;
            }
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_ending)
        {
            return;
        }

        if (IsDone)
        {
            _ending = true;
            LevelCalls.SetActive(hint, false);
            foreach (var other in hints)
            {
                LevelCalls.SetActive(other, false);
            }

            StartRoutine(MoveOn());
            return;
        }

        var waiting = drag != null && drag.canDrag && drag.selectedObject == null;
        if (hint != null && hint.ActiveSelf != waiting)
        {
            hint.SetActive(waiting);
        }
    }

    private IEnumerator<Wait> MoveOn()
    {
        yield return Wait.Seconds(LingerSeconds);
        LevelCalls.Lock(drag);
        var exit = Transform.LocalMoveXTo(CatToolStep.ExitLeftX, CatToolStep.ExitSeconds).SetEase(Ease.Linear);
        yield return Wait.Until(() => !exit.IsActive);
        LevelCalls.Play(CatToolStep.ActivityEndSound);
        var chainer = StartActivity.instance;
        if (chainer != null)
        {
            chainer.CheckAdCounter();
        }

        LevelCalls.SetActive(NextActivity, true);
        GameObject.SetActive(false);
    }
}
