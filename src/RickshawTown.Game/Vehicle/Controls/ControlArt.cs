using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// Pictures of the driving controls, drawn once in code: a three-spoke steering wheel, ribbed pedals, arrow
/// buttons and the gear gate. Shapes are signed-distance fields, so edges come out smooth at any size.
/// </summary>
public static class ControlArt
{
    private static readonly Rgba Rim = Rgba.FromHex(0x202326);
    private static readonly Rgba RimLight = Rgba.FromHex(0x4A4F55);
    private static readonly Rgba Metal = Rgba.FromHex(0xA9AFB6);
    private static readonly Rgba MetalDark = Rgba.FromHex(0x5E646B);
    private static readonly Rgba Rubber = Rgba.FromHex(0x1B1B1B);
    private static readonly Rgba Marker = Rgba.FromHex(0xE8A21A);

    public static Sprite SteeringWheel(int size = 256)
    {
        var t = new Texture("steering wheel", size, size);
        TexturePainter.Shade(t, static (x, y) =>
        {
            var p = new Vector2(x, y) * 2f - Vector2.One; // -1..1, y down
            var r = p.Length();
            var c = Rgba.Transparent;
            // Rim with a lit upper half.
            var rim = Band(r, 0.80f, 0.98f);
            if (rim > 0f) c = Rgba.Over(c, Rgba.Lerp(Rim, RimLight, Math.Clamp(-p.Y * 0.6f + 0.3f, 0f, 1f)), rim);
            // Grip ridges on the rim.
            if (rim > 0f && MathF.Sin(MathF.Atan2(p.Y, p.X) * 36f) > 0.6f) c = Rgba.Over(c, Rgba.FromHex(0x2C3035), rim * 0.8f);
            // Spokes to the left, right and bottom.
            var spoke = MathF.Max(Segment(p, new Vector2(-0.85f, 0.05f), Vector2.Zero, 0.12f),
                MathF.Max(Segment(p, new Vector2(0.85f, 0.05f), Vector2.Zero, 0.12f), Segment(p, new Vector2(0f, 0.85f), Vector2.Zero, 0.10f)));
            if (spoke > 0f && r < 0.85f) c = Rgba.Over(c, Rgba.FromHex(0x30343A), spoke);
            // Hub with a chrome ring.
            var hub = Disc(r, 0.30f);
            if (hub > 0f) c = Rgba.Over(c, Rgba.FromHex(0x26292D), hub);
            var ring = Band(r, 0.24f, 0.30f);
            if (ring > 0f) c = Rgba.Over(c, Metal, ring);
            var badge = Disc((p - new Vector2(0, 0)).Length(), 0.12f);
            if (badge > 0f) c = Rgba.Over(c, Marker, badge);
            // Top-centre marker shows how far the wheel is turned.
            var mark = Box(p - new Vector2(0f, -0.89f), new Vector2(0.06f, 0.09f));
            if (mark > 0f) c = Rgba.Over(c, Marker, mark);
            return c;
        });
        return new Sprite("SteerWheel", t);
    }

    /// <summary>A pedal plate with rubber ribs; the accelerator is tall and narrow, the brake wide.</summary>
    public static Sprite Pedal(string name, int width, int height, Rgba accent)
    {
        var t = new Texture(name, width, height);
        var aspect = width / (float)height;
        TexturePainter.Shade(t, (x, y) =>
        {
            var p = new Vector2((x * 2f - 1f) * aspect, y * 2f - 1f);
            var half = new Vector2(aspect - 0.04f, 0.96f);
            var body = RoundBox(p, half, 0.18f);
            if (body <= 0f) return Rgba.Transparent;
            var c = Rgba.Lerp(Metal, MetalDark, Math.Clamp(y * 0.8f, 0f, 1f));
            var inner = RoundBox(p, half - new Vector2(0.12f, 0.12f), 0.12f);
            if (inner > 0f)
            {
                var rib = MathF.Sin(y * MathF.PI * 14f) > 0.1f ? Rubber : Rgba.FromHex(0x2E2E2E);
                c = Rgba.Over(c, rib, inner);
            }
            var edge = Band(SignedDistance.RoundBox(p, half, 0.18f), -0.05f, 0f);
            if (edge > 0f) c = Rgba.Over(c, accent, edge);
            return c.WithAlpha((byte)(255 * body));
        });
        return new Sprite(name, t);
    }

