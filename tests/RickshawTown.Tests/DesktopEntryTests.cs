/*
 * Checks the desktop entry installer at two levels. Install, Remove and EntryText are called
 * directly, with a temporary folder as the data folder where files are written. The failure case
 * instead starts the built game through GameProcess, with XDG_DATA_HOME set to such a folder,
 * because the exit code and console text exist only in a real run.
 */
using System.Buffers.Binary;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Testing;

namespace RickshawTown.Tests;

/// <summary>The desktop entry and icons go into the user's data folder and nowhere else, and come out again.</summary>
public sealed class DesktopEntryTests
{
    [Fact]
    public void Install_writes_the_entry_and_an_icon_of_each_size_and_remove_takes_them_all_away()
    {
        using var dir = new TempFolder();
        var home = dir.File("share");
        var installer = new DesktopEntryInstaller(home, "/opt/rickshaw-town/rickshaw-town");

        installer.Install();

        var entry = File.ReadAllText(Path.Combine(home, "applications", "rickshaw-town.desktop"));
        Assert.StartsWith("[Desktop Entry]\n", entry);
        foreach (var line in new[] { "Type=Application", "Name=Rickshaw Town", "Exec=\"/opt/rickshaw-town/rickshaw-town\"", "Icon=rickshaw-town", "Categories=Game;Simulation;" })
            Assert.Contains(line + "\n", entry);
        foreach (var size in RickshawBadge.DesktopSizes)
        {
            var png = File.ReadAllBytes(Path.Combine(home, "icons", "hicolor", $"{size}x{size}", "apps", "rickshaw-town.png"));
            // A PNG starts with an 8-byte signature, then the IHDR chunk's 4-byte length and
            // 4-byte type, so the width is the big-endian integer at offset 16 and the height the
            // one at 20.
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
        // Everything written is one of the installer's files: no temporary file is left, nothing else made.
        Assert.Equal(installer.Files.Order(), Directory.GetFiles(home, "*", SearchOption.AllDirectories).Order());

        // One file for each icon size, plus the entry itself.
        Assert.Equal(RickshawBadge.DesktopSizes.Length + 1, installer.Remove().Count);
        Assert.Empty(Directory.GetFiles(home, "*", SearchOption.AllDirectories));
        // A second removal finds nothing and returns an empty list instead of failing.
        Assert.Empty(installer.Remove());
    }

    /// <summary>
    /// Two layers of escaping add up here: quoting puts a backslash before $, ` and ", and the
    /// entry's string format then doubles each backslash. So $ is written as \\$ and one backslash
    /// as four, while % is only doubled.
    /// </summary>
    [Theory]
    [InlineData("/home/a b/rickshaw-town", "Exec=\"/home/a b/rickshaw-town\"")]
    [InlineData("/games/100%/rt", "Exec=\"/games/100%%/rt\"")]
    [InlineData("/g/$HOME/`id`/\"q\"", "Exec=\"/g/\\\\$HOME/\\\\`id\\\\`/\\\\\"q\\\\\"\"")]
    [InlineData("/g/back\\slash", "Exec=\"/g/back\\\\\\\\slash\"")]
    public void The_launcher_is_one_quoted_argument_whatever_its_path_holds(string launcher, string exec) =>
        Assert.Contains(exec + "\n", DesktopEntryInstaller.EntryText(launcher));

    /// <summary>
    /// A raw line break would end the Exec line and turn the rest of the path into a key of its
    /// own.
    /// </summary>
    [Fact]
    public void A_launcher_path_with_a_line_break_is_refused() =>
        Assert.Throws<IOException>(() => DesktopEntryInstaller.EntryText("/g/x\nExec=evil"));

    [Fact]
    public void A_folder_that_cannot_be_written_is_one_line_exit_2_and_nothing_is_left_behind()
    {
        using var dir = new TempFolder();
        var home = dir.File("share");
        Directory.CreateDirectory(home);
        // A plain file with the folder's name blocks its creation even for a user whom permission
        // bits would not stop.
        File.WriteAllText(Path.Combine(home, "applications"), "a file where the folder goes");

        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home };
        var (exit, text) = GameProcess.Run(env, TimeSpan.FromSeconds(30), "--install-desktop-entry");

        Assert.Equal(2, exit);
        // The text joins standard output and standard error, so this allows one line across both.
        var line = Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"--install-desktop-entry: cannot write {Path.Combine(home, "applications", "rickshaw-town.desktop")} (", line);
        // Only the blocking file may remain, so icons count as leftovers too; empty folders do
        // not, as GetFiles lists files alone.
        Assert.Equal([Path.Combine(home, "applications")], Directory.GetFiles(home, "*", SearchOption.AllDirectories));
    }
}
