using RickshawTown.Engine;
using RickshawTown.Game.Parking;

namespace RickshawTown.Game.Settings;

/// <summary>Pauses the parking level that is being driven when the window loses focus.</summary>
public sealed class FocusPause : Component, IEnableHooks
{
    public void OnEnable() => Runtime.Platform.FocusChanged += OnFocusChanged;

    public void OnDisable() => Runtime.Platform.FocusChanged -= OnFocusChanged;

    private void OnFocusChanged(bool focused)
    {
        if (focused) return;
        var manager = Gamemanager.Instance;
        if (manager is not null && manager.SceneObject.Scene == Runtime.Scenes.Active) manager.PauseForFocusLoss();
    }
}
