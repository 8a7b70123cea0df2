using System.Numerics;
using RickshawTown.Engine.Ui;
using RickshawTown.Raylib.Rendering;

namespace RickshawTown.Raylib.Tests.Units;

public sealed class ScreenSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 720f)]       // raylib's top left is the engine's top left (y = height)
    [InlineData(100f, 720f, 100f, 0f)]   // raylib's bottom row is the engine's y = 0
    [InlineData(640f, 200f, 640f, 520f)]
    public void Screen_points_flip_between_top_left_and_bottom_left_origins(float rx, float ry, float ex, float ey)
    {
        var engine = ScreenSpace.ToEngineScreen(new Vector2(rx, ry), 720f);
        Assert.Equal(new Vector2(ex, ey), engine);
        Assert.Equal(new Vector2(rx, ry), ScreenSpace.ToRaylibScreen(engine, 720f));
        Assert.Equal(new Vector2(3f, -4f), ScreenSpace.ToEngineDelta(new Vector2(3f, 4f)));
    }

    [Fact]
    public void A_rectangle_at_the_bottom_left_lands_at_the_bottom_of_raylibs_screen()
    {
        var r = ScreenSpace.ToRaylib(new ScreenRect(40, 40, 420, 200), 720f);
        Assert.Equal(40f, r.X);
        Assert.Equal(720f - 40f - 200f, r.Y);
        Assert.Equal(420f, r.Width);
        Assert.Equal(200f, r.Height);
    }

    [Fact]
    public void The_model_matrix_mirrors_z_and_keeps_the_translation_in_raylibs_column()
    {
        var world = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(1, 2, 3);
        var m = ScreenSpace.ModelMatrix(world);
        // raylib's layout: translation in the fourth column (M14, M24, M34 of the transposed matrix).
        Assert.Equal(1f, m.M14, 5);
        Assert.Equal(2f, m.M24, 5);
        Assert.Equal(-3f, m.M34, 5);
        // Engine local +Z, turned 90° right about Y, points along engine +X; the mirror leaves X alone.
        var back = Matrix4x4.Transpose(m);
        var forward = Vector3.TransformNormal(Vector3.UnitZ, back);
        Assert.Equal(1f, forward.X, 5);
        Assert.Equal(0f, forward.Z, 5);
        Assert.Equal(new Vector3(1, 2, -3), ScreenSpace.ToRaylib(new Vector3(1, 2, 3)));
    }

    [Theory]
    [InlineData(30f, -30f)]
    [InlineData(-90f, 90f)]
    public void Counter_clockwise_ui_rotation_becomes_raylibs_clockwise_angle(float engine, float raylib) =>
        Assert.Equal(raylib, ScreenSpace.ToRaylibRotation(engine));

    [Theory]
    [InlineData(2f, 0f, 10f, true, false)]    // to the engine's right (+X): right half of the screen
    [InlineData(-2f, 0f, 10f, false, false)]  // to the left
    [InlineData(0f, 3f, 10f, false, true)]    // above (+Y): upper half
    public void The_camera_sees_the_engine_world_the_right_way_round(float x, float y, float z, bool right, bool up)
    {
        // Engine camera at the origin looking along +Z, up +Y; the point is ahead of it.
        var cam = ScreenSpace.ToRaylibCamera(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f);
        var view = Matrix4x4.CreateLookAt(cam.Position, cam.Target, cam.Up);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, 16f / 9f, 0.1f, 100f);
        var world = Vector3.Transform(new Vector3(x, y, z), ScreenSpace.MirrorZ);
        var clip = Vector4.Transform(new Vector4(world, 1f), view * proj);
        Assert.True(clip.W > 0f, "the point is behind the camera");
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        if (x != 0f) Assert.Equal(right, ndc.X > 0f);
        if (y != 0f) Assert.Equal(up, ndc.Y > 0f);
    }
}
