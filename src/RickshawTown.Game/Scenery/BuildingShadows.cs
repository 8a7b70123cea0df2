using System.Numerics;

namespace RickshawTown.Game.Scenery;

/// <summary>
/// The shadow stand-ins of the shared buildings: the body, and on top of it the parapet round a flat roof or the
/// prism of a pitched roof, so the shadow's far edge is where the roof's own edge throws it.
/// </summary>
public static class BuildingShadows
{
    /// <summary>A building with a flat roof behind a parapet (<see cref="RoofEdges.Parapet"/>): shop-houses, sheds, landmarks.</summary>
    public static void FlatRoofed(ShadowCasters into, in Facade f)
    {
        Body(into, f);
        const float h = RoofEdges.ParapetTop;
        const float t = RoofEdges.ParapetThickness;
        var y = f.Height + h * 0.5f;
        into.Block(f.At(0, y, -t * 0.5f), new Vector3(f.Width, h, t), f.Rotation);
        into.Block(f.At(0, y, -f.Depth + t * 0.5f), new Vector3(f.Width, h, t), f.Rotation);
        into.Block(f.At(-(f.Width - t) * 0.5f, y, -f.Depth * 0.5f), new Vector3(t, h, f.Depth - 2 * t), f.Rotation);
        into.Block(f.At((f.Width - t) * 0.5f, y, -f.Depth * 0.5f), new Vector3(t, h, f.Depth - 2 * t), f.Rotation);
    }

    /// <summary>A <see cref="Buildings.ShopHouse"/>: flat-roofed, with its awning over the pavement.</summary>
    public static void ShopHouse(ShadowCasters into, in Facade f)
    {
        FlatRoofed(into, f);
        Signs.AwningShadow(into, f, Buildings.AwningHeight, f.Width * Buildings.AwningShare, Buildings.AwningReach);
    }

    /// <summary>A building under a pitched roof (<see cref="RoofEdges.Pitched"/>): houses.</summary>
    public static void Pitched(ShadowCasters into, in Facade f)
    {
        Body(into, f);
        var half = f.Depth * 0.5f + RoofEdges.Eaves;
        var rise = MathF.Tan(RoofEdges.Pitch) * half;
        into.Ridge(f.At(0, f.Height, -f.Depth * 0.5f), f.Width + 0.5f, 2 * half, rise, f.Rotation);
    }

    private static void Body(ShadowCasters into, in Facade f) =>
        into.Block(f.At(0, f.Height * 0.5f, -f.Depth * 0.5f), new Vector3(f.Width, f.Height, f.Depth), f.Rotation);
}
