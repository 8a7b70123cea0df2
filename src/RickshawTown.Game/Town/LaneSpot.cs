using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Game.Town;

/// <summary>Where the rickshaw may be put down on a lane: a rickshaw dropped into a car would start inside it.</summary>
public static class LaneSpot
{
    /// <summary>Clearance kept from anything that moves (a traffic car, a person) when the rickshaw is put down.</summary>
    public const float Clearance = 5f;

    private const float Step = 3f, MostBack = 60f;

    /// <summary>
    /// <paramref name="first"/> (a point <paramref name="along"/> metres down <paramref name="lane"/>), or the nearest
    /// point back along the lane with no body other than <paramref name="except"/> within <see cref="Clearance"/>;
    /// <paramref name="first"/> again when none is clear for 60 m. Returns the point and its distance along the lane.
    /// </summary>
    public static (Vector3 Point, float Along) Clear(Scene scene, Lane lane, float along, Vector3 first, SceneObject? except)
    {
        var bodies = new List<RigidBody>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(bodies);
        for (var back = 0f; back <= MostBack; back += Step)
        {
            var d = MathF.Max(0f, along - back);
            var at = back == 0f ? first : lane.PointAt(d);
            var clear = true;
            foreach (var b in bodies)
                if (b.SceneObject != except && Vector3.Distance(b.Transform.Position with { Y = 0 }, at with { Y = 0 }) < Clearance) clear = false;
            if (clear) return (at, d);
        }
        return (first, along);
    }
}
