using System.Globalization;

namespace RickshawTown.Game.Records;

/// <summary>How times read on the cards and buttons: seconds with one decimal.</summary>
public static class RecordText
{
    public static string Seconds(float seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s";

    /// <summary>The outcome card's line: this run's time against the par, or against the best when it is not a new best.</summary>
    public static string RunLine(in RunRecord r)
    {
        var line = "Time " + Seconds(r.Seconds);
        if (r.Par > 0f) line += "   Par " + r.Par.ToString("0", CultureInfo.InvariantCulture) + " s";
        if (!r.NewBest) line += "   Best " + Seconds(r.Best);
        return line;
    }
}
