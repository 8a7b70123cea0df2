namespace RickshawTown.Game.Audio;

/// <summary>
/// How one livery's tune goes: tempo, key, scale, the two chord progressions (verse and bridge, as scale
/// degrees), the lead and second voices, how the chords are played, and the groove: patterns of 16th steps
/// per bar for bass, chords and drums ('x' = hit; for the bass 'R' root, '5' fifth, 'O' octave, '3' third).
/// </summary>
internal sealed record LiveryStyle(
    string Name,
    float Bpm,
    int Key,
    int[] Scale,
    int[] VerseChords,
    int[] BridgeChords,
    Instrument Lead,
    Instrument Second,
    Instrument? Comp,
    string CompPattern,
    string BassPattern,
    (Drum Drum, string Pattern, float Amp)[] Drums,
    string[] Rhythms,
    int StepsPerBar = 16,
    float Swing = 0f,
    bool Drone = false,
    bool Pads = true,
    int[]? MelodyDegrees = null,
    int Seed = 1);
