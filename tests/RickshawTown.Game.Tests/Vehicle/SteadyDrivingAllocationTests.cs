/*
 * Circles the yard with two of the vehicles and requires 300 frames of steady driving to allocate
 * zero bytes on the measured path.
 */
using RickshawTown.Testing;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Tests.Vehicle;

public class SteadyDrivingAllocationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Driving_round_the_yard_allocates_nothing_per_frame(int vehicle)
    {
        using var y = new Yard(vehicle);
        y.Hold("RaceButton");
        var wheel = y.Game.Object("SteerWheel").GetComponent<SteerWheel>()!;
        wheel.wheelBeingHeld = true;
        wheel.wheelAngle = 150f;
        // Circling clear of everything at town speed, throttle on and off like a driver keeping 20 km/h.
        void Drive(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                y.Car.RaceInput = y.Car.cSpeed < 20f ? 1f : 0f;
                y.Game.Frame();
            }
        }
        // An unmeasured run of the same drive comes first, so that one-time costs such as
        // first-use setup are paid before the count starts.
        Drive(300);
        var bytes = Allocations.Measure(() => Drive(300));
        Assert.True(bytes == 0, $"{bytes} bytes in 300 frames");
    }
}
