using System.Globalization;
using Pamper.Content;

namespace Pamper.Desktop;

/// <summary>The command line of the program.</summary>
public sealed class Options
{
    /// <summary>Start in this scene instead of the first one.</summary>
    public string? Scene { get; set; }

    /// <summary>The girl-set level entry to play (a look of the scene <see cref="Scene"/> names).</summary>
    public int? Level { get; set; }

    /// <summary>Where the preferences and window settings live.</summary>
    public string? DataDir { get; set; }

    /// <summary>Seed of the one random source.</summary>
    public int Seed { get; set; } = Environment.TickCount & 0x7fffffff;

    /// <summary>True when a seed was given.</summary>
    public bool SeedGiven { get; set; }

    /// <summary>No window: the same loop at a fixed 1/60 s step, as fast as it can.</summary>
    public bool Headless { get; set; }

    /// <summary>The autoplayer plays.</summary>
    public bool Autoplay { get; set; }

    /// <summary>The autoplayer skips every offer of a rewarded film instead of taking the film.</summary>
    public bool SkipOffers { get; set; }

    /// <summary>Stop after this many seconds of game time.</summary>
    public double? MaxSeconds { get; set; }

    /// <summary>Save the window to this file at <see cref="ScreenshotAt"/>.</summary>
    public string? Screenshot { get; set; }

    /// <summary>Game time of the screenshot.</summary>
    public double ScreenshotAt { get; set; }

    /// <summary>Number of seeded random input events to send.</summary>
    public int? Monkey { get; set; }

    /// <summary>How the stand-in ad network behaves: "normal", "nofill" or "off".</summary>
    public string Ads { get; set; } = "normal";

    /// <summary>Write the run's whole mix to this file (16-bit stereo WAV) and print its figures at the end.</summary>
    public string? RecordAudio { get; set; }

    /// <summary>Also print the game's own log lines (its modules' debug lines), not only warnings and errors.</summary>
    public bool Log { get; set; }

    /// <summary>Print the usage and stop.</summary>
    public bool Help { get; set; }

    /// <summary>The usage text.</summary>
    public const string Usage = """
        usage: Pamper [options]     (every option also takes its value as --name=value)
          --scene NAME        start in scene NAME instead of the first one
          --level N           the girl-set level entry to play (a look the salon lists for the --scene scene,
                              else for the girl); the stored choice is left as it is
          --data-dir DIR      keep preferences and window settings in DIR
          --seed N            seed of the random source (repeatable runs)
          --headless          no window: fixed 1/60 s steps, as fast as possible
          --autoplay          the autoplayer plays the level (without --scene: the whole game, round and round)
          --skip-offers       the autoplayer skips every offer of a film (the lady's swaps) instead of taking it
          --max-seconds T     stop after T seconds of game time
          --screenshot FILE   save the picture to FILE (PNG) ...
          --at T              ... at game time T (default 1; exit 3 if the run ends first)
          --monkey N          N seeded random player actions through the mouse and keyboard's path, resizes and fullscreen too
          --ads MODE          stand-in ads: normal, nofill or off
          --record-audio FILE write the whole mix to FILE (16-bit stereo WAV) and print its figures
          --log, --verbose    also print the game's own log lines, not only warnings and errors
          --help              this text
        """;

