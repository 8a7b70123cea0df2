using System.Numerics;
using RickshawTown.Engine;

namespace RickshawTown.Game.Challenge;

/// <summary>Spins a camera pivot about its own vertical axis for the orbit shots of the cut scenes.</summary>
public sealed class RotatorScript : Component, IUpdate
{
    /// <summary>Degrees per second, of the level's time: a paused level's shot stands still.</summary>
    public float speed;

    public void Update() => Transform.RotateLocal(Vector3.UnitY, speed * Time.DeltaTime);
}
