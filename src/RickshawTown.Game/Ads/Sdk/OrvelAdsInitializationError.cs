/*
 * Reasons handed to OnInitializationFailed; Unknown is first, hence the default value.
 */
namespace RickshawTown.Game.Ads.Sdk;

public enum OrvelAdsInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
    AdBlockerDetected,
}
