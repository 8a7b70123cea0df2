/*
 * Copies a shipped content file into a temporary folder, swells one of its lists, writes it back
 * and loads the folder through the game's own loaders, then judges the errors they return. One
 * test puts a list past its cap and expects a single line naming it; the other fills a list
 * exactly to its cap with faulty entries and expects a shortened report. Load holds the steps for
 * each kind of content, picked by the list names in OverCap.
 */
using System.Diagnostics;
using RickshawTown.Game.Challenge.Missions.Content;
using RickshawTown.Game.Content;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Town.Content;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Files;

/// <summary>
/// Content built to exhaust the machine (thousands of obstacles, ten thousand overlapping buildings, a
/// million overlapping pairs) is refused quickly, names the list that is too long, and never floods the log.
/// </summary>
public sealed class ContentLimitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder
    /// object, disposed after it.
    /// </summary>
    private readonly TempFolder _dir = new("rt-limits");

    private static string Shipped(params string[] path) => Path.Combine([ContentPaths.Find(), .. path]);

    /// <summary>
    /// The folder must be made first, as File.Copy does not create it. File.Copy also throws if the
    /// target exists, so a test can copy a given file only once.
    /// </summary>
    private string Copy(string folder, string name)
    {
        var path = _dir.File(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Copy(Shipped(folder, name), path);
        return path;
    }

    /// <summary>
    /// Each row gives the key that Load switches on, the length to give the list, and the start of
    /// the expected error. The texts spell the caps out as numbers, so changing MaxRoutePoints from
    /// 1000 or MaxPoints from 200 means changing the text as well.
    /// </summary>
    public static TheoryData<string, int, string> OverCap() => new()
    {
        { "parking obstacles", 2_000, "level-03.json: obstacles: has 2000 entries; at most 600" },
        { "parking route", ParkingLevelValidator.MaxRoutePoints + 1, "level-03.json: route: has 1001 entries" },
        { "town buildings", 10_000, "town.json: buildings: has 10000 entries; at most 1000" },
        { "town lane points", TownValidator.MaxPoints + 1, "town.json: lanes[0].points: has 201 entries" },
        { "mission objects", 1_000, "level-03.json: objects: has 1000 entries; at most 300" },
    };

    [Theory]
    [MemberData(nameof(OverCap))]
    public void A_list_past_its_cap_is_refused_in_one_line_before_anything_is_checked_or_built(string list, int count, string expected)
    {
        // The time covers copying, reading and rewriting the file as well as the load under test.
        var clock = Stopwatch.StartNew();
        var errors = Load(list, count);
        clock.Stop();

        // Exactly one error may come back, which shows that the repeated entries were not reported
        // one by one. Only its start is compared, so the wording after that is free.
        Assert.Equal(expected, Assert.Single(errors)[..expected.Length]);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"took {clock.Elapsed.TotalSeconds:0.0} s");
    }

    [Fact]
    public void A_file_full_of_faults_gives_a_few_dozen_lines_and_the_count_of_the_rest()
    {
        var path = Copy(TownContent.Folder, TownContent.FileName);
        var errors = new List<string>();
        var town = TownContent.Read(path, TownContent.FileName, errors)!;
        // Every building on one spot: each overlaps all before it, as many pairs as the cap allows.
        var first = town.Buildings[0];
        // The list is exactly at the cap, so it is not refused for its length and the overlap
        // check gets to run. Each building has a name of its own, which keeps the shared spot as
        // the fault under test.
        town.Buildings = Enumerable.Range(0, TownValidator.MaxItems)
            .Select(i => new BuildingData { Name = $"b{i}", Kind = first.Kind, Center = first.Center, Size = first.Size, Height = first.Height })
            .ToList();
        File.WriteAllText(path, TownContent.Write(town));

        var content = TownContent.Load(_dir);

        Assert.False(content.IsUsable);
        // MaxLines problems are listed, and one closing line counts the rest.
        Assert.Equal(ContentReport.MaxLines + 1, content.Errors.Count);
        Assert.Matches(@"^town\.json: \.\.\. and \d+ more problems in this file$", content.Errors[^1]);
        // Split at spaces, the closing line reads "town.json:", "...", "and", then the number,
        // which is item 3.
        var rest = int.Parse(content.Errors[^1].Split(' ')[3]);
        // n buildings on one spot make n * (n - 1) / 2 pairs: 1000 of them give 499,500, less the
        // lines already listed. It is a lower bound, so further faults may add to the count.
        Assert.True(rest >= TownValidator.MaxItems * (TownValidator.MaxItems - 1) / 2 - ContentReport.MaxLines, $"only {rest} more");
    }

    /// <summary>
    /// Repeating the first shipped entry is enough to reach the length, since the cap is meant to
    /// be checked before the entries. A new key in OverCap needs a case here, or it falls through
    /// to the mission objects.
    /// </summary>
    private List<string> Load(string list, int count)
    {
        var errors = new List<string>();
        switch (list)
        {
            case "parking obstacles" or "parking route":
            {
                var path = Copy(ParkingContent.Folder, "level-03.json");
                var level = ParkingContent.Read(path, "level-03.json", errors)!;
                if (list == "parking route") level.Route = Enumerable.Repeat(level.Route[0], count).ToList();
                else level.Obstacles = Enumerable.Repeat(level.Obstacles[0], count).ToList();
                File.WriteAllText(path, ParkingContent.Write(level));
                // Drops anything the first read added, so that only the loader's report is
                // returned.
                errors.Clear();
                // Only level 3 is in the folder, so errors about other files are left out of the
                // count.
                errors.AddRange(ParkingContent.Load(_dir).Errors.Where(e => e.StartsWith("level-03.json", StringComparison.Ordinal)));
                return errors;
            }
            case "town buildings" or "town lane points":
            {
                var path = Copy(TownContent.Folder, TownContent.FileName);
                var town = TownContent.Read(path, TownContent.FileName, errors)!;
                if (list == "town buildings") town.Buildings = Enumerable.Repeat(town.Buildings[0], count).ToList();
                else town.Lanes[0].Points = Enumerable.Repeat(town.Lanes[0].Points[0], count).ToList();
                File.WriteAllText(path, TownContent.Write(town));
                var content = TownContent.Load(_dir);
                Assert.False(content.IsUsable);
                return content.Errors.ToList();
            }
            default:
            {
                var path = Copy(MissionLevels.Folder, "level-03.json");
                var level = MissionLevels.Read(path, "level-03.json", errors)!;
                level.Objects = Enumerable.Repeat(level.Objects[0], count).ToList();
                File.WriteAllText(path, MissionLevels.Write(level));
                return MissionLevels.Load(_dir, _ => true).Errors.Where(e => e.StartsWith("level-03.json", StringComparison.Ordinal)).ToList();
            }
        }
    }

    public void Dispose() => _dir.Dispose();
}
