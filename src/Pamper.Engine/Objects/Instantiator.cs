using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pamper.Engine;

/// <summary>
/// Marks a component field that <see cref="EngineObject.Instantiate(GameObject)"/> leaves
/// alone: the copy keeps the value its own constructor (field initialiser) gave it. For
/// run-time state that must not travel with a copy: caches, handles, registration slots.
/// On an auto-property write <c>[field: NotCopied]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class NotCopiedAttribute : Attribute
{
}

/// <summary>
/// Marks a plain data class (not a component) whose instances are copied into each copy
/// of an object instead of shared with the template: a component field, array or list of
/// such a class gets fresh instances with their fields copied by the same rules as a
/// component's (references into the copied tree remapped, lists not shared). Unmarked
/// classes are shared as they are. Applies to the class and the classes derived from it;
/// what counts is the declared type of the field or element.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class CopiedByValueAttribute : Attribute
{
}

/// <summary>
/// Deep copies of objects. A copy has the template's children in order, the same
/// components in the same order, and every field of every component class between the
/// concrete type and <see cref="Component"/> (public and private, readonly too), except
/// fields marked <see cref="NotCopiedAttribute"/>. Field values:
/// <list type="bullet">
/// <item>objects and components (fields typed as any engine object, or as an interface or
/// <c>object</c> holding one) that lie in the copied tree point at their copies; those
/// outside it (or destroyed) stay as they are;</item>
/// <item>arrays, <c>List</c>, <c>Dictionary</c> and <c>HashSet</c> are copied into new
/// instances (their engine-object elements remapped), so a copy never shares a mutable
/// collection with its template; one collection reached twice is copied once;</item>
/// <item>structs are copied by value, with any of the above inside them treated the same;</item>
/// <item>classes marked <see cref="CopiedByValueAttribute"/> are copied likewise; every
/// other reference (sprites, clips, strings, delegates and event handlers, other classes)
/// is shared.</item>
/// </list>
/// The engine's own bookkeeping (lifecycle flags, phase slots, the owner) is not copied,
/// but the enabled state of behaviours and the active flag, name, tag and layer of each
/// object are, and so is each transform's local pose. Awake and enable of the copy are held
/// back until every field is in place, then run before the copy is returned when it is
/// active in the hierarchy; start runs in the next frame's start step. Engine components
/// that derive state from their fields can override <see cref="Component.OnCopied"/>.
/// Copying something destroyed is an <see cref="ArgumentException"/>; a copy that cannot be
/// made (a component's constructor throws) is an <see cref="InvalidOperationException"/>,
/// and what was made of it is switched off at once and destroyed at the end of the frame.
/// </summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, ComponentPlan> ComponentPlans = new();
    private static readonly ConcurrentDictionary<Type, DataPlan> DataPlans = new();

    [ThreadStatic]
    private static InstantiateContext? _spare;

    /// <summary>
    /// Copies <paramref name="template"/> and its subtree. With no parent the copy is a root
    /// at the template's world pose; under a parent it keeps the template's local pose, or
    /// with <paramref name="worldPositionStays"/> its world pose. A given position and
    /// rotation (world, Euler degrees) then override the pose.
    /// </summary>
    /// <exception cref="ArgumentException">The template (or the parent) has been destroyed, or lives in another world.</exception>
    public static GameObject Copy(GameObject template, Transform? parent, Vector3? position, Vector3? euler, bool worldPositionStays)
    {
        // A destroyed template is a mistake in the calling code, not a state to play on
        // with: it throws, and the frame reports it with the caller's path as for any
        // escaped exception, instead of handing back a stand-in object that fails later.
        if (template is null)
        {
            throw new ArgumentNullException(nameof(template));
        }

        if (template.IsDestroyed)
        {
            throw new ArgumentException($"cannot instantiate \"{template.Name}\": it has been destroyed", nameof(template));
        }

        if (parent is not null && parent.IsDestroyed)
        {
            throw new ArgumentException($"cannot instantiate \"{template.Name}\" under a destroyed parent", nameof(parent));
        }

        if (parent is not null && parent.World != template.World)
        {
            throw new ArgumentException($"cannot instantiate \"{template.Name}\" under a parent of another world", nameof(parent));
        }

        var context = _spare ?? new InstantiateContext();
        _spare = null;
        try
        {
            return context.Run(template, parent, position, euler, worldPositionStays);
        }
        finally
        {
            context.Reset();
            _spare = context;
        }
    }

    /// <summary>The component of <paramref name="copy"/> that was made from <paramref name="templateComponent"/> (on the template's root).</summary>
    public static Component MatchingComponent(Component templateComponent, GameObject copy)
    {
        var index = templateComponent.IsDestroyed ? -1 : templateComponent.GameObject.ComponentList.IndexOf(templateComponent);
        if (index < 0 || index >= copy.ComponentList.Count)
        {
            EngineObject.Destroy(copy);
            throw new ArgumentException($"cannot instantiate a destroyed {templateComponent.GetType().Name}", nameof(templateComponent));
        }

        return copy.ComponentList[index];
    }

    internal static ComponentPlan PlanFor(Type componentType) =>
        ComponentPlans.TryGetValue(componentType, out var plan) ? plan : ComponentPlans.GetOrAdd(componentType, static t => new ComponentPlan(t));

    internal static DataPlan DataPlanFor(Type dataType) =>
        DataPlans.TryGetValue(dataType, out var plan) ? plan : DataPlans.GetOrAdd(dataType, static t => new DataPlan(t));

    /// <summary>The copy operation for a value of type <paramref name="type"/>, or null when the value is taken as it is.</summary>
    internal static MethodInfo? TransformFor(Type type)
    {
        if (type.IsPointer || type.IsByRef || type.IsFunctionPointer || type.ContainsGenericParameters)
        {
            return null;
        }

        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            return Op(nameof(CopyOps.RemapObject), type);
        }

        if (type == typeof(object) || type.IsInterface)
        {
            return Op(nameof(CopyOps.RemapUntyped), type);
        }

        if (type.IsArray)
        {
            return type.IsSZArray ? Op(nameof(CopyOps.CopyArray), type.GetElementType()!) : Op(nameof(CopyOps.CloneGrid), type);
        }

        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>))
            {
                return Op(nameof(CopyOps.CopyList), type.GetGenericArguments());
            }

            if (definition == typeof(Dictionary<,>))
            {
                return Op(nameof(CopyOps.CopyDictionary), type.GetGenericArguments());
            }

            if (definition == typeof(HashSet<>))
            {
                return Op(nameof(CopyOps.CopySet), type.GetGenericArguments());
            }
        }

        if (type.IsValueType)
        {
            return type.IsPrimitive || type.IsEnum || !StructNeedsCopy(type) ? null : Op(nameof(CopyOps.CopyStruct), type);
        }

        return type.IsDefined(typeof(CopiedByValueAttribute), true) ? Op(nameof(CopyOps.CopyByValue), type) : null;
    }

    /// <summary>The instance fields a copy carries over, from <paramref name="type"/> up to (not including) <paramref name="stop"/>.</summary>
    internal static List<FieldInfo> CopiedFields(Type type, Type stop, bool honourNotCopied)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != stop && t != typeof(object); t = t.BaseType)
        {
            chain.Add(t);
        }

        // Base class fields first, in declaration order.
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (honourNotCopied && f.IsDefined(typeof(NotCopiedAttribute), true))
                {
                    continue;
                }

                fields.Add(f);
            }
        }

        return fields;
    }

    /// <summary>
    /// A compiled method <c>void (object source, object target, InstantiateContext)</c> that
    /// copies <paramref name="fields"/> of <paramref name="type"/>, or null when there are none.
    /// </summary>
    internal static Action<object, object, InstantiateContext>? CompileFieldCopy(Type type, List<FieldInfo> fields)
    {
        if (fields.Count == 0)
        {
            return null;
        }

        var method = new DynamicMethod("Copy_" + type.Name, null, [typeof(object), typeof(object), typeof(InstantiateContext)], typeof(Instantiator).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var field in fields)
        {
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, field);
            var transform = TransformFor(field.FieldType);
            if (transform is not null)
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, transform);
            }

            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, InstantiateContext>>();
    }

    /// <summary>A compiled parameterless construction of <paramref name="type"/>, or an uninitialised instance when it has no such constructor.</summary>
    internal static Func<object> CompileFactory(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor is null || type.IsAbstract)
        {
            return () => RuntimeHelpers.GetUninitializedObject(type);
        }

        var method = new DynamicMethod("New_" + type.Name, typeof(object), Type.EmptyTypes, typeof(Instantiator).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object>>();
    }

    private static bool StructNeedsCopy(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (TransformFor(f.FieldType) is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static MethodInfo Op(string name, params Type[] arguments) =>
        typeof(CopyOps).GetMethod(name, BindingFlags.Static | BindingFlags.Public)!.MakeGenericMethod(arguments);

    /// <summary>How one component type is made and copied.</summary>
    internal sealed class ComponentPlan
    {
        public ComponentPlan(Type type)
        {
            Factory = CompileFactory(type);
            var stop = typeof(Behaviour).IsAssignableFrom(type) ? typeof(Behaviour) : typeof(Component);
            CopyFields = CompileFieldCopy(type, CopiedFields(type, stop, honourNotCopied: true));
        }

        public Func<object> Factory { get; }

        public Action<object, object, InstantiateContext>? CopyFields { get; }
    }

    /// <summary>How one by-value data class is made and copied.</summary>
    internal sealed class DataPlan
    {
        public DataPlan(Type type)
        {
            Factory = CompileFactory(type);
            CopyFields = CompileFieldCopy(type, CopiedFields(type, typeof(object), honourNotCopied: true));
        }

        public Func<object> Factory { get; }

        public Action<object, object, InstantiateContext>? CopyFields { get; }
    }
}

/// <summary>
/// The state of one copy in progress: what each template object, component and
/// collection became. Reused between copies on a thread.
/// </summary>
internal sealed class InstantiateContext
{
    private const int KeepCapacity = 4096;
    private const string BuildName = "a copy";

    private readonly List<GameObject> _templates = new(64);
    private readonly List<GameObject> _copies = new(64);
    private readonly List<Instantiator.ComponentPlan> _plans = new(64);
    private readonly Action _build;
    private Dictionary<object, object> _map = new(256, ReferenceEqualityComparer.Instance);

    private GameObject? _template;
    private Transform? _parent;
    private Vector3? _position;
    private Vector3? _euler;
    private bool _worldPositionStays;
    private GameObject? _result;
    private Exception? _failure;

    public InstantiateContext() => _build = Build;

    /// <summary>Template object, component or collection → its copy.</summary>
    internal Dictionary<object, object> Map => _map;

    /// <summary>The copy of an engine object of the copied tree; anything else as it is.</summary>
    public T? Remap<T>(T? value)
        where T : class => CopyOps.RemapUntyped(value, this);

    internal GameObject Run(GameObject template, Transform? parent, Vector3? position, Vector3? euler, bool worldPositionStays)
    {
        _template = template;
        _parent = parent;
        _position = position;
        _euler = euler;
        _worldPositionStays = worldPositionStays;
        template.World.BuildDeferred(_build, BuildName);
        if (_failure is { } failure)
        {
            throw new InvalidOperationException($"copying \"{template.Name}\" failed: {failure.Message}", failure);
        }

        return _result!;
    }

    internal void Reset()
    {
        _templates.Clear();
        _copies.Clear();
        _plans.Clear();
        if (_map.Count > KeepCapacity)
        {
            _map = new Dictionary<object, object>(256, ReferenceEqualityComparer.Instance);
        }
        else
        {
            _map.Clear();
        }

        _template = null;
        _parent = null;
        _result = null;
        _failure = null;
    }

    private void Build()
    {
        try
        {
            BuildCopy();
        }
        catch (Exception e)
        {
            // A constructor or a copy hook threw: what was made so far never wakes and goes
            // at the end of the frame; the caller gets the exception once Build returns.
            _failure = e;
            if (_copies.Count > 0)
            {
                var partial = _copies[0];
                partial.SetActive(false);
                partial.World.Destroy(partial, 0);
            }
        }
    }

    private void BuildCopy()
    {
        var template = _template!;
        var root = MakeObjects(template, null);

        // Every copy exists now, so every reference into the tree can be remapped.
        var planIndex = 0;
        for (var i = 0; i < _templates.Count; i++)
        {
            CopyComponents(_templates[i], _copies[i], ref planIndex);
        }

        for (var i = 0; i < _templates.Count; i++)
        {
            var from = _templates[i].ComponentList;
            var to = _copies[i].ComponentList;
            for (var c = 1; c < from.Count; c++)
            {
                to[c].OnCopied(from[c], this);
            }
        }

        Place(root, template.Transform);
        _result = root;
    }

    private GameObject MakeObjects(GameObject template, Transform? parentCopy)
    {
        var copy = new GameObject(template.World, template.Name)
        {
            Tag = template.Tag,
            Layer = template.Layer,
        };

        if (!template.ActiveSelf)
        {
            copy.SetActive(false);
        }

        _templates.Add(template);
        _copies.Add(copy);
        _map.Add(template, copy);
        _map.Add(template.Transform, copy.Transform);

        var from = template.Transform;
        var to = copy.Transform;
        if (parentCopy is not null)
        {
            to.SetParent(parentCopy, false);
        }

        // A new transform is at the origin, unrotated, at scale one: set only what differs.
        if (from.LocalPosition != Vector3.Zero)
        {
            to.LocalPosition = from.LocalPosition;
        }

        if (from.LocalEulerAngles != Vector3.Zero || from.LocalRotation != Quaternion.Identity)
        {
            to.LocalEulerAngles = from.LocalEulerAngles;
        }

        if (from.LocalScale != Vector3.One)
        {
            to.LocalScale = from.LocalScale;
        }

        var components = template.ComponentList;
        for (var i = 1; i < components.Count; i++)
        {
            var original = components[i];
            var plan = Instantiator.PlanFor(original.GetType());
            var made = (Component)plan.Factory();
            copy.AddComponent(made);
            _map.Add(original, made);
            _plans.Add(plan);
        }

        var children = from.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            MakeObjects(children[i].GameObject, to);
        }

        return copy;
    }

    private void CopyComponents(GameObject template, GameObject copy, ref int planIndex)
    {
        var from = template.ComponentList;
        var to = copy.ComponentList;
        for (var i = 1; i < from.Count; i++)
        {
            var original = from[i];
            var made = to[i];
            _plans[planIndex++].CopyFields?.Invoke(original, made, this);
            if (original is Behaviour behaviour)
            {
                // Awake has not run, so this only sets the flag.
                ((Behaviour)made).Enabled = behaviour.Enabled;
            }
        }
    }

    private void Place(GameObject root, Transform template)
    {
        var to = root.Transform;
        if (_parent is null || _worldPositionStays)
        {
            if (template.Parent is not null)
            {
                // A root keeps what the template looks like in the world.
                to.LocalPosition = template.Position;
                to.LocalRotation = template.Rotation;
                to.LocalScale = template.LossyScale;
            }

            if (_parent is not null)
            {
                to.SetParent(_parent, true);
            }
        }
        else
        {
            to.SetParent(_parent, false);
        }

        if (_position is { } position)
        {
            to.Position = position;
        }

        if (_euler is { } euler)
        {
            to.EulerAngles = euler;
        }
    }
}

