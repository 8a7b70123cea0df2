/*
 * Puts files of unusual kinds where the game's readers look and checks that each read answers with
 * a refusal instead of hanging or following the file. The Readers table brings unlike readers to
 * one shape, a function from folder to lines, and Cases pairs its keys with the values of
 * HostileFile.Kind for the main theory. Loaders that return errors are called directly, while
 * those that only log are run through Logged. The plain-file test walks the same table with the
 * same good bytes, so a refusal in the theory can be put down to the kind of file and not to its
 * content.
 */
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Ads.Simulation;
using RickshawTown.Game.Challenge.Missions.Content;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Replays;
using RickshawTown.Game.Services.Simulation;
using RickshawTown.Game.Town.Content;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Files;

/// <summary>
/// Every reader of the data and content folders against files that are not what it expects: each is
/// refused with one line naming the file and why, and none hangs, runs out of memory or reads past the folder.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no planted file is seen by another case. The
    /// second folder is where a link out of the first one leads.
    /// </summary>
    private readonly TempFolder _dir = new("rt-hostile");
    private readonly TempFolder _outside = new("rt-outside");

    /// <summary>Where a reader looks, its cap, a file it would accept, and the lines (errors or log) one read of the folder gives.</summary>
    private sealed record Reader(string File, long Cap, Func<byte[]> Good, Func<string, IEnumerable<string>> Read);

    /// <summary>
    /// Takes the sample from the content folder itself, so it follows the level format without a
    /// copy to keep up to date.
    /// </summary>
    private static byte[] Shipped(params string[] path) => System.IO.File.ReadAllBytes(Path.Combine([ContentPaths.Find(), .. path]));

    private static readonly byte[] Message = """{ "data": { "link": "https://rickshaw.example/" } }"""u8.ToArray();

    /// <summary>
    /// A new entry gets the hostile kinds and the plain-file check without further code. File must
    /// be the path that Read ends up opening, and the content must suit the call: the best run is
    /// recorded for level 3 with fingerprint 7 because LoadBest(3, 7) asks for those.
    /// </summary>
    private static readonly Dictionary<string, Reader> Readers = new()
    {
        ["parking level"] = new("parking/level-03.json", ParkingContent.MaxFileBytes, () => Shipped("parking", "level-03.json"),
            dir => ParkingContent.Load(dir).Errors),
        ["mission"] = new("challenge/level-03.json", MissionLevels.MaxFileBytes, () => Shipped("challenge", "level-03.json"),
            dir => MissionLevels.Load(dir, _ => true).Errors),
        ["town"] = new("challenge/town.json", TownContent.MaxFileBytes, () => Shipped("challenge", "town.json"),
            dir => TownContent.Load(dir).Errors),
        ["ads settings"] = new(AdSimulationFile.FileName, AdSimulationFile.MaxFileBytes, () => """{ "fill": "none" }"""u8.ToArray(),
            dir => Logged(log => AdSimulationFile.Load(dir, log))),
        ["best run"] = new("replays/level-03.replay", Recording.MaxBytes, () => new Recording(3, 0, 7, [new ReplayStep(1, false, 0f, false)]).ToBytes(),
            dir => Logged(log => new ReplayLibrary(Path.Combine(dir, ReplayLibrary.FolderName), log).LoadBest(3, 7))),
        ["push message"] = new("inbox/m1.json", PushInbox.MaxFileBytes, () => Message,
            dir => Logged(log => new PushInbox(Path.Combine(dir, PushInbox.FolderName), new AdSimulationSettings(), log).Poll())),
        ["progress"] = new("prefs.json", FilePreferenceStore.MaxFileBytes, () => """{ "format": 1, "ints": { "Coins": 5 } }"""u8.ToArray(),
            dir => Logged(log => new FilePreferenceStore(Path.Combine(dir, "prefs.json"), log).Dispose())),
    };

    /// <summary>
    /// Each read gets a log of its own, so the lines belong to that read alone. ToList copies the
    /// messages before the using disposes the log.
    /// </summary>
    private static IEnumerable<string> Logged(Action<ILog> read)
    {
        using var log = new GameLog();
        read(log);
        return log.Snapshot().Select(l => l.Message).ToList();
    }

    public static TheoryData<string, HostileFile.Kind> Cases()
    {
        // The cases carry the reader's key and not the Reader, whose delegates would give the test
        // no readable name.
        var cases = new TheoryData<string, HostileFile.Kind>();
        foreach (var reader in Readers.Keys)
            foreach (var kind in Enum.GetValues<HostileFile.Kind>())
                cases.Add(reader, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_file_that_is_not_a_plain_file_in_the_folder_is_refused_with_one_line_naming_it_and_why(string reader, HostileFile.Kind kind)
    {
        var r = Readers[reader];
        var path = _dir.File(r.File.Split('/'));
        HostileFile.Plant(kind, path, _outside.File("elsewhere"), r.Good(), r.Cap);

        // ToList stays inside the timed call, so a reader that yields its lines lazily does its
        // work under the ten-second limit too.
        var lines = HostileFile.WithinSeconds(10, () => r.Read(_dir).ToList());

        var name = Path.GetFileName(path);
        // Other lines are allowed, since a loader may also report on the rest of the folder.
        // Exactly one must hold both the file name and the reason, so a silent skip and a doubled
        // report both fail.
        Assert.Single(lines, l => l.Contains(name, StringComparison.Ordinal) && l.Contains(HostileFile.Reason(kind), StringComparison.Ordinal));
        if (kind == HostileFile.Kind.LinkOut) Assert.Equal(r.Good(), System.IO.File.ReadAllBytes(_outside.File("elsewhere"))); // left alone
    }

    [Theory]
    [InlineData(HostileFile.Kind.NamedPipe)]
    [InlineData(HostileFile.Kind.EndlessDevice)]
    [InlineData(HostileFile.Kind.LinkOut)]
    public void A_log_file_that_is_not_a_plain_file_is_moved_aside_and_a_new_one_begun(HostileFile.Kind kind)
    {
        var path = _dir.File("log.txt");
        HostileFile.Plant(kind, path, _outside.File("elsewhere"), "someone else's\n"u8.ToArray(), 0);

        var lines = HostileFile.WithinSeconds(10, () => Logged(log =>
        {
            // The cast holds because Logged creates a GameLog. Attaching must succeed even though
            // the file found at the path is refused.
            Assert.True(((GameLog)log).AttachFile(path));
            log.Info("first line of the run");
        }).ToList());

        Assert.Single(lines, l => l.StartsWith($"log: {path} refused ({HostileFile.Reason(kind)}", StringComparison.Ordinal));
        Assert.Null(new FileInfo(path).LinkTarget);
        if (kind == HostileFile.Kind.LinkOut) Assert.Equal("someone else's\n", System.IO.File.ReadAllText(_outside.File("elsewhere")));
    }

    [Fact]
    public void The_same_files_are_accepted_when_they_are_plain_files_in_the_folder()
    {
        // The files pile up in one folder, and the parking level written here is the one moved and
        // linked below.
        foreach (var (reader, r) in Readers)
        {
            var path = _dir.File(r.File.Split('/'));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            System.IO.File.WriteAllBytes(path, r.Good());
            var lines = r.Read(_dir).ToList();
            // Only a refusal counts as failure, because a folder with a single level in it may
            // give other errors.
            Assert.DoesNotContain(lines, l => l.Contains("refused", StringComparison.Ordinal));
        }
        // A link that stays inside the folder is followed.
        System.IO.File.Move(_dir.File("parking", "level-03.json"), _dir.File("level-03-real.json"));
        // The target lies one folder above the link but still under the data folder, so the link
        // leaves its own directory without leaving the root.
        System.IO.File.CreateSymbolicLink(_dir.File("parking", "level-03.json"), _dir.File("level-03-real.json"));
        Assert.NotNull(ParkingContent.Load(_dir).Levels[3]);
    }

    public void Dispose()
    {
        _dir.Dispose();
        _outside.Dispose();
    }
}
