/*
 * Turns the sketch into JSON text and, from a second build, into a loaded map from which the route
 * table is made. The text must equal the file on disk exactly and the table must appear word for
 * word in the document, so two builds of the sketch have to agree and any change to it calls for
 * regeneration.
 */
using RickshawTown.Game.Town.Content;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Town.Generator;

/// <summary>
/// content/challenge/town.json is drawn by <see cref="TownSketch"/>. This test keeps the committed file (and the
/// route table in docs/challenge-town.md) in step with the sketch; with RICKSHAW_REGENERATE_TOWN=1 it writes them.
/// </summary>
public sealed class TownGeneratorTests
{
    [Fact]
    public void Committed_town_file_and_route_table_are_what_the_sketch_makes()
    {
        var text = TownContent.Write(TownSketch.Build());
        var content = ContentPaths.Find();
        var path = Path.Combine(content, TownContent.Folder, TownContent.FileName);
        var docs = Path.Combine(Path.GetDirectoryName(content)!, "docs", "challenge-town.md");
        var loaded = TownContent.FromData(TownSketch.Build());
        Assert.True(loaded.IsUsable, string.Join("\n", loaded.Errors));
        var table = TownRouteDocs.Table(loaded.Map!);
        // Writing comes before the checks, so a regenerating run compares the files it has just
        // written.
        if (Environment.GetEnvironmentVariable("RICKSHAW_REGENERATE_TOWN") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
            var doc = File.Exists(docs) ? File.ReadAllText(docs) : "";
            var a = doc.IndexOf(TownRouteDocs.Begin, StringComparison.Ordinal);
            var b = doc.IndexOf(TownRouteDocs.End, StringComparison.Ordinal);
            // Replaces the old table, markers included, along with the line break after the end
            // marker, because the new table brings its own. Without both markers in order, the
            // table is added at the end.
            doc = a >= 0 && b > a ? doc[..a] + table + doc[(b + TownRouteDocs.End.Length + 1)..] : doc + "\n" + table;
            File.WriteAllText(docs, doc);
        }
        Assert.True(File.Exists(path) && File.ReadAllText(path) == text, "content/challenge/town.json differs from the sketch (regenerate it)");
        Assert.Contains(table, File.ReadAllText(docs));
    }
}
