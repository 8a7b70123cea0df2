using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Scenery;
using C = RickshawTown.Game.Scenery.SceneryColours;
using P = RickshawTown.Game.Town.City.CityPalette;

namespace RickshawTown.Game.Town.City;

/// <summary>
/// What a building looks like from its kind: row shops, houses and flats from the shared scenery pieces, and the
/// landmarks (station, hospital, bank, office, garages) built so a player recognises them down the street.
/// The front faces the street nearest to it.
/// </summary>
internal static class BuildingLooks
{
    /// <summary>
    /// Draws the building into <paramref name="mb"/> and its shadow stand-in into <paramref name="shadows"/>: its
    /// body under its parapet or pitched roof, and the landmarks' towers, canopies and columns, which throw
    /// shadows of their own onto the pavement.
    /// </summary>
    public static void Add(MeshBuilder mb, ShadowCasters shadows, BuildingFootprint b, IReadOnlyList<TownStreet> streets, int seed)
    {
        var rng = new Random(seed);
        var f = FacadeOf(b, streets);
        var wall = P.Walls[rng.Next(P.Walls.Length)];
        switch (b.Kind)
        {
            case "home":
            case "house":
                Buildings.House(mb, f, wall, rng.Next(2) == 0 ? C.RoofTile : C.RoofSlate, seed);
                BuildingShadows.Pitched(shadows, f);
                break;
            case "station": Station(mb, shadows, f); break;
            case "hospital": Hospital(mb, shadows, f); break;
            case "bank": Bank(mb, shadows, f); break;
            case "office": Office(mb, f); BuildingShadows.FlatRoofed(shadows, f); break;
            case "petrol-pump": Buildings.Shed(mb, f, P.Canopy, seed); Signs.Board(mb, f, f.Height - 0.7f, f.Width * 0.8f, 0.6f, P.PetrolRed, C.SignLetters, seed); BuildingShadows.FlatRoofed(shadows, f); break;
            case "service-station": Buildings.Shed(mb, f, P.WashBlue.Scale(1.25f), seed); Signs.Board(mb, f, f.Height - 0.8f, f.Width * 0.7f, 0.8f, P.WashBlue, C.SignLetters, seed); BuildingShadows.FlatRoofed(shadows, f); break;
            case "mechanic": Buildings.Shed(mb, f, Rgba.FromHex(0xC9B48A), seed); Signs.Board(mb, f, f.Height - 0.8f, f.Width * 0.7f, 0.7f, Rgba.FromHex(0x2E2E2E), C.KerbPaint, seed); BuildingShadows.FlatRoofed(shadows, f); break;
            case "grocery": Buildings.ShopHouse(mb, f, Rgba.FromHex(0xF2D7A0), Rgba.FromHex(0x27AE60), seed); ShopGoods.Grocery(mb, f); BuildingShadows.ShopHouse(shadows, f); break;
            case "parcel-shop": Buildings.ShopHouse(mb, f, Rgba.FromHex(0xF7E9C4), Rgba.FromHex(0xF39C12), seed); ShopGoods.Parcels(mb, f); BuildingShadows.ShopHouse(shadows, f); break;
            default: Buildings.ShopHouse(mb, f, wall, P.Awnings[rng.Next(P.Awnings.Length)], seed); BuildingShadows.ShopHouse(shadows, f); break;
        }
        ContactShadows.Around(mb, f.FootprintCentre, f.Width, f.Depth, f.FacingDegrees, P.Pavement, BlockMesher.KerbHeight, 0.9f, 0.3f);
    }

