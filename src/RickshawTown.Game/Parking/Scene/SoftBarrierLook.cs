using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>The paper banner of a soft barrier: when the rickshaw pushes through, it folds down flat and stays down.</summary>
public sealed class SoftBarrierLook : Component, ITriggerEnter, IUpdate
{
    private const float FoldSeconds = 0.35f;
    private float _fold = -1f;

    /// <summary>The banner's visible part, turned about its bottom edge.</summary>
    public SceneObject? Banner;

    public bool IsDown => _fold >= FoldSeconds;

    public void OnTriggerEnter(Collider other)
    {
        if (_fold < 0f && CourseObstacle.IsVehicle(other)) _fold = 0f;
    }

    public void Update()
    {
        if (_fold < 0f || _fold >= FoldSeconds || Banner is null) return;
        _fold = MathF.Min(FoldSeconds, _fold + Time.DeltaTime);
        Banner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _fold / FoldSeconds * 1.45f);
    }
}
