using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>One house ad: the game advertising its own liveries, rickshaws and levels.</summary>
public sealed record HouseAdCreative(string Title, string Line, string Short, Rgba Background, Rgba[] Stripes, bool ShowsRickshaw)
{
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new("New livery: Saffron Sunrise", "Paint your rickshaw in the garage - watch a video to unlock it!", "Unlock it in the garage!",
            Rgba.FromHex(0x1E2A44), [Rgba.FromHex(0xFF9933), Rgba.FromHex(0xF4F4F4), Rgba.FromHex(0x138808)], true),
        new("Thunder Tuk 800", "The fastest rickshaw in town. Yours for 60,000 coins in the garage.", "60,000 coins in the garage",
            Rgba.FromHex(0x3B1F0E), [Rgba.FromHex(0xFFD23F), Rgba.FromHex(0x1B1B1B), Rgba.FromHex(0xFFD23F)], true),
        new("Parking level 50: the harbour pier", "Three bumps and you are out. Can you park them all?", "Can you park them all?",
            Rgba.FromHex(0x0F3D3E), [Rgba.FromHex(0x2E86AB), Rgba.FromHex(0xF6F5AE), Rgba.FromHex(0xF24236)], false),
        new("Challenge: the hospital run", "150 seconds on the clock. Get the patient there in time!", "Beat the 150 s clock!",
            Rgba.FromHex(0x402020), [Rgba.FromHex(0xE63946), Rgba.FromHex(0xF1FAEE), Rgba.FromHex(0x457B9D)], true),
        new("New livery: Midnight Star", "Deep blue with a silver star - only in Rickshaw Town.", "Only in Rickshaw Town",
            Rgba.FromHex(0x101830), [Rgba.FromHex(0x1D3557), Rgba.FromHex(0xC0C0C0), Rgba.FromHex(0x1D3557)], true),
    ];
}
