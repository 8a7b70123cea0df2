using RickshawTown.Engine.Audio;

namespace RickshawTown.Game.Menu;

/// <summary>
/// The menu's music and its button click, synthesised when first needed: a bright looping street tune for
/// the main menu, a slower groove for the garage. Clips are made once per run and never changed.
/// </summary>
public static class MenuMusic
{
    public const int SampleRate = 22050;

    public static AudioClip MenuTrack => Menu.Value;

    /// <summary>
    /// Starts making every clip on a worker thread, so they are ready by the time the menu loads. The clips
    /// are plain arrays that nothing changes afterwards; whoever asks first simply waits for them.
    /// </summary>
    public static void Prewarm() => Task.Run(static () =>
    {
        _ = Menu.Value;
        _ = Click;
        Audio.LiveryMusic.WarmUp();
        _ = Garage.Value;
    });

    /// <summary>One tune per flag livery, 0 to 9: the levels' livery music, so the garage plays what the levels play.</summary>
    public static IReadOnlyList<AudioClip> LiveryTracks => Audio.LiveryMusic.Tracks;
    public static AudioClip GarageTrack => Garage.Value;
    public static AudioClip Click => ClickClip.Value;

    private sealed record Tune(float Bpm, int[] ChordRoots, bool[] MinorChords, int[] Melody, int Key, float Swing);

    // Melody in scale steps of the major pentatonic per eighth note; -99 is a rest.
    private static readonly Tune StreetTune = new(
        Bpm: 112f,
        ChordRoots: [0, 7, 9, 5, 0, 7, 5, 7],
        MinorChords: [false, false, true, false, false, false, false, false],
        Melody:
        [
            4, -99, 4, 5, 7, -99, 5, 4,   3, -99, 2, 3, 4, -99, -99, -99,
            5, -99, 5, 4, 3, -99, 2, 1,   2, -99, 3, 4, 2, -99, -99, -99,
            4, -99, 4, 5, 7, -99, 8, 7,   5, -99, 4, 5, 7, -99, -99, -99,
            8, -99, 7, 5, 4, -99, 3, 2,   1, 2, 3, -99, 1, -99, -99, -99,
        ],
        Key: 62,
        Swing: 0.08f);

    private static readonly Tune GarageTune = new(
        Bpm: 96f,
        ChordRoots: [9, 5, 0, 7, 9, 5, 7, 7],
        MinorChords: [true, false, false, false, true, false, false, false],
        Melody:
        [
            -99, -99, 4, -99, 5, 4, 2, -99,   1, -99, -99, -99, 2, -99, 1, -99,
            -99, -99, 3, -99, 4, 3, 1, -99,   0, -99, -99, -99, -99, -99, -99, -99,
            -99, -99, 4, -99, 5, 4, 2, -99,   1, -99, 2, -99, 4, -99, 5, -99,
            4, -99, 2, -99, 1, -99, 0, -99,   1, -99, -99, -99, -99, -99, -99, -99,
        ],
        Key: 57,
        Swing: 0.14f);

    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    private static readonly Lazy<AudioClip> Menu = new(() => Compose("menu-theme", StreetTune));
    private static readonly Lazy<AudioClip> Garage = new(() => Compose("garage-groove", GarageTune));
    private static readonly Lazy<AudioClip> ClickClip = new(MakeClick);


