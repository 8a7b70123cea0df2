using System.Runtime.CompilerServices;

namespace RickshawTown.Game.Audio;

/// <summary>The instruments of the livery music, each a small synthesis recipe writing one note into the mix.</summary>
internal enum Instrument
{
    /// <summary>Plucked string with a buzzing bridge (sitar, saz).</summary>
    Sitar,
    /// <summary>Clean plucked string (koto, guitar, harp).</summary>
    Pluck,
    /// <summary>Reed organ (harmonium, accordion).</summary>
    Reed,
    /// <summary>Breathy flute (bansuri, shakuhachi).</summary>
    Flute,
    /// <summary>Struck bar (marimba, vibraphone).</summary>
    Bell,
    /// <summary>Brass section.</summary>
    Brass,
    /// <summary>Bowed string (fiddle).</summary>
    Fiddle,
    /// <summary>Soft synth lead.</summary>
    Lead,
}

/// <summary>Drum sounds.</summary>
internal enum Drum { Kick, Snare, Hat, Shaker, Clap, TablaHigh, TablaLow, Taiko, Rim }

/// <summary>
/// Note renderers. Oscillators run on phase accumulators and envelopes on per-sample factors (no exp or floor
/// per sample), which keeps a whole tune well under a fifth of a second to make.
/// </summary>
internal static class MusicVoices
{
    private const float Sr = MusicBuffer.SampleRate;

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The per-sample factor that shrinks a value by e over 1/<paramref name="rate"/> seconds.</summary>
    private static float Decay(float rate) => MathF.Exp(-rate / Sr);

    public static void Note(MusicBuffer mix, Instrument instrument, float start, float length, int midi, float amp, ref uint noise)
    {
        switch (instrument)
        {
            case Instrument.Sitar: KarplusStrong(mix, start, length, Hz(midi), amp, 0.996f, buzz: 0.35f, ref noise); break;
            case Instrument.Pluck: KarplusStrong(mix, start, length, Hz(midi), amp, 0.994f, buzz: 0f, ref noise); break;
            default: Additive(mix, instrument, start, length, Hz(midi), amp); break;
        }
    }

    /// <summary>A string: a delay line seeded with noise and averaged each pass.</summary>
    // Made once per run in one go: compile these loops fully optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void KarplusStrong(MusicBuffer mix, float start, float length, float f, float amp, float decay, float buzz, ref uint noise)
    {
        var period = Math.Max(2, (int)(Sr / f));
        var line = new float[period];
        for (var i = 0; i < period; i++) line[i] = White(ref noise);
        var s0 = (int)(start * Sr);
        var n = (int)((length + 0.5f) * Sr);
        var release = (int)(length * Sr);
        var fade = Decay(12f);
        var env = 1f;
        var idx = 0;
        var prev = 0f;
        for (var k = 0; k < n; k++)
        {
            var next = idx + 1 == period ? 0 : idx + 1;
            var y = 0.5f * (line[idx] + line[next]) * decay;
            if (buzz > 0f) y += buzz * 0.02f * MathF.Sign(y) * (1f - MathF.Abs(y)); // the bridge's buzz
            line[idx] = y;
            idx = next;
            if (k >= release) env *= fade;
            prev += (y - prev) * 0.6f; // one-pole smoothing takes the edge off the noise burst
            mix.Add(s0 + k, prev * env * amp);
        }
    }

    // Made once per run in one go: compile these loops fully optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Additive(MusicBuffer mix, Instrument instrument, float start, float length, float f, float amp)
    {
        var s0 = (int)(start * Sr);
        var tail = instrument is Instrument.Bell ? 0.9f : 0.12f;
        var n = (int)((length + tail) * Sr);
        var held = (int)(length * Sr);
        var step = f / Sr;
        var (attack, sustainDecay, releaseRate) = instrument switch
        {
            Instrument.Reed => (25f, 0f, 30f),
            Instrument.Flute => (14f, 0f, 25f),
            Instrument.Bell => (400f, 4.5f, 4.5f),
            Instrument.Brass => (30f, 0.8f, 28f),
            Instrument.Fiddle => (18f, 0f, 22f),
            _ => (60f, 1.5f, 20f),
        };
        var attackStep = attack / Sr;
        var sustain = Decay(sustainDecay);
        var release = Decay(releaseRate);
        var bright = 1f;
        var brightDecay = Decay(instrument == Instrument.Bell ? 8f : 6f);
        var vibPhase = 0f;
        var vibStep = (instrument == Instrument.Fiddle ? 6f : 5.2f) / Sr;
        var vibDepth = instrument switch { Instrument.Fiddle => 0.008f, Instrument.Flute => 0.006f, _ => 0f };
        float rise = 0f, level = 1f, phase = 0f;
        for (var k = 0; k < n; k++)
        {
            rise = MathF.Min(1f, rise + attackStep);
            level *= k < held ? sustain : release;
            bright *= brightDecay;
            var p = phase;
            if (vibDepth > 0f)
            {
                vibPhase += vibStep;
                if (vibPhase >= 1f) vibPhase -= 1f;
                phase += step * (1f + vibDepth * MusicBuffer.SinPos(vibPhase) * rise);
            }
            else phase += step;
            if (phase >= 1024f) phase -= 1024f;
            float v;
            switch (instrument)
            {
                case Instrument.Reed:
                    v = MusicBuffer.SinPos(p) * 0.6f + MusicBuffer.SinPos(p * 2f + 0.1f) * 0.35f + MusicBuffer.SinPos(p * 3f) * 0.25f
                        + MusicBuffer.SinPos(p * 4f) * 0.12f + MusicBuffer.SinPos(p * 1.003f) * 0.3f;
                    break;
                case Instrument.Flute:
                    v = MusicBuffer.SinPos(p) + 0.18f * MusicBuffer.SinPos(p * 2f) + 0.05f * MusicBuffer.SinPos(p * 3f);
                    break;
                case Instrument.Bell:
                    v = MusicBuffer.Sin(p + 0.5f * bright * MusicBuffer.SinPos(p * 4f)) + 0.3f * bright * MusicBuffer.SinPos(p * 3.98f);
                    break;
                case Instrument.Brass:
                {
                    var b = 0.5f + 0.5f * bright;
                    v = MusicBuffer.SinPos(p) + 0.5f * b * MusicBuffer.SinPos(p * 2f) + 0.33f * b * MusicBuffer.SinPos(p * 3f)
                        + 0.2f * b * MusicBuffer.SinPos(p * 4f) + 0.12f * b * MusicBuffer.SinPos(p * 5f);
                    break;
                }
                case Instrument.Fiddle:
                    v = MusicBuffer.SinPos(p) + 0.5f * MusicBuffer.SinPos(p * 2f) + 0.33f * MusicBuffer.SinPos(p * 3f)
                        + 0.25f * MusicBuffer.SinPos(p * 4f) + 0.15f * MusicBuffer.SinPos(p * 5f);
                    break;
                default:
                    v = MusicBuffer.SinPos(p) + 0.3f * MusicBuffer.SinPos(p * 2.005f) + 0.1f * MusicBuffer.SinPos(p * 3f);
                    break;
            }
            mix.Add(s0 + k, v * rise * level * amp);
        }
    }

