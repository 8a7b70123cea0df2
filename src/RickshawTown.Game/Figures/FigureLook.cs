using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Figures;

/// <summary>
/// How one figure is dressed: its body shape, its colours and a height factor (1 = the body's own height).
/// Figures that look alike share one palette texture.
/// </summary>
public sealed record FigureLook(FigureBody Body, Rgba Skin, Rgba Hair, Rgba Top, Rgba Bottom, Rgba Shoes, Rgba Accent, float Height = 1f)
{
    private static readonly uint[] SkinTones = [0x8D5524, 0xA0663A, 0xC68642, 0x7A4A2A, 0xB57B4D, 0x5E3A22];
    private static readonly uint[] HairColours = [0x1B1410, 0x2A1C14, 0x3B2A1E, 0x141414, 0x6E6A66];
    private static readonly uint[] Tops =
        [0xE8E4DA, 0x2F6FB5, 0xC0392B, 0xF1C40F, 0x27AE60, 0x8E44AD, 0xE67E22, 0x16A085, 0xD35B8C, 0x5D6D7E, 0xF5F0E1, 0x1F3A5F];
    private static readonly uint[] Bottoms = [0x2C3E50, 0x3B3B3B, 0x5D4037, 0x1C2833, 0x7F8C8D, 0xD8CFC0, 0x34495E];
    private static readonly uint[] ShoeColours = [0x1A1A1A, 0x4E342E, 0x6D4C41, 0x212121];
    private static readonly uint[] Accents = [0xF39C12, 0xE74C3C, 0xFFFFFF, 0x1ABC9C, 0xF8C471, 0xAF7AC5, 0x5DADE2];

    /// <summary>
    /// A different look for every <paramref name="seed"/> (pedestrians, crowds): the same seed gives the same
    /// look on every run, so a screenshot or a test sees the same street.
    /// </summary>
    public static FigureLook Varied(int seed, FigureBody? body = null)
    {
        var h = Mix((uint)seed);
        uint Next(int n) { h = Mix(h); return h % (uint)n; }
        var b = body ?? (Next(10) switch { < 5 => FigureBody.Man, < 9 => FigureBody.Woman, _ => FigureBody.Child });
        return new FigureLook(b,
            Rgba.FromHex(SkinTones[Next(SkinTones.Length)]),
            Rgba.FromHex(HairColours[Next(HairColours.Length)]),
            Rgba.FromHex(Tops[Next(Tops.Length)]),
            Rgba.FromHex(Bottoms[Next(Bottoms.Length)]),
            Rgba.FromHex(ShoeColours[Next(ShoeColours.Length)]),
            Rgba.FromHex(Accents[Next(Accents.Length)]),
            0.94f + Next(13) * 0.01f);
    }

    private static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352D;
        x ^= x >> 15;
        x *= 0x846CA68B;
        x ^= x >> 16;
        return x + 0x9E3779B9;
    }
}
