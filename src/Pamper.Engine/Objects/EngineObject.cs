using System.Runtime.CompilerServices;

namespace Pamper.Engine;

/// <summary>
/// The base of everything that lives in a world: objects and their components.
/// Once destroyed, an engine object compares equal to null (and converts to false),
/// so a class-wide singleton that points at a destroyed instance sees it as absent.
/// Use <c>obj == null</c> or <c>if (obj)</c>, not <c>is null</c>, to honour that.
/// </summary>
public abstract class EngineObject
{
    /// <summary>The object's name.</summary>
    public virtual string Name { get; set; } = "";

    /// <summary>True once the engine has carried out the destruction.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when a destruction has been asked for and not yet carried out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True for a live object: neither null nor destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>A live object converts to true; null or destroyed to false.</summary>
    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    /// <summary>Reference equality in which a destroyed object equals null.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aliveA = IsAlive(a);
        var aliveB = IsAlive(b);
        if (!aliveA || !aliveB)
        {
            // Two dead (or null) references are equal, as two nulls are; a dead one never
            // equals a live one.
            return !aliveA && !aliveB;
        }

        return ReferenceEquals(a, b);
    }

    /// <summary>The negation of <see cref="op_Equality"/>.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <inheritdoc />
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <inheritdoc />
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys an object or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? target) => WorldOf(target).Destroy(target, 0f);

    /// <summary>Destroys an object or a component after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds) => WorldOf(target).Destroy(target, delaySeconds);

    /// <summary>The world the target lives in (the current one for a component not yet added).</summary>
    private static World WorldOf(EngineObject? target) => target switch
    {
        GameObject go => go.World,
        Component { IsAttached: true } c => c.World,
        _ => World.Current,
    };

    /// <summary>Keeps a root object (and its children) across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Transform.Root.GameObject.KeepAcrossLoads = true;

    /// <summary>A deep copy of an object and its children, components and field values.</summary>
    public static GameObject Instantiate(GameObject template) => Instantiator.Copy(template, null, null, null, false);

    /// <summary>A deep copy placed under a parent (keeping the template's local pose).</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent) => Instantiator.Copy(template, parent, null, null, false);

    /// <summary>A deep copy under a parent; with <paramref name="worldPositionStays"/> the copy keeps the template's world pose.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent, bool worldPositionStays) => Instantiator.Copy(template, parent, null, null, worldPositionStays);

    /// <summary>A deep copy at a world position and rotation (Euler degrees), optionally under a parent.</summary>
    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Vector3 eulerAngles, Transform? parent = null) => Instantiator.Copy(template, parent, position, eulerAngles, false);

    /// <summary>A deep copy of the object that carries a component; returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null)
        where T : Component
    {
        var copy = Instantiator.Copy(template.GameObject, parent, null, null, false);
        return (T)Instantiator.MatchingComponent(template, copy);
    }
}
