/*
 * Runs one of four content commands from the command line: contact-sheet, render, list or mockup.
 * Main splits what follows the command name into positional arguments and flags, opens an
 * ArtLibrary on the chosen folder and passes them to the command's method, whose return value
 * becomes the exit code. The commands check their own argument counts and report trouble through
 * Fail. Pictures are drawn by ArtRasterizer or ContactSheet and written as PNG files.
 */
using System.Globalization;
using Pamper.Content;

namespace Pamper.Tools;

/// <summary>Small helpers for making the game's content, run with <c>dotnet run --project tools/Pamper.Tools -- COMMAND</c>.</summary>
public static class Program
{
    private const string Usage = """
        usage:
          contact-sheet SET OUT.png [--cell PIXELS] [--columns N] [--root ART-FOLDER]
              SET is a set (ui, hints, fx, rooms, ...), "all", or id prefixes such as ui/button-,ui/coin
          render ID OUT.png [--scale S] [--root ART-FOLDER]
              one picture as a transparent PNG (scale 1 = its own pixel size)
          list [SET] [--root ART-FOLDER]
              the ids of a set (or of every set) with their pixel sizes
          mockup WIDTH HEIGHT OUT.png ID@X,Y[,SCALE] ... [--root ART-FOLDER]
              pictures laid over each other in order, each with its top left corner at X,Y
              (pixels of the mock-up), to judge how pieces look together on a screen
        """;

    /// <summary>Runs one command; returns the process exit code.</summary>
    public static int Main(string[] args)
    {
        // Help that was asked for counts as success and gives 0, while a bare call prints the same
        // text but gives 2, so a script can tell it from the 1 that Fail returns.
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            Console.WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }

