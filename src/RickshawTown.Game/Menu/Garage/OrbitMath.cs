namespace RickshawTown.Game.Menu.Garage;

/// <summary>Small helpers the two orbit cameras share.</summary>
internal static class OrbitMath
{
    /// <summary>Wraps the angle once into ±360 from either side, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Min(Math.Max(angle, min), max);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
