namespace RickshawTown.Engine.Audio;

/// <summary>Mono 32-bit float samples made by the game; the backend turns them into a playable sound once.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend-owned handle of the uploaded sound.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
