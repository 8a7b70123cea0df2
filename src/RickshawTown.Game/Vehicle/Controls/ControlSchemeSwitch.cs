using RickshawTown.Engine;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// The steering scheme a level manager switches to: the wheel or the arrow pair, the four indicator images of the
/// scheme buttons, and the "SetArrow" / "SetHandel" keys the menu reads back. Both level managers switch through it.
/// </summary>
public readonly record struct ControlSchemeSwitch(
    SceneObject? Handel,
    SceneObject? LeftArrow,
    SceneObject? RightArrow,
    SceneObject? ArrowSelectedImg,
    SceneObject? ArrowUnSelectedImg,
    SceneObject? HandelSelectedImg,
    SceneObject? HandelUnSelectedImg)
{
    public void UseArrows(IPreferenceStore prefs, ILog log)
    {
        ArrowSelectedImg?.SetActive(true);
        ArrowUnSelectedImg?.SetActive(false);
        HandelSelectedImg?.SetActive(false);
        HandelUnSelectedImg?.SetActive(true);
        Handel?.SetActive(false);
        LeftArrow?.SetActive(true);
        RightArrow?.SetActive(true);
        prefs.SetInt("SetArrow", 2);
        prefs.SetInt("SetHandel", 1);
        log.Info("Arrow");
    }

    public void UseWheel(IPreferenceStore prefs, ILog log)
    {
        HandelSelectedImg?.SetActive(true);
        HandelUnSelectedImg?.SetActive(false);
        ArrowSelectedImg?.SetActive(false);
        ArrowUnSelectedImg?.SetActive(true);
        Handel?.SetActive(true);
        LeftArrow?.SetActive(false);
        RightArrow?.SetActive(false);
        log.Info("Handel");
        prefs.SetInt("SetHandel", 2);
        prefs.SetInt("SetArrow", 1);
    }
}
