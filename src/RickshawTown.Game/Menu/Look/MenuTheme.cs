/*
 * Holds the menu's shared colours and corner radii as read-only values, so a change here reaches
 * each element that reads them; MenuUi takes several as fallbacks when a caller passes no colour.
 */
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu.Look;

/// <summary>The menu's palette: night-blue cards, rickshaw yellow and green accents, warm cream text.</summary>
internal static class MenuTheme
{
    public static readonly Rgba Card = Rgba.FromHex(0x16243A, 236);
    public static readonly Rgba CardEdge = Rgba.FromHex(0xF6B932, 255);
    public static readonly Rgba Header = Rgba.FromHex(0x0F1A2B, 220);
    public static readonly Rgba Dimmer = Rgba.FromHex(0x060B14, 170);
    /// <summary>
    /// MenuUi.Button compares its fill with this value to choose the dark label ink.
    /// </summary>
    public static readonly Rgba Accent = Rgba.FromHex(0xF6B932);
    public static readonly Rgba AccentDark = Rgba.FromHex(0xC98A12);
    public static readonly Rgba Go = Rgba.FromHex(0x2FA866);
    public static readonly Rgba Danger = Rgba.FromHex(0xD8513F);
    public static readonly Rgba Neutral = Rgba.FromHex(0x2C3F5E);
    public static readonly Rgba NeutralLight = Rgba.FromHex(0x3D5680);
    public static readonly Rgba Text = Rgba.FromHex(0xFFF7E6);
    public static readonly Rgba TextDim = Rgba.FromHex(0xB9C6DA);
    public static readonly Rgba TextOnAccent = Rgba.FromHex(0x1B1406);
    public static readonly Rgba Track = Rgba.FromHex(0x0B1322, 230);
    public static readonly Rgba Coin = Rgba.FromHex(0xFFD24A);

    /// <summary>
    /// Constant, because MenuUi.Card uses it as a default parameter value, which C# needs at
    /// compile time.
    /// </summary>
    public const float Radius = 18f;
    public const float SmallRadius = 12f;
}
