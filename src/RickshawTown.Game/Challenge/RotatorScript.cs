using System.Numerics;
using RickshawTown.Engine;

namespace RickshawTown.Game.Challenge;

/// <summary>Spins a camera pivot about its own vertical axis for the orbit shots of the cut scenes.</summary>
public sealed class RotatorScript : Component, IStart, IUpdate
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    // A cut scene may begin while a pause has stopped time; the shot must turn.
    public void Start() => Time.TimeScale = 1f;

    public void Update() => Transform.RotateLocal(Vector3.UnitY, speed * Time.DeltaTime);
}
