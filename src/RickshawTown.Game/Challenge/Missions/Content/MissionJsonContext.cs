using System.Text.Json.Serialization;

namespace RickshawTown.Game.Challenge.Missions.Content;

/// <summary>Source-generated reader and writer of the mission files (camelCase, unknown fields refused).</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    WriteIndented = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(MissionLevelData))]
public sealed partial class MissionJsonContext : JsonSerializerContext;
