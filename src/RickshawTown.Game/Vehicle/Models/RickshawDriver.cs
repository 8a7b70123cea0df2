using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Figures;

namespace RickshawTown.Game.Vehicle.Models;

/// <summary>
/// The driver of a rickshaw: a man in the drivers' khaki seated on the front seat, his arms bent so that both
/// hands close on the handlebar of that design, sized to fit under its roof. Baked into the rickshaw's trim
/// mesh, so he costs no draw call of his own and goes wherever the rickshaw goes.
/// </summary>
public static class RickshawDriver
{
    private const float MostHeight = 0.95f;
    private const float LeastHeight = 0.74f;
    private const float PerchForward = 0.1f;
    private const float MostLean = 24f;

    /// <summary>Room left between the top of his head and the top of the roof (the roof's own thickness).</summary>
    private const float UnderRoof = 0.08f;

    public static readonly FigureLook Look = FigureLook.Varied(5, FigureBody.Man) with
    {
        Top = Rgba.FromHex(0xD9C08A),
        Bottom = Rgba.FromHex(0x9C8350),
        Accent = Rgba.FromHex(0xD9C08A),
    };

    /// <summary>His height factor in <paramref name="d"/>: as tall as the roof lets him sit.</summary>
    public static float Height(RickshawDesign d)
    {
        var room = d.RoofHeight - UnderRoof - RickshawModel.DriverSeat(d).Y;
        return Math.Clamp(room / FigureBuilder.SeatedHeadroom(Look with { Height = 1f }), LeastHeight, MostHeight);
    }

    /// <summary>
    /// The joint angles that put his hands on the bar, where his feet (the figure's origin) go and his height
    /// factor. Under a roof too low for him to sit up he leans in toward the bar.
    /// </summary>
    public static (FigureJoints Joints, Vector3 Origin, float Height) Pose(RickshawDesign d)
    {
        var h = Height(d);
        // Perched toward the front of his seat, as drivers sit.
        var seat = RickshawModel.DriverSeat(d) + new Vector3(0, 0, PerchForward);
        var origin = seat - new Vector3(0, FigureBuilder.SeatHeight(Look with { Height = h }), 0);
        var bar = RickshawModel.Handlebar(d);
        var j = FigureClips.Sample(FigurePose.Drive, 0f);
        for (var lean = 0f; lean <= MostLean; lean += 3f)
        {
            // A negative pitch tips the torso toward the figure's front.
            j.TorsoPitch = -lean;
            // Each hand aims at the bar straight in front of where it is, in the figure's own unscaled frame.
            var target = new Vector3(FigureMesher.Hand(FigureBody.Man, j, 1f).X, (bar.Y - origin.Y) / h, (bar.Z - origin.Z) / h);
            var (pitch, elbow) = Reach(j, target);
            j.LeftShoulderPitch = j.RightShoulderPitch = pitch;
            j.LeftElbow = j.RightElbow = elbow;
            if (origin.Y + Top(j) * h < d.RoofHeight - UnderRoof) break;
        }
        return (j, origin, h);
    }

    /// <summary>His mesh, dressed, and the matrix that seats him in the model's frame.</summary>
    public static (Mesh Mesh, Matrix4x4 Place) Seated(RickshawDesign d)
    {
        var (j, origin, h) = Pose(d);
        var mesh = FigurePalette.Dress(FigureMesher.Build(FigureBody.Man, j, $"{d.Name} driver"), Look);
        return (mesh, Matrix4x4.CreateScale(h) * Matrix4x4.CreateTranslation(origin));
    }

    private static float Top(in FigureJoints j) => FigureMesher.Build(FigureBody.Man, j, "driver fit").Bounds.Max.Y;

    /// <summary>The shoulder pitch and elbow bend (degrees) that bring the right hand closest to <paramref name="target"/>.</summary>
    private static (float Pitch, float Elbow) Reach(FigureJoints j, Vector3 target)
    {
        var best = (Pitch: j.RightShoulderPitch, Elbow: j.RightElbow);
        var bestMiss = float.MaxValue;
        // Coarse to fine: whole degrees are finer than the hand's own size.
        for (var step = 8f; step >= 1f; step *= 0.5f)
        {
            var (p0, e0) = best;
            var span = step == 8f ? 64f : step * 4f;
            for (var p = p0 - span; p <= p0 + span; p += step)
            for (var e = e0 - span; e <= e0 + span; e += step)
            {
                if (p is < 0f or > 150f || e is < 0f or > 140f) continue;
                j.RightShoulderPitch = p;
                j.RightElbow = e;
                var miss = Vector3.DistanceSquared(FigureMesher.Hand(FigureBody.Man, j, 1f), target);
                if (miss < bestMiss)
                {
                    bestMiss = miss;
                    best = (p, e);
                }
            }
        }
        return best;
    }
}