    /// <summary>A soft held chord note (strings, drone).</summary>
    // Made once per run in one go: compile these loops fully optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pad(MusicBuffer mix, float start, float length, int midi, float amp)
    {
        var f = Hz(midi);
        var s0 = (int)(start * Sr);
        var n = (int)(length * Sr);
        var ramp = (int)(Sr / 3f);
        float a = 0f, b = 0f, c = 0f;
        float sa = f / Sr, sb = f * 1.0045f / Sr, sc = 2f * f / Sr;
        for (var k = 0; k < n; k++)
        {
            var env = MathF.Min(1f, MathF.Min(k, n - k) / (float)ramp);
            var v = MusicBuffer.SinPos(a) + 0.7f * MusicBuffer.SinPos(b) + 0.2f * MusicBuffer.SinPos(c);
            a += sa; b += sb; c += sc;
            if (a >= 1f) a -= 1f;
            if (b >= 1f) b -= 1f;
            if (c >= 1f) c -= 1f;
            mix.Add(s0 + k, v * env * amp);
        }
    }

    // Made once per run in one go: compile these loops fully optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bass(MusicBuffer mix, float start, float length, int midi, float amp)
    {
        var step = Hz(midi) / Sr;
        var s0 = (int)(start * Sr);
        var n = (int)((length + 0.05f) * Sr);
        var held = (int)(length * Sr);
        var body = Decay(2.2f);
        var cut = Decay(60f);
        var attack = 150f / Sr;
        float phase = 0f, rise = 0f, level = 1f;
        for (var k = 0; k < n; k++)
        {
            rise = MathF.Min(1f, rise + attack);
            level *= k < held ? body : body * cut;
            var v = MusicBuffer.SinPos(phase) + 0.35f * MusicBuffer.SinPos(phase * 2f);
            phase += step;
            if (phase >= 1024f) phase -= 1024f;
            mix.Add(s0 + k, v * rise * level * amp);
        }
    }

    // Made once per run in one go: compile these loops fully optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Hit(MusicBuffer mix, Drum drum, float start, float amp, ref uint noise)
    {
        var s0 = (int)(start * Sr);
        var (dur, f0, bend, noiseShare, decay) = drum switch
        {
            Drum.Kick => (0.3f, 55f, 3f, 0.05f, 14f),
            Drum.Snare => (0.2f, 190f, 0.5f, 0.8f, 22f),
            Drum.Hat => (0.05f, 0f, 0f, 1f, 80f),
            Drum.Shaker => (0.07f, 0f, 0f, 1f, 55f),
            Drum.Clap => (0.15f, 0f, 0f, 1f, 30f),
            Drum.TablaHigh => (0.25f, 330f, 0.4f, 0.08f, 16f),
            Drum.TablaLow => (0.35f, 95f, 1.2f, 0.05f, 9f),
            Drum.Taiko => (0.5f, 70f, 1.5f, 0.15f, 8f),
            _ => (0.04f, 900f, 0f, 0.3f, 90f),
        };
        var n = (int)(dur * Sr);
        var fall = Decay(decay);
        var bendFall = Decay(35f);
        float phase = 0f, last = 0f, level = 1f, extra = bend;
        for (var k = 0; k < n; k++)
        {
            var tone = 0f;
            if (f0 > 0f)
            {
                phase += f0 * (1f + extra) / Sr;
                extra *= bendFall;
                tone = MusicBuffer.SinPos(phase);
            }
            var white = White(ref noise);
            var high = white - last;
            last = white;
            var grain = drum == Drum.Clap && k < 0.03f * Sr && (k / 220) % 2 == 1 ? 0.3f : 1f;
            mix.Add(s0 + k, (tone * (1f - noiseShare) + high * noiseShare * grain) * level * amp);
            level *= fall;
        }
    }

    /// <summary>A cheap repeatable noise source (xorshift) in -1 … 1.</summary>
    private static float White(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 8388608f - 1f;
    }
}
