using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Pamper.Engine;

/// <summary>
/// Setters of component members and callers of event methods, found by name with reflection
/// once per type and compiled into delegates, so that playing a clip calls them directly.
/// The caches only ever hold what reflection answers for a type, so they are shared by every
/// world.
/// </summary>
internal static class MemberAccess
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Owner, string Member, Type Value), SetterEntry> Setters = new();
    private static readonly ConcurrentDictionary<(Type Owner, string Method), Action<Behaviour>?> Methods = new();

    /// <summary>
    /// A setter for the field or property <paramref name="member"/> of type <typeparamref name="T"/>
    /// on <paramref name="owner"/> (public or not, declared there or on a base type), or null with
    /// the reason in <paramref name="problem"/>.
    /// </summary>
    public static Action<object, T>? Setter<T>(Type owner, string member, out string? problem)
    {
        var entry = Setters.GetOrAdd((owner, member, typeof(T)), static key => MakeSetter(key.Owner, key.Member, key.Value));
        problem = entry.Problem;
        return (Action<object, T>?)entry.Setter;
    }

    /// <summary>A caller of the instance method <paramref name="name"/> without parameters on <paramref name="type"/>, or null when it has none.</summary>
    public static Action<Behaviour>? EventMethod(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key => MakeCaller(key.Owner, key.Method));

    private static SetterEntry MakeSetter(Type owner, string member, Type valueType)
    {
        for (var t = owner; t is not null; t = t.BaseType)
        {
            var field = t.GetField(member, Declared);
            if (field is not null)
            {
                if (field.FieldType != valueType)
                {
                    return new SetterEntry(null, $"{owner.Name}.{member} is a {field.FieldType.Name}, not a {valueType.Name}");
                }

                if (field.IsInitOnly || field.IsLiteral)
                {
                    return new SetterEntry(null, $"{owner.Name}.{member} is read-only");
                }

                return new SetterEntry(Compile(owner, field, valueType), null);
            }

            var property = t.GetProperty(member, Declared);
            if (property is not null && property.GetIndexParameters().Length == 0)
            {
                if (property.PropertyType != valueType)
                {
                    return new SetterEntry(null, $"{owner.Name}.{member} is a {property.PropertyType.Name}, not a {valueType.Name}");
                }

                if (property.SetMethod is null)
                {
                    return new SetterEntry(null, $"{owner.Name}.{member} has no setter");
                }

                return new SetterEntry(Compile(owner, property, valueType), null);
            }
        }

        return new SetterEntry(null, $"{owner.Name} has no field or property {member}");
    }

    private static Delegate Compile(Type owner, MemberInfo member, Type valueType)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(valueType, "value");
        var access = Expression.MakeMemberAccess(Expression.Convert(target, owner), member);
        var delegateType = typeof(Action<,>).MakeGenericType(typeof(object), valueType);
        return Expression.Lambda(delegateType, Expression.Assign(access, value), target, value).Compile();
    }

    private static Action<Behaviour>? MakeCaller(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, Declared, null, Type.EmptyTypes, null);
            if (method is null || method.IsGenericMethodDefinition)
            {
                continue;
            }

            var target = Expression.Parameter(typeof(Behaviour), "target");
            var call = Expression.Call(Expression.Convert(target, type), method);
            return Expression.Lambda<Action<Behaviour>>(call, target).Compile();
        }

        return null;
    }

    private readonly record struct SetterEntry(Delegate? Setter, string? Problem);
}
