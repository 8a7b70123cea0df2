using RickshawTown.Engine;
using RickshawTown.Engine.Logging;

namespace RickshawTown.Game.Parking.Content;

/// <summary>
/// The parking levels of the run's content folder, read and checked once when first needed (by the parking
/// scene, or by the level selection marking the levels that cannot be played), with their errors logged once.
/// </summary>
public sealed class ParkingLevelFiles(string contentDir)
{
    private readonly Lock _gate = new();
    private ParkingContent? _content;

    /// <summary>The run's shared one, made on first use.</summary>
    public static ParkingLevelFiles Of(GameRuntime runtime, string contentDir)
    {
        var files = runtime.GetService<ParkingLevelFiles>();
        if (files is not null) return files;
        files = new ParkingLevelFiles(contentDir);
        runtime.AddService(files);
        return files;
    }

    public ParkingContent Load(ILog log)
    {
        lock (_gate)
        {
            if (_content is not null) return _content;
            _content = ParkingContent.Load(contentDir);
            foreach (var e in _content.Errors) log.Error("Parking content: " + e);
            return _content;
        }
    }

    /// <summary>True when level <paramref name="index"/> (0-based) was refused: its file is missing, unreadable or fails a check.</summary>
    public bool IsRefused(int index, ILog log) => index >= 0 && index < ParkingContent.LevelCount && Load(log).Levels[index] is null;
}
