namespace RickshawTown.Game.Services;

/// <summary>
/// Links from push messages come from outside the game. Only an absolute http or https address is opened;
/// anything else (other schemes, file paths, command lines, empty text) is refused.
/// </summary>
public static class SafeLink
{
    public const int MaxLength = 2048;

    /// <summary>The normalised address to open, or null when the text is not a web address.</summary>
    public static string? WebAddress(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Length > MaxLength) return null;
        foreach (var ch in text)
            if (char.IsControl(ch) || char.IsWhiteSpace(ch)) return null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri.AbsoluteUri;
    }

    /// <summary>A short, printable form of refused text for the log.</summary>
    public static string ForLog(string? text)
    {
        if (text is null) return "(none)";
        var s = new System.Text.StringBuilder(Math.Min(text.Length, 120));
        foreach (var ch in text)
        {
            if (s.Length == 120)
            {
                s.Append("...");
                break;
            }
            s.Append(char.IsControl(ch) ? '?' : ch);
        }
        return "\"" + s + "\"";
    }
}
