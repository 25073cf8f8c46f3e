/*
 * Tests the step in which tweezers carry piercings to a tray, the relay that passes animation
 * events to such steps, and the fading of the marks. Build makes the tweezers scene by hand and
 * fills the fields that the test reads later. The tweezers test then plays drags and advances
 * simulated time between them, because each grab or drop completes only when an animation clip
 * reaches its event. The other two tests build small scenes of their own and do not call Build.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game.Tests.Mechanics;

namespace Pamper.Game.Tests.Sets.Girl;

/// <summary>The piercings taken out into the tray, and the marks they leave fading away.</summary>
public sealed class PiercingRemovalTests : MechanicsTest
{
    /// <summary>
    /// Offsets from the tray, not world points; SlotAt converts them.
    /// </summary>
    private static readonly Vector2[] SlotsInTray = [new(-2f, 0f), new(-1f, 0f)];
    /// <summary>
    /// World points. They lie farther apart than two collider radii (0.3 each), so a drag that ends
    /// on one piercing does not end on the other.
    /// </summary>
    private static readonly Vector2[] PiercingsAt = [new(-1.6f, 1f), new(0.4f, -0.5f)];

    private GameObject _tray = null!;
    private List<BoxCollider2D> _slots = [];
    private List<GameObject> _piercings = [];
    private GameObject _next = null!;
    private GameObject _hint = null!;
    private int _ended;

    /// <summary>
    /// World position of a slot once the tray has slid in; before that the result is wrong, since
    /// the tray starts at x 8. The -3 repeats the tray's y from Build, so the two must change
    /// together. Slot 0 is at (PiercingTrayX - 2, -3).
    /// </summary>
    private static Vector2 SlotAt(int i) => SlotsInTray[i] + new Vector2(PiercingRemovingController.PiercingTrayX, -3f);

    /// <summary>
    /// Returns the controller with its scene ready but no time played for the tray and tweezers to
    /// arrive, so a caller must advance the clock before dragging.
    /// </summary>
    private PiercingRemovingController Build()
    {
        PiercingRemovingController module = null!;
        BuildScene(() =>
        {
            new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;
            var mixer = SceneSounds.Mixer(Host.World);
            SceneSounds.Registry(Host.World, [
                SceneSounds.Effect(mixer, TrayTweezers.LiftSound, AudioClip.OfLength("lift", 5f), loop: true),
                SceneSounds.Effect(mixer, TrayTweezers.TraySound, AudioClip.OfLength("tray", 0.5f)),
            ]);

            _tray = new GameObject("Tray");
            // Starts away from PiercingTrayX, so the later position check proves that the tray
            // moved.
            _tray.Transform.Position = new Vector3(8f, -3f, 0f);
            _slots = TraySlots(_tray, SlotsInTray);
            _piercings = [];
            foreach (var at in PiercingsAt)
            {
                var piercing = new GameObject("Piercing") { Tag = PiercingRemovingController.PiercingTag };
                piercing.Transform.Position = new Vector3(at, 0f);
                var circle = piercing.AddComponent<CircleCollider2D>();
                circle.IsTrigger = true;
                circle.Radius = 0.3f;
                _piercings.Add(piercing);
            }

            var tweezers = new GameObject("Tweezers");
            tweezers.Transform.Position = new Vector3(6f, 3f, 0f);
            var collider = tweezers.AddComponent<CircleCollider2D>();
            collider.IsTrigger = true;
            collider.Radius = 0.15f;
            collider.Enabled = false;
            var picture = new GameObject("TweezerPicture");
            picture.Transform.SetParent(tweezers.Transform, false);
            // The relay shares an object with the animator because the clips below name its
            // methods as their events.
            picture.AddComponent<AnimationEventsGirlAsmr>();
            var animator = picture.AddComponent<Animator>();
            animator.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
            // The event comes at 0.25 s, inside the 0.3 s clip. The test's 0.8 s wait after a grab
            // therefore covers the event and the lift that follows.
            animator.AddState(PiercingRemovingController.ClosePiercingState, new AnimationClip("Close", 0.3f).Event(0.25f, nameof(AnimationEventsGirlAsmr.PiercingCollectEvent)));
            animator.AddState(PiercingRemovingController.OpenPiercingState, new AnimationClip("Open", 0.3f).Event(0.25f, nameof(AnimationEventsGirlAsmr.PiercingDropEvent)));
            var drag = tweezers.AddComponent<DragingObjectGirlAsmr>();
            drag.dragObject = tweezers;
            drag.dragObjectCollider = collider;
            // Differs from the starting point (6, 3), so finding the tweezers here shows that they
            // were brought in.
            drag.defaultPos = new Vector3(4f, 1f, 0f);
            _hint = new GameObject("DragHint");
            _hint.SetActive(false);
            _next = new GameObject("Marks");
            _next.SetActive(false);

            module = tweezers.AddComponent<PiercingRemovingController>();
            module.tweezer = picture;
            module.dragingObjectGirlAsmr = drag;
            module.tray = _tray;
            module.tweezerAnimator = animator;
            module.dragIndication = _hint;
            // Must match the number of piercings built, as the step is expected to end after the
            // last one.
            module.piercingCounterTotal = PiercingsAt.Length;
            module.NextActivity = _next;
        });
        // A static hook, so each Build points it at the counter of its own test instance.
        GirlSetLinks.EndActivity = () => _ended++;
        return module;
    }

    private void CarryTo(DragTool drag, Vector2 target) => Play(ToolGestures.DragTo(drag, MainCamera, target, 0.1f));

    [Fact]
    public void Each_piercing_goes_into_its_own_slot_and_after_the_last_the_step_hands_over_to_the_next_once()
    {
        var module = Build();
        var drag = module.dragingObjectGirlAsmr!;
        Host.Advance(1f);
        Assert.Equal(PiercingRemovingController.PiercingTrayX, _tray.Transform.LocalPosition.X, 4);
        Assert.Equal(new Vector3(4f, 1f, 0f), module.Transform.LocalPosition);
        Assert.True(drag.canDrag && _hint.ActiveSelf);

        // The first piercing is taken and lifted (-0.3, +0.4) from where it was grabbed.
        CarryTo(drag, PiercingsAt[0]);
        // Read before time advances, because the lift then moves the tweezers away from this
        // point.
        var grabbedAt = module._position;
        // The count rises at the grab, before the piercing has reached the tray.
        Assert.Equal(1, module._piercingCounter);
        Host.Advance(0.8f);
        Assert.Same(module.tweezer!.Transform, _piercings[0].Transform.Parent);
        // A grab at (-1.6, 1), for example, ends at (-1.9, 1.4).
        Near(Xy(grabbedAt) + new Vector2(-0.3f, 0.4f), module.Transform.LocalPosition);
        Assert.Contains(Host.LogLines, l => l.Message == PiercingRemovingController.LiftedLog);
        Assert.True(drag.canDrag);

        // Carrying it over the second piercing takes nothing more.
        CarryTo(drag, PiercingsAt[1]);
        Assert.Equal(1, module._piercingCounter);
        // The collider stays on, so this piercing can still be taken on a later pass.
        Assert.True(_piercings[1].GetComponent<Collider2D>()!.Enabled);

        CarryTo(drag, SlotAt(0));
        Host.Advance(0.5f);
        Assert.Same(_slots[0].Transform, _piercings[0].Transform.Parent);
        // A filled slot loses its collider, which is why the second piercing is not accepted here
        // later.
        Assert.False(_slots[0].Enabled);
        Assert.True(_hint.ActiveSelf, "the hint does not come back for the next piercing");

        // The second piercing: the used slot takes nothing, the free one does.
        CarryTo(drag, PiercingsAt[1]);
        Host.Advance(0.8f);
        CarryTo(drag, SlotAt(0));
        // Still held by the tweezers after visiting the full slot, so a refused drop leaves the
        // piercing in hand.
        Assert.Same(module.tweezer.Transform, _piercings[1].Transform.Parent);
        CarryTo(drag, SlotAt(1));
        Host.Advance(0.5f);
        Assert.Same(_slots[1].Transform, _piercings[1].Transform.Parent);

        // Back to rest (1 s), then tray and tweezers out (1 s); the object switches off and the next step comes on.
        Host.Advance(2.5f);
        Assert.Equal(TrayTweezers.OutX, _tray.Transform.LocalPosition.X, 3);
        Assert.False(module.GameObject.ActiveSelf);
        Assert.True(_next.ActiveSelf);
        Assert.False(drag.canDrag);

        // Late callbacks change nothing: no second ending, no report to the level controller.
        _next.SetActive(false);
        // The next step was just switched off by hand, so a repeated handover would show as it
        // coming on again. The 3 s wait outlasts the 2 s exit, which also catches a delayed one.
        module.ExitActivity();
        module.DropPiercing();
        Host.Advance(3f);
        Assert.False(_next.ActiveSelf);
        // Zero even after the normal ending: with NextActivity set, the step switches that object
        // on and does not call EndActivity.
        Assert.Equal(0, _ended);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Relay_events_whose_step_is_not_in_the_scene_do_nothing()
    {
        BuildScene(() => new GameObject("Relay").AddComponent<AnimationEventsGirlAsmr>());
        var relay = Host.World.Roots.First(r => r.Name == "Relay").GetComponent<AnimationEventsGirlAsmr>()!;
        // The instances are static and could outlast another test's scene, so both are cleared to
        // make the steps truly absent.
        PiercingRemovingController.Instance = null;
        TattooRemovingCreamController.Instance = null;
        relay.PiercingCollectEvent();
        relay.PiercingDropEvent();
        relay.LidRemoved();
        Host.Frame();
        Assert.Empty(Errors);
    }

    [Fact]
    public void Only_the_marks_and_dabs_that_are_set_fade_away_over_two_seconds()
    {
        var sprites = new Dictionary<string, SpriteRenderer>();
        BuildScene(() =>
        {
            // "other" is never handed to the component; it is the control that must keep its full
            // alpha.
            foreach (var name in new[] { "mark1", "mark2", "tube1", "tube2", "other" })
            {
                sprites[name] = new GameObject(name).AddComponent<SpriteRenderer>();
            }

            var marks = new GameObject("Marks").AddComponent<PiercingMarksRemoving>();
            (marks.mark1, marks.mark2, marks.tube1, marks.tube2) = (sprites["mark1"], sprites["mark2"], sprites["tube1"], sprites["tube2"]);
        });

        Host.Advance(1f);
        // Halfway through the two seconds alpha should be near 0.5; the range allows for frame
        // timing.
        Assert.InRange(sprites["mark1"].Alpha, 0.4f, 0.6f);
        Host.Advance(1.1f);
        // By now 2.1 s have passed, just beyond the end of the fade.
        foreach (var name in new[] { "mark1", "mark2", "tube1", "tube2" })
        {
            Assert.Equal(0f, sprites[name].Alpha, 3);
        }

        Assert.Equal(1f, sprites["other"].Alpha);
        Assert.Empty(Errors);
    }
}
