namespace RickshawTown.Raylib.Hosting;

/// <summary>
/// One drawn frame as the frame report sees it: the window's size, the parts of the frame in stopwatch ticks,
/// what the 3D pass drew, the scale it drew at, the interval since the frame before (seconds) and the cap.
/// </summary>
public readonly record struct FrameFigures(
    int Width, int Height, long Logic, long Scene, long Ui, long Present,
    int DrawCalls, int Triangles, int ShadowTriangles, int ShadowDrawCalls,
    float Scale, double IntervalSeconds, int Cap);
