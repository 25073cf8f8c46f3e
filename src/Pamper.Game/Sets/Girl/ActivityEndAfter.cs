using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Ends the activity a given time after its object comes on: for a step that finishes on its
/// own (marks fading away) and reports nothing itself.
/// </summary>
public sealed class ActivityEndAfter : Behaviour
{
    /// <summary>Seconds from the object coming on to the end of the activity.</summary>
    public float seconds = 2.5f;

    /// <inheritdoc />
    protected override void Start() => StartRoutine(EndLater());

    private IEnumerator<Wait> EndLater()
    {
        yield return Wait.Seconds(seconds);
        GirlSetLinks.EndActivity?.Invoke();
    }
}
