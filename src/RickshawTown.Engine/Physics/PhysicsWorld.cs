using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using RickshawTown.Engine.Scenes;

namespace RickshawTown.Engine.Physics;

/// <summary>
/// The physics world of one scene, created when the first collider or body of the scene is enabled.
/// Each fixed step: objects moved by code are carried over to their bodies, wheels push their bodies,
/// the world steps single-threaded (deterministic), bodies write their pose back to their objects, and
/// contacts that began are buffered. <see cref="DeliverEvents"/> then calls <see cref="ITriggerEnter"/> and
/// <see cref="ICollisionEnter"/> on both colliders' objects and on their rigid bodies' objects.
/// Ray casts never hit triggers.
/// </summary>
public sealed class PhysicsWorld : IScenePhysics
{
    private readonly World _world;
    private readonly ContactFilter _filter;
    private readonly List<Collider?> _byId = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<Collider> _statics = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<WheelCollider> _pendingWheels = new();
    private readonly List<(RigidBodyShape Shape, Vector3 Offset)> _shapeScratch = new();
    // The step each touch was last seen in, by receiver and other side (see IsNewTouch).
    private readonly Dictionary<long, long> _lastTouch = new();
    private readonly List<RigidBody?> _bodiesById = new();
    private readonly List<PendingContact> _began = new();
    private readonly List<PendingContact> _delivering = new();
    private readonly List<Component> _targets = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private int _rayMask;
    private Jitter2.Dynamics.RigidBody? _rayIgnore;
    private bool _disposed;

    internal readonly VehicleDynamics.Impulses[] WheelScratch = new VehicleDynamics.Impulses[VehicleDynamics.MaxWheels];

    public PhysicsWorld()
    {
        _world = new World { SubstepCount = 1, SolverIterations = (6, 4) };
        _filter = new ContactFilter(this);
        _world.BroadPhaseFilter = _filter;
        _world.NarrowPhaseFilter = _filter;
        _rayPre = RayPreFilter;
    }

    /// <summary>The scene's world, created and installed on first use.</summary>
    public static PhysicsWorld For(Scene scene)
    {
        if (scene.Physics is PhysicsWorld w) return w;
        w = new PhysicsWorld();
        scene.Physics = w;
        return w;
    }

    public PhysicsLayers Layers { get; } = new();

    public Vector3 Gravity
    {
        get => _world.Gravity.ToV();
        set => _world.Gravity = value.ToJ();
    }

    /// <summary>
    /// Steps a solid contact may go unseen and still be the same contact when it comes back. A body sliding
    /// along a wall loses and regains its contact points from step to step; without this one scrape would
    /// reach the game as several hits. Triggers are overlap tests and have no tolerance.
    /// </summary>
    public int ContactSeparationSteps { get; set; } = DefaultContactSeparationSteps;

    public const int DefaultContactSeparationSteps = 5;

    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    public int BodyCount => _bodies.Count;
    public int StaticColliderCount => _statics.Count;

    /// <summary>Makes two layers pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => Layers.IgnoreLayerCollision(a, b, ignore);

    // ------------------------------------------------------------------ registration

    internal void Add(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        if (c.Id < 0)
        {
            c.Id = _byId.Count;
            _byId.Add(c);
        }
        else _byId[c.Id] = c;
        _pendingColliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (c.World != this) return;
        _pendingColliders.Remove(c);
        Detach(c);
        c.World = null;
        if (c.Id >= 0 && c.Id < _byId.Count) _byId[c.Id] = null;
        c.Id = -1;
    }

    internal void Add(RigidBody rb)
    {
        if (rb.World == this) return;
        rb.World = this;
        if (rb.Id < 0)
        {
            rb.Id = _bodiesById.Count;
            _bodiesById.Add(rb);
        }
        else _bodiesById[rb.Id] = rb;
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        Matrix4x4.Decompose(rb.Transform.WorldMatrix, out _, out var rot, out var pos);
        body.Orientation = rot.ToJ();
        body.Position = (pos + Vector3.Transform(rb.CenterOfMass, rot)).ToJ();
        rb.Body = body;
        rb.SyncedPosition = pos;
        rb.SyncedRotation = rot;
        rb.ApplyStoredState();
        _bodies.Add(rb);
        // Colliders already attached elsewhere (as statics) move onto this body.
        for (var i = _statics.Count - 1; i >= 0; i--)
        {
            var c = _statics[i];
            if (c.SceneObject.GetComponentInParent<RigidBody>() == rb)
            {
                Detach(c);
                _pendingColliders.Add(c);
            }
        }
        var found = new List<WheelCollider>();
        rb.SceneObject.GetComponentsInChildren(found);
        foreach (var w in found)
            if (w.Body is null && !_pendingWheels.Contains(w)) _pendingWheels.Add(w);
    }

