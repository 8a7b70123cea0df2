using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Menu.Liveries;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// One house ad: the game advertising its own liveries, rickshaws and modes. Names and prices come from the
/// garage's own tables, so an ad never promises something the game does not have; <see cref="Subject"/> says
/// what it sells, so it is left out for a player who already has it.
/// </summary>
public sealed record HouseAdCreative(HouseAdSubject Subject, string Title, string Line, string Short, Rgba Background, Rgba[] Stripes, bool ShowsRickshaw)
{
    /// <summary>
    /// The rotation. It holds an ad for each of the two modes, and nobody plays both at once, so a player who
    /// owns everything still has one ad left to see.
    /// </summary>
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        Livery(4, "Paint your rickshaw in the garage - watch a video to unlock it!", "Unlock it in the garage!",
            0x1E2A44, [0x111111, 0xDD0000, 0xFFCE00]),
        Rickshaw(7, "The fastest rickshaw in town.", 0x3B1F0E, [0xFFD23F, 0x1B1B1B, 0xFFD23F]),
        Mode(SceneIndex.Parking, "50 parking levels", "Three bumps and you are out. Can you park them all?", "Can you park them all?",
            0x0F3D3E, [0x2E86AB, 0xF6F5AE, 0xF24236], showsRickshaw: false),
        Rickshaw(5, "Six wheels for the heaviest loads in town.", 0x402020, [0x6C3483, 0xF1FAEE, 0x1B2631]),
        Livery(9, "Blue and gold - only in Rickshaw Town.", "Only in Rickshaw Town", 0x101830, [0x006AA7, 0xFECC00, 0x006AA7]),
        Mode(SceneIndex.Challenge, "15 story missions", "Passengers, fuel, a tow and a rush to hospital - in 150 seconds each.",
            "Beat the clock in town!", 0x2A1B3D, [0xFF9933, 0xF4F4F4, 0x138808], showsRickshaw: true),
        Livery(3, "A red sun on white - paint it in the garage.", "Unlock it in the garage!", 0x2B2B2B, [0xF4F4F4, 0xBC002D, 0xF4F4F4]),
        Rickshaw(2, "Low, loud and red.", 0x1A1A1A, [0xC0392B, 0x151515, 0xC0392B]),
    ];

    private static HouseAdCreative Livery(int index, string line, string shortLine, uint background, uint[] stripes) =>
        new(new(HouseAdSubjectKind.Livery, index), $"New livery: {FlagLiveries.Names[index]}", line, shortLine,
            Rgba.FromHex(background), Colors(stripes), true);

    private static HouseAdCreative Rickshaw(int index, string line, uint background, uint[] stripes)
    {
        var price = $"{CoinText.Of(MenueManager.RakshawPrices[index])} coins in the garage";
        return new(new(HouseAdSubjectKind.Rickshaw, index), RickshawCatalog.Designs[index].Name, $"{line} Yours for {price}.", price,
            Rgba.FromHex(background), Colors(stripes), true);
    }

    private static HouseAdCreative Mode(int scene, string title, string line, string shortLine, uint background, uint[] stripes, bool showsRickshaw) =>
        new(new(HouseAdSubjectKind.Mode, scene), title, line, shortLine, Rgba.FromHex(background), Colors(stripes), showsRickshaw);

    private static Rgba[] Colors(uint[] hex) => Array.ConvertAll(hex, h => Rgba.FromHex(h));
}
