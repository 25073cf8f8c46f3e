using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Dabbing foam with the shower bottle. The bottle slides in (local X to 0 over 1 s) and then
/// follows the finger; the area to foam is covered with small "Finish" colliders, one per dab
/// of foam. Each one the bottle touches counts once: its collider goes off, its object is
/// switched on and its foam shows where the bottle touched (the foam's sprites fade in and
/// swell a little), with a soft sound and a light pulse. The bottle stays in the finger all
/// along, so the player simply keeps dabbing. At the 31st dab the bottle is taken out of the
/// finger and slides out (local X to 50 over 1 s), and when it has left the next step starts.
/// This step reports nothing to the step chainer.
/// </summary>
public sealed class PeircingFoamController : Behaviour, ITriggerEnter2D, ICoverageProgress
{
    /// <summary>The tag of a place to dab.</summary>
    public const string FoamTag = "Finish";

    /// <summary>More dabs than this end the step (the 31st).</summary>
    public const int DabsBeforeTheEnd = 30;

    /// <summary>The local X the bottle slides out to.</summary>
    public const float OutX = 50f;

    /// <summary>Seconds a dab of foam takes to show.</summary>
    public const float FoamShowSeconds = 0.25f;

    /// <summary>The bottle.</summary>
    public GameObject? ShowerBottler;

    /// <summary>The bottle's drag component.</summary>
    public DragingObjectGirlAsmr? drag;

    /// <summary>How many places have had their foam.</summary>
    public int counter;

    /// <inheritdoc />
    public float CoverageDone => Math.Clamp(counter / (DabsBeforeTheEnd + 1f), 0f, 1f);

    /// <summary>The next step, started when the bottle has left (optional).</summary>
    public GameObject? NextActivity;

    /// <summary>The hint shown while the bottle waits for its first dab (optional).</summary>
    public GameObject? indication;

    /// <summary>The sound of a dab (optional).</summary>
    public string soundID = "";

    private bool _done;

    /// <summary>True once the 31st dab has landed.</summary>
    public bool IsDone => _done;

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_done || other == null || !other.CompareTag(FoamTag))
        {
            return;
        }

        other.Enabled = false;
        var place = other.GameObject;
        place.SetActive(true);
        ShowFoam(place);
        counter++;

        if (indication != null)
        {
            indication.SetActive(false);
        }

        LevelCalls.Play(soundID);

        LevelCalls.Light();

        if (counter > DabsBeforeTheEnd)
        {
            Finish();
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (ShowerBottler == null)
        {
            AllowDrag();
            return;
        }

        ShowerBottler.Transform.LocalMoveXTo(0f, 1f).SetEase(Ease.Linear).OnComplete(AllowDrag);
    }

    private void AllowDrag()
    {
        if (drag != null)
        {
            drag.canDrag = true;
        }

        if (indication != null && !_done)
        {
            indication.SetActive(true);
        }
    }

    private static void ShowFoam(GameObject place)
    {
        foreach (var foam in place.GetComponentsInChildren<SpriteRenderer>())
        {
            Tweening.Kill(foam, complete: true);
            foam.FadeTo(1f, FoamShowSeconds).SetEase(Ease.OutQuad);
        }

        var size = place.Transform.LocalScale;
        place.Transform.LocalScale = size * 0.6f;
        place.Transform.ScaleTo(size, FoamShowSeconds).SetEase(Ease.OutBack);
    }

    private void Finish()
    {
        _done = true;
        World.Log.Debug("ActivityDone");
        LevelCalls.Lock(drag);

        if (ShowerBottler == null)
        {
            NextStep();
            return;
        }

        ShowerBottler.Transform.LocalMoveXTo(OutX, 1f).SetEase(Ease.Linear).OnComplete(NextStep);
    }

    private void NextStep()
    {
        if (NextActivity != null)
        {
            NextActivity.SetActive(true);
        }
    }
}
