using System.Numerics;

namespace RickshawTown.Game.Traffic;

/// <summary>
/// The ground a cut scene plays on (the rickshaw where it pulled in, the people beside it, the follow camera's
/// place behind it): a rectangle traffic keeps out of while it is open. Cars stop short of it, none is added
/// inside it, and those standing in it when it opens are taken away, as at any cut.
/// </summary>
public readonly record struct SceneSpace(Vector3 Centre, Vector3 Forward, float HalfLength, float HalfWidth)
{
    /// <summary>Points spread over the rectangle: along its length, then across.</summary>
    public const int AlongPoints = 5, AcrossPoints = 3;

    public Vector3 Right => new(Forward.Z, 0, -Forward.X);

    /// <summary>Grid point <paramref name="i"/> (0 … along × across − 1), corners and edges included.</summary>
    public Vector3 Point(int i)
    {
        var a = i % AlongPoints / (AlongPoints - 1f) * 2f - 1f;
        var b = i / AlongPoints / (AcrossPoints - 1f) * 2f - 1f;
        return Centre + Forward * (a * HalfLength) + Right * (b * HalfWidth);
    }

    /// <summary>Whether a car's ground rectangle reaches into the space.</summary>
    public bool Touches(Vector3 position, Vector3 forward, float halfLength, float halfWidth) =>
        TrafficGeometry.Clearance(Centre, Forward, HalfLength, HalfWidth, position, forward, halfLength, halfWidth) < 0.05f;
}
