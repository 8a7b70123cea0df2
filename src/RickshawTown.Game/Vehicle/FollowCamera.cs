using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Physics;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// Follows the rickshaw from behind and above, looking a little ahead of it, easing after it. The camera is
/// kept where it sees the rickshaw: rays from the rickshaw to the wanted place (and around it, the size of the
/// lens) stop it short of anything solid; it pulls in at once and eases back out. Reversing raises it and tilts
/// it to what is behind. A scene can ask it to frame a moment (an arrival) and to shake on a hit. The camera key
/// (C unless rebound) switches to a top-down view and back.
/// </summary>
public sealed class FollowCamera : Component, ILateUpdate
{
    public Transform? Target;
    public float Distance = 7f;
    public float Height = 3.6f;
    public float LookHeight = 1.2f;

    /// <summary>How far ahead of the rickshaw the camera looks while driving forward.</summary>
    public float LookAhead = 0f;

    /// <summary>How much higher the camera goes, and how far behind the rickshaw it looks, while reversing.</summary>
    public float ReverseRise = 0f;
    public float ReverseLookBehind = 0f;

    /// <summary>
    /// How many seconds of the rickshaw's turning the view leads by: a turn swings the camera toward the road
    /// it turns into (0: straight behind, as in a parking course).
    /// </summary>
    public float TurnLead = 0f;

    /// <summary>The most the view leads a turn by, in degrees.</summary>
    public float MostTurnLook = 32f;

    public float TopDownHeight = 16f;
    public float Smoothing = 5f;

    /// <summary>Clearance kept from walls; also the half-size of the lens the rays are cast around.</summary>
    public float Clearance = 0.35f;

    /// <summary>How fast (metres a second) the camera moves back out once a wall no longer holds it in.</summary>
    public float EaseOutSpeed = 4f;

    /// <summary>
    /// Closest the camera comes to the rickshaw: when walls would push it nearer (backed against a wall), it
    /// rises over the rickshaw instead of ending up inside its canopy.
    /// </summary>
    public float MinDistance = 2.6f;

    public bool TopDown { get; private set; }

    /// <summary>How far the camera is pulled in from where it wants to be (0 when nothing is in the way).</summary>
    public float PulledIn { get; private set; }

    /// <summary>0 driving forward, 1 reversing, eased between.</summary>
    public float Reversing { get; private set; }

    private Vector3 _position;
    private bool _placed;
    private float _reach = float.MaxValue;
    private float _lift;
    private Framing? _framing;
    private float _shakeLeft, _shakeLength, _shakeAmplitude;
    private float _turnLook;

    /// <summary>
    /// The town's follow camera: higher and further back than a parking course's, so the street ahead reads
    /// over the traffic, looking a little ahead and into the turns.
    /// </summary>
    public static void ForTown(FollowCamera f)
    {
        f.Distance = 9f;
        f.Height = 5.8f;
        f.LookAhead = 4f;
        f.TurnLead = 0.7f;
    }

    /// <summary>A shot of the subject asked for by the scene, held until <see cref="Follow"/>.</summary>
    private readonly record struct Framing(Vector3 Subject, float HeadingDegrees, float Distance, float Height, float AimAbove);

    /// <summary>
    /// Frames <paramref name="subject"/> from <paramref name="headingDegrees"/> (the direction the camera looks
    /// along) at the given distance and height; the view is aimed <paramref name="aimAbove"/> metres over the
    /// subject so it sits low in the picture (under a card in the middle of the screen). A heading whose view
    /// is blocked is turned until one is clear.
    /// </summary>
    public void Frame(Vector3 subject, float headingDegrees, float distance, float height, float aimAbove = 0f) =>
        _framing = new Framing(subject, headingDegrees, distance, height, aimAbove);

    /// <summary>Back to following the rickshaw.</summary>
    public void Follow() => _framing = null;

    public bool IsFraming => _framing is not null;

    /// <summary>A short shake (a hit): <paramref name="amplitude"/> metres, dying away over <paramref name="seconds"/>.</summary>
    public void Shake(float amplitude = 0.18f, float seconds = 0.35f)
    {
        _shakeAmplitude = amplitude;
        _shakeLength = seconds;
        _shakeLeft = seconds;
    }

