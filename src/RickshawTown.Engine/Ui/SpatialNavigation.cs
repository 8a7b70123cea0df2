using System.Numerics;

namespace RickshawTown.Engine.Ui;

/// <summary>
/// Which control an arrow key goes to, from the controls' screen rectangles alone: the nearest one that lies
/// that way in the focused control's own row or column, else the nearest off to the side (where the sideways
/// gap counts double). Tab goes through the controls in reading order (rows from the top, each from the left).
/// </summary>
public static class SpatialNavigation
{
    /// <summary>The cost of moving from <paramref name="from"/> to <paramref name="to"/>; infinite when it does not lie that way.</summary>
    public static float Score(ScreenRect from, ScreenRect to, NavigationMove move)
    {
        var d = Direction(move);
        var delta = to.Center - from.Center;
        var along = Vector2.Dot(delta, d);
        if (along <= 0.5f) return float.PositiveInfinity;
        // Off to the side: nothing while the two overlap across the move, else the gap between them.
        var across = d.X != 0f
            ? Gap(from.Y, from.Max.Y, to.Y, to.Max.Y)
            : Gap(from.X, from.Max.X, to.X, to.Max.X);
        // The centres' offset only breaks ties between controls that overlap the row or column alike.
        var centres = MathF.Abs(d.X != 0f ? delta.Y : delta.X);
        return along + 0.25f * centres + (across > 0f ? OutOfLine + 2f * across : 0f);
    }

    /// <summary>Added to the cost of a control outside the focused one's row or column, so any control in line comes first.</summary>
    private const float OutOfLine = 100_000f;

    /// <summary>True when <paramref name="a"/> comes before <paramref name="b"/> in reading order.</summary>
    public static bool ReadsBefore(ScreenRect a, ScreenRect b)
    {
        var rowTolerance = MathF.Min(a.Height, b.Height) * 0.5f;
        var dy = a.Center.Y - b.Center.Y;
        if (MathF.Abs(dy) > rowTolerance) return dy > 0f; // y grows upwards: the higher row reads first
        return a.Center.X < b.Center.X;
    }

    public static bool IsArrow(NavigationMove move) => move is not (NavigationMove.Next or NavigationMove.Previous);

    private static Vector2 Direction(NavigationMove move) => move switch
    {
        NavigationMove.Up => new Vector2(0f, 1f),
        NavigationMove.Down => new Vector2(0f, -1f),
        NavigationMove.Left => new Vector2(-1f, 0f),
        NavigationMove.Right => new Vector2(1f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(move), move, "Tab moves go in reading order"),
    };

    private static float Gap(float aMin, float aMax, float bMin, float bMax) =>
        MathF.Max(0f, MathF.Max(aMin - bMax, bMin - aMax));
}
