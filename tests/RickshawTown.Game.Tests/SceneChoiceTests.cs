/*
 * Resolves the scene option to a build index through RickshawGame.FirstScene, using the scenes
 * registered with a running game. The last test goes on to RickshawGame.Start and checks that the
 * vehicle option reaches both the stored preference and the parking manager.
 */
using RickshawTown.Game.Progress;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests;

/// <summary>The scene a run opens with, by name or build index as the scenes are registered, and the rickshaw it drives.</summary>
public sealed class SceneChoiceTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData("0", 0)]
    [InlineData("start", 0)]
    [InlineData("2", 2)]
    [InlineData("parking", 2)]
    [InlineData("menue", 1)]
    [InlineData("3", 3)]
    [InlineData("challenge", 3)]
    [InlineData("testdrive", 10)]
    [InlineData("10", 10)]
    public void A_scene_is_chosen_by_its_name_or_its_build_index(string? scene, int index)
    {
        using var g = TestGame.Game(0);
        Assert.Equal(index, RickshawGame.FirstScene(g.Runtime, new GameOptions { Scene = scene }));
    }

    /// <summary>
    /// Names match by exact case and an index must be bare digits: a leading space, a sign or a
    /// fraction is refused.
    /// </summary>
    [Theory]
    [InlineData("99")]
    [InlineData("banana")]
    [InlineData("1.5")]
    [InlineData("-1")]
    [InlineData(" 2")]
    [InlineData("Parking")]
    public void Anything_else_is_refused_with_the_scenes_there_are(string scene)
    {
        using var g = TestGame.Game(0);
        var e = Assert.Throws<ArgumentException>(() => RickshawGame.FirstScene(g.Runtime, new GameOptions { Scene = scene }));
        // The list may go on after challenge, so the message is cut at the end of that word, whose
        // length is 9.
        Assert.Equal($"--scene: no scene '{scene}'; use a name or index of: 0 start, 1 menue, 2 parking, 3 challenge", e.Message[..(e.Message.IndexOf("challenge", StringComparison.Ordinal) + 9)]);
    }

    /// <summary>
    /// Vehicle 0 is a real choice: with 7 stored, 0 must win and not pass for a missing option.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 5)]  // no option: the player's own choice stays
    [InlineData(3, 5, 3)]
    [InlineData(0, 7, 0)]
    public void A_rickshaw_chosen_on_the_command_line_is_the_selected_one_before_the_scene_opens(int? vehicle, int stored, int driven)
    {
        var prefs = new Engine.Storage.MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.p, stored);
        prefs.SetInt(PrefKeys.unlockedLevel, 1);
        using var g = TestGame.Game(0, prefs);
        var options = new GameOptions { Headless = true, ContentDir = ContentPaths.Find(), Vehicle = vehicle, Scene = "parking" };

        RickshawGame.Start(g.Runtime, options, RickshawGame.FirstScene(g.Runtime, options));
        g.Frames(2);

        Assert.Equal(driven, prefs.GetInt(PrefKeys.p));
        Assert.Equal(driven, g.Runtime.FindObjectOfType<Game.Parking.Gamemanager>()!.pno);
    }
}
