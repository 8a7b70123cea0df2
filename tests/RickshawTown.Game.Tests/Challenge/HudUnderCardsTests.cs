using RickshawTown.Engine.Ui;
using RickshawTown.Game.Parking.Look;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>
/// The HUD stays out of sight under a card and is back, laid out where it belongs, in the very frame the card
/// closes: a hand reaching for the pedal then finds it (the autopilot does exactly that).
/// </summary>
public sealed class HudUnderCardsTests
{
    [Fact]
    public void The_hud_hides_under_the_story_card_and_is_laid_out_the_moment_it_closes()
    {
        using var g = ChallengeGame.Open(2);
        g.Frames(3);
        var hider = g.Runtime.FindObjectOfType<HudHiddenUnderCards>()!;
        var hud = g.Object("Canvas").RequireComponent<Canvas>();
        Assert.True(hider.Hiding);
        Assert.False(hud.Enabled);
        g.Until(() => g.Runtime.Find("GuidingOkBtn") is { ActiveInHierarchy: true }, 30, "the story's OK");

        g.Tap("GuidingStory");
        Assert.False(hider.Hiding);
        Assert.True(hud.Enabled);
        var pedal = g.Object("RaceButton").RequireComponent<UiRect>().Rect;
        g.Frames(2);
        Assert.True(pedal.Width > 0f, "the pedal is laid out");
        Assert.Equal(g.Object("RaceButton").RequireComponent<UiRect>().Rect, pedal);

        g.Tap("OnclickPauseBtn");
        g.Until(() => g.Runtime.Find("pausePanel") is { ActiveInHierarchy: true }, 10, "the pause card");
        Assert.True(hider.Hiding);
        Assert.False(hud.Enabled);
    }
}
