using RickshawTown.Game.Challenge.Missions.Looks;

namespace RickshawTown.Game.Challenge.Missions;

/// <summary>The meshes and materials every level's markers and props share.</summary>
public sealed record MissionLooks(MarkerMeshes Markers, MissionProps Props);
