using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Menu;

/// <summary>Level selection: the unlock passes of the menu start and the level buttons.</summary>
public sealed partial class MenueManager
{
    /// <summary>Makes the first "unlockedLevel" parking buttons pressable with the unlocked image.</summary>
    public void unlockLevels() => UnlockButtons(PanelLevelBtn, PrefKeys.unlockedLevel, Unlockpic);

    /// <summary>Makes the first "ChallengesLevelUnlock" challenge buttons pressable with the unlocked image.</summary>
    public void unlockLevels2() => UnlockButtons(ChallengesLevelPanelBtn, PrefKeys.ChallengesLevelUnlock, UnlockImage);

    /// <summary>Plays parking level <paramref name="i"/> (0-based).</summary>
    public void OnClickLevel(int i)
    {
        Prefs.SetInt(PrefKeys.LevelPlay, i);
        Show(LoadinPanel);
        StartCoroutine(Enableloading(SceneIndex.Parking));
        startfilling = true;
        Invoke(nameof(gamePlay), 3f);
    }

    /// <summary>Plays challenge level <paramref name="j"/> (1-based).</summary>
    public void OnClick2Level(int j)
    {
        Prefs.SetInt(PrefKeys.ChallengesLevelPlay, j);
        StartCoroutine(Enableloading(SceneIndex.Challenge));
        startfilling = true;
        Show(LoadinPanel);
        Invoke(nameof(game2Play), 3f);
    }

    /// <summary>A scene that sent the player back to the level selection (a level that cannot be played) opens the menu there.</summary>
    private void OpenWhereSent()
    {
        var sent = MenuReturn.Of(Runtime);
        if (!sent.ToParkingLevels) return;
        sent.ToParkingLevels = false;
        Hide(MainPanel);
        Show(LevelPanel);
    }

    /// <summary>Covers a level load that outlasts the bar.</summary>
    public void gamePlay() => Show(LoadinPanel);

    public void game2Play() => Show(LoadinPanel);

    private void UnlockButtons(SceneObject? container, string counterKey, Sprite? unlocked)
    {
        if (container is null) return;
        var buttons = container.Transform.Children;
        // The counter is read anew for each button. It can stand one above the number of buttons after the
        // last level is won; the pass stops at the last button instead of running past it.
        for (var k = 0; k < Prefs.GetInt(counterKey) && k < buttons.Count; k++)
        {
            var o = buttons[k].SceneObject;
            var button = o.GetComponent<UiButton>();
            if (button is not null) button.Interactable = true;
            var image = o.GetComponent<UiImage>();
            if (image is not null) image.Sprite = unlocked;
        }
    }
}
