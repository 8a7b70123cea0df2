/*
 * Parse cuts the text at newlines and hands each line to Split, which walks it character by
 * character and gives back the words, plus the command's text without its comment.
 */
using System.Text;

namespace RickshawTown.Engine.Automation;

/// <summary>
/// Splits a script into commands: one a line, '#' starts a comment (outside quotes), words split on spaces.
/// An unclosed quote is a <see cref="FormatException"/> naming its line.
/// </summary>
public static class ScriptParser
{
    public static IReadOnlyList<ScriptLine> Parse(string text)
    {
        var lines = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counts blank and comment lines too, so the number matches the line in the script
            // text.
            number++;
            var words = Split(raw, number, out var body);
            if (words.Count > 0) lines.Add(new ScriptLine(number, body, words));
        }
        return lines;
    }

    private static List<string> Split(string raw, int number, out string body)
    {
        var words = new List<string>();
        var sb = new StringBuilder();
        var inQuotes = false;
        var hadQuotes = false;
        var end = raw.Length;
        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            if (c == '"') { inQuotes = !inQuotes; hadQuotes = true; continue; }
            if (c == '#' && !inQuotes) { end = i; break; }
            if (char.IsWhiteSpace(c) && !inQuotes)
            {
                Flush();
                continue;
            }
            sb.Append(c);
        }
        Flush();
        if (inQuotes) throw new FormatException($"line {number}: {raw.Trim()}: unclosed quote");
        body = raw[..end].Trim();
        return words;

        void Flush()
        {
            // hadQuotes keeps a quoted empty word: "" adds an empty word, while a run of spaces
            // adds nothing. Quotes need not surround a whole word: a"b c"d becomes the single word
            // ab cd.
            if (sb.Length > 0 || hadQuotes) words.Add(sb.ToString());
            sb.Clear();
            hadQuotes = false;
        }
    }
}
