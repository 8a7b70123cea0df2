using System.Text.Json.Serialization;

namespace RickshawTown.Game.Parking.Content;

/// <summary>Source-generated reader and writer of the level files (camelCase, no reflection at load).</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    WriteIndented = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(ParkingLevelData))]
public sealed partial class ParkingJsonContext : JsonSerializerContext;
