using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Town.Weather;

/// <summary>
/// The "Rain" object's effect: while it is active the sky darkens and the streets look wet (its child meshes),
/// and a box of falling streaks stays round the camera that draws. The streak pattern repeats every
/// <see cref="FieldHeight"/> metres, so dropping the box and lifting it back by one repeat is seamless.
/// </summary>
public sealed class RainEffect : Component, IEnableHooks, ILateUpdate
{
    public const float FieldHeight = 12f;
    public const float FallSpeed = 14f;

    private readonly List<Camera> _cameras = new();

    public TownWeather? Weather;

    /// <summary>The streaks (a child that moves with the camera).</summary>
    public Transform? Streaks;

    public bool On { get; private set; }

    private float _drop;

    public void OnEnable()
    {
        On = true;
        _cameras.Clear();
        foreach (var root in SceneObject.Scene.Roots) root.GetComponentsInChildren(_cameras, includeInactive: true);
        Weather?.Refresh();
    }

    public void OnDisable()
    {
        On = false;
        Weather?.Refresh();
    }

    public void LateUpdate()
    {
        if (Streaks is null) return;
        var camera = DrawingCamera();
        _drop = (_drop + FallSpeed * Time.DeltaTime) % FieldHeight;
        var at = camera?.Transform.Position ?? Vector3.Zero;
        Streaks.Position = new Vector3(at.X, at.Y - FieldHeight * 0.5f - _drop, at.Z);
    }

    /// <summary>The active camera with the highest depth: the one the player sees through.</summary>
    private Camera? DrawingCamera()
    {
        Camera? best = null;
        foreach (var c in _cameras)
            if (c.IsActiveAndEnabled && (best is null || c.Depth > best.Depth)) best = c;
        return best;
    }
}
