/*
 * Builds the ground, boxes and crates that the physics tests share. The sizes are chosen so that
 * resting heights are easy to work out. Crate builds on Box, and a box without a RigidBody serves
 * as fixed scenery.
 */
using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Engine.Tests.Physics;

/// <summary>Small building blocks for physics test scenes.</summary>
internal static class PhysicsScenes
{
    public static SceneObject Ground(Scene scene, float size = 200f)
    {
        var g = scene.Create("Ground");
        // Centre at -0.5 with height 1 puts the walking surface exactly at y = 0.
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>(b => b.Size = new Vector3(size, 1f, size));
        return g;
    }

    public static SceneObject Box(Scene scene, string name, Vector3 at, Vector3 size, bool trigger = false)
    {
        var o = scene.Create(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
        return o;
    }

    public static SceneObject Crate(Scene scene, string name, Vector3 at, float mass = 10f)
    {
        // A unit cube has half height 0.5, so a crate at rest on the ground has its centre at y =
        // 0.5.
        var o = Box(scene, name, at, Vector3.One);
        o.AddComponent<RigidBody>(r => r.Mass = mass);
        return o;
    }
}
