/*
 * Builds a flat drivable course in one pass. Solid shapes go through SolidRotated, which gives
 * each its own box collider and adds a matching box to a shared MeshBuilder; painted markings go
 * into that builder alone, so they have no collider. The builder becomes the mesh of the "Yard"
 * object after the last shape is added, while the barrier and the cones carry meshes of their own.
 * The driven rickshaw is built next, because the camera and the HUD need its transform and
 * controller, and the parked ones reuse the same templates with their controllers switched off.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Vehicle.Yard;

/// <summary>
/// The test yard (--scene testdrive --vehicle N): a 500 m strip of flat asphalt inside walls (the straight
/// ahead of the start is kept clear for speed runs), a row of 10 cm kerbs, a ramp, cones
/// to knock over, a parking bay tagged "Finish_Point", the other seven rickshaws parked in a row, a barrier that lets the rickshaw through once touched,
/// the chosen rickshaw, a follow camera and the driving controls.
/// </summary>
public sealed class TestDriveSceneBuilder(GameOptions options) : ISceneBuilder
{
    public const string Name = "testdrive";
    public const int BuildIndex = 10;

    public static readonly Vector3 Start = new(0, 0, 0);
    public static readonly Vector3 BayCentre = new(10, 1, 24);
    public const float KerbZ = 40f;
    public const float KerbHeight = 0.1f;
    /// <summary>
    /// The ground point where the upward ramp meets the platform, not the middle of the whole
    /// obstacle, which reaches about 7 m before it and 13 m beyond.
    /// </summary>
    public static readonly Vector3 RampCentre = new(-12, 0, 40);
    public static readonly Vector3 BarrierCentre = new(-12, 0.6f, 16);

    private static readonly Rgba Asphalt = Rgba.FromHex(0x3C3F43);
    private static readonly Rgba Paint = Rgba.FromHex(0xF1F1E8);
    private static readonly Rgba Kerb = Rgba.FromHex(0xB8B3A8);
    private static readonly Rgba KerbStripe = Rgba.FromHex(0xC0392B);
    private static readonly Rgba Wall = Rgba.FromHex(0x9A8F7E);
    private static readonly Rgba Ramp = Rgba.FromHex(0x7F8C8D);
    private static readonly Rgba Bay = Rgba.FromHex(0x2E86C1);

    public void Build(Scene scene)
    {
        var index = options.Vehicle ?? 0;
        // RickshawTemplates.Build throws for an index outside 0 to 7, so a bad option is logged
        // and replaced by 0 before it gets there.
        if (index is < 0 or >= RickshawTemplates.Count)
        {
            scene.Runtime.Log.Error($"--vehicle {index} is not a rickshaw (0..{RickshawTemplates.Count - 1}); driving rickshaw 0.");
            index = 0;
        }
        var physics = PhysicsWorld.For(scene);
        var look = new MeshBuilder();

        // One metre thick and centred at -0.5, so the driving surface lies exactly at y = 0. It
        // spans x -70 to 70 and z -50 to 470, the lines on which the walls stand.
        Solid(scene, look, "Ground", new Vector3(0, -0.5f, 210), new Vector3(140, 1, 520), Asphalt);
        // Stripes 3 m long every 6 m leave 3 m gaps. They rise 1 cm above the ground, so the
        // asphalt does not hide them.
        for (var z = -30; z <= 450; z += 6) look.Box(new Vector3(0, 0.005f, z), new Vector3(0.2f, 0.01f, 3f), Paint);
        foreach (var (at, size) in new[]
                 {
                     (new Vector3(0, 1.5f, 470), new Vector3(140, 3, 1)), (new Vector3(0, 1.5f, -50), new Vector3(140, 3, 1)),
                     (new Vector3(70, 1.5f, 210), new Vector3(1, 3, 520)), (new Vector3(-70, 1.5f, 210), new Vector3(1, 3, 520)),
                 })
            Solid(scene, look, "Wall", at, size, Wall);

        // A row of kerbs across the right half, then a step back down.
        for (var i = 0; i < 4; i++)
        {
            // Centres fall at 5, 8.2, 11.4 and 14.6. With 3 m wide kerbs that leaves 0.2 m gaps
            // and covers x 3.5 to 16.1, clear of the start lane at x = 0.
            var x = 5f + i * 3.2f;
            Solid(scene, look, "Kerb", new Vector3(x, KerbHeight * 0.5f, KerbZ), new Vector3(3f, KerbHeight, 4f), i % 2 == 0 ? Kerb : KerbStripe);
        }

        // A ramp up onto a platform and down the other side.
        var tilt = 8f * EulerMath.Deg2Rad;
        var rampLength = 7f;
        // The height gained along the slope: sin 8° × 7 is about 0.97 m. The platform uses the
        // same value as its height, so changing the tilt or length keeps the surfaces level with
        // each other.
        var rise = MathF.Sin(tilt) * rampLength;
        // A negative turn about X lifts the +Z end, so this ramp climbs in the driving direction;
        // the ramp beyond the platform uses the positive angle to descend.
        var up = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt);
        // The slab is 0.2 m thick, so lowering its centre by 0.1 puts the top face, not the middle
        // of the slab, on the line from the ground up to the platform edge.
        SolidRotated(scene, look, "Ramp", RampCentre + new Vector3(0, rise * 0.5f - 0.1f, -rampLength * 0.5f), new Vector3(5, 0.2f, rampLength), up, Ramp);
        Solid(scene, look, "Platform", RampCentre + new Vector3(0, rise * 0.5f, 3f), new Vector3(5, rise, 6), Ramp);
        SolidRotated(scene, look, "Ramp", RampCentre + new Vector3(0, rise * 0.5f - 0.1f, 6f + rampLength * 0.5f), new Vector3(5, 0.2f, rampLength),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt), Ramp);

        // The parking bay: painted lines and the finish volume.
        var bay = scene.Create("ParkingBay");
        bay.Tag = CarPlay.FinishTag;
        bay.Transform.Position = BayCentre;
        bay.AddComponent<BoxCollider>(b =>
        {
            // Centred at y = 1 and 2 m tall, the trigger stands on the ground. It is smaller than
            // the painted bay, by 0.5 m on each side and 0.7 m at each end.
            b.Size = new Vector3(2.2f, 2f, 3.2f);
            b.IsTrigger = true;
        });
        // The blue floor tops out at 0.011 and the white lines at 0.017, so the lines stay visible
        // where the two overlap.
        look.Box(new Vector3(BayCentre.X, 0.006f, BayCentre.Z), new Vector3(3.2f, 0.01f, 4.6f), Bay);
        foreach (var side in new[] { -1.6f, 1.6f })
            look.Box(new Vector3(BayCentre.X + side, 0.012f, BayCentre.Z), new Vector3(0.15f, 0.01f, 4.6f), Paint);
        // Closes the far end only, leaving the bay open towards the start. The 3.35 m width is the
        // 3.2 m between the side lines plus one line width, so the corners meet.
        look.Box(new Vector3(BayCentre.X, 0.012f, BayCentre.Z + 2.3f), new Vector3(3.35f, 0.01f, 0.15f), Paint);

        Barrier(scene);
        // Two rows of five: i % 5 steps x from 18 to 26 and the integer division i / 5 picks z =
        // 30 or 34. A height of 0.25 is half the cone's collider, so it starts resting on the
        // ground.
        for (var i = 0; i < 10; i++) Cone(scene, "Cone" + (i + 1), new Vector3(18f + (i % 5) * 2f, 0.25f, 30f + (i / 5) * 4f));

        var yard = scene.Create("Yard");
        yard.AddComponent<MeshRenderer>(r =>
        {
            // Box positions were given in world coordinates, so this object has to stay at the
            // origin for the picture to match the colliders. Shapes added to the builder must come
            // before this call.
            r.Mesh = look.Build("test yard");
            r.Materials = [new Material("yard", Rgba.White)];
        });

        var rickshaw = RickshawTemplates.Build(scene, index);
        rickshaw.Transform.Position = Start;
        var controller = rickshaw.GetComponent<car>()!;
        var cars = new car[RickshawTemplates.Count];
        // Each slot refers to the one driven controller, so whichever entry is read, the controls
        // reach the same rickshaw.
        Array.Fill(cars, controller);

        ParkedRow(scene, index);

        var cam = scene.Create("Main Camera");
        cam.Transform.Position = Start + new Vector3(0, 3, -7);
        cam.AddComponent<Camera>(c => c.FieldOfView = 60f);
        cam.AddComponent<FollowCamera>(f => f.Target = rickshaw.Transform);

        var hud = DrivingHud.Build(scene, cars);
        if (scene.Runtime.Prefs.GetInt("Arrow") == 1) hud.UseArrows(true);
        physics.IgnoreLayerCollision(9, 10, true);
    }

    /// <summary>The other rickshaws parked nose-out along the left of the start: obstacles to park between.</summary>
    private static void ParkedRow(Scene scene, int driven)
    {
        // The one after the driven rickshaw parks nearest the start, so each run shows a different neighbour up close.
        for (var slot = 0; slot < RickshawTemplates.Count - 1; slot++)
        {
            // Slots 0 to 6 add 1 to 7 to the driven index, so the result wraps round without
            // hitting the driven one. Driving 6 gives 7, 0, 1, 2, 3, 4, 5.
            var i = (driven + 1 + slot) % RickshawTemplates.Count;
            var parked = RickshawTemplates.Build(scene, i);
            parked.Name = "Parked" + (i + 1);
            // The template tags its root "car"; clearing that keeps tag checks from taking a
            // parked rickshaw for the player's.
            parked.Tag = "Untagged";
            parked.GetComponent<car>()!.Enabled = false;
            // A kinematic body is not pushed by forces or contacts, so the row stays in place when
            // it is hit.
            parked.GetComponent<RigidBody>()!.IsKinematic = true;
            parked.Transform.Position = new Vector3(-7f, 0f, 4f + slot * 4f);
            parked.Transform.Rotation = EulerMath.FromEuler(0, 90, 0);
        }
    }

    private static void Solid(Scene scene, MeshBuilder look, string name, Vector3 at, Vector3 size, Rgba color) =>
        SolidRotated(scene, look, name, at, size, Quaternion.Identity, color);

    private static void SolidRotated(Scene scene, MeshBuilder look, string name, Vector3 at, Vector3 size, Quaternion rotation, Rgba color)
    {
        // The collider and the drawn box take the same position, size and rotation; change them
        // together, or the rickshaw will hit something other than what is seen.
        var o = scene.Create(name);
        o.Transform.Position = at;
        o.Transform.Rotation = rotation;
        o.AddComponent<BoxCollider>(b => b.Size = size);
        look.Box(at, size, rotation, color);
    }

    /// <summary>A striped barrier with a mesh collider: solid until the rickshaw reaches it, then passable.</summary>
    private static void Barrier(Scene scene)
    {
        var mb = new MeshBuilder();
        for (var i = 0; i < 6; i++)
            mb.Box(new Vector3(-2.5f + i * 1f + 0.5f, 0, 0), new Vector3(1f, 1.2f, 0.3f), i % 2 == 0 ? Rgba.FromHex(0xF39C12) : Rgba.FromHex(0x1C1C1C));
        // Kept out of the shared yard mesh because this same mesh also shapes the barrier's own
        // collider. Its boxes are 1.2 m tall around the origin, so a centre height of 0.6 stands
        // it on the ground.
        var mesh = mb.Build("barrier");
        var o = scene.Create("Barrier");
        o.Transform.Position = BarrierCentre;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Materials = [new Material("barrier", Rgba.White)];
        });
        o.AddComponent<MeshCollider>(m => m.Mesh = mesh);
        o.AddComponent<CarScript>();
    }

    private static void Cone(Scene scene, string name, Vector3 at)
    {
        var mb = new MeshBuilder();
        mb.Frustum(new Vector3(0, -0.22f, 0), new Vector3(0.4f, 0.06f, 0.4f), 0.4f, 0.4f, Quaternion.Identity, Rgba.FromHex(0x222222));
        mb.Frustum(new Vector3(0, 0.03f, 0), new Vector3(0.3f, 0.44f, 0.3f), 0.06f, 0.06f, Quaternion.Identity, Rgba.FromHex(0xFF6A13));
        mb.Frustum(new Vector3(0, 0.02f, 0), new Vector3(0.24f, 0.08f, 0.24f), 0.2f, 0.2f, Quaternion.Identity, Rgba.White);
        var o = scene.Create(name);
        o.Transform.Position = at;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mb.Build("cone");
            r.Materials = [new Material("cone", Rgba.White)];
        });
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.32f, 0.5f, 0.32f));
        // Unlike the kerbs and walls, a cone has a rigid body, which is what lets it be knocked
        // over.
        o.AddComponent<RigidBody>(r => r.Mass = 3f);
    }
}
