using System.Text;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Menu.Look;

namespace RickshawTown;

/// <summary>
/// Puts the game in the desktop's menu, for this user only: "rickshaw-town.desktop" in
/// DATA_HOME/applications and the rickshaw badge at the usual sizes in DATA_HOME/icons/hicolor, where
/// DATA_HOME is $XDG_DATA_HOME or ~/.local/share. Nothing is written anywhere else. Each file is written
/// to a fresh temporary file and renamed into place; an install that fails takes back what it wrote.
/// </summary>
internal sealed class DesktopEntryInstaller(string dataHome, string launcher)
{
    public const string AppId = "rickshaw-town";

    public string EntryPath => Path.Combine(dataHome, "applications", AppId + ".desktop");

    public string IconPath(int size) => Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps", AppId + ".png");

    public IEnumerable<string> Files => RickshawBadge.DesktopSizes.Select(IconPath).Append(EntryPath);

    /// <summary>Writes the icons, then the entry. Throws <see cref="IOException"/> naming the file that could not be written.</summary>
    public void Install()
    {
        var written = new List<string>();
        try
        {
            foreach (var size in RickshawBadge.DesktopSizes)
                Write(IconPath(size), PngEncoder.Encode(RickshawBadge.Draw(size)), written);
            Write(EntryPath, Encoding.UTF8.GetBytes(EntryText(launcher)), written);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var path in written) TryDelete(path);
            throw new IOException(e.Message, e);
        }
    }

    /// <summary>Removes the entry and the icons; returns the files that were there.</summary>
    public IReadOnlyList<string> Remove()
    {
        var removed = new List<string>();
        foreach (var path in Files.Reverse())
        {
            if (!File.Exists(path)) continue;
            File.Delete(path);
            removed.Add(path);
        }
        return removed;
    }

    /// <summary>The desktop entry that starts <paramref name="launcher"/>; a path with a line break or other control character is refused.</summary>
    public static string EntryText(string launcher)
    {
        if (launcher.Any(char.IsControl)) throw new IOException($"the launcher path '{launcher}' holds a control character");
        return $"""
            [Desktop Entry]
            Type=Application
            Version=1.0
            Name=Rickshaw Town
            GenericName=Driving game
            Comment=Drive an auto-rickshaw through parking courses and story missions
            Exec={ExecArgument(launcher)}
            Icon={AppId}
            Terminal=false
            Categories=Game;Simulation;

            """;
    }

    /// <summary>
    /// The launcher as one quoted Exec argument: inside the quotes ", `, $ and \ take a backslash and % is
    /// doubled, then the entry's own string escaping doubles every backslash, so any path starts the game and
    /// nothing in it is read as a field code or by a shell.
    /// </summary>
    private static string ExecArgument(string path)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in path)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            else if (c == '%') quoted.Append('%');
            quoted.Append(c);
        }
        quoted.Append('"');
        return quoted.Replace("\\", "\\\\").ToString();
    }

    private static void Write(string path, byte[] bytes, List<string> written)
    {
        var dir = Path.GetDirectoryName(path)!;
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(dir);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                file.Write(bytes);
            File.Move(temp, path, overwrite: true);
            written.Add(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw new IOException($"cannot write {path} ({e.Message})", e);
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
