namespace RickshawTown.Engine.Rendering;

/// <summary>
/// How a surface looks: a tint multiplied with the vertex colours and the main texture. Materials are shared:
/// changing one changes every renderer that uses it (the garage paints rickshaws this way).
/// </summary>
public sealed class Material
{
    public Material(string name, Rgba color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Rgba Color { get; set; }
    public Texture? MainTexture { get; set; }

    /// <summary>How glossy the surface is (0 matt, 1 polished): a highlight where the sun glints off paint.</summary>
    public float Gloss { get; set; }

    /// <summary>Drawn at full brightness (lamps, screens).</summary>
    public bool Emissive { get; set; }

    public override string ToString() => Name;
}
