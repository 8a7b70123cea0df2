namespace RickshawTown.Game.Challenge;

/// <summary>Switching between the steering wheel and the arrow buttons inside a level.</summary>
public sealed partial class GamemanagerTwo
{
    public void ArowClick()
    {
        ArrowSelectedImg?.SetActive(true);
        ArrowUnSelectedImg?.SetActive(false);
        HandelSelectedImg?.SetActive(false);
        HandelUnSelectedImg?.SetActive(true);
        Handel?.SetActive(false);
        LeftArrow?.SetActive(true);
        RightArrow?.SetActive(true);
        Prefs.SetInt("SetArrow", 2);
        Prefs.SetInt("SetHandel", 1);
        Log.Info("Arrow");
    }

    public void HandelClick()
    {
        HandelSelectedImg?.SetActive(true);
        HandelUnSelectedImg?.SetActive(false);
        ArrowSelectedImg?.SetActive(false);
        ArrowUnSelectedImg?.SetActive(true);
        Handel?.SetActive(true);
        LeftArrow?.SetActive(false);
        RightArrow?.SetActive(false);
        Log.Info("Handel");
        Prefs.SetInt("SetHandel", 2);
        Prefs.SetInt("SetArrow", 1);
    }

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
