using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;

namespace RickshawTown.Game.Scenes;

/// <summary>The game's version in the settings card's corner, for a player reporting a problem.</summary>
public sealed partial class MenuSceneBuilder
{
    /// <summary>The version the settings show; none when empty (tests build the menu without one).</summary>
    public string Version { get; init; } = "";

    private void BuildVersionLabel(SceneObject settingsPanel)
    {
        if (Version.Length == 0) return;
        var card = settingsPanel.Transform.Find("Card")!.SceneObject;
        MenuUi.Text(card, "VersionLabel", "Version " + Version, 18f, MenuUi.BottomRight, new Vector2(-24, 26), new Vector2(200, 28),
            TextAnchor.MiddleRight, MenuTheme.TextDim);
    }
}
