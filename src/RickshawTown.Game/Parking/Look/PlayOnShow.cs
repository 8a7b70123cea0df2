using RickshawTown.Engine;
using RickshawTown.Engine.Audio;

namespace RickshawTown.Game.Parking.Look;

/// <summary>Plays a sound each time its object is shown (the arrival chime with the arrival overlay).</summary>
internal sealed class PlayOnShow : Component, IEnableHooks
{
    public AudioSource? Source;

    public void OnEnable() => Source?.Play();

    public void OnDisable() { }
}
