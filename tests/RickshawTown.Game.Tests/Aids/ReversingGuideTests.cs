/*
 * Checks the guide lines drawn behind a reversing rickshaw and the rear view that appears with
 * them. The first tests work on GuidePath alone, with a fixed outline, and compare its path and
 * mesh with plain geometry. The others open a parking level, shift with the R key and read the
 * components on the aids object. One of them backs the rickshaw up and compares where its rear
 * axle went with what GuidePath.Reversed predicts, which ties the drawing to the real driving.
 */
using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Aids;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Tests.Parking;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Tests.Aids;

public sealed class ReversingGuideTests
{
    private static readonly VehicleOutline Outline = new(FrontBumperZ: 1.5f, RearBumperZ: -1.4f, HalfWidth: 0.7f, FrontAxleZ: 0.95f, RearAxleZ: -0.95f);

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(-35f)]
    [InlineData(52f)]
    public void The_rear_axle_keeps_its_distance_from_the_turning_centre_and_mirrors_with_the_steering(float angle)
    {
        for (var travel = 0f; travel <= 4f; travel += 0.5f)
        {
            var (axle, right) = GuidePath.Reversed(Outline, angle, travel);
            // The opposite angle must give the same path reflected left to right: X changes sign,
            // while the distance back stays equal.
            var (mirrored, mirroredRight) = GuidePath.Reversed(Outline, -angle, travel);
            Assert.Equal(axle.X, -mirrored.X, 4);
            Assert.Equal(axle.Y, mirrored.Y, 4);
            Assert.Equal(1f, right.Length(), 4);
            Assert.Equal(right.X, mirroredRight.X, 4);
            // Straight wheels have no turning centre, since the tangent of 0 would make the radius
            // infinite. The axle must simply move back by the travel.
            if (angle == 0f)
            {
                Assert.Equal(new Vector2(0f, Outline.RearAxleZ - travel), axle);
                continue;
            }
            // The centre lies on the rear axle's line at the turning radius, and the right vector points at it.
            var radius = Outline.Wheelbase / MathF.Tan(angle * MathF.PI / 180f);
            // The radius keeps the sign of the angle, so the centre is on the right for positive
            // angles and on the left for negative ones. With the axles 1.9 apart, 20 degrees gives
            // about 5.22 and -35 degrees about -2.71.
            var centre = new Vector2(radius, Outline.RearAxleZ);
            Assert.Equal(MathF.Abs(radius), Vector2.Distance(axle, centre), 3);
            // A cross product of 0 means that the two vectors are parallel.
            Assert.Equal(0f, Cross(right, centre - axle), 3);
        }
        // Backing with the wheels turned right swings the tail to the right.
        if (angle > 0f) Assert.True(GuidePath.Reversed(Outline, angle, 2f).Axle.X > 0.1f);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [Fact]
    public void The_lines_start_at_the_bumper_a_half_width_out_and_are_red_near_and_green_far()
    {
        var mesh = GuidePath.Build(Outline, 0f, "guide");
        var minZ = float.PositiveInfinity;
        var maxZ = float.NegativeInfinity;
        foreach (var v in mesh.Vertices)
        {
            Assert.Equal(0f, v.Y);
            Assert.InRange(MathF.Abs(v.X), 0f, Outline.HalfWidth + GuidePath.LineWidth);
            minZ = MathF.Min(minZ, v.Z);
            maxZ = MathF.Max(maxZ, v.Z);
        }
        Assert.Equal(Outline.RearBumperZ, maxZ, 2);
        // The bar at the far end is centred on the end of the lines, so half its depth reaches
        // beyond their length.
        Assert.Equal(Outline.RearBumperZ - GuidePath.Length - GuidePath.BarDepth / 2, minZ, 2);
        Assert.Equal(SensorScale.Red, mesh.Colors[0]);
        // Index 0 is taken as the near end and 2 * Segments as the far end, so this check depends
        // on the order in which Build writes its vertices.
        Assert.Equal(SensorScale.Green, mesh.Colors[2 * GuidePath.Segments]);
    }

    [Fact]
    public void The_guide_shows_in_reverse_follows_the_steering_and_bends_the_way_the_rickshaw_goes()
    {
        using var g = ParkingGame.Open(0);
        var guide = g.Object(ParkingAidsBuilder.ObjectName).GetComponent<ReversingGuide>()!;
        var m = g.Manager();
        g.Frames(2);
        Assert.False(guide.Showing);
        Assert.False(guide.Lines!.SceneObject.ActiveSelf);

        g.Input.SetKey(Key.R, true);
        g.Frame();
        g.Input.SetKey(Key.R, false);
        g.Input.SetKey(Key.D, true);
        // The key is held long enough for the steering to turn well past 20 degrees at the wheels.
        g.Seconds(1.5);
        Assert.True(guide.Showing);
        Assert.True(guide.Lines.SceneObject.ActiveSelf);
        var drive = m.Vehicle!.GetComponent<car>()!;
        var wheel = drive.SteerAngle / 5f;
        Assert.True(wheel > 20f, $"wheel angle {wheel}");
        // The guide shows the angle in steps of AngleStep, so it may differ from the wheels by up
        // to half a step.
        Assert.Equal(wheel, guide.ShownAngle, ReversingGuide.AngleStep / 2 + 0.01f);

        // Back up at this lock: the rear axle goes where the lines say it will.
        var t = m.Vehicle.Transform;
        var outline = VehicleOutline.Of(m.Vehicle);
        // The position and both directions are saved before the rickshaw moves. It turns while
        // backing, and the prediction is relative to where it started.
        var start = t.TransformPoint(new Vector3(0, 0, outline.RearAxleZ));
        var startRight = t.Right;
        var startForward = t.Forward;
        for (var f = 0; f < 1200; f++)
        {
            g.Input.SetKey(Key.W, f % 40 < 3);
            g.Frame();
            if (Vector3.Distance(t.TransformPoint(new Vector3(0, 0, outline.RearAxleZ)), start) >= 1.6f) break;
        }
        var moved = t.TransformPoint(new Vector3(0, 0, outline.RearAxleZ)) - start;
        var sideways = Vector3.Dot(moved, startRight);
        var back = -Vector3.Dot(moved, startForward);
        // The straight distance stands in for the travel along the curve. On a radius of 5 m, 1.6
        // m in a straight line is about 1.607 m of arc, far inside the tolerance of 0.15.
        var (predicted, _) = GuidePath.Reversed(outline, guide.ShownAngle, moved.Length());
        Assert.True(back > 1f, $"backed {back} m");
        Assert.True(sideways > 0.2f, $"moved {sideways} m to the right");
        Assert.Equal(predicted.X, sideways, 0.15f);
        // The predicted Y is a position along the vehicle, so the distance backed is its
        // difference from the starting axle: from -0.95 to -2.45 is 1.5.
        Assert.Equal(outline.RearAxleZ - predicted.Y, back, 0.15f);

        // Drive gear: no lines.
        g.Input.SetKey(Key.R, true);
        // A second press of R leaves reverse again.
        g.Frame();
        g.Input.SetKey(Key.R, false);
        g.Frames(2);
        Assert.False(guide.Showing);
    }

    [Fact]
    public void No_guide_when_the_aids_are_off()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.ParkingAids, (int)ParkingAidsMode.Off);
        using var g = ParkingGame.Open(0, prefs);
        g.Input.SetKey(Key.R, true);
        g.Frame();
        g.Input.SetKey(Key.R, false);
        g.Frames(5);
        Assert.False(g.Object(ParkingAidsBuilder.ObjectName).GetComponent<ReversingGuide>()!.Showing);
    }

    [Theory]
    [InlineData(2, true)]    // high
    [InlineData(0, true)]    // auto, which draws high until it has measured a slow machine
    [InlineData(1, false)]   // low
    public void The_rear_view_comes_on_in_reverse_on_the_high_graphics_level_looking_back(int graphics, bool shown)
    {
        var prefs = new MemoryPreferenceStore();
        // Stored before the level opens, so that the scene starts with this graphics level.
        prefs.SetInt(PrefKeys.Graphics, graphics);
        using var g = ParkingGame.Open(0, prefs);
        var aids = g.Object(ParkingAidsBuilder.ObjectName);
        var rear = aids.GetComponent<RearView>()!;
        g.Frames(2);
        Assert.False(rear.View!.Enabled);
        g.Input.SetKey(Key.R, true);
        g.Frame();
        g.Input.SetKey(Key.R, false);
        g.Frames(3);
        Assert.Equal(shown, rear.View.Enabled);
        // The inset exists on every graphics level; only Enabled depends on the setting.
        Assert.NotNull(rear.View.Inset);
        if (!shown) return;
        var vehicle = g.Manager().Vehicle!.Transform;
        var look = rear.View.Transform.Forward;
        // A dot product below -0.8 allows the view to be up to about 37 degrees away from straight
        // back, which leaves room for a downward tilt.
        Assert.True(Vector3.Dot(look, vehicle.Forward) < -0.8f, $"looks along {look}");
        Assert.True(Vector3.Dot(rear.View.Transform.Position - vehicle.Position, vehicle.Forward) < -1f);
    }
}
