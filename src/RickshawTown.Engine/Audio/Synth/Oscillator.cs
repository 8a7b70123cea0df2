namespace RickshawTown.Engine.Audio.Synth;

/// <summary>
/// A band-unlimited oscillator with its own phase, so frequency can change sample by sample without clicks.
/// Noise comes from a seeded generator: the same seed gives the same sound on every run.
/// </summary>
public sealed class Oscillator
{
    private readonly int _sampleRate;
    private double _phase;
    private uint _noise;

    public Oscillator(Waveform waveform, int sampleRate, uint seed = 0x9E3779B9u)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Waveform = waveform;
        _sampleRate = sampleRate;
        _noise = seed == 0 ? 1u : seed;
    }

    public Waveform Waveform { get; set; }

    /// <summary>Pulse width of the square wave, 0..1.</summary>
    public float Duty { get; set; } = 0.5f;

    /// <summary>The next sample (-1..1) at <paramref name="frequency"/> hertz.</summary>
    public float Next(float frequency)
    {
        var p = (float)_phase;
        _phase += frequency / _sampleRate;
        _phase -= Math.Floor(_phase);
        return Waveform switch
        {
            Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
            Waveform.Square => p < Duty ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            _ => NextNoise(),
        };
    }

    public void Reset() => _phase = 0;

    private float NextNoise()
    {
        // xorshift32
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
