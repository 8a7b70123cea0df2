/*
 * Paints one frame of UI, turning the engine's y-up screen positions into raylib's y-down ones on
 * the way. Draw stores the target's height, hands each visible image or text to its own method in
 * order, and puts the focus ring on top. An image goes either to one of raylib's shape calls or,
 * when it has a sprite, is rotated or is a plain rectangle, through DrawQuad, EmitFan and Vertex,
 * which handle texture coordinates, rotation and the flip. Colours pass through StateTint first.
 * The stored height and the polygon buffer are shared between calls, so Draw has to set the height
 * before anything else runs, and a polygon must be emitted before the next is built.
 */
using System.Numerics;
using Raylib_cs;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Raylib.Rendering;

namespace RickshawTown.Raylib.Ui;

/// <summary>
/// The UI pass: every visible graphic of the canvases in draw order. Shapes and sprites go through raylib's
/// batch as textured quads (rotated about their pivot, cut by their fill amount), so a screen of UI costs a
/// handful of draw calls; texts are laid out once per string, size and width and drawn from codepoints.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    /// <summary>
    /// A full circle gets 48 sides of 7.5 degrees each.
    /// </summary>
    private const int CircleSegments = 48;
    private readonly TextureUploader _textures;
    private readonly UiFont _font;
    private readonly TextLayoutCache _layouts;
    /// <summary>
    /// Reused by each quad to avoid allocating. The largest polygon is a radial fill with seven
    /// points: the centre, two edge points and four corners.
    /// </summary>
    private readonly Vector2[] _poly = new Vector2[8];
    /// <summary>
    /// Height of the current target in pixels; each y flip subtracts from it, so it must match the
    /// target being drawn to.
    /// </summary>
    private float _screenHeight;

    public UiRenderer(TextureUploader textures, UiFont font)
    {
        _textures = textures;
        _font = font;
        // The cache measures with this font's advances, so its layouts hold only for this font; a
        // different font needs a new cache.
        _layouts = new TextLayoutCache(font.Advance);
    }

    public int CachedLayouts => _layouts.Count;

    public UiFont Font => _font;

    public void Draw(GameRuntime runtime, int height)
    {
        _screenHeight = height;
        var order = runtime.Ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i].GroupAlpha <= 0f) continue;
            switch (order[i])
            {
                case UiImage image: DrawImage(image); break;
                case UiText text: DrawText(text); break;
            }
        }
        // Drawn after the loop so that no graphic can cover the ring.
        var focus = runtime.Ui.Navigation;
        if (focus.RingVisible && focus.Focused is { } control) DrawFocusRing(control);
    }

    private static readonly Color RingColor = new((byte)255, (byte)214, (byte)10, (byte)255);
    private static readonly Color RingEdge = new((byte)20, (byte)24, (byte)32, (byte)220);

    /// <summary>
    /// The keyboard focus: a bright band around the control with a dark edge outside it, so it reads on light
    /// and dark screens alike; round around round buttons.
    /// </summary>
    private void DrawFocusRing(UiSelectable control)
    {
        var rt = control.SceneObject.GetComponent<UiRect>();
        if (rt is null) return;
        // At scale 1 the gap is 5, the band 4 and the dark edge 2 pixels. The minimums below keep
        // band and edge visible on small screens.
        var gap = 5f * rt.Scale;
        var width = MathF.Max(2f, 4f * rt.Scale);
        var edge = MathF.Max(1f, 2f * rt.Scale);
        var r = rt.Rect;
        var image = control.SceneObject.GetComponent<UiImage>();
        if (image is { Shape: ImageShape.Circle })
        {
            var centre = ScreenSpace.ToRaylibScreen(r.Center, _screenHeight);
            var inside = MathF.Min(r.Width, r.Height) * 0.5f + gap;
            // The dark ring is drawn first and wider; the bright one then covers its inner part,
            // leaving only the rim. For a 40 pixel button at scale 1, bright runs from radius 25
            // to 29 and dark from 29 to 31.
            Raylib_cs.Raylib.DrawRing(centre, inside, inside + width + edge, 0f, 360f, CircleSegments, RingEdge);
            Raylib_cs.Raylib.DrawRing(centre, inside, inside + width, 0f, 360f, CircleSegments, RingColor);
            return;
        }
        // raylib draws a rounded outline outwards from the rectangle it is given.
        var inner = Grow(r, gap);
        var band = Grow(inner, width);
        // Adding the gap, and further down the band's width, to the corner radius keeps the curves
        // concentric with the control: a radius of 4 becomes 9 at the inner line and 13 at the
        // dark edge, at scale 1.
        var radius = (image is { Shape: ImageShape.RoundedRectangle } ? image.CornerRadius * rt.Scale : 4f * rt.Scale) + gap;
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(ScreenSpace.ToRaylib(inner, _screenHeight), Roundness(inner, radius), 8, width, RingColor);
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(ScreenSpace.ToRaylib(band, _screenHeight), Roundness(band, radius + width), 8, edge, RingEdge);
    }

    private void DrawImage(UiImage img)
    {
        var rt = img.RectTransform;
        if (rt is null) return;
        var r = rt.Rect;
        // Besides having nothing to show, an empty rectangle would make Vertex divide by zero when
        // it works out texture coordinates.
        if (r.Width <= 0f || r.Height <= 0f) return;
        var color = StateTint(img, img.Color);
        // Without a fill method the fill amount is ignored and the whole image is drawn.
        var fill = img.FillMethod == FillMethod.None ? 1f : img.FillAmount;
        var rotation = rt.Rotation;
        var pivot = rt.PivotPoint;
        var hasSprite = img.Sprite is not null;

        if (fill > 0f && color.A > 0)
        {
            // raylib's rounded rectangle takes no rotation, so a rotated one goes to DrawQuad
            // instead and gets square corners. The tolerance absorbs float noise in the angle.
            var unrotated = MathF.Abs(rotation) < 0.01f;
            if (img.Shape == ImageShape.Circle && !hasSprite) DrawCircle(r, fill, img.FillMethod, color);
            else if (img.Shape == ImageShape.RoundedRectangle && !hasSprite && unrotated && img.FillMethod != FillMethod.Radial360)
                Raylib_cs.Raylib.DrawRectangleRounded(ScreenSpace.ToRaylib(Cut(r, fill, img.FillMethod), _screenHeight),
                    Roundness(r, img.CornerRadius * rt.Scale), 8, ToColor(color));
            else DrawQuad(r, fill, img.FillMethod, rotation, pivot, color, img.Sprite);
        }
        // Kept outside the fill test, so the outline still surrounds the full rectangle when the
        // fill is at 0 or the colour is transparent.
        if (img.OutlineWidth > 0f && img.OutlineColor.A > 0) DrawOutline(img, r, rt.Scale, rotation, pivot);
    }

    /// <summary>Greyed when its control cannot be used, darker while it is held down; faded with its group.</summary>
    internal static Rgba StateTint(UiGraphic g, Rgba c)
    {
        // Applied first, so the fade also carries into the disabled and pressed colours.
        if (g.GroupAlpha < 1f) c = c.WithAlpha((byte)(c.A * g.GroupAlpha));
        var control = g.SceneObject.GetComponent<UiSelectable>();
        if (control is null) return c;
        if (!control.Interactable)
        {
            // Weighted brightness, then dimmed to 70%: white becomes 178 in each channel, and an
            // alpha of 255 drops to 204.
            var grey = (c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * 0.7f;
            return new Rgba((byte)grey, (byte)grey, (byte)grey, (byte)(c.A * 0.8f));
        }
        return control.IsPressed ? c.Scale(0.75f) : c;
    }

    private static ScreenRect Grow(ScreenRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    /// <summary>
    /// X and Y stay put, so a horizontal fill grows from the left and a vertical one from the
    /// bottom (y is up here).
    /// </summary>
    private static ScreenRect Cut(ScreenRect r, float fill, FillMethod method) => method switch
    {
        FillMethod.Horizontal => r with { Width = r.Width * fill },
        FillMethod.Vertical => r with { Height = r.Height * fill },
        _ => r,
    };

    /// <summary>
    /// raylib wants the radius as a share of half the shorter side: a radius of 10 on a 200 by 40
    /// rectangle gives 0.5. Larger radii stop at 1, and the inner maximum prevents division by
    /// zero.
    /// </summary>
    private static float Roundness(ScreenRect r, float radius) =>
        Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    private void DrawQuad(ScreenRect full, float fill, FillMethod method, float rotation, Vector2 pivot, Rgba color, Sprite? sprite)
    {
        int n;
        // A full radial fill takes the plain four-corner path, since its first and last edge
        // points would coincide.
        if (method == FillMethod.Radial360 && fill < 1f) n = RadialPolygon(full, fill, _poly);
        else
        {
            var r = Cut(full, fill, method);
            // Counter-clockwise on the y-up screen: top left, bottom left, bottom right, top right.
            _poly[0] = new Vector2(r.X, r.Y + r.Height);
            _poly[1] = new Vector2(r.X, r.Y);
            _poly[2] = new Vector2(r.X + r.Width, r.Y);
            _poly[3] = new Vector2(r.X + r.Width, r.Y + r.Height);
            n = 4;
        }
        // Without a sprite, raylib's default white texture leaves the colour unchanged, so both
        // cases share one path.
        var texture = sprite is null ? Rlgl.GetTextureIdDefault() : _textures.Get(sprite.Texture).Id;
        // The full rectangle, not the cut one, sets the texture coordinates, so a partial fill
        // reveals part of the sprite instead of squeezing it: at half horizontal fill the right
        // edge samples u = 0.5.
        EmitFan(_poly.AsSpan(0, n), full, rotation, pivot, color, texture);
    }

    /// <summary>
    /// The part of the rectangle swept clockwise from straight up by <paramref name="fill"/> of a turn, as a fan
    /// around the centre (first point). Points run counter-clockwise.
    /// </summary>
    internal static int RadialPolygon(ScreenRect r, float fill, Span<Vector2> into)
    {
        var c = r.Center;
        // On a square, a fill of 0.25 sweeps 90 degrees and passes the top right corner at 45,
        // giving four points: centre, right middle, top right, top middle.
        var sweep = fill * 360f;
        Span<Vector2> corners = [r.Max, new Vector2(r.Max.X, r.Y), r.Min, new Vector2(r.X, r.Max.Y)]; // clockwise from top right
        var n = 0;
        into[n++] = c;
        // Walk clockwise collecting the boundary, then reverse it to keep the fan counter-clockwise.
        Span<Vector2> walk = stackalloc Vector2[6];
        var w = 0;
        walk[w++] = Edge(r, 0f);
        for (var i = 0; i < 4; i++)
        {
            var s = SweepOf(corners[i] - c);
            // Strict on both sides, because the edge points added before and after already cover a
            // corner lying exactly at the end of the sweep.
            if (s > 0f && s < sweep) walk[w++] = corners[i];
        }
        walk[w++] = Edge(r, sweep);
        for (var i = w - 1; i >= 0; i--) into[n++] = walk[i];
        return n;
    }

    /// <summary>Clockwise angle in degrees from straight up to a direction (0..360).</summary>
    private static float SweepOf(Vector2 d)
    {
        // Swapping the usual y, x arguments measures from straight up and clockwise: (1, 1) gives
        // 45, while (-1, 1) gives -45 and is wrapped to 315.
        var s = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        return s < 0f ? s + 360f : s;
    }

    private static Vector2 Edge(ScreenRect r, float sweepDegrees)
    {
        var a = sweepDegrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var hw = r.Width * 0.5f;
        var hh = r.Height * 0.5f;
        // The ray leaves through whichever side it meets first, hence the smaller distance. At 45
        // degrees on a 100 by 40 rectangle the top wins, 20 right and 20 up from the centre. A
        // direction parallel to a side never meets it, so that distance is set to the maximum.
        var t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue,
            MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue);
        return r.Center + d * t;
    }

    /// <summary>Sends a convex polygon (counter-clockwise, y up) as quads of a fan, with texture coordinates from <paramref name="uvRect"/>.</summary>
    private void EmitFan(ReadOnlySpan<Vector2> pts, ScreenRect uvRect, float rotation, Vector2 pivot, Rgba color, uint texture)
    {
        var rad = rotation * MathF.PI / 180f;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        // Four points fit one quad directly; otherwise each triangle of the fan takes a quad. A
        // radial fill past half a turn is not convex, but it always has at least five points and
        // so goes through the fan, which only needs every triangle to start at the centre.
        var quads = pts.Length == 4 ? 1 : pts.Length - 2;
        // Makes room before the first vertex, so that a full batch is flushed ahead of the
        // polygon.
        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        if (pts.Length == 4)
        {
            for (var i = 0; i < 4; i++) Vertex(pts[i], uvRect, cos, sin, pivot);
        }
        else
        {
            for (var i = 1; i + 1 < pts.Length; i++)
            {
                Vertex(pts[0], uvRect, cos, sin, pivot);
                Vertex(pts[i], uvRect, cos, sin, pivot);
                Vertex(pts[i + 1], uvRect, cos, sin, pivot);
                // The repeated last point collapses the quad into a triangle.
                Vertex(pts[i + 1], uvRect, cos, sin, pivot);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(Vector2 p, ScreenRect uvRect, float cos, float sin, Vector2 pivot)
    {
        // Taken from the unrotated point, so the image turns together with its shape.
        var u = (p.X - uvRect.X) / uvRect.Width;
        var v = 1f - (p.Y - uvRect.Y) / uvRect.Height; // image rows run top to bottom
        var d = p - pivot;
        // Rotates counter-clockwise while y is still up; the flip has to come after, or the turn
        // would go the other way.
        var q = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(q.X, _screenHeight - q.Y);
    }

    private void DrawCircle(ScreenRect r, float fill, FillMethod method, Rgba color)
    {
        var center = ScreenSpace.ToRaylibScreen(r.Center, _screenHeight);
        // The circle fits the shorter side. Horizontal and vertical fills shrink this radius
        // rather than cutting the disc, while a radial fill of 0.25 covers the quarter from the
        // top to the right.
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        var c = ToColor(color);
        // raylib's angles grow clockwise on screen from the right; straight up is -90.
        if (method == FillMethod.Radial360 && fill < 1f)
            Raylib_cs.Raylib.DrawCircleSector(center, radius, -90f, -90f + 360f * fill, CircleSegments, c);
        else if (method is FillMethod.Horizontal or FillMethod.Vertical && fill < 1f)
            Raylib_cs.Raylib.DrawCircleSector(center, radius * fill, 0f, 360f, CircleSegments, c);
        else Raylib_cs.Raylib.DrawCircleSector(center, radius, 0f, 360f, CircleSegments, c);
    }

    private void DrawOutline(UiImage img, ScreenRect r, float scale, float rotation, Vector2 pivot)
    {
        var w = MathF.Max(1f, img.OutlineWidth * scale);
        var c = ToColor(StateTint(img, img.OutlineColor));
        switch (img.Shape)
        {
            case ImageShape.Circle:
                var radius = MathF.Min(r.Width, r.Height) * 0.5f;
                // This outline grows inwards from the circle's rim; one thicker than the radius
                // fills the whole disc.
                Raylib_cs.Raylib.DrawRing(ScreenSpace.ToRaylibScreen(r.Center, _screenHeight), MathF.Max(0f, radius - w), radius,
                    0f, 360f, CircleSegments, c);
                break;
            case ImageShape.RoundedRectangle when MathF.Abs(rotation) < 0.01f:
                Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(ScreenSpace.ToRaylib(r, _screenHeight),
                    Roundness(r, img.CornerRadius * scale), 8, w, c);
                break;
            default:
                var rad = rotation * MathF.PI / 180f;
                // Corners in order around the rectangle, turned about the pivot by the same
                // formula as Vertex so the lines stay on the quad's edges. Rotated rounded
                // rectangles land here too, matching their square-cornered fill.
                Span<Vector2> k = [new(r.X, r.Y), new(r.X, r.Max.Y), r.Max, new(r.Max.X, r.Y)];
                for (var i = 0; i < 4; i++)
                {
                    var d = k[i] - pivot;
                    k[i] = ScreenSpace.ToRaylibScreen(pivot + new Vector2(d.X * MathF.Cos(rad) - d.Y * MathF.Sin(rad),
                        d.X * MathF.Sin(rad) + d.Y * MathF.Cos(rad)), _screenHeight);
                }
                for (var i = 0; i < 4; i++) Raylib_cs.Raylib.DrawLineEx(k[i], k[(i + 1) % 4], w, c);
                break;
        }
    }

    private void DrawText(UiText t)
    {
        var rt = t.RectTransform;
        if (rt is null || t.Text.Length == 0 || t.Color.A == 0) return;
        var r = rt.Rect;
        var size = t.FontSize * rt.Scale;
        if (size < 1f || r.Width <= 0f) return;
        var layout = _layouts.Get(t.Text, size, r.Width, t.Wrap);
        // Relies on the alignment values running row by row, three to a row: 4 gives row 1 and
        // column 1, the very centre. Reordering them would move texts.
        var row = (int)t.Alignment / 3;     // 0 upper, 1 middle, 2 lower
        var column = (int)t.Alignment % 3;  // 0 left, 1 centre, 2 right
        // From here y runs downwards in raylib's space. Text taller than its rectangle is not
        // clipped: it spills below, on both sides or above, depending on the row.
        var top = _screenHeight - (r.Y + r.Height);
        var y = row switch
        {
            0 => top,
            1 => top + (r.Height - layout.Height) * 0.5f,
            _ => top + r.Height - layout.Height,
        };
        // The same spacing that UiFont.Advance includes, so drawn lines match the widths they were
        // measured at.
        var spacing = _font.SpacingPerPixel * size;
        var color = StateTint(t, t.Color);
        var shadow = MathF.Max(1f, size * 0.06f);
        // Centres the glyphs in the line: at size 20 the line is 24 high and the text starts 2
        // pixels down.
        var lineOffset = (layout.LineHeight - size) * 0.5f;
        foreach (var line in layout.Lines)
        {
            if (line.Codepoints.Length > 0)
            {
                var x = column switch
                {
                    0 => r.X,
                    1 => r.X + (r.Width - line.Width) * 0.5f,
                    _ => r.X + r.Width - line.Width,
                };
                // Whole pixels keep the glyphs from being blurred by texture filtering.
                var pos = new Vector2(MathF.Round(x), MathF.Round(y + lineOffset));
                // Pins the array so the garbage collector cannot move it while raylib reads
                // through the pointer.
                fixed (int* cps = line.Codepoints)
                {
                    if (t.Shadow)
                        Raylib_cs.Raylib.DrawTextCodepoints(_font.Font, cps, line.Codepoints.Length, pos + new Vector2(shadow, shadow),
                            size, spacing, new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.6f)));
                    Raylib_cs.Raylib.DrawTextCodepoints(_font.Font, cps, line.Codepoints.Length, pos, size, spacing, ToColor(color));
                }
            }
            // Also runs for empty lines, so blank lines in the text keep their height.
            y += layout.LineHeight;
        }
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The renderer owns the font it was given and releases it here; the texture uploader is left
    /// to its owner.
    /// </summary>
    public void Dispose() => _font.Dispose();
}
