using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Raylib.Rendering;

/// <summary>
/// The order a view draws its opaque renderers in: nearest first, so the rasteriser's depth test drops what a
/// nearer surface already covers before the lighting shader runs for it (on a software rasteriser, most of a
/// frame is that shading). What holds the camera (a room) or spreads under the whole view (the ground, the
/// roads) goes last, behind everything it holds. Sorting is by the distance to each renderer's middle.
/// </summary>
internal sealed class OpaqueDrawOrder
{
    /// <summary>Renderers whose bounds reach this far from their middle count as spread under the view.</summary>
    public const float SpreadRadius = 100f;

    // Far enough past any distance in a scene to keep the surrounding ones behind all others.
    private const float Behind = 1e7f;

    private float[] _keys = new float[64];
    private MeshRenderer[] _order = new MeshRenderer[64];

    public int Count { get; private set; }

    public MeshRenderer this[int i] => _order[i];

    /// <summary>Orders <paramref name="renderers"/> for a camera at <paramref name="eye"/> (world space).</summary>
    public void Sort(List<MeshRenderer> renderers, Vector3 eye)
    {
        var n = renderers.Count;
        if (_keys.Length < n)
        {
            _keys = new float[n * 2];
            _order = new MeshRenderer[n * 2];
        }
        for (var i = 0; i < n; i++)
        {
            var r = renderers[i];
            var box = r.Mesh!.Bounds.TransformedBy(r.Transform.WorldMatrix);
            var distance = Vector3.Distance(box.Center, eye);
            var surrounds = box.Contains(eye) || box.Size.Length() * 0.5f > SpreadRadius;
            _keys[i] = surrounds ? Behind + distance : distance;
            _order[i] = r;
        }
        Array.Sort(_keys, _order, 0, n);
        // Keep no renderer alive past its frame through this array.
        if (n < Count) Array.Clear(_order, n, Count - n);
        Count = n;
    }
}
