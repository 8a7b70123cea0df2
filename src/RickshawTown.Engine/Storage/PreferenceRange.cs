namespace RickshawTown.Engine.Storage;

/// <summary>
/// The allowed values of an integer key whose readers use it as an array index, or of a counter with a
/// documented floor. A value read from disk
/// outside <see cref="Min"/>..<see cref="Max"/> is brought back into range (and logged) when the store opens.
/// </summary>
public readonly record struct PreferenceRange(string Key, int Min, int Max)
{
    public int Clamp(int value) => value < Min ? Min : value > Max ? Max : value;
}
