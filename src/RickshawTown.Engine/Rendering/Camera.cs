namespace RickshawTown.Engine.Rendering;

/// <summary>A perspective view from the object's transform looking along its forward axis.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;

    /// <summary>Among active full-screen cameras the highest depth draws.</summary>
    public int Depth { get; set; }

    /// <summary>
    /// Set, the camera draws into this part of the screen over the main view (a rear view mirror) instead of
    /// competing for the whole screen.
    /// </summary>
    public ViewportRect? Inset { get; set; }
}