    public void LateUpdate()
    {
        if (Target is null) return;
        if (Settings.KeyBindings.WasPressed(Runtime.Input, Prefs, Settings.DrivingAction.Camera)) TopDown = !TopDown;
        var dt = Time.UnscaledDeltaTime;
        var body = Target.SceneObject.GetComponentInParent<RigidBody>();
        var forward = Flat(Target.Forward);
        var speed = body is null ? 0f : Vector3.Dot(body.Velocity, forward);
        var wantReverse = speed < -0.5f ? 1f : speed > 0.3f ? 0f : Reversing;
        Reversing += Math.Clamp(wantReverse - Reversing, -2f * dt, 2f * dt);

        var subject = Target.Position + new Vector3(0, LookHeight, 0);
        Vector3 desired, look, up = Vector3.UnitY;
        if (_framing is { } f)
        {
            subject = f.Subject;
            var heading = ClearHeading(f, body);
            var along = Dir(heading);
            desired = f.Subject - along * f.Distance + new Vector3(0, f.Height, 0);
            look = f.Subject + new Vector3(0, f.AimAbove, 0);
        }
        else if (TopDown)
        {
            desired = Target.Position + new Vector3(0, TopDownHeight, -0.01f);
            look = subject;
            up = forward;
        }
        else
        {
            forward = IntoTurn(forward, body, dt);
            var rise = ReverseRise * Reversing;
            desired = subject - forward * (Distance - rise * 0.3f) + new Vector3(0, Height - LookHeight + rise, 0);
            look = subject + forward * (LookAhead * (1f - Reversing) - ReverseLookBehind * Reversing);
        }
        _position = _placed ? Vector3.Lerp(_position, desired, Math.Clamp(Smoothing * dt, 0f, 1f)) : desired;
        _placed = true;
        var place = KeepClear(subject, _position, body, dt);
        place += ShakeOffset(dt);
        Transform.Position = place;
        var view = look - place;
        if (view.LengthSquared() > 1e-6f) Transform.Rotation = LookRotation(Vector3.Normalize(view), up);
    }

    /// <summary>
    /// Where the camera may be on the way from the subject to <paramref name="wanted"/>: short of the first solid
    /// thing any of the lens's rays meets, less the clearance. Pulling in is immediate (a camera inside a wall
    /// shows the wall); moving back out is eased.
    /// </summary>
    private Vector3 KeepClear(Vector3 subject, Vector3 wanted, RigidBody? ignore, float dt)
    {
        var offset = wanted - subject;
        var len = offset.Length();
        if (len < 1e-3f) return wanted;
        var dir = offset / len;
        // The least rise toward straight above the subject that leaves room; any rise wears off slowly.
        var need = 0f;
        for (var k = 0; k <= 4 && ClearDistance(subject, Raise(dir, k / 4f), len, ignore) < MathF.Min(MinDistance, len); k++)
            need = MathF.Min(1f, (k + 1) / 4f);
        _lift = MathF.Max(need, _lift - 0.5f * dt);
        dir = Raise(dir, _lift);
        var free = ClearDistance(subject, dir, len, ignore);
        if (free < _reach) _reach = free;
        else _reach = MathF.Min(free, _reach + EaseOutSpeed * dt);
        var reach = MathF.Min(_reach, len);
        PulledIn = len - reach;
        return subject + dir * reach;
    }

    private static Vector3 Raise(Vector3 dir, float lift) =>
        lift <= 0f ? dir : Vector3.Normalize(Vector3.Lerp(dir, Vector3.UnitY, lift));

    /// <summary>How far along <paramref name="dir"/> the lens can go from the subject before it touches something.</summary>
    private float ClearDistance(Vector3 subject, Vector3 dir, float length, RigidBody? ignore) =>
        SceneObject.Scene.Physics is PhysicsWorld world ? CameraLens.ClearDistance(world, subject, dir, length, Clearance, ignore) : length;

    /// <summary>The framing heading, or the nearest one to it (turning both ways in steps) with a clear view.</summary>
    private float ClearHeading(Framing f, RigidBody? ignore)
    {
        for (var step = 0; step <= 6; step++)
            for (var sign = 1; sign >= -1; sign -= 2)
            {
                var heading = f.HeadingDegrees + sign * step * 30f;
                var along = Dir(heading);
                var wanted = f.Subject - along * f.Distance + new Vector3(0, f.Height, 0);
                var offset = wanted - f.Subject;
                var len = offset.Length();
                if (ClearDistance(f.Subject, offset / len, len, ignore) >= len * 0.8f) return heading;
                if (step == 0) break;
            }
        return f.HeadingDegrees;
    }

    /// <summary>The direction the view follows: the rickshaw's heading, led by its turning (eased, and only while moving forward).</summary>
    private Vector3 IntoTurn(Vector3 forward, RigidBody? body, float dt)
    {
        if (TurnLead <= 0f) return forward;
        var want = body is null ? 0f : Math.Clamp(body.AngularVelocity.Y * TurnLead, -1f, 1f) * (1f - Reversing);
        var most = MostTurnLook * MathF.PI / 180f;
        want = Math.Clamp(want, -most, most);
        _turnLook += (want - _turnLook) * Math.Clamp(3f * dt, 0f, 1f);
        return Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _turnLook));
    }

    /// <summary>A shake that dies away, from smooth waves of the unscaled clock (the same run shakes the same way).</summary>
    private Vector3 ShakeOffset(float dt)
    {
        if (_shakeLeft <= 0f) return Vector3.Zero;
        _shakeLeft = MathF.Max(0f, _shakeLeft - dt);
        var t = (float)(Time.UnscaledTime % 1000.0);
        var a = _shakeAmplitude * (_shakeLeft / _shakeLength);
        return new Vector3(MathF.Sin(t * 61f), MathF.Sin(t * 53f + 1.3f) * 0.6f, MathF.Sin(t * 47f + 2.1f)) * a;
    }

    private static Vector3 Dir(float headingDegrees)
    {
        var r = headingDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(v);
    }

    /// <summary>The rotation whose forward (+Z) is <paramref name="forward"/> with up as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-8f) x = Vector3.Cross(Vector3.UnitZ, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
