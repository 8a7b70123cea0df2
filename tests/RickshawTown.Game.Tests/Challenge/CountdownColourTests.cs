using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>The countdown the player watches turns red for the last twenty seconds, and not a moment before.</summary>
public sealed class CountdownColourTests
{
    private static bool Reddish(Rgba c) => c.R > 200 && c.G < 120 && c.B < 120;

    [Theory]
    [InlineData(20.4f, false)]   // just above twenty seconds left: still the plain colour
    [InlineData(19.6f, true)]    // just below: red
    [InlineData(1f, true)]
    public void The_countdown_is_red_only_in_its_last_twenty_seconds(float left, bool red)
    {
        using var g = ChallengeGame.Open(2);
        g.ConfirmStory();
        var timer = g.Manager().Countdown!;
        timer.timeRemaining = left;
        g.Frames(2);
        var shown = timer.timeText!.Color;
        Assert.True(Reddish(shown) == red, $"{left} s left shows {shown}");
    }
}
