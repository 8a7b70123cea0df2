/*
 * Names the gamepad buttons whose held and pressed states InputState tracks.
 */
namespace RickshawTown.Engine.Input;

public enum GamepadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
