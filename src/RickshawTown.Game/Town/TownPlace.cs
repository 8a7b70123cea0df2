using System.Numerics;

namespace RickshawTown.Game.Town;

/// <summary>
/// A named place missions refer to ("station", "petrol-pump", "home-2", ...): where a rickshaw stops for it
/// (on the kerb-side lane, facing along it) and the landmark's front door on the pavement.
/// </summary>
public sealed record TownPlace(string Name, string Kind, Vector3 StopPoint, float HeadingDegrees, int Lane, Vector3 Door);
