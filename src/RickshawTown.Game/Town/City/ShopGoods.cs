using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Scenery;

namespace RickshawTown.Game.Town.City;

/// <summary>
/// What two shop-houses of the missions put out front, so each reads from down the street as what it is: the
/// grocery's crates of fruit and vegetables on a trestle, the parcel shop's stack of brown parcels. Both stand
/// against the shop front to one side of its door, on the pavement a walker leaves free.
/// </summary>
internal static class ShopGoods
{
    private static readonly Rgba Crate = Rgba.FromHex(0x9C6B3C);
    private static readonly Rgba Trestle = Rgba.FromHex(0x5B3A22);
    private static readonly Rgba[] Produce = [Rgba.FromHex(0xD83A2A), Rgba.FromHex(0xF39C12), Rgba.FromHex(0x5DAE4A), Rgba.FromHex(0xF1C40F), Rgba.FromHex(0x7D3C98)];
    private static readonly Rgba Parcel = Rgba.FromHex(0xB98A57);
    private static readonly Rgba Tape = Rgba.FromHex(0xE9D8B4);

    public static void Grocery(MeshBuilder mb, in Facade f)
    {
        var side = -f.Width * 0.3f;
        mb.Box(f.At(side, 0.42f, 0.55f), new Vector3(1.9f, 0.06f, 0.8f), f.Rotation, Trestle);
        foreach (var leg in (ReadOnlySpan<float>)[-0.85f, 0.85f])
            mb.Box(f.At(side + leg, 0.2f, 0.55f), new Vector3(0.06f, 0.4f, 0.7f), f.Rotation, Trestle);
        for (var k = 0; k < 3; k++)
        {
            var x = side + (k - 1) * 0.62f;
            mb.Box(f.At(x, 0.55f, 0.55f), new Vector3(0.56f, 0.2f, 0.7f), f.Rotation, Crate);
            // A heaped top in the crate's produce colour.
            mb.Box(f.At(x, 0.68f, 0.55f), new Vector3(0.5f, 0.08f, 0.62f), f.Rotation, Produce[k]);
            mb.Box(f.At(x, 0.73f, 0.55f), new Vector3(0.34f, 0.06f, 0.44f), f.Rotation, Produce[k].Scale(1.12f));
        }
        // A second tier of crates leaning on the wall behind.
        for (var k = 0; k < 2; k++)
            mb.Box(f.At(side + (k - 0.5f) * 0.7f, 0.95f, 0.22f), new Vector3(0.6f, 0.28f, 0.36f), f.Rotation, Produce[3 + k]);
    }

    public static void Parcels(MeshBuilder mb, in Facade f)
    {
        var side = f.Width * 0.3f;
        ReadOnlySpan<(float X, float Y, float Z, float W, float H, float D)> boxes =
        [
            (-0.45f, 0.25f, 0.45f, 0.7f, 0.5f, 0.55f), (0.3f, 0.2f, 0.5f, 0.6f, 0.4f, 0.5f), (-0.35f, 0.7f, 0.42f, 0.5f, 0.4f, 0.45f),
            (0.3f, 0.57f, 0.48f, 0.45f, 0.34f, 0.4f), (-0.1f, 1.05f, 0.44f, 0.42f, 0.3f, 0.36f),
        ];
        foreach (var (x, y, z, w, h, d) in boxes)
        {
            mb.Box(f.At(side + x, y, z), new Vector3(w, h, d), f.Rotation, Parcel);
            // The tape across the top and down the front.
            mb.Box(f.At(side + x, y + h * 0.5f, z), new Vector3(w + 0.01f, 0.02f, 0.08f), f.Rotation, Tape);
            mb.Box(f.At(side + x, y, z + d * 0.5f), new Vector3(0.08f, h + 0.01f, 0.02f), f.Rotation, Tape);
        }
    }
}
