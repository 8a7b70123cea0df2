using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Parking.Scene;
using RickshawTown.Game.Scenery;
using C = RickshawTown.Game.Scenery.SceneryColours;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// The street the menu camera looks down: a market road lined with shop-houses and the odd house, round trees
/// and lamps on the pavements, painted kerbs, lane markings and a zebra, and wooded hills where it ends. The
/// buildings, trees, kerbs and paint are the shared scenery pieces; this only lays them out, into a few merged
/// meshes. The road runs along +z from the camera, which stands near the origin.
/// </summary>
internal static class MenuStreet
{
    private const float RoadHalfWidth = 4.2f;
    private const float KerbWidth = 0.3f;
    private const float PavementHeight = 0.15f;
    private const float FrontLine = 7.6f;
    private const float BuildingDepth = 7f;
    // The camera never turns round: nothing behind it is built, and the far end is lost in the fog anyway.
    private const float Start = -4f;
    private const float End = 118f;
    private const float ZebraAt = 34f;

    private static readonly Rgba Asphalt = Rgba.FromHex(0x4A4E57);
    private static readonly Rgba Pavement = Rgba.FromHex(0xA69C8C);
    private static readonly Rgba Grass = Rgba.FromHex(0x8DA85C);

    private static readonly Rgba[] HouseColours =
    [
        Rgba.FromHex(0xE9B872), Rgba.FromHex(0xE98A8A), Rgba.FromHex(0x7CC6C0), Rgba.FromHex(0xB8D46E),
        Rgba.FromHex(0xF1E3C6), Rgba.FromHex(0xC9A0DC), Rgba.FromHex(0xF2A65A), Rgba.FromHex(0x9DB8E0),
    ];

    private static readonly Rgba[] AwningColours =
    [
        Rgba.FromHex(0xD8513F), Rgba.FromHex(0x2FA866), Rgba.FromHex(0x2E6FD1), Rgba.FromHex(0xF6B932),
    ];

    public static IReadOnlyList<Mesh> Build()
    {
        var b = new CourseMeshBuilder("menu-street");
        Road(b);
        var rng = new Random(7);
        foreach (var side in new[] { -1f, 1f })
        {
            Kerb(b, side);
            Row(b, rng, side);
            for (var z = Start; z < End - 10f; z += 14f) Tree(b, rng, new Vector2(side * 5.7f, z + (side > 0 ? 4f : 11f)));
            for (var z = Start; z < End - 10f; z += 14f) Lamp(b, new Vector3(side * 4.85f, PavementHeight, z + (side > 0 ? 11f : 4f)), side);
        }
        Country(b, rng);
        return b.Build();
    }

    private static void Road(CourseMeshBuilder b)
    {
        b.Room(24).Span(new(-RoadHalfWidth, -0.1f, Start), new(RoadHalfWidth, 0f, End), Asphalt);
        var paint = b.Room(4 * 64);
        RoadMarkings.Dashed(paint, new Vector2(0, Start), new Vector2(0, ZebraAt - 3f), C.RoadWhite, 0.16f, 3f, 3f);
        RoadMarkings.Dashed(paint, new Vector2(0, ZebraAt + 3f), new Vector2(0, End), C.RoadWhite, 0.16f, 3f, 3f);
        foreach (var side in new[] { -1f, 1f })
            RoadMarkings.Solid(paint, new Vector2(side * (RoadHalfWidth - 0.35f), Start), new Vector2(side * (RoadHalfWidth - 0.35f), End), C.RoadWhite, 0.12f);
        RoadMarkings.Zebra(b.Room(4 * 12), new Vector2(0, ZebraAt), 0f, RoadHalfWidth * 2f - 1f, C.RoadWhite, 3f);
    }

