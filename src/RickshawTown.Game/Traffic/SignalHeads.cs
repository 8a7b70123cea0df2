using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Scenery;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Traffic;

/// <summary>
/// The traffic lights' hardware: a pole beside each stop line with a three-lamp head facing the approaching
/// traffic. The poles, heads and dark lenses of the whole town are one mesh; the lit lenses of each junction's
/// phase group are a small mesh per aspect, swapped as the lights change.
/// </summary>
public static class SignalHeads
{
    public const float PoleHeight = 3.3f;
    private static readonly Rgba Pole = Rgba.FromHex(0x3A3F44);
    private static readonly Rgba Housing = Rgba.FromHex(0x1C1F22);
    private static readonly Rgba Dark = Rgba.FromHex(0x2A2A2A);
    private static readonly Rgba[] Lit = [Rgba.FromHex(0x35FF6A), Rgba.FromHex(0xFFB81C), Rgba.FromHex(0xFF2A20)];

    /// <summary>Where the head of an approach stands: beside the stop line on the lane's kerb side, facing back along the lane.</summary>
    public static (Vector3 Foot, Vector3 Facing) Place(Junction junction, Lane lane)
    {
        var stop = lane.Points[^1];
        var dir = lane.DirectionAt(lane.Length);
        var fromCentre = stop - junction.Center;
        fromCentre.Y = 0f;
        var lateral = fromCentre - dir * Vector3.Dot(fromCentre, dir);
        var side = lateral.LengthSquared() > 0.01f ? Vector3.Normalize(lateral) : new Vector3(dir.Z, 0, -dir.X);
        return (stop + side * (lane.Width * 0.5f + 0.9f) + dir * 0.4f, -dir);
    }

    /// <summary>The poles, heads and dark lenses of the whole town as one mesh, with each pole's and head's shadow stand-in put in <paramref name="shadows"/>.</summary>
    public static Mesh Hardware(TrafficNetwork network, ShadowCasters shadows)
    {
        var b = new MeshBuilder { SideShade = 0.88f, SkipBottomFaces = true };
        foreach (var j in network.Roads.Junctions)
        {
            if (j.Control != JunctionControl.TrafficLights) continue;
            foreach (var a in j.Approaches)
            {
                var (foot, facing) = Place(j, network.Lane(a.Lane));
                var yaw = MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;
                var pole = foot + new Vector3(0, PoleHeight * 0.5f, 0);
                b.Cylinder(pole, Vector3.UnitY, 0.07f, PoleHeight, Pole, 8);
                shadows.Block(pole, new Vector3(0.13f, PoleHeight, 0.13f), yaw);
                var head = foot + new Vector3(0, PoleHeight - 0.5f, 0) + facing * 0.12f;
                b.Box(head, new Vector3(0.34f, 0.95f, 0.24f), yaw, Housing);
                shadows.Block(head, new Vector3(0.34f, 0.95f, 0.24f), yaw);
                b.Box(head - facing * 0.13f, new Vector3(0.5f, 1.1f, 0.03f), yaw, Housing);
                for (var k = 0; k < 3; k++)
                    b.Cylinder(Lens(foot, facing, k) - facing * 0.005f, facing, 0.1f, 0.02f, Dark, 12, Dark);
            }
        }
        return b.Build("signal heads");
    }

    /// <summary>The lit lenses of one phase group showing <paramref name="aspect"/>.</summary>
    public static Mesh LitLenses(TrafficNetwork network, Junction j, int group, SignalLamp aspect)
    {
        var b = new MeshBuilder();
        var k = aspect switch { SignalLamp.Red => 0, SignalLamp.Amber => 1, _ => 2 };
        foreach (var a in j.Approaches)
        {
            if (a.PhaseGroup != group) continue;
            var (foot, facing) = Place(j, network.Lane(a.Lane));
            b.Cylinder(Lens(foot, facing, k) + facing * 0.01f, facing, 0.105f, 0.02f, Lit[(int)aspect], 12, Lit[(int)aspect]);
        }
        return b.Build($"{j.Name} group {group} {aspect}");
    }

    /// <summary>Red at the top, amber in the middle, green at the bottom.</summary>
    private static Vector3 Lens(Vector3 foot, Vector3 facing, int k) =>
        foot + new Vector3(0, PoleHeight - 0.2f - k * 0.3f, 0) + facing * 0.25f;
}
