using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Display;

/// <summary>The settings panel's graphics button: each press steps auto → low → high, stores it and applies it at once.</summary>
public sealed class GraphicsToggle : Component, IEnableHooks
{
    public UiText? Label;

    public void OnEnable() => Show();

    public void OnDisable() { }

    public void ToggleGraphics()
    {
        var next = GraphicsSetting.Next(GraphicsSetting.Level(Prefs));
        GraphicsSetting.Choose(Runtime, next);
        Log.Info(GraphicsSetting.Label(next));
        Show();
    }

    private void Show()
    {
        if (Label is not null) Label.Text = GraphicsSetting.Label(GraphicsSetting.Level(Prefs));
    }
}
