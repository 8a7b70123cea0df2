using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Scenery;

/// <summary>
/// Kerb stones along an edge: raised blocks with a lighter top and, where the kerb is painted, alternating
/// colours, so the edge of a road reads from far away. A line of shade on the road side grounds them.
/// </summary>
public static class Kerbs
{
    /// <summary>
    /// A kerb from <paramref name="from"/> to <paramref name="to"/> (ground points); blocks of
    /// <paramref name="blockLength"/>, alternating <paramref name="first"/> and <paramref name="second"/>.
    /// </summary>
    public static void Line(MeshBuilder b, Vector2 from, Vector2 to, Rgba first, Rgba second,
        float width = 0.3f, float height = 0.15f, float blockLength = 1f)
    {
        var length = Vector2.Distance(from, to);
        if (length < 1e-3f) return;
        var dir = (to - from) / length;
        var yaw = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
        var rotation = MeshBuilder.Yaw(yaw);
        var count = Math.Max(1, (int)MathF.Round(length / blockLength));
        var step = length / count;
        for (var k = 0; k < count; k++)
        {
            var c = from + dir * (step * (k + 0.5f));
            var colour = k % 2 == 0 ? first : second;
            // A small gap between stones shows the joints.
            b.Box(new Vector3(c.X, height * 0.5f, c.Y), new Vector3(width, height, step - 0.03f), rotation, colour);
        }
    }

    /// <summary>Vertices a <see cref="Line"/> adds at most, for builders that split meshes.</summary>
    public static int Vertices(float length, float blockLength = 1f) => (Math.Max(1, (int)MathF.Round(length / blockLength)) + 1) * 24;
}
