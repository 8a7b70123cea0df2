/*
 * Recognises the game's frame report lines among its other output and turns them into typed
 * figures, which set both the game's side of a ratio and the work its floor has to draw.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace RenderFloor;

/// <summary>One "frame report ..." line of the game: the stretch's label, frame times and what it drew.</summary>
internal sealed partial record GameFrameLine(string Label, double P50, double P99, int DrawCalls, int Triangles, int ShadowTriangles, int ShadowCalls, string Scale)
{
    /// <summary>
    /// The shadow figures come as triangles, then draws: "(shadow pass 8000 in 12 draws)" gives
    /// 8000 and 12. The 3D scale at the end is optional, and a line without it is taken as 100 %.
    /// </summary>
    [GeneratedRegex(@"frame report (\S+) \d+x\d+: \d+ frames, p50 ([\d.]+) ms, p99 ([\d.]+) ms;.* draw calls (\d+), triangles (\d+) \(shadow pass (\d+) in (\d+) draws\)(?:.*?3D scale (\d+)%)?")]
    private static partial Regex Pattern();

    /// <summary>
    /// Returns null for a line that does not match, which lets callers filter a whole output.
    /// </summary>
    public static GameFrameLine? Parse(string line)
    {
        var m = Pattern().Match(line);
        if (!m.Success) return null;
        var c = CultureInfo.InvariantCulture;
        return new GameFrameLine(m.Groups[1].Value, double.Parse(m.Groups[2].Value, c), double.Parse(m.Groups[3].Value, c),
            int.Parse(m.Groups[4].Value, c), int.Parse(m.Groups[5].Value, c), int.Parse(m.Groups[6].Value, c), int.Parse(m.Groups[7].Value, c),
            m.Groups[8].Success ? m.Groups[8].Value + " %" : "100 %");
    }
}
