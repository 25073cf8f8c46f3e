/*
 * Turns the command line into one run of the game and its exit code. Bad options or build settings
 * end it with 2, and a refused data folder with the guard's own code; otherwise the headless or
 * window runner's result is returned. Settings are applied and the folder taken before preferences
 * are opened, and the world is built on those preferences.
 */
using Pamper.Content;
using Pamper.Engine;

namespace Pamper.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = Options.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("error: " + error);
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }

        if (!BuildSettings.Apply(BuildSettings.Read(typeof(Program).Assembly), out var badSetting))
        {
            Console.Error.WriteLine("error: the build's settings: " + badSetting);
            return 2;
        }

        // the console shows warnings and errors; --log adds the game's own lines
        var log = new Logger();
        if (options.Log)
        {
            log.MinimumLevel = LogLevel.Debug;
            log.ConsoleLevel = LogLevel.Debug;
        }

        // Held until Main returns, so it is released only after the finally block has disposed the
        // signals.
        using var folderLock = DataFolderGuard.Take(options.DataDir, out var refused);
        if (refused is not null)
        {
            Console.Error.WriteLine("error: " + refused);
            return DataFolderGuard.ExitCode;
        }

        var preferences = Preferences.OpenDataFolder(options.DataDir, log);
        // Stays null when the preferences have no file path.
        var folder = preferences.FilePath is { } file ? Path.GetDirectoryName(file) : null;
        // Assigned inside MakeSession and shared with the finally block; still null there if
        // opening the window fails before a session is made.
        StopSignals? signals = null;
        // Headless calls this at once, while the window runner receives it as a delegate.
        GameSession MakeSession()
        {
            var world = new World(preferences, options.Seed, log);
            if (!options.Headless && options.Monkey is null && !options.Autoplay && options.Screenshot is null)
            {
                // Only a player opens web pages; test and tool runs record them instead.
                world.Services.Get<WebPages>().UseSystemOpener();
            }

            var session = new GameSession(options, world, GameScenes.Register);
            signals = StopSignals.Listen(session);
            return session;
        }

        try
        {
            // a window's session is made while the window opens
            return options.Headless ? HeadlessRunner.Run(MakeSession()) : WindowRunner.Run(options, log, MakeSession, folder);
        }
        finally
        {
            signals?.Dispose();
        }
    }
}
