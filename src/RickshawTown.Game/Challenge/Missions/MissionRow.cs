namespace RickshawTown.Game.Challenge.Missions;

/// <summary>
/// What entering a volume with <see cref="Tag"/> does. <see cref="Level"/> is the mission whose objects the
/// row uses (0 for rows any level may use); the script itself never looks at it.
/// </summary>
public sealed record MissionRow(string Tag, int Level, MissionOp[] Ops);
