namespace RickshawTown.Engine.Physics;

/// <summary>
/// Grip of a tyre as a function of slip (metres per second of sliding): rises to the extremum, falls to the
/// asymptote, then stays. Values are friction coefficients before <see cref="Stiffness"/>.
/// </summary>
public sealed class WheelFrictionCurve
{
    public float ExtremumSlip { get; set; } = 0.4f;
    public float ExtremumValue { get; set; } = 1f;
    public float AsymptoteSlip { get; set; } = 0.8f;
    public float AsymptoteValue { get; set; } = 0.5f;
    public float Stiffness { get; set; } = 1f;

    /// <summary>Friction coefficient at a slip speed.</summary>
    public float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        float mu;
        if (slip <= ExtremumSlip)
        {
            var t = ExtremumSlip > 0f ? slip / ExtremumSlip : 1f;
            // Smooth rise: steep at first, flat at the peak.
            mu = ExtremumValue * t * (2f - t);
        }
        else if (slip < AsymptoteSlip)
        {
            var t = (slip - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            mu = ExtremumValue + (AsymptoteValue - ExtremumValue) * t * t * (3f - 2f * t);
        }
        else mu = AsymptoteValue;
        return mu * Stiffness;
    }

    /// <summary>The largest coefficient the curve reaches.</summary>
    public float Peak => MathF.Max(ExtremumValue, AsymptoteValue) * Stiffness;
}
