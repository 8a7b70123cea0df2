/*
 * Builds the meshes for both the visible ground and the shadow casters, turning a triangle and
 * call budget into strips that lie end to end along Z, centred on the origin.
 */
using System.Numerics;
using Raylib_cs;

namespace RenderFloor;

/// <summary>A rectangle of ground cut into strips across it, one mesh each, the triangles shared out evenly in near-square cells.</summary>
internal static class GroundStrips
{
    public static List<(Mesh Mesh, Matrix4x4 Transform)> Make(int triangles, int calls, float width, float length)
    {
        var strips = new List<(Mesh, Matrix4x4)>(calls);
        if (calls == 0 || triangles == 0) return strips;
        var stripLength = length / calls;
        // Two triangles make a cell. For 60000 triangles in 40 calls on ground about 103.7 by
        // 58.3, each strip gets 750 cells, split 3 along and 250 across, which is 60000 triangles
        // again. Other figures may round to a slightly different total.
        var cells = Math.Max(1, triangles / calls / 2);
        var along = Math.Max(1, (int)MathF.Round(MathF.Sqrt(cells * stripLength / width)));
        var across = Math.Max(1, (int)MathF.Round(cells / (float)along));
        for (var k = 0; k < calls; k++)
        {
            var mesh = Raylib.GenMeshPlane(width, stripLength, across, along);
            // The plane mesh is centred on its own origin, so the half step moves each strip to
            // the middle of its slot.
            var z = -length * 0.5f + (k + 0.5f) * stripLength;
            strips.Add((mesh, Raymath.MatrixTranslate(0, 0, z)));
        }
        return strips;
    }

    public static int Count(List<(Mesh Mesh, Matrix4x4 Transform)> strips) => strips.Sum(s => s.Mesh.TriangleCount);
}
