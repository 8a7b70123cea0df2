using RickshawTown.Game;

namespace RickshawTown;

/// <summary>What the command line decided: run the game with these options, or stop now with a code and a text.</summary>
internal sealed record CommandLineOutcome(GameOptions Options, double Seconds, int? ExitCode, string Output)
{
    public static CommandLineOutcome Run(GameOptions options, double seconds) => new(options, seconds, null, "");

    public static CommandLineOutcome Stop(int code, string output) => new(new GameOptions(), 0, code, output);

    public static CommandLineOutcome Fail(string message) => Stop(2, message);
}
