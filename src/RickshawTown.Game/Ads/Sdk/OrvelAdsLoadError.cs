/*
 * Reasons handed to OnOrvelAdsFailedToLoad; Unknown is first, hence the default value.
 */
namespace RickshawTown.Game.Ads.Sdk;

public enum OrvelAdsLoadError
{
    Unknown,
    InitializeFailed,
    InternalError,
    InvalidArgument,
    NoFill,
    Timeout,
}
