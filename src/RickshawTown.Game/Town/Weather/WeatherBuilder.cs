using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Town.Weather;

/// <summary>
/// Builds the weather of a town scene: "Rain" (falling streaks round the camera, wet sheen and puddles on the
/// roads, a darker sky) and "Fog" (the town closing in), both inactive until something switches them on, and
/// the "Weather" object that sets the scene's light for whichever is on. Call it after the scene's daylight is set.
/// </summary>
public static class WeatherBuilder
{
    public const int StreakCount = 900;
    private const float FieldWidth = 36f;

    public static (SceneObject Rain, SceneObject Fog) Build(Engine.Scenes.Scene scene, TownMap town)
    {
        var weatherObject = scene.Create("Weather");
        var weather = weatherObject.AddComponent<TownWeather>();
        weather.CaptureDaylight(scene.Lighting);

        var rain = scene.Create("Rain");
        rain.SetActive(false);
        var streaks = rain.AddChild("RainStreaks");
        streaks.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Streaks(11);
            r.Materials = [new Material("rain", new Rgba(200, 214, 230, 120)) { Emissive = true }];
        });
        var wet = rain.AddChild("WetRoads");
        wet.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = WetRoads(town, 5);
            // Darker than the dry road and glossy: the grey sky's light shines off it.
            r.Materials = [new Material("wet roads", new Rgba(255, 255, 255, 120)) { Gloss = 0.9f }];
        });
        weather.Rain = rain.AddComponent<RainEffect>(e =>
        {
            e.Weather = weather;
            e.Streaks = streaks.Transform;
        });

        var fog = scene.Create("Fog");
        fog.SetActive(false);
        weather.Fog = fog.AddComponent<FogEffect>(e => e.Weather = weather);
        return (rain, fog);
    }

    /// <summary>Thin slanted streaks in a box two repeats high; the second repeat copies the first.</summary>
    private static Mesh Streaks(int seed)
    {
        var rng = new Random(seed);
        var b = new MeshBuilder();
        var colour = new Rgba(220, 230, 245, 255);
        for (var i = 0; i < StreakCount; i++)
        {
            var x = (float)(rng.NextDouble() - 0.5) * FieldWidth;
            var z = (float)(rng.NextDouble() - 0.5) * FieldWidth;
            var y = (float)rng.NextDouble() * RainEffect.FieldHeight;
            var length = 0.5f + (float)rng.NextDouble() * 0.4f;
            for (var copy = 0; copy < 2; copy++)
            {
                var at = new Vector3(x, y + copy * RainEffect.FieldHeight, z);
                // Two crossed thin quads, so a streak shows from any side.
                b.Quad(at + new Vector3(-0.012f, 0, 0), at + new Vector3(0.012f, 0, 0), at + new Vector3(0.052f, length, 0), at + new Vector3(0.028f, length, 0), colour);
                b.Quad(at + new Vector3(0, 0, -0.012f), at + new Vector3(0, 0, 0.012f), at + new Vector3(0.04f, length, 0.012f), at + new Vector3(0.04f, length, -0.012f), colour);
            }
        }
        return b.Build("rain streaks");
    }

    /// <summary>A dark glossy sheen over the roads and darker puddles here and there: the roads read wet.</summary>
    private static Mesh WetRoads(TownMap town, int seed)
    {
        var rng = new Random(seed);
        var b = new MeshBuilder();
        foreach (var s in town.Layout.Streets)
        {
            var dir = Vector3.Normalize(s.To - s.From);
            var across = new Vector3(dir.Z, 0, -dir.X) * (s.Width * 0.5f + 0.1f);
            var from = s.From - dir * (s.Width * 0.5f);
            var to = s.To + dir * (s.Width * 0.5f);
            var y = new Vector3(0, 0.02f, 0);
            b.Quad(from - across + y, to - across + y, to + across + y, from + across + y, Vector3.UnitY, new Rgba(52, 60, 74, 255));
            var length = Vector3.Distance(from, to);
            for (var t = 6f; t < length - 6f; t += 9f + (float)rng.NextDouble() * 14f)
            {
                var side = (float)(rng.NextDouble() - 0.5) * 1.6f;
                var centre = from + dir * t + Vector3.Normalize(across) * side * (s.Width * 0.3f) + new Vector3(0, 0.024f, 0);
                Puddle(b, centre, dir, 0.8f + (float)rng.NextDouble() * 1.4f, 0.5f + (float)rng.NextDouble() * 0.6f);
            }
        }
        return b.Build("wet roads");
    }

    private static void Puddle(MeshBuilder b, Vector3 centre, Vector3 dir, float length, float width)
    {
        var across = new Vector3(dir.Z, 0, -dir.X);
        var colour = new Rgba(30, 36, 48, 255);
        var c = b.AddVertex(centre, Vector3.UnitY, Vector2.Zero, colour);
        const int steps = 10;
        var first = b.VertexCount;
        for (var k = 0; k <= steps; k++)
        {
            var a = k / (float)steps * MathF.Tau;
            b.AddVertex(centre + dir * (MathF.Cos(a) * length) + across * (MathF.Sin(a) * width), Vector3.UnitY, Vector2.Zero, colour);
        }
        for (var k = 0; k < steps; k++) b.Triangle(c, first + k, first + k + 1, Vector3.UnitY);
    }
}
