/*
 * Switches the Rain and Fog objects of a running town scene on and off and checks the light and
 * the rain streaks. Light takes a snapshot of sky, fog distance and ambient; the first test
 * compares snapshots after each switch and at the end. The second checks that the streaks stay at
 * the position of the camera in use. Each switch is followed by a frame before anything is read.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Town;
using RickshawTown.Game.Town.Drive;
using RickshawTown.Game.Town.Weather;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Town;

/// <summary>Rain and fog change the scene's light while they are on and give back exactly the daylight, in any order.</summary>
public sealed class WeatherTests
{
    private static TestGame Open()
    {
        var g = TestGame.Game(TownDriveSceneBuilder.BuildIndex, new MemoryPreferenceStore(),
            new GameOptions { Headless = true, ContentDir = ContentPaths.Find(), Vehicle = 0 });
        g.Frames(2);
        return g;
    }

    /// <summary>
    /// Tuples compare by value, so one Assert.Equal covers the three settings exactly, with no
    /// tolerance.
    /// </summary>
    private static (Rgba Sky, float Fog, float Ambient) Light(TestGame g) => (g.Scene!.Lighting.Sky, g.Scene.Lighting.FogDistance, g.Scene.Lighting.Ambient);

    public static TheoryData<string, string> Sequences() => new()
    {
        // R = rain on, r = rain off, F = fog on, f = fog off; each ends with both off
        { "rain", "Rr" },
        { "fog", "Ff" },
        { "rain then fog, rain off first", "RFrf" },
        { "rain then fog, fog off first", "RFfr" },
        { "fog then rain", "FRrf" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Weather_changes_the_light_while_on_and_gives_the_daylight_back(string _, string steps)
    {
        using var g = Open();
        var rain = g.Scene!.Find("Rain")!;
        var fog = g.Scene.Find("Fog")!;
        // Both must start off, or the snapshot below would not be plain daylight.
        Assert.False(rain.ActiveSelf);
        Assert.False(fog.ActiveSelf);
        var daylight = Light(g);
        Assert.Equal(TownLighting.Sky, daylight.Sky);
        foreach (var step in steps)
        {
            switch (step)
            {
                case 'R': rain.SetActive(true); break;
                case 'r': rain.SetActive(false); break;
                case 'F': fog.SetActive(true); break;
                case 'f': fog.SetActive(false); break;
            }
            g.Frame();
            var (sky, distance, _) = Light(g);
            // Fog decides the distance while both are on. RFfr therefore gives 150, 55, 150 and
            // then daylight, while RFrf stays at 55 after the rain stops.
            if (fog.ActiveSelf) Assert.Equal(55f, distance);
            else if (rain.ActiveSelf) Assert.Equal(150f, distance);
            if (rain.ActiveSelf || fog.ActiveSelf) Assert.NotEqual(daylight.Sky, sky);
        }
        Assert.Equal(daylight, Light(g));
    }

    [Fact]
    public void The_rain_falls_round_the_camera_that_draws()
    {
        using var g = Open();
        var rain = g.Scene!.Find("Rain")!;
        rain.SetActive(true);
        var cut = g.Scene.Create("CutCamera");
        cut.Transform.Position = new Vector3(-100, 20, -100);
        cut.AddComponent<Camera>(c => c.Depth = 1);
        // Switched off at first, so the streaks are expected at AutoCamera although this camera
        // has the higher depth.
        cut.SetActive(false);
        g.Frame();
        var streaks = g.Scene.Find("RainStreaks")!.Transform;
        var follow = g.Scene.Find("AutoCamera")!.Transform.Position;
        // Only x and z are compared, because the height changes as the streaks fall.
        Assert.True(Vector2.Distance(new(streaks.Position.X, streaks.Position.Z), new(follow.X, follow.Z)) < 0.01f);

        // The cameras change while the rain is off, so switching it on again must pick up the new
        // one and not return to the old position.
        rain.SetActive(false);
        cut.SetActive(true);
        rain.SetActive(true);
        // NaN marks that there is no earlier height yet: the first frame only records one, and the
        // next two must each be lower.
        var y0 = float.NaN;
        for (var i = 0; i < 3; i++)
        {
            g.Frame();
            Assert.True(Vector2.Distance(new(streaks.Position.X, streaks.Position.Z), new(-100, -100)) < 0.01f);
            Assert.True(float.IsNaN(y0) || streaks.Position.Y < y0, "the streaks fall");
            y0 = streaks.Position.Y;
        }
    }
}
