namespace RickshawTown.Game.Figures;

/// <summary>Sizes of a body shape in metres, standing on y = 0 and facing +Z.</summary>
public sealed record FigureProportions(
    float HipHeight, float HipWidth, float ThighLength, float ShinLength, float LegThickness,
    float TorsoLength, float ShoulderWidth, float ChestDepth, float UpperArmLength, float ForearmLength, float ArmThickness,
    float NeckLength, float HeadSize)
{
    public static FigureProportions For(FigureBody body) => body switch
    {
        FigureBody.Woman => new(0.86f, 0.09f, 0.42f, 0.40f, 0.13f, 0.50f, 0.36f, 0.21f, 0.28f, 0.25f, 0.085f, 0.07f, 0.22f),
        FigureBody.Child => new(0.60f, 0.07f, 0.29f, 0.28f, 0.11f, 0.36f, 0.28f, 0.17f, 0.20f, 0.18f, 0.075f, 0.05f, 0.21f),
        _ => new(0.92f, 0.10f, 0.45f, 0.43f, 0.15f, 0.54f, 0.42f, 0.23f, 0.30f, 0.27f, 0.095f, 0.08f, 0.23f),
    };

    /// <summary>Height of the hip joints of a sitting figure: thighs level, shins straight down to the floor.</summary>
    public float SittingHipHeight => HipHeight - ThighLength;

    /// <summary>Height of the seat under a sitting figure, above the floor its feet rest on (its origin).</summary>
    public float SeatHeight => SittingHipHeight - LegThickness * 0.5f;
}
