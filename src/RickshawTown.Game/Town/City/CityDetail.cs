using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Town.City;

/// <summary>
/// Draws each piece of the town in full detail only near the camera that draws, and as plain blocks beyond:
/// a street view then costs a few detailed pieces instead of the whole town's windows, signs and trees.
/// Switching is by distance from the camera to the piece's ground rectangle, with a margin so a piece on
/// the edge does not flicker between the two.
/// </summary>
public sealed class CityDetail : Component, IStart, ILateUpdate
{
    public const float NearDistance = 55f;
    public const float Margin = 10f;

    private readonly List<Camera> _cameras = new();

    public GroundRect[] Areas = [];
    public MeshRenderer[] Detailed = [];
    public MeshRenderer[] Plain = [];

    /// <summary>How many pieces are drawn in detail this frame.</summary>
    public int DetailedCount { get; private set; }

    public void Start()
    {
        _cameras.Clear();
        foreach (var root in SceneObject.Scene.Roots) root.GetComponentsInChildren(_cameras, includeInactive: true);
        for (var i = 0; i < Areas.Length; i++) Show(i, false);
    }

    public void LateUpdate()
    {
        Camera? camera = null;
        foreach (var c in _cameras)
            if (c.IsActiveAndEnabled && (camera is null || c.Depth > camera.Depth)) camera = c;
        if (camera is null) return;
        var at = camera.Transform.Position;
        var count = 0;
        for (var i = 0; i < Areas.Length; i++)
        {
            var a = Areas[i];
            var dx = MathF.Max(0f, MathF.Max(a.MinX - at.X, at.X - a.MaxX));
            var dz = MathF.Max(0f, MathF.Max(a.MinZ - at.Z, at.Z - a.MaxZ));
            var d = MathF.Sqrt(dx * dx + dz * dz);
            var near = Detailed[i].Enabled ? d < NearDistance + Margin : d < NearDistance;
            Show(i, near);
            if (near) count++;
        }
        DetailedCount = count;
    }

    private void Show(int i, bool detailed)
    {
        if (Detailed[i].Enabled != detailed) Detailed[i].Enabled = detailed;
        if (Plain[i].Enabled == detailed) Plain[i].Enabled = !detailed;
    }
}
