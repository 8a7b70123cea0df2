namespace RickshawTown.Game.Traffic;

/// <summary>
/// The Intelligent Driver Model: the acceleration a driver chooses from its own speed, the speed it wants, the
/// gap to whatever is ahead (bumper to bumper) and that thing's speed. It approaches the desired speed on a free
/// road, keeps a time gap behind a leader, and brakes early and smoothly for a stopped one (a queue, a red light,
/// the player's rickshaw), harder only when the situation calls for it.
/// </summary>
public static class IntelligentDriver
{
    /// <summary>The hardest a traffic car brakes (m/s²): an emergency stop, about 0.9 g.</summary>
    public const float MaxBraking = 9f;

    /// <summary>No leader in range: pass this as the gap.</summary>
    public const float FreeRoad = float.PositiveInfinity;

    private const float Exponent = 4f;

    public static float Acceleration(in DriverStyle d, float speed, float desiredSpeed, float gap, float leaderSpeed)
    {
        speed = MathF.Max(0f, speed);
        var free = desiredSpeed <= 0.01f ? 1f + speed : MathF.Pow(speed / desiredSpeed, Exponent);
        var interaction = 0f;
        if (!float.IsPositiveInfinity(gap))
        {
            if (gap <= 0.05f) return -MaxBraking;
            var closing = speed - leaderSpeed;
            var wanted = d.MinimumGap + MathF.Max(0f, speed * d.TimeHeadway + speed * closing / (2f * MathF.Sqrt(d.MaxAcceleration * d.ComfortableBraking)));
            var ratio = wanted / gap;
            interaction = ratio * ratio;
        }
        var a = d.MaxAcceleration * (1f - free - interaction);
        return Math.Clamp(a, -MaxBraking, d.MaxAcceleration);
    }

    /// <summary>The distance needed to stop from <paramref name="speed"/> braking at <paramref name="deceleration"/>.</summary>
    public static float StoppingDistance(float speed, float deceleration) => speed * speed / (2f * MathF.Max(0.1f, deceleration));

    /// <summary>
    /// One time step of a car: the new speed (never negative: traffic does not reverse) and the distance covered,
    /// with a stop inside the step landing where the speed reaches zero rather than rolling back.
    /// </summary>
    public static (float Speed, float Distance) Advance(float speed, float acceleration, float dt)
    {
        var next = speed + acceleration * dt;
        if (next >= 0f) return (next, (speed + next) * 0.5f * dt);
        // Stops within the step: covers only the distance to the stop.
        return (0f, acceleration < 0f ? speed * speed / (-2f * acceleration) : 0f);
    }
}
