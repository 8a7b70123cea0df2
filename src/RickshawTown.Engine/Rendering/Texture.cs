namespace RickshawTown.Engine.Rendering;

/// <summary>
/// An RGBA image made by the game (flags, road markings, icons). Row 0 is the top of the image.
/// Bump <see cref="Version"/> after changing pixels so the renderer uploads it again.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Rgba[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Rgba[] Pixels { get; }
    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;
    public object? BackendHandle { get; set; }

    public Rgba this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void Fill(Rgba c) => Array.Fill(Pixels, c);

    public void FillRect(int x, int y, int w, int h, Rgba c)
    {
        var x1 = Math.Min(Width, x + w);
        var y1 = Math.Min(Height, y + h);
        for (var yy = Math.Max(0, y); yy < y1; yy++)
            for (var xx = Math.Max(0, x); xx < x1; xx++)
                Pixels[yy * Width + xx] = c;
    }

    public void MarkChanged() => Version++;

    public override string ToString() => Name;
}
