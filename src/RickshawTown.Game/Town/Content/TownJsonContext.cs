using System.Text.Json.Serialization;

namespace RickshawTown.Game.Town.Content;

/// <summary>Source-generated reader and writer of the town file (camelCase, unknown fields rejected).</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    WriteIndented = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(TownData))]
public sealed partial class TownJsonContext : JsonSerializerContext;
