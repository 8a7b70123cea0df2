namespace RickshawTown.Engine.Storage;

/// <summary>
/// What <see cref="GuardedFile.Read"/> found: the bytes of the file, or why it was refused, or neither when
/// there is no file by that name.
/// </summary>
public readonly record struct GuardedRead(byte[]? Bytes, string? Refusal)
{
    public bool Missing => Bytes is null && Refusal is null;

    /// <summary>The bytes as UTF-8 text without a byte-order mark; null when nothing was read.</summary>
    public string? Text()
    {
        if (Bytes is null) return null;
        var start = Bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        return System.Text.Encoding.UTF8.GetString(Bytes, start, Bytes.Length - start);
    }
}
