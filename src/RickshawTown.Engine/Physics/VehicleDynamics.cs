using System.Numerics;

namespace RickshawTown.Engine.Physics;

/// <summary>
/// Ray-cast suspension and tyre forces for the wheels of one body, once per fixed step before the world steps.
/// All wheels are measured first and pushed afterwards, so no wheel sees another's impulse of the same step
/// (that is what keeps it stable). Tyre impulses cancel slip up to the grip the load allows; they act above
/// the contact point, part way to the centre of mass, which keeps the body from rolling over in tight turns
/// and from standing on its nose under hard braking. A still body without throttle is sent to sleep (the
/// impulses would keep it awake for ever).
/// </summary>
internal static class VehicleDynamics
{
    /// <summary>Longitudinal brake force per newton-metre is this many times the plain torque / radius.</summary>
    public const float BrakeTorqueScale = 14f;

    /// <summary>Rolling resistance as a fraction of the wheel's load.</summary>
    public const float RollingResistance = 0.015f;

    private const float LateralGrip = 0.8f;
    private const float TyreForceLift = 0.7f;
    private const float MaxCompressionSpeed = 2f;
    private const float SleepSpeed = 0.08f;
    private const float SleepAfter = 0.6f;
    public const int MaxWheels = 8;

    /// <summary>Per-step working space of one wheel.</summary>
    internal struct Impulses
    {
        public bool Grounded;
        public Vector3 Point;
        public Vector3 LiftedPoint;
        public Vector3 Suspension;
        public Vector3 Longitudinal;
        public Vector3 Lateral;
        public RigidBody? Ground;
    }

