/*
 * Builds the markdown text of the parking level table from levels already in memory; it reads and
 * writes no files. A fixed heading and explanation come first, then one row per level in the order
 * given. The result must depend on nothing but the levels and the rickshaw size, because the
 * generator test compares it character for character with the stored document.
 */
using System.Globalization;
using System.Text;
using RickshawTown.Game.Parking.Content;

namespace RickshawTown.Game.Tests.Parking.Generator;

/// <summary>Writes docs/parking-levels.md: one row per level with its idea, route length and narrowest clearance.</summary>
public static class ParkingLevelDocs
{
    public static string Table(IReadOnlyList<ParkingLevelData> levels)
    {
        // Numbers are formatted with the invariant culture, so a machine that uses a decimal comma
        // still yields the same text.
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("# Parking levels");
        sb.AppendLine();
        sb.AppendLine("Made by `ParkingLevelCatalog` (tests/RickshawTown.Game.Tests/parking/generator). Regenerate the");
        sb.AppendLine("JSON files and this table with `RICKSHAW_REGENERATE_LEVELS=1 dotnet test tests/RickshawTown.Game.Tests --filter ParkingLevelGenerator`.");
        sb.AppendLine("Route length is the reference drive in metres; clearance is the smallest gap between the rickshaw");
        sb.AppendLine($"({RickshawSize.Length.ToString(inv)} m x {RickshawSize.Width.ToString(inv)} m) and a solid obstacle anywhere along it, bay included.");
        sb.AppendLine("Par is the time a run without hits must beat for three stars.");
        sb.AppendLine();
        sb.AppendLine("| # | Name | Idea | Difficulty | Route (m) | Par (s) | Narrowest clearance (m) | Bay (m) | Obstacles | Reverse | Extras |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var l in levels)
        {
            var reverse = l.Route.Exists(p => p.Gear == "reverse") ? "yes" : "";
            var extras = new List<string>();
            if (l.Obstacles.Exists(o => o.Kind == ObstacleKind.Ramp)) extras.Add("ramp");
            // One barrier gives "1 soft gate", two give "2 soft gates".
            if (l.SoftBarriers.Count > 0) extras.Add($"{l.SoftBarriers.Count} soft gate{(l.SoftBarriers.Count > 1 ? "s" : "")}");
            if (l.Custom is not null) extras.Add("sponsor arch");
            // Walls of variant 7 are left out of the obstacle count even when their kind counts as
            // a hit.
            var solid = l.Obstacles.Count(o => ObstacleKind.CountsAsHit(o.Kind) && !(o.Kind == ObstacleKind.Wall && o.Variant == 7));
            // Index counts from 0, so the first level is shown as 1. Stats and Bay must be set on
            // each level, or building the row throws.
            sb.Append(CultureInfo.InvariantCulture, $"| {l.Index + 1} | {l.Name} | {l.Stats!.Idea} | {l.Stats.Difficulty} | ");
            sb.Append(CultureInfo.InvariantCulture, $"{l.Stats.RouteLength:0.0} | {l.ParSeconds:0} | {l.Stats.NarrowestClearance:0.00} | {l.Bay!.Width:0.00} x {l.Bay.Length:0.0} | {solid} | {reverse} | {string.Join(", ", extras)} |");
            sb.AppendLine();
        }
        return sb.ToString();
    }
}
