using System.Text.Json;
using System.Text.Json.Serialization;

namespace RickshawTown.Engine.Storage;

/// <summary>
/// Compile-time JSON metadata for the preference file. Comments and trailing commas are accepted so a
/// hand-edited file still loads; non-finite floats are stored as "NaN" / "Infinity" strings.
/// </summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(PreferenceFileData))]
internal sealed partial class PreferenceJsonContext : JsonSerializerContext;
