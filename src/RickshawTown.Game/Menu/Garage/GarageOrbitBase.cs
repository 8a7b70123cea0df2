using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>
/// A camera circling its parent's origin with inertia: a drag sets the angular velocity, which then decays
/// frame by frame; the pitch stays within limits, the yaw is free; pinch or wheel changes the distance,
/// which the camera approaches smoothly. Everything is per frame, as players of the garage know it.
/// </summary>
public abstract class GarageOrbitBase : Component, ILateUpdate, IDragHandler
{
    /// <summary>Camera used to cast touch rays.</summary>
    public Camera? nGuiCam;

    /// <summary>The orbit runs only while this is set.</summary>
    public Transform? target;

    public float distance;
    public float xSpeed = 120f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float distanceMin = 0.5f;
    public float distanceMax = 15f;
    public float smoothTime;

    protected float rotationYAxis;
    protected float rotationXAxis;
    protected float velocityX;
    protected float velocityY;
    protected float tDistance = 15f;

    /// <summary>Source of the zoom amount.</summary>
    public PinchZoom? touchZoom;

    public bool enorbit = true;

    public float RotationYAxis => rotationYAxis;
    public float RotationXAxis => rotationXAxis;
    public float VelocityX => velocityX;
    public float VelocityY => velocityY;
    public float TargetDistance => tDistance;

    public void LateUpdate()
    {
        if (!enorbit || target is null) return;
        BeforeStep();
        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        rotationXAxis = OrbitMath.ClampAngle(rotationXAxis, yMinLimit, yMaxLimit);
        var rotation = EulerMath.FromEuler(rotationXAxis, rotationYAxis, 0f);
        var zoom = touchZoom?.touchWhell ?? 0f;
        tDistance = Math.Min(Math.Max(tDistance - zoom * 0.05f, distanceMin), distanceMax);
        var dt = Time.DeltaTime;
        distance = OrbitMath.Lerp(distance, tDistance, dt * 5f);
        Transform.LocalRotation = rotation;
        Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
        velocityX = OrbitMath.Lerp(velocityX, 0f, dt * smoothTime);
        velocityY = OrbitMath.Lerp(velocityY, 0f, dt * smoothTime);
    }

    /// <summary>A drag replaces the angular velocity: right raises the yaw, up lowers the pitch.</summary>
    public void OnDrag(PointerEventData eventData) => Drive(eventData.Delta);

    /// <summary>Sets the angular velocity from a drag movement in pixels.</summary>
    public void Drive(Vector2 dragDelta)
    {
        velocityX = dragDelta.X * xSpeed * 0.02f;
        velocityY = dragDelta.Y * ySpeed * 0.02f;
    }

    public static float ClampAngle(float angle, float min, float max) => OrbitMath.ClampAngle(angle, min, max);

    /// <summary>Work done at the top of each orbit step.</summary>
    protected virtual void BeforeStep() { }
}
