namespace RickshawTown.Engine.Audio;

/// <summary>Used when no audio device opens, and in headless runs.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Update(AudioSource source) { }
    public void Dispose() { }
}
