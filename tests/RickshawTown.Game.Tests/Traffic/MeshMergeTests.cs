/*
 * Checks when MeshMerge.Combine marks its result as closed, by merging a box with a second box,
 * with an open sign and with a mirrored box.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Traffic;

namespace RickshawTown.Game.Tests.Traffic;

public sealed class MeshMergeTests
{
    private static readonly Mesh Box = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Rgba.White).Build("box");
    /// <summary>
    /// A single quad has free edges all round, which makes it the part that is not closed.
    /// </summary>
    private static readonly Mesh Sign = new MeshBuilder()
        .Quad(Vector3.Zero, Vector3.UnitX, new Vector3(1, 1, 0), Vector3.UnitY, Rgba.White).Build("sign");

    [Fact]
    public void A_merge_is_closed_only_when_every_part_is_closed_and_none_is_mirrored()
    {
        var place = Matrix4x4.CreateTranslation(1, 0, 0);
        // A negative scale on one axis reverses the triangles' winding, turning the box inside
        // out.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1);
        Assert.True(MeshMerge.Combine("boxes", (Box, Matrix4x4.Identity, Rgba.White), (Box, place, Rgba.White)).Closed);
        Assert.False(MeshMerge.Combine("with a sign", (Box, Matrix4x4.Identity, Rgba.White), (Sign, place, Rgba.White)).Closed);
        Assert.False(MeshMerge.Combine("mirrored", (Box, Matrix4x4.Identity, Rgba.White), (Box, mirrored, Rgba.White)).Closed);
    }
}
