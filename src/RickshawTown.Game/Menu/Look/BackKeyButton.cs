using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// The back key (Esc, pad B) presses this button when no screen over it takes the key: the pause button of a
/// level's HUD, so that Esc pauses the drive.
/// </summary>
public sealed class BackKeyButton : Component, IUpdate
{
    private UiButton? _button;

    public void Update()
    {
        if (!Runtime.Ui.Navigation.BackPressed) return;
        _button ??= SceneObject.GetComponent<UiButton>();
        if (_button is { IsActiveAndEnabled: true, Interactable: true }) _button.OnSubmit();
    }
}
