using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Storage;
using RickshawTown.Game;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Town.Drive;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>
/// Shadow-only renderers (the stand-ins of merged scenery): they darken the ground in the sun's shadow, are never
/// seen themselves, and only those that reach the shadow map's square cost a draw in the shadow pass.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShadowStandInTests(WindowFixture fixture, ITestOutputHelper output)
{
    private static readonly Rgba Red = new(220, 20, 20);

    private static Action<Scene> Yard(bool standIn) => scene =>
    {
        scene.Lighting.SunDirection = Vector3.Normalize(new Vector3(-0.6f, -1f, 0f));
        var cam = scene.Create("Camera");
        cam.Transform.LocalPosition = new Vector3(0, 12, -8);
        cam.Transform.LocalEulerAngles = new Vector3(55, 0, 0);
        cam.AddComponent<Camera>();
        scene.Create("Ground").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = TestMeshes.Box("ground", new Vector3(60, 0.2f, 60), new Rgba(160, 160, 160));
            r.Material = new Material("ground", Rgba.White);
        }).Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        // Something casting all the time, so the pass runs in both yards.
        scene.Create("Caster").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = TestMeshes.Box("caster", new Vector3(0.3f, 0.3f, 0.3f), new Rgba(160, 160, 160));
            r.CastShadows = true;
        }).Transform.LocalPosition = new Vector3(-6, 0.15f, 4);
        if (!standIn) return;
        // A red wall nobody should see, and forty more far away that the pass should leave out.
        scene.Create("Wall").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = TestMeshes.Box("wall", new Vector3(1, 4, 6), Red);
            r.Material = new Material("wall", Rgba.White);
            r.ShadowOnly = true;
        }).Transform.LocalPosition = new Vector3(2, 2, 2);
        for (var i = 0; i < 40; i++)
            scene.Create($"Far{i}").AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = TestMeshes.Box($"far{i}", new Vector3(4, 8, 4), Red);
                r.ShadowOnly = true;
            }).Transform.LocalPosition = new Vector3(200 + i * 20, 4, -300);
    };

    private PngPixels Draw(Action<Scene> build, string name)
    {
        using var game = TestGame.WithScene(build);
        for (var i = 0; i < 3; i++)
        {
            game.Runtime.ScreenSize = fixture.Window.Size;
            game.Frame();
            fixture.Window.Draw(game.Runtime);
        }
        var path = Path.Combine(Path.GetTempPath(), "rickshaw-town-tests", name);
        if (File.Exists(path)) File.Delete(path);
        Assert.Null(fixture.Window.Capture.Capture(path));
        game.Frame();
        fixture.Window.Draw(game.Runtime);
        return PngPixels.Load(path);
    }

    [WindowFact]
    public void A_stand_in_throws_its_shadow_unseen_and_far_ones_cost_no_draw()
    {
        var plain = Draw(Yard(standIn: false), "stand-in-none.png");
        var shadowed = Draw(Yard(standIn: true), "stand-in-wall.png");
        Assert.Equal(2, fixture.Window.Scene3D.ShadowDrawCalls);

        static bool Shade(Raylib_cs.Color c) => c.R < 120 && Math.Abs(c.R - c.B) < 20;
        static bool Reddish(Raylib_cs.Color c) => c.R > c.G + 60 && c.R > c.B + 60;
        var w = shadowed.Width;
        var h = shadowed.Height;
        Assert.Equal(0, shadowed.Count(0, 0, w, h, Reddish));
        var before = plain.Count(0, 0, w, h, Shade);
        var after = shadowed.Count(0, 0, w, h, Shade);
        // The wall's shadow on the ground: a 6 m strip some 2.4 m wide, thousands of pixels from this camera.
        Assert.True(after > before + 3000, $"shaded pixels {before} without the stand-in, {after} with it");
    }

    [WindowFact]
    public void Wherever_the_rickshaw_drives_in_town_the_shadow_pass_draws_only_the_tiles_near_it()
    {
        using var game = TestGame.Game(TownDriveSceneBuilder.BuildIndex, new MemoryPreferenceStore(),
            new GameOptions { ContentDir = ContentPaths.Find(), Vehicle = 1 });
        game.Frames(1);
        var scene = game.Runtime.Scenes.Active!;
        // Traffic comes and goes; without it the casters are the rickshaw's parts and the stand-ins.
        scene.Find("Traffic")!.SetActive(false);
        var tiles = 0;
        var moving = 0;
        foreach (var o in scene.AllObjects)
            foreach (var c in o.Components)
                if (c is MeshRenderer r && o.ActiveInHierarchy)
                {
                    if (r.ShadowOnly) tiles++;
                    else if (r.CastShadows && r.Enabled) moving++;
                }
        Assert.True(tiles > 100, $"only {tiles} stand-in tiles in the town");
        var drive = game.Runtime.FindObjectOfType<FreeDrive>()!;
        var least = int.MaxValue;
        var most = 0;
        foreach (var place in new[] { "station", "street-4", "petrol-pump", "home-2", "mechanic", "bus-stop-3" })
        {
            Assert.Null(drive.GoTo(place));
            for (var i = 0; i < 3; i++)
            {
                game.Runtime.ScreenSize = fixture.Window.Size;
                game.Frame();
                fixture.Window.Draw(game.Runtime);
            }
            var standIns = fixture.Window.Scene3D.ShadowDrawCalls - moving;
            output.WriteLine($"{place}: {standIns} stand-in tiles drawn into the shadow map of {tiles}");
            least = Math.Min(least, standIns);
            most = Math.Max(most, standIns);
        }
        Assert.True(least >= 3, $"as few as {least} stand-in tiles drawn: the buildings round the rickshaw throw no shadow");
        // The map's square of 44 m overlaps some 4 x 5 tiles of 16 m, and a few more hold tall buildings beside it.
        Assert.True(most <= 36, $"up to {most} of {tiles} stand-in tiles drawn: far tiles are not left out");
    }
}
