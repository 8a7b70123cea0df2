namespace RickshawTown.Game.Settings;

/// <summary>The frame-rate caps the settings offer, as the "FrameCap" key stores them.</summary>
public static class FrameCapChoice
{
    public static int FramesPerSecond(int stored) => stored switch
    {
        1 => 30,
        2 => 0,
        _ => 60,
    };

    public static string Label(int stored) => stored switch
    {
        1 => "30 fps",
        2 => "Unlimited",
        _ => "60 fps",
    };

    public static int Next(int stored) => stored switch
    {
        0 => 1,
        1 => 2,
        _ => 0,
    };
}
