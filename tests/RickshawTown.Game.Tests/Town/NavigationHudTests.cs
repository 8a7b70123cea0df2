/*
 * Runs the town drive scene headless and checks what NavigationHud shows: arrow angle, distance
 * text and minimap marks. Open builds a scene and plays two frames, so a test starts from a scene
 * already running. The tests then change the target through WayFinder and play one more frame
 * before reading the HUD, because its values are brought up to date by the frame. The last test
 * drives the rickshaw and counts allocated bytes.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Town;
using RickshawTown.Game.Town.Drive;
using RickshawTown.Game.Town.Navigation;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Town;

/// <summary>The arrow turns toward the next stop as seen from the rickshaw and gives its distance; the minimap places both.</summary>
public sealed class NavigationHudTests
{
    private static TestGame Open()
    {
        var g = TestGame.Game(TownDriveSceneBuilder.BuildIndex, new MemoryPreferenceStore(),
            new GameOptions { Headless = true, ContentDir = ContentPaths.Find(), Vehicle = 0 });
        g.Frames(2);
        return g;
    }

    public static TheoryData<string, float, float, float, int> Bearings() => new()
    {
        // the rickshaw faces north at the origin of its street; the stop is at (dx, dz): arrow degrees clockwise, metres
        { "ahead", 0f, 40f, 0f, 40 },
        { "to the right", 30f, 0f, 90f, 30 },
        { "to the left", -12f, 0f, -90f, 12 },
        { "ahead right", 20f, 20f, 45f, 28 },
        { "behind", 0.01f, -50f, 180f, 50 },
    };

    [Theory]
    [MemberData(nameof(Bearings))]
    public void The_arrow_turns_toward_the_stop_and_shows_its_distance(string _, float dx, float dz, float degrees, int metres)
    {
        using var g = Open();
        var hud = g.Runtime.FindObjectOfType<NavigationHud>()!;
        var rickshaw = g.Runtime.FindWithTag("car")!;
        var finder = g.Runtime.FindObjectOfType<WayFinder>()!;
        var stop = g.Scene!.Create("Stop");
        var from = rickshaw.Transform.Position;
        // With no rotation the rickshaw faces +z, so the expected angle is the plain bearing of
        // (dx, dz): (-12, 0) gives -90 and (20, 20) gives 45.
        rickshaw.Transform.Rotation = EulerMath.FromEuler(0, 0, 0);
        // The stop stands 3 m higher, yet the expected metres come from dx and dz alone: (20, 20)
        // is 28.3 m along the ground, listed as 28.
        stop.Transform.Position = from + new Vector3(dx, 3f, dz);
        finder.PointAt(stop.Transform, "Bank");
        g.Frame();

        // Straight behind may read as 180 or -180, which is the same direction, so only there is
        // the sign dropped.
        Assert.Equal(degrees, MathF.Abs(degrees) == 180f ? MathF.Abs(hud.ArrowDegrees) : hud.ArrowDegrees, 0);
        Assert.InRange(hud.Metres, metres - 1, metres + 1);
        Assert.Equal("Bank", hud.LabelText!.Text);
        Assert.Equal(NavigationHud.DistanceLabel(hud.Metres), hud.DistanceText!.Text);
        Assert.True(hud.Pointer!.ActiveSelf);
    }

    [Fact]
    public void Without_a_stop_the_arrow_and_the_stop_marker_hide_and_the_rickshaw_stays_on_the_map()
    {
        using var g = Open();
        var hud = g.Runtime.FindObjectOfType<NavigationHud>()!;
        var finder = g.Runtime.FindObjectOfType<WayFinder>()!;
        finder.Clear(finder.Target!);
        g.Frame();

        Assert.False(hud.Pointer!.ActiveSelf);
        Assert.False(hud.MapTarget!.SceneObject.ActiveSelf);
        Assert.Equal(-1, hud.Metres);
        // The station is near the north edge and in the middle from west to east.
        var at = hud.MapPlayer!.AnchoredPosition / NavigationHud.MapSize;
        Assert.InRange(at.X, 0.45f, 0.55f);
        Assert.InRange(at.Y, 0.85f, 0.95f);
    }

    /// <summary>
    /// The unit changes at 1000 m, kilometres keep one decimal (1549 m reads 1.5), and 250 km stops
    /// at the cap of 99.9.
    /// </summary>
    [Theory]
    [InlineData(0, "0 m")]
    [InlineData(85, "85 m")]
    [InlineData(999, "999 m")]
    [InlineData(1000, "1.0 km")]
    [InlineData(1549, "1.5 km")]
    [InlineData(250000, "99.9 km")]
    public void Distances_read_in_metres_then_kilometres(int metres, string text) =>
        Assert.Equal(text, NavigationHud.DistanceLabel(metres));

    [Fact]
    public void Driving_with_the_arrow_and_minimap_allocates_nothing_per_frame()
    {
        using var g = Open();
        var car = g.Runtime.FindWithTag("car")!.GetComponent<RickshawTown.Game.Vehicle.car>()!;
        Assert.Null(g.Ui.Hold("RaceButton"));
        void Drive(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Full input below a speed of 20 and none from there up keeps the car rolling near
                // that speed.
                car.RaceInput = car.cSpeed < 20f ? 1f : 0f;
                g.Frame();
            }
        }
        // These first 120 frames are not measured, so one-time allocations on first use don't
        // count against the 120 that are.
        Drive(120);
        var bytes = Allocations.Measure(() => Drive(120));
        Assert.True(bytes == 0, $"{bytes} bytes in 120 frames");
    }
}
