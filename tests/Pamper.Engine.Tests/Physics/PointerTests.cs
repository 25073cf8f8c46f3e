/*
 * Checks how pointer input reaches colliders as down, drag and up calls. The constructor builds a
 * tagged camera, each test adds its boxes with probes in a second Build, and Frame then plays one
 * frame of input and returns what was logged in it. Since a press begins only when the pointer
 * goes from up to down, the order of Frame calls matters: a released frame has to come between two
 * presses. Some tests also read or configure the PhysicsWorld service directly.
 */
using System.Numerics;
using static Pamper.Engine.Tests.Physics.PhysicsTestKit;

namespace Pamper.Engine.Tests.Physics;

public sealed class PointerTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];

    public PointerTests()
    {
        _host.Build(() =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
        });
    }

    private InputState Input => _host.World.Input;

    /// <summary>A world point on the default 540 × 960 screen with the camera at the origin (96 pixels a unit).</summary>
    private static Vector2 Screen(float x, float y) => new(270 + (x * 96), 480 + (y * 96));

    private Probe Listen(Collider2D c) => Probe.On(c, _log);

    /// <summary>
    /// The log is cleared before the frame runs, so the result holds that frame's events alone. It
    /// is returned as a new array, which the next call's Clear leaves untouched.
    /// </summary>
    private string[] Frame(bool pressed, float x, float y)
    {
        Input.SetPointer(pressed, Screen(x, y));
        _log.Clear();
        _host.Frame();
        return [.. _log];
    }

    [Fact]
    public void A_press_goes_to_the_frontmost_collider_and_is_captured_until_release_wherever_the_pointer_goes()
    {
        _host.Build(() =>
        {
            // The camera sits at z = -10, so a smaller z is nearer to it: the tool at -1 comes
            // before the back at 0 and the table at 5, although the table was made first.
            Listen(Box("table", Vector2.Zero, new Vector2(6, 6), z: 5));
            Listen(Box("tool", Vector2.Zero, z: -1));
            Listen(Box("back", Vector2.Zero, z: 0));
        });

        Assert.Empty(Frame(false, 0, 0));
        Assert.Equal(["tool down"], Frame(true, 0, 0));
        Assert.Equal(["tool drag"], Frame(true, 0.2f, 0));
        // World (4, 4) is pixel (654, 864), beyond the right edge of the screen and outside all
        // three boxes, yet the tool still gets the drag. The repeat below shows that a held
        // pointer sends a drag each frame even when it does not move.
        Assert.Equal(["tool drag"], Frame(true, 4, 4));
        Assert.Equal(["tool drag"], Frame(true, 4, 4));
        Assert.Equal(["tool up"], Frame(false, 4, 4));
        Assert.Empty(Frame(false, 0, 0));

        // Pressed beside the tool, on the table only.
        Assert.Equal(["table down"], Frame(true, 2, 2));
        // The table reaches 3 units from the centre and the tool half a unit, so (2, 2) pressed
        // the table; moving over the tool does not hand the press on.
        Assert.Equal(["table drag"], Frame(true, 0, 0));
        Assert.Equal(["table up"], Frame(false, 0, 0));
        _host.AssertNoExceptions();
    }

    [Fact]
    public void A_press_on_nothing_captures_nothing_even_when_dragged_over_a_collider()
    {
        _host.Build(() => Listen(Box("tool", Vector2.Zero)));

        Assert.Empty(Frame(true, 3, 3));
        // The button is already down when the pointer arrives over the tool, so no new press
        // starts here.
        Assert.Empty(Frame(true, 0, 0));
        Assert.Empty(Frame(false, 0, 0));
        Assert.Null(_host.World.Services.Get<PhysicsWorld>().PressedCollider);
    }

    [Fact]
    public void A_quick_click_is_a_press_then_a_release_in_the_next_frame()
    {
        _host.Build(() => Listen(Box("cap", Vector2.Zero)));

        // One Click call feeds two frames: no further input is set before the second frame, which
        // still brings the release.
        Input.Click(Screen(0, 0));
        _host.Frame();
        Assert.Equal(["cap down"], _log);
        _log.Clear();
        _host.Frame();
        Assert.Equal(["cap up"], _log);
    }

    public static TheoryData<string> TakenAway => new()
    {
        "disable the collider",
        "deactivate the object",
        "destroy the object",
    };

    [Theory]
    [MemberData(nameof(TakenAway))]
    public void A_pressed_collider_taken_away_while_held_hears_nothing_more(string how)
    {
        BoxCollider2D tool = null!;
        _host.Build(() =>
        {
            tool = Box("tool", Vector2.Zero);
            Listen(tool);
        });
        Assert.Equal(["tool down"], Frame(true, 0, 0));

        switch (how)
        {
            case "disable the collider": tool.Enabled = false; break;
            case "deactivate the object": tool.GameObject.SetActive(false); break;
            default: EngineObject.Destroy(tool.GameObject); break;
        }

        // The result is dropped on purpose. This frame runs with the collider gone, so the press
        // is lost before the first case switches the collider on again; without it the collider
        // would be off and on between two frames.
        Frame(true, 0.5f, 0);
        if (how == "disable the collider")
        {
            // Switched back on while still held: the press was lost and stays lost.
            tool.Enabled = true;
        }

        Assert.Empty(Frame(true, 0, 0));
        Assert.Empty(Frame(false, 0, 0));
        _host.AssertNoExceptions();
    }

    [Fact]
    public void A_press_the_user_interface_takes_reaches_no_collider()
    {
        var overButton = true;
        _host.Build(() => Listen(Box("tool", Vector2.Zero)));
        // The lambda reads the local variable each time it is asked, so changing overButton below
        // takes effect without setting PointerBlocked again.
        _host.World.Services.Get<PhysicsWorld>().PointerBlocked = () => overButton;

        Assert.Empty(Frame(true, 0, 0));
        overButton = false;
        // The block is lifted but the button was never released, so the swallowed press does not
        // turn into a late one. The release below makes room for a fresh press.
        Assert.Empty(Frame(true, 0, 0));
        Assert.Empty(Frame(false, 0, 0));

        Assert.Equal(["tool down"], Frame(true, 0, 0));

        // Only the press is asked about: once pressed, the drag goes on over the button.
        overButton = true;
        Assert.Equal(["tool drag"], Frame(true, 0, 0));
        Assert.Equal(["tool up"], Frame(false, 0, 0));
    }

    [Fact]
    public void A_disabled_handler_and_layers_outside_the_pointer_mask_are_passed_over()
    {
        Probe quiet = null!;
        _host.Build(() =>
        {
            quiet = Listen(Box("quiet", Vector2.Zero, z: -2));
            Listen(Box("hidden", Vector2.Zero, z: -1)).GameObject.Layer = 4;
            Listen(Box("under", Vector2.Zero, z: 0));
        });
        quiet.Enabled = false;
        // Every bit is set except bit 4, the layer of "hidden".
        _host.World.Services.Get<PhysicsWorld>().PointerLayerMask = ~(1 << 4);

        // The frontmost collider still takes the press even though its only listener is off.
        Assert.Empty(Frame(true, 0, 0));
        Assert.Equal("quiet", _host.World.Services.Get<PhysicsWorld>().PressedCollider!.Name);
        // Ends the press held by "quiet", so that the next pressed frame counts as a new one.
        Frame(false, 0, 0);

        // With this collider off, "hidden" at z = -1 would be next in depth, but the mask skips it
        // and "under" at z = 0 takes the press.
        quiet.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        Assert.Equal(["under down"], Frame(true, 0, 0));
    }

    private sealed class Grabber : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown() => throw new InvalidOperationException("slipped");
    }

    [Fact]
    public void A_pointer_handler_that_throws_is_reported_and_the_others_still_hear()
    {
        _host.Build(() =>
        {
            var tool = Box("tool", Vector2.Zero);
            tool.GameObject.AddComponent<Grabber>();
            Listen(tool);
        });

        // Both handlers sit on one object, so the probe's entry shows that the throw did not end
        // the delivery of the press.
        Assert.Equal(["tool down"], Frame(true, 0, 0));
        Assert.Equal(1, _host.Exceptions);
        Assert.Contains(_host.LogLines, l => l.Message.Contains("Grabber.OnPointerDown"));
    }
}
