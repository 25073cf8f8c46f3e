using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// One level entry of a girl-set scene: the activities played in order and the objects
/// turned on when the level starts. Copies of a controller get their own entries.
/// </summary>
[CopiedByValue]
public sealed class Activities
{
    /// <summary>A label for the entry in the scene; the controller does not read it.</summary>
    public string activityName = "";

    /// <summary>The activities of the level, in playing order.</summary>
    public List<Activity> activityIndex = new();

    /// <summary>Objects turned on when the level starts (character parts, props), in list order.</summary>
    public List<GameObject> Items = new();
}

/// <summary>One activity of a level entry: the template copied when it starts.</summary>
[CopiedByValue]
public sealed class Activity
{
    /// <summary>The template copied when the activity starts; it carries the activity's module. Usually kept inactive in the scene.</summary>
    public GameObject? activity;

    /// <summary>When true, a copy of the controller's end particles is made when the activity ends.</summary>
    public bool canShowParticles;
}
