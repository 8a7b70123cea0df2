namespace RickshawTown.Engine.Rendering;

/// <summary>Draws a mesh with the object's transform. <see cref="Materials"/>[0] is the main material.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material[] Materials { get; set; } = [];

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? [] : [value];
    }
}
