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

/// <summary>
/// An autoplayer that meets offers of a rewarded film (a feature swap for a short film): it takes
/// the films, and on request gives a player that skips every offer instead.
/// </summary>
public interface IMeetsFilmOffers
{
    /// <summary>A fresh player of the same scene that skips every offer.</summary>
    ISceneAutoplay SkippingOffers();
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
    private readonly bool _skipsOffers;
    private readonly FinishPanelStep _finish = new();
    private readonly AgeQuestionStep _ageQuestion = new();
    private ISceneAutoplay? _current;
    private int _adCooldown;

    /// <summary>
    /// A driver following the scene loads of a world; <paramref name="round"/> goes on past each
    /// finish panel; <paramref name="skipsOffers"/> skips every offer of a rewarded film instead of
    /// taking the film.
    /// </summary>
    public AutoplayDriver(World world, bool round = true, bool skipsOffers = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        _round = round;
        _skipsOffers = skipsOffers;
        world.Services.Get<AutoplayTour>();
        world.Scenes.Loaded += scene => _current = PlayerOf(scene.Name);
        if (world.Scenes.Active is { } active)
        {
            _current = PlayerOf(active.Name);
        }
    }

    private ISceneAutoplay? PlayerOf(string sceneName)
    {
        var player = Autoplay.For(sceneName);
        return _skipsOffers && player is IMeetsFilmOffers offers ? offers.SkippingOffers() : player;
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
