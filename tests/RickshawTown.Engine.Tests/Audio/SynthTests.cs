/*
 * Checks the oscillator, envelope and sample buffer through the numbers they return, with no audio
 * device involved.
 */
using RickshawTown.Engine.Audio.Synth;

namespace RickshawTown.Engine.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_run_at_their_frequency_within_full_scale(Waveform wave)
    {
        var osc = new Oscillator(wave, 22050);
        var crossings = 0;
        var previous = osc.Next(441f);
        for (var i = 1; i < 22050; i++)
        {
            var s = osc.Next(441f);
            Assert.InRange(s, -1f, 1f);
            if (previous < 0f && s >= 0f) crossings++;
            previous = s;
        }
        // 22050 samples are one second, and 441 Hz makes a cycle 50 samples long, so about 441
        // upward crossings are due. The slack covers where in its cycle the wave starts and ends.
        Assert.InRange(crossings, 439, 442);
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed_and_differs_for_another()
    {
        static float[] Run(uint seed)
        {
            var osc = new Oscillator(Waveform.Noise, 22050, seed);
            var r = new float[64];
            for (var i = 0; i < r.Length; i++) r[i] = osc.Next(0f);
            return r;
        }
        Assert.Equal(Run(5), Run(5));
        Assert.NotEqual(Run(5), Run(6));
    }

    [Fact]
    public void An_envelope_rises_decays_holds_and_releases()
    {
        // Attack 0.1, decay 0.2, sustain 0.5 and release 0.4, with the note held for 1 s. Time 0.2
        // is halfway down from 1 to 0.5, hence 0.75; time 1.2 is halfway through the release,
        // hence 0.25; the whole lasts 1 + 0.4.
        var env = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);
        Assert.Equal(0f, env.At(0f, 1f));
        Assert.Equal(0.5f, env.At(0.05f, 1f), 3);
        Assert.Equal(1f, env.At(0.1f, 1f), 3);
        Assert.Equal(0.75f, env.At(0.2f, 1f), 3);
        Assert.Equal(0.5f, env.At(0.8f, 1f), 3);
        Assert.Equal(0.25f, env.At(1.2f, 1f), 3);
        Assert.Equal(0f, env.At(1.5f, 1f));
        Assert.Equal(1.4f, env.Length(1f), 3);
    }

    [Fact]
    public void A_buffer_mixes_notes_normalises_and_becomes_a_clip()
    {
        var b = new SampleBuffer(0.5f, 8000);
        b.AddNote(Waveform.Sine, 200f, 0.1f, 0.2f, Envelope.Flat, 0.3f);
        // Sample 100 is 0.0125 s in, before the note begins.
        Assert.Equal(0f, b.Samples[100]);
        b.Normalize(0.9f);
        Assert.Equal(0.9f, b.Samples.Max(MathF.Abs), 3);
        var clip = b.ToClip("beep");
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(0.5f, clip.Length, 3);
    }
}
