using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Vehicle.Models;

/// <summary>
/// The meshes of one rickshaw design, facing +Z with the wheels' contact at y = 0: the painted body (white
/// vertex colour, so the livery material shows), the trim (canopy, seats, chrome, glass, lamps, plates) and
/// one wheel.
/// </summary>
public static class RickshawModel
{
    private static readonly Rgba Chrome = Rgba.FromHex(0xC4C8CC);
    private static readonly Rgba Glass = Rgba.FromHex(0x8FB8CC, 200);
    private static readonly Rgba Lamp = Rgba.FromHex(0xFFF4C0);
    private static readonly Rgba Tyre = Rgba.FromHex(0x161616);
    private static readonly Rgba Plate = Rgba.FromHex(0xF4F1E4);
    private static readonly Rgba PlateInk = Rgba.FromHex(0x1A1A1A);

    /// <summary>Floor height: the underside of the body, above a 10 cm kerb with room to spare.</summary>
    public const float FloorY = 0.30f;

    /// <summary>
    /// Boxes are given by centre and full size, ellipsoids by centre and half sizes. The tub, for
    /// example, is centred at FloorY + 0.33 and 0.62 high, so it runs from 0.32 to 0.94 above the
    /// ground.
    /// </summary>
    public static Mesh Body(RickshawDesign d)
    {
        var b = new MeshBuilder();
        var l = d.Length;
        var w = d.Width;
        var white = Rgba.White;
        // Rear passenger tub and the side skirts.
        b.Box(new Vector3(0, FloorY + 0.33f, -l * 0.22f), new Vector3(w, 0.62f, l * 0.52f), white);
        // Driver's footwell between tub and nose.
        b.Box(new Vector3(0, FloorY + 0.14f, l * 0.12f), new Vector3(w * 0.8f, 0.26f, l * 0.3f), white);
        if (d.RoundNose)
        {
            // A rounded fairing: a dome over a short tapered base.
            b.Frustum(new Vector3(0, FloorY + 0.25f, l * 0.36f), new Vector3(w * 0.62f, 0.5f, l * 0.24f), w * 0.56f, l * 0.2f, Quaternion.Identity, white);
            // The dome reaches forward to l * 0.37 + l * 0.12. Trim repeats that sum to seat the
            // headlamps and a close variant of it for the grille, so change them together.
            b.Ellipsoid(new Vector3(0, FloorY + 0.5f, l * 0.37f), new Vector3(w * 0.3f, 0.42f, l * 0.12f), white, 12, 6);
        }
        else
        {
            // Tapered nose with the headlamp cowl.
            b.Frustum(new Vector3(0, FloorY + 0.45f, l * 0.36f), new Vector3(w * 0.62f, 0.9f, l * 0.24f), w * 0.45f, l * 0.12f, Quaternion.Identity, white, -l * 0.05f);
        }
        // Arched front mudguards over the wheels.
        var arch = d.WheelRadius + 0.07f;
        foreach (var side in new[] { -1f, 1f })
            for (var k = -1; k <= 1; k++)
            {
                // Angle in radians from straight above the wheel's centre, giving three plates at
                // -0.75, 0 and 0.75. With the default wheel of 0.28 the arch radius is 0.35: the
                // middle plate sits at y 0.63 and z 0.95, the front one at about y 0.54 and z
                // 1.19.
                var a = k * 0.75f;
                var at = new Vector3(side * d.FrontTrack * 0.5f, d.WheelRadius + MathF.Cos(a) * arch, d.Wheelbase * 0.5f + MathF.Sin(a) * arch);
                b.Box(at, new Vector3(0.2f, 0.04f, arch * 0.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a), white);
            }
        // CargoBed counts only together with the Cabin style; on another canopy it adds nothing.
        // This test has to come before the plain Cabin one, which would otherwise take both cases.
        if (d.Style == CanopyStyle.Cabin && d.CargoBed)
        {
            // An open bed behind the driver: floor, low sides and a tailboard.
            b.Box(new Vector3(0, FloorY + 0.66f, -l * 0.24f), new Vector3(w + 0.04f, 0.06f, l * 0.5f), white);
            foreach (var side in new[] { -1f, 1f })
                b.Box(new Vector3(side * (w * 0.5f), FloorY + 0.86f, -l * 0.24f), new Vector3(0.05f, 0.36f, l * 0.5f), white);
            // The tailboard stands on the bed's rear edge: the floor is centred at -l * 0.24 and l
            // * 0.5 long, so it ends at -l * 0.49.
            b.Box(new Vector3(0, FloorY + 0.86f, -l * 0.49f), new Vector3(w + 0.04f, 0.36f, 0.05f), white);
        }
        else if (d.Style == CanopyStyle.Cabin)
        {
            // Cargo box behind the driver.
            b.Box(new Vector3(0, FloorY + 0.95f, -l * 0.24f), new Vector3(w + 0.04f, 0.7f, l * 0.5f), white);
        }
        // The projection reads the finished mesh's bounds, so it has to follow Build. Any part
        // that widens those bounds rescales the livery over the whole body, which is why fittings
        // that should not affect it belong in Trim.
        var mesh = b.Build($"{d.Name} body");
        LiveryProjection.Apply(mesh);
        return mesh;
    }

