/*
 * Checks the mission files against the town they are staged in, first as they are and then with
 * one deliberate breakage at a time. The constructor copies the level files into a temporary
 * folder. The breakage test reads one level from there, damages it as an object or as text, writes
 * it back and loads the whole folder again. It then expects an error that starts with the given
 * file, object and field, no level under that number, and no complaint about any other file.
 */
using RickshawTown.Game.Challenge.Missions.Content;
using RickshawTown.Game.Town;
using RickshawTown.Game.Town.Content;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>Every committed mission loads and passes the checks; broken data is reported by file, object and field.</summary>
public sealed class MissionContentLintTests : IDisposable
{
    /// <summary>
    /// Static, so the town is loaded once and shared by all the cases, which must not change it. If
    /// it cannot be loaded, the exception stops every test of the class.
    /// </summary>
    private static readonly TownMap Town = TownContent.Load(ContentPaths.Find()).Map
        ?? throw new InvalidOperationException("the town content does not load");

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so each has its own folder and one
    /// breakage cannot leak into the next.
    /// </summary>
    private readonly TempFolder _dir = new("rickshaw-missions");

    public MissionContentLintTests()
    {
        var from = Path.Combine(ContentPaths.Find(), MissionLevels.Folder);
        Directory.CreateDirectory(Path.Combine(_dir, MissionLevels.Folder));
        // Only the level files are copied; the town is passed to the loader separately, so the
        // folder needs nothing else.
        foreach (var f in Directory.EnumerateFiles(from, "level-*.json"))
            File.Copy(f, Path.Combine(_dir, MissionLevels.Folder, Path.GetFileName(f)));
    }

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Every_mission_file_loads_and_passes_the_checks()
    {
        var content = MissionLevels.Load(ContentPaths.Find(), Town);
        // Joining the errors puts all of them in the failure message, so several broken files can
        // be mended from one run.
        Assert.True(content.Errors.Count == 0, string.Join("\n", content.Errors));
        for (var n = 1; n <= MissionLevels.LevelCount; n++) Assert.NotNull(content.Level(n));
    }

