/*
 * Opens either the parking or the challenge game, sets the window size and has BannerRects check
 * that the fail panel hides the out-of-chances banner.
 */
using System.Numerics;
using RickshawTown.Game.Tests.Ads;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>The out-of-chances and mission-failed banners stay behind the fail panel that opens over them, at any window shape.</summary>
public sealed class OutcomeScreenTests
{
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 1920, 1080)]
    [InlineData(false, 1024, 768)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1024, 768)]
    public void The_fail_panel_covers_the_banner_it_opens_over_whole(bool challenge, int width, int height)
    {
        using var g = challenge ? Tests.Challenge.ChallengeGame.Open(2) : ParkingGame.Open(9);
        g.Runtime.ScreenSize = new Vector2(width, height);
        // The two games have different managers, so both objects are picked out here and the check
        // below is the same for either.
        var (over, fail) = challenge
            ? (Tests.Challenge.ChallengeGame.Manager(g).WaitOverText!, Tests.Challenge.ChallengeGame.Manager(g).failPanel!)
            : (g.Manager().WaitOverText!, g.Manager().failPanel!);
        BannerRects.AssertFailCardHides(g, fail, over);
    }
}
