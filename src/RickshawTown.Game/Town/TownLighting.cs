using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Town;

/// <summary>The town's daylight: what the scenes set before building, and what rain and fog return to.</summary>
public static class TownLighting
{
    public static readonly Rgba Sky = Rgba.FromHex(0x8EC3EB);
    public static readonly Rgba Horizon = Rgba.FromHex(0xE6EEF2);
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
    public static readonly Rgba SunColor = Rgba.FromHex(0xFFF4E0);
    public const float Ambient = 0.5f;
    public const float FogDistance = 260f;

    public static void Daylight(SceneLighting l)
    {
        l.Sky = Sky;
        l.Horizon = Horizon;
        l.SunDirection = SunDirection;
        l.SunColor = SunColor;
        l.Ambient = Ambient;
        l.FogDistance = FogDistance;
    }
}
