using System.Numerics;

namespace Pamper.Engine;

/// <summary>Where text sits in its rectangle: vertically upper, middle or lower, horizontally left, centre or right.</summary>
public enum TextAlignment
{
    /// <summary>Top, left.</summary>
    UpperLeft,

    /// <summary>Top, centred.</summary>
    UpperCenter,

    /// <summary>Top, right.</summary>
    UpperRight,

    /// <summary>Middle, left.</summary>
    MiddleLeft,

    /// <summary>Middle, centred.</summary>
    MiddleCenter,

    /// <summary>Middle, right.</summary>
    MiddleRight,

    /// <summary>Bottom, left.</summary>
    LowerLeft,

    /// <summary>Bottom, centred.</summary>
    LowerCenter,

    /// <summary>Bottom, right.</summary>
    LowerRight,
}

/// <summary>The font metrics text layout needs; the program gives its font's (see <see cref="UIEventSystem.TextMeasurer"/>).</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of a run of text at a font size, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance from one line to the next at a font size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Metrics that need no font: every character half the font size wide, lines 1.2 × the size apart.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>The shared instance.</summary>
    public static readonly ApproximateTextMeasurer Instance = new();

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;

    /// <inheritdoc />
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}

/// <summary>One laid-out line of a text.</summary>
/// <param name="Content">The characters of the line.</param>
/// <param name="LocalRect">Its box in the element's own frame (origin at the pivot): x the start, y the bottom, the width measured, the height one line.</param>
public readonly record struct TextLine(string Content, RectangleF LocalRect);

/// <summary>How a text is laid out now: the font size used and the lines.</summary>
public sealed class TextLayout
{
    internal readonly List<TextLine> LineList = [];

    /// <summary>The font size used, in reference units (the best fit when that is on).</summary>
    public float FontSize { get; internal set; }

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines => LineList;

    /// <summary>The size of the block of lines, in reference units.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>True when every line fits the rectangle's width and the block its height.</summary>
    public bool Fits { get; internal set; }
}

/// <summary>
/// A user-interface text: <see cref="Content"/> in <see cref="UIGraphic.Color"/> at
/// <see cref="FontSize"/> reference units, placed in the rectangle by <see cref="Alignment"/>.
/// With <see cref="Wrap"/> lines break between words to fit the width (a word longer than
/// the width stands alone and overflows); without it only at line breaks. With
/// <see cref="BestFit"/> the size is the largest whole size from <see cref="MinFontSize"/> to
/// <see cref="MaxFontSize"/> at which the text fits (the minimum when none does). Lines that
/// do not fit the height overflow it. <see cref="Layout"/> gives the lines as the program
/// draws them, measured by the world's <see cref="UIEventSystem.TextMeasurer"/>; the program
/// scales the font size by <see cref="UIRect.ScreenScale"/>.
/// </summary>
public sealed class Text : UIGraphic
{
    private readonly TextLayout _layout = new();
    private string _content = "";

    // what the layout was made from
    private string? _laidContent;
    private float _laidSize;
    private Vector2 _laidRect;
    private Vector2 _laidPivot;
    private TextAlignment _laidAlignment;
    private bool _laidWrap;
    private bool _laidBestFit;
    private int _laidMin;
    private int _laidMax;
    private float _laidSpacing;
    private ITextMeasurer? _laidMeasurer;

    /// <summary>The size in reference units when best fit is off (36 unless set).</summary>
    public float FontSize = 36f;

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAlignment Alignment = TextAlignment.UpperLeft;

    /// <summary>Whether lines break between words to fit the width (true unless cleared).</summary>
    public bool Wrap = true;

    /// <summary>Whether the size is chosen to fit the rectangle.</summary>
    public bool BestFit;

    /// <summary>The smallest size best fit may choose.</summary>
    public int MinFontSize = 10;

    /// <summary>The largest size best fit may choose.</summary>
    public int MaxFontSize = 40;

    /// <summary>The line height as a multiple of the font's.</summary>
    public float LineSpacing = 1f;

