using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Settings;

namespace RickshawTown.Game.Town.Drive;

/// <summary>
/// The "back on the road" key (B unless rebound, or the pad's Y button): puts the rickshaw, still, on the
/// nearest lane facing along it (clear of cars), for someone wedged in a corner or lost off the road. While a
/// countdown runs it costs <see cref="PenaltySeconds"/> of it (<see cref="TakeTime"/>). It works only while
/// the rickshaw can be driven: the controls shown and the rickshaw not held by a cut scene.
/// </summary>
public sealed class BackOnRoad : Component, IUpdate
{
    public const float PenaltySeconds = 5f;

    public TownMap? Town;
    public SceneObject? Controller;

    /// <summary>The rickshaws of the scene; the first active one is put back.</summary>
    public SceneObject[] Players = [];

    /// <summary>Takes seconds off the countdown; returns false when no countdown is running (free drive, before the start).</summary>
    public Func<float, bool>? TakeTime;

    public void Update()
    {
        var input = Runtime.Input;
        if (!KeyBindings.WasPressed(input, Prefs, DrivingAction.BackOnRoad) && !(input.GamepadConnected && input.WasPressed(GamepadButton.Y))) return;
        if (Controller is not { ActiveInHierarchy: true }) return;
        var player = Player();
        if (player?.GetComponent<RigidBody>() is not { IsKinematic: false } body || Town is null) return;
        var problem = Put(player, body);
        if (problem is not null) Log.Info("Back on the road: " + problem);
    }

    /// <summary>Puts <paramref name="player"/> on the nearest lane; returns a problem text or null.</summary>
    public string? Put(SceneObject player, RigidBody body)
    {
        var t = player.Transform;
        var routes = Town!.Routes;
        if ((routes.Nearest(t.Position, t.Forward) ?? routes.Nearest(t.Position, Vector3.Zero)) is not { } nearest) return "no lane in the town";
        var lane = Town.Roads.Lanes[nearest.Lane];
        var (at, along) = LaneSpot.Clear(SceneObject.Scene, lane, nearest.Distance, lane.PointAt(nearest.Distance), player);
        var direction = lane.DirectionAt(along);
        t.Position = at + new Vector3(0, 0.05f, 0);
        t.Rotation = EulerMath.FromEuler(0, MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI, 0);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        var cost = TakeTime?.Invoke(PenaltySeconds) == true;
        Log.Info(cost ? $"Back on the road: lane {lane.Name}, {PenaltySeconds:0} s off the countdown" : $"Back on the road: lane {lane.Name}");
        return null;
    }

    private SceneObject? Player()
    {
        foreach (var p in Players)
            if (p is not null && p.ActiveInHierarchy) return p;
        return null;
    }
}
