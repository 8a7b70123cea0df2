namespace RickshawTown.Game.Parking.Content;

/// <summary>The ground footprint the course checks allow for every rickshaw of the garage, in metres.</summary>
public static class RickshawSize
{
    public const float Length = 2.9f;
    public const float Width = 1.45f;
    public const float HalfWidth = Width / 2f;
}
