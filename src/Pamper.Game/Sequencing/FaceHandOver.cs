using Pamper.Engine;

namespace Pamper.Game;

/// <summary>A step's hand-over: something happens when it comes on, and after a pause the next step is turned on.</summary>
public sealed class FaceHandOver : Behaviour
{
    /// <summary>Seconds between the two.</summary>
    public float Delay = 1f;

    /// <summary>What happens when the hand-over comes on.</summary>
    public Action? Begin;

    /// <summary>What happens after the pause.</summary>
    public Action? Done;

    /// <inheritdoc />
    protected override void Start()
    {
        Begin?.Invoke();
        StartRoutine(Later());
    }

    private IEnumerator<Wait> Later()
    {
        yield return Wait.Seconds(Delay);
        Done?.Invoke();
    }
}
