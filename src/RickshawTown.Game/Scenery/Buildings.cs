using RickshawTown.Engine.Rendering;
using C = RickshawTown.Game.Scenery.SceneryColours;

namespace RickshawTown.Game.Scenery;

/// <summary>
/// Whole buildings put together from the pieces: a market shop-house (shop front, sign, awning, framed windows
/// above, parapet), a house (door, windows, pitched roof) and a depot shed (roller door, high windows, metal
/// roof). The seed picks the details, so the same seed gives the same building.
/// </summary>
public static class Buildings
{
    /// <summary>Vertices any one of these buildings adds at most, for builders that split meshes.</summary>
    public const int MaxVertices = 3200;

    public const float StoreyHeight = 3.1f;

    /// <summary>A shop-house's awning: the height it leaves the wall at, its share of the front and its reach.</summary>
    public const float AwningHeight = 2.75f;
    public const float AwningShare = 0.86f;
    public const float AwningReach = 1.3f;

    public static void ShopHouse(MeshBuilder b, in Facade f, Rgba wall, Rgba awning, int seed)
    {
        var rng = new Random(seed);
        var floors = Math.Max(1, (int)MathF.Round(f.Height / StoreyHeight));
        Walls.Body(b, f, wall);
        Doors.ShopFront(b, f, f.Width * 0.78f, 2.1f, C.Glass, C.FrameDark, C.Shutter);
        Signs.Awning(b, f, AwningHeight, f.Width * AwningShare, AwningReach, awning, C.Frame);
        Signs.Board(b, f, 3.35f, f.Width * 0.7f, 0.55f, C.SignBoards[rng.Next(C.SignBoards.Length)], C.SignLetters, seed);
        var windows = Frames.CountFor(f.Width, 1.1f);
        for (var storey = 1; storey < floors; storey++)
        {
            Walls.Band(b, f, storey * StoreyHeight + 0.05f, wall.Scale(0.8f));
            Frames.Row(b, f, storey * StoreyHeight + 1.45f, windows, 1.1f, 1.35f, rng.Next(3) == 0 ? C.GlassLit : C.Glass, C.Frame);
        }
        if (rng.Next(2) == 0) Signs.Hanging(b, f, f.Width * 0.5f - 0.4f, 4.2f, C.SignBoards[rng.Next(C.SignBoards.Length)], C.SignLetters);
        RoofEdges.Parapet(b, f, wall.Scale(0.92f), C.Coping);
    }

    public static void House(MeshBuilder b, in Facade f, Rgba wall, Rgba roof, int seed)
    {
        var rng = new Random(seed);
        Walls.Body(b, f, wall);
        var doorAt = (rng.Next(2) == 0 ? -1 : 1) * f.Width * 0.25f;
        Doors.Door(b, f, doorAt, 0.95f, 2.0f, C.Door, C.Frame);
        Frames.Window(b, f, -doorAt, 1.55f, 1.2f, 1.1f, C.Glass, C.Frame);
        if (f.Height > 4.6f)
            Frames.Row(b, f, f.Height - 1.3f, Frames.CountFor(f.Width, 1f), 1f, 0.95f, C.Glass, C.Frame);
        RoofEdges.Pitched(b, f, roof, wall);
    }

    public static void Shed(MeshBuilder b, in Facade f, Rgba wall, int seed)
    {
        var rng = new Random(seed);
        Walls.Body(b, f, wall);
        var doorWidth = f.Width * 0.45f;
        // A roller door: a frame around horizontal slats.
        Frames.Window(b, f, 0, 2.1f, doorWidth, 3.8f, C.Shutter, wall.Scale(0.7f), crossBar: false);
        for (var k = 0; k < 8; k++)
            b.Box(f.At(0, 0.45f + k * 0.45f, 0.05f), new System.Numerics.Vector3(doorWidth, 0.05f, 0.04f), f.Rotation, C.Shutter.Scale(0.8f));
        // Windows fill the wall either side of the door, each 1.4 m wide on a 2.2 m pitch.
        var windows = Math.Max(0, (int)MathF.Floor((f.Width * 0.5f - doorWidth * 0.5f - 1.6f) / 2.2f) + 1);
        for (var side = -1; side <= 1; side += 2)
            for (var k = 0; k < windows; k++)
                Frames.Window(b, f, side * (doorWidth * 0.5f + 0.9f + k * 2.2f), f.Height - 1.1f, 1.4f, 0.7f, C.Glass, wall.Scale(0.75f), crossBar: false);
        if (rng.Next(2) == 0) Signs.Board(b, f, 4.55f, doorWidth, 0.5f, C.SignBoards[rng.Next(C.SignBoards.Length)], C.SignLetters, seed);
        RoofEdges.Parapet(b, f, wall.Scale(0.85f), C.RoofMetal);
    }
}
