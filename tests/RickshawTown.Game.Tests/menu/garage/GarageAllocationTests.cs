/*
 * Holds two fingers on the garage and checks that 60 frames allocate nothing. Earlier moves and 60
 * unmeasured frames keep first-use allocations out of the count.
 */
using RickshawTown.Testing;
using System.Numerics;

namespace RickshawTown.Game.Tests.Menu.Garage;

public sealed class GarageAllocationTests
{
    [Fact]
    public void Orbiting_and_pinching_in_the_garage_allocates_nothing_per_frame()
    {
        using var g = GarageStage.Open();
        var input = g.Game.Input;
        input.PointerDown(1, new Vector2(500, 300));
        input.PointerDown(2, new Vector2(700, 300));
        for (var i = 0; i < 40; i++) input.PointerMove(2, new Vector2(700 + i * 3, 300 + i));
        g.Game.Frames(60);
        // These moves are queued before measuring starts, so only the frames are counted.
        for (var i = 0; i < 60; i++) input.PointerMove(2, new Vector2(820 - i * 2, 340));
        Assert.Equal(0, Allocations.Measure(() => g.Game.Frames(60)));
    }
}
