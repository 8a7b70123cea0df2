using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Challenge.Look;
using RickshawTown.Game.Settings;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>The how-to-play card says what to press as the keys are bound when it shows, and the pad's controls while the pad is in use.</summary>
public sealed class HowToPlayTextTests
{
    [Fact]
    public void The_card_names_the_keys_as_bound_when_it_shows_and_the_pad_controls_while_the_pad_is_in_use()
    {
        using var g = ChallengeGame.Open(1, setup: p =>
        {
            KeyBindings.Set(p, DrivingAction.Accelerate, 0, Key.I);
            KeyBindings.Set(p, DrivingAction.Gear, 0, Key.G);
        });
        var card = g.Manager().InstructionPanel!;
        var steer = g.Object("Line0").GetComponent<UiText>()!.Text;
        var drive = g.Object("Line1").GetComponent<UiText>()!.Text;
        Assert.Equal("A / Left and D / Right steer (or drag the wheel, or hold the arrows).", steer);
        Assert.Equal("I / Up to go, S / Down / Space to brake; G picks drive (D) or reverse (R).", drive);

        // A pad used since the last key: the card says the pad's controls the next time it shows.
        var input = g.Runtime.Input;
        input.GamepadConnected = true;
        input.LeftTrigger = 1f;
        g.Frames(2);
        card.SetActive(false);
        card.SetActive(true);
        Assert.Equal("The left stick steers (or drag the wheel, or hold the arrows).", g.Object("Line0").GetComponent<UiText>()!.Text);
        Assert.Equal("Right trigger to go, left trigger to brake; the A button picks drive (D) or reverse (R).",
            g.Object("Line1").GetComponent<UiText>()!.Text);
        Assert.NotNull(card.GetComponent<HowToPlayText>());
    }
}
