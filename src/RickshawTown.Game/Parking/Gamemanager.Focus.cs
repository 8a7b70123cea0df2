namespace RickshawTown.Game.Parking;

/// <summary>A level in play pauses at once when the window loses focus (nobody is driving) or the help comes up.</summary>
public sealed partial class Gamemanager
{
    /// <summary>True while the rickshaw can be driven (not paused, arrived or out of chances).</summary>
    public bool InPlay => Controller is { ActiveInHierarchy: true } && Time.TimeScale > 0f;

    /// <summary>
    /// Straight to the pause panel, without the pausing wait or its advert: the player is away, and an
    /// advert shown to an empty window helps no one.
    /// </summary>
    public void PauseForFocusLoss() => PauseAtOnce("Paused: the window lost focus");

    /// <summary>The pause panel at once, with <paramref name="why"/> logged; nothing happens when the level is not in play.</summary>
    public void PauseAtOnce(string why)
    {
        if (!InPlay) return;
        WaitText?.SetActive(false);
        Controller?.SetActive(false);
        SetFrozen(true);
        Pause();
        Log.Info(why);
    }
}
