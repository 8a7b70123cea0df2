namespace RickshawTown.Game.Town;

/// <summary>One mission's way through the town: where it starts and the stops in the order the mission reveals them.</summary>
public sealed record MissionRoute(int Level, string Start, IReadOnlyList<MissionStop> Stops)
{
    public float HeldSeconds
    {
        get
        {
            var sum = 0f;
            foreach (var s in Stops) sum += s.HeldSeconds;
            return sum;
        }
    }
}
