namespace RickshawTown.Engine.Logging;

/// <summary>The debug log: one plain line per event, at three levels.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
}
