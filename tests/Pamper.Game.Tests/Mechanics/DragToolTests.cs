/*
 * Checks how the girl and cat drag tools pick up, follow, release and freeze. Build sets up a tool
 * under an offset holder with its drag component, and the tests then move a simulated finger with
 * Press, HoldAt and Release and compare the tool's world position. The tool keeps the offset
 * between itself and the finger taken at the press, so the expected positions are the finger
 * position plus that offset. Other tests change what can block a drag: canDrag, the static
 * CanMoveItem flag and the settings panel. The last ones cover the cat tool's sound and camera
 * movement.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Mechanics;

public sealed class DragToolTests : MechanicsTest
{
    /// <summary>
    /// Away from the origin on purpose, so that a mix-up of local and world positions shows in the
    /// results.
    /// </summary>
    private static readonly Vector2 HolderAt = new(2f, -3f);

    private DragTool _drag = null!;
    private GameObject _tool = null!;
    private BoxCollider2D _collider = null!;
    private GameObject _sparkles = null!;

    /// <summary>
    /// Names the two drag components for tests that must hold for both; Build takes "cat" for the
    /// cat tool and anything else for the girl one.
    /// </summary>
    public static TheoryData<string> Kinds() => new() { "girl", "cat" };

    /// <summary>A bud under a holder at (2, -3), home at the holder, its collider off, its sparkles off.</summary>
    private void Build(string kind, bool canDrag = true, Action<DragTool>? configure = null)
    {
        BuildScene(() =>
        {
            var holder = new GameObject("Holder");
            holder.Transform.Position = new Vector3(HolderAt, 0f);
            _tool = new GameObject("Bud");
            _tool.Transform.SetParent(holder.Transform, false);
            _collider = _tool.AddComponent<BoxCollider2D>();
            _collider.IsTrigger = true;
            _collider.Enabled = false;
            _sparkles = new GameObject("Sparkles");
            _sparkles.Transform.SetParent(_tool.Transform, false);
            _sparkles.SetActive(false);

            var module = new GameObject("Module");
            _drag = kind == "cat" ? module.AddComponent<DragingObjectCatAsmr>() : module.AddComponent<DragingObjectGirlAsmr>();
            _drag.dragObject = _tool;
            _drag.dragObjectCollider = _collider;
            _drag.particles = _sparkles;
            _drag.mainCam = MainCamera;
            _drag.canDrag = canDrag;
            // Runs last, so a test can override the values set above and use _tool, which exists
            // by now.
            configure?.Invoke(_drag);
        });
    }

    private Vector3 ToolAt => _tool.Transform.Position;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_finger_put_down_far_from_the_tool_moves_it_by_the_finger_movement_and_the_release_sends_it_home(string kind)
    {
        Build(kind);

        // The offset taken here is (2, -3) - (-1, 1) = (3, -4). A finger at (-0.5, 2) therefore
        // puts the tool at (2.5, -2), which is the holder plus (0.5, 1).
        Press(new Vector2(-1f, 1f)); // far from the bud
        Near(HolderAt, ToolAt);
        Assert.Same(_tool, _drag.selectedObject);
        Assert.True(_collider.Enabled);
        Assert.True(_sparkles.ActiveSelf);

        HoldAt(new Vector2(-0.5f, 2f));
        Near(HolderAt + new Vector2(0.5f, 1f), ToolAt);
        HoldAt(new Vector2(-3f, -1f));
        Near(HolderAt + new Vector2(-2f, -2f), ToolAt);

        Release();
        Near(HolderAt, ToolAt); // defaultPos (0, 0, 0) is local to the holder
        Assert.Null(_drag.selectedObject);
        Assert.False(_collider.Enabled);
        Assert.False(_sparkles.ActiveSelf);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_press_on_a_button_does_not_pick_the_tool_up()
    {
        Build("girl");
        UIRect hint = null!;
        Host.Build(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var go = new GameObject("HintButton");
            go.Transform.SetParent(canvas.Transform, false);
            hint = go.AddComponent<UIRect>();
            hint.SizeDelta = new Vector2(200f, 200f);
            go.AddComponent<Image>();
            go.AddComponent<Button>();
        });
        Host.Frame();

        PressScreen(hint.ScreenCenter);
        // Moves the finger as well, because a tool picked up by mistake would show only once the
        // finger moves.
        HoldScreen(hint.ScreenCenter + new Vector2(50f, 0f));

        Assert.Null(_drag.selectedObject);
        Near(HolderAt, ToolAt);
    }

    [Fact]
    public void The_home_is_a_local_position()
    {
        // The holder is at (2, -3), so this local home is (2.5, -2.75) in the world.
        Build("girl", configure: d => d.defaultPos = new Vector3(0.5f, 0.25f, 0f));

        Press(Vector2.Zero);
        HoldAt(new Vector2(1f, 1f));
        Release();

        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), _tool.Transform.LocalPosition);
        Near(HolderAt + new Vector2(0.5f, 0.25f), ToolAt);
    }

    [Fact]
    public void A_module_that_takes_the_tool_out_of_the_finger_keeps_it_where_it_put_it()
    {
        Build("girl");
        Press(Vector2.Zero);
        HoldAt(new Vector2(0.5f, 0f));

        // The module's trigger handler: let go of the bud and place it on the target.
        _drag.selectedObject = null;
        _tool.Transform.Position = new Vector3(-1f, 1f, 0f);

        // With selectedObject cleared, the finger that is still down must not drag the tool, and
        // the release must neither send it home nor switch its collider off.
        HoldAt(new Vector2(2f, 2f));
        Release();

        Near(new Vector2(-1f, 1f), ToolAt);
        Assert.True(_collider.Enabled); // the state the module left it in
    }

    /// <summary>
    /// Three ways for an overlay to go away; each must give the movement back. The last one is
    /// handled by the default branch of the switch below.
    /// </summary>
    public static TheoryData<string> LockEndings() => new() { "disable the component", "deactivate the object", "destroy the object" };

    [Theory]
    [MemberData(nameof(LockEndings))]
    public void While_an_overlay_carries_the_movement_lock_the_held_tool_stays_put_and_then_follows_with_its_old_offset(string ending)
    {
        Build("girl");
        GameObject overlay = null!;
        DisableMovement lockOn = null!;
        Host.Build(() =>
        {
            overlay = new GameObject("SettingsPanel");
            lockOn = overlay.AddComponent<DisableMovement>();
            // Starts switched off, so the tool can be picked up before the lock comes on.
            overlay.SetActive(false);
        });

        Press(new Vector2(0f, 0f)); // offset = (2, -3)
        HoldAt(new Vector2(1f, 0f));
        Near(new Vector2(3f, -3f), ToolAt);

        overlay.SetActive(true);
        Host.Frame();
        Assert.False(StaticScript.CanMoveItem);
        // The finger wanders while the lock is on. Only its position after the lock counts, so the
        // tool does not make up for these moves one by one.
        HoldAt(new Vector2(-2f, 2f));
        HoldAt(new Vector2(-1f, 1f));
        Near(new Vector2(3f, -3f), ToolAt);

        switch (ending)
        {
            case "disable the component":
                lockOn.Enabled = false;
                break;
            case "deactivate the object":
                overlay.SetActive(false);
                break;
            default:
                EngineObject.Destroy(overlay);
                break;
        }

        Host.Frame();
        Assert.True(StaticScript.CanMoveItem);
        HoldAt(new Vector2(-1f, 1f));
        Near(new Vector2(1f, -2f), ToolAt); // finger + the offset taken at the press
    }

    /// <summary>
    /// Here the flag is set directly, without an overlay. The release falls into the locked time,
    /// so the tool has to notice afterwards that the finger is gone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_finger_lifted_while_the_movement_lock_is_on_sends_the_tool_home_once_the_lock_lifts(string kind)
    {
        Build(kind);
        Press(Vector2.Zero);
        HoldAt(new Vector2(1f, 1f));
        Near(HolderAt + new Vector2(1f, 1f), ToolAt);

        // A pause comes over the held tool, and the finger is lifted under it.
        StaticScript.CanMoveItem = false;
        HoldAt(new Vector2(1.5f, 1.5f));
        // The tool stays at the last place it reached before the lock, the holder plus (1, 1), and
        // not at the finger's later (1.5, 1.5).
        Release();
        Host.Frames(3);
        Near(HolderAt + new Vector2(1f, 1f), ToolAt);

        // One frame without the lock is enough for the whole release: the tool goes home, is
        // deselected, and its collider and sparkles go off.
        StaticScript.CanMoveItem = true;
        Host.Frame();
        Near(HolderAt, ToolAt);
        Assert.Null(_drag.selectedObject);
        Assert.False(_collider.Enabled);
        Assert.False(_sparkles.ActiveSelf);

        // The next press picks it up as usual.
        Press(Vector2.Zero);
        HoldAt(new Vector2(-1f, 0f));
        Near(HolderAt + new Vector2(-1f, 0f), ToolAt);
        Host.AssertNoExceptions();
    }

    /// <summary>
    /// The lock is a single shared flag and not a count of open overlays, so closing one clears it
    /// although the other is still active.
    /// </summary>
    [Fact]
    public void The_first_of_two_locking_overlays_to_close_lets_the_tools_move_again()
    {
        Build("girl");
        GameObject first = null!, second = null!;
        Host.Build(() =>
        {
            first = new GameObject("Panel");
            first.AddComponent<DisableMovement>();
            second = new GameObject("AdBreak");
            second.AddComponent<DisableMovement>();
        });
        Host.Frame();
        Assert.False(StaticScript.CanMoveItem);

        first.SetActive(false);
        Host.Frame();

        Assert.True(StaticScript.CanMoveItem);
        Assert.True(second.ActiveSelf);
        Press(Vector2.Zero);
        HoldAt(new Vector2(1f, 0f));
        Near(HolderAt + new Vector2(1f, 0f), ToolAt);
    }

    [Theory]
    [InlineData("cat", true)]
    [InlineData("girl", false)]
    public void The_settings_panel_freezes_the_cat_tools_only(string kind, bool frozen)
    {
        Build(kind);
        Host.Build(() => new GameObject("SettingBack").AddComponent<settingBackIntractable>());
        Host.Frame();
        // CanMoveItem stays true, so the ordinary movement lock is not what stops the cat tool; it
        // reacts to the panel's own flag.
        Assert.True(settingBackIntractable.intractable);
        Assert.True(StaticScript.CanMoveItem);

        Press(Vector2.Zero);
        HoldAt(new Vector2(1f, 1f));

        Assert.Equal(frozen, _drag.selectedObject == null);
        Near(frozen ? HolderAt : HolderAt + Vector2.One, ToolAt);
    }

    [Fact]
    public void Without_leave_to_drag_a_press_does_nothing_and_leave_given_later_needs_a_new_press()
    {
        Build("girl", canDrag: false);

        Press(Vector2.Zero);
        HoldAt(new Vector2(1f, 1f));
        Assert.Null(_drag.selectedObject);
        Near(HolderAt, ToolAt);

        // The finger is still down from the earlier press. A drag starts on a press, so holding on
        // with canDrag now true must not pick the tool up.
        _drag.canDrag = true;
        HoldAt(new Vector2(2f, 2f));
        Assert.Null(_drag.selectedObject); // that press was not seen
        Near(HolderAt, ToolAt);

        Release();
        Press(Vector2.Zero);
        HoldAt(new Vector2(-1f, 0f));
        Near(HolderAt + new Vector2(-1f, 0f), ToolAt);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tool_that_slides_in_becomes_draggable_only_when_it_arrives(string kind)
    {
        Build(kind, canDrag: false, configure: d =>
        {
            d.Nails = true;
            // The slide moves this object from local X 6 to 0, and canDrag turns true by the time
            // it has arrived.
            d.bud = _tool;
            _tool.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
        });

        Press(Vector2.Zero); // during the slide-in
        HoldAt(new Vector2(0f, 1f));
        Assert.Null(_drag.selectedObject);
        Assert.False(_drag.canDrag);
        Release();

        // The earlier press, made too soon, must not have stopped the slide or left the tool in
        // hand.
        Host.Advance(1.05f);
        Assert.True(_drag.canDrag);
        Assert.Equal(0f, _tool.Transform.LocalPosition.X, 4);

        Press(Vector2.Zero);
        HoldAt(new Vector2(0f, 1f));
        Near(HolderAt + new Vector2(0f, 1f), ToolAt);
    }

    [Fact]
    public void A_release_made_while_frozen_leaves_the_tool_in_hand_without_following_a_hovering_pointer()
    {
        Build("girl");
        Press(Vector2.Zero);
        HoldAt(new Vector2(1f, 0f));

        // The release happens while canDrag is false, so the tool does not see it and
        // selectedObject stays set after canDrag returns.
        _drag.canDrag = false; // a module freezes the bud, the player lets go meanwhile
        Release();
        _drag.canDrag = true;

        Host.World.Input.SetPointer(false, ScreenOf(new Vector2(-3f, 3f))); // the mouse wanders, unpressed
        Host.Frames(3);
        Assert.Same(_tool, _drag.selectedObject);
        Near(HolderAt + new Vector2(1f, 0f), ToolAt);

        // The tool lies at (3, -3), so this press takes a new offset of (6, -6); the finger at
        // (-3, 2) then puts it at (3, -4).
        Press(new Vector2(-3f, 3f)); // taken up again where it lies
        HoldAt(new Vector2(-3f, 2f));
        Near(HolderAt + new Vector2(1f, -1f), ToolAt);
        Release();
        Near(HolderAt, ToolAt);
    }

    [Fact]
    public void The_cat_tool_sounds_while_it_is_held()
    {
        AudioManagerGirlAsmr registry = null!;
        Build("cat", configure: d => ((DragingObjectCatAsmr)d).sound = "NailMachine");
        Host.Build(() =>
        {
            var mixer = SceneSounds.Mixer(Host.World);
            // The clip loops, so it cannot run out by itself and the silence after the release
            // comes from the tool.
            registry = SceneSounds.Registry(Host.World, [SceneSounds.Effect(mixer, "NailMachine", AudioClip.OfLength("machine", 1f), loop: true)]);
        });
        Host.Frame();

        Press(Vector2.Zero);
        HoldAt(new Vector2(0.5f, 0f));
        Assert.True(registry.CheckIfPlaying("NailMachine"));

        Release();
        Assert.False(registry.CheckIfPlaying("NailMachine"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The camera's target follows the side the cutter is on: local X 1.62 for a cutter at X 1 and
    /// -0.08 for one at X -1. The tray's tween runs alongside to show that moving the camera does
    /// not cancel tweens on other objects.
    /// </summary>
    [Fact]
    public void The_camera_eases_toward_the_cutter_side_without_stopping_the_level_s_other_tweens()
    {
        GameObject cutter = null!, tray = null!;
        Build("cat", configure: d =>
        {
            cutter = new GameObject("Cutter");
            cutter.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            var cat = (DragingObjectCatAsmr)d;
            cat.isCutter = true;
            cat.cutter = cutter;
            tray = new GameObject("Tray");
        });
        tray.Transform.LocalMoveXTo(10f, 3f).SetEase(Ease.Linear); // some other animation of the level

        Host.Advance(1.1f);
        Assert.Equal(1.62f, MainCamera.Transform.LocalPosition.X, 3);

        cutter.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        Host.Advance(1.1f);
        Assert.Equal(-0.08f, MainCamera.Transform.LocalPosition.X, 3);

        // A linear move of 10 in 3 s is at about 7.3 after 2.2 s. A tween that was stopped would
        // lie below this range, and one that was completed early above it.
        Assert.InRange(tray.Transform.LocalPosition.X, 6.5f, 8f); // still on its way, ~2.2 s of 3
        Host.Advance(1f);
        Assert.Equal(10f, tray.Transform.LocalPosition.X, 3);
    }
}
