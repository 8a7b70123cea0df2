using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Scenery;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>
/// The yard's name board, on two posts outside the fence across the way the rickshaw starts out: a blue
/// parking "P" and the part of town the yard belongs to ("MARKET", "SUBURB", "DEPOT", "RIVERSIDE").
/// </summary>
public static class YardSign
{
    private const float Cell = 0.15f, BoardHeight = 1.4f, Up = 3.3f;
    private static readonly Rgba Board = Rgba.FromHex(0x1F3A5F);
    private static readonly Rgba Letters = Rgba.FromHex(0xF4F1E8);
    private static readonly Rgba ParkingBlue = Rgba.FromHex(0x2E6FD1);
    private static readonly Rgba Post = Rgba.FromHex(0x3A3F45);

    /// <summary>The name written for a backdrop.</summary>
    public static string NameOf(string backdrop) => backdrop.ToUpperInvariant();

    public static void Add(CourseMeshBuilder b, ShadowCasters shadows, ParkingLevelData level)
    {
        var c = level.Course!;
        var name = NameOf(c.Backdrop);
        if (!BlockLetters.CanWrite(name) || level.Start is not { } start) return;
        // The edge the start looks toward: the one the driver sees first.
        var ahead = CourseScenery.Dir(start.Yaw);
        var (at, outward) = MathF.Abs(ahead.Y) >= MathF.Abs(ahead.X)
            ? (new Vector2(start.X, ahead.Y > 0 ? c.MaxZ : c.MinZ), ahead.Y > 0 ? 0f : 180f)
            : (new Vector2(ahead.X > 0 ? c.MaxX : c.MinX, start.Z), ahead.X > 0 ? 90f : 270f);
        var spot = at + CourseScenery.Dir(outward) * (YardEdge.PostOut + 0.5f);
        var facing = outward + 180f;
        var textWidth = BlockLetters.Width(name, Cell);
        var width = textWidth + BoardHeight + 0.9f;
        var centre = new Vector3(spot.X, Up, spot.Y);
        var rot = CourseMeshBuilder.Yaw(facing);
        var right = Vector3.Transform(-Vector3.UnitX, rot);
        var toward = Vector3.Transform(Vector3.UnitZ, rot);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var post = new Vector3(spot.X, Up * 0.5f, spot.Y) + right * (side * width * 0.4f);
            b.Box(post, new Vector3(0.14f, Up, 0.14f), rot, Post);
            shadows.Block(post, new Vector3(0.14f, Up, 0.14f), rot);
        }
        b.Box(centre, new Vector3(width, BoardHeight, 0.12f), rot, Board);
        shadows.Block(centre, new Vector3(width, BoardHeight, 0.12f), rot);
        // The "P" square at the reader's left, then the name.
        var pAt = centre + right * (-width * 0.5f + BoardHeight * 0.5f + 0.1f) + toward * 0.07f;
        b.Box(pAt, new Vector3(BoardHeight - 0.2f, BoardHeight - 0.2f, 0.04f), rot, ParkingBlue);
        BlockLetters.Write(b, pAt + toward * 0.02f, facing, "P", Cell * 1.05f, 0.03f, Letters);
        BlockLetters.Write(b, centre + right * (BoardHeight * 0.5f + 0.05f) + toward * 0.06f, facing, name, Cell, 0.04f, Letters);
    }
}
