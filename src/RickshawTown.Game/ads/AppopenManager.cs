using RickshawTown.Engine;

namespace RickshawTown.Game.Ads;

/// <summary>The app-open ad. (Behaviour filled in by the ads work.)</summary>
public sealed class AppopenManager : Component
{
    public static AppopenManager? Instance { get; set; }

    public void ShowAdIfAvailable() { }
}
