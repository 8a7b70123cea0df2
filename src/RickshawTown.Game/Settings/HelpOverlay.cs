using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Levels;

namespace RickshawTown.Game.Settings;

/// <summary>
/// F1 shows the controls of the scene that is running, taken from the key bindings as they are now; F1 or
/// the close button hides them. A level under way pauses first, so nothing happens behind the card.
/// </summary>
public sealed class HelpOverlay : Component, IUpdate
{
    public const Key HelpKey = Key.F1;

    public SceneObject? Panel;
    public UiText? Heading;
    public UiText? Actions;
    public UiText? Keys;
    public UiText? Pad;
    public UiText? Pointer;

    public bool Showing => Panel is { ActiveSelf: true };

    public void Update()
    {
        if (Runtime.Input.WasPressed(HelpKey))
        {
            if (Showing) Hide();
            else Show();
        }
    }

    public void Show()
    {
        LevelManager.Running(Runtime)?.PauseAtOnce("Paused for the help");
        var scene = Runtime.Scenes.Active?.BuildIndex ?? -1;
        var (actions, keys, pad) = HelpText.DrivingTable(Prefs);
        if (Heading is not null) Heading.Text = HelpText.TableHeading(scene);
        if (Actions is not null) Actions.Text = actions;
        if (Keys is not null) Keys.Text = keys;
        if (Pad is not null) Pad.Text = pad;
        if (Pointer is not null) Pointer.Text = HelpText.Pointer(scene);
        Panel?.SetActive(true);
        Log.Info("Help shown");
    }

    public void Hide() => Panel?.SetActive(false);
}
