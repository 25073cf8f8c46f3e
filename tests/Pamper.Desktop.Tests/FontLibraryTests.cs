/*
 * Covers the way from a font family name to measured text: FontLocator asks fontconfig for a file,
 * FontMetrics reads widths from its tables, and FontMeasurer adds them up. The lookup tests use
 * FakeRunner, which records the commands and returns scripted answers, with a predicate in place
 * of the disk. Two tests run real programs, so they depend on the machine. The table tests read a
 * font that TinyFont builds in memory, and the last tests check the small file in which a found
 * font is remembered between starts.
 */
using System.Buffers.Binary;

namespace Pamper.Desktop.Tests;

public sealed class FontLibraryTests
{
    /// <summary>
    /// Accepts any path, so the invented font files in the scripted answers pass the existence
    /// check.
    /// </summary>
    private static readonly Func<string, bool> EveryFileExists = _ => true;

    [Fact]
    public void Each_family_is_asked_for_with_an_argument_list_and_only_an_exact_family_match_counts()
    {
        // Nunito is missing (fontconfig answers with its fallback); Quicksand is installed
        var runner = new FakeRunner(family => family switch
        {
            "Quicksand" => "Quicksand\n/fonts/Quicksand-Bold.ttf\n",
            _ => "DejaVu Sans\n/fonts/DejaVuSans-Bold.ttf\n",
        });

        Assert.Equal("/fonts/Quicksand-Bold.ttf", FontLocator.Find(runner, EveryFileExists));
        var expected = new List<List<string>>
        {
            new() { "fc-match", "--format=%{family}\\n%{file}\\n", "Nunito:style=Bold" },
            new() { "fc-match", "--format=%{family}\\n%{file}\\n", "Quicksand:style=Bold" },
        };
        // Two calls show that the preferred families are tried in order and that the search ends
        // at the first exact match.
        Assert.Equal(expected, runner.Calls);
    }

    [Fact]
    public void Without_a_preferred_family_whatever_bold_sans_serif_fontconfig_offers_is_taken()
    {
        var runner = new FakeRunner(_ => "Liberation Sans\n/usr/share/fonts/LiberationSans-Bold.ttf\n");
        Assert.Equal("/usr/share/fonts/LiberationSans-Bold.ttf", FontLocator.Find(runner, EveryFileExists));
        // One call for each preferred family, whose answers name another family and are passed
        // over, then the general request, where any family is accepted.
        Assert.Equal(FontLocator.PreferredFamilies.Length + 1, runner.Calls.Count);
        // A hyphen in a fontconfig pattern starts the point size, so it is escaped even in this
        // fixed name.
        Assert.Equal("sans\\-serif:style=Bold", runner.Calls[^1][2]);
    }

    [Theory]
    [InlineData("DejaVu Sans\nfonts/DejaVuSans-Bold.ttf\n", "relative path")]
    [InlineData("DejaVu Sans\n/fonts/DejaVuSans-Bold.pcf.gz\n", "a bitmap font the backend cannot load")]
    [InlineData("DejaVu Sans\n/fonts/NotoSansCJK-Bold.ttc\n", "a collection")]
    [InlineData("DejaVu Sans\n/fonts/missing.ttf\n", "a file that is not there")]
    [InlineData("DejaVu Sans\n\n", "no file at all")]
    [InlineData("", "nothing printed")]
    public void Answers_that_cannot_be_loaded_are_passed_over(string answer, string why)
    {
        var runner = new FakeRunner(_ => answer);
        // The predicate denies only the path with "missing" in it, so the other rows must be
        // turned down for their form.
        Assert.True(FontLocator.Find(runner, f => !f.Contains("missing", StringComparison.Ordinal)) is null, why);
    }

