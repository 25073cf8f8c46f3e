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
/// world with the game's real scenes registered. The player has answered the age question on
/// an earlier launch unless the test is about the very first launch.
/// </summary>
[Collection(GameStateCollection.Name)]
public abstract class ShellSceneTest : IDisposable
{
    protected ShellSceneTest(Preferences? preferences = null, bool firstLaunch = false)
    {
        GameFlags.ResetForTests();
        Host = new HeadlessHost(preferences);
        GameScenes.Register(Host.World);
        if (!firstLaunch)
        {
            Host.World.Preferences.SetInt(SplashScene.AgeAnsweredKey, 1);
        }
    }

    protected HeadlessHost Host { get; }

    protected World World => Host.World;

    protected string Active => World.Scenes.ActiveSceneName;

    protected AdNetwork Ads => World.Services.Get<AdNetwork>();

    protected IReadOnlyList<HapticEvent> Pulses => World.Services.Get<Haptics>().Pulses;

    protected List<LogEntry> Errors => Host.LogLines.Where(l => l.Level == LogLevel.Error).ToList();

    protected List<LogEntry> Warnings => Host.LogLines.Where(l => l.Level == LogLevel.Warning).ToList();

    /// <summary>Adds a stand-in level scene after the real ones (an empty scene with a marker object), unless the game has that level already.</summary>
    protected void AddLevel(string name)
    {
        if (World.Scenes.FindByName(name) is null)
        {
            World.Scenes.Register(name, _ => new GameObject(name + " marker"));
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
