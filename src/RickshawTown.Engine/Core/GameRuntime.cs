using System.Numerics;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Platform;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Scheduling;
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Timing;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Engine;

/// <summary>
/// Everything a running game stands on, handed to components through their scene: the clock, the scheduler,
/// the scenes, preferences, log, input, audio, platform and the UI event system. Built by a host.
/// </summary>
public sealed class GameRuntime
{
    private readonly Dictionary<Type, object> _services = new();

    public GameRuntime(IPreferenceStore prefs, GameLog log, IPlatform platform, IAudioBackend audio)
    {
        Prefs = prefs;
        Log = log;
        Platform = platform;
        Audio = audio;
        Time = new GameTime();
        Scheduler = new Scheduler(Time);
        Scenes = new SceneManager(this);
        Ui = new UiEventSystem(this);
        Loop = new FrameLoop(this);
    }

    public GameTime Time { get; }
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    public IPreferenceStore Prefs { get; }
    public GameLog Log { get; }
    public IPlatform Platform { get; }
    public IAudioBackend Audio { get; }

    /// <summary>The effects volume every effect source plays at.</summary>
    public Audio.AudioMix Mix { get; } = new();
    public InputState Input { get; } = new();

    /// <summary>Whether the player is on the keys or on the pointer.</summary>
    public InputUse InputUse { get; } = new();
    public UiEventSystem Ui { get; }
    public FrameLoop Loop { get; }

    /// <summary>Sources polled at the start of every frame, in order (device first, then scripts).</summary>
    public List<IInputSource> InputSources { get; } = new();

    public Vector2 ScreenSize { get; set; } = Canvas.Reference;

    /// <summary>Game-wide services (ad simulation, content) registered by the game at start-up.</summary>
    public void AddService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T RequireService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered.");

    /// <summary>The first active object with that tag in the running scenes.</summary>
    public SceneObject? FindWithTag(string tag) =>
        Scenes.Active?.FindWithTag(tag) ?? Scenes.Persistent.FindWithTag(tag);

    public SceneObject? Find(string name) =>
        Scenes.Active?.FindPreferActive(name) ?? Scenes.Persistent.FindPreferActive(name);

    public T? FindObjectOfType<T>() where T : class =>
        Scenes.Active?.FindObjectOfType<T>() ?? Scenes.Persistent.FindObjectOfType<T>();
}
