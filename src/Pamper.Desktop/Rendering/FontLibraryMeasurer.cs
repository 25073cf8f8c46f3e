using System.Text;
using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>
/// Text metrics of the game's font, in ems scaled by the font size: the advance of each
/// character (a character the font lacks measures as "?", which is also what is drawn),
/// the line height, and the height of the glyph box (ascender to descender) that the
/// font's pixel sizes are measured over. The user interface lays text out with it and the
/// renderer places glyphs with the same advances, so what is drawn is what was measured.
/// </summary>
public sealed class FontMeasurer : ITextMeasurer
{
    private readonly float[] _ascii = new float[128];
    private readonly Dictionary<int, float> _others = [];
    private readonly float _fallback;

    /// <summary>Metrics from advances in ems per character.</summary>
    public FontMeasurer(IReadOnlyDictionary<int, float> advances, float lineHeightEm, float glyphBoxEm)
    {
        _fallback = advances.TryGetValue('?', out var q) ? q : 0.5f;
        Array.Fill(_ascii, _fallback);
        foreach (var (codepoint, advance) in advances)
        {
            if (codepoint is >= 0 and < 128)
            {
                _ascii[codepoint] = advance;
            }
            else
            {
                _others[codepoint] = advance;
            }
        }

        for (var c = 0; c < 32; c++)
        {
            _ascii[c] = 0f;
        }

        LineHeightEm = lineHeightEm > 0f ? lineHeightEm : 1.2f;
        GlyphBoxEm = glyphBoxEm > 0f ? glyphBoxEm : 1f;
    }

    /// <summary>Baseline to baseline, in ems.</summary>
    public float LineHeightEm { get; }

    /// <summary>Ascender to descender, in ems.</summary>
    public float GlyphBoxEm { get; }

    /// <summary>The advance of one character in ems (control characters take no room).</summary>
    public float AdvanceEm(int codepoint)
    {
        if (codepoint is >= 0 and < 128)
        {
            return _ascii[codepoint];
        }

        return _others.TryGetValue(codepoint, out var a) ? a : _fallback;
    }

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var em = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            em += AdvanceEm(rune.Value);
            text = text[Math.Max(1, used)..];
        }

        return em * fontSize;
    }

    /// <inheritdoc />
    public float LineHeight(float fontSize) => LineHeightEm * fontSize;
}
