using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The countdown while a cream patch sets. When it starts the timer shows full and its sound
/// plays; over <see cref="_defaultFadeTimer"/> seconds the radial timer empties linearly while
/// the white cream fades out. Then the timer goes, its sound stops, the patch's collider comes
/// on and the hint shows, so the next tool can take the patch off.
/// </summary>
public sealed class CatTimerRemoePatcher : Behaviour
{
    /// <summary>Kept with the patch (not used by the timer).</summary>
    public SpriteRenderer?[] patches = [];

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

    /// <summary>Kept with the patch (not used by the timer).</summary>
    public GameObject? NextActivity;

    /// <summary>Kept with the patch (not used by the timer).</summary>
    public ParticleEffect? particals;

    /// <summary>The timer's sound.</summary>
    public string sound = "";

    /// <summary>Switched on when the timer ends.</summary>
    public Collider2D? collider;

    /// <summary>True once the timer has run out.</summary>
    public bool IsSet { get; private set; }

    /// <summary>Shows the timer full, then empties it and fades the cream; <paramref name="onComplete"/> runs at the end.</summary>
    public void StartTimer(Action onComplete)
    {
        LevelCalls.SetActive(timer, true);
        if (timerImage != null)
        {
            timerImage.FillAmount = 1f;
        }

        LevelCalls.Play(sound);
        _timerValue = timerImage != null ? timerImage.FillAmount : 1f;
        whiteCreamPatch?.FadeTo(0f, _defaultFadeTimer).SetEase(Ease.Linear);
        Tween.To(this, () => _timerValue, v => _timerValue = v, 0f, _defaultFadeTimer)
            .SetEase(Ease.Linear)
            .OnUpdate(OnUpdateValue)
            .OnComplete(onComplete);
    }

    /// <summary>Writes the time left to the radial timer.</summary>
    public void OnUpdateValue()
    {
        if (timerImage != null)
        {
            timerImage.FillAmount = _timerValue;
        }
    }

    /// <summary>The patch has set: the collider on, the timer off (its sound with it), the hint shown.</summary>
    public void EndTimer()
    {
        if (collider != null)
        {
            collider.Enabled = true;
        }

        LevelCalls.SetActive(timer, false);
        LevelCalls.StopIfPlaying(sound);
        LevelCalls.SetActive(indication, true);
        IsSet = true;
    }

    /// <inheritdoc />
    protected override void Start() => StartTimer(EndTimer);
}