    /// <summary>A round button with a chevron pointing left (or right).</summary>
    public static Sprite Arrow(bool pointsLeft, int size = 160)
    {
        var t = new Texture(pointsLeft ? "arrow left" : "arrow right", size, size);
        TexturePainter.Shade(t, (x, y) =>
        {
            var p = new Vector2(x, y) * 2f - Vector2.One;
            if (pointsLeft) p.X = -p.X;
            var r = p.Length();
            var disc = Disc(r, 0.97f);
            if (disc <= 0f) return Rgba.Transparent;
            var c = Rgba.Lerp(Rgba.FromHex(0x3A4048), Rgba.FromHex(0x1E2226), Math.Clamp(y, 0f, 1f)).WithAlpha(210);
            var ring = Band(r, 0.88f, 0.97f);
            if (ring > 0f) c = Rgba.Over(c, Metal, ring);
            var chevron = MathF.Max(Segment(p, new Vector2(-0.2f, -0.45f), new Vector2(0.3f, 0f), 0.13f),
                Segment(p, new Vector2(-0.2f, 0.45f), new Vector2(0.3f, 0f), 0.13f));
            if (chevron > 0f) c = Rgba.Over(c, Rgba.White, chevron);
            return c.WithAlpha((byte)(c.A * disc));
        });
        return new Sprite(t.Name, t);
    }

    /// <summary>The gate the gear lever moves in: a dark plate with a slot.</summary>
    public static Sprite GearGate(int width = 120, int height = 210)
    {
        var t = new Texture("gear gate", width, height);
        var aspect = width / (float)height;
        TexturePainter.Shade(t, (x, y) =>
        {
            var p = new Vector2((x * 2f - 1f) * aspect, y * 2f - 1f);
            var plate = RoundBox(p, new Vector2(aspect - 0.03f, 0.97f), 0.2f);
            if (plate <= 0f) return Rgba.Transparent;
            var c = Rgba.FromHex(0x2A2E33).WithAlpha(225);
            var slot = RoundBox(p - new Vector2(-0.095f, 0f), new Vector2(0.06f, 0.55f), 0.06f);
            if (slot > 0f) c = Rgba.Over(c, Rgba.FromHex(0x0D0E10), slot);
            return c.WithAlpha((byte)(c.A * plate));
        });
        return new Sprite(t.Name, t);
    }

    /// <summary>The lever's knob: a lit ball.</summary>
    public static Sprite Knob(int size = 96)
    {
        var t = new Texture("gear knob", size, size);
        TexturePainter.Shade(t, static (x, y) =>
        {
            var p = new Vector2(x, y) * 2f - Vector2.One;
            var d = Disc(p.Length(), 0.95f);
            if (d <= 0f) return Rgba.Transparent;
            var light = Math.Clamp(1f - (p - new Vector2(-0.35f, -0.35f)).Length() * 0.7f, 0f, 1f);
            return Rgba.Lerp(Rgba.FromHex(0x1A1A1A), Rgba.FromHex(0x8A8F96), light).WithAlpha((byte)(255 * d));
        });
        return new Sprite(t.Name, t);
    }

    // Edges ramp over this distance (in the -1..1 frame), fully covered once that far inside the shape.
    private const float Soft = 0.012f;

    private static float Inside(float distance) => Math.Clamp(-distance / Soft, 0f, 1f);

    private static float Disc(float r, float radius) => Inside(r - radius);

    /// <summary>Coverage of the values between <paramref name="inner"/> and <paramref name="outer"/> (a radius or a distance).</summary>
    private static float Band(float r, float inner, float outer) => MathF.Min(Inside(r - outer), Inside(inner - r));

    private static float Box(Vector2 p, Vector2 half) => Inside(SignedDistance.Box(p, half));

    private static float RoundBox(Vector2 p, Vector2 half, float radius) => Inside(SignedDistance.RoundBox(p, half, radius));

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float width) => Inside(SignedDistance.Segment(p, a, b) - width);
}
