using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Menu.Liveries;

/// <summary>
/// The paint of the eight rickshaws for the whole run. The body materials are the drivable templates' own
/// (<see cref="RickshawTemplates.BodyMaterial"/>), which every scene shares: the garage paints a rickshaw by
/// changing the main texture of its body material, so the livery on show when a level loads is the one driven,
/// preview included. One instance per run, made when the game is configured: it puts livery 0 on every body
/// (a new run starts with the free livery) and then only the garage changes the paint.
/// </summary>
public sealed class LiveryCatalog
{
    public const int RickshawCount = 8;

    private readonly Texture[] _flags = new Texture[FlagLiveries.Count];
    private readonly Texture[] _paints = new Texture[FlagLiveries.Count];
    private readonly Material[] _bodies = new Material[RickshawCount];
    private readonly Material[][] _liveries = new Material[RickshawCount][];

    private LiveryCatalog()
    {
        var upsideDown = !BodyUvRunsUp(RickshawModel.Body(RickshawCatalog.Designs[0]));
        for (var k = 0; k < FlagLiveries.Count; k++)
        {
            _flags[k] = FlagLiveries.Draw(k);
            _paints[k] = upsideDown ? FlippedVertically(_flags[k]) : _flags[k];
        }
        for (var n = 0; n < RickshawCount; n++)
        {
            var body = RickshawTemplates.BodyMaterial(n);
            // The flag carries the colour; an untinted body shows it true.
            body.Color = Rgba.White;
            body.MainTexture = _paints[0];
            _bodies[n] = body;
            var set = new Material[FlagLiveries.Count];
            for (var k = 0; k < FlagLiveries.Count; k++)
                set[k] = new Material($"Rickshaw {n + 1} livery {FlagLiveries.Names[k]}", Rgba.White) { MainTexture = _paints[k] };
            _liveries[n] = set;
        }
    }

    /// <summary>The run's catalogue, registered as a runtime service the first time it is asked for.</summary>
    public static LiveryCatalog Of(GameRuntime runtime)
    {
        var existing = runtime.GetService<LiveryCatalog>();
        if (existing is not null) return existing;
        var made = new LiveryCatalog();
        runtime.AddService(made);
        return made;
    }

    /// <summary>Livery <paramref name="livery"/>'s flag, upright (for buttons).</summary>
    public Texture Flag(int livery) => _flags[livery];

    /// <summary>Livery <paramref name="livery"/>'s texture as laid on the rickshaw bodies.</summary>
    public Texture Paint(int livery) => _paints[livery];

    /// <summary>Body material of rickshaw <paramref name="index"/> (0..7); its main texture is the livery worn.</summary>
    public Material Body(int index) => _bodies[index];

    /// <summary>The ten livery materials of rickshaw <paramref name="index"/> (only their main textures are used).</summary>
    public Material[] LiveryMaterials(int index) => _liveries[index];

    /// <summary>Livery index whose texture rickshaw <paramref name="index"/> wears now, or -1.</summary>
    public int WornBy(int index) => Array.IndexOf(_paints, _bodies[index].MainTexture);

    /// <summary>
    /// Whether texture v grows with height on the body's upright faces. The renderer samples v = 0 at an
    /// image's bottom row, so only then does a flag stand upright; otherwise the paint is the flag flipped.
    /// </summary>
    internal static bool BodyUvRunsUp(Mesh body)
    {
        var score = 0f;
        var idx = body.Indices;
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            var n = body.Normals[idx[t]];
            if (MathF.Abs(n.Y) > 0.3f) continue;
            for (var e = 0; e < 3; e++)
            {
                int a = idx[t + e], b = idx[t + (e + 1) % 3];
                score += (body.Uvs[a].Y - body.Uvs[b].Y) * (body.Vertices[a].Y - body.Vertices[b].Y);
            }
        }
        return score >= 0f;
    }

    private static Texture FlippedVertically(Texture source)
    {
        var t = new Texture(source.Name + " (body)", source.Width, source.Height);
        for (var y = 0; y < source.Height; y++)
            Array.Copy(source.Pixels, y * source.Width, t.Pixels, (source.Height - 1 - y) * source.Width, source.Width);
        t.MarkChanged();
        return t;
    }
}
