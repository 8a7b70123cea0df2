using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Scenery;
using C = RickshawTown.Game.Scenery.SceneryColours;
using P = RickshawTown.Game.Town.City.CityPalette;

namespace RickshawTown.Game.Town.City;

/// <summary>
/// What stands at a place besides its building: the petrol pump's canopy and pump islands, the service station's
/// wash portal, bus shelters, the parking sign, the mechanic's tyres. Solid parts are listed so the builder can
/// give them colliders; the tall parts (canopy and posts, portal, shelter, sign poles) get shadow stand-ins when
/// a <see cref="ShadowCasters"/> is given.
/// </summary>
internal static class PlaceProps
{
    /// <summary>A solid box (centre and size) the rickshaw must not drive through.</summary>
    public readonly record struct Solid(Vector3 Centre, Vector3 Size);

    public static void Add(MeshBuilder mb, TownPlace place, TownLot? lot, List<Solid> solids, ShadowCasters? shadows = null)
    {
        // The far-away copy is drawn without stand-ins: the near copy has them already.
        var casters = shadows ?? new ShadowCasters();
        var heading = place.HeadingDegrees;
        var forward = new Vector2(MathF.Sin(heading * MathF.PI / 180f), MathF.Cos(heading * MathF.PI / 180f));
        var left = new Vector2(-forward.Y, forward.X);
        switch (place.Kind)
        {
            case "petrol-pump" when lot is not null: PetrolPump(mb, casters, lot.Area, forward, left, heading, solids); break;
            case "service-station" when lot is not null: WashPortal(mb, casters, lot.Area, forward, left, solids); break;
            case "mechanic" when lot is not null: Tyres(mb, lot.Area, forward, left, solids); break;
            case "bus-stop": Shelter(mb, casters, new Vector2(place.Door.X, place.Door.Z), forward, left, heading, solids); break;
            case "parking-area" when lot is not null: ParkingSign(mb, casters, lot.Area, forward, left, solids); break;
        }
    }

    private static Vector3 At(Vector2 p, float y) => new(p.X, y, p.Y);

    private static Vector2 Centre(GroundRect r) => new(r.Center.X, r.Center.Z);

    /// <summary>The depth of a lot from the kerb inwards, along <paramref name="left"/>.</summary>
    private static float Depth(GroundRect r, Vector2 left) => MathF.Abs(left.X) > 0.5f ? r.Width : r.Depth;

    private static float Frontage(GroundRect r, Vector2 left) => MathF.Abs(left.X) > 0.5f ? r.Depth : r.Width;

    private static void PetrolPump(MeshBuilder mb, ShadowCasters shadows, GroundRect lot, Vector2 forward, Vector2 left, float heading, List<Solid> solids)
    {
        var c = Centre(lot);
        var depth = Depth(lot, left);
        var frontage = Frontage(lot, left);
        var yaw = MeshBuilder.Yaw(heading);
        // Two pump islands parallel to the street, a canopy over both on four posts.
        for (var k = -1; k <= 1; k += 2)
        {
            var island = c + forward * (k * frontage * 0.22f) + left * (depth * 0.1f);
            mb.Box(At(island, 0.1f), new Vector3(1.2f, 0.2f, 5f), yaw, P.KerbTop);
            for (var u = -1; u <= 1; u += 2)
            {
                var pump = island + forward * (u * 1.3f);
                mb.Box(At(pump, 0.95f), new Vector3(0.7f, 1.5f, 0.9f), yaw, P.PetrolRed);
                mb.Box(At(pump, 1.45f), new Vector3(0.72f, 0.3f, 0.92f), yaw, P.Paint);
                shadows.Block(At(pump, 0.85f), new Vector3(0.7f, 1.7f, 0.9f), yaw);
            }
            solids.Add(new Solid(At(island, 0.85f), Rotated(new Vector3(1.2f, 1.7f, 5f), forward)));
        }
        var roof = c + left * (depth * 0.1f);
        mb.Box(At(roof, 5.2f), Rotated(new Vector3(frontage * 0.75f, 0.6f, depth * 0.7f), forward, true), P.Canopy);
        shadows.Block(At(roof, 5.15f), Rotated(new Vector3(frontage * 0.76f, 0.7f, depth * 0.71f), forward, true));
        mb.Box(At(roof, 4.85f), Rotated(new Vector3(frontage * 0.76f, 0.12f, depth * 0.71f), forward, true), P.PetrolRed);
        // Far above any rickshaw, but solid to a camera, which stays under it or clear of it.
        solids.Add(new Solid(At(roof, 5.15f), Rotated(new Vector3(frontage * 0.76f, 0.7f, depth * 0.71f), forward, true)));
        for (var a = -1; a <= 1; a += 2)
        for (var b = -1; b <= 1; b += 2)
        {
            var post = roof + forward * (a * frontage * 0.3f) + left * (b * depth * 0.25f);
            mb.Box(At(post, 2.5f), new Vector3(0.35f, 5f, 0.35f), P.Steel);
            shadows.Block(At(post, 2.5f), new Vector3(0.35f, 5f, 0.35f));
            solids.Add(new Solid(At(post, 2.5f), new Vector3(0.35f, 5f, 0.35f)));
        }
    }

