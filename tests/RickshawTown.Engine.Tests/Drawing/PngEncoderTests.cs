/*
 * Checks PngEncoder by encoding a texture and comparing size and pixels with what a small decoder
 * written here reads back. Decode walks the chunks, checks each CRC, inflates the IDAT data and
 * turns the rows into pixels. Its checksum routine is tested separately against a known value, so
 * the encoder is not judged by an unproven check.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Engine.Tests.Drawing;

public sealed class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(256, 256)]
    public void A_texture_comes_back_pixel_for_pixel_from_its_png(int width, int height)
    {
        var tex = new Texture("t", width, height);
        // Pixels depend on position: (2, 1) becomes (2, 1, 3, 253), so swapped axes or channels
        // show up. At width 256 the last column has alpha 0 and must still keep its colour.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                tex[x, y] = new Rgba((byte)x, (byte)y, (byte)(x ^ y), (byte)(255 - x));

        var (w, h, pixels) = Decode(PngEncoder.Encode(tex));

        Assert.Equal((width, height), (w, h));
        Assert.Equal(tex.Pixels, pixels);
    }

    /// <summary>Reads the PNG back as a viewer would: signature, chunk lengths and CRCs, the header, the inflated rows.</summary>
    private static (int Width, int Height, Rgba[] Pixels) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int width = 0, height = 0;
        var idat = new MemoryStream();
        var chunks = new List<string>();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            Assert.Equal(Crc(png.AsSpan(at + 4, 4 + length)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            chunks.Add(type);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Eight bits per channel, RGBA, standard compression and filter methods, no
                // interlacing; the row arithmetic below relies on this layout.
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, data[8..].ToArray());
            }
            if (type == "IDAT") idat.Write(data);
            // Length, type and CRC take four bytes each around the data, so an empty IEND moves on
            // by 12 and ends the loop.
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks);

        idat.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        var bytes = raw.ToArray();
        // Each row is one filter byte and four bytes per pixel: 3 by 2 gives 2 * (1 + 12) = 26.
        Assert.Equal(height * (1 + width * 4), bytes.Length);
        var pixels = new Rgba[width * height];
        for (var y = 0; y < height; y++)
        {
            // Filter 0 means the row is stored unchanged, so its bytes can be read directly as
            // colours.
            Assert.Equal(0, bytes[y * (1 + width * 4)]);
            for (var x = 0; x < width; x++)
            {
                var i = y * (1 + width * 4) + 1 + x * 4;
                pixels[y * width + x] = new Rgba(bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]);
            }
        }
        return (width, height, pixels);
    }

    [Fact]
    public void The_crc_the_check_uses_is_the_pngs() => Assert.Equal(0xAE426082u, Crc("IEND"u8)); // every PNG's last four bytes

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
