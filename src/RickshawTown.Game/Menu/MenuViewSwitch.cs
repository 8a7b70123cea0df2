using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu;

/// <summary>
/// The menu scene holds two sets: the town street behind the menu panels and the lit showroom of the garage.
/// While the garage (or its coin notice) is up the showroom's cameras and light are used, otherwise the
/// street's. Also shows the on-screen back button only where the back action does something.
/// </summary>
public sealed class MenuViewSwitch : Component, IStart, ILateUpdate
{
    public MenueManager? Manager;
    public SceneObject? TownCamera;
    public SceneObject? BackButton;
    public LightingValues Town;
    public LightingValues Showroom;

    private int _shown = -1;

    public void Start() => LateUpdate();

    public void LateUpdate()
    {
        var m = Manager;
        if (m is null) return;
        var garage = Active(m.GragePanel) || Active(m.EnoughCoinsPanel);
        var state = garage ? 1 : 0;
        if (state != _shown)
        {
            _shown = state;
            TownCamera?.SetActive(!garage);
            (garage ? Showroom : Town).ApplyTo(SceneObject.Scene.Lighting);
        }
        var backActs = Active(m.MainPanel) || Active(m.GragePanel) || Active(m.ModeSelectionPanel)
            || Active(m.ChallengesLevelPanel) || Active(m.LevelPanel) || Active(m.PrivacyPolicy)
            || Active(m.MoreGame) || Active(m.SettingPanel);
        if (BackButton is not null && BackButton.ActiveSelf != backActs) BackButton.SetActive(backActs);
    }

    private static bool Active(SceneObject? o) => o is { ActiveSelf: true };
}

/// <summary>A copy of a scene's light settings, to switch between two sets.</summary>
public readonly record struct LightingValues(
    Rgba Sky, Rgba Horizon, System.Numerics.Vector3 SunDirection, Rgba SunColor, float Ambient, float FogDistance)
{
    public static LightingValues Of(SceneLighting l) => new(l.Sky, l.Horizon, l.SunDirection, l.SunColor, l.Ambient, l.FogDistance);

    public void ApplyTo(SceneLighting l)
    {
        l.Sky = Sky;
        l.Horizon = Horizon;
        l.SunDirection = SunDirection;
        l.SunColor = SunColor;
        l.Ambient = Ambient;
        l.FogDistance = FogDistance;
    }
}
