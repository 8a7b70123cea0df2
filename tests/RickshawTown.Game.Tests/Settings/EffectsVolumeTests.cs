/*
 * Stores slider values, opens a parking game on them and checks that the hit sound, sensor beep
 * and motor follow the sound slider while the music follows its own preference.
 */
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Tests.Parking;

namespace RickshawTown.Game.Tests.Settings;

public sealed class EffectsVolumeTests
{
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0f, 0f)]
    public void The_sound_slider_sets_the_levels_effects_and_leaves_the_music_alone(float? slider, float effects)
    {
        var prefs = new MemoryPreferenceStore();
        // Null leaves the key unset, which must read as full volume, while a stored 0 must stay
        // silent.
        if (slider is { } v) prefs.SetFloat(PrefKeys.Sound1, v);
        prefs.SetFloat(PrefKeys.Music, 0.6f);
        using var g = ParkingGame.Open(0, prefs);
        g.Frames(2);
        var m = g.Manager();
        Assert.Equal(effects, m.AudioSourceHit!.EffectiveVolume, 3);
        Assert.Equal(effects, g.Object("SensorBeep").GetComponent<AudioSource>()!.EffectiveVolume, 3);
        var motor = m.Vehicle!.GetComponent<AudioSource>()!;
        // The motor has a volume of its own, which the slider multiplies.
        Assert.Equal(motor.Volume * effects, motor.EffectiveVolume, 3);
        Assert.Equal(0.6f, m.musicAudio!.EffectiveVolume, 3);
    }
}
