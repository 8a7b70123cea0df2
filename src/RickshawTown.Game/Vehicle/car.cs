/*
 * Drives the rickshaw from three public inputs, RaceInput, BreakInput and SteerAngle, which other
 * code writes before or during a fixed step. FixedUpdate first invokes BeforeStep, then measures
 * the speed that sound and torque both depend on, sets torque, brakes and steering on the wheel
 * colliders, and finally turns and places the visible wheels from the colliders' state. Start
 * caches the rigid body and sound settings used by those steps. Once gameover is set, each step
 * goes to Finished instead, and the inputs no longer have any effect.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Physics;

// The class keeps the name the scene data uses.
#pragma warning disable CS8981
namespace RickshawTown.Game.Vehicle;

/// <summary>
/// The player's rickshaw: turns the three inputs written by the driving controls into motor torque, brake
/// torque and steer angle on the wheel colliders every physics step, limits the speed, plays the engine by
/// speed, leans the centre of mass forward while braking and keeps the wheel meshes turning and resting on the
/// ground. Level managers freeze it through the rigid body's kinematic flag, without telling it.
/// Wheel names: on front, arka rear, sag right, sol left.
/// </summary>
public sealed class car : Component, IEnableHooks, IStart, IFixedUpdate
{
    /// <summary>Which wheel-mesh animation runs.</summary>
    public enum wheel_type
    {
        vw = 0,
        hotroad = 1,
        truck = 2,
        wheel6 = 3,
    }

    /// <summary>
    /// The visible wheels, kept apart from the colliders below: physics acts on the colliders, and
    /// the meshes are then posed to match.
    /// </summary>
    public SceneObject? arka_sag, arka_sol, on_sag, on_sol;
    public SceneObject? arka_sag_extra, arka_sol_extra;
    public WheelCollider? wArka_sag, wArka_sol, wOn_sag, wOn_sol;
    public WheelCollider? wArka_sag_extra, wArka_sol_extra;
    public float speedLimit;
    public AudioSource? motor;
    public AudioSource? idealsound;
    public Vector3 centerOfMass;
    public Vector3 breakOfMass;
    public SceneObject? far;
    public SceneObject? backlight;
    /// <summary>
    /// Despite its name this is motor torque per wheel at an input of 1, not a speed; the speed cap
    /// is speedLimit.
    /// </summary>
    public float MaxEngineSpeed = 80f;
    public wheel_type wheelType = wheel_type.vw;
    public float pitch = 1f, pitchMax = 2f, pitchMin = 0.5f;
    /// <summary>
    /// Gates torque and brakes on the extra rear pair, while wheelType decides whether that pair's
    /// meshes spin. A six-wheeler needs both set to match.
    /// </summary>
    public bool _6Wheel;
    public float RotationValueFL, RotationValueFR;
    public float cSpeed;
    public bool gameover;
    public CarPlay? CPlay;
    public Vector3 ColliderCenterPointFL, ColliderCenterPointFR, ColliderCenterPointRL, ColliderCenterPointRR;
    public Vector3 susOnSol, susOnSag, susArkaSol, susArkaSag;
    public RigidBody? rigidBody;
    public float RaceInput;
    public bool BreakInput;
    public float SteerAngle;
    public float meshF1, meshW6, meshAppHotroad;
    public RaycastHit sushitInfo;

    public void OnEnable()
    {
        // Looked up here instead of using the rigidBody field, which is not filled until Start.
        var rb = GetComponent<RigidBody>();
        if (rb is not null) rb.CenterOfMass = centerOfMass;
    }

    public void OnDisable() { }

    public void Start()
    {
        Time.TimeScale = 1f;
        // Assigned here, so a limit set on the component before Start is overwritten.
        speedLimit = 55f;
        CPlay = GetComponent<CarPlay>();
        rigidBody = GetComponent<RigidBody>();
        if (rigidBody is not null) rigidBody.CenterOfMass = centerOfMass;
        OnSound();
    }

    private void OnSound()
    {
        if (motor is null) return;
        if (CPlay is not null && CPlay.getSFX()) motor.Volume = 1f;
        else
        {
            motor.Stop();
            motor.Volume = 0f;
        }
    }

    /// <summary>
    /// Runs at the start of each fixed step, before the inputs are used: a replay writes its recorded inputs
    /// here and a recorder reads them, whatever order the scene's components step in.
    /// </summary>
    public Action<car>? BeforeStep;

    public void FixedUpdate()
    {
        // Comes before the gameover test, so subscribers are still called on each step after the
        // finish.
        BeforeStep?.Invoke(this);
        var dt = Time.DeltaTime;
        if (gameover)
        {
            Finished(dt);
            return;
        }
        // The four main wheels are needed by everything below; if one is missing the step ends
        // here. The extra pair is optional and checked where it is used.
        if (wOn_sag is null || wOn_sol is null || wArka_sag is null || wArka_sol is null) return;

        // Wheel circumference times revolutions per hour, in km/h. A radius of 0.25 m at 500 rpm
        // gives 1.571 × 500 × 60 / 1000, about 47. The absolute value makes reversing count as
        // speed too, so the limit applies both ways.
        cSpeed = MathF.Abs(wOn_sag.Radius * 2f * MathF.PI * wOn_sol.Rpm * 60f / 1000f);
        EngineSound();
        DriveAndBrake(dt);
        // The steering input is five times the wheel angle: 150 turns the front wheels 30 degrees.
        // It is set before WheelMeshes, which reads the angle back to pose the front meshes.
        wOn_sol.SteerAngle = SteerAngle / 5f;
        wOn_sag.SteerAngle = SteerAngle / 5f;
        WheelMeshes(dt);
        ColliderCenterPointFL = WorldCentre(wOn_sol);
        ColliderCenterPointFR = WorldCentre(wOn_sag);
        ColliderCenterPointRR = WorldCentre(wArka_sag);
        ColliderCenterPointRL = WorldCentre(wArka_sol);
        // Placed after WheelMeshes, which only rotates the meshes; these steps only move them.
        susOnSol = RestPoint(wOn_sol, ColliderCenterPointFL);
        susOnSag = RestPoint(wOn_sag, ColliderCenterPointFR);
        susArkaSag = RestPoint(wArka_sag, ColliderCenterPointRR);
        susArkaSol = RestPoint(wArka_sol, ColliderCenterPointRL);
        Place(on_sol, susOnSol);
        Place(on_sag, susOnSag);
        Place(arka_sag, susArkaSag);
        Place(arka_sol, susArkaSol);
    }

    private void Finished(float dt)
    {
        // Fades by a share of what is left: with a 0.02 s step, 10 percent each time, so 1 becomes
        // 0.9, then 0.81. EngineSound is not called in this state, so nothing raises the volume
        // again.
        if (motor is not null) motor.Volume = motor.Volume + (0f - motor.Volume) * Math.Clamp(5f * dt, 0f, 1f);
        SetMainMotor(0f);
        if (_6Wheel) SetExtraMotor(0f);
        SetMainBrake(20f);
        if (_6Wheel) SetExtraBrake(20f);
        far?.SetActive(true);
    }

    private void EngineSound()
    {
        if (motor is null) return;
        if (CPlay is not null && CPlay.getSFX())
        {
            // The idle loop is started together with the motor, not on each step, which would
            // restart it.
            if (!motor.IsPlaying)
            {
                motor.Play();
                idealsound?.Play();
            }
            // Silent at standstill and full from about 33 km/h, so at rest the idle loop is what
            // is heard.
            motor.Volume = Math.Clamp(cSpeed * 0.03f, 0f, 1f);
            // With pitch 1 and the template limits 0.7 and 1.9, the pitch follows speed between
            // 10.5 and 28.5 km/h and stays flat outside that range.
            motor.Pitch = Math.Clamp(cSpeed / 15f * pitch, pitchMin, pitchMax);
        }
        else motor.Stop();
    }

    private void DriveAndBrake(float dt)
    {
        // The brake wins over the throttle: motor torque is cleared and RaceInput is not read
        // while it is held. The extra rear pair rolls free here and is braked only in the finished
        // state.
        if (BreakInput)
        {
            SetMainMotor(0f);
            if (_6Wheel) SetExtraMotor(0f);
            SetMainBrake(60f);
            if (_6Wheel) SetExtraBrake(0f);
            far?.SetActive(true);
            if (rigidBody is not null) rigidBody.CenterOfMass = MoveToward(rigidBody.CenterOfMass, breakOfMass, dt);
            return;
        }
        // Above the limit the drive is cut without braking, so the rickshaw coasts until it is
        // back at 55 or less. A negative input gives reverse torque.
        var torque = cSpeed > speedLimit ? 0f : RaceInput * MaxEngineSpeed;
        SetMainMotor(torque);
        if (_6Wheel) SetExtraMotor(torque);
        SetMainBrake(0f);
        if (_6Wheel) SetExtraBrake(0f);
        far?.SetActive(false);
        // Eases back only while the centre is more than 0.2 forward. From the template's 0.45
        // towards 0.05 at 0.02 s steps, Z goes 0.37, 0.306, 0.255, 0.214, 0.181 and then rests
        // there until the next braking or resetCenter.
        if (rigidBody is not null && rigidBody.CenterOfMass.Z > 0.2f)
            rigidBody.CenterOfMass = MoveToward(rigidBody.CenterOfMass, centerOfMass, dt);
    }

    private static Vector3 MoveToward(Vector3 current, Vector3 target, float dt) =>
        current + (target - current) * Math.Clamp(10f * dt, 0f, 1f);

    private void SetMainMotor(float t)
    {
        wArka_sag!.MotorTorque = t;
        wArka_sol!.MotorTorque = t;
        wOn_sag!.MotorTorque = t;
        wOn_sol!.MotorTorque = t;
    }

    private void SetExtraMotor(float t)
    {
        if (wArka_sag_extra is not null) wArka_sag_extra.MotorTorque = t;
        if (wArka_sol_extra is not null) wArka_sol_extra.MotorTorque = t;
    }

    private void SetMainBrake(float t)
    {
        if (wArka_sag is null || wArka_sol is null || wOn_sag is null || wOn_sol is null) return;
        wArka_sag.BrakeTorque = t;
        wArka_sol.BrakeTorque = t;
        wOn_sag.BrakeTorque = t;
        wOn_sol.BrakeTorque = t;
    }

    private void SetExtraBrake(float t)
    {
        if (wArka_sag_extra is not null) wArka_sag_extra.BrakeTorque = t;
        if (wArka_sol_extra is not null) wArka_sol_extra.BrakeTorque = t;
    }

    private void WheelMeshes(float dt)
    {
        // The right rear wheel's speed turns all the rear meshes, left ones included; the front
        // meshes each follow their own collider.
        var rearRpm = wArka_sag!.Rpm;
        switch (wheelType)
        {
            case wheel_type.vw:
                // One rpm is 6 degrees per second, so rpm × 6 × dt is this step's turn: 500 rpm
                // over 0.02 s is 60 degrees. The sign is negative because the vw mesh has its axle
                // along local Z and sits turned by 270 degrees.
                meshF1 = rearRpm * -6f * dt;
                Spin(arka_sag, Vector3.UnitZ, meshF1);
                Spin(arka_sol, Vector3.UnitZ, meshF1);
                SetFront(on_sol, wOn_sol!, new Vector3(0f, wOn_sol!.SteerAngle + 270f, -RotationValueFL));
                SetFront(on_sag, wOn_sag!, new Vector3(0f, wOn_sag!.SteerAngle + 270f, -RotationValueFR));
                // The field now holds the rpm-to-degrees factor instead of an angle. Accumulating
                // after the front wheels are posed means they show the roll summed up to the
                // previous step.
                meshF1 = 6f * dt;
                Accumulate(meshF1);
                break;
            case wheel_type.hotroad:
                meshAppHotroad = rearRpm * 6f * dt;
                Spin(arka_sag, Vector3.UnitX, meshAppHotroad);
                Spin(arka_sol, Vector3.UnitX, meshAppHotroad);
                HotroadFronts();
                meshAppHotroad = 6f * dt;
                Accumulate(meshAppHotroad);
                break;
            case wheel_type.wheel6:
                meshW6 = rearRpm * 6f * dt;
                Spin(arka_sag, Vector3.UnitX, meshW6);
                Spin(arka_sol, Vector3.UnitX, meshW6);
                Spin(arka_sag_extra, Vector3.UnitX, meshW6);
                Spin(arka_sol_extra, Vector3.UnitX, meshW6);
                HotroadFronts();
                meshW6 = 6f * dt;
                Accumulate(meshW6);
                break;
            // Truck wheels are not turned here, but FixedUpdate still moves them to their rest
            // points.
            case wheel_type.truck:
                break;
        }
    }

    private void HotroadFronts()
    {
        SetFront(on_sol, wOn_sol!, new Vector3(RotationValueFL, wOn_sol!.SteerAngle, 0f));
        SetFront(on_sag, wOn_sag!, new Vector3(RotationValueFR, wOn_sag!.SteerAngle, 0f));
    }

    private void Accumulate(float factor)
    {
        // Front wheels keep a running roll angle because their rotation is rebuilt from scratch
        // each step to combine roll with steering, whereas Spin adds to the rear meshes' existing
        // rotation.
        RotationValueFL += wOn_sol!.Rpm * factor;
        RotationValueFR += wOn_sag!.Rpm * factor;
    }

    private static void Spin(SceneObject? mesh, Vector3 axis, float degrees) => mesh?.Transform.RotateLocal(axis, degrees);

    private static void SetFront(SceneObject? mesh, WheelCollider collider, Vector3 euler)
    {
        if (mesh is null) return;
        // Starts from the collider's world rotation, so the wheel follows the body's tilt and
        // heading before steering and roll are applied.
        mesh.Transform.Rotation = collider.Transform.Rotation * EulerMath.FromEuler(euler);
    }

    private static Vector3 WorldCentre(WheelCollider w) => w.Transform.TransformPoint(w.Center);

    /// <summary>Where the wheel mesh belongs: on the ground under the collider, or hanging at full extension.</summary>
    private Vector3 RestPoint(WheelCollider w, Vector3 centre)
    {
        var up = w.Transform.Up;
        var physics = PhysicsWorld.For(SceneObject.Scene);
        // The ray reaches as far as the tyre can at full extension. With radius 0.25 and
        // suspension 0.15 it is 0.4 long; ground 0.3 below puts the wheel centre 0.05 under the
        // collider centre, and a hit at 0.4 gives 0.15, the same as hanging, so the mesh does not
        // jump on leaving the ground. The hit field is shared and ends each step with the left
        // rear wheel's result.
        if (physics.Raycast(centre, -up, w.SuspensionDistance + w.Radius, out sushitInfo, PhysicsLayers.DefaultRaycastLayers, rigidBody))
            return sushitInfo.Point + up * w.Radius;
        return centre - up * w.SuspensionDistance;
    }

    private static void Place(SceneObject? mesh, Vector3 at)
    {
        if (mesh is not null) mesh.Transform.Position = at;
    }

    /// <summary>Enters the finished state for good: wheels held, engine fading out, brake light on.</summary>
    public void onfinish() => gameover = true;

    public void resetCenter()
    {
        // Jumps straight to the normal centre, without the easing used after braking.
        if (rigidBody is not null) rigidBody.CenterOfMass = centerOfMass;
    }

    public float GetInputLR() => SteerAngle / 5f;

    /// <summary>
    /// Returns the throttle input, not the speed in km/h, which is in cSpeed.
    /// </summary>
    public float GetSpeed() => RaceInput;

    public bool GetBrake() => BreakInput;
}
