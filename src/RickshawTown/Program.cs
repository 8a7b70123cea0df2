using System.Runtime.InteropServices;
using RickshawTown;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Automation;
using RickshawTown.Engine.Crash;
using RickshawTown.Engine.Hosting;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Platform;
using RickshawTown.Engine.Storage;
using RickshawTown.Game;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Progress;
using RickshawTown.Raylib.Audio;
using RickshawTown.Raylib.Hosting;

// Named so a crash report says which thread failed.
Thread.CurrentThread.Name ??= "main";

var parsed = CommandLine.Parse(args);
if (parsed.ExitCode is { } stop)
{
    (stop == 0 ? Console.Out : Console.Error).WriteLine(parsed.Output.TrimEnd());
    return stop;
}
var options = parsed.Options;

IReadOnlyList<ScriptLine>? scriptLines = null;
if (options.ScriptPath is not null)
{
    try
    {
        scriptLines = ScriptParser.Parse(File.ReadAllText(options.ScriptPath));
    }
    catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"script {options.ScriptPath}: {e.Message}");
        return 2;
    }
}

// A data folder that cannot be made is no reason to stop: the log and the store say so, and the game
// runs with its progress kept in memory.
try
{
    Directory.CreateDirectory(options.DataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
}
// A report of an earlier crash is told of once: its mark goes now.
options = options with { LastCrashReport = CrashNotice.Take(options.DataDir) };
using var log = new GameLog { EchoToConsole = true, ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning };
log.AttachFile(Path.Combine(options.DataDir, "log.txt"));
log.Info($"Rickshaw Town {options.Version} ({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.OSDescription})");

// An unhandled exception on any thread saves progress, writes a crash report and flushes the log (which is
// written by a thread of its own) before the process ends; watched from here on, before the store opens.
FilePreferenceStore? store = null;
GameRuntime? running = null;
new CrashReporter(options.DataDir, options.Version, log, () => DateTime.Now)
{
    FlushProgress = () => store?.Flush() ?? true, // before the store opens there is nothing to save
    Scene = () => running?.Scenes.Active is { } scene ? $"{scene.BuildIndex} {scene.Name}" : "none",
}.Watch(AppDomain.CurrentDomain);
using var prefs = new FilePreferenceStore(Path.Combine(options.DataDir, "prefs.json"), log, PrefKeyTable.RangeRules);
store = prefs;
// A terminated process still gets its last changes written; a normal end flushes through Dispose.
AppDomain.CurrentDomain.ProcessExit += (_, _) =>
{
    prefs.Flush();
    log.Flush();
};
var platform = new DesktopPlatform { LaunchBrowser = !options.Headless };
using IAudioBackend audio = options.Headless ? new SilentAudioBackend() : new RaylibAudioBackend(log);
var runtime = new GameRuntime(prefs, log, platform, audio);
running = runtime;
DebugCrash.Arm(runtime, Environment.GetEnvironmentVariable(DebugCrash.Variable));
RickshawGame.Configure(runtime, options);

int firstScene;
try
{
    firstScene = RickshawGame.FirstScene(runtime, options);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

// The frame report adds its script verbs before the script is checked against the verbs there are.
FrameReport? frameReport = null;
if (parsed.FrameReport && !options.Headless)
{
    frameReport = new FrameReport(log, Console.Out, parsed.FrameReportCapped);
    frameReport.Register(runtime.RequireService<ScriptCommands>());
}

ScriptRunner? script = null;
if (scriptLines is not null)
{
    var problems = ScriptChecker.Problems(scriptLines, runtime.GetService<ScriptCommands>(), runtime.Scenes.IsRegistered);
    if (problems.Count > 0)
    {
        foreach (var problem in problems) Console.Error.WriteLine($"script {options.ScriptPath}: {problem}");
        return 2;
    }
}

RickshawGame.Start(runtime, options, firstScene);
if (scriptLines is not null)
{
    script = new ScriptRunner(runtime, scriptLines);
    script.ApplyOpeningPrefs();
}

IGameHost host = options.Headless ? new HeadlessHost { MaxSeconds = parsed.Seconds } : new RaylibHost { MaxSeconds = parsed.Seconds, Width = parsed.WindowWidth, Height = parsed.WindowHeight, Report = frameReport, DataDir = options.DataDir, Icon = RickshawBadge.Draw(64) };
return host.Run(runtime, () => script?.ExitCode);
