namespace RickshawTown.Raylib.Hosting;

/// <summary>No window could be opened (no display, or the driver refused); the message says why.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
