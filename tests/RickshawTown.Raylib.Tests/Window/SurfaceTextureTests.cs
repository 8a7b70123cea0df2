/*
 * Draws two boards side by side, one with a two-texel picture and one with only a vertex colour,
 * and checks the captured pixels for lit and emissive materials. Boards builds the scene through
 * Board, WindowShot.Take draws it in the shared window, and the test counts colours in each half
 * of the picture. Board positions and counted regions belong together: moving one means moving the
 * other.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>
/// Untextured surfaces are drawn by variants that never read a texture: a textured one must still show its
/// picture, lit or glowing, and an untextured one its vertex colour.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SurfaceTextureTests(WindowFixture fixture)
{
    private static Texture RedAndBlue()
    {
        // One red and one blue texel, unsmoothed so each half stays a flat colour instead of
        // blending into purple.
        var t = new Texture("red-blue", 2, 1) { Smooth = false };
        t[0, 0] = new Rgba(220, 30, 30);
        t[1, 0] = new Rgba(30, 30, 220);
        return t;
    }

    private static Action<Scene> Boards(bool emissive) => scene =>
    {
        scene.Lighting.SunDirection = Vector3.Normalize(new Vector3(0f, -0.5f, 1f));
        scene.Create("Camera").AddComponent<Camera>();
        // At x = -6 and 10 wide this board spans -11 to -1 and its partner 1 to 11, so neither
        // crosses the middle of the picture.
        Board(scene, "Painted", -6f, Rgba.White, new Material("painted", Rgba.White) { MainTexture = RedAndBlue(), Emissive = emissive });
        Board(scene, "Plain", 6f, new Rgba(30, 200, 30), new Material("plain", Rgba.White) { Emissive = emissive });
    };

    private static void Board(Scene scene, string name, float x, Rgba colour, Material material) =>
        TestScenes.Solid(scene, name, new Vector3(x, 0, 20), new Vector3(10, 10, 0.5f), colour, material);

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_textured_surface_shows_its_picture_and_an_untextured_one_its_vertex_colour(bool emissive)
    {
        using var game = TestGame.WithScene(Boards(emissive));
        var png = WindowShot.Take(fixture.Window, game, $"surface-texture-{(emissive ? "glow" : "lit")}.png");
        static bool Red(Raylib_cs.Color c) => c.R > c.G + 60 && c.R > c.B + 60;
        static bool Blue(Raylib_cs.Color c) => c.B > c.R + 60 && c.B > c.G + 60;
        static bool Green(Raylib_cs.Color c) => c.G > c.R + 60 && c.G > c.B + 60;
        int w = png.Width, h = png.Height;
        // The painted board fills the left of the picture, the plain one the right.
        Assert.True(png.Count(0, 0, w / 2, h, Red) > 500, "the painted board shows no red half");
        Assert.True(png.Count(0, 0, w / 2, h, Blue) > 500, "the painted board shows no blue half");
        Assert.True(png.Count(w / 2, 0, w, h, Green) > 1000, "the plain board lost its vertex colour");
        // Counts cannot be negative, so a sum of 0 means both are 0.
        Assert.Equal(0, png.Count(w / 2, 0, w, h, Red) + png.Count(w / 2, 0, w, h, Blue));
    }
}
