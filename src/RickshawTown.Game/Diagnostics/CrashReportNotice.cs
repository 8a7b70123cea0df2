using RickshawTown.Engine;
using RickshawTown.Game.Menu.Look;

namespace RickshawTown.Game.Diagnostics;

/// <summary>
/// Tells the player, at the start after a crash, where the crash report was written. The start took the
/// report's mark, so the next run says nothing more.
/// </summary>
public sealed class CrashReportNotice : OnceNotice
{
    public const string ObjectName = "CrashReportNotice";
    public const int CanvasSortOrder = 29001;

    /// <summary>How long the card stays up (unscaled seconds): long enough to read a path.</summary>
    public const float ShowSeconds = 15f;

    private string? _report;

    public static SceneObject Create(GameRuntime runtime) => Create<CrashReportNotice>(runtime, ObjectName);

    protected override (string Name, int SortOrder, float Height, float Seconds) Card => ("CrashReport", CanvasSortOrder, 84f, ShowSeconds);

    public override void Awake()
    {
        _report = Runtime.GetService<GameOptions>()?.LastCrashReport;
        base.Awake();
    }

    protected override (string Text, string LogLine)? Due() => _report is { } report
        ? ($"Rickshaw Town stopped on an error last time. Your progress is kept.\nA report for the developers is in {report}",
            $"crash: the player was told of the report {report}")
        : null;
}