    /// <summary>
    /// Each row holds a level number, a breakage key and the start of the expected error. The key
    /// must match a case or one of the text edits in the test below; with a misspelt key the file
    /// stays valid and the expected error is never found.
    /// </summary>
    public static TheoryData<int, string, string> Breakages() => new()
    {
        // a reference the level's rows use is missing, or lacks the part they switch
        { 1, "remove L2Animation", "level-01.json: L2Animation: name: is missing; the step Sit uses it (On L2Animation)" },
        { 3, "remove FinishStopL3", "level-03.json: FinishStopL3: name: is missing; the row \"canvas2\" uses it" },
        { 1, "walker off L1Animation", "level-01.json: L1Animation: walker: is missing; the row \"stop\" switches it" },
        { 6, "CameraRotation6 a group", "level-06.json: CameraRotation6: kind: is group, but the row \"StopPoint6\" turns its rotator" },
        { 10, "Girl10 a prop", "level-10.json: Girl10: kind: is prop, but the row \"Level10Pick\" sets its animator" },
        // tags
        { 2, "tag Level11FinishPoint", "level-02.json: PumpStop: tag: 'Level11FinishPoint' is an unknown tag" },
        { 11, "no finish", "level-11.json: level: objects: nothing ends the mission" },
        // placement and kinds
        { 4, "place nowhere", "level-04.json: StopPoint4: place: 'nowhere' is not a place in the town" },
        { 4, "start nowhere", "level-04.json: level: start: 'nowhere' is not a place in the town" },
        { 5, "parent unknown", "level-05.json: GarageStop: parent: 'Garage' is not an object listed before it" },
        { 5, "two of a name", "level-05.json: Mech: name: is used by another object of the level" },
        { 5, "scene name", "level-05.json: Canvas: name: is the name of an object the scene provides" },
        { 7, "bad pose", "level-07.json: L7Girl1: poses[0].pose: 'dance' is not a pose" },
        { 7, "bad icon", "level-07.json: FuelStop7: icon: 'star' is not" },
        { 8, "huge volume", "level-08.json: RainStarts: width: 500 is outside 0 to 60 m" },
        { 9, "bad traffic", "level-09.json: level: traffic: 'jammed' is not light, normal, heavy" },
        // a scene staged where the town has no room for it
        { 1, "stop past the bay", "level-01.json: StationStop: along: the scene it stages at 'station' has no room: the rickshaw would stand on the pavement of block" },
        { 5, "stop in a building", "level-05.json: GarageStop: side: the scene it stages at 'mechanic' has no room: the rickshaw would stand inside the building 'mechanic'" },
        { 12, "walker target unknown", "level-12.json: BoyLevel12: walker.targets[0]: 'Nobody' is not an object listed before it" },
        // the file itself
        { 13, "unknown field", "level-13.json: $.colour: line" },
        { 13, "not a number", "level-13.json: $.objects[0].length: line" },
        { 13, "wrong level", "level-13.json: level: level: is 7, the file name says 13" },
        { 14, "missing file", "level-14.json: file: is missing" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_mission_is_reported_by_file_object_and_field(int number, string breakage, string expected)
    {
        var name = MissionLevels.FileName(number);
        var path = Path.Combine(_dir, MissionLevels.Folder, name);
        var errors = new List<string>();
        var level = MissionLevels.Read(path, name, errors)!;
        // Single throws if the name is absent or used twice, so renaming an object in a shipped
        // level fails here instead of leaving the breakage without effect.
        MissionObjectData Obj(string n) => level.Objects.Single(o => o.Name == n);
        switch (breakage)
        {
            case "remove L2Animation": level.Objects.Remove(Obj("L2Animation")); break;
            case "remove FinishStopL3":
                level.Objects.Remove(Obj("FinishStopL3"));
                // DropArea3 gets a place of its own and no parent, so it can stay in the level
                // once FinishStopL3 is gone.
                Obj("DropArea3").Parent = null;
                Obj("DropArea3").Place = "home-2";
                break;
            case "walker off L1Animation": Obj("L1Animation").Walker = null; break;
            case "CameraRotation6 a group": Obj("CameraRotation6").Kind = "group"; break;
            // The girl is turned into a complete prop, with a prop set and the body cleared, so
            // what remains wrong is that a row sets an animator on her.
            case "Girl10 a prop": Obj("Girl10").Kind = "prop"; Obj("Girl10").Prop = "parcel"; Obj("Girl10").Body = null; break;
            case "tag Level11FinishPoint": Obj("PumpStop").Tag = "Level11FinishPoint"; break;
            case "no finish": Obj("Park11").Tag = "PWalk"; break;
            case "place nowhere": Obj("StopPoint4").Place = "nowhere"; break;
            case "start nowhere": level.Start = "nowhere"; break;
            case "parent unknown": Obj("GarageStop").Parent = "Garage"; break;
            // The added object has a valid kind and place, so its name is the only thing wrong
            // with it.
            case "two of a name": level.Objects.Add(new MissionObjectData { Name = "Mech", Kind = "group", Place = "mechanic" }); break;
            case "scene name": level.Objects.Add(new MissionObjectData { Name = "Canvas", Kind = "group", Place = "mechanic" }); break;
            case "bad pose": Obj("L7Girl1").Poses[0].Pose = "dance"; break;
            case "bad icon": Obj("FuelStop7").Icon = "star"; break;
            case "huge volume": Obj("RainStarts").Width = 500; break;
            case "bad traffic": level.Traffic = "jammed"; break;
            case "stop past the bay": Obj("StationStop").Along = -20f; break;
            case "stop in a building": Obj("GarageStop").Side = -8f; break;
            case "walker target unknown": Obj("BoyLevel12").Walker = new MissionWalkerData { Targets = ["Nobody"] }; break;
        }
        // The remaining breakages have no case above, because a typed level cannot hold an unknown
        // field or a word for a length. They are made in the written text instead.
        var text = MissionLevels.Write(level);
        // This relies on the exact spacing that Write produces. Replace leaves the text alone when
        // nothing matches, and the test then fails for want of the error.
        if (breakage == "unknown field") text = text.Replace("\"level\": 13,", "\"level\": 13,\n  \"colour\": 2,");
        // Only the first length is changed, because the expected error names objects[0].
        if (breakage == "not a number") text = ReplaceFirst(text, "\"length\": 4", "\"length\": \"long\"");
        if (breakage == "wrong level") text = text.Replace("\"level\": 13,", "\"level\": 7,");
        File.WriteAllText(path, text);
        // The constructor's copy and the write above both put the file there, so it has to be
        // deleted last.
        if (breakage == "missing file") File.Delete(path);

        var content = MissionLevels.Load(_dir, Town);

        // Expected texts are prefixes, so a row can leave out the end of a message, such as the
        // list of icons after "'star' is not".
        Assert.Contains(content.Errors, e => e.StartsWith(expected, StringComparison.Ordinal));
        // One error is enough to withhold the whole level, even when its file could be parsed.
        Assert.Null(content.Level(number));
        // The other levels are loaded from untouched copies, so an error under another file name
        // means the breakage was blamed on the wrong one.
        Assert.All(content.Errors, e => Assert.StartsWith(name, e));
    }

    /// <summary>
    /// The text sought must occur: IndexOf gives -1 otherwise and the slice throws. Replacing "4"
    /// with "x" in "a4b4" finds index 1, joins "a", "x" and "b4", and gives "axb4".
    /// </summary>
    private static string ReplaceFirst(string text, string what, string with)
    {
        var i = text.IndexOf(what, StringComparison.Ordinal);
        return text[..i] + with + text[(i + what.Length)..];
    }
}
