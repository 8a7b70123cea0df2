namespace RickshawTown.Engine.Hosting;

/// <summary>Runs frames of a runtime until the game quits or the host is told to stop.</summary>
public interface IGameHost
{
    /// <summary>Runs until quit; returns the process exit code.</summary>
    int Run(GameRuntime runtime, Func<int?> exitCode);
}
