using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>Missions of a test's own: whatever <paramref name="build"/> places into the scene.</summary>
public sealed class TestMissions(Action<ChallengeSceneParts> build) : IMissionContent
{
    public void Build(ChallengeSceneParts parts) => build(parts);

    /// <summary>A stop marker with its trigger volume at a town place under level <paramref name="level"/>'s root, pointed at when the level starts.</summary>
    public static TestMissions StopAt(int level, string place, Action<ChallengeSceneParts>? more = null) => new(parts =>
    {
        var marker = parts.Levels[level - 1].AddChild("StopPoint");
        marker.Tag = "StopPoint";
        marker.Transform.Position = parts.Town.Place(place)!.StopPoint;
        marker.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(3f, 2f, 3f);
            b.IsTrigger = true;
        });
        marker.AddComponent<PointOnShow>(p => p.WayFinder = parts.WayFinder);
        more?.Invoke(parts);
    });

    private sealed class PointOnShow : Component, IEnableHooks
    {
        public WayFinder? WayFinder;
        public void OnEnable() => WayFinder?.PointAt(Transform, "Stop");
        public void OnDisable() => WayFinder?.Clear(Transform);
    }
}
