/*
 * Maps a CarKind to its dimensions and its DriverStyle through two independent switch expressions,
 * each with a fallback arm.
 */
namespace RickshawTown.Game.Traffic;

/// <summary>Size and temperament of each kind of vehicle: buses and lorries pull away slowly and keep longer gaps.</summary>
public static class CarKinds
{
    /// <summary>
    /// Rickshaw is sized by the last arm, so a new kind without an arm of its own would get a
    /// rickshaw's size instead of failing.
    /// </summary>
    public static (float Length, float Width, float Height) Size(CarKind kind) => kind switch
    {
        CarKind.Hatchback => (3.8f, 1.7f, 1.5f),
        CarKind.Saloon => (4.5f, 1.78f, 1.45f),
        CarKind.Van => (4.9f, 1.95f, 2.15f),
        CarKind.Bus => (10.5f, 2.5f, 3.1f),
        CarKind.Lorry => (8.2f, 2.4f, 3.1f),
        CarKind.Motorbike => (2.0f, 0.8f, 1.45f),
        _ => (2.8f, 1.35f, 1.8f),
    };

    /// <summary>
    /// Hatchback and Saloon have no arm here and take DriverStyle.Town.
    /// </summary>
    public static DriverStyle Style(CarKind kind) => kind switch
    {
        CarKind.Bus => new(0.9f, 1.8f, 1.8f, 2.5f, 0.8f),
        CarKind.Lorry => new(0.8f, 1.8f, 1.8f, 2.5f, 0.8f),
        CarKind.Van => new(1.3f, 2.0f, 1.5f, 2.2f, 0.88f),
        CarKind.Motorbike => new(2.2f, 2.6f, 1.1f, 1.6f, 0.95f),
        CarKind.Rickshaw => new(1.2f, 2.2f, 1.3f, 1.8f, 0.75f),
        _ => DriverStyle.Town,
    };
}
