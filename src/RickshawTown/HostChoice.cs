using RickshawTown.Game;

namespace RickshawTown;

/// <summary>What the command line chose: the game's options, how long to run, the window's size, and whether to report frame times.</summary>
internal sealed record HostChoice(GameOptions Options, double Seconds, int Width, int Height, bool FrameReport);
