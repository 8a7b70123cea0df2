using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Scenery;

/// <summary>
/// Where a building stands: the middle of its front wall at ground level, the heading its front faces, and its
/// size. Pieces are placed in the facade's own frame: <c>right</c> along the front, <c>up</c> from the ground,
/// <c>out</c> in front of the wall (negative values are inside the building).
/// </summary>
public readonly struct Facade
{
    public Facade(Vector2 frontCentre, float facingDegrees, float width, float depth, float height)
    {
        FrontCentre = frontCentre;
        FacingDegrees = facingDegrees;
        Width = width;
        Depth = depth;
        Height = height;
        Rotation = MeshBuilder.Yaw(facingDegrees);
    }

    public Vector2 FrontCentre { get; }
    public float FacingDegrees { get; }
    public float Width { get; }
    public float Depth { get; }
    public float Height { get; }
    public Quaternion Rotation { get; }

    /// <summary>A point in the facade's frame, in world space.</summary>
    public Vector3 At(float right, float up, float @out) =>
        new Vector3(FrontCentre.X, 0, FrontCentre.Y) + Vector3.Transform(new Vector3(right, up, @out), Rotation);

    /// <summary>
    /// A flat rectangle on the front, <paramref name="out"/> in front of the wall, facing out: for glass, stripes
    /// and lettering, which nobody sees edge-on, two triangles instead of a box's ten.
    /// </summary>
    public void Face(MeshBuilder b, float right, float up, float @out, float width, float height, Rgba colour)
    {
        var hw = width * 0.5f;
        var hh = height * 0.5f;
        var normal = Vector3.Transform(Vector3.UnitZ, Rotation);
        b.Quad(At(right - hw, up - hh, @out), At(right + hw, up - hh, @out), At(right + hw, up + hh, @out), At(right - hw, up + hh, @out), normal, colour);
    }

    /// <summary>The middle of the building's footprint on the ground.</summary>
    public Vector2 FootprintCentre
    {
        get
        {
            var p = At(0, 0, -Depth * 0.5f);
            return new Vector2(p.X, p.Z);
        }
    }

    /// <summary>The same building raised or lowered to another height.</summary>
    public Facade WithHeight(float height) => new(FrontCentre, FacingDegrees, Width, Depth, height);
}
