using RickshawTown.Engine;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Menu;

/// <summary>The garage: browsing the eight rickshaws and buying the seven priced ones.</summary>
public sealed partial class MenueManager
{
    /// <summary>Prices of priced rickshaws 1..7 (entry 0 unused: the free rickshaw has no number).</summary>
    public static readonly int[] RakshawPrices = [0, 10_000, 20_000, 30_000, 40_000, 50_000, 55_000, 60_000];

    /// <summary>Ownership keys of priced rickshaws 1..7: owned when key n holds n.</summary>
    public static readonly string[] RakshawOwnedKeys = ["", "R1", "R2", "R3", "R4", "R5", "R6", "R7"];

    public SceneObject? EnoughCoinsPanel;

    /// <summary>The eight rickshaw models, shown one at a time.</summary>
    public SceneObject[] Rakshaw = [];

    /// <summary>The garage panel of each rickshaw (its buttons and labels).</summary>
    public SceneObject[] RakshawPanel = [];

    public int currentRakshawIndex;
    public int panelIndex;

    public SceneObject? CarLockImage, Playbtn, BuyButton;
    public SceneObject? CarLockImage2, Playbtn2, BuyButton2;
    public SceneObject? CarLockImage3, Playbtn3, BuyButton3;
    public SceneObject? CarLockImage4, Playbtn4, BuyButton4;
    public SceneObject? CarLockImage5, Playbtn5, BuyButton5;
    public SceneObject? CarLockImage6, Playbtn6, BuyButton6;
    public SceneObject? CarLockImage7, Playbtn7, BuyButton7;

    public BuyCar[] carprice = [];

    /// <summary>The menu manager whose coin displays a purchase refreshes.</summary>
    public MenueManager? Menu;

    /// <summary>Price labels; number 7's label is <see cref="PriceText1"/>.</summary>
    public SceneObject? PriceText, PriceText1, PriceText2, PriceText3, PriceText4, PriceText5, PriceText6;

    public void RightClick()
    {
        HideShownRakshaw();
        currentRakshawIndex++;
        panelIndex++;
        if (currentRakshawIndex == Rakshaw.Length)
        {
            currentRakshawIndex = 0;
            panelIndex = 0;
        }
        ShowRakshaw();
        Prefs.SetInt("SelectedRakshaw", currentRakshawIndex);
        Prefs.SetInt("RakshawPanel", panelIndex);
        Log.Info("CURRENT RAKSHAW" + currentRakshawIndex);
        StoreCurrentRakshaw();
    }

    public void LefttClick()
    {
        HideShownRakshaw();
        if (currentRakshawIndex == 0)
        {
            currentRakshawIndex = 7;
            panelIndex = 7;
        }
        else
        {
            currentRakshawIndex--;
            panelIndex--;
        }
        ShowRakshaw();
        Prefs.SetInt("SelectedRakshaw", currentRakshawIndex);
        Prefs.SetInt("RakshawPanel", panelIndex);
        Log.Info("SelectedRakshaw" + Prefs.GetInt("SelectedRakshaw"));
        StoreCurrentRakshaw();
    }

    public void UnLockRakshaw() => BuyRakshaw(1);
    public void UnLockRakshaw2() => BuyRakshaw(2);
    public void UnLockRakshaw3() => BuyRakshaw(3);
    public void UnLockRakshaw4() => BuyRakshaw(4);
    public void UnLockRakshaw5() => BuyRakshaw(5);
    public void UnLockRakshaw6() => BuyRakshaw(6);
    public void UnLockRakshaw7() => BuyRakshaw(7);

    /// <summary>Shows the bought look of every priced rickshaw the store says is owned.</summary>
    partial void checkBuyR1()
    {
        for (var number = 1; number <= 7; number++)
            if (IsRakshawOwned(number)) ShowBought(number);
    }

    /// <summary>Closes the not-enough-coins notice.</summary>
    public void EnoughPanel()
    {
        EnoughCoinsPanel?.SetActive(false);
        GragePanel?.SetActive(true);
        Log.Info("Enough Coins back");
        AdsManager.Instance?.ShowPrimeBannerTop();
    }

    /// <summary>Asks for a rewarded video that pays coins.</summary>
    public void Watchvideo() => AdsManager.Instance?.ShowRewardBasedVideo(2);

    /// <summary>Asks for the coin video and closes the notice, whether or not a video shows.</summary>
    public void Watchvideo2()
    {
        AdsManager.Instance?.ShowRewardBasedVideo(2);
        EnoughPanel();
    }

    /// <summary>Whether priced rickshaw <paramref name="number"/> (1..7) is owned: its key holds its number.</summary>
    public bool IsRakshawOwned(int number) => Prefs.GetInt(RakshawOwnedKeys[number]) == number;

    private void BuyRakshaw(int number)
    {
        var price = RakshawPrices[number];
        var coins = Prefs.GetInt("Coins");
        if (coins < price)
        {
            Log.Info("Enough Coins");
            EnoughCoinsPanel?.SetActive(true);
            GragePanel?.SetActive(false);
            AdsManager.Instance?.HidePrimeBannerTop();
            return;
        }
        ProgressRules.AddInt(Prefs, PrefKeys.Coins, -price);
        ShowBought(number);
        (Menu ?? this).UpdateCoins();
        Prefs.SetInt(RakshawOwnedKeys[number], number);
    }

    /// <summary>Lock and buy button away, play button in, price label away.</summary>
    private void ShowBought(int number)
    {
        var (lockImage, buy, play, price) = Row(number);
        lockImage?.SetActive(false);
        buy?.SetActive(false);
        play?.SetActive(true);
        price?.SetActive(false);
    }

    private (SceneObject? Lock, SceneObject? Buy, SceneObject? Play, SceneObject? Price) Row(int number) => number switch
    {
        1 => (CarLockImage, BuyButton, Playbtn, PriceText),
        2 => (CarLockImage2, BuyButton2, Playbtn2, PriceText2),
        3 => (CarLockImage3, BuyButton3, Playbtn3, PriceText3),
        4 => (CarLockImage4, BuyButton4, Playbtn4, PriceText4),
        5 => (CarLockImage5, BuyButton5, Playbtn5, PriceText5),
        6 => (CarLockImage6, BuyButton6, Playbtn6, PriceText6),
        7 => (CarLockImage7, BuyButton7, Playbtn7, PriceText1),
        _ => throw new ArgumentOutOfRangeException(nameof(number), $"There is no priced rickshaw {number}."),
    };

    private void HideShownRakshaw()
    {
        Rakshaw[currentRakshawIndex].SetActive(false);
        RakshawPanel[panelIndex].SetActive(false);
        ViewAdsPanel?.SetActive(false);
        ViewAdsNoBtnR2();
    }

    private void ShowRakshaw()
    {
        Rakshaw[currentRakshawIndex].SetActive(true);
        RakshawPanel[panelIndex].SetActive(true);
    }

    private void StoreCurrentRakshaw()
    {
        Prefs.SetInt("CurrentRakshaw", currentRakshawIndex);
        Prefs.SetInt("CurrentRakshawPanel", panelIndex);
        Prefs.SetInt("p", currentRakshawIndex);
    }
}
