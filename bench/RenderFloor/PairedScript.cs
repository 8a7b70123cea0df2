using System.Globalization;
using System.Text;

namespace RenderFloor;

/// <summary>
/// Turns the measured scenes' script into one that measures each scene on both graphics levels in turn: every
/// "report begin LABEL … report end" stretch becomes LABEL-low and then LABEL-high, the level switched at run
/// time between them (the game reads it every frame), each half as long, so the pair sees the same scene and
/// the same load a few seconds apart.
/// </summary>
internal static class PairedScript
{
    public const string Low = "-low";
    public const string High = "-high";

    public static string From(IEnumerable<string> lines)
    {
        var output = new StringBuilder();
        string? label = null;
        var body = new List<string>();
        foreach (var line in lines)
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words is ["report", "begin", var name])
            {
                label = name;
                body.Clear();
            }
            else if (words is ["report", "end"] && label is not null)
            {
                Half(output, label + Low, body);
                output.AppendLine("set pref Graphics 2").AppendLine("wait 1");
                Half(output, label + High, body);
                output.AppendLine("set pref Graphics 1");
                label = null;
            }
            else if (label is not null) body.Add(line);
            else output.AppendLine(line);
        }
        return output.ToString();
    }

    private static void Half(StringBuilder output, string label, List<string> body)
    {
        output.AppendLine(CultureInfo.InvariantCulture, $"report begin {label}");
        foreach (var line in body)
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words is ["wait", var seconds] && double.TryParse(seconds, CultureInfo.InvariantCulture, out var s))
                output.AppendLine(CultureInfo.InvariantCulture, $"wait {s / 2:0.##}");
            else output.AppendLine(line);
        }
        output.AppendLine("report end");
    }
}
