/*
 * Smooths a signal one sample at a time, carrying the last output between calls.
 */
namespace RickshawTown.Engine.Audio.Synth;

/// <summary>A one-pole low-pass filter: takes the fizz off raw waveforms.</summary>
public sealed class SynthFilter
{
    private readonly int _sampleRate;
    private float _state;

    public SynthFilter(int sampleRate, float cutoff)
    {
        _sampleRate = sampleRate;
        Cutoff = cutoff;
    }

    public float Cutoff { get; set; }

    public float Next(float x)
    {
        // Fraction of the gap closed per sample: 1000 Hz at 22050 samples per second gives about
        // 0.25.
        var a = 1f - MathF.Exp(-2f * MathF.PI * Cutoff / _sampleRate);
        _state += a * (x - _state);
        return _state;
    }
}
