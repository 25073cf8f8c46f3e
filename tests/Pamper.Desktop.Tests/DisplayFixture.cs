using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pamper.Desktop.Tests;

/// <summary>
/// A display for tests that open a real window: the one in DISPLAY, else a private Xvfb
/// started for the run (the window library reads DISPLAY from the native environment, so it
/// is set there too). Tests that need it share one collection and never run side by side,
/// because the window library holds one window per process.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private Process? _xvfb;

    public DisplayFixture()
    {
        var existing = NativeEnvironment.Get("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }

        // Stale lock files of servers long gone can fill the low numbers on a busy machine: look far.
        for (var n = 97; n < 600 && Display is null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }

            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(a);
            }

            try
            {
                _xvfb = Process.Start(start);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                Problem = "no DISPLAY and no Xvfb to make one";
                return;
            }

            // it is up when its socket appears
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !File.Exists($"/tmp/.X11-unix/X{n}") && _xvfb is { HasExited: false })
            {
                Thread.Sleep(50);
            }

            if (_xvfb is { HasExited: false } && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                Display = $":{n}";
                NativeEnvironment.Set("DISPLAY", Display);
            }
            else
            {
                _xvfb?.Dispose();
                _xvfb = null;
            }
        }

        Problem ??= Display is null ? "Xvfb did not start" : null;
    }

    /// <summary>The display windows open on, or null.</summary>
    public string? Display { get; }

    /// <summary>Why there is no display.</summary>
    public string? Problem { get; }

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }

        _xvfb?.Dispose();
    }
}

/// <summary>
/// The process's native environment, which native libraries read (the runtime's own
/// environment variables are a copy they never see).
/// </summary>
internal static class NativeEnvironment
{
    public static string? Get(string name) => Marshal.PtrToStringUTF8(getenv(name));

    public static void Set(string name, string value) => setenv(name, value, 1);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern IntPtr getenv(string name);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "window";
}
