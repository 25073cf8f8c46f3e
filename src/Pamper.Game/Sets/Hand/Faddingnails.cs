using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// One dirty nail of a hand-nail level, rubbed clean with a bud. When it starts it shows the
/// level's "touch a nail" hint (<see cref="NailsCounter.Indication"/>). Every physics step in
/// which a collider tagged "bud" stays on it the hint goes, and the nail's sprite fades a
/// hundredth further; once the fade has gone below 0 (about a hundred steps of
/// contact, two seconds) the nail is done: its collider goes off and it is counted. The eighth
/// nail ends the step: the machine's sound and shine stop, the end effect shows, the step is
/// reported to the step chainer, the next step comes on and this one goes off.
/// </summary>
public sealed class Faddingnails : Behaviour, ITriggerStay2D
{
    /// <summary>The tag of the rubbing tool's collider.</summary>
    public const string BudTag = "bud";

    /// <summary>How much of the nail's alpha one step of contact takes away.</summary>
    public const float FadeStep = 0.01f;

    /// <summary>The sound of the cleaning machine, stopped when the last nail is clean.</summary>
    public const string MachineSound = SoundId.NailCleaningMachine;

    /// <summary>What is left of the nail's dirt: 1 untouched, below 0 clean.</summary>
    public float fadingValue = 1f;

    [NotCopied]
    private bool _counted;

    /// <summary>One rubbing step: the sprite shows <see cref="fadingValue"/> (a running fade is finished first).</summary>
    public void Fading(SpriteRenderer? sprite)
    {
        // The last step goes a hair below 0; the sprite stops at clear.
        RubbingFade.Rub(ref fadingValue, FadeStep, sprite, floor: 0f);
    }

    /// <summary>The nail is clean: its collider goes off, its fade is finished and it is counted; the eighth ends the step.</summary>
    public void FadingCompleteFunction(GameObject? nail, SpriteRenderer? sprite)
    {
        // A nail counts once, even when two contacts reach it in the same step.
        if (_counted)
        {
            return;
        }

        _counted = true;
        var box = nail != null ? nail.GetComponent<BoxCollider2D>() : null;
        if (box != null)
        {
            box.Enabled = false;
        }

        RubbingFade.Finish(sprite);
        var count = NailsCounter.instance;
        if (count == null)
        {
            return;
        }

        count.counter++;
        if (count.counter != NailsCounter.TotalNails)
        {
            return;
        }

        LevelCalls.StopIfPlaying(MachineSound);

        var machine = Nailclean.instance;
        if (machine != null)
        {
            machine.cleannailOff();
        }

        LevelCalls.SetActive(count.Effect, true);
        var chainer = StartActivity.instance;
        if (chainer != null)
        {
            chainer.CheckAdCounter();
        }

        LevelCalls.SetActive(count.NextActivity, true);
        LevelCalls.SetActive(count.Object, false);
    }

    /// <inheritdoc />
    public void OnTriggerStay2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(BudTag) || _counted)
        {
            return;
        }

        var count = NailsCounter.instance;
        if (count != null)
        {
            LevelCalls.SetActive(count.Indication, false);
        }

        World.Log.Debug("Fading");
        if (!Transform.HasChanged)
        {
            return;
        }

        var sprite = GetComponent<SpriteRenderer>();
        Fading(sprite);
        if (fadingValue < 0f)
        {
            FadingCompleteFunction(GameObject, sprite);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var count = NailsCounter.instance;
        if (count != null)
        {
            LevelCalls.SetActive(count.Indication, true);
        }
    }
}
