using RickshawTown.Engine;
using RickshawTown.Game.Menu.Garage;
using RickshawTown.Game.Menu.Liveries;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// The rickshaw parked in the menu street: the garage's model of the selected rickshaw ("p"), painted with that
/// rickshaw's shared body material, so it wears whatever livery the garage last put on it (and will be driven in).
/// When the selection changes only the model is swapped; each rickshaw's model is built the first time it is
/// wanted and kept, so browsing back and forth builds nothing twice.
/// </summary>
public sealed class ParkedRickshaw : Component, IStart, ILateUpdate
{
    private readonly ShowroomRickshawModels _source = new();

    private readonly SceneObject?[] _models = new SceneObject?[RickshawTemplates.Count];
    private int _stored = int.MinValue;

    /// <summary>The rickshaw (0..7) standing in the street now, or -1 before the first frame.</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>The model standing in the street now.</summary>
    public SceneObject? Model => Shown < 0 ? null : _models[Shown];

    public void Start() => LateUpdate();

    public void LateUpdate()
    {
        var stored = Prefs.GetInt(PrefKeys.p);
        if (stored == _stored) return;
        _stored = stored;
        var index = stored;
        if ((uint)index >= (uint)_models.Length)
        {
            Log.Warn($"ParkedRickshaw: \"p\" holds {stored}, not a rickshaw (0..{_models.Length - 1}); the street shows rickshaw 0.");
            index = 0;
        }
        if (index == Shown) return;
        if (Shown >= 0) _models[Shown]!.SetActive(false);
        var model = _models[index] ??= _source.Build(SceneObject, index, LiveryCatalog.Of(Runtime).Body(index));
        model.SetActive(true);
        Shown = index;
    }
}
