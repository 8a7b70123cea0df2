using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Physics;

public class ContactAllocationTests
{
    /// <summary>
    /// A body is driven into a post again and again; each run is a new contact, reported to a component and to
    /// the body's event. The very first touch of a pair of colliders costs about a hundred bytes inside the
    /// physics library (which we cannot change); everything after that, ours included, must allocate nothing.
    /// </summary>
    [Fact]
    public void Reporting_a_contact_allocates_nothing()
    {
        var heard = 0;
        RigidBody? body = null;
        using var g = TestGame.WithScene(s =>
        {
            PhysicsScenes.Ground(s);
            PhysicsScenes.Box(s, "Post", new Vector3(0, 0.5f, 6), Vector3.One).Tag = "Obstacle";
            var o = s.Create("Car");
            body = o.AddComponent<RigidBody>(r => { r.Mass = 100; r.UseGravity = false; });
            body.CollisionEntered += c => { if (c.Tag == "Obstacle") heard++; };
            o.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
            o.AddComponent<ContactCounter>();
        });
        void RunIntoThePost()
        {
            body!.IsKinematic = true;
            body.Transform.Position = new Vector3(0, 0.5f, 3);
            body.Transform.Rotation = Quaternion.Identity;
            g.Frame();
            body.IsKinematic = false;
            body.Velocity = new Vector3(0, 0, 6);
            body.AngularVelocity = Vector3.Zero;
            g.Frames(40);
        }
        for (var i = 0; i < 5; i++) RunIntoThePost();
        var before = heard;
        var bytes = Allocations.Measure(RunIntoThePost);
        Assert.True(heard > before, "the body never touched the post");
        Assert.Equal(0, bytes);
        Assert.Equal(heard, g.Object("Car").GetComponent<ContactCounter>()!.Count);
    }

    private sealed class ContactCounter : Component, ICollisionEnter
    {
        public int Count;

        public void OnCollisionEnter(Collision collision)
        {
            if (collision.Tag == "Obstacle") Count++;
        }
    }
}
