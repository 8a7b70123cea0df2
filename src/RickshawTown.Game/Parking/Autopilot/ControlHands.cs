using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Parking.Autopilot;

/// <summary>
/// An autopilot's hands on the on-screen driving controls, as a player's would be: it holds the steering wheel
/// and moves the finger round it (or holds the arrow buttons), taps the gear lever, and presses the pedals.
/// The wheel, the arrows and the gear lever are worked through the pointer path; the pedals, which a
/// speed-holding driver pumps several times a second, through their own press and release handlers, so
/// steady driving allocates nothing.
/// </summary>
public sealed class ControlHands : IDrivingHands
{
    private const int WheelFinger = 0, LeftFinger = 1, RightFinger = 2, GearFinger = 5, ButtonFinger = 6;
    private const float WheelRadius = 0.32f; // of the wheel image, where the finger holds it
    private const float GearPause = 0.045f; // s after a gear tap before the lever is tapped again: the tap lands first

    private readonly AutopilotInput _input = new();
    private readonly PointerEventData _pedalEvent = new();
    private GameRuntime? _attachedTo;
    private RaceButton? _racePedal;
    private BreakButton? _brakePedal;
    private bool _raceHeld, _brakeHeld;
    private car? _car;
    private UiRect? _wheel, _left, _right, _gear;
    private UiSlider? _gearSlider;
    private float _fingerAngle; // where the wheel is held, degrees clockwise from up
    private double _gearTapped = double.NegativeInfinity;

    /// <summary>Puts the hands' touches into <paramref name="runtime"/>'s input, from the next frame on.</summary>
    public void Attach(GameRuntime runtime)
    {
        if (_attachedTo is not null) return;
        runtime.InputSources.Add(_input);
        _attachedTo = runtime;
    }

    /// <summary>Lets go of everything (the releases still reach the controls this frame) and takes the touches out again.</summary>
    public void Detach()
    {
        if (_attachedTo is not { } runtime) return;
        ReleaseAll();
        _input.Poll(runtime.Input);
        runtime.InputSources.Remove(_input);
        _attachedTo = null;
    }

    /// <summary>Puts a finger on <paramref name="button"/>; <see cref="LetGoOfCard"/> lifts it the next frame, for a tap.</summary>
    public void PressCard(UiSelectable button)
    {
        if (button.SceneObject.GetComponent<UiRect>() is { } rect) _input.Press(ButtonFinger, rect.Rect.Center);
    }

    public bool LetGoOfCard()
    {
        if (!_input.IsDown(ButtonFinger)) return false;
        _input.Release(ButtonFinger);
        return true;
    }

    /// <summary>Finds the controls under <paramref name="controller"/> that drive <paramref name="car"/>.</summary>
    public void Find(SceneObject controller, car? car)
    {
        _car = car;
        _wheel = Part(controller, "SteerWheel");
        _left = Part(controller, "LeftArrow");
        _right = Part(controller, "RightArrow");
        _gear = Part(controller, "GearShift");
        _gearSlider = _gear?.SceneObject.GetComponentInChildren<UiSlider>(includeInactive: true);
        _racePedal = Part(controller, "RaceButton")?.GetComponent<RaceButton>();
        _brakePedal = Part(controller, "BreakButton")?.GetComponent<BreakButton>();
    }

    /// <summary>Nothing to keep up between frames: the pause after a gear tap is timed on the game clock.</summary>
    public void Tick(float seenSpeed)
    {
    }

    /// <summary>Brings the steering input toward <paramref name="wanted"/> (five times the front wheels' angle).</summary>
    public void Steer(float wanted)
    {
        if (_wheel is not null && _wheel.SceneObject.ActiveInHierarchy)
        {
            Hold(LeftFinger, _left, false);
            Hold(RightFinger, _right, false);
            TurnWheel(Math.Clamp(wanted, -200f, 200f));
        }
        else
        {
            _input.Release(WheelFinger);
            var current = _car?.SteerAngle ?? 0f;
            // The left button lowers the steering input, the right one raises it, 10 a frame.
            Hold(LeftFinger, _left, current > wanted + 6f);
            Hold(RightFinger, _right, current < wanted - 6f);
        }
    }

    public void Race(bool held) => Pedal(ref _raceHeld, _racePedal, null, held);

    public void Brake(bool held) => Pedal(ref _brakeHeld, null, _brakePedal, held);

    /// <summary>Taps the gear lever (letting go of the accelerator) unless it is already in the wanted gear.</summary>
    public void ShiftTo(bool reverse)
    {
        if (_gearSlider is null || _gear is null) return;
        var want = reverse ? 1f : 0f;
        var now = _attachedTo?.Time.UnscaledTime ?? 0.0;
        if (_gearSlider.Value == want || now - _gearTapped < GearPause) return;
        Race(false);
        _input.Press(GearFinger, _gear.Rect.Center);
        _input.Release(GearFinger);
        _gearTapped = now;
    }

    public void ReleaseAll()
    {
        _input.ReleaseAll();
        Race(false);
        Brake(false);
    }

    /// <summary>Holds the wheel and moves the finger round it until the wheel's turn matches.</summary>
    private void TurnWheel(float wanted)
    {
        var centre = _wheel!.Rect.Center;
        var radius = _wheel.Rect.Width * WheelRadius;
        if (!_input.IsDown(WheelFinger))
        {
            _fingerAngle = 90f;
            _input.Press(WheelFinger, centre + Around(_fingerAngle) * radius);
            return;
        }
        var current = _car?.SteerAngle ?? 0f;
        var step = Math.Clamp(wanted - current, -25f, 25f);
        if (MathF.Abs(step) < 0.5f) return;
        var next = _fingerAngle + step;
        if (next < 15f || next > 165f)
        {
            // Out of reach on this side: let go and take hold again at the far end of the way it is turning,
            // as a driver shuffles the wheel, so a long turn needs few new grips.
            _input.Release(WheelFinger);
            _fingerAngle = step > 0 ? 18f : 162f;
            _input.Press(WheelFinger, centre + Around(_fingerAngle) * radius);
            next = _fingerAngle + step;
        }
        _fingerAngle = next;
        _input.Move(WheelFinger, centre + Around(_fingerAngle) * radius);
    }

    private static Vector2 Around(float degreesClockwiseFromUp)
    {
        var r = degreesClockwiseFromUp * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    private void Hold(int finger, UiRect? control, bool held)
    {
        if (control is null) return;
        if (held == _input.IsDown(finger)) return;
        if (held) _input.Press(finger, control.Rect.Center);
        else _input.Release(finger);
    }

    private void Pedal(ref bool state, RaceButton? race, BreakButton? brake, bool held)
    {
        if (state == held) return;
        if (race is null && brake is null) return;
        state = held;
        if (held)
        {
            race?.OnPointerDown(_pedalEvent);
            brake?.OnPointerDown(_pedalEvent);
        }
        else
        {
            race?.OnPointerUp(_pedalEvent);
            brake?.OnPointerUp(_pedalEvent);
        }
    }

    private static UiRect? Part(SceneObject root, string name)
    {
        foreach (var c in root.Transform.Children)
        {
            if (c.SceneObject.Name == name) return c.SceneObject.GetComponent<UiRect>();
            if (Part(c.SceneObject, name) is { } found) return found;
        }
        return null;
    }
}