    /// <summary>The kerb, painted in yellow bands as a market road's is, the raised pavement behind it and the shade it casts on the road.</summary>
    private static void Kerb(CourseMeshBuilder b, float side)
    {
        var x = side * (RoadHalfWidth + KerbWidth * 0.5f);
        var length = End - Start;
        Kerbs.Line(b.Room(Kerbs.Vertices(length)), new Vector2(x, Start), new Vector2(x, End), C.KerbPaint, C.KerbStone, KerbWidth, 0.18f);
        ContactShadows.Around(b.Room(8), new Vector2(x, (Start + End) * 0.5f), KerbWidth, length, 0f, Asphalt, 0f, 0.35f, 0.35f);
        var inner = side * (RoadHalfWidth + KerbWidth);
        var outer = side * (FrontLine + BuildingDepth);
        b.Room(24).Span(new(MathF.Min(inner, outer), -0.05f, Start), new(MathF.Max(inner, outer), PavementHeight, End), Pavement);
    }

    /// <summary>A terrace of buildings fronting the pavement: mostly shop-houses of two to four storeys, now and then a house.</summary>
    private static void Row(CourseMeshBuilder b, Random rng, float side)
    {
        var z = Start;
        var n = side > 0 ? 0 : 3;
        while (z < End - 4f)
        {
            var width = 5f + (float)rng.NextDouble() * 4f;
            var house = n % 5 == 4;
            var height = house ? 3.4f + (float)rng.NextDouble() * 1.6f : (2 + rng.Next(3)) * Buildings.StoreyHeight;
            // Fronts face the road: the left row looks toward +x, the right row toward -x.
            var f = new Facade(new Vector2(side * FrontLine, z + width * 0.5f), side > 0 ? 270f : 90f, width, BuildingDepth, height);
            var into = b.Room(Buildings.MaxVertices + 8);
            var wall = HouseColours[n % HouseColours.Length];
            if (house) Buildings.House(into, f, wall, rng.Next(2) == 0 ? C.RoofTile : C.RoofSlate, rng.Next());
            else Buildings.ShopHouse(into, f, wall, AwningColours[n % AwningColours.Length], rng.Next());
            ContactShadows.Around(into, f.FootprintCentre, f.Width, f.Depth, f.FacingDegrees, Pavement, PavementHeight, 0.7f, 0.3f);
            z += width + 0.3f;
            n++;
        }
    }

    private static void Tree(CourseMeshBuilder b, Random rng, Vector2 at)
    {
        var radius = 1.15f + (float)rng.NextDouble() * 0.3f;
        var into = b.Room(TreeCanopies.BallVertices(9, 5) + 3 * TreeCanopies.BallVertices(7, 4) + 120);
        TreeCanopies.Round(into, new Vector3(at.X, PavementHeight, at.Y), 3.3f + (float)rng.NextDouble() * 0.5f, radius, C.Leaf, C.Trunk, rng.Next());
        ContactShadows.Round(into, at, radius * 0.9f, Pavement, PavementHeight, 0.3f);
    }

    /// <summary>A street lamp on the kerb side of the pavement, its arm reaching over the road.</summary>
    private static void Lamp(CourseMeshBuilder b, Vector3 at, float side)
    {
        var pole = Rgba.FromHex(0x5B6270);
        b.Box(at + new Vector3(0, 2.4f, 0), new(0.14f, 4.8f, 0.14f), 0f, pole);
        b.Box(at + new Vector3(-side * 0.6f, 4.75f, 0), new(1.2f, 0.1f, 0.14f), 0f, pole);
        b.Box(at + new Vector3(-side * 1.15f, 4.62f, 0), new(0.4f, 0.16f, 0.3f), 0f, Rgba.FromHex(0xFFF1C1));
    }

    /// <summary>Fields beyond the terraces and a line of wooded hills closing the view down the road.</summary>
    private static void Country(CourseMeshBuilder b, Random rng)
    {
        b.Room(24).Span(new(-80f, -0.2f, Start), new(80f, -0.05f, 220f), Grass);
        for (var k = 0; k < 9; k++)
        {
            var x = -96f + k * 24f + (float)rng.NextDouble() * 6f;
            var r = 18f + (float)rng.NextDouble() * 8f;
            var h = 9f + (float)rng.NextDouble() * 7f;
            var green = Rgba.FromHex(k % 2 == 0 ? 0x6F9A5Au : 0x7FAE68u);
            b.Room(120).Cone(new Vector3(x, h * 0.5f - 1f, 128f + (k % 3) * 7f), Vector3.UnitY, r, r * 0.35f, h, green, 10);
        }
    }
}
