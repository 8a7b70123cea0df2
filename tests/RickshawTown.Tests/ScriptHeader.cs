namespace RickshawTown.Tests;

/// <summary>
/// The "# Run with: OPTIONS" line of a shipped script: the game options it needs (nothing when the line is
/// missing or empty). The runner supplies --headless, --data-dir and --script itself.
/// </summary>
public static class ScriptHeader
{
    public const string Prefix = "# Run with:";

    private static readonly string[] Supplied = ["--headless", "--data-dir", "--script"];

    /// <summary>The options of the header line among the script's leading comments.</summary>
    public static string[] Options(string scriptText)
    {
        foreach (var raw in scriptText.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            if (!line.StartsWith('#')) break;
            if (!line.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            var options = line[Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            foreach (var option in options)
                if (Supplied.Contains(option))
                    throw new FormatException($"'{Prefix}' lists {option}, which the runner supplies; give only the game options the script needs.");
            return options;
        }
        return [];
    }
}
