using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// Walks a figure from point to point in straight lines at <see cref="speed"/>, facing where it is going (the
/// height difference included). The story steps switch it on and off; after the last point it stays where it
/// arrived, facing the way it last faced. No looping.
/// </summary>
public sealed class Waypoints : Component, IUpdate
{
    public SceneObject[] waypoints = [];

    /// <summary>The point aimed at in the current frame.</summary>
    public Transform? wp;

    /// <summary>Index of the next point to reach.</summary>
    public int current;

    /// <summary>Scene units per second.</summary>
    public float speed;

    /// <summary>A point closer than this counts as reached.</summary>
    public float WPradius = 1f;

    public void Update()
    {
        if (current >= waypoints.Length) return;
        wp = waypoints[current].Transform;
        var position = Transform.Position;
        if (Vector3.Distance(position, wp.Position) < WPradius) current++;
        if (current < waypoints.Length)
        {
            position = MoveTowards(position, waypoints[current].Transform.Position, speed * Time.DeltaTime);
            Transform.Position = position;
        }
        // Faces the point taken this frame, even when it was just reached and the walk has moved on.
        var look = wp.Position - position;
        if (look.LengthSquared() > 1e-10f) Transform.Rotation = FollowCamera.LookRotation(look, Vector3.UnitY);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        if (distance <= maxStep || distance < 1e-6f) return to;
        return from + offset / distance * maxStep;
    }
}
