using RickshawTown.Engine.Rendering;

namespace RickshawTown.Raylib.Hosting;

/// <summary>The window's queue of scene pictures: drawn by the window before the frame that follows a request.</summary>
public sealed class RaylibViewSnapshots : IViewSnapshots
{
    private readonly List<(Camera Camera, Texture Into, Action? Done)> _pending = new();

    public void Request(Camera camera, Texture into, Action? done = null) => _pending.Add((camera, into, done));

    internal List<(Camera Camera, Texture Into, Action? Done)> Pending => _pending;
}
