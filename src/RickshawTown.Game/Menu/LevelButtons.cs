using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Menu;

/// <summary>The two states a level button is put in by the lock components.</summary>
internal static class LevelButtons
{
    /// <summary>The child of a level button that says, while it is locked, what opens it.</summary>
    public const string UnlockHintName = "UnlockHint";

    /// <summary>Button component off (taps pass through), lock image, the unlock hint shown.</summary>
    public static void Lock(SceneObject button, Sprite? lockImage) => Set(button, lockImage, locked: true);

    public static void Unlock(SceneObject button, Sprite? unlockImage) => Set(button, unlockImage, locked: false);

    private static void Set(SceneObject button, Sprite? sprite, bool locked)
    {
        var b = button.GetComponent<UiButton>();
        if (b is not null) b.Enabled = !locked;
        var image = button.GetComponent<UiImage>();
        if (image is not null) image.Sprite = sprite;
        button.Transform.Find(UnlockHintName)?.SceneObject.SetActive(locked);
    }
}
