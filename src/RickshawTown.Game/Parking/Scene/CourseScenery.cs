using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Scenery;
using P = RickshawTown.Game.Parking.Scene.CoursePalette;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>
/// The static look of a course: ground, painted bay and direction arrows, obstacles, the sponsor arch and
/// the town around the fence. Everything goes into merged meshes.
/// </summary>
public static class CourseScenery
{
    public const float Surround = 70f;

    public static void Ground(CourseMeshBuilder b, ParkingLevelData level)
    {
        var c = level.Course!;
        var centre = new Vector2((c.MinX + c.MaxX) * 0.5f, (c.MinZ + c.MaxZ) * 0.5f);
        var w = c.MaxX - c.MinX;
        var l = c.MaxZ - c.MinZ;
        b.Flat(centre, -0.02f, w + 2 * Surround, l + 2 * Surround, 0f, Outside(c));
        // Pavement border edged with kerb stones, then the course surface.
        b.Flat(centre, 0.0f, w + 3f, l + 3f, 0f, P.Pavement);
        KerbAround(b, c, 1.5f, Outside(c));
        var surface = c.Surface switch { "concrete" => P.Concrete, "dirt" => P.Dirt, _ => P.Asphalt };
        b.Flat(centre, 0.005f, w - 0.2f, l - 0.2f, 0f, surface);
        // A light grid of expansion joints or patches gives the surface some texture at a glance.
        var joint = surface.Scale(0.9f);
        for (var x = MathF.Ceiling(c.MinX / 6f) * 6f; x < c.MaxX - 0.5f; x += 6f)
            b.Flat(new Vector2(x, centre.Y), 0.007f, 0.06f, l - 0.4f, 0f, joint);
        for (var z = MathF.Ceiling(c.MinZ / 6f) * 6f; z < c.MaxZ - 0.5f; z += 6f)
            b.Flat(new Vector2(centre.X, z), 0.007f, w - 0.4f, 0.06f, 0f, joint);
    }

    /// <summary>The ground outside the course: grass, or yard concrete at the depot.</summary>
    public static Rgba Outside(CourseData c) => c.Backdrop == "depot" ? P.Concrete.Scale(0.85f) : P.Grass;

    /// <summary>Kerb stones round the course, <paramref name="margin"/> outside its edge, shaded where they meet the ground.</summary>
    private static void KerbAround(CourseMeshBuilder b, CourseData c, float margin, Rgba ground)
    {
        var min = new Vector2(c.MinX - margin, c.MinZ - margin);
        var max = new Vector2(c.MaxX + margin, c.MaxZ + margin);
        ReadOnlySpan<Vector2> corners = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        for (var k = 0; k < 4; k++)
        {
            var from = corners[k];
            var to = corners[(k + 1) % 4];
            var into = b.Room(Kerbs.Vertices(Vector2.Distance(from, to), 1.2f) + 8);
            Kerbs.Line(into, from, to, SceneryColours.KerbStone, SceneryColours.KerbStone.Scale(0.86f), 0.3f, 0.14f, 1.2f);
        }
        var size = max - min;
        ContactShadows.Around(b.Room(8), (min + max) * 0.5f, size.X + 0.3f, size.Y + 0.3f, 0f, ground, -0.02f, 0.5f, 0.3f);
        // A painted edge line just inside the course reads as its boundary from the far end.
        var e = 0.35f;
        ReadOnlySpan<Vector2> inner = [new(c.MinX + e, c.MinZ + e), new(c.MaxX - e, c.MinZ + e), new(c.MaxX - e, c.MaxZ - e), new(c.MinX + e, c.MaxZ - e)];
        for (var k = 0; k < 4; k++)
            RoadMarkings.Solid(b.Room(4), inner[k], inner[(k + 1) % 4], P.Paint.Scale(0.9f), 0.12f);
    }

