namespace RickshawTown.Game.Progress;

/// <summary>
/// The exact names of the preference keys, spelled as they are stored ("Intilize", "CoustomsAds", "buyed"
/// and "Handel" included). <see cref="PrefKeyTable"/> gives each key's type, absent value and range.
/// </summary>
public static partial class PrefKeys
{
    // Progress and currency
    public const string Coins = "Coins";
    public const string Cash = "Cash";
    public const string unlockedLevel = "unlockedLevel";
    public const string LevelPlay = "LevelPlay";
    public const string ChallengesLevelPlay = "ChallengesLevelPlay";
    public const string levelUnlocked = "levelUnlocked";
    public const string ChallengesLevelUnlock = "ChallengesLevelUnlock";

    // Rickshaw selection and ownership
    public const string p = "p";
    public const string SelectedRakshaw = "SelectedRakshaw";
    public const string CurrentRakshaw = "CurrentRakshaw";
    public const string RakshawPanel = "RakshawPanel";
    public const string CurrentRakshawPanel = "CurrentRakshawPanel";

    // Liveries
    public const string FlagR2 = "FlagR2";
    public const string LatestBuyedFlag = "LatestBuyedFlag";
    public const string WatchVideo = "WatchVideo";
    public const string colorSelect = "colorSelect";

    // Steering scheme
    public const string Handel = "Handel";
    public const string Arrow = "Arrow";
    public const string SetHandel = "SetHandel";
    public const string SetArrow = "SetArrow";

    // Sound
    public const string Sound = "Sound";
    public const string Music = "Music";
    public const string Sound1 = "Sound1";
    public const string Start = "Start";

    // Flow flags
    public const string Intilize = "Intilize";
    public const string GameExit = "GameExit";
    public const string CoustomsAds = "CoustomsAds";
    public const string InstructionBtn = "InstructionBtn";
    public const string Instructions = "Instructions";
    public const string Speed = "Speed";
    public const string level = "level";
    public const string Counter = "Counter";
    public const string TimeOver = "TimeOver";

    // Garage camera
    public const string rotationXAxis = "rotationXAxis";
    public const string rotationYAxis = "rotationYAxis";
    public const string distance = "distance";

    /// <summary>Number of priced rickshaws (1 … 7); the eighth is always owned.</summary>
    public const int PricedRickshaws = 7;

    /// <summary>Number of liveries (0 … 9).</summary>
    public const int Liveries = 10;

    private static readonly string[] RickshawKeys = ["R1", "R2", "R3", "R4", "R5", "R6", "R7"];

    private static readonly string[] BuyFlagKeys =
        ["Buy1Flag", "Buy2Flag", "Buy3Flag", "Buy4Flag", "Buy5Flag", "Buy6Flag", "Buy7Flag", "Buy8Flag", "Buy9Flag", "Buy10Flag"];

    private static readonly string[] BuyedKeys =
        ["buyed", "buyed2", "buyed3", "buyed4", "buyed5", "buyed6", "buyed7", "buyed8", "buyed9", "buyed10"];

    /// <summary>Ownership key of priced rickshaw <paramref name="n"/> (1 … 7): "R1" … "R7". Owned when it holds n.</summary>
    public static string R(int n) =>
        n is >= 1 and <= PricedRickshaws ? RickshawKeys[n - 1] : throw new ArgumentOutOfRangeException(nameof(n), n, "rickshaw numbers are 1 to 7");

    /// <summary>Owned key of livery <paramref name="livery"/> (0 … 9): "Buy1Flag" for livery 0 … "Buy10Flag" for livery 9.</summary>
    public static string BuyFlag(int livery) =>
        livery is >= 0 and < Liveries ? BuyFlagKeys[livery] : throw new ArgumentOutOfRangeException(nameof(livery), livery, "liveries are 0 to 9");

    /// <summary>Offered key of livery <paramref name="livery"/> (0 … 9): "buyed" for livery 0, "buyed2" … "buyed10" for 1 … 9.</summary>
    public static string Buyed(int livery) =>
        livery is >= 0 and < Liveries ? BuyedKeys[livery] : throw new ArgumentOutOfRangeException(nameof(livery), livery, "liveries are 0 to 9");
}
