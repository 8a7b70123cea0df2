using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class MenuBackdropTests
{
    // The street is in view behind every menu panel but the garage's, and the panels cost little, so it may take
    // half of a scene's budget of visible triangles, in a handful of draw calls.
    private const int MaxDrawCalls = 4;
    private const int MaxTriangles = 30000;

    // The parked rickshaw is the garage's own model: its body, its trim and one mesh per wheel (six on the six-wheeler).
    // Merging them for the street would be a second way to build a rickshaw; eight small draws cost about 0.1 ms.
    private const int MaxRickshawDrawCalls = 8;

    [Theory]
    [InlineData(0)]
    [InlineData(5)] // the six-wheeler: the most parts and triangles
    public void The_street_behind_the_menu_draws_in_a_few_merged_meshes_within_its_triangle_budget(int rickshaw)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.p, rickshaw);
        using var g = MenuScene.Open(prefs);
        var street = new List<MeshRenderer>();
        g.Object("Street").GetComponentsInChildren(street);
        var parked = new List<MeshRenderer>();
        g.Object("ParkedRickshaw").GetComponentsInChildren(parked);
        var all = street.Concat(parked).ToList();

        Assert.InRange(street.Count, 1, MaxDrawCalls);
        Assert.InRange(parked.Count, 2, MaxRickshawDrawCalls);
        // Past 16-bit indices a mesh is drawn unindexed, which costs the renderer more than a split would.
        Assert.All(all, r => Assert.InRange(r.Mesh!.Vertices.Length, 1, ushort.MaxValue));
        Assert.InRange(all.Sum(r => r.Mesh!.TriangleCount), 1, MaxTriangles);
    }
}
