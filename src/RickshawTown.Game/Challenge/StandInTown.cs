using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// A flat town of one long two-lane street with every named place along its kerb: what the challenge scene
/// stands on while the real town is not available to it.
/// </summary>
internal static class StandInTown
{
    private const float HalfLength = 300f;
    private const float LaneOffset = 1.75f;
    private static readonly Rgba Grass = Rgba.FromHex(0x6E9B4E);
    private static readonly Rgba Asphalt = Rgba.FromHex(0x3C3F43);
    private static readonly Rgba Paint = Rgba.FromHex(0xF1F1E8);

    public static readonly string[] PlaceNames =
    [
        "station", "bus-stop-1", "bus-stop-2", "bus-stop-3", "petrol-pump", "service-station", "mechanic", "grocery", "bank",
        "hospital", "parcel-shop", "office", "home-1", "home-2", "home-3", "home-4", "parking-area-1", "parking-area-2",
        "street-1", "street-2", "street-3", "street-4", "street-5", "street-6",
    ];

    public static (SceneObject City, TownMap Map) Build(Engine.Scenes.Scene scene)
    {
        var city = scene.Create("City");
        var ground = city.AddChild("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(2 * HalfLength, 1f, 2 * HalfLength + 40f));

        var look = new MeshBuilder();
        look.Box(new Vector3(0, -0.5f, 0), new Vector3(2 * HalfLength, 1f, 2 * HalfLength + 40f), Grass);
        look.Box(new Vector3(0, 0.005f, 0), new Vector3(8f, 0.01f, 2 * HalfLength), Asphalt);
        for (var z = -HalfLength; z < HalfLength; z += 8f) look.Box(new Vector3(0, 0.012f, z), new Vector3(0.15f, 0.01f, 3f), Paint);
        city.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = look.Build("stand-in town");
            r.Materials = [new Material("stand-in town", Rgba.White)];
        });
        city.SetActive(false);
        return (city, Map());
    }

    /// <summary>Northbound on the right-hand lane (+Z), southbound on the left; each turns into the other at the ends.</summary>
    public static TownMap Map()
    {
        var north = new Lane(0, "north", [new Vector3(LaneOffset, 0, -HalfLength), new Vector3(LaneOffset, 0, HalfLength)], 3.5f, 13.9f, [1], -1);
        var south = new Lane(1, "south", [new Vector3(-LaneOffset, 0, HalfLength), new Vector3(-LaneOffset, 0, -HalfLength)], 3.5f, 13.9f, [0], -1);
        var roads = new RoadNetwork([north, south], [], [], []);

        var places = new List<TownPlace>();
        for (var i = 0; i < PlaceNames.Length; i++)
        {
            var z = -200f + i * 16f;
            places.Add(Place(PlaceNames[i], z));
        }
        for (var n = 1; n <= GamemanagerTwo.LevelCount; n++) places.Add(Place($"start-{n}", -260f));
        return new TownMap(roads, places, []);
    }

    private static TownPlace Place(string name, float z)
    {
        var kind = name.Contains('-') && char.IsDigit(name[^1]) ? name[..name.LastIndexOf('-')] : name;
        return new TownPlace(name, kind, new Vector3(LaneOffset, 0, z), 0f, 0, new Vector3(LaneOffset + 5f, 0, z));
    }
}