/// <summary>The copy operations the compiled field copies call, one per kind of value.</summary>
internal static class CopyOps
{
    /// <summary>An engine object of the copied tree becomes its copy; others (and destroyed ones) stay.</summary>
    public static T? RemapObject<T>(T? value, InstantiateContext context)
        where T : EngineObject =>
        value is not null && context.Map.TryGetValue(value, out var copy) ? (T)copy : value;

    /// <summary>As <see cref="RemapObject{T}"/> for a field typed as an interface or <c>object</c>.</summary>
    public static T? RemapUntyped<T>(T? value, InstantiateContext context)
        where T : class =>
        value is EngineObject engineObject && context.Map.TryGetValue(engineObject, out var copy) ? (T)copy : value;

    /// <summary>A new array with the elements copied.</summary>
    public static T[]? CopyArray<T>(T[]? source, InstantiateContext context)
    {
        if (source is null)
        {
            return null;
        }

        if (context.Map.TryGetValue(source, out var done))
        {
            return (T[])done;
        }

        // Clone keeps the array's own element type (a Behaviour[] held in a Component[] field).
        var copy = (T[])source.Clone();
        context.Map.Add(source, copy);
        var element = ValueCopier<T>.Copy;
        if (element is not null)
        {
            for (var i = 0; i < copy.Length; i++)
            {
                copy[i] = element(copy[i], context);
            }
        }

        return copy;
    }

