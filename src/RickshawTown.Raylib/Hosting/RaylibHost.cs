using System.Diagnostics;
using RickshawTown.Engine;
using RickshawTown.Engine.Hosting;
using RickshawTown.Engine.Platform;
using RickshawTown.Engine.Rendering;
using RickshawTown.Raylib.Audio;
using RickshawTown.Raylib.Input;
using RickshawTown.Engine.Input;

namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// Runs the game in a native window on the real clock: every frame the window size goes to the runtime, the
/// loop ticks with the measured time (it keeps its own fixed-step accumulator and catch-up cap), then the frame
/// is drawn. F11 toggles borderless fullscreen, F12 saves a screenshot to the pictures folder, and closing the
/// window quits.
/// </summary>
public sealed class RaylibHost : IGameHost
{
    /// <summary>Stop after this many seconds of real time (0 = run until quit).</summary>
    public double MaxSeconds { get; init; }

    /// <summary>Where F12 screenshots go when neither the desktop's pictures folder nor ~/Pictures can be made.</summary>
    public string? DataDir { get; init; }

    /// <summary>Open the window hidden (tests; it still draws).</summary>
    public bool Hidden { get; init; }

    /// <summary>Window size to open with.</summary>
    public int Width { get; init; } = RaylibWindow.DefaultWidth;
    public int Height { get; init; } = RaylibWindow.DefaultHeight;

    /// <summary>Measures frames between the script's "report begin" and "report end"; set, it lifts the frame cap.</summary>
    public FrameReport? Report { get; init; }

    /// <summary>The window's icon, when the game gives one.</summary>
    public Texture? Icon { get; init; }

    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoWindowExitCode = 3;

    /// <summary>
    /// A window that is already open, to run in instead of opening one (tests share one: an X server resets when
    /// its last window closes, so closing and reopening races with that reset). The host leaves it open.
    /// </summary>
    internal RaylibWindow? Window { get; init; }

    public int Run(GameRuntime runtime, Func<int?> exitCode)
    {
        if (Window is not null) return Run(runtime, exitCode, Window);
        RaylibWindow window;
        var display = runtime.GetService<DisplayMode>();
        var (width, height) = OpeningSize(display, runtime.Log);
        try
        {
            window = new RaylibWindow(runtime.Log, Hidden, width, height);
        }
        catch (WindowUnavailableException e) when ((width, height) != (Width, Height) && DisplayProbe.Problem() is null)
        {
            // The remembered size was refused by a display that is there: the default size opens, and the
            // size reported back from it is what the next run remembers.
            runtime.Log.Error($"window: the display refused the remembered size {width}x{height} ({e.Message}); opening at {Width}x{Height}");
            if (display is not null) (display.WindowWidth, display.WindowHeight) = (Width, Height);
            try
            {
                window = new RaylibWindow(runtime.Log, Hidden, Width, Height);
            }
            catch (WindowUnavailableException again)
            {
                runtime.Log.Error(again.Message);
                return NoWindowExitCode;
            }
        }
        catch (WindowUnavailableException e)
        {
            runtime.Log.Error(e.Message);
            return NoWindowExitCode;
        }
        using (window) return Run(runtime, exitCode, window);
    }

