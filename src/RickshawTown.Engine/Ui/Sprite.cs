using RickshawTown.Engine.Rendering;

namespace RickshawTown.Engine.Ui;

/// <summary>An image for UI elements: a texture made by the game.</summary>
public sealed class Sprite(string name, Texture texture)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public override string ToString() => Name;
}
