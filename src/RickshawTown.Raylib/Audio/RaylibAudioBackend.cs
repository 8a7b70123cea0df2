/*
 * Plays audio sources through raylib, keeping native handles on the engine objects themselves. A
 * clip's BackendHandle holds its uploaded Sound, and a source's holds a Voice with an alias of
 * that Sound. Play creates both on demand through VoiceFor and SoundFor, while Stop and Update act
 * only on a source that already has a voice. The two lists record what must be released: EndFrame
 * drops voices of destroyed sources, and Dispose frees the rest.
 */
using Raylib_cs;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Logging;

namespace RickshawTown.Raylib.Audio;

/// <summary>
/// Sound through raylib's audio device. Each clip is uploaded once; each audio source plays through its own
/// alias of it, following the source's volume, pitch and loop every frame. When no device opens the game runs
/// silent (logged once) and every call does nothing.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly List<AudioClip> _clips = new();
    private readonly List<Voice> _voices = new();
    private bool _disposed;

    public RaylibAudioBackend(ILog log)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitAudioDevice();
        IsAvailable = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!IsAvailable) log.Error("no audio device; running silent");
    }

    public bool IsAvailable { get; }

    public int ClipUploads => _clips.Count;

    public void Play(AudioSource source)
    {
        var voice = VoiceFor(source);
        if (voice is null) return;
        Apply(source, voice);
        Raylib_cs.Raylib.PlaySound(voice.Sound);
    }

    public void Stop(AudioSource source)
    {
        if (!IsAvailable || source.BackendHandle is not Voice voice) return;
        Raylib_cs.Raylib.StopSound(voice.Sound);
    }

    public void Update(AudioSource source)
    {
        if (!IsAvailable || source.BackendHandle is not Voice voice) return;
        if (voice.Clip != source.Clip)
        {
            // A new clip set without Play: the old one must not go on sounding.
            Raylib_cs.Raylib.StopSound(voice.Sound);
            return;
        }
        Apply(source, voice);
        // A looping source restarts its clip when the device has played it out.
        if (source.Loop && source.IsPlaying && !Raylib_cs.Raylib.IsSoundPlaying(voice.Sound)) Raylib_cs.Raylib.PlaySound(voice.Sound);
    }

    /// <summary>Once a frame: voices of destroyed sources are released.</summary>
    public void EndFrame()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Owner is { IsDestroyed: false }) continue;
            Raylib_cs.Raylib.StopSound(v.Sound);
            Raylib_cs.Raylib.UnloadSoundAlias(v.Sound);
            if (v.Owner is not null) v.Owner.BackendHandle = null;
            _voices.RemoveAt(i);
        }
    }

    private static void Apply(AudioSource source, Voice voice)
    {
        var volume = source.EffectiveVolume;
        // Volume and pitch reach the device only when they differ from the last value sent; a new
        // voice starts both at -1, which no clamped pitch can equal.
        if (volume != voice.Volume)
        {
            voice.Volume = volume;
            Raylib_cs.Raylib.SetSoundVolume(voice.Sound, volume);
        }
        // Keeps the pitch above zero: a source pitch of 0 or -1 plays at 0.01.
        var pitch = Math.Max(0.01f, source.Pitch);
        if (pitch != voice.Pitch)
        {
            voice.Pitch = pitch;
            Raylib_cs.Raylib.SetSoundPitch(voice.Sound, pitch);
        }
    }

    private Voice? VoiceFor(AudioSource source)
    {
        if (!IsAvailable || source.Clip is not { } clip || clip.Samples.Length == 0) return null;
        // Replaying the same clip reuses the voice, so a source holds one alias at a time.
        if (source.BackendHandle is Voice v && v.Clip == clip) return v;
        var sound = SoundFor(clip);
        // The source changed clips, so its old alias is released before the new voice takes over
        // the handle.
        if (source.BackendHandle is Voice old)
        {
            Raylib_cs.Raylib.StopSound(old.Sound);
            Raylib_cs.Raylib.UnloadSoundAlias(old.Sound);
            _voices.Remove(old);
        }
        var voice = new Voice { Sound = Raylib_cs.Raylib.LoadSoundAlias(sound), Clip = clip, Owner = source };
        source.BackendHandle = voice;
        _voices.Add(voice);
        return voice;
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (clip.BackendHandle is Sound s) return s;
        // Samples are mono 32-bit floats, four bytes each: 1000 samples take 4000 bytes.
        var bytes = (uint)(clip.Samples.Length * sizeof(float));
        // Allocated with raylib's own allocator because UnloadWave below frees this buffer.
        var data = (float*)Raylib_cs.Raylib.MemAlloc(bytes);
        clip.Samples.AsSpan().CopyTo(new Span<float>(data, clip.Samples.Length));
        var wave = new Wave
        {
            SampleCount = (uint)clip.Samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 32,
            Channels = 1,
            Data = data,
        };
        var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples by now, so the wave can go.
        Raylib_cs.Raylib.UnloadWave(wave);
        clip.BackendHandle = sound;
        _clips.Add(clip);
        return sound;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsAvailable) return;
        // Aliases go before the clips' sounds, because they play from the sample data those sounds
        // own; the device closes last.
        foreach (var v in _voices)
        {
            Raylib_cs.Raylib.StopSound(v.Sound);
            Raylib_cs.Raylib.UnloadSoundAlias(v.Sound);
            if (v.Owner is not null) v.Owner.BackendHandle = null;
        }
        _voices.Clear();
        foreach (var clip in _clips)
        {
            if (clip.BackendHandle is Sound s) Raylib_cs.Raylib.UnloadSound(s);
            clip.BackendHandle = null;
        }
        _clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
