using Pamper.Engine;

namespace Pamper.Game;

/// <summary>A step that completes once the player has covered enough of something: how much of it is done, from 0 to 1 (1 exactly when the step completes).</summary>
public interface ICoverageProgress
{
    /// <summary>The part done, 0 to 1.</summary>
    float CoverageDone { get; }
}

/// <summary>
/// The shared progress bar of a step that completes on coverage: its fill shows how much of
/// the step is done (the step's <see cref="ICoverageProgress"/>), read every frame, so the bar
/// is full in the very frame the step completes. The bar (<see cref="bar"/>) shows from the
/// first bit of progress, and goes a moment after it is full.
/// </summary>
public sealed class CoverageBar : Behaviour
{
    /// <summary>Seconds a full bar stays before it goes.</summary>
    public const float FullSeconds = 0.6f;

    /// <summary>The step whose progress is shown (a behaviour that tells its coverage).</summary>
    public Behaviour? source;

    /// <summary>The bar's fill.</summary>
    public Image? fill;

    /// <summary>The bar's object, shown while there is progress to show.</summary>
    public GameObject? bar;

    /// <summary>Show the empty bar before any progress (a step whose goal is not obvious from the start).</summary>
    public bool showEmpty;

    private float _fullFor;

    /// <summary>The step's progress now, 0 when there is no step.</summary>
    public float Done => source is ICoverageProgress progress && source != null ? progress.CoverageDone : 0f;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _fullFor = 0f;
        Show();
    }

    /// <inheritdoc />
    protected override void Update() => Show();

    private void Show()
    {
        var done = Done;
        if (fill != null)
        {
            fill.FillAmount = done;
        }

        if (done >= 1f)
        {
            _fullFor += World.Clock.DeltaTime;
        }

        if (bar != null)
        {
            bar.SetActive((done > 0f || showEmpty) && _fullFor < FullSeconds);
        }
    }
}
