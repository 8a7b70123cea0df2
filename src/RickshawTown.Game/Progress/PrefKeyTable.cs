/*
 * Describes the stored preferences in one list and derives two views from it. Build assembles the
 * rows in All, with AddRecordRows and AddSettingRows from the other parts of the class adding
 * theirs; BuildRangeRules then collects the clamps for the store, and Index makes the dictionary
 * behind Find. All of this runs once, during static initialisation, and the order of the three
 * initialisers matters. A row only describes a key: reading and writing values happens elsewhere.
 */
using RickshawTown.Engine.Storage;
using static RickshawTown.Game.Progress.PrefGroup;
using static RickshawTown.Game.Progress.PrefType;

namespace RickshawTown.Game.Progress;

/// <summary>
/// Every preference key the game keeps: its type, the value an absent key reads as, the first-run value
/// where a reader stores one, the range its writers keep, and what it means. The store is opened with
/// <see cref="RangeRules"/> taken from this table.
/// </summary>
public static partial class PrefKeyTable
{
    /// <summary>Parking levels are 0 … 49; the next-level step may store one or two past the last.</summary>
    public const int LevelPlayMax = 51;

    /// <summary>Challenge levels are 1 … 15; 16 is stored after the last one.</summary>
    public const int ChallengesLevelPlayMax = 16;

    /// <summary>
    /// Must stay above RangeRules and ByKey. Static initialisers run in the order they are written,
    /// and both of those loop over All; placed before it they would find null and the type would
    /// fail to initialise. Keep the three in the same part of the class too, since the order
    /// between parts is not defined.
    /// </summary>
    public static IReadOnlyList<PrefKeyInfo> All { get; } = Build();

    /// <summary>The index keys and counters the store brings back into range when it reads the file.</summary>
    public static IReadOnlyList<PreferenceRange> RangeRules { get; } = BuildRangeRules();

    /// <summary>
    /// Built from All, so a key added to the list can be found without further work.
    /// </summary>
    private static readonly Dictionary<string, PrefKeyInfo> ByKey = Index();

    /// <summary>The row of <paramref name="key"/>; null for a name the game does not keep.</summary>
    public static PrefKeyInfo? Find(string key) => ByKey.TryGetValue(key, out var info) ? info : null;

