using RickshawTown.Engine;
using RickshawTown.Game.Ads;

namespace RickshawTown.Game.Menu;

/// <summary>Pages the menu opens outside the game: privacy policy, rating, the developer's games, promotions.</summary>
public sealed partial class MenueManager
{
    public void readmorePrivacy()
    {
        Runtime.Platform.OpenUrl(Links.PrivacyPolicyUrl);
        LeaveLinkOverlay(PrivacyPolicy);
    }

    public void OnclickRate_Us()
    {
        Runtime.Platform.OpenUrl(Links.StorePage);
        LeaveLinkOverlay(Rate_Us_Panel);
    }

    public void OnclickMoreGame()
    {
        Runtime.Platform.OpenUrl(Links.DeveloperPage);
        LeaveLinkOverlay(MoreGame);
    }

    // One handler per promoted game; each only opens that game's store page.
    public void OnclickPromoGame1() => OpenPromoted(0);
    public void OnclickPromoGame2() => OpenPromoted(1);
    public void OnclickPromoGame3() => OpenPromoted(2);
    public void OnclickPromoGame4() => OpenPromoted(3);
    public void OnclickPromoGame5() => OpenPromoted(4);

    // The sound buttons of the menu have nothing to do: volumes are set with the settings' sliders.
    public void onclickSoundOn() { }
    public void onclickSoundOff() { }

    private void OpenPromoted(int index)
    {
        if (index < Links.PromotedGames.Count) Runtime.Platform.OpenUrl(Links.PromotedPage(index));
    }

    private void LeaveLinkOverlay(SceneObject? overlay)
    {
        Hide(overlay);
        Show(MainPanel);
        AdsManager.Instance?.HidePrimeBannerRectangle();
        AdsManager.Instance?.ShowPrimeBannerTop();
    }
}
