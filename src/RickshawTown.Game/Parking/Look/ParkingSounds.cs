/*
 * Computes the hit and chime sounds sample by sample instead of loading them. Each sits behind a
 * Lazy, so the first read of Hit or Chime does the synthesis and later reads return the same
 * AudioClip. Both makers add up their layers without minding the level, then Normalise scales the
 * buffer to its final peak.
 */
using RickshawTown.Engine.Audio;

namespace RickshawTown.Game.Parking.Look;

/// <summary>The parking scene's own sounds, synthesised once per run: the bump of a hit and the arrival chime.</summary>
public static class ParkingSounds
{
    public const int SampleRate = 22050;

    private static readonly Lazy<AudioClip> HitClip = new(MakeHit);
    private static readonly Lazy<AudioClip> ChimeClip = new(MakeChime);

    public static AudioClip Hit => HitClip.Value;
    public static AudioClip Chime => ChimeClip.Value;

    /// <summary>A dull body thump with a short metallic rattle on top.</summary>
    private static AudioClip MakeHit()
    {
        var n = (int)(0.45f * SampleRate);
        var buf = new float[n];
        // The fixed seed gives the same noise, and so the same hit, on each run.
        var noise = new Random(7);
        var phase = 0f;
        var rattle = 0f;
        for (var k = 0; k < n; k++)
        {
            var t = k / (float)SampleRate;
            // The phase is summed step by step because the pitch slides: 70 × 3.5 = 245 Hz at the
            // start, settling towards 70 Hz.
            phase += MathF.Tau * 70f * (1f + 2.5f * MathF.Exp(-t * 30f)) / SampleRate;
            var thump = MathF.Sin(phase) * MathF.Exp(-t * 11f);
            var white = (float)noise.NextDouble() * 2f - 1f;
            rattle = rattle * 0.55f + white * 0.45f;
            var clank = (MathF.Sin(MathF.Tau * 1230f * t) + 0.6f * MathF.Sin(MathF.Tau * 1710f * t)) * MathF.Exp(-t * 26f) * 0.25f;
            buf[k] = 0.8f * thump + 0.35f * rattle * MathF.Exp(-t * 18f) + clank;
        }
        Normalise(buf, 0.85f);
        return new AudioClip("parking-hit", buf, SampleRate);
    }

    /// <summary>Three rising bell notes.</summary>
    private static AudioClip MakeChime()
    {
        var n = (int)(1.4f * SampleRate);
        var buf = new float[n];
        float[] notes = [659.25f, 830.61f, 987.77f];
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start 0.14 s apart (samples 0, 3087 and 6174) and ring to the buffer's end, so
            // they overlap and must be added, not assigned.
            var s0 = (int)(i * 0.14f * SampleRate);
            for (var k = 0; s0 + k < n; k++)
            {
                var t = k / (float)SampleRate;
                var w = MathF.Tau * notes[i] * t;
                var env = MathF.Min(1f, t * 300f) * MathF.Exp(-t * 3.2f);
                buf[s0 + k] += (MathF.Sin(w) + 0.4f * MathF.Sin(2.01f * w) * MathF.Exp(-t * 6f) + 0.15f * MathF.Sin(3.98f * w) * MathF.Exp(-t * 9f)) * env;
            }
        }
        Normalise(buf, 0.7f);
        return new AudioClip("parking-chime", buf, SampleRate);
    }

    private static void Normalise(float[] buf, float peak)
    {
        // The small floor keeps a silent buffer from dividing by zero.
        var max = 1e-6f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        var k = peak / max;
        for (var i = 0; i < buf.Length; i++) buf[i] *= k;
    }
}