    /// <summary>
    /// The same building seen from far away: its body in its main colour under a darker roof, and a dark band
    /// per storey across the front where the windows are. A few dozen triangles instead of a thousand.
    /// </summary>
    public static void Plain(MeshBuilder mb, BuildingFootprint b, IReadOnlyList<TownStreet> streets, int seed)
    {
        var rng = new Random(seed);
        var f = FacadeOf(b, streets);
        // These colours repeat the ones Add uses for the same kinds, so change them in both places
        // to keep the switch of detail unobtrusive. Only the fallback draws from the random
        // numbers.
        var wall = b.Kind switch
        {
            "station" => P.StationBrick,
            "hospital" => P.HospitalWhite,
            "bank" => P.BankStone,
            "office" => Rgba.FromHex(0xC8CDD2),
            "petrol-pump" => P.Canopy,
            "service-station" => P.WashBlue.Scale(1.25f),
            "mechanic" => Rgba.FromHex(0xC9B48A),
            "grocery" => Rgba.FromHex(0xF2D7A0),
            "parcel-shop" => Rgba.FromHex(0xF7E9C4),
            _ => P.Walls[rng.Next(P.Walls.Length)],
        };
        var centre = f.At(0, f.Height * 0.5f, -f.Depth * 0.5f);
        mb.Box(centre, new Vector3(f.Width, f.Height, f.Depth), f.Rotation, wall);
        // The slab is 0.3 thick and centred 0.15 above the walls, so it rests on them, and it juts
        // out 0.15 on each side.
        mb.Box(f.At(0, f.Height + 0.15f, -f.Depth * 0.5f), new Vector3(f.Width + 0.3f, 0.3f, f.Depth + 0.3f), f.Rotation,
            b.Kind is "home" or "house" ? C.RoofTile : C.Coping);
        // Rounded to the nearest whole storey and never below one: a height of 2.4 storeys gives
        // 2, and 0.4 gives 1.
        var storeys = Math.Max(1, (int)MathF.Round(f.Height / Buildings.StoreyHeight));
        // Each band runs from 0.9 to 2.3 above its floor across 84% of the front, 0.03 proud of
        // the wall so it does not flicker. The ground floor takes the shutter colour instead of
        // glass.
        for (var s = 0; s < storeys; s++)
            mb.Quad(f.At(-f.Width * 0.42f, s * Buildings.StoreyHeight + 0.9f, 0.03f), f.At(f.Width * 0.42f, s * Buildings.StoreyHeight + 0.9f, 0.03f),
                f.At(f.Width * 0.42f, s * Buildings.StoreyHeight + 2.3f, 0.03f), f.At(-f.Width * 0.42f, s * Buildings.StoreyHeight + 2.3f, 0.03f),
                Vector3.Transform(Vector3.UnitZ, f.Rotation), s == 0 ? C.Shutter.Scale(0.8f) : C.Glass);
    }

    /// <summary>The building's front: the side of its footprint that faces the nearest street.</summary>
    /// <summary>
    /// The solid that a building's overhang takes up over the pavement (a shop-house's awning, the station's and
    /// the hospital's entrance canopies): its middle, size and turn, so that a camera is kept out of it as out of
    /// the building; null for a building without one.
    /// </summary>
    public static (Vector3 Centre, Vector3 Size, Quaternion Rotation)? OverhangSolid(BuildingFootprint b, IReadOnlyList<TownStreet> streets)
    {
        var f = FacadeOf(b, streets);
        switch (b.Kind)
        {
            case "home" or "house" or "bank" or "office" or "petrol-pump" or "service-station" or "mechanic": return null;
            case "station": return StationCanopy(f);
            case "hospital": return HospitalCanopy(f);
        }
        const float depth = 0.34f * Buildings.AwningReach + 0.3f;
        var centre = f.At(0, Buildings.AwningHeight - depth * 0.5f + 0.05f, Buildings.AwningReach * 0.5f);
        return (centre, new Vector3(f.Width * Buildings.AwningShare, depth, Buildings.AwningReach), f.Rotation);
    }

    private static (Vector3 Centre, Vector3 Size, Quaternion Rotation) StationCanopy(in Facade f) =>
        (f.At(0, 3f, 2f), new Vector3(f.Width * 0.7f, 0.2f, 4f), f.Rotation);

    private static (Vector3 Centre, Vector3 Size, Quaternion Rotation) HospitalCanopy(in Facade f) =>
        (f.At(0, 3.2f, 2.5f), new Vector3(10f, 0.3f, 5f), f.Rotation);

