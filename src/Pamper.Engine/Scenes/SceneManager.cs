namespace Pamper.Engine;

/// <summary>A scene registered with the world: a name, its build index and the code that builds it.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<World> Build);

/// <summary>
/// The scenes in build order. Loading happens at the end of the frame: every object not
/// kept across loads is destroyed, then the new scene's builder runs, then the awake and
/// enable steps of everything it made (all awakes before any start), then the destruction
/// of whatever those destroyed (a duplicate of a kept singleton never starts).
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneDefinition> _scenes = [];
    private SceneDefinition? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>The number of registered scenes.</summary>
    public int SceneCount => _scenes.Count;

    /// <summary>The registered scenes in build order.</summary>
    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

    /// <summary>The name of the scene loaded last ("" before any).</summary>
    public string ActiveSceneName => Active?.Name ?? "";

    /// <summary>The build index of the active scene, -1 before any.</summary>
    public int ActiveSceneIndex => Active?.BuildIndex ?? -1;

    /// <summary>The scene loaded last.</summary>
    public SceneDefinition? Active { get; private set; }

    /// <summary>True while a load waits for the end of the frame.</summary>
    public bool IsLoadPending => _pending is not null;

    /// <summary>Raised after a scene has been built and awoken.</summary>
    public event Action<SceneDefinition>? Loaded;

    /// <summary>Adds a scene at the next build index.</summary>
    public SceneDefinition Register(string name, Action<World> build)
    {
        if (FindByName(name) is not null)
        {
            throw new ArgumentException($"scene \"{name}\" is registered twice", nameof(name));
        }

        var scene = new SceneDefinition(name, _scenes.Count, build);
        _scenes.Add(scene);
        return scene;
    }

    /// <summary>Asks for a scene by name; it loads at the end of the frame. An unknown name logs an error and changes nothing.</summary>
    public bool Load(string name)
    {
        var scene = FindByName(name);
        if (scene is null)
        {
            _world.Log.Error($"Scene '{name}' couldn't be loaded: no scene of that name is registered");
            return false;
        }

        _pending = scene;
        return true;
    }

    /// <summary>Asks for a scene by build index; it loads at the end of the frame.</summary>
    public bool Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.Count)
        {
            _world.Log.Error($"Scene with build index {buildIndex} couldn't be loaded: there are {_scenes.Count} scenes");
            return false;
        }

        _pending = _scenes[buildIndex];
        return true;
    }

    /// <summary>The registered scene of that name, or null.</summary>
    public SceneDefinition? FindByName(string name)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name == name)
            {
                return _scenes[i];
            }
        }

        return null;
    }

    /// <summary>Loads the pending scene now (step 12 of the frame).</summary>
    internal void CarryOutPending()
    {
        var scene = _pending;
        if (scene is null)
        {
            return;
        }

        _pending = null;
        LoadNow(scene);
    }

    /// <summary>Loads a scene at once, outside the frame (used by hosts to open the first scene).</summary>
    internal void LoadNow(SceneDefinition scene)
    {
        _world.UnloadSceneObjects();
        Active = scene;
        _world.BuildDeferred(() => scene.Build(_world), scene.Name);

        // What the new scene destroyed while waking (a duplicate of a kept singleton) goes
        // now, at the end of the load, before it could start.
        _world.CarryOutDestruction();
        Loaded?.Invoke(scene);
    }
}

/// <summary>Scene loading for behaviours.</summary>
public static class Scenes
{
    /// <summary>Loads a scene by name at the end of the frame.</summary>
    public static void Load(string name) => World.Current.Scenes.Load(name);

    /// <summary>Loads a scene by build index at the end of the frame.</summary>
    public static void Load(int buildIndex) => World.Current.Scenes.Load(buildIndex);

    /// <summary>The active scene's name.</summary>
    public static string ActiveName => World.Current.Scenes.ActiveSceneName;

    /// <summary>The active scene's build index.</summary>
    public static int ActiveIndex => World.Current.Scenes.ActiveSceneIndex;

    /// <summary>The number of registered scenes.</summary>
    public static int Count => World.Current.Scenes.SceneCount;
}
