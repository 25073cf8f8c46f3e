using System.Runtime.InteropServices;

namespace Pamper.Desktop;

/// <summary>
/// Checks that a window can be opened before the window library is asked for one: on Linux
/// the window needs an X11 display with OpenGL (on a Wayland desktop, through XWayland). The
/// window library does not stop when it finds none, and goes on to crash in its OpenGL set-up,
/// so the program asks the display itself first and leaves with a one-line reason instead.
/// </summary>
public static class DisplayProbe
{
    /// <summary>
    /// True when a window can be opened; otherwise false and the reason. <paramref name="screen"/>
    /// is the display's size in pixels when known (0 × 0 otherwise).
    /// <paramref name="environment"/> reads environment variables (when null, the process's native
    /// environment, which is what the window library reads).
    /// </summary>
    public static bool CanOpenWindow(out string problem, out (int Width, int Height) screen, Func<string, string?>? environment = null)
    {
        problem = "";
        screen = (0, 0);
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (environment is null && _opened is { } earlier)
        {
            // Once the display has been found the window library owns it: a second connection
            // of ours next to its own (a later window of the same process) brings it down.
            screen = earlier;
            return true;
        }

        var ok = Probe(environment ?? NativeVariable, out problem, out screen);
        if (ok && environment is null)
        {
            _opened = screen;
        }

        return ok;
    }

    private static (int Width, int Height)? _opened;

    private static bool Probe(Func<string, string?> environment, out string problem, out (int Width, int Height) screen)
    {
        problem = "";
        screen = (0, 0);
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = environment("WAYLAND_DISPLAY");
            problem = string.IsNullOrEmpty(wayland)
                ? "no display: DISPLAY is not set (on a machine without a desktop, run the game under xvfb-run)"
                : $"no X11 display: only the Wayland display \"{wayland}\" is there, and the window needs X11 (XWayland); set DISPLAY";
            return false;
        }

        try
        {
            // The window library makes Xlib thread-safe before its first call; that must come
            // before any other Xlib call in the process, this one included.
            _ = X11.XInitThreads();
            var handle = X11.XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                problem = $"no display: the X11 display \"{display}\" cannot be opened";
                return false;
            }

            try
            {
                if (!X11.XQueryExtension(handle, "GLX", out _, out _, out _))
                {
                    problem = $"no OpenGL: the X11 display \"{display}\" has no GLX";
                    return false;
                }

                var number = X11.XDefaultScreen(handle);
                screen = (X11.XDisplayWidth(handle, number), X11.XDisplayHeight(handle, number));
                return true;
            }
            finally
            {
                _ = X11.XCloseDisplay(handle);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "no display: the X11 client library (libX11.so.6) is not installed";
            return false;
        }
    }

    private static string? NativeVariable(string name)
    {
        try
        {
            return Marshal.PtrToStringUTF8(LibC.getenv(name));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Environment.GetEnvironmentVariable(name);
        }
    }

    private static class LibC
    {
        [DllImport("libc")]
        public static extern IntPtr getenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    }

    private static class X11
    {
        private const string Library = "libX11.so.6";

        [DllImport(Library)]
        public static extern int XInitThreads();

        [DllImport(Library)]
        public static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

        [DllImport(Library)]
        public static extern int XCloseDisplay(IntPtr display);

        [DllImport(Library)]
        [return: MarshalAs(UnmanagedType.Bool)]
        public static extern bool XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int majorOpcode, out int firstEvent, out int firstError);

        [DllImport(Library)]
        public static extern int XDefaultScreen(IntPtr display);

        [DllImport(Library)]
        public static extern int XDisplayWidth(IntPtr display, int screen);

        [DllImport(Library)]
        public static extern int XDisplayHeight(IntPtr display, int screen);
    }
}