    internal void Remove(RigidBody rb)
    {
        if (rb.World != this) return;
        foreach (var c in rb.Colliders.ToArray())
        {
            Detach(c);
            _pendingColliders.Add(c);
        }
        foreach (var w in rb.Wheels.ToArray())
        {
            w.Body = null;
            _pendingWheels.Add(w);
        }
        rb.Wheels.Clear();
        if (rb.Body is not null)
        {
            _world.Remove(rb.Body);
            rb.Body = null;
        }
        _bodies.Remove(rb);
        rb.World = null;
        if (rb.Id >= 0 && rb.Id < _bodiesById.Count) _bodiesById[rb.Id] = null;
        rb.Id = -1;
    }

    internal void Add(WheelCollider w)
    {
        if (!_pendingWheels.Contains(w)) _pendingWheels.Add(w);
    }

    internal void Remove(WheelCollider w)
    {
        _pendingWheels.Remove(w);
        w.Body?.Wheels.Remove(w);
        w.Body = null;
    }

    /// <summary>Builds the shapes of colliders enabled since the last step.</summary>
    internal void Flush()
    {
        if (_pendingColliders.Count > 0)
        {
            foreach (var c in _pendingColliders.ToArray()) Attach(c);
            _pendingColliders.Clear();
        }
        if (_pendingWheels.Count > 0)
        {
            for (var i = _pendingWheels.Count - 1; i >= 0; i--)
            {
                var w = _pendingWheels[i];
                var rb = w.SceneObject.GetComponentInParent<RigidBody>();
                if (rb?.World != this || rb.Body is null) continue;
                w.Body = rb;
                if (!rb.Wheels.Contains(w)) rb.Wheels.Add(w);
                _pendingWheels.RemoveAt(i);
            }
        }
    }

    private void Attach(Collider c)
    {
        if (c.World != this || !c.IsActiveAndEnabled) return;
        _shapeScratch.Clear();
        c.CreateShapes(_shapeScratch);
        var rb = c.SceneObject.GetComponentInParent<RigidBody>();
        if (rb is { IsActiveAndEnabled: true } && rb.World == this && rb.Body is { } body)
        {
            var toBody = c.Transform.WorldMatrix * RigidBody.InverseRigid(rb.Transform.WorldMatrix);
            var linear = ToJMatrix(toBody);
            foreach (var (shape, offset) in _shapeScratch)
            {
                var t = Vector3.Transform(offset, toBody) - rb.CenterOfMass;
                var cs = new ColliderShape(c, shape, t.ToJ(), linear);
                c.Shapes.Add(cs);
                body.AddShape(cs, MassInertiaUpdateMode.Preserve);
            }
            c.AttachedRigidBody = rb;
            rb.Colliders.Add(c);
            rb.UpdateMassInertia();
            return;
        }
        var world = c.Transform.WorldMatrix;
        Matrix4x4.Decompose(world, out var scale, out var rot, out var pos);
        var sbody = _world.CreateRigidBody();
        sbody.Tag = c;
        var scaleOnly = ToJMatrix(Matrix4x4.CreateScale(scale));
        foreach (var (shape, offset) in _shapeScratch)
        {
            var cs = new ColliderShape(c, shape, (offset * scale).ToJ(), scaleOnly);
            c.Shapes.Add(cs);
            sbody.AddShape(cs, MassInertiaUpdateMode.Preserve);
        }
        sbody.Position = pos.ToJ();
        sbody.Orientation = rot.ToJ();
        sbody.MotionType = MotionType.Static;
        sbody.Friction = 0.6f;
        c.StaticBody = sbody;
        c.StaticPose = world;
        _statics.Add(c);
    }

