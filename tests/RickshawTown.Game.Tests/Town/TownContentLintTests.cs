/*
 * Loads the committed town and measures each mission route on it, so that an edit to the town or
 * the routes that makes a mission too long, or too tight for the countdown, fails here.
 */
using RickshawTown.Game.Town;
using RickshawTown.Game.Town.Content;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Town;

/// <summary>The committed town loads, passes its checks, and every mission route can be driven inside the countdown.</summary>
public sealed class TownContentLintTests
{
    [Fact]
    public void The_town_file_loads_and_every_mission_route_fits_the_countdown()
    {
        var content = TownContent.Load(ContentPaths.Find());
        Assert.True(content.IsUsable, string.Join("\n", content.Errors));
        var town = content.Map!;
        foreach (var route in MissionRoutePlan.All)
        {
            var legs = MissionRoutePlan.LegLengths(town, route);
            // A leg that is infinite or NaN fails here, before it reaches the sum used below.
            Assert.All(legs, l => Assert.True(float.IsFinite(l) && l > 20f, $"level {route.Level}: a leg of {l} m"));
            var expected = MissionRoutePlan.ExpectedSeconds(legs.Sum(), route);
            Assert.True(legs.Sum() <= 600f, $"level {route.Level}: {legs.Sum():0} m is longer than a mission should drive");
            // At least 40 seconds of the countdown must be left after the expected driving time.
            Assert.True(MissionRoutePlan.Countdown - expected >= 40f, $"level {route.Level}: {expected:0} s leaves too little of the countdown");
        }
    }
}
