using RickshawTown.Engine.Rendering;

namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// Queues captures for the window: the next drawn frame is rendered off screen and written as PNG to each
/// queued path (raylib's own screenshot call would drop the folder part of the path).
/// </summary>
public sealed class RaylibScreenCapture : IScreenCapture
{
    private readonly List<string> _pending = new();

    public bool HasPending => _pending.Count > 0;

    public string? Capture(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) System.IO.Directory.CreateDirectory(dir);
            _pending.Add(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot save a screenshot to {path}: {e.Message}";
        }
    }

    internal List<string> Pending => _pending;
}
