/*
 * Steps a SpreadPass through about four periods and tallies the shares it hands out, to show that
 * looks and attempts are spread evenly over the steps; an empty pool is checked separately.
 */
using RickshawTown.Game.Traffic;

namespace RickshawTown.Game.Tests.Traffic;

public sealed class SpreadPassTests
{
    [Theory]
    [InlineData(0.25f, 0.02f, 30, 12)]
    [InlineData(0.3f, 1f / 60f, 40, 10)]
    [InlineData(0.3f, 1f / 144f, 7, 10)]
    public void Every_member_is_looked_at_once_a_period_and_the_attempts_add_up_without_a_heavy_step(float period, float dt, int pool, int attempts)
    {
        var pass = new SpreadPass(period, attempts);
        var looked = new int[pool];
        var tried = 0;
        var periods = 0;
        var steps = (int)MathF.Round(4 * period / dt);
        var most = 0;
        for (var i = 0; i < steps; i++)
        {
            var share = pass.Step(dt, pool);
            if (share.NewPeriod) periods++;
            // A share may run past the end of the pool, so the index wraps round to the start.
            for (var k = 0; k < share.Count; k++) looked[(share.First + k) % pool]++;
            tried += share.Attempts;
            most = Math.Max(most, share.Count);
        }
        // The first step already opens a period, and a fifth may open on the last steps through
        // rounding.
        Assert.InRange(periods, 4, 5);
        Assert.All(looked, n => Assert.InRange(n, 3, 5));
        Assert.InRange(tried, 4 * attempts - 1, 4 * attempts);
        // For 30 members, 0.02 s and 0.25 s the even share is 2.4, so at most 3 + 1 = 4.
        Assert.True(most <= (int)MathF.Ceiling(pool * dt / period) + 1, $"one step looked at {most} of {pool}");
    }

    [Fact]
    public void An_empty_pool_costs_nothing_and_the_first_step_begins_a_period()
    {
        var pass = new SpreadPass(0.25f, 12);
        var first = pass.Step(0.02f, 0);
        Assert.True(first.NewPeriod);
        Assert.Equal(0, first.Count);
        Assert.False(pass.Step(0.02f, 0).NewPeriod);
    }
}
