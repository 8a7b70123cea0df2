using RickshawTown.Engine;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Challenge;

/// <summary>The town the challenge scene was built on, for whatever needs its roads at run time (the autopilot's paths).</summary>
public sealed class ChallengeTown : Component
{
    public TownMap? Map;
}
