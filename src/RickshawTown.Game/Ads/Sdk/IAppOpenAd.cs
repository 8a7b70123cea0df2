namespace RickshawTown.Game.Ads.Sdk;

/// <summary>A loaded app-open ad of the primary network.</summary>
public interface IAppOpenAd : IFullScreenAd
{
    void Show();
}