    public const float HandlebarWidth = 0.72f;

    /// <summary>The middle of the handlebar, in the model's frame.</summary>
    public static Vector3 Handlebar(RickshawDesign d) => new(0, FloorY + 0.95f, d.Length * 0.22f);

    /// <summary>The middle of the top of the driver's seat, in the model's frame: an arm's reach behind the bar.</summary>
    public static Vector3 DriverSeat(RickshawDesign d) => Handlebar(d) + new Vector3(0, -0.17f, -0.5f);

    /// <summary>Everything that is not the painted body: chassis, canopy, seats, glass, chrome and the driver at the bar.</summary>
    public static Mesh Trim(RickshawDesign d)
    {
        var (driver, seat) = RickshawDriver.Seated(d);
        return Traffic.MeshMerge.Combine($"{d.Name} trim", (Fittings(d), Matrix4x4.Identity, Rgba.White), (driver, seat, Rgba.White));
    }

    private static Mesh Fittings(RickshawDesign d)
    {
        var b = new MeshBuilder();
        var l = d.Length;
        var w = d.Width;
        var canopy = Rgba.FromHex(d.Canopy);
        var trim = Rgba.FromHex(d.Trim);
        var seat = Rgba.FromHex(d.Seat);
        var roofY = d.RoofHeight;
        var roofFront = l * 0.3f;
        var roofBack = -l * 0.48f;
        var roofLen = roofFront - roofBack;
        var roofMid = (roofFront + roofBack) * 0.5f;

        // Chassis rail under the floor.
        b.Box(new Vector3(0, FloorY - 0.02f, 0), new Vector3(w * 0.5f, 0.06f, l * 0.95f), trim);

        switch (d.Style)
        {
            case CanopyStyle.Hood:
                b.Frustum(new Vector3(0, roofY - 0.06f, roofMid), new Vector3(w + 0.08f, 0.16f, roofLen), w - 0.05f, roofLen - 0.25f, Quaternion.Identity, canopy, -0.08f);
                // The hood rolls over at the back and the front instead of ending in an edge.
                b.Cylinder(new Vector3(0, roofY - 0.2f, roofBack + 0.16f), Vector3.UnitX, 0.2f, w + 0.07f, canopy, 12);
                b.Cylinder(new Vector3(0, roofY - 0.1f, roofFront - 0.06f), Vector3.UnitX, 0.1f, w + 0.06f, canopy, 10);
                // Hood sides curve down at the back.
                b.Box(new Vector3(0, roofY - 0.42f, roofBack + 0.04f), new Vector3(w + 0.06f, 0.7f, 0.08f), canopy);
                // Small rear window and a piped hem along the hood's lower edge.
                b.Box(new Vector3(0, roofY - 0.36f, roofBack - 0.005f), new Vector3(w * 0.5f, 0.24f, 0.02f), Glass);
                b.Box(new Vector3(0, roofY - 0.78f, roofBack + 0.04f), new Vector3(w + 0.08f, 0.04f, 0.1f), Chrome);
                foreach (var side in new[] { -1f, 1f })
                    b.Frustum(new Vector3(side * (w * 0.5f + 0.02f), roofY - 0.35f, roofBack + 0.35f), new Vector3(0.05f, 0.55f, 0.7f), 0.05f, 0.25f, Quaternion.Identity, canopy, -0.2f);
                break;
            case CanopyStyle.FlatRoof:
                b.Box(new Vector3(0, roofY - 0.05f, roofMid), new Vector3(w + 0.1f, 0.1f, roofLen + 0.1f), canopy);
                b.Box(new Vector3(0, roofY - 0.11f, roofMid), new Vector3(w + 0.14f, 0.03f, roofLen + 0.14f), trim);
                break;
            case CanopyStyle.Cabin when d.CargoBed:
                // A short cab over the driver; the bed behind is open, with a load roped on.
                var cabBack = l * 0.0f;
                b.Box(new Vector3(0, roofY - 0.06f, (roofFront + cabBack) * 0.5f), new Vector3(w + 0.06f, 0.12f, roofFront - cabBack), canopy);
                b.Box(new Vector3(0, (roofY + FloorY + 0.7f) * 0.5f, cabBack), new Vector3(w, roofY - FloorY - 0.7f, 0.05f), canopy);
                b.Box(new Vector3(-w * 0.2f, FloorY + 0.95f, -l * 0.18f), new Vector3(0.5f, 0.5f, 0.5f), Rgba.FromHex(0xA8773F));
                b.Box(new Vector3(w * 0.22f, FloorY + 0.9f, -l * 0.3f), new Vector3(0.45f, 0.4f, 0.55f), Rgba.FromHex(0x8C6234));
                b.Ellipsoid(new Vector3(w * 0.15f, FloorY + 0.86f, -l * 0.12f), new Vector3(0.22f, 0.16f, 0.3f), Rgba.FromHex(0xD8C9A0), 8, 4);
                b.Box(new Vector3(0, FloorY + 1.21f, -l * 0.24f), new Vector3(w * 0.9f, 0.02f, 0.03f), Rgba.FromHex(0xC9A66B));
                break;
            case CanopyStyle.Cabin:
                b.Box(new Vector3(0, roofY - 0.06f, roofMid), new Vector3(w + 0.06f, 0.12f, roofLen), canopy);
                foreach (var side in new[] { -1f, 1f })
                    b.Box(new Vector3(side * (w * 0.5f + 0.02f), roofY - 0.3f, roofBack + roofLen * 0.3f), new Vector3(0.04f, 0.45f, roofLen * 0.6f), canopy);
                break;
        }
        // Pillars.
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * w * 0.46f, (roofY + FloorY + 0.6f) * 0.5f, roofFront - 0.05f), new Vector3(0.05f, roofY - FloorY - 0.6f, 0.05f), Chrome);
            b.Box(new Vector3(side * w * 0.47f, (roofY + FloorY + 0.6f) * 0.5f, roofBack + 0.08f), new Vector3(0.05f, roofY - FloorY - 0.6f, 0.05f), Chrome);
        }
        if (d.RoofRack)
        {
            b.Box(new Vector3(0, roofY + 0.08f, roofMid), new Vector3(w * 0.85f, 0.03f, roofLen * 0.7f), Chrome);
            foreach (var side in new[] { -1f, 1f })
                b.Box(new Vector3(side * w * 0.42f, roofY + 0.04f, roofMid), new Vector3(0.04f, 0.08f, roofLen * 0.7f), Chrome);
        }

        // Windscreen with its frame.
        var screenY = (roofY + FloorY + 0.9f) * 0.5f;
        var screenH = roofY - FloorY - 0.95f;
        b.Box(new Vector3(0, screenY, roofFront - 0.02f), new Vector3(w * 0.86f, screenH, 0.03f), Glass);
        b.Box(new Vector3(0, screenY + screenH * 0.5f, roofFront - 0.02f), new Vector3(w * 0.9f, 0.05f, 0.05f), trim);
        // Handlebar and the driver's seat.
        b.Box(Handlebar(d), new Vector3(HandlebarWidth, 0.04f, 0.04f), Chrome);
        b.Box(new Vector3(0, FloorY + 0.78f, l * 0.2f), new Vector3(0.05f, 0.35f, 0.05f), Chrome);
        b.Box(DriverSeat(d) - new Vector3(0, 0.06f, 0), new Vector3(0.55f, 0.12f, 0.42f), seat);
        // Passenger bench and backrest.
        b.Box(new Vector3(0, FloorY + 0.72f, -l * 0.28f), new Vector3(w - 0.16f, 0.14f, 0.48f), seat);
        b.Box(new Vector3(0, FloorY + 1.0f, -l * 0.44f), new Vector3(w - 0.16f, 0.5f, 0.1f), seat);

        // Headlamps: in pods on stalks beside the nose, or set into it.
        var lampZ = l * 0.36f + l * 0.12f * 0.5f - 0.02f;
        if (d.RoundNose) lampZ = l * 0.37f + l * 0.12f - 0.02f;
        if (d.LampPods)
            foreach (var side in new[] { -1f, 1f })
            {
                var pod = new Vector3(side * w * 0.36f, FloorY + 0.78f, l * 0.4f);
                b.Box(pod - new Vector3(side * 0.08f, 0.02f, 0.06f), new Vector3(0.16f, 0.03f, 0.03f), Chrome);
                b.Cylinder(pod, Vector3.UnitZ, 0.1f, 0.16f, trim, 14, trim);
                b.Cylinder(pod + new Vector3(0, 0, 0.085f), Vector3.UnitZ, 0.085f, 0.02f, Lamp, 14, Lamp);
            }
        else if (d.Headlights == 1) b.Cylinder(new Vector3(0, FloorY + 0.8f, lampZ + 0.03f), Vector3.UnitZ, 0.1f, 0.06f, Chrome, 14, Lamp);
        else
            foreach (var side in new[] { -1f, 1f })
                b.Cylinder(new Vector3(side * 0.2f, FloorY + 0.72f, lampZ + 0.03f), Vector3.UnitZ, 0.075f, 0.06f, Chrome, 14, Lamp);
        if (d.Grille)
        {
            var grilleZ = (d.RoundNose ? l * 0.37f + l * 0.11f : l * 0.36f + l * 0.06f) + 0.01f;
            b.Box(new Vector3(0, FloorY + 0.42f, grilleZ - 0.01f), new Vector3(w * 0.34f, 0.26f, 0.02f), Rgba.FromHex(0x202020));
            for (var k = -2; k <= 2; k++)
                b.Box(new Vector3(k * w * 0.065f, FloorY + 0.42f, grilleZ), new Vector3(0.025f, 0.24f, 0.03f), Chrome);
            b.Box(new Vector3(0, FloorY + 0.56f, grilleZ), new Vector3(w * 0.36f, 0.03f, 0.03f), Chrome);
        }
        if (d.SpareWheel)
        {
            // Carried upright on the back panel, in a chrome ring.
            var at = new Vector3(0, FloorY + 0.62f, -l * 0.5f - 0.1f);
            b.Cylinder(at, Vector3.UnitZ, d.WheelRadius, d.WheelRadius * 0.5f, Tyre, 18, Rgba.FromHex(0x262626));
            b.Cylinder(at - new Vector3(0, 0, 0.02f), Vector3.UnitZ, d.WheelRadius * 0.62f, d.WheelRadius * 0.5f + 0.02f, Chrome, 14, Chrome);
            b.Cylinder(at - new Vector3(0, 0, 0.03f), Vector3.UnitZ, d.WheelRadius * 0.22f, d.WheelRadius * 0.5f + 0.04f, trim, 10, trim);
        }
        if (d.Spoiler)
        {
            foreach (var side in new[] { -1f, 1f })
                b.Box(new Vector3(side * w * 0.3f, roofY + 0.08f, roofBack + 0.12f), new Vector3(0.04f, 0.16f, 0.06f), trim);
            b.Box(new Vector3(0, roofY + 0.17f, roofBack + 0.08f), new Vector3(w + 0.1f, 0.04f, 0.32f), trim);
        }
        if (d.SolarRoof)
        {
            b.Box(new Vector3(0, roofY + 0.03f, roofMid), new Vector3(w * 0.94f, 0.03f, roofLen * 0.9f), Rgba.FromHex(0x1C3C6E));
            for (var k = -2; k <= 2; k++)
                b.Box(new Vector3(0, roofY + 0.05f, roofMid + k * roofLen * 0.17f), new Vector3(w * 0.94f, 0.01f, 0.015f), Rgba.FromHex(0x8FA9C8));
            b.Box(new Vector3(0, roofY + 0.05f, roofMid), new Vector3(0.015f, 0.01f, roofLen * 0.9f), Rgba.FromHex(0x8FA9C8));
        }
        // Mirrors on stalks at the windscreen corners.
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * (w * 0.5f + 0.06f), FloorY + 1.05f, roofFront - 0.02f), new Vector3(0.14f, 0.025f, 0.025f), Chrome);
            b.Box(new Vector3(side * (w * 0.5f + 0.14f), FloorY + 1.12f, roofFront - 0.02f), new Vector3(0.06f, 0.1f, 0.03f), trim);
        }
        // Number plates, front and back, with dark characters.
        NumberPlate(b, new Vector3(0, FloorY + 0.2f, l * 0.36f + l * 0.06f + 0.01f), 1f);
        NumberPlate(b, new Vector3(0, FloorY + 0.3f, -l * 0.48f - 0.01f), -1f);
        if (d.Bumper)
        {
            b.Box(new Vector3(0, FloorY + 0.05f, l * 0.5f + 0.02f), new Vector3(w * 0.7f, 0.07f, 0.06f), Chrome);
            b.Box(new Vector3(0, FloorY + 0.12f, -l * 0.5f), new Vector3(w + 0.04f, 0.07f, 0.06f), Chrome);
        }
        // Tail lamp housings (the lit lamps are separate objects).
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (w * 0.5f - 0.12f), FloorY + 0.5f, -l * 0.48f - 0.01f), new Vector3(0.16f, 0.12f, 0.03f), trim);
        return b.Build($"{d.Name} trim");
    }

    /// <summary>
    /// The facing value must be 1 for a plate seen from the front and -1 for one seen from behind:
    /// it moves the characters to that side, where they stand about 3.5 mm out of the plate. Six of
    /// them, 0.056 apart from -0.14, end at 0.14 and so are centred.
    /// </summary>
    private static void NumberPlate(MeshBuilder b, Vector3 at, float facing)
    {
        b.Box(at, new Vector3(0.36f, 0.11f, 0.015f), Plate);
        for (var i = 0; i < 6; i++)
            b.Box(at + new Vector3(-0.14f + i * 0.056f, 0, facing * 0.009f), new Vector3(0.03f, 0.06f, 0.004f), PlateInk);
    }

    /// <summary>
    /// A tyre with a tread band, a chrome rim, a dark hub cap and two spokes (so the spin shows); the axle lies
    /// along <paramref name="axle"/>.
    /// </summary>
    public static Mesh Wheel(string name, float radius, Vector3 axle)
    {
        // Parts nearer the axle are made wider so that each shows on both faces. For a radius of
        // 0.28 the tyre is 0.154 wide, the rim 0.174, the spokes 0.194 and the hub cap 0.204. The
        // tread band is narrower, but 1% larger in radius, to lie over the tyre.
        var b = new MeshBuilder();
        var width = radius * 0.55f;
        b.Cylinder(Vector3.Zero, axle, radius, width, Tyre, 20, Rgba.FromHex(0x262626));
        b.Cylinder(Vector3.Zero, axle, radius * 1.01f, width * 0.6f, Rgba.FromHex(0x0E0E0E), 20, Rgba.Transparent);
        b.Cylinder(Vector3.Zero, axle, radius * 0.62f, width + 0.02f, Chrome, 14, Chrome);
        b.Cylinder(Vector3.Zero, axle, radius * 0.24f, width + 0.05f, Rgba.FromHex(0x3A3A3A), 10, Rgba.FromHex(0x4A4A4A));
        // A near-vertical axle would make the cross product with UnitY vanish and leave nothing to
        // normalise, so UnitX is used for it.
        var across = MathF.Abs(axle.Y) > 0.9f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, axle));
        var up = Vector3.Cross(axle, across);
        // One bar through the centre makes both spokes; its half length of 0.5 radius ends inside
        // the rim's 0.62. The axle must be a unit vector along X, Y or Z, because the box is not
        // rotated. For UnitX, across is -Z and up is +Y, so the Z size comes out negative and Abs
        // below corrects it.
        var spokeSize = axle * (width + 0.04f) + across * (radius * 1.0f) + up * 0.05f;
        b.Box(Vector3.Zero, Vector3.Abs(spokeSize), Rgba.FromHex(0xD4A017));
        return b.Build(name);
    }

    /// <summary>A lamp lens at the back (brake: red pair; reversing: white centre lamp).</summary>
    public static Mesh Lamps(RickshawDesign d, bool brake)
    {
        // The brake lenses repeat the x and y of the tail lamp housings in Trim and stand 1.5 cm
        // out behind them, so the two must move together. The lit lenses are a mesh of their own,
        // apart from the housings.
        var b = new MeshBuilder();
        var l = d.Length;
        var w = d.Width;
        if (brake)
            foreach (var side in new[] { -1f, 1f })
                b.Box(new Vector3(side * (w * 0.5f - 0.12f), FloorY + 0.5f, -l * 0.48f - 0.03f), new Vector3(0.13f, 0.09f, 0.02f), Rgba.FromHex(0xFF2A1A));
        else
            b.Box(new Vector3(0, FloorY + 0.5f, -l * 0.48f - 0.03f), new Vector3(0.18f, 0.08f, 0.02f), Rgba.FromHex(0xF8F8FF));
        return b.Build(brake ? $"{d.Name} brake light" : $"{d.Name} reversing light");
    }
}
