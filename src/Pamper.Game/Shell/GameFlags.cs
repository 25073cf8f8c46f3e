using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pamper.Game;

/// <summary>
/// The game's class-wide values, found by reflection over the game's own types, so a test can
/// start from what a fresh process holds. Nothing needs listing here: a new class-wide value is
/// covered by being declared. The values a fresh process starts with are noted the first time
/// this class is used, so a test assembly calls <see cref="RecordStartValues"/> from its module
/// initialiser, before any of the game's code runs.
/// </summary>
internal static class GameFlags
{
    private const BindingFlags ClassWide = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ClassWideType[] Types = FindTypes();

    // An explicit static constructor makes the notes be taken at the first use of this class, not earlier or later.
    static GameFlags()
    {
    }

    /// <summary>Notes the values every class-wide value starts with (only the first call does anything).</summary>
    internal static void RecordStartValues() => _ = Types.Length;

    /// <summary>
    /// Every class-wide value of the game that code can change: the static fields of the game's
    /// types that are neither constants nor read-only (the compiler's own caches left out).
    /// </summary>
    internal static IEnumerable<FieldInfo> Values()
    {
        foreach (var type in Types)
        {
            foreach (var field in type.Fields)
            {
                yield return field;
            }
        }
    }

    /// <summary>
    /// Puts every class-wide value of the game back to what it was when it was noted: the locks
    /// and flags, the links wired at start-up (<c>CanMoveItem = true</c>, <c>GirlSetLinks.EndActivity</c>)
    /// and every scene object's registration.
    /// </summary>
    internal static void ResetForTests()
    {
        foreach (var type in Types)
        {
            for (var i = 0; i < type.Fields.Length; i++)
            {
                type.Fields[i].SetValue(null, type.StartValues[i]);
            }
        }
    }

    private static ClassWideType[] FindTypes()
    {
        var found = new List<ClassWideType>();
        foreach (var type in typeof(GameFlags).Assembly.GetTypes())
        {
            if (IsCompilerMade(type))
            {
                continue;
            }

            if (type == typeof(GameFlags) || type.ContainsGenericParameters)
            {
                continue;
            }

            FieldInfo[] fields = [.. type.GetFields(ClassWide).Where(f => !f.IsLiteral && !f.IsInitOnly)];
            if (fields.Length > 0)
            {
                found.Add(new ClassWideType(fields, [.. fields.Select(f => f.GetValue(null))]));
            }
        }

        return [.. found];
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            {
                return true;
            }
        }

        return false;
    }

    private sealed record ClassWideType(FieldInfo[] Fields, object?[] StartValues);
}
