/*
 * Follows tray tweezers through their cycle of touching an item, closing on it, carrying it to a
 * free slot and dropping it, for worms and for lashes. BuildTweezers sets up the parts both kinds
 * share, and a callback adds what one kind needs. Touching an item or a slot starts an animation
 * clip, and an event inside the clip does the actual pick-up or drop, so the tests advance time
 * after every carry. The tweezers can be dragged only once they have entered and whenever no clip
 * is busy, and the activity ends after the last drop, when tweezers and tray have left.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Mechanics;

public sealed class TweezerTests : MechanicsTest
{
    // The tray rests at local X 1.82 three units down: its slots are then at X -0.18, 0.82 and 1.82.
    private static readonly Vector2[] SlotsInTray = [new(-2f, 0f), new(-1f, 0f), new(0f, 0f)];
    private static readonly Vector2[] ItemsAt = [new(-1.8f, 1f), new(-0.6f, 1f), new(0.6f, 1f)]; // clear of the ways the empty tweezers take
    private static readonly Vector3 Home = new(2f, 3f, 0f);

    private GameObject _tray = null!;
    private List<BoxCollider2D> _slots = [];
    private List<GameObject> _items = [];
    private GameObject _hint = null!;
    /// <summary>
    /// Raised by the EndActivity link that BuildTweezers sets, so it counts how often the activity
    /// was reported as ended.
    /// </summary>
    private int _ended;

    /// <summary>
    /// World position of a slot once the tray has slid in. While the tray is still entering from X
    /// 8 the result does not match yet.
    /// </summary>
    private static Vector2 SlotAt(int i) => SlotsInTray[i] + new Vector2(TrayTweezers.TrayInX, -3f);

    /// <summary>
    /// The tray with its slots, the items (tagged), and the tweezers' object with their collider,
    /// drag component and animation; <paramref name="throughRelay"/> puts the animation on the
    /// tweezers' picture with the girl set's event relay, as a level does.
    /// </summary>
    private T BuildTweezers<T>(string itemTag, string collectEvent, string dropEvent, Action<T, List<GameObject>>? configure = null, bool throughRelay = false)
        where T : TrayTweezers, new()
    {
        T module = null!;
        BuildScene(() =>
        {
            new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;
            var mixer = SceneSounds.Mixer(Host.World);
            // The lift sound loops, so its silence later shows that it was stopped and did not
            // just run out.
            SceneSounds.Registry(Host.World, [
                SceneSounds.Effect(mixer, TrayTweezers.LiftSound, AudioClip.OfLength("lift", 5f), loop: true),
                SceneSounds.Effect(mixer, TrayTweezers.TraySound, AudioClip.OfLength("tray", 0.5f)),
            ]);

            _tray = new GameObject("Tray");
            _tray.Transform.Position = new Vector3(8f, -3f, 0f);
            _slots = TraySlots(_tray, SlotsInTray);

            var parent = new GameObject("Items");
            _items = [];
            foreach (var at in ItemsAt)
            {
                var item = new GameObject("Item") { Tag = itemTag };
                item.Transform.SetParent(parent.Transform, false);
                item.Transform.LocalPosition = new Vector3(at, 0f);
                item.AddComponent<SpriteRenderer>().Sprite = new Sprite(new TextureRef("bit", 20, 20));
                var circle = item.AddComponent<CircleCollider2D>();
                circle.IsTrigger = true;
                circle.Radius = 0.3f;
                _items.Add(item);
            }

            var tweezers = new GameObject("Tweezers");
            tweezers.Transform.Position = new Vector3(6f, 3f, 0f);
            var collider = tweezers.AddComponent<CircleCollider2D>();
            collider.IsTrigger = true;
            collider.Radius = 0.15f;
            collider.Enabled = false;
            var picture = new GameObject("TweezerPicture");
            picture.Transform.SetParent(tweezers.Transform, false);
            var drag = tweezers.AddComponent<DragingObjectGirlAsmr>();
            drag.dragObject = tweezers;
            drag.dragObjectCollider = collider;
            drag.defaultPos = Home;
            // Clip events reach the components beside the animator. On the picture they meet only
            // the relay, which has to pass them on to the tweezers' module.
            var animator = (throughRelay ? picture : tweezers).AddComponent<Animator>();
            if (throughRelay)
            {
                picture.AddComponent<AnimationEventsGirlAsmr>();
            }

            animator.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
            // Both clips fire their event at 0.25 s, so advancing 0.3 s after a touch is enough
            // for the item to change hands.
            animator.AddState(TrayTweezers.CloseState, new AnimationClip("Close", 0.3f).Event(0.25f, collectEvent));
            animator.AddState(TrayTweezers.OpenState, new AnimationClip("Open", 0.3f).Event(0.25f, dropEvent));
            _hint = new GameObject("DragHint");
            _hint.SetActive(false);

            module = tweezers.AddComponent<T>();
            module.tweezer = picture;
            module.dragingObjectGirlAsmr = drag;
            module.tray = _tray;
            module.defaultPos = Home;
            module.tweezerAnimator = animator;
            module.dragIndication = _hint;
            // Runs last, when the shared fields are set and the items exist, so a test can add to
            // them or override them.
            configure?.Invoke(module, _items);
        });
        GirlSetLinks.EndActivity = () => _ended++;
        return module;
    }

    /// <summary>Presses anywhere (at the tweezers) and carries them to a world point; the finger lifts there.</summary>
    private void CarryTo(DragTool drag, Vector2 target) => Play(ToolGestures.DragTo(drag, MainCamera, target, 0.1f));

    /// <summary>
    /// A held item hangs under the tweezers' picture as its first child; null means the tweezers
    /// are empty.
    /// </summary>
    private static GameObject Carried(TrayTweezers module) => module.tweezer!.Transform.ChildCount > 0 ? module.tweezer.Transform.GetChild(0).GameObject : null!;

    private TweezerMovementsGirlAsmr BuildWorms(Sprite?[] fullSprites, bool throughRelay = false) =>
        BuildTweezers<TweezerMovementsGirlAsmr>(TweezerMovementsGirlAsmr.WormTag, "WormCollect", "WormDrop", (m, items) =>
        {
            m.worms = items[0].Transform.Parent!.GameObject;
            for (var i = 0; i < items.Count; i++)
            {
                // An entry of null leaves that worm without the component, the case of a worm with
                // no full picture of its own. The list needs one entry for each item.
                if (fullSprites[i] is { } full)
                {
                    items[i].AddComponent<WormsSpritesChangeInformation>().wormFullSprite = full;
                }
            }
        },
        throughRelay);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_worms_go_into_three_slots_and_the_activity_ends_after_the_third_drop(bool throughRelay)
    {
        var full = new Sprite(new TextureRef("worm-full", 40, 20));
        var module = BuildWorms([null, full, null], throughRelay);
        var drag = module.dragingObjectGirlAsmr!;
        var ownSprite = _items[0].GetComponent<SpriteRenderer>()!.Sprite;

        Assert.False(drag.canDrag); // entering
        Host.Advance(1f);
        Assert.True(drag.canDrag);
        Assert.True(_hint.ActiveSelf);
        Assert.Equal(Home, module.Transform.LocalPosition);
        Assert.Equal(TrayTweezers.TrayInX, _tray.Transform.LocalPosition.X, 4);
        Assert.Equal(3, module._wormCounterTotal);

        for (var i = 0; i < 3; i++)
        {
            CarryTo(drag, ItemsAt[i]);
            // The counter rises at the touch, before the clip's event has picked anything up.
            // Dragging and the worm's collider go off at the same moment, so nothing can be
            // touched twice.
            Assert.Equal(i + 1, module._wormCounter);
            Assert.False(drag.canDrag);
            Assert.False(_items[i].GetComponent<Collider2D>()!.Enabled);
            Assert.False(_hint.ActiveSelf);
            Host.Advance(0.3f); // the tweezers close on the worm and lift it
            Assert.Same(_items[i], Carried(module));
            Assert.True(AudioManagerGirlAsmr.Instance!.CheckIfPlaying(TrayTweezers.LiftSound));
            // With the 0.3 s before, 0.8 s have passed since the touch; by then the lift is over
            // and the tweezers can be dragged again.
            Host.Advance(0.5f);
            Assert.True(drag.canDrag);
            Assert.False(AudioManagerGirlAsmr.Instance.CheckIfPlaying(TrayTweezers.LiftSound));

            CarryTo(drag, SlotAt(i));
            // The slot is taken as soon as it is touched, before the worm is dropped into it.
            Assert.False(_slots[i].Enabled);
            Host.Advance(0.3f);
            Assert.Same(_slots[i].Transform, _items[i].Transform.Parent);
            Assert.Equal(Vector3.Zero, _items[i].Transform.LocalPosition);
            // Holds after the third drop too: the ending still waits for the tweezers and the tray
            // to leave.
            Assert.Equal(0, _ended);
        }

        // The first worm had no picture of its own to show and kept its own; the third shows the second's.
        Assert.Same(ownSprite, _items[0].GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(full, _items[1].GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(full, _items[2].GetComponent<SpriteRenderer>()!.Sprite);
        // One pulse for each of the three pick-ups and one for each of the three drops.
        Assert.Equal(6, Haptics.Pulses.Count(p => p.Pulse == HapticPulse.Medium));

        Host.Advance(1.6f); // home (1 s), then out (1 s)
        Assert.Equal(0, _ended);
        Host.Advance(0.6f);
        Assert.Equal(1, _ended);
        Assert.Equal(TrayTweezers.OutX, _tray.Transform.LocalPosition.X, 3);
        Assert.Equal(TrayTweezers.OutX, module.Transform.LocalPosition.X, 3);
        // A further call after the ending must not report it again.
        module.ExitActivity();
        Assert.Equal(1, _ended);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Only_a_worm_reacts_while_seeking_and_only_a_free_slot_while_carrying()
    {
        var module = BuildWorms([null, null, null]);
        var drag = module.dragingObjectGirlAsmr!;
        Host.Advance(1f);

        CarryTo(drag, SlotAt(0)); // empty tweezers over the tray
        Assert.True(_slots[0].Enabled);
        // The flag is true while the tweezers look for an item and false while they carry one to a
        // slot, so the touch of a slot left it alone.
        Assert.True(module._canTrigger);
        Assert.Equal(Home, module.Transform.LocalPosition); // the release sent them home

        CarryTo(drag, ItemsAt[0]);
        Host.Advance(0.8f);
        CarryTo(drag, ItemsAt[1]); // carrying over another worm
        // Still 1, and the second worm's collider is still on: carrying tweezers must not take
        // another item.
        Assert.Equal(1, module._wormCounter);
        Assert.True(_items[1].GetComponent<Collider2D>()!.Enabled);
        Assert.Same(_items[0], Carried(module));

        CarryTo(drag, SlotAt(0));
        Host.Advance(0.3f);
        CarryTo(drag, ItemsAt[1]);
        Host.Advance(0.8f);
        // The first slot was switched off when it was filled, so the tweezers pass over it and
        // keep the second worm.
        CarryTo(drag, SlotAt(0)); // the slot holding the first worm
        Assert.False(module._canTrigger);
        Assert.Same(_items[1], Carried(module));

        CarryTo(drag, SlotAt(1));
        Host.Advance(0.3f);
        Assert.Same(_slots[1].Transform, _items[1].Transform.Parent);
        Assert.True(module._canTrigger);
    }

    [Theory]
    [InlineData("LashCollect", "LashDrop", false)]
    [InlineData("LashCollectEvent", "LashDropEvent", true)] // the relay's names for the lash events
    public void Lashes_are_taken_in_their_order_with_only_the_current_hint_shown_and_the_eye_is_cleared_at_the_end(string collectEvent, string dropEvent, bool throughRelay)
    {
        SpriteRenderer shortLash = null!;
        SpriteRenderer eyeClose = null!;
        var module = BuildTweezers<TweezerMovementsForLashRemoval>(TweezerMovementsForLashRemoval.LashTag, collectEvent, dropEvent, (m, items) =>
        {
            m.lashes = [.. items];
            m.lashesIndications = [.. items.Select(_ =>
            {
                var hint = new GameObject("LashHint");
                hint.SetActive(false);
                return hint;
            })];
            foreach (var lash in items)
            {
                // All lashes start untouchable; the module itself has to switch on the one whose
                // turn it is.
                lash.GetComponent<Collider2D>()!.Enabled = false;
            }

            shortLash = new GameObject("ShortLashes").AddComponent<SpriteRenderer>();
            eyeClose = new GameObject("EyeClosed").AddComponent<SpriteRenderer>();
            m.shortLash = shortLash;
            m.eyeClose = eyeClose;
        },
        throughRelay);
        var drag = module.dragingObjectGirlAsmr!;
        // Reads the hints in lash order, so one comparison shows both which hint is on and that
        // the others are off.
        bool[] Hints() => [.. module.lashesIndications.Select(h => h.ActiveSelf)];

        Assert.Equal([false, false, false], Hints());
        Host.Advance(1f);
        Assert.Equal([true, false, false], Hints());
        Assert.True(_items[0].GetComponent<Collider2D>()!.Enabled);

        _items[2].GetComponent<Collider2D>()!.Enabled = true; // even a later lash left touchable
        CarryTo(drag, ItemsAt[2]);
        // The collider alone does not decide: a lash out of turn is ignored even when it can be
        // touched.
        Assert.Equal(0, module._lashCounter);
        Assert.True(drag.canDrag);

        for (var i = 0; i < 3; i++)
        {
            CarryTo(drag, ItemsAt[i]);
            Assert.Equal(i + 1, module._lashCounter);
            // While a lash is being carried, no hint may point to another one.
            Assert.All(Hints(), Assert.False);
            Host.Advance(0.8f);
            // A held lash has a fixed place under the tweezers' picture, wherever it was taken
            // from.
            Assert.Equal(new Vector3(-2.156f, 3.379f, 0f), _items[i].Transform.LocalPosition);
            CarryTo(drag, SlotAt(i));
            Host.Advance(0.3f);
            Assert.Equal(new Vector3(1f, -1f, 0f), _items[i].Transform.LocalPosition);
            if (i < 2)
            {
                // The hint moves on by one: after the first drop (i = 0) the expected row is
                // false, true, false. The third drop is left out, because no lash follows it.
                Assert.Equal([.. Enumerable.Range(0, 3).Select(k => k == i + 1)], Hints());
            }
        }

        // Gives the short lashes time to fade out before the tweezers have finished leaving.
        Host.Advance(0.55f);
        Assert.Equal(0f, shortLash.Alpha);
        Assert.False(eyeClose.GameObject.ActiveSelf);
        Host.Advance(1.6f);
        Assert.Equal(1, _ended);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_stray_pass_of_the_tweezers_animation_changes_nothing()
    {
        var module = BuildWorms([null, null, null]);
        Host.Advance(1f);

        // Calls the two event handlers directly, as a clip would if it played with no item or slot
        // touched. Neither may pick anything up, lock the drag or send the tweezers away.
        module.WormCollect();
        module.WormDrop();

        Assert.True(module.dragingObjectGirlAsmr!.canDrag);
        Assert.True(module._canTrigger);
        Assert.Equal(0, module.tweezer!.Transform.ChildCount);
        Assert.Equal(Home, module.Transform.LocalPosition);
    }
}
