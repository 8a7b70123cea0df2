using System.Buffers.Binary;

namespace RickshawTown.Raylib.Ui;

/// <summary>
/// A structural check of a TrueType file before raylib parses it: the font parser underneath trusts the file
/// and reads past its end on garbage (a crash, not an error), so anything that is not a well-formed table
/// directory is refused here and the built-in font is used instead.
/// </summary>
internal static class TrueTypeCheck
{
    private const int MaxTables = 128;

    public static bool LooksValid(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        return LooksValid(data);
    }

    internal static bool LooksValid(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return false;
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000u or 0x74727565u)) return false; // 1.0 or "true"
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables is 0 or > MaxTables || data.Length < 12 + 16 * tables) return false;
        for (var i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + 16 * i, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)data.Length) return false;
        }
        return true;
    }
}
