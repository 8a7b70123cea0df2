using System.Numerics;
using RickshawTown.Game.Parking.Content;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>
/// A ramp is an up slope, a flat deck and a down slope (three tilted boxes); the same pieces are its colliders
/// and its look, so what the wheels feel is what the player sees.
/// </summary>
public readonly record struct RampPieces(Vector3 Center, Vector3 Size, Quaternion Rotation, bool Stripe)
{
    public const float Thickness = 0.3f;

    public static List<RampPieces> Of(ObstacleData o)
    {
        var (length, width, height) = ObstacleKind.SizeOf(o);
        var yaw = CourseMeshBuilder.Yaw(o.Yaw);
        var c = new Vector3(o.X, 0f, o.Z);
        var slope = length * 0.3f;
        var deck = length - 2f * slope;
        var angle = MathF.Atan2(height, slope);
        var slopeLength = MathF.Sqrt(slope * slope + height * height) + 0.4f; // runs a little into the ground at the foot
        var pieces = new List<RampPieces>();
        for (var side = -1; side <= 1; side += 2)
        {
            // Up slope at the back (side -1) rises toward the deck; the down slope mirrors it.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * angle);
            var topMid = new Vector3(0, height * 0.5f, side * (deck * 0.5f + slope * 0.5f));
            var local = topMid - Vector3.Transform(new Vector3(0, Thickness * 0.5f, 0), tilt);
            pieces.Add(new RampPieces(c + Vector3.Transform(local, yaw), new Vector3(width, Thickness, slopeLength), Quaternion.Normalize(Quaternion.Concatenate(tilt, yaw)), false));
        }
        pieces.Add(new RampPieces(c + new Vector3(0, height - Thickness * 0.5f, 0), new Vector3(width, Thickness, deck + 0.02f), yaw, false));
        // Hazard stripes along the deck edges.
        for (var side = -1; side <= 1; side += 2)
            pieces.Add(new RampPieces(c + Vector3.Transform(new Vector3(side * (width * 0.5f - 0.1f), height + 0.01f, 0), yaw), new Vector3(0.2f, 0.02f, deck), yaw, true));
        return pieces;
    }
}
