/*
 * Applies the arrow or wheel scheme, either at once on a click or only if that scheme's stored key
 * is 1.
 */
namespace RickshawTown.Game.Challenge;

/// <summary>Switching between the steering wheel and the arrow buttons inside a level.</summary>
public sealed partial class GamemanagerTwo
{
    public void ArowClick() => Scheme.UseArrows(Prefs, Log);

    public void HandelClick() => Scheme.UseWheel(Prefs, Log);

    /// <summary>
    /// Built anew on each access, so it takes the HUD fields as they are at that moment.
    /// </summary>
    private Vehicle.ControlSchemeSwitch Scheme =>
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
}
