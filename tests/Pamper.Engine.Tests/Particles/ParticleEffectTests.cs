/*
 * Checks when a ParticleEffect emits, how its particles move, age and die, and how play, stop and
 * activation affect it. Build supplies a host with one quiet effect, which each test configures
 * before time is advanced either in the host's ordinary steps or as single long frames. Because
 * the default lifetime outlasts every run, AliveCount equals the number of births unless a test
 * shortens the lifetime, caps the count or clears the effect. Randomness comes from the host's
 * seed, so range-based expectations are repeatable.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.Particles;

public sealed class ParticleEffectTests
{
    /// <summary>A host with one effect "Sparkles" that emits nothing until configured.</summary>
    private static (HeadlessHost Host, ParticleEffect Effect) Build(Action<ParticleEffect> configure, int seed = 1)
    {
        // The seed belongs to the host, so two hosts with the same seed and configuration can be
        // compared particle by particle.
        var host = new HeadlessHost(seed: seed);
        ParticleEffect? effect = null;
        host.Build(() =>
        {
            effect = new GameObject("Sparkles").AddComponent<ParticleEffect>();
            // Emission and speed are zeroed and the lifetime made long before configure runs, so a
            // test states only what it needs and may override any of these.
            effect.EmissionRate = 0;
            effect.StartSpeed = 0;
            effect.StartLifetime = 100;
            configure(effect);
        });
        // The null-forgiving operator relies on Build having run the callback before it returns.
        return (host, effect!);
    }

    /// <summary>
    /// Covers the same span either as one frame of that length or through Advance, so a test can
    /// show that frame length does not change the outcome.
    /// </summary>
    private static void RunFor(HeadlessHost host, float seconds, bool oneFrame)
    {
        if (oneFrame)
        {
            host.World.Frame(seconds);
        }
        else
        {
            host.Advance(seconds);
        }
    }

    /// <summary>
    /// Each cycle lasts 1 s and releases 5 at its start and 3 at 0.5 s. After 2.25 s, two full
    /// cycles and the start of a third give 8 + 8 + 5 = 21. The last row passes all three cycles in
    /// a single frame and must still release every burst.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 5, false)]
    [InlineData(false, 0.75f, 8, false)]
    [InlineData(false, 3f, 8, false)] // a one-shot effect bursts once
    [InlineData(true, 2.25f, 21, false)] // 5 + 3, 5 + 3, 5
    [InlineData(true, 2.75f, 24, false)] // 5 + 3 in each of three cycles
    [InlineData(true, 2.75f, 24, true)]
    public void Bursts_release_their_count_at_their_time_of_each_cycle(bool looping, float seconds, int expected, bool oneFrame)
    {
        var (host, effect) = Build(e =>
        {
            e.Duration = 1;
            e.Looping = looping;
            e.UseUnscaledTime = true;
            e.AddBurst(0, 5).AddBurst(0.5f, 3);
        });

        RunFor(host, seconds, oneFrame);

        Assert.Equal(expected, effect.AliveCount);
        // A looping effect goes on emitting, while a one-shot stops emitting once its 1 s duration
        // is over, even though its particles live on.
        Assert.Equal(looping || seconds < 1, effect.IsEmitting);
    }

    /// <summary>
    /// Covers a cycle time that suddenly lies beyond the duration: 2 s have passed when the
    /// duration falls from 5 to 1.
    /// </summary>
    [Fact]
    public void Shortening_the_duration_under_a_running_cycle_starts_the_next_cycle_at_once()
    {
        var (host, effect) = Build(e =>
        {
            e.Duration = 5;
            e.AddBurst(0, 3);
        });
        host.Advance(2f);
        Assert.Equal(3, effect.AliveCount);

        effect.Duration = 1;
        host.Frame();

        // Just one new burst is expected, 3 + 3 = 6. Making up for the cycles that would have
        // fitted into the 2 s would release more.
        Assert.Equal(6, effect.AliveCount);
        // Index 5 is the last of the six, so new particles are expected after the old ones. Its
        // age and the effect's time show that the new cycle began in this frame, with no time
        // carried over.
        Assert.True(effect.Particles[5].Age <= host.Step + 1e-5f);
        Assert.True(effect.Time <= host.Step + 1e-5f);
    }

    [Fact]
    public void Emission_rate_gives_that_many_particles_per_second_spread_over_a_long_frame()
    {
        var (smooth, smoothEffect) = Build(e => e.EmissionRate = 10);
        var (jumpy, jumpyEffect) = Build(e =>
        {
            e.EmissionRate = 10;
            e.UseUnscaledTime = true;
        });

        smooth.Advance(2f);
        jumpy.World.Frame(2f);

        // Many small steps add up with rounding error, so the twentieth particle may still be due;
        // the single 2 s frame must give exactly 20.
        Assert.InRange(smoothEffect.AliveCount, 19, 20);
        Assert.Equal(20, jumpyEffect.AliveCount);

        // Born one tenth of a second apart within the frame, not all at its end.
        var ages = jumpyEffect.Particles.ToArray().Select(p => p.Age).OrderBy(a => a).ToArray();
        Assert.Equal(0f, ages[0], 3);
        // Births fall at 0.1, 0.2 and so on up to 2.0 s, so the oldest particle is 1.9 s old at
        // the end of the frame and the youngest is 0.
        Assert.Equal(1.9f, ages[^1], 3);
        Assert.Equal(0.1f, ages[1] - ages[0], 3);
    }

    /// <summary>
    /// Samples the burst at 0.15 s, before the shortest lifetime of 0.2; at 0.3 s, in the middle of
    /// the range; and at 0.45 s, after the longest of 0.4.
    /// </summary>
    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var (host, effect) = Build(e =>
        {
            e.StartLifetime = new FloatRange(0.2f, 0.4f);
            e.AddBurst(0, 50);
        });

        host.Advance(0.15f);
        Assert.Equal(50, effect.AliveCount);

        host.Advance(0.15f);
        Assert.InRange(effect.AliveCount, 1, 49);
        foreach (var p in effect.Particles)
        {
            Assert.True(p.Age < p.Lifetime);
            Assert.InRange(p.Lifetime, 0.2f, 0.4f);
        }

        host.Advance(0.15f);
        Assert.Equal(0, effect.AliveCount);
    }

    [Fact]
    public void Stop_lets_the_living_particles_finish_and_stop_with_clear_removes_them()
    {
        var (host, effect) = Build(e =>
        {
            e.EmissionRate = 20;
            e.StartLifetime = 1;
        });
        host.Advance(1.5f);
        var before = effect.AliveCount;
        // At 20 births per second and a lifetime of 1 s, the count levels off around 20; the range
        // allows for step timing.
        Assert.InRange(before, 18, 21);

        effect.Stop();
        Assert.False(effect.IsPlaying);
        // Stopping ends play at once, yet the effect counts as alive for as long as particles
        // remain.
        Assert.True(effect.IsAlive);
        host.Advance(0.5f);
        // About half of the particles were born in the last half second before the stop and are
        // still living. Continued births would hold the count near 20.
        Assert.InRange(effect.AliveCount, 1, before / 2 + 1); // only deaths, no births
        // This brings the time since the stop to 1.1 s, longer than the 1 s lifetime, so even the
        // youngest particle is gone.
        host.Advance(0.6f);
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsAlive);

        effect.Play();
        host.Advance(1f);
        Assert.True(effect.AliveCount > 0);
        effect.Stop(clear: true);
        // Checked before another frame runs, since clearing must take effect within the call.
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsAlive);
        host.Advance(0.5f);
        Assert.Equal(0, effect.AliveCount);
    }

    /// <summary>
    /// Separates the two states: emission ends after 0.5 s, but play lasts until the burst dies at
    /// about 1.5 s. The checks at 1 s and 1.6 s fall on either side of that end.
    /// </summary>
    [Fact]
    public void A_one_shot_effect_keeps_playing_until_its_last_particle_has_died()
    {
        var (host, effect) = Build(e =>
        {
            e.Looping = false;
            e.Duration = 0.5f;
            e.StartLifetime = 1.5f;
            e.AddBurst(0, 3);
        });

        host.Advance(1f);
        Assert.True(effect.IsPlaying);
        Assert.False(effect.IsEmitting);
        Assert.Equal(3, effect.AliveCount);

        host.Advance(0.6f);
        Assert.False(effect.IsPlaying);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Play_while_emitting_does_nothing_but_replays_a_one_shot_that_has_finished_emitting()
    {
        var (host, effect) = Build(e =>
        {
            e.Looping = false;
            e.Duration = 0.5f;
            e.AddBurst(0, 4);
        });
        host.Frame();

        // The effect is still inside its 0.5 s duration. A restart here would release the burst
        // again and give 8 instead of 4.
        effect.Play();
        host.Advance(0.2f);
        Assert.Equal(4, effect.AliveCount);

        host.Advance(0.5f);
        // By now more than 0.7 s have passed, so emission is over although the particles still
        // live. Play starts a new cycle and keeps the old four, which makes 8.
        effect.Play();
        host.Frame();
        Assert.Equal(8, effect.AliveCount);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 0f)]
    [InlineData(ParticleSpace.Local, 90f)] // a turned effect still drops its particles downwards
    public void Gravity_pulls_particles_down_the_screen(ParticleSpace space, float turn)
    {
        var (host, effect) = Build(e =>
        {
            e.SimulationSpace = space;
            e.Gravity = 0.5f;
            e.Transform.LocalEulerAngles = new(0, 0, turn);
            e.AddBurst(0, 1);
        });

        // Three coarse frames make up 1 s, which tests the integration as well as the direction.
        // Updating speed first and then position would fall 2/3 g' and the reverse order 1/3 g',
        // while the exact result is 1/2 g'.
        host.World.Frame(1f / 3f);
        host.World.Frame(1f / 3f);
        host.World.Frame(1f / 3f);

        var p = effect.Particles[0];
        // A local effect stores positions in its own space, so they are converted before
        // comparison. With the 90 degree turn, gravity has to act along a different local axis to
        // point down here.
        var onScreen = space == ParticleSpace.World ? p.Position : effect.Transform.TransformPoint(p.Position);
        var fall = 0.5f * (0.5f * ParticleEffect.GravityAcceleration); // ½ g' t² after 1 s
        Assert.Equal(0f, onScreen.X, 3);
        Assert.Equal(-fall, onScreen.Y, 3);
    }

    [Fact]
    public void Colour_and_size_follow_their_course_over_the_particles_life()
    {
        var (host, effect) = Build(e =>
        {
            e.StartLifetime = 2;
            e.StartSize = 0.4f;
            e.StartColor = new Color(1, 1, 1, 0.8f);
            e.ColorOverLifetime = new ColorGradient(new Color(1, 0, 0, 1), new Color(0, 0, 1, 0));
            e.SizeOverLifetime = KeyCurve.Line(0, 1, 1, 0);
            e.AddBurst(0, 1);
        });

        // Half of the 2 s lifetime, where both the gradient and the size curve are at their
        // midpoint.
        host.Advance(1f);

        var p = effect.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 3);
        Assert.Equal(0.5f, p.Color.R, 3);
        Assert.Equal(0f, p.Color.G, 3);
        Assert.Equal(0.5f, p.Color.B, 3);
        // Start colour and gradient multiply: 0.8 * 0.5 = 0.4. Size works likewise, 0.4 * 0.5 =
        // 0.2, while StartSize keeps its initial value.
        Assert.Equal(0.4f, p.Color.A, 3);
        Assert.Equal(0.2f, p.Size, 3);
        Assert.Equal(0.4f, p.StartSize);
    }

    /// <summary>
    /// Uses ranges for lifetime, speed, size and colour plus a cone shape, so that many random
    /// draws feed into the comparison.
    /// </summary>
    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        static Particle[] Run(int seed)
        {
            var (host, effect) = Build(e =>
            {
                e.EmissionRate = 30;
                e.StartLifetime = new FloatRange(0.5f, 2f);
                e.StartSpeed = new FloatRange(1, 3);
                e.StartSize = new FloatRange(0.1f, 0.3f);
                e.StartColor = new ColorRange(Color.White, new Color(1, 0.5f, 0.8f, 0.5f));
                e.Shape = EmitterShape.Cone(30, 0.5f);
                e.Gravity = 0.2f;
                e.AddBurst(0.5f, 10);
            }, seed);
            host.Advance(2f);
            return effect.Particles.ToArray();
        }

        var first = Run(7);
        // Guards against a hollow pass, since two empty arrays would also be equal. About 70
        // particles are born in 2 s, some of which have died by the end.
        Assert.True(first.Length > 30);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }

    /// <summary>
    /// The names select the matching checks in the test below; any name without its own case there
    /// is checked as a cone.
    /// </summary>
    public static TheoryData<string, EmitterShape> Shapes => new()
    {
        { "point", EmitterShape.Point },
        { "circle", EmitterShape.Circle(2) },
        { "rim", EmitterShape.Circle(2, fromEdge: true) },
        { "box", EmitterShape.Box(2, 1) },
        { "cone", EmitterShape.Cone(30, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Particles_are_born_inside_their_shape_heading_its_way(string name, EmitterShape shape)
    {
        var (_, effect) = Build(e =>
        {
            e.Shape = shape;
            e.StartSpeed = 1;
        });

        // Emits directly and runs no frame, so the positions and velocities read below are those
        // at birth.
        effect.Emit(200);

        Assert.Equal(200, effect.AliveCount);
        var sideways = 0;
        foreach (var p in effect.Particles)
        {
            var at = p.Position;
            var heading = p.Velocity;
            // The start speed is 1, so the velocity is also the unit direction used in the checks
            // below.
            Assert.Equal(1f, heading.Length(), 4);
            Assert.Equal(0f, at.Z);
            switch (name)
            {
                case "point":
                    Assert.Equal(Vector3.Zero, at);
                    sideways += heading.Y < 0 ? 1 : 0; // every way, downwards too
                    break;
                case "circle":
                case "rim":
                    Assert.True(at.Length() <= 2.0001f);
                    // Only the rim requires the full radius of 2; the filled circle may place
                    // particles anywhere within it.
                    Assert.True(name == "circle" || MathF.Abs(at.Length() - 2) < 1e-4f);
                    Assert.True(Vector3.Dot(Vector3.Normalize(at), heading) > 0.9999f, "outwards from the centre");
                    break;
                case "box":
                    // The box arguments are full width and height, so a 2 by 1 box reaches 1 and
                    // 0.5 from its centre.
                    Assert.InRange(at.X, -1f, 1f);
                    Assert.InRange(at.Y, -0.5f, 0.5f);
                    Assert.Equal(Vector3.UnitY, heading);
                    break;
                default:
                    Assert.InRange(at.X, -0.5f, 0.5f);
                    Assert.Equal(0f, at.Y);
                    // A heading within 30 degrees of up has a Y of at least cos 30, about 0.866,
                    // with a small allowance for rounding.
                    Assert.True(heading.Y >= MathF.Cos(30 * MathF.PI / 180) - 1e-4f, "within 30 degrees of up");
                    sideways += MathF.Abs(heading.X) > 0.3f ? 1 : 0;
                    break;
            }
        }

        if (name is "point" or "cone")
        {
            // The checks in the loop would also pass if all particles took one permitted
            // direction. Requiring more than 20 of the 200 to point down, or clearly sideways for
            // the cone, rules that out.
            Assert.True(sideways > 20, "directions are spread");
        }
    }

    [Fact]
    public void Born_particles_follow_a_local_effect_and_stay_put_in_a_world_one()
    {
        var (host, local) = Build(e =>
        {
            e.Transform.LocalPosition = new(1, 0, 0);
            e.AddBurst(0, 1);
        });
        // Created outside Build, so it has to repeat the quiet settings itself. The first effect
        // leaves its simulation space at the default, which the test expects to be local.
        var world = new GameObject("WorldSparkles").AddComponent<ParticleEffect>();
        world.EmissionRate = 0;
        world.StartSpeed = 0;
        world.StartLifetime = 100;
        world.SimulationSpace = ParticleSpace.World;
        world.Transform.LocalPosition = new(1, 0, 0);
        world.AddBurst(0, 1);
        host.Frame();

        // Both effects move only after their particles are born. With no speed, a particle can
        // change place on screen only by being carried along with its effect.
        local.Transform.LocalPosition = new(5, 0, 0);
        world.Transform.LocalPosition = new(5, 0, 0);
        host.Frame();

        Assert.Equal(new Vector3(5, 0, 0), local.Transform.TransformPoint(local.Particles[0].Position));
        Assert.Equal(new Vector3(1, 0, 0), world.Particles[0].Position);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_effect_and_activating_it_plays_again()
    {
        var (host, effect) = Build(e => e.AddBurst(0, 6));
        host.Advance(0.5f);
        Assert.Equal(6, effect.AliveCount);

        effect.GameObject.SetActive(false);
        Assert.False(effect.IsPlaying);
        // Deactivation removes the particles at once, with no frame in between, so the later count
        // of 6 comes from a fresh burst alone.
        Assert.Equal(0, effect.AliveCount);
        host.Advance(0.5f);

        effect.GameObject.SetActive(true);
        host.Frame();
        Assert.True(effect.IsPlaying);
        Assert.Equal(6, effect.AliveCount);
    }

    /// <summary>
    /// A full second passes with a burst due at time 0. It must neither fire nor be lost: the first
    /// frame after Play releases both particles.
    /// </summary>
    [Fact]
    public void Without_play_on_start_nothing_is_emitted_until_play()
    {
        var (host, effect) = Build(e =>
        {
            e.PlayOnStart = false;
            e.AddBurst(0, 2);
        });
        host.Advance(1f);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.AliveCount);

        effect.Play();
        host.Frame();
        Assert.Equal(2, effect.AliveCount);
    }

    [Fact]
    public void No_more_than_max_particles_live_at_once()
    {
        var (host, effect) = Build(e =>
        {
            e.EmissionRate = 1000;
            e.MaxParticles = 50;
        });

        host.Advance(1f);
        // 1000 births would be due in this second and none would have died, so the cap alone holds
        // the count at 50.
        Assert.Equal(50, effect.AliveCount);

        effect.MaxParticles = 20;
        // Lowering the cap trims the living particles immediately, without waiting for a frame.
        Assert.Equal(20, effect.AliveCount);
    }

    [Fact]
    public void A_steady_simulation_step_allocates_nothing()
    {
        var (host, effect) = Build(e =>
        {
            e.EmissionRate = 60;
            e.StartLifetime = new FloatRange(0.5f, 1f);
            e.StartColor = new ColorRange(Color.White, Color.Black);
            e.ColorOverLifetime = new ColorGradient(Color.White, Color.Clear);
            e.SizeOverLifetime = KeyCurve.Line(0, 1, 1, 0);
            e.Gravity = 1;
            e.AddBurst(0.2f, 10);
        });
        // Runs well past the longest lifetime of 1 s first, so births and deaths are in balance
        // before allocation is measured.
        host.Advance(3f);
        var simulation = host.World.Services.Get<ParticleSimulation>();

        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                // Steps the simulation directly, which keeps the rest of the frame's work out of
                // the measurement.
                simulation.Step();
            }
        }));
        // Shows that the measured steps had particles to work on; an idle effect would allocate
        // nothing either.
        Assert.True(effect.AliveCount > 20);
    }
}