    /// <summary>A new multi-dimensional array with the same elements.</summary>
    public static T? CloneGrid<T>(T? source, InstantiateContext context)
        where T : class
    {
        if (source is null)
        {
            return null;
        }

        if (context.Map.TryGetValue(source, out var done))
        {
            return (T)done;
        }

        var copy = ((Array)(object)source).Clone();
        context.Map.Add(source, copy);
        return (T)copy;
    }

    /// <summary>A new list with the elements copied.</summary>
    public static List<T>? CopyList<T>(List<T>? source, InstantiateContext context)
    {
        if (source is null)
        {
            return null;
        }

        if (context.Map.TryGetValue(source, out var done))
        {
            return (List<T>)done;
        }

        var copy = new List<T>(source);
        context.Map.Add(source, copy);
        var element = ValueCopier<T>.Copy;
        if (element is not null)
        {
            var span = CollectionsMarshal.AsSpan(copy);
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = element(span[i], context);
            }
        }

        return copy;
    }

    /// <summary>A new dictionary (same comparer) with keys and values copied.</summary>
    public static Dictionary<TKey, TValue>? CopyDictionary<TKey, TValue>(Dictionary<TKey, TValue>? source, InstantiateContext context)
        where TKey : notnull
    {
        if (source is null)
        {
            return null;
        }

        if (context.Map.TryGetValue(source, out var done))
        {
            return (Dictionary<TKey, TValue>)done;
        }

        var keyCopy = ValueCopier<TKey>.Copy;
        var valueCopy = ValueCopier<TValue>.Copy;
        if (keyCopy is null && valueCopy is null)
        {
            var plain = new Dictionary<TKey, TValue>(source, source.Comparer);
            context.Map.Add(source, plain);
            return plain;
        }

        var copy = new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        context.Map.Add(source, copy);
        foreach (var pair in source)
        {
            var key = keyCopy is null ? pair.Key : keyCopy(pair.Key, context);
            copy[key] = valueCopy is null ? pair.Value : valueCopy(pair.Value, context);
        }

        return copy;
    }

    /// <summary>A new set (same comparer) with the elements copied.</summary>
    public static HashSet<T>? CopySet<T>(HashSet<T>? source, InstantiateContext context)
    {
        if (source is null)
        {
            return null;
        }

        if (context.Map.TryGetValue(source, out var done))
        {
            return (HashSet<T>)done;
        }

        var element = ValueCopier<T>.Copy;
        HashSet<T> copy;
        if (element is null)
        {
            copy = new HashSet<T>(source, source.Comparer);
            context.Map.Add(source, copy);
            return copy;
        }

        copy = new HashSet<T>(source.Count, source.Comparer);
        context.Map.Add(source, copy);
        foreach (var item in source)
        {
            copy.Add(element(item, context));
        }

        return copy;
    }

    /// <summary>A struct with the fields that need it copied.</summary>
    public static T CopyStruct<T>(T value, InstantiateContext context)
        where T : struct => StructCopier<T>.Copy(value, context);

    /// <summary>A fresh instance of a by-value data class, its fields copied.</summary>
    public static T? CopyByValue<T>(T? source, InstantiateContext context)
        where T : class
    {
        if (source is null)
        {
            return null;
        }

        if (context.Map.TryGetValue(source, out var done))
        {
            return (T)done;
        }

        var plan = Instantiator.DataPlanFor(source.GetType());
        var copy = plan.Factory();
        context.Map.Add(source, copy);
        plan.CopyFields?.Invoke(source, copy, context);
        return (T)copy;
    }
}

/// <summary>The copy of a value of type T (collection elements, dictionary keys), null when it is taken as it is.</summary>
internal static class ValueCopier<T>
{
    public static readonly Func<T, InstantiateContext, T>? Copy =
        Instantiator.TransformFor(typeof(T))?.CreateDelegate<Func<T, InstantiateContext, T>>();
}

/// <summary>The compiled copy of a struct type whose fields hold references to remap or collections to copy.</summary>
internal static class StructCopier<T>
    where T : struct
{
    public static readonly Func<T, InstantiateContext, T> Copy = Compile();

    private static Func<T, InstantiateContext, T> Compile()
    {
        var type = typeof(T);
        var method = new DynamicMethod("CopyStruct_" + type.Name, type, [type, typeof(InstantiateContext)], typeof(Instantiator).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var transform = Instantiator.TransformFor(field.FieldType);
            if (transform is null)
            {
                continue;
            }

            il.Emit(OpCodes.Ldarga_S, (byte)0);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Call, transform);
            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<T, InstantiateContext, T>>();
    }
}
