using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>Numbers painted on the ground in seven strokes a digit, as car parks number their bays.</summary>
public static class PaintedDigits
{
    // Strokes a … g of each digit as bits: a top, b top right, c bottom right, d bottom, e bottom left, f top left, g middle.
    private static readonly byte[] Strokes = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    /// <summary>
    /// Paints <paramref name="number"/> (0 or more) centred on <paramref name="centre"/>, upright for someone
    /// looking along <paramref name="yawDegrees"/>, each digit <paramref name="height"/> tall.
    /// </summary>
    public static void Number(CourseMeshBuilder b, Vector2 centre, float yawDegrees, int number, float height, Rgba colour)
    {
        var digits = number < 10 ? 1 : number < 100 ? 2 : 3;
        var width = height * 0.55f;
        var pitch = width * 1.45f;
        var right = CourseScenery.Dir(yawDegrees + 90f);
        var first = -(digits - 1) * pitch * 0.5f;
        for (var k = digits - 1; k >= 0; k--, number /= 10)
            Digit(b, centre + right * (first + k * pitch), yawDegrees, number % 10, height, width, colour);
    }

    private static void Digit(CourseMeshBuilder b, Vector2 at, float yaw, int digit, float h, float w, Rgba colour)
    {
        var up = CourseScenery.Dir(yaw);
        var right = CourseScenery.Dir(yaw + 90f);
        var stroke = h * 0.13f;
        var mask = Strokes[digit];
        const float y = 0.021f;
        // Across strokes (a, g, d) lie along "right"; upright ones (b, c, e, f) along "up".
        if ((mask & 0x01) != 0) b.Flat(at + up * (h * 0.5f), y, w, stroke, yaw, colour);
        if ((mask & 0x40) != 0) b.Flat(at, y, w, stroke, yaw, colour);
        if ((mask & 0x08) != 0) b.Flat(at - up * (h * 0.5f), y, w, stroke, yaw, colour);
        if ((mask & 0x02) != 0) b.Flat(at + right * (w * 0.5f) + up * (h * 0.25f), y, stroke, h * 0.5f, yaw, colour);
        if ((mask & 0x04) != 0) b.Flat(at + right * (w * 0.5f) - up * (h * 0.25f), y, stroke, h * 0.5f, yaw, colour);
        if ((mask & 0x10) != 0) b.Flat(at - right * (w * 0.5f) - up * (h * 0.25f), y, stroke, h * 0.5f, yaw, colour);
        if ((mask & 0x20) != 0) b.Flat(at - right * (w * 0.5f) + up * (h * 0.25f), y, stroke, h * 0.5f, yaw, colour);
    }
}
