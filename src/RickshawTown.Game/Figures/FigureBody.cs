namespace RickshawTown.Game.Figures;

/// <summary>The body shapes figures are made in.</summary>
public enum FigureBody
{
    /// <summary>Shirt and trousers, short hair.</summary>
    Man,

    /// <summary>Knee-length kurta over loose trousers, hair in a bun.</summary>
    Woman,

    /// <summary>A smaller figure with a larger head for its size.</summary>
    Child,
}
