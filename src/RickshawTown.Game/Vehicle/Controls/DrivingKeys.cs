using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// Keyboard and gamepad drive by pressing the same on-screen controls a finger would: W/Up or the right
/// trigger hold the accelerator, S/Down/Space or the left trigger the brake, A/D, Left/Right or the left stick
/// the arrow buttons (or turn the steering wheel when that is the scheme shown), R or the A button the gear lever.
/// </summary>
public sealed class DrivingKeys : Component, IUpdate
{
    /// <summary>How fast keys turn the steering wheel, in degrees per second.</summary>
    public const float KeySteerSpeed = 320f;

    public RaceButton? Race;
    public BreakButton? Brake;
    public UiButton? GearButton;
    public HoldButton? LeftArrow;
    public HoldButton? RightArrow;
    public SteerWheel? Wheel;

    private readonly PointerEventData _event = new();
    private bool _race, _brake, _left, _right, _wheelHeld;

    public void Update()
    {
        var input = Runtime.Input;
        var pad = input.GamepadConnected;
        var race = input.IsHeld(Key.W) || input.IsHeld(Key.Up) || (pad && input.RightTrigger > 0.5f);
        var brake = input.IsHeld(Key.S) || input.IsHeld(Key.Down) || input.IsHeld(Key.Space) || (pad && input.LeftTrigger > 0.5f);
        var left = input.IsHeld(Key.A) || input.IsHeld(Key.Left) || (pad && input.LeftStick.X < -0.5f);
        var right = input.IsHeld(Key.D) || input.IsHeld(Key.Right) || (pad && input.LeftStick.X > 0.5f);

        if (race != _race && Race is { IsActiveAndEnabled: true })
        {
            if (race) Race.OnPointerDown(_event);
            else Race.OnPointerUp(_event);
        }
        _race = race;
        if (brake != _brake && Brake is { IsActiveAndEnabled: true })
        {
            if (brake) Brake.OnPointerDown(_event);
            else Brake.OnPointerUp(_event);
        }
        _brake = brake;

        if (input.WasPressed(Key.R) || (pad && input.WasPressed(GamepadButton.A)))
            if (GearButton is { IsActiveAndEnabled: true }) GearButton.OnPointerClick(_event);

        Steer(left, right);
    }

    private void Steer(bool left, bool right)
    {
        if (LeftArrow is { IsActiveAndEnabled: true } || RightArrow is { IsActiveAndEnabled: true })
        {
            Hold(LeftArrow, left, ref _left);
            Hold(RightArrow, right, ref _right);
            return;
        }
        if (Wheel is not { IsActiveAndEnabled: true }) return;
        var turning = left != right;
        if (turning)
        {
            Wheel.SetHeldByKeys(true);
            Wheel.TurnBy((right ? 1f : -1f) * KeySteerSpeed * Time.DeltaTime);
        }
        else if (_wheelHeld) Wheel.SetHeldByKeys(false);
        _wheelHeld = turning;
    }

    private void Hold(HoldButton? button, bool held, ref bool was)
    {
        if (held != was && button is { IsActiveAndEnabled: true })
        {
            if (held) button.OnPointerDown(_event);
            else button.OnPointerUp(_event);
        }
        was = held;
    }
}
