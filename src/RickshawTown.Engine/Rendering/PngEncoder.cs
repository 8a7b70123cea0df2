/*
 * Builds a whole PNG in memory: the signature, an IHDR chunk with size and format, one IDAT chunk
 * with the zlib-compressed rows, and an empty IEND. Encode lays out the contents, while Chunk
 * frames each piece with its length and a checksum from Crc. PNG integers are big-endian, hence
 * the explicit writes.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace RickshawTown.Engine.Rendering;

/// <summary>Writes a texture as a PNG file's bytes (8-bit RGBA, no filtering): for icons the desktop reads.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Texture texture)
    {
        var png = new MemoryStream();
        png.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], texture.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        Chunk(png, "IHDR", header);

        var pixels = new MemoryStream();
        // Disposing the stream writes out the last compressed data and the zlib checksum, so this
        // block must end before the pixels are read.
        using (var zlib = new ZLibStream(pixels, CompressionLevel.Optimal, leaveOpen: true))
        {
            // One buffer is refilled for each row: a filter byte, then four bytes a pixel, so a
            // row of 2 pixels takes 9.
            var row = new byte[1 + texture.Width * 4];
            for (var y = 0; y < texture.Height; y++)
            {
                row[0] = 0; // no filter
                for (var x = 0; x < texture.Width; x++)
                {
                    var c = texture[x, y];
                    var i = 1 + x * 4;
                    (row[i], row[i + 1], row[i + 2], row[i + 3]) = (c.R, c.G, c.B, c.A);
                }
                zlib.Write(row);
            }
        }
        Chunk(png, "IDAT", pixels.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        Span<byte> typeBytes = [(byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3]];
        png.Write(typeBytes);
        png.Write(data);
        // The checksum covers type and data but not the length; the running value passes between
        // the two calls as it is and is inverted once at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);
    }

    /// <summary>The CRC-32 every PNG chunk ends with (the zlib polynomial), carried on from <paramref name="crc"/>.</summary>
    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }
}
