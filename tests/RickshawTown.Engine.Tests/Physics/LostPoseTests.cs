/*
 * Feeds a non-finite velocity into the solver under a falling crate and checks that the engine
 * restores a finite pose, logs the event one time and lets the crate land normally afterwards.
 */
using System.Numerics;
using Jitter2.LinearMath;
using RickshawTown.Engine.Physics;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Physics;

public class LostPoseTests
{
    [Fact]
    public void A_body_the_solver_leaves_without_a_finite_pose_goes_back_to_where_it_was_and_the_log_says_so_once()
    {
        using var g = TestGame.WithScene(s =>
        {
            PhysicsScenes.Ground(s);
            PhysicsScenes.Crate(s, "Crate", new Vector3(0, 3, 0));
        });
        g.Seconds(0.5);
        var crate = g.Object("Crate");
        var before = crate.Transform.Position;
        var body = crate.GetComponent<RigidBody>()!.Body!;

        // The fault is injected twice so that the log count of one below proves that repeats stay
        // silent.
        for (var round = 0; round < 2; round++)
        {
            // NaN goes straight into the solver's own body, bypassing the RigidBody component.
            body.Velocity = new JVector(float.NaN, 0f, 0f);
            g.Frames(3);
            var p = crate.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"the crate's position is {p}");
            Assert.InRange(Vector3.Distance(p, before), 0f, 1f);
        }

        Assert.Equal(1, g.Log.Snapshot().Count(l => l.Message.Contains("lost its pose", StringComparison.Ordinal)));
        g.Seconds(3);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }
}
