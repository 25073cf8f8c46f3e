/*
 * Plays the nail cleaning step in a headless world and checks fading, counting, sound and shine.
 * The constructor builds the scene, so each test starts with eight dirty nails and the machine
 * still at its starting place. Tests move the bud by setting its position, then let the host run
 * frames so that the trigger contact can act on the nail, and through it on the shared counter. A
 * second class builds its own small scenes for the two components that switch lists of objects.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Hand;

/// <summary>
/// A hand-nail step for tests: eight nails in a row, each a sprite with a trigger box and a
/// <see cref="Faddingnails"/>; a bud (a trigger circle tagged "bud") the test puts where it
/// wants; the shared counter with its hint, end effect, next step and the step object; the
/// cleaning machine (off screen to the left) with its drag tool and the shine over the nails;
/// the step chainer and the machine's sound.
/// </summary>
public sealed class NailRubbingTests : MechanicsTest
{
    /// <summary>
    /// Wide enough to keep the bud on one nail: a box reaches 0.15 from its centre and the bud 0.1,
    /// so they touch within 0.25, well under 0.6. A smaller spacing or a bigger bud could fade two
    /// nails at once and break the counts.
    /// </summary>
    private const float NailSpacing = 0.6f;

    private readonly List<Faddingnails> _nails = [];
    private GameObject _step = null!;
    private GameObject _next = null!;
    private GameObject _effect = null!;
    private GameObject _hint = null!;
    private GameObject _bud = null!;
    private Nailclean _machine = null!;
    private DragingObjectCatAsmr _drag = null!;
    private StartActivity _chainer = null!;
    private AudioManagerGirlAsmr _sounds = null!;

    public NailRubbingTests()
    {
        BuildScene(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            // The clip lasts one second, yet a test expects it still playing after seven nails,
            // about fourteen seconds of rubbing. That check needs a sound that repeats.
            _sounds = SceneSounds.Registry(Host.World, [SceneSounds.Effect(mixer, Faddingnails.MachineSound, AudioClip.OfLength("machine", 1f), 1f, true)]);
            _chainer = new GameObject("StartActivity").AddComponent<StartActivity>();

            _step = new GameObject("Cleaning");
            // The next step, the end effect and the hint start switched off, so finding one active
            // later shows that the game code turned it on.
            _next = Inactive("Finish");
            _effect = Inactive("Glints");
            _hint = Inactive("Hint", _step.Transform);

            var counter = new GameObject("NailsCounter").AddComponent<NailsCounter>();
            counter.Object = _step;
            counter.NextActivity = _next;
            counter.Effect = _effect;
            counter.Indication = _hint;

            var hand = new GameObject("Hand");
            for (var i = 0; i < NailsCounter.TotalNails; i++)
            {
                var nail = new GameObject("Nail " + (i + 1));
                nail.Transform.SetParent(hand.Transform, false);
                // The hand stays at the origin, so this local position is also the world position
                // that BudOn uses to reach the nail.
                nail.Transform.LocalPosition = new Vector3(NailX(i), 1f, 0f);
                nail.AddComponent<SpriteRenderer>().Sprite = new Sprite(new TextureRef("hand/nail", 30, 40));
                var box = nail.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(0.3f, 0.4f);
                box.IsTrigger = true;
                _nails.Add(nail.AddComponent<Faddingnails>());
            }

            _bud = new GameObject("Bud") { Tag = Faddingnails.BudTag };
            // As a child of the step, the bud goes out of play together with it when the last nail
            // is clean.
            _bud.Transform.SetParent(_step.Transform, false);
            _bud.Transform.Position = new Vector3(0f, -3f, 0f);
            var tip = _bud.AddComponent<CircleCollider2D>();
            tip.Radius = 0.1f;
            tip.IsTrigger = true;

            var machine = new GameObject("Machine");
            machine.Transform.SetParent(_step.Transform, false);
            // The slide test depends on these numbers: x runs from -6 to 0 while y has to stay at
            // -2.
            machine.Transform.LocalPosition = new Vector3(-6f, -2f, 0f);
            _drag = machine.AddComponent<DragingObjectCatAsmr>();
            _drag.dragObject = machine;
            _machine = machine.AddComponent<Nailclean>();
            _machine.drag = _drag;
            _machine.Objects = _nails.Select(n => (GameObject?)n.GameObject).ToList();
        });
    }

    /// <summary>
    /// Centres the row on x = 0. Nail 0 lies at (0 - 3.5) * 0.6 = -2.1 and nail 7 at 2.1. The 3.5
    /// is half of the highest index, so it holds for eight nails and must change with their number.
    /// </summary>
    private static float NailX(int i) => (i - 3.5f) * NailSpacing;

    private static GameObject Inactive(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }

        go.SetActive(false);
        return go;
    }

    private SpriteRenderer Sprite(int nail) => _nails[nail].GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// Only places the bud. Nothing fades until the host runs frames afterwards.
    /// </summary>
    private void BudOn(int nail) => _bud.Transform.Position = new Vector3(NailX(nail), 1f, 0f);

    /// <summary>
    /// At y = -3 the bud is far below the nails, whose boxes end at y = 0.8.
    /// </summary>
    private void BudAway() => _bud.Transform.Position = new Vector3(0f, -3f, 0f);

    /// <summary>Keeps the bud on a nail until it is clean; returns the seconds that took.</summary>
    private float Rub(int nail)
    {
        BudOn(nail);
        var start = Host.World.Clock.Time;
        // A nail switches its own collider off when it is clean, so that serves as the finish
        // signal. The limit of 5 simulated seconds is over twice the normal time and turns a stuck
        // fade into a failure instead of an endless loop.
        Assert.True(Host.RunUntil(() => !_nails[nail].GetComponent<BoxCollider2D>()!.Enabled, 5f), $"nail {nail + 1} never came clean");
        return (float)(Host.World.Clock.Time - start);
    }

    [Fact]
    public void A_nail_fades_only_while_the_bud_stays_on_it_and_is_clean_after_about_two_seconds()
    {
        Assert.True(_hint.ActiveSelf, "the nails did not show the hint when they started");

        // Half a second on nail 1, then away: the nail keeps the dirt it has left, the others keep all theirs.
        BudOn(0);
        Host.Advance(0.5f);
        BudAway();
        Host.Advance(0.5f);
        Assert.False(_hint.ActiveSelf, "the hint stayed after the bud touched a nail");
        var halfway = _nails[0].fadingValue;
        // A full fade takes about two seconds, so half a second removes about a quarter and leaves
        // about 0.75. The half second spent away must not lower it further.
        Assert.InRange(halfway, 0.7f, 0.8f);
        Assert.Equal(halfway, Sprite(0).Alpha, 3);
        Assert.All(_nails.Skip(1), n => Assert.Equal(1f, n.fadingValue));

        // Back on it: the fade goes on from where it was.
        var seconds = Rub(0) + 0.5f;
        Assert.InRange(seconds, 1.9f, 2.2f);
        Assert.Equal(0f, Sprite(0).Alpha);
        Assert.Equal(1, NailsCounter.instance!.counter);

        // Left on the clean nail, the bud counts nothing more.
        Host.Advance(1f);
        Assert.Equal(1, NailsCounter.instance.counter);
        Assert.True(_step.ActiveSelf);
        Assert.False(_next.ActiveSelf);
    }

    [Fact]
    public void A_collider_that_is_not_the_bud_cleans_nothing()
    {
        _bud.Tag = "Untagged";
        BudOn(2);
        // Longer than the two seconds a real bud needs, so an unchanged nail shows that the tag
        // was checked and not that time ran out.
        Host.Advance(3f);
        Assert.Equal(1f, _nails[2].fadingValue);
        Assert.True(_hint.ActiveSelf);
    }

    [Fact]
    public void The_eighth_clean_nail_ends_the_step_and_reports_it_once()
    {
        // The slide takes about one second; the extra tenth lets it finish before the tool is
        // checked.
        Host.Advance(1.1f);
        Assert.True(_drag.canDrag, "the machine never handed over its tool");
        // The test starts the hum itself, so that there is a playing sound for the last nail to
        // stop.
        _sounds.PlaySoundWithID(Faddingnails.MachineSound);

        // Stops one short of the total, so that everything tied to the end of the step can be
        // checked as not yet done.
        for (var i = 0; i < NailsCounter.TotalNails - 1; i++)
        {
            Rub(i);
        }

        Assert.Equal(7, NailsCounter.instance!.counter);
        Assert.True(_step.ActiveSelf && !_next.ActiveSelf && !_effect.ActiveSelf, "the step ended before the last nail");
        Assert.True(Sprite(0).ShineEnabled, "the shine went off before the last nail");
        Assert.True(_sounds.CheckIfPlaying(Faddingnails.MachineSound));
        // Zero here and one after the last nail: together they show that the step is reported at
        // its end and a single time.
        Assert.Equal(0, _chainer.AdCounter);

        Rub(7);
        Assert.Equal(8, NailsCounter.instance.counter);
        Assert.False(_step.ActiveSelf, "the rubbing step stayed on");
        Assert.True(_next.ActiveSelf, "the next step did not come on");
        Assert.True(_effect.ActiveSelf, "the end effect did not show");
        Assert.False(_sounds.CheckIfPlaying(Faddingnails.MachineSound), "the machine still hums");
        Assert.All(_nails, n => Assert.False(n.GetComponent<SpriteRenderer>()!.ShineEnabled));
        Assert.Equal(1, _chainer.AdCounter);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_machine_slides_in_with_the_shine_on_and_hands_over_its_tool_when_it_arrives()
    {
        Assert.True(Nailclean.instance == _machine);
        Assert.All(_nails, n => Assert.True(n.GetComponent<SpriteRenderer>()!.ShineEnabled));
        Assert.False(_drag.canDrag);

        Host.Advance(0.5f);
        // Half of a one second slide from -6 to 0 is -3. The narrow range also demands an even
        // speed, since a strongly eased slide could be elsewhere by now.
        Assert.InRange(_machine.Transform.LocalPosition.X, -3.3f, -2.7f);
        Assert.False(_drag.canDrag, "the tool was granted during the slide");

        Host.Advance(0.55f);
        // Compared without a tolerance, so the slide has to finish exactly on 0 and not just near
        // it.
        Assert.Equal(0f, _machine.Transform.LocalPosition.X);
        Assert.Equal(-2f, _machine.Transform.LocalPosition.Y);
        Assert.True(_drag.canDrag);

        _machine.cleannailOff();
        Assert.All(_nails, n => Assert.False(n.GetComponent<SpriteRenderer>()!.ShineEnabled));
    }

    [Fact]
    public void A_counter_whose_object_waits_switched_off_is_the_one_the_nails_use()
    {
        GameObject hint = null!;
        Faddingnails nail = null!;
        NailsCounter counter = null!;
        BuildScene(() =>
        {
            var later = new GameObject("LaterStep");
            // Switched off before the counter is added, so the counter's object is inactive from
            // the beginning and the nail has to find it all the same.
            later.SetActive(false);
            hint = Inactive("TouchANail");
            counter = later.AddComponent<NailsCounter>();
            counter.Indication = hint;
            nail = new GameObject("Extra nail").AddComponent<Faddingnails>();
        });

        Assert.True(hint.ActiveSelf); // the nail found the counter when it started
        // This nail was given no sprite or collider and cannot be rubbed, so its completion is
        // called directly. The count of 1 must land on the new counter, not on the one from the
        // constructor's scene.
        nail.FadingCompleteFunction(nail.GameObject, null);
        Assert.Same(counter, NailsCounter.instance);
        Assert.Equal(1, counter.counter);
    }
}

/// <summary>The two small switchers of hints and objects.</summary>
public sealed class HintAndObjectSwitchTests : MechanicsTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_object_switcher_sets_every_object_of_its_list_once_when_it_first_runs(bool enable)
    {
        GameObject[] items = [];
        DisableEnableSpecificObjects switcher = null!;
        BuildScene(() =>
        {
            items = [new GameObject("A"), new GameObject("B"), new GameObject("C")];
            // The first and last objects start in the wrong state and the middle one in the right
            // state. A switcher that toggled instead of setting would therefore leave the middle
            // one wrong.
            items[0].SetActive(!enable);
            items[1].SetActive(enable);
            items[2].SetActive(!enable);
            switcher = new GameObject("Switcher").AddComponent<DisableEnableSpecificObjects>();
            // The empty entry sits in the middle, so the switcher has to pass over it and still
            // reach the objects behind it.
            switcher.objects = [items[0], null, items[1], items[2]];
            switcher.enable = enable;
        });

        Assert.All(items, i => Assert.Equal(enable, i.ActiveSelf));

        // Only when it first runs: switching it on again later changes nothing.
        items[0].SetActive(!enable);
        // Turning the switcher off and on enables it a second time, and the frame after that gives
        // it the chance to act again. The first object must keep its opposite state.
        switcher.GameObject.SetActive(false);
        switcher.GameObject.SetActive(true);
        Host.Frame();
        Assert.Equal(!enable, items[0].ActiveSelf);
    }

    [Fact]
    public void The_hint_list_shows_every_hint_when_it_starts_and_not_before()
    {
        GameObject step = null!;
        GameObject[] hints = [];
        BuildScene(() =>
        {
            step = new GameObject("Step");
            step.SetActive(false);
            hints = [new GameObject("Ring 1"), new GameObject("Ring 2")];
            foreach (var hint in hints)
            {
                hint.SetActive(false);
            }

            var list = new GameObject("Hints");
            // Parented before the component is added, so the list already sits under a
            // switched-off step and cannot start early.
            list.Transform.SetParent(step.Transform, false);
            list.AddComponent<Indications>().indi = [.. hints];
        });

        Assert.All(hints, h => Assert.False(h.ActiveSelf));
        Assert.Same(hints[0], Indications.instance!.indi[0]); // registered while its object waits switched off
        step.SetActive(true);
        // Activating the step is not enough by itself; the hints are checked after a frame in
        // which the list can start.
        Host.Frame();
        Assert.All(hints, h => Assert.True(h.ActiveSelf));
        Assert.NotNull(Indications.instance);
    }
}
