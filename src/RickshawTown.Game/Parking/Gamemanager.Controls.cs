/*
 * Applies the steering choice through a ControlSchemeSwitch, either on a click or from a saved
 * flag.
 */
namespace RickshawTown.Game.Parking;

/// <summary>Switching between the steering wheel and the arrow buttons inside a level.</summary>
public sealed partial class Gamemanager
{
    public void ArowClick() => Scheme.UseArrows(Prefs, Log);

    public void HandelClick() => Scheme.UseWheel(Prefs, Log);

    /// <summary>
    /// Built anew on each use, so it takes the widgets' current values.
    /// </summary>
    private Vehicle.ControlSchemeSwitch Scheme =>
        new(Handel, LeftArrow, RightArrow, ArrowSelectedImg, ArrowUnSelectedImg, HandelSelectedImg, HandelUnSelectedImg);

    public void ArrowSelected()
    {
        // Any value but 1 leaves the controls as they are.
        if (Prefs.GetInt("Arrow") == 1) ArowClick();
    }

    public void HandelSelected()
    {
        if (Prefs.GetInt("Handel") == 1) HandelClick();
    }
}
