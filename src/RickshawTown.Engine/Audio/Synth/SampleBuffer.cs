namespace RickshawTown.Engine.Audio.Synth;

/// <summary>Samples being written by a synth, finished into an <see cref="AudioClip"/>.</summary>
public sealed class SampleBuffer
{
    public SampleBuffer(float seconds, int sampleRate = 22050)
    {
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public int Length => Samples.Length;
    public float Seconds => Samples.Length / (float)SampleRate;

    public float TimeOf(int index) => index / (float)SampleRate;

    /// <summary>Adds a note: a waveform at a frequency shaped by an envelope.</summary>
    public void AddNote(Waveform wave, float frequency, float start, float held, Envelope env, float gain, uint seed = 1)
    {
        var osc = new Oscillator(wave, SampleRate, seed);
        var first = Math.Max(0, (int)(start * SampleRate));
        var last = Math.Min(Samples.Length, (int)((start + env.Length(held)) * SampleRate));
        for (var i = first; i < last; i++)
            Samples[i] += osc.Next(frequency) * env.At(TimeOf(i) - start, held) * gain;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        var k = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= k;
    }

    /// <summary>Fades the first and last few milliseconds so a looping clip does not click at its seam.</summary>
    public void FadeEdges(float seconds = 0.005f)
    {
        var n = Math.Min(Samples.Length / 2, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            Samples[i] *= k;
            Samples[Samples.Length - 1 - i] *= k;
        }
    }

    public AudioClip ToClip(string name) => new(name, Samples, SampleRate);
}
