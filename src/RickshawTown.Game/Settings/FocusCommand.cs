using RickshawTown.Engine;
using RickshawTown.Engine.Automation;
using RickshawTown.Engine.Platform;

namespace RickshawTown.Game.Settings;

/// <summary>The script verb "focus lost|back": what the window reports when the player switches away and back.</summary>
public static class FocusCommand
{
    public const string Verb = "focus";

    public static void Register(ScriptCommands commands, GameRuntime runtime) =>
        commands.Register(Verb, args =>
        {
            if (runtime.Platform is not DesktopPlatform platform) return "focus: this platform has no window focus";
            platform.RaiseFocusChanged(args[0] == "back");
            return null;
        }, args => args.Count == 1 && args[0] is "lost" or "back" ? null : "focus takes lost or back");
}
