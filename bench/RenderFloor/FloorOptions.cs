/*
 * Reads the floor command's arguments into an immutable record, each option producing a changed
 * copy of the one before, so a repeated option keeps its last value. Size is also used for the
 * comparison's list of sizes, which gives both commands the same format and limits.
 */
using System.Globalization;

namespace RenderFloor;

/// <summary>What one floor run draws: N lit triangles in M calls at a window size, with or without a shadow pass.</summary>
internal sealed record FloorOptions(int Width, int Height, int Triangles, int Calls, int ShadowTriangles, int ShadowCalls, double Seconds)
{
    /// <summary>
    /// Both figures must be above zero: 5000 shadow triangles in 0 calls means no shadow pass, and
    /// the floor's shader is then built without the shadow lookup.
    /// </summary>
    public bool Shadows => ShadowTriangles > 0 && ShadowCalls > 0;

    public static FloorOptions Parse(IReadOnlyList<string> args)
    {
        // The defaults in order: a 1280x720 window, 60000 triangles in 40 calls, no shadow pass, 4
        // counted seconds.
        var o = new FloorOptions(1280, 720, 60000, 40, 0, 0, 4);
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{args[i]}: a value is missing");
            o = args[i] switch
            {
                "--size" => WithSize(o, value),
                "--triangles" => o with { Triangles = Count(args[i], value, 0) },
                "--calls" => o with { Calls = Count(args[i], value, 0) },
                "--shadow-triangles" => o with { ShadowTriangles = Count(args[i], value, 0) },
                "--shadow-calls" => o with { ShadowCalls = Count(args[i], value, 0) },
                "--seconds" => o with { Seconds = Math.Clamp(double.Parse(value, CultureInfo.InvariantCulture), 0.5, 60) },
                _ => throw new ArgumentException($"{args[i]}: not an option"),
            };
            i++;
        }
        return o;
    }

    /// <summary>
    /// Accepts exactly two whole numbers around a lowercase x, with the width from 64 to 7680 and
    /// the height from 64 to 4320. So 1280x720 gives (1280, 720), while 1280X720 and 32x32 throw.
    /// </summary>
    public static (int Width, int Height) Size(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 7680 && h is >= 64 and <= 4320)
            return (w, h);
        throw new ArgumentException($"'{text}' is not a size; use WIDTHxHEIGHT");
    }

    private static FloorOptions WithSize(FloorOptions o, string text)
    {
        var (w, h) = Size(text);
        return o with { Width = w, Height = h };
    }

    /// <summary>
    /// Rejects fractions, text, values too large for an int and values below the minimum. The
    /// callers pass 0, so a count of zero is valid and draws nothing.
    /// </summary>
    private static int Count(string option, string text, int min) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var n) && n >= min ? n : throw new ArgumentException($"{option}: '{text}' is not a whole number from {min}");
}
