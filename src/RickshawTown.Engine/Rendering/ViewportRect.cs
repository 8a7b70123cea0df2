namespace RickshawTown.Engine.Rendering;

/// <summary>A part of the screen in fractions of its size, from the bottom left corner (as the UI counts).</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height);
