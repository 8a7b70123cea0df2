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
    private readonly Material[] _bodies = new Material[RickshawCount];
    private readonly Material[][] _liveries = new Material[RickshawCount][];

    private LiveryCatalog()
    {
        for (var k = 0; k < FlagLiveries.Count; k++) _flags[k] = FlagLiveries.Draw(k);
        for (var n = 0; n < RickshawCount; n++)
        {
            var body = RickshawTemplates.BodyMaterial(n);
            // The flag carries the colour; an untinted body shows it true.
            body.Color = Rgba.White;
            body.MainTexture = _flags[0];
            _bodies[n] = body;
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
}
