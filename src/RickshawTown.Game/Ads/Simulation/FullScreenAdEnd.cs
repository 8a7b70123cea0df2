namespace RickshawTown.Game.Ads.Simulation;

/// <summary>How a full-screen ad left the screen.</summary>
public enum FullScreenAdEnd
{
    /// <summary>Closed after it had played to the end.</summary>
    Completed,

    /// <summary>Closed before the end (a rewarded video skipped).</summary>
    Skipped,

    /// <summary>Taken off the screen by the app going to the background.</summary>
    Interrupted,
}
