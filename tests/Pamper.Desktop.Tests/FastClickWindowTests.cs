/*
 * Drives a real window with synthetic pointer events and checks what DesktopInputFrame reports
 * frame by frame. The X connection opened here is separate from the window's own, so events sent
 * on it reach the window through the X server after some delay. Settle therefore runs frames until
 * the expected state shows. The button hook is installed once the window exists and forgotten
 * after it closes.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pamper.Desktop.Tests;

/// <summary>
/// A real window under the display, clicked through the X server's test extension with the press
/// and the release sent together, as a touchpad tap sends them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FastClickWindowTests(DisplayFixture display)
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_click_between_two_frames_is_a_press_then_a_release_where_it_was_pressed(uint button)
    {
        Assert.True(display.Display is not null, display.Problem);
        // A null name makes Xlib read DISPLAY from the native environment, which is why the
        // fixture sets it there.
        var x = XOpenDisplay(0);
        Assert.True(x != 0, "the display could not be opened");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(400, 300, "fast click check");
        try
        {
            // shown, whatever window flags earlier windows of this process left behind
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            Assert.True(MouseButtonHook.Install(), "the window's button events could not be reached");
            var frame = new DesktopInputFrame();
            for (var i = 0; i < 5; i++)
            {
                Raylib.PollInputEvents();
                frame.ReadDevices();
            }

            // the pointer over the window, wherever the display put it
            var origin = Raylib.GetWindowPosition();
            var before = frame.Mouse;
            // Screen -1 means the screen the pointer is already on. The offset (123, 87) lies well
            // inside the 400 × 300 window.
            Assert.NotEqual(0, XTestFakeMotionEvent(x, -1, (int)origin.X + 123, (int)origin.Y + 87, 0));
            XSync(x, false);
            Settle(frame, () => frame.Mouse != before, "the pointer move");
            var at = frame.Mouse;
            Assert.True(at.X is > 0 and < 400 && at.Y is > 0 and < 300, $"the pointer is at {at} of the window, {origin} on the screen");

            Assert.NotEqual(0, XTestFakeButtonEvent(x, button, true, 0));
            // The pointer moves 27 pixels right and 3 down between press and release, so the
            // position check below can tell the place of the press from where the pointer ended
            // up.
            Assert.NotEqual(0, XTestFakeMotionEvent(x, -1, (int)origin.X + 150, (int)origin.Y + 90, 0));
            Assert.NotEqual(0, XTestFakeButtonEvent(x, button, false, 0));
            // Xlib buffers requests; this sends them and waits until the server has handled them.
            // False keeps events already queued.
            XSync(x, false);

            // a frame or two may pass before the events are in; then one frame down, the next up
            var left = button == 1;
            bool Down() => left ? frame.LeftDown : frame.RightDown;
            Settle(frame, Down, "the click");
            Assert.Equal(at, frame.Mouse);
            Assert.Equal(left, frame.LeftPressed);
            Raylib.PollInputEvents();
            frame.ReadDevices();
            // Exactly one frame has run since the press was seen, so a button still held here
            // means the release came late.
            Assert.False(Down(), "the release came in the next frame");
            Assert.Equal((false, false), (frame.LeftDown, frame.RightDown));
        }
        finally
        {
            Raylib.CloseWindow();
            MouseButtonHook.Forget();
            _ = XCloseDisplay(x);
        }
    }

    /// <summary>
    /// Runs up to 50 frames 10 ms apart, about half a second, and returns on the very frame where
    /// the condition first holds. The caller can then check state that lasts a single frame, such
    /// as a button that is down.
    /// </summary>
    private static void Settle(DesktopInputFrame frame, Func<bool> until, string what)
    {
        for (var i = 0; i < 50; i++)
        {
            Raylib.PollInputEvents();
            frame.ReadDevices();
            if (until())
            {
                return;
            }

            Thread.Sleep(10);
        }

        Assert.Fail($"the window never saw {what}");
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
}
