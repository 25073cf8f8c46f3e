namespace Pamper.Engine;

/// <summary>
/// A per-world engine system made on first use (physics, drawing, user-interface events,
/// audio…). <see cref="Attach"/> runs once, with the world, and is where the system adds
/// its frame hooks.
/// </summary>
public interface IWorldService
{
    /// <summary>Called once when the service joins a world.</summary>
    void Attach(World world);
}

/// <summary>The service registry of a world.</summary>
public sealed class WorldServices
{
    private readonly World _world;
    private readonly Dictionary<Type, IWorldService> _services = [];

    internal WorldServices(World world) => _world = world;

    /// <summary>The world's service of type T, made and attached on first use.</summary>
    public T Get<T>()
        where T : class, IWorldService, new()
    {
        if (_services.TryGetValue(typeof(T), out var found))
        {
            return (T)found;
        }

        var made = new T();
        _services.Add(typeof(T), made);
        made.Attach(_world);
        return made;
    }

    /// <summary>The service of type T if it has been made, else null.</summary>
    public T? Find<T>()
        where T : class, IWorldService => _services.TryGetValue(typeof(T), out var found) ? (T)found : null;
}
