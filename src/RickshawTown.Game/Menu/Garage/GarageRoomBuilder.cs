/*
 * Builds the static room around the origin as one object with two rendered children. Build passes
 * a single MeshBuilder through the floor, wall, turntable and prop methods, which append coloured
 * boxes and cylinders to it, and then fills a second one for the lamps, because glowing needs a
 * material of its own. Both materials are white, since the colours are given shape by shape.
 * GarageSetBuilder calls Build and uses TurntableTop to stand its models on the platter.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>
/// The showroom around the turntable: tiled floor, three walls with a roller door, shelves, tyre stacks and
/// tool chests, and glowing lamp strips. Static, so it is merged into one mesh plus one for the lamps.
/// </summary>
public static class GarageRoomBuilder
{
    public const float TurntableTop = 0.3f;
    /// <summary>
    /// The walls stand at -18 and 18 on both axes. GarageSetBuilder lets its cameras back off to 15
    /// units from the middle, so a much smaller room would put them behind a wall.
    /// </summary>
    private const float Half = 18f;
    private const float WallHeight = 7f;

    public static SceneObject Build(Scene scene)
    {
        var root = scene.Create("GarageRoom");
        var b = new MeshBuilder();
        Floor(b);
        Walls(b);
        Turntable(b);
        Props(b);
        AddRenderer(root, "Room", b.Build("Garage room"), new Material("Garage room", Rgba.White));

        var lamps = new MeshBuilder();
        // Five strips per wall, centred at -12, -6, 0, 6 and 12, on the back and both side walls;
        // the wall at +Half gets none. The offset of 0.25 puts them just clear of the wall's face,
        // which lies at 0.15.
        for (var i = -2; i <= 2; i++)
        {
            lamps.Box(new Vector3(i * 6f, WallHeight - 0.6f, -Half + 0.25f), new Vector3(3.5f, 0.25f, 0.1f), Rgba.FromHex(0xFFF6D8));
            lamps.Box(new Vector3(-Half + 0.25f, WallHeight - 0.6f, i * 6f), new Vector3(0.1f, 0.25f, 3.5f), Rgba.FromHex(0xFFF6D8));
            lamps.Box(new Vector3(Half - 0.25f, WallHeight - 0.6f, i * 6f), new Vector3(0.1f, 0.25f, 3.5f), Rgba.FromHex(0xFFF6D8));
        }
        // This glowing disc is 0.05 wider than the turntable's base of 2.7 and far lower, so it
        // shows as a thin ring of light around the foot.
        Upright(lamps, new Vector3(0, 0.02f, 0), 2.75f, 0.06f, 48, Rgba.FromHex(0xFFB347), Rgba.FromHex(0xFFB347));
        AddRenderer(root, "Lamps", lamps.Build("Garage lamps"), new Material("Garage lamps", Rgba.White) { Emissive = true });
        return root;
    }

    private static void Floor(MeshBuilder b)
    {
        const int tiles = 12;
        // 36 units over 12 tiles gives 3 per tile; the boxes are 0.04 smaller, which leaves joints
        // between them.
        var size = Half * 2f / tiles;
        var light = Rgba.FromHex(0x8A9099);
        var dark = Rgba.FromHex(0x6E747D);
        for (var x = 0; x < tiles; x++)
            for (var z = 0; z < tiles; z++)
                b.Box(new Vector3(-Half + (x + 0.5f) * size, -0.05f, -Half + (z + 0.5f) * size),
                    new Vector3(size - 0.04f, 0.1f, size - 0.04f), (x + z) % 2 == 0 ? light : dark);
        // The slab's top lies at -0.07, below the tiles' top at 0, so it shows through as dark
        // joints without sharing a surface with the tiles.
        b.Box(new Vector3(0, -0.12f, 0), new Vector3(Half * 2f, 0.1f, Half * 2f), Rgba.FromHex(0x3A3E44));
    }

    private static void Walls(MeshBuilder b)
    {
        var wall = Rgba.FromHex(0xC9C2B4);
        var band = Rgba.FromHex(0xF2B824);
        var skirting = Rgba.FromHex(0x3C4048);
        b.Box(new Vector3(0, WallHeight / 2, -Half), new Vector3(Half * 2, WallHeight, 0.3f), wall);
        b.Box(new Vector3(-Half, WallHeight / 2, 0), new Vector3(0.3f, WallHeight, Half * 2), wall);
        b.Box(new Vector3(Half, WallHeight / 2, 0), new Vector3(0.3f, WallHeight, Half * 2), wall);
        b.Box(new Vector3(0, WallHeight / 2, Half), new Vector3(Half * 2, WallHeight, 0.3f), wall);
        // The lower stripe takes the yellow band colour and the upper the dark one. At 0.17 from
        // the wall's centre they stand slightly proud of its face instead of sinking into it.
        foreach (var y in new[] { 1.2f, 1.5f })
        {
            var c = y < 1.3f ? band : skirting;
            b.Box(new Vector3(0, y, -Half + 0.17f), new Vector3(Half * 2, 0.2f, 0.05f), c);
            b.Box(new Vector3(-Half + 0.17f, y, 0), new Vector3(0.05f, 0.2f, Half * 2), c);
            b.Box(new Vector3(Half - 0.17f, y, 0), new Vector3(0.05f, 0.2f, Half * 2), c);
            b.Box(new Vector3(0, y, Half - 0.17f), new Vector3(Half * 2, 0.2f, 0.05f), c);
        }
        // Roller door in the back wall.
        var door = Rgba.FromHex(0x7D8794);
        // Slats 0.44 high at a pitch of 0.5 leave grooves of 0.06. They reach 0.23 out from the
        // wall's centre, past the stripes' 0.195, so they cover the stripes across the door.
        for (var i = 0; i < 10; i++)
            b.Box(new Vector3(0, 0.25f + i * 0.5f, -Half + 0.2f), new Vector3(7f, 0.44f, 0.06f), door);
        b.Box(new Vector3(0, 5.2f, -Half + 0.22f), new Vector3(7.6f, 0.3f, 0.1f), skirting);
    }

    private static void Turntable(MeshBuilder b)
    {
        Upright(b, new Vector3(0, 0, 0), 2.7f, TurntableTop - 0.02f, 48, Rgba.FromHex(0x30343A), Rgba.FromHex(0x30343A));
        // The platter rises 0.02 above the wider base, so the two tops never share a plane, and
        // its smaller radius leaves a rim 0.2 wide.
        Upright(b, new Vector3(0, 0, 0), 2.5f, TurntableTop, 48, Rgba.FromHex(0x565C66), Rgba.FromHex(0x9AA1AB));
    }

    private static void Props(MeshBuilder b)
    {
        var shelf = Rgba.FromHex(0x5A4632);
        foreach (var x in new[] { -12f, 12f })
        {
            for (var level = 0; level < 3; level++)
                b.Box(new Vector3(x, 0.9f + level * 1.3f, -Half + 0.8f), new Vector3(5f, 0.1f, 1.2f), shelf);
            b.Box(new Vector3(x - 2.45f, 2.3f, -Half + 0.8f), new Vector3(0.1f, 4.6f, 1.2f), shelf);
            b.Box(new Vector3(x + 2.45f, 2.3f, -Half + 0.8f), new Vector3(0.1f, 4.6f, 1.2f), shelf);
            for (var can = 0; can < 5; can++)
                b.Box(new Vector3(x - 1.8f + can * 0.9f, 1.2f, -Half + 0.8f), new Vector3(0.4f, 0.5f, 0.4f),
                    can % 2 == 0 ? Rgba.FromHex(0xC0392B) : Rgba.FromHex(0x2980B9));
        }
        var tyre = Rgba.FromHex(0x1A1A1A);
        foreach (var (x, z) in new[] { (-15f, -6f), (-15f, 6f), (15f, -8f) })
            for (var i = 0; i < 4; i++)
                Upright(b, new Vector3(x, i * 0.32f, z), 0.6f, 0.3f, 20, tyre, Rgba.FromHex(0x2B2B2B));
        foreach (var (x, z) in new[] { (15f, 4f), (15f, 7f) })
        {
            b.Box(new Vector3(x, 0.6f, z), new Vector3(1.4f, 1.2f, 2.4f), Rgba.FromHex(0xB3261E));
            // The chests stand by the right wall, so the drawer handles go on the side with
            // smaller x, which faces the room.
            for (var d = 0; d < 4; d++)
                b.Box(new Vector3(x - 0.72f, 0.25f + d * 0.28f, z), new Vector3(0.04f, 0.05f, 2.0f), Rgba.FromHex(0xD9D9D9));
        }
    }

    private static void AddRenderer(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var o = parent.AddChild(name);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = [material];
    }

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    private static void Upright(MeshBuilder b, Vector3 baseCenter, float radius, float height, int segments, Rgba side, Rgba top) =>
        b.Cylinder(baseCenter + new Vector3(0, height * 0.5f, 0), Vector3.UnitY, radius, height, side, segments, top);
}
