namespace RickshawTown.Engine.Rendering;

/// <summary>Saves what the player sees to a PNG file. Only a window host can; headless runs have none.</summary>
public interface IScreenCapture
{
    /// <summary>Writes the next drawn frame to <paramref name="path"/>; returns a problem text or null.</summary>
    string? Capture(string path);
}
