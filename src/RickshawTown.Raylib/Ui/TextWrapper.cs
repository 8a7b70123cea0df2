using System.Text;

namespace RickshawTown.Raylib.Ui;

/// <summary>
/// Breaks text into lines no wider than a width: at newlines, then between words; a word longer than the whole
/// width is broken between characters. Spaces at a break are dropped. Widths come from the caller's glyph
/// advances, so the rule can be checked without a font.
/// </summary>
public static class TextWrapper
{
    public static TextLayout Layout(string text, float maxWidth, bool wrap, float lineHeight, Func<int, float> advance)
    {
        var lines = new List<TextLine>();
        var codepoints = new List<int>();
        foreach (var rune in text.EnumerateRunes()) codepoints.Add(rune.Value);

        var start = 0;
        for (var i = 0; i <= codepoints.Count; i++)
        {
            if (i < codepoints.Count && codepoints[i] != '\n') continue;
            var end = i > start && codepoints[i - 1] == '\r' ? i - 1 : i;
            WrapParagraph(codepoints, start, end, wrap ? maxWidth : float.PositiveInfinity, advance, lines);
            start = i + 1;
        }
        return new TextLayout(lines.ToArray(), lineHeight);
    }

    private static void WrapParagraph(List<int> cps, int start, int end, float maxWidth, Func<int, float> advance, List<TextLine> into)
    {
        if (start >= end)
        {
            into.Add(new TextLine([], 0f));
            return;
        }
        var lineStart = start;
        var lineWidth = 0f;
        var lastBreak = -1; // index of the last space, where the line can break
        for (var i = start; i < end; i++)
        {
            var c = cps[i];
            var w = advance(c);
            if (c == ' ')
            {
                lastBreak = i;
                lineWidth += w;
                continue;
            }
            if (lineWidth + w <= maxWidth || i == lineStart)
            {
                lineWidth += w;
                continue;
            }
            if (lastBreak > lineStart)
            {
                Emit(cps, lineStart, lastBreak, advance, into);
                lineStart = SkipSpaces(cps, lastBreak, end);
                lineWidth = Measure(cps, lineStart, i + 1, advance);
            }
            else
            {
                Emit(cps, lineStart, i, advance, into);
                lineStart = i;
                lineWidth = w;
            }
            lastBreak = -1;
        }
        Emit(cps, lineStart, end, advance, into);
    }

    private static int SkipSpaces(List<int> cps, int i, int end)
    {
        while (i < end && cps[i] == ' ') i++;
        return i;
    }

    private static int TrimEnd(List<int> cps, int start, int end)
    {
        while (end > start && cps[end - 1] == ' ') end--;
        return end;
    }

    private static float Measure(List<int> cps, int start, int end, Func<int, float> advance)
    {
        var w = 0f;
        for (var i = start; i < end; i++) w += advance(cps[i]);
        return w;
    }

    private static void Emit(List<int> cps, int start, int end, Func<int, float> advance, List<TextLine> into)
    {
        end = TrimEnd(cps, start, end);
        var width = Measure(cps, start, end, advance);
        var line = new int[end - start];
        for (var i = 0; i < line.Length; i++) line[i] = cps[start + i];
        into.Add(new TextLine(line, width));
    }

    /// <summary>The lines of a layout as strings (tests and logs).</summary>
    public static string[] LinesOf(TextLayout layout)
    {
        var result = new string[layout.Lines.Length];
        for (var i = 0; i < result.Length; i++)
        {
            var sb = new StringBuilder();
            foreach (var c in layout.Lines[i].Codepoints) sb.Append(char.ConvertFromUtf32(c));
            result[i] = sb.ToString();
        }
        return result;
    }
}
