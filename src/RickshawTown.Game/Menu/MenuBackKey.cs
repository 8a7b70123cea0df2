using RickshawTown.Engine;
using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Menu;

/// <summary>
/// Esc, Backspace (or the pad's B button) is the menu's back action, like the back key of a phone, on the
/// screens whose focus scope has no back button of its own. While a full-screen ad is up the key is the ad's,
/// so nothing under the ad closes.
/// </summary>
public sealed class MenuBackKey : Component, IUpdate
{
    public MenueManager? Manager;

    private AdNetworks? _ads;

    public void Update()
    {
        if (!Runtime.Ui.Navigation.BackPressed) return;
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
