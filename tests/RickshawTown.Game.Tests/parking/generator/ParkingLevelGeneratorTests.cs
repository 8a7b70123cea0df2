/*
 * Builds the levels in memory, then compares their serialised text with the files under the
 * content folder and the docs table. When the environment variable is "1", the same test first
 * overwrites those files and then runs the same comparison on what it wrote. The level count is
 * checked before anything is written.
 */
using RickshawTown.Game.Parking.Content;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Parking.Generator;

/// <summary>
/// The level files are made by <see cref="ParkingLevelCatalog"/>. This test keeps the committed files and the
/// catalog in step; with RICKSHAW_REGENERATE_LEVELS=1 it writes them (and the docs table) instead.
/// </summary>
public sealed class ParkingLevelGeneratorTests
{
    [Fact]
    public void Committed_level_files_are_what_the_catalog_makes()
    {
        var levels = ParkingLevelCatalog.All();
        Assert.Equal(ParkingContent.LevelCount, levels.Count);
        var content = ContentPaths.Find();
        var dir = Path.Combine(content, ParkingContent.Folder);
        // The docs folder is a sibling of the content folder, under the same parent.
        var docs = Path.Combine(Path.GetDirectoryName(content)!, "docs", "parking-levels.md");
        if (Environment.GetEnvironmentVariable("RICKSHAW_REGENERATE_LEVELS") == "1")
        {
            Directory.CreateDirectory(dir);
            foreach (var l in levels) File.WriteAllText(Path.Combine(dir, ParkingContent.FileName(l.Index)), ParkingContent.Write(l));
            Directory.CreateDirectory(Path.GetDirectoryName(docs)!);
            File.WriteAllText(docs, ParkingLevelDocs.Table(levels));
        }
        // Stale names are collected instead of failing at the first, so one run lists each level
        // to regenerate. A missing file counts as stale, and so does any difference in the text,
        // whitespace included.
        var stale = new List<string>();
        foreach (var l in levels)
        {
            var path = Path.Combine(dir, ParkingContent.FileName(l.Index));
            if (!File.Exists(path) || File.ReadAllText(path) != ParkingContent.Write(l)) stale.Add(ParkingContent.FileName(l.Index));
        }
        Assert.True(stale.Count == 0, "Level files differ from the catalog (regenerate them): " + string.Join(", ", stale));
        Assert.Equal(ParkingLevelDocs.Table(levels), File.ReadAllText(docs));
    }
}
