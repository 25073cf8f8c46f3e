using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Rubbing the piercing area clean with a bud while a progress bar fills. The module sits on
/// the sprite to be cleaned (the dirty layer over the studs), which has a box collider.
/// <para>
/// Every physics step a collider tagged "bud" stays on it, the bar is shown, the hint hidden,
/// and the sprite fades by 0.001 of alpha towards clear while the bar fills by the same step:
/// about a thousand steps (twenty seconds) of rubbing in all. Lifting the bud pauses both;
/// rubbing again goes on where it stopped. Once the sprite is clear the bud is taken away, the
/// cleaned area's shine <see cref="Final"/> is switched on, the bud slides out, and 2 s later
/// the next step (when there is one) takes over from the bar and from <see cref="Parent"/>.
/// </para>
/// </summary>
public sealed class PiercingFading : Behaviour, ITriggerStay2D, ITriggerExit2D
{
    /// <summary>The tag of the tool that rubs.</summary>
    public const string BudTag = "bud";

    /// <summary>How much one physics step of rubbing fades the sprite and fills the bar.</summary>
    public const float Step = 0.001f;

    /// <summary>Seconds from the moment the area is clean (the bud starts to slide out) to the next step.</summary>
    public const float NextStepDelay = 2f;

    /// <summary>The local X the bud slides out to.</summary>
    public const float BudOutX = 50f;

    /// <summary>The hint, hidden at the first touch of the bud.</summary>
    public GameObject? indication;

    /// <summary>The alpha the sprite is fading to (1: untouched; below 0: clean).</summary>
    public float fadingValue = 1f;

    /// <summary>The progress the bar shows (0 to 1).</summary>
    public float fadingValue2;

    /// <summary>The shine on the cleaned area, switched on at the end (optional).</summary>
    public SpriteRenderer? Final;

    /// <summary>The bud, sent away at the end.</summary>
    public GameObject? Buf;

    /// <summary>The progress bar's fill; its parent object is the bar's frame, shown at the first touch.</summary>
    public Image? bar;

    /// <summary>The next step (optional).</summary>
    public GameObject? NextActivity;

    /// <summary>The bud's drag component.</summary>
    public DragingObjectGirlAsmr? drag;

    /// <summary>Switched off with the bar when the next step starts (optional).</summary>
    public GameObject? Parent;

    /// <summary>The rubbing sound, heard while the bud rubs (optional).</summary>
    public string soundID = "";

    /// <summary>Physics steps of rubbing between two soft pulses.</summary>
    public const int StepsPerPulse = 25;

    private int _steps;

    private SpriteRenderer? _sprite;
    private bool _clean;

    /// <summary>True once the area is clean.</summary>
    public bool IsClean => _clean;

    /// <inheritdoc />
    public void OnTriggerStay2D(Collider2D other)
    {
        if (_clean || other == null || !other.CompareTag(BudTag))
        {
            return;
        }

        var frame = BarFrame();
        if (frame != null)
        {
            frame.SetActive(true);
        }

        if (indication != null)
        {
            indication.SetActive(false);
        }

        World.Log.Debug("Fading");
        Rubbing(true);
        if (!Transform.HasChanged)
        {
            return;
        }

        if (fadingValue >= 0f)
        {
            if (bar != null)
            {
                bar.FillAmount = fadingValue2;
            }

            fadingValue2 += Step;
        }

        if (RubbingFade.Rub(ref fadingValue, Step, Sprite(), floor: 0f))
        {
            Clean();
        }
    }

    /// <summary>The bud left the area: its sound stops until it rubs again.</summary>
    public void OnTriggerExit2D(Collider2D other)
    {
        if (other != null && other.CompareTag(BudTag))
        {
            Rubbing(false);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    /// <summary>Starts or stops the rubbing sound, and gives a soft pulse every <see cref="StepsPerPulse"/> steps of rubbing.</summary>
    private void Rubbing(bool on)
    {
        if (!on)
        {
            LevelCalls.Stop(soundID);
        }
        else
        {
            LevelCalls.PlayOnce(soundID);
        }

        if (on && ++_steps % StepsPerPulse == 0)
        {
            LevelCalls.Light();
        }
    }

    private SpriteRenderer? Sprite()
    {
        if (_sprite == null)
        {
            _sprite = GetComponent<SpriteRenderer>();
        }

        return _sprite;
    }

    private GameObject? BarFrame()
    {
        var parent = bar != null ? bar.Transform.Parent : null;
        return parent != null ? parent.GameObject : null;
    }

    private void Clean()
    {
        _clean = true;
        Rubbing(false);
        if (drag != null)
        {
            drag.canDrag = false;
        }

        var box = GetComponent<BoxCollider2D>();
        if (box != null)
        {
            box.Enabled = false;
        }

        if (Final != null)
        {
            Final.Enabled = true;
            Final.SetShine(true);
        }

        RubbingFade.Finish(Sprite());

        if (Buf != null)
        {
            Buf.Transform.LocalMoveXTo(BudOutX, 1f).SetEase(Ease.Linear);
        }

        StartRoutine(NextStepLater());
    }

    private IEnumerator<Wait> NextStepLater()
    {
        yield return Wait.Seconds(NextStepDelay);
        if (NextActivity == null)
        {
            yield break;
        }

        NextActivity.SetActive(true);
        var frame = BarFrame();
        if (frame != null)
        {
            frame.SetActive(false);
        }

        if (Parent != null)
        {
            Parent.SetActive(false);
        }
    }
}
