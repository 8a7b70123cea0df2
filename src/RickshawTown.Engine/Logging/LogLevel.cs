/*
 * Ranks log lines by rising severity, so GameLog can compare levels.
 */
namespace RickshawTown.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
