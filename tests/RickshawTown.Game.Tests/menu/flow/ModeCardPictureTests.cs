using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Parking.Scene;

namespace RickshawTown.Game.Tests.Menu.Flow;

/// <summary>
/// The mode cards' pictures: asked of the renderer when the mode choice first opens, shown in place of the
/// badges once drawn, with the course staged for them gone again; without a renderer the badges stay.
/// </summary>
public sealed class ModeCardPictureTests
{
    /// <summary>A renderer that draws every asked-for picture in one colour when told to.</summary>
    private sealed class PaintingSnapshots : IViewSnapshots
    {
        public readonly List<(Camera Camera, Texture Into, Action? Done)> Asked = new();

        public void Request(Camera camera, Texture into, Action? done = null) => Asked.Add((camera, into, done));

        public void DrawAll()
        {
            foreach (var (_, into, done) in Asked)
            {
                into.Fill(Rgba.FromHex(0x336699));
                into.MarkChanged();
                done?.Invoke();
            }
        }
    }

    [Fact]
    public void The_cards_show_drawn_pictures_of_a_course_and_the_street_in_place_of_their_badges()
    {
        using var g = MenuScene.Open();
        var snapshots = new PaintingSnapshots();
        g.Runtime.AddService<IViewSnapshots>(snapshots);
        g.ShowOnly("ModeSelectionPanel");
        var pictures = g.Runtime.FindObjectOfType<ModeCardPictures>()!;
        Assert.Equal(2, snapshots.Asked.Count);
        // The parking picture looks at a staged course with a bay; the challenge one stands in the street.
        var course = g.Runtime.FindObjectOfType<ParkingLevel>();
        Assert.NotNull(course);
        Assert.Same(course.SceneObject, snapshots.Asked[0].Camera.SceneObject.Transform.Parent!.SceneObject);
        Assert.Equal("TownBackdrop", snapshots.Asked[1].Camera.SceneObject.Transform.Parent!.SceneObject.Name);
        Assert.All(snapshots.Asked, a => Assert.False(a.Camera.IsActiveAndEnabled, "a picture camera is never the one the player looks through"));
        Assert.Equal(0, pictures.Drawn);

        snapshots.DrawAll();
        g.Frame();
        Assert.Equal(2, pictures.Drawn);
        foreach (var card in new[] { "OnClickSeletionMode", "OnClickSeletionMode2" })
        {
            var button = g.Object(card).Transform;
            var picture = button.Find("Picture")!.SceneObject;
            Assert.True(picture.ActiveSelf);
            Assert.Equal(Rgba.FromHex(0x336699), picture.RequireComponent<UiImage>().Sprite!.Texture.Pixels[0]);
            Assert.False(button.Find("Badge")!.SceneObject.ActiveSelf);
        }
        Assert.Null(g.Runtime.FindObjectOfType<ParkingLevel>());
        Assert.DoesNotContain(snapshots.Asked, a => !a.Camera.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Without_a_renderer_the_cards_keep_their_badges()
    {
        using var g = MenuScene.Open();
        g.ShowOnly("ModeSelectionPanel");
        g.Frame();
        Assert.True(g.Object("OnClickSeletionMode").Transform.Find("Badge")!.SceneObject.ActiveSelf);
        Assert.False(g.Object("OnClickSeletionMode").Transform.Find("Picture")!.SceneObject.ActiveSelf);
        Assert.Null(g.Runtime.FindObjectOfType<ParkingLevel>());
    }
}
