using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Town.Content;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// What the challenge scene shows instead of a level when the town cannot be loaded: the message and a button
/// back to the menu, which also follows by itself after <see cref="ReturnSeconds"/>. The reasons are in the log.
/// </summary>
public sealed class TownUnavailableScreen : Component, IStart
{
    public const float ReturnSeconds = 8f;

    public static void Build(Engine.Scenes.Scene scene)
    {
        scene.Create("TownCamera").AddComponent<Camera>();
        var canvas = MenuUi.Canvas(scene, "TownUnavailable", 15);
        canvas.AddComponent<UiImage>(i => i.Color = Rgba.FromHex(0x0F1A2B));
        var screen = canvas.AddComponent<TownUnavailableScreen>();
        var card = MenuUi.Card(canvas, "Card", MenuUi.Center, Vector2.Zero, new Vector2(760, 300), MenuTheme.Card).SceneObject;
        MenuUi.Text(card, "Title", "TOWN UNAVAILABLE", 40f, MenuUi.Top, new Vector2(0, -30), new Vector2(700, 56), color: MenuTheme.Danger, shadow: true);
        MenuUi.Text(card, "Message", TownContent.PlayerMessage, 28f, MenuUi.Center, new Vector2(0, 10), new Vector2(680, 100));
        var menu = new MenuUi().Button(card, "BackToMenu", "Menu", MenuUi.Bottom, new Vector2(0, 44), new Vector2(240, 76), screen.BackToMenu, MenuTheme.Go, MenuArt.Shared.Home, 30f);
        MenuUi.Focus(canvas, menu, menu);
    }

    public void Start() => Invoke(nameof(BackToMenu), ReturnSeconds);

    public void BackToMenu()
    {
        CancelInvoke(nameof(BackToMenu));
        Runtime.Scenes.LoadScene(SceneIndex.Menu);
    }
}
