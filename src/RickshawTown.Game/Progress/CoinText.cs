using System.Globalization;

namespace RickshawTown.Game.Progress;

/// <summary>How every coin figure is written on screen: digits grouped by thousands ("10,000", "-500").</summary>
public static class CoinText
{
    public static string Of(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);
}