    [Fact]
    public void A_failed_lookup_moves_on_and_a_missing_fontconfig_stops_asking()
    {
        // Families before Ubuntu exit with code 1 and are skipped, which shows that a failed
        // command does not end the search.
        var failing = new FakeRunner(family => family == "Ubuntu" ? "Ubuntu\n/fonts/Ubuntu-B.ttf\n" : "oops", exitCode: f => f == "Ubuntu" ? 0 : 1);
        Assert.Equal("/fonts/Ubuntu-B.ttf", FontLocator.Find(failing, EveryFileExists));

        var missing = new FakeRunner(_ => null);
        Assert.Null(FontLocator.Find(missing, EveryFileExists));
        // A null result means the program could not be run at all. Asking for further families
        // would fail the same way, so one call is enough.
        Assert.Single(missing.Calls);
    }

    [Theory]
    [InlineData("Noto Sans", "Noto Sans")]
    [InlineData("Odd:style=Italic", "Odd\\:style\\=Italic")]
    [InlineData("A-B,C\\D", "A\\-B\\,C\\\\D")]
    [InlineData("Line\nBreak", "LineBreak")]
    public void Family_names_cannot_add_parts_to_a_fontconfig_pattern(string family, string escaped)
    {
        // An unescaped ':' would start a new property, so "Odd:style=Italic" could otherwise
        // override the bold style that is added after it.
        Assert.Equal(escaped, FontLocator.EscapeForPattern(family));
        Assert.Equal(escaped + ":style=Bold", FontLocator.Arguments(family)[1]);
    }

