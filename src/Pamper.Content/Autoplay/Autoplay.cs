using Pamper.Engine;

namespace Pamper.Content;

/// <summary>
/// Plays one kind of scene by itself, through the input layer only: each frame it looks at
/// what the scene shows and sends the gesture a player would (a tap, a drag of a tool onto
/// its target, a swipe, a pinch).
/// </summary>
public interface ISceneAutoplay
{
    /// <summary>Sends this frame's input (called before the frame runs).</summary>
    void Step(World world);
}

/// <summary>The autoplayers of the game's scenes, by scene name.</summary>
public static class Autoplay
{
    private static readonly Dictionary<string, Func<ISceneAutoplay>> Makers = new(StringComparer.Ordinal);

    /// <summary>Registers how a scene is played.</summary>
    public static void Register(string sceneName, Func<ISceneAutoplay> make) => Makers[sceneName] = make;

    /// <summary>True when the scene has an autoplayer.</summary>
    public static bool Knows(string sceneName) => Makers.ContainsKey(sceneName);

    /// <summary>A fresh autoplayer for a scene, or null when it has none.</summary>
    public static ISceneAutoplay? For(string sceneName) => Makers.TryGetValue(sceneName, out var make) ? make() : null;
}

/// <summary>
/// Drives the autoplayer of whichever scene is active, starting afresh on each load (a replay
/// too). Before the scene's own player it deals, as a player would, with what can cover any
/// scene: a full-screen ad (closed once it can be), the age question (answered), and, on a
/// round of the whole game, a level's finish panel (its way on pressed). A level whose scene
/// registers its autoplayer is played with nothing more to do.
/// </summary>
public sealed class AutoplayDriver
{
    private readonly bool _round;
    private readonly FinishPanelStep _finish = new();
    private readonly AgeQuestionStep _ageQuestion = new();
    private ISceneAutoplay? _current;
    private int _adCooldown;

    /// <summary>A driver following the scene loads of a world; <paramref name="round"/> goes on past each finish panel.</summary>
    public AutoplayDriver(World world, bool round = true)
    {
        ArgumentNullException.ThrowIfNull(world);
        _round = round;
        world.Services.Get<AutoplayTour>();
        world.Scenes.Loaded += scene => _current = Autoplay.For(scene.Name);
        if (world.Scenes.Active is { } active)
        {
            _current = Autoplay.For(active.Name);
        }
    }

    /// <summary>True when the active scene has an autoplayer.</summary>
    public bool Playing => _current is not null;

    /// <summary>Sends this frame's input for the active scene.</summary>
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (AdScreens.Handle(world, ref _adCooldown) || _ageQuestion.Handle(world) || (_round && _finish.Handle(world)))
        {
            return;
        }

        _current?.Step(world);
    }
}
