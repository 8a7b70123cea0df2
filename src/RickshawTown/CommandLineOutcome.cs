using RickshawTown.Game;

namespace RickshawTown;

/// <summary>What the command line decided: run the game with these options, or stop now with a code and a text.</summary>
internal sealed record CommandLineOutcome(GameOptions Options, double Seconds, int? ExitCode, string Output)
{
    /// <summary>The window's size when the game runs in one.</summary>
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;

    /// <summary>Report frame times between a script's report lines (with the frame cap lifted unless <see cref="FrameReportCapped"/>).</summary>
    public bool FrameReport { get; init; }

    /// <summary>The frame report keeps the player's cap and measures the intervals between frames.</summary>
    public bool FrameReportCapped { get; init; }

    public static CommandLineOutcome Run(GameOptions options, double seconds) => new(options, seconds, null, "");

    public static CommandLineOutcome Stop(int code, string output) => new(new GameOptions(), 0, code, output);

    public static CommandLineOutcome Fail(string message) => Stop(2, message);
}
