using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Scenery;

/// <summary>Doors: a panel in a frame over a step, or a wide shop opening with a rolled-up shutter.</summary>
public static class Doors
{
    /// <summary>A door whose bottom middle is at <paramref name="right"/> along the front.</summary>
    public static void Door(MeshBuilder b, in Facade f, float right, float width, float height, Rgba panel, Rgba frame)
    {
        const float t = 0.12f;
        b.Box(f.At(right, height * 0.5f + 0.15f, 0.02f), new Vector3(width, height, 0.05f), f.Rotation, panel);
        b.Box(f.At(right, height + 0.15f + t * 0.5f, 0.05f), new Vector3(width + 2 * t, t, 0.1f), f.Rotation, frame);
        b.Box(f.At(right - (width + t) * 0.5f, (height + 0.15f) * 0.5f, 0.05f), new Vector3(t, height + 0.15f, 0.1f), f.Rotation, frame);
        b.Box(f.At(right + (width + t) * 0.5f, (height + 0.15f) * 0.5f, 0.05f), new Vector3(t, height + 0.15f, 0.1f), f.Rotation, frame);
        // Two recessed panels and a handle give the door a face at a distance.
        b.Box(f.At(right, height * 0.72f + 0.15f, 0.05f), new Vector3(width * 0.7f, height * 0.32f, 0.02f), f.Rotation, panel.Scale(0.8f));
        b.Box(f.At(right, height * 0.3f + 0.15f, 0.05f), new Vector3(width * 0.7f, height * 0.32f, 0.02f), f.Rotation, panel.Scale(0.8f));
        b.Box(f.At(right + width * 0.33f, height * 0.5f + 0.15f, 0.07f), new Vector3(0.06f, 0.18f, 0.06f), f.Rotation, Rgba.FromHex(0xD9C27A));
        b.Box(f.At(right, 0.075f, 0.25f), new Vector3(width + 0.5f, 0.15f, 0.5f), f.Rotation, Rgba.FromHex(0xA29A8C));
    }

    /// <summary>A shop opening: dark glass behind a frame, the shutter rolled up above it.</summary>
    public static void ShopFront(MeshBuilder b, in Facade f, float width, float height, Rgba glass, Rgba frame, Rgba shutter)
    {
        Frames.Window(b, f, 0, height * 0.5f + 0.3f, width, height, glass, frame, crossBar: false);
        // Mullions split the glass into bays.
        var bays = Math.Max(2, (int)(width / 1.6f));
        for (var k = 1; k < bays; k++)
            b.Box(f.At(-width * 0.5f + width * k / bays, height * 0.5f + 0.3f, 0.05f), new Vector3(0.08f, height, 0.06f), f.Rotation, frame);
        b.Box(f.At(0, height + 0.3f + 0.32f, 0.14f), new Vector3(width + 0.1f, 0.36f, 0.28f), f.Rotation, shutter);
    }
}
