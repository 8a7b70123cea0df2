using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Aids;

/// <summary>
/// The reversing guide's lines for one steering angle: where the rickshaw's sides will pass over the next
/// metres when it backs up with the front wheels held at that angle. The rear axle follows a circle about
/// the point on its own line at the turning radius (wheelbase over the tangent of the wheel angle); the
/// lines run at the rickshaw's half width either side of it, from the rear bumper back, with cross bars at
/// each metre coloured red, amber and green.
/// </summary>
public static class GuidePath
{
    public const float Length = 3f;
    public const int Segments = 24;
    public const float LineWidth = 0.07f;
    public const float BarDepth = 0.06f;

    /// <summary>Position of the rear axle's middle and the rickshaw's right vector after backing <paramref name="travel"/> metres.</summary>
    public static (Vector2 Axle, Vector2 Right) Reversed(in VehicleOutline o, float wheelAngleDegrees, float travel)
    {
        var tan = MathF.Tan(wheelAngleDegrees * MathF.PI / 180f);
        if (MathF.Abs(tan) < 1e-3f) return (new Vector2(0f, o.RearAxleZ - travel), Vector2.UnitX);
        var radius = o.Wheelbase / tan;
        var turn = travel / radius;
        var axle = new Vector2(radius * (1f - MathF.Cos(turn)), o.RearAxleZ - radius * MathF.Sin(turn));
        return (axle, new Vector2(MathF.Cos(turn), MathF.Sin(turn)));
    }

    /// <summary>The lines as one mesh in the rickshaw's frame, at ground level (y 0).</summary>
    public static Mesh Build(in VehicleOutline o, float wheelAngleDegrees, string name)
    {
        var lineVerts = (Segments + 1) * 2;
        var count = 2 * lineVerts + 3 * 4;
        var v = new Vector3[count];
        var c = new Rgba[count];
        var idx = new List<int>(2 * Segments * 6 + 3 * 6);
        var overhang = MathF.Max(0f, o.RearAxleZ - o.RearBumperZ);
        var n = 0;
        for (var side = -1; side <= 1; side += 2)
        {
            var first = n;
            for (var i = 0; i <= Segments; i++)
            {
                var along = Length * i / Segments;
                var (axle, right) = Reversed(o, wheelAngleDegrees, overhang + along);
                var centre = axle + right * (side * o.HalfWidth);
                var colour = Band(along);
                v[n] = Ground(centre - right * (LineWidth * 0.5f));
                c[n++] = colour;
                v[n] = Ground(centre + right * (LineWidth * 0.5f));
                c[n++] = colour;
            }
            for (var i = 0; i < Segments; i++) Quad(idx, first + 2 * i, first + 2 * i + 1, first + 2 * i + 3, first + 2 * i + 2);
        }
        for (var metre = 1; metre <= 3; metre++)
        {
            var (axle, right) = Reversed(o, wheelAngleDegrees, overhang + metre);
            var back = new Vector2(-right.Y, right.X) * (BarDepth * 0.5f);
            var l = axle - right * o.HalfWidth;
            var r = axle + right * o.HalfWidth;
            var colour = Band(metre - 0.5f);
            var first = n;
            v[n] = Ground(l - back); c[n++] = colour;
            v[n] = Ground(r - back); c[n++] = colour;
            v[n] = Ground(r + back); c[n++] = colour;
            v[n] = Ground(l + back); c[n++] = colour;
            Quad(idx, first, first + 1, first + 2, first + 3);
        }
        var normals = new Vector3[count];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh(name, v, normals, new Vector2[count], c, [.. idx]);
    }

    /// <summary>Red for the first metre behind the bumper, amber for the second, green beyond.</summary>
    public static Rgba Band(float behindBumper) =>
        behindBumper < 1f ? SensorScale.Red : behindBumper < 2f ? SensorScale.Amber : SensorScale.Green;

    private static Vector3 Ground(Vector2 p) => new(p.X, 0f, p.Y);

    private static void Quad(List<int> idx, int a, int b, int c, int d)
    {
        idx.Add(a); idx.Add(b); idx.Add(c);
        idx.Add(a); idx.Add(c); idx.Add(d);
    }
}