    private int Run(GameRuntime runtime, Func<int?> exitCode, RaylibWindow window)
    {
        runtime.AddService<IScreenCapture>(window.Capture);
        runtime.AddService<IViewSnapshots>(window.Snapshots);
        if (Icon is not null) window.SetIcon(Icon);
        var input = new RaylibInputSource();
        runtime.InputSources.Insert(0, input);
        runtime.Log.Info($"window open {window.Width}x{window.Height}, font {window.FontSource}");
        var report = Report;
        // An uncapped report measures what the machine can do; a capped one the intervals the player sees.
        var uncapped = report is { Capped: false };
        window.TargetFps = uncapped ? 0 : Math.Max(0, runtime.GetService<DisplayMode>()?.FrameCap ?? 60);
        var display = new DisplayApplier(runtime.GetService<DisplayMode>(), window, uncapped);
        var auto = new AutoGraphics();
        var measuring = false;
        var pacer = new FramePacer(Stopwatch.GetTimestamp, Stopwatch.Frequency,
            ticks => Thread.Sleep(TimeSpan.FromSeconds(ticks / (double)Stopwatch.Frequency)), () => Thread.SpinWait(64));
        var scaler = new RenderScaleController();
        var scale = runtime.GetService<RenderScaleSettings>();

        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var dt = 1.0 / 60.0;
        var drawn = false;
        try
        {
            while (!window.CloseRequested)
            {
                runtime.ScreenSize = window.Size;
                var requested = scale?.Requested ?? RenderScaleSettings.MaxPercent;
                window.SceneScale = requested == RenderScaleSettings.Auto ? scaler.Scale : requested / 100f;
                var tickStart = Stopwatch.GetTimestamp();
                runtime.Loop.Tick(dt);
                var logic = Stopwatch.GetTimestamp() - tickStart;
                if (exitCode() is { } code) return code;
                if (runtime.Platform.QuitRequested) return 0;

                bool nowFocused = Raylib_cs.Raylib.IsWindowFocused();
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    (runtime.Platform as DesktopPlatform)?.RaiseFocusChanged(focused);
                }
                // Read from the frame's input, so short taps and scripted keys count too.
                if (runtime.Input.WasPressed(Key.F11)) display.ToggleFullscreen();
                display.Apply();
                if (runtime.Input.WasPressed(Key.F12)) SaveScreenshot(runtime, window);

                window.Draw(runtime);
                if (scale is not null) scale.Current = window.DrawnScale;
                (runtime.Audio as RaylibAudioBackend)?.EndFrame();
                var work = Stopwatch.GetTimestamp() - tickStart;
                var cap = window.TargetFps;
                pacer.Wait(cap);
                if (!drawn)
                {
                    drawn = true;
                    var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                    runtime.Log.Info($"first frame drawn {since.TotalMilliseconds:F0} ms after start");
                }

                var now = clock.Elapsed.TotalSeconds;
                dt = now - last;
                last = now;
                // Uncapped, the scale holds 60 frames a second.
                scaler.Observe(work / (double)Stopwatch.Frequency, 1.0 / (cap > 0 ? cap : 60));
                if (report is { Measuring: true })
                {
                    var (scene, ui, present) = window.LastDrawTicks;
                    report.Record(new FrameFigures(window.Width, window.Height, logic, scene, ui, present, window.SceneDrawCalls, window.SceneTriangles,
                        window.ShadowTriangles, window.ShadowDrawCalls, window.DrawnScale, dt, cap));
                }
                if (runtime.GetService<GraphicsSettings>() is { } graphics)
                {
                    auto.Observe(graphics, runtime.Scenes.Active, dt, runtime.Log);
                    // Measured frames run uncapped, so they show what the machine can do; then the player's cap again.
                    if (auto.Measuring != measuring && report is null)
                    {
                        measuring = auto.Measuring;
                        window.TargetFps = measuring ? 0 : Math.Max(0, runtime.GetService<DisplayMode>()?.FrameCap ?? 60);
                    }
                }
                if (MaxSeconds > 0 && now >= MaxSeconds) break;
            }
            return exitCode() ?? 0;
        }
        finally
        {
            runtime.InputSources.Remove(input);
        }
    }

    /// <summary>The size given on the command line, else the one the last run remembered (fitted to the screen), else the default.</summary>
    private (int Width, int Height) OpeningSize(DisplayMode? display, Engine.Logging.ILog log)
    {
        var custom = Width != RaylibWindow.DefaultWidth || Height != RaylibWindow.DefaultHeight;
        if (custom || display is null) return (Width, Height);
        if (StoredWindowSize.Fit(display.WindowWidth, display.WindowHeight, DisplayProbe.ScreenSize(), out var note) is not { } fitted)
            return (Width, Height);
        if (note is not null) log.Warn(note);
        return fitted;
    }

    private void SaveScreenshot(GameRuntime runtime, RaylibWindow window)
    {
        var path = ScreenshotFolder.NextFileFor(DataDir);
        if (path is null)
        {
            runtime.Log.Error("screenshot: no pictures folder or data folder can be written");
            return;
        }
        var problem = window.Capture.Capture(path);
        if (problem is not null) runtime.Log.Error(problem);
    }
}
