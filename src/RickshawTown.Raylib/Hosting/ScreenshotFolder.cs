namespace RickshawTown.Raylib.Hosting;

/// <summary>Where F12 screenshots go: $XDG_PICTURES_DIR (when absolute) or ~/Pictures, numbered so none is overwritten.</summary>
public static class ScreenshotFolder
{
    public static string Directory(Func<string, string?> env, string home)
    {
        var xdg = env("XDG_PICTURES_DIR");
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, "Pictures");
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

    public static string NextFile() =>
        NextFile(Directory(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));
}
