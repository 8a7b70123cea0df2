namespace RickshawTown.Engine.Storage;

/// <summary>A store that writes to a disk tells whether its last write failed, so the game can tell the player.</summary>
public interface ISaveStatus
{
    /// <summary>Why the last write failed ("No space left on device"); null while writes succeed.</summary>
    string? SaveProblem { get; }
}
