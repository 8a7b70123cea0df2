using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Parking.Look;

/// <summary>The few icons the parking HUD needs beyond the menu's: pause, retry, next and a chance marker. White, tinted by the image colour.</summary>
internal static class ParkingArt
{
    private const int Size = 64;
    private static readonly Lazy<Sprite> PauseSprite = new(() => Make("pause", DrawPause));
    private static readonly Lazy<Sprite> RetrySprite = new(() => Make("retry", DrawRetry));
    private static readonly Lazy<Sprite> NextSprite = new(() => Make("next", DrawNext));
    private static readonly Lazy<Sprite> ChanceSprite = new(() => Make("chance", DrawChance));
    private static readonly Lazy<Sprite> PointerSprite = new(() => Make("pointer", DrawPointer));

    public static Sprite Pause => PauseSprite.Value;
    public static Sprite Retry => RetrySprite.Value;
    public static Sprite Next => NextSprite.Value;
    public static Sprite Chance => ChanceSprite.Value;

    /// <summary>An arrow pointing up (to the top of the sprite).</summary>
    public static Sprite Pointer => PointerSprite.Value;

    private static Sprite Make(string name, Action<Texture> draw)
    {
        var t = new Texture("parking-" + name, Size, Size);
        t.Fill(Rgba.Transparent);
        draw(t);
        t.MarkChanged();
        return new Sprite(name, t);
    }

    private static void DrawPause(Texture t)
    {
        t.FillRect(17, 14, 11, 36, Rgba.White);
        t.FillRect(36, 14, 11, 36, Rgba.White);
    }

    private static void DrawNext(Texture t)
    {
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // A right-pointing triangle with a bar behind it.
                var inTri = x >= 16 && x <= 48 && Math.Abs(y - 32) <= (48 - x) * 0.7f;
                if (inTri || (x >= 49 && x <= 54 && y >= 16 && y <= 48)) t[x, y] = Rgba.White;
            }
    }

    private static void DrawRetry(Texture t)
    {
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var dx = x - 32f;
                var dy = y - 34f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = MathF.Atan2(dy, dx);
                if (r is > 14f and < 22f && a > -2.4f) t[x, y] = Rgba.White;
            }
        // Arrow head at the open end.
        for (var y = 0; y < 14; y++)
            for (var x = 0; x < 14 - y; x++)
                t[8 + x + y / 2, 12 + y] = Rgba.White;
    }

    private static void DrawChance(Texture t)
    {
        // A heart from two circles and a triangle.
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                float L(float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                var lobes = L(22, 24) < 13 || L(42, 24) < 13;
                var tip = y >= 24 && y <= 54 && Math.Abs(x - 32) <= (54 - y) * 0.95f;
                if (lobes || tip) t[x, y] = Rgba.White;
            }
    }

    private static void DrawPointer(Texture t)
    {
        // A broad head over a short shaft, point at the top.
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var head = y >= 4 && y <= 36 && Math.Abs(x - 32) <= (y - 4) * 0.9f;
                var shaft = y > 36 && y <= 58 && Math.Abs(x - 32) <= 9;
                if (head || shaft) t[x, y] = Rgba.White;
            }
    }
}
