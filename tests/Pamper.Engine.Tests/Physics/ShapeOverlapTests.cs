/*
 * Checks collider shapes against hand-worked placements, covering boxes, circles, capsules and
 * polygons under offsets, turns and scales. A table of named cases feeds one theory, which builds
 * each pair in its own host, asks Overlaps in both directions, then runs a frame and expects
 * IsTouching to agree. Two further tests change colliders between frames to see the next step use
 * the new geometry, and read Bounds of a turned and scaled box.
 */
using System.Numerics;
using static Pamper.Engine.Tests.Physics.PhysicsTestKit;

namespace Pamper.Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    /// <summary>
    /// Each side is a factory because the table is static while every run needs new colliders in
    /// its own host. The numbers sit near the limit, with unit boxes and circles of radius 0.5 by
    /// default. A box turned 45 degrees reaches 0.707 along X, so with the other box's 0.5 it
    /// touches at 1.15 and misses at 1.25. Two such boxes at (0.8, 0.8) are 1.13 apart along the
    /// diagonal, where 1.0 would touch, although their bounds overlap. The notch cases would fail
    /// if the U were treated as its convex hull.
    /// </summary>
    private static readonly Dictionary<string, (Func<Collider2D> A, Func<Collider2D> B, bool Overlap)> Cases = new()
    {
        ["boxes apart"] = (() => Box("a", Vector2.Zero), () => Box("b", new Vector2(1.2f, 0)), false),
        ["boxes sharing an edge"] = (() => Box("a", Vector2.Zero), () => Box("b", new Vector2(1f, 0)), true),
        ["a box turned 45 degrees reaches with its corner"] = (() => Box("a", Vector2.Zero, degrees: 45), () => Box("b", new Vector2(1.15f, 0)), true),
        ["a box turned 45 degrees falls short"] = (() => Box("a", Vector2.Zero, degrees: 45), () => Box("b", new Vector2(1.25f, 0)), false),
        ["two turned boxes whose bounds overlap but shapes do not"] = (() => Box("a", Vector2.Zero, degrees: 45), () => Box("b", new Vector2(0.8f, 0.8f), degrees: 45), false),
        ["the same, apart along the other diagonal"] = (() => Box("a", Vector2.Zero, degrees: 45), () => Box("b", new Vector2(-0.8f, 0.8f), degrees: 45), false),
        ["a circle past a box corner"] = (() => Box("a", Vector2.Zero), () => Circle("b", new Vector2(0.9f, 0.9f)), false),
        ["a circle over a box corner"] = (() => Box("a", Vector2.Zero), () => Circle("b", new Vector2(0.8f, 0.8f)), true),
        ["a circle inside a box"] = (() => Box("a", Vector2.Zero, new Vector2(2, 2)), () => Circle("b", Vector2.Zero, 0.1f), true),
        ["a box inside a circle"] = (() => Circle("a", Vector2.Zero, 2f), () => Box("b", new Vector2(0.5f, 0), new Vector2(0.2f, 0.2f)), true),
        ["a circle scaled 2 by 1 takes the larger scale"] = (() => Circle("a", Vector2.Zero, scale: new Vector2(2, 1)), () => Circle("b", new Vector2(0, 1.4f)), true),
        ["an unscaled circle at the same place"] = (() => Circle("a", Vector2.Zero), () => Circle("b", new Vector2(0, 1.4f)), false),
        ["a box offset to the side"] = (() => Box("a", Vector2.Zero, offset: new Vector2(3, 0)), () => Circle("b", new Vector2(3, 0), 0.1f), true),
        ["the object's own place is empty when offset"] = (() => Box("a", Vector2.Zero, offset: new Vector2(3, 0)), () => Circle("b", Vector2.Zero, 0.1f), false),
        ["an offset turns with its object"] = (() => Box("a", Vector2.Zero, degrees: 90, offset: new Vector2(2, 0)), () => Circle("b", new Vector2(0, 2), 0.1f), true),
        ["a scaled box grows"] = (() => Box("a", Vector2.Zero, scale: new Vector2(2, 2)), () => Box("b", new Vector2(1.4f, 0)), true),
        ["a box scaled by its parent grows"] = (() => ScaledChildBox(), () => Box("b", new Vector2(1.4f, 0)), true),
        ["a vertical capsule reaches past its end"] = (() => Capsule("a", Vector2.Zero, new Vector2(1, 3), CapsuleDirection2D.Vertical), () => Circle("b", new Vector2(0, 1.6f), 0.2f), true),
        ["a capsule's rounded corner misses"] = (() => Capsule("a", Vector2.Zero, new Vector2(1, 3), CapsuleDirection2D.Vertical), () => Circle("b", new Vector2(0.5f, 1.5f), 0.1f), false),
        ["a horizontal capsule is flat above"] = (() => Capsule("a", Vector2.Zero, new Vector2(3, 1), CapsuleDirection2D.Horizontal), () => Circle("b", new Vector2(0, 1.2f), 0.2f), false),
        ["a vertical capsule wider than tall is a circle"] = (() => Capsule("a", Vector2.Zero, new Vector2(3, 1), CapsuleDirection2D.Vertical), () => Circle("b", new Vector2(0, 1.2f), 0.2f), true),
        ["a capsule turned 90 degrees lies along X"] = (() => Capsule("a", Vector2.Zero, new Vector2(1, 3), CapsuleDirection2D.Vertical, 90), () => Circle("b", new Vector2(1.6f, 0), 0.2f), true),
        ["two thin capsules crossing"] = (() => Capsule("a", Vector2.Zero, new Vector2(0.2f, 3), CapsuleDirection2D.Vertical), () => Capsule("b", Vector2.Zero, new Vector2(3, 0.2f), CapsuleDirection2D.Horizontal), true),
        ["a circle in the notch of a U"] = (() => Polygon("a", Vector2.Zero, UShape()), () => Circle("b", new Vector2(1.5f, 2.2f), 0.3f), false),
        ["a circle on the floor of a U"] = (() => Polygon("a", Vector2.Zero, UShape()), () => Circle("b", new Vector2(1.5f, 0.5f), 0.3f), true),
        ["a box in the notch of a U"] = (() => Polygon("a", Vector2.Zero, UShape()), () => Box("b", new Vector2(1.5f, 2f), new Vector2(0.8f, 1.5f)), false),
        ["a box across an arm of a U"] = (() => Polygon("a", Vector2.Zero, UShape()), () => Box("b", new Vector2(2f, 2f), new Vector2(0.8f, 0.2f)), true),
        ["a box wholly inside an arm of a U"] = (() => Polygon("a", Vector2.Zero, UShape()), () => Box("b", new Vector2(0.5f, 2f), new Vector2(0.2f, 0.2f)), true),
        ["a U inside a big box"] = (() => Polygon("a", Vector2.Zero, UShape()), () => Box("b", new Vector2(1.5f, 1.5f), new Vector2(10, 10)), true),
        ["a triangle turned onto a box"] = (() => Polygon("a", Vector2.Zero, Triangle(), 180), () => Box("b", new Vector2(-0.6f, -0.6f), new Vector2(0.4f, 0.4f)), true),
        ["a triangle mirrored by scale"] = (() => Polygon("a", Vector2.Zero, Triangle(), scale: new Vector2(-1, 1)), () => Circle("b", new Vector2(-0.3f, 0.3f), 0.05f), true),
        ["the unmirrored side of a mirrored triangle"] = (() => Polygon("a", Vector2.Zero, Triangle(), scale: new Vector2(-1, 1)), () => Circle("b", new Vector2(0.3f, 0.3f), 0.05f), false),
        ["a polygon of two points touches nothing"] = (() => Polygon("a", Vector2.Zero, [Vector2.Zero, Vector2.One]), () => Box("b", Vector2.Zero, new Vector2(5, 5)), false),
    };

    /// <summary>
    /// Only the names go to the theory, which looks the factories up again. xUnit can serialize
    /// strings but not delegates, so each case is listed and run under its own name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// Lies wholly at X of zero or more, so mirroring by a scale of -1 moves it off its old side:
    /// (-0.3, 0.3) is then inside and (0.3, 0.3) is 0.3 away, beyond the dot's 0.05 radius.
    /// </summary>
    private static Vector2[] Triangle() => [new(0, 0), new(1, 0), new(0, 1)];

    private static Collider2D ScaledChildBox()
    {
        var parent = Place("parent", Vector2.Zero, scale: new Vector2(2, 2));
        var box = Box("a", Vector2.Zero);
        // With false the box keeps its local scale of 1 and takes on the parent's 2, so it reaches
        // 1.0. Together with the other box's 0.5 that covers the 1.4 between them; unscaled it
        // would not.
        box.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return box;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Shapes_overlap_as_drawn_and_the_trigger_step_agrees(string name)
    {
        var host = StepHost();
        var (makeA, makeB, expected) = Cases[name];
        Collider2D a = null!, b = null!;
        host.Build(() =>
        {
            a = makeA();
            b = makeB();
            // A step records contacts only for pairs with a trigger, so without this IsTouching
            // would be false even for shapes that overlap.
            a.IsTrigger = true;
        });

        // Asked before any step has run, so the answer comes from the shapes alone. The reverse
        // call catches a result that depends on which shape does the asking.
        Assert.Equal(expected, a.Overlaps(b));
        Assert.Equal(expected, b.Overlaps(a));

        host.Frame();
        Assert.Equal(expected, a.IsTouching(b));
    }

    [Fact]
    public void A_shape_follows_its_object_and_its_settings_after_they_change()
    {
        var host = StepHost();
        BoxCollider2D box = null!;
        CircleCollider2D dot = null!;
        host.Build(() =>
        {
            box = Box("box", Vector2.Zero, trigger: true);
            dot = Circle("dot", new Vector2(2, 0), 0.1f);
        });
        host.Frame();
        Assert.False(box.IsTouching(dot));

        (string Change, Action Do, bool Touching)[] steps =
        [
            ("widened", () => box.Size = new Vector2(4, 1), true),
            ("turned upright", () => box.Transform.LocalEulerAngles = new Vector3(0, 0, 90), false),
            ("offset along its turned X", () => box.Offset = new Vector2(0, -2), true),
            ("dot moved away", () => MoveTo(dot, 5, 5), false),
            ("dot grown to reach", () => dot.Radius = 6, true),
        ];
        // The changes add up. Width 4 reaches X 2, onto the dot that starts at 1.9; upright, the
        // box is only 0.5 wide each side of zero. The turn carries offset (0, -2) to (2, 0), right
        // over the dot. From (5, 5) the nearest box point is (2.5, 2), about 3.9 away, so radius 6
        // reaches it.
        foreach (var (change, act, touching) in steps)
        {
            act();
            host.Frame();
            Assert.True(touching == box.IsTouching(dot), change);
        }
    }

    [Fact]
    public void Bounds_cover_the_turned_and_scaled_shape()
    {
        var host = StepHost();
        host.Build(() => { });
        var box = Box("box", new Vector2(1, 2), new Vector2(2, 1), degrees: 90, scale: new Vector2(1, 3));
        // No frame runs between making the box and this read, so the bounds cannot depend on a
        // physics step. The checks allow for rounding because a quarter turn in floats is not
        // exact.
        var bounds = box.Bounds;

        // 2 wide by 3 tall in the object's scaled space, then turned a quarter: 3 wide by 2 tall.
        Assert.Equal(1f, bounds.Center.X, 4);
        Assert.Equal(2f, bounds.Center.Y, 4);
        Assert.Equal(3f, bounds.Size.X, 4);
        Assert.Equal(2f, bounds.Size.Y, 4);
    }
}
