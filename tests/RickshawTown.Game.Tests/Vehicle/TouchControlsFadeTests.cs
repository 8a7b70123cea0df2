using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Tests.Vehicle;

/// <summary>On a desktop the touch controls step aside for the keys and the pad, and come back for the pointer.</summary>
public sealed class TouchControlsFadeTests
{
    private static readonly string[] Touch = ["SteerWheel", "GearShift", "BreakButton", "RaceButton"];

    [Theory]
    [InlineData("keyboard")]
    [InlineData("pad button")]
    [InlineData("pad trigger")]
    public void Keys_or_the_pad_fade_the_touch_controls_out_and_a_pointer_press_brings_them_back(string how)
    {
        using var y = new Yard();
        var input = y.Game.Runtime.Input;
        Assert.All(Touch, name => Assert.Equal(1f, Drawn(y, name)));
        Assert.Equal(0f, Drawn(y, "GearBadge"));

        switch (how)
        {
            case "keyboard": y.Game.Input.SetKey(Key.W, true); break;
            case "pad button":
                input.GamepadConnected = true;
                y.Game.Runtime.InputSources.Add(new ButtonDown(GamepadButton.X));
                break;
            default:
                input.GamepadConnected = true;
                input.RightTrigger = 1f;
                break;
        }
        y.Game.Seconds(TouchControlsFade.FadeOutSeconds * 0.5);
        Assert.InRange(Drawn(y, "RaceButton"), 0.2f, 0.8f); // on the way out, not gone at a stroke
        y.Game.Seconds(TouchControlsFade.FadeOutSeconds);
        Assert.All(Touch, name => Assert.Equal(0f, Drawn(y, name)));
        Assert.Equal(1f, Drawn(y, "GearBadge")); // the gear stays on screen
        Assert.Equal("D", y.Game.Object("GearLetter").GetComponent<UiText>()!.Text);

        // Still there for a finger: the first press reaches the faded pedal and brings the controls back.
        input.RightTrigger = 0f;
        y.Game.Input.SetKey(Key.W, false);
        y.Hold("BreakButton");
        Assert.True(y.Game.Object("BreakButton").GetComponent<BreakButton>()!.IsHeld);
        y.Game.Seconds(TouchControlsFade.FadeInSeconds + 0.05);
        Assert.All(Touch, name => Assert.Equal(1f, Drawn(y, name)));
        Assert.Equal(0f, Drawn(y, "GearBadge"));
    }

    [Fact]
    public void The_gear_badge_follows_the_lever()
    {
        using var y = new Yard();
        y.Game.Input.SetKey(Key.R, true);
        y.Game.Frames(3);
        Assert.Equal("R", y.Game.Object("GearLetter").GetComponent<UiText>()!.Text);
    }

    /// <summary>A pad that holds one button down from the next frame on.</summary>
    private sealed class ButtonDown(GamepadButton button) : IInputSource
    {
        public void Poll(InputState state) => state.SetButton(button, true);
    }

    /// <summary>The alpha the control's own image is drawn at, after the last layout.</summary>
    private static float Drawn(Yard y, string name)
    {
        y.Game.Runtime.Ui.Layout(y.Game.Runtime.ScreenSize);
        return y.Game.Object(name).GetComponent<UiImage>()!.GroupAlpha;
    }
}
