namespace RickshawTown.Game.Progress;

/// <summary>What a preference key is about.</summary>
public enum PrefGroup
{
    ProgressAndCurrency,
    RickshawSelection,
    Liveries,
    SteeringScheme,
    Sound,
    FlowFlags,
    GarageCamera,
    LevelRecords,
    PlayerSettings,
}
