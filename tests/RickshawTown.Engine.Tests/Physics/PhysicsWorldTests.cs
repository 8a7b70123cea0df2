/*
 * Runs small scenes through the physics world and checks falling, contact events, ray casts,
 * run-time changes and repeatability. A test builds its scene in the WithScene callback, usually
 * advances simulated time with Seconds or Frames, then reads transforms, recorded events or ray
 * hits. Each game belongs to one test and is disposed with it, so no state passes between them.
 * Expected heights come from the PhysicsScenes sizes: a crate resting on the ground is at y = 0.5,
 * checked with a margin of 0.05.
 */
using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    [Fact]
    public void A_crate_falls_settles_on_the_ground_and_goes_to_sleep()
    {
        using var g = TestGame.WithScene(s =>
        {
            PhysicsScenes.Ground(s);
            PhysicsScenes.Crate(s, "Crate", new Vector3(0, 3, 0));
        });
        // The 2.5 m drop from y = 3 to y = 0.5 takes about 0.7 s; the rest of the time lets the
        // crate come to rest and fall asleep.
        g.Seconds(4);
        var crate = g.Object("Crate");
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(crate.GetComponent<RigidBody>()!.IsSleeping);
    }

    [Fact]
    public void A_trigger_entry_reaches_both_objects_and_the_moving_body_root_once_per_body()
    {
        EventRecorder? root = null, part = null, volume = null;
        using var g = TestGame.WithScene(s =>
        {
            PhysicsScenes.Ground(s);
            // The volume covers z from 3.5 to 6.5 and y from 0 to 2, directly in the body's path.
            volume = PhysicsScenes.Box(s, "Volume", new Vector3(0, 1, 5), new Vector3(3, 2, 3), trigger: true).AddComponent<EventRecorder>();
            volume.SceneObject.Tag = "Finish_Point";
            var body = s.Create("Body");
            body.Transform.Position = new Vector3(0, 1, 0);
            body.AddComponent<RigidBody>(r =>
            {
                r.Mass = 10;
                r.UseGravity = false;
                // The hull's front starts at z = 0.5, so at 4 m/s it reaches the volume after
                // about 0.75 s, well inside the two seconds simulated.
                r.Velocity = new Vector3(0, 0, 4);
            });
            root = body.AddComponent<EventRecorder>();
            var hull = body.AddChild("Hull");
            hull.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 0.5f, 1));
            part = hull.AddComponent<EventRecorder>();
            // A second collider of the same body: the body's root still hears the entry once.
            body.AddChild("Roof").AddComponent<BoxCollider>(b => { b.Center = new Vector3(0, 0.5f, 0); b.Size = new Vector3(1, 0.2f, 1); });
        });
        g.Seconds(2);
        Assert.Equal(["Volume"], root!.Triggers);
        Assert.Equal(["Volume"], part!.Triggers);
        Assert.Single(volume!.Triggers);
        // Hull and Roof have the same depth and reach the volume together, so either name is
        // accepted as the one reported.
        Assert.Contains(volume.Triggers[0], new[] { "Hull", "Roof" });
        // With gravity off the hull stays above the ground, and the volume is not solid, so a
        // collision here would mean the trigger was treated as one.
        Assert.Empty(root.Collisions);
    }

    [Fact]
    public void A_collision_reports_the_other_collider_and_its_tag_once_per_contact()
    {
        EventRecorder? car = null;
        var heard = new List<string>();
        using var g = TestGame.WithScene(s =>
        {
            PhysicsScenes.Ground(s);
            // The wall's near face is at z = 3.75 and the car's front starts at z = 0.5, so at 5
            // m/s they meet after about 0.65 s.
            PhysicsScenes.Box(s, "Wall", new Vector3(0, 1, 4), new Vector3(4, 2, 0.5f)).Tag = "Obstacle";
            var body = s.Create("Car");
            body.Transform.Position = new Vector3(0, 1f, 0);
            var rb = body.AddComponent<RigidBody>(r => { r.Mass = 100; r.UseGravity = false; r.Velocity = new Vector3(0, 0, 5); });
            // The event on the body is a second route for the same news, checked beside the
            // ICollisionEnter callback that the recorder receives.
            rb.CollisionEntered += c => heard.Add(c.Tag);
            body.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 0.5f, 1));
            car = body.AddComponent<EventRecorder>();
        });
        g.Seconds(2);
        Assert.Contains("Wall:Obstacle", car!.Collisions);
        // Contact can last over several steps; a report for each step would add the same string
        // again and fail here.
        Assert.Single(car.Collisions, c => c == "Wall:Obstacle");
        Assert.Contains("Obstacle", heard);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        using var g = TestGame.WithScene(s =>
        {
            PhysicsScenes.Ground(s).Layer = 9;
            PhysicsScenes.Crate(s, "Crate", new Vector3(0, 1, 0)).Layer = 10;
            PhysicsWorld.For(s).IgnoreLayerCollision(9, 10, true);
        });
        // The crate starts 0.5 m above the ground. One second of free fall is about 4.9 m, taking
        // it to roughly y = -3.9, whereas a working contact would hold it at 0.5.
        g.Seconds(1);
        Assert.True(g.Object("Crate").Transform.Position.Y < -1f);
    }

    [Fact]
    public void Ray_casts_find_the_nearest_solid_skip_triggers_and_respect_the_mask()
    {
        using var g = TestGame.WithScene(s =>
        {
            PhysicsScenes.Ground(s);
            // Both boxes lie between the ray's origin at y = 10 and the ground, so reaching
            // "Ground" proves that each of them was passed over.
            PhysicsScenes.Box(s, "Trigger", new Vector3(0, 2, 0), Vector3.One, trigger: true);
            PhysicsScenes.Box(s, "Hidden", new Vector3(0, 4, 0), Vector3.One).Layer = PhysicsLayers.IgnoreRaycast;
        });
        var w = (PhysicsWorld)g.Scene!.Physics!;
        Assert.True(w.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal("Ground", hit.SceneObject!.Name);
        Assert.Equal(10f, hit.Distance, 3);
        Assert.Equal(0f, hit.Point.Y, 3);
        // A length of 5 ends at y = 5, just above the hidden box's top at 4.5, so nothing is in
        // reach.
        Assert.False(w.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 5f, out _));
        // The mask holds one bit per layer. Naming only this layer finds the hidden box, which
        // shows that the default mask leaves the layer out.
        Assert.True(w.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out hit, 1 << PhysicsLayers.IgnoreRaycast));
        Assert.Equal("Hidden", hit.SceneObject!.Name);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_hits_it_at_once_facing_back_along_the_ray()
    {
        using var g = TestGame.WithScene(s =>
        {
            PhysicsScenes.Ground(s);
            PhysicsScenes.Box(s, "Car", new Vector3(0, 1, 0), new Vector3(2, 2, 4));
        });
        var w = (PhysicsWorld)g.Scene!.Physics!;
        // The box covers y from 0 to 2, so an origin at y = 1.5 is inside it.
        Assert.True(w.Raycast(new Vector3(0, 1.5f, 0), -Vector3.UnitY, 5f, out var hit));
        Assert.Equal("Car", hit.SceneObject!.Name);
        Assert.Equal(0f, hit.Distance, 3);
        // The normal is the reverse of the ray's direction, not that of the face where the ray
        // would leave the box.
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.True(w.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out hit));
        Assert.Equal("Car", hit.SceneObject!.Name);
    }

    [Fact]
    public void Kinematic_freezes_in_place_and_releasing_lets_it_fall_again()
    {
        using var g = TestGame.WithScene(s =>
        {
            PhysicsScenes.Ground(s);
            PhysicsScenes.Crate(s, "Crate", new Vector3(0, 5, 0));
        });
        // After 0.3 s the crate has dropped only about 0.44 m, so it is frozen in mid-air while
        // still carrying downward speed.
        g.Seconds(0.3);
        var crate = g.Object("Crate");
        var rb = crate.GetComponent<RigidBody>()!;
        rb.IsKinematic = true;
        var held = crate.Transform.Position;
        g.Seconds(1);
        // The comparison is exact: a held body may not drift at all, and its old speed must be
        // gone.
        Assert.Equal(held, crate.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        rb.IsKinematic = false;
        // The remaining fall of about 4.1 m takes roughly 0.9 s, which leaves time to settle.
        g.Seconds(2);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Moving_the_centre_of_mass_leaves_the_object_where_it_is_and_teleports_follow_the_transform()
    {
        using var g = TestGame.WithScene(s =>
        {
            PhysicsScenes.Ground(s);
            PhysicsScenes.Crate(s, "Crate", new Vector3(0, 0.5f, 0));
        });
        g.Seconds(1.5);
        var crate = g.Object("Crate");
        var rb = crate.GetComponent<RigidBody>()!;
        var before = crate.Transform.Position;
        // This offset is about 0.36 m long, so a body that mistook its centre of mass for the
        // object's origin would break the 0.01 m limit below.
        rb.CenterOfMass = new Vector3(0, -0.3f, 0.2f);
        g.Frames(3);
        Assert.True(Vector3.Distance(before, crate.Transform.Position) < 0.01f);
        crate.Transform.Position = new Vector3(10, 0.5f, 0);
        // Several frames must pass to show that the solver does not write its old pose back over
        // the new transform.
        g.Frames(3);
        Assert.True(Vector3.Distance(new Vector3(10, 0.5f, 0), crate.Transform.Position) < 0.02f);
    }

    [Fact]
    public void A_collider_made_a_trigger_at_run_time_stops_being_solid()
    {
        using var g = TestGame.WithScene(s =>
        {
            PhysicsScenes.Ground(s);
            PhysicsScenes.Box(s, "Shelf", new Vector3(0, 1, 0), new Vector3(3, 0.2f, 3));
            PhysicsScenes.Crate(s, "Crate", new Vector3(0, 2, 0));
        });
        g.Seconds(1.5);
        var crate = g.Object("Crate");
        // The shelf's top is at 1.1, and the crate's half height of 0.5 brings its centre to 1.6.
        Assert.InRange(crate.Transform.Position.Y, 1.55f, 1.65f);
        g.Object("Shelf").GetComponent<BoxCollider>()!.IsTrigger = true;
        // The crate may be asleep by now, and a sleeping body is not moved even when its support
        // is gone, so it is woken explicitly.
        g.Object("Crate").GetComponent<RigidBody>()!.WakeUp();
        g.Seconds(1.5);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Deactivated_colliders_leave_the_world()
    {
        using var g = TestGame.WithScene(s =>
        {
            PhysicsScenes.Ground(s);
            PhysicsScenes.Box(s, "Block", new Vector3(0, 2, 0), Vector3.One);
        });
        var w = (PhysicsWorld)g.Scene!.Physics!;
        Assert.True(w.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal("Block", hit.SceneObject!.Name);
        // No frame runs between this call and the next ray, so the collider must leave the world
        // at once.
        g.Object("Block").SetActive(false);
        Assert.True(w.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out hit));
        Assert.Equal("Ground", hit.SceneObject!.Name);
    }

    [Fact]
    public void The_same_run_twice_gives_the_same_positions()
    {
        static Vector3[] Run()
        {
            using var g = TestGame.WithScene(s =>
            {
                PhysicsScenes.Ground(s);
                // Each crate is 1.1 higher than the last but shifted by only 0.3 and 0.2, so they
                // land on one another and the result depends on many contacts.
                for (var i = 0; i < 6; i++)
                    PhysicsScenes.Crate(s, "Crate" + i, new Vector3(i * 0.3f, 1 + i * 1.1f, i * 0.2f));
            });
            g.Seconds(3);
            var r = new Vector3[6];
            for (var i = 0; i < 6; i++) r[i] = g.Object("Crate" + i).Transform.Position;
            return r;
        }
        // Each call builds a fresh game, and the positions are compared as exact floats without a
        // tolerance.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_mesh_collider_is_exact_for_scenery_and_a_hull_for_a_moving_prop()
    {
        static Rendering.Mesh Cube(float half)
        {
            var v = new Vector3[8];
            // Bits 0, 1 and 2 of the index choose the sign of x, y and z: corner 5 (binary 101) is
            // (+half, -half, +half).
            for (var i = 0; i < 8; i++) v[i] = new Vector3((i & 1) == 0 ? -half : half, (i & 2) == 0 ? -half : half, (i & 4) == 0 ? -half : half);
            // Two triangles for each of the six faces; the first six indices use corners 0 to 3,
            // the face at z = -half.
            int[] idx = [0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, 0, 4, 5, 0, 5, 1, 2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3];
            return new Rendering.Mesh("cube", v, new Vector3[8], new Vector2[8], new Rendering.Rgba[8], idx);
        }
        using var g = TestGame.WithScene(s =>
        {
            var step = s.Create("Step");
            step.Transform.Position = new Vector3(0, 0.5f, 0);
            step.AddComponent<MeshCollider>(m => m.Mesh = Cube(0.5f));
            var prop = s.Create("Prop");
            // The offset of 0.1 puts the prop's x range at -0.15 to 0.35, fully over the step,
            // which reaches from -0.5 to 0.5.
            prop.Transform.Position = new Vector3(0.1f, 3f, 0);
            prop.AddComponent<MeshCollider>(m => m.Mesh = Cube(0.25f));
            prop.AddComponent<RigidBody>(r => r.Mass = 5);
        });
        g.Seconds(3);
        // The prop rests on the step's top face (y = 1) with its own half height 0.25.
        Assert.InRange(g.Object("Prop").Transform.Position.Y, 1.2f, 1.3f);
        var w = (PhysicsWorld)g.Scene!.Physics!;
        // At x = z = 0.4 the ray passes beside the prop but still meets the step, so it measures
        // the step's top and not the prop's.
        Assert.True(w.Raycast(new Vector3(0.4f, 5, 0.4f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal(1f, hit.Point.Y, 2);
    }
}

