/*
 * Builds the ad simulation settings of a run from an optional JSON file, falling back to defaults
 * instead of failing. Load reads the file through a size-limited guarded read, deserializes it
 * into Entries, and Apply copies just the entries that are present onto a fresh settings object.
 * Malformed JSON or an entry of the wrong JSON type discards the whole file, while a bad fill or
 * dependency status is logged and costs that one field. The text form of ParseFill also serves the
 * "ads fill" script command, so both accept the same values.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using RickshawTown.Engine.Logging;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Services.Sdk;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// The "ads.json" file of the data folder. Every entry is optional:
/// <code>{ "fill": "all" | "none" | 0.5, "loadDelaySeconds": 0.4, "primaryFails": false, "secondFails": false,
///   "offline": false, "interstitialCloseSeconds": 3, "rewardedSeconds": 5,
///   "dependencyStatus": "Available" | "UnavailableMissing" | ..., "inboxPollSeconds": 1, "seed": 7 }</code>
/// A missing file gives the defaults; a broken one is logged with its path and the defaults are used.
/// </summary>
public static class AdSimulationFile
{
    public const string FileName = "ads.json";

    /// <summary>A handful of settings: a file past this is refused unread.</summary>
    public const long MaxFileBytes = 64 * 1024;

    public static AdSimulationSettings Load(string dataDir, ILog log)
    {
        var settings = new AdSimulationSettings();
        // Without a data folder there is no file to look for, so the defaults are returned with no
        // log entry.
        if (string.IsNullOrEmpty(dataDir)) return settings;
        var path = Path.Combine(dataDir, FileName);
        var read = GuardedFile.Read(path, dataDir, MaxFileBytes);
        // Checked before the refusal so that an absent file, which is normal, logs nothing.
        if (read.Missing) return settings;
        if (read.Refusal is not null)
        {
            log.Error($"{path}: refused ({read.Refusal}); using the default ad simulation settings.");
            return settings;
        }
        try
        {
            var file = JsonSerializer.Deserialize(read.Text()!, AdSimulationJsonContext.Default.Entries);
            // A file holding just the JSON literal null deserializes to null and leaves the
            // defaults in place.
            if (file is not null) Apply(file, settings, path, log);
        }
        catch (JsonException e)
        {
            log.Error($"{path}: cannot read the ad simulation settings ({e.Message}); using the defaults.");
        }
        return settings;
    }

    private static void Apply(Entries f, AdSimulationSettings s, string path, ILog log)
    {
        if (f.Fill is { } fill)
        {
            var rate = ParseFill(fill);
            if (rate is null) log.Error($"{path}: field 'fill' must be \"all\", \"none\" or a number from 0 to 1; got {fill.GetRawText()}.");
            else s.FillRate = rate.Value;
        }
        // Negative times are raised to zero: -2 becomes 0, 0.4 stays 0.4.
        if (f.LoadDelaySeconds is { } delay) s.LoadDelaySeconds = Math.Max(0, delay);
        if (f.PrimaryFails is { } pf) s.PrimaryFails = pf;
        if (f.SecondFails is { } sf) s.SecondFails = sf;
        if (f.Offline is { } off) s.Offline = off;
        if (f.InterstitialCloseSeconds is { } ic) s.InterstitialCloseSeconds = Math.Max(0, ic);
        if (f.RewardedSeconds is { } rs) s.RewardedSeconds = Math.Max(0, rs);
        // The floor is above zero here, so an entry of 0 gives a poll interval of 0.05 seconds.
        if (f.InboxPollSeconds is { } ip) s.InboxPollSeconds = Math.Max(0.05, ip);
        if (f.Seed is { } seed) s.Seed = seed;
        if (f.DependencyStatus is { } ds)
        {
            // TryParse also accepts numeric text, even for numbers that no member has; IsDefined
            // rejects those.
            if (Enum.TryParse<DependencyStatus>(ds, ignoreCase: true, out var status) && Enum.IsDefined(status)) s.DependencyOutcome = status;
            else log.Error($"{path}: field 'dependencyStatus' has the unknown value \"{ds}\".");
        }
    }

    /// <summary>"all" = 1, "none" = 0, or a rate from 0 to 1 (as a number or a text); null when it is none of these.</summary>
    public static double? ParseFill(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number when e.TryGetDouble(out var d) && d is >= 0 and <= 1 => d,
        JsonValueKind.String => ParseFill(e.GetString() ?? ""),
        _ => null,
    };

    public static double? ParseFill(string text)
    {
        if (text.Equals("all", StringComparison.OrdinalIgnoreCase)) return 1;
        if (text.Equals("none", StringComparison.OrdinalIgnoreCase)) return 0;
        // Invariant culture makes "0.5" parse alike on every machine, while "0,5" gives null. The
        // range test also turns away "1.5" and NaN, since NaN fails both comparisons.
        if (double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d)
            && d is >= 0 and <= 1) return d;
        return null;
    }

    /// <summary>
    /// Properties are nullable so that an absent entry differs from an explicit 0 or false, and
    /// Apply can leave its default alone.
    /// </summary>
    internal sealed class Entries
    {
        /// <summary>
        /// Kept as a raw element because the entry may be a number or a text; ParseFill decides by
        /// its kind.
        /// </summary>
        public JsonElement? Fill { get; set; }
        public double? LoadDelaySeconds { get; set; }
        public bool? PrimaryFails { get; set; }
        public bool? SecondFails { get; set; }
        public bool? Offline { get; set; }
        public double? InterstitialCloseSeconds { get; set; }
        public double? RewardedSeconds { get; set; }
        public string? DependencyStatus { get; set; }
        public double? InboxPollSeconds { get; set; }
        public int? Seed { get; set; }
    }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(AdSimulationFile.Entries))]
internal sealed partial class AdSimulationJsonContext : JsonSerializerContext;
