using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The countdown while the cat's cream patch sets (see <see cref="CreamPatchTimer"/>). When it
/// starts the timer shows full and its sound plays; the radial timer empties linearly while the
/// white cream fades out. Then the timer goes, its sound stops, the patch's collider comes on and
/// the hint shows, so the next tool can take the patch off.
/// </summary>
public sealed class CatTimerRemoePatcher : CreamPatchTimer
{
    /// <summary>Kept with the patch (not used by the timer).</summary>
    public SpriteRenderer?[] patches = [];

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
        ShowFull();
        LevelCalls.Play(sound);
        RunDown(onComplete);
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
