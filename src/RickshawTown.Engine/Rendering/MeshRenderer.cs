namespace RickshawTown.Engine.Rendering;

/// <summary>Draws a mesh with the object's transform. <see cref="Materials"/>[0] is the main material.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material[] Materials { get; set; } = [];

    /// <summary>
    /// Drawn into the sun's shadow map (moving things and tall props; merged static scenery only receives
    /// shadows, its contact shade is baked into its vertex colours).
    /// </summary>
    public bool CastShadows { get; set; }

    /// <summary>
    /// Drawn into the sun's shadow map only, never seen: a low-poly stand-in for props that are merged into
    /// meshes too big for the shadow pass. Implies <see cref="CastShadows"/>.
    /// </summary>
    public bool ShadowOnly { get; set; }

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? [] : [value];
    }
}
