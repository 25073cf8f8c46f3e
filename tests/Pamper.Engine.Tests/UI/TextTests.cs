/*
 * Checks how Text breaks, aligns and sizes its lines, with widths that can be worked out by hand.
 * Each test creates a UIFixture before it calls Label, which builds the element through static
 * helpers, and then reads Layout. No frame runs in between, so Layout has to reflect the current
 * properties whenever it is read.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.UI;

public sealed class TextTests
{
    // The approximate metrics: each character half the size wide, lines 1.2 × the size apart.
    private static Text Label(string content, float width, float height, float size = 20f)
    {
        var canvas = UIFixture.Canvas();
        var text = UIFixture.Rect(canvas, "Label", 100, 100, width, height).GameObject.AddComponent<Text>();
        // Centres the local coordinates: a 400 × 200 rectangle runs from (-200, -100) to (200,
        // 100), which the alignment test relies on.
        text.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        text.Content = content;
        text.FontSize = size;
        return text;
    }

    /// <summary>
    /// At size 20 a character is 10 wide. "the quick" takes 90, which fits in 100 but not in 80.
    /// Spaces at a break are dropped, and empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 100f, true, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 80f, true, new[] { "the", "quick", "brown", "fox" })]
    [InlineData("the quick brown fox", 80f, false, new[] { "the quick brown fox" })]
    [InlineData("Level : 3\nof 12", 400f, true, new[] { "Level : 3", "of 12" })]
    [InlineData("ab  cd", 30f, true, new[] { "ab", "cd" })]
    [InlineData("", 100f, true, new[] { "" })]
    public void Lines_break_between_words_to_fit_the_width_when_wrapping(string content, float width, bool wrap, string[] expected)
    {
        _ = new UIFixture();
        var text = Label(content, width, 500f);
        text.Wrap = wrap;
        Assert.Equal(expected, text.Layout.Lines.Select(l => l.Content));
    }

    [Fact]
    public void A_word_longer_than_the_width_stands_alone_and_does_not_fit()
    {
        _ = new UIFixture();
        var text = Label("a congratulations b", 100f, 500f);
        // The long word needs 150 of the 100 available and is not split. Three lines take only 72
        // of the 500 height, so width alone makes Fits false.
        Assert.Equal(["a", "congratulations", "b"], text.Layout.Lines.Select(l => l.Content));
        Assert.False(text.Layout.Fits);
    }

    /// <summary>
    /// Y grows upwards: the top row is 100 - 24 = 76 and the middle one -12. On the right, x is 200
    /// - 40 = 160.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, -200f, 76f)]
    [InlineData(TextAlignment.UpperCenter, -20f, 76f)]
    [InlineData(TextAlignment.UpperRight, 160f, 76f)]
    [InlineData(TextAlignment.MiddleLeft, -200f, -12f)]
    [InlineData(TextAlignment.MiddleCenter, -20f, -12f)]
    [InlineData(TextAlignment.MiddleRight, 160f, -12f)]
    [InlineData(TextAlignment.LowerLeft, -200f, -100f)]
    [InlineData(TextAlignment.LowerCenter, -20f, -100f)]
    [InlineData(TextAlignment.LowerRight, 160f, -100f)]
    public void The_alignment_places_the_lines_in_the_rectangle(TextAlignment alignment, float x, float y)
    {
        _ = new UIFixture();
        var text = Label("abcd", 400f, 200f); // 40 wide, 24 tall, in a rectangle from (-200, -100) to (200, 100)
        text.Alignment = alignment;
        var line = Assert.Single(text.Layout.Lines);
        Assert.Equal(new RectangleF(x, y, 40f, 24f), line.LocalRect);
    }

    /// <summary>
    /// At 36, "hello world" is 11 × 18 = 198 wide and 43.2 tall, inside 200 × 50. At 37 it needs
    /// 203.5, wraps, and two lines are 88.8 tall.
    /// </summary>
    [Theory]
    [InlineData("hello world", 10, 60, 36f, true)] // one line up to 36; above that it wraps to two, too tall
    [InlineData("hi", 10, 40, 40f, true)] // fits at the largest size
    [InlineData("pneumonoultramicroscopicsilicovolcanoconiosis", 10, 60, 10f, false)] // too wide at every size: the smallest
    public void Best_fit_takes_the_largest_size_at_which_the_text_fits(string content, int min, int max, float expectedSize, bool fits)
    {
        _ = new UIFixture();
        var text = Label(content, 200f, 50f, size: 99f);
        text.BestFit = true;
        text.MinFontSize = min;
        text.MaxFontSize = max;

        Assert.Equal(expectedSize, text.Layout.FontSize);
        Assert.Equal(fits, text.Layout.Fits);
    }

    [Fact]
    public void The_programs_measurer_lays_text_out_and_changes_are_laid_out_again()
    {
        var ui = new UIFixture();
        var text = Label("wide wide", 100f, 500f);
        Assert.Single(text.Layout.Lines); // 9 × 10 = 90 wide with the approximate metrics

        // Swapping the measurer must discard the layout that was read just above.
        ui.UI.TextMeasurer = new FixedMeasurer(15f);
        Assert.Equal(["wide", "wide"], text.Layout.Lines.Select(l => l.Content)); // 135 wide on one line

        text.Content = "ok";
        Assert.Equal(["ok"], text.Layout.Lines.Select(l => l.Content));
        Assert.Equal(30f, text.Layout.Size.X);
        text.GetComponent<UIRect>()!.SizeDelta = new Vector2(20f, 500f);
        Assert.False(text.Layout.Fits);
        // The preferred width stays 30 although the rectangle is now only 20 wide.
        Assert.Equal(30f, text.PreferredWidth);
    }

    private sealed class FixedMeasurer(float advance) : ITextMeasurer
    {
        /// <summary>
        /// Ignores the font size, so a width depends only on the number of characters.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * advance;

        public float LineHeight(float fontSize) => fontSize;
    }
}
