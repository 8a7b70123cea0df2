using RickshawTown.Engine.Audio;

namespace RickshawTown.Game.Aids;

/// <summary>The sensors' sounds, made once per run: a short beep and a seamless tone for the continuous warning.</summary>
public static class AidSounds
{
    public const int SampleRate = 22050;

    /// <summary>2.1 kHz: whole cycles fit the tone's length exactly, so its loop has no click.</summary>
    public const float Pitch = 2100f;

    private static readonly Lazy<AudioClip> BeepClip = new(() => Make("sensor-beep", 0.07f, fade: true));
    private static readonly Lazy<AudioClip> ToneClip = new(() => Make("sensor-tone", 0.5f, fade: false));

    public static AudioClip Beep => BeepClip.Value;
    public static AudioClip Tone => ToneClip.Value;

    private static AudioClip Make(string name, float seconds, bool fade)
    {
        var n = (int)MathF.Round(seconds * SampleRate);
        var buf = new float[n];
        for (var k = 0; k < n; k++)
        {
            var t = k / (float)SampleRate;
            var env = fade ? MathF.Min(1f, t * 400f) * MathF.Min(1f, (seconds - t) * 300f) : 1f;
            buf[k] = 0.45f * env * (MathF.Sin(MathF.Tau * Pitch * t) + 0.2f * MathF.Sin(MathF.Tau * 2f * Pitch * t));
        }
        return new AudioClip(name, buf, SampleRate);
    }
}
