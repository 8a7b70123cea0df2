using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Parking.Scene;
using RickshawTown.Game.Scenery;
using P = RickshawTown.Game.Town.City.CityPalette;

namespace RickshawTown.Game.Town.City;

/// <summary>
/// Builds the scene object "City" for a town map: the road surface with its paint, every block's pavement and
/// lots in one mesh, and the buildings, landmark props and park trees of each block (or each stretch of a long
/// block) as one merged piece, drawn in detail near the camera and plain further off (<see cref="CityDetail"/>),
/// so the renderer culls the town piece by piece; static colliders for the ground, the kerbs, every building,
/// the solid props, the trees and the wall round the town; and the shadow stand-ins of the buildings, trees, poles
/// and walls in ground tiles (<see cref="ShadowCasters"/>). Only the detail switch runs per frame.
/// </summary>
public static class CityBuilder
{
    public const string Name = "City";

    /// <summary>The child holding the shadow stand-ins, one renderer per ground tile.</summary>
    public const string ShadowsName = "Shadows";

    public static SceneObject Build(Engine.Scenes.Scene scene, TownMap town)
    {
        var city = scene.Create(Name);
        var material = new Material("city", Rgba.White);
        var layout = town.Layout;
        var bounds = layout.Bounds;

        var ground = city.AddChild("Ground");
        ground.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(bounds.Center.X, -0.5f, bounds.Center.Z);
            b.Size = new Vector3(bounds.Width + 40f, 1f, bounds.Depth + 40f);
        });

        // The road surface under everything, and the country outside.
        var roads = new CourseMeshBuilder("town roads");
        BlockMesher.TopQuad(roads.Room(4), bounds, 0f, P.Asphalt);
        foreach (var j in town.Roads.Junctions)
            foreach (var a in j.Approaches)
                StreetMesher.StopLine(roads.Room(32), town.Roads.Lanes[a.Lane], j.Control);
        foreach (var c in town.Roads.Crossings) StreetMesher.Zebra(roads.Room(64), c);
        Draw(city, "Roads", roads, material);

        foreach (var street in layout.Streets)
        {
            var paint = new CourseMeshBuilder("street " + street.Name);
            StreetMesher.CentreLine(paint.Room(2000), street, town.Roads.Junctions);
            Draw(city, "Street " + street.Name, paint, material);
        }

        var shadows = new ShadowCasters();
        var edge = new CourseMeshBuilder("town edge");
        TownEdge.Add(edge, shadows, bounds, 77);
        Draw(city, "Edge", edge, material);
        var walls = city.AddChild("Walls");
        foreach (var (centre, size) in TownEdge.Walls(bounds)) Solid(walls, "Wall", centre, size);

        var solids = new List<PlaceProps.Solid>();
        var pavements = new CourseMeshBuilder("town pavements");
        var pieces = new List<Piece>();
        for (var i = 0; i < layout.Blocks.Count; i++) BuildBlock(city, town, layout.Blocks[i], i, pavements, pieces, solids, shadows);
        Draw(city, "Pavements", pavements, material);

        var detail = city.AddChild("Pieces");
        var areas = new GroundRect[pieces.Count];
        var detailed = new MeshRenderer[pieces.Count];
        var plain = new MeshRenderer[pieces.Count];
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = detail.AddChild(pieces[i].Name);
            areas[i] = pieces[i].Area;
            detailed[i] = Single(piece, "Detailed", pieces[i].Detailed, material);
            plain[i] = Single(piece, "Plain", pieces[i].Plain, material);
        }
        detail.AddComponent<CityDetail>(d =>
        {
            d.Areas = areas;
            d.Detailed = detailed;
            d.Plain = plain;
        });
        var props = city.AddChild("Props");
        foreach (var s in solids) Solid(props, "Prop", s.Centre, s.Size);
        shadows.AddTo(city, ShadowsName);
        return city;
    }

    /// <summary>A stretch of a block drawn as one mesh in detail near the camera and one plain mesh further away.</summary>
    private sealed record Piece(string Name, GroundRect Area, MeshBuilder Detailed, MeshBuilder Plain);

    /// <summary>Long blocks are cut into stretches about this long so a view along one street culls the rest.</summary>
    private const float PieceLength = 80f;

    private static void BuildBlock(SceneObject city, TownMap town, TownBlock block, int index, CourseMeshBuilder pavements, List<Piece> pieces,
        List<PlaceProps.Solid> solids, ShadowCasters shadows)
    {
        var collision = new MeshBuilder();
        var lots = new List<TownLot>();
        foreach (var l in town.Layout.Lots)
            if (l.Area.Within(block.Area)) lots.Add(l);
        BlockMesher.Slab(pavements.Room(20000), collision, block, lots.ConvertAll(l => l.Area));
        foreach (var l in lots) StreetMesher.Lot(pavements.Room(400), l, KerbDirection(l.Area, block.Area));

        var root = city.AddChild("Block " + block.Name);
        var area = block.Area;
        var alongX = area.Width >= area.Depth;
        var count = Math.Max(1, (int)MathF.Round((alongX ? area.Width : area.Depth) / PieceLength));
        var own = new List<Piece>();
        for (var k = 0; k < count; k++)
        {
            var r = alongX
                ? new GroundRect(area.MinX + area.Width * k / count, area.MinZ, area.MinX + area.Width * (k + 1) / count, area.MaxZ)
                : new GroundRect(area.MinX, area.MinZ + area.Depth * k / count, area.MaxX, area.MinZ + area.Depth * (k + 1) / count);
            own.Add(new Piece(count == 1 ? block.Name : $"{block.Name} {k + 1}", r, NewBuilder(), NewBuilder()));
        }
        Piece PieceAt(Vector3 p) => own.Find(x => x.Area.Contains(p, 0.01f)) ?? own[0];

        var buildings = root.AddChild("Buildings");
        var seed = 1000 + index * 97;
        foreach (var b in town.Buildings)
        {
            if (!block.Area.Contains(b.Center)) continue;
            var piece = PieceAt(b.Center);
            BuildingLooks.Add(piece.Detailed, shadows, b, town.Layout.Streets, seed);
            BuildingLooks.Plain(piece.Plain, b, town.Layout.Streets, seed);
            seed++;
            Solid(buildings, b.Name, b.Center + new Vector3(0, b.Height * 0.5f, 0), new Vector3(b.Size.X, b.Height, b.Size.Y));
            if (BuildingLooks.OverhangSolid(b, town.Layout.Streets) is var (centre, size, turn))
                Solid(buildings, b.Name + " overhang", centre, size).Transform.Rotation = turn;
        }
        foreach (var place in town.Places)
        {
            if (!block.Area.Contains(place.Door, 0.01f)) continue;
            var lot = lots.Find(l => l.Name == place.Name);
            var piece = PieceAt(place.Door);
            PlaceProps.Add(piece.Detailed, place, lot, solids, shadows);
            PlaceProps.Add(piece.Plain, place, lot, new List<PlaceProps.Solid>());
        }
        if (block.IsPark) Park(own[0], block, solids, shadows, seed);
        pieces.AddRange(own);

        var slab = root.AddChild("Kerb");
        slab.AddComponent<MeshCollider>(c => c.Mesh = collision.Build("kerb " + block.Name));
    }

    // Nothing looks at the underside of scenery; walls darken toward the ground, as in the parking courses.
    private static MeshBuilder NewBuilder() => new() { SideShade = 0.92f, SkipBottomFaces = true, ContactShadeHeight = 1.6f, ContactShadeDarkness = 0.3f };

    /// <summary>A park: crossing gravel paths, a fountain, trees in loose rows (plain far away: one round crown each).</summary>
    private static void Park(Piece piece, TownBlock block, List<PlaceProps.Solid> solids, ShadowCasters shadows, int seed)
    {
        var rng = new Random(seed);
        var inner = block.Area.Inset(block.Pavement);
        var c = inner.Center;
        var y = BlockMesher.KerbHeight + 0.006f;
        foreach (var mesh in new[] { piece.Detailed, piece.Plain })
        {
            BlockMesher.TopQuad(mesh, new GroundRect(c.X - 1.5f, inner.MinZ, c.X + 1.5f, inner.MaxZ), y, P.Path);
            BlockMesher.TopQuad(mesh, new GroundRect(inner.MinX, c.Z - 1.5f, inner.MaxX, c.Z + 1.5f), y, P.Path);
            mesh.Cylinder(new Vector3(c.X, y + 0.3f, c.Z), Vector3.UnitY, 3f, 0.6f, P.KerbTop, 20);
            mesh.Cylinder(new Vector3(c.X, y + 0.62f, c.Z), Vector3.UnitY, 2.6f, 0.05f, Rgba.FromHex(0x3E7FA8), 20);
        }
        solids.Add(new PlaceProps.Solid(new Vector3(c.X, y + 0.3f, c.Z), new Vector3(5.2f, 0.8f, 5.2f)));
        for (var x = inner.MinX + 5f; x < inner.MaxX - 3f; x += 9f)
        for (var z = inner.MinZ + 5f; z < inner.MaxZ - 3f; z += 9f)
        {
            var p = new Vector2(x + (float)(rng.NextDouble() - 0.5) * 3f, z + (float)(rng.NextDouble() - 0.5) * 3f);
            if (MathF.Abs(p.X - c.X) < 4f || MathF.Abs(p.Y - c.Z) < 4f) continue;
            var h = 3.5f + (float)rng.NextDouble() * 2f;
            var r = 2f + (float)rng.NextDouble() * 1.2f;
            var at = new Vector3(p.X, BlockMesher.KerbHeight, p.Y);
            var tree = rng.Next();
            TreeCanopies.Round(piece.Detailed, at, h, r, SceneryColours.Leaf, SceneryColours.Trunk, tree);
            TreeCanopies.RoundShadow(shadows, at, h, r, tree);
            ContactShadows.Round(piece.Detailed, p, r * 0.8f, P.Grass, BlockMesher.KerbHeight + 0.004f, 0.3f);
            piece.Plain.Box(at + new Vector3(0, h * 0.5f, 0), new Vector3(r * 0.25f, h, r * 0.25f), SceneryColours.Trunk);
            TreeCanopies.Ball(piece.Plain, at + new Vector3(0, h, 0), new Vector3(r, r * 0.85f, r), SceneryColours.Leaf, 6, 3);
            solids.Add(new PlaceProps.Solid(at + new Vector3(0, 1.5f, 0), new Vector3(r * 0.3f, 3f, r * 0.3f)));
        }
    }

    /// <summary>Which way from a lot the street lies: the block edge the lot touches.</summary>
    private static Vector2 KerbDirection(GroundRect lot, GroundRect block)
    {
        if (MathF.Abs(lot.MinZ - block.MinZ) < 0.01f) return new Vector2(0, -1);
        if (MathF.Abs(lot.MaxZ - block.MaxZ) < 0.01f) return new Vector2(0, 1);
        if (MathF.Abs(lot.MinX - block.MinX) < 0.01f) return new Vector2(-1, 0);
        return new Vector2(1, 0);
    }

    private static SceneObject Solid(SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        var o = parent.AddChild(name);
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>(b => b.Size = size);
        return o;
    }

    private static MeshRenderer Single(SceneObject parent, string name, MeshBuilder mesh, Material material)
    {
        var o = parent.AddChild(name);
        var built = mesh.Build(parent.Name + " " + name);
        return o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = built;
            r.Materials = [material];
        });
    }

    private static void Draw(SceneObject parent, string name, CourseMeshBuilder meshes, Material material)
    {
        var built = meshes.Build();
        for (var i = 0; i < built.Count; i++)
        {
            var o = parent.AddChild(built.Count == 1 ? name : $"{name} {i + 1}");
            var mesh = built[i];
            o.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Materials = [material];
            });
        }
    }
}
