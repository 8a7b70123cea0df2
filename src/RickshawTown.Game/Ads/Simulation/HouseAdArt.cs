/*
 * Builds the picture of a house ad by adding child objects with UI rectangles, images and text to
 * a scene object supplied by the caller. Banner, Rectangle and Card are the three layouts; they
 * share the background, stripe, badge and text helpers, and the last two also draw a picture in
 * the middle. Nothing is kept between calls, and each call adds new components and children, so a
 * layout is meant to run once per object. Small parts are placed as fractions of their parent, so
 * the same rickshaw fits an area of 220 by 120 and one of 360 by 190.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>Draws house ads out of UI shapes and text: flag stripes, a little rickshaw, a title and a line.</summary>
internal static class HouseAdArt
{
    /// <summary>
    /// Yellow is the accent for outlines, badge and button, and Ink is the dark text on top of it;
    /// changing one means checking that the label on the badge and on PLAY stays readable.
    /// </summary>
    private static readonly Rgba Yellow = Rgba.FromHex(0xFFC400);
    private static readonly Rgba Ink = Rgba.FromHex(0x111111);

    /// <summary>A wide strip: stripes on the left, title and line beside them, an "Ad" badge.</summary>
    public static void Banner(SceneObject banner, HouseAdCreative c)
    {
        Fill(banner, c.Background, outline: Yellow);
        // Place gives the stripe block its left offset and width; the anchors set afterwards
        // replace the vertical ones, so the block spans 10% to 90% of the strip's height whatever
        // that height is. These assignments must stay after Place.
        var stripes = Child(banner, "Stripes").Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(54, 0), new Vector2(0, 0.5f));
        stripes.AnchorMin = new Vector2(0, 0.1f);
        stripes.AnchorMax = new Vector2(0, 0.9f);
        Stripes(stripes.SceneObject, c.Stripes, vertical: false);
        var title = Child(banner, "Title");
        title.AnchorMin = new Vector2(0, 0.45f);
        title.AnchorMax = new Vector2(1, 1);
        title.Pivot = new Vector2(0, 0.5f);
        title.AnchoredPosition = new Vector2(70, 0);
        // The negative width is relative to the parent: text starts at 70, clear of the stripes
        // that end at 6 + 54 = 60, and is 110 narrower than the strip. On a strip 320 wide it runs
        // from 70 to 280, leaving 40 for the badge.
        title.SizeDelta = new Vector2(-110, 0);
        Text(title.SceneObject, c.Title, 20, Rgba.White, TextAnchor.MiddleLeft);
        var line = Child(banner, "Line");
        line.AnchorMin = new Vector2(0, 0);
        line.AnchorMax = new Vector2(1, 0.5f);
        line.Pivot = new Vector2(0, 0.5f);
        line.AnchoredPosition = new Vector2(70, 0);
        line.SizeDelta = new Vector2(-110, 0);
        // The strip takes the Short text where the two larger layouts take Line.
        Text(line.SceneObject, c.Short, 15, Rgba.FromHex(0xDDDDDD), TextAnchor.MiddleLeft);
        Badge(banner);
    }

    /// <summary>A medium rectangle: stripes on top, the rickshaw, title, line and a "PLAY" button look.</summary>
    public static void Rectangle(SceneObject rect, HouseAdCreative c)
    {
        Fill(rect, c.Background, outline: Yellow);
        TopStripes(rect, 0.86f, c.Stripes);
        var art = Child(rect, "Art").Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(220, 120));
        // The first stripe colour doubles as the body paint, so a creative drawn here needs at
        // least one stripe; an empty array would throw at this index.
        Rickshaw(art.SceneObject, c.Stripes[0]);
        var title = Child(rect, "Title").Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(350, 40));
        Text(title.SceneObject, c.Title, 20, Rgba.White, TextAnchor.MiddleCenter);
        var line = Child(rect, "Line").Place(new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(340, 36));
        Text(line.SceneObject, c.Line, 13, Rgba.FromHex(0xDDDDDD), TextAnchor.MiddleCenter);
        var play = Child(rect, "Play").Place(new Vector2(0.5f, 0.05f), Vector2.Zero, new Vector2(120, 30), new Vector2(0.5f, 0));
        var img = play.SceneObject.AddComponent<UiImage>();
        img.Color = Yellow;
        img.Shape = ImageShape.RoundedRectangle;
        // The button is only a look: it ignores the pointer, so a press on it is left to the
        // background image, which does take the pointer.
        img.RaycastTarget = false;
        var label = Child(play.SceneObject, "Label").Stretch();
        Text(label.SceneObject, "PLAY", 16, Ink, TextAnchor.MiddleCenter);
        Badge(rect);
    }

    /// <summary>The middle card of a full-screen ad.</summary>
    public static void Card(SceneObject card, HouseAdCreative c)
    {
        Fill(card, c.Background, outline: Yellow);
        TopStripes(card, 0.82f, c.Stripes);
        var art = Child(card, "Art").Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(360, 190));
        // The picture follows the creative's flag, so the parking bay replaces the rickshaw for
        // ads that are not about a vehicle. Only the rickshaw branch reads the first stripe
        // colour.
        if (c.ShowsRickshaw) Rickshaw(art.SceneObject, c.Stripes[0]);
        else ParkingBay(art.SceneObject);
        var title = Child(card, "Title").Place(new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(640, 50));
        Text(title.SceneObject, c.Title, 34, Rgba.White, TextAnchor.MiddleCenter);
        var line = Child(card, "Line").Place(new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(640, 40));
        Text(line.SceneObject, c.Line, 20, Rgba.FromHex(0xDDDDDD), TextAnchor.MiddleCenter);
        Badge(card);
    }

    /// <summary>An auto-rickshaw seen from the side: black hood, open cabin, livery body with a short nose, two visible wheels.</summary>
    public static void Rickshaw(SceneObject art, Rgba body)
    {
        // Each centre and size is a fraction of the art area. The hood at (0.42, 0.8) with size
        // (0.7, 0.26) covers 0.07 to 0.77 across and 0.67 to 0.93 up. Keep the order of these
        // calls: parts overlap, and the hubs share their centres with the wheels, so they have to
        // be drawn after them to be seen.
        Shape(art, "Hood", new Vector2(0.42f, 0.8f), new Vector2(0.7f, 0.26f), Ink, ImageShape.RoundedRectangle, 28);
        Shape(art, "PillarRear", new Vector2(0.1f, 0.6f), new Vector2(0.04f, 0.3f), Ink, ImageShape.Rectangle);
        Shape(art, "Windscreen", new Vector2(0.72f, 0.62f), new Vector2(0.06f, 0.32f), Rgba.FromHex(0x9AD1F5), ImageShape.Rectangle);
        Shape(art, "Seat", new Vector2(0.3f, 0.52f), new Vector2(0.3f, 0.1f), Rgba.FromHex(0x6B3E26), ImageShape.RoundedRectangle);
        Shape(art, "Body", new Vector2(0.44f, 0.34f), new Vector2(0.76f, 0.3f), body, ImageShape.RoundedRectangle, 18);
        Shape(art, "Nose", new Vector2(0.86f, 0.36f), new Vector2(0.18f, 0.42f), body, ImageShape.RoundedRectangle, 22);
        Shape(art, "Headlamp", new Vector2(0.93f, 0.45f), new Vector2(0.05f, 0.08f), Rgba.FromHex(0xFFF3B0), ImageShape.Circle);
        Shape(art, "Trim", new Vector2(0.44f, 0.28f), new Vector2(0.76f, 0.04f), Rgba.White, ImageShape.Rectangle);
        Shape(art, "WheelRear", new Vector2(0.22f, 0.14f), new Vector2(0.2f, 0.28f), Ink, ImageShape.Circle);
        Shape(art, "WheelFront", new Vector2(0.84f, 0.14f), new Vector2(0.2f, 0.28f), Ink, ImageShape.Circle);
        Shape(art, "HubRear", new Vector2(0.22f, 0.14f), new Vector2(0.08f, 0.11f), Rgba.FromHex(0xBBBBBB), ImageShape.Circle);
        Shape(art, "HubFront", new Vector2(0.84f, 0.14f), new Vector2(0.08f, 0.11f), Rgba.FromHex(0xBBBBBB), ImageShape.Circle);
    }

    /// <summary>A parking bay with its white lines and a "P".</summary>
    private static void ParkingBay(SceneObject art)
    {
        Shape(art, "Asphalt", new Vector2(0.5f, 0.5f), new Vector2(1f, 1f), Rgba.FromHex(0x3A3A3A), ImageShape.RoundedRectangle);
        Shape(art, "LineLeft", new Vector2(0.25f, 0.5f), new Vector2(0.03f, 0.8f), Rgba.White, ImageShape.Rectangle);
        Shape(art, "LineRight", new Vector2(0.75f, 0.5f), new Vector2(0.03f, 0.8f), Rgba.White, ImageShape.Rectangle);
        // The back line joins the tops of the side lines: those are centred at 0.5 and 0.8 high,
        // so they end at 0.9. Its width of 0.53 is the 0.5 between them plus one line width of
        // 0.03, which makes it run from 0.235 to 0.765, flush with their outer edges.
        Shape(art, "LineBack", new Vector2(0.5f, 0.9f), new Vector2(0.53f, 0.03f), Rgba.White, ImageShape.Rectangle);
        var p = Child(art, "P").Place(new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(120, 120));
        Text(p.SceneObject, "P", 90, Yellow, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// Adds one coloured part whose edges are given by anchors alone. With the size delta at zero
    /// the part grows and shrinks with its parent, and it ignores the pointer so that decoration
    /// does not block the ad behind it.
    /// </summary>
    private static void Shape(SceneObject parent, string name, Vector2 center, Vector2 size, Rgba color, ImageShape shape, float radius = 10)
    {
        var r = Child(parent, name);
        r.AnchorMin = center - size * 0.5f;
        r.AnchorMax = center + size * 0.5f;
        r.SizeDelta = Vector2.Zero;
        var img = r.SceneObject.AddComponent<UiImage>();
        img.Color = color;
        img.Shape = shape;
        img.CornerRadius = radius;
        img.RaycastTarget = false;
    }

    /// <summary>The creative's colours as upright stripes across the top of <paramref name="parent"/>, from <paramref name="fromY"/> up.</summary>
    private static void TopStripes(SceneObject parent, float fromY, Rgba[] colors)
    {
        var band = Child(parent, "Stripes");
        // The band reaches from fromY to the top edge, so 0.86 leaves the upper 14% of the parent
        // for stripes.
        band.AnchorMin = new Vector2(0, fromY);
        band.AnchorMax = Vector2.One;
        band.SizeDelta = Vector2.Zero;
        Stripes(band.SceneObject, colors, vertical: true);
    }

    /// <summary>
    /// Splits the parent evenly among the colours and draws nothing for an empty array. The
    /// parameter describes the stripes themselves: true gives upright ones side by side, false
    /// gives flat ones with the first colour on top.
    /// </summary>
    private static void Stripes(SceneObject parent, Rgba[] colors, bool vertical)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            var r = Child(parent, "Stripe" + i);
            // The cast keeps the division fractional; as integers it would be 0 for every stripe.
            // Of three colours, the second gets 1/3 to 2/3. The end of one stripe is computed like
            // the start of the next, so neighbours meet without a gap.
            var a = (float)i / colors.Length;
            var b = (float)(i + 1) / colors.Length;
            // Horizontal bands stacked top to bottom in a square, or columns left to right across a strip.
            r.AnchorMin = vertical ? new Vector2(a, 0) : new Vector2(0, 1 - b);
            r.AnchorMax = vertical ? new Vector2(b, 1) : new Vector2(1, 1 - a);
            r.SizeDelta = Vector2.Zero;
            var img = r.SceneObject.AddComponent<UiImage>();
            img.Color = colors[i];
            img.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Pinned by its own top right corner, 4 units in from both edges, so it keeps its size of 30
    /// by 18 on any layout. The layouts add it last, after the parts it may overlap.
    /// </summary>
    private static void Badge(SceneObject parent)
    {
        var r = Child(parent, "AdBadge").Place(new Vector2(1, 1), new Vector2(-4, -4), new Vector2(30, 18), new Vector2(1, 1));
        var img = r.SceneObject.AddComponent<UiImage>();
        img.Color = Yellow;
        img.RaycastTarget = false;
        var label = Child(r.SceneObject, "Label").Stretch();
        Text(label.SceneObject, "Ad", 12, Ink, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// Paints the object itself, not a child. By default the image takes the pointer, which makes
    /// the whole ad area pressable; without an outline colour the image's outline settings are left
    /// as they are.
    /// </summary>
    internal static void Fill(SceneObject o, Rgba color, Rgba? outline = null, bool catchesPointer = true)
    {
        var img = o.AddComponent<UiImage>();
        img.Color = color;
        img.RaycastTarget = catchesPointer;
        if (outline is { } ol)
        {
            img.OutlineColor = ol;
            img.OutlineWidth = 2;
        }
    }

    /// <summary>
    /// Returns the text component so that a caller can change the text later; the layouts here have
    /// no need of it.
    /// </summary>
    internal static UiText Text(SceneObject o, string text, float size, Rgba color, TextAnchor anchor)
    {
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = anchor;
        return t;
    }

    /// <summary>
    /// The new rectangle has no placement yet; the caller sets its anchors or calls Place or
    /// Stretch.
    /// </summary>
    internal static UiRect Child(SceneObject parent, string name) => parent.AddChild(name).AddComponent<UiRect>();
}