    /// <summary>The building's front: the side of its footprint that faces the nearest street.</summary>
    public static Facade FacadeOf(BuildingFootprint b, IReadOnlyList<TownStreet> streets)
    {
        // Size.Y is the extent along Z, so this rectangle's Width runs along X and its Depth along
        // Z.
        var r = new GroundRect(b.Center.X - b.Size.X / 2, b.Center.Z - b.Size.Y / 2, b.Center.X + b.Size.X / 2, b.Center.Z + b.Size.Y / 2);
        var c = new Vector2(b.Center.X, b.Center.Z);
        TownStreet? nearest = null;
        var best = float.MaxValue;
        foreach (var s in streets)
        {
            var d = DistanceToSegment(c, new Vector2(s.From.X, s.From.Z), new Vector2(s.To.X, s.To.Z));
            // The strict comparison keeps the earlier street in the list when two are equally
            // near.
            if (d < best) { best = d; nearest = s; }
        }
        // A street counts as running along X when it covers at least as much X as Z, and so does
        // having no street at all. The front then faces along Z: with a street at Z = 0 and a
        // building centred at Z = 20 and 10 deep, it lies at Z = 15 and faces 180 degrees. Without
        // streets the low Z side is taken.
        var alongX = nearest is null || MathF.Abs(nearest.To.X - nearest.From.X) >= MathF.Abs(nearest.To.Z - nearest.From.Z);
        if (alongX)
            return nearest is null || nearest.From.Z < b.Center.Z
                ? new Facade(new Vector2(b.Center.X, r.MinZ), 180f, r.Width, r.Depth, b.Height)
                : new Facade(new Vector2(b.Center.X, r.MaxZ), 0f, r.Width, r.Depth, b.Height);
        // Here the front runs along Z, so width and depth swap: a footprint of 10 by 20 gets a
        // front 20 wide and a body 10 deep. The street cannot be null, as that case has already
        // returned.
        return nearest!.From.X < b.Center.X
            ? new Facade(new Vector2(r.MinX, b.Center.Z), 270f, r.Depth, r.Width, b.Height)
            : new Facade(new Vector2(r.MaxX, b.Center.Z), 90f, r.Depth, r.Width, b.Height);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp makes a point past the end measure to the end itself: from (12, 5) to the
        // segment (0, 0)-(10, 0), t is 1.2, held to 1, and the distance about 5.4. A segment
        // shorter than 0.001 counts as a point, which avoids dividing by zero.
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Adds a window row per storey, starting at the second by default because doors and shop
    /// fronts fill the ground floor. A building of one storey gets no row.
    /// </summary>
    private static void Storeys(MeshBuilder mb, in Facade f, Rgba glass, Rgba frame, float windowWidth, float from = 1)
    {
        var floors = Math.Max(1, (int)MathF.Round(f.Height / Buildings.StoreyHeight));
        var windows = Frames.CountFor(f.Width, windowWidth);
        for (var s = (int)from; s < floors; s++)
            Frames.Row(mb, f, s * Buildings.StoreyHeight + 1.5f, windows, windowWidth, 1.4f, glass, frame);
    }

    private static void Station(MeshBuilder mb, ShadowCasters shadows, in Facade f)
    {
        Walls.Body(mb, f, P.StationBrick);
        Frames.Row(mb, f, 1.6f, Frames.CountFor(f.Width, 1.6f), 1.6f, 2.2f, C.Glass, C.Frame);
        Frames.Row(mb, f, 5.6f, Frames.CountFor(f.Width, 1.2f), 1.2f, 1.6f, C.Glass, C.Frame);
        // A clock tower over the entrance, the name board and a canopy over the pavement.
        mb.Box(f.At(0, f.Height + 3f, -3f), new Vector3(5f, 6f, 5f), f.Rotation, P.StationBrick.Scale(0.92f));
        mb.Box(f.At(0, f.Height + 6.4f, -3f), new Vector3(5.6f, 0.8f, 5.6f), f.Rotation, C.Coping);
        mb.Cylinder(f.At(0, f.Height + 3.6f, -0.45f), Vector3.Transform(Vector3.UnitZ, f.Rotation), 1.4f, 0.1f, P.Paint, 16);
        Signs.Board(mb, f, 4f, f.Width * 0.5f, 1f, Rgba.FromHex(0x1F4E79), C.SignLetters, 7);
        var (canopyAt, canopySize, canopyTurn) = StationCanopy(f);
        mb.Box(canopyAt, canopySize, canopyTurn, P.Canopy);
        for (var x = -1; x <= 1; x += 2)
            mb.Box(f.At(x * f.Width * 0.33f, 1.5f, 3.6f), new Vector3(0.25f, 3f, 0.25f), f.Rotation, P.Steel);
        RoofEdges.Parapet(mb, f, P.StationBrick.Scale(0.9f), C.Coping);

        BuildingShadows.FlatRoofed(shadows, f);
        shadows.Block(f.At(0, f.Height + 3.4f, -3f), new Vector3(5f, 6.8f, 5f), f.Rotation);
        shadows.Block(canopyAt, canopySize, canopyTurn);
        for (var x = -1; x <= 1; x += 2)
            shadows.Block(f.At(x * f.Width * 0.33f, 1.5f, 3.6f), new Vector3(0.25f, 3f, 0.25f), f.Rotation);
    }

    private static void Hospital(MeshBuilder mb, ShadowCasters shadows, in Facade f)
    {
        Walls.Body(mb, f, P.HospitalWhite);
        Doors.ShopFront(mb, f, 6f, 2.6f, C.Glass, C.Frame, C.Shutter);
        Storeys(mb, f, C.Glass, Rgba.FromHex(0x8FB3C9), 1.4f);
        // The red cross high on the front, and a canopy over the entrance.
        mb.Box(f.At(0, f.Height - 2f, 0.15f), new Vector3(3f, 0.9f, 0.2f), f.Rotation, P.HospitalRed);
        mb.Box(f.At(0, f.Height - 2f, 0.15f), new Vector3(0.9f, 3f, 0.2f), f.Rotation, P.HospitalRed);
        var (canopyAt, canopySize, canopyTurn) = HospitalCanopy(f);
        mb.Box(canopyAt, canopySize, canopyTurn, P.HospitalWhite.Scale(0.95f));
        for (var x = -1; x <= 1; x += 2)
            mb.Box(f.At(x * 4.6f, 1.6f, 4.7f), new Vector3(0.3f, 3.2f, 0.3f), f.Rotation, P.Steel);
        RoofEdges.Parapet(mb, f, P.HospitalWhite.Scale(0.9f), C.Coping);

        BuildingShadows.FlatRoofed(shadows, f);
        shadows.Block(canopyAt, canopySize, canopyTurn);
        for (var x = -1; x <= 1; x += 2)
            shadows.Block(f.At(x * 4.6f, 1.6f, 4.7f), new Vector3(0.3f, 3.2f, 0.3f), f.Rotation);
    }

    private static void Bank(MeshBuilder mb, ShadowCasters shadows, in Facade f)
    {
        Walls.Body(mb, f, P.BankStone);
        Doors.Door(mb, f, 0, 2.2f, 2.8f, C.Door, C.Frame);
        Storeys(mb, f, C.Glass, C.Frame, 1.2f);
        BuildingShadows.FlatRoofed(shadows, f);
        // Columns across the front (none in front of the door) under a pediment band.
        const int columns = 6;
        for (var k = 0; k < columns; k++)
        {
            // Six columns share 80% of the front in five equal gaps. At a width of 20 they stand
            // at 8, 4.8 and 1.6 either side and all stay; at 15 the middle pair falls at 1.2 and
            // is left out. The limit of 1.5 just clears half the door, 1.1, plus a column's
            // radius, 0.35.
            var x = -f.Width * 0.4f + k * (f.Width * 0.8f / (columns - 1));
            if (MathF.Abs(x) < 1.5f) continue;
            mb.Cylinder(f.At(x, 3f, 0.9f), Vector3.UnitY, 0.35f, 6f, P.BankStone.Scale(1.05f), 10);
            shadows.Block(f.At(x, 3f, 0.9f), new Vector3(0.6f, 6f, 0.6f), f.Rotation);
        }
        // Its underside is at 6, exactly where the columns end, and its back goes 0.1 into the
        // wall.
        mb.Box(f.At(0, 6.3f, 0.8f), new Vector3(f.Width * 0.9f, 0.6f, 1.8f), f.Rotation, C.Coping);
        shadows.Block(f.At(0, 6.3f, 0.8f), new Vector3(f.Width * 0.9f, 0.6f, 1.8f), f.Rotation);
        Signs.Board(mb, f, 7.4f, f.Width * 0.5f, 0.8f, Rgba.FromHex(0x1F4E79), C.SignLetters, 11);
        RoofEdges.Parapet(mb, f, P.BankStone.Scale(0.9f), C.Coping);
    }

    /// <summary>
    /// Draws only the visible parts; Add puts in the flat-roofed shadow right after this call.
    /// </summary>
    private static void Office(MeshBuilder mb, in Facade f)
    {
        Walls.Body(mb, f, Rgba.FromHex(0xC8CDD2));
        Doors.ShopFront(mb, f, 5f, 2.6f, C.Glass, C.Frame, C.Shutter);
        Storeys(mb, f, P.OfficeGlass, Rgba.FromHex(0x9AA3AB), 2.2f);
        Signs.Board(mb, f, 3.4f, f.Width * 0.4f, 0.6f, Rgba.FromHex(0x2E2E2E), C.SignLetters, 13);
        RoofEdges.Parapet(mb, f, Rgba.FromHex(0xB0B6BC), C.Coping);
    }
}
