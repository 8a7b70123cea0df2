/*
 * Pressing or releasing the pedal writes BreakInput on the car that preference "p" picks from
 * Carcontroller; DrivingKeys calls the same two handlers for keyboard and gamepad.
 */
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Vehicle;

/// <summary>The brake pedal: brakes while held.</summary>
public sealed class BreakButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public car[] Carcontroller = [];

    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        Set(true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsHeld = false;
        Set(false);
    }

    private void Set(bool held)
    {
        // An index outside the array or an empty slot changes no car.
        var p = Prefs.GetInt("p");
        if (p >= 0 && p < Carcontroller.Length && Carcontroller[p] is { } c) c.BreakInput = held;
    }
}
