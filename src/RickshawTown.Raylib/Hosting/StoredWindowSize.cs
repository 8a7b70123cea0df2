using RickshawTown.Engine.Platform;

namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// The window size the last run remembered, made fit to open: below the smallest size worth remembering it
/// is not used (the default opens), past the range <c>--size</c> takes or past the screen it is brought
/// down to what fits, with a note for the log.
/// </summary>
internal static class StoredWindowSize
{
    /// <summary>The size to open with, or null for the default; <paramref name="note"/> says what was changed.</summary>
    public static (int Width, int Height)? Fit(int width, int height, (int Width, int Height)? screen, out string? note)
    {
        note = null;
        if (width < DisplayApplier.MinWidth || height < DisplayApplier.MinHeight) return null;
        var maxWidth = WindowSizeRange.MaxWidth;
        var maxHeight = WindowSizeRange.MaxHeight;
        if (screen is { Width: >= DisplayApplier.MinWidth, Height: >= DisplayApplier.MinHeight } s)
        {
            maxWidth = Math.Min(maxWidth, s.Width);
            maxHeight = Math.Min(maxHeight, s.Height);
        }
        var fitted = (Math.Min(width, maxWidth), Math.Min(height, maxHeight));
        if (fitted != (width, height))
            note = $"window: the remembered size {width}x{height} does not fit (at most {maxWidth}x{maxHeight}); opening at {fitted.Item1}x{fitted.Item2}";
        return fitted;
    }
}
