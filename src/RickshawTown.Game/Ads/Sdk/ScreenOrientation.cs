namespace RickshawTown.Game.Ads.Sdk;

/// <summary>Orientation an app-open ad is made for.</summary>
public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
}
