using RickshawTown.Game.Traffic;

namespace RickshawTown.Game.Tests.Traffic;

public class IntelligentDriverTests
{
    private static readonly DriverStyle D = DriverStyle.Town;
    private const float Free = IntelligentDriver.FreeRoad;

    [Theory]
    // speed, desired, gap, leader speed, lowest and highest acceptable acceleration (m/s²)
    [InlineData(0f, 12f, Free, 0f, 1.55f, 1.6f)] // pulls away from rest at full acceleration
    [InlineData(12f, 12f, Free, 0f, -0.01f, 0.01f)] // at the desired speed: holds it
    [InlineData(6f, 12f, Free, 0f, 1.4f, 1.6f)] // half the desired speed: nearly full acceleration
    [InlineData(15f, 10f, Free, 0f, -9f, -3f)] // over the limit (a slower lane): slows down
    [InlineData(10f, 12f, 60f, 10f, 0f, 1f)] // a leader far ahead at the same speed: barely matters
    [InlineData(10f, 12f, 16f, 10f, -1f, 0f)] // exactly the wanted gap (2 m + 1.4 s): drops back gently, no more
    [InlineData(10f, 12f, 8f, 10f, -9f, -1.5f)] // too close at equal speed: drops back
    [InlineData(10f, 12f, 30f, 0f, -9f, -2.2f)] // a stopped queue 30 m ahead: brakes at least comfortably
    [InlineData(10f, 12f, 5f, 0f, -9f, -9f)] // a stopped car 5 m ahead at 36 km/h: emergency braking
    [InlineData(10f, 12f, 30f, 14f, -0.5f, 1.6f)] // a faster leader pulling away: no braking
    [InlineData(0f, 12f, 2f, 0f, -9f, 0f)] // standing at the minimum gap behind a stopped car: no creeping forward
    [InlineData(0f, 12f, 1.5f, 0f, -9f, -0.1f)] // closer than the minimum gap: wants to back off, never to go
    [InlineData(8f, 12f, 0f, 0f, -9f, -9f)] // touching: full brakes
    [InlineData(0f, 0f, Free, 0f, -9f, 0f)] // a lane with no speed: stays put
    public void The_driver_chooses_an_acceleration_that_fits_the_road_ahead(float v, float v0, float gap, float lead, float low, float high)
    {
        var a = IntelligentDriver.Acceleration(D, v, v0, gap, lead);
        Assert.InRange(a, low, high);
    }

    [Fact]
    public void A_car_approaching_a_stopped_leader_stops_behind_it_and_never_touches_it()
    {
        foreach (var start in new[] { 5f, 10f, 14f })
        {
            float v = start, x = 0f;
            const float leader = 80f;
            var closest = float.MaxValue;
            for (var i = 0; i < 3000; i++)
            {
                var a = IntelligentDriver.Acceleration(D, v, 14f, leader - x, 0f);
                (v, var dx) = IntelligentDriver.Advance(v, a, 0.02f);
                x += dx;
                closest = MathF.Min(closest, leader - x);
            }
            Assert.True(v < 0.05f, $"from {start} m/s still moving at {v:F2}");
            Assert.InRange(closest, 1.0f, D.MinimumGap + 0.5f);
        }
    }

    [Theory]
    [InlineData(10f, -2f, 0.02f, 9.96f, 0.1996f)]
    [InlineData(0.02f, -9f, 0.02f, 0f, 0.0000222f)] // stops within the step: no rolling back
    [InlineData(0f, -9f, 0.02f, 0f, 0f)]
    [InlineData(0f, 1.5f, 0.02f, 0.03f, 0.0003f)]
    public void A_step_never_reverses_the_car(float v, float a, float dt, float expectedV, float expectedDx)
    {
        var (nv, dx) = IntelligentDriver.Advance(v, a, dt);
        Assert.Equal(expectedV, nv, 4);
        Assert.Equal(expectedDx, dx, 4);
    }
}
