namespace RickshawTown.Engine.Logging;

public readonly record struct LogLine(LogLevel Level, string Message)
{
    /// <summary>The line as the log file has it ("ERROR " or "WARN " before errors and warnings).</summary>
    public override string ToString() => Level switch
    {
        LogLevel.Error => "ERROR " + Message,
        LogLevel.Warning => "WARN " + Message,
        _ => Message,
    };
}
