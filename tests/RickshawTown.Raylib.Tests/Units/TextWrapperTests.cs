/*
 * Checks how text is broken into lines for a given width. Character widths come from a delegate,
 * so no font is loaded and the expected breaks can be counted by hand. Wrap turns a layout into
 * plain strings; tests of widths, height or codepoints call Layout directly.
 */
using RickshawTown.Raylib.Ui;

namespace RickshawTown.Raylib.Tests.Units;

public sealed class TextWrapperTests
{
    // Every character 10 px wide: widths are easy to reason about.
    private static string[] Wrap(string text, float width, bool wrap = true) =>
        TextWrapper.LinesOf(TextWrapper.Layout(text, width, wrap, 12f, _ => 10f));

    /// <summary>
    /// At 10 px a character, 100 px hold ten: "drive to" takes eight, and adding " the" would make
    /// twelve, so the line breaks before it.
    /// </summary>
    [Theory]
    [InlineData("drive to the stop", 100f, new[] { "drive to", "the stop" })]
    [InlineData("drive to the stop", 1000f, new[] { "drive to the stop" })]
    [InlineData("drive  to", 50f, new[] { "drive", "to" })]                     // spaces at a break are dropped
    [InlineData("rickshawtown", 50f, new[] { "ricks", "hawto", "wn" })]          // a word wider than the line breaks
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]        // newlines always break
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    [InlineData("a\r\nb", 1000f, new[] { "a", "b" })]
    [InlineData("", 100f, new[] { "" })]
    public void Wraps_at_words_then_characters_within_the_width(string text, float width, string[] expected) =>
        Assert.Equal(expected, Wrap(text, width));

    /// <summary>
    /// Only three characters fit in 30 px, yet the long line stays whole.
    /// </summary>
    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        Assert.Equal(["drive to the stop", "now"], Wrap("drive to the stop\nnow", 30f, wrap: false));
    }

    [Fact]
    public void Widths_leave_out_trailing_spaces_and_layouts_keep_non_latin_characters()
    {
        var layout = TextWrapper.Layout("₹250 it’s ", 1000f, true, 12f, _ => 10f);
        Assert.Single(layout.Lines);
        // The text has ten characters, but the last is a space, so nine count: 90 px.
        Assert.Equal(90f, layout.Lines[0].Width);
        Assert.Equal(0x20B9, layout.Lines[0].Codepoints[0]);
        Assert.Contains(0x2019, layout.Lines[0].Codepoints);
        Assert.Equal(12f, layout.Height);
    }

    [Fact]
    public void No_line_is_wider_than_the_width_when_words_fit()
    {
        var text = "Take the passenger to the hospital before the timer runs out and collect your fare";
        var layout = TextWrapper.Layout(text, 200f, true, 12f, c => c == ' ' ? 5f : 11f);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 200f, $"line {l.Width} px wide"));
        // Joining with single spaces restores the text, so wrapping lost only the space at each
        // break.
        Assert.Equal(text, string.Join(" ", TextWrapper.LinesOf(layout)));
    }
}
