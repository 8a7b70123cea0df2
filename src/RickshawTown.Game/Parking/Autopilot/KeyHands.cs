using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Settings;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Parking.Autopilot;

/// <summary>
/// A player's hands on the keyboard: the autopilot's wishes become presses of the bound driving keys, each held
/// for at least <see cref="MinPress"/> and pressed again no sooner than <see cref="MinGap"/> after letting go.
/// The hands never read the steering: they feel it, from their own presses and the speed they see, with the
/// same <see cref="KeySteering"/> the keys drive, and they hold a partial turn by pulsing the key so that the
/// steering averages what is wanted. Cards in the way are passed through the focus ring with the menu keys
/// (<see cref="CardKeys"/>), going on what showed a reaction time before.
/// </summary>
public sealed class KeyHands : IDrivingHands
{
    public const float MinPress = 0.1f, MinGap = 0.05f;

    /// <summary>Steering error (input × seconds) that starts a press, and the most that is carried.</summary>
    private const float PressAfter = 2f, MostCarried = 12f;
    private const float GearWait = 0.4f; // s after a gear tap before the lever is read again

    private readonly KeyPresses _keys = new();
    private readonly CardKeys _cards;
    private readonly KeySteering _feel = new();
    private readonly Press[] _press = new Press[KeyBindings.Actions.Length];
    private GameRuntime? _runtime;
    private UiSlider? _gearSlider;
    private double _gearTapped = double.NegativeInfinity;
    private float _gearWanted = -1f; // the lever's value a gear tap is on its way to, or -1
    private float _error;
    private bool _steered;

    /// <param name="reaction">Seconds between something showing on a card and a key pressed for it.</param>
    public KeyHands(float reaction) => _cards = new CardKeys(_keys, reaction);

    public void Attach(GameRuntime runtime)
    {
        if (_runtime is not null) return;
        _runtime = runtime;
        runtime.InputSources.Add(_keys);
    }

    public void Detach()
    {
        if (_runtime is not { } runtime) return;
        _keys.ReleaseAll();
        for (var i = 0; i < _press.Length; i++) _press[i].Down = false;
        _cards.Reset();
        _keys.Poll(runtime.Input);
        runtime.InputSources.Remove(_keys);
        _runtime = null;
    }

    /// <summary>Reads which keys are bound now, and where the gear lever shows its gear.</summary>
    public void Find(SceneObject controller, car? car)
    {
        var prefs = controller.Runtime.Prefs;
        foreach (var action in KeyBindings.Actions) _press[(int)action].Key = FirstKey(prefs, action);
        _gearSlider = controller.GetComponentInChildren<GearShift>(includeInactive: true)?.Gear;
    }

    public void PressCard(UiSelectable button)
    {
        if (_runtime is { } runtime) _cards.Press(runtime.Ui.Navigation, button, runtime.Time.UnscaledTime);
    }

    /// <summary>A card key is let go in the background: the driving keys need no frame of their own for it.</summary>
    public bool LetGoOfCard()
    {
        if (_runtime is { } runtime) _cards.LetGo(runtime.Time.UnscaledTime);
        return false;
    }

    public void Tick(float seenSpeed)
    {
        var dt = _runtime?.Time.DeltaTime ?? 0f;
        var keys = (Held(DrivingAction.SteerRight) ? 1 : 0) - (Held(DrivingAction.SteerLeft) ? 1 : 0);
        _feel.Step(keys, 0f, seenSpeed * 3.6f, dt);
        // A gear tap is let go as soon as it has been held long enough; so is steering nobody asked for since.
        Want(DrivingAction.Gear, false);
        if (!_steered)
        {
            Want(DrivingAction.SteerLeft, false);
            Want(DrivingAction.SteerRight, false);
            _error = 0f;
        }
        _steered = false;
    }

    public void Steer(float wanted)
    {
        _steered = true;
        var dt = _runtime?.Time.DeltaTime ?? 0f;
        _error = Math.Clamp(_error + (wanted - _feel.Angle) * dt, -MostCarried, MostCarried);
        var right = Held(DrivingAction.SteerRight) ? _error > 0f : _error > PressAfter;
        var left = Held(DrivingAction.SteerLeft) ? _error < 0f : _error < -PressAfter;
        Want(DrivingAction.SteerRight, right && !Held(DrivingAction.SteerLeft));
        Want(DrivingAction.SteerLeft, left && !Held(DrivingAction.SteerRight));
    }

    public void Race(bool held)
    {
        // The pedal takes its direction from the gear when pressed: no pressing until a gear change has landed.
        var waiting = _gearWanted >= 0f && _gearSlider is { } gear && gear.Value != _gearWanted
            && _runtime is not null && _runtime.Time.UnscaledTime - _gearTapped < 2f * GearWait;
        if (waiting) held = false;
        else _gearWanted = -1f;
        if (!held || !Held(DrivingAction.Brake)) Want(DrivingAction.Accelerate, held);
    }

    public void Brake(bool held)
    {
        if (!held || !Held(DrivingAction.Accelerate)) Want(DrivingAction.Brake, held);
    }

    public void ShiftTo(bool reverse)
    {
        if (_gearSlider is null || _runtime is null) return;
        if (_gearSlider.Value == (reverse ? 1f : 0f) || _runtime.Time.UnscaledTime - _gearTapped < GearWait) return;
        Race(false);
        if (Held(DrivingAction.Accelerate)) return;
        if (!Want(DrivingAction.Gear, true)) return;
        _gearTapped = _runtime.Time.UnscaledTime;
        _gearWanted = reverse ? 1f : 0f;
    }

    public void ReleaseAll()
    {
        foreach (var action in KeyBindings.Actions) Want(action, false);
        _feel.Reset();
        _error = 0f;
    }

    private bool Held(DrivingAction action) => _press[(int)action].Down;

    /// <summary>Presses or lets go of an action's key when the hand may; true when the key changed.</summary>
    private bool Want(DrivingAction action, bool down)
    {
        ref var p = ref _press[(int)action];
        if (p.Down == down || p.Key == Key.None || _runtime is null) return false;
        var now = _runtime.Time.UnscaledTime;
        if (now - p.Since < (p.Down ? MinPress : MinGap)) return false;
        p.Down = down;
        p.Since = now;
        _keys.Set(p.Key, down);
        return true;
    }

    private static Key FirstKey(Engine.Storage.IPreferenceStore prefs, DrivingAction action)
    {
        for (var s = 0; s < KeyBindings.Slots; s++)
            if (KeyBindings.Get(prefs, action, s) is var key and not Key.None) return key;
        return Key.None;
    }

    private struct Press
    {
        public Key Key;
        public bool Down;
        public double Since;
    }
}
