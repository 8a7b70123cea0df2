namespace RickshawTown.Game.Traffic;

/// <summary>
/// How one driver follows the car ahead (the Intelligent Driver Model's parameters): how hard it pulls away,
/// how gently it likes to brake, the time gap it keeps, the gap it leaves when standing, and how close to the
/// speed limit it drives.
/// </summary>
public readonly record struct DriverStyle(
    float MaxAcceleration, float ComfortableBraking, float TimeHeadway, float MinimumGap, float SpeedFactor)
{
    /// <summary>An ordinary town driver in a car.</summary>
    public static readonly DriverStyle Town = new(1.6f, 2.2f, 1.4f, 2.0f, 0.9f);
}
