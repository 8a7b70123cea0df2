using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Menu.Liveries;
using RickshawTown.Game.Vehicle.Models;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Garage;

public sealed class LiveryPaintOrientationTests
{
    /// <summary>One upright square facing +Z whose top edge has texture v = <paramref name="topV"/>.</summary>
    private static Mesh Square(float topV) => new("square",
        [new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0)],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        [new Vector2(0, 1 - topV), new Vector2(1, 1 - topV), new Vector2(1, topV), new Vector2(0, topV)],
        [Rgba.White, Rgba.White, Rgba.White, Rgba.White],
        [0, 2, 1, 0, 3, 2]);

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Body_uv_direction_is_read_from_the_upright_faces(float topV, bool runsUp) =>
        Assert.Equal(runsUp, LiveryCatalog.BodyUvRunsUp(Square(topV)));

    [Fact]
    public void Flags_stand_upright_on_the_rickshaw_bodies()
    {
        using var game = TestGame.WithScene(_ => { });
        var catalog = LiveryCatalog.Of(game.Runtime);
        var india = catalog.Paint(0);
        var saffron = Rgba.FromHex(0xFF9933);
        // Whichever way the body's v runs, the saffron band is where the renderer puts the top of the faces.
        var runsUp = LiveryCatalog.BodyUvRunsUp(RickshawModel.Body(RickshawCatalog.Designs[0]));
        var topRow = runsUp ? 0 : india.Height - 1;
        Assert.Equal(saffron, india[india.Width / 2, topRow]);
        Assert.Equal(saffron, catalog.Flag(0)[catalog.Flag(0).Width / 2, 0]);
    }
}
