/*
 * Checks the Closed flag that MeshBuilder puts on a finished mesh, and the winding that dropping
 * far sides relies on. One test adds a shape to a box and compares the flag with the expected
 * value, then clears the builder and builds again. The other joins several solids and walks the
 * index list to confirm that each triangle faces the way its normals point.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Engine.Tests.Drawing;

/// <summary>The renderer drops the far side of closed meshes: only meshes with no face that can be seen from behind may say so.</summary>
public sealed class ClosedMeshTests
{
    public static TheoryData<string, bool> Shapes => new()
    {
        { "box", true },
        { "box without its bottom", true },
        { "capped cylinder and ellipsoid", true },
        { "ground flat", true },
        { "tube without caps", false },
        { "raised flat (a canopy top)", false },
        { "upright quad (a sign)", false },
        { "loose triangle", false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Only_solids_and_ground_faces_make_a_closed_mesh(string shape, bool closed)
    {
        var b = new MeshBuilder();
        var grey = new Rgba(128, 128, 128);
        // This closed box is in every case, so one open shape must be enough to make the whole
        // mesh open; the case "box" matches no branch below and tests it alone.
        b.Box(new Vector3(0, 1, 0), Vector3.One, grey);
        switch (shape)
        {
            case "box without its bottom":
                b.SkipBottomFaces = true;
                b.Box(new Vector3(3, 1, 0), Vector3.One, grey);
                break;
            case "capped cylinder and ellipsoid":
                b.Cylinder(new Vector3(0, 2, 0), Vector3.UnitY, 0.2f, 1f, grey).Ellipsoid(new Vector3(0, 4, 0), Vector3.One, grey);
                break;
            case "ground flat":
                // At height 0.02 the flat counts as ground; the one at height 3 further down must
                // give an open mesh, as it can be seen from below.
                b.Flat(Vector2.Zero, 0.02f, 4f, 4f, 30f, grey);
                break;
            case "tube without caps":
                // Transparent caps leave the ends open, so the inside of the tube can be seen.
                b.Cylinder(new Vector3(0, 2, 0), Vector3.UnitY, 0.2f, 1f, grey, capColor: Rgba.Transparent);
                break;
            case "raised flat (a canopy top)":
                b.Flat(Vector2.Zero, 3f, 4f, 4f, 0f, grey);
                break;
            case "upright quad (a sign)":
                b.Quad(new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 2, 0), new Vector3(0, 2, 0), grey);
                break;
            case "loose triangle":
                var i = b.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, grey);
                b.AddVertex(Vector3.UnitX, Vector3.UnitY, Vector2.Zero, grey);
                b.AddVertex(Vector3.UnitZ, Vector3.UnitY, Vector2.Zero, grey);
                b.Triangle(i, i + 1, i + 2, Vector3.UnitY);
                break;
        }
        Assert.Equal(closed, b.Build(shape).Closed);
        // Clear must also forget that an open shape was added, or the lone box after it would be
        // reported as open.
        b.Clear();
        Assert.True(b.Box(Vector3.Zero, Vector3.One, grey).Build("after clear").Closed);
    }

    [Fact]
    public void Every_triangle_of_a_closed_mesh_is_wound_round_its_outward_normal()
    {
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, 1, 0), new Vector3(1, 2, 3), 25f, Rgba.White)
            .Frustum(new Vector3(2, 1, 0), Vector3.One, 0.4f, 0.6f, Quaternion.Identity, Rgba.White)
            .Cone(new Vector3(-2, 1, 0), new Vector3(1, 1, 0), 0.5f, 0.1f, 1f, Rgba.White)
            .Ellipsoid(new Vector3(0, 5, 0), new Vector3(1, 2, 1), Rgba.White)
            .Flat(new Vector2(5, 5), 0.01f, 2f, 3f, 45f, Rgba.White)
            .Build("solids");
        Assert.True(mesh.Closed);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product points to the side from which a, b, c run anticlockwise: (0,0,0),
            // (1,0,0), (0,1,0) gives (0,0,1). A triangle with no area gives zero and fails as
            // well.
            var wound = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(wound, normal) > 0f, $"triangle {t / 3} is wound against its normal");
        }
    }
}
