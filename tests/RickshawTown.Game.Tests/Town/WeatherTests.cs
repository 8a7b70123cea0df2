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

    /// <summary>Every value of a scene's light that the weather may touch or the shader reads.</summary>
    private sealed record LightValues(Rgba Sky, Rgba Horizon, Vector3 SunDirection, Rgba SunColor, float Ambient, Rgba SkyLight,
        Rgba GroundLight, float ShadowStrength, float FogDistance, float FogDensity, float FogHeight)
    {
        public static LightValues Of(SceneLighting l) => new(l.Sky, l.Horizon, l.SunDirection, l.SunColor, l.Ambient, l.SkyLight,
            l.GroundLight, l.ShadowStrength, l.FogDistance, l.FogDensity, l.FogHeight);
    }

    private static LightValues Light(TestGame g) => LightValues.Of(g.Scene!.Lighting);

    [Fact]
    public void Clear_weather_is_the_towns_daylight_with_no_weather_fog()
    {
        using var g = Open();
        var daylight = new SceneLighting();
        TownLighting.Daylight(daylight);
        Assert.Equal(LightValues.Of(daylight), Light(g));
        // No weather fog: the shader's fog is the clear day's haze alone.
        Assert.Equal(0f, g.Scene!.Lighting.FogDensity);
    }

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
            var now = Light(g);
            // Fog is weather fog over the daylight's haze, never a haze whole a few metres away (a flat wall).
            if (fog.ActiveSelf) Assert.Equal((TownWeather.FogMist, rain.ActiveSelf ? TownWeather.RainHaze : daylight.FogDistance), (now.FogDensity, now.FogDistance));
            else if (rain.ActiveSelf) Assert.Equal((TownWeather.RainMist, TownWeather.RainHaze), (now.FogDensity, now.FogDistance));
            if (rain.ActiveSelf || fog.ActiveSelf) Assert.NotEqual(daylight.Sky, now.Sky);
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
