namespace RickshawTown.Engine.Audio.Synth;

/// <summary>Attack, decay, sustain, release: the loudness of a note over time, in seconds.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Flat = new(0.002f, 0f, 1f, 0.002f);

    /// <summary>Level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float At(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t >= held)
        {
            var r = Release <= 0f ? 0f : 1f - (t - held) / Release;
            return MathF.Max(0f, r) * Held(held);
        }
        return Held(t);
    }

    private float Held(float t)
    {
        if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
        t -= Attack;
        if (t < Decay) return 1f + (Sustain - 1f) * (t / Decay);
        return Sustain;
    }

    public float Length(float held) => held + Release;
}
