/*
 * Checks that the figure from RickshawDriver fits each rickshaw in the catalog, by comparing it
 * with the handlebar, seat and roof of the same design. Pose supplies the joints from which the
 * hands are found, and Seated supplies the mesh with the transform that puts it in the rickshaw.
 * The last test looks for the figure in the trim by counting vertices.
 */
using System.Numerics;
using RickshawTown.Game.Figures;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Tests.Vehicle;

/// <summary>The driver every rickshaw carries: seated on the front seat, both hands on the bar, under the roof.</summary>
public class RickshawDriverTests
{
    /// <summary>
    /// Runs over catalog indices, so a design added to the catalog is tested without a change here.
    /// </summary>
    public static TheoryData<int> Designs()
    {
        var d = new TheoryData<int>();
        for (var i = 0; i < RickshawCatalog.Designs.Length; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void The_driver_sits_on_the_seat_with_both_hands_on_the_bar_and_his_head_under_the_roof(int index)
    {
        var d = RickshawCatalog.Designs[index];
        var (joints, origin, height) = RickshawDriver.Pose(d);
        var bar = RickshawModel.Handlebar(d);
        foreach (var side in new[] { -1f, 1f })
        {
            // Hand answers in the figure's own proportions, so its result is scaled by the height
            // and shifted by the origin before it can be compared with the bar.
            var hand = origin + FigureMesher.Hand(FigureBody.Man, joints, side) * height;
            Assert.True(MathF.Abs(hand.Y - bar.Y) < 0.05f && MathF.Abs(hand.Z - bar.Z) < 0.05f,
                $"{d.Name}: the {(side < 0 ? "left" : "right")} hand at {hand}, the bar at {bar}");
            // Each hand must be clear of the middle and no further out than the end of the bar.
            Assert.InRange(MathF.Abs(hand.X), 0.1f, RickshawModel.HandlebarWidth * 0.5f);
        }

        var (mesh, place) = RickshawDriver.Seated(d);
        var low = float.MaxValue;
        var top = float.MinValue;
        foreach (var v in mesh.Vertices)
        {
            var p = Vector3.Transform(v, place);
            top = MathF.Max(top, p.Y);
            // Nothing of him sinks into the seat: under its top there are only his shins, in front of it.
            if (p.Z < RickshawModel.DriverSeat(d).Z + 0.15f) low = MathF.Min(low, p.Y);
        }
        Assert.True(low > RickshawModel.DriverSeat(d).Y - 0.02f, $"{d.Name}: part of him at {low:0.00} m, the seat top at {RickshawModel.DriverSeat(d).Y:0.00} m");
        Assert.True(top < d.RoofHeight, $"{d.Name}: his head at {top:0.00} m, the roof at {d.RoofHeight:0.00} m");
    }

    [Fact]
    public void Every_rickshaw_mesh_carries_him()
    {
        foreach (var d in RickshawCatalog.Designs)
        {
            var (driver, _) = RickshawDriver.Seated(d);
            // The extra 100 vertices make sure the trim holds parts of its own besides the driver.
            Assert.True(RickshawModel.Trim(d).Vertices.Length >= driver.Vertices.Length + 100, $"{d.Name}'s trim has no driver in it");
        }
    }
}
