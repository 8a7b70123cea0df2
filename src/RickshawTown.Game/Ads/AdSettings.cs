using RickshawTown.Game.Ads.Sdk;

namespace RickshawTown.Game.Ads;

/// <summary>
/// The start scene's ad configuration: ad unit ids, the second network's game id and the banner anchors.
/// The start scene's builder hands it to <see cref="AdBootstrapBuilder.AddTo"/>; the defaults are the ids of
/// the networks' test units, so a development run never asks for live ads.
/// </summary>
public sealed record AdSettings
{
    public string AppOpenID { get; init; } = "rt-test-pub-7300912266/3000000005";
    public string SmallBannerID { get; init; } = "rt-test-pub-7300912266/3000000001";
    public AdPosition SmallBannerPosition { get; init; } = AdPosition.Top;
    public string AdaptiveBannerID { get; init; } = "rt-test-pub-7300912266/3000000002";
    public AdPosition AdaptiveBannerPosition { get; init; } = AdPosition.Top;
    public string RectBannerID { get; init; } = "rt-test-pub-7300912266/3000000003";
    public AdPosition RectBannerPosition { get; init; } = AdPosition.BottomLeft;
    public string InterstitialID { get; init; } = "rt-test-pub-7300912266/3000000004";
    public string RewardedID { get; init; } = "rt-test-pub-7300912266/3000000006";
    public string OrvelGameID { get; init; } = "4374881";

    public static AdSettings Default { get; } = new();
}
