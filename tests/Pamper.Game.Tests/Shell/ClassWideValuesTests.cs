using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

public sealed class ClassWideValuesTests : IDisposable
{
    public void Dispose() => GameFlags.ResetForTests();

    [Fact]
    public void The_reset_puts_every_class_wide_value_back_to_what_a_fresh_process_holds()
    {
        var fields = GameFlags.Values().ToList();
        Assert.Contains(fields, f => f.DeclaringType == typeof(LiquadPiercing)); // once missed by hand
        foreach (var field in fields)
        {
            field.SetValue(null, Dirty(field));
        }

        GameFlags.ResetForTests();

        var fresh = new FreshGame();
        try
        {
            var wrong = new List<string>();
            foreach (var field in fields)
            {
                var now = Describe(field.GetValue(null));
                var atStart = Describe(fresh.StartValue(field));
                if (now != atStart)
                {
                    wrong.Add($"{field.DeclaringType!.Name}.{field.Name} is {now} after the reset but starts as {atStart}");
                }
            }

            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        }
        finally
        {
            fresh.Unload();
        }
    }

    [Fact]
    public void Every_class_wide_value_is_a_scene_objects_registration_or_kept_for_the_whole_run()
    {
        var stray = GameFlags.Values()
            .Where(f => !typeof(EngineObject).IsAssignableFrom(f.FieldType)
                && !f.IsDefined(typeof(ProcessWideAttribute))
                && !f.DeclaringType!.IsDefined(typeof(ProcessWideAttribute)))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .ToList();

        // Such a value would carry one level's state into the next scene: make it a field of a
        // scene object, or mark it [ProcessWide] when the whole run is meant to share it.
        Assert.Empty(stray);
    }

    [Fact]
    public void No_class_wide_state_hides_in_a_read_only_collection()
    {
        // A read-only field holding a list, set or dictionary is changeable state the reset cannot put back.
        var hidden = typeof(GameFlags).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => f.IsInitOnly && !f.FieldType.IsArray && f.FieldType.Namespace == "System.Collections.Generic")
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .ToList();

        Assert.Empty(hidden);
    }

    [Fact]
    public void The_reset_finds_the_locks_the_links_and_the_registrations_and_leaves_read_only_values_alone()
    {
        var names = GameFlags.Values().Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToHashSet();

        Assert.Superset(
            new HashSet<string>
            {
                "StaticScript.CanMoveItem", "settingBackIntractable.intractable", "CheckLoadingScreen.isLoadingPanelOpen",
                "Loading.SceneName", "GirlSetLinks.EndActivity", "SettingController._kept", "AdsManager.Instance",
            },
            names);
        Assert.DoesNotContain("TweezerMovementNails_FootASMR.Home", names);
        Assert.DoesNotContain(names, n => n.Contains('<'));
    }

    // A value unlike the field's current one, so the reset has something to undo.
    private static object? Dirty(FieldInfo field)
    {
        var value = field.GetValue(null);
        var type = field.FieldType;
        return value switch
        {
            bool b => !b,
            int i => i + 7,
            float f => f + 7,
            string s => s + "~",
            Delegate => null,
            null when type == typeof(string) => "~",
            null when type.IsClass && !type.IsAbstract && !typeof(Delegate).IsAssignableFrom(type) => RuntimeHelpers.GetUninitializedObject(type),
            _ when !type.IsValueType => null,
            _ => value,
        };
    }

    // Values of two loads of the game compare by what they are, not by identity.
    private static string Describe(object? value) => value switch
    {
        null => "null",
        Delegate d => $"a link to {d.Method.DeclaringType?.Name}.{d.Method.Name}",
        string s => $"\"{s}\"",
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ => $"a {value.GetType().Name}",
    };

    // The game and the engine loaded a second time, as a fresh process would find them.
    private sealed class FreshGame : AssemblyLoadContext
    {
        private readonly Assembly _game;

        public FreshGame()
            : base(nameof(FreshGame), isCollectible: true) => _game = LoadFromAssemblyPath(typeof(GameFlags).Assembly.Location);

        public object? StartValue(FieldInfo field)
        {
            var type = _game.GetType(field.DeclaringType!.FullName!, throwOnError: true)!;
            return type.GetField(field.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)!.GetValue(null);
        }

        protected override Assembly? Load(AssemblyName name) =>
            name.Name == typeof(World).Assembly.GetName().Name ? LoadFromAssemblyPath(typeof(World).Assembly.Location) : null;
    }
}