    public static void Bay(CourseMeshBuilder b, BayData bay)
    {
        var centre = new Vector2(bay.X, bay.Z);
        var fwd = Dir(bay.Yaw);
        var right = Dir(bay.Yaw + 90f);
        const float line = 0.14f;
        const float y = 0.02f;
        b.Flat(centre, 0.012f, bay.Width - 0.1f, bay.Length - 0.1f, bay.Yaw, P.BayFloor);
        b.Flat(centre + right * (bay.Width * 0.5f), y, line, bay.Length + line, bay.Yaw, P.Paint);
        b.Flat(centre - right * (bay.Width * 0.5f), y, line, bay.Length + line, bay.Yaw, P.Paint);
        b.Flat(centre + fwd * (bay.Length * 0.5f), y, bay.Width + line, line, bay.Yaw, P.Paint);
        // The open side is dashed in yellow.
        for (var k = -2; k <= 2; k++)
            b.Flat(centre - fwd * (bay.Length * 0.5f) + right * (k * bay.Width / 5.5f), y, bay.Width / 9f, line, bay.Yaw, P.PaintYellow);
        // A big "P" read from the open side.
        var p = centre + fwd * 0.1f;
        var s = MathF.Min(bay.Width, bay.Length) * 0.28f;
        b.Flat(p - right * (s * 0.35f), 0.022f, s * 0.22f, s * 1.6f, bay.Yaw, P.Paint);
        b.Flat(p + fwd * (s * 0.7f), 0.022f, s * 0.8f, s * 0.2f, bay.Yaw, P.Paint);
        b.Flat(p + fwd * (s * 0.05f), 0.022f, s * 0.8f, s * 0.2f, bay.Yaw, P.Paint);
        b.Flat(p + fwd * (s * 0.38f) + right * (s * 0.35f), 0.022f, s * 0.2f, s * 0.7f, bay.Yaw, P.Paint);
    }

    /// <summary>Chevrons along the reference drive: white where it drives forward, orange where it reverses.</summary>
    public static void Arrows(CourseMeshBuilder b, ParkingLevelData level)
    {
        var bay = Footprint.Of(level.Bay!);
        var route = level.Route;
        var travelled = 0f;
        var next = 4f;
        for (var i = 1; i < route.Count; i++)
        {
            var a = RouteGeometry.At(route[i - 1]);
            var e = RouteGeometry.At(route[i]);
            var len = Vector2.Distance(a, e);
            if (len < 1e-3f) continue;
            while (travelled + len >= next)
            {
                var t = (next - travelled) / len;
                var p = Vector2.Lerp(a, e, t);
                next += 6f;
                if (bay.Contains(p, 1.5f)) continue;
                var dir = (e - a) / len;
                var yaw = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
                var colour = route[i].Gear == "reverse" ? P.ArrowReverse : P.ArrowDrive;
                Chevron(b, p, yaw, colour);
            }
            travelled += len;
        }
    }

    private static void Chevron(CourseMeshBuilder b, Vector2 p, float yaw, Rgba colour)
    {
        var fwd = Dir(yaw);
        var right = Dir(yaw + 90f);
        b.Flat(p + right * 0.28f, 0.018f, 0.16f, 0.8f, yaw - 40f, colour);
        b.Flat(p - right * 0.28f, 0.018f, 0.16f, 0.8f, yaw + 40f, colour);
        _ = fwd;
    }

    /// <summary>The sponsor's arch over the gate, and the shadow stand-ins of its posts and board.</summary>
    public static void SponsorArch(CourseMeshBuilder b, ShadowCasters shadows, CustomTriggerData gate)
    {
        var c = new Vector2(gate.X, gate.Z);
        var right = Dir(gate.Yaw + 90f);
        var half = gate.Size * 0.5f + 0.5f;
        for (var side = -1; side <= 1; side += 2)
        {
            var post = c + right * (side * half);
            b.Box(new Vector3(post.X, 1.8f, post.Y), new Vector3(0.25f, 3.6f, 0.25f), gate.Yaw, P.SponsorPost);
            shadows.Block(new Vector3(post.X, 1.8f, post.Y), new Vector3(0.25f, 3.6f, 0.25f), gate.Yaw);
        }
        b.Box(new Vector3(c.X, 3.75f, c.Y), new Vector3(2 * half + 0.4f, 0.9f, 0.18f), gate.Yaw, P.SponsorBoard);
        shadows.Block(new Vector3(c.X, 3.75f, c.Y), new Vector3(2 * half + 0.4f, 0.9f, 0.18f), gate.Yaw);
        b.Box(new Vector3(c.X, 3.75f, c.Y), new Vector3(2 * half - 0.2f, 0.45f, 0.22f), gate.Yaw, P.White);
        for (var k = 0; k < 5; k++)
            b.Box(new Vector3(c.X, 3.75f, c.Y) + new Vector3(right.X, 0, right.Y) * ((k - 2) * half * 0.35f), new Vector3(0.35f, 0.25f, 0.24f), gate.Yaw, P.Awnings[k % 4]);
    }

    public static Vector2 Dir(float yaw)
    {
        var r = yaw * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }
}
