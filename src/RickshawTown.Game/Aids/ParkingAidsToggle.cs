using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Aids;

/// <summary>The pause panel's parking-aids button: each press steps auto → on → off and stores the choice.</summary>
public sealed class ParkingAidsToggle : Component, IEnableHooks
{
    public UiText? Label;

    public void OnEnable() => Show();

    public void OnDisable() { }

    public void ToggleParkingAids()
    {
        var next = ParkingAidsSetting.Next(ParkingAidsSetting.Mode(Prefs));
        Prefs.SetInt(PrefKeys.ParkingAids, (int)next);
        Log.Info(ParkingAidsSetting.Label(next));
        Show();
    }

    private void Show()
    {
        if (Label is not null) Label.Text = ParkingAidsSetting.Label(ParkingAidsSetting.Mode(Prefs));
    }
}
