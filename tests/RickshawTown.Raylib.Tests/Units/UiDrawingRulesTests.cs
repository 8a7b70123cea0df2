using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Raylib.Ui;
using RickshawTown.Testing;

namespace RickshawTown.Raylib.Tests.Units;

public sealed class UiDrawingRulesTests
{
    [Theory]
    [InlineData(0.25f, 4)]  // centre, right middle, top right corner, top middle
    [InlineData(0.5f, 5)]   // and the bottom right corner, ending at the bottom middle
    [InlineData(1f, 7)]     // every corner
    public void A_radial_fill_sweeps_clockwise_from_the_top(float fill, int minPoints)
    {
        var r = new ScreenRect(0, 0, 100, 100);
        Span<Vector2> pts = stackalloc Vector2[8];
        var n = UiRenderer.RadialPolygon(r, fill, pts);
        Assert.True(n >= minPoints);
        Assert.Equal(new Vector2(50, 50), pts[0]);
        // Points after the centre run counter-clockwise: the last one is where the sweep starts (top middle).
        Assert.Equal(50f, pts[n - 1].X, 3);
        Assert.Equal(100f, pts[n - 1].Y, 3);
        if (fill == 0.25f)
        {
            Assert.Equal(4, n);
            Assert.Equal(100f, pts[1].X, 3);   // a quarter turn ends at the middle of the right edge
            Assert.Equal(50f, pts[1].Y, 3);
            Assert.Contains(new Vector2(100, 100), pts[..n].ToArray());
        }
        // Nothing of the left half is covered before half a turn.
        if (fill <= 0.5f) Assert.All(pts[..n].ToArray(), p => Assert.True(p.X >= 50f - 1e-3f));
    }

    [Fact]
    public void Controls_draw_grey_when_switched_off_and_darker_while_pressed()
    {
        using var g = TestGame.WithScene(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var b = canvas.AddChild("Button");
            b.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80));
            b.AddComponent<UiImage>(i => i.Color = new Rgba(40, 200, 80));
            b.AddComponent<UiButton>();
        });
        var image = g.Object("Button").RequireComponent<UiImage>();
        var button = g.Object("Button").RequireComponent<UiButton>();
        Assert.Equal(image.Color, UiRenderer.StateTint(image, image.Color));

        button.Interactable = false;
        var grey = UiRenderer.StateTint(image, image.Color);
        Assert.Equal(grey.R, grey.G);
        Assert.Equal(grey.G, grey.B);

        button.Interactable = true;
        g.Input.PointerDown(1, new Vector2(640, 360));
        g.Frame();
        var pressed = UiRenderer.StateTint(image, image.Color);
        Assert.True(pressed.G < image.Color.G && pressed.R <= image.Color.R);
    }
}
