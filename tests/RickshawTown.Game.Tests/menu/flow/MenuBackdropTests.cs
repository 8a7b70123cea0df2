using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class MenuBackdropTests
{
    // The street is in view behind every menu panel but the garage's, and the panels cost little, so it may take
    // half of a scene's budget of visible triangles, in a handful of draw calls.
    private const int MaxDrawCalls = 4;
    private const int MaxTriangles = 30000;

    [Fact]
    public void The_street_behind_the_menu_draws_in_a_few_merged_meshes_within_its_triangle_budget()
    {
        using var g = MenuScene.Open();
        var renderers = new List<MeshRenderer>();
        g.Object("TownBackdrop").GetComponentsInChildren(renderers);

        Assert.InRange(renderers.Count, 2, MaxDrawCalls);
        // Past 16-bit indices a mesh is drawn unindexed, which costs the renderer more than a split would.
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.Vertices.Length, 1, ushort.MaxValue));
        Assert.InRange(renderers.Sum(r => r.Mesh!.TriangleCount), 1, MaxTriangles);
    }
}
