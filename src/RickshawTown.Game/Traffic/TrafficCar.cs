using System.Numerics;

namespace RickshawTown.Game.Traffic;

/// <summary>
/// One traffic car's state: where its front bumper is (a lane and the distance along it), its speed and the
/// lanes it will take next, what holds it back, and its pose for drawing. Cars are pooled: an inactive one
/// waits to be placed again.
/// </summary>
public sealed class TrafficCar
{
    internal TrafficCar(int index, CarKind kind)
    {
        Index = index;
        Kind = kind;
        (Length, Width, Height) = CarKinds.Size(kind);
        Style = CarKinds.Style(kind);
    }

    public int Index { get; }
    public CarKind Kind { get; }
    public float Length { get; }
    public float Width { get; }
    public float Height { get; }
    public DriverStyle Style { get; }
    public bool Active { get; internal set; }

    /// <summary>Lanes: the one the front bumper is on, then the next two it will take.</summary>
    public int Lane { get; internal set; } = -1;
    public int NextLane { get; internal set; } = -1;
    public int AfterNextLane { get; internal set; } = -1;

    /// <summary>The lane the front came from (the rear may still be on it).</summary>
    public int PreviousLane { get; internal set; } = -1;

    /// <summary>Distance of the front bumper along <see cref="Lane"/>.</summary>
    public float S { get; internal set; }

    public float Speed { get; internal set; }
    public float Acceleration { get; internal set; }

    /// <summary>Its own liking for speed (a share of the lane's limit, 0.85–1.1 times its kind's).</summary>
    public float Eagerness { get; internal set; } = 1f;

    /// <summary>Past the point of stopping for its junction: it goes through whatever the light does.</summary>
    public bool Committed { get; internal set; }

    public TrafficHold Hold { get; internal set; }

    /// <summary>Seconds it has been standing still because of the player.</summary>
    public float BlockedByPlayer { get; internal set; }

    /// <summary>Seconds it has been standing still for whatever reason (a long wait is taken away out of sight).</summary>
    public float Standing { get; internal set; }

    /// <summary>Set when the driver sounds the horn this step (read and cleared by whoever plays it).</summary>
    public bool Honk { get; set; }

    internal float NextHonk;

    public Vector3 Position { get; internal set; }
    public Vector3 Forward { get; internal set; } = Vector3.UnitZ;

    public override string ToString() => $"{Kind} {Index} on lane {Lane} at {S:F1} m, {Speed:F1} m/s ({Hold})";
}
