using RickshawTown.Engine.Input;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Settings;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// Which driving actions are held by a press made since the controls came up. An action whose key was already
/// down then (pressed during a load, an advert or a cut scene) is ignored until all its keys are let go.
/// </summary>
public sealed class HeldSinceShown
{
    private readonly bool[] _stale = new bool[KeyBindings.Actions.Length];

    /// <summary>The controls have just come up: whatever is held now is left over from before.</summary>
    public void Begin(InputState input, IPreferenceStore prefs)
    {
        foreach (var action in KeyBindings.Actions) _stale[(int)action] = KeyBindings.IsHeld(input, prefs, action);
    }

    /// <summary>Clears an action once its keys are all up; call once a frame.</summary>
    public void Update(InputState input, IPreferenceStore prefs)
    {
        foreach (var action in KeyBindings.Actions)
            if (_stale[(int)action] && !KeyBindings.IsHeld(input, prefs, action)) _stale[(int)action] = false;
    }

    public bool IsHeld(InputState input, IPreferenceStore prefs, DrivingAction action) =>
        !_stale[(int)action] && KeyBindings.IsHeld(input, prefs, action);
}
