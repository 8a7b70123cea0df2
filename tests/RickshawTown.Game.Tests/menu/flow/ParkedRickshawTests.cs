using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Menu.Liveries;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Vehicle.Models;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Flow;

/// <summary>The rickshaw parked in the street behind the menu and the start screen.</summary>
public sealed class ParkedRickshawTests
{
    private static ParkedRickshaw Parked(TestGame g) => g.Object("ParkedRickshaw").RequireComponent<ParkedRickshaw>();

    private static MeshRenderer Body(ParkedRickshaw parked) =>
        parked.Model!.Transform.Find("Body")!.SceneObject.RequireComponent<MeshRenderer>();

    /// <summary>Which design's body stands in the street, and which livery it wears.</summary>
    private static void AssertShows(TestGame g, int rickshaw, int livery)
    {
        var parked = Parked(g);
        var catalog = LiveryCatalog.Of(g.Runtime);
        Assert.Equal(rickshaw, parked.Shown);
        Assert.True(parked.Model!.ActiveInHierarchy);
        var body = Body(parked);
        Assert.Equal(RickshawCatalog.Designs[rickshaw].Name + " body", body.Mesh!.Name);
        // The garage's shared body material, so the paint is the one the garage put on and the level will show.
        Assert.Same(catalog.Body(rickshaw), body.Material);
        Assert.Same(catalog.Paint(livery), body.Material!.MainTexture);
        // Only one rickshaw stands in the street.
        var drawn = new List<MeshRenderer>();
        g.Object("ParkedRickshaw").GetComponentsInChildren(drawn);
        Assert.All(drawn, r => Assert.True(Within(r.Transform, parked.Model.Transform)));
    }

    private static bool Within(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at == root) return true;
        return false;
    }

    [Fact]
    public void After_a_garage_visit_the_street_shows_the_chosen_rickshaw_in_its_new_paint_and_keeps_its_street()
    {
        var prefs = new MemoryPreferenceStore();
        // An owned livery, so the paint stays on when the player goes home.
        prefs.SetInt(PrefKeys.BuyFlag(2), 1);
        using var g = MenuScene.Open(prefs);
        AssertShows(g, rickshaw: 0, livery: 0);
        var street = g.Object("Street");
        var streetMesh = street.GetComponentInChildren<MeshRenderer>()!.Mesh;
        var firstModel = Parked(g).Model!;

        g.Tap("OnClickPlayMenue");
        g.Until(() => !g.Object("LoadinPanel").ActiveInHierarchy, 10, "the loading bar to close");
        for (var i = 0; i < 3; i++) g.Tap("RightClick");
        g.Tap("R2Flags(2)");
        g.Tap("OnClickBackMenue");
        g.Frame();

        Assert.Equal(3, prefs.GetInt(PrefKeys.p));
        AssertShows(g, rickshaw: 3, livery: 2);
        Assert.False(firstModel.ActiveSelf);
        // Only the model was swapped: the street is the one built with the scene.
        Assert.Same(street, g.Object("Street"));
        Assert.False(street.IsDestroyed);
        Assert.Same(streetMesh, street.GetComponentInChildren<MeshRenderer>()!.Mesh);

        // Back to the first rickshaw: its model comes back as it was, not built again.
        g.Tap("OnClickPlayMenue");
        g.Until(() => !g.Object("LoadinPanel").ActiveInHierarchy, 10, "the loading bar to close");
        for (var i = 0; i < 3; i++) g.Tap("LefttClick");
        g.Tap("OnClickBackMenue");
        g.Frame();
        AssertShows(g, rickshaw: 0, livery: 0);
        Assert.Same(firstModel, Parked(g).Model);
    }

    [Theory]
    [InlineData(null, 0)] // a fresh install: the default rickshaw
    [InlineData(6, 6)] // a returning player sees the rickshaw the menu will show
    [InlineData(42, 0)] // not a rickshaw: the default stands in, and the log says why
    public void The_start_screen_parks_the_stored_rickshaw_in_the_run_s_first_livery(int? stored, int shown)
    {
        var prefs = new MemoryPreferenceStore();
        if (stored is { } p) prefs.SetInt(PrefKeys.p, p);
        using var g = TestGame.Game(SceneIndex.Start, prefs);
        g.Frame();
        AssertShows(g, shown, livery: 0);
        Assert.Equal(stored == 42, g.Log.Snapshot().Any(l => l.Message.Contains("\"p\" holds 42")));
    }
}
