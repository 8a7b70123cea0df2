using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu.Liveries;

/// <summary>
/// The paint of the eight rickshaws for the whole run. The garage paints a rickshaw by changing the main
/// texture of its body material; the level scenes dress their rickshaws with the same material objects
/// (<see cref="DressBody"/>), so the livery on show when a level loads is the one driven, preview included.
/// One instance per runtime, made on first use; materials and flag textures are never rebuilt, so a
/// scene reload keeps the paint until the run ends (a new run starts with livery 0, as the garage does).
/// </summary>
public sealed class LiveryCatalog
{
    public const int RickshawCount = 8;

    private readonly Texture[] _flags = new Texture[FlagLiveries.Count];
    private readonly Material[] _bodies = new Material[RickshawCount];
    private readonly Material[][] _liveries = new Material[RickshawCount][];

    private LiveryCatalog()
    {
        for (var k = 0; k < FlagLiveries.Count; k++) _flags[k] = FlagLiveries.Draw(k);
        for (var n = 0; n < RickshawCount; n++)
        {
            _bodies[n] = new Material($"Rickshaw {n + 1} body", Rgba.White) { MainTexture = _flags[0] };
            var set = new Material[FlagLiveries.Count];
            for (var k = 0; k < FlagLiveries.Count; k++)
                set[k] = new Material($"Rickshaw {n + 1} livery {FlagLiveries.Names[k]}", Rgba.White) { MainTexture = _flags[k] };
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

    public Texture Flag(int livery) => _flags[livery];

    /// <summary>Body material of rickshaw <paramref name="index"/> (0..7); its main texture is the livery worn.</summary>
    public Material Body(int index) => _bodies[index];

    /// <summary>The ten livery materials of rickshaw <paramref name="index"/> (only their main textures are used).</summary>
    public Material[] LiveryMaterials(int index) => _liveries[index];

    /// <summary>Livery index whose texture rickshaw <paramref name="index"/> wears now, or -1.</summary>
    public int WornBy(int index) => Array.IndexOf(_flags, _bodies[index].MainTexture);

    /// <summary>
    /// Gives every renderer under <paramref name="model"/> whose main material is <paramref name="templateBody"/>
    /// the shared body material of rickshaw <paramref name="index"/>, keeping the template's tint. Returns how many
    /// renderers were dressed.
    /// </summary>
    public int DressBody(SceneObject model, int index, Material templateBody)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        var shared = _bodies[index];
        var dressed = 0;
        foreach (var r in renderers)
        {
            if (r.Materials.Length == 0 || r.Materials[0] != templateBody) continue;
            shared.Color = templateBody.Color;
            r.Materials[0] = shared;
            dressed++;
        }
        return dressed;
    }
}
