using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Audio.Synth;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// The rickshaw's sounds, synthesized: a two-stroke engine loop (played faster with speed through the source's
/// pitch), a softer idle loop, the clunk of the gear lever and the reversing beeps. Each call makes a new clip (a scene owns its clips).
/// </summary>
public static class VehicleSounds
{
    private const int Rate = 22050;
    public static AudioClip EngineLoop() => MakeEngine();
    public static AudioClip IdleLoop() => MakeIdle();
    public static AudioClip GearShift() => MakeGear();
    public static AudioClip ReverseWarning() => MakeReverse();

    /// <summary>Firing pulses at 50 Hz through a body resonance, with a little exhaust noise.</summary>
    private static AudioClip MakeEngine()
    {
        var b = new SampleBuffer(1f, Rate);
        var pulse = new Oscillator(Waveform.Saw, Rate);
        var body = new Oscillator(Waveform.Square, Rate) { Duty = 0.3f };
        var noise = new Oscillator(Waveform.Noise, Rate, 7);
        var low = new SynthFilter(Rate, 900f);
        for (var i = 0; i < b.Length; i++)
        {
            var firing = MathF.Pow(MathF.Max(0f, -pulse.Next(50f)), 3f);
            var s = firing * 0.8f + body.Next(100f) * 0.15f + noise.Next(0f) * 0.12f * firing;
            b.Samples[i] = low.Next(s);
        }
        b.Normalize(0.8f);
        b.FadeEdges();
        return b.ToClip("engine");
    }

    private static AudioClip MakeIdle()
    {
        var b = new SampleBuffer(1f, Rate);
        var pulse = new Oscillator(Waveform.Saw, Rate);
        var low = new SynthFilter(Rate, 500f);
        for (var i = 0; i < b.Length; i++)
        {
            // Uneven idle: every fourth beat is weaker.
            var beat = (int)(b.TimeOf(i) * 24f) % 4 == 3 ? 0.5f : 1f;
            b.Samples[i] = low.Next(MathF.Pow(MathF.Max(0f, -pulse.Next(24f)), 4f) * beat);
        }
        b.Normalize(0.5f);
        b.FadeEdges();
        return b.ToClip("idle");
    }

    private static AudioClip MakeGear()
    {
        var b = new SampleBuffer(0.25f, Rate);
        b.AddNote(Waveform.Noise, 0f, 0f, 0.02f, new Envelope(0.001f, 0.02f, 0.2f, 0.05f), 0.8f, 3);
        b.AddNote(Waveform.Sine, 140f, 0f, 0.03f, new Envelope(0.001f, 0.05f, 0.3f, 0.1f), 0.7f);
        b.AddNote(Waveform.Sine, 95f, 0.06f, 0.03f, new Envelope(0.001f, 0.05f, 0.2f, 0.08f), 0.5f);
        b.Normalize(0.8f);
        return b.ToClip("gear shift");
    }

    /// <summary>One second of the reversing warning: two beeps, looped by its source.</summary>
    private static AudioClip MakeReverse()
    {
        var b = new SampleBuffer(1f, Rate);
        b.AddNote(Waveform.Square, 1200f, 0.05f, 0.3f, new Envelope(0.005f, 0.02f, 0.8f, 0.02f), 0.4f);
        b.AddNote(Waveform.Sine, 1200f, 0.05f, 0.3f, new Envelope(0.005f, 0.02f, 0.8f, 0.02f), 0.4f);
        b.FadeEdges();
        return b.ToClip("reverse warning");
    }
}
