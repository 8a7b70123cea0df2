using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Figures;

/// <summary>
/// The colour slots of a figure mesh: each part reads one texel of a small palette texture, so every figure
/// shares the baked pose meshes and only its texture says what it wears.
/// </summary>
public static class FigurePalette
{
    public const int Skin = 0;
    public const int Hair = 1;
    public const int Top = 2;
    public const int Bottom = 3;
    public const int Shoes = 4;
    public const int Accent = 5;
    public const int Eyes = 6;
    private const int Slots = 8;

    /// <summary>The texture coordinate of a slot's texel (v is the middle of the one row).</summary>
    public static Vector2 Uv(int slot) => new((slot + 0.5f) / Slots, 0.5f);

    public static Texture Paint(FigureLook look)
    {
        var t = new Texture($"figure palette {look.Body}", Slots, 1) { Smooth = false };
        t[Skin, 0] = look.Skin;
        t[Hair, 0] = look.Hair;
        t[Top, 0] = look.Top;
        t[Bottom, 0] = look.Bottom;
        t[Shoes, 0] = look.Shoes;
        t[Accent, 0] = look.Accent;
        t[Eyes, 0] = Rgba.FromHex(0x101010);
        t[7, 0] = Rgba.White;
        return t;
    }

    /// <summary>Paints a figure mesh's palette slots into its vertex colours, for a figure that is part of a vehicle's mesh.</summary>
    public static Mesh Dress(Mesh figure, FigureLook look)
    {
        var palette = Paint(look);
        for (var i = 0; i < figure.Colors.Length; i++)
        {
            var slot = Math.Clamp((int)(figure.Uvs[i].X * palette.Width), 0, palette.Width - 1);
            var shade = figure.Colors[i];
            var c = palette[slot, 0];
            figure.Colors[i] = new Rgba((byte)(c.R * shade.R / 255), (byte)(c.G * shade.G / 255), (byte)(c.B * shade.B / 255));
        }
        return figure;
    }
}
