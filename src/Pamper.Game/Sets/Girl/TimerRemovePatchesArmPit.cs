namespace Pamper.Game;

/// <summary>
/// The underarm cream works: the clock runs 3 s while the white cream fades (see
/// <see cref="CreamPatchTimer"/>), then the clock goes and
/// <see cref="CreamPatchTimer.indication"/> (the level's next step) shows.
/// </summary>
public sealed class TimerRemovePatchesArmPit : CreamPatchTimer
{
    /// <inheritdoc />
    protected override void Start()
    {
        ShowFull();
        StartTimer(EndTimer);
    }

    /// <summary>Drains the clock over the timer's length while the cream fades, then <paramref name="onEnd"/>.</summary>
    public void StartTimer(Action onEnd) => RunDown(onEnd);

    /// <summary>The time is up: the clock goes and the next step shows.</summary>
    public void EndTimer()
    {
        LevelCalls.SetActive(timer, false);
        LevelCalls.SetActive(indication, true);
    }
}
