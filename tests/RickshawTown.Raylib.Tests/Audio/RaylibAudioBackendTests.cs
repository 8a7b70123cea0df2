/*
 * Plays clips through the real raylib backend, once on ALSA's null output and once on an output
 * that cannot open. Each test opens the backend inside NullAudioDevice.Open, builds a small scene
 * of audio sources on a GameRuntime, and ticks the loop by hand. The first follows a source's
 * settings into its voice and then the release of that voice. The second makes the same kind of
 * calls with no device and expects no voice and no upload.
 */
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Platform;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Storage;
using RickshawTown.Raylib.Audio;
using Voice = RickshawTown.Raylib.Audio.Voice;

namespace RickshawTown.Raylib.Tests.Audio;

[Collection(Window.WindowCollection.Name)] // one raylib per process: never beside the window tests
public sealed class RaylibAudioBackendTests
{
    /// <summary>
    /// Lets a test hand over its scene as a lambda where the scene register wants an ISceneBuilder.
    /// </summary>
    private sealed class Builder(Action<Scene> build) : ISceneBuilder
    {
        public void Build(Scene scene) => build(scene);
    }

    /// <summary>
    /// Makes a quiet 440 Hz sine at 22050 samples a second. The cast drops any part sample: 0.1 s
    /// gives 2205 samples.
    /// </summary>
    private static AudioClip Tone(string name, float seconds)
    {
        var samples = new float[(int)(22050 * seconds)];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 440f * 2f * MathF.PI / 22050f);
        return new AudioClip(name, samples, 22050);
    }

    [Fact]
    public void Sources_play_their_clip_through_their_own_voice_and_follow_volume_pitch_and_loop()
    {
        using var log = new GameLog();
        // The backend has to be built inside the callback, because HOME points at the chosen ALSA
        // configuration only while that runs. It is declared after the log, so it is disposed
        // first and can still write to the log while closing.
        using var backend = NullAudioDevice.Open(NullAudioDevice.NullOutput, () => new RaylibAudioBackend(log));
        Assert.True(backend.IsAvailable, "the null ALSA device did not open: " + string.Join("; ", log.Snapshot()));

        var engine = Tone("engine", 0.1f);
        var rt = new GameRuntime(new MemoryPreferenceStore(), log, new DesktopPlatform { LaunchBrowser = false }, backend);
        rt.Scenes.Register(0, "audio", new Builder(s =>
        {
            s.Create("Engine").AddComponent<AudioSource>(a => { a.Clip = engine; a.Loop = true; a.Volume = 0.5f; });
            s.Create("Horn").AddComponent<AudioSource>(a => a.Clip = engine);
        }));
        rt.Scenes.LoadNow(0);
        var source = rt.Find("Engine")!.RequireComponent<AudioSource>();
        var horn = rt.Find("Horn")!.RequireComponent<AudioSource>();

        source.Play();
        horn.Play();
        Assert.Equal(1, backend.ClipUploads);                   // one upload per clip, however many sources
        var voice = Assert.IsType<Voice>(source.BackendHandle);
        Assert.NotSame(voice, horn.BackendHandle);              // each source has its own voice
        Assert.True(Raylib_cs.Raylib.IsSoundValid(voice.Sound));
        Assert.Equal(0.5f, voice.Volume);

        // Both values change while the voice is already playing. The asserts after the ticks show
        // that they reach the existing voice, with no new Play call.
        source.Volume = 0.25f;
        source.Pitch = 1.5f;
        for (var i = 0; i < 30; i++) rt.Loop.Tick(1.0 / 60.0);  // the 0.1 s clip runs out several times
        Assert.Equal(0.25f, voice.Volume);
        Assert.Equal(1.5f, voice.Pitch);
        Assert.True(source.IsPlaying);
        Assert.Same(voice, source.BackendHandle);              // the loop restarts the same voice

        // The null output swallows samples at once, so whether a sound is still audible cannot be watched here.
        source.Stop();
        Assert.False(Raylib_cs.Raylib.IsSoundPlaying(voice.Sound));

        // No host drives the frames here, so the test calls EndFrame itself after the tick. The
        // handle is checked only once destruction, tick and end of frame have all run.
        rt.Find("Engine")!.Destroy();
        rt.Loop.Tick(1.0 / 60.0);
        backend.EndFrame();
        Assert.Null(source.BackendHandle);                      // a destroyed source's voice is released
    }

    [Fact]
    public void Without_a_device_the_backend_is_silent_and_every_call_is_harmless()
    {
        using var log = new GameLog();
        // An ALSA configuration whose only output fails to open.
        var backend = NullAudioDevice.Open(NullAudioDevice.BrokenOutput, () => new RaylibAudioBackend(log));
        using (backend)
        {
            Assert.False(backend.IsAvailable);
            // Counted before anything plays, so the one message comes from opening the backend and
            // not from a later call.
            Assert.Equal(1, log.Count("no audio device; running silent"));
            var rt = new GameRuntime(new MemoryPreferenceStore(), log, new DesktopPlatform { LaunchBrowser = false }, backend);
            rt.Scenes.Register(0, "audio", new Builder(s => s.Create("Src").AddComponent<AudioSource>(a => a.Clip = Tone("t", 0.2f))));
            rt.Scenes.LoadNow(0);
            var src = rt.Find("Src")!.RequireComponent<AudioSource>();
            src.Play();
            rt.Loop.Tick(1.0 / 60.0);
            src.Stop();
            // The source has a 0.2 s clip and was told to play, yet it gets no voice and the clip
            // is not uploaded.
            Assert.Null(src.BackendHandle);
            Assert.Equal(0, backend.ClipUploads);
        }
    }
}
