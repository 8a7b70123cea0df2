using RickshawTown.Engine;
using RickshawTown.Engine.Automation;

namespace RickshawTown.Game.Town.Drive;

/// <summary>The script verb "goto PLACE": in free drive, put the rickshaw at a named place of the town.</summary>
public static class GotoCommand
{
    public const string Verb = "goto";

    public static void Register(ScriptCommands commands, GameRuntime runtime) =>
        commands.Register(Verb, args => runtime.FindObjectOfType<FreeDrive>() is { } drive ? drive.GoTo(args[0]) : "goto: free drive (--scene town) is not running",
            args => args.Count == 1 ? null : "goto takes one place name, e.g. goto petrol-pump");
}
