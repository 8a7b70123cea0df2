using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// What a scene shows instead of its course when the content it needs was refused: a title, the message and a
/// button back, which also follows by itself after <see cref="ReturnSeconds"/>. The reasons are in the log.
/// </summary>
public sealed class UnavailableScreen : Component, IStart
{
    public const float ReturnSeconds = 8f;

    /// <summary>Where the button (or the wait) leads.</summary>
    public Action<UnavailableScreen>? Return;

    /// <summary>Builds the screen into <paramref name="scene"/> as the canvas <paramref name="name"/>.</summary>
    public static UnavailableScreen Build(Engine.Scenes.Scene scene, string name, string title, string message,
        string buttonName, string buttonLabel, Sprite? buttonIcon, Action<UnavailableScreen> back)
    {
        scene.Create(name + "Camera").AddComponent<Camera>();
        var canvas = MenuUi.Canvas(scene, name, 15);
        canvas.AddComponent<UiImage>(i => i.Color = Rgba.FromHex(0x0F1A2B));
        var screen = canvas.AddComponent<UnavailableScreen>(s => s.Return = back);
        var card = MenuUi.Card(canvas, "Card", MenuUi.Center, Vector2.Zero, new Vector2(760, 300), MenuTheme.Card).SceneObject;
        MenuUi.Text(card, "Title", title, 40f, MenuUi.Top, new Vector2(0, -30), new Vector2(700, 56), color: MenuTheme.Danger, shadow: true);
        MenuUi.Text(card, "Message", message, 28f, MenuUi.Center, new Vector2(0, 10), new Vector2(680, 100));
        var button = new MenuUi().Button(card, buttonName, buttonLabel, MenuUi.Bottom, new Vector2(0, 44), new Vector2(240, 76), screen.GoBack, MenuTheme.Go, buttonIcon, 30f);
        MenuUi.Focus(canvas, button, button);
        return screen;
    }

    public void Start() => Invoke(nameof(GoBack), ReturnSeconds);

    public void GoBack()
    {
        CancelInvoke(nameof(GoBack));
        Return?.Invoke(this);
    }
}
