using RickshawTown.Engine;
using RickshawTown.Game.Scenes;

namespace RickshawTown.Game.Town.Drive;

/// <summary>
/// Shown instead of the town when its file cannot be used: the message stays a few seconds, then the player is
/// taken back to the menu (or at once with the button).
/// </summary>
public sealed class TownUnavailable : Component, IStart
{
    public const float SecondsBeforeMenu = 5f;

    public void Start() => Invoke(nameof(BackToMenu), SecondsBeforeMenu);

    /// <summary>The message's button.</summary>
    public void OnClickMenu()
    {
        CancelInvoke(nameof(BackToMenu));
        BackToMenu();
    }

    public void BackToMenu() => Runtime.Scenes.LoadScene(SceneIndex.Menu);
}
