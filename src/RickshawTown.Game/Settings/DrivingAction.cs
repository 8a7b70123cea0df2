namespace RickshawTown.Game.Settings;

/// <summary>What the keyboard does while driving; each action takes up to <see cref="KeyBindings.Slots"/> keys.</summary>
public enum DrivingAction
{
    Accelerate,
    Brake,
    SteerLeft,
    SteerRight,
    Gear,
    Camera,

    /// <summary>In the town: put the rickshaw back on the nearest lane, for a few seconds of the countdown.</summary>
    BackOnRoad,
}
