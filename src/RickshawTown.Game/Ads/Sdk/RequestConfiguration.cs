namespace RickshawTown.Game.Ads.Sdk;

/// <summary>Request settings that apply to every ad request of the run.</summary>
public sealed record RequestConfiguration
{
    public TagForChildDirectedTreatment TagForChildDirectedTreatment { get; init; } = TagForChildDirectedTreatment.Unspecified;
    public bool SameAppKeyEnabled { get; init; }
}
