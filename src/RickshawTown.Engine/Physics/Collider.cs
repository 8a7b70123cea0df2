namespace RickshawTown.Engine.Physics;

/// <summary>Base of every collider. A trigger reports overlaps and does not push back.</summary>
public abstract class Collider : Component
{
    public virtual bool IsTrigger { get; set; }
}
