namespace RickshawTown.Engine.Rendering;

/// <summary>A perspective view from the object's transform looking along its forward axis.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;

    /// <summary>Among active cameras the highest depth draws.</summary>
    public int Depth { get; set; }
}
