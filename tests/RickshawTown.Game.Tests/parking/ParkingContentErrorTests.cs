/*
 * Copies the level files to a temporary folder, spoils level 3 there in one way per case, and
 * loads the folder to see what is reported. The names in Breakages tie each case to the step in
 * the test that does the damage, either on the level object, in the written text or on the file
 * itself. xUnit builds a new instance for each case, so each starts from fresh copies, which
 * Dispose removes.
 */
using RickshawTown.Game.Parking.Content;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>Broken level data is caught and the message names the file, the object and the field.</summary>
public sealed class ParkingContentErrorTests : IDisposable
{
    private readonly TempFolder _dir = new("rickshaw-lint");

    public ParkingContentErrorTests()
    {
        var from = Path.Combine(ContentPaths.Find(), ParkingContent.Folder);
        Directory.CreateDirectory(Path.Combine(_dir, ParkingContent.Folder));
        foreach (var f in Directory.EnumerateFiles(from, "*.json"))
            File.Copy(f, Path.Combine(_dir, ParkingContent.Folder, Path.GetFileName(f)));
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Pairs a breakage with the start of its message. Some stop early where the rest may vary,
    /// such as "route[", which accepts any point of the route.
    /// </summary>
    public static TheoryData<string, string> Breakages() => new()
    {
        { "no start", "level-03.json: start: is missing" },
        { "no bay", "level-03.json: bay: is missing" },
        { "start on a cone", "level-03.json: obstacles[0] (cone): x/z: overlaps the start pose" },
        { "route off the ground", "level-03.json: route[2]: x/z: is off the ground" },
        { "unknown kind", "level-03.json: obstacles[1] (tree): kind: 'tree' is not one of" },
        { "bad number", "level-03.json: bay: width: -4 m is outside" },
        { "not a number", "level-03.json: $.bay.width: line" },
        { "route through a car", "level-03.json: route[" },
        { "unknown field", "level-03.json: $.colour: line" },
        { "missing file", "level-03.json: file: is missing" },
        { "wrong index", "level-03.json: level: index: is 7, the file name says 3" },
        { "negative par", "level-03.json: level: parSeconds: -5 is negative" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_level_is_reported_by_file_object_and_field(string breakage, string expected)
    {
        var path = Path.Combine(_dir, ParkingContent.Folder, "level-03.json");
        var errors = new List<string>();
        var level = ParkingContent.Read(path, "level-03.json", errors)!;
        // A name without a case here leaves the level as it was; those breakages cannot be
        // expressed in the object and are made further down.
        switch (breakage)
        {
            case "no start": level.Start = null; break;
            case "no bay": level.Bay = null; break;
            // Inserted first so that the message names obstacles[0]; 0.3 m from the start pose is
            // close enough to overlap it.
            case "start on a cone": level.Obstacles.Insert(0, new ObstacleData { Kind = "cone", X = level.Start!.X + 0.3f, Z = level.Start.Z }); break;
            case "route off the ground": level.Route[2].X = level.Course!.MaxX + 5f; break;
            case "unknown kind": level.Obstacles[1].Kind = "tree"; break;
            case "bad number": level.Bay!.Width = -4f; break;
            case "negative par": level.ParSeconds = -5f; break;
            case "route through a car":
                level.Obstacles.Add(new ObstacleData { Kind = "parkedCar", X = level.Route[8].X, Z = level.Route[8].Z, Yaw = 90f });
                break;
        }
        var text = ParkingContent.Write(level);
        // These replacements rely on the exact spacing that Write produces. If the text did not
        // match, the file would stay intact and the case would fail for lack of an error.
        if (breakage == "not a number") text = text.Replace($"\"width\": {level.Bay!.Width}", "\"width\": \"wide\"");
        if (breakage == "unknown field") text = text.Replace("\"index\": 3,", "\"index\": 3,\n  \"colour\": 2,");
        if (breakage == "wrong index") text = text.Replace("\"index\": 3,", "\"index\": 7,");
        File.WriteAllText(path, text);
        // Deleted only after the write above, which would otherwise create the file again.
        if (breakage == "missing file") File.Delete(path);

        var content = ParkingContent.Load(_dir);

        // Other errors may stand beside the expected one, as one breakage can upset several
        // checks.
        Assert.Contains(content.Errors, e => e.StartsWith(expected, StringComparison.Ordinal));
        Assert.Null(content.Levels[3]);
        // One bad file must not take its neighbours down with it.
        Assert.NotNull(content.Levels[4]);
    }
}
