using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A face-set level's starter: when it starts it switches off every object of
/// <see cref="Activities"/> and switches on the one at <see cref="CurrentIndex"/>.
/// </summary>
public sealed class GameManger : Behaviour
{
    /// <summary>Which of the activities the level shows (nothing in the game changes it).</summary>
    [ProcessWide]
    public static int CurrentIndex;

    /// <summary>The level's activities, one of which is shown.</summary>
    public List<GameObject?> Activities = [];

    /// <inheritdoc />
    protected override void Start()
    {
        foreach (var activity in Activities)
        {
            LevelCalls.SetActive(activity, false);
        }

        if (CurrentIndex >= 0 && CurrentIndex < Activities.Count)
        {
            LevelCalls.SetActive(Activities[CurrentIndex], true);
        }
    }
}
