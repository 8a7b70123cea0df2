/*
 * Extracts six inward-facing planes from a view-projection matrix and tests spheres against them,
 * for deciding whether something can be skipped when drawing. From builds and normalises the
 * planes, and Intersects then needs only dot products.
 */
using System.Numerics;

namespace RickshawTown.Raylib.Rendering;

/// <summary>The six planes of a view-projection (row-vector convention); tests spheres against them.</summary>
internal struct ViewFrustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    public static ViewFrustum From(Matrix4x4 viewProjection)
    {
        // With row vectors, clip x is the point times column 1 and clip w the point times column
        // 4. Left means x >= -w, so its plane is column 4 plus column 1; right is column 4 minus
        // column 1. Near is column 3 alone because depth runs from 0 to w.
        var m = viewProjection;
        return new ViewFrustum
        {
            _left = Norm(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41)),
            _right = Norm(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41)),
            _bottom = Norm(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42)),
            _top = Norm(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42)),
            _near = Norm(new Plane(m.M13, m.M23, m.M33, m.M43)),
            _far = Norm(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43)),
        };
    }

    /// <summary>
    /// A sphere is rejected once it lies wholly behind one plane. One just outside a corner can
    /// still pass, so true means "may be visible".
    /// </summary>
    public readonly bool Intersects(Vector3 center, float radius) =>
        Inside(_left, center, radius) && Inside(_right, center, radius) && Inside(_bottom, center, radius)
        && Inside(_top, center, radius) && Inside(_near, center, radius) && Inside(_far, center, radius);

    private static bool Inside(Plane p, Vector3 c, float r) => Plane.DotCoordinate(p, c) >= -r;

    /// <summary>
    /// Unit normals make the dot product a distance in world units, which Inside can compare with
    /// the radius.
    /// </summary>
    private static Plane Norm(Plane p) => Plane.Normalize(p);
}
