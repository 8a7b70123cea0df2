/*
 * Supplies mission content to the scene builder by hanging a trigger box under level objects;
 * ShowStop then points the way finder at the box when enabled and clears it when disabled, so the
 * marker follows the level in play.
 */
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Town;

namespace RickshawTown.Bench.Challenge;

/// <summary>For measuring: each level has one stop, at the first place of its mission route, shown when the level starts.</summary>
internal sealed class FirstStopMissions : IMissionContent
{
    public void Build(ChallengeSceneParts parts)
    {
        foreach (var route in MissionRoutePlan.All)
        {
            // A route whose first place the town does not have is skipped, leaving its level
            // without a stop.
            if (parts.Town.Place(route.Stops[0].Place) is not { } place) continue;
            // Route levels count from 1 and the list from 0, so level 1 gets Levels[0].
            var stop = parts.Levels[route.Level - 1].AddChild("FirstStop");
            stop.Transform.Position = place.StopPoint;
            stop.AddComponent<BoxCollider>(b =>
            {
                b.Size = new System.Numerics.Vector3(3f, 2f, 4f);
                b.IsTrigger = true;
            });
            stop.AddComponent<ShowStop>(s => s.WayFinder = parts.WayFinder);
        }
    }

    private sealed class ShowStop : Component, IEnableHooks
    {
        public WayFinder? WayFinder;
        public void OnEnable() => WayFinder?.PointAt(Transform, "Stop");
        public void OnDisable() => WayFinder?.Clear(Transform);
    }
}
