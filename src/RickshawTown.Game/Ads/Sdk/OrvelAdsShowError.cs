/*
 * Reasons handed to OnOrvelAdsShowFailure; Unknown is first, hence the default value.
 */
namespace RickshawTown.Game.Ads.Sdk;

public enum OrvelAdsShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    VideoPlayerError,
    InvalidArgument,
    NoConnection,
    AlreadyShowing,
    InternalError,
}
