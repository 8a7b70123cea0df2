/*
 * Plants a link and an empty leftover beside a save file, runs a real save and checks what became
 * of each. Progress and BestRun return the file's path together with a save delegate, so the
 * theory can plant its files after learning the path and before any store or library is opened.
 * The save in turn returns a read-back check, which is called once the planted files have been
 * examined. A separate test makes the whole replays folder a link.
 */
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Replays;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Files;

/// <summary>
/// A link planted where a save puts its temporary file, or a leftover of a killed save: the save goes to the
/// game's own file, never through the link, and the leftovers are gone after the next start.
/// </summary>
public sealed class PlantedTempLinkTests : IDisposable
{
    private readonly TempFolder _dir = new("rt-planted");
    private readonly TempFolder _outside = new("rt-victim");
    private readonly GameLog _log = new();

    public static TheoryData<string> Savers() => ["progress", "best run"];

    [Theory]
    [MemberData(nameof(Savers))]
    public void A_save_never_writes_through_a_planted_temp_link_and_leftovers_are_removed_at_start(string saver)
    {
        var victim = _outside.File("victim");
        File.WriteAllText(victim, "keep");
        var (file, save) = saver == "progress" ? Progress() : BestRun();
        var planted = file + ".tmp";
        File.CreateSymbolicLink(planted, victim);
        // Has a GUID in its name, unlike the fixed name of the link, so the cleanup has to
        // recognise both forms.
        var leftover = $"{file}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(leftover, []); // a save killed before it wrote anything

        var read = save();

        Assert.Equal("keep", File.ReadAllText(victim));
        Assert.False(File.Exists(leftover));
        Assert.Null(new FileInfo(planted).LinkTarget);
        // One line for the link and one for the leftover make two. They are counted before read(),
        // which may open the store again on the same log.
        Assert.Equal(2, _log.Snapshot().Count(l => l.Message.Contains("left by a write that did not finish", StringComparison.Ordinal)));
        Assert.True(read(), "the save did not reach the game's own file");
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(file)!, "*.tmp"));
    }

    [Fact]
    public void A_replays_folder_that_links_out_of_the_data_folder_gets_no_replay()
    {
        Directory.CreateSymbolicLink(_dir.File(ReplayLibrary.FolderName), _outside.Path);
        new ReplayLibrary(_dir.File(ReplayLibrary.FolderName), _log).SaveBest(Run());
        Assert.Empty(Directory.EnumerateFileSystemEntries(_outside.Path));
        Assert.Single(_log.Snapshot(), l => l.Level == LogLevel.Error && l.Message.Contains("a link out of the data folder", StringComparison.Ordinal));
    }

    private (string File, Func<Func<bool>> Save) Progress()
    {
        var path = _dir.File("prefs.json");
        return (path, () =>
        {
            // The store is disposed before the check opens a second one, so the value 5 has to
            // come from the file and not from memory.
            using (var store = new FilePreferenceStore(path, _log))
            {
                store.SetInt("Coins", 5);
                Assert.True(store.Flush());
            }
            return () =>
            {
                using var reopened = new FilePreferenceStore(path, _log);
                return reopened.GetInt("Coins") == 5;
            };
        });
    }

    private (string File, Func<Func<bool>> Save) BestRun()
    {
        var folder = _dir.File(ReplayLibrary.FolderName);
        Directory.CreateDirectory(folder);
        return (Path.Combine(folder, ReplayLibrary.FileName(3)), () =>
        {
            var library = new ReplayLibrary(folder, _log);
            // Cleanup is a separate call on the library, made before the save as at a start. The
            // preference store gets no such call in Progress.
            library.RemoveLeftovers();
            library.SaveBest(Run());
            return () => library.LoadBest(3, 7) is not null;
        });
    }

    /// <summary>
    /// Level and fingerprint must match FileName(3) and LoadBest(3, 7) in BestRun, or the read-back
    /// would find nothing.
    /// </summary>
    private static Recording Run() => new(3, 0, 7, [new ReplayStep(1, false, 0f, false)]);

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
        _outside.Dispose();
    }
}