    private void Detach(Collider c)
    {
        if (c.AttachedRigidBody is { } rb)
        {
            if (rb.Body is { } body)
                foreach (var s in c.Shapes)
                    body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            rb.Colliders.Remove(c);
            c.AttachedRigidBody = null;
            rb.UpdateMassInertia();
        }
        if (c.StaticBody is { } sb)
        {
            _world.Remove(sb);
            c.StaticBody = null;
            _statics.Remove(c);
        }
        c.Shapes.Clear();
    }

    private static JMatrix ToJMatrix(Matrix4x4 m) =>
        new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);

    // ------------------------------------------------------------------ stepping

    public void Step(float dt)
    {
        if (_disposed || dt <= 0f) return;
        Flush();
        StepCount++;
        SyncFromTransforms(dt);
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Wheels.Count > 0 && rb.IsActiveAndEnabled) VehicleDynamics.Step(this, rb, dt);
        }
        _world.Step(dt, false);
        CarryRestingPairs();
        ForgetSeparatedPairs();
        SyncToTransforms();
    }

    private void SyncFromTransforms(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Body is not { } body) continue;
            var t = rb.Transform;
            var pos = t.Position;
            var rot = t.Rotation;
            if (Vector3.DistanceSquared(pos, rb.SyncedPosition) > 1e-10f || MathF.Abs(Quaternion.Dot(rot, rb.SyncedRotation)) < 1f - 1e-7f)
            {
                body.Orientation = rot.ToJ();
                body.Position = (pos + Vector3.Transform(rb.CenterOfMass, rot)).ToJ();
                rb.SyncedPosition = pos;
                rb.SyncedRotation = rot;
            }
            rb.ApplyDamping(dt);
        }
        for (var i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            var m = c.Transform.WorldMatrix;
            if (m == c.StaticPose || c.StaticBody is not { } sb) continue;
            Matrix4x4.Decompose(m, out _, out var rot, out var pos);
            sb.Position = pos.ToJ();
            sb.Orientation = rot.ToJ();
            c.StaticPose = m;
        }
    }

    private void SyncToTransforms()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Body is not { } body || rb.IsKinematic || !body.IsActive) continue;
            if (!IsFinite(body))
            {
                PutBack(rb, body);
                continue;
            }
            var rot = body.Orientation.ToQ();
            var pos = body.Position.ToV() - Vector3.Transform(rb.CenterOfMass, rot);
            rb.Transform.SetPositionAndRotation(pos, rot);
            // Read back what the transform holds so that rounding is not mistaken for a teleport.
            rb.SyncedPosition = rb.Transform.Position;
            rb.SyncedRotation = rb.Transform.Rotation;
        }
    }

    /// <summary>
    /// A body pressed deep into another (put down on top of a car, squeezed between two moving ones) can come out
    /// of the solver with no finite pose. Written to its object, that would poison everything that reads it (the
    /// camera, the wheels, the next step); so it goes back to where it last was, at rest, and the log says so once.
    /// </summary>
    private static void PutBack(RigidBody rb, Jitter2.Dynamics.RigidBody body)
    {
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.Orientation = rb.SyncedRotation.ToJ();
        body.Position = (rb.SyncedPosition + Vector3.Transform(rb.CenterOfMass, rb.SyncedRotation)).ToJ();
        body.ClearContactCache();
        if (rb.ReportedLostPose) return;
        rb.ReportedLostPose = true;
        rb.Log.Error($"physics: {rb.SceneObject.Path} lost its pose in a deep overlap; put back where it last was");
    }

    private static bool IsFinite(Jitter2.Dynamics.RigidBody body)
    {
        var p = body.Position;
        var o = body.Orientation;
        var v = body.Velocity;
        var w = body.AngularVelocity;
        return float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(o.X + o.Y + o.Z + o.W)
            && float.IsFinite(v.X + v.Y + v.Z) && float.IsFinite(w.X + w.Y + w.Z);
    }

    /// <summary>Contacts cached while the collider was solid would keep pushing: drop them.</summary>
    internal void OnTriggerChanged(Collider c)
    {
        c.StaticBody?.ClearContactCache();
        c.AttachedRigidBody?.Body?.ClearContactCache();
    }

    internal void ForceSleep(Jitter2.Dynamics.RigidBody body) => _world.ForceSleepIsland(body.Island);

    // ------------------------------------------------------------------ contacts

    // A touch is remembered per receiver and the other side: the receiver is a collider (for its own object) or
    // a rigid body (for the body's object); the other side is the other collider's body when it has one, so a
    // body made of several colliders touches a volume once, not once per collider.
    private const int BodyEnd = 1 << 30;

    internal void RecordPair(Collider a, Collider b, bool trigger, JVector point, JVector normal)
    {
        var otherForA = End(b);
        var otherForB = End(a);
        var newForA = IsNewTouch(a.Id, otherForA, trigger);
        var newForB = IsNewTouch(b.Id, otherForB, trigger);
        var bodyA = a.AttachedRigidBody is { Id: >= 0 } ra && IsNewTouch(BodyEnd | ra.Id, otherForA, trigger);
        var bodyB = b.AttachedRigidBody is { Id: >= 0 } rb && IsNewTouch(BodyEnd | rb.Id, otherForB, trigger);
        if (!newForA && !newForB && !bodyA && !bodyB) return;
        var p = point.ToV();
        var rel = PointVelocity(a, p) - PointVelocity(b, p);
        _began.Add(new PendingContact(a, b, trigger, p, normal.ToV(), rel, newForA, newForB, bodyA, bodyB));
    }

    /// <summary>
    /// Whether <paramref name="receiver"/> touches <paramref name="other"/> (its rigid body when it has one) now,
    /// or did within the separation tolerance: a scrape that is still going on.
    /// </summary>
    public bool IsTouching(Collider receiver, Collider other)
    {
        if (receiver.Id < 0 || other.Id < 0) return false;
        var key = ((long)receiver.Id << 32) | ((long)(uint)End(other) << 1);
        return _lastTouch.TryGetValue(key, out var last) && last >= StepCount - Math.Max(0, ContactSeparationSteps);
    }

    private static int End(Collider c) => c.AttachedRigidBody is { Id: >= 0 } rb ? BodyEnd | rb.Id : c.Id;

    /// <summary>
    /// Marks the touch as seen in this step; true when it begins now: not seen before, or unseen for longer
    /// than the separation tolerance.
    /// </summary>
    private bool IsNewTouch(int receiver, int other, bool trigger)
    {
        var key = ((long)receiver << 32) | ((long)(uint)other << 1) | (trigger ? 1L : 0L);
        ref var last = ref CollectionsMarshal.GetValueRefOrAddDefault(_lastTouch, key, out var known);
        if (known && last == StepCount) return false;
        var missed = known ? StepCount - last - 1 : long.MaxValue;
        last = StepCount;
        return missed > (trigger ? 0 : Math.Max(0, ContactSeparationSteps));
    }

    private static Vector3 PointVelocity(Collider c, Vector3 p) =>
        c.AttachedRigidBody is { } rb ? rb.GetPointVelocity(p) : Vector3.Zero;

    /// <summary>Touches the library did not test this step because neither side moves are still touching.</summary>
    private void CarryRestingPairs()
    {
        foreach (var (key, last) in _lastTouch)
        {
            if (last != StepCount - 1) continue;
            var receiver = (int)(key >> 32);
            var other = (int)((uint)key >> 1);
            if (EndIsResting(receiver) && EndIsResting(other)) CollectionsMarshal.GetValueRefOrNullRef(_lastTouch, key) = StepCount;
        }
    }

    /// <summary>Touches unseen for longer than the tolerance have ended; a new one would be a new contact.</summary>
    private void ForgetSeparatedPairs()
    {
        var oldest = StepCount - Math.Max(0, ContactSeparationSteps) - 1;
        foreach (var (key, last) in _lastTouch)
            if (last < oldest) _lastTouch.Remove(key);
    }

    /// <summary>Whether one side of a touch still exists and does not move by itself.</summary>
    private bool EndIsResting(int end)
    {
        if ((end & BodyEnd) != 0)
        {
            var id = end & (BodyEnd - 1);
            var rb = id < _bodiesById.Count ? _bodiesById[id] : null;
            return rb?.Body is { } body && (body.MotionType != MotionType.Dynamic || !body.IsActive);
        }
        return ColliderById(end) is { } c && IsResting(c);
    }

    private Collider? ColliderById(int id) => id >= 0 && id < _byId.Count ? _byId[id] : null;

    private static bool IsResting(Collider c) =>
        c.AttachedRigidBody?.Body is not { } body || body.MotionType != MotionType.Dynamic || !body.IsActive;

    public void DeliverEvents()
    {
        if (_began.Count == 0) return;
        _delivering.Clear();
        _delivering.AddRange(_began);
        _began.Clear();
        foreach (var e in _delivering)
        {
            if (e.Trigger)
            {
                DeliverTrigger(e.A, e.B, e.NewForA, e.NewForBodyA);
                DeliverTrigger(e.B, e.A, e.NewForB, e.NewForBodyB);
            }
            else
            {
                if (e.NewForA || e.NewForBodyA) DeliverCollision(e.A, new Collision(e.B, e.Point, e.Normal, e.RelativeVelocity), e.NewForA, e.NewForBodyA);
                if (e.NewForB || e.NewForBodyB) DeliverCollision(e.B, new Collision(e.A, e.Point, -e.Normal, -e.RelativeVelocity), e.NewForB, e.NewForBodyB);
            }
        }
        _delivering.Clear();
    }

    private void DeliverTrigger(Collider self, Collider other, bool toCollider, bool toBody)
    {
        if (self.IsDestroyed || other.IsDestroyed) return;
        CollectTargets<ITriggerEnter>(self, toCollider, toBody);
        foreach (var t in _targets) ((ITriggerEnter)t).OnTriggerEnter(other);
        if (toBody) self.AttachedRigidBody?.RaiseTrigger(other);
    }

    private void DeliverCollision(Collider self, Collision collision, bool toCollider, bool toBody)
    {
        if (self.IsDestroyed || collision.Collider.IsDestroyed) return;
        CollectTargets<ICollisionEnter>(self, toCollider, toBody);
        foreach (var t in _targets) ((ICollisionEnter)t).OnCollisionEnter(collision);
        if (toBody) self.AttachedRigidBody?.RaiseCollision(collision);
    }

    /// <summary>
    /// Handlers on the collider's object (when the touch is new for that collider) and on its rigid body's object
    /// (when it is new for the body as a whole). Static colliders have only their own object.
    /// </summary>
    private void CollectTargets<T>(Collider self, bool toCollider, bool toBody) where T : class
    {
        _targets.Clear();
        var rb = self.AttachedRigidBody;
        if (rb is null)
        {
            if (toCollider) AddTargets<T>(self.SceneObject);
            return;
        }
        if (toCollider && rb.SceneObject != self.SceneObject) AddTargets<T>(self.SceneObject);
        if (toBody) AddTargets<T>(rb.SceneObject);
    }

    private void AddTargets<T>(SceneObject o) where T : class
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].IsActiveAndEnabled) _targets.Add(list[i]);
    }

    // ------------------------------------------------------------------ queries

    /// <summary>Nearest solid collider along a ray within <paramref name="maxDistance"/>, on the layers of the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = PhysicsLayers.DefaultRaycastLayers) => Raycast(origin, direction, maxDistance, out hit, layerMask, null);

    /// <summary>As <see cref="Raycast(Vector3, Vector3, float, out RaycastHit, int)"/>, skipping one body's own colliders.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask, RigidBody? ignore)
    {
        hit = default;
        var len = direction.Length();
        if (len < 1e-12f || maxDistance <= 0f || _disposed) return false;
        Flush();
        var dir = direction / len;
        _rayMask = layerMask;
        _rayIgnore = ignore?.Body;
        var ok = _world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, _rayPre, null, out var proxy, out var normal, out var lambda);
        _rayIgnore = null;
        if (!ok || proxy is not ColliderShape cs) return false;
        hit.Point = origin + dir * lambda;
        // A ray that starts inside a collider hits it at distance 0, and the library gives no normal there: face it
        // back along the ray, or whatever uses the normal turns to NaN (a wheel pressed into another car's body).
        var n = normal.ToV();
        hit.Normal = n.LengthSquared() > 1e-12f ? n : -dir;
        hit.Distance = lambda;
        hit.Collider = cs.Owner;
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape cs) return false;
        if (cs.Owner.IsTrigger) return false;
        if ((_rayMask & (1 << (cs.Owner.SceneObject.Layer & 31))) == 0) return false;
        return _rayIgnore is null || cs.RigidBody != _rayIgnore;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }
}
