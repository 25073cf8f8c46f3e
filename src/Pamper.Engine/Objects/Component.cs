namespace Pamper.Engine;

/// <summary>
/// A part of an object. Every component belongs to exactly one object for its life.
/// Fields of derived classes are copied by <see cref="EngineObject.Instantiate(GameObject)"/>.
/// </summary>
public abstract class Component : EngineObject
{
    // Filled in by GameObject.AddComponent; never copied.
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool EnabledInEngine;
    internal bool Started;
    internal bool StartQueued;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The transform of the object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The world the object lives in.</summary>
    public World World => GameObject.World;

    /// <summary>The object's name.</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set
        {
            if (_gameObject is not null)
            {
                _gameObject.Name = value;
            }
        }
    }

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>True when the object's tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal bool IsAttached => _gameObject is not null;

    /// <summary>Whether the component takes part (behaviours and switchable components override).</summary>
    public virtual bool IsEnabledSelf => true;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledSelf && _gameObject is not null && _gameObject.ActiveInHierarchy && !IsDestroyed;

    /// <summary>The first component of type T on this object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>All components of type T on this object.</summary>
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    /// <summary>The first component of type T on this object or a descendant.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>All components of type T on this object and its descendants.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // Engine-side lifecycle hooks, for components that keep engine state (colliders,
    // renderers): called around the behaviour callbacks, never by game code.
    internal virtual void EngineAwake() { }

    internal virtual void EngineEnable() { }

    internal virtual void EngineDisable() { }

    internal virtual void EngineDestroy() { }

    // Called on a fresh copy made by Instantiate once every field of the copied tree is in
    // place and before its awake: for engine components that derive state from their fields.
    internal virtual void OnCopied(Component template, InstantiateContext context) { }

    /// <summary>Runs the awake step (once).</summary>
    internal virtual void InvokeAwake() => EngineAwake();

    /// <summary>Runs the enable step.</summary>
    internal virtual void InvokeEnable() => EngineEnable();

    /// <summary>Runs the disable step.</summary>
    internal virtual void InvokeDisable() => EngineDisable();

    /// <summary>Runs the destroy step.</summary>
    internal virtual void InvokeDestroy() => EngineDestroy();
}
