using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Audio.Synth;

namespace RickshawTown.Game.Traffic;

/// <summary>The horn a held-up driver sounds: two short blasts of a two-tone car horn.</summary>
public static class TrafficSounds
{
    private const int Rate = 22050;

    public static AudioClip Horn()
    {
        var b = new SampleBuffer(0.7f, Rate);
        foreach (var start in new[] { 0f, 0.32f })
        {
            b.AddNote(Waveform.Square, 415f, start, 0.22f, new Envelope(0.01f, 0.03f, 0.8f, 0.05f), 0.35f);
            b.AddNote(Waveform.Square, 520f, start, 0.22f, new Envelope(0.01f, 0.03f, 0.8f, 0.05f), 0.3f);
        }
        b.Normalize(0.7f);
        b.FadeEdges();
        return b.ToClip("horn");
    }
}
