using System.Numerics;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Tests.Vehicle;

/// <summary>
/// Every rickshaw on the yard's straight: still at rest, 0–50 km/h in a believable time, held at the 55 km/h
/// limit, braked to a stop in a short distance, and a tight circle at full lock. Figures go to the test output.
/// </summary>
public class DrivingFigures(ITestOutputHelper output)
{
    public static TheoryData<int> Templates()
    {
        var d = new TheoryData<int>();
        for (var i = 0; i < RickshawTemplates.Count; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_rickshaw_accelerates_holds_the_limit_brakes_and_turns(int vehicle)
    {
        using var y = new Yard(vehicle);
        y.Game.Seconds(1);
        var rest = y.Position;
        y.Game.Seconds(3);
        var creep = Vector3.Distance(rest, y.Position);
        Assert.True(creep < 0.01f, $"crept {creep} m at rest");

        y.Hold("RaceButton");
        double t = 0, t50 = -1;
        float top = 0;
        while (t < 15)
        {
            y.Game.Frame();
            t += 1 / 60.0;
            if (t50 < 0 && y.Car.cSpeed >= 50) t50 = t;
            if (t > 1) top = MathF.Max(top, y.Car.cSpeed);
        }
        var atSpeed = y.Car.cSpeed;
        Assert.InRange(atSpeed, 50f, 60f);
        Assert.True(top < 57f, $"top speed {top}");
        Assert.InRange(t50, 3.5, 12.0);
        Assert.True(MathF.Abs(y.Position.X) < 0.5f, $"drifted to x {y.Position.X}");

        y.Release("RaceButton");
        var from = y.Position;
        y.Hold("BreakButton");
        var frames = 0;
        while (y.Body.Velocity.Length() > 0.05f && frames < 600)
        {
            y.Game.Frame();
            frames++;
        }
        var stop = Vector3.Distance(from, y.Position);
        Assert.InRange(stop, 3f, 8f);
        y.Game.Frames(5);
        Assert.Equal(0f, y.Car.cSpeed, 0.2f);
        y.Release("BreakButton");

        var radius = TurningRadius(y);
        Assert.InRange(radius, 1.5f, 6f);
        output.WriteLine($"{RickshawCatalog.Designs[vehicle].Name}: creep {creep:F4} m, 0-50 km/h {t50:F2} s, top {top:F1} km/h, " +
                         $"brake from {atSpeed:F0} km/h {stop:F1} m in {frames / 60.0:F2} s, turning radius {radius:F2} m at full lock");
    }

    /// <summary>Circles at walking pace with the wheel at full lock; the radius is half the circle's width.</summary>
    private static float TurningRadius(Yard y)
    {
        // The wheel held at full lock, as a finger would hold it.
        var wheel = y.Game.Object("SteerWheel").GetComponent<RickshawTown.Game.Vehicle.SteerWheel>()!;
        wheel.wheelBeingHeld = true;
        wheel.wheelAngle = 200f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 60 * 14; i++)
        {
            y.Car.RaceInput = y.Car.cSpeed < 8f ? 1f : 0f;
            y.Game.Frame();
            if (i < 60 * 4) continue;
            var p = new Vector2(y.Position.X, y.Position.Z);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        y.Car.RaceInput = 0f;
        wheel.wheelBeingHeld = false;
        var size = max - min;
        return (size.X + size.Y) * 0.25f;
    }
}
