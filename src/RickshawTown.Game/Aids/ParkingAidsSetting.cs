using RickshawTown.Engine.Storage;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Aids;

/// <summary>Whether the distance sensors and reversing guide are shown on a level.</summary>
public static class ParkingAidsSetting
{
    /// <summary>Levels 1 … 10 (indices 0 … 9) have the aids when the setting is on auto.</summary>
    public const int AutoLevels = 10;

    public static ParkingAidsMode Mode(IPreferenceStore prefs) => prefs.GetInt(PrefKeys.ParkingAids) switch
    {
        1 => ParkingAidsMode.On,
        2 => ParkingAidsMode.Off,
        _ => ParkingAidsMode.Auto,
    };

    public static bool IsOn(IPreferenceStore prefs, int level) => Mode(prefs) switch
    {
        ParkingAidsMode.On => true,
        ParkingAidsMode.Off => false,
        _ => level >= 0 && level < AutoLevels,
    };

    /// <summary>Auto, on, off, auto … as the pause panel's button steps through them.</summary>
    public static ParkingAidsMode Next(ParkingAidsMode mode) => mode switch
    {
        ParkingAidsMode.Auto => ParkingAidsMode.On,
        ParkingAidsMode.On => ParkingAidsMode.Off,
        _ => ParkingAidsMode.Auto,
    };

    public static string Label(ParkingAidsMode mode) => mode switch
    {
        ParkingAidsMode.On => "Parking aids: on",
        ParkingAidsMode.Off => "Parking aids: off",
        _ => "Parking aids: auto",
    };
}