    private static AudioClip Compose(string name, Tune tune)
    {
        var beat = 60f / tune.Bpm;
        var bars = tune.ChordRoots.Length;
        var length = (int)(bars * 4 * beat * SampleRate);
        var buf = new float[length];
        var noise = new Random(11);

        for (var bar = 0; bar < bars; bar++)
        {
            var barStart = bar * 4 * beat;
            var root = tune.Key + tune.ChordRoots[bar];
            var third = tune.MinorChords[bar] ? 3 : 4;
            // Pad: the chord held over the bar, soft.
            foreach (var interval in new[] { 0, third, 7 })
                Pad(buf, barStart, 4 * beat, Hz(root + interval - 12), 0.045f);
            // Bass on beats 1 and 3 with a passing fifth.
            Bass(buf, barStart, beat * 0.9f, Hz(root - 24), 0.22f);
            Bass(buf, barStart + beat * 1.5f, beat * 0.4f, Hz(root - 24), 0.12f);
            Bass(buf, barStart + beat * 2f, beat * 0.9f, Hz(root - 17), 0.18f);
            // Hand drum: low on 1 and 3, high on the off-beats; a shaker on every eighth.
            for (var e = 0; e < 8; e++)
            {
                var t = barStart + e * beat * 0.5f + (e % 2 == 1 ? tune.Swing * beat : 0f);
                if (e == 0 || e == 4) Drum(buf, t, 95f, 0.35f, 0.22f);
                else if (e == 3 || e == 7) Drum(buf, t, 210f, 0.18f, 0.1f);
                Shaker(buf, t, e % 2 == 0 ? 0.035f : 0.05f, noise);
            }
        }

        var eighth = beat * 0.5f;
        for (var i = 0; i < tune.Melody.Length; i++)
        {
            var step = tune.Melody[i];
            if (step == -99) continue;
            var octave = Math.DivRem(step, Pentatonic.Length, out var degree);
            var note = tune.Key + 12 + octave * 12 + Pentatonic[degree];
            var t = i * eighth + (i % 2 == 1 ? tune.Swing * beat : 0f);
            var hold = 1;
            while (i + hold < tune.Melody.Length && tune.Melody[i + hold] == -99 && hold < 4) hold++;
            Pluck(buf, t, eighth * hold, Hz(note), 0.2f);
        }

        Normalise(buf, 0.7f);
        return new AudioClip(name, buf, SampleRate);
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // Every voice wraps its tail to the start, so the loop has no seam.
    private static void Add(float[] buf, int i, float v) => buf[i % buf.Length] += v;

    private static void Pluck(float[] buf, float start, float dur, float f, float amp)
    {
        var s0 = (int)(start * SampleRate);
        var n = (int)((dur + 0.3f) * SampleRate);
        for (var k = 0; k < n; k++)
        {
            var t = k / (float)SampleRate;
            var env = MathF.Min(1f, t * 400f) * MathF.Exp(-t * 5.5f) * (t > dur ? MathF.Exp(-(t - dur) * 18f) : 1f);
            var w = MathF.Tau * f * t;
            var v = MathF.Sin(w) + 0.45f * MathF.Sin(2f * w) * MathF.Exp(-t * 9f) + 0.2f * MathF.Sin(3f * w) * MathF.Exp(-t * 14f);
            Add(buf, s0 + k, v * env * amp);
        }
    }

    private static void Pad(float[] buf, float start, float dur, float f, float amp)
    {
        var s0 = (int)(start * SampleRate);
        var n = (int)(dur * SampleRate);
        for (var k = 0; k < n; k++)
        {
            var t = k / (float)SampleRate;
            var env = MathF.Min(1f, t * 4f) * MathF.Min(1f, (dur - t) * 4f);
            var w = MathF.Tau * f * t;
            var v = MathF.Sin(w) + MathF.Sin(w * 1.004f) * 0.8f + 0.25f * MathF.Sin(2f * w);
            Add(buf, s0 + k, v * env * amp);
        }
    }

    private static void Bass(float[] buf, float start, float dur, float f, float amp)
    {
        var s0 = (int)(start * SampleRate);
        var n = (int)(dur * SampleRate);
        for (var k = 0; k < n; k++)
        {
            var t = k / (float)SampleRate;
            var env = MathF.Min(1f, t * 200f) * MathF.Exp(-t * 3f) * MathF.Min(1f, (dur - t) * 60f);
            var w = MathF.Tau * f * t;
            Add(buf, s0 + k, (MathF.Sin(w) + 0.3f * MathF.Sin(2f * w)) * env * amp);
        }
    }

    private static void Drum(float[] buf, float start, float f, float amp, float dur)
    {
        var s0 = (int)(start * SampleRate);
        var n = (int)(dur * SampleRate);
        var phase = 0f;
        for (var k = 0; k < n; k++)
        {
            var t = k / (float)SampleRate;
            // Pitch falls quickly after the hit, like a struck skin.
            phase += MathF.Tau * f * (1f + 1.5f * MathF.Exp(-t * 40f)) / SampleRate;
            Add(buf, s0 + k, MathF.Sin(phase) * MathF.Exp(-t * 18f) * amp);
        }
    }

    private static void Shaker(float[] buf, float start, float amp, Random noise)
    {
        var s0 = (int)(start * SampleRate);
        var n = (int)(0.05f * SampleRate);
        var last = 0f;
        for (var k = 0; k < n; k++)
        {
            var t = k / (float)SampleRate;
            var white = (float)noise.NextDouble() * 2f - 1f;
            var high = white - last; // a crude high-pass keeps it bright and thin
            last = white;
            Add(buf, s0 + k, high * MathF.Exp(-t * 70f) * amp);
        }
    }

    private static void Normalise(float[] buf, float peak)
    {
        var max = 1e-6f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        var k = peak / max;
        for (var i = 0; i < buf.Length; i++) buf[i] *= k;
    }

    private static AudioClip MakeClick()
    {
        var n = (int)(0.045f * SampleRate);
        var buf = new float[n];
        for (var k = 0; k < n; k++)
        {
            var t = k / (float)SampleRate;
            buf[k] = (MathF.Sin(MathF.Tau * 1250f * t) * 0.6f + MathF.Sin(MathF.Tau * 2500f * t) * 0.25f)
                     * MathF.Exp(-t * 110f) * MathF.Min(1f, t * 3000f) * 0.8f;
        }
        return new AudioClip("button-click", buf, SampleRate);
    }
}
