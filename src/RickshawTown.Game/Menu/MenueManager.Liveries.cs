using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Ads;

namespace RickshawTown.Game.Menu;

/// <summary>
/// The garage's paint shop: ten flag liveries with their music. Choosing a locked livery previews it and offers
/// a rewarded video; the reward unlocks it on every rickshaw. Refusing, browsing on or backing out puts the
/// last unlocked livery back.
/// </summary>
public sealed partial class MenueManager
{
    public const int LiveryCount = 10;

    /// <summary>Owned key of each livery: "Buy1Flag" is livery 0 … "Buy10Flag" livery 9; 1 = unlocked.</summary>
    public static readonly string[] LiveryOwnedKeys =
        ["Buy1Flag", "Buy2Flag", "Buy3Flag", "Buy4Flag", "Buy5Flag", "Buy6Flag", "Buy7Flag", "Buy8Flag", "Buy9Flag", "Buy10Flag"];

    /// <summary>Offered key of each livery: "buyed" is livery 0 … "buyed10" livery 9; 2 = the offer was shown.</summary>
    public static readonly string[] LiveryOfferedKeys =
        ["buyed", "buyed2", "buyed3", "buyed4", "buyed5", "buyed6", "buyed7", "buyed8", "buyed9", "buyed10"];

    private static readonly string[] RevertLines =
    [
        "11111111111LAST SELECTED TEXTURE IF NOT BUYED",
        "2222222222LAST SELECTED TEXTURE IF NOT BUYED",
        "333333333333LAST SELECTED TEXTURE IF NOT BUYED",
        "44444444444444LAST SELECTED TEXTURE IF NOT BUYED",
        "555555555555LAST SELECTED TEXTURE IF NOT BUYED",
        "66666666666666LAST SELECTED TEXTURE IF NOT BUYED",
        "7777777777777777LAST SELECTED TEXTURE IF NOT BUYED",
        "8888888888888888888LAST SELECTED TEXTURE IF NOT BUYED",
        "99999999999LAST SELECTED TEXTURE IF NOT BUYED",
        ".LAST SELECTED TEXTURE IF NOT BUYED",
    ];

    private static readonly string[] ChosenLines = ["PlaySound0", "PlaySound1", "PlaySound2"];

    /// <summary>Body materials of the eight rickshaws; entry 0 wears the livery.</summary>
    public Material[] R1Material = [], R2Material = [], R3Material = [], R4Material = [],
        R5Material = [], R6Material = [], R7Material = [], R8Material = [];

    /// <summary>One music clip per livery.</summary>
    public AudioClip[] CountryAudio = [];

    /// <summary>Livery buttons of each rickshaw: children 0..9 in livery order, each button's child 0 its lock image.</summary>
    public SceneObject? LockR1FlagPanel, LockR2FlagPanel, LockR3FlagPanel, LockR4FlagPanel,
        LockR5FlagPanel, LockR6FlagPanel, LockR7FlagPanel, LockR8FlagPanel;

    /// <summary>The ten livery materials of each rickshaw (only their main textures are used).</summary>
    public Material[] TextureR1 = [], TextureR2 = [], TextureR3 = [], TextureR4 = [],
        TextureR5 = [], TextureR6 = [], TextureR7 = [], TextureR8 = [];

    public void ChangeTextureR1(Material m)
    {
        Paint(R1Material, m);
        if (Prefs.GetInt("WatchVideo") == 1)
        {
            ViewAdsPanel?.SetActive(false);
            Log.Info("WatchVideo");
        }
    }

    public void ChangeTextureR2(Material m) => Paint(R2Material, m);
    public void ChangeTextureR3(Material m) => Paint(R3Material, m);
    public void ChangeTextureR4(Material m) => Paint(R4Material, m);
    public void ChangeTextureR5(Material m) => Paint(R5Material, m);
    public void ChangeTextureR6(Material m) => Paint(R6Material, m);
    public void ChangeTextureR7(Material m) => Paint(R7Material, m);
    public void ChangeTextureR8(Material m) => Paint(R8Material, m);

    /// <summary>A livery button was chosen: play its music and offer the unlock when it is locked.</summary>
    public void R2Flags(int no)
    {
        if ((uint)no >= LiveryCount)
        {
            Log.Error($"R2Flags: livery {no} does not exist (0..{LiveryCount - 1}); ignored.");
            return;
        }
        Prefs.SetInt("FlagR2", no);
        PlayGarageTrack(Prefs.GetInt("FlagR2"));
        Log.Info("PlaySound0");
        MenuManagerAudio?.Stop();
        if (no == 0)
        {
            ViewAdsPanel?.SetActive(false);
            Log.Info("False");
            return;
        }
        if (IsLiveryOwned(no))
        {
            ViewAdsPanel?.SetActive(false);
            if (no <= 3) Log.Info("Flag" + no);
        }
        else
        {
            ViewAdsPanel?.SetActive(true);
            Prefs.SetInt(LiveryOfferedKeys[no], 2);
        }
    }

