using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Settings;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// Keyboard and gamepad drive by pressing the same on-screen controls a finger would: the accelerator keys
/// (W/Up unless rebound) or the right trigger hold the accelerator, the brake keys (S/Down/Space) or the
/// left trigger the brake, the steering keys (A/D, Left/Right) or the left stick past its dead zone the arrow
/// buttons (or turn the steering wheel when that is the scheme shown), the gear key (R) or the A button the
/// gear lever. Keys come from <see cref="KeyBindings"/>; steering and return speeds from the settings.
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
        var deadZone = DesktopSettings.PadDeadZone(Prefs);
        var race = KeyBindings.IsHeld(input, Prefs, DrivingAction.Accelerate) || (pad && input.RightTrigger > 0.5f);
        var brake = KeyBindings.IsHeld(input, Prefs, DrivingAction.Brake) || (pad && input.LeftTrigger > 0.5f);
        var left = KeyBindings.IsHeld(input, Prefs, DrivingAction.SteerLeft) || (pad && input.LeftStick.X < -deadZone);
        var right = KeyBindings.IsHeld(input, Prefs, DrivingAction.SteerRight) || (pad && input.LeftStick.X > deadZone);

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

        if (KeyBindings.WasPressed(input, Prefs, DrivingAction.Gear) || (pad && input.WasPressed(GamepadButton.A)))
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
            Wheel.TurnBy((right ? 1f : -1f) * KeySteerSpeed * DesktopSettings.SteerSpeed(Prefs) * Time.DeltaTime);
            _wheelHeld = true;
        }
        else if (_wheelHeld) _wheelHeld = ReturnWheel(Wheel);
    }

    /// <summary>
    /// After the keys let go, they keep the wheel and bring it back to straight at the return speed the
    /// player set (the wheel's own release speed at 100 %); true while it is still on its way.
    /// </summary>
    private bool ReturnWheel(SteerWheel wheel)
    {
        var step = wheel.wheelReleasedSpeed * DesktopSettings.SteerReturn(Prefs) * Time.DeltaTime;
        var angle = wheel.wheelAngle;
        if (MathF.Abs(angle) <= step)
        {
            wheel.TurnBy(-angle);
            wheel.SetHeldByKeys(false);
            return false;
        }
        wheel.TurnBy(-MathF.Sign(angle) * step);
        return true;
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
