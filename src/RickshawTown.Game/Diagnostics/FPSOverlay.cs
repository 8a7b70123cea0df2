using RickshawTown.Engine;

namespace RickshawTown.Game.Diagnostics;

/// <summary>The run's frame-rate overlay: one object that survives scene loads, hidden until F3.</summary>
public static class FPSOverlay
{
    public const string ObjectName = "FPSDisplay";

    public static SceneObject Create(GameRuntime runtime)
    {
        var o = runtime.Scenes.Persistent.Create(ObjectName);
        o.AddComponent<FPSDisplayToggle>();
        o.AddComponent<FPSDisplay>();
        o.DontDestroyOnLoad();
        return o;
    }
}
