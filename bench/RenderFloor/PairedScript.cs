using System.Globalization;
using System.Text;

namespace RenderFloor;

/// <summary>
/// Turns the measured scenes' script into one that measures each scene on both graphics levels in turn: every
/// "report begin LABEL … report end" stretch becomes four quarters, low, high, high, low (LABEL-low-a,
/// LABEL-high-a, LABEL-high-b, LABEL-low-b), the level switched at run time between them (the game reads it
/// every frame). Each level then sees the same stretch of the drive on average and the same load a few seconds
/// apart: a scene that gets busier or quieter as it goes shifts both levels alike.
/// </summary>
internal static class PairedScript
{
    public const string Low = "-low";
    public const string High = "-high";

    /// <summary>The two quarters each level is measured in.</summary>
    public static readonly string[] Quarters = ["-a", "-b"];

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
                Quarter(output, label + Low + Quarters[0], body);
                output.AppendLine("set pref Graphics 2").AppendLine("wait 0.5");
                Quarter(output, label + High + Quarters[0], body);
                Quarter(output, label + High + Quarters[1], body);
                output.AppendLine("set pref Graphics 1").AppendLine("wait 0.5");
                Quarter(output, label + Low + Quarters[1], body);
                label = null;
            }
            else if (label is not null) body.Add(line);
            else output.AppendLine(line);
        }
        return output.ToString();
    }

    private static void Quarter(StringBuilder output, string label, List<string> body)
    {
        output.AppendLine(CultureInfo.InvariantCulture, $"report begin {label}");
        foreach (var line in body)
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words is ["wait", var seconds] && double.TryParse(seconds, CultureInfo.InvariantCulture, out var s))
                output.AppendLine(CultureInfo.InvariantCulture, $"wait {Math.Max(1.5, s / 4):0.##}");
            else output.AppendLine(line);
        }
        output.AppendLine("report end");
    }
}
