/*
 * Keeps one fixed palette of static readonly colours, built from hex literals when the type is
 * initialised. Drawing methods such as RoofEdges.Parapet and Walls.Body take colours as arguments
 * and derive darker shades with Scale, so changing a base colour here also shifts the shades made
 * from it.
 */
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Scenery;

/// <summary>The colours the scenery pieces share (window glass, frames, doors, roofs, leaves, kerbs, paint).</summary>
public static class SceneryColours
{
    public static readonly Rgba Glass = Rgba.FromHex(0x34506A);
    public static readonly Rgba GlassLit = Rgba.FromHex(0x5E7F99);
    public static readonly Rgba Frame = Rgba.FromHex(0xF2EEE4);
    public static readonly Rgba FrameDark = Rgba.FromHex(0x5A4634);
    public static readonly Rgba Door = Rgba.FromHex(0x7A4B2A);
    public static readonly Rgba Shutter = Rgba.FromHex(0x8A9097);
    public static readonly Rgba Coping = Rgba.FromHex(0xD9D3C7);
    public static readonly Rgba RoofTile = Rgba.FromHex(0xA8432E);
    public static readonly Rgba RoofSlate = Rgba.FromHex(0x5A5F66);
    public static readonly Rgba RoofMetal = Rgba.FromHex(0x6B7178);
    public static readonly Rgba Leaf = Rgba.FromHex(0x3F8F3B);
    public static readonly Rgba Trunk = Rgba.FromHex(0x6B4A2E);
    public static readonly Rgba KerbStone = Rgba.FromHex(0xC9C4B8);
    public static readonly Rgba KerbPaint = Rgba.FromHex(0xE8C21E);
    public static readonly Rgba KerbDark = Rgba.FromHex(0x2E2E2E);
    public static readonly Rgba RoadWhite = Rgba.FromHex(0xF4F1E8);
    public static readonly Rgba RoadYellow = Rgba.FromHex(0xF2C230);
    public static readonly Rgba SignLetters = Rgba.FromHex(0xFFF6DC);

    /// <summary>
    /// The readonly keyword fixes the array reference, not its elements, so treat them as
    /// constants: a write to one entry would change it for later readers too.
    /// </summary>
    public static readonly Rgba[] SignBoards =
    [
        Rgba.FromHex(0xC0392B), Rgba.FromHex(0x1F6FB2), Rgba.FromHex(0x1E8449), Rgba.FromHex(0x7D3C98), Rgba.FromHex(0xD35400),
    ];
}
