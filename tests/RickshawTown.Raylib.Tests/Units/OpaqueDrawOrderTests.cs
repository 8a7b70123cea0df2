/*
 * Places boxes in a test scene, sorts their renderers for a given eye position and compares the
 * names in the resulting order. One OpaqueDrawOrder is sorted twice, since it is reused between
 * frames and must not keep entries from the longer first list.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Raylib.Rendering;
using RickshawTown.Raylib.Tests.Window;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Units;

public sealed class OpaqueDrawOrderTests
{
    private static MeshRenderer Place(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var o = scene.Create(name);
        o.Transform.LocalPosition = at;
        return o.AddComponent<MeshRenderer>(r => r.Mesh = TestMeshes.Box(name, size, Rgba.White));
    }

    private static string[] Drawn(OpaqueDrawOrder order) =>
        Enumerable.Range(0, order.Count).Select(i => order[i].SceneObject.Name).ToArray();

    [Fact]
    public void Nearer_surfaces_draw_first_and_what_holds_the_camera_or_spreads_under_the_view_draws_last()
    {
        var renderers = new List<MeshRenderer>();
        using var game = TestGame.WithScene(scene => renderers.AddRange(
        [
            Place(scene, "ground", new Vector3(0, -0.1f, 0), new Vector3(400, 0.2f, 400)),
            Place(scene, "far", new Vector3(0, 1, 40), Vector3.One),
            Place(scene, "room", new Vector3(0, 3, 0), new Vector3(20, 6, 20)),
            Place(scene, "near", new Vector3(0, 1, 5), Vector3.One),
            Place(scene, "middle", new Vector3(10, 1, 10), Vector3.One),
        ]));
        // The eye is inside the room's box and above the wide ground, so both go last although
        // they are closest. The others lie about 5, 14 and 40 units away.
        var eye = new Vector3(0, 2, 0);
        var order = new OpaqueDrawOrder();

        order.Sort(renderers, eye);

        Assert.Equal(["near", "middle", "far"], Drawn(order)[..3]);
        Assert.Equal(["room", "ground"], Drawn(order)[3..]);

        // A later frame with fewer renderers sorts only those.
        order.Sort(renderers.GetRange(1, 2), new Vector3(0, 2, 100));
        Assert.Equal(["room", "far"], Drawn(order).Reverse().ToArray());
    }
}
