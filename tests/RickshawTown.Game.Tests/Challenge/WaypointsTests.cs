/*
 * Checks how a Waypoints component carries its object along a list of points. Walker builds a
 * scene with one object per point and a figure that walks them, and returns the game with the
 * component; each test disposes that game through a using variable. The tests then run frames and
 * compare position, facing and the index current, which counts the points already passed.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Game.Challenge;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>Walkers: straight lines at their speed, arrival within the radius, facing with height, no looping.</summary>
public sealed class WaypointsTests
{
    /// <summary>
    /// With no points given, the params array is empty rather than null, so the walker gets a list
    /// of length zero.
    /// </summary>
    private static (TestGame Game, Waypoints Walker) Walker(Vector3 start, float speed, params Vector3[] points)
    {
        Waypoints? walker = null;
        var g = TestGame.WithScene(scene =>
        {
            var targets = new SceneObject[points.Length];
            for (var i = 0; i < points.Length; i++)
            {
                targets[i] = scene.Create("Point" + i);
                targets[i].Transform.Position = points[i];
            }
            var figure = scene.Create("Figure");
            figure.Transform.Position = start;
            walker = figure.AddComponent<Waypoints>(w =>
            {
                w.waypoints = targets;
                w.speed = speed;
            });
        });
        return (g, walker!);
    }

    /// <summary>
    /// The tolerance absorbs the rounding that builds up when a distance is summed from many
    /// single-frame steps.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_walker_goes_point_to_point_at_its_speed_and_stops_for_good_within_the_radius_of_the_last()
    {
        var (g, w) = Walker(Vector3.Zero, 3f, new Vector3(0, 0, 6), new Vector3(6, 0, 6));
        using var _ = g;

        g.Seconds(1);
        AssertNear(new Vector3(0, 0, 3), w.Transform.Position);
        AssertNear(Vector3.UnitZ, w.Transform.Forward);

        var furthestX = 0f;
        for (var i = 0; i < 600; i++)
        {
            g.Frame();
            var p = w.Transform.Position;
            Assert.True(p.Z <= 6f + 1e-4f && p.X <= 6f + 1e-4f, $"overshot to {p}");
            furthestX = MathF.Max(furthestX, p.X);
        }
        // Two points were passed, so the index now stands one past the last of them instead of
        // going back to 0.
        Assert.Equal(2, w.current);
        var end = w.Transform.Position;
        // The walker halts in the first frame that brings it within 1 of the point, and a single
        // step at this speed is far shorter than 0.1. A result below 0.9 would mean it kept
        // walking toward the point itself.
        Assert.InRange(Vector3.Distance(end, new Vector3(6, 0, 6)), 0.9f, 1f);
        // Exact equality on purpose: the resting place is also the furthest X reached, so the
        // walker never stepped back.
        Assert.Equal(end.X, furthestX);
        // The corner was cut at the radius of the first point, so the last leg heads a little up the X axis.
        Assert.True(w.Transform.Forward.X > 0.95f);

        g.Seconds(3);
        Assert.Equal(end, w.Transform.Position);
    }

    [Fact]
    public void A_first_point_within_the_radius_is_passed_in_the_first_frame_but_faced_for_that_frame()
    {
        var (g, w) = Walker(Vector3.Zero, 6f, new Vector3(0.5f, 0, 0), new Vector3(0, 0, 10));
        using var _ = g;

        // The start is only 0.5 from the first point, inside the radius. In this one frame the
        // figure turns to that point, the index moves on, and the step already goes toward the
        // second point: Z grows while the facing is still along X.
        g.Frame();
        Assert.Equal(1, w.current);
        Assert.True(w.Transform.Position.Z > 0.09f);
        Assert.True(w.Transform.Forward.X > 0.95f, $"faces {w.Transform.Forward}");

        g.Frame();
        Assert.True(w.Transform.Forward.Z > 0.999f, $"faces {w.Transform.Forward}");
    }

    [Fact]
    public void A_point_higher_up_tilts_the_walker_toward_it()
    {
        var (g, w) = Walker(Vector3.Zero, 1f, new Vector3(0, 5, 10));
        using var _ = g;
        g.Frames(5);
        // The height difference is kept in the facing: (0, 5, 10) normalizes to about (0, 0.447,
        // 0.894). A walker that turned only around the vertical axis would face (0, 0, 1).
        AssertNear(Vector3.Normalize(new Vector3(0, 5, 10)), w.Transform.Forward);
        Assert.True(w.Transform.Position.Y > 0f);
    }

    [Fact]
    public void A_walker_without_points_stays_as_it_is()
    {
        var (g, w) = Walker(new Vector3(1, 2, 3), 5f);
        using var _ = g;
        var rotation = w.Transform.Rotation;
        g.Frames(30);
        Assert.Equal(new Vector3(1, 2, 3), w.Transform.Position);
        Assert.Equal(rotation, w.Transform.Rotation);
        Assert.Null(w.wp);
    }

    [Fact]
    public void Switched_off_it_stops_where_it_is_and_switched_on_again_it_walks_on_to_the_same_point()
    {
        // At 2 units per second the figure reaches Z = 4, rests there for 2 s and then goes on to
        // Z = 6. That is still 4 short of the first point, so the index stays 0.
        var (g, w) = Walker(Vector3.Zero, 2f, new Vector3(0, 0, 10), new Vector3(0, 0, 20));
        using var _ = g;
        g.Seconds(2);
        w.Enabled = false;
        var stopped = w.Transform.Position;
        g.Seconds(2);
        Assert.Equal(stopped, w.Transform.Position);

        w.Enabled = true;
        g.Seconds(1);
        AssertNear(stopped + new Vector3(0, 0, 2), w.Transform.Position);
        Assert.Equal(0, w.current);
    }
}
