using System.Numerics;

namespace RickshawTown.Game.Town;

/// <summary>A straight street between two junction centres, with its carriageway width (kerb to kerb).</summary>
public sealed record TownStreet(string Name, Vector3 From, Vector3 To, float Width, bool Main);
