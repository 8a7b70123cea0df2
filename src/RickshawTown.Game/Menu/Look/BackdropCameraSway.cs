/*
 * Swings the object around the local position it had at Start and re-aims it at LookAt after each
 * move, so the target stays centred.
 */
using System.Numerics;
using RickshawTown.Engine;

namespace RickshawTown.Game.Menu.Look;

/// <summary>Drifts the menu camera slowly from side to side while it looks down the street.</summary>
internal sealed class BackdropCameraSway : Component, IStart, IUpdate
{
    private Vector3 _origin;

    public Vector3 LookAt { get; set; }
    public float Amplitude { get; set; } = 0.6f;
    public float Period { get; set; } = 24f;

    public void Start()
    {
        _origin = Transform.LocalPosition;
        Aim();
    }

    public void Update()
    {
        // Unscaled time keeps the drift independent of the game's time scale. Period must not be
        // zero.
        var t = (float)(Time.UnscaledTime * MathF.Tau / Period);
        Transform.LocalPosition = _origin + new Vector3(MathF.Sin(t) * Amplitude, MathF.Sin(t * 2f) * 0.08f, 0f);
        Aim();
    }

    private void Aim()
    {
        // LookAt must differ from the position, or normalizing gives NaN angles.
        var f = Vector3.Normalize(LookAt - Transform.LocalPosition);
        var yaw = MathF.Atan2(f.X, f.Z) * EulerMath.Rad2Deg;
        var pitch = -MathF.Asin(f.Y) * EulerMath.Rad2Deg;
        Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
    }
}
