using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Settings;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// Keyboard and gamepad drive by pressing the same on-screen controls a finger would: the accelerator keys
/// (W/Up unless rebound) or the right trigger hold the accelerator, the brake keys (S/Down/Space) or the
/// left trigger the brake, the gear key (R) or the A button the gear lever. The steering keys (A/D, Left/Right)
/// and the left stick steer through <see cref="KeySteering"/>: the wheel turns with them when it is the scheme
/// shown, otherwise they set the rickshaw's steering as the arrows would. Keys come from
/// <see cref="KeyBindings"/>; steering and return speeds from the settings.
/// Whatever is held when the controls come up (after a load, an advert, a cut scene) counts only once it has
/// been let go and pressed again, so nothing pressed while they were away carries into the drive.
/// An action the rebinding left with no key gets its default back when the drive starts.
/// </summary>
public sealed class DrivingKeys : Component, IStart, IUpdate, IEnableHooks
{
    public RaceButton? Race;
    public BreakButton? Brake;
    public UiButton? GearButton;
    public SteerWheel? Wheel;

    private readonly PointerEventData _event = new();
    private readonly KeySteering _steering = new();
    private readonly HeldSinceShown _fresh = new();
    private car? _car;
    private bool _race, _brake, _steeringHeld, _justShown;

    /// <summary>A drive starts with a key for every action, whatever the rebinding left.</summary>
    public void Start() => KeyBindings.FillUnbound(Prefs, Log);

    public void OnEnable() => _justShown = true;

    public void OnDisable()
    {
        // The controls went away under held keys: let go of the pedals and the wheel, as a lifted finger would,
        // so nothing stays pressed when they come back.
        if (_race) Race?.OnPointerUp(_event);
        if (_brake) Brake?.OnPointerUp(_event);
        _race = _brake = false;
        _steering.Reset();
        if (_steeringHeld) Wheel?.SetHeldByKeys(false);
        _steeringHeld = false;
    }

    public void Update()
    {
        var input = Runtime.Input;
        if (_justShown)
        {
            _justShown = false;
            _fresh.Begin(input, Prefs);
            return;
        }
        _fresh.Update(input, Prefs);
        var pad = input.GamepadConnected;
        var race = _fresh.IsHeld(input, Prefs, DrivingAction.Accelerate) || (pad && input.RightTrigger > 0.5f);
        var brake = _fresh.IsHeld(input, Prefs, DrivingAction.Brake) || (pad && input.LeftTrigger > 0.5f);
        Press(Race, race, ref _race);
        Press(Brake, brake, ref _brake);

        if (KeyBindings.WasPressed(input, Prefs, DrivingAction.Gear) || (pad && input.WasPressed(GamepadButton.A)))
            if (GearButton is { IsActiveAndEnabled: true }) GearButton.OnPointerClick(_event);

        var left = _fresh.IsHeld(input, Prefs, DrivingAction.SteerLeft);
        var right = _fresh.IsHeld(input, Prefs, DrivingAction.SteerRight);
        var stick = pad ? KeySteering.StickLean(input.LeftStick.X, DesktopSettings.PadDeadZone(Prefs)) : 0f;
        Steer((right ? 1 : 0) - (left ? 1 : 0), stick);
    }

    private void Steer(int keys, float stick)
    {
        var car = Car();
        if (car is null) return;
        var active = keys != 0 || stick != 0f;
        if (!active && !_steeringHeld) return;
        var angle = _steering.Step(keys, stick, car.cSpeed, Time.DeltaTime,
            DesktopSettings.SteerSpeed(Prefs), DesktopSettings.SteerReturn(Prefs));
        var done = !active && angle == 0f;
        if (Wheel is { IsActiveAndEnabled: true })
        {
            // The wheel shows what the keys do; it holds still under them and springs back only once they are done.
            Wheel.SetHeldByKeys(!done);
            Wheel.TurnBy(angle - Wheel.wheelAngle);
        }
        car.SteerAngle = angle;
        _steeringHeld = !done;
    }

    private car? Car()
    {
        if (_car is { SceneObject.ActiveInHierarchy: true }) return _car;
        _car = Runtime.FindWithTag("car")?.GetComponent<car>();
        return _car;
    }

    private void Press(IPointerDownHandler? pedal, bool held, ref bool was)
    {
        if (held == was) return;
        was = held;
        if (pedal is not Component { IsActiveAndEnabled: true }) return;
        if (held) pedal.OnPointerDown(_event);
        else ((IPointerUpHandler)pedal).OnPointerUp(_event);
    }
}
