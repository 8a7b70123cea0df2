using System.Numerics;

namespace RickshawTown.Engine.Rendering;

/// <summary>One sun, a sky and ground ambient per scene, plus the sky and fog colours.</summary>
public sealed class SceneLighting
{
    public Rgba Sky { get; set; } = Rgba.FromHex(0x87B8E0);
    public Rgba Horizon { get; set; } = Rgba.FromHex(0xDCE8F0);
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    public Rgba SunColor { get; set; } = Rgba.FromHex(0xFFF4E0);
    public float Ambient { get; set; } = 0.45f;

    /// <summary>
    /// The colour of the light from above (the sky) and from below (light thrown back by the ground): surfaces
    /// facing up take the first, facing down the second, so shade has some colour instead of grey.
    /// </summary>
    public Rgba SkyLight { get; set; } = Rgba.FromHex(0xE6F0FF);
    public Rgba GroundLight { get; set; } = Rgba.FromHex(0xB0A590);

    /// <summary>How dark the sun's shadow is (0 none, 1 black where the sun is hidden).</summary>
    public float ShadowStrength { get; set; } = 0.55f;
    /// <summary>
    /// Distance at which the light haze is whole. It starts at a third of this distance, so a clear day keeps
    /// the near streets sharp and only softens the far end of the view.
    /// </summary>
    public float FogDistance { get; set; } = 220f;

    /// <summary>
    /// Weather fog on top of the haze: the share of light it takes per metre (0, a clear day, adds none). It
    /// thickens with distance without ever closing into a wall, and thins with height (see
    /// <see cref="FogHeight"/>), so roofs and lamp posts stand out of it.
    /// </summary>
    public float FogDensity { get; set; }

    /// <summary>Height in metres over which the weather fog thins to about a third of its density at the ground.</summary>
    public float FogHeight { get; set; } = 12f;
}
