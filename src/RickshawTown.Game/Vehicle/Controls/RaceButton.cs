/*
 * Turns press and release into RaceInput on the car that preference "p" selects: 1 or -1 by the
 * gear slider on press, 0 on release.
 */
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Vehicle;

/// <summary>The accelerator pedal: full throttle while held, forward in drive and backward in reverse.</summary>
public sealed class RaceButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public car[] Carcontroller = [];
    public GearShift? Gearbtn;

    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        var c = Chosen();
        // Without a lever or slider the gear counts as 0, drive. It is read at the press, so a
        // gear change takes effect on the throttle with the next press.
        var gear = Gearbtn?.Gear?.Value ?? 0f;
        if (gear == 1f)
        {
            Log.Info("Before==1");
            if (c is not null) c.RaceInput = -1f;
            Log.Info("After==1");
        }
        if (gear == 0f)
        {
            Log.Info("Before==0");
            if (c is not null) c.RaceInput = 1f;
            Log.Info("After==0");
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsHeld = false;
        var c = Chosen();
        if (c is not null) c.RaceInput = 0f;
    }

    /// <summary>
    /// Null for an index out of range; callers then skip the car.
    /// </summary>
    private car? Chosen()
    {
        var p = Prefs.GetInt("p");
        return p >= 0 && p < Carcontroller.Length ? Carcontroller[p] : null;
    }
}
