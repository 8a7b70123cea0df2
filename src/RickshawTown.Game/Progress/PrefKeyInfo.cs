using RickshawTown.Engine.Storage;

namespace RickshawTown.Game.Progress;

/// <summary>One row of the preference key table.</summary>
/// <param name="Key">The exact stored name.</param>
/// <param name="Type">The one type the key holds.</param>
/// <param name="Group">What the key is about.</param>
/// <param name="Meaning">One line on what the value means.</param>
public sealed record PrefKeyInfo(string Key, PrefType Type, PrefGroup Group, string Meaning)
{
    /// <summary>What a read of the absent key gives (integers are whole numbers here).</summary>
    public double Absent { get; init; }

    /// <summary>The value stored by a first-run initialisation when the key is absent; null when there is none.</summary>
    public double? Initial { get; init; }

    /// <summary>True when the reader passes its own default for an absent key (the garage camera's angles).</summary>
    public bool ReaderDefault { get; init; }

    /// <summary>The values the writers keep the key within, in words ("0 or 1", "1 upwards", "any").</summary>
    public string Range { get; init; } = "any";

    /// <summary>
    /// For keys whose readers index arrays with the value, and for counters with a documented floor: the
    /// bounds the store enforces when it reads the file, so a hand-edited or damaged file cannot send a
    /// reader out of its array or start the player below the first level.
    /// </summary>
    public PreferenceRange? Clamp { get; init; }
}
