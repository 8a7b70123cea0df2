using System.Runtime.CompilerServices;
using RickshawTown.Engine.Audio;

namespace RickshawTown.Game.Audio;

/// <summary>
/// Writes one livery tune from its style: verse, bridge and verse again (eight bars each). Melodies are made of
/// two-bar motifs that repeat over the next chords and close on the tonic; chords, drone, bass and drums follow
/// the style's patterns. The same style always makes the same tune.
/// </summary>
internal static class LiveryComposer
{
    private const int BarsPerSection = 8;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Compose(LiveryStyle style)
    {
        var step = 60f / style.Bpm / 4f;
        var barLength = step * style.StepsPerBar;
        var sections = new[] { style.VerseChords, style.BridgeChords, style.VerseChords };
        var mix = new MusicBuffer(barLength * BarsPerSection * sections.Length);
        uint noise = (uint)(style.Seed * 2654435761u) | 1u;

        for (var s = 0; s < sections.Length; s++)
        {
            var chords = sections[s];
            var sectionStart = s * BarsPerSection * barLength;
            var lead = s == 1 ? style.Second : style.Lead;
            var melody = Melody(style, chords, new Random(style.Seed * 31 + (s == 2 ? 7 : s)), s == 2);
            foreach (var n in melody)
                MusicVoices.Note(mix, lead, sectionStart + n.Step * step + SwingDelay(style, n.Step, step), n.Steps * step * 0.92f, n.Midi, 0.22f, ref noise);
            if (s == 1)
            {
                // The lead answers the bridge's tune with a few held notes.
                for (var bar = 1; bar < BarsPerSection; bar += 2)
                    MusicVoices.Note(mix, style.Lead, sectionStart + bar * barLength + barLength * 0.5f, barLength * 0.45f,
                        ChordTone(style, chords[bar], 2, style.Key + 12), 0.1f, ref noise);
            }

            for (var bar = 0; bar < BarsPerSection; bar++)
            {
                var t0 = sectionStart + bar * barLength;
                var root = chords[bar];
                if (style.Pads)
                    for (var k = 0; k < 3; k++) MusicVoices.Pad(mix, t0, barLength, ChordTone(style, root, k * 2, style.Key - 12), 0.045f);
                if (style.Drone)
                {
                    MusicVoices.Pad(mix, t0, barLength, style.Key - 12, 0.05f);
                    MusicVoices.Pad(mix, t0, barLength, style.Key - 5, 0.03f);
                }
                for (var i = 0; i < style.StepsPerBar; i++)
                {
                    var at = t0 + i * step + SwingDelay(style, i, step);
                    if (style.Comp is { } comp && At(style.CompPattern, i))
                        for (var k = 0; k < 3; k++) MusicVoices.Note(mix, comp, at, step * 1.6f, ChordTone(style, root, k * 2, style.Key), 0.06f, ref noise);
                    var b = style.BassPattern.Length > i ? style.BassPattern[i] : '.';
                    if (b != '.')
                    {
                        var degree = b switch { '5' => 4, '3' => 2, _ => 0 };
                        var midi = ChordTone(style, root, degree, style.Key - 24) + (b == 'O' ? 12 : 0);
                        MusicVoices.Bass(mix, at, step * 3.5f, midi, 0.26f);
                    }
                    foreach (var (drum, pattern, amp) in style.Drums)
                        if (At(pattern, i)) MusicVoices.Hit(mix, drum, at, amp * (i == 0 ? 1.15f : 1f), ref noise);
                }
            }
        }
        mix.Normalise(0.72f);
        return new AudioClip("livery-" + style.Name.ToLowerInvariant().Replace(' ', '-'), mix.Samples, MusicBuffer.SampleRate);
    }

    private readonly record struct MelodyNote(int Step, int Steps, int Midi);

