/*
 * Holds the fixed list of house ads that the drawing code turns into pictures. Two factory methods
 * build the livery and rickshaw ads by looking up names and prices by index, and the parking ad is
 * written out directly. The list is built once, when the type is first used, so its texts keep the
 * prices read then.
 */
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Menu.Liveries;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// One house ad: the game advertising its own liveries, rickshaws and levels. Names and prices come from the
/// garage's own tables, so an ad never promises something the game does not have.
/// </summary>
public sealed record HouseAdCreative(string Title, string Line, string Short, Rgba Background, Rgba[] Stripes, bool ShowsRickshaw)
{
    /// <summary>
    /// The first argument of Livery and Rickshaw is an index into the garage tables. Reordering
    /// those tables changes what an ad advertises, and an index past their end makes the type fail
    /// to initialise.
    /// </summary>
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        Livery(0, "Paint your rickshaw in the garage - watch a video to unlock it!", "Unlock it in the garage!",
            0x1E2A44, [0xFF9933, 0xF4F4F4, 0x138808]),
        Rickshaw(7, "The fastest rickshaw in town.", 0x3B1F0E, [0xFFD23F, 0x1B1B1B, 0xFFD23F]),
        new("50 parking levels", "Three bumps and you are out. Can you park them all?", "Can you park them all?",
            Rgba.FromHex(0x0F3D3E), [Rgba.FromHex(0x2E86AB), Rgba.FromHex(0xF6F5AE), Rgba.FromHex(0xF24236)], false),
        Rickshaw(5, "Six wheels for the heaviest loads in town.", 0x402020, [0x6C3483, 0xF1FAEE, 0x1B2631]),
        Livery(9, "Blue and gold - only in Rickshaw Town.", "Only in Rickshaw Town", 0x101830, [0x006AA7, 0xFECC00, 0x006AA7]),
    ];

    private static HouseAdCreative Livery(int index, string line, string shortLine, uint background, uint[] stripes) =>
        new($"New livery: {FlagLiveries.Names[index]}", line, shortLine, Rgba.FromHex(background), Colors(stripes), true);

    /// <summary>
    /// The same index picks price and design, so both tables must keep the same order. The price
    /// text stands alone as the short line and also ends the long one.
    /// </summary>
    private static HouseAdCreative Rickshaw(int index, string line, uint background, uint[] stripes)
    {
        var price = $"{CoinText.Of(MenueManager.RakshawPrices[index])} coins in the garage";
        return new(RickshawCatalog.Designs[index].Name, $"{line} Yours for {price}.", price, Rgba.FromHex(background), Colors(stripes), true);
    }

    private static Rgba[] Colors(uint[] hex) => Array.ConvertAll(hex, h => Rgba.FromHex(h));
}
