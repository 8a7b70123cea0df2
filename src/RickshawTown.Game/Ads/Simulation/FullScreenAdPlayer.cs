using System.Globalization;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// Plays one full-screen house ad on the ad overlay and counts down in unscaled time (ads run on while the
/// game is paused). An interstitial can be closed once its close delay is over; a rewarded video grants its
/// reward when the countdown reaches zero and can be skipped before that; an app-open ad closes at once.
/// </summary>
public sealed class FullScreenAdPlayer : Component, IUpdate
{
    public const string CloseButtonName = "AdCloseButton";
    public const string SkipButtonName = "AdSkipButton";

    private int _shownWhole = -1;

    public FullScreenAdKind Kind { get; internal set; }

    /// <summary>Seconds until the interstitial can be closed or the video has played to the end.</summary>
    public double Remaining { get; internal set; }

    public bool PlayedToEnd { get; private set; }

    internal UiText? Countdown { get; set; }
    internal UiImage? Progress { get; set; }
    internal SceneObject? CloseButton { get; set; }
    internal SceneObject? SkipButton { get; set; }
    internal double Length { get; set; }

    /// <summary>Raised once, on the main thread, when a rewarded video has played to the end.</summary>
    internal Action? RewardEarned { get; set; }

    /// <summary>Raised once, on the main thread, when the ad leaves the screen.</summary>
    internal Action<FullScreenAdEnd>? Closed { get; set; }

    public bool IsOpen => !IsDestroyed && !_closed;

    private bool _closed;

    public void Update()
    {
        if (_closed || PlayedToEnd) return;
        Remaining -= Time.UnscaledDeltaTime;
        if (Remaining <= 0)
        {
            Remaining = 0;
            Finish();
            return;
        }
        if (Progress is not null && Length > 0) Progress.FillAmount = (float)(1 - Remaining / Length);
        var whole = (int)Math.Ceiling(Remaining);
        if (whole == _shownWhole || Countdown is null) return;
        _shownWhole = whole;
        var n = whole.ToString(CultureInfo.InvariantCulture);
        Countdown.Text = Kind == FullScreenAdKind.Rewarded ? "Reward in " + n + " s" : "Close in " + n;
    }

    /// <summary>The player pressed close (or skip).</summary>
    public void Close() => End(PlayedToEnd ? FullScreenAdEnd.Completed : FullScreenAdEnd.Skipped);

    /// <summary>The app lost the screen while the ad played.</summary>
    public void Interrupt() => End(FullScreenAdEnd.Interrupted);

    private void Finish()
    {
        PlayedToEnd = true;
        if (Progress is not null) Progress.FillAmount = 1;
        if (Countdown is not null) Countdown.Text = Kind == FullScreenAdKind.Rewarded ? "Reward earned!" : "";
        SkipButton?.SetActive(false);
        CloseButton?.SetActive(true);
        if (Kind == FullScreenAdKind.Rewarded) RewardEarned?.Invoke();
    }

    private void End(FullScreenAdEnd how)
    {
        if (_closed) return;
        _closed = true;
        SceneObject.SetActive(false);
        SceneObject.Destroy();
        Closed?.Invoke(how);
    }
}
