using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Menu;

/// <summary>The two states a level button is put in by the lock components.</summary>
internal static class LevelButtons
{
    /// <summary>Button component off (taps pass through), lock image.</summary>
    public static void Lock(SceneObject button, Sprite? lockImage)
    {
        var b = button.GetComponent<UiButton>();
        if (b is not null) b.Enabled = false;
        var image = button.GetComponent<UiImage>();
        if (image is not null) image.Sprite = lockImage;
    }

    public static void Unlock(SceneObject button, Sprite? unlockImage)
    {
        var b = button.GetComponent<UiButton>();
        if (b is not null) b.Enabled = true;
        var image = button.GetComponent<UiImage>();
        if (image is not null) image.Sprite = unlockImage;
    }
}
