/*
 * Checks when trigger contacts begin, last and end, and who is told. Most tests build named
 * colliders in a StepHost, attach Probes that write lines such as "zone enter tool" to a shared
 * log, run frames of one fixed step each and compare the log with an exact list, so the order of
 * events counts too. Handlers that disable, destroy, create or throw in the middle of a step are
 * covered through OnceAtNextEvent and small behaviours declared here. The last test compares the
 * contacts of the physics step with a check of every pair.
 */
using System.Numerics;
using static Pamper.Engine.Tests.Physics.PhysicsTestKit;

namespace Pamper.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// The zone reaches 0.5 and the tool's radius is 0.25, so they touch up to X 0.75: 0.6, 0.7 and
    /// 0.2 are inside, 3 and 5 are outside. The zone is made first, so its line comes first in each
    /// pair. The last row shows that a contact which has ended can begin again.
    /// </summary>
    [Fact]
    public void A_tool_moved_in_held_and_moved_out_hears_enter_then_stays_then_one_exit()
    {
        var host = StepHost();
        var log = new List<string>();
        CircleCollider2D tool = null!;
        host.Build(() =>
        {
            Probe.On(Box("zone", Vector2.Zero, trigger: true), log);
            tool = Circle("tool", new Vector2(5, 0), 0.25f);
            Probe.On(tool, log);
        });

        // Each frame here is exactly one fixed step; the tool is placed before it.
        (float X, string[] Heard)[] script =
        [
            (5f, []),
            (0.6f, ["zone enter tool", "tool enter zone"]),
            (0.7f, ["zone stay tool", "tool stay zone"]),
            (0.2f, ["zone stay tool", "tool stay zone"]),
            (3f, ["zone exit tool", "tool exit zone"]),
            (3f, []),
            (0f, ["zone enter tool", "tool enter zone"]),
        ];
        for (var i = 0; i < script.Length; i++)
        {
            MoveTo(tool, script[i].X, 0);
            // Cleared before each frame, so the comparison sees the events of this step alone.
            log.Clear();
            host.Frame();
            Assert.True(script[i].Heard.SequenceEqual(log), $"step {i}: heard [{string.Join(", ", log)}]");
        }

        host.AssertNoExceptions();
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        protected override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Contacts_are_found_at_fixed_steps_not_at_frames()
    {
        // A plain host, not StepHost, because here frames and fixed steps must be free to differ
        // in number.
        var host = new HeadlessHost();
        var log = new List<string>();
        StepCounter counter = null!;
        host.Build(() =>
        {
            counter = new GameObject("clock").AddComponent<StepCounter>();
            Probe.On(Box("zone", Vector2.Zero, trigger: true), log);
            Circle("tool", Vector2.Zero);
        });

        host.Advance(1f);

        // One second gives 50 steps, which is a step of 0.02 seconds. The first step tells the
        // enter and the other 49 each tell one stay, however many frames the second was cut into.
        // Only the zone has a probe, so the log holds one line per step.
        Assert.Equal(50, counter.Steps);
        Assert.Equal(["zone enter tool"], log.Where(l => !l.Contains("stay")));
        Assert.Equal(counter.Steps - 1, log.Count(l => l == "zone stay tool"));
    }

    /// <summary>
    /// Each row pairs a way to switch the zone off with the lines expected at the next step.
    /// Deactivating or destroying the whole object silences the zone's own probe as well, so only
    /// the tool reports. The last row is handled by the default branch of the switch in the test,
    /// so a new row needs a case of its own there.
    /// </summary>
    public static TheoryData<string, string[]> SwitchOffs => new()
    {
        // The zone's own probe is still enabled when only its collider goes: it hears the exit too.
        { "disable the zone's collider", ["zone exit tool", "tool exit zone"] },
        { "destroy the zone's collider", ["zone exit tool", "tool exit zone"] },
        { "deactivate the zone", ["tool exit zone"] },
        { "destroy the zone", ["tool exit zone"] },
        { "deactivate the zone's parent", ["tool exit zone"] },
    };

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void Switching_a_collider_off_mid_contact_ends_the_contact_with_an_exit_at_the_next_step(string how, string[] heard)
    {
        var host = StepHost();
        var log = new List<string>();
        BoxCollider2D zone = null!;
        Probe zoneProbe = null!;
        host.Build(() =>
        {
            var parent = new GameObject("parent");
            zone = Box("zone", Vector2.Zero, trigger: true);
            zone.Transform.SetParent(parent.Transform);
            zoneProbe = Probe.On(zone, log);
            Probe.On(Circle("tool", new Vector2(0.5f, 0)), log);
        });
        host.Frame();
        Assert.Equal(["zone enter tool", "tool enter zone"], log);

        // Switched off from inside a handler, in the middle of the step's events.
        zoneProbe.OnceAtNextEvent = () =>
        {
            switch (how)
            {
                case "disable the zone's collider": zone.Enabled = false; break;
                case "destroy the zone's collider": EngineObject.Destroy(zone); break;
                case "deactivate the zone": zone.GameObject.SetActive(false); break;
                case "destroy the zone": EngineObject.Destroy(zone.GameObject); break;
                default: zone.Transform.Parent!.GameObject.SetActive(false); break;
            }
        };
        log.Clear();
        host.Frame();
        // The zone is switched off during this step, yet the tool still hears its stay: a pair
        // whose events have begun is told to both sides. The exit waits for the next step.
        Assert.Equal(["zone stay tool", "tool stay zone"], log);

        log.Clear();
        host.Frame();
        Assert.Equal(heard, log);

        log.Clear();
        // Further steps must stay silent, which shows that the exit is told once and that the
        // switched-off zone does not enter again.
        host.Frames(3);
        Assert.Empty(log);
        host.AssertNoExceptions();
    }

    [Fact]
    public void The_other_side_of_an_exit_from_a_destroyed_collider_is_told_a_collider_that_equals_null()
    {
        var host = StepHost();
        var told = new List<Collider2D>();
        BoxCollider2D zone = null!;
        host.Build(() =>
        {
            zone = Box("zone", Vector2.Zero, trigger: true);
            Circle("tool", Vector2.Zero).GameObject.AddComponent<ExitCatcher>().Told = told;
        });
        host.Frame();
        EngineObject.Destroy(zone.GameObject);
        // Destroy takes effect at the end of a frame, so the first frame still has the contact and
        // the second one's step tells the exit.
        host.Frames(2);

        var other = Assert.Single(told);
        // The handler receives the very object that was destroyed, not a null reference. It equals
        // null only through the engine's own == operator, so Assert.Null, which looks at the
        // reference, would fail here.
        Assert.Same(zone, other);
        Assert.True(other == null);
    }

    private sealed class ExitCatcher : Behaviour, ITriggerExit2D
    {
        public List<Collider2D> Told = [];

        public void OnTriggerExit2D(Collider2D other) => Told.Add(other);
    }

    [Fact]
    public void A_collider_disabled_and_enabled_again_between_steps_keeps_its_contact()
    {
        var host = StepHost();
        var log = new List<string>();
        BoxCollider2D zone = null!;
        host.Build(() =>
        {
            zone = Box("zone", Vector2.Zero, trigger: true);
            Probe.On(Circle("tool", Vector2.Zero), log);
        });
        host.Frame();
        // Both changes fall between two steps. When the next step runs the zone is enabled again,
        // so the contact carries on as a stay, with no exit and enter around it.
        zone.Enabled = false;
        zone.Enabled = true;
        log.Clear();
        host.Frame();

        Assert.Equal(["tool stay zone"], log);
    }

    [Fact]
    public void A_collider_switched_back_on_by_the_exit_it_caused_touches_again_from_the_next_step()
    {
        var host = StepHost();
        var log = new List<string>();
        BoxCollider2D zone = null!;
        Probe tool = null!;
        host.Build(() =>
        {
            zone = Box("zone", Vector2.Zero, trigger: true);
            tool = Probe.On(Circle("tool", Vector2.Zero), log);
        });
        host.Frame();

        zone.Enabled = false;
        // The zone comes back on while its exit is being told. That step must not add an enter
        // after the exit; the next step tells the enter and the one after it the stay, hence the
        // two frames below.
        tool.OnceAtNextEvent = () => zone.Enabled = true;
        log.Clear();
        host.Frame();
        Assert.Equal(["tool exit zone"], log);

        log.Clear();
        host.Frames(2);
        Assert.Equal(["tool enter zone", "tool stay zone"], log);
        host.AssertNoExceptions();
    }

    public static TheoryData<string> SilentPairs => new()
    {
        "two solid colliders",
        "a trigger and a solid collider on one object",
        "a trigger that starts disabled",
        "a trigger on an inactive object",
        "a disabled listener",
    };

    [Theory]
    [MemberData(nameof(SilentPairs))]
    public void Overlaps_without_a_trigger_or_without_an_enabled_side_give_no_events(string pair)
    {
        var host = StepHost();
        var log = new List<string>();
        host.Build(() =>
        {
            // In all but the first case this is a trigger, so the silence there has to come from
            // what the case does next, not from a missing trigger.
            var a = Box("a", Vector2.Zero, trigger: pair != "two solid colliders");
            var probeA = Probe.On(a, log);
            if (pair == "a trigger and a solid collider on one object")
            {
                // Puts a second, solid collider on the same object and returns before b is made,
                // so the only possible pair is an object with itself.
                a.GameObject.AddComponent<CircleCollider2D>();
                return;
            }

            var probeB = Probe.On(Circle("b", Vector2.Zero), log);
            switch (pair)
            {
                case "a trigger that starts disabled":
                    a.Enabled = false;
                    break;
                case "a trigger on an inactive object":
                    a.GameObject.SetActive(false);
                    break;
                case "a disabled listener":
                    // Here the shapes do overlap and one is a trigger; only the listeners are off.
                    // Both must be disabled, as either would write to the log by itself.
                    probeA.Enabled = false;
                    probeB.Enabled = false;
                    break;
            }
        });
        host.Frames(3);

        Assert.Empty(log);
    }

    private sealed class MakesWayForAProbe : Behaviour
    {
        public List<string> Log = [];

        protected override void Update()
        {
            // Destroy is put off to the end of the frame, so the check keeps a second probe from
            // being added should Update run again while this behaviour waits to go.
            if (!IsDestroyPending)
            {
                Probe.On(this, Log);
                EngineObject.Destroy(this);
            }
        }
    }

    [Fact]
    public void Listeners_added_or_removed_mid_contact_are_heard_from_the_next_step()
    {
        var host = StepHost();
        var log = new List<string>();
        BoxCollider2D zone = null!;
        host.Build(() =>
        {
            zone = Box("zone", Vector2.Zero, trigger: true);
            Circle("tool", Vector2.Zero);

            // In its first frame this swaps itself for a probe: as many components as before.
            zone.GameObject.AddComponent<MakesWayForAProbe>().Log = log;
        });
        host.Frame();
        // The step of the first frame ran before Update put the probe in place, so nobody heard
        // the enter. The probe's first event is therefore a stay in the second frame. Since the
        // swap leaves the number of components unchanged, a count alone would not show that the
        // listeners differ.
        Assert.Empty(log);

        host.Frame();
        Assert.Equal(["zone stay tool"], log);

        log.Clear();
        var second = Probe.On(zone, log);
        host.Frame();
        Assert.Equal(["zone stay tool", "zone stay tool"], log);

        // A disabled listener is silent at once; a destroyed one until its end of frame.
        log.Clear();
        // GetComponent gives the older probe, so one probe is being destroyed and the other is
        // disabled. The single line that follows comes from the destroyed one, which still listens
        // until this frame ends.
        EngineObject.Destroy(zone.GetComponent<Probe>());
        second.Enabled = false;
        host.Frame();
        Assert.Equal(["zone stay tool"], log);

        log.Clear();
        host.Frame();
        Assert.Empty(log);
    }

    [Fact]
    public void A_tool_sliding_from_one_checkpoint_to_the_next_hears_the_exit_before_the_enter()
    {
        var host = StepHost();
        var log = new List<string>();
        CircleCollider2D tip = null!;
        host.Build(() =>
        {
            tip = Circle("tip", Vector2.Zero, 0.2f, trigger: true);
            Probe.On(tip, log);

            // The second checkpoint is made first, so pair order alone would tell its enter first.
            Box("second", new Vector2(2, 0)).GameObject.Tag = "Finish";
            Box("first", Vector2.Zero).GameObject.Tag = "Finish";
        });
        host.Frame();
        // One move takes the tip from inside the first checkpoint, which ends at X 0.5, to inside
        // the second, which starts at 1.5. Exit and enter thus fall in the same step, and the
        // exits have to be told before the enters.
        MoveTo(tip, 2, 0);
        log.Clear();
        host.Frame();

        Assert.Equal(["tip exit first", "tip enter second"], log);
    }

    [Fact]
    public void Events_of_one_step_come_in_the_order_the_colliders_were_first_enabled()
    {
        var host = StepHost();
        var log = new List<string>();
        host.Build(() =>
        {
            Probe.On(Circle("c", Vector2.Zero), log);
            Probe.On(Box("a", Vector2.Zero, trigger: true), log);
            Probe.On(Box("b", Vector2.Zero, trigger: true), log);
        });
        host.Frame();

        // The names are out of alphabetical order on purpose of the check: c was made first, so
        // its pairs come first, then a with b. Within a pair the earlier collider's object hears
        // first.
        Assert.Equal(
            ["c enter a", "a enter c", "c enter b", "b enter c", "a enter b", "b enter a"],
            log);
    }

    [Fact]
    public void Both_trigger_sides_and_every_listening_behaviour_on_each_object_hear_the_contact()
    {
        var host = StepHost();
        var log = new List<string>();
        host.Build(() =>
        {
            var a = Box("a", Vector2.Zero, trigger: true);
            Probe.On(a, log);
            Probe.On(a, log);
            Probe.On(Box("b", Vector2.Zero, trigger: true), log);
        });
        host.Frame();

        // The two equal lines come from the two probes on a. That both colliders are triggers does
        // not double anything: each listener hears the pair once.
        Assert.Equal(["a enter b", "a enter b", "b enter a"], log);
    }

    [Fact]
    public void A_tool_switched_off_by_its_first_enter_hears_no_other_contact_of_that_step()
    {
        // Tweezers grabbing one worm switch their collider off; a second worm under them must not count.
        var host = StepHost();
        var log = new List<string>();
        CircleCollider2D tweezers = null!;
        host.Build(() =>
        {
            tweezers = Circle("tweezers", Vector2.Zero, trigger: true);
            var probe = Probe.On(tweezers, log);
            // Runs at the enter for worm1, the earlier of the two worms. That pair is still told
            // to both sides, while the pair with worm2, found in the same step, is dropped.
            probe.OnceAtNextEvent = () => tweezers.Enabled = false;
            Probe.On(Box("worm1", new Vector2(0.3f, 0)), log);
            Probe.On(Box("worm2", new Vector2(-0.3f, 0)), log);
        });

        host.Frame();
        Assert.Equal(["tweezers enter worm1", "worm1 enter tweezers"], log);
        Assert.False(tweezers.IsTouching(tweezers.GameObject.GetComponent<Collider2D>()!));

        log.Clear();
        host.Frame();
        // Only worm1 gets an exit, because worm2 was never told an enter. Enters and exits stay
        // matched for each listener.
        Assert.Equal(["tweezers exit worm1", "worm1 exit tweezers"], log);

        log.Clear();
        tweezers.Enabled = true;
        host.Frame();
        // Both worms now enter, as the one-time action is used up. The tweezers still come first,
        // so switching a collider off and on does not cost it its place in the order.
        Assert.Equal(["tweezers enter worm1", "worm1 enter tweezers", "tweezers enter worm2", "worm2 enter tweezers"], log);
        host.AssertNoExceptions();
    }

    private sealed class Thrower : Behaviour, ITriggerEnter2D
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_step_goes_on()
    {
        var host = StepHost();
        var log = new List<string>();
        host.Build(() =>
        {
            var a = Box("a", Vector2.Zero, trigger: true);
            // Added before the probe on the same object, so the throw comes ahead of the events
            // the test expects. Both the next listener on a and the one on b must still be called.
            a.GameObject.AddComponent<Thrower>();
            Probe.On(a, log);
            Probe.On(Circle("b", Vector2.Zero), log);
        });
        host.Frame();

        Assert.Equal(1, host.Exceptions);
        Assert.Contains(host.LogLines, l => l.Message.Contains("Thrower.OnTriggerEnter2D") && l.Message.Contains("boom"));
        Assert.Equal(["a enter b", "b enter a"], log);
    }

    [Fact]
    public void Destroying_and_making_colliders_inside_handlers_leaves_the_step_sound()
    {
        // Every checkpoint a brush touches is used up (destroyed) and a new one appears
        // further on; the brush sweeps along and must meet each exactly once.
        var host = StepHost();
        var entered = new List<string>();
        CircleCollider2D brush = null!;
        host.Build(() =>
        {
            brush = Circle("brush", Vector2.Zero, 0.3f, trigger: true);
            brush.GameObject.AddComponent<Consumer>().Entered = entered;
            for (var i = 0; i < 4; i++)
            {
                Box("cp" + i, new Vector2(i * 0.5f, 0), new Vector2(0.4f, 0.4f));
            }
        });

        for (var step = 0; step < 12; step++)
        {
            // The brush moves 0.5 a step and ends at X 5.5. Checkpoints start at 0 to 1.5 and
            // their replacements appear 3 further on, at 3 to 4.5, so the sweep passes over all of
            // them.
            MoveTo(brush, step * 0.5f, 0);
            host.Frame();
        }

        Assert.Equal(entered.Distinct().Count(), entered.Count);
        Assert.Contains("cp0", entered);
        Assert.Contains("cp0+", entered);
        Assert.Contains("cp3+", entered);
        // Needed for the check in OnTriggerStay2D to count: an exception thrown in a handler is
        // caught and recorded by the host, so a failed assertion there would not stop the test by
        // itself.
        host.AssertNoExceptions();
    }

    private sealed class Consumer : Behaviour, ITriggerEnter2D, ITriggerStay2D
    {
        public List<string> Entered = [];

        public void OnTriggerEnter2D(Collider2D other)
        {
            Entered.Add(other.Name);
            EngineObject.Destroy(other.GameObject);
            // A replacement carries a plus sign and is not replaced again, so the chain ends after
            // one round: cp0 at 0 gives cp0+ at 3, which gives nothing.
            if (!other.Name.EndsWith('+'))
            {
                var p = other.Transform.Position;
                Box(other.Name + "+", new Vector2(p.X + 3, p.Y), new Vector2(0.4f, 0.4f));
            }
        }

        public void OnTriggerStay2D(Collider2D other)
        {
            // Only the same step's first brush-over counts; staying means it was not destroyed.
            Assert.Fail($"stayed on {other.Name}, which was destroyed at its enter");
        }
    }

    [Fact]
    public void The_broad_phase_finds_exactly_the_pairs_a_test_of_every_pair_finds()
    {
        var host = StepHost();
        // The fixed seed repeats the same layout and moves on each run, so a failure reported by
        // step and names can be reproduced.
        var rng = new System.Random(7);
        var colliders = new List<Collider2D>();
        host.Build(() =>
        {
            for (var i = 0; i < 120; i++)
            {
                var at = new Vector2((float)rng.NextDouble() * 10, (float)rng.NextDouble() * 4);
                var angle = (float)rng.NextDouble() * 360;
                Collider2D c = (i % 4) switch
                {
                    0 => Box("box" + i, at, new Vector2(0.2f + ((float)rng.NextDouble() * 0.8f), 0.3f), angle),
                    1 => Circle("circle" + i, at, 0.1f + ((float)rng.NextDouble() * 0.4f)),
                    2 => Capsule("capsule" + i, at, new Vector2(0.3f, 0.9f), CapsuleDirection2D.Vertical, angle),
                    _ => Polygon("u" + i, at, UShape(), angle, new Vector2(0.3f, 0.3f)),
                };
                c.IsTrigger = rng.Next(2) == 0;
                colliders.Add(c);
            }
        });

        for (var step = 0; step < 30; step++)
        {
            foreach (var c in colliders)
            {
                var p = c.Transform.Position;
                // The colliders start in an area 10 wide and 4 high. Swapping the axes and
                // doubling the new Y makes it about 4 wide and 20 high. All other steps shift each
                // collider by at most 0.15 per axis, so contacts come and go gradually.
                if (step == 15)
                {
                    // Spread them along Y instead, so the sweep changes axis.
                    c.Transform.Position = new Vector3(p.Y, p.X * 2, 0);
                }
                else
                {
                    c.Transform.Position = p + new Vector3(((float)rng.NextDouble() - 0.5f) * 0.3f, ((float)rng.NextDouble() - 0.5f) * 0.3f, 0);
                }
            }

            host.Frame();
            var expected = 0;
            for (var i = 0; i < colliders.Count; i++)
            {
                for (var j = i + 1; j < colliders.Count; j++)
                {
                    var a = colliders[i];
                    var b = colliders[j];
                    // The reference answer: every pair is tested directly, with no broad phase,
                    // and counts only if at least one side is a trigger.
                    var touching = (a.IsTrigger || b.IsTrigger) && a.Overlaps(b);
                    expected += touching ? 1 : 0;
                    Assert.True(touching == a.IsTouching(b), $"step {step}: {a.Name} and {b.Name}");
                }
            }

            // The loop above checks each pair by itself; the total also catches a contact that is
            // held twice or left over from an earlier step.
            Assert.Equal(expected, host.World.Services.Get<PhysicsWorld>().ContactCount);
        }
    }
}
