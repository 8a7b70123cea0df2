/*
 * Builds a fixed table of design records once, before its first use, for code such as
 * RickshawModel to turn into meshes. Each entry gives a name, a paint, a canopy colour and a wheel
 * type, and beyond those mostly the values that depart from the defaults in RickshawDesign.
 */
namespace RickshawTown.Game.Vehicle.Models;

/// <summary>The eight rickshaws of the garage, in garage order.</summary>
public static class RickshawCatalog
{
    /// <summary>
    /// What an entry leaves out comes from the record's defaults: Classic is thus 2.7 long and 1.3
    /// wide, with wheels of radius 0.28 and one headlamp. Changing a default therefore changes each
    /// entry that omits it. The readonly keyword fixes the array reference, not its slots, while
    /// the records have init-only properties, so a variant needs a copy made with a with
    /// expression.
    /// </summary>
    public static readonly RickshawDesign[] Designs =
    [
        new() { Name = "Classic", Paint = 0x2E8B3D, Canopy = 0x1E1E1E, WheelType = car.wheel_type.vw },
        new() { Name = "City", Paint = 0xE8C21E, Canopy = 0x1F3F1F, WheelType = car.wheel_type.vw, Headlights = 2, Bumper = true, Length = 2.8f, LampPods = true, Grille = true },
        new() { Name = "Hotrod", Paint = 0xC0392B, Canopy = 0x151515, WheelType = car.wheel_type.hotroad, Style = CanopyStyle.FlatRoof, WheelRadius = 0.31f, RoofHeight = 1.78f, Headlights = 2, Spoiler = true, RoundNose = true },
        new() { Name = "Cargo", Paint = 0x2C5F8A, Canopy = 0xD9D4C7, WheelType = car.wheel_type.truck, Style = CanopyStyle.Cabin, Length = 3.0f, Width = 1.4f, RoofHeight = 2.05f, Wheelbase = 2.1f, RearTrack = 1.25f, Bumper = true, Mass = 430f, CargoBed = true, Grille = true },
        new() { Name = "Sport", Paint = 0xE67E22, Canopy = 0x2B2B2B, WheelType = car.wheel_type.hotroad, Style = CanopyStyle.Hood, WheelRadius = 0.3f, RoofHeight = 1.82f, Headlights = 2, Bumper = true, RoundNose = true, LampPods = true },
        new() { Name = "Heavy Six", Paint = 0x6C3483, Canopy = 0x1B2631, WheelType = car.wheel_type.wheel6, SixWheel = true, Style = CanopyStyle.FlatRoof, Length = 3.4f, Width = 1.4f, Wheelbase = 2.4f, RearTrack = 1.25f, RoofRack = true, Mass = 600f, Headlights = 2, SpareWheel = true, Grille = true },
        new() { Name = "Deluxe", Paint = 0xF2F2F2, Canopy = 0x7B241C, WheelType = car.wheel_type.truck, Style = CanopyStyle.Hood, Headlights = 2, Bumper = true, RoofRack = true, Seat = 0x7B4B2A, SpareWheel = true, Grille = true, LampPods = true },
        new() { Name = "Electric", Paint = 0x17A589, Canopy = 0xECF0F1, WheelType = car.wheel_type.hotroad, Style = CanopyStyle.FlatRoof, Length = 2.6f, RoofHeight = 1.86f, WheelRadius = 0.26f, Pitch = 0.55f, SolarRoof = true, RoundNose = true },
    ];
}
