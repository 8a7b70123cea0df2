using RickshawTown.Engine;
using RickshawTown.Engine.Input;

namespace RickshawTown.Game.Menu;

/// <summary>Esc (or the pad's B button) is the menu's back action, like the back key of a phone.</summary>
public sealed class MenuBackKey : Component, IUpdate
{
    public MenueManager? Manager;

    public void Update()
    {
        var input = Runtime.Input;
        if (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.B)) Manager?.Exit();
    }
}
