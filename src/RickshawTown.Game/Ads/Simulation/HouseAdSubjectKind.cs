namespace RickshawTown.Game.Ads.Simulation;

/// <summary>The kinds of thing a house ad can sell.</summary>
public enum HouseAdSubjectKind
{
    Livery,
    Rickshaw,
    Mode,
}
