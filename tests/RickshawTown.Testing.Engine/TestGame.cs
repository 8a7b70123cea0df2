using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Automation;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Platform;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Storage;

namespace RickshawTown.Testing;

/// <summary>
/// A headless game for tests: manual clock at 60 frames per second, in-memory preferences, silent audio,
/// a platform that records opened addresses, and a UI driver that presses controls like a player.
/// Tests are written as steps: do something, run frames, check. The whole game on it is
/// <c>TestGame.Game(...)</c>, from the game's harness.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    private TestGame(IPreferenceStore prefs)
    {
        Prefs = prefs;
        Log = new GameLog();
        Platform = new DesktopPlatform { LaunchBrowser = false, ReachabilityOverride = true };
        Runtime = new GameRuntime(prefs, Log, Platform, new SilentAudioBackend());
        Input = new ScriptedInputSource();
        Runtime.InputSources.Add(Input);
        Ui = new UiDriver(Runtime, Input);
    }

    public GameRuntime Runtime { get; }
    public IPreferenceStore Prefs { get; }
    public GameLog Log { get; }
    public DesktopPlatform Platform { get; }
    public ScriptedInputSource Input { get; }
    public UiDriver Ui { get; }
    public Scene? Scene => Runtime.Scenes.Active;

    /// <summary>A bare runtime with one scene built by <paramref name="build"/> at index 0, already started.</summary>
    public static TestGame WithScene(Action<Scene> build, IPreferenceStore? prefs = null)
    {
        var g = new TestGame(prefs ?? new MemoryPreferenceStore());
        g.Runtime.Scenes.Register(0, "test", new DelegateSceneBuilder(build));
        g.Runtime.Scenes.LoadNow(0);
        return g;
    }

    /// <summary>A bare runtime with no scene yet, for a harness that configures a whole game on it.</summary>
    public static TestGame Empty(IPreferenceStore? prefs = null) => new(prefs ?? new MemoryPreferenceStore());

    public void Frame() => Runtime.Loop.Tick(FrameSeconds);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames for this much game time (unscaled).</summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Runs frames until the condition holds; fails the test after <paramref name="timeoutSeconds"/>.</summary>
    public void Until(Func<bool> condition, double timeoutSeconds, string what)
    {
        var frames = (int)Math.Ceiling(timeoutSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            Frame();
        }
        if (!condition()) throw new TimeoutException($"Timed out after {timeoutSeconds} s waiting for {what}.");
    }

    /// <summary>Presses and releases a control; throws with the reason when a player could not.</summary>
    public void Tap(string name)
    {
        var problem = Ui.Tap(name);
        if (problem is not null) throw new InvalidOperationException(problem);
        Frames(2);
    }

    public SceneObject Object(string name) =>
        Runtime.Find(name) ?? throw new InvalidOperationException($"No object named '{name}'.");

    public void Dispose() => Log.Dispose();

    private sealed class DelegateSceneBuilder(Action<Scene> build) : ISceneBuilder
    {
        public void Build(Scene scene) => build(scene);
    }
}
