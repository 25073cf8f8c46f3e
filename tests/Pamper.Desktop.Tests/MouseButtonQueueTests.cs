using System.Numerics;

namespace Pamper.Desktop.Tests;

public sealed class MouseButtonQueueTests
{
    // Each frame's window events, split by '|' (d a press, u a release), and what the game sees in
    // each frame: P pressed this frame, H held, - up. The held state asked each frame is what the
    // events so far leave it at, as the window library's own would be.
    [Theory]
    [InlineData("du|", "P-")]
    [InlineData("d||u|", "PH--")]
    [InlineData("dudu|||", "P-P-")]
    [InlineData("du|du|||", "P-P--")]
    [InlineData("dud|||", "P-PH")]
    [InlineData("u|ud|", "-P")]
    [InlineData("dd|uu|", "P-")]
    public void Every_press_and_release_reaches_the_game_one_change_a_frame(string events, string seen)
    {
        var queue = new MouseButtonQueue();
        var frame = new DesktopInputFrame();
        var held = false;
        var frames = events.Split('|');
        var got = "";
        for (var i = 0; i < seen.Length; i++)
        {
            foreach (var e in i < frames.Length ? frames[i] : "")
            {
                held = e == 'd';
                queue.Record(0, held, Vector2.Zero);
            }

            queue.Fill(frame, held, false);
            Assert.False(frame.LeftPressed && !frame.LeftDown);
            got += frame.LeftPressed ? 'P' : frame.LeftDown ? 'H' : '-';
        }

        Assert.Equal(seen, got);
    }

    [Fact]
    public void A_click_inside_one_frame_is_pressed_where_it_was_pressed_and_the_right_button_and_others_keep_apart()
    {
        var queue = new MouseButtonQueue();
        var frame = new DesktopInputFrame { Mouse = new Vector2(300, 300) };
        queue.Record(1, true, new Vector2(40, 50));
        queue.Record(1, false, new Vector2(42, 50));
        queue.Record(2, true, new Vector2(1, 1));
        queue.Fill(frame, false, false);
        Assert.Equal((false, false, true), (frame.LeftDown, frame.LeftPressed, frame.RightDown));
        Assert.Equal(new Vector2(40, 50), frame.Mouse);

        queue.Record(0, true, new Vector2(10, 20));
        queue.Record(0, false, new Vector2(11, 20));
        frame.Mouse = new Vector2(200, 200);
        queue.Fill(frame, false, false);
        Assert.Equal((true, true, false), (frame.LeftDown, frame.LeftPressed, frame.RightDown));
        Assert.Equal(new Vector2(10, 20), frame.Mouse);

        // the release leaves the mouse where the window says it is now
        frame.Mouse = new Vector2(12, 21);
        queue.Fill(frame, false, false);
        Assert.Equal((false, false, false), (frame.LeftDown, frame.LeftPressed, frame.RightDown));
        Assert.Equal(new Vector2(12, 21), frame.Mouse);
    }

    [Fact]
    public void Dropped_events_are_not_played_later_and_the_held_state_carries_on()
    {
        var queue = new MouseButtonQueue();
        var frame = new DesktopInputFrame();
        queue.Record(0, true, Vector2.Zero);
        queue.Fill(frame, true, false);
        Assert.True(frame.LeftPressed);

        // released and clicked twice while the frames wait, still held at the end: one long press
        foreach (var down in new[] { false, true, false, true })
        {
            queue.Record(0, down, Vector2.Zero);
        }

        queue.Record(1, true, Vector2.Zero);
        queue.Record(1, false, Vector2.Zero);
        queue.Drop();
        queue.Fill(frame, true, false);
        Assert.Equal((true, false, false), (frame.LeftDown, frame.LeftPressed, frame.RightDown));
    }

    [Fact]
    public void Events_beyond_what_a_frame_keeps_are_dropped_and_the_held_state_rules()
    {
        var queue = new MouseButtonQueue();
        var frame = new DesktopInputFrame();
        for (var i = 0; i < MouseButtonQueue.Capacity * 4; i++)
        {
            queue.Record(0, i % 2 == 0, Vector2.Zero);
        }

        var frames = 0;
        do
        {
            queue.Fill(frame, true, false);
            frames++;
        }
        while (frames < MouseButtonQueue.Capacity * 4 && !(frame.LeftDown && !frame.LeftPressed));

        // each kept event one frame, then the held press arrives as a press and is held the frame after
        Assert.Equal(MouseButtonQueue.Capacity + 2, frames);
    }

    [Fact]
    public void The_symbol_table_of_a_library_is_read_and_anything_else_is_refused()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);
        Assert.True(ElfSymbols.TryRead(library, ["IsMouseButtonDown", "glfwSetMouseButtonCallback"], out var found));
        Assert.NotEqual(found["IsMouseButtonDown"], found["glfwSetMouseButtonCallback"]);
        Assert.False(ElfSymbols.TryRead(library, ["IsMouseButtonDown", "no such symbol"], out _));

        var other = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(other, [0x7f, (byte)'E', (byte)'L', (byte)'F', 2, 1, .. new byte[200]]);
            Assert.False(ElfSymbols.TryRead(other, ["IsMouseButtonDown"], out _));
            File.WriteAllText(other, "not a library");
            Assert.False(ElfSymbols.TryRead(other, ["IsMouseButtonDown"], out _));
        }
        finally
        {
            File.Delete(other);
        }
    }
}