    /// <summary>Parses the arguments; on a mistake returns null and an error text.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        error = null;
        var atGiven = false;
        string? levelText = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];

            // "--name=value" is the same as "--name value"
            string? inline = null;
            var equals = a.StartsWith("--", StringComparison.Ordinal) ? a.IndexOf('=', StringComparison.Ordinal) : -1;
            if (equals > 0)
            {
                inline = a[(equals + 1)..];
                a = a[..equals];
            }

            var valueTaken = false;
            string? Value()
            {
                valueTaken = true;
                if (inline is not null)
                {
                    return inline;
                }

                if (i + 1 >= args.Count)
                {
                    return null;
                }

                i++;
                return args[i];
            }

            switch (a)
            {
                case "--scene":
                    o.Scene = Value();
                    if (string.IsNullOrEmpty(o.Scene))
                    {
                        error = "--scene needs a scene name";
                        return null;
                    }

                    break;
                case "--level":
                    // Checked once the scene is known: only a look the salon lists for it is a level to play.
                    levelText = Value() ?? "";
                    break;
                case "--data-dir":
                    o.DataDir = Value();
                    if (string.IsNullOrEmpty(o.DataDir))
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }

                    break;
                case "--seed":
                    if (!TryInt(Value(), int.MinValue, out var seed))
                    {
                        error = "--seed needs a whole number";
                        return null;
                    }

                    o.Seed = seed;
                    o.SeedGiven = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--skip-offers":
                    o.SkipOffers = true;
                    break;
                case "--max-seconds":
                    if (!TryDouble(Value(), out var max) || max <= 0)
                    {
                        error = "--max-seconds needs a number of seconds above 0";
                        return null;
                    }

                    o.MaxSeconds = max;
                    break;
                case "--screenshot":
                    o.Screenshot = Value();
                    if (string.IsNullOrEmpty(o.Screenshot))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }

                    if (!atGiven)
                    {
                        o.ScreenshotAt = 1;
                    }

                    break;
                case "--at":
                    if (!TryDouble(Value(), out var at) || at < 0)
                    {
                        error = "--at needs a game time in seconds, 0 or more";
                        return null;
                    }

                    o.ScreenshotAt = at;
                    atGiven = true;
                    break;
                case "--monkey":
                    if (!TryInt(Value(), 1, out var n))
                    {
                        error = "--monkey needs a number of events above 0";
                        return null;
                    }

                    o.Monkey = n;
                    break;
                case "--ads":
                    var mode = Value();
                    if (mode is not ("normal" or "nofill" or "off"))
                    {
                        error = "--ads is one of normal, nofill, off";
                        return null;
                    }

                    o.Ads = mode;
                    break;
                case "--record-audio":
                    o.RecordAudio = Value();
                    if (string.IsNullOrEmpty(o.RecordAudio))
                    {
                        error = "--record-audio needs a file name";
                        return null;
                    }

                    break;
                case "--log" or "--verbose":
                    o.Log = true;
                    break;
                case "-h" or "--help":
                    o.Help = true;
                    break;
                default:
                    error = $"unknown option {a}";
                    return null;
            }

            if (inline is not null && !valueTaken)
            {
                error = $"{a} takes no value";
                return null;
            }
        }

        if (levelText is not null)
        {
            var entries = LookEntries(o.Scene);
            if (!TryInt(levelText, 0, out var level) || !entries.Contains(level))
            {
                error = $"--level needs a level entry of {LookScene(o.Scene)}: " + string.Join(", ", entries);
                return null;
            }

            o.Level = level;
        }

        if (atGiven && o.Screenshot is null)
        {
            error = "--at needs --screenshot (it is the game time of the screenshot)";
            return null;
        }

        if (o.SkipOffers && !o.Autoplay)
        {
            error = "--skip-offers needs --autoplay (it is how the autoplayer answers the offers)";
            return null;
        }

        if (o.Screenshot is not null && o.Headless)
        {
            error = "--screenshot needs the window (it cannot be used with --headless)";
            return null;
        }

        return o;
    }

    /// <summary>The scene whose looks <c>--level</c> chooses from: the scene named, when the salon lists looks of it, else the girl's.</summary>
    internal static string LookScene(string? scene) =>
        scene is not null && GameLevels.LooksOfScene(scene).Count > 0 ? scene : GirlScene.SceneName;

    /// <summary>The level entries <c>--level</c> accepts with the scene named (or none): the looks the salon lists for <see cref="LookScene"/>, in order.</summary>
    internal static int[] LookEntries(string? scene) =>
        [.. GameLevels.LooksOfScene(LookScene(scene)).Select(l => l.Look.Entry)];

    /// <summary>
    /// Null, text and out-of-range numbers make TryParse return false. The invariant culture keeps
    /// the result the same on every machine. Use value only on true: it is also filled when a
    /// number is merely below min.
    /// </summary>
    private static bool TryInt(string? s, int min, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min;

    /// <summary>
    /// The point is the decimal sign whatever the system's language: 1.5 and 2e1 parse, 1,5 does
    /// not. The IsFinite test is needed because NaN and Infinity do parse, and NaN would slip past
    /// the callers' range checks, since every comparison with it is false.
    /// </summary>
    private static bool TryDouble(string? s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
