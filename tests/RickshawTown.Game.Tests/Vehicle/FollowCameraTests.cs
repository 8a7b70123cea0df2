using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Vehicle;
using RickshawTown.Game.Vehicle.Models;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Vehicle;

/// <summary>The follow camera with a rickshaw parked nose away from a tall wall behind it.</summary>
public sealed class FollowCameraTests
{
    [Theory]
    [InlineData(0.4f)]   // backed right up to the wall: the camera has to rise over the rickshaw
    [InlineData(2.5f)]   // a lane's width behind: the camera stops short of the wall
    [InlineData(12f)]    // nothing in the way: the camera sits where it wants
    public void A_wall_behind_the_rickshaw_never_hides_it(float gap)
    {
        using var g = Scene(gap, out var rickshaw, out var follow);
        var cam = follow.SceneObject.Transform;
        var body = rickshaw.GetComponent<RigidBody>()!;
        var world = (PhysicsWorld)g.Scene!.Physics!;
        for (var f = 0; f < 120; f++)
        {
            g.Frame();
            var focus = rickshaw.Transform.Position + new Vector3(0, follow.LookHeight, 0);
            var to = cam.Position - focus;
            Assert.True(to.Length() >= 2f, $"frame {f}: the camera is {to.Length():0.00} m from the rickshaw's middle");
            Assert.False(world.Raycast(focus, Vector3.Normalize(to), to.Length() + 0.1f, out var hit, PhysicsLayers.DefaultRaycastLayers, body),
                $"frame {f}: {hit.Collider?.SceneObject.Name} between the rickshaw and the camera at {cam.Position}");
        }
        // On the rickshaw's side of the wall, never beyond it.
        Assert.True(cam.Position.Z > WallFace(gap), $"camera at z {cam.Position.Z:0.00}, the wall's face at {WallFace(gap):0.00}");
        if (gap > 10f) Assert.Equal(0f, follow.PulledIn, 2);
    }

    [Fact]
    public void Reversing_raises_the_camera_and_looks_behind_the_rickshaw()
    {
        using var g = Scene(30f, out var rickshaw, out var follow);
        g.Seconds(1);
        var cam = follow.SceneObject.Transform;
        var forwardHeight = cam.Position.Y;
        var forwardLook = cam.Forward;
        rickshaw.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, -2f);
        for (var f = 0; f < 60; f++)
        {
            rickshaw.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, -2f);
            g.Frame();
        }
        Assert.True(follow.Reversing > 0.9f);
        Assert.True(cam.Position.Y > forwardHeight + 1f, $"camera at {cam.Position.Y:0.00} m, {forwardHeight:0.00} m driving forward");
        // Tilted further down, toward the ground behind the rickshaw.
        Assert.True(cam.Forward.Y < forwardLook.Y - 0.1f);
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(-1.2f)]
    public void The_town_camera_sits_higher_and_further_back_than_parking_and_leads_into_a_turn(float turnRate)
    {
        using var g = Scene(30f, out var rickshaw, out var follow);
        var parking = (follow.Distance, follow.Height);
        FollowCamera.ForTown(follow);
        Assert.True(follow.Distance > parking.Distance && follow.Height > parking.Height);
        var body = rickshaw.GetComponent<RigidBody>()!;
        var cam = follow.SceneObject.Transform;
        g.Seconds(1);
        // Driving straight the view looks along the rickshaw's heading (+Z).
        Assert.InRange(MathF.Atan2(cam.Forward.X, cam.Forward.Z), -0.02f, 0.02f);
        for (var f = 0; f < 90; f++)
        {
            // Rolling forward and turning, held where it is so only the turn changes.
            body.Velocity = new Vector3(0, 0, 4f);
            body.AngularVelocity = new Vector3(0, turnRate, 0);
            rickshaw.Transform.Rotation = Quaternion.Identity;
            g.Frame();
        }
        // The view swings the way the rickshaw turns: where it will be heading in a moment.
        var ahead = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnRate * 0.3f));
        var look = MathF.Atan2(cam.Forward.X, cam.Forward.Z);
        var turn = MathF.Atan2(ahead.X, ahead.Z);
        Assert.True(MathF.Sign(look) == MathF.Sign(turn) && MathF.Abs(look) > 0.05f, $"looking {look:0.00} rad, turning toward {turn:0.00}");
    }

    private static float WallFace(float gap) => -1.3f - gap;

    private static TestGame Scene(float gap, out SceneObject rickshaw, out FollowCamera follow)
    {
        SceneObject? r = null;
        FollowCamera? fc = null;
        var g = TestGame.WithScene(s =>
        {
            var ground = s.Create("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(80, 1, 80));
            r = RickshawTemplates.Build(s, 0);
            r.Transform.Position = new Vector3(0, 0.05f, 0);
            // The rickshaw's tail is about 1.3 m behind its middle.
            var wall = s.Create("Wall");
            // As tall as a house front, so the camera cannot simply look over it.
            wall.Transform.Position = new Vector3(0, 4f, WallFace(gap) - 0.15f);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(12, 8f, 0.3f));
            var cam = s.Create("Camera");
            cam.AddComponent<Camera>();
            fc = cam.AddComponent<FollowCamera>(f =>
            {
                f.Target = r.Transform;
                f.Distance = 7.5f;
                f.Height = 5.4f;
                f.LookAhead = 3.5f;
                f.ReverseRise = 2.5f;
                f.ReverseLookBehind = 3f;
            });
        });
        g.Frames(2);
        rickshaw = r!;
        follow = fc!;
        return g;
    }
}