        try
        {
            // Split has to run inside the try: it throws ArgumentException for a flag without a
            // value, just as number parsing in the commands throws FormatException. Both then end
            // as a short message and exit code 1 instead of a stack trace.
            var (positional, flags) = Split(args[1..]);
            var library = new ArtLibrary(flags.TryGetValue("root", out var root) ? Path.GetFullPath(root) : null);
            return args[0] switch
            {
                "contact-sheet" => ContactSheetCommand(library, positional, flags),
                "render" => RenderCommand(library, positional, flags),
                "list" => ListCommand(library, positional),
                "mockup" => MockupCommand(library, positional),
                _ => Fail($"unknown command \"{args[0]}\"\n{Usage}"),
            };
        }
        catch (Exception e) when (e is ArgumentException or FormatException or IOException or InvalidDataException)
        {
            return Fail(e.Message);
        }
    }

    private static int ContactSheetCommand(ArtLibrary library, List<string> positional, Dictionary<string, string> flags)
    {
        if (positional.Count != 2)
        {
            return Fail(Usage);
        }

        var (set, output) = (positional[0], positional[1]);
        var options = new ContactSheetOptions
        {
            CellSize = flags.TryGetValue("cell", out var cell) ? int.Parse(cell, CultureInfo.InvariantCulture) : 240,
            Columns = flags.TryGetValue("columns", out var columns) ? int.Parse(columns, CultureInfo.InvariantCulture) : 0,
        };

        // The order of the cases decides: "all" first, then anything with a slash as a prefix
        // list, and the rest as one set name. So ui/button-,ui/coin goes to ByPrefixes, while
        // ui,fx has no slash and is looked up whole as a set.
        IReadOnlyList<string> ids = set switch
        {
            "all" => library.Ids(),
            _ when set.Contains('/', StringComparison.Ordinal) => ByPrefixes(library, set),
            _ => library.Ids(set),
        };
        if (ids.Count == 0)
        {
            return Fail($"no art for \"{set}\" under {library.Root}");
        }

        var result = ContactSheet.Render(library, ids, set, options);
        ContactSheet.WritePng(result.Image, output);
        Console.WriteLine(FormattableString.Invariant($"{output}: {ids.Count} pictures, {result.Image.Width} x {result.Image.Height}"));
        // The sheet is already written at this point. Unreadable pictures are listed on standard
        // error and turn the exit code to 1, so a script notices them although the PNG exists.
        foreach (var bad in result.Unreadable)
        {
            Console.Error.WriteLine($"unreadable: {bad} ({library.PathOf(bad)})");
        }

        return result.Unreadable.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Filters the library's ids instead of searching once per prefix, so an id that fits two
    /// prefixes appears once and the library's order is kept. A trailing * is dropped, which makes
    /// ui/button-* the same as ui/button-.
    /// </summary>
    private static List<string> ByPrefixes(ArtLibrary library, string prefixes)
    {
        var wanted = prefixes.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return [.. library.Ids().Where(id => wanted.Any(p => id.StartsWith(p.TrimEnd('*'), StringComparison.Ordinal)))];
    }

    private static int RenderCommand(ArtLibrary library, List<string> positional, Dictionary<string, string> flags)
    {
        if (positional.Count != 2)
        {
            return Fail(Usage);
        }

        var scale = flags.TryGetValue("scale", out var s) ? float.Parse(s, CultureInfo.InvariantCulture) : 1f;
        // The negated comparison also turns away NaN, which float.Parse accepts and which a test
        // for scale <= 0 would let through.
        if (!(scale > 0))
        {
            return Fail("the scale must be above 0");
        }

        var image = ArtRasterizer.Render(File.ReadAllBytes(library.PathOf(positional[0])), scale, positional[0]);
        ContactSheet.WritePng(image, positional[1]);
        Console.WriteLine(FormattableString.Invariant($"{positional[1]}: {image.Width} x {image.Height}"));
        return 0;
    }

    private static int ListCommand(ArtLibrary library, List<string> positional)
    {
        // "all" is caught here because Ids(set) expects the name of one set.
        var ids = positional.Count > 0 && positional[0] != "all" ? library.Ids(positional[0]) : library.Ids();
        foreach (var id in ids)
        {
            var texture = library.Texture(id);
            Console.WriteLine(FormattableString.Invariant($"{id}\t{texture.Width}x{texture.Height}"));
        }

        return 0;
    }

    private static int MockupCommand(ArtLibrary library, List<string> positional)
    {
        // Width, height and output plus at least one layer make four; Skip(3) below starts at the
        // first layer.
        if (positional.Count < 4)
        {
            return Fail(Usage);
        }

        var width = int.Parse(positional[0], CultureInfo.InvariantCulture);
        var height = int.Parse(positional[1], CultureInfo.InvariantCulture);
        var layers = new List<(RasterImage Image, float X, float Y)>();
        foreach (var layer in positional.Skip(3))
        {
            // ui/coin@10,20,0.5 gives the id ui/coin and the places 10, 20 and 0.5. With no @, or
            // more than one, place is empty and the length check rejects the layer.
            var at = layer.Split('@');
            var place = at.Length == 2 ? at[1].Split(',') : [];
            if (place.Length is not (2 or 3))
            {
                return Fail($"\"{layer}\" is not ID@X,Y or ID@X,Y,SCALE");
            }

            var scale = place.Length == 3 ? float.Parse(place[2], CultureInfo.InvariantCulture) : 1f;
            var image = ArtRasterizer.Render(File.ReadAllBytes(library.PathOf(at[0])), scale, at[0]);
            layers.Add((image, float.Parse(place[0], CultureInfo.InvariantCulture), float.Parse(place[1], CultureInfo.InvariantCulture)));
        }

        // Written only after the whole list of layers has been parsed and rendered, so a bad layer
        // ends the command with no picture written.
        ContactSheet.WritePng(ContactSheet.Compose(width, height, layers), positional[2]);
        Console.WriteLine(FormattableString.Invariant($"{positional[2]}: {width} x {height}, {layers.Count} layers"));
        return 0;
    }

    /// <summary>
    /// An argument starting with two dashes takes the next one as its value, whatever that looks
    /// like. A single dash makes no flag, so the -5 in a list of arguments stays positional. A flag
    /// given twice keeps its last value.
    /// </summary>
    private static (List<string> Positional, Dictionary<string, string> Flags) Split(string[] args)
    {
        var positional = new List<string>();
        var flags = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                if (i + 1 >= args.Length)
                {
                    throw new ArgumentException($"{args[i]} needs a value");
                }

                // The ++i steps over the value, which would otherwise be read again as an argument
                // of its own.
                flags[args[i][2..]] = args[++i];
            }
            else
            {
                positional.Add(args[i]);
            }
        }

        return (positional, flags);
    }

    /// <summary>
    /// Returns the exit code so that a caller can report and leave in one statement; standard error
    /// keeps the message out of redirected output.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
