namespace Pamper.Engine;

/// <summary>The tweens of the current world, for behaviours: <c>Tweening.KillAll()</c>, <c>Tweening.Kill(bud)</c>.</summary>
public static class Tweening
{
    /// <summary>The easing curve of tweens that set none (OutQuad unless changed).</summary>
    public static Ease DefaultEase
    {
        get => World.Current.Tweens.DefaultEase;
        set => World.Current.Tweens.DefaultEase = value;
    }

    /// <summary>Active tweens that are not paused.</summary>
    public static int PlayingCount => World.Current.Tweens.PlayingCount;

    /// <summary>Kills every active tween (completing each first when asked); returns how many.</summary>
    public static int KillAll(bool complete = false) => World.Current.Tweens.KillAll(complete);

    /// <summary>Kills the tweens of exactly this target (for an object, also those of its transform); returns how many.</summary>
    public static int Kill(object? target, bool complete = false) => World.Current.Tweens.Kill(target, complete);

    /// <summary>Kills the tweens with this id; returns how many.</summary>
    public static int KillById(object? id, bool complete = false) => World.Current.Tweens.KillById(id, complete);

    /// <summary>True when an active tween changes this target.</summary>
    public static bool IsTweening(object? target) => World.Current.Tweens.IsTweening(target);

    /// <summary>Plays the tween animations and tweens with this id.</summary>
    public static int PlayById(object? id) => World.Current.Tweens.PlayById(id);

    /// <summary>Pauses the tween animations and tweens with this id.</summary>
    public static int PauseById(object? id) => World.Current.Tweens.PauseById(id);

    /// <summary>Restarts the tween animations and tweens with this id.</summary>
    public static int RestartById(object? id) => World.Current.Tweens.RestartById(id);
}
