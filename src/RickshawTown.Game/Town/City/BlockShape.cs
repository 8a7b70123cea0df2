using System.Numerics;

namespace RickshawTown.Game.Town.City;

/// <summary>
/// A block's outline as pieces that are easy to mesh: rectangles, quarter discs at its rounded corners, and
/// the kerb edges where the raised block meets the road (round a lot cut into it as well).
/// </summary>
internal sealed class BlockShape
{
    /// <summary>A quarter disc: its centre, radius and the two directions (unit) its arc runs between.</summary>
    public readonly record struct Quarter(Vector2 Centre, float Radius, Vector2 From, Vector2 To);

    /// <summary>A straight kerb edge; <see cref="Outward"/> points to the road.</summary>
    public readonly record struct Edge(Vector2 A, Vector2 B, Vector2 Outward);

    public List<GroundRect> Cells { get; } = new();
    public List<Quarter> Corners { get; } = new();
    public List<Edge> Edges { get; } = new();

    public static BlockShape Of(GroundRect block, float corner, IReadOnlyList<GroundRect> holes)
    {
        var shape = new BlockShape();
        var r = MathF.Min(corner, MathF.Min(block.Width, block.Depth) * 0.5f);
        var xs = Lines(block.MinX, block.MaxX, r, holes, h => (h.MinX, h.MaxX));
        var zs = Lines(block.MinZ, block.MaxZ, r, holes, h => (h.MinZ, h.MaxZ));
        var nx = xs.Count - 1;
        var nz = zs.Count - 1;
        var kept = new bool[nx, nz];
        for (var i = 0; i < nx; i++)
        for (var j = 0; j < nz; j++)
        {
            var c = new Vector3((xs[i] + xs[i + 1]) * 0.5f, 0, (zs[j] + zs[j + 1]) * 0.5f);
            kept[i, j] = !holes.Any(h => h.Contains(c));
        }
        bool Kept(int i, int j) => i >= 0 && j >= 0 && i < nx && j < nz && kept[i, j];

        for (var i = 0; i < nx; i++)
        for (var j = 0; j < nz; j++)
        {
            if (!kept[i, j]) continue;
            var cell = new GroundRect(xs[i], zs[j], xs[i + 1], zs[j + 1]);
            var cornerX = i == 0 ? -1 : i == nx - 1 ? 1 : 0;
            var cornerZ = j == 0 ? -1 : j == nz - 1 ? 1 : 0;
            var round = r > 0.01f && cornerX != 0 && cornerZ != 0 && MathF.Abs(cell.Width - r) < 0.01f && MathF.Abs(cell.Depth - r) < 0.01f;
            if (round)
            {
                var centre = new Vector2(cornerX < 0 ? cell.MaxX : cell.MinX, cornerZ < 0 ? cell.MaxZ : cell.MinZ);
                shape.Corners.Add(new Quarter(centre, r, new Vector2(cornerX, 0), new Vector2(0, cornerZ)));
            }
            else shape.Cells.Add(cell);
            // Kerb edges where no kept cell continues the block; a rounded corner's outer sides are its arc.
            if (!Kept(i - 1, j) && !(round && cornerX < 0)) shape.Edges.Add(new Edge(new(cell.MinX, cell.MinZ), new(cell.MinX, cell.MaxZ), new(-1, 0)));
            if (!Kept(i + 1, j) && !(round && cornerX > 0)) shape.Edges.Add(new Edge(new(cell.MaxX, cell.MaxZ), new(cell.MaxX, cell.MinZ), new(1, 0)));
            if (!Kept(i, j - 1) && !(round && cornerZ < 0)) shape.Edges.Add(new Edge(new(cell.MaxX, cell.MinZ), new(cell.MinX, cell.MinZ), new(0, -1)));
            if (!Kept(i, j + 1) && !(round && cornerZ > 0)) shape.Edges.Add(new Edge(new(cell.MinX, cell.MaxZ), new(cell.MaxX, cell.MaxZ), new(0, 1)));
        }
        return shape;
    }

    private static List<float> Lines(float min, float max, float r, IReadOnlyList<GroundRect> holes, Func<GroundRect, (float, float)> span)
    {
        var set = new SortedSet<float> { min, max };
        if (r > 0.01f)
        {
            set.Add(min + r);
            set.Add(max - r);
        }
        foreach (var h in holes)
        {
            var (a, b) = span(h);
            if (a > min && a < max) set.Add(a);
            if (b > min && b < max) set.Add(b);
        }
        var list = new List<float>();
        foreach (var v in set)
            if (list.Count == 0 || v - list[^1] > 0.01f) list.Add(v);
        return list;
    }
}
