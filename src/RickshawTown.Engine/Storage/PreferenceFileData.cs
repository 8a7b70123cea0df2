namespace RickshawTown.Engine.Storage;

/// <summary>
/// The preference file as read from disk: integers and floats in two separate maps, so the type of every
/// key is plain in the file and survives a round trip (a float 3.0 stays a float). <see cref="Corrected"/>
/// is set when a key was dropped or changed on the way in (each one logged).
/// </summary>
internal sealed class PreferenceFileData
{
    public const int CurrentFormat = 1;

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public bool Corrected { get; set; }

    /// <summary>True when the file names a format other than <see cref="CurrentFormat"/> (a newer version wrote it).</summary>
    public bool UnknownFormat { get; set; }
}
