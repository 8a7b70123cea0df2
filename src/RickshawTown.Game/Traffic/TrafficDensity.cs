namespace RickshawTown.Game.Traffic;

/// <summary>How busy the streets are around the player; a level says "light", "normal" or "heavy".</summary>
public enum TrafficDensity
{
    Light,
    Normal,
    Heavy,
}
