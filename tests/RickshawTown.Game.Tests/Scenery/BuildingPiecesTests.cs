/*
 * Builds scenery pieces into a MeshBuilder and checks the resulting vertices, normals and colours
 * directly, with no game running. Buildings are measured in the frame of their facade, canopies by
 * the winding of their triangles, and contact shade by the colour of each vertex.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Scenery;

namespace RickshawTown.Game.Tests.Scenery;

public class BuildingPiecesTests
{
    public static TheoryData<string, float> Kinds()
    {
        // Three kinds at five facings make 15 cases. The 33 degree one keeps a mistake in the
        // rotation from hiding behind right angles.
        var data = new TheoryData<string, float>();
        foreach (var kind in new[] { "shop", "house", "shed" })
            foreach (var facing in new[] { 0f, 90f, 180f, 270f, 33f })
                data.Add(kind, facing);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_building_stays_on_its_plot_and_within_its_vertex_budget(string kind, float facing)
    {
        var f = new Facade(new Vector2(12f, -7f), facing, 9f, 7f, 6.2f);
        var b = new MeshBuilder();
        var colour = Rgba.FromHex(0xC08040);
        switch (kind)
        {
            case "shop": Buildings.ShopHouse(b, f, colour, colour, 5); break;
            case "house": Buildings.House(b, f, colour, colour, 5); break;
            default: Buildings.Shed(b, f, colour, 5); break;
        }
        Assert.InRange(b.VertexCount, 1, Buildings.MaxVertices);
        // In the facade's own frame: nothing behind the back wall or past the ends by more than an overhang,
        // the front reaches out no further than an awning or a step, and nothing hangs below the ground.
        var toLocal = Quaternion.Inverse(f.Rotation);
        foreach (var v in b.Build("building").Vertices)
        {
            // FrontCentre is a ground point whose Y is the world's Z. Moving it to the origin and
            // undoing the rotation puts the front wall at Z 0 and the back wall at -Depth.
            var p = Vector3.Transform(v - new Vector3(f.FrontCentre.X, 0, f.FrontCentre.Y), toLocal);
            Assert.InRange(p.X, -f.Width * 0.5f - 0.5f, f.Width * 0.5f + 0.5f);
            Assert.InRange(p.Z, -f.Depth - 0.5f, 1.5f);
            Assert.InRange(p.Y, -0.01f, f.Height + 3f);
        }
    }

    [Fact]
    public void A_canopy_faces_out_and_is_lit_on_top()
    {
        var b = new MeshBuilder();
        var centre = new Vector3(3, 4, 5);
        TreeCanopies.Ball(b, centre, new Vector3(2, 1.5f, 2), Rgba.FromHex(0x40A040), 9, 5);
        var m = b.Build("ball");
        for (var t = 0; t < m.TriangleCount; t++)
        {
            var a = m.Vertices[m.Indices[3 * t]];
            var c = m.Vertices[m.Indices[3 * t + 1]];
            var d = m.Vertices[m.Indices[3 * t + 2]];
            // The cross product of two edges points to the side the winding faces. Its dot product
            // with the line from the ball's centre to the triangle's middle is positive when that
            // side is outward.
            var n = Vector3.Cross(c - a, d - a);
            Assert.True(Vector3.Dot(n, (a + c + d) / 3f - centre) > 0, $"triangle {t} faces into the canopy");
        }
        var top = m.Vertices.Select((v, i) => (v, i)).MaxBy(x => x.v.Y).i;
        var bottom = m.Vertices.Select((v, i) => (v, i)).MinBy(x => x.v.Y).i;
        Assert.True(m.Colors[top].G > m.Colors[bottom].G);
    }

    [Fact]
    public void Walls_darken_toward_the_ground_but_the_ground_does_not()
    {
        var b = new MeshBuilder { ContactShadeHeight = 1.5f, ContactShadeDarkness = 0.4f };
        var grey = Rgba.FromHex(0xC8C8C8);
        b.Box(new Vector3(0, 2, 0), new Vector3(2, 4, 2), grey);
        b.Flat(Vector2.Zero, 0f, 4, 4, 0, grey);
        var m = b.Build("shade");
        for (var i = 0; i < m.Vertices.Length; i++)
        {
            // The box stands from Y 0 to 4, so its lowest wall vertices get the full shade, 1 -
            // 0.4 = 0.6, while the top ones lie above the 1.5 shade height. The flat ground is at
            // Y 0 too, but its normal points up, so it must keep its plain colour.
            var wall = m.Normals[i].Y < 0.5f;
            if (wall && m.Vertices[i].Y < 0.01f) Assert.Equal(grey.Scale(0.6f), m.Colors[i]);
            else Assert.Equal(grey, m.Colors[i]);
        }
    }
}
