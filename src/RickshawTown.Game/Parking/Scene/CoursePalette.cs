/*
 * Holds the fixed colours that the course drawing code bakes into its shapes, so a change here
 * shows in every shape that names the entry. Single entries are named for a role and are sometimes
 * darkened with Scale where they are used. The arrays are picked from by index: obstacle drawing
 * masks a variant to 0 to 7, and the sponsor arch takes an awning colour modulo 4, so array
 * lengths matter as much as values.
 */
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>The colours of the parking courses.</summary>
public static class CoursePalette
{
    /// <summary>
    /// Also the fallback: CourseScenery.Ground uses it for any surface name other than "concrete"
    /// or "dirt".
    /// </summary>
    public static readonly Rgba Asphalt = Rgba.FromHex(0x4A4D52);
    public static readonly Rgba Concrete = Rgba.FromHex(0x9A968C);
    public static readonly Rgba Dirt = Rgba.FromHex(0x9C7B55);
    public static readonly Rgba Grass = Rgba.FromHex(0x6FA04A);
    public static readonly Rgba GrassDark = Rgba.FromHex(0x5B8A3C);
    public static readonly Rgba Pavement = Rgba.FromHex(0xB9B2A4);
    public static readonly Rgba Water = Rgba.FromHex(0x3E7FA8);
    public static readonly Rgba Paint = Rgba.FromHex(0xF4F1E8);
    public static readonly Rgba PaintYellow = Rgba.FromHex(0xF2C230);
    public static readonly Rgba BayFloor = Rgba.FromHex(0x3C8F5A);
    public static readonly Rgba ArrowDrive = Rgba.FromHex(0xE9E4D4);
    public static readonly Rgba ArrowReverse = Rgba.FromHex(0xF08A24);
    public static readonly Rgba ConeOrange = Rgba.FromHex(0xF26A1B);
    public static readonly Rgba White = Rgba.FromHex(0xF7F7F2);
    public static readonly Rgba Black = Rgba.FromHex(0x222222);
    public static readonly Rgba BarrierRed = Rgba.FromHex(0xD7322C);
    public static readonly Rgba KerbYellow = Rgba.FromHex(0xE8C21E);
    public static readonly Rgba Terracotta = Rgba.FromHex(0xB8643A);
    public static readonly Rgba Leaf = Rgba.FromHex(0x3E8E3A);
    public static readonly Rgba LeafLight = Rgba.FromHex(0x5DAE4A);
    public static readonly Rgba Trunk = Rgba.FromHex(0x6B4A2E);
    public static readonly Rgba Glass = Rgba.FromHex(0x2C3E50);
    public static readonly Rgba Tyre = Rgba.FromHex(0x1B1B1B);
    public static readonly Rgba Hub = Rgba.FromHex(0xB0B0B0);
    public static readonly Rgba RampWood = Rgba.FromHex(0xA8773F);
    /// <summary>
    /// Same value as PaintYellow but a separate entry, so ramps and bay dashes can be recoloured
    /// independently.
    /// </summary>
    public static readonly Rgba RampStripe = Rgba.FromHex(0xF2C230);
    public static readonly Rgba Banner = Rgba.FromHex(0xF5D547);
    public static readonly Rgba SponsorPost = Rgba.FromHex(0x2B5BA8);
    public static readonly Rgba SponsorBoard = Rgba.FromHex(0xE23D6B);

    /// <summary>
    /// Must keep at least eight entries, because ObstacleLooks indexes it with Variant &amp; 7.
    /// </summary>
    public static readonly Rgba[] CarBodies =
    [
        Rgba.FromHex(0xC0392B), Rgba.FromHex(0x2E86C1), Rgba.FromHex(0xF1C40F), Rgba.FromHex(0x27AE60),
        Rgba.FromHex(0xECF0F1), Rgba.FromHex(0x8E44AD), Rgba.FromHex(0x34495E), Rgba.FromHex(0xE67E22),
    ];

    /// <summary>
    /// Needs eight entries for the same mask. ObstacleLooks draws variant 7 as a fence, so it
    /// reaches the last colour only through variants such as 15, where 15 &amp; 7 = 7.
    /// </summary>
    public static readonly Rgba[] Walls =
    [
        Rgba.FromHex(0xB5553C), Rgba.FromHex(0xA7A9A6), Rgba.FromHex(0xE8DCC0), Rgba.FromHex(0x5B8DB8),
        Rgba.FromHex(0xC9A26B), Rgba.FromHex(0x8FB07A), Rgba.FromHex(0xD08C9A), Rgba.FromHex(0x7A8C6E),
    ];

    public static readonly Rgba[] Houses =
    [
        Rgba.FromHex(0xF2D7A0), Rgba.FromHex(0xE9A46A), Rgba.FromHex(0x9FC5E8), Rgba.FromHex(0xF4B6C2),
        Rgba.FromHex(0xB5D99C), Rgba.FromHex(0xF7E9C4), Rgba.FromHex(0xD9A5E0), Rgba.FromHex(0xE8E1D0),
    ];

    public static readonly Rgba[] Awnings =
    [
        Rgba.FromHex(0xD7322C), Rgba.FromHex(0x2E86C1), Rgba.FromHex(0x27AE60), Rgba.FromHex(0xF39C12),
    ];
}
