/*
 * Follows a rewarded video from ShowRewardBasedVideo to the payment, on the primary network
 * (Prime) and on the second one (Orvel). Each test starts the ads with short simulated timings,
 * shows a video of the cash type, then ends it by waiting, closing, skipping or losing focus. The
 * results are read from the Cash balance, the log lines and the load counts of each network.
 * Settle comes before the balance is read so that pending network answers have been handled.
 */
using RickshawTown.Game.Ads.Simulation;

namespace RickshawTown.Game.Tests.Ads;

public sealed class RewardedTests
{
    private const int CashType = 0;

    [Fact]
    public void A_primary_video_watched_to_the_end_pays_once_and_requests_the_next_video()
    {
        using var g = AdsTestRun.Start().Started();
        var ads = g.Ads();
        ads.ShowRewardBasedVideo(CashType);
        g.Frames(1);
        Assert.NotNull(g.Overlay(FullScreenAdKind.Rewarded));
        Assert.Throws<InvalidOperationException>(() => g.Tap(FullScreenAdPlayer.CloseButtonName)); // only skip before the end
        g.Seconds(1.2);
        g.Settle();
        // The reward is paid when the video ends, before the overlay is closed. The same check
        // after closing proves that closing doesn't pay again.
        Assert.Equal(100, g.Prefs.GetInt("Cash"));
        g.Tap(FullScreenAdPlayer.CloseButtonName);
        g.Settle();
        g.Seconds(2);

        Assert.Equal(100, g.Prefs.GetInt("Cash"));
        Assert.Equal(1, g.Lines("Rewarded ad rewarded the user. Type: coins, amount: 1."));
        // One request was made at the start and one after the finished video.
        Assert.Equal(2, g.Sim().Prime.LoadRequests["rewarded"]);
        Assert.Equal(0, g.Sim().Orvel.ShowCount);
    }

    [Fact]
    public void A_skipped_primary_video_pays_nothing_and_the_next_request_falls_back_and_reloads()
    {
        using var g = AdsTestRun.Start().Started();
        var ads = g.Ads();
        ads.ShowRewardBasedVideo(CashType);
        g.Frames(1);
        g.Tap(FullScreenAdPlayer.SkipButtonName);
        g.Seconds(2);
        g.Settle();
        Assert.Equal(0, g.Prefs.GetInt("Cash"));
        Assert.Equal(1, g.Sim().Prime.LoadRequests["rewarded"]); // a skip asks for nothing new

        ads.ShowRewardBasedVideo(CashType); // the spent ad cannot be shown again: the second network serves
        g.Frames(1);
        Assert.Equal(1, g.Sim().Orvel.ShowCount);
        // The failed attempt to show the spent ad raises the count from 1 to 2, so the primary
        // network is asked again while Orvel plays.
        Assert.Equal(2, g.Sim().Prime.LoadRequests["rewarded"]);
        g.Seconds(1.2);
        g.Tap(FullScreenAdPlayer.CloseButtonName);
        g.Settle();
        Assert.Equal(100, g.Prefs.GetInt("Cash"));
        Assert.Equal(1, g.Lines("Orvel Ads Rewarded Ad Completed"));
    }

    [Fact]
    public void With_the_primary_network_failing_the_second_network_pays_once_and_reloads_its_placement()
    {
        var s = AdsTestRun.Fast();
        s.PrimaryFails = true;
        using var g = AdsTestRun.Start(s).Started();
        // The failed load leaves no primary ad to show, which is what sends the next video to the
        // second network.
        Assert.Null(g.Ads().rewardedAd);
        Assert.Equal(1, g.LinesStartingWith("Rewarded ad failed to load an ad with error : "));
        Assert.Equal(1, g.Lines("Ad Loaded: Rewarded_Android"));

        g.Ads().ShowRewardBasedVideo(CashType);
        g.Frames(1);
        Assert.NotNull(g.Overlay(FullScreenAdKind.Rewarded));
        g.Seconds(1.2);
        g.Tap(FullScreenAdPlayer.CloseButtonName);
        g.Settle();
        g.Seconds(1);
        g.Settle();

        Assert.Equal(100, g.Prefs.GetInt("Cash"));
        Assert.Equal(1, g.Lines("Orvel Ads Rewarded Ad Completed"));
        // The first load came at the start and the second follows the completed video, so the
        // placement is ready for another show.
        Assert.Equal(2, g.Sim().Orvel.LoadRequests["Rewarded_Android"]);
        Assert.Equal(2, g.Lines("Ad Loaded: Rewarded_Android"));
        Assert.Equal(2, g.Sim().Prime.LoadRequests["rewarded"]); // the fallback also asked the primary network again
    }

    [Theory]
    [InlineData(false)] // closed early
    [InlineData(true)]  // the window lost focus mid-video: the end is unknown
    public void A_second_network_video_that_did_not_complete_pays_nothing_and_is_not_reloaded(bool focusLost)
    {
        var s = AdsTestRun.Fast();
        s.PrimaryFails = true;
        using var g = AdsTestRun.Start(s).Started();
        g.Ads().ShowRewardBasedVideo(CashType);
        g.Frames(1);
        // Both ways of ending must close the overlay without a completion. Losing focus needs no
        // tap, as the video goes away by itself within the wait.
        if (focusLost) g.Platform.RaiseFocusChanged(false);
        else g.Tap(FullScreenAdPlayer.SkipButtonName);
        g.Seconds(2);
        g.Settle();

        Assert.Null(g.Overlay(FullScreenAdKind.Rewarded));
        Assert.Equal(0, g.Prefs.GetInt("Cash"));
        Assert.Equal(0, g.Lines("Orvel Ads Rewarded Ad Completed"));
        // The count stays at the one load from the start, because only a completed video reloads
        // the placement.
        Assert.Equal(1, g.Sim().Orvel.LoadRequests["Rewarded_Android"]);
    }

    [Fact]
    public void With_nothing_on_either_network_the_show_failure_is_logged_and_nothing_is_paid()
    {
        var s = AdsTestRun.Fast();
        // A fill rate of 0 leaves both networks empty, so the fallback has nothing to show either.
        s.FillRate = 0;
        using var g = AdsTestRun.Start(s).Started();
        g.Ads().ShowRewardBasedVideo(CashType);
        g.Settle();
        Assert.Equal(1, g.Lines("Error showing Ad Unit Rewarded_Android: NotReady - Placement Rewarded_Android is not ready."));
        Assert.Equal(0, g.Prefs.GetInt("Cash"));
        Assert.Null(g.Overlay(FullScreenAdKind.Rewarded));
        Assert.Equal(CashType, g.Ads().rewardType);
        // The second request comes from the failed show, which asks the primary network again even
        // though nothing could be played.
        Assert.Equal(2, g.Sim().Prime.LoadRequests["rewarded"]);
    }

    [Fact]
    public void A_video_keeps_playing_while_the_game_is_paused()
    {
        using var g = AdsTestRun.Start().Started();
        // A time scale of 0 stops scaled game time, so the video can reach its end and pay only if
        // it doesn't run on that clock.
        g.Runtime.Time.TimeScale = 0;
        g.Ads().ShowRewardBasedVideo(CashType);
        g.Seconds(1.2);
        g.Settle();
        Assert.Equal(100, g.Prefs.GetInt("Cash"));
    }
}