    /// <summary>
    /// Fixed keys are written out, numbered families come from loops. Absent stays 0 unless a row
    /// sets it, as the garage camera's distance does with 13. Initial is something else:
    /// unlockedLevel reads as 0 while absent, but has 1 as its first-run value.
    /// </summary>
    private static List<PrefKeyInfo> Build()
    {
        // Range is text for people; only Clamp reaches the store. A clamp names its key again and
        // nothing compares it with the row's key, so both must be the same: a wrong name would
        // bound another preference and leave this one unbounded. Rows that copy "p" state 0 … 7
        // but carry no clamp, so a reader that indexes an array with one of them would need a
        // clamp added here.
        var rows = new List<PrefKeyInfo>
        {
            // Progress and currency
            new(PrefKeys.Coins, Int, ProgressAndCurrency, "Coin balance; charges can take it below 0.") { Range = "no bound" },
            new(PrefKeys.Cash, Int, ProgressAndCurrency, "Second balance credited by one rewarded video; never shown or spent.") { Range = ">= 0", Clamp = new(PrefKeys.Cash, 0, int.MaxValue) },
            new(PrefKeys.unlockedLevel, Int, ProgressAndCurrency, "Number of unlocked parking levels: index i is playable when i < value.") { Initial = 1, Range = "1 upwards", Clamp = new(PrefKeys.unlockedLevel, 1, int.MaxValue) },
            new(PrefKeys.LevelPlay, Int, ProgressAndCurrency, "0-based index of the parking level to load; shown as value + 1.") { Range = "0 … 49, past the last after the next-level step", Clamp = new(PrefKeys.LevelPlay, 0, LevelPlayMax) },
            new(PrefKeys.ChallengesLevelPlay, Int, ProgressAndCurrency, "1-based number of the challenge level to load.") { Range = "1 … 15, 16 after the last level", Clamp = new(PrefKeys.ChallengesLevelPlay, 0, ChallengesLevelPlayMax) },
            new(PrefKeys.levelUnlocked, Int, ProgressAndCurrency, "Number of unlocked challenge levels: buttons 1 … value are enabled.") { Initial = 1, Range = "1 upwards", Clamp = new(PrefKeys.levelUnlocked, 1, int.MaxValue) },
            new(PrefKeys.ChallengesLevelUnlock, Int, ProgressAndCurrency, "Number of challenge-level buttons the menu itself makes interactable.") { Initial = 2, Range = "2" },

            // Rickshaw selection and ownership
            new(PrefKeys.p, Int, RickshawSelection, "Index of the selected rickshaw.") { Range = "0 … 7", Clamp = new(PrefKeys.p, 0, 7) },
            new(PrefKeys.SelectedRakshaw, Int, RickshawSelection, "Copy of \"p\".") { Range = "0 … 7" },
            new(PrefKeys.CurrentRakshaw, Int, RickshawSelection, "Copy of \"p\".") { Range = "0 … 7" },
            new(PrefKeys.RakshawPanel, Int, RickshawSelection, "Garage information panel shown with the selected rickshaw (equals \"p\").") { Range = "0 … 7" },
            new(PrefKeys.CurrentRakshawPanel, Int, RickshawSelection, "Garage information panel shown with the selected rickshaw (equals \"p\").") { Range = "0 … 7" },

            // Liveries
            new(PrefKeys.FlagR2, Int, Liveries, "Livery last picked in the paint panel (being previewed).") { Range = "0 … 9", Clamp = new(PrefKeys.FlagR2, 0, 9) },
            new(PrefKeys.LatestBuyedFlag, Int, Liveries, "Livery last confirmed; selects the background music clip.") { Range = "0 … 9", Clamp = new(PrefKeys.LatestBuyedFlag, 0, 9) },
            new(PrefKeys.WatchVideo, Int, Liveries, "1 once the player has accepted a livery-unlock video.") { Range = "0 or 1" },
            new(PrefKeys.colorSelect, Int, Liveries, "Colour choice gated by progress.") { Initial = 0, Range = ">= 0" },

            // Steering scheme
            new(PrefKeys.Handel, Int, SteeringScheme, "1 = steering wheel chosen in the menu.") { Range = "0 or 1" },
            new(PrefKeys.Arrow, Int, SteeringScheme, "1 = arrow buttons chosen in the menu.") { Range = "0 or 1" },
            new(PrefKeys.SetHandel, Int, SteeringScheme, "Choice made inside a level: 2 = wheel chosen, 1 = arrows chosen.") { Range = "0, 1, 2" },
            new(PrefKeys.SetArrow, Int, SteeringScheme, "Choice made inside a level: 2 = arrows chosen, 1 = wheel chosen.") { Range = "0, 1, 2" },

            // Sound
            new(PrefKeys.Sound, Int, Sound, "Audio switch stored at the first menu start; nothing reads it afterwards.") { Initial = 1, Range = "1" },
            new(PrefKeys.Music, Float, Sound, "Music volume, the value of the music slider.") { Range = "the slider's range" },
            new(PrefKeys.Sound1, Float, Sound, "Sound-effects volume, the value of the sound slider.") { Range = "the slider's range" },
            new(PrefKeys.Start, Int, Sound, "1 = a volume slider has been moved, so the sliders are restored from the stored volumes.") { Initial = 0, Range = "0 or 1" },

            // Flow flags
            new(PrefKeys.Intilize, Int, FlowFlags, "1 = the privacy notice has been accepted.") { Initial = 0, Range = "0 or 1" },
            new(PrefKeys.GameExit, Int, FlowFlags, "1 = the last run ended with a quit through the menu's exit dialog.") { Range = "0 or 1" },
            new(PrefKeys.CoustomsAds, Int, FlowFlags, "1 = show the cross-promotion buttons in the menu; never cleared.") { Range = "0 or 1" },
            new(PrefKeys.InstructionBtn, Int, FlowFlags, "Challenge level 1: 0 until the instruction panel has been closed in this run.") { Range = "0 or 1" },
            new(PrefKeys.Instructions, Int, FlowFlags, "Marks that challenge level 1 has been started.") { Range = "0 or 1" },
            new(PrefKeys.Speed, Int, FlowFlags, "Marks that the rickshaw reached the first passenger stop.") { Range = "0 or 1" },
            new(PrefKeys.level, Int, FlowFlags, "Read for a diagnostic log line only; nothing writes it.") { Range = "0" },
            new(PrefKeys.Counter, Int, FlowFlags, "Latch of the countdown timer, so its time-out fires once.") { Range = "0 or 1" },
            new(PrefKeys.TimeOver, Int, FlowFlags, "1 = the countdown of a challenge level has run out; the rickshaw is held still.") { Range = "0 or 1" },

            // Garage camera
            new(PrefKeys.rotationXAxis, Float, GarageCamera, "Orbit angle of the garage camera about X, in degrees.") { ReaderDefault = true },
            new(PrefKeys.rotationYAxis, Float, GarageCamera, "Orbit angle of the garage camera about Y, in degrees.") { ReaderDefault = true },
            new(PrefKeys.distance, Float, GarageCamera, "Orbit distance of the garage camera.") { ReaderDefault = true, Absent = 13 },
        };

        // Priced rickshaws count from 1 and the owned value is the number itself, not 1: the third
        // is owned when its key holds 3, and any other value does not mean owned.
        for (var n = 1; n <= PrefKeys.PricedRickshaws; n++)
            rows.Add(new(PrefKeys.R(n), Int, RickshawSelection, $"Ownership of priced rickshaw {n}: owned when it holds {n}.") { Range = $"0 or {n}" });
        // Liveries count from 0, so the bound is exclusive, unlike the rickshaw loop above.
        for (var livery = 0; livery < PrefKeys.Liveries; livery++)
            rows.Add(new(PrefKeys.BuyFlag(livery), Int, Liveries, $"Owned key of livery {livery}: 1 = unlocked.") { Range = "0 or 1" });
        // A second key for each livery, apart from the owned one, so an offer can be recorded
        // without unlocking it. Its mark is 2, not 1.
        for (var livery = 0; livery < PrefKeys.Liveries; livery++)
            rows.Add(new(PrefKeys.Buyed(livery), Int, Liveries, $"Offered key of livery {livery}: 2 = picked while locked and offered for unlock.") { Range = "0 or 2" });
        // Both methods append to this same list. Their place affects only the order of All, as
        // Find goes by name.
        AddRecordRows(rows);
        AddSettingRows(rows);
        return rows;
    }

    private static List<PreferenceRange> BuildRangeRules()
    {
        var rules = new List<PreferenceRange>();
        // Rows without a clamp are skipped, so the store gets no bounds for them, whatever their
        // Range says. Coins is one of these, since its balance may go below zero.
        foreach (var row in All)
            if (row.Clamp is { } clamp) rules.Add(clamp);
        return rules;
    }

    private static Dictionary<string, PrefKeyInfo> Index()
    {
        // Ordinal comparison makes names case-sensitive and independent of the system's culture,
        // so Find needs the exact stored spelling.
        var byKey = new Dictionary<string, PrefKeyInfo>(StringComparer.Ordinal);
        // Add throws on a repeated name, so two rows with the same key stop the class from
        // initialising at its first use. The indexer would instead keep the last row and hide the
        // clash.
        foreach (var row in All) byKey.Add(row.Key, row);
        return byKey;
    }
}
