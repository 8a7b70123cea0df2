using System.Numerics;

namespace RickshawTown.Engine.Rendering;

/// <summary>One sun and an ambient term per scene, plus the sky and fog colours.</summary>
public sealed class SceneLighting
{
    public Rgba Sky { get; set; } = Rgba.FromHex(0x87B8E0);
    public Rgba Horizon { get; set; } = Rgba.FromHex(0xDCE8F0);
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    public Rgba SunColor { get; set; } = Rgba.FromHex(0xFFF4E0);
    public float Ambient { get; set; } = 0.45f;
    public float FogDistance { get; set; } = 220f;
}
