using RickshawTown.Engine;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Settings;

/// <summary>
/// The settings' sound slider ("Sound1") is the effects volume of every scene: the rickshaw, hits, chimes,
/// sensor beeps and buttons follow it. Before the menu has stored one, effects play at full volume.
/// </summary>
public sealed class EffectsVolume : Component, IUpdate
{
    public void Update() =>
        Runtime.Mix.EffectsGain = Prefs.HasKey(PrefKeys.Sound1) ? Prefs.GetFloat(PrefKeys.Sound1) : 1f;
}
