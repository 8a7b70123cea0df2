using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;

namespace RickshawTown.Game.Town.Navigation;

/// <summary>
/// The "slow down" cue on the way-finding card: it follows the way along the lanes to the
/// <see cref="WayFinder"/>'s stop and lights up when a sharp turn on it comes within braking reach while the
/// rickshaw is faster than is safe for that turn. The way is planned when the stop changes and again when the
/// rickshaw has left it, never every frame, so steady driving allocates nothing.
/// </summary>
public sealed class SlowDownCue : Component, ILateUpdate
{
    /// <summary>A bend of this many degrees over <see cref="TurnLength"/> metres of the way counts as a sharp turn.</summary>
    public const float SharpDegrees = 45f;

    /// <summary>Safe speeds (m/s): for a bend of <see cref="SharpDegrees"/>, and for a right angle or more.</summary>
    public const float SafeAtSharp = 8f, SafeAtRightAngle = 4.5f;

    private const float TurnLength = 10f;    // m of the way over which a bend is found
    private const float WholeTurn = 25f;     // m of the way over which a bend found is measured whole
    private const float LookAhead = 45f;     // m of the way searched for the next bend
    private const float Braking = 3f;        // m/s² a player brakes at without a fuss
    private const float ReactionMargin = 1f; // s of driving on before the brakes bite
    private const float OffWay = 6f;         // m from the way that calls for a new one
    private const float ReplanEvery = 1f;    // s, at most, while off the way

    public WayFinder? WayFinder;
    public TownRoutes? Routes;
    public SceneObject[] Players = [];
    public SceneObject? Cue;

    private IReadOnlyList<Vector3> _way = [];
    private Transform? _plannedFor;
    private double _plannedAt = double.NegativeInfinity;
    private int _near;

    /// <summary>Metres along the way to the next sharp turn and its bend in degrees, or -1 and 0 when none is near.</summary>
    public float TurnDistance { get; private set; } = -1f;

    public float TurnDegrees { get; private set; }

    public bool Shown => Cue is { ActiveSelf: true };

    public void LateUpdate()
    {
        var show = Judge();
        if (Cue is not null && Cue.ActiveSelf != show) Cue.SetActive(show);
    }

    private bool Judge()
    {
        var player = Player();
        var target = WayFinder?.Target;
        TurnDistance = -1f;
        TurnDegrees = 0f;
        if (player is null || target is null || Routes is null) return false;
        var t = player.Transform;
        var pos = t.Position;
        if (target != _plannedFor) Plan(t, target);
        else if (Off(pos) > OffWay && Time.Time - _plannedAt > ReplanEvery) Plan(t, target);
        if (_way.Count < 2 || !FindTurn(pos)) return false;
        var speed = player.GetComponent<RigidBody>() is { } body ? Vector3.Dot(body.Velocity, t.Forward) : 0f;
        var safe = SafeSpeed(TurnDegrees);
        if (speed <= safe) return false;
        var reach = (speed * speed - safe * safe) / (2f * Braking) + speed * ReactionMargin;
        return TurnDistance <= reach;
    }

    /// <summary>The speed a rickshaw takes a bend of <paramref name="degrees"/> at without leaving its lane.</summary>
    public static float SafeSpeed(float degrees)
    {
        var share = Math.Clamp((degrees - SharpDegrees) / (90f - SharpDegrees), 0f, 1f);
        return SafeAtSharp + (SafeAtRightAngle - SafeAtSharp) * share;
    }

    private void Plan(Transform from, Transform target)
    {
        _plannedFor = target;
        _plannedAt = Time.Time;
        _way = Routes!.FindPath(from.Position, from.Forward, target.Position).Points;
        _near = 0;
    }

    /// <summary>Moves <see cref="_near"/> to the way's segment nearest <paramref name="pos"/>; returns how far off it is.</summary>
    private float Off(Vector3 pos)
    {
        if (_way.Count < 2) return float.MaxValue;
        var best = float.MaxValue;
        var bestAt = _near;
        var last = Math.Min(_way.Count - 2, _near + 24);
        for (var i = _near; i <= last; i++)
        {
            var d = DistanceToSegment(Flat(pos), Flat(_way[i]), Flat(_way[i + 1]));
            if (d < best)
            {
                best = d;
                bestAt = i;
            }
        }
        _near = bestAt;
        return best;
    }

    /// <summary>Finds the first bend of <see cref="SharpDegrees"/> or more within <see cref="LookAhead"/> metres.</summary>
    private bool FindTurn(Vector3 pos)
    {
        Off(pos);
        var along = Vector2.Distance(Flat(pos), Flat(_way[_near + 1]));
        for (var i = _near + 1; i < _way.Count - 1 && along <= LookAhead; i++)
        {
            var into = Direction(i - 1);
            if (BendFrom(i, into, TurnLength) >= SharpDegrees)
            {
                TurnDistance = along;
                TurnDegrees = BendFrom(i, into, WholeTurn);
                return true;
            }
            along += Vector2.Distance(Flat(_way[i]), Flat(_way[i + 1]));
        }
        return false;
    }

    /// <summary>The greatest turn away from <paramref name="into"/> over the next <paramref name="length"/> metres from point <paramref name="from"/>.</summary>
    private float BendFrom(int from, Vector2 into, float length)
    {
        var most = 0f;
        var run = 0f;
        for (var i = from; i < _way.Count - 1 && run <= length; i++)
        {
            var d = Direction(i);
            if (d == Vector2.Zero || into == Vector2.Zero) continue;
            var cos = Math.Clamp(Vector2.Dot(into, d), -1f, 1f);
            most = MathF.Max(most, MathF.Acos(cos) * 180f / MathF.PI);
            run += Vector2.Distance(Flat(_way[i]), Flat(_way[i + 1]));
        }
        return most;
    }

    private Vector2 Direction(int i)
    {
        var d = Flat(_way[i + 1]) - Flat(_way[i]);
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    private SceneObject? Player()
    {
        foreach (var p in Players)
            if (p is not null && p.ActiveInHierarchy) return p;
        return null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var u = len2 < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * u);
    }
}
