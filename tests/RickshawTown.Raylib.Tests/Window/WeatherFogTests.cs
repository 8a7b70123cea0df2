using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Raylib.Hosting;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WeatherFogTests(WindowFixture fixture)
{
    private static readonly Rgba Lamp = new(200, 30, 30);

    private RaylibWindow Window => fixture.Window;

    /// <summary>A red lamp 40 m ahead, well inside the day's haze, in a scene whose weather fog is <paramref name="density"/>.</summary>
    private static Action<Scene> FarLamp(float density) => scene =>
    {
        scene.Lighting.FogDensity = density;
        var cam = scene.Create("Camera");
        cam.AddComponent<Camera>();
        TestScenes.Solid(scene, "lamp", new Vector3(0, 0, 40), new Vector3(20, 20, 1), Lamp, new Material("lamp", Rgba.White) { Emissive = true });
    };

    private Raylib_cs.Color Middle(float density)
    {
        using var game = TestGame.WithScene(FarLamp(density));
        var png = WindowShot.Take(Window, game, $"fog-{density * 1000:0}.png");
        return png[png.Width / 2, png.Height / 2];
    }

    [WindowFact]
    public void A_clear_day_leaves_a_near_lamp_its_colour_and_weather_fog_greys_it_toward_the_horizon()
    {
        var clear = Middle(0f);
        var foggy = Middle(0.03f);
        Assert.True(PngPixels.Near(clear, Lamp, 6), $"the clear day changed the lamp: {clear}");
        // 40 m of fog at 0.03 a metre takes most of the light: the red is mostly gone into the pale horizon.
        Assert.True(foggy.G > clear.G + 80 && foggy.B > clear.B + 80, $"the fog did not grey the lamp: {foggy}");
    }
}
