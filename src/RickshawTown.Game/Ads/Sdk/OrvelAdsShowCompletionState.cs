namespace RickshawTown.Game.Ads.Sdk;

/// <summary>How a shown placement ended: watched to the end, closed early, or cut off so that nobody knows.</summary>
public enum OrvelAdsShowCompletionState
{
    Completed,
    Skipped,
    Unknown,
}
