using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Scenery;

/// <summary>The top of a building: a flat roof behind a parapet with a coping, or a pitched roof with eaves.</summary>
public static class RoofEdges
{
    /// <summary>A parapet wall's height above the flat roof, under its coping.</summary>
    private const float ParapetWall = 0.55f;

    /// <summary>How far a parapet's coping stands above the flat roof.</summary>
    public const float ParapetTop = ParapetWall + 0.12f;

    /// <summary>A parapet wall's thickness.</summary>
    public const float ParapetThickness = 0.2f;

    /// <summary>The usual pitch of a pitched roof.</summary>
    public const float Pitch = 0.55f;

    /// <summary>How far a pitched roof reaches past the front and back walls.</summary>
    public const float Eaves = 0.35f;

    /// <summary>A parapet around a flat roof, its coping sticking out a little over the walls.</summary>
    public static void Parapet(MeshBuilder b, in Facade f, Rgba wall, Rgba coping)
    {
        const float h = ParapetWall;
        const float t = ParapetThickness;
        var back = -f.Depth;
        var top = f.Height;
        b.Box(f.At(0, top - 0.02f, back * 0.5f), new Vector3(f.Width - 0.1f, 0.04f, f.Depth - 0.1f), f.Rotation, wall.Scale(0.55f));
        b.Box(f.At(0, top + h * 0.5f, -t * 0.5f), new Vector3(f.Width, h, t), f.Rotation, wall);
        b.Box(f.At(0, top + h * 0.5f, back + t * 0.5f), new Vector3(f.Width, h, t), f.Rotation, wall);
        b.Box(f.At(-(f.Width - t) * 0.5f, top + h * 0.5f, back * 0.5f), new Vector3(t, h, f.Depth), f.Rotation, wall);
        b.Box(f.At((f.Width - t) * 0.5f, top + h * 0.5f, back * 0.5f), new Vector3(t, h, f.Depth), f.Rotation, wall);
        b.Box(f.At(0, top + h + 0.06f, 0.02f), new Vector3(f.Width + 0.2f, 0.12f, t + 0.16f), f.Rotation, coping);
        b.Box(f.At(0, top + h + 0.06f, back - 0.02f), new Vector3(f.Width + 0.2f, 0.12f, t + 0.16f), f.Rotation, coping);
        b.Box(f.At(-(f.Width - t) * 0.5f - 0.04f, top + h + 0.06f, back * 0.5f), new Vector3(t + 0.16f, 0.12f, f.Depth), f.Rotation, coping);
        b.Box(f.At((f.Width - t) * 0.5f + 0.04f, top + h + 0.06f, back * 0.5f), new Vector3(t + 0.16f, 0.12f, f.Depth), f.Rotation, coping);
    }

    /// <summary>A roof pitched front to back, with eaves over the walls and a ridge cap.</summary>
    public static void Pitched(MeshBuilder b, in Facade f, Rgba roof, Rgba wall, float pitchRadians = Pitch)
    {
        var half = f.Depth * 0.5f + Eaves;
        var rise = MathF.Tan(pitchRadians) * half;
        var slope = half / MathF.Cos(pitchRadians);
        for (var side = -1; side <= 1; side += 2)
        {
            var tilt = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * pitchRadians), f.Rotation);
            b.Box(f.At(0, f.Height + rise * 0.5f, -f.Depth * 0.5f + side * half * 0.5f), new Vector3(f.Width + 0.5f, 0.14f, slope), tilt, side < 0 ? roof : roof.Scale(0.88f));
        }
        b.Box(f.At(0, f.Height + rise + 0.04f, -f.Depth * 0.5f), new Vector3(f.Width + 0.6f, 0.16f, 0.26f), f.Rotation, roof.Scale(0.7f));
        // Gable ends close the triangle under the roof.
        for (var end = -1; end <= 1; end += 2)
        {
            var x = end * f.Width * 0.5f;
            var a = f.At(x, f.Height, 0);
            var c = f.At(x, f.Height, -f.Depth);
            var top = f.At(x, f.Height + rise * (f.Depth * 0.5f) / half, -f.Depth * 0.5f);
            var normal = Vector3.Transform(new Vector3(end, 0, 0), f.Rotation);
            var i = b.AddVertex(a, normal, new Vector2(0, 0), wall);
            b.AddVertex(c, normal, new Vector2(1, 0), wall);
            b.AddVertex(top, normal, new Vector2(0.5f, 1), wall);
            b.Triangle(i, i + 1, i + 2, normal);
        }
    }
}
