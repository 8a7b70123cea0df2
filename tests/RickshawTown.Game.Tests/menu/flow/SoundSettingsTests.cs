/*
 * Checks that the volume sliders, the stored preferences and the audio sources agree on a first
 * menu start, after a slider moves and after the scene is opened again. The tests that cross a
 * restart pass one MemoryPreferenceStore to two MenuScene.Open calls, so the second scene has the
 * first one's values to restore. The last test covers the click sound of a button.
 */
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Scenes;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class SoundSettingsTests
{
    private static UiSlider Slider(RickshawTown.Testing.TestGame g, string name) => g.Object(name).RequireComponent<UiSlider>();

    [Fact]
    public void First_menu_start_stores_the_scene_positions_without_marking_them_moved()
    {
        using var g = MenuScene.Open();
        Assert.Equal(0, g.Prefs.GetInt(PrefKeys.Start));
        // GetInt gives 0 for a missing key too, so HasKey is what proves that the 0 was written.
        Assert.True(g.Prefs.HasKey(PrefKeys.Start));
        Assert.Equal(MenuSceneBuilder.MusicStart, g.Prefs.GetFloat(PrefKeys.Music), 4);
        Assert.Equal(MenuSceneBuilder.SoundStart, g.Prefs.GetFloat(PrefKeys.Sound1), 4);
        Assert.Equal(MenuSceneBuilder.MusicStart, g.Manager().MenuManagerAudio!.Volume, 4);
    }

    [Fact]
    public void Moving_the_music_slider_sets_both_music_sources_and_is_restored_with_the_effects_slider()
    {
        var prefs = new MemoryPreferenceStore();
        using (var g = MenuScene.Open(prefs))
        {
            g.Tap("Setting");
            var music = Slider(g, "MusicSlider");
            // The press below uses raw coordinates, so the slider must first be located without a
            // problem.
            var (_, problem) = g.Ui.Locate("MusicSlider");
            Assert.Null(problem);
            var rect = g.Object("MusicSlider").RequireComponent<UiRect>().Rect;
            // Press at a quarter of the track, as a player would.
            g.Input.PointerDown(500, new System.Numerics.Vector2(rect.X + rect.Width * 0.25f, rect.Center.Y));
            // Press and release come with no frame between them; the slider must still take the
            // value once frames run.
            g.Input.PointerUp(500);
            g.Frames(3);
            // The value comes from a pixel position, hence two decimals; the sources and the store
            // are then compared with the slider's own value more tightly.
            Assert.Equal(0.25f, music.Value, 2);
            Assert.Equal(music.Value, g.Manager().MenuManagerAudio!.Volume, 4);
            Assert.Equal(music.Value, g.Manager().bgtrack!.Volume, 4);
            Assert.Equal(music.Value, prefs.GetFloat(PrefKeys.Music), 4);
            // The flag was 0 after the first start; a moved slider turns it to 1.
            Assert.Equal(1, prefs.GetInt(PrefKeys.Start));
        }
        using (var g = MenuScene.Open(prefs))
        {
            Assert.Equal(0.25f, Slider(g, "MusicSlider").Value, 2);
            Assert.Equal(MenuSceneBuilder.SoundStart, Slider(g, "SoundSlider").Value, 4);
            Assert.Equal(0.25f, g.Manager().MenuManagerAudio!.Volume, 2);
        }
    }

    [Fact]
    public void A_slider_moved_to_zero_silences_its_sources_and_zero_is_restored()
    {
        var prefs = new MemoryPreferenceStore();
        using (var g = MenuScene.Open(prefs))
        {
            // Setting Value in code must reach the store and the sources at once: no frame runs
            // before the checks.
            Slider(g, "SoundSlider").Value = 0f;
            Slider(g, "MusicSlider").Value = 0f;
            Assert.Equal(0f, prefs.GetFloat(PrefKeys.Sound1));
            Assert.Equal(0f, g.Object("BtnClick").RequireComponent<RickshawTown.Engine.Audio.AudioSource>().Volume);
            Assert.Equal(0f, g.Manager().MenuManagerAudio!.Volume);
        }
        using (var g = MenuScene.Open(prefs))
        {
            // A stored zero must not be taken for a missing value, which would bring back the
            // scene's start position.
            Assert.Equal(0f, Slider(g, "SoundSlider").Value);
            Assert.Equal(0f, Slider(g, "MusicSlider").Value);
            Assert.Equal(0f, g.Manager().MenuManagerAudio!.Volume);
        }
    }

    [Fact]
    public void Buttons_play_the_click()
    {
        using var g = MenuScene.Open();
        var click = g.Object("BtnClick").RequireComponent<RickshawTown.Engine.Audio.AudioSource>();
        Assert.False(click.IsPlaying);
        g.Tap("Setting");
        Assert.True(click.IsPlaying);
    }
}
