/*
 * Supplies the ten parameter sets from which the livery tunes are synthesised; no sound is
 * computed here. LiveryMusic ties one entry to each livery index in a lazy clip, and the first
 * request for that clip has LiveryComposer turn the entry into samples. An entry's chord numbers
 * are degrees of its seven-note scale, and its pattern strings are read one character per step of
 * the bar. Composition may run on a worker thread and reads these arrays by reference, so they
 * must stay unchanged once loaded.
 */
namespace RickshawTown.Game.Audio;

/// <summary>The ten liveries' tunes, one musical idea each: the flag's country lends the instruments and the groove.</summary>
internal static class LiveryStyles
{
    /// <summary>
    /// Semitones above the key for degrees 0 to 6. The composer splits a degree into octave and
    /// remainder of 7, so a scale needs seven entries: in key 58, degree 8 gives 58 + 12 + 2 = 72.
    /// The scales must stay above the table, because static fields initialise in textual order and
    /// the entries would otherwise capture null. Several entries share this one array.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    /// <summary>
    /// The lowered seventh (10, not 11) makes the chord on degree 6 major: in key 62 it is 72, 76,
    /// 79.
    /// </summary>
    private static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    /// <summary>
    /// Differs from Minor only in its sixth, 9 instead of 8, which makes the chord on degree 3
    /// major: 65, 69, 72 in key 60.
    /// </summary>
    private static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    /// <summary>
    /// Where an entry also sets MelodyDegrees, only the melody is snapped to them; pads and bass
    /// still use all seven notes. With 0, 1, 3, 4, 5 allowed, a melody on degree 2 moves up to 3.
    /// </summary>
    private static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];
    /// <summary>
    /// Degrees 1 and 2 lie three semitones apart, so a single melodic step in key 62 can leap from
    /// 63 to 66.
    /// </summary>
    private static readonly int[] Hijaz = [0, 1, 4, 5, 7, 8, 10];

    /// <summary>
    /// Position is the livery index, and LiveryMusic reads the first ten, so a shorter table fails
    /// when that class initialises. Both progressions need eight chords, one per bar. A pattern
    /// shorter than the bar is silent for the remaining steps, and characters beyond StepsPerBar
    /// are ignored. Tempo and steps set the bar length: 104 beats with 16 steps gives 60 / 104 / 4
    /// * 16, about 2.31 s. Seed drives both the melody's random moves and the noise, so changing it
    /// changes the tune.
    /// </summary>
    public static readonly LiveryStyle[] All =
    [
        // 0 India: sitar over a drone, tabla.
        new("India", 104f, 62, Mixolydian, [0, 0, 3, 0, 4, 3, 0, 0], [3, 3, 0, 0, 4, 4, 6, 0],
            Instrument.Sitar, Instrument.Flute, null, "", "R.......5.......",
            [(Drum.TablaLow, "x.....x...x.....", 0.5f), (Drum.TablaHigh, "..x.x...x.x.x.xx", 0.25f), (Drum.Shaker, "x.x.x.x.x.x.x.x.", 0.05f)],
            ["x.x.x...x.x.x...", "x...x.x.x...x.x.", "x.xxx...x...x.x.", "x.......x.x.x..."], Drone: true, Pads: false, Seed: 11),
        // 1 Pakistan: harmonium and claps, a qawwali swing.
        new("Pakistan", 112f, 60, Dorian, [0, 3, 0, 6, 0, 3, 4, 0], [5, 3, 6, 0, 5, 3, 4, 4],
            Instrument.Reed, Instrument.Sitar, null, "", "R.....R.5.......",
            [(Drum.TablaLow, "x..x..x.x..x..x.", 0.45f), (Drum.Clap, "....x.......x...", 0.35f), (Drum.TablaHigh, "..x...x...x...x.", 0.2f)],
            ["x.x.x.x.x...x...", "x..x..x.x.x.x...", "x.x.xx..x.x.x...", "x...x...x.x.x.x."], Swing: 0.12f, Seed: 23),
        // 2 Bangladesh: bamboo flute, plucked one-string drone, a gentle boat song.
        new("Bangladesh", 92f, 64, Major, [0, 3, 4, 0, 5, 3, 4, 0], [3, 4, 5, 5, 3, 4, 0, 0],
            Instrument.Flute, Instrument.Pluck, Instrument.Pluck, "..x...x...x...x.", "R.......5.......",
            [(Drum.TablaLow, "x.......x.....x.", 0.4f), (Drum.TablaHigh, "....x.......x...", 0.2f), (Drum.Shaker, "..x...x...x...x.", 0.05f)],
            ["x.....x.x.......", "x...x...x.x.....", "x.x.x.......x...", "x.......x...x..."], Drone: true, MelodyDegrees: [0, 1, 2, 4, 5], Seed: 37),
        // 3 Japan: koto and flute in the miyako-bushi scale, taiko.
        new("Japan", 84f, 64, Phrygian, [0, 0, 5, 0, 3, 5, 1, 0], [3, 3, 5, 5, 0, 1, 0, 0],
            Instrument.Pluck, Instrument.Flute, null, "", "R...............",
            [(Drum.Taiko, "x.......x..x....", 0.5f), (Drum.Rim, "....x.......x...", 0.2f)],
            ["x...x...x.x.....", "x.x.....x...x...", "x.......x.x.x...", "x...x.x.x......."], Pads: true, MelodyDegrees: [0, 1, 3, 4, 5], Seed: 41),
        // 4 Germany: an oom-pah polka, brass over accordion off-beats.
        new("Germany", 126f, 58, Major, [0, 0, 4, 4, 4, 4, 0, 0], [3, 3, 0, 0, 4, 4, 0, 0],
            Instrument.Brass, Instrument.Reed, Instrument.Reed, "....x.......x...", "R.......5.......",
            [(Drum.Kick, "x.......x.......", 0.45f), (Drum.Snare, "....x.......x...", 0.3f), (Drum.Hat, "..x...x...x...x.", 0.06f)],
            ["x.x.x.x.x...x...", "x...x.x.x.x.x...", "x.xxx.x.x...x...", "x.x.x...x.x.x..."], Pads: false, Seed: 53),
        // 5 Brazil: marimba over a bossa guitar, surdo and shaker.
        new("Brazil", 104f, 65, Mixolydian, [0, 0, 3, 3, 1, 4, 0, 0], [5, 5, 1, 4, 3, 3, 4, 4],
            Instrument.Bell, Instrument.Flute, Instrument.Pluck, "x..x..x...x..x..", "R.....5.R.....5.",
            [(Drum.Kick, "x.......x.......", 0.4f), (Drum.Shaker, "xxxxxxxxxxxxxxxx", 0.045f), (Drum.Rim, "x..x..x...x..x..", 0.15f)],
            ["x..x..x...x.x...", "..x.x..x..x.x...", "x.x..x..x..x.x..", "x...x..x..x....."], Swing: 0.05f, Seed: 67),
        // 6 United Kingdom: a fiddle jig in six-eight.
        new("United Kingdom", 116f, 62, Major, [0, 0, 4, 0, 0, 3, 4, 0], [3, 0, 3, 4, 5, 3, 4, 0],
            Instrument.Fiddle, Instrument.Flute, Instrument.Pluck, "..x..x..x..x", "R.....5.....",
            [(Drum.TablaLow, "x..x..x..x..", 0.4f), (Drum.Rim, "...x.....x..", 0.12f)],
            ["x.xx.xx.xx.x", "x.xx.xx.....", "xx.x.xx.xx.x", "x.xx.x..xx.."], StepsPerBar: 12, Pads: false, Seed: 71),
        // 7 United States: twangy guitar, walking bass, brushed shuffle.
        new("United States", 116f, 55, Major, [0, 0, 3, 3, 0, 0, 4, 4], [3, 3, 0, 0, 4, 3, 0, 4],
            Instrument.Pluck, Instrument.Brass, Instrument.Pluck, "....x.......x...", "R...3...5...O...",
            [(Drum.Kick, "x.......x.......", 0.35f), (Drum.Snare, "....x.......x...", 0.22f), (Drum.Hat, "x.xxx.xxx.xxx.xx", 0.05f)],
            ["x.x.x...x.x.x...", "x...x.x.x.......", "x.x.x.x.x...x.x.", "..x.x.x.x...x..."], Swing: 0.18f, Pads: false, Seed: 83),
        // 8 Turkey: saz runs in the hijaz scale over a darbuka.
        new("Turkey", 108f, 62, Hijaz, [0, 0, 6, 0, 5, 6, 0, 0], [3, 3, 0, 0, 5, 6, 1, 0],
            Instrument.Sitar, Instrument.Reed, null, "", "R.......R...5...",
            [(Drum.TablaLow, "x.....x.....x...", 0.45f), (Drum.Rim, "..x.x...x.x...xx", 0.18f), (Drum.TablaHigh, "...x.......x....", 0.2f)],
            ["xxxx..x.x.x.x...", "x.x.x.xxx...x...", "x...xxx.x.x.x...", "x.xx.x.xx...x..."], Drone: true, Seed: 97),
        // 9 Sweden: a bright minor-key dance, synth lead, bell arpeggios, four on the floor.
        new("Sweden", 118f, 57, Minor, [0, 5, 2, 6, 0, 5, 3, 4], [5, 6, 0, 4, 5, 6, 3, 4],
            Instrument.Lead, Instrument.Bell, Instrument.Bell, "x.x.x.x.x.x.x.x.", "R.O.R.O.R.O.R.O.",
            [(Drum.Kick, "x...x...x...x...", 0.45f), (Drum.Hat, "..x...x...x...x.", 0.07f), (Drum.Clap, "....x.......x...", 0.25f)],
            ["x.x.x...x.x.x...", "x...x.x.x...x...", "x.x.x.x.x.......", "..x.x.x.x.x.x..."], Seed: 109),
    ];
}
