using System.Numerics;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Tests.Vehicle;

/// <summary>The livery is painted once over the body's panels, not stamped on every face of every box.</summary>
public sealed class LiveryProjectionTests
{
    public static TheoryData<int> Designs()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < RickshawCatalog.Designs.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void Each_side_shows_the_flag_once_from_nose_to_tail_and_bottom_to_top(int design)
    {
        var mesh = RickshawModel.Body(RickshawCatalog.Designs[design]);
        var b = mesh.Bounds;
        var sideU = new List<float>();
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var n = mesh.Normals[i];
            var p = (mesh.Vertices[i] - b.Min) / b.Size;
            var uv = mesh.Uvs[i];
            Assert.InRange(uv.X, -1e-4f, 1.0001f);
            Assert.InRange(uv.Y, -1e-4f, 1.0001f);
            if (MathF.Abs(n.X) > 0.9f)
            {
                // Where a point sits along the body decides its part of the flag, whatever box it belongs to.
                Assert.Equal(n.X > 0 ? p.Z : 1f - p.Z, uv.X, 3);
                Assert.Equal(p.Y, uv.Y, 3);
                sideU.Add(uv.X);
            }
        }
        // The flag reaches both ends of the body: one picture across the whole side.
        Assert.True(sideU.Min() < 0.1f && sideU.Max() > 0.9f, $"side u from {sideU.Min():0.00} to {sideU.Max():0.00}");
    }

    [Fact]
    public void The_eight_rickshaws_have_eight_different_outlines()
    {
        var outlines = new HashSet<(int, int, int, int)>();
        foreach (var d in RickshawCatalog.Designs)
        {
            var body = RickshawModel.Body(d);
            var trim = RickshawModel.Trim(d);
            var all = body.Vertices.Concat(trim.Vertices).ToArray();
            var min = all.Aggregate(Vector3.Min);
            var max = all.Aggregate(Vector3.Max);
            // Size in centimetres and how much is built: two designs alike in both would look alike.
            outlines.Add(((int)((max.Z - min.Z) * 100), (int)((max.Y - min.Y) * 100), body.Vertices.Length, trim.Vertices.Length));
        }
        Assert.Equal(RickshawCatalog.Designs.Length, outlines.Count);
    }
}