    private static void WashPortal(MeshBuilder mb, ShadowCasters shadows, GroundRect lot, Vector2 forward, Vector2 left, List<Solid> solids)
    {
        var c = Centre(lot);
        // A wash portal standing over the lot: two posts either side of a 4 m wide bay, a beam with brushes.
        var bay = c + forward * 3f;
        for (var s = -1; s <= 1; s += 2)
        {
            var post = bay + left * (s * 2.4f);
            mb.Box(At(post, 1.8f), new Vector3(0.4f, 3.6f, 0.4f), P.WashBlue);
            shadows.Block(At(post, 1.8f), new Vector3(0.4f, 3.6f, 0.4f));
            solids.Add(new Solid(At(post, 1.8f), new Vector3(0.4f, 3.6f, 0.4f)));
            mb.Cylinder(At(bay + left * (s * 1.9f), 1.6f), Vector3.UnitY, 0.35f, 2.8f, Rgba.FromHex(0x5DADE2), 10);
        }
        mb.Box(At(bay, 3.7f), Rotated(new Vector3(0.6f, 0.4f, 5.4f), left), P.WashBlue);
        shadows.Block(At(bay, 3.85f), Rotated(new Vector3(0.6f, 0.7f, 5.4f), left));
        mb.Box(At(bay, 3.95f), Rotated(new Vector3(0.2f, 0.5f, 4.4f), left), P.Paint);
    }

    private static void Tyres(MeshBuilder mb, GroundRect lot, Vector2 forward, Vector2 left, List<Solid> solids)
    {
        var corner = Centre(lot) - forward * (Frontage(lot, left) * 0.5f - 1.2f) + left * (Depth(lot, left) * 0.5f - 1.2f);
        for (var k = 0; k < 4; k++)
            mb.Cylinder(At(corner, 0.15f + k * 0.3f), Vector3.UnitY, 0.45f, 0.28f, P.Tyre, 12, Rgba.FromHex(0x111111));
        solids.Add(new Solid(At(corner, 0.6f), new Vector3(0.9f, 1.2f, 0.9f)));
    }

    private static void Shelter(MeshBuilder mb, ShadowCasters shadows, Vector2 door, Vector2 forward, Vector2 left, float heading, List<Solid> solids)
    {
        // On the pavement, its back to the buildings: roof, back panel, bench and the stop's sign.
        var back = door + left * 0.9f;
        var yaw = MeshBuilder.Yaw(heading);
        mb.Box(At(back, 1.2f), new Vector3(0.08f, 2.2f, 3.6f), yaw, Rgba.FromHex(0x8FB3C9));
        mb.Box(At(door + left * 0.3f, 2.45f), new Vector3(1.8f, 0.12f, 4f), yaw, P.WashBlue);
        shadows.Block(At(back, 1.2f), new Vector3(0.08f, 2.2f, 3.6f), yaw);
        shadows.Block(At(door + left * 0.3f, 2.45f), new Vector3(1.8f, 0.12f, 4f), yaw);
        mb.Box(At(door + left * 0.55f, 0.45f), new Vector3(0.45f, 0.1f, 3f), yaw, P.Bench);
        var sign = door - left * 0.9f - forward * 2.4f;
        mb.Box(At(sign, 1.3f), new Vector3(0.1f, 2.6f, 0.1f), P.Steel);
        mb.Box(At(sign, 2.6f), new Vector3(0.7f, 0.7f, 0.06f), yaw, Rgba.FromHex(0x27AE60));
        shadows.Block(At(sign, 1.3f), new Vector3(0.1f, 2.6f, 0.1f));
        shadows.Block(At(sign, 2.6f), new Vector3(0.7f, 0.7f, 0.06f), yaw);
        solids.Add(new Solid(At(back, 1.2f), Rotated(new Vector3(0.3f, 2.2f, 3.6f), forward)));
        // The sign stands in a camera's way as much as in a rickshaw's.
        solids.Add(new Solid(At(sign, 1.6f), Rotated(new Vector3(0.7f, 3.2f, 0.12f), forward)));
    }

    private static void ParkingSign(MeshBuilder mb, ShadowCasters shadows, GroundRect lot, Vector2 forward, Vector2 left, List<Solid> solids)
    {
        var at = Centre(lot) - forward * (Frontage(lot, left) * 0.5f + 0.6f) - left * (Depth(lot, left) * 0.5f - 0.6f);
        mb.Box(At(at, 1.5f), new Vector3(0.12f, 3f, 0.12f), P.Steel);
        mb.Box(At(at, 3f), new Vector3(0.9f, 0.9f, 0.9f), Rgba.FromHex(0x1F6FD1));
        shadows.Block(At(at, 1.5f), new Vector3(0.12f, 3f, 0.12f));
        shadows.Block(At(at, 3f), new Vector3(0.9f, 0.9f, 0.9f));
        mb.Box(At(at, 3f), new Vector3(0.3f, 0.6f, 0.95f), P.Paint);
        mb.Box(At(at, 3f), new Vector3(0.95f, 0.6f, 0.3f), P.Paint);
        solids.Add(new Solid(At(at, 1.5f), new Vector3(0.2f, 3f, 0.2f)));
    }

    /// <summary>A size given along (<paramref name="dir"/>, up, across) turned into world x/z, for axis-aligned streets.</summary>
    private static Vector3 Rotated(Vector3 size, Vector2 dir, bool alongFirst = false)
    {
        var alongX = MathF.Abs(dir.X) > 0.5f;
        if (alongFirst) return alongX ? size : new Vector3(size.Z, size.Y, size.X);
        return alongX ? new Vector3(size.Z, size.Y, size.X) : size;
    }
}
