/*
 * Checks what Instantiate produces from a template: which field values are copied, shared or
 * remapped, where the copy is placed, and when its components wake. The nested behaviours at the
 * top hold the kinds of fields to copy or write their callbacks to a shared Journal. A typical
 * test fills a template, copies it, and compares the two by reference and by value. References
 * into the copied tree must move to the copy, and references out of it must stay. The host is made
 * before the first object, because it supplies the world the objects live in.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Engine.Tests.Objects;

public sealed class InstantiateTests
{
    /// <summary>
    /// Holds references through plain fields, an array, a list, a dictionary and an object field,
    /// so one copy shows that remapping follows the value and not only the declared type.
    /// </summary>
    private sealed class Links : Behaviour
    {
        public GameObject? Root;
        public Transform? ChildTransform;
        public Links? ChildLinks;
        public GameObject? Outside;
        public Component? OutsideComponent;
        public Component[] Mixed = [];
        public List<GameObject> Objects = [];
        public object? Untyped;
        public Dictionary<string, Transform> ByName = [];
        public int Number;
    }

    private class BasePart : Behaviour
    {
        /// <summary>
        /// Private to the base class, so reflection on DerivedPart alone does not list it; a copier
        /// has to visit the base type as well.
        /// </summary>
        private int _baseSecret;
        protected string? Label;

        public int BaseSecret => _baseSecret;

        public string? GetLabel() => Label;

        public void SetBase(int secret, string label)
        {
            _baseSecret = secret;
            Label = label;
        }
    }

    private sealed class DerivedPart : BasePart
    {
        /// <summary>
        /// Readonly stops reassignment in C# code, but the copy must still end up with its own list
        /// holding the same scores.
        /// </summary>
        private readonly List<int> _scores = [];
        private float _speed;

        /// <summary>
        /// The initial value 99 marks a field the copier left alone; Set replaces it with 1, 2, 3,
        /// which must not reach the copy.
        /// </summary>
        [NotCopied]
        private List<int> _cache = [99];

        public Vector3 Offset { get; set; }

        /// <summary>
        /// The field: target puts the attribute on the property's hidden backing field, which is
        /// what gets copied for an auto-property such as Offset.
        /// </summary>
        [field: NotCopied]
        public int Handle { get; set; } = -1;

        public List<int> Scores => _scores;

        public List<int> Cache => _cache;

        public float Speed => _speed;

        public void Set(float speed, params int[] scores)
        {
            _speed = speed;
            _scores.AddRange(scores);
            _cache = [1, 2, 3];
        }
    }

    /// <summary>
    /// A struct that carries references: assigning it would copy Weight correctly but leave Target
    /// and Steps pointing at the template's.
    /// </summary>
    private struct Hook
    {
        public GameObject? Target;
        public int Weight;
        public List<int>? Steps;
    }

    private sealed class Shared
    {
        public int Value;
    }

    /// <summary>
    /// The mark asks for a new instance in each copy. Next lets instances form chains and cycles,
    /// so the copier has to remember which ones it has already made.
    /// </summary>
    [CopiedByValue]
    private sealed class Step
    {
        public string Name = "";
        public GameObject? Target;
        public List<float> Times = [];
        public Step? Next;
    }

    private sealed class DataHolder : Behaviour
    {
        public Hook Hook;
        public Hook[] Hooks = [];
        public Shared? Shared;
        public Step? First;
        public List<Step> Steps = [];
        public int[] Numbers = [];
        public List<int>? SameList;
        public List<int>? SameListAgain;
        public Action? Callback;
    }

    // A plain class, so copies share it with their template (a list would be copied).
    private sealed class Journal : List<string>
    {
    }

    private sealed class Recorder : Behaviour
    {
        public Journal? Log;
        public string Label = "";
        public Recorder? Partner;

        /// <summary>
        /// Writes down what the partner looks like at this moment: its label and whether it has the
        /// same Journal. A partner whose fields were not filled yet would show as other, which
        /// would reveal waking too early.
        /// </summary>
        protected override void Awake() =>
            Log?.Add($"{Label}.Awake partner={Partner?.Label ?? "none"} partnerLog={(Partner is null ? "-" : ReferenceEquals(Partner.Log, Log) ? "same" : "other")}");

        /// <summary>
        /// Log may be null here and in Awake, because AddComponent on an active object wakes it
        /// before the test can set Log. Start and OnDisable come later and rely on it being set.
        /// </summary>
        protected override void OnEnable() => Log?.Add(Label + ".OnEnable");

        protected override void Start() => Log!.Add(Label + ".Start");

        protected override void OnDisable() => Log!.Add(Label + ".OnDisable");
    }

    private sealed class Spawner : Behaviour
    {
        public Journal? Log;
        public GameObject? Template;
        public GameObject? Made;

        /// <summary>
        /// The begin and end lines bracket the call, so anything the copy logs between them woke
        /// before Instantiate returned.
        /// </summary>
        protected override void Awake()
        {
            Log!.Add("spawner.Awake begin");
            Made = Instantiate(Template!);
            Log.Add("spawner.Awake end");
        }

        protected override void OnEnable() => Log!.Add("spawner.OnEnable");
    }

    private sealed class Counter : Behaviour
    {
        public int Value;
    }

    private sealed class Fragile : Behaviour
    {
        /// <summary>
        /// Static because the constructor runs before an instance can be configured, and one value
        /// per thread so that tests running in parallel on other threads are not affected.
        /// </summary>
        [ThreadStatic]
        public static bool Armed;

        public Fragile()
        {
            if (Armed)
            {
                throw new InvalidOperationException("fragile");
            }
        }
    }

    /// <summary>
    /// Passing false keeps the local pose, so the child starts at the parent's origin whatever the
    /// parent's position.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    [Fact]
    public void References_into_the_tree_point_at_the_copies_and_references_out_of_it_stay()
    {
        var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var outsideLinks = outside.AddComponent<Links>();
        var root = new GameObject("root");
        var links = root.AddComponent<Links>();
        var child = Child(root, "child");
        var childLinks = child.AddComponent<Links>();
        links.Root = root;
        links.ChildTransform = child.Transform;
        links.ChildLinks = childLinks;
        links.Outside = outside;
        links.OutsideComponent = outsideLinks;
        links.Mixed = [childLinks, outsideLinks, links, root.Transform];
        links.Objects = [child, outside, root];
        links.Untyped = childLinks;
        links.ByName = new() { ["child"] = child.Transform, ["outside"] = outside.Transform };
        links.Number = 42;
        childLinks.Root = root;

        var copy = EngineObject.Instantiate(root);

        var copyChild = copy.Transform.GetChild(0).GameObject;
        var copyLinks = copy.GetComponent<Links>()!;
        var copyChildLinks = copyChild.GetComponent<Links>()!;
        Assert.NotSame(links, copyLinks);
        Assert.NotSame(child, copyChild);
        Assert.Same(copy, copyLinks.Root);
        Assert.Same(copyChild.Transform, copyLinks.ChildTransform);
        Assert.Same(copyChildLinks, copyLinks.ChildLinks);
        Assert.Same(copy, copyChildLinks.Root);
        Assert.Same(outside, copyLinks.Outside);
        Assert.Same(outsideLinks, copyLinks.OutsideComponent);
        // Slots keep their order: 0, 2 and 3 now point into the copy and 1 still points at
        // outsideLinks.
        Assert.Equal<object>([copyChildLinks, outsideLinks, copyLinks, copy.Transform], copyLinks.Mixed);
        Assert.Equal([copyChild, outside, copy], copyLinks.Objects);
        Assert.Same(copyChildLinks, copyLinks.Untyped);
        Assert.Same(copyChild.Transform, copyLinks.ByName["child"]);
        Assert.Same(outside.Transform, copyLinks.ByName["outside"]);
        Assert.Equal(42, copyLinks.Number);

        // The template is untouched.
        Assert.Same(root, links.Root);
        Assert.Equal<object>([childLinks, outsideLinks, links, root.Transform], links.Mixed);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_copy_never_shares_a_collection_with_its_template()
    {
        // Not read again; constructing it gives the test a fresh world for the objects below.
        _ = new HeadlessHost();
        var root = new GameObject("root");
        var links = root.AddComponent<Links>();
        links.Mixed = [links];
        links.Objects = [root];
        links.ByName = new() { ["self"] = root.Transform };
        var data = root.AddComponent<DataHolder>();
        data.Numbers = [1, 2, 3];
        data.SameList = [7];
        // One list under two names; copying field by field without a memory of past copies would
        // split it into two.
        data.SameListAgain = data.SameList;

        var copyLinks = EngineObject.Instantiate(root).GetComponent<Links>()!;
        var copyData = copyLinks.GetComponent<DataHolder>()!;

        Assert.NotSame(links.Mixed, copyLinks.Mixed);
        Assert.NotSame(links.Objects, copyLinks.Objects);
        Assert.NotSame(links.ByName, copyLinks.ByName);
        Assert.NotSame(data.Numbers, copyData.Numbers);
        Assert.Equal([1, 2, 3], copyData.Numbers);
        // Changing the copy is a second check besides NotSame: the template's list must keep its
        // single item and its array the 1.
        copyLinks.Objects.Add(root);
        copyData.Numbers[0] = 100;
        Assert.Single(links.Objects);
        Assert.Equal(1, data.Numbers[0]);

        // One list reached through two fields stays one list in the copy, and not the template's.
        Assert.Same(copyData.SameList, copyData.SameListAgain);
        Assert.NotSame(data.SameList, copyData.SameList);
    }

    [Fact]
    public void Private_inherited_readonly_and_property_fields_are_copied_and_not_copied_fields_keep_their_initial_value()
    {
        _ = new HeadlessHost();
        var root = new GameObject("root");
        var part = root.AddComponent<DerivedPart>();
        part.SetBase(7, "base label");
        part.Set(2.5f, 10, 20);
        part.Offset = new Vector3(1, 2, 3);
        part.Handle = 5;

        var copy = EngineObject.Instantiate(root).GetComponent<DerivedPart>()!;

        Assert.Equal(7, copy.BaseSecret);
        Assert.Equal("base label", copy.GetLabel());
        Assert.Equal(2.5f, copy.Speed);
        Assert.Equal([10, 20], copy.Scores);
        Assert.NotSame(part.Scores, copy.Scores);
        Assert.Equal(new Vector3(1, 2, 3), copy.Offset);
        // 99 is the field initializer's value: the new component was constructed and the copier
        // then skipped the field. Handle shows -1 rather than 5 for the same reason.
        Assert.Equal([99], copy.Cache);
        Assert.Equal(-1, copy.Handle);
    }

    [Fact]
    public void Structs_are_copied_by_value_with_their_references_remapped_and_marked_data_classes_get_their_own_instances()
    {
        _ = new HeadlessHost();
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = Child(root, "child");
        var data = root.AddComponent<DataHolder>();
        var shared = new Shared { Value = 3 };
        var second = new Step { Name = "second", Target = outside };
        // first points into the tree and its successor out of it, so following the chain tests
        // both outcomes; the Steps list below reaches the same two instances by another way.
        var first = new Step { Name = "first", Target = child, Times = [0.5f], Next = second };
        Action callback = () => { };
        data.Hook = new Hook { Target = child, Weight = 4, Steps = [1, 2] };
        data.Hooks = [new Hook { Target = root }, new Hook { Target = outside }];
        data.Shared = shared;
        data.First = first;
        data.Steps = [first, second];
        data.Callback = callback;

        var copy = EngineObject.Instantiate(root);
        var copyChild = copy.Transform.GetChild(0).GameObject;
        var copyData = copy.GetComponent<DataHolder>()!;

        Assert.Same(copyChild, copyData.Hook.Target);
        Assert.Equal(4, copyData.Hook.Weight);
        Assert.Equal([1, 2], copyData.Hook.Steps);
        Assert.NotSame(data.Hook.Steps, copyData.Hook.Steps);
        Assert.Same(copy, copyData.Hooks[0].Target);
        Assert.Same(outside, copyData.Hooks[1].Target);

        // Unmarked classes and delegates are shared.
        Assert.Same(shared, copyData.Shared);
        Assert.Same(callback, copyData.Callback);

        // Marked data classes are copied, keeping their shape: the list and the chain share instances.
        var copyFirst = copyData.First!;
        Assert.NotSame(first, copyFirst);
        Assert.Equal("first", copyFirst.Name);
        Assert.Same(copyChild, copyFirst.Target);
        Assert.NotSame(first.Times, copyFirst.Times);
        Assert.Equal([0.5f], copyFirst.Times);
        Assert.NotSame(second, copyFirst.Next);
        Assert.Same(outside, copyFirst.Next!.Target);
        // Equal compares Step by reference here, since the class defines no equality, so this
        // proves that the list holds the very instances of the chain.
        Assert.Equal([copyFirst, copyFirst.Next], copyData.Steps);
    }

    [Fact]
    public void A_cycle_of_data_objects_is_copied_as_a_cycle()
    {
        _ = new HeadlessHost();
        var root = new GameObject("root");
        var data = root.AddComponent<DataHolder>();
        var a = new Step { Name = "a" };
        var b = new Step { Name = "b", Next = a };
        // Closes the loop a, b, a; a copier that only recursed would never finish.
        a.Next = b;
        data.First = a;

        var copyFirst = EngineObject.Instantiate(root).GetComponent<DataHolder>()!.First!;

        Assert.NotSame(a, copyFirst);
        Assert.Equal("b", copyFirst.Next!.Name);
        Assert.Same(copyFirst, copyFirst.Next.Next);
    }

    [Fact]
    public void Children_keep_their_order_names_tags_layers_and_active_flags()
    {
        _ = new HeadlessHost();
        var root = new GameObject("Activity(Template)") { Tag = "Tool", Layer = 5 };
        var a = Child(root, "a");
        var b = Child(root, "b");
        var c = Child(root, "c");
        Child(b, "b1");
        var b2 = Child(b, "b2");
        b2.Layer = 3;
        Child(b2, "b2x");
        Child(c, "c1").SetActive(false);
        b.SetActive(false);
        _ = a;

        var copy = EngineObject.Instantiate(root);

        Assert.Equal("Activity(Template)", copy.Name);
        Assert.Equal("Tool", copy.Tag);
        Assert.Equal(5, copy.Layer);
        Assert.Equal(Describe(root.Transform), Describe(copy.Transform));
        // A minus marks an inactive object and brackets hold the children: b is off, b1 and b2
        // under it keep their own flag on, and c1 is off.
        Assert.Equal("Activity(Template)[a b-[b1 b2[b2x]] c[c1-]]", Describe(copy.Transform));
        Assert.Equal(3, copy.Transform.Find("b/b2")!.GameObject.Layer);
        Assert.False(copy.Transform.Find("b/b2")!.GameObject.ActiveInHierarchy);
        Assert.True(copy.Transform.Find("c")!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Turns a tree into one line by recursion, so a single string comparison covers names, order,
    /// depth and active flags.
    /// </summary>
    private static string Describe(Transform t)
    {
        var text = t.GameObject.Name + (t.GameObject.ActiveSelf ? "" : "-");
        if (t.ChildCount == 0)
        {
            return text;
        }

        var parts = new List<string>();
        for (var i = 0; i < t.ChildCount; i++)
        {
            parts.Add(Describe(t.GetChild(i)));
        }

        return text + "[" + string.Join(" ", parts) + "]";
    }

    [Fact]
    public void Copies_wake_before_instantiate_returns_with_every_field_in_place_and_start_next_frame()
    {
        var host = new HeadlessHost();
        var log = new Journal();
        GameObject? template = null;
        host.Build(() =>
        {
            template = new GameObject("template");
            var first = template.AddComponent<Recorder>();
            var child = Child(template, "child");
            var second = child.AddComponent<Recorder>();
            // Two recorders share the child, the second of them disabled, to show that Awake does
            // not depend on Enabled while OnEnable does.
            var off = child.AddComponent<Recorder>();
            first.Log = log;
            first.Label = "root";
            first.Partner = second;
            second.Log = log;
            second.Label = "child";
            second.Partner = first;
            off.Log = log;
            off.Label = "off";
            off.Enabled = false;
            // Switched off while still building, so the template never wakes and the Journal stays
            // empty until a copy is activated.
            template.SetActive(false);
        });
        host.Frame();
        Assert.Empty(log);

        var copy = EngineObject.Instantiate(template!);
        // The copy takes over the template's inactive flag, so waking waits for SetActive.
        Assert.Empty(log);
        Assert.False(copy.ActiveSelf);

        copy.SetActive(true);
        Assert.Equal(
        [
            // The root's partner (on a child, not yet awake) already has its fields.
            "root.Awake partner=child partnerLog=same",
            "root.OnEnable",
            "child.Awake partner=root partnerLog=same",
            "child.OnEnable",
            "off.Awake partner=none partnerLog=-",
        ], log);
        // Index 1 is off, the second Recorder added to the child; its disabled state came along.
        Assert.False(copy.Transform.GetChild(0).GetComponents<Recorder>()[1].Enabled);

        log.Clear();
        host.Frame();
        Assert.Equal(["root.Start", "child.Start"], log);
        host.AssertNoExceptions();
    }

    [Fact]
    public void An_active_copy_wakes_at_once_and_a_disabled_behaviour_is_not_enabled()
    {
        var host = new HeadlessHost();
        var log = new Journal();
        var template = new GameObject("t");
        var on = template.AddComponent<Recorder>();
        on.Log = log;
        on.Label = "on";
        var off = template.AddComponent<Recorder>();
        off.Log = log;
        off.Label = "off";
        off.Enabled = false;
        // Drops anything the template itself logged during setup, so that the list holds the
        // copy's lines alone.
        log.Clear();

        var copy = EngineObject.Instantiate(template);

        Assert.Equal(["on.Awake partner=none partnerLog=-", "on.OnEnable", "off.Awake partner=none partnerLog=-"], log);
        var copies = copy.GetComponents<Recorder>();
        Assert.True(copies[0].Enabled);
        Assert.False(copies[1].Enabled);
        Assert.True(on.Enabled);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_copy_made_in_an_awake_wakes_before_instantiate_returns_and_the_maker_enables_after_its_awake()
    {
        var host = new HeadlessHost();
        var log = new Journal();
        var template = new GameObject("template");
        template.SetActive(false);
        var recorder = template.AddComponent<Recorder>();
        recorder.Log = log;
        recorder.Label = "made";

        Spawner? spawner = null;
        host.Build(() =>
        {
            spawner = new GameObject("spawner").AddComponent<Spawner>();
            spawner.Log = log;
            spawner.Template = template;
            var later = new GameObject("later").AddComponent<Recorder>();
            later.Log = log;
            later.Label = "later";
        });

        // Nothing from made stands between begin and end, because the inactive copy does not wake.
        // later comes last: an object wakes only after the one before it has been enabled.
        Assert.Equal(
        [
            "spawner.Awake begin",
            "spawner.Awake end",
            "spawner.OnEnable",
            "later.Awake partner=none partnerLog=-",
            "later.OnEnable",
        ], log);

        // The template was inactive, so is the copy; activated, it wakes.
        log.Clear();
        spawner!.Made!.SetActive(true);
        Assert.Equal(["made.Awake partner=none partnerLog=-", "made.OnEnable"], log);
        host.AssertNoExceptions();
    }

    [Fact]
    public void An_active_copy_made_in_a_scene_objects_awake_wakes_inside_that_awake()
    {
        var host = new HeadlessHost();
        var log = new Journal();
        var template = new GameObject("template");
        // The template is active, so this wakes the Recorder while its Log is still null and
        // nothing is written.
        var recorder = template.AddComponent<Recorder>();
        recorder.Log = log;
        recorder.Label = "made";
        log.Clear();

        host.Build(() =>
        {
            var spawner = new GameObject("spawner").AddComponent<Spawner>();
            spawner.Log = log;
            spawner.Template = template;
            var later = new GameObject("later").AddComponent<Recorder>();
            later.Log = log;
            later.Label = "later";
        });

        // The copy goes through Awake and OnEnable inside the spawner's Awake, while the spawner
        // itself is enabled only after that Awake has finished.
        Assert.Equal(
        [
            "spawner.Awake begin",
            "made.Awake partner=none partnerLog=-",
            "made.OnEnable",
            "spawner.Awake end",
            "spawner.OnEnable",
            "later.Awake partner=none partnerLog=-",
            "later.OnEnable",
        ], log);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// Worked for the first row: local (1, 0, 0) times the holder's scale 3 is (3, 0, 0), turned by
    /// 90 it is (0, 3, 0), and added to (10, 0, 0) gives (10, 3, 0). The angles add up to 180 and
    /// the scales multiply to (6, 6, 2), as the holder's Z scale is 1. Under the new parent without
    /// keeping the world pose, the local values count: (1, 0, 0) plus (0, 5, 0) is (1, 5, 0), with
    /// angle 90 and scale 2.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Placements => new()
    {
        // How, expected world position, world rotation (Euler), lossy scale. The template
        // sits at local (1, 0, 0) rotated 90 about Z, scale 2, under a holder at (10, 0, 0)
        // rotated 90 about Z with scale 3; the new parent is at (0, 5, 0), unrotated, scale 1.
        { "no parent", new Vector3(10, 3, 0), new Vector3(0, 0, 180), new Vector3(6, 6, 2) },
        { "under parent", new Vector3(1, 5, 0), new Vector3(0, 0, 90), new Vector3(2, 2, 2) },
        { "under parent, world stays", new Vector3(10, 3, 0), new Vector3(0, 0, 180), new Vector3(6, 6, 2) },
        { "at a position", new Vector3(-4, 2, 0), new Vector3(0, 0, 30), new Vector3(6, 6, 2) },
        { "at a position under parent", new Vector3(-4, 2, 0), new Vector3(0, 0, 30), new Vector3(2, 2, 2) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_copy_is_placed_by_parent_and_pose(string how, Vector3 position, Vector3 euler, Vector3 scale)
    {
        _ = new HeadlessHost();
        var holder = new GameObject("holder");
        holder.Transform.LocalPosition = new Vector3(10, 0, 0);
        holder.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        holder.Transform.LocalScale = new Vector3(3, 3, 1);
        var template = Child(holder, "template");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        template.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        var inner = Child(template, "inner");
        inner.Transform.LocalPosition = new Vector3(0, 1, 0);
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);

        // A given position and rotation replace the template's. The scale follows the parent:
        // without one it stays the world scale (6, 6, 2), under the new one the local scale (2, 2,
        // 2).
        var copy = how switch
        {
            "no parent" => EngineObject.Instantiate(template),
            "under parent" => EngineObject.Instantiate(template, parent.Transform),
            "under parent, world stays" => EngineObject.Instantiate(template, parent.Transform, true),
            "at a position" => EngineObject.Instantiate(template, new Vector3(-4, 2, 0), new Vector3(0, 0, 30)),
            _ => EngineObject.Instantiate(template, new Vector3(-4, 2, 0), new Vector3(0, 0, 30), parent.Transform),
        };

        var t = copy.Transform;
        // The no parent name contains the word as well, so it has to be excluded.
        Assert.Same(how.Contains("parent") && how != "no parent" ? parent.Transform : null, t.Parent);
        AssertClose(position, t.Position);
        AssertClose(euler, t.EulerAngles);
        AssertClose(scale, t.LossyScale);

        // Children keep their local pose under the copy.
        var copyInner = t.GetChild(0);
        // The local pose is copied and compared exactly; the world position is worked out through
        // several transforms, so it gets a tolerance.
        Assert.Equal(new Vector3(0, 1, 0), copyInner.LocalPosition);
        AssertClose(t.TransformPoint(new Vector3(0, 1, 0)), copyInner.Position);

        // The template stays where it was.
        Assert.Same(holder.Transform, template.Transform.Parent);
        AssertClose(new Vector3(10, 3, 0), template.Transform.Position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Compares by distance, so rotations as Euler angles must come out near the same numbers;
        // 0 against 360 would fail.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_root_template_copy_keeps_its_local_pose_exactly()
    {
        _ = new HeadlessHost();
        var template = new GameObject("t");
        // 0.1, -2.3 and 33.3 have no exact float form, and the X scale is mirrored: a pose rebuilt
        // from world values could drift or lose the sign, and the exact comparisons would show it.
        template.Transform.LocalPosition = new Vector3(0.1f, -2.3f, 4f);
        template.Transform.LocalEulerAngles = new Vector3(0, 0, 33.3f);
        template.Transform.LocalScale = new Vector3(-1, 1, 1);

        var t = EngineObject.Instantiate(template).Transform;

        Assert.Equal(template.Transform.LocalPosition, t.LocalPosition);
        Assert.Equal(template.Transform.LocalEulerAngles, t.LocalEulerAngles);
        Assert.Equal(template.Transform.LocalRotation, t.LocalRotation);
        Assert.Equal(template.Transform.LocalScale, t.LocalScale);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_matching_component_of_the_copy()
    {
        _ = new HeadlessHost();
        var template = new GameObject("t");
        template.AddComponent<Counter>().Value = 1;
        var second = template.AddComponent<Counter>();
        second.Value = 2;
        var parent = new GameObject("parent");

        // Copying a component copies its whole object; the result is the component at the same
        // place, here the second Counter with value 2.
        var copy = EngineObject.Instantiate(second, parent.Transform);

        Assert.NotSame(second, copy);
        Assert.Equal(2, copy.Value);
        Assert.Same(copy.GameObject.GetComponents<Counter>()[1], copy);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void A_reference_to_a_destroyed_object_stays_null_in_the_copy()
    {
        var host = new HeadlessHost();
        var gone = new GameObject("gone");
        var goneCounter = gone.AddComponent<Counter>();
        var root = new GameObject("root");
        var links = root.AddComponent<Links>();
        links.Outside = gone;
        links.OutsideComponent = goneCounter;
        links.Objects = [gone, root];
        EngineObject.Destroy(gone);
        host.Frame();

        var copy = EngineObject.Instantiate(root).GetComponent<Links>()!;

        Assert.True(copy.Outside == null);
        Assert.True(copy.OutsideComponent == null);
        // The destroyed entry keeps its slot, so the live one stays at index 1 and is remapped to
        // the copy.
        Assert.True(copy.Objects[0] == null);
        Assert.Same(copy.GameObject, copy.Objects[1]);
        host.AssertNoExceptions();
    }

    [Fact]
    public void Instantiating_something_destroyed_is_an_argument_error()
    {
        var host = new HeadlessHost();
        var template = new GameObject("template");
        var counter = template.AddComponent<Counter>();
        var other = new GameObject("other");
        var otherCounter = other.AddComponent<Counter>();
        var parent = new GameObject("parent");
        EngineObject.Destroy(template);
        // Only the component goes; other stays alive, so it can serve below as a valid template
        // with a destroyed parent.
        EngineObject.Destroy(otherCounter);
        EngineObject.Destroy(parent);
        host.Frame();
        // Counted after the destructions have taken hold, as the mark to return to once the failed
        // calls are done.
        var roots = host.World.Roots.Count;

        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(template));
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(counter));
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(other, parent.Transform));
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(otherCounter));

        // A half-made copy does not linger.
        host.Frame();
        Assert.Equal(roots, host.World.Roots.Count);
    }

    [Fact]
    public void A_template_whose_destruction_is_pending_still_copies_and_the_copy_survives_it()
    {
        var host = new HeadlessHost();
        var template = new GameObject("t");
        template.AddComponent<Counter>().Value = 5;
        var first = EngineObject.Instantiate(template);
        // Gives the first copy a value of its own, so 5 and 6 tell below which object a copy was
        // made from.
        first.GetComponent<Counter>()!.Value = 6;
        // Only marks the template; it is still whole until the frame runs, so the next line can
        // copy it.
        EngineObject.Destroy(template);

        var fromPending = EngineObject.Instantiate(template);
        var fromCopy = EngineObject.Instantiate(first);
        host.Frame();

        // The variable still holds its reference; the engine's == reports a destroyed object as
        // null, which a plain check by reference would miss.
        Assert.True(template == null);
        Assert.False(fromPending == null);
        Assert.Equal(5, fromPending.GetComponent<Counter>()!.Value);
        Assert.Equal(6, fromCopy.GetComponent<Counter>()!.Value);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_copy_whose_component_cannot_be_made_throws_and_leaves_nothing_awake_behind()
    {
        var host = new HeadlessHost();
        var log = new Journal();
        // The inactive shelf keeps the template asleep, while the template's own flag stays on; a
        // copy without a parent is therefore active and would wake.
        var shelf = new GameObject("shelf");
        shelf.SetActive(false);
        var template = Child(shelf, "t");
        var recorder = template.AddComponent<Recorder>();
        recorder.Log = log;
        recorder.Label = "root";
        Child(template, "child").AddComponent<Fragile>();
        var roots = host.World.Roots.Count;

        // Armed only now, since the template's own Fragile had to be constructed first.
        Fragile.Armed = true;
        try
        {
            var e = Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(template));
            Assert.Contains("fragile", e.Message);
        }
        finally
        {
            // Reset even when an assertion fails, so later tests on this thread can construct
            // Fragile again.
            Fragile.Armed = false;
        }

        // The half-made copy is switched off at once and gone after the frame.
        Assert.Equal(roots + 1, host.World.Roots.Count);
        var partial = host.World.Roots[^1];
        Assert.False(partial.ActiveInHierarchy);
        host.Frame();
        Assert.True(partial == null);
        Assert.Equal(roots, host.World.Roots.Count);
        // The template has a working Recorder at its root, yet nothing was logged: waking waits
        // until the whole tree has been made.
        Assert.Empty(log);

        // The next copy is whole.
        var copy = EngineObject.Instantiate(template);
        Assert.NotNull(copy.Transform.GetChild(0).GetComponent<Fragile>());
        Assert.Equal(["root.Awake partner=none partnerLog=-", "root.OnEnable"], log);
    }

    [Fact]
    public void A_copy_placed_under_its_own_template_copies_the_template_as_it_was()
    {
        _ = new HeadlessHost();
        var template = new GameObject("bottle");
        Child(template, "cap");

        // The copy joins the tree it was copied from, so the children have to be taken before it
        // is attached, or the copying would meet its own result.
        var drop = EngineObject.Instantiate(template, template.Transform);
        var again = EngineObject.Instantiate(template, template.Transform);

        Assert.Same(template.Transform, drop.Transform.Parent);
        // drop copied bottle[cap]. By then the template was bottle[cap bottle[cap]], so again
        // copied that and has two children.
        Assert.Equal("bottle[cap bottle[cap] bottle[cap bottle[cap]]]", Describe(template.Transform));
        Assert.Equal(2, again.Transform.ChildCount);
    }
}
