using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Menu;

/// <summary>
/// Locks the parking level buttons when the menu loads and unlocks the first "unlockedLevel" of them.
/// Locked buttons are switched off (taps pass through them) and show the lock image.
/// </summary>
public sealed class UnLockLevelScript : Component, IAwake, IStart
{
    public SceneObject? LevelGamePlay;
    public Sprite? Unlockpic;
    public Sprite? Lockpic;

    public void Awake()
    {
        if (!Prefs.HasKey(PrefKeys.unlockedLevel)) Prefs.SetInt(PrefKeys.unlockedLevel, 1);
    }

    public void Start()
    {
        if (LevelGamePlay is null) return;
        var buttons = LevelGamePlay.Transform.Children;
        // The first level is never locked.
        for (var k = 1; k < buttons.Count; k++)
        {
            LevelButtons.Lock(buttons[k].SceneObject, Lockpic);
            Log.Info("ssssssssssssssssss");
        }
        // Stops at the last button: after the last level is won the counter is one above the button count.
        for (var n = 1; n <= Prefs.GetInt(PrefKeys.unlockedLevel) && n <= buttons.Count; n++)
        {
            LevelButtons.Unlock(buttons[n - 1].SceneObject, Unlockpic);
            Log.Info("levelUnlocked" + n);
        }
    }

    /// <summary>Opens the challenge levels at once.</summary>
    public void loadScene() => Runtime.Scenes.LoadScene(SceneIndex.Challenge);
}
