namespace RickshawTown.Raylib.Ui;

/// <summary>A text broken into lines for one font size and one width.</summary>
public sealed class TextLayout(TextLine[] lines, float lineHeight)
{
    public TextLine[] Lines { get; } = lines;
    public float LineHeight { get; } = lineHeight;
    public float Height => Lines.Length * LineHeight;
}
