namespace RickshawTown.Game.Ads.Sdk;

/// <summary>What the primary network's app-state notifier reports.</summary>
public enum AppState
{
    Background,
    Foreground,
}
