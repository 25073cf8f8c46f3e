using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Cuts the claws of both front paws with the nail cutter, four to a paw. The player drags
/// the cutter onto the first claw; from there it cuts the paw's four claws by itself (each cut
/// 2 s: the cutter moves to the claw, snips, and the tip falls away). After the fourth the
/// paws change over (with <see cref="CatNail"/> the paw moves to X -5 and turns to show the
/// other one, and the cutter's rest moves beside it) and the player drags the cutter to the
/// fifth claw; the cutter cuts that paw by itself too. After the eighth the cutter leaves to
/// the right and the step is reported and switched off, or, with <see cref="endActivityDog"/>,
/// the level ends on its after picture and finish panel.
/// </summary>
public sealed class NailCutter : CatClawStep
{
    /// <summary>The tag of a claw's target collider.</summary>
    public const string ClawTag = "nailCutter";

    /// <summary>The cutter's animation state of one snip.</summary>
    public const string CutterState = "CutterAnimation";

    /// <summary>The larger cutter's animation state.</summary>
    public const string BigCutterState = "BigCutterAnimation";

    /// <summary>The claws of both paws.</summary>
    public const int TotalClaws = 8;

    /// <summary>The claws of one paw: after these the paws change over.</summary>
    public const int HalfClaws = 4;

    /// <summary>Seconds of the cutter's move onto a claw.</summary>
    public const float MoveSeconds = 0.5f;

    /// <summary>Seconds of one claw, from the start of the move.</summary>
    public const float ClawSeconds = 2f;

    /// <summary>Seconds of a cut tip's fall.</summary>
    public const float TipFallSeconds = 2f;

    /// <summary>The local Y a cut tip falls to.</summary>
    public const float TipFallY = -50f;

    /// <summary>The local X the cutter leaves to, to the right.</summary>
    public const float ExitRightX = 50f;

    /// <summary>Where the paw goes for the second half (world), with <see cref="CatNail"/>.</summary>
    public static readonly Vector3 SecondPawPosition = new(-5f, 0f, 0f);

    /// <summary>The paw's scale for the second half: mirrored, to show the other paw.</summary>
    public static readonly Vector3 SecondPawScale = new(-0.85f, 0.85f, 0.85f);

    /// <summary>Seconds of the paws' change-over and of the end moves.</summary>
    public const float PawSeconds = 1f;

    /// <summary>Seconds from the cutter's exit to the after picture, and from the finish panel to the step's end, when the step ends the level.</summary>
    public const float LevelEndSeconds = 2f;

    /// <summary>The cutter's own animation.</summary>
    public Animator? anim;

    /// <summary>Not read by the game.</summary>
    public List<Vector3> AnimAfterPositions = [];

    /// <summary>The claw tips that fall off, one per claw.</summary>
    public List<GameObject?> Anim = [];

    /// <summary>Plays <see cref="BigCutterState"/> instead of <see cref="CutterState"/>.</summary>
    public bool isDog;

    /// <summary>The step ends the level (after picture and finish panel) instead of reporting to the step chainer.</summary>
    public bool endActivityDog;

    /// <summary>Shown when the step ends the level.</summary>
    public GameObject? FinishPanel;

    /// <summary>Optional; switched off before the after picture.</summary>
    public GameObject? cam;

    /// <summary>Optional; switched on again at the half-way point.</summary>
    public Collider2D? collider;

    /// <summary>Played at the half-way point.</summary>
    public string soundName = "";

    /// <summary>The cat variant: the second paw is shown by moving and mirroring <see cref="botomMuscus"/>.</summary>
    public bool CatNail;

    /// <inheritdoc />
    protected override string ContactTag => ClawTag;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        if (circleIndication.Count > 0)
        {
            foreach (var ring in circleIndication)
            {
                LevelCalls.SetActive(ring, false);
            }

            if (CatNail)
            {
                LevelCalls.SetActive(circleIndication[0], true);
            }
        }

        if (colliders.Count > 0)
        {
            EnableAt(colliders, i);
        }

