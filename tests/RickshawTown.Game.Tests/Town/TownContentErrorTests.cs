/*
 * Takes the committed town file, breaks one thing in it, writes the result to a temporary folder
 * and loads it from there. Each key in Breakages must match a switch case, one of the text edits
 * or the missing-file check in the test, since a key without a branch would leave the town whole.
 * A case passes when the content is unusable, has no map and reports an error that starts with the
 * expected text.
 */
using RickshawTown.Game.Town.Content;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Town;

/// <summary>A damaged town file is reported by file, object and field, and leaves the town unusable instead of half built.</summary>
public sealed class TownContentErrorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees a file written by another.
    /// </summary>
    private readonly TempFolder _dir = new("rickshaw-town");

    /// <summary>
    /// File.WriteAllText does not create folders, so this one must exist first; in the missing-file
    /// case it stays empty.
    /// </summary>
    public TownContentErrorTests() => Directory.CreateDirectory(Path.Combine(_dir, TownContent.Folder));

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Reads afresh on each call, so one case's edits never reach the next, and insists on no read
    /// errors before anything is broken.
    /// </summary>
    private static TownData Committed()
    {
        var errors = new List<string>();
        var data = TownContent.Read(Path.Combine(ContentPaths.Find(), TownContent.Folder, TownContent.FileName), TownContent.FileName, errors);
        Assert.Empty(errors);
        return data!;
    }

    /// <summary>
    /// The second value is only a prefix, so a message may go on with details. Indexes and names
    /// follow the committed town: reordering its lanes, places, buildings or junctions breaks these
    /// texts.
    /// </summary>
    public static TheoryData<string, string> Breakages() => new()
    {
        { "lane leads nowhere", "town.json: lanes[0] (Canal Road east 1): next: is empty: the lane leads nowhere" },
        { "next lane elsewhere", "town.json: lanes[0] (Canal Road east 1): next: 'Canal Road west 3' starts" },
        { "place on no lane", "town.json: places[0] (station): lane: 'Nowhere Lane' is no lane: the place is off the road network" },
        { "place off its lane", "town.json: places[0] (station): stop: is 12.0 m from the centre of lane" },
        { "buildings overlap", "town.json: buildings[1] (hospital): center/size: overlaps buildings[0] (station)" },
        { "start in a building", "town.json: places[24] (start-1): stop: is inside buildings[0] (station)" },
        { "required place missing", "town.json: places: name: 'mechanic' is missing" },
        { "approach of another junction", "town.json: junctions[0] (Canal Road / West Road): approaches[0]: 'Canal Road east 1' does not end at this junction" },
        { "unknown control", "town.json: junctions[0] (Canal Road / West Road): control: 'roundabout' is not one of" },
        { "not a number", "town.json: $.lanes[0].width: line" },
        { "unknown field", "town.json: $.colour: line" },
        { "missing file", "town.json: file: is missing" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_town_is_reported_by_file_object_and_field_and_is_unusable(string breakage, string expected)
    {
        var town = Committed();
        switch (breakage)
        {
            case "lane leads nowhere": town.Lanes[0].Next.Clear(); break;
            case "next lane elsewhere": town.Lanes[0].Next = ["Canal Road west 3"]; break;
            case "place on no lane": town.Places[0].Lane = "Nowhere Lane"; break;
            // The 12.0 m in the expected text relies on the stop lying on the lane's centre line
            // and the shift running square to the lane.
            case "place off its lane": town.Places[0].Stop = [town.Places[0].Stop[0], town.Places[0].Stop[1] + 12f]; break;
            case "buildings overlap": town.Buildings[1].Center = town.Buildings[0].Center; break;
            case "start in a building": town.Places[24].Stop = town.Buildings[0].Center; break;
            case "required place missing": town.Places.RemoveAll(p => p.Name == "mechanic"); break;
            case "approach of another junction": town.Junctions[0].Approaches[0].Lane = "Canal Road east 1"; break;
            case "unknown control": town.Junctions[0].Control = "roundabout"; break;
        }
        var text = TownContent.Write(town);
        // The typed model cannot hold these two faults, so they are edited into the written text.
        // Only the first width changes, because the error must name lanes[0].
        if (breakage == "not a number") text = ReplaceFirst(text, "\"width\": 3.5", "\"width\": \"wide\"");
        // Matches only while the writer puts bounds first, indented by two spaces after a bare
        // line feed.
        if (breakage == "unknown field") text = text.Replace("{\n  \"bounds\"", "{\n  \"colour\": 2,\n  \"bounds\"");
        var path = Path.Combine(_dir, TownContent.Folder, TownContent.FileName);
        if (breakage != "missing file") File.WriteAllText(path, text);

        var content = TownContent.Load(_dir);

        Assert.False(content.IsUsable);
        Assert.Null(content.Map);
        // One matching error is enough, as a single breakage may bring others with it.
        Assert.Contains(content.Errors, e => e.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Fails at once if the text is absent, so a change in number format shows up here and not as a
    /// puzzling load result.
    /// </summary>
    private static string ReplaceFirst(string text, string what, string with)
    {
        var at = text.IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{what}' is not in the file");
        return text[..at] + with + text[(at + what.Length)..];
    }
}
