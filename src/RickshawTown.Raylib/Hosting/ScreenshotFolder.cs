namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// Where F12 screenshots go: the desktop's pictures folder ($XDG_PICTURES_DIR, else the XDG_PICTURES_DIR line
/// of ~/.config/user-dirs.dirs, when absolute), else ~/Pictures, else the game's data folder when neither can
/// be made; numbered so none is overwritten.
/// </summary>
public static class ScreenshotFolder
{
    /// <summary>The pictures folder the desktop names, or ~/Pictures when it names none.</summary>
    /// <param name="env">Reads an environment variable.</param>
    /// <param name="home">The user's home folder.</param>
    /// <param name="readFile">Reads a text file, or gives null when there is none.</param>
    public static string Directory(Func<string, string?> env, string home, Func<string, string?> readFile)
    {
        var fromEnv = env("XDG_PICTURES_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnv) && Path.IsPathRooted(fromEnv)) return fromEnv;

        var config = env("XDG_CONFIG_HOME");
        var configDir = !string.IsNullOrWhiteSpace(config) && Path.IsPathRooted(config) ? config : Path.Combine(home, ".config");
        if (FromUserDirs(readFile(Path.Combine(configDir, "user-dirs.dirs")), home) is { } desktop) return desktop;
        return Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// The XDG_PICTURES_DIR line of a user-dirs.dirs file: <c>XDG_PICTURES_DIR="$HOME/Bilder"</c> or an absolute
    /// path. Null when the line is missing, relative, or names the home folder itself (the desktop's way to
    /// switch the folder off).
    /// </summary>
    public static string? FromUserDirs(string? text, string home)
    {
        if (text is null) return null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
            value = value.TrimEnd('/');
            if (!Path.IsPathRooted(value) || value == home.TrimEnd('/')) return null;
            return value;
        }
        return null;
    }

    /// <summary>The first of the folders that exists or can be made; null when none can.</summary>
    public static string? FirstUsable(IEnumerable<string?> folders)
    {
        foreach (var folder in folders)
        {
            if (string.IsNullOrEmpty(folder)) continue;
            try
            {
                System.IO.Directory.CreateDirectory(folder);
                return folder;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
            }
        }
        return null;
    }

    /// <summary>The first free "rickshaw-town-NNN.png" in <paramref name="directory"/>.</summary>
    public static string NextFile(string directory)
    {
        for (var i = 1; ; i++)
        {
            var path = Path.Combine(directory, $"rickshaw-town-{i:000}.png");
            if (!File.Exists(path)) return path;
        }
    }

    /// <summary>The next screenshot file for this user, or null when no folder can be made (not even <paramref name="dataDir"/>).</summary>
    public static string? NextFileFor(string? dataDir)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var pictures = Directory(Environment.GetEnvironmentVariable, home, ReadOrNull);
        var folder = FirstUsable([pictures, Path.Combine(home, "Pictures"), dataDir]);
        return folder is null ? null : NextFile(folder);
    }

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
