/*
 * Holds a colour with straight (not premultiplied) alpha and the arithmetic for shading, blending
 * and compositing it. Results are computed in floats and return to bytes through Clamp.
 */
namespace RickshawTown.Engine.Rendering;

/// <summary>An 8-bit colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    public static Rgba FromHex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public Rgba WithAlpha(byte a) => this with { A = a };

    public Rgba Scale(float k) => new(Clamp(R * k), Clamp(G * k), Clamp(B * k), A);

    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        Clamp(a.R + (b.R - a.R) * t), Clamp(a.G + (b.G - a.G) * t),
        Clamp(a.B + (b.B - a.B) * t), Clamp(a.A + (b.A - a.A) * t));

    /// <summary>
    /// Source-over: <paramref name="over"/> laid on <paramref name="under"/>, its alpha scaled by
    /// <paramref name="coverage"/> (0..1, how much of the pixel the shape covers).
    /// </summary>
    public static Rgba Over(Rgba under, Rgba over, float coverage)
    {
        // Half coverage of an opaque 200 on an opaque 100 gives 150; on a fully transparent pixel
        // the channel stays 200 and alpha becomes 128, because Mix divides by the resulting alpha.
        var src = over.A / 255f * coverage;
        var dstA = under.A / 255f;
        var outA = src + dstA * (1f - src);
        if (outA <= 0f) return Transparent;
        var keep = dstA * (1f - src);
        return new Rgba(Mix(over.R, under.R, src, keep, outA), Mix(over.G, under.G, src, keep, outA),
            Mix(over.B, under.B, src, keep, outA), Clamp(outA * 255f));
    }

    private static byte Mix(byte s, byte d, float src, float keep, float outA) => Clamp((s * src + d * keep) / outA);

    /// <summary>
    /// Limiting to 0..255 before the cast stops overbright values from wrapping, so Scale accepts
    /// factors above 1.
    /// </summary>
    private static byte Clamp(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
