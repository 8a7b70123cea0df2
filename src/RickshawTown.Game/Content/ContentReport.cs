namespace RickshawTown.Game.Content;

/// <summary>
/// The errors of one content file as its checks find them, each naming the file, the object and the field.
/// A file can hold a great many faults (a million broken objects, every pair of buildings overlapping): past
/// <see cref="MaxLines"/> they are only counted, and <see cref="Close"/> adds one line with the count of the
/// rest, so the log keeps the start of the run.
/// </summary>
public sealed class ContentReport(string file, List<string> errors)
{
    public const int MaxLines = 40;

    /// <summary>Problems found so far, shown or not.</summary>
    public int Count { get; private set; }

    public void Add(string obj, string field, string message)
    {
        Count++;
        if (Count <= MaxLines) errors.Add(field.Length == 0 ? $"{file}: {obj}: {message}" : $"{file}: {obj}: {field}: {message}");
    }

    /// <summary>
    /// False, with an error, when <paramref name="list"/> has more than <paramref name="cap"/> entries. Checked
    /// before anything is built or compared, so an oversized file costs no more than reading it.
    /// </summary>
    public bool WithinCap(string list, int count, int cap)
    {
        if (count <= cap) return true;
        Add(list, "", $"has {count} entries; at most {cap} are allowed");
        return false;
    }

    /// <summary>Adds the line that counts the problems past <see cref="MaxLines"/>, if there were any.</summary>
    public void Close()
    {
        if (Count > MaxLines) errors.Add($"{file}: ... and {Count - MaxLines} more problems in this file");
    }
}
