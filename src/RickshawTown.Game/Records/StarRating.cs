namespace RickshawTown.Game.Records;

/// <summary>Stars for a finished parking run: three for no hit inside the par, two for one hit or a clean run over par, one otherwise.</summary>
public static class StarRating
{
    public const int Most = 3;

    /// <param name="hits">Obstacles touched on the run.</param>
    /// <param name="seconds">Driving time of the run.</param>
    /// <param name="par">The level's par in seconds; 0 or less when the level has none, so only the hits count.</param>
    public static int Of(int hits, float seconds, float par)
    {
        var inTime = par <= 0f || seconds < par;
        if (hits <= 0) return inTime ? 3 : 2;
        return hits == 1 ? 2 : 1;
    }
}
