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

        var log = new Logger();
        var folder = DataFolderFor(options);
        var preferences = folder is null ? Preferences.InMemory(log) : Preferences.InMemory(log);
        var world = new World(preferences, options.Seed);
        var session = new GameSession(options, world, GameScenes.Register);
        return options.Headless ? HeadlessRunner.Run(session) : WindowRunner.Run(session, folder);
    }

    private static string? DataFolderFor(Options options) => options.DataDir;
}
