/*
 * Checks how Transform composes, converts and reports poses through a hierarchy, and how that
 * hierarchy is edited, searched and protected from bad parents. Computed poses are compared
 * through Near, SameRotation and SameAngle, which allow for float error in quaternions and scale
 * division, while exact equality is kept for values that must come back just as they were set.
 * Each test that creates objects constructs a HeadlessHost first, even where it has no further use
 * for it, and then works on the transforms directly. The theories take their poses, angles and
 * change names from the TheoryData properties, so another case is another row.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Engine.Tests.Objects;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers all three axes together rather
    /// than each one alone. A NaN component makes the comparison false and therefore fails the
    /// assertion.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>Two rotations agree when they turn each axis the same way (to about 0.01°).</summary>
    private static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 2e-4f)
    {
        // Rotated axes are compared instead of quaternion components because q and -q describe the
        // same rotation and would differ component by component.
        foreach (var axis in (Vector3[])[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
        {
            Near(Vector3.Transform(axis, expected), Vector3.Transform(axis, actual), tolerance);
        }
    }

    /// <summary>
    /// Compares angles in degrees on the circle, so that values on either side of the wrap count as
    /// close.
    /// </summary>
    private static void SameAngle(float expected, float actual, float tolerance = 1e-3f)
    {
        // The gap is measured both ways round. For 0 and 359.9995, d is 359.9995 and 360 - d is
        // 0.0005, which passes; d alone would fail.
        var d = MathF.Abs(Transform.NormalizeAngle(expected) - Transform.NormalizeAngle(actual));
        Assert.True(MathF.Min(d, 360 - d) <= tolerance, $"expected {expected}°, got {actual}°");
    }

    /// <summary>A world pose as drawing sees it: where a few local points land.</summary>
    private static Vector3[] Footprint(Transform t) =>
        [t.TransformPoint(Vector3.Zero), t.TransformPoint(Vector3.UnitX), t.TransformPoint(Vector3.UnitY), t.TransformPoint(Vector3.UnitZ)];

    /// <summary>
    /// Builds a three-level chain whose world values can be worked out by hand. The local values
    /// are written after SetParent(…, false), so they are read relative to the new parent. The
    /// turns add up to 90 + 30 = 120 degrees and the scales multiply to 2 * 0.5 = 1 in X and Y.
    /// </summary>
    private static (Transform Parent, Transform Child, Transform Grandchild) Nested()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(1, 2, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalEulerAngles = new Vector3(0, 0, 30);
        child.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var grandchild = new GameObject("grandchild").Transform;
        grandchild.SetParent(child, false);
        grandchild.LocalPosition = new Vector3(0, 2, 0);
        return (parent, child, grandchild);
    }

    [Fact]
    public void World_pose_composes_through_rotated_and_scaled_parents()
    {
        _ = new HeadlessHost();
        var (parent, child, grandchild) = Nested();

        // The local offset (1, 0, 0) is scaled by 2, turned 90 degrees to (0, 2, 0) and added to
        // the parent's (1, 2, 0).
        Near(new Vector3(1, 4, 0), child.Position);
        SameAngle(120, child.EulerAngles.Z);
        Near(Vector3.One, child.LossyScale);
        // The child's up axis at 120 degrees is (-√3/2, -1/2, 0). Two units along it from (1, 4,
        // 0) end at (1 - √3, 3, 0).
        Near(new Vector3(1 - MathF.Sqrt(3), 3, 0), grandchild.Position);
        SameAngle(120, grandchild.EulerAngles.Z);
        Near(child.Position + (child.Up * 2), grandchild.Position);

        // writing world values lands the right local ones
        child.Position = new Vector3(1, 2, 0);
        // (1, 2, 0) is the parent's own position, so the local offset must vanish.
        Near(Vector3.Zero, child.LocalPosition);
        child.Position = new Vector3(-3, 2, 0);
        // The world offset (-4, 0, 0) is turned back by 90 degrees to (0, 4, 0) and then divided
        // by the parent's scale of 2.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        child.EulerAngles = new Vector3(0, 0, 200);
        // The parent contributes 90 degrees, so a world angle of 200 leaves 110 locally. In the
        // same way, world identity below needs -90, which reads as 270.
        SameAngle(110, child.LocalEulerAngles.Z);
        SameAngle(200, child.EulerAngles.Z);
        child.Rotation = Quaternion.Identity;
        SameAngle(270, child.LocalEulerAngles.Z);

        // a point through TransformPoint and back
        var p = new Vector3(0.3f, -0.7f, 0);
        Near(p, grandchild.InverseTransformPoint(grandchild.TransformPoint(p)));

        // X and Y rotations: a parent turned half way round about Y mirrors its children's X
        parent.LocalEulerAngles = new Vector3(0, 180, 0);
        // The scale is reset so that only the parent's turn and its position (1, 2, 0) affect the
        // next two results.
        parent.LocalScale = Vector3.One;
        child.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(0, 2, 0), child.Position);
        parent.LocalEulerAngles = new Vector3(90, 0, 0);
        child.LocalPosition = new Vector3(0, 1, 0);
        // A quarter turn about X takes the child's Y offset to Z, giving (1, 2, 0) + (0, 0, 1).
        Near(new Vector3(1, 2, 1), child.Position);
    }

    /// <summary>
    /// Each row has a world pose that position, rotation and scale can still express under its
    /// parent. Where the parent's X and Y scales differ in size, neither object is rotated: a child
    /// scale of (2, 2, 1) under (3, 0.5, 1) becomes (2/3, 4, 1). Adding a rotation to that row
    /// would call for shear, and the footprints could not match.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Vector3, Vector3> ReparentCases => new()
    {
        // name, parent position, parent Euler, parent scale, child position, child Euler, child scale
        { "plain", new(3, 1, 0), Vector3.Zero, Vector3.One, new(1, 2, 0), new(0, 0, 30), Vector3.One },
        { "rotated and scaled", new(3, 1, 0), new(0, 0, 75), new(2, 2, 1), new(1, 2, 0), new(0, 0, 30), new(1, 1, 1) },
        { "uneven scale, unrotated child", new(0, -2, 0), Vector3.Zero, new(3, 0.5f, 1), new(1, 1, 0), Vector3.Zero, new(2, 2, 1) },
        { "mirrored parent", new(3, 0, 0), new(0, 0, 10), new(-1, 1, 1), new(1, 2, 0), new(0, 0, 30), Vector3.One },
        { "mirrored child", new(3, 0, 0), new(0, 0, 10), Vector3.One, new(1, 2, 0), new(0, 0, 30), new(-1, 1, 1) },
        { "both mirrored", new(-2, 4, 0), new(0, 0, 200), new(-2, 2, 1), new(1, 2, 0), new(0, 0, 30), new(-1, 1, 1) },
        { "mirrored in y", new(1, 1, 0), new(0, 0, 45), new(1, -1, 1), new(0, 2, 0), new(0, 0, 60), Vector3.One },
        { "turned about x and y", new(1, 1, 1), new(20, 40, 0), new(1.5f, 1.5f, 1.5f), new(0, 2, 5), new(10, 0, 60), Vector3.One },
    };

    /// <summary>
    /// Takes one child through three moves: under the parent keeping its world pose, back to the
    /// root keeping it again, then under the parent keeping its local pose. The footprint taken
    /// before the first move is the reference for the first two.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReparentCases))]
    public void Reparenting_keeps_the_world_pose_when_asked_and_the_local_pose_otherwise(
        string name, Vector3 parentPosition, Vector3 parentEuler, Vector3 parentScale, Vector3 childPosition, Vector3 childEuler, Vector3 childScale)
    {
        _ = new HeadlessHost();
        // The name only labels the row in test output; the discard marks it as deliberately
        // unused.
        _ = name;
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = parentPosition;
        parent.LocalEulerAngles = parentEuler;
        parent.LocalScale = parentScale;
        var child = new GameObject("child").Transform;
        child.LocalPosition = childPosition;
        child.LocalEulerAngles = childEuler;
        child.LocalScale = childScale;
        var before = Footprint(child);

        child.SetParent(parent, true);
        Assert.Same(parent, child.Parent);
        var after = Footprint(child);
        // Comparing the origin and three unit points checks position, rotation, scale and
        // mirroring together, without requiring a particular split between rotation and a negative
        // scale.
        for (var i = 0; i < before.Length; i++)
        {
            Near(before[i], after[i], 2e-4f);
        }

        Near(childPosition, child.Position, 2e-4f);

        // and back out to the root: the pose the child started with
        child.SetParent(null, true);
        Near(childPosition, child.LocalPosition, 2e-4f);
        after = Footprint(child);
        for (var i = 0; i < before.Length; i++)
        {
            Near(before[i], after[i], 2e-4f);
        }

        // without keeping the world pose, the local one is what stays
        var local = (child.LocalPosition, child.LocalRotation, child.LocalScale);
        child.SetParent(parent, false);
        Assert.Equal(local.LocalPosition, child.LocalPosition);
        Assert.Equal(local.LocalRotation, child.LocalRotation);
        Assert.Equal(local.LocalScale, child.LocalScale);
        Near(parent.TransformPoint(childPosition), child.Position);
    }

    /// <summary>
    /// Checks the world readings themselves rather than transformed points. The parent's scale
    /// differs only in Z, which a turn about Z leaves alone, so the local values follow by simple
    /// arithmetic: 100 - 40 = 60 degrees, and 3 / 2 = 1.5 for X and Y.
    /// </summary>
    [Fact]
    public void Reparenting_under_an_uneven_scale_keeps_the_world_rotation_and_scale_readings()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        parent.LocalEulerAngles = new Vector3(0, 0, 40);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child").Transform;
        child.LocalEulerAngles = new Vector3(0, 0, 100);
        child.LocalScale = new Vector3(3, 3, 1);

        child.SetParent(parent, true);
        SameAngle(100, child.EulerAngles.Z);
        SameAngle(60, child.LocalEulerAngles.Z);
        Near(new Vector3(3, 3, 1), child.LossyScale);
        Near(new Vector3(1.5f, 1.5f, 1), child.LocalScale);
    }

    /// <summary>
    /// Covers quarter turns, both sides of the wrap, negative angles, more than a full turn and an
    /// angle close to zero.
    /// </summary>
    public static TheoryData<float> ZAngles => new() { 0, 90, 180, 270, 359, 360, -90, -1, -180, 45.5f, 390, 1e-3f };

    /// <summary>
    /// Separates two readings: the object whose angles were written returns them unchanged, so 390
    /// stays 390, while a copy given only the rotation has to derive them and reads 30.
    /// </summary>
    [Theory]
    [MemberData(nameof(ZAngles))]
    public void A_z_angle_reads_back_the_same_through_the_rotation(float angle)
    {
        _ = new HeadlessHost();
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, angle);
        Assert.Equal(angle, t.LocalEulerAngles.Z); // as set

        var copy = new GameObject("copy").Transform;
        copy.LocalRotation = t.LocalRotation;
        var expected = Transform.NormalizeAngle(angle);
        SameAngle(expected, copy.LocalEulerAngles.Z);
        // The upper bound sits just under 360, so a full turn has to read as about 0 and not as
        // 360.
        Assert.InRange(copy.LocalEulerAngles.Z, 0f, 359.9999f);
        SameAngle(expected, t.EulerAngles.Z);
        Assert.InRange(t.EulerAngles.Z, 0f, 359.9999f);
        // X and Y must be zero as well. A half turn about Z can also be written as X 180 and Y
        // 180, and that answer is rejected here.
        Near(Vector3.Zero, copy.LocalEulerAngles with { Z = 0 });
    }

    /// <summary>
    /// Includes X at and near ±90, where Y and Z turn about the same axis and cannot be told apart,
    /// and X beyond 90, where a second triple describes the same rotation.
    /// </summary>
    public static TheoryData<Vector3> EulerTriples => new()
    {
        new(30, 0, 0), new(-30, 0, 0), new(0, 75, 0), new(0, -120, 0), new(0, 180, 0),
        new(10, 20, 30), new(-45, 200, 10), new(89, 10, 5), new(89.9f, 30, 20), new(-89.95f, 15, 0),
        new(90, 0, 0), new(90, 30, 0), new(-90, 0, 45), new(180, 0, 0), new(135, 45, 300),
    };

    [Theory]
    [MemberData(nameof(EulerTriples))]
    public void Euler_angles_read_from_a_rotation_give_the_same_rotation_back(Vector3 euler)
    {
        var q = Transform.FromEuler(euler);
        var back = Transform.ToEuler(q);
        // The rotation is compared rather than the triple, since several triples can describe it:
        // (135, 45, 300) turns the same way as (45, 225, 120).
        SameRotation(q, Transform.FromEuler(back));
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);

        // inside the X range of [-90, 90], short of its very ends,, the same three angles come back
        if (MathF.Abs(euler.X) < 89.95f)
        {
            SameAngle(euler.X, back.X, 0.01f);
            SameAngle(euler.Y, back.Y, 0.01f);
            SameAngle(euler.Z, back.Z, 0.01f);
        }
    }

    /// <summary>
    /// Three quarter turns make the order visible: applied as X, Y, Z instead, the right axis would
    /// end at -Z.
    /// </summary>
    [Fact]
    public void Angles_are_applied_z_then_x_then_y()
    {
        _ = new HeadlessHost();
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(90, 90, 90);
        // Z takes X to Y, X then takes Y to Z, Y then takes Z to X
        Near(Vector3.UnitX, t.Right);
    }

    /// <summary>
    /// These strings must match the case labels in the test below. One without a case would change
    /// nothing and fail at the check on t.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "LocalPosition", "Position", "LocalEulerAngles", "EulerAngles", "LocalRotation", "Rotation",
        "LocalScale", "Translate", "RotateZ", "SetParent keep", "SetParent local", "SetParent root", "parent moved",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_sets_the_changed_flag_on_the_object_and_its_descendants_only(string change)
    {
        var host = new HeadlessHost();
        var root = new GameObject("root").Transform;
        var t = new GameObject("t").Transform;
        t.SetParent(root);
        var kid = new GameObject("kid").Transform;
        kid.SetParent(t);
        var grandkid = new GameObject("grandkid").Transform;
        grandkid.SetParent(kid);
        var sibling = new GameObject("sibling").Transform;
        sibling.SetParent(root);
        var other = new GameObject("other").Transform;
        // The tree is root over t and sibling, with kid and grandkid in a chain below t; other is
        // a separate root. This puts an ancestor, a sibling, descendants and an unrelated object
        // under watch.
        Transform[] all = [root, t, kid, grandkid, sibling, other];
        host.Frame();
        // Building the tree may already have raised flags, so they are cleared to leave only the
        // change under test visible.
        foreach (var x in all)
        {
            x.HasChanged = false;
        }

        host.Frames(2);
        Assert.All(all, x => Assert.False(x.HasChanged)); // the engine never sets it on its own

        switch (change)
        {
            case "LocalPosition": t.LocalPosition = new Vector3(1, 0, 0); break;
            case "Position": t.Position = new Vector3(0, 1, 0); break;
            case "LocalEulerAngles": t.LocalEulerAngles = new Vector3(0, 0, 10); break;
            case "EulerAngles": t.EulerAngles = new Vector3(0, 0, 10); break;
            case "LocalRotation": t.LocalRotation = Transform.FromEuler(new Vector3(0, 0, 5)); break;
            case "Rotation": t.Rotation = Transform.FromEuler(new Vector3(0, 0, 5)); break;
            case "LocalScale": t.LocalScale = new Vector3(2, 2, 2); break;
            case "Translate": t.Translate(new Vector3(0.5f, 0, 0)); break;
            case "RotateZ": t.RotateZ(15); break;
            // No object here has been moved beforehand, so the flag has to be raised by the change
            // of parent itself, not by a visible shift in pose.
            case "SetParent keep": t.SetParent(other, true); break;
            case "SetParent local": t.SetParent(other, false); break;
            case "SetParent root": t.SetParent(null); break;
            case "parent moved":
                root.LocalPosition = new Vector3(3, 3, 0);
                Assert.True(root.HasChanged);
                Assert.True(sibling.HasChanged);
                // Moving the root rightly flags the root and the sibling too. Both are checked and
                // cleared here so that the shared assertions below hold for this case, which also
                // shows that clearing a parent's flag leaves its descendants' flags set.
                root.HasChanged = false;
                sibling.HasChanged = false;
                break;
        }

        Assert.True(t.HasChanged);
        Assert.True(kid.HasChanged);
        Assert.True(grandkid.HasChanged);
        Assert.False(root.HasChanged);
        Assert.False(sibling.HasChanged);
        Assert.False(other.HasChanged);
        host.Frames(2);
        Assert.True(grandkid.HasChanged); // stays set until code clears it
    }

    [Fact]
    public void Children_are_found_by_path_and_kept_in_sibling_order()
    {
        var host = new HeadlessHost();
        // The lambda assigns these, so they need a starting value for the compiler; they are
        // usable only once Build has run it.
        GameObject canvas = null!, panel = null!, button = null!, label = null!, hidden = null!;
        host.Build(() =>
        {
            canvas = new GameObject("Canvas");
            panel = new GameObject("Panel");
            panel.Transform.SetParent(canvas.Transform);
            button = new GameObject("Button");
            button.Transform.SetParent(panel.Transform);
            label = new GameObject("Label");
            label.Transform.SetParent(panel.Transform);
            hidden = new GameObject("Hidden");
            hidden.Transform.SetParent(panel.Transform);
            hidden.SetActive(false);
        });

        Assert.Same(button.Transform, canvas.Transform.Find("Panel/Button"));
        Assert.Same(panel.Transform, canvas.Transform.Find("Panel"));
        Assert.Same(hidden.Transform, canvas.Transform.Find("Panel/Hidden")); // Transform.Find sees inactive ones
        Assert.Null(canvas.Transform.Find("Panel/Nothing"));
        Assert.Null(canvas.Transform.Find("Button")); // direct children only, unless a path says more
        Assert.Same(button, GameObject.Find("Canvas/Panel/Button"));
        // A leading slash is accepted and finds the same object as the path without it.
        Assert.Same(button, GameObject.Find("/Canvas/Panel/Button"));
        Assert.Same(label, GameObject.Find("Label"));
        Assert.Null(GameObject.Find("Hidden")); // GameObject.Find sees active ones only
        // Spelling out the full path makes no difference: an inactive object stays hidden from
        // this search.
        Assert.Null(GameObject.Find("Canvas/Panel/Hidden"));
        Assert.Equal("Canvas/Panel/Button", button.Path);

        // The order is that in which the children were attached, and the inactive one keeps its
        // place and its index.
        Assert.Equal(["Button", "Label", "Hidden"], panel.Transform.Children.Select(c => c.Name));
        Assert.Equal(1, label.Transform.SiblingIndex);
        label.Transform.SetAsFirstSibling();
        Assert.Equal(["Label", "Button", "Hidden"], panel.Transform.Children.Select(c => c.Name));
        label.Transform.SetAsLastSibling();
        Assert.Equal(["Button", "Hidden", "Label"], panel.Transform.Children.Select(c => c.Name));
        // Writing an index moves the child there and shifts the others along, so Button goes from
        // 0 to 1.
        hidden.Transform.SiblingIndex = 0;
        Assert.Equal(["Hidden", "Button", "Label"], panel.Transform.Children.Select(c => c.Name));
        Assert.Same(button.Transform, panel.Transform.GetChild(1));
        Assert.Equal(3, panel.Transform.ChildCount);

        Assert.True(button.Transform.IsChildOf(canvas.Transform));
        // An object counts as a child of itself, which callers must allow for when they mean
        // strict descendants.
        Assert.True(button.Transform.IsChildOf(button.Transform));
        Assert.False(canvas.Transform.IsChildOf(button.Transform));
        Assert.Same(canvas.Transform, button.Transform.Root);
    }

    /// <summary>
    /// Tries both a longer loop, a under its own grandchild, and the shortest one, a under itself.
    /// The links are read afterwards because a refusal must come before any of them is altered.
    /// </summary>
    [Fact]
    public void A_parenting_cycle_is_refused_and_leaves_the_hierarchy_as_it_was()
    {
        _ = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        var c = new GameObject("c").Transform;
        c.SetParent(b);

        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
        Assert.Same(b, c.Parent);
        Assert.Equal("a/b/c", c.Path);
    }

    /// <summary>
    /// Unlike a cycle, this refusal does not throw: the call returns, the object stays an active
    /// root, and an error naming it is logged.
    /// </summary>
    [Fact]
    public void Moving_an_object_under_a_destroyed_one_is_refused_with_an_error()
    {
        var host = new HeadlessHost();
        var gone = new GameObject("gone");
        var stays = new GameObject("stays");
        EngineObject.Destroy(gone);
        // A frame runs between the destruction and the move, so the target was destroyed in an
        // earlier frame.
        host.Frame();

        stays.Transform.SetParent(gone.Transform);
        Assert.Null(stays.Transform.Parent);
        Assert.Contains(stays, host.World.Roots);
        Assert.True(stays.ActiveInHierarchy);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("stays"));
    }
}