    /// <summary>Makes a dark grey, empty text.</summary>
    public Text() => Color = new Color(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>The characters shown (never null).</summary>
    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>The width of the content on one line at <see cref="FontSize"/>, ignoring wrapping (its longest line).</summary>
    public float PreferredWidth
    {
        get
        {
            var measurer = Measurer();
            var widest = 0f;
            var rest = _content.AsSpan();
            while (true)
            {
                var end = rest.IndexOf('\n');
                var line = end < 0 ? rest : rest[..end];
                widest = MathF.Max(widest, measurer.MeasureWidth(line, FontSize));
                if (end < 0)
                {
                    return widest;
                }

                rest = rest[(end + 1)..];
            }
        }
    }

    /// <summary>The text laid out in its rectangle now (made again only when something it depends on changed).</summary>
    public TextLayout Layout
    {
        get
        {
            var frame = UILayout.FrameOf(Transform);
            var measurer = Measurer();
            if (!ReferenceEquals(_laidContent, _content) || _laidSize != FontSize || _laidRect != frame.Size || _laidPivot != frame.Pivot
                || _laidAlignment != Alignment || _laidWrap != Wrap || _laidBestFit != BestFit || _laidMin != MinFontSize
                || _laidMax != MaxFontSize || _laidSpacing != LineSpacing || !ReferenceEquals(_laidMeasurer, measurer))
            {
                _laidContent = _content;
                _laidSize = FontSize;
                _laidRect = frame.Size;
                _laidPivot = frame.Pivot;
                _laidAlignment = Alignment;
                _laidWrap = Wrap;
                _laidBestFit = BestFit;
                _laidMin = MinFontSize;
                _laidMax = MaxFontSize;
                _laidSpacing = LineSpacing;
                _laidMeasurer = measurer;
                Lay(frame.LocalRect, measurer);
            }

            return _layout;
        }
    }

    private ITextMeasurer Measurer() => World.Services.Find<UIEventSystem>()?.TextMeasurer ?? ApproximateTextMeasurer.Instance;

    private void Lay(RectangleF rect, ITextMeasurer measurer)
    {
        var size = FontSize;
        if (BestFit)
        {
            var lo = Math.Min(MinFontSize, MaxFontSize);
            var hi = Math.Max(MinFontSize, MaxFontSize);
            size = lo;

            // the largest size that fits, by halving the range
            while (lo <= hi)
            {
                var mid = lo + ((hi - lo) / 2);
                if (Break(rect.Width, rect.Height, mid, measurer))
                {
                    size = mid;
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }
        }

        var fits = Break(rect.Width, rect.Height, size, measurer);
        _layout.FontSize = size;
        _layout.Fits = fits;
        var lineHeight = measurer.LineHeight(size) * LineSpacing;
        var lines = _layout.LineList;
        var blockHeight = lines.Count * lineHeight;
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            widest = MathF.Max(widest, lines[i].LocalRect.Width);
        }

        _layout.Size = new Vector2(widest, blockHeight);
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + ((rect.Height + blockHeight) / 2f),
            _ => rect.Y + blockHeight,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var width = lines[i].LocalRect.Width;
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - width) / 2f),
                _ => rect.XMax - width,
            };
            lines[i] = lines[i] with { LocalRect = new RectangleF(x, top - ((i + 1) * lineHeight), width, lineHeight) };
        }
    }

    /// <summary>Breaks the content into lines at a size; true when they fit the width and height.</summary>
    private bool Break(float maxWidth, float maxHeight, float size, ITextMeasurer measurer)
    {
        var lines = _layout.LineList;
        lines.Clear();
        var fits = true;
        var text = _content;
        var paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            var end = text.IndexOf('\n', paragraphStart);
            if (end < 0)
            {
                end = text.Length;
            }

            fits &= BreakParagraph(text, paragraphStart, end, maxWidth, size, measurer);
            paragraphStart = end + 1;
        }

        var height = lines.Count * measurer.LineHeight(size) * LineSpacing;
        return fits && height <= maxHeight + 1e-3f;
    }

    private bool BreakParagraph(string text, int start, int end, float maxWidth, float size, ITextMeasurer measurer)
    {
        var lines = _layout.LineList;
        var paragraph = text.AsSpan(start, end - start);
        if (!Wrap || measurer.MeasureWidth(paragraph, size) <= maxWidth + 1e-3f)
        {
            var width = measurer.MeasureWidth(paragraph, size);
            lines.Add(new TextLine(paragraph.ToString(), new RectangleF(0, 0, width, 0)));
            return width <= maxWidth + 1e-3f;
        }

        var fits = true;
        var lineStart = 0;
        while (lineStart < paragraph.Length)
        {
            // take words while the line still fits; a lone word that does not fit stays alone
            var lineEnd = NextWordEnd(paragraph, lineStart);
            while (lineEnd < paragraph.Length)
            {
                var candidate = NextWordEnd(paragraph, lineEnd);
                if (measurer.MeasureWidth(paragraph[lineStart..candidate], size) > maxWidth + 1e-3f)
                {
                    break;
                }

                lineEnd = candidate;
            }

            var line = paragraph[lineStart..lineEnd].TrimEnd(' ');
            var width = measurer.MeasureWidth(line, size);
            fits &= width <= maxWidth + 1e-3f;
            lines.Add(new TextLine(line.ToString(), new RectangleF(0, 0, width, 0)));
            lineStart = lineEnd;
            while (lineStart < paragraph.Length && paragraph[lineStart] == ' ')
            {
                lineStart++;
            }
        }

        return fits;
    }

    /// <summary>The end of the word that starts at or after <paramref name="from"/> (spaces before it included).</summary>
    private static int NextWordEnd(ReadOnlySpan<char> s, int from)
    {
        var i = from;
        while (i < s.Length && s[i] == ' ')
        {
            i++;
        }

        while (i < s.Length && s[i] != ' ')
        {
            i++;
        }

        return i;
    }
}
