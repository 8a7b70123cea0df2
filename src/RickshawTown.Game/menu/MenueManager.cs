using RickshawTown.Engine;

namespace RickshawTown.Game.Menu;

/// <summary>The menu scene's manager: navigation and panels here; garage and liveries in their own files.</summary>
public sealed partial class MenueManager : Component, IStart
{
    public static MenueManager? Instance { get; set; }

    public void Start() => Instance = this;

    /// <summary>Refreshes both coin labels.</summary>
    public void UpdateCoins() { }

    /// <summary>Accepts the previewed livery after its unlock video.</summary>
    public void ViewAdsYesBtn() { }
}
