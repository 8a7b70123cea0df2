namespace RickshawTown.Game.Progress;

/// <summary>The one type a preference key holds.</summary>
public enum PrefType
{
    Int,
    Float,
}
