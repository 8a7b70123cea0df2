/*
 * Loads each registered scene in a headless game, collects its names and compares them with the
 * marked block for that scene in the document. Differences are gathered across all scenes before
 * the test fails, so one run reports every stale block. With the environment variable set, the
 * corrected text is written instead and the test passes.
 */
using System.Text.RegularExpressions;
using RickshawTown.Engine.Automation;
using RickshawTown.Testing;

namespace RickshawTown.Tests;

/// <summary>
/// docs/scene-names.md lists, per scene, the names scripts can address. This test rebuilds every scene and
/// compares; run it with UPDATE_SCENE_NAMES=1 to rewrite the generated blocks.
/// </summary>
public sealed partial class SceneNamesDocTests
{
    [Fact]
    public void The_scene_names_document_lists_every_addressable_name_of_every_scene()
    {
        var docPath = Path.Combine(ContentPaths.RepoRoot(), "docs", "scene-names.md");
        var doc = File.Exists(docPath) ? File.ReadAllText(docPath) : "# Addressable names per scene\n";
        var updated = doc;
        var stale = new List<string>();
        // Only indexes 0 to 15 are tried; a scene registered at 16 or above would go unchecked
        // until this bound is raised.
        for (var index = 0; index < 16; index++)
        {
            // Scene 0 is opened first just to ask whether the index is registered, before a second
            // game loads it.
            using var probe = TestGame.Game(0);
            if (!probe.Runtime.Scenes.IsRegistered(index)) continue;
            using var game = TestGame.Game(index);
            var scene = game.Runtime.Scenes.Active!;
            var block = SceneNames.Section(index, scene.Name, SceneNames.Collect(scene));
            var marked = $"<!-- names:{index} -->\n{block}<!-- /names:{index} -->";
            // Singleline lets the dot cross line breaks, and the lazy match stops at this scene's
            // own closing marker.
            var pattern = new Regex($"<!-- names:{index} -->.*?<!-- /names:{index} -->", RegexOptions.Singleline);
            var current = pattern.Match(updated);
            if (current.Success && current.Value == marked) continue;
            stale.Add($"scene {index} ({scene.Name})");
            // Doubling "$" keeps a name that contains it from being read as a group reference in
            // the replacement. A scene with no block yet is appended at the end.
            updated = current.Success ? pattern.Replace(updated, marked.Replace("$", "$$")) : updated.TrimEnd() + "\n\n" + marked + "\n";
        }
        if (stale.Count == 0) return;
        if (Environment.GetEnvironmentVariable("UPDATE_SCENE_NAMES") == "1")
        {
            File.WriteAllText(docPath, updated);
            return;
        }
        Assert.Fail($"docs/scene-names.md is out of date for {string.Join(", ", stale)}. " +
                    "Run: UPDATE_SCENE_NAMES=1 dotnet test tests/RickshawTown.Tests --filter SceneNames");
    }
}
