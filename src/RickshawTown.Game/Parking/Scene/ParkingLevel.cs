/*
 * Turns one level's data into scene objects under its own object when Awake runs. Visible scenery
 * is gathered into merged meshes, while collision is built separately from simple boxes, so a
 * change to an obstacle's shape has to be made on both sides. Obstacles and the sponsor gate are
 * handed the manager, and the bay's finish volume is a tagged trigger. Data, Manager, Vehicles and
 * Material must therefore be set before the object is activated.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Scenery;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>
/// One level object of the parking scene. Its course is built when the object is first activated, so the
/// scene carries all 51 levels while only the one being played costs anything: merged meshes for the look,
/// one collider per obstacle (reporting hits to the manager), the bay's finish volume, soft barriers and
/// the sponsor gate.
/// </summary>
public sealed class ParkingLevel : Component, IAwake
{
    /// <summary>
    /// Serves as both the name and the tag of the finish volume.
    /// </summary>
    public const string FinishTag = "Finish_Point";
    public const string CustomTag = "custom";

    /// <summary>The child holding the shadow stand-ins of the course's tall props, one renderer per ground tile.</summary>
    public const string ShadowsName = "Shadows";

    /// <summary>
    /// When null, Awake builds nothing. When set, its Course and Bay must be present too, as the
    /// build steps use them unchecked.
    /// </summary>
    public ParkingLevelData? Data;
    public Gamemanager? Manager;
    public IParkingVehicleKit? Vehicles;
    /// <summary>
    /// Shared by the ground, scenery and soft barriers; the colours come from the mesh vertices, so
    /// one material is enough.
    /// </summary>
    public Material? Material;

    /// <summary>The finish volume inside the bay, once built.</summary>
    public SceneObject? FinishPoint { get; private set; }

    /// <summary>Meshes drawn for the course (a handful).</summary>
    public int MeshCount { get; private set; }

    public void Awake()
    {
        if (Data is null) return;
        BuildLook(Data);
        BuildGround(Data);
        for (var i = 0; i < Data.Obstacles.Count; i++) BuildObstacle(Data.Obstacles[i], i);
        BuildFinish(Data.Bay!);
        for (var i = 0; i < Data.SoftBarriers.Count; i++) BuildSoftBarrier(Data.SoftBarriers[i], i);
        if (Data.Custom is { } gate) BuildSponsorGate(gate);
    }

    private void BuildLook(ParkingLevelData data)
    {
        var ground = new CourseMeshBuilder($"level{data.Index}-ground");
        CourseScenery.Ground(ground, data);
        CourseScenery.Bay(ground, data.Bay!);
        CourseScenery.Arrows(ground, data);
        SpareBays.Paint(ground, SpareBays.For(data));
        var props = new CourseMeshBuilder($"level{data.Index}-props");
        var shadows = new ShadowCasters();
        foreach (var o in data.Obstacles)
        {
            ObstacleLooks.Add(props, o);
            ObstacleLooks.AddShadow(shadows, o);
        }
        if (data.Custom is { } gate) CourseScenery.SponsorArch(props, shadows, gate);
        YardEdge.Add(props, shadows, data);
        YardSign.Add(props, shadows, data);
        TownBackdrop.Add(props, shadows, data);
        var material = Material ?? new Material("course", Rgba.White);
        AddRenderers("Ground", ground.Build(), material);
        AddRenderers("Scenery", props.Build(), material);
        shadows.AddTo(SceneObject, ShadowsName);
        Look.BayGlow.Add(SceneObject, data.Bay!);
    }

    /// <summary>
    /// A single mesh keeps the plain name, such as "Scenery"; when the builder had to split, the
    /// parts become "Scenery0", "Scenery1" and so on. MeshCount grows here only, so shadows, bay
    /// glow and soft barriers are not in it.
    /// </summary>
    private void AddRenderers(string name, IReadOnlyList<Mesh> meshes, Material material)
    {
        for (var i = 0; i < meshes.Count; i++)
        {
            var o = SceneObject.AddChild(meshes.Count == 1 ? name : $"{name}{i}");
            var mesh = meshes[i];
            o.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = material;
            });
            MeshCount++;
        }
    }

    private void BuildGround(ParkingLevelData data)
    {
        var c = data.Course!;
        var o = SceneObject.AddChild("GroundCollider");
        // Half a metre down with a thickness of 1 puts the top face at height 0. The extra 40 in
        // the size extends the floor 20 beyond the course on each side.
        o.Transform.Position = new Vector3((c.MinX + c.MaxX) * 0.5f, -0.5f, (c.MinZ + c.MaxZ) * 0.5f);
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(c.MaxX - c.MinX + 40f, 1f, c.MaxZ - c.MinZ + 40f));
    }

    private void BuildObstacle(ObstacleData o, int index)
    {
        // Ramps are driven on, so their parts get plain colliders without CourseObstacle, and
        // touching one reports no hit. Stripe pieces are paint and get no collider; k counts just
        // the solid parts, which keeps their names consecutive.
        if (o.Kind == ObstacleKind.Ramp)
        {
            var ramp = SceneObject.AddChild($"Ramp{index}");
            var k = 0;
            foreach (var piece in RampPieces.Of(o))
            {
                if (piece.Stripe) continue;
                var part = ramp.AddChild($"RampPart{k++}");
                part.Transform.Position = piece.Center;
                part.Transform.Rotation = piece.Rotation;
                part.AddComponent<BoxCollider>(b => b.Size = piece.Size);
            }
            return;
        }
        var (length, width, height) = ObstacleKind.SizeOf(o);
        var obj = SceneObject.AddChild($"Obstacle{index}");
        // Raising the centre by half the height rests the box on the ground. Width lies along
        // local X and length along local Z, the heading at yaw 0.
        obj.Transform.Position = new Vector3(o.X, height * 0.5f, o.Z);
        obj.Transform.Rotation = CourseMeshBuilder.Yaw(o.Yaw);
        obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(width, height, length));
        obj.AddComponent<CourseObstacle>(r => r.Manager = Manager);
    }

    private void BuildFinish(BayData bay)
    {
        var o = SceneObject.AddChild(FinishTag);
        o.Tag = FinishTag;
        var fwd = CourseScenery.Dir(bay.Yaw);
        // Shifted a quarter of the bay's length from the centre towards the closed end, so the
        // rickshaw must drive well in to reach it. In a bay 4 long, the volume sits 1 past the
        // centre.
        var c = new Vector2(bay.X, bay.Z) + fwd * (bay.Length * 0.25f);
        o.Transform.Position = new Vector3(c.X, 1f, c.Y);
        o.Transform.Rotation = CourseMeshBuilder.Yaw(bay.Yaw);
        o.AddComponent<BoxCollider>(b =>
        {
            // Leaves 0.45 free at each side line: a bay 2.4 wide gives a trigger 1.5 wide. Bays
            // narrower than 1.4 get the minimum of 0.5.
            b.Size = new Vector3(MathF.Max(0.5f, bay.Width - 0.9f), 2f, 1f);
            b.IsTrigger = true;
        });
        FinishPoint = o;
    }

    private void BuildSoftBarrier(SoftBarrierData s, int index)
    {
        var o = SceneObject.AddChild($"SoftBarrier{index}");
        o.Transform.Position = new Vector3(s.X, 0f, s.Z);
        o.Transform.Rotation = CourseMeshBuilder.Yaw(s.Yaw);
        var shape = new CourseMeshBuilder("soft-barrier-collider");
        shape.Box(new Vector3(0, 0.7f, 0), new Vector3(s.Length, 1.4f, 0.2f), Quaternion.Identity, Rgba.White);
        // One box fits in one mesh, so the first entry is the whole shape. It is built around the
        // local origin because the barrier object carries the position and yaw.
        o.AddComponent<MeshCollider>(m => m.Mesh = shape.Build()[0]);

        // The look: two posts and a paper banner that folds down when pushed through.
        var look = new CourseMeshBuilder("soft-barrier-posts");
        for (var side = -1; side <= 1; side += 2)
            look.Box(new Vector3(side * (s.Length * 0.5f + 0.1f), 0.8f, 0), new Vector3(0.12f, 1.6f, 0.12f), Quaternion.Identity, CoursePalette.SponsorPost);
        var posts = o.AddChild("Posts");
        posts.AddComponent<MeshRenderer>(r => { r.Mesh = look.Build()[0]; r.Material = Material; });
        var banner = o.AddChild("Banner");
        var paper = new CourseMeshBuilder("soft-barrier-banner");
        // Stripes are about 0.6 wide, rounded down in number and never fewer than three. A length
        // of 4.5 gives 7; a length of 1.5 would give 2 and is raised to 3, with centres at -0.5, 0
        // and 0.5.
        var stripes = Math.Max(3, (int)(s.Length / 0.6f));
        for (var k = 0; k < stripes; k++)
        {
            var x = -s.Length * 0.5f + s.Length * (k + 0.5f) / stripes;
            paper.Box(new Vector3(x, 0.75f, 0), new Vector3(s.Length / stripes, 1.2f, 0.03f), Quaternion.Identity,
                k % 2 == 0 ? CoursePalette.Banner : CoursePalette.SponsorBoard);
        }
        banner.AddComponent<MeshRenderer>(r => { r.Mesh = paper.Build()[0]; r.Material = Material; });
        o.AddComponent<SoftBarrierLook>(l => l.Banner = banner);
        // Comes after the mesh collider is added, since that collider is what gets turned into a
        // trigger on first touch. Without a vehicle kit the barrier stays solid.
        Vehicles?.MakePassable(o);
    }

    private void BuildSponsorGate(CustomTriggerData gate)
    {
        var o = SceneObject.AddChild("SponsorGate");
        o.Tag = CustomTag;
        o.Transform.Position = new Vector3(gate.X, 1.5f, gate.Z);
        o.Transform.Rotation = CourseMeshBuilder.Yaw(gate.Yaw);
        o.AddComponent<BoxCollider>(b =>
        {
            // Spans the opening from the ground to a height of 3. The arch's posts stand 0.5
            // beyond each end: for a size of 6, the trigger reaches 3 from the centre and the
            // posts are at 3.5.
            b.Size = new Vector3(gate.Size, 3f, 1f);
            b.IsTrigger = true;
        });
        o.AddComponent<SponsorGate>(g => g.Manager = Manager);
    }
}
