using RickshawTown.Engine;
using RickshawTown.Game.Levels;

namespace RickshawTown.Game.Settings;

/// <summary>Pauses the level that is under way when the window loses focus; coming back leaves the pause panel up.</summary>
public sealed class FocusPause : Component, IEnableHooks
{
    public void OnEnable() => Runtime.Platform.FocusChanged += OnFocusChanged;

    public void OnDisable() => Runtime.Platform.FocusChanged -= OnFocusChanged;

    private void OnFocusChanged(bool focused)
    {
        if (!focused) LevelManager.Running(Runtime)?.PauseForFocusLoss();
    }
}
