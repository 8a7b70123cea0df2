/*
 * Reads a saved image into a managed array so that tests can look up, count and compare its
 * pixels. Load is the way in: it copies the pixels row by row and frees raylib's image, so an
 * instance holds no native memory.
 */
using Raylib_cs;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>A saved PNG read back for checks (raylib's image loader needs no window).</summary>
internal sealed class PngPixels
{
    private readonly Color[] _pixels;

    private PngPixels(int w, int h, Color[] pixels)
    {
        Width = w;
        Height = h;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixel with the origin at the top left (as in the file).</summary>
    public Color this[int x, int y] => _pixels[y * Width + x];

    public static unsafe PngPixels Load(string path)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            // raylib reports a failed load as an empty image, not an exception, so zero width is
            // the sign of a missing or broken file.
            if (image.Width == 0) throw new InvalidOperationException($"{path} is not a readable image.");
            var pixels = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                    pixels[y * image.Width + x] = Raylib_cs.Raylib.GetImageColor(image, x, y);
            return new PngPixels(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>Distinct colours after dropping the low four bits of each channel.</summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        // Packs the channels into 12 bits: (250, 220, 20) becomes 15, 13, 1, or 0xFD1. Slight
        // shading differences mostly fall together.
        foreach (var c in _pixels) set.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | (c.B >> 4));
        return set.Count;
    }

    /// <summary>
    /// x1 and y1 are exclusive, and the area is clipped to the picture, so one wholly outside
    /// counts 0.
    /// </summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (match(this[x, y])) n++;
        return n;
    }

    /// <summary>
    /// The tolerance is inclusive and applies per channel; alpha is ignored.
    /// </summary>
    public static bool Near(Color c, Engine.Rendering.Rgba want, int tolerance = 6) =>
        Math.Abs(c.R - want.R) <= tolerance && Math.Abs(c.G - want.G) <= tolerance && Math.Abs(c.B - want.B) <= tolerance;
}
