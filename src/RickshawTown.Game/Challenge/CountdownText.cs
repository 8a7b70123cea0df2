using System.Globalization;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// "mm:ss" of a remaining time, one second ahead (so a 150 s countdown reads 02:30 on its first frame and 00:00
/// only once the time has fallen below zero). The texts of the first hour are made once, so the display costs
/// nothing per frame.
/// </summary>
public static class CountdownText
{
    private const int CachedSeconds = 3600;
    private static readonly string[] Cached = BuildCache();

    public static string Format(float remaining)
    {
        var t = remaining + 1f;
        var minutes = MathF.Floor(t / 60f);
        var seconds = MathF.Floor(t % 60f);
        var whole = (int)minutes * 60 + (int)seconds;
        if (minutes >= 0f && seconds >= 0f && whole < CachedSeconds) return Cached[whole];
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    private static string[] BuildCache()
    {
        var texts = new string[CachedSeconds];
        for (var i = 0; i < CachedSeconds; i++)
            texts[i] = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", i / 60, i % 60);
        return texts;
    }
}
