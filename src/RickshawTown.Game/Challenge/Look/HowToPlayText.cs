using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Settings;

namespace RickshawTown.Game.Challenge.Look;

/// <summary>
/// The how-to-play card's steering and driving lines, written each time the card shows: they name the keys as
/// they are bound now (the pad's controls while the pad is in use), then what the touch controls do.
/// </summary>
public sealed class HowToPlayText : Component, IEnableHooks
{
    public UiText? Steer;
    public UiText? Drive;

    public void OnEnable()
    {
        var input = Runtime.Input;
        var use = Runtime.InputUse;
        string Of(DrivingAction a) => HelpText.Control(Prefs, input, use, a);
        var pad = HelpText.PadInUse(input, use);
        if (Steer is not null)
            Steer.Text = (pad ? $"The {Of(DrivingAction.SteerLeft).ToLowerInvariant()} steers" : $"{Of(DrivingAction.SteerLeft)} and {Of(DrivingAction.SteerRight)} steer")
                + " (or drag the wheel, or hold the arrows).";
        if (Drive is null) return;
        var go = Of(DrivingAction.Accelerate);
        var brake = Of(DrivingAction.Brake);
        var gear = Of(DrivingAction.Gear);
        // The pad's controls are names in a sentence ("left trigger", "the A button"); keys stand as they are.
        Drive.Text = pad
            ? $"{go} to go, {brake.ToLowerInvariant()} to brake; the {gear} picks drive (D) or reverse (R)."
            : $"{go} to go, {brake} to brake; {gear} picks drive (D) or reverse (R).";
    }

    public void OnDisable() { }
}
