using RickshawTown;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Automation;
using RickshawTown.Engine.Hosting;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Platform;
using RickshawTown.Engine.Storage;
using RickshawTown.Game;
using RickshawTown.Game.Progress;
using RickshawTown.Raylib.Audio;
using RickshawTown.Raylib.Hosting;

HostChoice choice;
try
{
    choice = CommandLine.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
var options = choice.Options;
var seconds = choice.Seconds;

Directory.CreateDirectory(options.DataDir);
using var log = new GameLog { EchoToConsole = true };
log.AttachFile(Path.Combine(options.DataDir, "log.txt"));

using var prefs = new FilePreferenceStore(Path.Combine(options.DataDir, "prefs.json"), log, PrefKeyTable.RangeRules);
// A terminated process still gets its last changes written; a normal end flushes through Dispose.
AppDomain.CurrentDomain.ProcessExit += (_, _) => prefs.Flush();
var platform = new DesktopPlatform { LaunchBrowser = !options.Headless };
using IAudioBackend audio = options.Headless ? new SilentAudioBackend() : new RaylibAudioBackend(log);
var runtime = new GameRuntime(prefs, log, platform, audio);
RickshawGame.Configure(runtime, options);
runtime.Scenes.LoadNow(RickshawGame.FirstScene(runtime, options));

ScriptRunner? script = null;
if (options.ScriptPath is not null)
{
    try
    {
        script = ScriptRunner.FromFile(runtime, options.ScriptPath);
    }
    catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"cannot read script {options.ScriptPath}: {e.Message}");
        return 2;
    }
}

IGameHost host = options.Headless ? new HeadlessHost { MaxSeconds = seconds } : new RaylibHost { MaxSeconds = seconds, Width = choice.Width, Height = choice.Height, FrameReport = choice.FrameReport };
return host.Run(runtime, () => script?.ExitCode);