    /// <summary>Eight bars of tune over the chords: motif, motif again on the next chords, a new pair, a close.</summary>
    private static List<MelodyNote> Melody(LiveryStyle style, int[] chords, Random rng, bool variation)
    {
        var notes = new List<MelodyNote>();
        var spb = style.StepsPerBar;
        var motif = new List<(int Step, int Offset)>();
        var degree = 7 + chords[0]; // scale degrees counted from the tonic an octave up
        int[] rhythmOrder = variation ? [0, 1, 0, 1, 2, 3, 2, 0] : [0, 1, 0, 1, 2, 1, 3, 0];
        for (var bar = 0; bar < BarsPerSection; bar++)
        {
            var chord = chords[bar];
            if (bar == BarsPerSection - 1)
            {
                // Close on the tonic, held for the bar.
                notes.Add(new MelodyNote(bar * spb, spb, DegreeToMidi(style, 7)));
                break;
            }
            if (bar is 2 or 3)
            {
                // The motif of bars 0-1 again, moved with the chords.
                var shift = chord - chords[bar - 2];
                foreach (var (step, offset) in motif)
                    if (step / spb == bar - 2)
                        notes.Add(new MelodyNote(bar * spb + step % spb, 0, DegreeToMidi(style, Snap(style, offset + chords[bar - 2] + shift + 7))));
                continue;
            }
            var rhythm = style.Rhythms[rhythmOrder[bar] % style.Rhythms.Length];
            for (var i = 0; i < spb && i < rhythm.Length; i++)
            {
                if (rhythm[i] != 'x') continue;
                if (i % 4 == 0)
                {
                    // On the beat: the nearest tone of the chord.
                    degree = NearestChordTone(degree, chord);
                }
                else
                {
                    int[] moves = [-1, 1, 1, -1, 2, -2, 1];
                    degree += moves[rng.Next(moves.Length)];
                }
                degree = Math.Clamp(degree, 4, 15);
                degree = Snap(style, degree);
                notes.Add(new MelodyNote(bar * spb + i, 0, DegreeToMidi(style, degree)));
                if (bar < 2) motif.Add((bar * spb + i, degree - 7 - chords[0]));
            }
        }
        notes.Sort(static (a, b) => a.Step.CompareTo(b.Step));
        // Each note lasts until the next one starts (at most a bar).
        for (var i = 0; i < notes.Count; i++)
        {
            if (notes[i].Steps > 0) continue;
            var next = i + 1 < notes.Count ? notes[i + 1].Step : BarsPerSection * spb;
            notes[i] = notes[i] with { Steps = Math.Clamp(next - notes[i].Step, 1, spb) };
        }
        return notes;
    }

    private static int NearestChordTone(int degree, int chordRoot)
    {
        var best = degree;
        var bestDistance = int.MaxValue;
        for (var d = degree - 3; d <= degree + 3; d++)
        {
            var rel = ((d - chordRoot) % 7 + 7) % 7;
            if (rel is not (0 or 2 or 4)) continue;
            var distance = Math.Abs(d - degree);
            if (distance < bestDistance)
            {
                best = d;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Moves a degree onto the style's melody notes (a pentatonic subset, when it has one).</summary>
    private static int Snap(LiveryStyle style, int degree)
    {
        if (style.MelodyDegrees is not { } allowed) return degree;
        for (var d = 0; d < 4; d++)
        {
            if (Array.IndexOf(allowed, ((degree + d) % 7 + 7) % 7) >= 0) return degree + d;
            if (Array.IndexOf(allowed, ((degree - d) % 7 + 7) % 7) >= 0) return degree - d;
        }
        return degree;
    }

    private static int DegreeToMidi(LiveryStyle style, int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        var inScale = degree - octave * 7;
        return style.Key + octave * 12 + style.Scale[inScale];
    }

    /// <summary>A tone of the chord on scale degree <paramref name="root"/> (0 root, 2 third, 4 fifth) from a base note.</summary>
    private static int ChordTone(LiveryStyle style, int root, int degree, int baseMidi)
    {
        var d = root + degree;
        return baseMidi - style.Key + DegreeToMidi(style, d);
    }

    private static bool At(string pattern, int i) => i < pattern.Length && pattern[i] == 'x';

    private static float SwingDelay(LiveryStyle style, int stepInBar, float step) =>
        style.Swing > 0f && stepInBar % 4 == 2 ? style.Swing * 2f * step : 0f;
}
