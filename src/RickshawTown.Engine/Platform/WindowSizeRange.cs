namespace RickshawTown.Engine.Platform;

/// <summary>The window sizes the game opens with, from the command line or remembered from the last run.</summary>
public static class WindowSizeRange
{
    public const int MinWidth = 320, MinHeight = 180;
    public const int MaxWidth = 7680, MaxHeight = 4320;

    public static bool Contains(int width, int height) =>
        width is >= MinWidth and <= MaxWidth && height is >= MinHeight and <= MaxHeight;
}
