using RickshawTown.Engine.Physics;

namespace RickshawTown.Engine;

/// <summary>Raised after a physics step when this object's collider (or a trigger) starts overlapping a trigger volume.</summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(Collider other);
}
