using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// The street behind the menu: a town road with shops and houses, trees, lamps and a parked rickshaw,
/// seen by a slowly swaying camera. Two meshes (street, rickshaw), vertex coloured.
/// </summary>
internal static class TownBackdrop
{
    private static readonly Rgba[] HouseColours =
    [
        Rgba.FromHex(0xE9B872), Rgba.FromHex(0xE98A8A), Rgba.FromHex(0x7CC6C0), Rgba.FromHex(0xB8D46E),
        Rgba.FromHex(0xF1E3C6), Rgba.FromHex(0xC9A0DC), Rgba.FromHex(0xF2A65A), Rgba.FromHex(0x9DB8E0),
    ];

    private static readonly Rgba[] AwningColours =
    [
        Rgba.FromHex(0xD8513F), Rgba.FromHex(0x2FA866), Rgba.FromHex(0x2E6FD1), Rgba.FromHex(0xF6B932),
    ];

    /// <summary>Builds the street into <paramref name="scene"/> and returns the camera object.</summary>
    public static SceneObject Build(Scene scene, string rootName = "TownBackdrop")
    {
        scene.Lighting.Sky = Rgba.FromHex(0x7DB7E8);
        scene.Lighting.Horizon = Rgba.FromHex(0xFBE2BE);
        scene.Lighting.SunDirection = Vector3.Normalize(new Vector3(0.55f, -0.8f, 0.35f));
        scene.Lighting.SunColor = Rgba.FromHex(0xFFE9C8);
        scene.Lighting.Ambient = 0.55f;
        scene.Lighting.FogDistance = 160f;

        var root = scene.Create(rootName);
        var material = new Material("town", Rgba.White);

        var street = root.AddChild("Street");
        street.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = BuildStreet();
            r.Material = material;
        });

        var rickshaw = root.AddChild("ParkedRickshaw");
        rickshaw.Transform.LocalPosition = new Vector3(1.7f, 0f, 6.5f);
        rickshaw.Transform.LocalEulerAngles = new Vector3(0f, 212f, 0f); // nose toward the camera, turned to the kerb
        rickshaw.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = BuildRickshaw();
            r.Material = material;
        });

        var cam = root.AddChild("MenuCamera");
        cam.Transform.LocalPosition = new Vector3(-1.4f, 1.7f, -1.5f);
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Far = 260f;
        });
        cam.AddComponent<BackdropCameraSway>(s =>
        {
            s.LookAt = new Vector3(1.2f, 1.5f, 12f);
        });
        return cam;
    }

    private static Mesh BuildStreet()
    {
        var b = new MeshBuilder { TopShade = 1.06f, BottomShade = 0.7f };
        var asphalt = Rgba.FromHex(0x4A4E57);
        var kerb = Rgba.FromHex(0xC9C2B4);
        var pavement = Rgba.FromHex(0xA69C8C);
        b.Span(new(-4.2f, -0.1f, -20f), new(4.2f, 0f, 120f), asphalt);
        // Centre line dashes and the kerbs.
        for (var z = -16f; z < 118f; z += 6f) b.Span(new(-0.08f, 0f, z), new(0.08f, 0.012f, z + 3f), Rgba.FromHex(0xF4F1E8));
        foreach (var side in new[] { -1f, 1f })
        {
            b.Span(new(Math.Min(side * 4.2f, side * 4.45f), -0.05f, -20f), new(Math.Max(side * 4.2f, side * 4.45f), 0.18f, 120f), kerb);
            b.Span(new(Math.Min(side * 4.45f, side * 7.5f), -0.05f, -20f), new(Math.Max(side * 4.45f, side * 7.5f), 0.15f, 120f), pavement);
        }
        // Ground beyond the houses and hills on the horizon.
        b.Span(new(-60f, -0.2f, -20f), new(60f, -0.05f, 200f), Rgba.FromHex(0x8DA85C));
        for (var i = 0; i < 7; i++)
        {
            var x = -70f + i * 24f;
            var h = 10f + (i * 37 % 11);
            b.Box(new(x, h * 0.5f - 2f, 150f + (i % 3) * 10f), new(34f, h, 20f), 20f * (i % 2 == 0 ? 1 : -1), Rgba.FromHex(i % 2 == 0 ? 0x6F9A5A : 0x7FAE68u));
        }

        var rng = new Random(7);
        foreach (var side in new[] { -1f, 1f })
        {
            var z = -14f;
            var n = side > 0 ? 0 : 3;
            while (z < 110f)
            {
                var width = 5f + (float)rng.NextDouble() * 4f;
                var height = 5.5f + (float)rng.NextDouble() * 8f;
                var depth = 7f;
                var front = side * 7.6f;
                var colour = HouseColours[n % HouseColours.Length];
                House(b, side, front, z, width, height, depth, colour, AwningColours[n % AwningColours.Length], rng);
                z += width + 0.3f;
                n++;
            }
            // Trees and lamps along the pavement.
            for (var t = -8f; t < 100f; t += 14f) Tree(b, new Vector3(side * 6.3f, 0.15f, t + (side > 0 ? 0f : 7f)));
            for (var t = -4f; t < 100f; t += 14f) Lamp(b, new Vector3(side * 4.8f, 0.15f, t + (side > 0 ? 7f : 0f)), side);
        }
        return b.Build("menu-street");
    }

    private static void House(MeshBuilder b, float side, float front, float z, float width, float height, float depth,
        Rgba colour, Rgba awning, Random rng)
    {
        var x0 = side > 0 ? front : front - depth;
        var x1 = side > 0 ? front + depth : front;
        b.Span(new(x0, 0f, z), new(x1, height, z + width), colour);
        // Parapet and roof edge.
        b.Span(new(x0 - 0.1f, height, z - 0.1f), new(x1 + 0.1f, height + 0.35f, z + width + 0.1f), colour.Scale(0.82f));
        var face = side > 0 ? front - 0.06f : front + 0.06f;
        var glass = Rgba.FromHex(0x2D4A6B);
        var frame = Rgba.FromHex(0xF4EEE2);
        // Shop front at street level.
        b.Span(new(Math.Min(face, face - side * 0.02f), 0.15f, z + 0.5f), new(Math.Max(face, face - side * 0.02f), 2.4f, z + width - 0.5f), Rgba.FromHex(0x3A2E28));
        b.Span(new(Math.Min(face, face - side * 1.3f), 2.5f, z + 0.2f), new(Math.Max(face, face - side * 1.3f), 2.7f, z + width - 0.2f), awning);
        b.Span(new(Math.Min(face, face - side * 0.04f), 2.75f, z + 0.8f), new(Math.Max(face, face - side * 0.04f), 3.35f, z + width - 0.8f), awning.Scale(1.15f));
        // Rows of windows above.
        for (var y = 3.9f; y < height - 1.2f; y += 2.6f)
        {
            for (var wz = z + 0.9f; wz < z + width - 1.4f; wz += 1.9f)
            {
                b.Span(new(Math.Min(face, face - side * 0.05f), y - 0.08f, wz - 0.08f), new(Math.Max(face, face - side * 0.05f), y + 1.38f, wz + 1.08f), frame);
                var lit = rng.NextDouble() < 0.25;
                b.Span(new(Math.Min(face, face - side * 0.08f), y, wz), new(Math.Max(face, face - side * 0.08f), y + 1.3f, wz + 1f), lit ? Rgba.FromHex(0xF7D98B) : glass);
            }
        }
    }

    private static void Tree(MeshBuilder b, Vector3 at)
    {
        b.Box(at + new Vector3(0, 1.2f, 0), new(0.28f, 2.4f, 0.28f), Rgba.FromHex(0x6B4A2E));
        b.Box(at + new Vector3(0, 3.0f, 0), new(2.2f, 1.6f, 2.2f), 15f, Rgba.FromHex(0x3E8E41));
        b.Box(at + new Vector3(0.2f, 3.9f, -0.1f), new(1.5f, 1.1f, 1.5f), 40f, Rgba.FromHex(0x4FA553));
    }

    private static void Lamp(MeshBuilder b, Vector3 at, float side)
    {
        var pole = Rgba.FromHex(0x5B6270);
        b.Box(at + new Vector3(0, 2.4f, 0), new(0.14f, 4.8f, 0.14f), pole);
        b.Box(at + new Vector3(-side * 0.6f, 4.75f, 0), new(1.2f, 0.1f, 0.14f), pole);
        b.Box(at + new Vector3(-side * 1.15f, 4.62f, 0), new(0.4f, 0.16f, 0.3f), Rgba.FromHex(0xFFF1C1));
    }

    private static Mesh BuildRickshaw()
    {
        var b = new MeshBuilder { TopShade = 1.06f, BottomShade = 0.7f };
        var yellow = Rgba.FromHex(0xF6C231);
        var green = Rgba.FromHex(0x1F8A4C);
        var black = Rgba.FromHex(0x1D1F24);
        var chrome = Rgba.FromHex(0xC8CDD4);
        b.Box(new(0, 0.42f, -0.1f), new(1.2f, 0.14f, 2.5f), green);
        // Passenger tub and the tapering nose.
        b.Box(new(0, 0.78f, -0.55f), new(1.32f, 0.6f, 1.3f), yellow);
        b.Box(new(0, 0.72f, 0.35f), new(1.1f, 0.48f, 0.7f), yellow);
        b.Box(new(0, 0.78f, 0.9f), new(0.7f, 0.72f, 0.4f), yellow);
        b.Box(new(0, 0.5f, 0.96f), new(0.5f, 0.14f, 0.5f), green);
        b.Box(new(0, 0.62f, -1.22f), new(1.34f, 0.32f, 0.12f), green);
        // Windscreen, canopy and its pillars.
        b.Box(new(0, 1.42f, 0.82f), new(0.86f, 0.62f, 0.05f), Rgba.FromHex(0xA9D6EE));
        b.Box(new(0, 1.9f, -0.2f), new(1.38f, 0.12f, 2.15f), black);
        b.Box(new(0, 1.82f, -0.2f), new(1.3f, 0.06f, 2.05f), green);
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            b.Box(new(x, 1.45f, 0.78f), new(0.06f, 0.8f, 0.06f), black);
            b.Box(new(x, 1.45f, -1.2f), new(0.06f, 0.8f, 0.06f), black);
            b.Box(new(x, 1.5f, -0.62f), new(0.05f, 0.7f, 1.1f), black.Scale(1.4f));
        }
        b.Box(new(0, 1.08f, -0.62f), new(1.15f, 0.16f, 0.62f), Rgba.FromHex(0x8E2B2B));
        b.Box(new(0, 1.4f, -0.94f), new(1.15f, 0.52f, 0.12f), Rgba.FromHex(0x8E2B2B));
        b.Box(new(0, 1.05f, 0.2f), new(0.5f, 0.12f, 0.4f), black);
        b.Box(new(0, 1.22f, 0.55f), new(0.7f, 0.05f, 0.05f), chrome);
        b.Box(new(0, 0.98f, 1.11f), new(0.2f, 0.16f, 0.04f), Rgba.FromHex(0xFFF6C8));
        b.Box(new(0, 0.62f, 1.3f), new(0.22f, 0.08f, 0.26f), green);
        b.Cylinder(new(0, 0.26f, 1.2f), Vector3.UnitX, 0.26f, 0.16f, black, 14, chrome);
        b.Cylinder(new(-0.64f, 0.26f, -0.8f), Vector3.UnitX, 0.26f, 0.16f, black, 14, chrome);
        b.Cylinder(new(0.64f, 0.26f, -0.8f), Vector3.UnitX, 0.26f, 0.16f, black, 14, chrome);
        return b.Build("menu-rickshaw");
    }
}
