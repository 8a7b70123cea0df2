using RickshawTown.Engine;

namespace RickshawTown.Game.Town;

/// <summary>
/// The stop the player is sent to next: the HUD arrow and the minimap point at <see cref="Target"/>. Whoever
/// shows a next-stop marker (a mission step, free drive's chosen landmark) points it here; a marker that is
/// switched off clears it when it is still the target. One per scene that has the arrow.
/// </summary>
public sealed class WayFinder : Component
{
    public Transform? Target { get; private set; }

    /// <summary>What the stop is, for the HUD ("Station", "Petrol pump", ...).</summary>
    public string Label { get; private set; } = "";

    public void PointAt(Transform target, string label)
    {
        Target = target;
        Label = label;
    }

    /// <summary>Stops pointing at <paramref name="target"/>, unless another stop has taken over meanwhile.</summary>
    public void Clear(Transform target)
    {
        if (Target != target) return;
        Target = null;
        Label = "";
    }
}
