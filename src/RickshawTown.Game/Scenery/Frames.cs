using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Scenery;

/// <summary>
/// Windows set in a frame: a glass pane a little behind a raised surround, a cross bar and a sill that throws a
/// line of shade. The frame is what makes a window read as a window from across the course.
/// </summary>
public static class Frames
{
    public const float Thickness = 0.12f;

    /// <summary>A framed window whose middle is at (<paramref name="right"/>, <paramref name="up"/>) on the front.</summary>
    public static void Window(MeshBuilder b, in Facade f, float right, float up, float width, float height, Rgba glass, Rgba frame, bool crossBar = true)
    {
        var t = Thickness;
        f.Face(b, right, up, 0.02f, width, height, glass);
        b.Box(f.At(right, up + (height + t) * 0.5f, 0.05f), new Vector3(width + 2 * t, t, 0.1f), f.Rotation, frame);
        b.Box(f.At(right - (width + t) * 0.5f, up, 0.05f), new Vector3(t, height, 0.1f), f.Rotation, frame);
        b.Box(f.At(right + (width + t) * 0.5f, up, 0.05f), new Vector3(t, height, 0.1f), f.Rotation, frame);
        // The sill sticks out further than the frame and is a shade darker underneath the glass.
        b.Box(f.At(right, up - (height + t) * 0.5f, 0.09f), new Vector3(width + 3 * t, t, 0.18f), f.Rotation, frame.Scale(0.9f));
        if (!crossBar) return;
        f.Face(b, right, up, 0.045f, t * 0.5f, height, frame);
        f.Face(b, right, up + height * 0.12f, 0.046f, width, t * 0.5f, frame);
    }

    /// <summary>A row of equal windows across a storey, evenly spaced, leaving the ends of the wall plain.</summary>
    public static void Row(MeshBuilder b, in Facade f, float up, int count, float width, float height, Rgba glass, Rgba frame)
    {
        if (count <= 0) return;
        var pitch = f.Width / count;
        for (var k = 0; k < count; k++)
            Window(b, f, -f.Width * 0.5f + pitch * (k + 0.5f), up, width, height, glass, frame);
    }

    /// <summary>As many windows of the given width as fit a wall with a sensible gap between them.</summary>
    public static int CountFor(float wallWidth, float windowWidth) =>
        Math.Max(1, (int)MathF.Floor(wallWidth / (windowWidth + 1.2f)));
}
