using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// A card at the top of the screen that tells the player something once, over every scene, and takes no
/// taps: "NAMECanvas" with "NAMECard" and the text "NAMEText". Built hidden.
/// </summary>
public static class NoticeCard
{
    public static (SceneObject Canvas, UiText Text) Build(Scene scene, string name, int sortOrder, float height)
    {
        var canvas = scene.Create(name + "Canvas");
        canvas.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        canvas.AddComponent<UiRect>().Stretch();
        var card = canvas.AddChild(name + "Card");
        // Below the top banner band, where no screen puts a control.
        card.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0, -(MenuUi.TopBand + 20f)), new Vector2(820, height));
        card.AddComponent<UiImage>(i =>
        {
            i.Color = Rgba.FromHex(0x3A1410, 235);
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 14f;
            i.OutlineColor = Rgba.FromHex(0xD8513F);
            i.OutlineWidth = 2f;
            i.RaycastTarget = false;
        });
        var label = card.AddChild(name + "Text");
        label.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(790, height - 4f));
        var text = label.AddComponent<UiText>(t =>
        {
            t.FontSize = 20;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = Rgba.FromHex(0xFFF7E6);
        });
        canvas.SetActive(false);
        return (canvas, text);
    }
}