    [Fact]
    public void Commands_get_their_arguments_exactly_as_given_with_no_shell_between()
    {
        var runner = ProcessCommandRunner.Instance;
        // A shell would expand the variable, run the backquoted command and set up the pipe;
        // getting the text back unchanged shows that none was involved.
        var tricky = "a b; echo $HOME `id` \"quoted\" 'single' | cat > nowhere";
        var result = runner.Run("echo", [tricky], TimeSpan.FromSeconds(10));
        Assert.NotNull(result);
        Assert.Equal(0, result!.Value.ExitCode);
        Assert.Equal(tricky + "\n", result.Value.Output);

        Assert.Null(runner.Run("no-such-program-for-pamper", [], TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void The_system_font_fontconfig_finds_has_metrics_this_reader_understands()
    {
        var path = FontLocator.Find(ProcessCommandRunner.Instance);
        Assert.True(path is not null, "fontconfig found no font (install fontconfig and a sans-serif font)");
        var metrics = FontMetrics.Read(File.ReadAllBytes(path!));
        Assert.NotNull(metrics);
        // The font depends on the machine, so the limits are wide. The later comparison of 'i'
        // with 'M' holds for a proportional font, not a monospaced one.
        Assert.InRange(metrics!.GlyphBoxEm, 0.9f, 1.6f);
        Assert.InRange(metrics.Advance('M') ?? 0f, 0.5f, 1.2f);
        Assert.True(metrics.Advance('i') < metrics.Advance('M'));
        Assert.Null(metrics.Advance(0x10FFFD)); // a private-use character no font draws
    }

    [Fact]
    public void Metrics_come_from_the_head_hhea_hmtx_and_cmap_tables()
    {
        var metrics = FontMetrics.Read(TinyFont());
        Assert.NotNull(metrics);
        Assert.Equal((1000, 800, -200, 100), (metrics!.UnitsPerEm, metrics.Ascender, metrics.Descender, metrics.LineGap));
        // Ascender minus descender over the em: (800 + 200) / 1000 = 1. The line height adds the
        // gap: 1100 / 1000 = 1.1.
        Assert.Equal(1f, metrics.GlyphBoxEm);
        Assert.Equal(1.1f, metrics.LineHeightEm, 5);

        // 0x3F plus the delta 0x10000 + 2 - 0x3F is 2 modulo 65536, and glyph 2 has the advance
        // 450.
        Assert.Equal(0.45f, metrics.Advance('?')); // mapped by a delta
        // The range offset 4 counts bytes from its own entry: it skips that entry and the third
        // one and lands on the glyph array, where 'A' finds glyph 1 with the advance 600.
        Assert.Equal(0.6f, metrics.Advance('A')); // mapped through the glyph array
        Assert.Equal(0.45f, metrics.Advance('B')); // past the last full metric: the last advance
        // 'Z' (0x5A) lies past the second segment and before the third, which starts at 0xFFFF, so
        // no glyph is mapped.
        Assert.Null(metrics.Advance('Z'));
    }

    [Theory]
    [InlineData(40)]
    [InlineData(100)]
    public void Cut_off_or_foreign_files_give_no_metrics(int keep)
    {
        // The table directory ends at byte 76. Keeping 40 bytes cuts the directory itself; keeping
        // 100 leaves it whole but cuts the cmap data, which runs from 76 to 132.
        Assert.Null(FontMetrics.Read(TinyFont()[..keep]));
        var collection = TinyFont();
        "ttcf"u8.CopyTo(collection);
        Assert.Null(FontMetrics.Read(collection));
    }

    [Fact]
    public void Text_measures_by_the_fonts_advances_and_missing_characters_as_the_question_mark()
    {
        var measurer = new FontMeasurer(new Dictionary<int, float> { ['A'] = 0.6f, ['?'] = 0.45f, [' '] = 0.25f, [0xE9] = 0.55f }, 1.1f, 1f);
        // (0.6 + 0.25 + 0.6 + 0.45) × 10 = 19.
        Assert.Equal(19f, measurer.MeasureWidth("A A?", 10f), 4);
        Assert.Equal(4.5f, measurer.MeasureWidth("Z", 10f), 4);
        Assert.Equal(5.5f, measurer.MeasureWidth("é", 10f), 4);
        Assert.Equal(4.5f, measurer.MeasureWidth("\U0001F600", 10f), 4); // one character, not two halves
        // A tab has no advance in the table either, yet it counts as zero width instead of being
        // measured as a question mark.
        Assert.Equal(0f, measurer.MeasureWidth("\t", 10f));
        Assert.Equal(22f, measurer.LineHeight(20f), 4);
    }

    /// <summary>
    /// A font of four glyphs (missing, 'A', '?', 'B') and only the tables the metrics come
    /// from: 1000 units to the em, ascender 800, descender −200, line gap 100; advances 500,
    /// 600, 450 (and 'B', past the last full metric, the last one).
    /// </summary>
    private static byte[] TinyFont()
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);

        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), 100);
        // The number of full metrics in hmtx. It is one less than the number of glyphs, so 'B' has
        // to reuse the last advance.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), 3);

        // Three pairs of advance and side bearing, then a lone side bearing for the fourth glyph.
        var hmtx = Words(500, 0, 600, 0, 450, 0, 0);

        // format 4, three segments: '?' by a delta, 'A'–'B' through the glyph array, the end
        var cmap = Words(
            0, 1, 3, 1, 0, 12, // header, one Windows Unicode record at 12
            4, 0, 0, 6, 0, 0, 0, // format, length, language, 2 × segments, search fields
            0x3F, 0x42, 0xFFFF, 0, // ends, padding
            0x3F, 0x41, 0xFFFF, // starts
            0x10000 + 2 - 0x3F, 0, 1, // deltas (mod 65536)
            0, 4, 0, // range offsets: the second segment points at the glyph array
            1, 3); // glyph array: 'A' → 1, 'B' → 3

