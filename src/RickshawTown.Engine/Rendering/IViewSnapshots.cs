namespace RickshawTown.Engine.Rendering;

/// <summary>
/// Pictures of a scene drawn by the renderer itself, for UI that shows what a part of the game looks like.
/// Only a window host can draw them; headless runs have none, and callers keep whatever the picture replaces.
/// </summary>
public interface IViewSnapshots
{
    /// <summary>
    /// Before the next frame, draws what <paramref name="camera"/> sees (the camera may be inactive) into the
    /// pixels of <paramref name="into"/>, at its size, marks it changed, then calls <paramref name="done"/>.
    /// </summary>
    void Request(Camera camera, Texture into, Action? done = null);
}
