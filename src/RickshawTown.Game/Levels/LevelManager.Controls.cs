using RickshawTown.Engine;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Levels;

/// <summary>Switching between the steering wheel and the arrow buttons inside a level.</summary>
public abstract partial class LevelManager
{
    public SceneObject? Handel;
    public SceneObject? LeftArrow;
    public SceneObject? RightArrow;
    public SceneObject? ArrowSelectedImg;
    public SceneObject? ArrowUnSelectedImg;
    public SceneObject? HandelSelectedImg;
    public SceneObject? HandelUnSelectedImg;

    public void ArowClick() => Scheme.UseArrows(Prefs, Log);

    public void HandelClick() => Scheme.UseWheel(Prefs, Log);

    private ControlSchemeSwitch Scheme =>
        new(Handel, LeftArrow, RightArrow, ArrowSelectedImg, ArrowUnSelectedImg, HandelSelectedImg, HandelUnSelectedImg);

    public void ArrowSelected()
    {
        if (Prefs.GetInt("Arrow") != 1) return;
        ArowClick();
        Log.Info("InsideArrow");
    }

    public void HandelSelected()
    {
        if (Prefs.GetInt("Handel") != 1) return;
        HandelClick();
        Log.Info("InsideHandel");
    }

    /// <summary>The control scheme saved in the menu, as a level applies it when it starts.</summary>
    protected void ApplySavedScheme()
    {
        ArrowSelected();
        HandelSelected();
    }
}
