namespace RenderFloor;

internal static class Percentile
{
    /// <summary>The <paramref name="q"/> quantile (0–1) of <paramref name="values"/>, nearest rank below.</summary>
    public static double Of(IReadOnlyList<double> values, double q)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(q * (sorted.Length - 1)))];
    }
}