    public static void Step(PhysicsWorld world, RigidBody rb, float dt)
    {
        if (rb.Body is not { } body || rb.IsKinematic) return;
        var wheels = rb.Wheels;
        var throttle = false;
        for (var i = 0; i < wheels.Count; i++)
            if (wheels[i].MotorTorque != 0f) throttle = true;

        if (!body.IsActive)
        {
            if (!throttle) return;
            rb.WakeUp();
        }

        var scratch = world.WheelScratch;
        var count = Math.Min(wheels.Count, MaxWheels);
        var grounded = 0;
        for (var i = 0; i < count; i++)
        {
            var w = wheels[i];
            var p = w.Transform.TransformPoint(w.Center);
            var up = w.Transform.Up;
            ref var s = ref scratch[i];
            s = default;
            w.PreviousCompression = w.Compression;
            if (world.Raycast(p, -up, w.SuspensionDistance + w.Radius, out var hit, PhysicsLayers.DefaultRaycastLayers, rb))
            {
                w.Compression = Math.Clamp(w.SuspensionDistance + w.Radius - hit.Distance, 0f, w.SuspensionDistance);
                w.IsGrounded = true;
                w.Hit.Point = hit.Point;
                w.Hit.Normal = hit.Normal;
                w.Hit.Collider = hit.Collider;
                s.Grounded = true;
                s.Point = hit.Point;
                s.Ground = hit.RigidBody;
                grounded++;
            }
            else
            {
                w.Compression = 0f;
                w.IsGrounded = false;
                w.Hit = default;
            }
        }

        var massShare = rb.Mass / Math.Max(1, grounded);
        var com = body.Position.ToV();
        for (var i = 0; i < count; i++)
        {
            var w = wheels[i];
            ref var s = ref scratch[i];
            var r = MathF.Max(0.01f, w.Radius);
            if (!s.Grounded)
            {
                SpinFreely(w, r, dt);
                continue;
            }

            var up = w.Transform.Up;
            var compressionSpeed = Math.Clamp((w.Compression - w.PreviousCompression) / dt, -MaxCompressionSpeed, MaxCompressionSpeed);
            var load = MathF.Max(0f, w.Spring * w.Compression + w.Damper * compressionSpeed);
            load = MathF.Min(load, rb.Mass * 9.81f * 3f);
            s.Suspension = up * (load * dt);

            var n = w.Hit.Normal;
            var steer = Quaternion.CreateFromAxisAngle(up, w.SteerAngle * EulerMath.Deg2Rad);
            var fwd = Vector3.Transform(w.Transform.Forward, steer);
            fwd -= n * Vector3.Dot(fwd, n);
            if (fwd.LengthSquared() < 1e-8f) fwd = w.Transform.Forward;
            fwd = Vector3.Normalize(fwd);
            var side = Vector3.Normalize(Vector3.Cross(n, fwd));

            var v = rb.GetPointVelocity(s.Point);
            if (s.Ground is { } g) v -= g.GetPointVelocity(s.Point);
            var vLong = Vector3.Dot(v, fwd);
            var vLat = Vector3.Dot(v, side);

            var drive = w.MotorTorque / r * dt;
            var resistMax = (w.BrakeTorque * BrakeTorqueScale / r + RollingResistance * load) * dt;
            var resist = Math.Clamp(-vLong * massShare, -resistMax, resistMax);
            var jLong = drive + resist;
            var jLat = -vLat * massShare * LateralGrip;

            var longLimit = w.ForwardFriction.Peak * load * dt;
            var latLimit = w.SidewaysFriction.Evaluate(vLat) * load * dt;
            jLong = Math.Clamp(jLong, -longLimit, longLimit);
            jLat = Math.Clamp(jLat, -latLimit, latLimit);
            // Friction circle: grip spent driving or braking is not there for cornering.
            var budget = MathF.Max(longLimit, latLimit);
            var total = MathF.Sqrt(jLong * jLong + jLat * jLat);
            if (total > budget && total > 0f)
            {
                jLong *= budget / total;
                jLat *= budget / total;
            }

            s.Longitudinal = fwd * jLong;
            s.Lateral = side * jLat;
            s.LiftedPoint = s.Point + up * (TyreForceLift * Vector3.Dot(com - s.Point, up));

            w.Hit.ForwardDir = fwd;
            w.Hit.SidewaysDir = side;
            w.Hit.Force = load;
            w.Hit.ForwardSlip = drive != 0f && MathF.Abs(drive) > longLimit ? MathF.Sign(drive) : 0f;
            w.Hit.SidewaysSlip = vLat;
            SetRpm(w, vLong / r);
        }

        // Measured before this step's impulses, which always carry the weight for one step.
        var still = !throttle && grounded == count
                    && body.Velocity.ToV().LengthSquared() < SleepSpeed * SleepSpeed
                    && body.AngularVelocity.ToV().LengthSquared() < SleepSpeed * SleepSpeed;
        rb.StillTime = still ? rb.StillTime + dt : 0f;
        if (rb.StillTime >= SleepAfter)
        {
            rb.StillTime = 0f;
            for (var i = 0; i < count; i++) wheels[i].Rpm = 0f;
            rb.Sleep();
            return;
        }

        for (var i = 0; i < count; i++)
        {
            ref var s = ref scratch[i];
            if (!s.Grounded) continue;
            rb.ApplyImpulse(s.Suspension, s.Point);
            rb.ApplyImpulse(s.Longitudinal + s.Lateral, s.LiftedPoint);
            if (s.Ground is { IsKinematic: false } g)
            {
                g.ApplyImpulse(-(s.Suspension + s.Longitudinal), s.Point);
                g.ApplyImpulse(-s.Lateral, s.Point);
            }
        }

        for (var i = 0; i < count; i++) wheels[i].RollAngle = (wheels[i].RollAngle + wheels[i].Rpm * 6f * dt) % 360f;
    }

    private static void SetRpm(WheelCollider w, float omega) => w.Rpm = omega * 60f / (2f * MathF.PI);

    /// <summary>A wheel in the air turns by its own torques: it spins up under throttle and stops under the brake.</summary>
    private static void SpinFreely(WheelCollider w, float r, float dt)
    {
        var inertia = MathF.Max(0.05f, 0.5f * w.Mass * r * r);
        var omega = w.Rpm * 2f * MathF.PI / 60f;
        omega += w.MotorTorque / inertia * dt;
        var brake = (w.BrakeTorque * BrakeTorqueScale + 0.5f) / inertia * dt;
        omega = MathF.Abs(omega) <= brake ? 0f : omega - MathF.Sign(omega) * brake;
        omega = Math.Clamp(omega, -300f, 300f);
        SetRpm(w, omega);
    }
}
