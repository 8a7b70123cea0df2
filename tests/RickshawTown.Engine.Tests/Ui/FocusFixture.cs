using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Ui;

/// <summary>
/// A screen of nine buttons in three rows ("b00" top left … "b22" bottom right, 100 px apart) in a focus scope,
/// and a hidden panel over it on a canvas drawn later with two buttons of its own. Every press is written down.
/// </summary>
internal sealed class FocusFixture
{
    public readonly TestGame Game;
    public readonly List<string> Pressed = new();
    public UiFocusScope Screen = null!;
    public UiFocusScope Panel = null!;
    public readonly Dictionary<string, UiButton> Buttons = new();

    public FocusFixture(Action<FocusFixture>? more = null)
    {
        Game = TestGame.WithScene(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            var screen = canvas.AddChild("Screen");
            screen.AddComponent<UiRect>().Stretch();
            Screen = screen.AddComponent<UiFocusScope>();
            for (var row = 0; row < 3; row++)
                for (var col = 0; col < 3; col++)
                    Add(screen, $"b{row}{col}", new Vector2(540 + col * 100, 460 - row * 100));

            var top = scene.Create("PanelCanvas");
            top.AddComponent<Canvas>(c => c.SortOrder = 10);
            top.AddComponent<UiRect>().Stretch();
            var panel = top.AddChild("Panel");
            panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(400, 100));
            panel.AddComponent<UiImage>();
            Panel = panel.AddComponent<UiFocusScope>();
            Add(panel, "ok", new Vector2(100, 50));
            Add(panel, "cancel", new Vector2(300, 50));
            panel.SetActive(false);
            more?.Invoke(this);
        });
        Game.Frame();
    }

    public UiNavigator Focus => Game.Runtime.Ui.Navigation;

    public string? Focused => Focus.Focused?.SceneObject.Name;

    public UiButton Add(SceneObject parent, string name, Vector2 centre, Vector2? size = null)
    {
        var o = parent.AddChild(name);
        o.AddComponent<UiRect>().Place(Vector2.Zero, centre, size ?? new Vector2(80, 60), new Vector2(0.5f, 0.5f));
        o.AddComponent<UiImage>();
        var b = o.AddComponent<UiButton>().OnClick(() => Pressed.Add(name));
        Buttons[name] = b;
        return b;
    }

    /// <summary>A key pressed for one frame and let go the next.</summary>
    public void Press(Key key)
    {
        Game.Input.SetKey(key, true);
        Game.Frame();
        Game.Input.SetKey(key, false);
        Game.Frame();
    }

    public void Press(params Key[] keys)
    {
        foreach (var k in keys) Press(k);
    }
}