    /// <summary>The offer was accepted: ask for the unlock video.</summary>
    public void Yes()
    {
        AdsManager.Instance?.ShowRewardBasedVideo(3);
        Prefs.SetInt("WatchVideo", 1);
    }

    /// <summary>The unlock video paid out: unlock the chosen livery when it was offered, and confirm it.</summary>
    public void ViewAdsYesBtn()
    {
        var f = Prefs.GetInt("FlagR2");
        if ((uint)f >= LiveryCount) return;
        if (Prefs.GetInt(LiveryOfferedKeys[f]) == 2)
        {
            SetLockImages(f, visible: false);
            ViewAdsPanel?.SetActive(false);
            Prefs.SetInt(LiveryOwnedKeys[f], 1);
        }
        Prefs.SetInt("LatestBuyedFlag", f);
        if (f <= 2)
        {
            PlayGarageTrack(f);
            Log.Info(ChosenLines[f]);
            MenuManagerAudio?.Stop();
        }
    }

    /// <summary>The offer was refused: close it and put back the last confirmed livery with its music.</summary>
    public void ViewAdsNoBtnR2()
    {
        ViewAdsPanel?.SetActive(false);
        RevertLivery(withMusic: true);
    }

    /// <summary>Puts back the last confirmed livery when the chosen one is not owned, leaving the music alone (the back action).</summary>
    partial void RevertPreviewWithoutMusic() => RevertLivery(withMusic: false);

    /// <summary>Menu start after the exit confirmation: every unlocked livery is locked again.</summary>
    partial void ImageLockCheck()
    {
        for (var k = 0; k < LiveryCount; k++)
        {
            if (!IsLiveryOwned(k)) continue;
            SetLockImages(k, visible: true);
            Prefs.SetInt(LiveryOwnedKeys[k], 0);
            if (k == 1) Log.Info("Buy1Flag2222222222222222222.....................");
        }
        Log.Info("ImageLockCheck();Yes");
    }

    /// <summary>Menu start: unlocked liveries lose their lock images.</summary>
    partial void ImageLockCheck2()
    {
        for (var k = 0; k < LiveryCount; k++)
            if (IsLiveryOwned(k)) SetLockImages(k, visible: false);
    }

    /// <summary>Stores a colour choice, allowed only once enough levels are unlocked.</summary>
    public void ColerChange(int a) =>
        Prefs.SetInt("colorSelect", 5L * a < Prefs.GetInt("unlockedLevel") ? a : 0);

    public bool IsLiveryOwned(int livery) => Prefs.GetInt(LiveryOwnedKeys[livery]) == 1;

    private void RevertLivery(bool withMusic)
    {
        var f = Prefs.GetInt("FlagR2");
        if ((uint)f >= LiveryCount || IsLiveryOwned(f)) return;
        var latest = Prefs.GetInt("LatestBuyedFlag");
        if ((uint)latest >= LiveryCount) return;
        for (var n = 1; n <= 8; n++) Paint(BodyMaterials(n), LiveryMaterials(n)[latest]);
        Log.Info(RevertLines[f]);
        if (withMusic) PlayGarageTrack(latest);
    }

    private void PlayGarageTrack(int livery)
    {
        if (bgtrack is null) return;
        if (livery >= CountryAudio.Length)
        {
            Log.Error($"Garage music: no CountryAudio clip for livery {livery} ({CountryAudio.Length} clips).");
            return;
        }
        bgtrack.Clip = CountryAudio[livery];
        bgtrack.Play();
    }

    private void SetLockImages(int livery, bool visible)
    {
        for (var n = 1; n <= 8; n++)
        {
            var panel = FlagPanel(n);
            if (panel is null || livery >= panel.Transform.ChildCount) continue;
            var button = panel.Transform.GetChild(livery);
            if (button.ChildCount > 0) button.GetChild(0).SceneObject.SetActive(visible);
        }
    }

    private static void Paint(Material[] body, Material livery)
    {
        if (body.Length > 0) body[0].MainTexture = livery.MainTexture;
    }

    private Material[] BodyMaterials(int n) => n switch
    {
        1 => R1Material, 2 => R2Material, 3 => R3Material, 4 => R4Material,
        5 => R5Material, 6 => R6Material, 7 => R7Material, _ => R8Material,
    };

    private Material[] LiveryMaterials(int n) => n switch
    {
        1 => TextureR1, 2 => TextureR2, 3 => TextureR3, 4 => TextureR4,
        5 => TextureR5, 6 => TextureR6, 7 => TextureR7, _ => TextureR8,
    };

    private SceneObject? FlagPanel(int n) => n switch
    {
        1 => LockR1FlagPanel, 2 => LockR2FlagPanel, 3 => LockR3FlagPanel, 4 => LockR4FlagPanel,
        5 => LockR5FlagPanel, 6 => LockR6FlagPanel, 7 => LockR7FlagPanel, _ => LockR8FlagPanel,
    };
}
