/*
 * Holds the shared colours that the street, lot, prop and edge meshing code reads while it builds
 * geometry. Values are packed as 0xRRGGBB, so 0xD7322C is red 215, green 50, blue 44. Several
 * entries serve more than one object, so a change here shows wherever that entry is used.
 */
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Town.City;

/// <summary>The colours of the challenge town.</summary>
internal static class CityPalette
{
    public static readonly Rgba Asphalt = Rgba.FromHex(0x45484D);
    /// <summary>
    /// Surface of each lot whose kind is not "forecourt", parking and drop-off bays included.
    /// </summary>
    public static readonly Rgba LotAsphalt = Rgba.FromHex(0x52555A);
    public static readonly Rgba Forecourt = Rgba.FromHex(0x9C988F);
    public static readonly Rgba Pavement = Rgba.FromHex(0xBDB6A8);
    public static readonly Rgba KerbSide = Rgba.FromHex(0x8E8A82);
    public static readonly Rgba KerbTop = Rgba.FromHex(0xD5D0C4);
    public static readonly Rgba Yard = Rgba.FromHex(0xA89272);
    public static readonly Rgba Grass = Rgba.FromHex(0x6FA04A);
    public static readonly Rgba GrassDark = Rgba.FromHex(0x5E9140);
    public static readonly Rgba Path = Rgba.FromHex(0xCDB78F);
    /// <summary>
    /// Beyond road markings, this also colours the pump bands, the wash beam's upper strip and the
    /// parking sign's faces.
    /// </summary>
    public static readonly Rgba Paint = Rgba.FromHex(0xF4F1E8);
    public static readonly Rgba PaintYellow = Rgba.FromHex(0xF2C230);
    public static readonly Rgba Wall = Rgba.FromHex(0xA79B86);
    /// <summary>
    /// Base tone only: each hill scales it by a random factor from 0.9 to just under 1.05.
    /// </summary>
    public static readonly Rgba Hills = Rgba.FromHex(0x7FA36A);
    public static readonly Rgba Rail = Rgba.FromHex(0x6E6A66);
    public static readonly Rgba Sleeper = Rgba.FromHex(0x6B4A2E);
    public static readonly Rgba Ballast = Rgba.FromHex(0x8C857C);
    public static readonly Rgba Steel = Rgba.FromHex(0x9AA3AB);
    public static readonly Rgba Canopy = Rgba.FromHex(0xECEBE6);
    public static readonly Rgba PetrolRed = Rgba.FromHex(0xD7322C);
    public static readonly Rgba WashBlue = Rgba.FromHex(0x2E86C1);
    public static readonly Rgba HospitalWhite = Rgba.FromHex(0xF1F1EC);
    public static readonly Rgba HospitalRed = Rgba.FromHex(0xD93A3A);
    public static readonly Rgba BankStone = Rgba.FromHex(0xD9CFB8);
    public static readonly Rgba OfficeGlass = Rgba.FromHex(0x4F7391);
    public static readonly Rgba StationBrick = Rgba.FromHex(0xB5553C);
    public static readonly Rgba Tyre = Rgba.FromHex(0x1E1E1E);
    public static readonly Rgba Bench = Rgba.FromHex(0x7A4B2A);

    /// <summary>
    /// The readonly keyword fixes the array reference, not its elements, so writing to one would
    /// recolour it for all readers.
    /// </summary>
    public static readonly Rgba[] Walls =
    [
        Rgba.FromHex(0xE8DCC0), Rgba.FromHex(0xE9A46A), Rgba.FromHex(0x9FC5E8), Rgba.FromHex(0xF4B6C2),
        Rgba.FromHex(0xB5D99C), Rgba.FromHex(0xF7E9C4), Rgba.FromHex(0xD9A5E0), Rgba.FromHex(0xC9A26B),
        Rgba.FromHex(0xB5553C), Rgba.FromHex(0xA7A9A6),
    ];

    /// <summary>
    /// The first two repeat the values of PetrolRed and WashBlue as separate literals, so editing
    /// those leaves these unchanged.
    /// </summary>
    public static readonly Rgba[] Awnings =
    [
        Rgba.FromHex(0xD7322C), Rgba.FromHex(0x2E86C1), Rgba.FromHex(0x27AE60), Rgba.FromHex(0xF39C12),
    ];
}
