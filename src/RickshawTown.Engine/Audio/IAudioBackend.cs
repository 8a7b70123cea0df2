namespace RickshawTown.Engine.Audio;

/// <summary>
/// Plays what the audio sources ask for. The sources keep their own timeline (so headless runs know what
/// is playing); a backend only makes it audible.
/// </summary>
public interface IAudioBackend : IDisposable
{
    bool IsAvailable { get; }
    void Play(AudioSource source);
    void Stop(AudioSource source);

    /// <summary>Called every frame for a playing source, to follow volume and pitch.</summary>
    void Update(AudioSource source);
}
