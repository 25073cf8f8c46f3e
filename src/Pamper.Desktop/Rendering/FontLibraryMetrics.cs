using System.Buffers.Binary;

namespace Pamper.Desktop;

/// <summary>
/// The metrics of a TrueType or OpenType font file that text layout needs, read from its
/// tables: units per em (head), ascender, descender and line gap (hhea), and the advance
/// width of each character (cmap and hmtx). Nothing is rasterised.
/// </summary>
public sealed class FontMetrics
{
    private readonly byte[] _data;
    private readonly int _hmtx;
    private readonly int _hmtxLength;
    private readonly int _metricsCount;
    private readonly int _cmapSubtable;
    private readonly int _cmapFormat;

    private FontMetrics(byte[] data, int unitsPerEm, int ascender, int descender, int lineGap, int hmtx, int hmtxLength, int metricsCount, int cmapSubtable, int cmapFormat)
    {
        _data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _hmtx = hmtx;
        _hmtxLength = hmtxLength;
        _metricsCount = metricsCount;
        _cmapSubtable = cmapSubtable;
        _cmapFormat = cmapFormat;
    }

    /// <summary>Font units to the em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    /// <summary>Extra space between lines, in font units.</summary>
    public int LineGap { get; }

    /// <summary>Ascender to descender, in ems: the height the font's pixel size is measured over.</summary>
    public float GlyphBoxEm => (Ascender - Descender) / (float)UnitsPerEm;

    /// <summary>Baseline to baseline, in ems.</summary>
    public float LineHeightEm => (Ascender - Descender + Math.Max(0, LineGap)) / (float)UnitsPerEm;

    /// <summary>Reads a font's metrics; null when the data is not a font this reader understands.</summary>
    public static FontMetrics? Read(byte[] data)
    {
        try
        {
            return Parse(data);
        }
        catch (ArgumentOutOfRangeException)
        {
            // a table that points outside the file
            return null;
        }
    }

    /// <summary>The advance of a character in ems; null when the font has no glyph for it.</summary>
    public float? Advance(int codepoint)
    {
        var glyph = GlyphIndex(codepoint);
        if (glyph <= 0)
        {
            return null;
        }

        var index = Math.Min(glyph, _metricsCount - 1);
        var at = _hmtx + (index * 4);
        if (at + 2 > _hmtx + _hmtxLength || at + 2 > _data.Length)
        {
            return null;
        }

        return U16(at) / (float)UnitsPerEm;
    }

    /// <summary>The glyph of a character, 0 (the missing glyph) when there is none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0)
        {
            return 0;
        }

        try
        {
            return _cmapFormat == 12 ? Format12(codepoint) : Format4(codepoint);
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    private static FontMetrics? Parse(byte[] data)
    {
        if (data.Length < 12)
        {
            return null;
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(Slice(data, 0, 4));
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u))
        {
            // not TrueType, "OTTO" or "true" (a collection or something else)
            return null;
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(Slice(data, 4, 2));
        int head = -1, hhea = -1, hmtx = -1, hmtxLength = 0, cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            var tag = BinaryPrimitives.ReadUInt32BigEndian(Slice(data, record, 4));
            var offset = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(Slice(data, record + 8, 4)));
            var length = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(Slice(data, record + 12, 4)));
            switch (tag)
            {
                case 0x68656164: // head
                    head = offset;
                    break;
                case 0x68686561: // hhea
                    hhea = offset;
                    break;
                case 0x686D7478: // hmtx
                    hmtx = offset;
                    hmtxLength = length;
                    break;
                case 0x636D6170: // cmap
                    cmap = offset;
                    break;
            }
        }

        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
        {
            return null;
        }

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(Slice(data, head + 18, 2));
        var ascender = BinaryPrimitives.ReadInt16BigEndian(Slice(data, hhea + 4, 2));
        var descender = BinaryPrimitives.ReadInt16BigEndian(Slice(data, hhea + 6, 2));
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(Slice(data, hhea + 8, 2));
        var metricsCount = BinaryPrimitives.ReadUInt16BigEndian(Slice(data, hhea + 34, 2));
        if (unitsPerEm == 0 || metricsCount == 0 || ascender <= descender)
        {
            return null;
        }

        var (subtable, format) = FindCmap(data, cmap);
        if (subtable < 0)
        {
            return null;
        }

        return new FontMetrics(data, unitsPerEm, ascender, descender, lineGap, hmtx, hmtxLength, metricsCount, subtable, format);
    }

    /// <summary>The best Unicode character map: a full one (format 12) if there is one, else the basic one (format 4).</summary>
    private static (int Offset, int Format) FindCmap(byte[] data, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(Slice(data, cmap + 2, 2));
        int format4 = -1, format12 = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(Slice(data, record, 2));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(Slice(data, record + 2, 2));
            var offset = cmap + (int)Math.Min(int.MaxValue - cmap, BinaryPrimitives.ReadUInt32BigEndian(Slice(data, record + 4, 4)));
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            var format = BinaryPrimitives.ReadUInt16BigEndian(Slice(data, offset, 2));
            if (format == 12 && format12 < 0)
            {
                format12 = offset;
            }
            else if (format == 4 && format4 < 0)
            {
                format4 = offset;
            }
        }

        return format12 >= 0 ? (format12, 12) : (format4, 4);
    }

    private int Format4(int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        var t = _cmapSubtable;
        var segments = U16(t + 6) / 2;
        var ends = t + 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var ranges = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            if (codepoint > U16(ends + (s * 2)))
            {
                continue;
            }

            var start = U16(starts + (s * 2));
            if (codepoint < start)
            {
                return 0;
            }

            var delta = (short)U16(deltas + (s * 2));
            var rangeAt = ranges + (s * 2);
            var range = U16(rangeAt);
            if (range == 0)
            {
                return (codepoint + delta) & 0xFFFF;
            }

            var glyph = U16(rangeAt + range + ((codepoint - start) * 2));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private int Format12(int codepoint)
    {
        var t = _cmapSubtable;
        var groups = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(Slice(_data, t + 12, 4)));
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = lo + ((hi - lo) / 2);
            var g = t + 16 + (mid * 12);
            var first = BinaryPrimitives.ReadUInt32BigEndian(Slice(_data, g, 4));
            var last = BinaryPrimitives.ReadUInt32BigEndian(Slice(_data, g + 4, 4));
            if ((uint)codepoint < first)
            {
                hi = mid - 1;
            }
            else if ((uint)codepoint > last)
            {
                lo = mid + 1;
            }
            else
            {
                var glyph = BinaryPrimitives.ReadUInt32BigEndian(Slice(_data, g + 8, 4)) + ((uint)codepoint - first);
                return glyph > int.MaxValue ? 0 : (int)glyph;
            }
        }

        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Slice(_data, at, 2));

    private static ReadOnlySpan<byte> Slice(byte[] data, int at, int length) => data.AsSpan(at, length);
}
