using RickshawTown.Engine;

namespace RickshawTown.Game.Ads;

/// <summary>Drains the run's <see cref="MainThreadQueue"/> every frame; lives in the persistent scene.</summary>
public sealed class MainThreadPump : Component, IUpdate
{
    internal MainThreadQueue? Queue { get; set; }

    public void Update() => Queue?.Drain(Log);
}
