using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Challenge.Missions.Looks;

/// <summary>
/// The next-stop marker: a glowing ring on the road where the rickshaw stops, a translucent column of light a
/// player sees over the roofs, and a floating icon saying what happens there. Built once per scene; every
/// marker of every level draws from these.
/// </summary>
public sealed class MarkerMeshes
{
    public const float RingRadius = 2.1f;
    public const float ColumnHeight = 9f;
    public const float IconHeight = 3.4f;

    private readonly Dictionary<string, Mesh> _icons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Material Ring, Material Column)> _tints = new(StringComparer.Ordinal);

    public MarkerMeshes()
    {
        Ring = BuildRing();
        Column = BuildColumn();
        IconMaterial = new Material("marker icon", Rgba.White) { Emissive = true };
    }

    public Mesh Ring { get; }
    public Mesh Column { get; }
    public Material IconMaterial { get; }

    /// <summary>The colour of a marker by what happens at it: pick-ups green, drops blue, services orange, ...</summary>
    public static Rgba Tint(string icon) => icon switch
    {
        "passenger" => Rgba.FromHex(0x3DDC84),
        "drop" or "park" => Rgba.FromHex(0x3FA9F5),
        "fuel" or "repair" => Rgba.FromHex(0xFF9F1C),
        "wash" => Rgba.FromHex(0x2EE6E6),
        "hospital" => Rgba.FromHex(0xFF4D4D),
        "parcel" or "grocery" => Rgba.FromHex(0xF5C542),
        "bike" => Rgba.FromHex(0xFFE14D),
        _ => Rgba.FromHex(0xF4F4F4),
    };

    public (Material Ring, Material Column) Materials(string icon)
    {
        if (_tints.TryGetValue(icon, out var m)) return m;
        var tint = Tint(icon);
        m = (new Material($"marker ring {icon}", tint) { Emissive = true },
             new Material($"marker column {icon}", tint.WithAlpha(60)) { Emissive = true });
        _tints[icon] = m;
        return m;
    }

    public Mesh Icon(string icon)
    {
        if (_icons.TryGetValue(icon, out var mesh)) return mesh;
        mesh = MarkerIcons.Build(icon, Tint(icon));
        _icons[icon] = mesh;
        return mesh;
    }

    private static Mesh BuildRing()
    {
        var b = new MeshBuilder();
        const int segments = 40;
        const float width = 0.32f;
        const float y = 0.06f;
        for (var s = 0; s < segments; s++)
        {
            var a0 = s / (float)segments * MathF.Tau;
            var a1 = (s + 1) / (float)segments * MathF.Tau;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var up = new Vector3(0, y, 0);
            b.Quad(d0 * (RingRadius - width) + up, d1 * (RingRadius - width) + up, d1 * RingRadius + up, d0 * RingRadius + up,
                Vector3.UnitY, Rgba.White);
            // Dashes inside the ring, like a painted bay, so the stop reads from the follow camera too.
            if (s % 4 == 0)
                b.Quad(d0 * 0.9f + up, d1 * 0.9f + up, d1 * 1.15f + up, d0 * 1.15f + up, Vector3.UnitY, Rgba.White);
        }
        return b.Build("marker ring");
    }

    private static Mesh BuildColumn()
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, ColumnHeight * 0.5f, 0), Vector3.UnitY, RingRadius - 0.15f, ColumnHeight, Rgba.White, 24, Rgba.Transparent);
        return b.Build("marker column");
    }
}
