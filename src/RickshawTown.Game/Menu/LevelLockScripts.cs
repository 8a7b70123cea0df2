using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Menu;

/// <summary>Locks the challenge level buttons when the menu loads and unlocks the first "levelUnlocked" of them.</summary>
public sealed class LevelLockScripts : Component, IAwake, IStart
{
    public SceneObject? Levels;
    public Sprite? UnlockImage;
    public Sprite? LockImage;

    public void Awake()
    {
        if (!Prefs.HasKey(PrefKeys.levelUnlocked)) Prefs.SetInt(PrefKeys.levelUnlocked, 1);
    }

    public void Start()
    {
        if (Levels is null) return;
        var buttons = Levels.Transform.Children;
        for (var k = 1; k < buttons.Count; k++) LevelButtons.Lock(buttons[k].SceneObject, LockImage);
        // Stops at the last button: after the last level is won the counter is one above the button count.
        for (var n = 1; n <= Prefs.GetInt(PrefKeys.levelUnlocked) && n <= buttons.Count; n++)
            LevelButtons.Unlock(buttons[n - 1].SceneObject, UnlockImage);
    }

    /// <summary>Opens the challenge levels at once.</summary>
    public void loadScene() => Runtime.Scenes.LoadScene(SceneIndex.Challenge);
}
