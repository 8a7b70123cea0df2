using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>
/// The shadow map covers a square of ground round what the camera looks at. Ground beyond it must come out
/// sunlit: no copies of the shadows inside it (a map that wraps) and no streaks where a caster runs over its edge.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShadowMapEdgeTests(WindowFixture fixture)
{
    private const float Height = 50f;

    private static void Yard(Scene scene)
    {
        scene.Lighting.SunDirection = Vector3.Normalize(new Vector3(-0.6f, -1f, 0f));
        scene.Lighting.ShadowStrength = 1f;
        var cam = scene.Create("Camera");
        cam.Transform.LocalPosition = new Vector3(0, Height, 0);
        cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        cam.AddComponent<Camera>(c => c.FieldOfView = 90f);
        TestScenes.Solid(scene, "ground", new Vector3(0, -0.1f, 0), new Vector3(300, 0.2f, 300), Grey, new Material("ground", Rgba.White));
        // A block in the middle of the square, whose shadow a wrapping map would repeat a square's width away.
        Caster(scene, "Block", new Vector3(6, 2, 4), new Vector3(2, 4, 2));
        // A wall from well inside the square to well past it: past the square's edge it must not go on forever.
        Caster(scene, "Wall", new Vector3(-8, 1.5f, 0), new Vector3(0.5f, 3, 64));
    }

    private static readonly Rgba Grey = new(200, 200, 200);

    private static void Caster(Scene scene, string name, Vector3 at, Vector3 size) =>
        TestScenes.Solid(scene, name, at, size, Grey, new Material(name, Rgba.White)).CastShadows = true;

    [WindowFact]
    public void Ground_beyond_the_shadow_square_stays_sunlit()
    {
        using var game = TestGame.WithScene(Yard);
        var shot = WindowShot.Take(fixture.Window, game, "shadow-map-edge.png", framesBefore: 3);
        static bool Shade(Raylib_cs.Color c) => c.R < 130;

        // Straight down with a 90° view: half the picture's height is the camera's height in metres.
        var metre = shot.Height / 2f / Height;
        var half = ShadowMapSquareHalf * metre;
        int cx = shot.Width / 2, cy = shot.Height / 2;
        var inside = shot.Count((int)(cx - half), (int)(cy - half), (int)(cx + half), (int)(cy + half), Shade);
        var all = shot.Count(0, 0, shot.Width, shot.Height, Shade);
        Assert.True(inside > 200, $"only {inside} shaded pixels inside the square: the casters threw no shadow");
        Assert.True(all - inside < 20, $"{all - inside} shaded pixels beyond the shadow map's square");
    }

    // Half the square's side plus a margin for the camera's focus lying a little ahead of it.
    private const float ShadowMapSquareHalf = 22f + 4f;
}
