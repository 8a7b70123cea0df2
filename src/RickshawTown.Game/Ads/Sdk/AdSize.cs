namespace RickshawTown.Game.Ads.Sdk;

/// <summary>A banner size in density-independent points (the networks' unit, not screen pixels).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The medium rectangle.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>Marks a size whose width is the full screen width, worked out when the banner is placed.</summary>
    public const int FullWidth = -1;

    public bool IsFullWidth => Width == FullWidth;

    public override string ToString() => IsFullWidth ? $"full-width x {Height}" : $"{Width} x {Height}";
}
