namespace RickshawTown.Game.Traffic;

/// <summary>What a traffic light shows an approach.</summary>
public enum SignalLamp
{
    Green,
    Amber,
    Red,
}
