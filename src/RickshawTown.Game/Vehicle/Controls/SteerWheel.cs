using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// The on-screen steering wheel: turning the finger around its centre turns it (at most 200 degrees either
/// way); released, it returns to centre at 250 degrees per second. Its angle is the rickshaw's steering input.
/// </summary>
public sealed class SteerWheel : Component, IStart, IUpdate, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Within this distance of the centre the finger does not turn the wheel.</summary>
    public const float DeadZone = 20f;

    public UiRect? rect;
    public Vector2 centerPoint;
    public bool wheelBeingHeld;
    public float wheelPrevAngle;
    public float wheelAngle;
    public car? Carcontroller;
    public float maximumSteeringAngle = 200f;
    public float wheelReleasedSpeed = 250f;

    private readonly Vector2[] _corners = new Vector2[4];

    public void Start()
    {
        Carcontroller = Runtime.FindWithTag("car")?.GetComponent<car>();
        rect = GetComponent<UiRect>();
        MeasureCentre();
    }

    /// <summary>The midpoint of the bottom-left and top-right corners on screen.</summary>
    private void MeasureCentre()
    {
        if (rect is null) return;
        rect.GetWorldCorners(_corners);
        centerPoint = (_corners[0] + _corners[2]) * 0.5f;
    }

    /// <summary>Unsigned angle in degrees between screen up and the direction from the centre to the point.</summary>
    public float PointerAngle(Vector2 position)
    {
        var d = position - centerPoint;
        var lengths = d.Length();
        if (lengths < 1e-15f) return 0f;
        var cos = Math.Clamp(d.Y / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // The window may have been resized or made fullscreen since the start: measure again.
        MeasureCentre();
        wheelBeingHeld = true;
        wheelPrevAngle = PointerAngle(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var p = eventData.Position;
        var a = PointerAngle(p);
        if (Vector2.Distance(p, centerPoint) > DeadZone)
        {
            if (p.X > centerPoint.X) wheelAngle += a - wheelPrevAngle;
            else wheelAngle -= a - wheelPrevAngle;
        }
        wheelAngle = Math.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
        wheelPrevAngle = a;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        OnDrag(eventData);
        wheelBeingHeld = false;
    }

    public void Update()
    {
        if (!wheelBeingHeld && wheelAngle != 0f)
        {
            var d = wheelReleasedSpeed * Time.DeltaTime;
            if (MathF.Abs(d) > MathF.Abs(wheelAngle)) wheelAngle = 0f;
            else wheelAngle -= MathF.Sign(wheelAngle) * d;
        }
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -wheelAngle);
        if (Carcontroller is not null) Carcontroller.SteerAngle = wheelAngle;
    }

    /// <summary>Turns the held wheel by keyboard or gamepad, as a finger would (same clamp).</summary>
    public void TurnBy(float degrees)
    {
        wheelAngle = Math.Clamp(wheelAngle + degrees, -maximumSteeringAngle, maximumSteeringAngle);
    }

    /// <summary>Keys hold the wheel while they steer, so it does not spring back under them.</summary>
    public void SetHeldByKeys(bool held) => wheelBeingHeld = held;
}
