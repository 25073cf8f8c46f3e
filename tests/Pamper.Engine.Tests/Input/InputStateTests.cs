/*
 * Drives InputState the way a window or an autoplayer would and checks what game code sees on each
 * frame. A test queues raw state with SetPointer, Click, SetTouches, SetKey or TapKey, and
 * host.Frame then turns it into down, held and up flags, deltas and touch phases. Some pointer
 * tests read those flags from a Behaviour inside the frame; the touch and key tests read them
 * after it. Reports must come before the frame that should show them, so the order of calls
 * matters throughout.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// Records one string a frame from inside Update, so the tests see what game code would see:
    /// DH- 0,0 means pressed this frame and held without movement, and --U 10,0 means released
    /// after moving 10 along X.
    /// </summary>
    private sealed class Sample : Behaviour
    {
        public readonly List<string> Frames = [];

        protected override void Update()
        {
            var input = World.Input;
            var s = (input.PointerDown ? "D" : "-") + (input.PointerHeld ? "H" : "-") + (input.PointerUp ? "U" : "-");
            Frames.Add($"{s} {Pamper.Engine.Input.GetAxis("Mouse X")},{Pamper.Engine.Input.GetAxis("Mouse Y")}");
        }
    }

    private static (HeadlessHost Host, InputState Input, Sample Sample) Sampling()
    {
        var host = new HeadlessHost();
        // Build runs its callback before it returns, so the null is replaced before anyone reads
        // sample.
        Sample sample = null!;
        host.Build(() => sample = new GameObject("sample").AddComponent<Sample>());
        return (host, host.World.Input, sample);
    }

    [Fact]
    public void A_press_shows_down_held_and_up_once_each_and_moves_are_frame_deltas()
    {
        var (host, input, sample) = Sampling();
        // The first reported position has nothing to be compared with, so the first frame shows
        // 0,0 and not a jump of 100,100.
        input.SetPointer(false, new Vector2(100, 100));
        host.Frame();
        input.SetPointer(false, new Vector2(110, 100)); // hovering moves count too
        host.Frame();
        input.SetPointer(true, new Vector2(200, 300)); // goes down somewhere else
        host.Frame();
        input.SetPointer(true, new Vector2(205, 290));
        host.Frame();
        host.Frame(); // held still
        // The release carries a move as well: 205 to 215 is still reported as 10,0 on the frame
        // that shows U.
        input.SetPointer(false, new Vector2(215, 290));
        host.Frame();
        host.Frame();

        Assert.Equal(
        [
            "--- 0,0",
            "--- 10,0",
            "DH- 0,0", // no jump on the frame it goes down
            "-H- 5,-10",
            "-H- 0,0",
            "--U 10,0",
            "--- 0,0",
        ], sample.Frames);
        Assert.Equal(new Vector2(215, 290), input.PointerPosition);
        Assert.Equal(Vector2.Zero, input.PointerDelta);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_click_between_two_frames_is_down_in_one_and_up_in_the_next()
    {
        var (host, input, sample) = Sampling();
        input.SetPointer(false, new Vector2(10, 10));
        host.Frame();
        input.Click(new Vector2(50, 60));
        host.Frame();
        Assert.Equal(new Vector2(50, 60), input.PointerPosition);
        host.Frame();
        host.Frame();
        // two clicks in a row: the second one shows after the first one's release, which
        // happens where the first was pressed (a button pressed there sees its release)
        input.Click(new Vector2(50, 60));
        host.Frame();
        // Queued while the first click is still held, so the next frame shows the release at 50,60
        // and the one after it the press at 70,60, with no delta for the jump.
        input.Click(new Vector2(70, 60));
        host.Frame();
        Assert.Equal(new Vector2(50, 60), input.PointerPosition);
        host.Frame();
        Assert.Equal(new Vector2(70, 60), input.PointerPosition);
        host.Frame();

        Assert.Equal(
        [
            "--- 0,0",
            "DH- 0,0",
            "--U 0,0",
            "--- 0,0",
            "DH- 0,0",
            "--U 0,0",
            "DH- 0,0",
            "--U 0,0",
        ], sample.Frames);

        // clicks reported all at once are played out one after another, none lost
        var downs = new List<Vector2>();
        var ups = new List<Vector2>();
        input.Click(new Vector2(1, 1));
        input.Click(new Vector2(2, 2));
        input.Click(new Vector2(3, 3));
        // Three clicks need six frames, a press and a release each; the two spare frames would
        // expose a repeated press or release.
        for (var i = 0; i < 8; i++)
        {
            host.Frame();
            if (input.PointerDown)
            {
                downs.Add(input.PointerPosition);
            }

            if (input.PointerUp)
            {
                ups.Add(input.PointerPosition);
            }
        }

        Assert.Equal([new Vector2(1, 1), new Vector2(2, 2), new Vector2(3, 3)], downs);
        Assert.Equal(downs, ups);
    }

    [Fact]
    public void A_click_is_released_where_it_was_pressed_while_a_window_reports_its_mouse_every_frame()
    {
        // The desktop window reports its own mouse before every frame; a click sent by an
        // autoplayer must still press and release one button, not release over the mouse.
        var (host, input, _) = Sampling();
        var mouse = new Vector2(400, 800);
        var clicks = 0;
        host.Build(() =>
        {
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            var go = new GameObject("button");
            go.Transform.SetParent(canvas.Transform, false);
            go.AddComponent<Image>().Rect.SizeDelta = new Vector2(200, 200);
            go.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        });
        var target = UIRect.Of(host.World.Find("canvas/button")!).ScreenCenter;

        var ups = new List<Vector2>();
        for (var frame = 0; frame < 4; frame++)
        {
            // On frame 2 this reports the mouse at 400,800 while the click from frame 1 awaits its
            // release; the release must still land on target, and frame 3 returns the pointer to
            // the mouse.
            input.SetPointer(false, mouse);
            if (frame == 1)
            {
                input.Click(target);
            }

            host.Frame();
            if (input.PointerUp)
            {
                ups.Add(input.PointerPosition);
            }
        }

        Assert.Equal([target], ups);
        Assert.Equal(1, clicks);
        Assert.Equal(mouse, input.PointerPosition);
    }

    [Fact]
    public void A_click_while_the_pointer_is_held_still_shows_as_a_fresh_press_after_the_release()
    {
        var (host, input, sample) = Sampling();
        input.SetPointer(true, new Vector2(10, 10));
        host.Frame();
        input.SetPointer(false, new Vector2(10, 10));
        // The button is down when both calls arrive and no frame runs between them, so the release
        // has to take a frame of its own before the new press can count as down.
        input.Click(new Vector2(30, 30));
        host.Frame();
        host.Frame();
        host.Frame();
        Assert.Equal(["DH- 0,0", "--U 0,0", "DH- 0,0", "--U 0,0"], sample.Frames);
        Assert.Equal(new Vector2(30, 30), input.PointerPosition);
    }

    [Fact]
    public void Touches_go_through_began_moved_stationary_and_ended()
    {
        var (host, input, _) = Sampling();
        // Lists touches in the order InputState holds them, so the expected strings also fix that
        // order: a finger that ended comes after those still down.
        string Phases() => string.Join(" ", input.Touches.Select(t => $"{t.FingerId}:{t.Phase}:{t.DeltaPosition.X},{t.DeltaPosition.Y}"));
        var seen = new List<string>();

        input.SetTouches([new RawTouch(0, new Vector2(100, 100))]);
        host.Frame();
        seen.Add(Phases());
        input.SetTouches([new RawTouch(0, new Vector2(110, 95)), new RawTouch(1, new Vector2(300, 300))]);
        host.Frame();
        seen.Add(Phases());
        input.SetTouches([new RawTouch(0, new Vector2(110, 95)), new RawTouch(1, new Vector2(280, 300))]);
        host.Frame();
        seen.Add(Phases());
        // SetTouches takes the full set of fingers on the screen, so leaving finger 0 out is what
        // ends it.
        input.SetTouches([new RawTouch(1, new Vector2(280, 300))]);
        host.Frame();
        seen.Add(Phases());
        // With no new report the last set stands: finger 1 stays Stationary, and the ended finger
        // 0 is gone after its one frame.
        host.Frame();
        seen.Add(Phases());
        input.ClearTouches();
        host.Frame();
        seen.Add(Phases());
        host.Frame();
        seen.Add(Phases());
        input.SetTouches([new RawTouch(0, new Vector2(5, 5))]);
        host.Frame();
        seen.Add(Phases());

        Assert.Equal(
        [
            "0:Began:0,0",
            "0:Moved:10,-5 1:Began:0,0",
            "0:Stationary:0,0 1:Moved:-20,0",
            "1:Stationary:0,0 0:Ended:0,0",
            "1:Stationary:0,0",
            "1:Ended:0,0",
            "",
            "0:Began:0,0",
        ], seen);
        Assert.Equal(1, Pamper.Engine.Input.TouchCount);
        Assert.Equal(new Vector2(5, 5), Pamper.Engine.Input.GetTouch(0).Position);
    }

    [Fact]
    public void Keys_show_down_on_the_first_frame_held_after_and_a_tap_for_one_frame()
    {
        var (host, input, _) = Sampling();
        var seen = new List<string>();
        void Look() => seen.Add((input.GetKeyDown(Key.Space) ? "D" : "-") + (input.GetKey(Key.Space) ? "H" : "-") + (input.GetKeyUp(Key.Space) ? "U" : "-"));

        input.SetKey(Key.Space, true);
        host.Frame();
        Look();
        host.Frame();
        Look();
        input.SetKey(Key.Space, false);
        host.Frame();
        Look();
        input.TapKey(Key.Space);
        host.Frame();
        Look();
        host.Frame();
        Look();
        input.TapKey(Key.Space); // two taps in a row come out as two presses
        host.Frame();
        Look();
        // This tap arrives while the previous one is still down: the next frame shows its release,
        // and the second press follows a frame later.
        input.TapKey(Key.Space);
        host.Frame();
        Look();
        host.Frame();
        Look();
        host.Frame();
        Look();

        Assert.Equal(["DH-", "-H-", "--U", "DH-", "--U", "DH-", "--U", "DH-", "--U"], seen);
        Assert.False(input.GetKey(Key.Enter));
        Assert.False(Pamper.Engine.Input.GetKeyDown(Key.Space));
    }
}
