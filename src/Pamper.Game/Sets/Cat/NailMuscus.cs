using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Wipes the dirt from under the eight claws with a bud, four to a paw. The player drags the
/// bud onto the first ringed claw; it then wipes the paw's four claws by itself (each 1 s: the
/// bud moves to the claw, the dirt's wiping plays while the bud strokes along, and the dirt
/// falls away). After the fourth the paw moves to <see cref="pos"/> and the player drags the
/// bud to the fifth claw. After the eighth the bud leaves to the left, the step is reported and
/// switched off.
/// </summary>
public sealed class NailMuscus : CatClawStep
{
    /// <summary>The tag of a claw's target collider.</summary>
    public const string ClawTag = "nailmuscus";

    /// <summary>Seconds of the bud's move onto a claw.</summary>
    public const float MoveSeconds = 0.5f;

    /// <summary>Seconds of the wiping stroke.</summary>
    public const float WipeSeconds = 1f;

    /// <summary>Seconds of one claw, from the start of the move.</summary>
    public const float ClawSeconds = 1f;

    /// <summary>Seconds of the dirt's fall.</summary>
    public const float DirtFallSeconds = 2f;

    /// <summary>The local Y the dirt falls to.</summary>
    public const float DirtFallY = -50f;

    /// <summary>Seconds of the paw's move for the second half.</summary>
    public const float PawSeconds = 1f;

    /// <summary>The bud's local position at the end of the wiping stroke at each claw.</summary>
    public List<Vector3> AnimPositions = [];

    /// <summary>The dirt under each claw, with its wiping animation.</summary>
    public List<Animator?> Anim = [];

    /// <inheritdoc />
    protected override string ContactTag => ClawTag;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        foreach (var ring in circleIndication)
        {
            LevelCalls.SetActive(ring, false);
        }

        ShowAt(circleIndication, i, true);
        EnableAt(colliders, i);
    }

    /// <inheritdoc />
    protected override IEnumerator<Wait> RemoveMuscus(Collider2D touched) => WipeClaw();

    private IEnumerator<Wait> WipeClaw()
    {
        var claw = i;
        LevelCalls.PlayOnce(sound);
        if (claw < Positions.Count)
        {
            Transform.LocalMoveTo(Positions[claw], MoveSeconds).SetEase(Ease.Linear).OnComplete(() => Wipe(claw));
        }

        yield return Wait.Seconds(ClawSeconds);
        var dirt = claw < Anim.Count ? Anim[claw] : null;
        if (dirt != null)
        {
            dirt.Transform.LocalMoveYTo(DirtFallY, DirtFallSeconds).SetEase(Ease.Linear);
            dirt.Enabled = false;
        }

        i++;
        if (i < colliders.Count)
        {
            EnableAt(colliders, i);
        }

        switch (i)
        {
            case NailCutter.TotalClaws:
                LevelCalls.Stop(sound);
                LevelCalls.Play(ActivityEndSound);
                PlayEffect(partical);
                LevelCalls.Then(SlideOffLeft(GameObject), () =>
                {
                    ReportStep();
                    GameObject.SetActive(false);
                });
                break;
            case NailCutter.HalfClaws:
                if (botomMuscus != null)
                {
                    botomMuscus.Transform.MoveTo(pos, PawSeconds).SetEase(Ease.Linear);
                }

                if (drag != null)
                {
                    drag.selectedObject = null;
                    drag.canDrag = true;
                }

                ShowAt(circleIndication, NailCutter.HalfClaws, true);
                break;
            default:
                StartRoutine(WipeClaw());
                break;
        }

        World.Log.Debug($"{i} {drag?.canDrag}");
    }

    private void Wipe(int claw)
    {
        var dirt = claw < Anim.Count ? Anim[claw] : null;
        if (dirt != null)
        {
            dirt.Enabled = true;
        }

        ShowAt(circleIndication, claw, false);
        if (claw < AnimPositions.Count)
        {
            Transform.LocalMoveTo(AnimPositions[claw], WipeSeconds).SetEase(Ease.Linear);
        }
    }
}
