/*
 * Turns a TownMap into one scene object, in a single pass through Build. Each ground, street,
 * block and building box is added to a shared mesh builder, which is turned into a mesh only after
 * the last box. Only the ground and the buildings also get box colliders, so streets and pavements
 * are purely visual.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// A plain drawing of the town map for the challenge scene while the city's own builder is not available to
/// it: flat ground, the streets, the blocks' pavements and the buildings as solid boxes, in one mesh.
/// </summary>
internal static class StandInTown
{
    private static readonly Rgba Grass = Rgba.FromHex(0x6E9B4E);
    private static readonly Rgba Asphalt = Rgba.FromHex(0x3C3F43);
    private static readonly Rgba Pavement = Rgba.FromHex(0xA9A49A);
    private static readonly Rgba Park = Rgba.FromHex(0x5E8F43);
    private static readonly Rgba Wall = Rgba.FromHex(0xC9B79C);

    /// <summary>
    /// Returns the city inactive, colliders included, so the caller must activate it before it
    /// shows or blocks anything.
    /// </summary>
    public static SceneObject Build(Engine.Scenes.Scene scene, TownMap map)
    {
        var city = scene.Create("City");
        var bounds = map.Layout.Bounds;
        var ground = city.AddChild("Ground");
        // Lowering the one-unit-thick slab by half puts its top at the bounds centre's height; the
        // extra 80 leaves a 40-unit margin on each side.
        ground.Transform.Position = bounds.Center + new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(bounds.Width + 80f, 1f, bounds.Depth + 80f));

        var look = new MeshBuilder { SkipBottomFaces = true };
        look.Box(bounds.Center + new Vector3(0, -0.5f, 0), new Vector3(bounds.Width + 80f, 1f, bounds.Depth + 80f), Grass);
        foreach (var s in map.Layout.Streets)
        {
            var along = s.To - s.From;
            var length = along.Length();
            // A street this short has no usable direction.
            if (length < 0.01f) continue;
            // Yaw is measured from +Z: a street along +X gives Atan2(1, 0), or 90 degrees.
            var yaw = MathF.Atan2(along.X, along.Z) * EulerMath.Rad2Deg;
            // Adding the width extends each end by half of it, filling corners where streets meet.
            look.Box((s.From + s.To) * 0.5f + new Vector3(0, 0.005f, 0), new Vector3(s.Width, 0.01f, length + s.Width), yaw, Asphalt);
        }
        foreach (var b in map.Layout.Blocks)
            look.Box(b.Area.Center + new Vector3(0, 0.06f, 0), new Vector3(b.Area.Width, 0.12f, b.Area.Depth), b.IsPark ? Park : Pavement);
        var walls = city.AddChild("Buildings");
        foreach (var f in map.Buildings)
        {
            var size = new Vector3(f.Size.X, f.Height, f.Size.Y);
            // Raised by half the height so that the box stands on the footprint's centre point.
            var centre = f.Center + new Vector3(0, f.Height * 0.5f, 0);
            look.Box(centre, size, Wall);
            var solid = walls.AddChild(f.Name);
            solid.Transform.Position = centre;
            solid.AddComponent<BoxCollider>(c => c.Size = size);
        }
        city.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = look.Build("town");
            r.Materials = [new Material("town", Rgba.White)];
        });
        city.SetActive(false);
        return city;
    }
}
