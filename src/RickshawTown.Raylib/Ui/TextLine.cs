namespace RickshawTown.Raylib.Ui;

/// <summary>One laid-out line: its characters as codepoints (ready to draw without conversion) and its width.</summary>
public sealed class TextLine(int[] codepoints, float width)
{
    public int[] Codepoints { get; } = codepoints;
    public float Width { get; } = width;
}
