using RickshawTown.Engine;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Ads;

/// <summary>
/// What each reward type pays. Balances are read, added to and written back; types that call a scene's
/// manager need that manager running. A reward that arrives in a scene without its manager is logged
/// instead of failing: the preference part still lands, the call back into the scene is left out.
/// </summary>
public sealed partial class AdsManager
{
    private void GiveRewardsMine()
    {
        switch (rewardType)
        {
            case 0:
                Add("Cash", 100);
                break;
            case 1:
                var challenge = Running(GamemanagerTwo.Instance);
                if (challenge is null)
                {
                    Missing(1, "challenge manager");
                    break;
                }
                challenge.OnclickNextSkip();
                if (ProgressRules.RaiseUnlock(Prefs, PrefKeys.levelUnlocked, Prefs.GetInt(PrefKeys.ChallengesLevelPlay)))
                    Log.Info("Workable");
                Log.Info("onclickSkipLevel3");
                break;
            case 2:
                Add("Coins", 200);
                MenuOrLog(2)?.UpdateCoins();
                break;
            case 3:
                MenuOrLog(3)?.ViewAdsYesBtn();
                break;
            case 4:
                var parking = Running(Gamemanager.Instance);
                if (parking is null) Missing(4, "parking manager");
                else parking.clickNext();
                break;
            case 5:
                Add("Coins", 1000);
                MenuOrLog(5)?.EarnCoins();
                break;
            case 6:
                Add("Coins", 500);
                MenuOrLog(6)?.UpdateCoins();
                break;
        }
    }

    private void Add(string key, int amount) => ProgressRules.AddInt(Prefs, key, amount);

    private MenueManager? MenuOrLog(int type)
    {
        var menu = Running(MenueManager.Instance);
        if (menu is null) Missing(type, "menu manager");
        return menu;
    }

    /// <summary>
    /// The manager if it belongs to a running scene of this run (the reference of a manager whose scene has
    /// ended stays recorded).
    /// </summary>
    private T? Running<T>(T? manager) where T : Component =>
        manager is { IsDestroyed: false } && manager.SceneObject is { IsDestroyed: false, Scene.HasEnded: false } o && o.Runtime == Runtime
            ? manager
            : null;

    private void Missing(int type, string manager) =>
        Log.Error("Reward type " + type + " was earned but no " + manager + " is running; its scene part was not paid.");
}
