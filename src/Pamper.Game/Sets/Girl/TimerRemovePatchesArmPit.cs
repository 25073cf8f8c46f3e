using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The underarm cream works: the clock runs 3 s while the white cream fades, then the clock
/// goes and <see cref="indication"/> (the level's next step) shows.
/// </summary>
public sealed class TimerRemovePatchesArmPit : Behaviour
{
    /// <summary>The cream that fades.</summary>
    public SpriteRenderer? whiteCreamPatch;

    /// <summary>The clock.</summary>
    public GameObject? timer;

    /// <summary>The clock's draining part.</summary>
    public Image? timerImage;

    /// <summary>Shown when the time is up.</summary>
    public GameObject? indication;

    /// <summary>The clock's fill.</summary>
    public float _timerValue;

    /// <summary>How long the cream works.</summary>
    public float _defaultFadeTimer = 3f;

    /// <inheritdoc />
    protected override void Start()
    {
        LevelCalls.SetActive(timer, true);
        ClockTimer.Show(timerImage, 1f);
        StartTimer(EndTimer);
    }

    /// <summary>Drains the clock over <see cref="_defaultFadeTimer"/> while the cream fades, then <paramref name="onEnd"/>.</summary>
    public void StartTimer(Action onEnd)
    {
        ClockTimer.Drain(this, ClockTimer.FillOf(timerImage), v => _timerValue = v, OnUpdateValue, _defaultFadeTimer, onEnd);
        ClockTimer.Fade(whiteCreamPatch, 0f, _defaultFadeTimer);
    }

    /// <summary>Writes the clock's fill into its picture.</summary>
    public void OnUpdateValue() => ClockTimer.Show(timerImage, _timerValue);

    /// <summary>The time is up: the clock goes and the next step shows.</summary>
    public void EndTimer()
    {
        LevelCalls.SetActive(timer, false);
        LevelCalls.SetActive(indication, true);
    }
}
