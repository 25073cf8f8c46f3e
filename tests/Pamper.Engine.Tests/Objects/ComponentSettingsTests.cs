using System.Reflection;

namespace Pamper.Engine.Tests.Objects;

public sealed class ComponentSettingsTests
{
    // The rule of docs/engine.md: a component's setting is a field when nothing has to happen on a
    // change, a property with a body when something does. A settable auto-property is neither.
    [Fact]
    public void No_engine_component_has_a_settable_auto_property()
    {
        var auto = typeof(Component).Assembly.GetTypes()
            .Where(t => t.IsPublic && typeof(Component).IsAssignableFrom(t))
            .SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(p => p.SetMethod is { IsPublic: true }
                    && t.GetField($"<{p.Name}>k__BackingField", BindingFlags.NonPublic | BindingFlags.Instance) is not null)
                .Select(p => $"{t.Name}.{p.Name}"))
            .ToList();

        Assert.Empty(auto);
    }
}
