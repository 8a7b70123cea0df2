/*
 * Checks how the Alpha of UiGroup components reaches the images at and below them as GroupAlpha: a
 * scene is built, the alphas are set, a frame runs, and the values are read.
 */
using RickshawTown.Engine.Ui;
using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Ui;

public sealed class UiGroupTests
{
    [Fact]
    public void Groups_fade_what_is_drawn_under_them_multiplying_inside_each_other_and_leave_the_rest_alone()
    {
        UiGroup outer = null!, inner = null!;
        UiImage plain = null!, underOuter = null!, underBoth = null!;
        var game = TestGame.WithScene(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            plain = canvas.AddChild("Plain").AddComponent<UiImage>();
            var a = canvas.AddChild("A");
            outer = a.AddComponent<UiGroup>();
            underOuter = a.AddComponent<UiImage>();
            var b = a.AddChild("B");
            inner = b.AddComponent<UiGroup>();
            underBoth = b.AddChild("C").AddComponent<UiImage>();
        });
        outer.Alpha = 0.5f;
        inner.Alpha = 0.4f;
        game.Frame();
        Assert.Equal(1f, plain.GroupAlpha);
        Assert.Equal(0.5f, underOuter.GroupAlpha, 4);
        // C lies under both groups, so its factor is 0.5 * 0.4 = 0.2, compared to 4 decimals
        // because a float product need not be exact.
        Assert.Equal(0.2f, underBoth.GroupAlpha, 4);

        // A group switched off counts as 1, so its Alpha of 0.5 no longer reaches A's image or C.
        outer.Enabled = false;
        inner.Alpha = 7f; // held to 1
        game.Frame();
        Assert.Equal(1f, underOuter.GroupAlpha);
        Assert.Equal(1f, underBoth.GroupAlpha);
    }
}
