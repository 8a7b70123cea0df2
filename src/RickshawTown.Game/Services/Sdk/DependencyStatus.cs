namespace RickshawTown.Game.Services.Sdk;

/// <summary>Result of the app-services SDK's dependency check: available, or unavailable for a reason.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}
