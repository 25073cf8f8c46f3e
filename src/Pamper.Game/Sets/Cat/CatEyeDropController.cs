using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Puts drops into the cat's right eye. The bottle bounces in (OutBack) and waits, capped; a tap
/// opens it (the cap pops up and flies off) and hands it to the player, who drags it onto the
/// eye (a collider tagged "Right"). There it turns over above the eye; each tap then lets two
/// drops fall, one after the other. After the second the eye clears (0.5 s later), the bottle
/// turns back, leaves to the right, the step's chime and sparkles play and the step is
/// reported and switched off, which switches the next step on.
/// </summary>
public sealed class CatEyeDropController : EyeDropBottle
{
    /// <summary>The tag of the eye's collider.</summary>
    public const string EyeTag = EyeColliderTag;

    /// <summary>The sound of a drop.</summary>
    public const string DropSound = SoundId.EyeDropSound;

    /// <summary>Drops let fall per tap over the eye.</summary>
    public const int DropsPerTap = 2;

    /// <summary>The world Y the cap pops up to when the bottle opens.</summary>
    public const float CapPopY = CapLiftY;

    /// <summary>The local Y the cap flies off to.</summary>
    public const float CapAwayY = CapFlyUpY;

    /// <summary>Seconds of the eye's change after the last drop.</summary>
    public const float EyeChangeSeconds = EyeChangeWait;

    /// <summary>The bottle's drag component.</summary>
    public DragingObjectCatAsmr? dragingObjectGirlAsmr;

    /// <summary>Played when the bottle opens.</summary>
    public string sound = "";

    /// <summary>A bottle with room for its four hints.</summary>
    public CatEyeDropController() => Indications = new GameObject?[4];

    /// <inheritdoc />
    protected override DragTool? Drag => dragingObjectGirlAsmr;

    /// <inheritdoc />
    public override void OnPointerDown()
    {
        if (Tap)
        {
            OpenCap();
        }

        if (_canDrop)
        {
            World.Log.Debug("Drop");
            Drop();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (NextAcitvity != null && !NextAcitvity.IsDestroyPending)
        {
            NextAcitvity.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void OnCapOpening()
    {
        World.Log.Debug("tap");
        LevelCalls.Play(sound);
    }

    private void Drop()
    {
        World.Log.Debug("Drop");
        var copy = LetDropGo(DropSound);
        if (copy == null)
        {
            return;
        }

        var sprite = copy.GetComponent<SpriteRenderer>() ?? copy.GetComponentInChildren<SpriteRenderer>();
        if (sprite == null)
        {
            Fallen();
            return;
        }

        sprite.FadeTo(0f, 0.5f).SetDelay(1f).SetEase(Ease.Linear).OnComplete(Fallen);
    }

    private void Fallen()
    {
        _dropCounter++;
        LevelCalls.SetActive(tap, false);
        if (_dropCounter != DropsPerTap)
        {
            Drop();
            return;
        }

        ReturnAndLeave(() =>
        {
            LevelCalls.Play(CatToolStep.ActivityEndSound);
            if (Partical != null)
            {
                Partical.GameObject.SetActive(true);
                Partical.Play();
            }

            var chainer = StartActivity.instance;
            if (chainer != null)
            {
                chainer.CheckAdCounter();
            }

            GameObject.SetActive(false);
        });
    }
}
