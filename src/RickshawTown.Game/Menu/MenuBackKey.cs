using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Menu;

/// <summary>
/// Esc (or the pad's B button) is the menu's back action, like the back key of a phone. While a full-screen
/// ad is up the key is the ad's, so nothing under the ad closes.
/// </summary>
public sealed class MenuBackKey : Component, IUpdate
{
    public MenueManager? Manager;

    private AdNetworks? _ads;

    public void Update()
    {
        var input = Runtime.Input;
        if (!input.WasPressed(Key.Escape) && !input.WasPressed(GamepadButton.B)) return;
        _ads ??= Runtime.GetService<AdNetworks>();
        if (_ads is { FullScreenAdShowing: true }) return;
        if (Runtime.FindObjectOfType<Settings.HelpOverlay>() is { Showing: true } help)
        {
            help.Hide();
            return;
        }
        if (Runtime.FindObjectOfType<Settings.DesktopSettingsPanel>() is { } desktop && desktop.Back()) return;
        Manager?.Exit();
    }
}
