using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>The scene tests share the game's class-wide singletons and flags: they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "game state";
}

/// <summary>
/// A fresh process for each test (every class-wide value of the game at its start) and a new
/// world with the game's real scenes registered. The splash's age question is left out unless
/// the test asks for it.
/// </summary>
[Collection(GameStateCollection.Name)]
public abstract class ShellSceneTest : IDisposable
{
    private readonly bool _askAge;

    protected ShellSceneTest(Preferences? preferences = null, bool askAge = false)
    {
        _askAge = askAge;
        GameFlags.ResetForTests();
        Host = new HeadlessHost(preferences);
        GameScenes.Register(Host.World);
        SkipAgeQuestionUnlessAsked();
    }

    protected HeadlessHost Host { get; private set; }

    /// <summary>
    /// Starts the test over in a game that lacks the given scenes (the shipped game has every
    /// catalogue level; a build without one must never offer it). Call before anything runs.
    /// </summary>
    protected void UseGameWithout(params string[] missing)
    {
        var every = new HeadlessHost();
        GameScenes.Register(every.World);
        GameFlags.ResetForTests();
        Host = new HeadlessHost();
        foreach (var scene in every.World.Scenes.Scenes)
        {
            if (Array.IndexOf(missing, scene.Name) < 0)
            {
                Host.World.Scenes.Register(scene.Name, scene.Build);
            }
        }

        SkipAgeQuestionUnlessAsked();
    }

    /// <summary>Starts the test over in a game of other scenes, registered by <paramref name="register"/>. Call before anything runs.</summary>
    protected void UseGame(Action<World> register)
    {
        ArgumentNullException.ThrowIfNull(register);
        GameFlags.ResetForTests();
        Host = new HeadlessHost();
        register(Host.World);
        SkipAgeQuestionUnlessAsked();
    }

    private void SkipAgeQuestionUnlessAsked()
    {
        if (!_askAge)
        {
            // Tests that are not about the age question start with it answered: the splash's
            // façade is told not to ask before it starts.
            Host.World.Scenes.Loaded += SkipAgeQuestion;
        }
    }

    protected World World => Host.World;

    protected string Active => World.Scenes.ActiveSceneName;

    protected AdNetwork Ads => World.Services.Get<AdNetwork>();

    protected IReadOnlyList<HapticEvent> Pulses => World.Services.Get<Haptics>().Pulses;

    protected List<LogEntry> Errors => Host.LogLines.Where(l => l.Level == LogLevel.Error).ToList();

    protected List<LogEntry> Warnings => Host.LogLines.Where(l => l.Level == LogLevel.Warning).ToList();

    private static void SkipAgeQuestion(SceneDefinition scene)
    {
        if (scene.Name == ShellScenes.Splash && AdsManager.Instance is { } ads)
        {
            ads.userConsent = UserConsent.None;
        }
    }

    /// <summary>Opens a scene as the program does at start-up.</summary>
    protected void Open(string scene) => Host.LoadScene(scene);

    /// <summary>Presses an active object (a button) by its path, as a player's tap, then runs two frames.</summary>
    protected void Tap(string path) => Tap(Find(path));

    /// <summary>Presses an object, as a player's tap, then runs two frames.</summary>
    protected void Tap(GameObject target)
    {
        World.Input.Click(UIRect.Of(target).ScreenCenter);
        Host.Frames(2);
    }

    /// <summary>An active object by path; fails the test when there is none.</summary>
    protected GameObject Find(string path) => World.Find(path) ?? throw new Xunit.Sdk.XunitException($"no active object at \"{path}\" in scene {Active}");

    /// <summary>The one live component of a type (inactive objects too); fails the test when there is none.</summary>
    protected T One<T>()
        where T : class =>
        World.FindObjectOfType<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in scene {Active}");

    public void Dispose()
    {
        GameFlags.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