        if (circleIndication.Count > 0 && i < circleIndication.Count)
        {
            LevelCalls.SetActive(circleIndication[i], true);
        }
    }

    /// <inheritdoc />
    protected override IEnumerator<Wait> RemoveMuscus(Collider2D touched) => CutClaw();

    private IEnumerator<Wait> CutClaw()
    {
        // Every running tween stops here, but a change-over of the paws that a quick player
        // cut short would leave them squashed half-way: it is finished at once instead.
        if (botomMuscus != null)
        {
            Tweening.Kill(botomMuscus, complete: true);
        }

        Tweening.KillAll();
        var claw = i;
        if (claw < Positions.Count)
        {
            Transform.LocalMoveTo(Positions[claw], MoveSeconds).SetEase(Ease.Linear).OnComplete(() => Snip(claw));
        }

        yield return Wait.Seconds(ClawSeconds);
        Animate(anim, false);
        i++;
        if (colliders.Count > 0 && i < colliders.Count)
        {
            EnableAt(colliders, i);
        }

        switch (i)
        {
            case TotalClaws:
                AllClawsCut();
                break;
            case HalfClaws:
                ChangePaws();
                break;
            default:
                StartRoutine(CutClaw());
                break;
        }

        World.Log.Debug($"{i} {drag?.canDrag}");
    }

    private void Snip(int claw)
    {
        if (anim != null)
        {
            anim.Enabled = true;
            anim.Play(isDog ? BigCutterState : CutterState, 0f);
        }

        LevelCalls.PlayOnce(sound);
        var tip = claw < Anim.Count ? Anim[claw] : null;
        if (tip != null)
        {
            tip.Transform.LocalMoveYTo(TipFallY, TipFallSeconds).SetEase(Ease.Linear);
        }

        if (CatNail && circleIndication.Count > 0 && claw < circleIndication.Count)
        {
            LevelCalls.SetActive(circleIndication[claw], false);
        }
    }

    private void ChangePaws()
    {
        LevelCalls.Play(soundName);
        if (botomMuscus != null)
        {
            if (CatNail)
            {
                botomMuscus.Transform.MoveTo(SecondPawPosition, PawSeconds).SetEase(Ease.Linear);
                botomMuscus.Transform.ScaleTo(SecondPawScale, PawSeconds).SetEase(Ease.Linear);
            }
            else
            {
                botomMuscus.Transform.MoveTo(pos, PawSeconds).SetEase(Ease.Linear);
            }
        }

        if (drag != null)
        {
            if (CatNail)
            {
                drag.defaultPos = drag.defaultPos with { X = SecondPawPosition.X };
            }

            drag.selectedObject = null;
            drag.canDrag = true;
        }

        if (CatNail && circleIndication.Count > HalfClaws)
        {
            LevelCalls.SetActive(circleIndication[HalfClaws], true);
        }

        if (collider != null)
        {
            collider.Enabled = true;
        }
    }

    private void AllClawsCut()
    {
        if (botomMuscus != null)
        {
            botomMuscus.Transform.MoveTo(pos, PawSeconds).SetEase(Ease.Linear);
        }

        LevelCalls.Stop(sound);
        LevelCalls.Play(ActivityEndSound);
        PlayEffect(partical);
        Transform.LocalMoveXTo(ExitRightX, ExitSeconds).SetEase(Ease.Linear).OnComplete(Left);
    }

    private void Left()
    {
        if (!endActivityDog)
        {
            ReportStep();
            GameObject.SetActive(false);
            return;
        }

        StartRoutine(EndLevel());
    }

    private IEnumerator<Wait> EndLevel()
    {
        LevelCalls.SetActive(cam, false);
        yield return Wait.Seconds(LevelEndSeconds);
        var pictures = ScreenShotManagerNew.instance;
        if (pictures != null)
        {
            pictures.TakeScreenShotAfter();
            pictures.UpdateFinishPanel();
        }

        LevelCalls.SetActive(FinishPanel, true);
        yield return Wait.Seconds(LevelEndSeconds);
        GameObject.SetActive(false);
    }
}
