using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Town;
using RickshawTown.Game.Town.Drive;
using RickshawTown.Game.Town.Navigation;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Town;

/// <summary>The "slow down" cue: before a sharp turn on the way, only when too fast for it, and only within braking reach.</summary>
public sealed class SlowDownCueTests
{
    [Theory]
    [InlineData(12f, 20f, true)]    // fast, the corner near: brake now
    [InlineData(3f, 20f, false)]    // slow enough for a right angle
    [InlineData(12f, 42f, false)]   // fast, but the corner is beyond braking reach yet
    public void It_shows_before_a_right_angle_turn_only_when_too_fast_and_close(float speed, float metresBefore, bool shown)
    {
        using var g = TestGame.Game(TownDriveSceneBuilder.BuildIndex, new MemoryPreferenceStore(),
            new GameOptions { Headless = true, ContentDir = ContentPaths.Find(), Vehicle = 1 });
        g.Frames(2);
        var town = g.Runtime.FindObjectOfType<FreeDrive>()!.Town!;
        var lanes = town.Roads.Lanes;
        // A street lane long enough, whose way on turns a right angle at its end.
        var (lane, turnInto) = lanes
            .Where(l => l.Length > metresBefore + 10f)
            .SelectMany(l => l.Next.SelectMany(j => lanes[j].Next.Select(o => (Lane: l, Out: lanes[o]))))
            .First(p => MathF.Abs(Vector3.Dot(p.Lane.DirectionAt(p.Lane.Length), p.Out.DirectionAt(0f))) < 0.1f && p.Out.Length > 25f);
        var target = g.Scene!.Create("Target").Transform;
        target.Position = turnInto.PointAt(20f);
        g.Runtime.FindObjectOfType<WayFinder>()!.PointAt(target, "Corner");

        var rickshaw = g.Runtime.FindWithTag("car")!;
        var body = rickshaw.GetComponent<RigidBody>()!;
        var along = lane.Length - metresBefore;
        var way = lane.DirectionAt(along);
        rickshaw.Transform.Position = lane.PointAt(along) + new Vector3(0, 0.05f, 0);
        rickshaw.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z));
        var cue = g.Runtime.FindObjectOfType<SlowDownCue>()!;
        for (var i = 0; i < 3; i++)
        {
            body.Velocity = way * speed;
            g.Frame();
        }
        Assert.Equal(shown, cue.Shown);
        Assert.True(cue.TurnDegrees is 0f or > 80f, $"{cue.TurnDegrees} degrees at {cue.TurnDistance} m");
    }
}
