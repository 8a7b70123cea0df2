/*
 * Builds a Markdown table with one row for each mission route, between two marker lines. Lengths
 * and times come from MissionRoutePlan, and numbers use the invariant culture so that the text,
 * which a test compares literally, does not vary with the machine's language.
 */
using System.Globalization;
using System.Text;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Tests.Town.Generator;

/// <summary>The route table of docs/challenge-town.md, measured on the town by the path planner.</summary>
public static class TownRouteDocs
{
    /// <summary>
    /// The generator test finds the old table by these two markers; if one changes, the old table
    /// stays and a new one is appended.
    /// </summary>
    public const string Begin = "<!-- route table: written by the town generator test -->";
    public const string End = "<!-- end of route table -->";

    public static string Table(TownMap town)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(Begin);
        sb.AppendLine("| level | route | legs (m) | length (m) | held (s) | expected (s) | margin (s) |");
        sb.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var r in MissionRoutePlan.All)
        {
            var legs = MissionRoutePlan.LegLengths(town, r);
            var length = legs.Sum();
            var expected = MissionRoutePlan.ExpectedSeconds(length, r);
            var route = r.Start + " → " + string.Join(" → ", r.Stops.Select(s => s.Place));
            // Legs and total are rounded separately, so they may not add up in print: 10.4 + 10.4
            // shows as 10 + 10 with length 21.
            sb.AppendLine(string.Format(c, "| {0} | {1} | {2} | {3:0} | {4:0.#} | {5:0} | {6:0} |", r.Level, route,
                string.Join(" + ", legs.Select(l => l.ToString("0", c))), length, r.HeldSeconds, expected, MissionRoutePlan.Countdown - expected));
        }
        sb.AppendLine(End);
        return sb.ToString();
    }
}
