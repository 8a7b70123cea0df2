using System.Numerics;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>The out-of-chances banner stays behind the fail panel that opens over it, at any window shape.</summary>
public sealed class OutcomeScreenTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_fail_panel_covers_the_out_of_chances_banner_whole(int width, int height)
    {
        using var g = ParkingGame.Open(9);
        g.Runtime.ScreenSize = new Vector2(width, height);
        var m = g.Manager();
        m.WaitOverText!.SetActive(true);
        m.failPanel!.SetActive(true);
        g.Runtime.Ui.Layout(g.Runtime.ScreenSize);

        var card = m.failPanel.Transform.Find("Card")!.SceneObject.RequireComponent<UiRect>().Rect;
        var banner = m.WaitOverText.RequireComponent<UiRect>().Rect;
        Assert.True(card.X <= banner.X && card.Max.X >= banner.Max.X && card.Y <= banner.Y && card.Max.Y >= banner.Max.Y,
            $"the banner at {banner} reaches outside the fail card at {card}");
    }
}
