/*
 * Checks how components are added, looked up and removed on one object, and how searches walk
 * children, parents and the whole world. Small marker types give the lookups a base class, a
 * derived class and an interface to match. The tests change a live tree and assert after each
 * step, so later expectations depend on the components added or destroyed before them.
 */
using Pamper.Engine;

namespace Pamper.Engine.Tests.Objects;

public sealed class ComponentQueryTests
{
    private interface IMarked
    {
    }

    private class Marker : Behaviour, IMarked
    {
        public string Note = "";
    }

    private sealed class SpecialMarker : Marker
    {
    }

    private sealed class Other : Behaviour
    {
    }

    [Fact]
    public void Components_are_added_found_and_removed_at_run_time()
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        GameObject go = null!;
        host.Build(() => go = new GameObject("go"));
        host.Frame();

        Assert.Null(go.GetComponent<Marker>());
        Assert.False(go.TryGetComponent<Marker>(out _));
        var first = go.AddComponent<Marker>();
        var special = go.AddComponent<SpecialMarker>();
        var probe = LifecycleProbe.Attach(go, events, "probe");
        Assert.Equal(["probe.Awake", "probe.OnEnable"], events); // at once, on an active object

        Assert.Same(go.Transform, go.Components[0]);
        Assert.Same(first, go.GetComponent<Marker>());
        // A lookup matches by assignable type and returns the first match in the order of adding,
        // so the interface and the base class both find first, not special.
        Assert.Same(first, go.GetComponent<IMarked>());
        Assert.Same(special, go.GetComponent<SpecialMarker>());
        Assert.Equal([first, special], go.GetComponents<Marker>());
        Assert.Same(go.Transform, go.GetComponent<Transform>());
        Assert.Same(first, probe.GetComponent<Marker>());
        Assert.True(go.TryGetComponent<SpecialMarker>(out var found) && found == special);
        // go.Transform is already attached, so adding it again is refused.
        Assert.Throws<InvalidOperationException>(() => go.AddComponent(go.Transform));

        EngineObject.Destroy(first);
        // Destroy takes effect by the end of the frame; after that special is the first match for
        // Marker.
        host.Frame();
        Assert.Same(special, go.GetComponent<Marker>());
        Assert.Equal([special], go.GetComponents<Marker>());
        Assert.DoesNotContain(first, go.Components);
        host.AssertNoExceptions();
    }

    [Fact]
    public void Children_and_parents_are_searched_depth_first_with_inactive_ones_only_when_asked()
    {
        var host = new HeadlessHost();
        GameObject root = null!, a = null!, a1 = null!, b = null!, hidden = null!, underHidden = null!;
        host.Build(() =>
        {
            root = new GameObject("root");
            a = new GameObject("a");
            a.Transform.SetParent(root.Transform);
            a1 = new GameObject("a1");
            a1.Transform.SetParent(a.Transform);
            b = new GameObject("b");
            b.Transform.SetParent(root.Transform);
            hidden = new GameObject("hidden");
            hidden.Transform.SetParent(root.Transform, false);
            // Placed before a and b, so a search that includes inactive objects must meet its
            // marker first.
            hidden.Transform.SetAsFirstSibling();
            underHidden = new GameObject("underHidden");
            underHidden.Transform.SetParent(hidden.Transform);
            hidden.SetActive(false);
        });
        var onA1 = a1.AddComponent<Marker>();
        var onB = b.AddComponent<Marker>();
        var onHidden = underHidden.AddComponent<Marker>();
        a1.AddComponent<Other>();

        // hidden comes first among the children but is skipped with all below it; the search goes
        // down to a1 before it moves on to b.
        Assert.Same(onA1, root.GetComponentInChildren<Marker>());
        Assert.Same(onHidden, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Equal([onA1, onB], root.GetComponentsInChildren<Marker>());
        Assert.Equal([onHidden, onA1, onB], root.GetComponentsInChildren<Marker>(true));
        // The starting object is itself inactive, so even a search from it finds nothing unless
        // inactive ones are asked for.
        Assert.Null(hidden.GetComponentInChildren<Marker>());
        Assert.Same(onHidden, hidden.GetComponentInChildren<Marker>(true));
        Assert.Same(onB, b.GetComponentInChildren<Marker>()); // the object itself comes first

        var top = root.AddComponent<Marker>();
        Assert.Same(top, root.GetComponentInChildren<Marker>());
        Assert.Same(onA1, a1.GetComponentInParent<Marker>()); // itself first
        Assert.Same(top, a.GetComponentInParent<Marker>()); // then the nearest ancestor
        Assert.Null(root.GetComponentInParent<Other>());
        Assert.Same(a1.GetComponent<Other>(), a1.Transform.GetComponentInParent<Other>());

        Assert.Same(top, GameObject.FindObjectOfType<Marker>());
        Assert.Null(GameObject.FindObjectOfType<SpecialMarker>());
        // top, onA1 and onB count; onHidden is the fourth when inactive ones are included.
        Assert.Equal(3, host.World.FindObjectsOfType<Marker>().Length);
        Assert.Equal(4, host.World.FindObjectsOfType<Marker>(includeInactive: true).Length);
    }
}
