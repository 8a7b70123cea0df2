namespace RickshawTown.Game.Figures;

/// <summary>One line of a figure's pose rules: when animator flag <see cref="Flag"/> reads <see cref="Value"/>, show <see cref="Pose"/>.</summary>
public readonly record struct FigurePoseRule(string Flag, bool Value, FigurePose Pose);
