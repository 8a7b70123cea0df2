using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Parking;

namespace RickshawTown.Game.Replays;

/// <summary>The complete panel's "watch best run" can be pressed only when the level has a best run kept.</summary>
public sealed class BestRunButton : Component, IEnableHooks
{
    public UiButton? Button;
    public Gamemanager? Manager;

    public void OnEnable()
    {
        if (Button is not null && Manager is not null) Button.Interactable = ReplayLibrary.For(Runtime).HasBest(Manager.level);
    }

    public void OnDisable() { }
}
