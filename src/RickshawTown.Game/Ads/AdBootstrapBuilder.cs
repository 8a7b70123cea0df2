using RickshawTown.Engine;
using RickshawTown.Engine.Scenes;
using RickshawTown.Game.Services;

namespace RickshawTown.Game.Ads;

/// <summary>
/// Puts the ad bootstrap and the app-services components into the start scene. The start scene's builder
/// calls <see cref="AddTo"/> with the scene's ad settings.
/// </summary>
public static class AdBootstrapBuilder
{
    public const string BootstrapName = "InitializeAdsManager";
    public const string ServicesName = "AppServices";

    public static void AddTo(Scene scene, AdSettings settings)
    {
        var bootstrap = scene.Create(BootstrapName);
        bootstrap.AddComponent<InitializeAdsManager>().Apply(settings);

        // Both on one root object: it survives scene loads and the two live for the whole run.
        var services = scene.Create(ServicesName);
        services.AddComponent<ServicesInitialize>();
        services.AddComponent<ServicesMessaging>();
    }
}
