using RickshawTown.Engine.Audio;
using RickshawTown.Game.Parking.Look;

namespace RickshawTown.Game.Challenge.Look;

/// <summary>The challenge scene's own sounds, synthesised once per run.</summary>
internal static class ChallengeSounds
{
    private static readonly Lazy<AudioClip> TypingClip = new(MakeTyping);

    /// <summary>A loop of soft typewriter clicks, one every 0.075 s, the pace the story types at.</summary>
    public static AudioClip Typing => TypingClip.Value;

    private static AudioClip MakeTyping()
    {
        const int rate = ParkingSounds.SampleRate;
        const int clicks = 8;
        var step = (int)(GamemanagerTwo.TypingStep * rate);
        var buf = new float[step * clicks];
        var noise = new Random(11);
        for (var c = 0; c < clicks; c++)
        {
            // Each key a little different in pitch and weight, so the loop does not buzz.
            var pitch = 1800f + 260f * (float)noise.NextDouble();
            var weight = 0.6f + 0.4f * (float)noise.NextDouble();
            var low = 0f;
            for (var k = 0; k < step; k++)
            {
                var t = k / (float)rate;
                var white = (float)noise.NextDouble() * 2f - 1f;
                low = low * 0.6f + white * 0.4f;
                var tick = MathF.Sin(MathF.Tau * pitch * t) * MathF.Exp(-t * 420f);
                var body = low * MathF.Exp(-t * 160f);
                buf[c * step + k] = weight * (0.55f * tick + 0.45f * body);
            }
        }
        var max = 1e-6f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        for (var i = 0; i < buf.Length; i++) buf[i] *= 0.5f / max;
        return new AudioClip("challenge-typing", buf, rate);
    }
}
