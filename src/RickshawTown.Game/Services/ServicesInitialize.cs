using RickshawTown.Engine;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Services.Sdk;

namespace RickshawTown.Game.Services;

/// <summary>
/// Starts the app-services SDK: checks its dependencies at once and again every 10 s of unscaled time (so
/// also while the game is paused) until a check reports them available, then raises
/// <see cref="OnServicesInitialize"/>. The check completes on an SDK thread; its result is handed to the
/// main thread before it is stored or announced. Lives for the whole run.
/// </summary>
public sealed class ServicesInitialize : Component, IAwake, IStart, IUpdate
{
    public const float RetrySeconds = 10f;

    private static ServicesInitialize? sInstance;
    private MainThreadQueue? _main;

    /// <summary>Result of the last completed check.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>Earliest unscaled time of the next repeated check.</summary>
    public float lastCheckTime;

    /// <summary>Raised on the main thread once per check that finds the dependencies available.</summary>
    public static event Action? OnServicesInitialize;

    /// <summary>The recorded instance, or the first one found in the loaded scenes.</summary>
    public static ServicesInitialize? inistance
    {
        get
        {
            if (sInstance is { IsDestroyed: false }) return sInstance;
            sInstance = AdsLayer.Runtime?.FindObjectOfType<ServicesInitialize>();
            return sInstance;
        }
        set => sInstance = value;
    }

    internal static void ResetShared()
    {
        sInstance = null;
        OnServicesInitialize = null;
    }

    public bool isInitialized() => dependencyStatus == DependencyStatus.Available;

    public void Awake()
    {
        sInstance = this;
        _main = MainThreadQueue.For(Runtime);
        lastCheckTime = (float)Time.UnscaledTime + RetrySeconds;
        SceneObject.DontDestroyOnLoad();
    }

    public void Start()
    {
        sInstance = this;
        Inisialize();
    }

    public void Update()
    {
        if (dependencyStatus == DependencyStatus.Available || Time.UnscaledTime <= lastCheckTime) return;
        lastCheckTime = (float)Time.UnscaledTime + RetrySeconds;
        Inisialize();
    }

    private void Inisialize()
    {
        var sdk = Runtime.GetService<IAppServicesSdk>();
        if (sdk is null)
        {
            Completed(DependencyStatus.UnavailableMissing);
            return;
        }
        var main = _main!;
        sdk.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            main.Post(() => Completed(status));
        }, TaskScheduler.Default);
    }

    private void Completed(DependencyStatus status)
    {
        if (IsDestroyed) return;
        dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all app services dependencies: " + status);
            return;
        }
        OnServicesInitialize?.Invoke();
    }
}
