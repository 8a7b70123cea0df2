using RickshawTown.Engine.Physics;

namespace RickshawTown.Engine;

/// <summary>Raised after a physics step when a solid contact with another collider begins.</summary>
public interface ICollisionEnter
{
    void OnCollisionEnter(Collision collision);
}
