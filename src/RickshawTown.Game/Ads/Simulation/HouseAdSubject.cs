using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// What a house ad sells: a livery (0 … 9), a rickshaw (0 … 7) or a mode (the build index of the scene it plays
/// in), so the overlay can leave out an ad for something the player already has or is doing.
/// </summary>
public readonly record struct HouseAdSubject(HouseAdSubjectKind Kind, int Index)
{
    /// <summary>
    /// True when the player owns or wears this livery or rickshaw, or is playing this mode: livery 0 and rickshaw 0
    /// come with the game, a livery being previewed in the paint shop counts as worn.
    /// </summary>
    public bool AlreadyHeld(IPreferenceStore prefs, int activeScene) => Kind switch
    {
        HouseAdSubjectKind.Livery => Index == 0
            || prefs.GetInt(PrefKeys.BuyFlag(Index)) == 1
            || prefs.GetInt(PrefKeys.LatestBuyedFlag) == Index
            || prefs.GetInt(PrefKeys.FlagR2) == Index,
        HouseAdSubjectKind.Rickshaw => Index == 0
            || ProgressRules.IsRickshawOwned(prefs, Index)
            || prefs.GetInt(PrefKeys.p) == Index,
        _ => activeScene == Index,
    };
}