        var tables = new (string Tag, byte[] Data)[] { ("cmap", cmap), ("head", head), ("hhea", hhea), ("hmtx", hmtx) };
        var font = new List<byte>(Words(0x0001, 0x0000, (ushort)tables.Length, 0, 0, 0));
        // Data starts right after the 12-byte header and four 16-byte directory entries, at 76.
        // Without padding the tables then begin at 76, 132, 186 and 222.
        var offset = 12 + (16 * tables.Length);
        foreach (var (tag, data) in tables)
        {
            font.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            // The checksum stays zero, so these tests also rely on the reader not checking it.
            font.AddRange(new byte[4]);
            // Offset and length are 32-bit fields, written as a high and a low word because Words
            // writes 16 bits at a time.
            font.AddRange(Words((ushort)(offset >> 16), (ushort)offset, (ushort)(data.Length >> 16), (ushort)data.Length));
            offset += data.Length;
        }

        // The data must follow in the same order as the directory entries, or the offsets computed
        // above would point at the wrong tables.
        foreach (var (_, data) in tables)
        {
            font.AddRange(data);
        }

        return [.. font];
    }

    private static byte[] Words(params int[] words)
    {
        var bytes = new byte[words.Length * 2];
        for (var i = 0; i < words.Length; i++)
        {
            // The cast keeps the low 16 bits, which gives the modulo that cmap deltas need:
            // 0x10000 + 2 - 0x3F is stored as 0xFFC3.
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(i * 2), (ushort)words[i]);
        }

        return bytes;
    }

    [Theory]
    [InlineData("/fonts/Quicksand-Bold.ttf", "/fonts/Quicksand-Bold.ttf")]
    [InlineData("  /fonts/Quicksand-Bold.otf\n", "/fonts/Quicksand-Bold.otf")]
    [InlineData("/fonts/missing.ttf", null)]
    [InlineData("fonts/relative.ttf", null)]
    [InlineData("/fonts/Bitmap.pcf.gz", null)]
    [InlineData("", null)]
    public void A_remembered_font_is_used_only_while_it_is_a_loadable_file_that_is_still_there(string kept, string? expected)
    {
        var memory = Path.Combine(Path.GetTempPath(), "pamper-font-memory-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(memory, kept);
            Assert.Equal(expected, FontLocator.Recall(memory, f => !f.Contains("missing", StringComparison.Ordinal)));
        }
        finally
        {
            File.Delete(memory);
        }
    }

    [Fact]
    public void A_lookups_answer_is_kept_for_the_next_start_and_nothing_found_forgets_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pamper-font-memory-" + Guid.NewGuid().ToString("N"));
        var memory = Path.Combine(folder, "font");
        try
        {
            // Neither the folder nor the file exists yet: Recall answers null, and Remember has to
            // create the folder itself.
            Assert.Null(FontLocator.Recall(memory, EveryFileExists));
            Assert.True(FontLocator.Remember(memory, "/fonts/Ubuntu-B.ttf"));
            Assert.Equal("/fonts/Ubuntu-B.ttf", FontLocator.Recall(memory, EveryFileExists));
            Assert.True(FontLocator.Remember(memory, "/fonts/Nunito-Bold.ttf"));
            Assert.Equal("/fonts/Nunito-Bold.ttf", FontLocator.Recall(memory, EveryFileExists));
            Assert.True(FontLocator.Remember(memory, null));
            Assert.Null(FontLocator.Recall(memory, EveryFileExists));
            // No temporary file may be left beside the remembered one after the three writes.
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// A null answer stands for a program that could not be run; without an exit-code function,
    /// commands succeed with 0.
    /// </summary>
    private sealed class FakeRunner(Func<string, string?> answer, Func<string, int>? exitCode = null) : ICommandRunner
    {
        public List<List<string>> Calls { get; } = [];

        public CommandResult? Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
        {
            // Recorded before the answer is worked out, so lookups that fail are counted too.
            Calls.Add([program, .. arguments]);

            // the pattern argument is "<escaped family>:style=Bold"
            var family = arguments[1][..arguments[1].IndexOf(":style=", StringComparison.Ordinal)];
            return answer(family) is { } output ? new CommandResult(exitCode?.Invoke(family) ?? 0, output) : null;
        }
    }
}
