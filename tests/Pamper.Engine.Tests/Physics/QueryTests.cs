/*
 * Checks the ray and point queries of Physics2D: which colliders they find, in what order, and
 * with what distance, point and normal. Most ray tests share the row from RowOfBoxes, while the
 * others build small scenes whose answers can be worked out by hand. The queries are static calls,
 * so a host has to be built first even where the test keeps no reference to it. Several tests
 * query again without running a frame, which pins down that answers follow the current state of
 * the objects.
 */
using System.Numerics;
using static Pamper.Engine.Tests.Physics.PhysicsTestKit;

namespace Pamper.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>Boxes at x = 2, 4, 6 on the X axis (1 wide), one off the axis, and a trigger at x = 8.</summary>
    private static HeadlessHost RowOfBoxes()
    {
        var host = StepHost();
        host.Build(() =>
        {
            // The boxes are made out of distance order, so a result sorted nearest first cannot
            // come from creation order.
            Box("far", new Vector2(6, 0));
            Box("near", new Vector2(2, 0));
            Box("middle", new Vector2(4, 0));
            Box("aside", new Vector2(4, 3));
            Box("trigger", new Vector2(8, 0), trigger: true);
        });
        return host;
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_and_all_of_them_nearest_first()
    {
        RowOfBoxes();

        // The direction is 3 long on purpose. The near box's face is at 2 - 0.5 = 1.5, and the
        // expected distance is 1.5 world units, not the 0.5 that counting in lengths of the
        // direction would give.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(3, 0));
        Assert.True(hit);
        Assert.Equal("near", hit.Collider!.Name);
        Assert.Equal(1.5f, hit.Distance, 4);
        Assert.Equal(new Vector2(1.5f, 0), hit.Point);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
        Assert.Same(hit.Collider.Transform, hit.Transform);

        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX);
        Assert.Equal(["near", "middle", "far", "trigger"], all.Select(h => h.Collider!.Name));
        Assert.Equal([1.5f, 3.5f, 5.5f, 7.5f], all.Select(h => MathF.Round(h.Distance, 4)));
    }

    /// <summary>
    /// Faces along the axis lie at 1.5, 3.5, 5.5 and 7.5. A length of 4 therefore reaches two
    /// boxes, and a length of exactly 1.5 still counts as a hit. The origin (4.2, 0) is inside
    /// "middle", which spans 3.5 to 4.5, so that box is listed first and "near", behind the ray, is
    /// left out.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float, string[]> Rays => new()
    {
        { "a miss", Vector2.Zero, -Vector2.UnitX, float.PositiveInfinity, [] },
        { "cut short by its length", Vector2.Zero, Vector2.UnitX, 4f, ["near", "middle"] },
        { "ending exactly at a face", Vector2.Zero, Vector2.UnitX, 1.5f, ["near"] },
        { "from inside a box", new Vector2(4.2f, 0), Vector2.UnitX, float.PositiveInfinity, ["middle", "far", "trigger"] },
        { "straight down from above the row", new Vector2(4, 5), -Vector2.UnitY, float.PositiveInfinity, ["aside", "middle"] },
        { "a zero direction", Vector2.Zero, Vector2.Zero, float.PositiveInfinity, [] },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Rays_find_what_lies_along_them(string ray, Vector2 origin, Vector2 direction, float distance, string[] names)
    {
        RowOfBoxes();

        var all = Physics2D.RaycastAll(origin, direction, distance);

        // SequenceEqual inside Assert.True lets the failure message name the case and list what
        // was really hit.
        Assert.True(names.SequenceEqual(all.Select(h => h.Collider!.Name)), $"{ray}: [{string.Join(", ", all.Select(h => h.Collider!.Name))}]");
        var first = Physics2D.Raycast(origin, direction, distance);
        // An empty list gives null here, which matches the null collider of a miss, so one line
        // covers hits and misses.
        Assert.Equal(names.FirstOrDefault(), first.Collider?.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_distance_zero_facing_back()
    {
        RowOfBoxes();

        // The origin lies within "near", which spans 1.5 to 2.5 in x and -0.5 to 0.5 in y. No face
        // is crossed on entry, so the expected normal is just the reversed direction, (0, 1).
        var hit = Physics2D.Raycast(new Vector2(2.2f, 0.1f), new Vector2(0, -1));

        Assert.Equal("near", hit.Collider!.Name);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(2.2f, 0.1f), hit.Point);
        Assert.Equal(new Vector2(0, 1), hit.Normal);
    }

    [Fact]
    public void Layers_triggers_and_disabled_colliders_are_left_out_when_asked()
    {
        var host = RowOfBoxes();
        var near = GameObject.Find("near")!;
        near.Layer = 5;

        // The first mask has every bit but 5 and so skips "near"; the second has bit 5 alone and
        // finds nothing else.
        Assert.Equal("middle", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: ~(1 << 5)).Collider!.Name);
        Assert.Equal("near", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: 1 << 5).Collider!.Name);

        Physics2D.QueriesHitTriggers = false;
        Assert.DoesNotContain(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX), h => h.Collider!.Name == "trigger");
        Assert.Null(Physics2D.OverlapPoint(new Vector2(8, 0)));
        // This is a static setting, so it is put back before the checks that follow.
        Physics2D.QueriesHitTriggers = true;

        near.GetComponent<BoxCollider2D>()!.Enabled = false;
        GameObject.Find("middle")!.SetActive(false);
        Assert.Equal("far", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
        // The same ray is cast before and after a frame: the switched-off boxes must be gone at
        // once and stay gone once the engine has stepped.
        host.Frame();
        Assert.Equal("far", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
    }

    [Fact]
    public void Rays_meet_round_and_concave_shapes_on_their_true_outline()
    {
        var host = StepHost();
        host.Build(() =>
        {
            Circle("circle", new Vector2(0, 5), 1f);
            Capsule("capsule", new Vector2(5, 0), new Vector2(1, 3), CapsuleDirection2D.Vertical);
            Polygon("u", new Vector2(-10, 0), UShape());
        });

        var toCircle = Physics2D.Raycast(Vector2.Zero, Vector2.UnitY);
        Assert.Equal("circle", toCircle.Collider!.Name);
        Assert.Equal(4f, toCircle.Distance, 4);
        Assert.Equal(new Vector2(0, -1), toCircle.Normal);

        // A 1 × 3 upright capsule has end radius 0.5 and straight sides from y = -1 to 1. At y =
        // 0.5 the ray meets the flat side at 5 - 0.5 = 4.5.
        var toCapsuleSide = Physics2D.Raycast(new Vector2(0, 0.5f), Vector2.UnitX);
        Assert.Equal(4.5f, toCapsuleSide.Distance, 4);
        Assert.Equal(new Vector2(-1, 0), toCapsuleSide.Normal);

        // Across the corner of the capsule's 1 x 3 box: a box would be hit, the rounded top curves away.
        var overCapsuleCorner = Physics2D.Raycast(new Vector2(6.9f, 0), new Vector2(-1, 1));
        // The ray runs along x + y = 6.9. The box corner (5.5, 1.5) sums to 7, so a box would be
        // hit, but the line passes 0.9 / √2 ≈ 0.64 from the cap's centre (5, 1), more than its
        // radius of 0.5.
        Assert.False(overCapsuleCorner, $"{overCapsuleCorner.Collider?.Name} at {overCapsuleCorner.Point}");

        // Down into the notch of the U: past both arms to the notch floor at y = 1.
        var intoNotch = Physics2D.Raycast(new Vector2(-8.5f, 5), -Vector2.UnitY);
        Assert.Equal("u", intoNotch.Collider!.Name);
        // World x = -8.5 is 1.5 in the polygon's own space, the middle of the notch, so the ray
        // falls from y = 5 to 1. A convex outline would have stopped it at y = 3, after 2 units.
        Assert.Equal(4f, intoNotch.Distance, 4);
        Assert.Equal(new Vector2(0, 1), intoNotch.Normal);
    }

    [Fact]
    public void A_point_finds_the_topmost_collider_by_depth_then_by_latest_enabled()
    {
        var host = StepHost();
        BoxCollider2D back = null!, first = null!, second = null!;
        host.Build(() =>
        {
            back = Box("back", Vector2.Zero, new Vector2(4, 4), z: 0);
            first = Box("first", Vector2.Zero, z: -1);
            second = Box("second", Vector2.Zero, z: -1);
            // Nearest of all in depth, but not under the tested points, so depth must count only
            // among colliders that contain the point.
            Box("elsewhere", new Vector2(10, 0), z: -5);
        });

        Assert.Same(second, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal(["second", "first", "back"], Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.Name));

        // Both small boxes are at z = -1, so the tie goes to the one enabled last. Switching
        // "first" off and on makes it the latest and puts it ahead of "second".
        first.Enabled = false;
        first.Enabled = true;
        Assert.Same(first, Physics2D.OverlapPoint(Vector2.Zero));

        // Only the big back box reaches this far out; nothing at all further out.
        Assert.Same(back, Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3, 3)));
        first.GameObject.Layer = 2;
        second.GameObject.Layer = 2;
        // Layer 0 is where "back" was left, so it wins despite lying deepest. In the next line
        // "first" still beats "second", so changing layers did not disturb the enable order.
        Assert.Same(back, Physics2D.OverlapPoint(Vector2.Zero, layerMask: 1 << 0));
        Assert.Same(first, Physics2D.OverlapPoint(Vector2.Zero, layerMask: 1 << 2));
    }

    [Fact]
    public void Queries_see_objects_where_they_are_now_not_where_the_last_step_left_them()
    {
        var host = StepHost();
        BoxCollider2D box = null!;
        host.Build(() => box = Box("box", Vector2.Zero));
        host.Frame();

        // No frame runs after the move, nor after "made" is created below, so the queries cannot
        // rely on positions stored by the last step.
        MoveTo(box, 5, 0);

        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(5, 0)));
        var made = Box("made", new Vector2(-5, 0));
        Assert.Same(made, Physics2D.OverlapPoint(new Vector2(-5, 0)));
    }

    [Fact]
    public void The_list_filling_queries_give_the_same_answers_into_a_reused_list()
    {
        RowOfBoxes();
        // The list starts with a stale entry; the count of 4 and the four names show that a query
        // replaces the contents instead of adding to them.
        var hits = new List<RaycastHit2D> { default };
        var colliders = new List<Collider2D>();

        Assert.Equal(4, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, hits));
        Assert.Equal(["near", "middle", "far", "trigger"], hits.Select(h => h.Collider!.Name));
        Assert.Equal(1, Physics2D.OverlapPointAll(new Vector2(4, 3), colliders));
        Assert.Equal("aside", colliders[0].Name);
        // A query that finds nothing must also empty the list, which still holds "aside" from the
        // call before.
        Assert.Equal(0, Physics2D.OverlapPointAll(new Vector2(-4, 3), colliders));
        Assert.Empty(colliders);
    }
}
