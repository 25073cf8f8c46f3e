/*
 * Checks how Rigidbody2D moves an object over time: falling, turning, standing still, and setting
 * off triggers. The tests build a scene, run a known number of fixed steps and compare the
 * transform and velocity with values worked out by hand. One step is 0.02 s, so with StepHost 50
 * frames make one second. Position checks allow for stepping in small jumps, which lands slightly
 * off the exact curve.
 */
using System.Numerics;
using static Pamper.Engine.Tests.Physics.PhysicsTestKit;

namespace Pamper.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void A_body_added_at_run_time_falls_about_half_g_t_squared_in_one_second()
    {
        var host = new HeadlessHost();
        GameObject insect = null!;
        host.Build(() => insect = Place("insect", new Vector2(1, 2), z: 3));
        host.Frames(5);
        // Five frames without a body leave the object where it was, so the fall measured below
        // comes from the component added next.
        Assert.Equal(new Vector3(1, 2, 3), insect.Transform.Position);

        var body = insect.AddComponent<Rigidbody2D>();
        host.Advance(1f);

        // 50 fixed steps of 0.02 s; stepping adds at most g·dt·t/2 ≈ 0.1 to the exact 4.905.
        var p = insect.Transform.Position;
        // If speed is updated before position, 50 steps add up to 9.81 × 0.02² × (1 + 2 + … + 50)
        // = 9.81 × 0.0004 × 1275 ≈ 5.003, just inside the upper bound.
        Assert.InRange(2 - p.Y, 4.905f, 5.01f);
        Assert.Equal(1f, p.X);
        Assert.Equal(3f, p.Z);
        Assert.Equal(-9.81f, body.Velocity.Y, 3);
    }

    /// <summary>
    /// The text before the colon picks the setup in the test's switch, so a new row needs a colon
    /// and a matching case; a label without a case runs as a dynamic body with no gravity.
    /// </summary>
    public static TheoryData<string, Vector2, float> Motions => new()
    {
        // After one second from the origin, starting at velocity (1, 0) and 90 degrees a second.
        { "kinematic: keeps its velocity, no gravity", new Vector2(1, 0), 90f },
        { "static: never moves", Vector2.Zero, 0f },
        { "not simulated: never moves", Vector2.Zero, 0f },
        { "dynamic with no gravity: keeps its velocity", new Vector2(1, 0), 90f },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void Bodies_move_by_their_kind(string kind, Vector2 expectedPosition, float expectedDegrees)
    {
        var host = StepHost();
        Rigidbody2D body = null!;
        host.Build(() =>
        {
            body = Place("piece", Vector2.Zero).AddComponent<Rigidbody2D>();
            // The same starting motion is given to all kinds, so a body that stays at the origin
            // does so because of its kind and not for lack of speed.
            body.Velocity = new Vector2(1, 0);
            body.AngularVelocity = 90;
            switch (kind[..kind.IndexOf(':')])
            {
                case "kinematic": body.BodyType = RigidbodyType2D.Kinematic; break;
                case "static": body.BodyType = RigidbodyType2D.Static; break;
                case "not simulated": body.Simulated = false; break;
                default: body.GravityScale = 0; break;
            }
        });
        host.Frames(50);

        var p = body.Transform.Position;
        Assert.Equal(expectedPosition.X, p.X, 3);
        Assert.Equal(expectedPosition.Y, p.Y, 3);
        Assert.Equal(expectedDegrees, body.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void Gravity_scale_and_the_world_gravity_set_how_fast_a_body_gains_speed()
    {
        var host = StepHost();
        Rigidbody2D half = null!, sideways = null!;
        host.Build(() =>
        {
            half = Place("half", Vector2.Zero).AddComponent<Rigidbody2D>();
            half.GravityScale = 0.5f;
        });
        host.Frames(50);
        // Half of 9.81 over one second gives 4.905 downwards.
        Assert.Equal(-4.905f, half.Velocity.Y, 3);

        // Changed only after the first body has been measured. The second body is made afterwards
        // and starts at rest, so its speed after one second is the new gravity alone: 2 along x
        // and nothing along y. It should travel about 1 unit, half of 2 × 1².
        Physics2D.Gravity = new Vector2(2, 0);
        host.Build(() => sideways = Place("sideways", Vector2.Zero).AddComponent<Rigidbody2D>());
        host.Frames(50);
        Assert.Equal(2f, sideways.Velocity.X, 3);
        Assert.Equal(0f, sideways.Velocity.Y);
        Assert.True(sideways.Transform.Position.X > 0.9f);
    }

    [Fact]
    public void A_falling_piece_meets_a_trigger_below_it_and_stops_falling_when_removed()
    {
        var host = StepHost();
        var log = new List<string>();
        Rigidbody2D body = null!;
        host.Build(() =>
        {
            Probe.On(Box("bin", new Vector2(0, -3), new Vector2(4, 1), trigger: true), log);
            body = Circle("drop", Vector2.Zero, 0.2f).GameObject.AddComponent<Rigidbody2D>();
        });

        // Falls 2.3 units to the bin's top in about 0.68 s.
        host.Frames(30);
        // After 0.6 s the drop has fallen about 1.8 units, short of the bin; ten more frames bring
        // it to 0.8 s and about 3.1 units, inside the bin.
        Assert.Empty(log);
        host.Frames(10);
        // Only the first entry is compared, because the steps after the enter may add stay events.
        Assert.Equal("bin enter drop", log.First());

        // Removes the body component alone; the object and its collider remain. One frame passes
        // before the height is read, so the removal has taken effect and the height can then be
        // compared exactly.
        EngineObject.Destroy(body);
        host.Frame();
        var y = body.Transform.Position.Y;
        host.Frames(5);
        Assert.Equal(y, body.Transform.Position.Y);
    }
}
