using System.Globalization;
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Scenery;

/// <summary>
/// Low-poly stand-ins for the tall props of merged scenery (buildings, trees, poles, walls, parked cars), sorted
/// into square ground tiles, each tile one shadow-only mesh: the sun's shadow pass then draws the few tiles near
/// the camera instead of whole blocks. A stand-in lies a few centimetres inside what it stands for, so the
/// prop's own sunlit faces stay in front of it and are not darkened by their own shadow.
/// </summary>
public sealed class ShadowCasters
{
    /// <summary>Edge of a ground tile in metres: a quarter of the shadow map's square or so, so few tiles are drawn.</summary>
    public const float TileSize = 16f;

    /// <summary>How far inside a prop's visible faces its stand-in's faces lie.</summary>
    public const float Inset = 0.05f;

    /// <summary>Leaf balls shrink by this much: coarser than the visible ball, their corners must not stick out of it.</summary>
    private const float CanopyShrink = 0.9f;

    private readonly SortedDictionary<(int X, int Z), MeshBuilder> _tiles = new();

    /// <summary>
    /// A solid box of visible size <paramref name="size"/> (a building's body, a wall, a pole, a board). Boxes
    /// longer than a tile are cut into tile-long pieces, so a town wall does not make one tile reach everywhere.
    /// </summary>
    public void Block(Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var along = size.X >= size.Z ? Vector3.UnitX : Vector3.UnitZ;
        var length = MathF.Max(size.X, size.Z);
        var pieces = Math.Max(1, (int)MathF.Ceiling(length / TileSize));
        var piece = along == Vector3.UnitX ? size with { X = size.X / pieces } : size with { Z = size.Z / pieces };
        var step = Vector3.Transform(along * (length / pieces), rotation);
        var inset = new Vector3(Shrink(piece.X), Shrink(piece.Y) * 0.5f, Shrink(piece.Z));
        for (var k = 0; k < pieces; k++)
        {
            var at = centre + step * (k - (pieces - 1) * 0.5f) - new Vector3(0, inset.Y * 0.5f, 0);
            // Pieces of one box meet end to end, so they are not pulled in along it.
            var cut = piece - inset;
            if (pieces > 1)
            {
                if (along == Vector3.UnitX) cut.X = piece.X;
                else cut.Z = piece.Z;
            }
            TileAt(at).Box(at, cut, rotation, Rgba.White);
        }
    }

    /// <summary>A yawed box (<paramref name="yawDegrees"/> clockwise from north).</summary>
    public void Block(Vector3 centre, Vector3 size, float yawDegrees = 0f) => Block(centre, size, MeshBuilder.Yaw(yawDegrees));

    /// <summary>
    /// A pitched roof as a prism: its base, centred on <paramref name="baseCentre"/>, <paramref name="width"/>
    /// along the ridge by <paramref name="depth"/> across, rising <paramref name="rise"/> to the ridge.
    /// </summary>
    public void Ridge(Vector3 baseCentre, float width, float depth, float rise, Quaternion rotation)
    {
        var centre = baseCentre + new Vector3(0, (rise - Inset) * 0.5f, 0);
        TileAt(centre).Frustum(centre, new Vector3(width - 2 * Inset, rise - Inset, depth - 2 * Inset), width - 2 * Inset, 0f, rotation, Rgba.White);
    }

    /// <summary>
    /// A wedge of <paramref name="size"/> whose top narrows to an edge shifted <paramref name="topShift"/> along
    /// its depth (an awning's slope over the space beneath it).
    /// </summary>
    public void Wedge(Vector3 centre, Vector3 size, float topShift, Quaternion rotation)
    {
        var inset = new Vector3(2 * Inset, Inset, 2 * Inset);
        var at = centre - new Vector3(0, Inset * 0.5f, 0);
        TileAt(at).Frustum(at, size - inset, size.X - inset.X, 0f, rotation, Rgba.White, topShift);
    }

    /// <summary>A round mass of leaves of radii <paramref name="radii"/>.</summary>
    public void Canopy(Vector3 centre, Vector3 radii, int segments = 8, int rings = 4) =>
        TileAt(centre).Ellipsoid(centre, radii * CanopyShrink, Rgba.White, segments, rings);

    /// <summary>
    /// The tiles as children of <paramref name="parent"/>, one shadow-only renderer each, named after the
    /// tile's corner (e.g. "Shadows -32,16").
    /// </summary>
    public void AddTo(SceneObject parent, string name)
    {
        var root = parent.AddChild(name);
        foreach (var ((x, z), tile) in _tiles)
        {
            var label = string.Create(CultureInfo.InvariantCulture, $"{x * TileSize:0},{z * TileSize:0}");
            var mesh = tile.Build($"{name} {label}");
            root.AddChild($"{name} {label}").AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.ShadowOnly = true;
            });
        }
    }

    private static float Shrink(float size) => 2f * MathF.Min(Inset, size * 0.15f);

    private MeshBuilder TileAt(Vector3 p)
    {
        var key = ((int)MathF.Floor(p.X / TileSize), (int)MathF.Floor(p.Z / TileSize));
        if (!_tiles.TryGetValue(key, out var tile))
            _tiles[key] = tile = new MeshBuilder { SkipBottomFaces = true };
        return tile;
    }
}
