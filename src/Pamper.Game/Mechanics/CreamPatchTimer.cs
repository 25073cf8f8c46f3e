using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The countdown while a cream patch sets: the radial timer <see cref="timerImage"/> drains from
/// its fill to 0 over <see cref="_defaultFadeTimer"/> seconds, Linear, while the white cream
/// fades out over the same time. A class of timer shows and hides the clock and says what
/// follows.
/// </summary>
public abstract class CreamPatchTimer : Behaviour
{
    /// <summary>The cream that fades while the timer runs.</summary>
    public SpriteRenderer? whiteCreamPatch;

    /// <summary>The countdown display.</summary>
    public GameObject? timer;

    /// <summary>The radial timer (its fill amount).</summary>
    public Image? timerImage;

    /// <summary>The hint shown when the timer ends.</summary>
    public GameObject? indication;

    /// <summary>The time left, as the fill of the timer (1 full, 0 run out).</summary>
    public float _timerValue;

    /// <summary>Seconds the patch sets.</summary>
    public float _defaultFadeTimer = 3f;

    /// <summary>Writes the time left to the radial timer.</summary>
    public void OnUpdateValue() => ClockTimer.Show(timerImage, _timerValue);

    /// <summary>Shows the countdown with the timer full.</summary>
    protected void ShowFull()
    {
        LevelCalls.SetActive(timer, true);
        ClockTimer.Show(timerImage, 1f);
    }

    /// <summary>Drains the timer from its fill while the cream fades; <paramref name="onEnd"/> runs when it has run out.</summary>
    protected void RunDown(Action onEnd)
    {
        ClockTimer.Drain(this, ClockTimer.FillOf(timerImage), v => _timerValue = v, OnUpdateValue, _defaultFadeTimer, onEnd);
        ClockTimer.Fade(whiteCreamPatch, 0f, _defaultFadeTimer);
    }
}
