namespace RickshawTown.Game.Challenge.Missions;

/// <summary>A scripted step of a cut scene, run as a delayed call of the mission script by its name.</summary>
public sealed record MissionStep(string Name, int Level, MissionOp[] Ops);
